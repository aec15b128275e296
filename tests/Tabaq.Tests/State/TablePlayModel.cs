namespace Tabaq.Tests.State;

/// <summary>How a kind of player plays: seconds to read an order and per tap, and chances of a wrong tap and of collecting a tip.</summary>
internal sealed record TablePlayer(string Name, double ReadSeconds, double TapSeconds, double WrongTapChance, double TipCollectChance)
{
    public static readonly TablePlayer Novice = new("novice", 2.0, 0.8, 0.05, 0.7);
    public static readonly TablePlayer Steady = new("steady", 1.5, 0.6, 0.03, 0.85);
    public static readonly TablePlayer Skilled = new("skilled", 1.0, 0.4, 0.015, 1.0);

    public override string ToString() => Name;
}

/// <summary>
/// A level played by a model player, with the kitchen's order rules and timings: the level's
/// clock, burger and side-food sizes, customer kinds and their tips, a wrong tap emptying the
/// tray, a customer leaving when patience runs out, the next order a second after serving.
/// </summary>
internal static class TablePlayModel
{
    /// <summary>The clock's base seconds; a level lasts this plus one second per level number.</summary>
    public const double BaseClockSeconds = 120;

    private const double HeadStart = 1.5;          // the first order is shown before the clock starts
    private const double NextOrderAfterServe = 1.0;
    private const double NextOrderAfterWalkOut = 0.3;
    private const double PatienceAfterServe = 12.7; // 13 ticks from 0.7 s after the serve, seen from the order
    private const double PatienceAfterWalkOut = 12.4;

    /// <summary>The coins earned in one play of the level.</summary>
    public static int Earn(int level, TablePlayer player, IReadOnlyList<int> tips, Random random)
    {
        var buttons = TableLevelRules.Ingredients(level) + TableLevelRules.SideFoods(level);
        var tap = player.TapSeconds * (1 + (0.15 * Math.Log2(buttons / 5.0))); // more buttons, longer to find one
        var timeLeft = BaseClockSeconds + level + HeadStart;
        var patience = PatienceAfterServe;
        var lastKind = -1;
        var score = 0;
        for (var order = 0; ; order++)
        {
            var items = random.Next(3, TableLevelRules.MaxLayers(level) + 1)
                + (order == 0 ? 0 : random.Next(0, TableLevelRules.SideFoods(level) + 1));
            var kind = Draw(TableLevelRules.CustomerKinds(level), lastKind, random);
            lastKind = kind;

            var elapsed = player.ReadSeconds;
            for (var placed = 0; placed < items && elapsed <= patience;)
            {
                elapsed += tap;
                placed = random.NextDouble() < player.WrongTapChance ? 0 : placed + 1;
            }

            if (elapsed > patience)
            {
                timeLeft -= patience + NextOrderAfterWalkOut;
                patience = PatienceAfterWalkOut;
            }
            else if (elapsed <= timeLeft)
            {
                timeLeft -= elapsed + NextOrderAfterServe;
                score += items + (random.NextDouble() < player.TipCollectChance ? tips[kind] : 0);
                patience = PatienceAfterServe;
            }
            else
            {
                return score;
            }

            if (timeLeft <= 0)
            {
                return score;
            }
        }
    }

    /// <summary>Stars for a score against a goal (0 for a lost level), in whole-number steps of 10 % and 30 %.</summary>
    public static int Stars(int score, int goal) =>
        score < goal ? 0 : score <= goal + (goal * 10 / 100) ? 1 : score <= goal + (goal * 30 / 100) ? 2 : 3;

    private static int Draw(int kinds, int last, Random random)
    {
        int kind;
        do
        {
            kind = random.Next(kinds);
        }
        while (kind == last);
        return kind;
    }
}
