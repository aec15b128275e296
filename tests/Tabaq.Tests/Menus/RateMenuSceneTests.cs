/*
 * Plays the rate and follow prompts from the stored keys to the opened page, in the real menu
 * scene. Each test sets the keys, calls ReturnToMenu so that the prompt comes up on its own, and
 * taps a button in it. It then checks the recorded addresses, the stored keys and that the prompt
 * is not offered twice. The last test covers a page that cannot be opened, where a notice shows
 * the address instead.
 */
using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Menus;

/// <summary>The rate and follow prompts as the real menu scene offers them on a return to the menu.</summary>
public sealed class RateMenuSceneTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private void ReturnToMenu()
    {
        // Loaded twice because the first start offers no prompt; the 1.6 s then pass its 1.2 s
        // delay.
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
        // Covers the short pause before a rated pop-up closes and the 1.2 s until it is hidden.
        // The game's Find gives null for a hidden node, which is what the next assert relies on.
        fixture.Game.Step(2f);
        Assert.Null(fixture.Game.Find("Canvas/PopUps/PopUpRate"));
        Assert.Equal(1, fixture.Game.Prefs.GetInt("alreadyRated"));

        fixture.Game.PressBack();
        fixture.Game.RunFrames(1);
        // After the back press the type is back at 1, the value the menu has with no prompt up.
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
        // No time has passed since the tap: following hides the pop-up at once, with no closing
        // animation.
        Assert.Null(fixture.Game.Find("Canvas/PopUps/PopupFollow"));

        // Opening the prompt reset the count, so it is set to 5 again. That leaves the stored
        // follow as the reason no second offer comes.
        fixture.Game.Prefs.SetInt("appStartedNumber", 5);
        ReturnToMenu();
        Assert.Null(fixture.Game.Find("Canvas/PopUps/PopupFollow"));
    }

    // With no browser at hand the player is told, with the address to open themselves.
    [Theory]
    [InlineData(0, 2, "PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/StarBG5")]
    [InlineData(1, 5, "PopupFollow/AnimationHolder/Body/ButtonFollow")]
    public void A_page_no_program_opens_is_told_with_its_address(int rated, int launches, string button)
    {
        // The address is still recorded when opening fails, so the text below can be built from
        // OpenedAddresses.
        fixture.Game.OpensAddresses = false;
        fixture.Game.Prefs.SetInt("alreadyRated", rated);
        fixture.Game.Prefs.SetInt("appStartedNumber", launches);
        ReturnToMenu();

        Assert.True(fixture.Game.Tap(button));
        fixture.Game.Step(2f);
        var notice = Scenes.FindBehaviour<SaveNotice>()!;
        Assert.True(notice.Card!.IsShownInHierarchy);
        Assert.Equal(BrowserLink.NotOpenedText + "\n" + fixture.Game.OpenedAddresses.Single(), ((Tabaq.Game.Text.RtlText)notice.Text!).BaseText);

        // The card must be gone once its full display time has passed.
        fixture.Game.Step(BrowserLink.NoticeSeconds);
        Assert.False(notice.Card.IsShown);
    }
}
