/*
 * Tests what the back key does in the kitchen, by game mode and by the value of
 * MenuManager.popupType. One test presses back through the greetings of a freshly entered level
 * until play begins and then pauses. The other takes a table row, brings the level to a running
 * state, forces popupType to the row's value and presses back once. It then checks the pop-ups,
 * the level clock and the time for which further presses are locked out.
 */
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Tests.Flow;
using Tabaq.Tests.Support;
using Tabaq.Testing;

namespace Tabaq.Tests.Menus;

public sealed class GamePlayBackKeyTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    /// <summary>
    /// The kitchen scenes have to be registered before KitchenRun.Enter; xUnit builds a new
    /// instance for each case, so this runs before each of them.
    /// </summary>
    public GamePlayBackKeyTests() => KitchenRun.RegisterScenes();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    /// <summary>One row of the kitchen's back-key table: what is open before, what the key does, and the lock it sets.</summary>
    public sealed record Row(int Mode, int Before, float Lock, string? Opens, string? Closes, bool? Paused, bool GoesHome, int After)
    {
        public override string ToString() => $"mode {Mode}, popupType {Before}";
    }

    /// <summary>
    /// Paused is null in the mode 0 rows, where the test looks up no clock and skips the pause
    /// checks. A Lock of 0 means the press leaves the key usable at once.
    /// </summary>
    public static TheoryData<Row> Rows() =>
    [
        new Row(1, 1, 1.5f, "PopUpPause", null, Paused: true, false, 2),
        new Row(1, 2, 1.5f, null, "PopUpPause", Paused: false, false, 1),
        new Row(1, 3, 1.5f, "ShopHolder", null, Paused: true, false, 1),
        new Row(1, 0, 0f, null, null, Paused: false, false, 0),
        new Row(1, 4, 0f, null, null, Paused: false, false, 4),
        new Row(2, 1, 1.5f, "PopUpPause", null, Paused: true, false, 2),
        new Row(2, 2, 1.5f, null, "PopUpPause", Paused: false, false, 1),
        new Row(2, 5, 0f, null, null, Paused: false, false, 5),
        new Row(0, 1, 2.0f, "PopUpPause", null, Paused: null, false, 2),
        new Row(0, 2, 1.5f, null, "PopUpPause", Paused: null, false, 1),
        new Row(0, 3, 1.5f, "ShopHolder", null, Paused: null, false, 1),
        new Row(0, 4, 2.0f, "LoadingHolder", null, Paused: null, GoesHome: true, 4),
        new Row(0, 5, 2.0f, null, "PopUpMessage", Paused: null, false, 3),
        new Row(0, 0, 0f, null, null, Paused: null, false, 0),
    ];

    [Theory]
    [InlineData(1, 2, new[] { "PopUpGoal" })]
    [InlineData(1, 4, new[] { "PopUpUnlocked", "PopUpGoal" })]
    [InlineData(2, 2, new[] { "PopUpMessage" })]
    [InlineData(0, 2, new[] { "PopUpMessage" })]
    public void Back_on_an_opening_pop_up_does_what_its_button_does_and_then_pauses(int mode, int level, string[] greetings)
    {
        KitchenRun.Enter(Game, mode, level: level);
        Game.Step(1.5f);
        foreach (var greeting in greetings)
        {
            Assert.True(KitchenRun.IsOpen(KitchenRun.PopUp(greeting)), $"{greeting} is open");
            Game.PressBack();
            Assert.False(KitchenRun.IsOpen(KitchenRun.PopUp(greeting)), $"back closes {greeting}");
            // Longer than the 1.5 second lock in the table, so the next press is not swallowed.
            Game.Step(1.6f);
        }

        Assert.True(LevelGenerator.gameActive, "play began");
        Assert.Equal(1, MenuManager.popupType);
        Game.PressBack();
        Assert.True(KitchenRun.IsOpen(KitchenRun.PopUp("PopUpPause")));
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_back_key_acts_by_mode_and_popupType(Row row)
    {
        KitchenRun.Enter(Game, row.Mode, level: 2);
        Game.Step(1.1f);
        var greeting = row.Mode == 1 ? "PopUpGoal" : "PopUpMessage";
        // A pop-up the key should close must really be open first. In the mode 0 row with
        // popupType 5 that pop-up is the greeting itself, so the next step leaves it open; in the
        // other rows the greeting is closed out of the way.
        if (row.Closes is not null)
        {
            Scenes.Find("Canvas")!.Get<MenuManager>()!.ShowPopUpMenu(KitchenRun.PopUp(row.Closes));
        }

        if (row.Closes != greeting)
        {
            Scenes.Find("Canvas")!.Get<MenuManager>()!.ClosePopUpMenu(KitchenRun.PopUp(greeting));
        }

        // The level is running, as after the greeting's start button.
        var level = Scenes.Find("LevelGenerator")!.Get<LevelGenerator>()!;
        level.StartGame();
        level.StartGameChange();
        Game.Step(2f);
        // Written last, after the steps above have settled, because opening and closing pop-ups
        // can change popupType too.
        MenuManager.popupType = row.Before;
        var menus = Scenes.Find("Canvas")!.Get<MenuManager>()!;
        var clock = row.Mode == 0 ? null : Scenes.Find("LevelTimer")!.Get<LevelTimer>()!;

        Game.PressBack();

        Assert.Equal(row.After, MenuManager.popupType);
        if (row.Opens is not null)
        {
            Assert.True(KitchenRun.PopUp(row.Opens).IsShown);
            Assert.True(KitchenRun.IsOpen(KitchenRun.PopUp(row.Opens)));
        }

        if (row.Closes is not null)
        {
            Assert.False(KitchenRun.IsOpen(KitchenRun.PopUp(row.Closes)));
            // Closing has two stages: the pop-up stops being open at once, but its node stays
            // shown until the animation out has ended.
            Game.Step(1.25f);
            Assert.False(KitchenRun.PopUp(row.Closes).IsShown);
        }

        if (row.Paused is { } paused)
        {
            Assert.Equal(paused, clock!.isPause);
            Assert.Equal(!paused, LevelGenerator.gameActive);
        }

        // Going home only sets the scene to load and the mode; the level is being left, so the
        // lock is not examined.
        if (row.GoesHome)
        {
            Assert.Equal((0, 1), (GlobalVariables.SceneToLoad, GlobalVariables.GameplayMode));
            return;
        }

        if (row.Lock == 0)
        {
            Assert.True(menus.canEscape);
            return;
        }

        // A second press inside the lock does nothing; the key works again when it ends.
        Game.Step(row.Lock - (row.Closes is null ? 0.1f : 1.35f));
        // This is 0.1 seconds before the lock ends. For a lock of 1.5 that is 1.4 seconds after
        // the press: a single step of 1.4, or 0.15 on top of the 1.25 already spent watching a
        // pop-up close. The last step of 0.15 then passes the end.
        Assert.False(menus.canEscape);
        var during = MenuManager.popupType;
        Game.PressBack();
        Assert.Equal(during, MenuManager.popupType);
        Game.Step(0.15f);
        Assert.True(menus.canEscape);
    }
}
