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
    public void The_loading_panel_going_home_loads_the_menus_directly_and_its_leaving_clip_hides_the_panel()
    {
        fixture.Load(LoadingPanelScene.Build);
        var holder = LoadingPanelScene.Holder();
        var panel = holder.Node.Parent!.Parent!;
        holder.Play("LoadingGameplayDeparting");
        fixture.Game.Step(LoadingPanelScene.ClipSeconds + 0.05f);
        Assert.False(panel.IsShown);

        GlobalVariables.SceneToLoad = 0;
        panel.Show();
        holder.Play("LoadingGameplayArriving");
        fixture.Game.Step(LoadingPanelScene.ClipSeconds + 0.05f);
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
        fixture.Game.Step(0.95f);
        Assert.Equal(LoadingGamePlayScene.Name, Scenes.ActiveName);
        fixture.Game.Step(0.2f);
        Assert.Equal(expected, Scenes.ActiveName);
    }

    [Fact]
    public void Persistent_objects_are_added_once_and_survive_every_later_scene()
    {
        fixture.Load(LoadingPanelScene.Build);
        var state = GlobalVariables.Instance;
        var sound = SoundManager.Instance;
        Assert.NotNull(state);
        Assert.NotNull(sound);
        Assert.Equal(24, sound.Node.ChildCount);

        for (var i = 0; i < 3; i++)
        {
            fixture.Load(LoadingPanelScene.Build);
            fixture.Game.LoadScene(LoadingGamePlayScene.Name);
            fixture.Game.RunFrames(1);
        }

        Assert.Same(state, GlobalVariables.Instance);
        Assert.Same(sound, SoundManager.Instance);
        Assert.Equal(1, KitchenRun.Count("GlobalVariables"));
        Assert.Equal(1, KitchenRun.Count("SoundManager"));
    }
}
