/*
 * Follows the back key through the menu when a timed rate or follow prompt may lie over another
 * screen. ReturnToMenu sets the stored keys that decide which prompt comes, and the tests then let
 * its time pass and press back. Each press should act on one thing: the prompt, then the screen
 * below it, then the quit question. Between presses BackAfterLock waits, because the key does not
 * answer again at once.
 */
using Tabaq.Engine;
using Tabaq.Tests.Support;
using Tabaq.Testing;
using static Tabaq.Tests.Menus.MainSceneRun;

namespace Tabaq.Tests.Menus;

/// <summary>The prompts a return to the menu brings, and the back key over whatever the player opened meanwhile.</summary>
public sealed class PromptBackKeyTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    private static Node Exit => Below("Canvas/PopUps", "PopUpExit")!;

    // A return to the menu with the store keys that schedule a prompt.
    private void ReturnToMenu(int rated, int followed, int launches)
    {
        Game.Prefs.SetInt("alreadyRated", rated);
        Game.Prefs.SetInt("alreadyFollowed", followed);
        Game.Prefs.SetInt("appStartedNumber", launches);
        // The first load counts as the first start, which brings no prompt; the second is the
        // return that schedules one.
        Open(Game);
        Open(Game);
    }

    private void BackAfterLock()
    {
        // The 1.6 s leave room for the escape lock of the previous press to end; without the wait
        // this press could be ignored.
        Game.Step(1.6f);
        Game.PressBack();
    }

    [Theory]
    [InlineData("rate", "shop")]
    [InlineData("rate", "settings")]
    [InlineData("follow", "world chooser")]
    public void Back_closes_the_prompt_then_the_screen_it_opened_over_then_offers_to_quit(string prompt, string screen)
    {
        if (prompt == "rate")
        {
            // Not rated and two launches bring the rate prompt; rated, not followed and five
            // launches bring the follow prompt.
            ReturnToMenu(rated: 0, followed: 0, launches: 2);
        }
        else
        {
            ReturnToMenu(rated: 1, followed: 0, launches: 5);
        }

        // The player opens a screen before the prompt's time has come.
        Node opened;
        if (screen == "world chooser")
        {
            // This already takes 0.8 s, which still lies before the prompt's 1.2 s.
            OpenWorldChooser(Game);
            opened = Below("Canvas/Menus", "WorldChooserMenu")!;
        }
        else
        {
            Assert.True(Game.Tap(screen == "shop" ? "ButtonShop" : "Canvas/Menus/MainMenu/AnimationHolder/ButtonSettings"));
            // The shop sits among the menus and the settings among the pop-ups, so the back key is
            // tried over both kinds of panel.
            opened = screen == "shop" ? Below("Canvas/Menus", "ShopHolder")! : Below("Canvas/PopUps", "PopUpSettings")!;
        }

        // Carries the clock past the prompt's delay, with the chosen screen still open beneath it.
        Game.Step(1.5f);
        var popUp = Below("Canvas/PopUps", prompt == "rate" ? "PopUpRate" : "PopupFollow")!;
        Assert.True(IsOpen(popUp));
        Assert.True(IsOpen(opened));

        // No wait is needed for the first press, as no earlier one has locked the key.
        Game.PressBack();
        Assert.False(IsOpen(popUp));
        Assert.True(IsOpen(opened));
        Assert.False(Exit.IsShown);

        BackAfterLock();
        Assert.False(IsOpen(opened));
        Assert.False(Exit.IsShown);

        BackAfterLock();
        Assert.True(IsOpen(Exit));
    }

    [Theory]
    [InlineData("offer alone")]
    [InlineData("follow and offer")]
    [InlineData("rate, then no thanks")]
    public void A_prompt_that_is_not_open_eats_no_back_press(string what)
    {
        // Rated and followed brings no prompt, rated only brings the follow prompt, and neither
        // brings the rate prompt, which the default case then declines.
        switch (what)
        {
            case "offer alone":
                ReturnToMenu(rated: 1, followed: 1, launches: 2);
                break;
            case "follow and offer":
                ReturnToMenu(rated: 1, followed: 0, launches: 2);
                break;
            default:
                ReturnToMenu(rated: 0, followed: 0, launches: 2);
                break;
        }

        Game.Step(1.5f);
        if (what == "rate, then no thanks")
        {
            Assert.True(Game.Tap("PopUpRate/AnimationHolder/Body/ButtonNoThanks"));
            // Lets the declined pop-up finish closing, and would also reveal a follow prompt
            // arriving behind it; the next assert expects none.
            Game.Step(1.5f);
        }

        var follow = Below("Canvas/PopUps", "PopupFollow")!;
        Assert.Equal(what == "follow and offer", IsOpen(follow));

        // Back acts on what shows: the follow prompt when it is up, else the idle menu's quit question.
        Game.PressBack();
        Assert.False(IsOpen(follow));
        // With no prompt up, the very first press must reach the quit question; with the follow
        // prompt up it takes a second one.
        Assert.Equal(what != "follow and offer", IsOpen(Exit));
        if (what == "follow and offer")
        {
            BackAfterLock();
            Assert.True(IsOpen(Exit));
        }
    }
}
