using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Port;
using Tabaq.Game.State;
using CountdownTimer = Tabaq.Game.Clock.Timer;

namespace Tabaq.Game.Menus;

/// <summary>Coin counters, the shop's and home screen's coin grants, the contest wait after an advert, and advert requests.</summary>
public partial class MenuManager
{
    /// <summary>Coin text of the world chooser, below "Canvas".</summary>
    public const string WorldChooserCoinsPath = "Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/HeaderHolder/CoinHolderlHolder/CoinlWorldChooserText";

    /// <summary>Coin text of the level chooser, below "Canvas".</summary>
    public const string LevelChooserCoinsPath = "Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/HeaderHolder/CoinHolderlHolder/CoinlLevelsChooserText";

    /// <summary>Coin text of the shop, below the shop's panel.</summary>
    public const string ShopCoinsBelowShop = "AnimationHolder/HeaderHolder/CoinHolderlHolder/CoinShopText";

    /// <summary>The shop's remove-adverts offer (its button), below "Canvas".</summary>
    public const string RemoveAdsPath = "Menus/ShopHolder/AnimationHolder/ShopPartHolder/BGShopContent/RemoveAdsButton";

    /// <summary>The marker written to "RemoveAds".</summary>
    public const int RemoveAdsMarker = 1;

    /// <summary>Coins of a rewarded video.</summary>
    public const int VideoRewardCoins = 50;

    /// <summary>Contest wait taken off by a full-screen advert, in seconds.</summary>
    public const float AdvertWaitCut = 1800f;

    /// <summary>Every coin display shows the balance again.</summary>
    public void RefreshCoins() => ShowCoinsEverywhere();

    /// <summary>Every coin display shows the balance again (the shop's among them).</summary>
    public void RefreshShopCoins() => ShowCoinsEverywhere();

    /// <summary>Grants 1000 test coins, counted up on the shop's coin text.</summary>
    public void AddCoinsTest() => AddCoinsTest(1000);

    /// <summary>Grants test coins, counted up on the shop's coin text.</summary>
    public void AddCoinsTest(int amount) => CountCoins(amount, "CoinShopText");

    /// <summary>The home screen's video grant: its coin holder plays "HomeCoinsWatchVideo" and 100 coins count up on "CoinHomeText".</summary>
    public void TestVideoReward()
    {
        Scenes.Find("CoinHomeHolder")?.Get<Animator>()?.Play("HomeCoinsWatchVideo");
        CountCoins(100, "CoinHomeText");
    }

    /// <summary>Buys "remove adverts": no interstitial shows from now on (kept in the store); rewarded videos stay.</summary>
    public void TestRemoveAds()
    {
        GlobalVariables.removeAds = true;
        Preferences.SetInt("RemoveAds", RemoveAdsMarker);
        Preferences.Save();
        ShowRemoveAdsBought();
    }

    /// <summary>The shop's remove-adverts offer as bought: greyed out, not interactable, its price saying so.</summary>
    public void ShowRemoveAdsBought()
    {
        if (Scenes.Find("Canvas")?.Child(RemoveAdsPath) is not { } offer)
        {
            return;
        }

        foreach (var part in new[] { "RemoveAdsButton/Body", "RemoveAdsButton/Icon" })
        {
            if (offer.Child(part)?.Get<Image>() is { } image)
            {
                image.Color = Siva;
            }
        }

        if (offer.Child("RemoveAdsButton/TextPrice")?.Get<Label>() is { } price)
        {
            price.Text = "خریداری شد";
        }

        if (offer.Get<Button>() is { } button)
        {
            button.Interactable = false;
        }
    }

    /// <summary>After a full-screen advert: half an hour off the contest wait, or the contest opens at once when no more is left.</summary>
    public void testTimer()
    {
        // The cut is taken from the wait left now, and the pair is stamped now, so no time away counts twice.
        var now = Platform.LocalNow;
        var left = ContestWait.Left(now) ?? CountdownTimer.counterTime;
        if (left <= AdvertWaitCut)
        {
            CountdownTimer.counterTime = 0f;
            Log.Info("OnFullScreenADdisplayed psotqavi na 0");
            CountdownTimer.Unlock();
            ContestWait.Write(0f, now);
            Preferences.SetInt("ChefPlayed", 1);
        }
        else
        {
            Log.Info("OnFullScreenADdisplayed smanji za vece od 1800");
            CountdownTimer.counterTime = left - AdvertWaitCut;
            Preferences.SetInt("ChefPlayed", 0);
            ContestWait.Write(CountdownTimer.counterTime, now);
        }

        Preferences.Save();
    }

    /// <summary>Asks for a rewarded video worth 50 coins, with <see cref="RewardPopUp"/> as its pop-up; the identifier is not used.</summary>
    public void ShowVideoReward(string ID)
    {
        Log.Warning("Show Rewarded Video");
        adsManager.Instance?.ShowRewardedVideo(VideoRewardCoins, RewardPopUp);
    }

    /// <summary>Does nothing; interstitials are asked for after a level.</summary>
    public void ShowInterstitial()
    {
    }

    /// <summary>Does nothing.</summary>
    public void VideoRewardAvailable(string ID)
    {
    }

    /// <summary>
    /// Every coin display of the running scenes shows the balance; the menu's counters that wait
    /// hidden (the choosers' and the shop's) get it too, before their displays start following.
    /// </summary>
    public static void ShowCoinsEverywhere()
    {
        GlobalVariables.ShowCoins();
        var canvas = Scenes.Find("Canvas");
        CoinDisplay.ShowBalanceOn(canvas?.Child(WorldChooserCoinsPath)?.Get<Label>());
        CoinDisplay.ShowBalanceOn(canvas?.Child(LevelChooserCoinsPath)?.Get<Label>());
        CoinDisplay.ShowBalanceOn(canvas?.Child("Menus/ShopHolder/" + ShopCoinsBelowShop)?.Get<Label>());
    }

    // The named display counts to the new balance; with none on screen the balance still changes and is saved.
    private static void CountCoins(int amount, string textPath) =>
        GlobalVariables.ChangeCoins(amount, Scenes.Find(textPath)?.Get<Label>());
}
