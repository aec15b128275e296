using System.Globalization;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Menus;
using Tabaq.Game.Port;
using Tabaq.Game.State;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>The contest's pop-up, below "Canvas/PopUps".</summary>
    public const string ContestMenuName = "ChefChampionshipMenu";

    /// <summary>The judges, below the contest's pop-up.</summary>
    public const string JudgesPath = ContestMenuName + "/AnimationHolder/WaitingForJudgesHolder";

    /// <summary>The dish on the judges' table, below the contest's pop-up.</summary>
    public const string JudgesDishPath = JudgesPath + "/Dish";

    /// <summary>The watch-video offer, below the contest's pop-up.</summary>
    public const string WatchVideoPath = ContestMenuName + "/AnimationHolder/WatchVideoHolder";

    /// <summary>The leaderboard, below the contest's pop-up.</summary>
    public const string LeaderBoardPath = ContestMenuName + "/AnimationHolder/ChampionshipLeaderBoard";

    /// <summary>The offer's note that no video is ready, below the offer.</summary>
    public const string VideoNotReadyPath = "Body/NotLoadedText";

    /// <summary>The rewarded placement the watch-video offer shows.</summary>
    public const string ContestVideoPlacement = "championshipVideo";

    /// <summary>Seconds a contest waits before the next one may be played.</summary>
    public const float ContestLockSeconds = 7200f;

    /// <summary>Seconds a tray item takes to leave when it is taken back.</summary>
    public const float UndoSeconds = 0.15f;

    /// <summary>Coins for the first, second and third place.</summary>
    public static readonly int[] ContestPrizes = [500, 100, 50];

    private static readonly string[] PlaceHolders = ["FirstPlaceHolder", "SecondPlaceHolder", "ThirdPlaceHolder"];

    // Undo taps that came while an item was still leaving; each takes back one more item.
    private int undosQueued;
    private const string UndoRoutine = "UndoMealCoorutine";

    private bool contestSubmitted;
    private bool videoListenerAdded;

    /// <summary>The place (1 to 3) of the player's dish after the last submission; 0 before one.</summary>
    public int contestPlace;

    /// <summary>The coins the last submission won.</summary>
    public int contestPrize;

    /// <summary>The dish has been submitted; the kitchen no longer takes taps for it.</summary>
    public bool ContestSubmitted => contestSubmitted;

    // An ingredient tap in the contest: bottom bun first, any layer after, the top bun at the latest as the tenth.
    private void ChampionshipIngredient(int k)
    {
        if (contestSubmitted)
        {
            return;
        }

        FinishUndos();
        if (championshipEndOrder)
        {
            Play(Scenes.Find("SubmitHolder"), "SubmitPulsing");
            return;
        }

        var n = championshipMainOrderIndex;
        if (n == 0 && k != 1)
        {
            RefuseIngredient(1);
            return;
        }

        if (n == TraySlotCount - 1 && k != 2)
        {
            RefuseIngredient(2);
            return;
        }

        if (n == 0)
        {
            Play(Scenes.Find("TrayHolder/Plate"), "IgredientArrival");
        }

        championshipallMealsOrder.Add(k);
        championshipMainOrderIndex = n + 1;
        if (k == 2)
        {
            championshipEndOrder = true;
        }

        SoundManager.Instance?.Play_Ingredient();
        var slot = DeliveryHolder!.ChildAt(n);
        SetSprite(slot, IngredientsSprites[k - 1]);
        Play(slot, "IgredientArrival");
    }

    private void RefuseIngredient(int wanted)
    {
        SoundManager.Instance?.Play_WrongIngredient();
        Play(hintHolder!.ChildAt(wanted - 1), "IngredientChampionshipWrongIdle");
    }

    // A side-food tap in the contest: each side food once, at any time.
    private void ChampionshipSideFood(int i)
    {
        if (contestSubmitted)
        {
            return;
        }

        FinishUndos();
        if (championshipallMealsOrder.Contains(20 + i))
        {
            return;
        }

        championshipallMealsOrder.Add(20 + i);
        championshipSideOrderIndex++;
        var slot = DeliverySideFoodHolder!.ChildAt(i);
        SetSprite(slot, SideFoodSprites[i]);
        Play(slot, "IgredientArrival");
        SoundManager.Instance?.Play_SideFood();
    }

    /// <summary>Takes the last item off the contest dish; a tap while one is leaving takes back the one below it next.</summary>
    public void UndoMeal()
    {
        if (contestSubmitted)
        {
            return;
        }

        if (IsRoutineRunning(UndoRoutine))
        {
            // The item in flight is still on the dish until its wait ends.
            if (championshipallMealsOrder.Count - 1 - undosQueued > 0)
            {
                undosQueued++;
            }

            return;
        }

        if (championshipallMealsOrder.Count > 0)
        {
            UndoLast();
        }
    }

    // Sends the last item of the dish away and, 0.15 s later, removes it; then the next, for each undo
    // tap that came meanwhile. Each wait is a one-step routine, so an undo makes no routine body.
    private void UndoLast()
    {
        if (championshipallMealsOrder.Count == 0 || !StartUndo())
        {
            undosQueued = 0;
            return;
        }

        StartRoutine(UndoRoutine, Wait.Seconds(UndoSeconds), finishUndo!);
    }

    private void FinishUndo()
    {
        RemoveLastItem();
        if (undosQueued == 0)
        {
            return;
        }

        undosQueued--;
        UndoLast();
    }

    // Logs the last item and starts its departure; false for an item that is neither a layer nor a side food.
    private bool StartUndo()
    {
        var last = championshipallMealsOrder[^1];
        Log.Info($"Trenutno je {last}");
        if (last < 15)
        {
            championshipEndOrder = false;
            Play(DeliveryHolder!.ChildAt(championshipMainOrderIndex - 1), "IgredientDeparting");
            return true;
        }

        if (last is >= 20 and <= 23)
        {
            Play(DeliverySideFoodHolder!.ChildAt(last - 20), "IgredientDeparting");
            return true;
        }

        return false;
    }

    private void RemoveLastItem()
    {
        var last = championshipallMealsOrder[^1];
        if (last < 15)
        {
            championshipEndOrder = false;
            SetSprite(DeliveryHolder!.ChildAt(championshipMainOrderIndex - 1), empty);
            championshipallMealsOrder.RemoveAt(championshipallMealsOrder.Count - 1);
            championshipMainOrderIndex--;
        }
        else if (last is >= 20 and <= 23)
        {
            SetSprite(DeliverySideFoodHolder!.ChildAt(last - 20), empty);
            championshipallMealsOrder.RemoveAt(championshipallMealsOrder.Count - 1);
            championshipSideOrderIndex--;
        }
    }

    // A tap that comes while items are leaving finishes their undo at once, so it lands on the dish as it will be.
    private void FinishUndos()
    {
        if (!IsRoutineRunning(UndoRoutine))
        {
            return;
        }

        StopRoutine(UndoRoutine);
        RemoveLastItem();
        for (; undosQueued > 0 && championshipallMealsOrder.Count > 0; undosQueued--)
        {
            if (StartUndo())
            {
                RemoveLastItem();
            }
        }

        undosQueued = 0;
    }

    /// <summary>Sends the dish to the judges: the contest pop-up opens and the leaderboard is filled behind it.</summary>
    public void SubmitMeal()
    {
        if (contestSubmitted)
        {
            return;
        }

        FinishUndos();
        if (championshipallMealsOrder.Count == 0)
        {
            Play(hintHolder!.ChildAt(0), "IngredientChampionshipWrongIdle");
            return;
        }

        contestSubmitted = true;
        Lifecycle.End();
        var popUps = Scenes.Find("Canvas/PopUps")!;
        var offer = videoChampAvailable || (!videoChampWatched && Advertising.Service.IsLoaded(ContestVideoPlacement));
        if (offer)
        {
            popUps.Child(WatchVideoPath)!.Show();
        }
        else
        {
            popUps.Child(JudgesPath)!.Show();
            StartRoutine(nameof(WaitForJudges), WaitForJudges());
        }

        Scenes.Find("Canvas")!.Get<MenuManager>()!.ShowPopUpMenu(popUps.Child(ContestMenuName)!);
        ServeToJudges(popUps.Child(JudgesDishPath));

        // While the judges confer the back key does nothing; the leaderboard gives it its own action.
        MenuManager.popupType = PopUpType.None;

        // With the video offered, the dish is ranked once the offer is answered, so a video watched counts for it.
        if (!offer)
        {
            GenerateLeaderBoardFood(videoChampWatched);
        }
    }

    /// <summary>The offer's watch button: shows the contest video, or says it is not ready yet.</summary>
    public void WatchContestVideo()
    {
        var offer = Scenes.Find("Canvas/PopUps")!.Child(WatchVideoPath)!;
        var service = Advertising.Service;
        if (!service.IsLoaded(ContestVideoPlacement))
        {
            offer.Child(VideoNotReadyPath)?.Show();
            return;
        }

        if (!videoListenerAdded)
        {
            videoListenerAdded = true;
            service.AddListener(new AdvertListener(RewardedClosed: ContestVideoClosed));
        }

        service.Show(ContestVideoPlacement);
    }

    private void ContestVideoClosed(AdvertReward reward)
    {
        if (reward.Placement != ContestVideoPlacement || Node.IsDestroyed)
        {
            return;
        }

        if (reward.Earned)
        {
            videoChampWatched = true;
        }

        CloseWatchVideoReview();
    }

    // The judges taste the player's own dish: the tray's plate, layers and side foods on their table.
    private void ServeToJudges(Node? dish)
    {
        if (dish is null)
        {
            return;
        }

        if (dish.Child("DishPlate") is { } plate && Scenes.Find("TrayHolder/Plate") is { } trayPlate)
        {
            SetSprite(plate, trayPlate.Get<Image>()!.Sprite);
        }

        if (dish.Child("DishLayers") is { } layers)
        {
            CopyDish(DeliveryHolder!, layers);
        }

        if (dish.Child("DishSideFoods") is { } sides)
        {
            CopyDish(DeliverySideFoodHolder!, sides);
        }
    }

    /// <summary>The judges come in after 0.5 s, confer for 5 s and leave.</summary>
    public IEnumerator<Wait> WaitForJudges()
    {
        yield return Wait.Seconds(0.5f);
        var judges = Scenes.Find("Canvas/PopUps")!.Child(JudgesPath)!.Get<Animator>()!;
        judges.Play("WaitingForJudgesArriving");
        yield return Wait.Seconds(5f);
        judges.Play("WaitingForJudgesDeparting");
    }

    /// <summary>Closes the watch-video offer; the dish is ranked, with the video's odds when it was watched, and the judges confer.</summary>
    public void CloseWatchVideoReview()
    {
        var offer = Scenes.Find(WatchVideoPath) ?? Scenes.Find("Canvas/PopUps")?.Child(WatchVideoPath);
        if (offer is null || IsRoutineRunning(nameof(WaitForJudges)))
        {
            return;
        }

        offer.Get<Animator>()!.Play("WatchVideoDeparting");
        Scenes.Find("Canvas/PopUps")!.Child(JudgesPath)!.Show();
        StartRoutine(nameof(WaitForJudges), WaitForJudges());
        if (contestSubmitted && contestPlace == 0)
        {
            GenerateLeaderBoardFood(videoChampWatched);
        }
    }

    /// <summary>A rival's name: a girl's or a boy's, drawn at random.</summary>
    public string GetRandomName()
    {
        var g = Rng.Range(0, 2);
        var i = Rng.Range(0, 15);
        return g == 1 ? girlNames[i] : boyNames[i];
    }

    /// <summary>The player's place (1 to 3) for a draw r in [0, 1]; the video raises the thresholds.</summary>
    public static int ContestPlaceFor(float r, bool videoWatched)
    {
        var t1 = videoWatched ? 0.85f : 0.6f;
        var t2 = videoWatched ? 0.98f : 0.85f;
        return r <= t1 ? 1 : r <= t2 ? 2 : 3;
    }

    /// <summary>Ranks the dish at random, fills the three places, pays the prize and stamps the contest in the store.</summary>
    public void GenerateLeaderBoardFood(bool videoWatched) => GenerateLeaderBoardFood(videoWatched, Rng.Range(0f, 1f));

    /// <summary>The leaderboard for a given draw r in [0, 1] (see <see cref="ContestPlaceFor"/>).</summary>
    public void GenerateLeaderBoardFood(bool videoWatched, float r)
    {
        var place = ContestPlaceFor(r, videoWatched);
        contestPlace = place;
        var player = place - 1;
        CopyDish(DeliveryHolder!, Place(player, "DeliveryHolderPlace"));
        CopyDish(DeliverySideFoodHolder!, Place(player, "DeliverySideFoodHolderPlace"));

        contestPrize = ContestPrizes[player];
        PlayStatistics.Add(PlayStatistics.Placed(place));

        // The lock goes into the save that pays the prize: a kill between two saves would leave
        // the prize paid and the contest open to win it again.
        Clock.ContestWait.Write(ContestLockSeconds, Platform.LocalNow);
        Preferences.SetInt("ChefPlayed", 1);
        Clock.Timer.counterTime = ContestLockSeconds;
        GlobalVariables.ChangeCoins(contestPrize);

        for (var row = 0; row < PlaceHolders.Length; row++)
        {
            var name = row == player ? (place == 1 ? "YOU" : "بازیکن") : GetRandomName();
            Scenes.Find("Name" + (row + 1).ToString(CultureInfo.InvariantCulture))!.Get<NavoText>()!.Text = name;
        }

        var a = Rng.Range(5, 9);
        var b = Rng.Range(5, 9);
        var s1 = Rng.Range(0, 5);
        var s2 = Rng.Range(0, 5);
        var rivals = Enumerable.Range(0, PlaceHolders.Length).Where(row => row != player).ToArray();
        var burgerA = Place(rivals[0], "DeliveryHolderPlace");
        var burgerB = Place(rivals[1], "DeliveryHolderPlace");
        SetSprite(burgerA.ChildAt(0), IngredientsSprites[0]);
        SetSprite(burgerB.ChildAt(0), IngredientsSprites[0]);
        RivalDish(burgerA, Place(rivals[0], "DeliverySideFoodHolderPlace"), a, s1);
        RivalDish(burgerB, Place(rivals[1], "DeliverySideFoodHolderPlace"), b, s2);
    }

    private static Node Place(int row, string holder) => Scenes.Find(PlaceHolders[row] + "/FoodHolder/" + holder)!;

    private static void CopyDish(Node from, Node to)
    {
        for (var i = 0; i < from.ChildCount && i < to.ChildCount; i++)
        {
            SetSprite(to.ChildAt(i), from.ChildAt(i).Get<Image>()!.Sprite);
        }
    }

    private void RivalDish(Node burger, Node sideFoods, int top, int sides)
    {
        for (var i = 1; i < top; i++)
        {
            SetSprite(burger.ChildAt(i), IngredientsSprites[Rng.Range(2, 11)]);
        }

        SetSprite(burger.ChildAt(top), IngredientsSprites[1]);
        for (var j = 0; j < sides; j++)
        {
            SetSprite(sideFoods.ChildAt(j), SideFoodSprites[j]);
        }
    }
}
