/*
 * Tests the rating prompt in the kitchen: when it appears after a win, what the stars and the
 * refusal do, and that the win menu below works again afterwards. Each test first calls
 * WinLevelSix, which leaves the prompt open over the win menu. A tap on the restart button then
 * serves as the probe for whether the prompt still covers that menu.
 */
using Tabaq.Engine;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Flow;
using Tabaq.Tests.Kitchen;

namespace Tabaq.Tests.Menus;

/// <summary>The rating prompt that follows a won level 1, 6 or 12, over the win menu of the real kitchen.</summary>
public sealed class KitchenRateTests : IDisposable
{
    private const string Buttons = "AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/";
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    private static Node Rate => KitchenRun.PopUp("PopUpRate");

    private static Node Restart => KitchenRun.PopUp("WinMenu").Child(Buttons + "ButtonRestart")!;

    /// <summary>Plays level 6 to a win as the clock runs out, and waits for the prompt.</summary>
    private void WinLevelSix()
    {
        kitchen.Load(level: 6);
        kitchen.StartPlay();
        // The list counts from 0, so index 5 is level 6. Twice the goal makes sure of a win when
        // the one second left on the clock runs out.
        LevelGenerator.score = LevelsParser.ListOfLevels[5].levelGoal * 2;
        KitchenFixture.Clock.counterTime = 1f;
        kitchen.Game.Step(1.6f);
        Assert.True(KitchenRun.IsOpen(KitchenRun.PopUp("WinMenu")));
        // The win menu comes first and the prompt about two seconds later, so both moments are
        // checked.
        Assert.False(Rate.IsShown);
        kitchen.Game.Step(2.1f);
        Assert.True(Rate.IsShown && KitchenRun.IsOpen(Rate));
    }

    /// <summary>
    /// Stars are numbered from 1; the first child of each holds the image that is enabled when the
    /// star is lit.
    /// </summary>
    private static Node Star(int k) => Rate.Child($"AnimationHolder/Body/ContentHolder/StarsHolder/StarBG{k}")!;

    [Fact]
    public void The_prompt_has_five_stars_above_the_win_menu_and_three_stars_close_it_without_the_store()
    {
        WinLevelSix();
        var popUps = Scenes.Find("Canvas/PopUps")!;
        // A later sibling lies in front, so the prompt must come after the win menu to cover it.
        Assert.True(popUps.Children.ToList().IndexOf(Rate) > popUps.Children.ToList().IndexOf(KitchenRun.PopUp("WinMenu")));
        Assert.All(Enumerable.Range(1, 5), k => Assert.False(Star(k).ChildAt(0).Get<Image>()!.Enabled));
        Assert.False(kitchen.Game.Tap(Restart)); // covered by the prompt

        Assert.True(kitchen.Game.Tap(Star(3)));
        Assert.True(kitchen.Game.Tap(Star(5))); // a second star changes nothing
        Assert.Equal([true, true, true, false, false], Enumerable.Range(1, 5).Select(k => Star(k).ChildAt(0).Get<Image>()!.Enabled));
        Assert.Empty(kitchen.Game.OpenedAddresses);
        // The answer is remembered even when no store was opened.
        Assert.Equal(1, kitchen.Game.Prefs.GetInt("alreadyRated"));

        // Half a second in which the chosen stars stay visible, then 1.3 for the prompt to animate
        // out.
        kitchen.Game.Step(0.5f + 1.3f);
        Assert.False(Rate.IsShown);
        Assert.True(kitchen.Game.Tap(Restart), "the win menu takes taps again");
    }

    [Fact]
    public void Back_closes_the_prompt_and_the_win_menu_takes_taps_again()
    {
        WinLevelSix();
        kitchen.Game.PressBack();
        Assert.False(KitchenRun.IsOpen(Rate));
        Assert.True(KitchenRun.IsOpen(KitchenRun.PopUp("WinMenu")));

        kitchen.Game.Step(1.3f);
        Assert.False(Rate.IsShown);
        Assert.True(kitchen.Game.Tap(Restart));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void Five_stars_open_the_store_and_no_thanks_only_closes(int stars, bool store)
    {
        WinLevelSix();
        // Zero stands for the refusal button, since there is no star 0.
        Assert.True(stars > 0
            ? kitchen.Game.Tap(Star(stars))
            : kitchen.Game.Tap(Rate.Child("AnimationHolder/Body/ButtonNoThanks")!));
        Assert.Equal(store, kitchen.Game.OpenedAddresses.Count == 1);
        Assert.Equal(1, kitchen.Game.Prefs.GetInt("alreadyRated"));

        kitchen.Game.Step(2.5f);
        Assert.False(Rate.IsShown);
        Assert.True(kitchen.Game.Tap(Restart));
    }
}
