using Tabaq.Engine;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Port;

namespace Tabaq.Game.State;

/// <summary>
/// Lives beside the game state and counts what no single operation owns: every change of the coin
/// balance as coins earned or spent, whatever made it, and the seconds the kitchen's clock runs.
/// </summary>
public sealed class StatisticsRecorder : Behaviour
{
    private bool watching;
    private int lastCoins;
    private float playedFraction;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // The game state beside it has loaded the balance by the first frame: both start together.
        if (!watching)
        {
            watching = true;
            lastCoins = GlobalVariables.coins;
        }

        var change = GlobalVariables.coins - lastCoins;
        lastCoins = GlobalVariables.coins;
        if (change != 0)
        {
            PlayStatistics.Add(change > 0 ? PlayStatistics.CoinsEarned : PlayStatistics.CoinsSpent, Math.Abs(change));

            // The balance was saved when it changed; the figures follow it now, not at some later save
            // that a crash may never reach.
            Preferences.Save();
        }

        if (LevelGenerator.gameActive && LevelGenerator.instance is not null)
        {
            playedFraction += Time.DeltaTime;
            if (playedFraction >= 1f)
            {
                var whole = (int)playedFraction;
                playedFraction -= whole;
                PlayStatistics.Add(PlayStatistics.SecondsPlayed, whole);
            }
        }
    }
}
