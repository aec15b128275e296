/*
 * Plays through the shop's coin gifts, the remove-adverts purchase and the shortened contest wait,
 * checking the screen, the class-wide state and the stored preferences together. Each test opens
 * the menu scene through MainSceneRun.Open and then taps buttons or calls the menu manager
 * directly. Values that must be read at startup are stored before that opening.
 */
using Extensions;
using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Game.Port;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Kitchen;
using Tabaq.Tests.Support;
using static Tabaq.Tests.Menus.MainSceneRun;
using CountdownTimer = Tabaq.Game.Clock.Timer;

namespace Tabaq.Tests.Menus;

/// <summary>The shop's grants and remove-adverts offer, and the contest wait an advert shortens, in the real menu scene.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    /// <summary>
    /// Looked up afresh at each use, because loading the scene again replaces the node; a kept
    /// reference would point at the old one.
    /// </summary>
    private static Node RemoveAdsButton => Below("Canvas/Menus", "ShopHolder")!.Child("AnimationHolder/ShopPartHolder/BGShopContent/RemoveAdsButton")!;

    /// <summary>
    /// The cut is 1800 seconds. A wait of exactly 1800 ends at 0, marks the contest as playable and
    /// unlocks its button; 1800.5 leaves 0.5 and stays locked.
    /// </summary>
    [Theory]
    [InlineData(1800f, 0f, 1, false)]
    [InlineData(1800.5f, 0.5f, 0, true)]
    [InlineData(7200f, 5400f, 0, true)]
    public void TestTimer_takes_half_an_hour_off_the_contest_wait(float waitBefore, float waitAfter, int chefPlayed, bool locked)
    {
        // The contest was played a moment ago: its wait runs on the menu's countdown.
        Game.Prefs.SetFloat("ChefTimer", waitBefore);
        // Stamping the quit as now means that no time away is taken off the stored wait when the
        // menu opens.
        Game.Prefs.SetString("VremeQuit", QuitTimeText.Format(Game.LocalNow));
        Game.Prefs.Save();
        var menus = Open(Game);
        var countdown = Scenes.FindBehaviour<CountdownTimer>()!;
        Assert.True(countdown.Available!.IsShown);
        // Sets the exact wait again, since the frames run while opening may have counted some of
        // it down.
        CountdownTimer.counterTime = waitBefore;

        menus.testTimer();

        Assert.Equal(waitAfter, CountdownTimer.counterTime);
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(waitAfter, Game.Prefs.GetFloat("ChefTimer", -1));
        Assert.Equal(chefPlayed, Game.Prefs.GetInt("ChefPlayed", -1));
        Assert.Equal(locked, countdown.Available!.IsShown);
        Assert.Equal(!locked, countdown.ChefDeselected!.Get<Button>()!.Interactable);
        Assert.Contains(Game.LogLines, line => line.StartsWith("OnFullScreenADdisplayed ", StringComparison.Ordinal));
    }

    [Fact]
    public void Coin_gifts_count_up_on_the_shop_text_and_are_saved()
    {
        var menus = Open(Game);
        Assert.True(Game.Tap("ButtonShop"));
        Game.Step(0.6f);
        Assert.True(Game.Tap("CoinsGift1000/ButtonBuy"));
        menus.AddCoinsTest(250);
        // 1000 from the gift and 250 from the call are in the store before the text has had time
        // to count up.
        Assert.Equal(1250, Game.Prefs.GetInt("coins"));

        Game.Step(2f);
        Assert.Equal("1250", Scenes.Find("CoinShopText")!.Get<Label>()!.Text.ToEnglish());
    }

    [Fact]
    public void Remove_adverts_stops_every_interstitial_is_kept_and_shows_as_bought_but_rewarded_videos_stay()
    {
        var adverts = new LoadedAdvertising();
        // Must be in place before the menu opens, so that this object records every advert shown.
        Advertising.Service = adverts;
        var menus = Open(Game);
        Assert.True(Game.Tap("ButtonShop"));
        Game.Step(0.6f);
        Assert.True(Game.Tap(RemoveAdsButton));

        Assert.Equal(menus.Siva, RemoveAdsButton.Child("RemoveAdsButton/Body")!.Get<Image>()!.Color);
        Assert.Equal(menus.Siva, RemoveAdsButton.Child("RemoveAdsButton/Icon")!.Get<Image>()!.Color);
        Assert.False(RemoveAdsButton.Get<Button>()!.Interactable);
        Assert.True(GlobalVariables.removeAds);
        Assert.Equal(MenuManager.RemoveAdsMarker, Game.Prefs.GetInt("RemoveAds"));

        // A new process: the purchase is read back and the shop still shows it as bought.
        Game.Restart();
        // The same object is assigned again, so its Shown list spans both processes.
        Advertising.Service = adverts;
        Open(Game);
        Assert.True(GlobalVariables.removeAds);
        Assert.False(RemoveAdsButton.Get<Button>()!.Interactable);
        // The manager here is still the first process's, used just for its colour.
        Assert.Equal(menus.Siva, RemoveAdsButton.Child("RemoveAdsButton/Body")!.Get<Image>()!.Color);

        // Two level ends (the second would bring an interstitial) and the home's video offer.
        void EndLevel()
        {
            // Enters a level, sets a score of 10,000 and asks for the result pop-up, then lets 2.5
            // seconds pass for its delay.
            Tabaq.Tests.Flow.KitchenRun.Enter(Game, mode: 1, level: 3);
            Tabaq.Game.Kitchen.LevelGenerator.score = 10_000;
            KitchenFixture.Clock.ShowWinLosePopUpWithDelay();
            Game.Step(2.5f);
        }

        EndLevel();
        EndLevel();
        Assert.Equal(0, Game.Prefs.GetInt("ShowAds")); // the second end took its turn
        // Asks for an interstitial directly as well, so the next assert covers both routes.
        Advertising.ShowIntrestitial();
        Assert.DoesNotContain(Advertising.InterstitialPlacement, adverts.Shown);

        var home = Open(Game);
        home.ShowVideoReward("home");
        // Comparing the whole list shows that the rewarded video came up once and nothing else
        // did.
        Assert.Equal([Advertising.RewardedPlacement], adverts.Shown);
    }
}
