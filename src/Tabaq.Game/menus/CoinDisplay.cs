using System.Globalization;
using Extensions;
using Tabaq.Engine;
using Tabaq.Game.State;
using Tabaq.Game.Text;

namespace Tabaq.Game.Menus;

/// <summary>
/// A coin-balance text: it shows <see cref="GlobalVariables.coins"/> and follows every change made
/// through <see cref="GlobalVariables.ChangeCoins"/>. The text a coin counter names counts up (or
/// down) to the new balance in tenths of the change every 0.07 s; every other display jumps.
/// </summary>
public sealed class CoinDisplay : Behaviour
{
    /// <summary>Seconds between two steps of the count.</summary>
    public const float StepSeconds = 0.07f;

    private const string CountRoutine = "CountToBalance";

    private static (int Value, string? Text) shownBalance;

    private Label? label;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        label = Node.Get<Label>();
        GlobalVariables.CoinsChanged += OnCoinsChanged;
        Show(GlobalVariables.coins);
    }

    /// <inheritdoc/>
    protected override void OnShown()
    {
        // A count cut short by hiding would leave a figure between two balances.
        Show(GlobalVariables.coins);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => GlobalVariables.CoinsChanged -= OnCoinsChanged;

    /// <summary>Puts the balance on a coin text that is not yet shown (its display starts following once it is).</summary>
    public static void ShowBalanceOn(Label? text)
    {
        if (text is not null)
        {
            text.Text = GlobalVariables.coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The count from the shown figure to the balance.</summary>
    public IEnumerator<Wait> CountToBalance()
    {
        var target = GlobalVariables.coins;
        if (label is null || !int.TryParse(label.Text.ToEnglish(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var current))
        {
            Show(target);
            yield break;
        }

        var change = target - current;
        var step = change is >= -9 and <= 9 ? Math.Sign(change) : change / 10;
        while (step > 0 ? current + step < target : step < 0 && current + step > target)
        {
            current += step;
            Show(current);
            yield return Wait.Seconds(StepSeconds);
        }

        Show(target);
    }

    private void OnCoinsChanged(Label? counted)
    {
        if (label is null || Node.IsDestroyed)
        {
            return;
        }

        StopRoutine(CountRoutine);
        if (ReferenceEquals(counted, label) && Node.IsShownInHierarchy)
        {
            StartRoutine(CountRoutine, CountToBalance());
        }
        else
        {
            Show(GlobalVariables.coins);
        }
    }

    private void Show(int value)
    {
        if (label is RtlText figure)
        {
            figure.SetNumber(value);
        }
        else
        {
            label?.Text = Balance(value);
        }
    }

    // The balance as text, made once for every display that shows it.
    private static string Balance(int value)
    {
        if (shownBalance.Value != value || shownBalance.Text is null)
        {
            shownBalance = (value, value.ToString(CultureInfo.InvariantCulture));
        }

        return shownBalance.Text;
    }

    [ProcessReset]
    private static void ResetStatics() => shownBalance = (0, null);
}
