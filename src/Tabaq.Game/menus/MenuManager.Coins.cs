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

    /// <summary>The marker written to "RemoveAds".</summary>
    public const int RemoveAdsMarker = 1;

    /// <summary>Coins of a rewarded video.</summary>
    public const int VideoRewardCoins = 50;

    /// <summary>Contest wait taken off by a full-screen advert, in seconds.</summary>
    public const float AdvertWaitCut = 1800f;

    /// <summary>In "MainScene" sets the two chooser coin texts to the balance; elsewhere the text at "CoinsText".</summary>
    public void RefreshCoins()
    {
        if (Scenes.ActiveName == "MainScene")
        {
            var canvas = Scenes.Find("Canvas");
            SetCoins(canvas?.Child(WorldChooserCoinsPath)?.Get<Label>());
            SetCoins(canvas?.Child(LevelChooserCoinsPath)?.Get<Label>());
            return;
        }

        SetCoins(Scenes.Find("CoinsText")?.Get<Label>());
    }

    /// <summary>Sets the shop's coin text to the balance.</summary>
    public void RefreshShopCoins() => SetCoins(Scenes.Find("CoinShopText")?.Get<Label>());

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

    /// <summary>Greys out and disables the shop's remove-adverts button and records the purchase; adverts are not affected.</summary>
    public void TestRemoveAds()
    {
        if (Scenes.Find("ShopPartHolder/BGShopContent") is { } content)
        {
            foreach (var part in new[] { "RemoveAdsButton/RemoveAdsButton/Body", "RemoveAdsButton/RemoveAdsButton/Icon" })
            {
                if (content.Child(part)?.Get<Image>() is { } image)
                {
                    image.Color = Siva;
                }
            }
        }

        if (Scenes.Find("BGShopContent/RemoveAdsButton")?.Get<Button>() is { } button)
        {
            button.Interactable = false;
        }

        GlobalVariables.removeAds = true;
        Preferences.SetInt("RemoveAds", RemoveAdsMarker);
        Preferences.Save();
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

    /// <summary>Sets every coin text of the running scene that is shown to the balance.</summary>
    public static void ShowCoinsEverywhere()
    {
        foreach (var path in new[] { "CoinShopText", "CoinHomeText", "CoinsText" })
        {
            SetCoins(Scenes.Find(path)?.Get<Label>());
        }

        var canvas = Scenes.Find("Canvas");
        SetCoins(canvas?.Child(WorldChooserCoinsPath)?.Get<Label>());
        SetCoins(canvas?.Child(LevelChooserCoinsPath)?.Get<Label>());
    }

    private void CountCoins(int amount, string textPath)
    {
        if (GlobalVariables.Instance is not { } state || Scenes.Find(textPath)?.Get<Label>() is not { } text)
        {
            // No counter on screen: the balance still changes and is saved.
            GlobalVariables.coins += amount;
            Preferences.SetInt("coins", GlobalVariables.coins);
            Preferences.Save();
            return;
        }

        StartRoutine("moneyCounter" + textPath, state.moneyCounter(amount, text));
    }

    private static void SetCoins(Label? text)
    {
        if (text is not null)
        {
            text.Text = GlobalVariables.coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
