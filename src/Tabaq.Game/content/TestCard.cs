using Tabaq.Engine;

namespace Tabaq.Game.Content;

/// <summary>Drives the test card: fills sweep in time, the button counts taps.</summary>
public sealed class TestCard : Behaviour
{
    /// <summary>The radially filled clock.</summary>
    public Image? Radial { get; set; }

    /// <summary>The horizontally filled bar.</summary>
    public Image? Horizontal { get; set; }

    /// <summary>The vertically filled column.</summary>
    public Image? Vertical { get; set; }

    /// <summary>The tap counter.</summary>
    public Label? Counter { get; set; }

    /// <summary>Taps counted so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Counts one tap of the button.</summary>
    public void CountTap()
    {
        Taps++;
        if (Counter is not null)
        {
            Counter.Text = Taps.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var phase = (float)(Time.Seconds % 4.0) / 4f;
        Radial?.FillAmount = 0.25f + (0.75f * phase);
        Horizontal?.FillAmount = 0.3f + (0.7f * phase);
        Vertical?.FillAmount = 1f - (0.7f * phase);
    }
}
