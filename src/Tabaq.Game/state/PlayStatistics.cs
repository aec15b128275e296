using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Port;

namespace Tabaq.Game.State;

/// <summary>
/// The player's statistics, counted as play happens (the bot's plays too). Each figure is one row of
/// the store under a key of the project's own ("tabaq.stats." and its name), so a damaged row only
/// costs its own figure. Rows are set in memory and committed with the next save of the progress.
/// </summary>
public static class PlayStatistics
{
    /// <summary>What every statistics key starts with; no other key of the store does.</summary>
    public const string KeyPrefix = "tabaq.stats.";

    /// <summary>Orders served (level mode and Time Attack).</summary>
    public const string Served = "served";

    /// <summary>Orders served without a wrong tap while they were on the card.</summary>
    public const string ServedClean = "servedClean";

    /// <summary>Wrong taps.</summary>
    public const string WrongTaps = "wrongTaps";

    /// <summary>Tips collected, by tap or by the tip master.</summary>
    public const string Tips = "tips";

    /// <summary>Coins gained, whatever gave them.</summary>
    public const string CoinsEarned = "coinsEarned";

    /// <summary>Coins spent.</summary>
    public const string CoinsSpent = "coinsSpent";

    /// <summary>Best Time Attack score.</summary>
    public const string TimeAttackBest = "timeAttackBest";

    /// <summary>Seconds of kitchen play while the clock runs.</summary>
    public const string SecondsPlayed = "secondsPlayed";

    private const char BestSeparator = ',';

    private static readonly Dictionary<string, Row> Figures = [];
    private static readonly Dictionary<int, int[]> Bests = [];
    private static bool orderHadWrongTap;

    /// <summary>Levels won in a restaurant (1 to 3, in restaurant order).</summary>
    public static string Won(int restaurant) => "won." + Number(restaurant);

    /// <summary>Levels won with three stars in a restaurant (1 to 3).</summary>
    public static string ThreeStars(int restaurant) => "threeStars." + Number(restaurant);

    /// <summary>Contests finished in a place (1 to 3).</summary>
    public static string Placed(int place) => "place." + Number(place);

    /// <summary>The row holding a restaurant's sixty best scores, comma-separated.</summary>
    public static string BestRow(int restaurant) => "best." + Number(restaurant);

    /// <summary>The restaurant (1 to 3) of a world number (1, 2, or 0 for the third).</summary>
    public static int Restaurant(int world) => world switch { 2 => 2, 0 => 3, _ => 1 };

    /// <summary>A figure's value; a row that is not a whole number of zero or more counts from 0 again, with a warning.</summary>
    public static int Get(string figure) => RowOf(figure).Value;

    /// <summary>Adds to a figure; kept with the next save.</summary>
    public static void Add(string figure, int amount = 1)
    {
        if (amount == 0)
        {
            return;
        }

        var row = RowOf(figure);
        Set(row, (int)Math.Min(int.MaxValue, (long)row.Value + amount));
    }

    private static Row RowOf(string figure)
    {
        if (Figures.TryGetValue(figure, out var row))
        {
            return row;
        }

        var value = 0;
        var key = KeyPrefix + figure;
        if (Prefs.Current is not null && Preferences.HasKey(key))
        {
            value = Preferences.GetInt(key, -1);
            if (value < 0)
            {
                Log.Warning($"Statistics: the row '{key}' is damaged; it counts from 0 again.");
                value = 0;
            }
        }

        row = new Row(key, value);
        Figures[figure] = row;
        return row;
    }

    /// <summary>The best score of a level (1 to 60) of a restaurant (1 to 3); 0 when never finished.</summary>
    public static int BestScore(int restaurant, int level) => BestsOf(restaurant)[level - 1];

    /// <summary>
    /// Reads the figures play counts and writes them back, so the first order served, wrong tap,
    /// tip or payment of a run neither makes a row nor saves a key the store has not written yet.
    /// </summary>
    public static void PrepareForPlay()
    {
        foreach (var figure in (ReadOnlySpan<string>)[Served, ServedClean, WrongTaps, Tips, CoinsEarned, CoinsSpent, SecondsPlayed])
        {
            var row = RowOf(figure);
            Preferences.SetInt(row.Key, row.Value);
        }

        Preferences.Save();
    }

    /// <summary>A new order is on the card.</summary>
    public static void OrderShown() => orderHadWrongTap = false;

    /// <summary>A wrong tap threw the tray away.</summary>
    public static void WrongTap()
    {
        orderHadWrongTap = true;
        Add(WrongTaps);
    }

    /// <summary>An order was served.</summary>
    public static void OrderServed()
    {
        Add(Served);
        if (!orderHadWrongTap)
        {
            Add(ServedClean);
        }

        orderHadWrongTap = false;
    }

    /// <summary>A level of level mode ended with a score and stars (0 for a lost level).</summary>
    public static void LevelEnded(int world, int level, int score, int stars)
    {
        var restaurant = Restaurant(world);
        if (stars > 0)
        {
            Add(Won(restaurant));
        }

        if (stars == 3)
        {
            Add(ThreeStars(restaurant));
        }

        var bests = BestsOf(restaurant);
        if (level is >= 1 and <= StarLedger.LevelsPerWorld && score > bests[level - 1])
        {
            bests[level - 1] = score;
            Preferences.SetString(KeyPrefix + BestRow(restaurant), string.Join(BestSeparator, bests));
        }
    }

    /// <summary>A Time Attack ended with a score.</summary>
    public static void TimeAttackEnded(int score)
    {
        var best = RowOf(TimeAttackBest);
        if (score > best.Value)
        {
            Set(best, score);
        }
    }

    private static void Set(Row row, int value)
    {
        row.Value = value;
        Preferences.SetInt(row.Key, value);
    }

    // A restaurant's bests; entries that are not whole numbers of zero or more count as 0, with a warning.
    private static int[] BestsOf(int restaurant)
    {
        if (Bests.TryGetValue(restaurant, out var bests))
        {
            return bests;
        }

        bests = new int[StarLedger.LevelsPerWorld];
        var key = KeyPrefix + BestRow(restaurant);
        if (Prefs.Current is not null && Preferences.HasKey(key))
        {
            var entries = Preferences.GetString(key, string.Empty).Split(BestSeparator);
            var damaged = entries.Length != bests.Length;
            for (var i = 0; i < Math.Min(entries.Length, bests.Length); i++)
            {
                if (int.TryParse(entries[i], NumberStyles.None, CultureInfo.InvariantCulture, out var best))
                {
                    bests[i] = best;
                }
                else
                {
                    damaged = true;
                }
            }

            if (damaged)
            {
                Log.Warning($"Statistics: the row '{key}' is damaged; what could be read of it is kept.");
            }
        }

        Bests[restaurant] = bests;
        return bests;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // A figure's store key, made once, and its value.
    private sealed class Row(string key, int value)
    {
        public string Key { get; } = key;

        public int Value { get; set; } = value;
    }

    [ProcessReset]
    private static void ResetStatics()
    {
        Figures.Clear();
        Bests.Clear();
        orderHadWrongTap = false;
    }
}
