/*
 * Checks that the names used by the daily reward, rate and follow logic resolve in the built menu
 * scene. One test runs in two stages: right after loading it looks up objects, images, states and
 * button bindings while the prompts can still be found, then it runs a frame and checks what the
 * menu manager hid and kept. The order matters, since the lookups by path in the first stage come
 * before that frame. Walk collects the nodes whose buttons are examined.
 */
using System.Reflection;
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Content;
using Tabaq.Game.Menus;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Content;

/// <summary>
/// The menu scene's contract for the daily rewards, the rate and the follow pop-ups: every object,
/// state and bound operation their logic names exists in the built "MainScene".
/// </summary>
public sealed class MainSceneRewardsContractTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public MainSceneRewardsContractTests() => TabaqGame.Install();

    public void Dispose() => fixture.Dispose();

    // Found by path when the scene is built, before the menu manager's start hides the prompts.
    private static readonly string[] FoundAtCreation =
    [
        "Canvas", "Canvas/PopUps/PopUpRate", "Canvas/PopUps/PopupFollow", "DailyReward",
        "DailyReward/AnimationHolder/Body/CoinsHolder/AnimationHolder/Text",
        "Day1/Image", "Day2/Image", "Day3/Image", "Day4/Image", "Day5/Image", "Day6/Image",
        "PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/StarBG1/Star1",
        "PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/StarBG5/Star5",
        "MainManage",
    ];

    /// <summary>
    /// Animation states each object's animator must have; the paths are looked up in the same way
    /// as those above, before the first frame.
    /// </summary>
    private static readonly (string Path, string[] States)[] StatesByObject =
    [
        ("DailyReward", ["DailyRewardArrival", "DailyRewardDeparting"]),
        ("Day1", ["DailyRewardDay"]), ("Day2", ["DailyRewardDay"]), ("Day3", ["DailyRewardDay"]),
        ("Day4", ["DailyRewardDay"]), ("Day5", ["DailyRewardDay"]), ("Day6", ["DailyRewardDay"]),
        ("Canvas/PopUps/PopUpRate", ["Open"]),
    ];

    [Fact]
    public void Every_quoted_object_state_and_bound_operation_resolves()
    {
        fixture.Game.LoadScene(MainScene.Name);

        // Gathers the missing paths into one list, so a failure names all of them at once and not
        // just the first.
        Assert.Empty(FoundAtCreation.Where(path => Scenes.Find(path) is null).Select(path => "missing " + path));
        Assert.NotNull(Scenes.Find("DailyReward/AnimationHolder/Body/CoinsHolder/AnimationHolder/Text")!.Get<Label>());
        Assert.All(Enumerable.Range(1, 6), d => Assert.NotNull(Scenes.Find($"Day{d}/Image")!.Get<Image>()));
        // Covers StarBG1/Star1 to StarBG5/Star5, including the three in the middle that the path
        // list leaves out, and asks for an Image on each.
        Assert.All(Enumerable.Range(1, 5), k => Assert.NotNull(Scenes.Find($"PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/StarBG{k}/Star{k}")!.Get<Image>()));
        foreach (var (path, states) in StatesByObject)
        {
            var controller = Scenes.Find(path)!.Get<Animator>()!.Controller!;
            Assert.All(states, state => Assert.True(controller.Find(state) is not null, $"{path} has no state {state}"));
        }

        Assert.NotNull(Scenes.Find("Canvas/PopUps/PopUpRate")!.Get<Rate>());
        Assert.NotNull(Scenes.Find("Canvas/PopUps/PopupFollow")!.Get<Follow>());
        Assert.NotNull(Scenes.FindBehaviour<DailyRewards>());

        // Every button of these panels calls an operation its target has, with the argument it takes.
        var bindings = new[] { "DailyReward", "Canvas/PopUps/PopUpRate", "Canvas/PopUps/PopupFollow" }
            .SelectMany(path => Walk(Scenes.Find(path)!))
            .Select(node => node.Get<Button>())
            .OfType<Button>()
            .SelectMany(button => button.Bindings)
            .ToList();
        // These presence checks are needed because the last check looks only at bindings that
        // exist; a button left unbound would pass it unnoticed.
        Assert.Contains(bindings, b => b.Operation == nameof(DailyRewards.Collect));
        Assert.Contains(bindings, b => b.Operation == nameof(DailyRewards.HideAfterSixtDay));
        Assert.Contains(bindings, b => b.Operation == nameof(Rate.NoThanks));
        Assert.Contains(bindings, b => b.Operation == nameof(Follow.FollowClicked));
        // The comparison is by order as well as value, so the star buttons must stand in the tree
        // from 1 to 5, each bound once. The cast also demands an int argument.
        Assert.Equal([1, 2, 3, 4, 5], bindings.Where(b => b.Operation == nameof(Rate.RateClicked)).Select(b => (int)b.Argument!));
        // A binding without an argument needs a method with no parameters, and one with an
        // argument needs exactly one parameter. Only the number is compared, not the type.
        Assert.All(bindings, b => Assert.True(
            b.Target.GetType().GetMethod(b.Operation, BindingFlags.Public | BindingFlags.Instance) is { } method
                && method.GetParameters().Length == (b.Argument is null ? 0 : 1),
            $"{b.Target.GetType().Name} has no {b.Operation}"));

        // Once the scene starts the prompts are hidden, and the menu manager keeps them.
        fixture.Game.RunFrames(1);
        var menus = Scenes.Find("Canvas")!.Get<MenuManager>()!;
        // From here the prompts are reached through the Canvas node, whose Child also returns
        // hidden nodes.
        Assert.False(menus.Node.Child("PopUps/PopUpRate")!.IsShown);
        Assert.False(menus.Node.Child("PopUps/PopupFollow")!.IsShown);
        // The manager must hold the very nodes of the scene, as an equal copy would not be the one
        // on the canvas.
        Assert.Same(menus.Node.Child("PopUps/PopUpRate"), menus.ratePopUp);
        Assert.Same(menus.Node.Child("PopUps/PopupFollow"), menus.followPopUp);
        Assert.True(Scenes.Find("DailyReward")!.IsShown);
    }

    /// <summary>
    /// Includes the starting node, so a button placed on a panel's own node is examined along with
    /// those inside it.
    /// </summary>
    private static IEnumerable<Node> Walk(Node node)
    {
        yield return node;
        foreach (var child in node.Children.SelectMany(Walk))
        {
            yield return child;
        }
    }
}
