using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Tests.Support;
using Tabaq.Testing;
using static Tabaq.Tests.Menus.MainSceneRun;

namespace Tabaq.Tests.Menus;

public sealed class MainBackKeyTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    public static TheoryData<int, string, string, float, int> Rows() => new()
    {
        { 2, "Canvas/Menus", "ShopHolder", 1.0f, 1 },
        { 4, "Canvas/PopUps", "PopUpSettings", 1.0f, 1 },
        { 5, "Canvas/PopUps", "PopUpInterstitial", 1.0f, 1 },
        { 6, "Canvas/Menus", "WorldChooserMenu", 1.5f, 1 },
        { 7, "Canvas/Menus", "LevelChooserMenu", 1.0f, 6 },
        { 9, "Canvas/PopUps", "PopUpRate", 1.0f, 1 },
        { 10, "Canvas/PopUps", "PopUpMessage", 1.0f, 2 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Back_closes_the_screen_of_popupType_and_is_locked_for_the_row_time(int before, string parent, string name, float lockSeconds, int after)
    {
        var menus = Open(Game);
        var panel = Below(parent, name)!;
        menus.ShowPopUpMenu(panel);
        Game.Step(0.5f);
        MenuManager.popupType = before;

        Game.PressBack();

        Assert.Equal(after, MenuManager.popupType);
        Assert.False(panel.Get<Menu>()!.IsOpen);
        Assert.True(panel.IsShown); // it animates out first
        Game.Step(1.25f);
        Assert.False(panel.IsShown);

        // Within the lock a second back does nothing; after it, the key acts again: it offers to
        // quit, or takes the offer back when a press past the lock already made it.
        var exit = Below("Canvas/PopUps", "PopUpExit")!;
        var locked = Math.Max(0, lockSeconds - 1.25f - 0.1f);
        var inLock = lockSeconds > 1.3f;
        Game.Step(locked);
        MenuManager.popupType = 1;
        Game.PressBack();
        Assert.Equal(inLock, !exit.IsShown);
        Game.Step(lockSeconds);
        Game.PressBack();
        Assert.Equal(inLock, IsOpen(exit));
    }

    // A value naming a screen that is not open (the menus have no offer wall, the special offer no
    // panel, a prompt its own button closed) eats no press: back on the idle menu offers to quit.
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_value_naming_a_screen_that_is_not_open_offers_to_quit_at_once(int before)
    {
        var menus = Open(Game);
        menus.ShowSpecialOffer();
        Assert.Equal(1, MenuManager.popupType);
        menus.ChangePopUpType(before);

        Game.PressBack();
        Assert.True(IsOpen(Below("Canvas/PopUps", "PopUpExit")!));
        Assert.Equal(1, MenuManager.popupType);
        Assert.DoesNotContain(Game.LogLines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Back_with_no_row_offers_to_quit_and_keeps_popupType(int before)
    {
        var menus = Open(Game);
        MenuManager.popupType = before;
        Game.PressBack();

        Assert.True(IsOpen(Below("Canvas/PopUps", "PopUpExit")!));
        Assert.Equal(before, MenuManager.popupType);
        Assert.True(menus.canEscape);
    }

    [Fact]
    public void The_exit_question_starts_on_staying_and_back_takes_it_back()
    {
        Open(Game);
        var exit = Below("Canvas/PopUps", "PopUpExit")!;

        // Escape then Enter by reflex: the question is answered "no".
        Game.PressBack();
        Game.Step(0.5f);
        Game.PressKey(Key.Enter);
        Assert.False(IsOpen(exit));
        Assert.Null(Game.QuitRequest);

        // The first arrow key rings "no"; back on the open question closes it.
        Game.Step(1.3f);
        Game.PressBack();
        Game.Step(0.5f);
        Game.PressKey(Key.Left);
        Assert.Equal("ButtonNo", FocusNavigator.Focused?.Node.Name);
        Game.PressBack();
        Assert.False(IsOpen(exit));

        // A ring left on "yes" last time does not wait there the next time the question opens.
        Game.Step(1.3f);
        Game.PressBack();
        Game.Step(0.5f);
        for (var press = 0; press < 3 && FocusNavigator.Focused?.Node.Name != "ButtonYes"; press++)
        {
            Game.PressKey(Key.Left);
        }

        Assert.Equal("ButtonYes", FocusNavigator.Focused?.Node.Name);
        Game.PressBack();
        Game.Step(1.3f);
        Game.PressBack();
        Game.Step(0.5f);
        Game.PressKey(Key.Enter);
        Assert.Null(Game.QuitRequest);

        // Enter presses the ringed button: quitting takes moving the ring to "yes".
        Game.Step(1.3f);
        Game.PressBack();
        Game.Step(0.5f);
        Game.PressKey(Key.Left);
        Game.PressKey(Key.Left);
        Game.PressKey(Key.Enter);
        Assert.Equal(0, Game.QuitRequest);
    }

    [Fact]
    public void Level_chooser_then_world_chooser_close_with_two_backs()
    {
        Open(Game);
        OpenWorldChooser(Game);
        Assert.True(Game.Tap("Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/ButtonPlay"));
        Game.Step(0.5f);
        Assert.Equal(7, MenuManager.popupType);

        Game.PressBack();
        Game.PressBack(); // inside the lock: ignored
        Assert.Equal(6, MenuManager.popupType);
        Game.Step(1.3f);
        Assert.False(Below("Canvas/Menus", "LevelChooserMenu")!.IsShown);
        Assert.True(Below("Canvas/Menus", "WorldChooserMenu")!.IsShown);

        Game.PressBack();
        Assert.Equal(1, MenuManager.popupType);
        Game.Step(1.3f);
        Assert.False(Below("Canvas/Menus", "WorldChooserMenu")!.IsShown);
    }

    [Theory]
    [InlineData("ButtonShop")]
    [InlineData("ButtonSettings")]
    [InlineData("back")]
    public void While_the_main_menu_leaves_for_the_chooser_its_buttons_and_back_wait(string what)
    {
        Open(Game);
        GlobalVariables.tutorialPassed = true;
        Assert.True(Game.Tap("Canvas/Menus/MainMenu/AnimationHolder/ButtonPlay"));
        Game.Step(0.15f);
        if (what == "back")
        {
            Game.PressBack();
        }
        else
        {
            Game.Tap("Canvas/Menus/MainMenu/AnimationHolder/" + what);
        }

        Game.Step(1.6f);
        var chooser = Below("Canvas/Menus", "WorldChooserMenu")!;
        Assert.True(IsOpen(chooser));
        Assert.False(IsOpen(Below("Canvas/Menus", "ShopHolder")!));
        Assert.False(IsOpen(Below("Canvas/PopUps", "PopUpSettings")!));

        // Back on the chooser goes home, not to the exit question.
        Game.PressBack();
        Game.Step(1.6f);
        Assert.False(IsOpen(chooser));
        Assert.False(IsOpen(Below("Canvas/PopUps", "PopUpExit")!));
        Assert.True(Game.Tap("Canvas/Menus/MainMenu/AnimationHolder/ButtonSettings"));
    }
}
