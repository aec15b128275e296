using Tabaq.Engine;
using Tabaq.Game.Port;

namespace Tabaq.Game.Audio;

/// <summary>The two toggles of the settings panel: sound effects and music, each with an off mark and an "OnMark" beside it.</summary>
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

    /// <summary>Opens the address in the browser, or tells the player it could not.</summary>
    public void OpenURL(string url) => Menus.BrowserLink.Open(url);

    /// <inheritdoc/>
    protected override void OnStart() => InitialiseSoundSettings();

    // The off mark shows while the setting is off; its sibling "OnMark", where there is one, while it is on.
    private static void SetOffMark(string path, bool on)
    {
        if (Scenes.Find(path) is not { } node)
        {
            return;
        }

        if (node.Get<Image>() is { } mark)
        {
            mark.Enabled = on;
        }

        if (node.Parent?.Child("OnMark")?.Get<Image>() is { } onMark)
        {
            onMark.Enabled = !on;
        }
    }

    private static void SaveSettings()
    {
        Preferences.SetInt("SoundOn", SoundManager.soundOn);
        Preferences.SetInt("MusicOn", SoundManager.musicOn);
        Preferences.Save();
    }
}
