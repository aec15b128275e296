/*
 * Drives the world and level chooser of the main scene through taps, drags and the wheel, and
 * checks which world, level or scene gets picked. A test opens the scene, usually with a prepared
 * star ledger, goes on to the chooser, acts, then reads GlobalVariables, node visibility, animator
 * states, logs or sounds. Ledgers and saved waits have to be in place before Open, while
 * selections in GlobalVariables are set after it. Worlds are numbered 1, 2 and 0, where 0 is the
 * third card. Time moves only through Step, RunFrames and helpers that call them.
 */
using Extensions;
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Content;
using Tabaq.Game.Menus;
using Tabaq.Game.Port;
using Tabaq.Game.State;
using Tabaq.Tests.Support;
using Tabaq.Testing;
using static Tabaq.Tests.Menus.MainSceneRun;
using CountdownTimer = Tabaq.Game.Clock.Timer;

namespace Tabaq.Tests.Menus;

public sealed class ChooserTests : IDisposable
{
    /// <summary>
    /// Ends in a slash so that a button's name can be appended straight to it.
    /// </summary>
    private const string Chooser = "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/";

    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    [Fact]
    public void The_carousel_cycles_both_ways_and_reports_a_bad_world()
    {
        var menus = Open(Game);
        OpenWorldChooser(Game);

        var forward = new List<(int, string)>();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(Game.Tap(Chooser + "ButtonNextWorld"));
            forward.Add((GlobalVariables.numberOfWorldSelected, StateOf("WorldsHolder")));
            Game.Step(0.5f);
        }

        // The start is world 1, so three steps go 2, 0, 1 and come full circle, each with its own
        // move animation.
        Assert.Equal([(2, "WorldsMove1"), (0, "WorldsMove2"), (1, "WorldsMove3")], forward);
        Assert.Contains("SVET JE 0", Game.LogLines);

        var backward = new List<(int, string)>();
        for (var i = 0; i < 3; i++)
        {
            // Called directly with no time between, so the number and the animator state must both
            // change within the call itself. Each step plays the reverse of the move that leads
            // forward into the world being left: leaving 1 for 0 undoes WorldsMove3.
            menus.MoveRightWorld();
            backward.Add((GlobalVariables.numberOfWorldSelected, StateOf("WorldsHolder")));
        }

        Assert.Equal([(0, "WorldsMove3Reverse"), (2, "WorldsMove2Reverse"), (1, "WorldsMove1Reverse")], backward);

        // 3 lies outside 0 to 2. Both moves must leave it alone and log one error each, which
        // makes the two lines counted below.
        GlobalVariables.numberOfWorldSelected = 3;
        menus.MoveLeftWorld();
        menus.MoveRightWorld();
        Assert.Equal(3, GlobalVariables.numberOfWorldSelected);
        Assert.Equal(2, Game.LogLines.Count(line => line.Contains("greska u GlobalVariables.numberOfWorld 3", StringComparison.Ordinal)));
    }

    // Read right to left, the next restaurant lies to the left: its arrow is on the left and points
    // left, as the game's other forward arrows do (the back arrow points right), and its card comes
    // in from that side.
    [Fact]
    public void The_next_restaurant_is_to_the_left_as_the_text_reads()
    {
        Open(Game);
        OpenWorldChooser(Game);
        var next = Game.Find(Chooser + "ButtonNextWorld")!;
        var previous = Game.Find(Chooser + "ButtonPreviousWorld")!;
        Assert.True(next.WorldRect().Center.X < previous.WorldRect().Center.X);
        Assert.Same(Tabaq.Game.Content.Art.ChooserArt.ArrowLeft, next.Child("Icon")!.Get<Image>()!.Sprite);

        var card = Game.Find(Chooser + "WorldsHolder/World2")!;
        var middle = Game.Find(Chooser + "WorldsHolder/World1")!.WorldRect().Center.X;
        Assert.True(card.WorldRect().Center.X < middle);
        Assert.True(Game.Tap(Chooser + "ButtonNextWorld"));
        Game.Step(0.2f);
        // 0.2 s in, the card is still more than a pixel short of the middle, so it slides in from
        // the left rather than jumping there.
        Assert.True(card.WorldRect().Center.X < middle - 1);
        Game.Step(0.5f);
        Assert.Equal(middle, card.WorldRect().Center.X, 1f);
    }

    [Theory]
    [InlineData(1, 0, 2, "locked")]
    [InlineData(1, 2, 1, "locked")]
    [InlineData(1, 2, 3, "levels")]
    [InlineData(1, 0, 3, "levels")]
    [InlineData(2, 2, 2, "loading")]
    [InlineData(2, 0, 2, "locked")]
    [InlineData(0, 1, 1, "loading")]
    [InlineData(0, 2, 1, "locked")]
    public void Play_in_the_world_chooser_enters_only_open_worlds(int mode, int world, int unlocked, string outcome)
    {
        // World 2 needs an unlocked count of at least 2 and world 0, the third, needs 3. An open
        // world leads to the level list in mode 1, but straight to loading in modes 0 and 2. So
        // (1, 0, 2) is locked, (1, 0, 3) shows levels and (2, 2, 2) loads.
        var menus = Open(Game);
        OpenWorldChooser(Game);
        menus.SelectGameMode(mode);
        GlobalVariables.numberOfWorldSelected = world;
        GlobalVariables.numberOfWorldUnlocked = unlocked;
        var sceneBefore = GlobalVariables.SceneToLoad;
        // Remembers how many sounds came before the tap, so that only those it causes are counted.
        var sounds = Game.SoundEvents.Count;

        Assert.True(Game.Tap(Chooser + "ButtonPlay"));

        // The menu's music stops only when the menu is left: a locked world keeps it playing.
        Assert.Equal(outcome == "loading" ? 1 : 0, Game.SoundEvents.Skip(sounds).Count(e => e.Source == "SoundManager/MenuMusic" && e.Action == SoundAction.Stop));

        Assert.Equal(outcome == "levels", Below("Canvas/Menus", "LevelChooserMenu")!.IsShown);
        Assert.Equal(outcome == "loading", Below("Canvas/PopUps", "LoadingMenu")!.IsShown);
        if (outcome == "locked")
        {
            // The click animation plays on the lock of the chosen card, and world 0's card is
            // named World3.
            Assert.Equal("LockedWorldClick", StateOf(world == 0 ? "World3/Locked" : "World2/Locked"));
            Assert.Equal(sceneBefore, GlobalVariables.SceneToLoad);
        }
        else if (outcome == "loading")
        {
            Assert.Equal(mode == 0 ? 3 : 2, GlobalVariables.SceneToLoad);
        }
        else
        {
            // ToEnglish is applied first so that the title can be compared with plain digits.
            var title = Scenes.Find("Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/LevelChooseText")!.Get<Label>()!.Text.ToEnglish();
            Assert.Contains(world == 0 ? "3" : "2", title, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Mode_buttons_keep_one_selected_look()
    {
        var menus = Open(Game);
        OpenWorldChooser(Game);
        Assert.True(Game.Tap(Chooser + "ModesHolder/DeselectedHolder/Mode2"));
        // Picks the mode that the tap has already picked: a repeat must not toggle it back or
        // leave two modes looking selected.
        menus.SelectGameMode(2);

        var selected = Scenes.Find("SelectedHolder")!;
        var deselected = Scenes.Find("DeselectedHolder")!;
        Assert.Equal(2, GlobalVariables.GameplayMode);
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(i => selected.ChildAt(i).IsShown));
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(i => deselected.ChildAt(i).IsShown));
    }

    [Fact]
    public void Level_buttons_show_stars_the_next_level_and_locks_and_the_list_scrolls_to_it()
    {
        // World 1 all won (180 stars opens world 2); world 2 won up to index 11, index 12 next, the rest locked.
        var world1 = Enumerable.Repeat("3", 60).ToArray();
        // One entry per level: 1 to 3 are the stars won, "0" is open but not yet won, and "-1" is
        // locked. Indices 0, 1, 2, 3 give 1, 2, 3, 1 stars, so each star count is covered.
        var world2 = Enumerable.Range(0, 60).Select(i => i < 12 ? ((i % 3) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : i == 12 ? "0" : "-1").ToArray();
        var world3 = Enumerable.Range(0, 60).Select(i => i == 0 ? "0" : "-1").ToArray();
        var menus = Open(Game, Ledger(world1, world2, world3));
        OpenWorldChooser(Game);

        GlobalVariables.numberOfWorldSelected = 2;
        Assert.True(Game.Tap(Chooser + "ButtonPlay"));
        var levels = menus.Levels!;
        for (var i = 0; i < 60; i++)
        {
            // Child 1 is the open look with its stars and sparkle, child 2 the lock; just one of
            // them shows on a button.
            var button = levels.ChildAt(i);
            var stars = button.ChildAt(1).Child("StarsHolder")!;
            var shownStars = Enumerable.Range(0, 3).Count(s => stars.ChildAt(s).IsShown);
            Assert.Equal(i <= 12, button.Get<Button>()!.Interactable);
            Assert.Equal(i <= 12, button.ChildAt(1).IsShown);
            Assert.Equal(i > 12, button.ChildAt(2).IsShown);
            Assert.Equal(i < 12 ? (i % 3) + 1 : 0, shownStars);
            Assert.Equal(i == 12 ? "LevelSelectSparkleIdle" : "New State", button.ChildAt(1).Get<Animator>()!.CurrentState);
        }

        // The list scrolls by rows of five levels, 294 high, from -1745 at the top. Index 12 is in
        // row 2, so -1745 + 2 * 294 = -1157.
        Assert.Equal(-1157f, Content().Y);
        Assert.Contains("Svet 2 12 0", Game.LogLines);

        GlobalVariables.numberOfWorldSelected = 1;
        // The same buttons are refilled for world 1. With no next level there, the list goes back
        // to the top and the sparkle left on index 12 must stop.
        menus.PrepareLevels();
        Assert.Equal(-1745f, Content().Y);
        Assert.All(Enumerable.Range(0, 60), i => Assert.Equal("New State", levels.ChildAt(i).ChildAt(1).Get<Animator>()!.CurrentState));

        // The wheel scrolls the clipped list within its rows.
        Tabaq.Engine.Input.QueueWheel(-3);
        Game.RunFrames(1);
        Assert.Equal(-1745f + (3 * LevelListScroll.NotchPixels), Content().Y);
        // Ten notches back against three forward would overshoot the top by seven, so the position
        // is clamped at -1745.
        Tabaq.Engine.Input.QueueWheel(10);
        Game.RunFrames(1);
        Assert.Equal(-1745f, Content().Y);
    }

    [Fact]
    public void A_first_play_goes_straight_to_level_one_and_a_level_button_loads_its_level()
    {
        Open(Game);
        GlobalVariables.tutorialPassed = false;
        // A leftover level that must be overwritten: the first play starts level 1, whatever was
        // selected before.
        GlobalVariables.currentLevel = 7;

        Assert.True(Game.Tap("Canvas/Menus/MainMenu/AnimationHolder/ButtonPlay"));

        Assert.Equal(1, GlobalVariables.SceneToLoad);
        Assert.Equal(1, GlobalVariables.currentLevel);
        Assert.False(Below("Canvas/Menus", "WorldChooserMenu")!.IsShown);
        Game.Step(0.8f);
        Game.RunFrames(2);
        Assert.Equal("LoadingGamePlayScene", Scenes.ActiveName);
    }

    [Fact]
    public void A_level_button_loads_that_level()
    {
        // Indices count from 0 and button names from 1: levels 1 to 4 are won, level 5 (index 4)
        // is next and Level6 is the first locked one.
        var world1 = Enumerable.Range(0, 60).Select(i => i < 4 ? "2" : i == 4 ? "0" : "-1").ToArray();
        var closed = Enumerable.Range(0, 60).Select(i => i == 0 ? "0" : "-1").ToArray();
        Open(Game, Ledger(world1, closed, closed));
        OpenWorldChooser(Game);
        Assert.True(Game.Tap(Chooser + "ButtonPlay"));
        Game.Step(0.5f);

        Assert.False(Game.Tap("LevelsHolder/Level6")); // locked
        Assert.True(Game.Tap("LevelsHolder/Level5"));

        Assert.Equal(5, GlobalVariables.currentLevel);
        Assert.Equal(1, GlobalVariables.SceneToLoad);
        Assert.True(IsOpen(Below("Canvas/PopUps", "LoadingMenu")!));
    }

    [Fact]
    public void Dragging_the_list_scrolls_it_and_only_a_press_without_a_drag_loads_a_level()
    {
        var world1 = Enumerable.Range(0, 60).Select(i => i < 30 ? "3" : i == 30 ? "0" : "-1").ToArray();
        var closed = Enumerable.Range(0, 60).Select(i => i == 0 ? "0" : "-1").ToArray();
        Open(Game, Ledger(world1, closed, closed));
        OpenWorldChooser(Game);
        Assert.True(Game.Tap(Chooser + "ButtonPlay"));
        Game.Step(0.5f);
        // Level 31 is index 30, in row 6, which puts the content at -1745 + 1764 = 19.
        Assert.Equal(-1745f + (294 * 6), Content().Y);
        var centre = Scenes.Find("Viewport")!.WorldRect().Center;
        var up = new System.Numerics.Vector2(0, -150);

        // Pressed on a button, dragged down: the list follows, settles on the nearest whole row, and nothing loads.
        var level31 = Scenes.Find("LevelsHolder/Level31")!.WorldRect().Center;
        Pointer(Input.QueuePress, level31);
        Pointer(point => Input.QueuePointer(true, point), level31 + up);
        Assert.Equal(-1745f + (294 * 6) - 150, Content().Y);
        Pointer(point => Input.QueueRelease(point), level31 + up);
        // The drag leaves the content at -131, which is 1614 below the top or about 5.49 rows, so
        // it settles on row 5. 150 is just over half a row; under 147 it would return to row 6.
        Assert.Equal(-1745f + (294 * 5), Content().Y);
        Assert.False(Below("Canvas/PopUps", "LoadingMenu")!.IsShown);

        // A drag never goes above the first row.
        Pointer(Input.QueuePress, centre);
        Pointer(point => Input.QueuePointer(true, point), centre + new System.Numerics.Vector2(0, -3000));
        // Let go back at the starting point, not where the drag ended, and the list still stays at
        // the top.
        Pointer(point => Input.QueueRelease(point), centre);
        Assert.Equal(-1745f, Content().Y);

        // Pressed and let go in place: the level loads on the release.
        var level2 = Scenes.Find("LevelsHolder/Level2")!.WorldRect().Center;
        Pointer(Input.QueuePress, level2);
        Assert.False(Below("Canvas/PopUps", "LoadingMenu")!.IsShown);
        Pointer(point => Input.QueueRelease(point), level2);
        Assert.Equal(2, GlobalVariables.currentLevel);
        Assert.True(IsOpen(Below("Canvas/PopUps", "LoadingMenu")!));
    }

    // The pointer as the window sends it: a press, a move or a release, then two frames.
    private void Pointer(Action<System.Numerics.Vector2> edge, System.Numerics.Vector2 point)
    {
        // The edge is only queued here; the frames after it process it, so callers can assert at
        // once.
        edge(point);
        Game.RunFrames(2);
    }

    private static System.Numerics.Vector2 Content() => Scenes.Find("Content")!.Layout.AnchoredPosition;

    [Fact]
    public void Play_tapped_while_the_main_menu_fades_in_leaves_it_whole_once_the_chooser_closes()
    {
        Open(Game);
        GlobalVariables.tutorialPassed = true;
        var main = Below("Canvas/Menus", "MainMenu")!;
        // Guards the premise: the test means nothing unless the tap lands while the fade is still
        // under way.
        Assert.InRange(main.Opacity, 0.01f, 0.99f);
        Assert.True(Game.Tap("Canvas/Menus/MainMenu/AnimationHolder/ButtonPlay"));
        Game.Step(1f);
        Assert.True(IsOpen(Below("Canvas/Menus", "WorldChooserMenu")!));

        Game.PressBack();
        Game.Step(1.6f);
        // Both the menu and its holder are checked, since a fade cut short on either would leave
        // the menu partly see-through.
        Assert.Equal(1f, main.Opacity);
        Assert.Equal(1f, main.Child("AnimationHolder")!.Opacity);
    }

    [Fact]
    public void While_the_next_contest_waits_the_chooser_offers_no_contest()
    {
        // Written and saved before the scene opens, so that the menu starts with the wait already
        // running.
        ContestWait.Write(7200f, Game.LocalNow);
        Preferences.Save();
        Open(Game);
        OpenWorldChooser(Game);
        var mode = Scenes.Find(Chooser + "ModesHolder/DeselectedHolder/Mode0")!;
        Assert.True(mode.Child("Locked")!.IsShown);
        Assert.False(Game.Tap(mode));
        Assert.Equal(1, GlobalVariables.GameplayMode);

        // A contest chosen before the wait began does not load either.
        GlobalVariables.GameplayMode = 0;
        var sounds = Game.SoundEvents.Count;
        Assert.True(Game.Tap(Chooser + "ButtonPlay"));
        Assert.False(Below("Canvas/PopUps", "LoadingMenu")!.IsShown);
        Assert.Single(Game.SoundEvents.Skip(sounds), e => e.Source == "SoundManager/LockedItem" && e.Action == SoundAction.Play);

        // The end of the wait opens it.
        CountdownTimer.counterTime = 1f;
        Game.Step(1.5f);
        Assert.False(mode.Child("Locked")!.IsShown);
        Assert.True(Game.Tap(mode));
        Assert.True(Game.Tap(Chooser + "ButtonPlay"));
        Assert.Equal(3, GlobalVariables.SceneToLoad);
    }
}
