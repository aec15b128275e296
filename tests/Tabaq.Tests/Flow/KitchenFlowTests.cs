/*
 * Covers the ways into and out of the kitchen: the loading scene that builds it ahead, the
 * greeting once it shows, and leaving for another level or the menus. Most tests start from
 * KitchenRun.Enter; those that look at the kitchen before it shows set the global choices and load
 * the loading scene themselves. Scenes.Ahead gives the scene being prepared, and the checks
 * compare it with the active one around the moment of the switch.
 */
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

    // The sounds are those the kitchen made when it was built on the frame it showed.
    [Theory]
    [InlineData(0, "GameplayMusic LoadingDeparting")]
    [InlineData(1, "GameplayMusic LoadingDeparting LoadingDeparting UnlockNewItem")]
    [InlineData(2, "GameplayMusic LoadingDeparting LoadingDeparting")]
    public void The_kitchen_is_built_while_loading_plays_and_starts_once_when_it_shows(int mode, string sounds)
    {
        GlobalVariables.GameplayMode = mode;
        GlobalVariables.currentLevel = 4;
        // The same mapping as in KitchenRun.Enter, repeated because Enter runs on until the
        // kitchen is active and would pass the moment checked here.
        GlobalVariables.SceneToLoad = mode switch { 0 => 3, 2 => 2, _ => 1 };
        Game.LoadScene(LoadingGamePlayScene.Name);
        Game.Step(0.5f);
        var (kitchen, complete) = Scenes.Ahead;
        Assert.Equal(GamePlayScene.Name, kitchen?.Name);
        Assert.True(complete);
        Assert.Equal(LoadingGamePlayScene.Name, Scenes.ActiveName);
        // The kitchen is complete but not yet active, and a search by name must not reach into it.
        Assert.Null(Scenes.Find("LevelGenerator"));

        // Sounds up to this point are skipped below, so one played while the kitchen was still
        // being built ahead would be missing from the expected list.
        var heard = Game.SoundEvents.Count;
        Game.Step(0.6f);
        // The very scene that was built ahead must be shown, not a second one built at the switch.
        Assert.Same(kitchen, Scenes.Active);
        Game.Step(1.5f);
        var played = Game.SoundEvents.Skip(heard).Where(e => e.Action is SoundAction.Play or SoundAction.PlayOnce).Select(e => e.Clip);
        Assert.Equal(sounds, string.Join(' ', played));
        Assert.True(AnimEvents.startShowned);
        Assert.Equal(1, KitchenRun.Count("LevelGenerator"));
    }

    [Fact]
    public void Every_label_of_the_kitchen_is_laid_out_while_loading_plays()
    {
        var measurer = new CountingMeasurer();
        // Label.Measurer is static and outlives the test, which is why the finally block puts a
        // plain measurer back even after a failed check.
        Label.Measurer = measurer;
        try
        {
            GlobalVariables.GameplayMode = 1;
            GlobalVariables.currentLevel = 30;
            GlobalVariables.SceneToLoad = 1;
            Game.LoadScene(LoadingGamePlayScene.Name);
            Game.Step(0.9f); // the last frames before the kitchen loads
            var kitchen = Scenes.Ahead.Scene;
            Assert.Equal(LoadingGamePlayScene.Name, Scenes.ActiveName);
            Assert.Equal(GamePlayScene.Name, kitchen?.Name);

            var labels = new List<Label>();
            Collect(kitchen!.Root, labels);
            var laidOutNow = new List<string>();
            foreach (var label in labels)
            {
                // Reset for each label, so that the count belongs to it alone. A label that is
                // already laid out gives its line count without measuring; one that measures now
                // was left for later, and its path is noted.
                measurer.Advances = 0;
                _ = label.DisplayLineCount;
                if (measurer.Advances > 0)
                {
                    laidOutNow.Add(label.Node!.Path);
                }
            }

            // Without a fair number of labels the empty list below would pass while proving
            // nothing.
            Assert.True(labels.Count > 50, $"only {labels.Count} labels");
            Assert.Empty(laidOutNow);
        }
        finally
        {
            Label.Measurer = new FixedTextMeasurer();
        }

        static void Collect(Node node, List<Label> into)
        {
            if (node.Get<Label>() is { } label)
            {
                into.Add(label);
            }

            foreach (var child in node.Children)
            {
                Collect(child, into);
            }
        }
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

    /// <summary>
    /// A restart keeps level 5, while NEXT moves from 2 to 3. The message is in capitals here and
    /// in lower case in KitchenSoakTests.
    /// </summary>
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
        // The new kitchen must have cleared the flag; otherwise the last check would pass on the
        // value left by the first greeting.
        Assert.False(AnimEvents.startShowned);
        Game.Step(1.1f);
        Assert.True(AnimEvents.startShowned);
    }

    [Fact]
    public void Going_home_loads_the_menus_directly_built_while_the_panel_arrives()
    {
        // Mode 2 and world 0 differ from the values expected at the end, and Enter sets
        // SceneToLoad to 2, so each of the three has to be changed by going home.
        KitchenRun.Enter(Game, mode: 2, world: 0, level: 7);
        Game.Step(1.1f);
        Generator.StartLoadingSceneFromGameplay("home");
        // Stops while the panel is still arriving: the menus are ready but the kitchen is still
        // active. The further 0.4 seconds bring the switch.
        Game.Step(0.3f);
        var (menus, complete) = Scenes.Ahead;
        Assert.Equal(SceneFlow.MainScene, menus?.Name);
        Assert.True(complete);
        Assert.Equal(GamePlayScene.Name, Scenes.ActiveName);
        Game.Step(0.4f);
        Assert.Same(menus, Scenes.Active);
        Assert.Equal((0, 1, 1), (GlobalVariables.SceneToLoad, GlobalVariables.GameplayMode, GlobalVariables.numberOfWorldSelected));
    }

    /// <summary>
    /// Counts the characters measured and passes each on to a FixedTextMeasurer, so the layout gets
    /// that measurer's widths while the test can see whether any measuring took place.
    /// </summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        private readonly FixedTextMeasurer measurer = new();

        public int Advances { get; set; }

        public float Advance(char character, float fontSize)
        {
            Advances++;
            return measurer.Advance(character, fontSize);
        }
    }
}
