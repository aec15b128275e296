using Extensions;
using Tabaq.Engine;
using Tabaq.Game.State;
using CountdownTimer = Tabaq.Game.Clock.Timer;

namespace Tabaq.Tests.Menus;

/// <summary>The shop's grants and remove-adverts offer, and the contest wait an advert shortens.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly ShopScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(1800f, 0f, 1, false)]
    [InlineData(1800.5f, 0.5f, 0, true)]
    [InlineData(7200f, 5400f, 0, true)]
    public void TestTimer_takes_half_an_hour_off_the_contest_wait(float waitBefore, float waitAfter, int chefPlayed, bool locked)
    {
        scene.Start();
        CountdownTimer.counterTime = waitBefore;

        scene.Menus.testTimer();

        Assert.Equal(waitAfter, CountdownTimer.counterTime);
        Assert.Equal(waitAfter, scene.Game.Prefs.GetFloat("ChefTimer", -1));
        Assert.Equal(chefPlayed, scene.Game.Prefs.GetInt("ChefPlayed", -1));
        Assert.Equal(locked, scene.Available.IsShown);
        Assert.Equal(!locked, scene.Chef.Interactable);
        Assert.Contains(scene.Game.LogLines, line => line.StartsWith("OnFullScreenADdisplayed ", StringComparison.Ordinal));
    }

    [Fact]
    public void Coin_gifts_count_up_on_the_shop_text_and_are_saved()
    {
        scene.Start();
        scene.Menus.AddCoinsTest();
        scene.Menus.AddCoinsTest(250);
        Assert.Equal(1250, scene.Game.Prefs.GetInt("coins"));

        scene.Game.Step(2f);
        Assert.Equal("1250", scene.ShopCoins.Text.ToEnglish());
    }

    [Fact]
    public void Outside_the_menu_scene_RefreshCoins_sets_only_the_kitchen_counter()
    {
        scene.Start();
        GlobalVariables.coins = 321;

        scene.Menus.RefreshCoins();

        Assert.Equal("321", scene.KitchenCoins.Text.ToEnglish());
        Assert.Equal("0", scene.ChooserCoins.Text.ToEnglish());
        Assert.Equal("0", scene.ShopCoins.Text.ToEnglish());
    }

    [Fact]
    public void Remove_ads_greys_out_its_button_and_records_the_purchase()
    {
        scene.Start();
        scene.Menus.TestRemoveAds();

        Assert.Equal(scene.Menus.Siva, scene.RemoveAdsBody.Color);
        Assert.Equal(scene.Menus.Siva, scene.RemoveAdsIcon.Color);
        Assert.False(scene.RemoveAds.Interactable);
        Assert.True(GlobalVariables.removeAds);
        Assert.True(scene.Game.Prefs.HasKey("RemoveAds"));
    }
}
