using Tabaq.Engine;
using Tabaq.Game.Port;

namespace Tabaq.Game.State;

public partial class GlobalVariables
{
    /// <summary>
    /// Raised after the balance changed or should be shown again; the text being counted up by a
    /// coin counter is passed along (or null), so its display counts instead of jumping.
    /// </summary>
    internal static event Action<Label?>? CoinsChanged;

    /// <summary>Adds coins to the balance (negative to spend), saves it with its statistic at once and lets every coin display follow.</summary>
    /// <param name="amount">Coins to add.</param>
    /// <param name="counted">The text a counter animates towards the new balance, if any.</param>
    public static void ChangeCoins(int amount, Label? counted = null)
    {
        coins += amount;

        // Counted in the save that books the coins: a kill can never leave one without the other.
        PlayStatistics.Add(amount > 0 ? PlayStatistics.CoinsEarned : PlayStatistics.CoinsSpent, Math.Abs(amount));
        Preferences.SetInt("coins", coins);
        Preferences.Save();
        CoinsChanged?.Invoke(counted);
    }

    /// <summary>Lets every coin display show the balance again (after it was set directly, as a load does).</summary>
    public static void ShowCoins() => CoinsChanged?.Invoke(null);

    [ProcessReset]
    private static void ResetCoinDisplays()
    {
        CoinsChanged = null;
    }
}
