using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Menus;

/// <summary>The rate and follow prompts as the real menu scene offers them on a return to the menu.</summary>
public sealed class RateMenuSceneTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private void ReturnToMenu()
    {
        MainSceneRun.Open(fixture.Game);
        MainSceneRun.Open(fixture.Game);
        fixture.Game.Step(1.6f);
    }

    [Fact]
    public void Five_stars_in_the_offered_prompt_open_the_store_page_and_the_back_key_then_closes_it_again_harmlessly()
    {
        fixture.Game.Prefs.SetInt("appStartedNumber", 2);
        ReturnToMenu();
        Assert.Equal(9, MenuManager.popupType);
        Assert.True(fixture.Game.Find("Canvas/PopUps/PopUpRate") is { IsShown: true });

        Assert.True(fixture.Game.Tap("PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/StarBG5"));
        Assert.Equal(["https://cafebazaar.ir/app/" + FixedPlatform.GamePackageId], fixture.Game.OpenedAddresses);
        fixture.Game.Step(2f);
        Assert.Null(fixture.Game.Find("Canvas/PopUps/PopUpRate"));
        Assert.Equal(1, fixture.Game.Prefs.GetInt("alreadyRated"));

        fixture.Game.PressBack();
        fixture.Game.RunFrames(1);
        Assert.Equal(1, MenuManager.popupType);

        // Rated: it is not offered again.
        ReturnToMenu();
        Assert.Null(fixture.Game.Find("Canvas/PopUps/PopUpRate"));
    }

    [Fact]
    public void A_rated_player_is_offered_the_follow_page_once()
    {
        fixture.Game.Prefs.SetInt("alreadyRated", 1);
        fixture.Game.Prefs.SetInt("appStartedNumber", 5);
        ReturnToMenu();
        Assert.Equal(12, MenuManager.popupType);

        Assert.True(fixture.Game.Tap("PopupFollow/AnimationHolder/Body/ButtonFollow"));
        Assert.Equal([StoreLinks.FollowUrl], fixture.Game.OpenedAddresses);
        Assert.Null(fixture.Game.Find("Canvas/PopUps/PopupFollow"));

        fixture.Game.Prefs.SetInt("appStartedNumber", 5);
        ReturnToMenu();
        Assert.Null(fixture.Game.Find("Canvas/PopUps/PopupFollow"));
    }
}
