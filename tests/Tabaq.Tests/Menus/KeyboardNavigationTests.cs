/*
 * Drives the menus, the choosers and the kitchen pop-ups with keys and checks where the focus
 * lands and what Enter presses. Most tests open the main scene with a ledger of stars, go through
 * the world chooser to the level chooser, and read FocusNavigator.Focused after each key. The
 * number of stars matters, because it decides which level the first arrow picks. Other tests cover
 * how the focus ring is drawn, scrolling by wheel, and memory allocated per frame.
 */
using Tabaq.Engine;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Flow;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Menus;

/// <summary>The menus and pop-ups played from the keyboard alone: arrows walk the buttons, Enter presses.</summary>
public sealed class KeyboardNavigationTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    private HeadlessGame Game => fixture.Game;

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("WorldChooserMenu")]
    [InlineData("LevelChooserMenu")]
    public void Arrow_keys_and_Enter_reach_every_button_of_the_main_menu_and_the_choosers(string menu)
    {
        MainSceneRun.Open(Game, MainSceneRun.LedgerWithStars(60));
        Game.Step(2f);
        // The screens are reached in order: the level chooser opens from the world chooser, so its
        // case passes through both steps.
        if (menu != "MainMenu")
        {
            MainSceneRun.OpenWorldChooser(Game);
            Game.Step(1f);
        }

        if (menu == "LevelChooserMenu")
        {
            OpenLevelChooser();
        }

        AssertEveryButtonIsPressedByKeys("Canvas/Menus/" + menu);
    }

    [Fact]
    public void The_focus_goes_right_to_left_then_down_with_the_back_button_before_level_one()
    {
        MainSceneRun.Open(Game, MainSceneRun.LedgerWithStars(180));
        Game.Step(2f);
        MainSceneRun.OpenWorldChooser(Game);
        OpenLevelChooser();

        // The level grid reads as the page does: level 1 top right, then leftwards, then the next row.
        var focused = new List<string>();
        // The first arrow only places the focus, on level 1 since all levels are won; Right then
        // moves to the back button, where the recorded walk starts.
        Game.PressKey(Key.Down);
        Game.PressKey(Key.Right);
        for (var i = 0; i < 8; i++)
        {
            // The name is noted before the key is pressed, so after eight rounds the focus stands
            // one past the last name, on level 8. The Right after the loop brings it back to level
            // 7.
            focused.Add(FocusNavigator.Focused!.Node.Name);
            Game.PressKey(Key.Left);
        }

        Assert.Equal(["ButtonBack", "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7"], focused);
        Game.PressKey(Key.Right);
        // Now on level 7: up is the level above it, down the one below.
        Game.PressKey(Key.Up);
        // A row holds five levels, so up from 7 is 2, and two downs from there give 7 and then 12.
        Assert.Equal("Level2", FocusNavigator.Focused!.Node.Name);
        Game.PressKey(Key.Down);
        Game.PressKey(Key.Down);
        Assert.Equal("Level12", FocusNavigator.Focused!.Node.Name);
    }

    [Fact]
    public void Tab_walks_the_buttons_as_the_left_arrow_does_and_shift_tab_as_the_right()
    {
        MainSceneRun.Open(Game, MainSceneRun.LedgerWithStars(60));
        Game.Step(2f);

        var left = Walk(Key.Left);
        // Without this the comparisons below could pass on walks that stay on one button or find
        // none.
        Assert.True(left.Distinct().Count() > 2, string.Join(", ", left));
        Assert.Equal(left, Walk(Key.Tab));
        Assert.Equal(Walk(Key.Right), Walk(Key.BackTab));

        // The window's Tab, and Tab with Shift held.
        Assert.Equal(Key.Tab, Tabaq.Desktop.KeyMap.Map(Raylib_cs.KeyboardKey.Tab));
        Assert.Equal(Key.BackTab, Tabaq.Desktop.KeyMap.Map(Raylib_cs.KeyboardKey.Tab, shift: true));
    }

    // The buttons the focus visits, from where it starts, as the key is pressed again and again.
    private List<string> Walk(Key key)
    {
        // Each walk has to start without a focus, or it would go on from where the previous one
        // ended and the lists would not be comparable.
        FocusNavigator.Unfocus();
        var visited = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            Game.PressKey(key);
            visited.Add(FocusNavigator.Focused?.Node.Name ?? "none");
        }

        return visited;
    }

    // The first arrow lands on the level to play next, in view; once all are won, on the first.
    [Theory]
    [InlineData(0, "Level1")]
    [InlineData(60, "Level21")]
    [InlineData(138, "Level47")]
    [InlineData(180, "Level1")]
    public void The_first_arrow_in_the_level_chooser_lands_on_the_next_level(int stars, string next)
    {
        // At three stars a level, 60 stars are 20 levels won, so level 21 is next, and 138 are 46,
        // so level 47 is next.
        MainSceneRun.Open(Game, MainSceneRun.LedgerWithStars(stars));
        Game.Step(2f);
        MainSceneRun.OpenWorldChooser(Game);
        // Puts a focus on the world chooser first, so the level chooser is entered with one left
        // over from the screen before.
        Game.PressKey(Key.Left);
        OpenLevelChooser();

        Game.PressKey(Key.Left);
        Game.Step(0.1f);
        Assert.True(FocusNavigator.FocusIsLive);
        var focused = FocusNavigator.Focused!.Node;
        Assert.Equal(next, focused.Name);
        // The list scrolls, so a focused level could lie outside the visible part; its centre must
        // be inside the viewport.
        var view = Game.Find("LevelChooserMenu/LevelsChooseHolder/AnimationHolder/Viewport")!.WorldRect();
        Assert.True(view.Contains(focused.WorldRect().Center), $"{next} is out of view");

        Game.PressKey(Key.Enter);
        Game.Step(0.5f);
        // Cutting the five letters of "Level" leaves the number, 21 for "Level21", which Enter
        // must have made the current level.
        Assert.Equal(int.Parse(next[5..], System.Globalization.CultureInfo.InvariantCulture), GlobalVariables.currentLevel);
    }

    [Fact]
    public void The_ring_of_a_level_resting_at_the_lists_top_is_drawn_whole()
    {
        MainSceneRun.Open(Game, MainSceneRun.LedgerWithStars(60));
        Game.Step(2f);
        MainSceneRun.OpenWorldChooser(Game);
        OpenLevelChooser();
        // From level 21 up to level 1: the list scrolls level 1's row to its top.
        foreach (var key in new[] { Key.Left, Key.Up, Key.Up, Key.Up, Key.Up })
        {
            // Left lands on level 21, and each Up takes off a row of five: 16, 11, 6, 1.
            Game.PressKey(key);
        }

        Game.Step(1f);
        Assert.Equal("Level1", FocusNavigator.Focused!.Node.Name);

        var ring = DrawList.Build().Where(item => item.Graphic == DrawList.RingLight || item.Graphic == DrawList.RingShadow).ToList();
        // The count also keeps the check below from passing on an empty list.
        Assert.Equal(8, ring.Count);
        // A strip without a clip passes; one with a clip must lie wholly inside it on all four
        // sides, edges included.
        Assert.All(ring, strip => Assert.True(
            strip.Clip is not { } c || (c.X <= strip.Rect.X && strip.Rect.XMax <= c.XMax && c.Y <= strip.Rect.Y && strip.Rect.YMax <= c.YMax),
            $"a strip of the ring {strip.Rect} is cut by {strip.Clip}"));
    }

    [Fact]
    public void The_wheel_still_scrolls_the_level_list_while_a_level_has_the_focus()
    {
        MainSceneRun.Open(Game, MainSceneRun.LedgerWithStars(180));
        Game.Step(2f);
        MainSceneRun.OpenWorldChooser(Game);
        OpenLevelChooser();
        Game.PressKey(Key.Left);
        Assert.Equal("Level1", FocusNavigator.Focused!.Node.Name);

        var list = Game.Find("LevelChooserMenu/LevelsChooseHolder/AnimationHolder/Viewport/Content")!.Layout;
        var top = list.AnchoredPosition.Y;
        Input.QueueWheel(-2);
        Game.RunFrames(2);
        // Two notches of -2 move the content by two row heights, compared to one decimal place.
        // The focus must not pull the list back while no key is pressed.
        Assert.Equal(top + (2 * MenuManager.LevelRowHeight), list.AnchoredPosition.Y, 1);

        // The next arrow brings the focused level back into view.
        Game.PressKey(Key.Left);
        Game.RunFrames(1);
        Assert.Equal("Level2", FocusNavigator.Focused!.Node.Name);
        var view = Game.Find("LevelChooserMenu/LevelsChooseHolder/AnimationHolder/Viewport")!.WorldRect();
        var level = FocusNavigator.Focused.Node.WorldRect();
        // Half a unit of slack at the top and the bottom edge allows for rounding when the row
        // rests exactly against the viewport.
        Assert.InRange(level.Y, view.Y - 0.5f, view.YMax);
        Assert.InRange(level.YMax, view.Y, view.YMax + 0.5f);
    }

    [Fact]
    public void Enter_starts_a_level_from_its_greeting()
    {
        KitchenRun.RegisterScenes();
        KitchenRun.Enter(Game, mode: 1, level: 2);
        Game.Step(1.05f);
        Assert.True(KitchenRun.PopUp("PopUpGoal").IsShown);

        Game.PressKey(Key.Enter);
        Game.Step(2f);
        Assert.False(KitchenRun.IsOpen(KitchenRun.PopUp("PopUpGoal")));
        Assert.True(LevelGenerator.gameStarted);
        Assert.True(LevelGenerator.gameActive);
    }

    [Fact]
    public void Enter_presses_the_main_button_of_the_pause_pop_up()
    {
        KitchenRun.RegisterScenes();
        KitchenRun.Enter(Game, mode: 1, level: 2);
        Game.Step(1.05f);
        // The first Enter dismisses the greeting, so that play is running before P pauses it.
        Game.PressKey(Key.Enter);
        Game.Step(3f);

        Game.PressKey(Key.P);
        Game.Step(1f);
        Assert.True(KitchenRun.IsOpen(KitchenRun.PopUp("PopUpPause")));
        Game.PressKey(Key.Enter);
        Game.Step(0.5f);
        // The main button resumes: the pop-up closes and the level is active again.
        Assert.False(KitchenRun.IsOpen(KitchenRun.PopUp("PopUpPause")));
        Assert.True(LevelGenerator.gameActive);
    }

    [Fact]
    public void Frames_of_arrow_keys_Enter_and_a_hovering_pointer_allocate_nothing()
    {
        MainSceneRun.Open(Game, MainSceneRun.LedgerWithStars(60));
        Game.Step(2f);
        MainSceneRun.OpenWorldChooser(Game);
        OpenLevelChooser();
        var level = Game.Find("Level3")!;
        foreach (var button in ButtonsBelow(Game.Find("Canvas/Menus/LevelChooserMenu")!))
        {
            // Presses only press: what a level button does is not this test's.
            button.ClearBindings();
        }

        void Frames()
        {
            for (var i = 0; i < 30; i++)
            {
                // Down on every third frame and Left on the others, so the focus changes row as
                // well as column and the list has to scroll.
                Input.QueueKey(i % 3 == 0 ? Key.Down : Key.Left);
                Input.QueueKey(Key.Enter);
                // False means not pressed: the pointer only hovers over level 3 while the keys
                // move the focus.
                Input.QueuePointer(false, level.WorldRect().Center);
                Game.RunFrames(1);
                DrawList.Build();
            }
        }

        // An unmeasured first round, so that compiling methods and growing buffers is over before
        // the count starts.
        Frames();
        // The counter covers this thread alone, so tests running in parallel do not disturb it;
        // the frames must therefore run on the same thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void OpenLevelChooser()
    {
        // The mode is set before the tap on play, which opens the chooser for the current mode.
        GlobalVariables.GameplayMode = 1;
        Assert.True(Game.Tap("WorldChooserMenu/WorldChooseHolder/AnimationHolder/ButtonPlay"));
        Game.Step(1.5f);
        Assert.True(MainSceneRun.IsOpen(MainSceneRun.Below("Canvas/Menus", "LevelChooserMenu")!));
    }

    // Walks the panel's buttons with the left arrow, pressing Enter on each; every button a pointer
    // could tap there must have been pressed. Clicks only record, so the screen stays as it is.
    private void AssertEveryButtonIsPressedByKeys(string panelPath)
    {
        var panel = Game.Find(panelPath)!;
        // Turned into a list before any key is pressed, so the set of buttons to reach is fixed
        // even if their state changes later.
        var expected = ButtonsBelow(panel).Where(b => b.CanClick && b.Node.IsShownInHierarchy).ToList();
        Assert.NotEmpty(expected);
        var pressed = new HashSet<Button>();
        foreach (var button in expected)
        {
            // The real actions are removed before the recorder is added; otherwise the first Enter
            // could open another screen and end the walk.
            button.ClearBindings();
            button.Clicked += b => pressed.Add(b);
        }

        // One round more than there are buttons, as a spare step for the walk.
        for (var i = 0; i <= expected.Count; i++)
        {
            Game.PressKey(Key.Left);
            Game.PressKey(Key.Enter);
        }

        var missed = expected.Where(b => !pressed.Contains(b)).Select(b => b.Node.Path).ToList();
        Assert.True(missed.Count == 0, $"not reached from the keyboard: {string.Join(", ", missed)}");
    }

    /// <summary>
    /// Yields a node's own button before those of its children, depth first, and includes hidden or
    /// disabled ones; callers filter them.
    /// </summary>
    private static IEnumerable<Button> ButtonsBelow(Node node)
    {
        if (node.Get<Button>() is { } button)
        {
            yield return button;
        }

        foreach (var child in node.Children)
        {
            foreach (var below in ButtonsBelow(child))
            {
                yield return below;
            }
        }
    }
}
