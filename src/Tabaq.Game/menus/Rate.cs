using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Port;

namespace Tabaq.Game.Menus;

/// <summary>The five-star rating pop-up: four or five stars lead to the store page, fewer only light the stars and close it.</summary>
public sealed class Rate : Behaviour
{
    private const string StarsPath = "PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/StarBG";

    /// <summary>Launches since the last prompt, as read from "appStartedNumber" when the pop-up's component is created.</summary>
    public static int appStartedNumber;

    /// <summary>1 once the player rated or declined (mirrors "alreadyRated"), else 0.</summary>
    public static int alreadyRated;

    /// <summary>The store link the pop-up opens, built when the component is created.</summary>
    public string rateURL = string.Empty;

    /// <summary>Google Play's link prefix.</summary>
    public string rateUrlPlay = StoreLinks.RateUrlPlay;

    /// <summary>Cafe Bazaar's link prefix.</summary>
    public string rateUrlCafe = StoreLinks.RateUrlCafe;

    /// <summary>Myket's link prefix.</summary>
    public string rateUrlMyket = StoreLinks.RateUrlMyket;

    /// <summary>Whether a star was pressed in this pop-up.</summary>
    public bool rateClicked;

    [ProcessReset]
    private static void ResetStatics()
    {
        appStartedNumber = 0;
        alreadyRated = 0;
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (Preferences.HasKey("appStartedNumber"))
        {
            appStartedNumber = Preferences.GetInt("appStartedNumber");
        }
        else
        {
            appStartedNumber = 0;
            Log.Info(Platform.PackageId);
        }

        var prefix = MainManage.instance?.Market switch
        {
            MarketType.GooglePlay => rateUrlPlay,
            MarketType.Myket => rateUrlMyket,
            _ => rateUrlCafe,
        };
        rateURL = prefix + Platform.PackageId;
    }

    /// <summary>A star button (1 to 5): the first press in this pop-up marks the game rated and lights the stars.</summary>
    public void RateClicked(int number)
    {
        if (rateClicked)
        {
            return;
        }

        MarkRated();
        rateClicked = true;
        StartRoutine(nameof(ActivateStars), ActivateStars(number));
    }

    /// <summary>Marks the game rated and closes the rate pop-up.</summary>
    public void NoThanks()
    {
        MarkRated();
        if (Scenes.Find("PopUpRate") is { } popUp)
        {
            HideRateMenu(popUp);
        }
    }

    /// <summary>Plays the pop-up's "Open" state.</summary>
    public void ShowRateMenu() => Node.Get<Animator>()?.Play("Open");

    /// <summary>Closes the pop-up through the menu manager on "Canvas".</summary>
    public void HideRateMenu(Node menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        if (Scenes.Find("Canvas")?.Get<MenuManager>() is { } menus)
        {
            menus.StartRoutine(nameof(MenuManager.HidePopUp), menus.HidePopUp(menu));
        }
    }

    /// <summary>The star routine: lights stars 1 to n; four or five open the store page; the pop-up closes half a second later.</summary>
    public IEnumerator<Wait> ActivateStars(int n)
    {
        if (n is >= 1 and <= 5)
        {
            for (var k = 1; k <= n; k++)
            {
                StarImage(k)?.Enabled = true;
            }

            if (n >= 4)
            {
                OpenStore();
            }

            yield return Wait.Seconds(0.5f);
            if (Scenes.Find("PopUpRate") is { } popUp)
            {
                HideRateMenu(popUp);
            }

            if (n >= 4)
            {
                yield return Wait.Seconds(0.5f);
            }
        }

        yield return Wait.Frame;
        MarkRated();
    }

    private static void MarkRated()
    {
        alreadyRated = 1;
        Preferences.SetInt("alreadyRated", alreadyRated);
        Preferences.Save();
    }

    // The desktop has no store app: a store link opens the same package's page in the browser.
    private void OpenStore()
    {
        if (StoreLinks.WebPageOfLink(rateURL) is { } page)
        {
            BrowserLink.Open(page);
        }
    }

    private static Image? StarImage(int k) =>
        Scenes.Find(StarsPath + k.ToString(CultureInfo.InvariantCulture) + "/Star" + k.ToString(CultureInfo.InvariantCulture))?.Get<Image>();
}
