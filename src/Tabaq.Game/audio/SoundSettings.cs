using Tabaq.Engine;
using Tabaq.Game.Port;

namespace Tabaq.Game.Audio;

/// <summary>The two toggles of the settings panel: sound effects and music, with their off marks.</summary>
public sealed class SoundSettings : Behaviour
{
    /// <summary>Loads the settings and shows the off mark of each setting that is off.</summary>
    public void InitialiseSoundSettings()
    {
        SoundManager.LoadSettings();
        if (SoundManager.soundOn == 0)
        {
            SetOffMark("SoundOnOff", true);
        }

        if (SoundManager.musicOn == 0)
        {
            SetOffMark("MusicOnOff", true);
        }
    }

    /// <summary>Toggles the sound effects; turning them on clicks. Writes both keys.</summary>
    public void SoundOnOff()
    {
        if (SoundManager.soundOn == 1)
        {
            SoundManager.soundOn = 0;
            SetOffMark("SoundOnOff", true);
        }
        else
        {
            SoundManager.soundOn = 1;
            SoundManager.Instance?.Play_ButtonClick();
            SetOffMark("SoundOnOff", false);
        }

        SaveSettings();
    }

    /// <summary>Toggles the music; acts on the menu music only. Writes both keys.</summary>
    public void MusicOnOff()
    {
        if (SoundManager.musicOn == 1)
        {
            // Stopped while the setting still lets the stop through.
            SoundManager.Instance?.Stop_MenuMusic();
            SoundManager.musicOn = 0;
            SetOffMark("MusicOnOff", true);
        }
        else
        {
            SoundManager.musicOn = 1;
            SoundManager.Instance?.Play_MenuMusic();
            SetOffMark("MusicOnOff", false);
        }

        SaveSettings();
    }

    /// <summary>Asks the platform to open the address.</summary>
    public void OpenURL(string url) => Platform.OpenUrl(url);

    /// <inheritdoc/>
    protected override void OnStart() => InitialiseSoundSettings();

    private static void SetOffMark(string path, bool on)
    {
        if (Scenes.Find(path)?.Get<Image>() is { } mark)
        {
            mark.Enabled = on;
        }
    }

    private static void SaveSettings()
    {
        Preferences.SetInt("SoundOn", SoundManager.soundOn);
        Preferences.SetInt("MusicOn", SoundManager.musicOn);
        Preferences.Save();
    }
}
