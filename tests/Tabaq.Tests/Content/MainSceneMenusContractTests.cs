/*
 * Checks the built menu scene against the names that the menu logic looks up in it. The
 * constructor installs the game, loads the scene and runs two frames, so each test case starts
 * from a freshly started scene. Objects lists paths with the animation states they need; the other
 * tests check the panels' opening transitions, the layout of the level buttons and the targets of
 * buttons and clip events. Nodes are reached from the scene's root, which finds panels that are
 * hidden at that moment.
 */
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Content;
using Tabaq.Game.Menus;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Content;

/// <summary>
/// The contract between the main menu's and choosers' logic and the menu scene: every object, state
/// and bound operation they name exists in the built scene, and every button and clip event reaches
/// an operation.
/// </summary>
public sealed class MainSceneMenusContractTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public MainSceneMenusContractTests()
    {
        // Installing comes before the load, which asks for the scene by name.
        TabaqGame.Install();
        fixture.Game.LoadScene(MainScene.Name);
        fixture.Game.RunFrames(2);
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>Paths below the scene (shown or not), with the animation states their animator must have.</summary>
    public static TheoryData<string, string[]> Objects() => new()
    {
        { "Canvas", [] },
        { "Canvas/Menus/MainMenu", ["Departing"] },
        { "Canvas/Menus/WorldChooserMenu", [] },
        { "Canvas/Menus/LevelChooserMenu", [] },
        { "Canvas/Menus/WorldChooserMenu/WorldChooseHolder", ["Empty", "LevelChooseArriving"] },
        { "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/HeaderHolder", [] },
        { "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/HeaderHolder/CoinHolderlHolder/CoinlWorldChooserText", [] },
        { "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/HeaderHolder/StarHolder/TextStarsCurrentWorldChooser", [] },
        {
            "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/WorldsHolder",
            ["WorldsMove1", "WorldsMove2", "WorldsMove3", "WorldsMove1Reverse", "WorldsMove2Reverse", "WorldsMove3Reverse"]
        },
        { "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/WorldsHolder/World1/StarsHolder/NumberHolder/TextStarsCurrent", [] },
        { "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/WorldsHolder/World2/StarsHolder/NumberHolder/TextStarsCurrent", [] },
        { "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/WorldsHolder/World3/StarsHolder/NumberHolder/TextStarsCurrent", [] },
        { "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/WorldsHolder/World2/Locked", ["LockedWorldClick"] },
        { "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/WorldsHolder/World3/Locked", ["LockedWorldClick"] },
        { "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/ModesHolder/DeselectedHolder", [] },
        { "Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/ModesHolder/SelectedHolder", [] },
        { "Canvas/Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/HeaderHolder", [] },
        { "Canvas/Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/HeaderHolder/CoinHolderlHolder/CoinlLevelsChooserText", [] },
        { "Canvas/Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/HeaderHolder/StarHolder/TextStarsCurrentLevelChooser", [] },
        { "Canvas/Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/LevelChooseText", [] },
        { "Canvas/Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/Viewport/Content/LevelsHolder", [] },
        { "Canvas/Menus/MainMenu/AnimationHolder/CoinHolder/CoinHomeText", [] },
        { "Canvas/PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader", [] },
        { "Canvas/PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage", [] },
        { "Canvas/PopUps/PopUpSettings", [] },
        { "Canvas/PopUps/PopUpExit", [] },
        { "Canvas/PopUps/LoadingMenu", [] },
    };

    /// <summary>
    /// Each row of Objects is a test case of its own, so one missing object does not hide the
    /// others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Objects))]
    public void Named_objects_and_their_states_exist(string path, string[] states)
    {
        var node = Scenes.Active!.Root.Child(path);
        Assert.NotNull(node);
        // A row without states checks only that the node exists, so plain holders need no
        // animator. Where states are listed, a missing animator leaves the controller null and the
        // lookup gives null, which fails as a missing state. World2's Locked node, for example,
        // needs both an animator and the state LockedWorldClick.
        var controller = states.Length == 0 ? null : node.Get<Animator>()?.Controller;
        Assert.All(states, state => Assert.NotNull(controller?.Find(state)));
    }

    [Fact]
    public void Panels_open_on_IsOpen_and_the_level_buttons_follow_their_layout()
    {
        // Each panel needs a Menu and at least one transition that depends on the parameter
        // IsOpen; without such a transition, changing the parameter could not move the animator to
        // another state.
        foreach (var path in new[] { "Canvas/Menus/MainMenu", "Canvas/Menus/WorldChooserMenu", "Canvas/Menus/LevelChooserMenu", "Canvas/PopUps/PopUpSettings", "Canvas/PopUps/PopUpExit", "Canvas/PopUps/PopUpMessage", "Canvas/PopUps/LoadingMenu" })
        {
            var panel = Scenes.Active!.Root.Child(path)!;
            Assert.NotNull(panel.Get<Menu>());
            Assert.Contains(panel.Get<Animator>()!.Controller!.Transitions, t => t.Conditions.Any(c => c.Parameter == "IsOpen"));
        }

        var levels = Scenes.Active!.Root.Child("Canvas/Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/Viewport/Content/LevelsHolder")!;
        // The exact count matters because the loop below takes the buttons by position.
        Assert.Equal(60, levels.ChildCount);
        for (var i = 0; i < 60; i++)
        {
            var button = levels.ChildAt(i);
            // The unlocked look is taken by its place as the second child, not by name, so adding
            // or reordering children of a level button breaks this.
            Assert.Equal("Unlocked", button.ChildAt(1).Name);
            Assert.Equal(3, button.ChildAt(1).Child("StarsHolder")!.ChildCount);
            Assert.NotNull(button.ChildAt(1).Get<Animator>()!.Controller!.Find("LevelSelectSparkleIdle"));
            // Levels count from 1 while children count from 0: the button at index 0 must pass 1
            // and the one at index 59 must pass 60. The argument must be an int, as another type
            // does not match the pattern.
            Assert.Contains(button.Get<Button>()!.Bindings, b => b.Argument is int level && level == i + 1);
        }

        // The mask belongs on Viewport because the level buttons lie below it, under
        // Content/LevelsHolder.
        Assert.NotNull(Scenes.Active!.Root.Child("Canvas/Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/Viewport")!.Get<Mask>());
    }

    [Fact]
    public void Every_button_and_clip_event_reaches_an_operation()
    {
        OperationBindings.AssertEachReachesItsOperation(Descendants(Scenes.Active!.Root));
    }

    /// <summary>
    /// Lists each child before that child's own descendants, and leaves out the starting node. For
    /// a root holding B, with C inside it, and then D, the order is B, C, D.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node) => node.Children.SelectMany(child => Descendants(child).Prepend(child));
}
