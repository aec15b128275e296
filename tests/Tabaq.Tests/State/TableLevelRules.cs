namespace Tabaq.Tests.State;

/// <summary>
/// What the kitchen offers at each level number, and the unlocked-item numbers of the level
/// table: ingredient k is k, side food s is 14 + s, the power-ups 19 to 23 (hint arrows, tip master, happy time, extra time, time freeze), taller burgers
/// 18 + layers, a new customer kind 26 + kinds.
/// </summary>
internal static class TableLevelRules
{
    private static readonly (int Level, int Item)[] PowerUps = [(4, 22), (6, 21), (8, 19), (15, 23), (32, 20)];

    public static int MaxLayers(int level) => level switch { < 10 => 5, < 20 => 6, < 30 => 7, < 40 => 8, < 50 => 9, _ => 10 };

    public static int CustomerKinds(int level) => level switch { < 5 => 2, < 15 => 3, < 25 => 4, < 35 => 5, < 45 => 6, _ => 7 };

    public static int Ingredients(int level) => level switch
    {
        < 7 => 5, < 12 => 6, < 18 => 7, < 22 => 8, < 26 => 9, < 30 => 10, < 34 => 11, < 38 => 12, < 42 => 13, _ => 14,
    };

    public static int SideFoods(int level) => level switch { < 5 => 0, < 28 => 1, < 45 => 2, < 50 => 3, _ => 4 };

    /// <summary>The items that first appear at the level, the one to announce first.</summary>
    public static List<int> Opened(int level)
    {
        var opened = new List<int>();
        if (level == 1)
        {
            return opened;
        }

        var before = level - 1;
        if (Ingredients(level) > Ingredients(before))
        {
            opened.Add(Ingredients(level));
        }

        if (SideFoods(level) > SideFoods(before))
        {
            opened.Add(14 + SideFoods(level));
        }

        opened.AddRange(PowerUps.Where(p => p.Level == level).Select(p => p.Item));
        if (CustomerKinds(level) > CustomerKinds(before))
        {
            opened.Add(26 + CustomerKinds(level));
        }

        if (MaxLayers(level) > MaxLayers(before))
        {
            opened.Add(18 + MaxLayers(level));
        }

        return opened;
    }
}
