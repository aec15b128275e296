using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.State;

namespace Tabaq.Game.Content;

/// <summary>
/// Keeps a coin-balance text up with coins earned during play; spending is left to the counter that
/// animates the text down, so only a rising balance is written here.
/// </summary>
public sealed class CoinBalanceMirror : Behaviour
{
    private int shown = int.MaxValue;

    /// <inheritdoc/>
    protected override void OnStart() => shown = GlobalVariables.coins;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var coins = GlobalVariables.coins;
        if (coins > shown && Node.Get<Label>() is { } label)
        {
            label.Text = coins.ToString(CultureInfo.InvariantCulture);
        }

        shown = coins;
    }
}
