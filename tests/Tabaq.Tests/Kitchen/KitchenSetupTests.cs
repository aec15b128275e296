/*
 * Checks the state a kitchen is in right after it is entered, before anything is cooked. Each test
 * calls Enter with a mode, world and level, then reads the controller's fields, the scene's nodes,
 * the stored preferences and the log. Expected values come from a table computed here, from the
 * art sets in KitchenArt or from the parsed level table. The helpers at the end reduce a panel of
 * slots or the five power-ups to one comparison. Several results are static and are replaced by
 * the next Enter, so each is checked before another kitchen is entered.
 */
using Tabaq.Engine;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Game.Text;

namespace Tabaq.Tests.Kitchen;

public sealed class KitchenSetupTests : IDisposable
{
    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    /// <summary>
    /// Every level of level mode: most layers, customer rows, ingredients, side foods, and which
    /// power-ups open (hints, tip master, happy time, add time, stop time), from the level table's
    /// steps: each value starts at the first figure and grows by one at each listed level.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string> LevelModeTable()
    {
        // Adds one for every listed level already reached, the listed level itself included. For
        // layers at level 25 the steps 10 and 20 count, giving 5 + 2 = 7.
        static int Stepped(int level, int first, params int[] steps) => first + steps.Count(step => level >= step);
        var table = new TheoryData<int, int, int, int, int, string>();
        for (var level = 1; level <= 60; level++)
        {
            // Here the comparison is strict, so hints open at level 8 and not at 7. Level 10 gives
            // "h-HA-". The order of the letters must stay the same as in OpenPowerUps, because the
            // two strings are compared whole.
            var powerUps = string.Concat(level > 7 ? "h" : "-", level > 31 ? "T" : "-", level > 5 ? "H" : "-", level > 3 ? "A" : "-", level > 14 ? "S" : "-");
            table.Add(
                level,
                Stepped(level, 5, 10, 20, 30, 40, 50),
                Stepped(level, 2, 5, 15, 25, 35, 45),
                Stepped(level, 5, 7, 12, 18, 22, 26, 30, 34, 38, 42),
                Stepped(level, 0, 5, 28, 45, 50),
                powerUps);
        }

        return table;
    }

    [Theory]
    [MemberData(nameof(LevelModeTable))]
    public void Level_mode_derives_the_kitchen_from_the_level_number(int levelNumber, int layers, int rows, int ingredients, int sideFoods, string powerUps)
    {
        var level = kitchen.Enter(mode: 1, level: levelNumber);

        Assert.Equal(layers, level.maxNumberOfIngredientsPerOrder);
        Assert.Equal(rows, level.maxNumberOfCharachters);
        Assert.Equal(ingredients, GlobalVariables.numberOfUnlockedIngredients);
        Assert.Equal(sideFoods, GlobalVariables.numberOfUnlockedSideFoods);
        Assert.Equal(sideFoods, level.maxNumberOfSideFoodOrders);
        AssertUnlocked(level.hintHolder!, 14, ingredients);
        AssertUnlocked(level.sideFoodHintsHolder!, 4, sideFoods);
        Assert.Equal(powerUps, OpenPowerUps(level));
        // A closed power-up keeps its place as a dash, so position 0 is always the hints and
        // position 3 the added time.
        Assert.Equal(powerUps[0] == 'h' ? 1 : 0, kitchen.Game.Prefs.GetInt("BoostHints"));
        Assert.Equal(powerUps[3] == 'A' ? 1 : 0, kitchen.Game.Prefs.GetInt("PowerUpAddTime"));
        Assert.Null(kitchen.Game.Find("ChampionshipHolder"));
    }

    [Fact]
    public void Time_attack_and_the_championship_offer_the_whole_kitchen()
    {
        // In level mode, level 3 would give 5 layers, 5 ingredients and no side foods, so the full
        // kitchen seen here can only come from the mode.
        var timeAttack = kitchen.Enter(mode: 2, level: 3);
        Assert.True(LevelGenerator.gameStarted);
        Assert.Equal(10, timeAttack.maxNumberOfIngredientsPerOrder);
        AssertUnlocked(timeAttack.hintHolder!, 14, 14);
        AssertUnlocked(timeAttack.sideFoodHintsHolder!, 4, 4);
        Assert.Null(kitchen.Game.Find("CustomerTimer"));
        Assert.Null(kitchen.Game.Find("ChampionshipHolder"));
        Assert.Equal("آشپزی سرعتی", KitchenFixture.TextOf(kitchen.Game.Find("TextHeaderGoalLevel")));
        // Time Attack shows the bare score, where level mode shows score and goal as "0/goal".
        Assert.Equal("0", KitchenFixture.TextOf(kitchen.Game.Find("MainGoalText")));

        var contest = kitchen.Enter(mode: 0, level: 20);
        Assert.Contains("<color=cyan>Chef Championship MODE</color>", kitchen.Game.LogLines);
        // Level 20 on its own would unlock 8 ingredients and 1 side food.
        Assert.Equal(14, GlobalVariables.numberOfUnlockedIngredients);
        Assert.Equal(4, contest.maxNumberOfSideFoodOrders);
        // Find returning null is the sign that a holder is out of sight in this mode.
        foreach (var hidden in new[] { "PowerUpsHolder", "LevelTimerHolder", "HeaderHolder/GoalHolder", "MainMenu/AnimationHolder/HeaderHolder/CoinHolderlHolder" })
        {
            Assert.Null(kitchen.Game.Find(hidden));
        }

        var tray = contest.FoodDeliveryHolder!;
        Assert.False(tray.Get<Animator>()!.Enabled);
        Assert.Equal(new System.Numerics.Vector2(-190, 236), tray.Layout.AnchoredPosition);
        Assert.Null(contest.MainMealOrder);
        Assert.Equal(0, kitchen.Game.Prefs.GetInt("PowerUpFreezeTime"));
        Assert.Equal(1, kitchen.Game.Prefs.GetInt("BoostHints"));
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 9)]
    [InlineData(0, 9)]
    [InlineData(3, 0)]
    public void Each_world_dresses_its_own_restaurant(int world, int decorations)
    {
        var level = kitchen.Enter(world: world, level: 10);
        // World 3 has no art set. A null here switches the checks below from "shows this world's
        // picture" to "shows none of the three worlds' pictures".
        WorldArt? art = world is 0 or 1 or 2 ? KitchenArt.ForWorld(world) : null;
        var restaurantPictures = new[] { 0, 1, 2 }.SelectMany(w => KitchenArt.ForWorld(w).Restaurant).ToHashSet<Sprite?>();

        Sprite? Sprite(Node node) => node.Get<Image>()!.Sprite;
        void Dressed(string path, int picture)
        {
            var shown = Sprite(kitchen.Game.Find(path)!);
            if (art is null)
            {
                Assert.DoesNotContain(shown, restaurantPictures);
            }
            else
            {
                // Compares the object itself, so another sprite with the same name would not pass.
                Assert.Same(art.Restaurant[picture], shown);
            }
        }

        Dressed("MainMenu/AnimationHolder/BG", 0);
        Dressed("MainMenu/AnimationHolder/BG/BGBlur", 1);
        Dressed("RestorantHolder", 2);
        Dressed("Tray", 3);
        Dressed("Plate", 4);
        // Both legs share picture 5.
        Dressed("LeftLegImage", 5);
        Dressed("RightLegImage", 5);
        Dressed("TableHolderImage", 6);
        Dressed("BurgerPosterImage", 7);
        // Counts only the decorations that carry picture 9. World 1 dresses eight of them, worlds
        // 0 and 2 nine, and without art the count is 0.
        Assert.Equal(decorations, kitchen.Game.Find("TableHolder")!.Children.Count(c => art is not null && Sprite(c) == art.Restaurant[9]));
        // Without art both sides become null, so slot backgrounds are compared only for a world
        // that has them.
        Assert.All(level.hintHolder!.Children, slot => Assert.Equal(art?.Restaurant[8], art is null ? null : Sprite(slot)));
        Assert.All(level.sideFoodHintsHolder!.Children, slot => Assert.Equal(art?.Restaurant[8], art is null ? null : Sprite(slot)));
        for (var i = 0; i < 4; i++)
        {
            // For the world without art the expected entry is null: the array keeps its length but
            // its entries stay unset.
            Assert.Same(art?.SideFoods[i], level.SideFoodSprites[i]);
            if (art is not null)
            {
                Assert.Same(art.SideFoods[i], Sprite(level.sideFoodHintsHolder.ChildAt(i).ChildAt(0)));
            }
        }

        for (var i = 0; i < 14; i++)
        {
            Assert.Same(art?.Ingredients[i], level.IngredientsSprites[i]);
            if (art is not null)
            {
                // Ingredients have two picture sets, one for the burger layers and one for the
                // buttons, whereas side foods use a single set for both.
                Assert.Same(art.IngredientButtons[i], Sprite(level.hintHolder.ChildAt(i).ChildAt(0)));
            }
        }

        Assert.Contains("SVET JE " + world, kitchen.Game.LogLines);
    }

    [Fact]
    public void The_tutorial_is_decided_in_the_first_world_only()
    {
        kitchen.Enter(world: 1, level: 1, tutorialPassed: false);
        Assert.True(LevelGenerator.tutorial);
        Assert.False(LevelGenerator.tipsTutorial);

        // The flags are static, and this entry is expected to leave them as the previous one set
        // them. The order of the four entries is therefore part of the test.
        kitchen.Enter(world: 2, level: 1, tutorialPassed: false);
        Assert.True(LevelGenerator.tutorial);
        Assert.False(LevelGenerator.tipsTutorial);

        // Level 2 turns the first tutorial off and the tips tutorial on.
        kitchen.Enter(world: 1, level: 2, tutorialPassed: false);
        Assert.False(LevelGenerator.tutorial);
        Assert.True(LevelGenerator.tipsTutorial);

        kitchen.Enter(world: 1, level: 1, tutorialPassed: true);
        Assert.False(LevelGenerator.tutorial);
    }

    [Fact]
    public void Set_up_shows_the_balance_the_goal_and_the_unlocked_item_and_lets_the_loading_screen_go()
    {
        // Level 12 of the third restaurant opens an item.
        var row = LevelsParserRow(12);
        // Guards the test's own data. Zero means that the level unlocks nothing, and the sprite
        // lookup below would then ask for index -1.
        Assert.NotEqual(0, row.levelUnlockedItem);
        var level = kitchen.Enter(world: 0, level: 12, coins: 345);

        Assert.Equal("345", level.CoinsNumberText!.BaseText);
        Assert.Equal("345", KitchenFixture.TextOf(level.NumberOfCoinsGoal));
        Assert.Equal("مرحله 12", KitchenFixture.TextOf(level.TextHeaderGoalLevel));
        Assert.Equal(row.levelGoal.ToString(System.Globalization.CultureInfo.InvariantCulture), KitchenFixture.TextOf(level.StartGoalText));
        Assert.Equal("0/" + row.levelGoal, KitchenFixture.TextOf(level.MainGoalText));
        Assert.Equal(row.levelUnlockedTitleWorld3, level.titleUnlock!.BaseText);
        Assert.Equal(row.levelUnlockedMessageWorld3, level.messageUnlock!.BaseText);
        // Unlocked items are numbered from 1 and the sprites from 0. World 0 takes its texts and
        // sprites from the World3 members.
        Assert.Same(level.UnlockedSpritesWorld3[row.levelUnlockedItem - 1], level.imageUnlock!.Sprite);
        // No customer row is chosen until the first order, and -1 marks that.
        Assert.Equal(-1, LevelGenerator.currentCharacter);
        Assert.Equal("LoadingGameplayDeparting", KitchenFixture.StateOf(kitchen.Game.Find("Canvas/PopUps")!.Child("LoadingHolder/LoadingHolder/AnimationHolder")));
    }

    [Fact]
    public void A_missing_power_up_holder_is_logged_and_the_other_blocks_still_run()
    {
        // At level 40 all five power-ups are open, so a preference of 0 below comes from the
        // missing holder and not from the level. The holder is removed while the scene is being
        // built, before set-up can use it.
        kitchen.Enter(level: 40, change: scene => scene.Nodes.Single(n => n.Name == "LevelGenerator").Get<LevelGenerator>()!.TipMasterHolderLocked = null);

        Assert.Contains(kitchen.Game.LogLines, line => line.StartsWith("Error: Error : ", StringComparison.Ordinal));
        Assert.Equal(0, kitchen.Game.Prefs.GetInt("BoostMagnet"));
        Assert.Equal(1, kitchen.Game.Prefs.GetInt("BoostHappines"));
        Assert.Equal(1, kitchen.Game.Prefs.GetInt("BoostHints"));
        Assert.Equal(1, kitchen.Game.Prefs.GetInt("PowerUpFreezeTime"));
    }

    private static LevelStruct LevelsParserRow(int levelNumber)
    {
        // The list is read straight after loading, with level 12 at index 11.
        LevelsParser.LoadTable();
        return LevelsParser.ListOfLevels[levelNumber - 1];
    }

    private static void AssertUnlocked(Node panel, int count, int unlocked)
    {
        for (var i = 0; i < count; i++)
        {
            var slot = panel.ChildAt(i);
            // In each slot, child 0 is the picture and child 1 the lock cover. With 5 of 14
            // unlocked, slots 0 to 4 must be white and uncovered, and slots 5 to 13 tinted and
            // covered.
            Assert.Equal(i < unlocked, slot.ChildAt(0).Get<Image>()!.Color == Color.White);
            Assert.Equal(i >= unlocked, slot.ChildAt(1).IsShown);
        }
    }

    private static string OpenPowerUps(LevelGenerator level)
    {
        // Both signs are needed, since a button could be tinted yet tappable, or white yet dead.
        static bool Open(Node image) => image.Get<Button>()!.Interactable && image.Get<Image>()!.Color == Color.White;
        // A letter also requires the lock cover to be gone. The first three covers are fields of
        // the controller, while the last two are looked up by name, where null means hidden.
        return string.Concat(
            Open(level.HintArrowsHolderArrowImage!) && !level.HintArrowsHolderLocked!.IsShown ? "h" : "-",
            Open(level.TipMasterHolderTipImage!) && !level.TipMasterHolderLocked!.IsShown ? "T" : "-",
            Open(level.HappyTimeHolderHappyTimeImage!) && !level.HappyTimeHolderLocked!.IsShown ? "H" : "-",
            Open(Scenes.Find("AddTimeImage")!) && Scenes.Find("LockedAddTime") is null ? "A" : "-",
            Open(Scenes.Find("StopTimeImage")!) && Scenes.Find("LockedStopTime") is null ? "S" : "-");
    }
}
