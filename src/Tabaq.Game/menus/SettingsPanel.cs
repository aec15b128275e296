using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Port;
using Tabaq.Game.State;

namespace Tabaq.Game.Menus;

/// <summary>
/// The settings pop-up beyond the two sound toggles: music and effects volume sliders with minus and
/// plus buttons, full screen and relaxed mode, each toggle with an "on" and an "off" mark.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    private bool shownFullScreen;
    private bool volumeUnsaved;

    /// <summary>The music volume slider.</summary>
    public Slider? musicSlider;

    /// <summary>The effects volume slider.</summary>
    public Slider? effectsSlider;

    /// <summary>The music volume in percent.</summary>
    public Label? musicText;

    /// <summary>The effects volume in percent.</summary>
    public Label? effectsText;

    /// <summary>Marks of the full-screen toggle: shown while on, and while off.</summary>
    public Image? fullScreenOn, fullScreenOff;

    /// <summary>Marks of the relaxed-mode toggle: shown while on, and while off.</summary>
    public Image? relaxedOn, relaxedOff;

    /// <summary>Ten percent less music.</summary>
    public void MusicVolumeDown() => SetMusic(SoundVolumes.musicVolume - SoundVolumes.Step);

    /// <summary>Ten percent more music.</summary>
    public void MusicVolumeUp() => SetMusic(SoundVolumes.musicVolume + SoundVolumes.Step);

    /// <summary>Ten percent less sound effects.</summary>
    public void EffectsVolumeDown() => SetEffects(SoundVolumes.effectsVolume - SoundVolumes.Step);

    /// <summary>Ten percent more sound effects.</summary>
    public void EffectsVolumeUp() => SetEffects(SoundVolumes.effectsVolume + SoundVolumes.Step);

    /// <summary>Switches full screen, as F11 does.</summary>
    public void FullScreenOnOff()
    {
        Platform.FullScreen = !Platform.FullScreen;
        ShowMarks();
    }

    /// <summary>Switches relaxed mode.</summary>
    public void RelaxedOnOff()
    {
        RelaxedMode.Set(!RelaxedMode.IsOn);
        ShowMarks();
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (musicSlider is not null)
        {
            musicSlider.Changed += value => Drag(value, SoundVolumes.SetMusic);
        }

        if (effectsSlider is not null)
        {
            effectsSlider.Changed += value => Drag(value, SoundVolumes.SetEffects);
        }

        ShowVolumes();
        ShowMarks();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // F11 switches full screen behind the panel's back.
        if (shownFullScreen != Platform.FullScreen)
        {
            ShowMarks();
        }

        // A drag is applied at once and stored when the pointer lets go.
        if (volumeUnsaved && !Input.PointerDown)
        {
            volumeUnsaved = false;
            Preferences.Save();
        }
    }

    private static void Mark(Image? on, Image? off, bool state)
    {
        if (on is not null)
        {
            on.Enabled = state;
        }

        if (off is not null)
        {
            off.Enabled = !state;
        }
    }

    private static void Show(Slider? slider, Label? text, int percent)
    {
        if (slider is not null)
        {
            slider.Value = percent / 100f;
        }

        if (text is not null)
        {
            text.Text = percent.ToString(CultureInfo.InvariantCulture) + "٪";
        }
    }

    private void SetMusic(int percent)
    {
        SoundVolumes.SetMusic(percent);
        Preferences.Save();
        ShowVolumes();
    }

    private void SetEffects(int percent)
    {
        SoundVolumes.SetEffects(percent);
        Preferences.Save();
        ShowVolumes();
    }

    private void Drag(float value, Action<int> set)
    {
        set((int)MathF.Round(value * 100f));
        volumeUnsaved = true;
        ShowVolumes();
    }

    private void ShowVolumes()
    {
        Show(musicSlider, musicText, SoundVolumes.musicVolume);
        Show(effectsSlider, effectsText, SoundVolumes.effectsVolume);
    }

    private void ShowMarks()
    {
        shownFullScreen = Platform.FullScreen;
        Mark(fullScreenOn, fullScreenOff, shownFullScreen);
        Mark(relaxedOn, relaxedOff, RelaxedMode.IsOn);
    }
}
