/*
 * Enters and leaves the kitchen fifty times in one game, by restart, next level and home in turn,
 * to find objects or memory that stay behind. After each visit the game state and the sound player
 * must exist once, and at the end the managed heap is compared with its size after the first
 * visit.
 */
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Tests.Support;
using Xunit.Abstractions;

namespace Tabaq.Tests.Flow;

public sealed class KitchenSoakTests(ITestOutputHelper output) : IDisposable
{
    private const int Visits = 50;

    // A kitchen holds about 340 KB; fifty leaked ones would be far above this.
    private const long AllowedGrowthBytes = 2 * 1024 * 1024;

    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Fifty_visits_to_the_kitchen_leave_one_game_state_one_sound_player_and_the_heap_at_its_level()
    {
        KitchenRun.RegisterScenes();
        var game = fixture.Game;
        string[] leaves = ["restart", "next", "home"];
        KitchenRun.Enter(game, mode: 1, level: 2);
        long baseline = 0;
        long atHome = 0;
        for (var visit = 0; visit < Visits; visit++)
        {
            game.Step(1.1f);
            Scenes.Find("LevelGenerator")!.Get<LevelGenerator>()!.StartGame();
            game.Step(2.5f);
            Assert.True(LevelGenerator.gameActive);

            var leave = leaves[visit % leaves.Length];
            Scenes.Find("LevelGenerator")!.Get<LevelGenerator>()!.StartLoadingSceneFromGameplay(leave);
            game.Step(0.7f);
            if (leave == "home")
            {
                Assert.Equal(SceneFlow.MainScene, Scenes.ActiveName);
                // Taken at each visit home, so the last value stands; it serves only the kitchen
                // size in the printed line.
                atHome = GC.GetTotalMemory(forceFullCollection: true);
                KitchenRun.Enter(game, mode: 1, level: 2);
            }
            else
            {
                game.Step(1.05f);
                Assert.Equal(GamePlayScene.Name, Scenes.ActiveName);
            }

            Assert.Equal(1, KitchenRun.Count("GlobalVariables"));
            Assert.Equal(1, KitchenRun.Count("SoundManager"));
            // The first visit is left out of the growth, since it also pays for what is loaded
            // once. Baseline and final size are both taken with a kitchen loaded, so they compare
            // like with like.
            if (visit == 0)
            {
                baseline = GC.GetTotalMemory(forceFullCollection: true);
            }
        }

        var after = GC.GetTotalMemory(forceFullCollection: true);
        var kitchenSize = after - atHome;
        output.WriteLine($"Managed heap after the first visit {baseline:N0} bytes, after {Visits} visits {after:N0} bytes ({after - baseline:N0} growth); "
            + $"the kitchen holds about {kitchenSize:N0} bytes; {game.LogLines.Count} log lines and {game.SoundEvents.Count} sound events recorded.");
        // The open lower bound lets the heap shrink; only growth can fail.
        Assert.InRange(after - baseline, long.MinValue, AllowedGrowthBytes);
    }
}
