using Tabaq.Engine;

namespace Tabaq.Game.Clock;

public partial class LevelTimer
{
    /// <summary>Evaluates the level: win or lose menu, stars, ledger, rating and advert.</summary>
    public void ShowWinLosePopUpWithDelay()
    {
    }

    /// <summary>Shows an interstitial at every second level end.</summary>
    public IEnumerator<Wait> ShowAdsWithDelay()
    {
        yield break;
    }

    /// <summary>Shows the rating pop-up two seconds later.</summary>
    public IEnumerator<Wait> ShowRateWithDelay()
    {
        yield break;
    }
}
