using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Clock;
using Tabaq.Game.Menus;
using Tabaq.Game.State;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>Name of the pause pop-up below "Canvas/PopUps".</summary>
    public const string PausePopUpName = "PopUpPause";

    // The gameplay music stopped with the application and plays again with the player's resume.
    private bool musicHeld;

    /// <summary>Whether the pause pop-up is up (shown, its flag open).</summary>
    public static bool IsPausePopUpOpen => PausePopUp is { IsShown: true } popUp && popUp.Get<Menu>() is { IsOpen: true };

    private static Node? PausePopUp => Scenes.Find("Canvas/PopUps")?.Child(PausePopUpName);

    /// <summary>
    /// Pauses the level: the pause pop-up opens and, outside the contest, the clock, the tips and the
    /// countdown sound stop. False (nothing done) before the start, after the end, on the way out, or
    /// when the pop-up is already up.
    /// </summary>
    public bool PauseLevel()
    {
        if (PausePopUp is not { } popUp || IsPausePopUpOpen || !Lifecycle.Pause())
        {
            return false;
        }

        Menus.ShowPopUpMenu(popUp);
        if (GlobalVariables.Mode != PlayMode.Championship)
        {
            Scenes.Find("LevelTimer")?.Get<LevelTimer>()?.PauseGame();
        }

        MenuManager.popupType = PopUpType.Pause;
        return true;
    }

    /// <summary>Closes the pause pop-up and lets the level run on. False (nothing done) on the way out of the kitchen.</summary>
    public bool ResumeLevel()
    {
        if (!Lifecycle.Resume())
        {
            return false;
        }

        if (IsPausePopUpOpen)
        {
            Menus.ClosePopUpMenu(PausePopUp!);
        }

        if (GlobalVariables.Mode != PlayMode.Championship)
        {
            Scenes.Find("LevelTimer")?.Get<LevelTimer>()?.SetGameActive();
        }

        MenuManager.popupType = PopUpType.Idle;
        if (musicHeld)
        {
            musicHeld = false;
            SoundManager.Instance?.Resume_GameplayMusic();
        }

        return true;
    }

    /// <inheritdoc/>
    protected override void OnApplicationPause(bool paused)
    {
        // Away from the game a running level stops, music and all, and waits for the player's resume;
        // coming back changes nothing.
        if (!paused || !Lifecycle.CanPause)
        {
            return;
        }

        PauseLevel();
        if (Lifecycle.IsPaused && !musicHeld)
        {
            musicHeld = true;
            SoundManager.Instance?.Pause_GameplayMusic();
        }
    }

    private static MenuManager Menus =>
        Scenes.Find("Canvas")?.Get<MenuManager>() ?? throw new InvalidOperationException("No MenuManager on \"Canvas\".");
}
