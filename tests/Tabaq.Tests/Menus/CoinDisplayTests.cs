/*
 * Checks that the coin labels of the home menu, shop and kitchen agree with the balance in
 * GlobalVariables.coins after rewards, purchases, served orders and direct changes. The shop label
 * counts up over time, so tests read it both midway and after it should have settled. The menu
 * tests set preferences before opening the main scene, whereas the kitchen test runs on a
 * KitchenFixture of its own and uses that fixture's game.
 */
using Extensions;
using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Kitchen;
using Tabaq.Tests.Support;
using static Tabaq.Tests.Menus.MainSceneRun;

namespace Tabaq.Tests.Menus;

/// <summary>Every coin text on screen follows the balance, whichever screen changed it.</summary>
public sealed class CoinDisplayTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    /// <summary>
    /// Converts the label through ToEnglish so that it compares with plain digits; a missing path
    /// or label fails the test.
    /// </summary>
    private static string Shown(string path) => Scenes.Find(path)!.Get<Label>()!.Text.ToEnglish();

    [Fact]
    public void The_daily_reward_shows_on_the_home_pill_and_the_shop_gift_on_both_pills()
    {
        Game.Prefs.SetInt("coins", 40);
        // A quit the evening before and a launch the next morning make a new day. With the streak
        // at 0 that is day one, which pays 100: 40 + 100 = 140.
        Game.Prefs.SetString("VremeQuit", QuitTimeText.Format(new DateTime(2026, 3, 10, 22, 0, 0)));
        Game.Prefs.SetInt("LevelReward", 0);
        Game.LocalNow = new DateTime(2026, 3, 11, 9, 0, 0);
        Open(Game);
        Game.Step(0.6f);
        Assert.Equal("40", Shown("CoinHomeText"));

        Assert.True(Game.Tap("DailyReward/AnimationHolder/Body/ButtonCollect"));
        Game.Step(2f);
        Assert.Equal(140, GlobalVariables.coins);
        Assert.Equal("140", Shown("CoinHomeText"));

        Game.Step(5f);
        Assert.True(Game.Tap("ButtonShop"));
        Game.Step(0.6f);
        Assert.Equal("140", Shown("CoinShopText"));
        Assert.True(Game.Tap("CoinsGift1000/ButtonBuy"));
        // 0.35 s is long enough for the count to start and too short for it to finish, so the
        // value lies strictly between 140 and 1140.
        Game.Step(0.07f * 5);
        var counting = int.Parse(Shown("CoinShopText"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(counting, 141, 1139); // the shop's own pill counts up
        Game.Step(1.5f);
        Assert.Equal(("1140", "1140"), (Shown("CoinShopText"), Shown("CoinHomeText")));
        Assert.Equal(1140, Game.Prefs.GetInt("coins"));
    }

    [Fact]
    public void A_power_up_bought_in_the_kitchen_shows_on_its_column_and_the_header()
    {
        using var kitchen = new KitchenFixture();
        kitchen.Play(level: 20, coins: 800);
        Assert.Equal(("800", "800"), (Shown("CoinsText"), Shown("NumberOfCoinsGoal")));

        Assert.True(kitchen.Game.Tap("ArrowImage"));
        kitchen.Game.Step(1f);
        // The purchase costs 500, taking 800 to 300, and the order served below adds 3.
        Assert.Equal(300, GlobalVariables.coins);
        Assert.Equal(("300", "300"), (Shown("CoinsText"), Shown("NumberOfCoinsGoal")));

        // A served order adds to both at once.
        kitchen.SetOrder([1, 3, 2]);
        Assert.True(kitchen.Tap(1, 3, 2));
        Assert.Equal(303, GlobalVariables.coins);
        Assert.Equal(("303", "303"), (Shown("CoinsText"), Shown("NumberOfCoinsGoal")));

        // Assigned straight to the field, then RefreshCoins has to bring both labels to the new
        // balance.
        GlobalVariables.coins = 321;
        KitchenFixture.Menus.RefreshCoins();
        Assert.Equal(("321", "321"), (Shown("CoinsText"), Shown("NumberOfCoinsGoal")));
    }

    [Fact]
    public void A_count_cut_short_by_closing_its_screen_shows_the_balance_when_it_opens_again()
    {
        Game.Prefs.SetInt("coins", 0);
        var menus = Open(Game);
        Assert.True(Game.Tap("ButtonShop"));
        Game.Step(0.6f);
        menus.AddCoinsTest(5000);
        // Stops partway through the count to 5000, so that closing the shop interrupts it.
        Game.Step(0.2f);
        Assert.NotEqual("5000", Shown("CoinShopText"));
        Game.PressBack();
        Game.Step(1.5f);
        Assert.False(Below("Canvas/Menus", "ShopHolder")!.IsShown);

        Game.Step(1f);
        Assert.True(Game.Tap("ButtonShop"));
        // No time passes after the tap, so the full balance must be there as the shop opens, not
        // reached by resuming the count.
        Assert.Equal("5000", Shown("CoinShopText"));
        Assert.Equal("5000", Shown("CoinHomeText"));
    }
}
