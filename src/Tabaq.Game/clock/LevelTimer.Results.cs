/*
 * Closes a played level: it silences the kitchen, weighs the score against the level's goal and
 * fills the win or lose menu. In level mode the clock's time-up step calls
 * ShowWinLosePopUpWithDelay half a second after collecting due tips, so score and tips are read
 * after that. Earnings live in LevelGenerator's static fields, which are adjusted here before they
 * are shown. The advert and rating prompts run as routines of their own and do not hold up the
 * menu.
 */
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.Port;
using Tabaq.Game.State;

namespace Tabaq.Game.Clock;

public partial class LevelTimer
{
    /// <summary>Advert alternation: 1 means the next level end shows an interstitial. Written without a save.</summary>
    public int ShowAds
    {
        get => Preferences.GetInt("ShowAds", 0);
        set => Preferences.SetInt("ShowAds", value);
    }

    /// <summary>
    /// Stars for a score against a goal, in whole coins: 0 below the goal (lost), 1 up to 10 % above
    /// it, 2 up to 30 % above it, 3 beyond.
    /// </summary>
    public static int Stars(int score, int goal)
    {
        if (score < goal)
        {
            return 0;
        }

        // The multiplication comes first because 10 / 100 alone is 0 in whole numbers. The share
        // rounds down: goal 55 gives 5, so 55 to 60 earns one star; 30 % gives 16, so 61 to 71
        // earns two and 72 earns three.
        if (score <= goal + (goal * 10 / 100))
        {
            return 1;
        }

        return score <= goal + (goal * 30 / 100) ? 2 : 3;
    }

    /// <summary>Evaluates the level: win or lose menu with the earnings, stars, ledger, rating and advert.</summary>
    public void ShowWinLosePopUpWithDelay()
    {
        TidyKitchen();
        // Started before the outcome is known, so lost levels count in the advert alternation as
        // well as won ones.
        StartRoutine("ShowAdsWithDelay", ShowAdsWithDelay());

        // Levels are numbered from 1 and the list from 0, so level 1 reads entry 0.
        var goal = LevelsParser.ListOfLevels[GlobalVariables.currentLevel - 1].levelGoal;
        var score = LevelGenerator.score;
        var sound = SoundManager.Instance;
        if (score < goal)
        {
            sound?.Play_Lose();
            sound?.Stop_GameplayMusic();
            var lose = OpenResultMenu("LoseMenu");
            // Must run before the texts are set, since it may change the meal earnings they show.
            MatchEarningsToScore();
            SetResultText("IngredientsScoreLoseText", lose, Decimal(LevelGenerator.mealEarningFinal));
            SetResultText("TipsScoreLoseText", lose, Decimal(LevelGenerator.tipsEarningsFinal));
            SetGoalText("GoalFinalLoseText", lose, "#ff0000ff", LevelGenerator.tipsEarningsFinal + LevelGenerator.mealEarningFinal, goal);
            // A loss is recorded with 0 stars and returns here, so the win flags, star display and
            // rating prompt below are skipped.
            PlayStatistics.LevelEnded(GlobalVariables.numberOfWorldSelected, GlobalVariables.currentLevel, score, 0);
            return;
        }

        LevelGenerator.winGame = true;
        GlobalVariables.LevelLoaded = false;
        if (LevelGenerator.tutorial)
        {
            GlobalVariables.tutorialPassed = true;
            Preferences.SetInt("tutorialPassed", 1);
            Preferences.Save();
        }

        sound?.Stop_GameplayMusic();
        sound?.Play_Win();
        var win = OpenResultMenu("WinMenu");
        MatchEarningsToScore();
        SetResultText("IngredientsScoreWinText", win, Decimal(LevelGenerator.mealEarningFinal));
        SetResultText("TipsScoreWinText", win, Decimal(LevelGenerator.tipsEarningsFinal));
        SetGoalText("GoalFinalWinText", win, "#00ff00ff", score, goal);

        var stars = Stars(score, goal);
        PlayStatistics.LevelEnded(GlobalVariables.numberOfWorldSelected, GlobalVariables.currentLevel, score, stars);
        // At least one star is certain here because the score reached the goal. Two stars hide
        // only the third holder; one star hides the second as well.
        if (stars <= 2)
        {
            Scenes.Find("Star3Holder")?.Hide();
        }

        if (stars == 1)
        {
            Scenes.Find("Star2Holder")?.Hide();
        }

        Scenes.Find("GlobalVariables")?.Get<GlobalVariables>()?.ChangeStarsOnWorld(GlobalVariables.numberOfWorldSelected, stars);

        if (GlobalVariables.currentLevel is 1 or 6 or 12)
        {
            // A missing key counts as not yet rated, so the prompt still comes.
            Rate.alreadyRated = Preferences.HasKey("alreadyRated") ? Preferences.GetInt("alreadyRated") : 0;
            if (Rate.alreadyRated == 0)
            {
                StartRoutine("ShowRateWithDelay", ShowRateWithDelay());
            }
        }
    }

    /// <summary>Every second level end, two seconds later, an interstitial; the other level ends arm it.</summary>
    public IEnumerator<Wait> ShowAdsWithDelay()
    {
        // The flag defaults to 0, so the first level end only arms it, the second shows the advert
        // and the third arms it again.
        if (ShowAds != 0)
        {
            yield return Wait.Seconds(2f);
            Advertising.ShowIntrestitial();
            // Cleared after the wait, so a routine stopped during those two seconds leaves the
            // advert armed for the next level end.
            ShowAds = 0;
        }
        else
        {
            ShowAds = 1;
        }
    }

    /// <summary>Two seconds later, the rating pop-up.</summary>
    public IEnumerator<Wait> ShowRateWithDelay()
    {
        yield return Wait.Seconds(2f);
        if (RetePopUp is not null)
        {
            Menus?.ShowPopUpMenu(RetePopUp);
        }
    }

    /// <summary>Stops the countdown, with its kept position, and the customers' sounds: the level's sounds end with it.</summary>
    internal static void SilenceLevel()
    {
        // Static, so it is cleared even when there is no sound manager instance.
        SoundManager.resumeCountdownTime = 0f;
        if (SoundManager.Instance is { } sound)
        {
            sound.Stop_TimeCountDown();
            sound.Stop_CustomerMad();
            sound.Stop_CustomerMadDeparting();
            sound.Stop_CustomerHappyDeparting();
        }
    }

    private static void TidyKitchen()
    {
        SilenceLevel();
        Scenes.Find("ClockHolder")?.Child("AnimationHolder/SmokeHolder/SmokeParticleMidle")?.Hide();
        HideSlotMarkers("IngredientsHolder", 14);
        HideSlotMarkers("SideFoodsHolder", 4);
    }

    private static void HideSlotMarkers(string holderPath, int count)
    {
        if (Scenes.Find(holderPath) is not { } holder)
        {
            return;
        }

        // Bounded by the real child count too, so a holder with fewer slots is not read past its
        // end.
        for (var i = 0; i < count && i < holder.ChildCount; i++)
        {
            var slot = holder.ChildAt(i);
            if (slot.ChildCount > 0 && slot.ChildAt(0).ChildCount > 0)
            {
                slot.ChildAt(0).ChildAt(0).Hide();
            }
        }
    }

    private static Node? OpenResultMenu(string name)
    {
        MenuManager.popupType = PopUpType.None;
        var menu = PopUp(name);
        if (menu is not null)
        {
            Menus?.ShowMenu(menu);
        }

        // May be null; the text setters then search the scene only and skip labels they cannot
        // find.
        return menu;
    }

    /// <summary>The shown meal earnings are the score less the tips, so the two shown numbers add up to the score.</summary>
    private static void MatchEarningsToScore()
    {
        if (LevelGenerator.mealEarningFinal + LevelGenerator.tipsEarningsFinal != LevelGenerator.score)
        {
            // Tips stay and meals give way: score 50 with tips 8 and meals 40 turns meals into 42.
            LevelGenerator.mealEarningFinal = LevelGenerator.score - LevelGenerator.tipsEarningsFinal;
        }
    }

    private static void SetResultText(string name, Node? menu, string text)
    {
        if (TextAt(name, menu) is { } label)
        {
            label.Text = text;
        }
    }

    private static void SetGoalText(string name, Node? menu, string colour, int earned, int goal)
    {
        if (TextAt(name, menu) is not { } label)
        {
            return;
        }

        // An unreadable colour keeps the label's present one, and the text is still written.
        if (Color.TryParseHtml(colour, out var parsed))
        {
            label.Color = parsed;
        }

        label.Text = Decimal(earned) + "/" + Decimal(goal);
    }
}
