/*
 * Plays the championship through a headless kitchen, from the greeting to the leaderboard.
 * EnterContest sets the static game state, loads the scene and passes the greeting; taps then
 * build the dish in LevelGenerator, and submitting ranks it, pays the prize and saves the lock.
 * Tests step time by hand because undo, judges and board run on delays and animations. Some call
 * the leaderboard draw directly to choose its random number, while others go through the submit
 * button to check the real order of events.
 */
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Content;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Kitchen;

/// <summary>
/// The contest played in the real kitchen scene through its buttons: the dish's rules, undo, the
/// judges, the watch-video offer, the leaderboard with its places, names and prizes, and the stamp
/// in the store.
/// </summary>
public sealed class ChampionshipTests : IDisposable
{
    // Side food s is tapped as Side + s.
    private const int Side = 100;
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    private HeadlessGame Game => kitchen.Game;

    /// <summary>
    /// Looked up at each use instead of being kept, because loading the kitchen scene can put
    /// another generator in place.
    /// </summary>
    private static LevelGenerator Level => LevelGenerator.instance!;

    [Fact]
    public void The_dish_starts_with_the_bottom_bun_and_takes_the_top_bun_at_the_latest_as_its_tenth_layer()
    {
        EnterContest();

        // A filling cannot be the first layer: the tap is refused with the wrong sound, and the
        // hint for the bottom bun, child 0, lights up.
        Assert.True(kitchen.Tap(5));
        Assert.Empty(Level.championshipallMealsOrder);
        Assert.Equal("IngredientChampionshipWrongIdle", StateOf(Level.hintHolder!.ChildAt(0)));
        Assert.Equal(1, kitchen.Plays("WrongIngredient"));

        // Nine layers: the bottom bun and eight fillings. Ingredient n shows IngredientsSprites[n
        // - 1], so ingredient 10 in the ninth slot is sprite 9 at child 8.
        Assert.True(kitchen.Tap(1, 3, 4, 5, 6, 7, 8, 9, 10));
        Assert.Equal(9, Level.championshipMainOrderIndex);
        Assert.Equal("IgredientArrival", StateOf(Game.Find("TrayHolder/Plate")));
        Assert.Same(Level.IngredientsSprites[0], SpriteAt(Level.DeliveryHolder!, 0));
        Assert.Same(Level.IngredientsSprites[9], SpriteAt(Level.DeliveryHolder!, 8));

        // The tenth place is kept for the top bun, so another filling is refused and the hint at
        // child 1 asks for the bun. The index stays at 9 and the dish stays open.
        Assert.True(kitchen.Tap(11));
        Assert.Equal(9, Level.championshipMainOrderIndex);
        Assert.Equal("IngredientChampionshipWrongIdle", StateOf(Level.hintHolder!.ChildAt(1)));
        Assert.False(Level.championshipEndOrder);

        Assert.True(kitchen.Tap(2));
        Assert.True(Level.championshipEndOrder);
        Assert.Equal(10, Level.championshipMainOrderIndex);
        Assert.Same(Level.IngredientsSprites[1], SpriteAt(Level.DeliveryHolder!, 9));
        Assert.Equal(2, kitchen.Plays("WrongIngredient"));
    }

    [Fact]
    public void The_top_bun_closes_the_dish_early_and_later_taps_only_pulse_submit_while_side_foods_still_go_on()
    {
        EnterContest();

        // Side foods may come before the bottom bun. In the order list side food s is stored as 19
        // + s, so Side + 2 becomes 21, while layers keep their own numbers.
        Assert.True(kitchen.Tap(Side + 2, 1, 4, 2));
        Assert.True(Level.championshipEndOrder);
        Assert.Equal([21, 1, 4, 2], Level.championshipallMealsOrder);

        Assert.True(kitchen.Tap(6));
        Assert.Equal([21, 1, 4, 2], Level.championshipallMealsOrder);
        Assert.Equal("SubmitPulsing", StateOf(Game.Find("SubmitHolder")));

        // Side food 2 is already on the dish, so its second tap adds nothing and plays no sound.
        // Side food 4 is stored as 23 and shown in its own slot, child 3, not in the next free
        // one.
        Assert.True(kitchen.Tap(Side + 4, Side + 2));
        Assert.Equal([21, 1, 4, 2, 23], Level.championshipallMealsOrder);
        Assert.Equal(2, Level.championshipSideOrderIndex);
        Assert.Same(Level.SideFoodSprites[3], SpriteAt(Level.DeliverySideFoodHolder!, 3));
        Assert.Equal(2, kitchen.Plays("SideFood"));
    }

    [Fact]
    public void Undo_takes_items_back_in_reverse_reopens_a_closed_dish_and_does_nothing_on_an_empty_one()
    {
        EnterContest();
        // Undo on an empty dish must not reach the removal, which logs a line starting with this
        // text when it takes an item off.
        Assert.True(Game.Tap("UndoHolder"));
        Assert.DoesNotContain(Game.LogLines, line => line.StartsWith("Trenutno je", StringComparison.Ordinal));

        Assert.True(kitchen.Tap(1, 4, 2, Side + 3));
        // Undo first plays the leaving animation and removes the item only after a short wait, so
        // the list still holds four items right after the tap and three after 0.2 s.
        Assert.True(Game.Tap("UndoHolder"));
        Assert.Equal("IgredientDeparting", StateOf(Level.DeliverySideFoodHolder!.ChildAt(2)));
        Assert.Equal(4, Level.championshipallMealsOrder.Count);
        Game.Step(0.2f);
        Assert.Equal([1, 4, 2], Level.championshipallMealsOrder);
        Assert.Same(Level.empty, SpriteAt(Level.DeliverySideFoodHolder!, 2));
        Assert.Contains("Trenutno je 22", Game.LogLines);

        // Taking back the top bun reopens the dish at the tap itself, while the layer count drops
        // from 3 to 2 only after the wait. The next filling then lands where the bun was.
        Assert.True(Game.Tap("UndoHolder"));
        Assert.False(Level.championshipEndOrder);
        Game.Step(0.2f);
        Assert.Equal(2, Level.championshipMainOrderIndex);
        Assert.Same(Level.empty, SpriteAt(Level.DeliveryHolder!, 2));
        Assert.True(kitchen.Tap(7));
        Assert.Equal([1, 4, 7], Level.championshipallMealsOrder);
    }

    [Fact]
    public void Undo_taps_during_the_wait_each_take_back_one_item_and_a_tap_then_lands_on_the_dish_as_it_will_be()
    {
        EnterContest();
        // The list is now 1, 4, 22, 6. The two undo taps come 0.05 s apart, so the second falls
        // within the first one's wait and must take 22 rather than 6 again.
        Assert.True(kitchen.Tap(1, 4, Side + 3, 6));

        Assert.True(Game.Tap("UndoHolder"));
        Game.Step(0.05f);
        Assert.True(Game.Tap("UndoHolder"));
        Game.Step(0.5f);
        Assert.Equal([1, 4], Level.championshipallMealsOrder);
        // Layers and side foods have separate counters, though undo walks back through one common
        // list.
        Assert.Equal((2, 0), (Level.championshipMainOrderIndex, Level.championshipSideOrderIndex));
        Assert.Same(Level.IngredientsSprites[3], SpriteAt(Level.DeliveryHolder!, 1));
        Assert.Same(Level.empty, SpriteAt(Level.DeliveryHolder!, 2));
        Assert.Same(Level.empty, SpriteAt(Level.DeliverySideFoodHolder!, 2));

        // An ingredient tapped while a layer is still leaving goes where that layer was.
        Assert.True(Game.Tap("UndoHolder"));
        // Layer 4 is still leaving slot 1 when 9 is tapped. The finished removal must neither wipe
        // the new layer nor drop 9 from the list.
        Assert.True(kitchen.Tap(9));
        Game.Step(0.5f);
        Assert.Equal([1, 9], Level.championshipallMealsOrder);
        Assert.Same(Level.IngredientsSprites[8], SpriteAt(Level.DeliveryHolder!, 1));

        // More undo taps than items: the dish empties and stops there.
        for (var i = 0; i < 4; i++)
        {
            Game.Tap("UndoHolder");
        }

        Game.Step(1f);
        Assert.Empty(Level.championshipallMealsOrder);
        Assert.Equal((0, 0), (Level.championshipMainOrderIndex, Level.championshipSideOrderIndex));
    }

    /// <summary>
    /// Each row holds the random draw, whether a video was watched, and the expected place and
    /// prize. The video shifts the limits: 0.85 is second place without it and first with it, while
    /// 0.99 is third either way.
    /// </summary>
    public static TheoryData<float, bool, int, int> Draws => new()
    {
        { 0.6f, false, 1, 500 },
        { 0.85f, false, 2, 100 },
        { 0.99f, false, 3, 50 },
        { 0.85f, true, 1, 500 },
        { 0.98f, true, 2, 100 },
        { 0.99f, true, 3, 50 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_draw_places_the_dish_pays_its_prize_and_names_the_rows(float r, bool video, int place, int prize)
    {
        // Starting from 7 coins shows that the prize is added to the purse and not written over
        // it: first place gives 507, second 107, third 57.
        EnterContest(coins: 7);
        Assert.True(kitchen.Tap(1, 5, Side + 1, 2));
        // The menu is opened without submitting, so the only ranking is the call below with the
        // chosen draw.
        OpenContestMenu();

        Level.GenerateLeaderBoardFood(video, r);

        Assert.Equal(place, Level.contestPlace);
        Assert.Equal(7 + prize, GlobalVariables.coins);
        Assert.Equal(7 + prize, Game.Prefs.GetInt("coins"));
        // Rival rows must carry a name from the game's two lists. The player's row reads YOU in
        // first place and the Persian word for player in the other two.
        var names = Level.girlNames.Concat(Level.boyNames).ToHashSet();
        for (var row = 1; row <= 3; row++)
        {
            var name = KitchenFixture.TextOf(Game.Find("Name" + row));
            if (row == place)
            {
                Assert.Equal(place == 1 ? "YOU" : "بازیکن", name);
            }
            else
            {
                Assert.Contains(name, names);
            }
        }

        // The player's dish is copied slot for slot to the place it won, unused slots included.
        // Side food 1 therefore stays at child 0.
        var burger = Game.Find(PlacePath(place, "DeliveryHolderPlace"))!;
        Assert.Equal(Enumerable.Range(0, 10).Select(i => SpriteAt(Level.DeliveryHolder!, i)), Enumerable.Range(0, 10).Select(i => SpriteAt(burger, i)));
        Assert.Same(Level.SideFoodSprites[0], SpriteAt(Game.Find(PlacePath(place, "DeliverySideFoodHolderPlace"))!, 0));
    }

    [Fact]
    public void Rival_burgers_stand_on_the_bottom_bun_under_four_to_seven_fillings_and_the_top_bun()
    {
        EnterContest();
        Assert.True(kitchen.Tap(1, 2));
        OpenContestMenu();
        // Sprites 2 to 10 are the nine fillings, ingredients 3 to 11. The two buns at 0 and 1 are
        // left out, so a bun between the fillings fails the check.
        var fillings = Level.IngredientsSprites[2..11].ToHashSet();
        var tops = new HashSet<int>();

        for (var draw = 0; draw < 40; draw++)
        {
            // The draw changes from round to round so that the player does not have to stand on
            // the same place. The place is read back from contestPlace and skipped, because that
            // burger is the player's own.
            var r = draw % 3 == 0 ? 0.1f : draw % 3 == 1 ? 0.7f : 0.95f;
            // Without this, layers from the previous draw could pass for layers of this one.
            ClearPlaces();
            Level.GenerateLeaderBoardFood(false, r);
            foreach (var place in new[] { 1, 2, 3 }.Where(p => p != Level.contestPlace))
            {
                var burger = Game.Find(PlacePath(place, "DeliveryHolderPlace"))!;
                Assert.Same(Level.IngredientsSprites[0], SpriteAt(burger, 0));
                // The top bun sits at slot 5 to 8, above four to seven fillings. With the bun at
                // 5, slots 1 to 4 are fillings and 6 to 9 must be empty. Single throws if the bun
                // is missing or appears twice in that range.
                var top = Enumerable.Range(5, 4).Single(i => SpriteAt(burger, i) == Level.IngredientsSprites[1]);
                tops.Add(top);
                Assert.All(Enumerable.Range(1, top - 1), i => Assert.Contains(SpriteAt(burger, i)!, fillings));
                Assert.All(Enumerable.Range(top + 1, 9 - top), i => Assert.Same(Level.empty, SpriteAt(burger, i)));
                var sides = Game.Find(PlacePath(place, "DeliverySideFoodHolderPlace"))!;
                // Rival side foods fill the slots from the first one without gaps: if two are
                // shown, they must be side foods 1 and 2 in slots 0 and 1.
                var count = Enumerable.Range(0, 4).Count(i => SpriteAt(sides, i) != Level.empty);
                Assert.All(Enumerable.Range(0, count), i => Assert.Same(Level.SideFoodSprites[i], SpriteAt(sides, i)));
            }
        }

        // Across the 40 draws, with two rivals each, all four heights must turn up, which shows
        // that the number of fillings really varies.
        Assert.Equal([5, 6, 7, 8], tops.Order());
    }

    [Fact]
    public void A_submission_confers_shows_the_board_and_stamps_the_store_and_the_stamp_outlives_a_restart()
    {
        EnterContest(coins: 20);
        Tabaq.Game.Clock.Timer.counterTime = 0; // a countdown that ran out in the menus earlier in this process
        // Submitting an empty dish is refused. It lights the bottom bun hint and leaves no saved
        // trace, so the contest is not used up.
        Assert.True(Game.Tap("SubmitHolder"));
        Assert.False(IsOpen(LevelGenerator.ContestMenuName));
        Assert.Equal("IngredientChampionshipWrongIdle", StateOf(Level.hintHolder!.ChildAt(0)));
        Assert.False(Game.Prefs.HasKey("ChefPlayed"));

        Assert.True(kitchen.Tap(1, 6, Side + 2, 2));
        Assert.True(Game.Tap("SubmitHolder"));
        Assert.True(IsOpen(LevelGenerator.ContestMenuName));
        var judges = PopUps.Child(LevelGenerator.JudgesPath)!;
        Assert.True(judges.IsShownInHierarchy);
        var served = PopUps.Child(LevelGenerator.JudgesDishPath + "/DishLayers")!;
        Assert.Equal(Enumerable.Range(0, 4).Select(i => SpriteAt(Level.DeliveryHolder!, i)), Enumerable.Range(0, 4).Select(i => SpriteAt(served, i)));
        // Prize and lock are already saved while the judges are still on screen, so closing the
        // game during the wait changes neither. The prize table starts at 0, hence place minus
        // one.
        Assert.Equal(20 + LevelGenerator.ContestPrizes[Level.contestPlace - 1], Game.Prefs.GetInt("coins"));
        Assert.Equal(7200f, Game.Prefs.GetFloat("ChefTimer"));
        Assert.Equal(1, Game.Prefs.GetInt("ChefPlayed"));
        Assert.True(QuitTimeText.TryParse(Game.Prefs.GetString("VremeQuit"), out var stamped));
        // Both times go through the stored text format, so any precision the text does not keep
        // cannot fail the comparison.
        Assert.Equal(QuitTimeText.Format(Game.LocalNow), QuitTimeText.Format(stamped));

        // A second submit, or kitchen taps behind the pop-up, change nothing.
        Level.SubmitMeal();
        Level.ClickedIngredient(5);
        Assert.Equal([1, 6, 21, 2], Level.championshipallMealsOrder);

        // The steps follow the show: the judges arrive within 0.6 s, are leaving by 5.6 s, and the
        // board is up by 6.6 s. The pop-up type stays 0 until the board arrives.
        Game.Step(0.6f);
        Assert.Equal("WaitingForJudgesArriving", StateOf(judges));
        Game.Step(5f);
        Assert.Equal("WaitingForJudgesDeparting", StateOf(judges));
        Assert.Equal(0, MenuManager.popupType);
        Game.Step(1f);
        Assert.Equal(4, MenuManager.popupType);
        Assert.Equal("ChampionshipLeaderBoardArriving", StateOf(PopUps.Child(LevelGenerator.LeaderBoardPath)));
        Game.Step(2f);
        Assert.True(Game.Tap(PopUps.Child(LevelGenerator.LeaderBoardPath + "/ButtonHome")!));

        // After a restart the stored wait still ends two hours after the submission.
        var sinceStamp = (float)(Game.LocalNow - stamped).TotalSeconds;
        Game.Restart();
        Assert.Equal(1, Game.Prefs.GetInt("ChefPlayed"));
        Assert.True(QuitTimeText.TryParse(Game.Prefs.GetString("VremeQuit"), out var stored));
        var left = Game.Prefs.GetFloat("ChefTimer") - (float)(Game.LocalNow - stored).TotalSeconds;
        Assert.InRange(left, 7200f - sinceStamp - 1, 7200f);
    }

    [Fact]
    public void A_kill_after_any_save_of_a_submission_leaves_the_prize_only_with_the_contest_locked()
    {
        EnterContest(coins: 20);
        Tabaq.Game.Clock.Timer.counterTime = 0;
        Assert.True(kitchen.Tap(1, 6, Side + 2, 2));
        // Must be in place before the submit tap, or the first saves would be missed.
        using var snapshots = new SaveSnapshots(Game.Prefs);
        Assert.True(Game.Tap("SubmitHolder"));
        // Nine seconds run past the judges and the arrival of the board, so later saves are
        // examined too.
        Game.Step(9f);

        var prize = LevelGenerator.ContestPrizes[Level.contestPlace - 1];
        // With no snapshots the loop below would check nothing and still pass.
        Assert.NotEmpty(snapshots.Folders);
        foreach (var store in snapshots.Stores())
        {
            var paid = store.GetInt("coins") - 20;
            Assert.Contains(paid, new[] { 0, prize });
            // Holds in both directions: a stored prize needs the played flag and the full lock
            // time beside it, and a stored lock needs the prize.
            Assert.Equal(paid == prize, store.GetInt("ChefPlayed") == 1 && store.GetFloat("ChefTimer") == LevelGenerator.ContestLockSeconds);
        }
    }

    [Fact]
    public void The_board_reads_from_the_right_second_place_right_of_the_first_and_third_on_the_left()
    {
        EnterContest();
        Assert.True(kitchen.Tap(1, 2));
        Assert.True(Game.Tap("SubmitHolder"));
        Game.Step(9f);

        // The array is in order of place, so x[0] is first. The check reads third, first, second
        // from left to right.
        var x = new[] { "FirstPlaceHolder", "SecondPlaceHolder", "ThirdPlaceHolder" }
            .Select(place => PopUps.Child(LevelGenerator.LeaderBoardPath + "/" + place)!.WorldRect().Center.X).ToArray();
        Assert.True(x[2] < x[0] && x[0] < x[1], $"places stand at {string.Join(", ", x)} from the left");
    }

    [Fact]
    public void The_back_key_on_the_board_leaves_the_contest_for_the_menus()
    {
        EnterContest();
        Assert.True(kitchen.Tap(1, 2));
        Assert.True(Game.Tap("SubmitHolder"));
        // While the judges are on, the back key must not open the loading panel. The same key
        // works once the board has arrived, about 7 s after submitting.
        Game.PressBack();
        Assert.False(PopUps.Child("LoadingHolder")!.IsShown && PopUps.Child("LoadingHolder")!.Get<Menu>()!.IsOpen);

        Game.Step(7f);
        Game.PressBack();
        // Scene 0 is the menus. The contest was entered with gameplay mode 0, so 1 shows that
        // leaving switches the mode back.
        Assert.Equal(0, GlobalVariables.SceneToLoad);
        Assert.Equal(1, GlobalVariables.GameplayMode);
        Assert.True(IsOpen("LoadingHolder"));
    }

    [Fact]
    public void The_watch_video_offer_says_when_no_video_is_ready_and_closing_it_brings_the_judges()
    {
        EnterContest();
        // Raising this flag by hand brings up the offer although no video has been prepared. That
        // is why the watch button shows the not-ready note and does not count as a view.
        LevelGenerator.videoChampAvailable = true;
        Assert.True(kitchen.Tap(1, 2));
        Assert.True(Game.Tap("SubmitHolder"));
        var offer = PopUps.Child(LevelGenerator.WatchVideoPath)!;
        Assert.True(offer.IsShownInHierarchy);
        Assert.False(PopUps.Child(LevelGenerator.JudgesPath)!.IsShown);
        Game.Step(0.5f);

        Assert.True(Game.Tap(offer.Child("Body/ButtonWatch")!));
        Assert.True(offer.Child(LevelGenerator.VideoNotReadyPath)!.IsShownInHierarchy);
        Assert.False(LevelGenerator.videoChampWatched);

        // Closing the offer lets the submission go on without a video: the judges follow, then the
        // board.
        Assert.True(Game.Tap(offer.Child("Body/ButtonClose")!));
        Assert.Equal("WatchVideoDeparting", StateOf(offer));
        Game.Step(7f);
        Assert.Equal(4, MenuManager.popupType);
        Assert.Equal("ChampionshipLeaderBoardArriving", StateOf(PopUps.Child(LevelGenerator.LeaderBoardPath)));
    }

    [Fact]
    public void A_video_watched_on_the_offer_betters_the_odds_of_the_dish_it_was_offered_for()
    {
        // The offer with a video ready: the advert screen comes with the menus, the contest's video is prepared.
        Tabaq.Tests.Menus.MainSceneRun.Open(Game);
        Tabaq.Game.Port.Advertising.Service.PrepareRewarded(LevelGenerator.ContestVideoPlacement);
        EnterContest(coins: 7);
        Assert.True(kitchen.Tap(1, 2));
        Assert.True(Game.Tap("SubmitHolder"));
        var offer = PopUps.Child(LevelGenerator.WatchVideoPath)!;
        Assert.True(offer.IsShownInHierarchy);

        // Not ranked, paid or stamped while the offer waits for an answer.
        Assert.Equal((0, 7), (Level.contestPlace, GlobalVariables.coins));
        Assert.False(Game.Prefs.HasKey("ChefTimer"));

        Game.Step(0.5f);
        Assert.True(Game.Tap(offer.Child("Body/ButtonWatch")!));
        // Runs just past the length of the advert, so the close button below is pressed after the
        // whole video has played.
        Game.Step(Tabaq.Game.Port.AdvertScreen.RewardedSeconds + 0.1f);

        // A draw the video's odds put first and the plain ones second.
        var seed = Enumerable.Range(0, 1000).First(s =>
        {
            Rng.Seed(s);
            var r = Rng.Range(0f, 1f);
            return LevelGenerator.ContestPlaceFor(r, videoWatched: true) == 1 && LevelGenerator.ContestPlaceFor(r, videoWatched: false) == 2;
        });
        // The search has drawn from the shared generator, so it is seeded again. Closing the
        // advert triggers the ranking, and the first number drawn after this point must be the one
        // the search tested.
        Rng.Seed(seed);
        Assert.True(Game.Tap("AdvertScreen/Rewarded/AnimationHolder/ButtonClose"));

        Assert.True(LevelGenerator.videoChampWatched);
        // First place adds 500 to the 7 coins. Without the video the same draw would have been
        // second and paid 100.
        Assert.Equal((1, 507), (Level.contestPlace, GlobalVariables.coins));
        Assert.Equal(LevelGenerator.ContestLockSeconds, Game.Prefs.GetFloat("ChefTimer"));
        Game.Step(7f);
        Assert.Equal("ChampionshipLeaderBoardArriving", StateOf(PopUps.Child(LevelGenerator.LeaderBoardPath)));
    }

    [Fact]
    public void The_bot_builds_a_dish_submits_it_and_goes_on_from_the_board()
    {
        GlobalVariables.GameplayMode = 0;
        GlobalVariables.numberOfWorldSelected = 2;
        GlobalVariables.SceneToLoad = 3;
        Game.LoadScene(GamePlayScene.Name);
        Game.RunFrames(1);
        var bot = KitchenBot.StartAutoplay();

        // Allows the bot up to 30 s of game time and stops as soon as it has submitted. The
        // assertion after the loop tells success from running out of time.
        for (var i = 0; i < 60 && !Level.ContestSubmitted; i++)
        {
            Game.Step(0.5f);
        }

        var dish = Level.championshipallMealsOrder;
        Assert.True(Level.ContestSubmitted);
        Assert.Equal(1, dish[0]);
        // Layers and side foods share the list, layers below 15 and side foods from 20 up. The top
        // bun must be the last layer, though side foods may follow it.
        Assert.Equal(2, dish.Last(item => item < 15));
        Assert.Contains(dish, item => item >= 20);
        Assert.InRange(dish.Count(item => item < 15), 5, 10);
        Assert.Contains(Game.LogLines, line => line.StartsWith("Trenutno je", StringComparison.Ordinal));
        Assert.Equal(1, Game.Prefs.GetInt("ChefPlayed"));

        for (var i = 0; i < 40 && Scenes.ActiveName == GamePlayScene.Name; i++)
        {
            Game.Step(0.5f);
        }

        Assert.NotEqual(GamePlayScene.Name, Scenes.ActiveName);
        Assert.True(bot.Taps > 8);
        // A bot run touches much of the contest, so these log lines would reveal a call or an
        // animation state that the scene lacks.
        Assert.DoesNotContain(Game.LogLines, line => line.Contains("has no receiver", StringComparison.Ordinal) || line.Contains("has no state", StringComparison.Ordinal));
    }

    // Enters the contest as a player does: the greeting, its start button, the buttons come alive.
    private void EnterContest(int coins = 0)
    {
        // The static values are set before the scene loads, since the kitchen reads them to start
        // a contest rather than a level.
        GlobalVariables.GameplayMode = 0;
        GlobalVariables.numberOfWorldSelected = 1;
        GlobalVariables.SceneToLoad = 3;
        GlobalVariables.coins = coins;
        Game.LoadScene(GamePlayScene.Name);
        Game.RunFrames(1);
        // Gives the greeting time to open, as its button is tapped next. The longer step after the
        // tap lets it leave before any test touches the kitchen.
        Game.Step(1.5f);
        Assert.True(IsOpen("PopUpMessage"));
        Assert.True(Game.Tap(PopUps.Child("PopUpMessage/AnimationHolder/Body/ButtonPlay")!));
        Game.Step(1.7f);
    }

    /// <summary>
    /// Opens the contest menu directly, with no submission, so nothing is ranked, paid or stamped.
    /// </summary>
    private void OpenContestMenu() => Scenes.Find("Canvas")!.Get<MenuManager>()!.ShowPopUpMenu(PopUps.Child(LevelGenerator.ContestMenuName)!);

    private void ClearPlaces()
    {
        foreach (var place in new[] { 1, 2, 3 })
        {
            foreach (var holder in new[] { "DeliveryHolderPlace", "DeliverySideFoodHolderPlace" })
            {
                foreach (var slot in Game.Find(PlacePath(place, holder))!.Children)
                {
                    slot.Get<Image>()!.Sprite = Level.empty;
                }
            }
        }
    }

    /// <summary>
    /// Places count from 1, so place 2 with DeliveryHolderPlace gives
    /// SecondPlaceHolder/FoodHolder/DeliveryHolderPlace. A place outside 1 to 3 throws.
    /// </summary>
    private static string PlacePath(int place, string holder) =>
        new[] { "FirstPlaceHolder", "SecondPlaceHolder", "ThirdPlaceHolder" }[place - 1] + "/FoodHolder/" + holder;

    private static Node PopUps => Scenes.Find("Canvas/PopUps")!;

    /// <summary>
    /// The panel must exist, be shown and have its menu open; a missing panel counts as closed.
    /// </summary>
    private static bool IsOpen(string name) => PopUps.Child(name) is { IsShown: true } panel && panel.Get<Menu>()!.IsOpen;

    private static Sprite? SpriteAt(Node holder, int child) => holder.ChildAt(child).Get<Image>()!.Sprite;

    private static string StateOf(Node? node) => KitchenFixture.StateOf(node);
}
