/*
 * Loads each boot scene as built, without running a frame, and checks it against the code that
 * drives it. Walk gathers the nodes, and from each animator the test goes through its states to
 * their clips' events, looking up each event's operation by name on the behaviours of the same
 * node.
 */
using System.Reflection;
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Content;
using Tabaq.Game.Flow;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Content;

/// <summary>The boot scenes' contract: the objects the boot logic finds, and the intro's animation events bound to its loader and its sounds.</summary>
public sealed class MainSceneBootContractTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public MainSceneBootContractTests() => TabaqGame.Install();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(IntroScene.Name, "Canvas/Intro/Skip", 8)]
    [InlineData(SplashSceneContent.Name, "ProgressBar", 0)]
    public void Each_boot_scene_has_its_objects_and_its_events_reach_their_receivers(string scene, string path, int expectedEvents)
    {
        fixture.Game.LoadScene(scene);
        Assert.NotNull(fixture.Game.Find(path));

        // Counted so that a scene whose events were lost cannot pass by having nothing to check:
        // the intro must have 8, the splash none.
        var events = 0;
        foreach (var animator in Walk(Scenes.Active!.Root).Select(n => n.Get<Animator>()).OfType<Animator>())
        {
            foreach (var state in animator.Controller!.StateNames)
            {
                foreach (var animationEvent in animator.Controller.Find(state)!.Clip.Events)
                {
                    events++;
                    // The intro's receivers, beside its animator: the loader and the sounds.
                    Behaviour?[] receivers = [animator.Node.Get<IntroLoading>(), animator.Node.Get<IntroSounds>()];
                    // A receiver the node lacks is null and simply does not match. The lookup
                    // takes public instance methods by name alone, so a private handler fails, and
                    // an overloaded one makes GetMethod throw.
                    Assert.True(
                        receivers.Any(r => r?.GetType().GetMethod(animationEvent.Operation, BindingFlags.Public | BindingFlags.Instance) is not null),
                        $"{scene}: nothing on '{animator.Node.Name}' has '{animationEvent.Operation}'");
                }
            }
        }

        Assert.Equal(expectedEvents, events);
        // Holds both ways: the splash scene must have the SplashScene behaviour and the intro must
        // not.
        Assert.Equal(scene == SplashSceneContent.Name, Scenes.FindBehaviour<SplashScene>() is not null);
    }

    /// <summary>
    /// Yields the node itself first, then its descendants depth first, so an animator on the root
    /// is covered.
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
