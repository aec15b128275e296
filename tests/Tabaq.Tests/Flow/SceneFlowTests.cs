/*
 * Runs scene changes on a headless game and checks which scene is active afterwards and which
 * objects live on. Each test steps game time by hand, so a wait is checked by stepping to just
 * before and just after it. The destination travels through the static
 * GlobalVariables.SceneToLoad, which has to be set before the loading panel or loading scene acts
 * on it.
 */
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Audio;
using Tabaq.Game.Content;
using Tabaq.Game.Flow;
using Tabaq.Game.State;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Flow;

public sealed class SceneFlowTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public SceneFlowTests() => TabaqGame.Install();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_kitchens_loading_panel_hides_once_it_has_left_and_arriving_with_home_loads_the_menus()
    {
        KitchenRun.RegisterScenes();
        KitchenRun.Enter(fixture.Game, mode: 1, level: 3);
        var panel = KitchenRun.PopUp("LoadingHolder");
        var holder = panel.Child("LoadingHolder/AnimationHolder")!.Get<Animator>()!;
        Assert.Equal("LoadingGameplayDeparting", holder.CurrentState);
        fixture.Game.Step(1.5f);
        Assert.False(panel.IsShown);

        // Zero leads to the main scene. It is set before the arriving animation plays, because the
        // scene change follows from that animation.
        GlobalVariables.SceneToLoad = 0;
        panel.Show();
        holder.Play("LoadingGameplayArriving");
        fixture.Game.Step(1.5f);
        Assert.Equal(SceneFlow.MainScene, Scenes.ActiveName);
    }

    [Theory]
    [InlineData(0, SceneFlow.MainScene)]
    [InlineData(4, LoadingGamePlayScene.Name)]
    [InlineData(-1, LoadingGamePlayScene.Name)]
    public void The_loading_scene_waits_a_second_then_goes_where_the_game_state_says(int sceneToLoad, string expected)
    {
        GlobalVariables.SceneToLoad = sceneToLoad;
        fixture.Game.LoadScene(LoadingGamePlayScene.Name);
        // The two steps straddle the one-second wait: 0.95 s must still show the loading scene,
        // 1.15 s the destination. For 4 and -1 the expected name is the loading scene itself.
        fixture.Game.Step(0.95f);
        Assert.Equal(LoadingGamePlayScene.Name, Scenes.ActiveName);
        fixture.Game.Step(0.2f);
        Assert.Equal(expected, Scenes.ActiveName);
    }

    [Fact]
    public void Persistent_objects_are_added_once_and_survive_every_later_scene()
    {
        Tabaq.Tests.Menus.MainSceneRun.Open(fixture.Game);
        var state = GlobalVariables.Instance;
        var sound = SoundManager.Instance;
        Assert.NotNull(state);
        Assert.NotNull(sound);
        Assert.Equal(24, sound.Node.ChildCount);

        KitchenRun.RegisterScenes();
        // Three round trips give each scene several chances to add a second copy, which the counts
        // below would show as more than 1.
        for (var i = 0; i < 3; i++)
        {
            KitchenRun.Enter(fixture.Game, mode: 1, level: 3);
            Tabaq.Tests.Menus.MainSceneRun.Open(fixture.Game);
        }

        Assert.Same(state, GlobalVariables.Instance);
        Assert.Same(sound, SoundManager.Instance);
        Assert.Equal(1, KitchenRun.Count("GlobalVariables"));
        Assert.Equal(1, KitchenRun.Count("SoundManager"));
    }
}
