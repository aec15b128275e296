/*
 * Tests the rate and follow pop-ups by opening them directly through the menu manager, without
 * waiting for the timed prompt. Start loads the scene, shows the rate pop-up and lets it open; the
 * star helpers then read which stars are lit. Other tests cover the store links for each market
 * and how they turn into web pages. The store object lasts across scene loads while the pop-ups
 * are created anew, so some tests load the scene twice.
 */
using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Menus;

public sealed class RateTests : IDisposable
{
    private const string Package = FixedPlatform.GamePackageId;
    private readonly EngineFixture fixture = new();
    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Looked up on each access, so after another load it gives the new scene's pop-up and not a
    /// stale node.
    /// </summary>
    private static Node RatePopUp => MainSceneRun.Below("Canvas/PopUps", "PopUpRate")!;

    private static Node FollowPopUp => MainSceneRun.Below("Canvas/PopUps", "PopupFollow")!;

    /// <summary>
    /// The count must be stored before Open, because the pop-up reads it when it is created. Null
    /// leaves the key unset.
    /// </summary>
    private void Start(int? launches = null)
    {
        if (launches is { } count)
        {
            fixture.Game.Prefs.SetInt("appStartedNumber", count);
        }

        MainSceneRun.Open(fixture.Game);
        MainSceneRun.Menus.ShowPopUpMenu(RatePopUp);
        fixture.Game.Step(0.4f);
    }

    private Node Star(int k) => RatePopUp.Child($"AnimationHolder/Body/ContentHolder/StarsHolder/StarBG{k}")!;

    /// <summary>
    /// The k-th star, from 1 to 5, counts as lit when the image laid over its background is
    /// enabled.
    /// </summary>
    private bool Lit(int k) => Star(k).Child($"Star{k}")!.Get<Image>()!.Enabled;

    private bool RateOpen => RatePopUp.Get<Animator>()!.GetFlag("IsOpen");

    /// <summary>
    /// Tapping star 3 lights 1 to 3 and opens nothing; 4 and 5 also open the store page. A low
    /// rating is still stored as rated.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void Stars_light_up_to_the_tapped_one_and_only_four_or_five_open_the_store(int stars, bool opensStore)
    {
        Start();
        Assert.False(RatePopUp.Get<Rate>()!.rateClicked);

        Assert.True(fixture.Game.Tap(Star(stars)));

        Assert.All(Enumerable.Range(1, 5), k => Assert.Equal(k <= stars, Lit(k)));
        Assert.Equal(1, fixture.Game.Prefs.GetInt("alreadyRated"));
        Assert.Equal(1, Rate.alreadyRated);
        string[] store = opensStore ? ["https://cafebazaar.ir/app/" + Package] : [];
        Assert.Equal(store, fixture.Game.OpenedAddresses);
        Assert.True(RateOpen);

        // A second star in the same pop-up changes nothing.
        Assert.True(fixture.Game.Tap(Star(5)));
        // After a first tap on 3, stars 4 and 5 stay dark although 5 was tapped, and no second
        // address is added.
        Assert.All(Enumerable.Range(1, 5), k => Assert.Equal(k <= stars, Lit(k)));
        Assert.Equal(store, fixture.Game.OpenedAddresses);

        // The pop-up stays open after the tap and drops its flag within 0.55 s. It is then hidden
        // 1.2 s after that close, which the further 1.3 s cover.
        fixture.Game.Step(0.55f);
        Assert.False(RateOpen);
        Assert.True(RatePopUp.IsShown);
        fixture.Game.Step(1.3f);
        Assert.False(RatePopUp.IsShown);
    }

    [Fact]
    public void No_thanks_marks_the_game_rated_and_closes_the_pop_up()
    {
        Start();
        // Put there by hand, since Start opens the pop-up without the prompt logic; declining must
        // leave it as it is.
        MenuManager.popupType = 9;

        Assert.True(fixture.Game.Tap(RatePopUp.Child("AnimationHolder/Body/ButtonNoThanks")!));

        Assert.Equal(1, fixture.Game.Prefs.GetInt("alreadyRated"));
        Assert.False(RateOpen);
        Assert.Empty(fixture.Game.OpenedAddresses);
        Assert.Equal(9, MenuManager.popupType);
        fixture.Game.Step(1.3f);
        Assert.False(RatePopUp.IsShown);
    }

    /// <summary>
    /// The link is what the pop-up holds, the page what the desktop opens. A market outside the
    /// known ones falls back to the first store's link but opens no page.
    /// </summary>
    [Theory]
    [InlineData(MarketType.GooglePlay, "https://play.google.com/store/apps/details?id=", "https://play.google.com/store/apps/details?id=")]
    [InlineData(MarketType.CafeBazzar, "bazaar://details?id=", "https://cafebazaar.ir/app/")]
    [InlineData(MarketType.Myket, "myket://comment?id=", "https://myket.ir/app/")]
    [InlineData((MarketType)7, "bazaar://details?id=", null)]
    public void The_store_decides_the_rating_link_and_the_page_the_desktop_opens(MarketType market, string link, string? page)
    {
        // The store object outlives the menu scene; the rate pop-up reads it when it is created.
        MainSceneRun.Open(fixture.Game);
        MainManage.instance!.Market = market;
        // The second load creates a new rate pop-up, which picks up the market set just before.
        MainSceneRun.Open(fixture.Game);

        Assert.Equal(link + Package, RatePopUp.Get<Rate>()!.rateURL);
        MainManage.instance!.Rate();
        string[] opened = page is null ? [] : [page + Package];
        Assert.Equal(opened, fixture.Game.OpenedAddresses);
    }

    /// <summary>
    /// Only the first link passes. The others fail on a space in the package, an extra query part,
    /// an address that is not a store link, and an empty package.
    /// </summary>
    [Theory]
    [InlineData("bazaar://details?id=com.example.app", "https://cafebazaar.ir/app/com.example.app")]
    [InlineData("bazaar://details?id=a b", null)]
    [InlineData("bazaar://details?id=x&y=https://elsewhere.example", null)]
    [InlineData("https://elsewhere.example/?id=x", null)]
    [InlineData("myket://comment?id=", null)]
    public void Only_the_fixed_store_links_of_a_plain_package_become_web_pages(string link, string? page) =>
        Assert.Equal(page, StoreLinks.WebPageOfLink(link));

    [Fact]
    public void The_launch_count_is_read_when_the_pop_up_is_created_and_the_store_object_lasts_across_loads()
    {
        // Stored before the load, the 5 must reach the static count through the new pop-up.
        Start(launches: 5);
        Assert.Equal(5, Rate.appStartedNumber);
        var manage = MainManage.instance!;

        MainSceneRun.Open(fixture.Game);
        // A second one would have made itself the instance.
        Assert.Same(manage, MainManage.instance);
        // The kept instance must also be alive, not just a reference to a node the load destroyed.
        Assert.False(manage.Node.IsDestroyed);
    }

    [Fact]
    public void Without_a_launch_count_it_is_zero_and_the_package_is_logged()
    {
        Start();
        // With no key stored the count falls back to 0.
        Assert.Equal(0, Rate.appStartedNumber);
        Assert.Contains(Package, fixture.Game.LogLines);
    }

    [Fact]
    public void Following_twice_opens_the_page_once_and_hides_the_pop_up()
    {
        MainSceneRun.Open(fixture.Game);
        MainSceneRun.Menus.ShowPopUpMenu(FollowPopUp);
        fixture.Game.Step(0.4f);
        var follow = FollowPopUp.Get<Follow>()!;

        Assert.True(fixture.Game.Tap(FollowPopUp.Child("AnimationHolder/Body/ButtonFollow")!));
        // The tap has already hidden the pop-up, so the second follow calls the handler directly.
        // The single address shows that it was ignored.
        follow.FollowClicked(0);

        Assert.Equal([StoreLinks.FollowUrl], fixture.Game.OpenedAddresses);
        Assert.Equal(1, fixture.Game.Prefs.GetInt("alreadyFollowed"));
        Assert.Equal(1, Follow.alreadyFollowed);
        Assert.False(FollowPopUp.IsShown);
    }
}
