using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Tests.Support;
using Tabaq.Testing;

namespace Tabaq.Tests.Flow;

public sealed class KitchenFlowTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public KitchenFlowTests() => KitchenRun.RegisterScenes();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    private static LevelGenerator Generator => Scenes.Find("LevelGenerator")!.Get<LevelGenerator>()!;

    [Fact]
    public void Entering_the_kitchen_the_loading_panel_leaves_and_hides_itself()
    {
        KitchenRun.Enter(Game, mode: 1, level: 3);
        var loading = KitchenRun.PopUp("LoadingHolder");
        Assert.True(loading.IsShown);
        Game.Step(1.5f);
        Assert.False(loading.IsShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_mode_greets_once_without_a_warning_from_the_greeting_receivers(int mode)
    {
        KitchenRun.Enter(Game, mode);
        Game.Step(1.5f);
        Assert.True(AnimEvents.startShowned);
        Assert.DoesNotContain(Game.LogLines, line => line.Contains("not started", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("restart", 5, 5)]
    [InlineData("NEXT", 2, 3)]
    public void Leaving_for_another_level_passes_through_the_loading_scene_and_greets_again(string msg, int level, int expected)
    {
        KitchenRun.Enter(Game, mode: 1, level: level);
        Game.Step(1.1f);
        Assert.True(AnimEvents.startShowned);

        Generator.StartLoadingSceneFromGameplay(msg);
        Assert.True(KitchenRun.PopUp("LoadingHolder").IsShown);
        Game.Step(0.7f);
        Assert.Equal(LoadingGamePlayScene.Name, Scenes.ActiveName);
        Game.Step(1.05f);
        Assert.Equal(GamePlayScene.Name, Scenes.ActiveName);
        Assert.Equal(expected, GlobalVariables.currentLevel);
        Assert.False(AnimEvents.startShowned);
        Game.Step(1.1f);
        Assert.True(AnimEvents.startShowned);
    }

    [Fact]
    public void Going_home_loads_the_menus_directly()
    {
        KitchenRun.Enter(Game, mode: 2, world: 0, level: 7);
        Game.Step(1.1f);
        Generator.StartLoadingSceneFromGameplay("home");
        Game.Step(0.7f);
        Assert.Equal(SceneFlow.MainScene, Scenes.ActiveName);
        Assert.Equal((0, 1, 1), (GlobalVariables.SceneToLoad, GlobalVariables.GameplayMode, GlobalVariables.numberOfWorldSelected));
    }
}
