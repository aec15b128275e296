/*
 * Exercises the shop, the advert screen and the championship entry of the menu scene, first as a
 * contract of names and bindings and then by tapping through them. Tests that depend on saved
 * progress write it to Game.Prefs before loading the scene. Adverts are played by stepping past
 * the times that AdvertScreen declares and then tapping its close button. The advert screen is
 * reached through the static Advertising and outlives a scene load, which two of the tests rely
 * on. Buttons gathers what the binding check examines.
 */
using Extensions;
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Content;
using Tabaq.Game.Menus;
using Tabaq.Game.Port;
using Tabaq.Tests.Support;
using Tabaq.Testing;
using CountdownTimer = Tabaq.Game.Clock.Timer;

namespace Tabaq.Tests.Content;

/// <summary>
/// The contract between the shop, advert and championship logic and the menu scene's content:
/// every object the logic names exists, and every button of these areas is bound to an operation that exists.
/// </summary>
public sealed class MainSceneShopContractTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public MainSceneShopContractTests()
    {
        // Registers only the menu scene, and only when its name is not yet known. The test that
        // goes on to the kitchen therefore installs the whole game itself.
        if (!Scenes.IsRegistered(MainScene.Name))
        {
            MainScene.Register();
        }
    }

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    // Found by path when the scene starts.
    private static readonly string[] Found = ["ChefDeselected", "ChefDeselected/ChefBlue", "AdvertScreen"];

    // Below "Canvas", hidden ones included.
    private static readonly string[] BelowCanvas =
    [
        "Menus/ShopHolder", "Menus/ShopHolder/AnimationHolder/HeaderHolder",
        "Menus/ShopHolder/AnimationHolder/HeaderHolder/CoinHolderlHolder/CoinShopText",
        "Menus/ShopHolder/AnimationHolder/ShopPartHolder/BGShopContent/RemoveAdsButton/RemoveAdsButton/Body",
        "Menus/ShopHolder/AnimationHolder/ShopPartHolder/BGShopContent/RemoveAdsButton/RemoveAdsButton/Icon",
        "PopUps/PopUpInterstitial", "PopUps/PopUpRewardedVideo",
    ];

    // Found by path once the shop is open.
    private static readonly string[] FoundInShop = ["CoinShopText", "ShopPartHolder/BGShopContent", "BGShopContent/RemoveAdsButton"];

    [Fact]
    public void Shop_adverts_and_championship_objects_exist_and_their_buttons_are_bound()
    {
        Game.LoadScene(MainScene.Name);
        Game.RunFrames(1);
        var canvas = Game.Find("Canvas")!;

        // Two kinds of lookup are used: Game.Find for what must be reachable at the start, and
        // Child from the canvas for nodes that may still be hidden.
        Assert.All(Found, path => Assert.NotNull(Game.Find(path)));
        Assert.All(BelowCanvas, path => Assert.NotNull(canvas.Child(path)));
        Assert.NotNull(canvas.Child(MainScene.ShopPath)!.Get<Menu>());
        Assert.NotNull(Scenes.FindBehaviour<CountdownTimer>());
        Assert.NotNull(adsManager.Instance);
        Assert.Same(canvas.Child("PopUps/PopUpRewardedVideo"), canvas.Get<MenuManager>()!.RewardPopUp);

        // The value is set directly, so RefreshCoins is what has to carry it to both labels.
        // ToEnglish is applied before the text is compared with Western digits.
        Tabaq.Game.State.GlobalVariables.coins = 77;
        canvas.Get<MenuManager>()!.RefreshCoins();
        Assert.All(new[] { MenuManager.WorldChooserCoinsPath, MenuManager.LevelChooserCoinsPath }, path =>
            Assert.Equal("77", canvas.Child(path)!.Get<Label>()!.Text.ToEnglish()));

        Assert.True(Game.Tap("ButtonShop"));
        Game.Step(0.5f);
        // These paths start part-way down the tree and are looked up only after the shop has been
        // opened and given half a second.
        Assert.All(FoundInShop, path => Assert.NotNull(Game.Find(path)));
        Assert.NotNull(Game.Find("BGShopContent/RemoveAdsButton")!.Get<Button>());
        Assert.Equal(2, MenuManager.popupType);

        var roots = new[] { canvas.Child(MainScene.ShopPath)!, canvas.Child("PopUps/PopUpInterstitial")!, canvas.Child("PopUps/PopUpRewardedVideo")!, Game.Find("AdvertScreen")!, Game.Find("ChefDeselected")! };
        // The argument's type is part of the lookup, and null stands for a binding without an
        // argument, so an operation that takes another type does not count.
        Assert.All(roots.SelectMany(Buttons).SelectMany(b => b.Bindings), binding =>
            Assert.True(OperationInvoker.Has(binding.Target, binding.Operation, binding.Argument?.GetType()), binding.Operation));
    }

    [Fact]
    public void Shop_video_pays_into_the_shop_counter_and_the_advert_screen_serves_the_next_scenes()
    {
        Game.LoadScene(MainScene.Name);
        Game.RunFrames(1);
        Assert.True(Game.Tap("ButtonShop"));
        Game.Step(0.5f);

        Assert.True(Game.Tap("VideoReward/ButtonBuy"));
        // The extra 0.2 s carries the step past the advert's length, so that the close button is
        // ready to be tapped.
        Game.Step(AdvertScreen.RewardedSeconds + 0.2f);
        Assert.True(Game.Tap("AdvertScreen/Rewarded/AnimationHolder/ButtonClose"));
        // No coins were saved beforehand, so the stored total must equal the reward alone. It is
        // read right after the close, before any further step.
        Assert.Equal(MenuManager.VideoRewardCoins, Game.Prefs.GetInt("coins"));
        Assert.True(Game.Find("Canvas")!.Child("PopUps/PopUpRewardedVideo")!.IsShown);

        Game.Step(0.5f);
        Assert.True(Game.Tap("PopUpRewardedVideo/AnimationHolder/Body/ButtonClose"));
        // The reward pop-up is closed first, so the back key is left to act on the shop, which
        // must be hidden 1.5 s later.
        Game.PressBack();
        Game.Step(1.5f);
        Assert.False(Game.Find("Canvas")!.Child(MainScene.ShopPath)!.IsShown);

        Assert.True(Game.Tap("ButtonShop"));
        Game.Step(0.5f);
        Assert.True(Game.Tap("CoinsGift1000/ButtonBuy"));
        Assert.True(Game.Tap("HeaderHolder/ButtonBack"));
        // The home counter must already show 1050, the total after the video and the gift, before
        // any step runs.
        Assert.Equal("1050", Game.Find("CoinHomeText")!.Get<Label>()!.Text.ToEnglish());
        Game.Step(1.5f);

        // Loading the menu scene again must not make a second advert screen: the same object
        // stays, can still be found by name, and has an interstitial ready.
        var screen = Advertising.StandIn.Screen;
        Game.LoadScene(MainScene.Name);
        Game.RunFrames(1);
        Assert.Same(screen, Advertising.StandIn.Screen);
        Assert.Same(screen!.Node, Game.Find(MainScene.AdvertScreenName));
        Assert.True(Advertising.Service.IsLoaded(Advertising.InterstitialPlacement));
    }

    [Fact]
    public void Championship_button_opens_the_world_chooser_in_contest_mode_once_the_wait_is_over()
    {
        foreach (var (key, value) in new[] { ("coins", 0), ("tutorialPassed", 1), ("numberOfWorldUnlocked", 1), ("numberOfLvl", 1), ("numberOfUnlockedIngredients", 5) })
        {
            Game.Prefs.SetInt(key, value);
        }

        // Together these set up a wait of 60 s: the saved quit time is the game's present moment,
        // so almost none of it has passed when the scene loads.
        Game.Prefs.SetFloat("ChefTimer", 60f);
        Game.Prefs.SetString("VremeQuit", Tabaq.Game.State.QuitTimeText.Format(Game.LocalNow));
        Game.LoadScene(MainScene.Name);
        Game.RunFrames(1);
        // While the wait lasts the tap must not be taken; the step of 61 s below then takes it
        // just past its end.
        Assert.False(Game.Tap("ChefDeselected"));

        Game.Step(61f);
        // With the wait over the lock can no longer be found, which leaves the championship button
        // free to be tapped.
        Assert.Null(Game.Find("Available"));
        Assert.True(Game.Tap("ChefDeselected"));
        Game.Step(2f);

        Assert.Equal(0, Tabaq.Game.State.GlobalVariables.GameplayMode);
        Assert.True(Game.Find("Canvas")!.Child("Menus/WorldChooserMenu")!.IsShown);
        Assert.True(Game.Find("SelectedHolder")!.ChildAt(0).IsShown);
    }

    [Fact]
    public void Tapping_the_lock_plays_an_advert_whose_closing_takes_half_an_hour_off_the_wait()
    {
        Game.Prefs.SetFloat("ChefTimer", 7200f);
        Game.Prefs.SetString("VremeQuit", Tabaq.Game.State.QuitTimeText.Format(Game.LocalNow));
        Game.LoadScene(MainScene.Name);
        Game.RunFrames(1);

        Assert.True(Game.Tap("Available"));
        Game.Step(AdvertScreen.InterstitialLockSeconds + 0.1f);
        Assert.True(Game.Tap("AdvertScreen/Interstitial/AnimationHolder/ButtonClose"));
        // From 7200 s, half an hour (1800 s) leaves 5400 s. The 10 s below that allow for the time
        // that runs while the advert is on screen.
        Assert.InRange(CountdownTimer.counterTime, 5390f, 5400f);
        // The default of -1 tells a stored 0 from a key that was never written, so the value must
        // really have been saved.
        Assert.Equal(0, Game.Prefs.GetInt("ChefPlayed", -1));

        // Gives the label more than a second to be rewritten. Anything from 5340 s to 5399 s reads
        // 01:29 and some seconds, for example 5390 s as 01:29:50, so only that beginning is
        // compared.
        Game.Step(1.1f);
        Assert.StartsWith("01:29:", Game.Find("Available/TimerText")!.Get<Label>()!.Text.ToEnglish(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_kept_advert_screen_serves_the_kitchen_interstitial()
    {
        // The constructor registers no kitchen scene, so the whole game is installed before
        // GamePlayScene is loaded by name.
        TabaqGame.Install();
        // The menu scene is loaded first because the advert screen comes from it; the kitchen then
        // has to use the one that was kept.
        Game.LoadScene(MainScene.Name);
        Game.RunFrames(1);
        Tabaq.Game.State.GlobalVariables.currentLevel = 1;
        Game.LoadScene(GamePlayScene.Name);
        Game.RunFrames(2);

        Advertising.ShowIntrestitial();
        Assert.True(Game.Find("Interstitial")!.IsShown);
        // The close button is tapped only after the lock time has passed, and CloseSeconds must
        // then run out before the interstitial can no longer be found.
        Game.Step(AdvertScreen.InterstitialLockSeconds + 0.1f);
        Assert.True(Game.Tap("AdvertScreen/Interstitial/AnimationHolder/ButtonClose"));
        Game.Step(AdvertScreen.CloseSeconds + 0.1f);
        Assert.Null(Game.Find("Interstitial"));
    }

    /// <summary>
    /// Yields the node's own button before those of its descendants. This matters for roots such as
    /// ChefDeselected, which is itself tapped as a button.
    /// </summary>
    private static IEnumerable<Button> Buttons(Node node)
    {
        if (node.Get<Button>() is { } button)
        {
            yield return button;
        }

        foreach (var child in node.Children.SelectMany(Buttons))
        {
            yield return child;
        }
    }
}
