/*
 * Plays the same level with relaxed mode off and then on, and checks that only the customers'
 * patience changes, not the clock or the outcome. Enter builds a game in its own folder and
 * returns once a customer waits and the bot is switched off; RunUntil then steps frames until a
 * condition holds and reports the time taken. Both runs of a test use the same seed, which makes
 * their results comparable.
 */
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Kitchen;

public sealed class RelaxedModeTests
{
    /// <summary>Enters level 2 of the first restaurant with the bot through the greeting, then the bot stops.</summary>
    private static HeadlessGame Enter(TempFolder folder, bool relaxed, int seed = 5)
    {
        var game = new HeadlessGame(folder.Path, seed);
        // Nothing here switches the mode off, so the plain run relies on a new game in an empty
        // folder starting without it.
        if (relaxed)
        {
            RelaxedMode.Set(true);
        }

        Assert.True(PlayEntry.Start(PlayMode.Level, 1, 2));
        var bot = KitchenBot.StartAutoplay();
        RunUntil(game, () => LevelGenerator.gameActive && LevelGenerator.customerActive, 30);
        // With the bot stopped the customer stays unserved until a test enables it again.
        bot.Enabled = false;
        return game;
    }

    private static float RunUntil(HeadlessGame game, Func<bool> done, float seconds)
    {
        var frames = 0;
        // Counts 60 frames to the second and checks the condition before each one, so a condition
        // that already holds returns 0; 780 frames give 13 s.
        for (; frames < seconds * 60 && !done(); frames++)
        {
            game.RunFrames(1);
        }

        Assert.True(done(), "timed out");
        return frames / 60f;
    }

    [Fact]
    public void An_unserved_customer_waits_one_and_a_half_times_as_long_on_the_same_clock()
    {
        var waited = new List<float>();
        var clockDrain = new List<float>();
        foreach (var relaxed in new[] { false, true })
        {
            // Both are disposed at the end of each pass, the game before its folder, so the second
            // run inherits nothing.
            using var folder = new TempFolder();
            using var game = Enter(folder, relaxed);
            var clock = Scenes.Find("LevelTimer")!.Get<LevelTimer>()!;
            var clockBefore = clock.counterTime;
            waited.Add(RunUntil(game, () => !LevelGenerator.customerActive, 40));
            clockDrain.Add(clockBefore - clock.counterTime);
            // A score of 0 shows that the customer left unserved and was not sent off by an order.
            Assert.Equal(0, LevelGenerator.score);
            Assert.Equal(relaxed, Scenes.Find("HeaderHolder/RelaxedMark") is not null);
        }

        Assert.Equal(13f, waited[0], 0.5f);
        // At one and a half times, a wait of 13 s becomes about 19.5 s, well inside the limit of
        // 40 s.
        Assert.Equal(waited[0] * RelaxedMode.PatienceScale, waited[1], 0.5f);
        Assert.Equal(waited[0], clockDrain[0], 1f); // the level clock runs at its usual pace in both
        Assert.Equal(waited[1], clockDrain[1], 1f);
    }

    [Fact]
    public void A_level_the_bot_plays_ends_with_the_same_score_coins_stars_and_clock_in_relaxed_mode()
    {
        var outcomes = new List<(int Score, int Coins, int Stars, bool Won, float Seconds)>();
        foreach (var relaxed in new[] { false, true })
        {
            using var folder = new TempFolder();
            using var game = Enter(folder, relaxed, seed: 8);
            Scenes.Find("Autoplay")!.Get<KitchenBot>()!.Enabled = true;
            var seconds = RunUntil(game, () => LevelGenerator.winGame || Scenes.Find("LoseMenu") is not null, 300);
            outcomes.Add((LevelGenerator.score, GlobalVariables.coins, GlobalVariables.currentStars, LevelGenerator.winGame, seconds));
        }

        // Makes sure that the comparison below is between won levels and not two equal failures.
        Assert.True(outcomes[0].Won);
        // Tuples compare member by member, so the seconds must agree to the frame as well.
        Assert.Equal(outcomes[0], outcomes[1]);
    }
}
