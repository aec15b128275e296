/*
 * Runs the advert screen over the main menu and checks when a rewarded video pays and when an
 * interstitial lets itself be closed. Each test calls Start to open the main scene and fill Menus,
 * shows an advert through the menu or Advertising, steps simulated time around the screen's own
 * durations and closes it by button or back key. Coins are checked in memory, and in one test also
 * in the saved preferences and after a restart.
 */
using Extensions;
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Menus;
using Tabaq.Game.Port;
using Tabaq.Game.State;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Menus;

/// <summary>The advert stand-in: a rewarded video pays only when watched to the end, and an interstitial closes only after its countdown.</summary>
public sealed class AdvertTests : IDisposable
{
    private readonly EngineFixture scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Null until Start runs, and set again by the Start that follows a restart; RewardPopUp
    /// depends on it.
    /// </summary>
    private MenuManager Menus { get; set; } = null!;

    private Node RewardedPanel => scene.Game.Find("AdvertScreen")!.Child("Rewarded")!;

    private Node InterstitialPanel => scene.Game.Find("AdvertScreen")!.Child("Interstitial")!;

    private Node RewardPopUp => Menus.RewardPopUp!;

    private void Start() => Menus = MainSceneRun.Open(scene.Game);

    [Fact]
    public void Rewarded_video_closed_early_pays_nothing_and_one_watched_to_the_end_pays_50_saved_at_once()
    {
        Start();
        Menus.ShowVideoReward("shop");
        Assert.True(RewardedPanel.IsShown);
        // Half the video's length, so that closing it here counts as leaving early.
        scene.Game.Step(AdvertScreen.RewardedSeconds / 2);
        Assert.True(scene.Game.Tap("AdvertScreen/Rewarded/AnimationHolder/ButtonClose"));
        scene.Game.Step(0.5f);

        Assert.Equal(0, GlobalVariables.coins);
        Assert.False(RewardedPanel.IsShown);
        Assert.False(RewardPopUp.IsShown);

        Menus.ShowVideoReward("shop");
        // The extra 0.1 s carries the video safely past its end, where the progress bar is full.
        scene.Game.Step(AdvertScreen.RewardedSeconds + 0.1f);
        Assert.Equal(1f, scene.Game.Find("AdvertScreen/Rewarded/AnimationHolder/ProgressHolder/Progress")!.Get<Image>()!.FillAmount);
        Assert.True(scene.Game.Tap("AdvertScreen/Rewarded/AnimationHolder/ButtonClose"));

        Assert.Equal(50, GlobalVariables.coins);
        // Checked straight after the closing tap with no step between, so the payment must be
        // saved at once.
        Assert.Equal(50, scene.Game.Prefs.GetInt("coins"));
        Assert.True(RewardPopUp.IsShown);
        Assert.Equal("50", scene.Game.Find("CoinHomeText")!.Get<Label>()!.Text.ToEnglish());
        Assert.Contains(scene.Game.LogLines, line => line.Contains("Show Rewarded Video", StringComparison.Ordinal));

        // The restart makes the next scene take its coins from what was saved, which is what the
        // last assertion tests.
        scene.Game.Restart();
        Start();
        Assert.Equal(50, GlobalVariables.coins);
    }

    [Fact]
    public void Rewarded_video_with_none_loaded_pays_nothing_and_shows_nothing()
    {
        // Put in place before the main scene opens, so that the menu has no video to offer from
        // the start.
        Advertising.Service = new OfflineAdvertising();
        Start();
        Menus.ShowVideoReward("shop");
        scene.Game.Step(AdvertScreen.RewardedSeconds + 1);

        Assert.Equal(0, GlobalVariables.coins);
        Assert.False(RewardPopUp.IsShown);
        // The panel is missing altogether here, not merely hidden.
        Assert.Null(scene.Game.Find("Rewarded"));
    }

    [Fact]
    public void Interstitial_after_a_level_closes_only_after_its_countdown()
    {
        Start();
        Advertising.ShowIntrestitial();
        Assert.True(InterstitialPanel.IsShown);
        Assert.False(Advertising.Service.IsLoaded(Advertising.InterstitialPlacement)); // one advert at a time

        scene.Game.Step(1f);
        // Tap gives false while the countdown runs, as the close button cannot be pressed yet.
        Assert.False(scene.Game.Tap("AdvertScreen/Interstitial/AnimationHolder/ButtonClose"));
        Assert.Equal("2", scene.Game.Find("TextCountdown")!.Get<Label>()!.Text.ToEnglish());

        // The full lock time on top of the second already gone, so the countdown is surely over.
        scene.Game.Step(AdvertScreen.InterstitialLockSeconds);
        Assert.True(scene.Game.Tap("AdvertScreen/Interstitial/AnimationHolder/ButtonClose"));
        // The panel stays up while it closes, so the check waits for CloseSeconds and a little
        // more.
        scene.Game.Step(AdvertScreen.CloseSeconds + 0.1f);
        Assert.False(InterstitialPanel.IsShown);
        Assert.True(Advertising.Service.IsLoaded(Advertising.InterstitialPlacement));
        Assert.Equal(0, GlobalVariables.coins);
    }

    [Fact]
    public void Back_key_over_an_advert_closes_the_advert_and_leaves_the_shop_below_open()
    {
        Start();
        Assert.True(scene.Game.Tap("ButtonShop"));
        scene.Game.Step(0.5f);
        // Keeps the shop's node, so that the same panel is checked after each advert above it.
        var shop = scene.Game.Find("Canvas")!.Child(MainScene.ShopPath)!;

        Assert.True(scene.Game.Tap("VideoReward/ButtonBuy"));
        scene.Game.Step(AdvertScreen.RewardedSeconds / 2);
        // Halfway through, the back key acts like an early close: no coins, and the shop stays
        // open because the key goes to the advert only.
        scene.Game.PressBack();
        scene.Game.Step(AdvertScreen.CloseSeconds + 0.1f);
        Assert.False(RewardedPanel.IsShown);
        Assert.True(shop.IsShown);
        Assert.Equal(0, GlobalVariables.coins);

        Assert.True(scene.Game.Tap("VideoReward/ButtonBuy"));
        scene.Game.Step(AdvertScreen.RewardedSeconds + 0.1f);
        // After the end the back key pays just as the close button does, with no step needed
        // before the coins arrive.
        scene.Game.PressBack();
        Assert.Equal(MenuManager.VideoRewardCoins, GlobalVariables.coins);
        Assert.True(RewardPopUp.IsShown);
        Assert.True(shop.IsShown);

        // The interstitial's countdown holds the back key as it holds the close button.
        scene.Game.Step(2f);
        Advertising.ShowIntrestitial();
        // Pressed at the start of the countdown; the panel still being there 1 s later shows that
        // the key was ignored and not kept for later.
        scene.Game.PressBack();
        scene.Game.Step(1f);
        Assert.True(InterstitialPanel.IsShown);
        scene.Game.Step(AdvertScreen.InterstitialLockSeconds);
        scene.Game.PressBack();
        scene.Game.Step(AdvertScreen.CloseSeconds + 0.1f);
        Assert.False(InterstitialPanel.IsShown);
        Assert.True(shop.IsShown);
        // Still a single reward, so the interstitial added nothing to the video's coins.
        Assert.Equal(MenuManager.VideoRewardCoins, GlobalVariables.coins);
    }
}
