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

    public SceneFlowTests()
    {
        if (!Scenes.IsRegistered(LoadingGamePlayScene.Name))
        {
            LoadingGamePlayScene.Register();
        }
    }

    public void Dispose() => fixture.Dispose();

    private string FallbackLine => $"Warning: No \"MainScene\" scene yet: loading \"{TabaqGame.FirstScene}\" instead";

    [Fact]
    public void The_loading_panel_going_home_loads_the_menus_directly_and_its_leaving_clip_hides_the_panel()
    {
        fixture.Load(LoadingPanelScene.Build);
        var holder = LoadingPanelScene.Holder();
        var panel = holder.Node.Parent!.Parent!;
        holder.Play("LoadingGameplayDeparting");
        fixture.Game.Step(LoadingPanelScene.ClipSeconds + 0.05f);
        Assert.False(panel.IsShown);

        // No menu scene exists yet, so home is the launch scene.
        GlobalVariables.SceneToLoad = 0;
        panel.Show();
        holder.Play("LoadingGameplayArriving");
        fixture.Game.Step(LoadingPanelScene.ClipSeconds + 0.05f);
        Assert.Equal(TabaqGame.FirstScene, Scenes.ActiveName);
        Assert.Contains(FallbackLine, fixture.Game.LogLines);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(4, LoadingGamePlayScene.Name)]
    [InlineData(-1, LoadingGamePlayScene.Name)]
    public void The_loading_scene_waits_a_second_then_goes_where_the_game_state_says(int sceneToLoad, string? expected)
    {
        expected ??= TabaqGame.FirstScene; // home, while the menu scene does not exist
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
