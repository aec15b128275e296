using System.Globalization;
using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.State;

namespace Tabaq.Game.Menus;

/// <summary>The level chooser's buttons, and loading a level from the menus or the next one from the kitchen.</summary>
public partial class MenuManager
{
    /// <summary>The list's position with its first row at the top.</summary>
    public const float LevelListTop = -1745f;

    /// <summary>How far the list moves per row of five buttons.</summary>
    public const float LevelRowHeight = 294f;

    /// <summary>Fills the sixty level buttons of the selected world: locks, the next level's sparkle, stars, and scrolls to the next level.</summary>
    public void PrepareLevels()
    {
        var world = GlobalVariables.numberOfWorldSelected;
        var game = GlobalVariables.Instance;
        var stars = world switch
        {
            1 => game?.world1Stars,
            2 => game?.world2Stars,
            0 => game?.world3Stars,
            _ => null,
        };
        var s = 0;
        if (stars is not null && Levels is not null)
        {
            var name = world == 0 ? "Svet 3 " : "Svet " + world.ToString(CultureInfo.InvariantCulture) + " ";
            for (var i = 0; i < 60; i++)
            {
                var button = Levels.ChildAt(i);
                Log.Info(name + i.ToString(CultureInfo.InvariantCulture) + " " + stars[i]);
                var unlocked = button.ChildAt(1);
                var holder = unlocked.Child("StarsHolder") ?? throw new InvalidOperationException($"No StarsHolder on '{unlocked.Path}'.");
                for (var star = 0; star < 3; star++)
                {
                    holder.ChildAt(star).Hide();
                }

                var clickable = button.Get<Button>() ?? throw new InvalidOperationException($"No button on '{button.Path}'.");
                clickable.FocusFirst = false;
                if (stars[i] == "-1")
                {
                    clickable.Interactable = false;
                    unlocked.Hide();
                    button.ChildAt(2).Show();
                    AnimatorOf(unlocked).Play("New State");
                    continue;
                }

                clickable.Interactable = true;
                unlocked.Show();
                button.ChildAt(2).Hide();
                ShowBestScore(unlocked, PlayStatistics.Restaurant(world), i + 1);
                if (stars[i] == "0")
                {
                    Log.Info(Log.Colored(name + "da otkljuca ", Colors.fuchsia));
                    AnimatorOf(unlocked).Play("LevelSelectSparkleIdle");
                    s = i;
                }
                else
                {
                    AnimatorOf(unlocked).Play("New State");
                    var earned = int.Parse(stars[i], CultureInfo.InvariantCulture);
                    for (var star = 0; star < earned; star++)
                    {
                        holder.ChildAt(star).Show();
                    }
                }
            }
        }

        // The keys start on the level to play next (the first one once all are won), where the list is scrolled to.
        if (Levels?.ChildAt(s).Get<Button>() is { } next)
        {
            next.FocusFirst = true;
        }

        var content = Lookup("Content") ?? throw new InvalidOperationException("No \"Content\".");
        content.Layout.AnchoredPosition = new Vector2(0, LevelListTop + (LevelRowHeight * (s / 5)));
    }

    // The best score the player made on the level, in the pill under its button; no pill before a first play.
    private static void ShowBestScore(Node unlocked, int restaurant, int level)
    {
        if (unlocked.Child("BestScore") is not { } pill || pill.Child("Text")?.Get<Label>() is not { } label)
        {
            return;
        }

        var best = PlayStatistics.BestScore(restaurant, level);
        label.Text = best > 0 ? "بهترین " + best.ToString(CultureInfo.InvariantCulture) : string.Empty;
        if (best > 0)
        {
            pill.Show();
        }
        else
        {
            pill.Hide();
        }
    }

    /// <summary>A level button: loads level <paramref name="lvl"/> (1-based) of the selected world.</summary>
    public void LoadLevel(int lvl)
    {
        GlobalVariables.SceneToLoad = SceneCode.Level;
        GlobalVariables.currentLevel = lvl;
        ShowMenu(Below("Canvas/PopUps", "LoadingMenu"));
        SoundManager.Instance?.Stop_MenuMusic();
        SoundManager.Instance?.Play_LoadingArrival();
    }

    /// <summary>In the kitchen: goes on to the next level of the same world.</summary>
    public void LoadNextLevel()
    {
        GlobalVariables.SceneToLoad = SceneCode.Level;
        GlobalVariables.currentLevel += 1;
        var loading = Below("Canvas/PopUps", "LoadingHolder");
        loading.Show();
        AnimatorAt("Canvas/PopUps/LoadingHolder/LoadingHolder/AnimationHolder").Play("LoadingGameplayDeparting");
        ShowMenu(loading);
    }

    /// <summary>In the kitchen: closes the unlocked-item pop-up and opens the goal.</summary>
    public void CloseUnlockedPopUpAndStartGoalPopUp() => StartRoutine(nameof(CloseUnlockedPopUp), CloseUnlockedPopUp());

    /// <summary>Closes the unlocked-item pop-up, then opens the goal pop-up 0.75 seconds later.</summary>
    public IEnumerator<Wait> CloseUnlockedPopUp()
    {
        ClosePopUpMenu(Below("Canvas/PopUps", "PopUpUnlocked"));
        yield return Wait.Seconds(0.75f);
        ShowPopUpMenu(Below("Canvas/PopUps", "PopUpGoal"));
    }
}
