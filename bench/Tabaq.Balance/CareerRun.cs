using Tabaq.Game.State;
using Tabaq.Tests.State;

namespace Tabaq.Balance;

/// <summary>One model player's results over the career: win rate and mean stars for each of the 180 levels.</summary>
internal sealed record CareerResult(string Player, double[] WinRate, double[] MeanStars)
{
    /// <summary>Share of all plays that were won.</summary>
    public double OverallWinRate => WinRate.Average();

    /// <summary>Stars per play, lost plays counting 0.</summary>
    public double OverallStars => MeanStars.Average();

    /// <summary>The level (1 to 180) with the lowest win rate, and that rate.</summary>
    public (int Level, double Rate) Hardest => WinRate.Select((rate, i) => (i + 1, rate)).MinBy(p => p.rate);
}

/// <summary>Plays every level of the three restaurants many times with a model player.</summary>
internal static class CareerRun
{
    /// <summary>Levels per restaurant; the three restaurants share the level table.</summary>
    public const int LevelsPerRestaurant = 60;

    /// <summary>The whole career.</summary>
    public const int CareerLevels = 3 * LevelsPerRestaurant;

    public static CareerResult Play(TablePlayer player, int plays, int seed)
    {
        var tips = CharacterParser.ListOfCharacters.Select(row => row.maxTip).ToList();
        var winRate = new double[CareerLevels];
        var meanStars = new double[CareerLevels];
        for (var career = 0; career < CareerLevels; career++)
        {
            var row = LevelsParser.ListOfLevels[career % LevelsPerRestaurant];
            var random = new Random(HashCode.Combine(seed, player.Name, career));
            var wins = 0;
            var stars = 0;
            for (var play = 0; play < plays; play++)
            {
                var earned = TablePlayModel.Stars(TablePlayModel.Earn(row.levelNumber, player, tips, random), row.levelGoal);
                wins += earned > 0 ? 1 : 0;
                stars += earned;
            }

            winRate[career] = wins / (double)plays;
            meanStars[career] = stars / (double)plays;
        }

        return new CareerResult(player.Name, winRate, meanStars);
    }
}
