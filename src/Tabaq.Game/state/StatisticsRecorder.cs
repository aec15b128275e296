using Tabaq.Engine;
using Tabaq.Game.Kitchen;

namespace Tabaq.Game.State;

/// <summary>
/// Lives beside the game state and counts the seconds the kitchen's clock runs. Coins earned and
/// spent are counted by <see cref="GlobalVariables.ChangeCoins"/>, in the save of the balance.
/// </summary>
public sealed class StatisticsRecorder : Behaviour
{
    private float playedFraction;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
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
