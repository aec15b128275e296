using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Content;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Flow;

/// <summary>The whole game as a player reaches it: launch, menus, a level won by the bot, and its stars back in the chooser.</summary>
public sealed class EndToEndTests : IDisposable
{
    private const string Chooser = "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/";

    private readonly TempFolder folder = new();
    private readonly HeadlessGame game;

    public EndToEndTests() => game = new HeadlessGame(folder.Path, seed: 5);

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void From_the_intro_to_a_won_level_and_its_stars_in_the_level_chooser()
    {
        TabaqGame.Install();
        game.Boot();
        RunUntil(() => Scenes.ActiveName == MainScene.Name, 20);
        game.Step(1.5f);
        CloseWhateverGreets();

        // A returning player: the tutorial is behind them, so play opens the world chooser.
        GlobalVariables.tutorialPassed = true;
        // Main menu → world chooser: turn the carousel round once, back to the first restaurant.
        Tap("Canvas/Menus/MainMenu/AnimationHolder/ButtonPlay");
        game.Step(1f);
        for (var i = 0; i < 3; i++)
        {
            Tap(Chooser + "ButtonNextWorld");
            game.Step(0.6f);
        }

        Assert.Equal(1, GlobalVariables.numberOfWorldSelected);
        Tap(Chooser + "ModesHolder/DeselectedHolder/Mode2");
        Tap(Chooser + "ModesHolder/DeselectedHolder/Mode1");
        Assert.Equal(1, GlobalVariables.GameplayMode);
        Tap(Chooser + "ButtonPlay");
        game.Step(0.5f);
        Tap("LevelsHolder/Level1");

        RunUntil(() => Scenes.ActiveName == GamePlayScene.Name, 10);
        var bot = KitchenBot.StartAutoplay(tapDelay: 0.35f, errorRate: 0.03f);
        RunUntil(() => LevelGenerator.winGame || Scenes.Find("LoseMenu") is not null, 300);
        Assert.True(LevelGenerator.winGame, "the bot won level 1");
        bot.Enabled = false;
        game.Step(3f);

        // Level 1 won: the rating prompt comes over the win menu; "no thanks" lets the menu through.
        Tap("PopUpRate/AnimationHolder/Body/ButtonNoThanks");
        game.Step(1.5f);
        Tap("ButtonsHolder/ButtonHome");
        RunUntil(() => Scenes.ActiveName == MainScene.Name, 10);
        game.Step(1.5f);
        CloseWhateverGreets();

        Tap("Canvas/Menus/MainMenu/AnimationHolder/ButtonPlay");
        game.Step(1f);
        Tap(Chooser + "ButtonPlay");
        game.Step(0.5f);

        var levels = Scenes.Find("Canvas")!.Get<MenuManager>()!.Levels!;
        var stars = levels.ChildAt(0).ChildAt(1).Child("StarsHolder")!;
        var shown = Enumerable.Range(0, 3).Count(i => stars.ChildAt(i).IsShown);
        Assert.InRange(shown, 1, 3);
        Assert.Equal(GlobalVariables.Instance!.world1Stars[0], shown.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("LevelSelectSparkleIdle", levels.ChildAt(1).ChildAt(1).Get<Animator>()!.CurrentState);
        Assert.True(levels.ChildAt(1).Get<Button>()!.Interactable);
        Assert.False(levels.ChildAt(2).Get<Button>()!.Interactable);
    }

    // A daily reward or a prompt may open over the menu at its start; the back key's own table closes them.
    private void CloseWhateverGreets()
    {
        for (var i = 0; i < 4 && MenuManager.popupType != 1; i++)
        {
            game.PressBack();
            game.Step(1.6f);
        }

        foreach (var panel in Scenes.Find("Canvas/PopUps")!.Children.Where(p => p.IsShown && p.Name != "LoadingMenu").ToList())
        {
            panel.Hide();
        }
    }

    private void Tap(string path) => Assert.True(game.Tap(path), $"tapped {path}");

    private void RunUntil(Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 60 && !done(); i++)
        {
            game.RunFrames(1);
        }

        Assert.True(done(), "reached in time");
    }
}
