using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Content;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Menus;
using Tabaq.Game.Port;
using Tabaq.Game.State;
using Tabaq.Testing;

namespace Tabaq.Tests.Menus;

/// <summary>Opens the real menu scene with a chosen star ledger, and reaches its panels.</summary>
public static class MainSceneRun
{
    /// <summary>A ledger that spends <paramref name="stars"/> over the worlds in order, three per level, then one open level.</summary>
    public static string LedgerWithStars(int stars)
    {
        var worlds = new List<string>();
        var left = stars;
        for (var w = 0; w < StarLedger.Worlds; w++)
        {
            var entries = new string[StarLedger.LevelsPerWorld];
            var opened = false;
            for (var i = 0; i < entries.Length; i++)
            {
                if (left > 0)
                {
                    var earned = Math.Min(3, left);
                    entries[i] = earned.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    left -= earned;
                }
                else
                {
                    entries[i] = opened ? StarLedger.Locked : StarLedger.Open;
                    opened = true;
                }
            }

            worlds.Add(string.Join(StarLedger.EntrySeparator, entries));
        }

        return string.Join(StarLedger.WorldSeparator, worlds);
    }

    /// <summary>The ledger text of three worlds' entries.</summary>
    public static string Ledger(string[] world1, string[] world2, string[] world3) =>
        string.Join(StarLedger.WorldSeparator, new[] { world1, world2, world3 }.Select(w => string.Join(StarLedger.EntrySeparator, w)));

    /// <summary>Loads "MainScene" (after storing the ledger, if given) and runs a few frames.</summary>
    public static MenuManager Open(HeadlessGame game, string? ledger = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        TabaqGame.Install();
        if (ledger is not null)
        {
            Preferences.SetString(StarLedger.Key, ledger);
            Preferences.Save();
        }

        game.LoadScene(MainScene.Name);
        game.RunFrames(3);
        Assert.Equal(MainScene.Name, Scenes.ActiveName);
        return Menus;
    }

    /// <summary>The menu manager on "Canvas".</summary>
    public static MenuManager Menus => Scenes.Find("Canvas")!.Get<MenuManager>()!;

    /// <summary>The child with the name below the parent path, shown or not.</summary>
    public static Node? Below(string parent, string name) => Scenes.Find(parent)?.Child(name);

    /// <summary>Whether the panel is shown with its flag up.</summary>
    public static bool IsOpen(Node panel) => panel.IsShown && panel.Get<Menu>()!.IsOpen;

    /// <summary>From the main menu to the open world chooser, as a player who passed the tutorial does.</summary>
    public static void OpenWorldChooser(HeadlessGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        GlobalVariables.tutorialPassed = true;
        Assert.True(game.Tap("Canvas/Menus/MainMenu/AnimationHolder/ButtonPlay"));
        game.Step(0.8f);
        Assert.True(IsOpen(Below("Canvas/Menus", "WorldChooserMenu")!));
    }

    /// <summary>The animator state of the object at the path.</summary>
    public static string StateOf(string path) => Scenes.Find(path)!.Get<Animator>()!.CurrentState;
}
