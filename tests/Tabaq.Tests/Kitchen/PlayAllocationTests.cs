using Tabaq.Engine;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Tests.Flow;

namespace Tabaq.Tests.Kitchen;

public sealed class PlayAllocationTests : IDisposable
{
    private const int MinuteOfPlay = 3600;

    private readonly KitchenFixture kitchen = new(seed: 3);

    public void Dispose() => kitchen.Dispose();

    // Every kitchen frame from its first: the greeting opened and pressed through, the first order
    // and customer with their voices, then taps, orders served, tips, payments and the new score and
    // balance on the labels (laid out as the renderer asks for them), customers coming and going,
    // sounds, the clock. The contest is played until the dish is handed in.
    [Theory]
    [InlineData(PlayMode.Level, 1, 10)]
    [InlineData(PlayMode.Level, 3, 60)]
    [InlineData(PlayMode.TimeAttack, 1, 1)]
    [InlineData(PlayMode.TimeAttack, 3, 1)]
    [InlineData(PlayMode.Championship, 1, 1)]
    [InlineData(PlayMode.Championship, 3, 1)]
    public void The_bot_playing_allocates_nothing_in_any_frame(PlayMode mode, int restaurant, int level)
    {
        kitchen.Enter(mode: (int)mode, world: restaurant == 3 ? 0 : restaurant, level: level);
        KitchenBot.StartAutoplay(errorRate: 0.02f);
        LayOutLabels(DrawList.Build()); // the kitchen's first frame, drawn

        var served = PlayStatistics.Get(PlayStatistics.Served);
        var coins = GlobalVariables.coins;
        var allocated = 0L;
        var frames = new List<int>(64);
        var played = 0;
        for (; played < MinuteOfPlay; played++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            kitchen.Game.RunFrames(1);
            if (kitchen.Level.Lifecycle.Phase is LevelPhase.Over or LevelPhase.Leaving)
            {
                break; // the contest's dish is in: the judges and the board are its end
            }

            LayOutLabels(DrawList.Build());
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (used > 0)
            {
                allocated += used;
                frames.Add(played);
            }
        }

        Assert.True(kitchen.Level.Lifecycle.Phase is LevelPhase.Playing or LevelPhase.Over, "the bot pressed through the greeting and played");
        if (mode == PlayMode.Championship)
        {
            Assert.True(played > 60, $"the contest ran {played} frames");
        }
        else
        {
            Assert.Equal(MinuteOfPlay, played);
            Assert.True(PlayStatistics.Get(PlayStatistics.Served) >= served + 10, "the bot served orders meanwhile");
            Assert.True(GlobalVariables.coins > coins, "and was paid");
        }

        Assert.True(allocated == 0, $"{allocated} B in frames {string.Join(", ", frames)}");
    }

    // The pause pop-up opened, shown and closed a second time, and a won level's end while it shows.
    [Fact]
    public void The_pause_pop_up_and_a_won_levels_end_allocate_nothing_once_shown()
    {
        kitchen.Play(level: 6);
        var pause = KitchenRun.PopUp("PopUpPause");
        PauseAndResume(pause);
        LayOutLabels(DrawList.Build());

        var before = GC.GetAllocatedBytesForCurrentThread();
        PauseAndResume(pause);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        LevelGenerator.score = LevelsParser.ListOfLevels[5].levelGoal * 2;
        KitchenFixture.Clock.counterTime = 1f;
        RunDrawn(240); // time runs out, the win menu opens and the rating prompt over it
        Assert.True(KitchenRun.IsOpen(KitchenRun.PopUp("WinMenu")));
        before = GC.GetAllocatedBytesForCurrentThread();
        RunDrawn(180);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void PauseAndResume(Node pause)
    {
        Assert.True(kitchen.Game.Tap("ButtonPause"));
        RunDrawn(90);
        Assert.True(KitchenRun.IsOpen(pause));
        Assert.True(kitchen.Game.Tap(pause.Child("AnimationHolder/Body/ButtonResume")!));
        RunDrawn(90);
        Assert.True(LevelGenerator.gameActive);
    }

    private void RunDrawn(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            kitchen.Game.RunFrames(1);
            LayOutLabels(DrawList.Build());
        }
    }

    // As the renderer does: every drawn label's lines, shaped when their text changed.
    private static void LayOutLabels(IReadOnlyList<DrawItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is Label label)
            {
                for (var line = 0; line < label.DisplayLineCount; line++)
                {
                    _ = label.DisplayLine(line);
                }
            }
        }
    }
}
