/*
 * Checks each kitchen tap against the current customer's order and builds the tray from the right
 * ones. Burger layers must come in the order of ingredientsList, while side foods may come in any
 * order and between layers. Each half sets its own flag when complete, and the half that finishes
 * last calls ServeOrder, which scores the meal and schedules the next order. A wrong tap empties
 * both halves, so the same order starts again from nothing. In Championship mode taps go to the
 * contest's own handlers instead, since a contest dish has no order to match.
 */
using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Clock;
using Tabaq.Game.State;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>An ingredient button was tapped; ingredient number 1 to 14.</summary>
    public void ClickedIngredient(int indexOfIngredient)
    {
        if (GlobalVariables.Mode == PlayMode.Championship)
        {
            ChampionshipIngredient(indexOfIngredient);
            return;
        }

        // With no order there is nothing to compare with, and the index below would fail on an
        // empty list.
        if (ingredientsList.Count == 0 || IsTipsTutorialUp)
        {
            return;
        }

        var k = indexOfIngredient;
        // The flag must be tested first: once the burger is complete, currentIndexOfIngredient
        // equals the list's length and indexing would throw. A further ingredient tap while side
        // foods are still due therefore counts as wrong.
        if (mainFoodFoodChecked || k != ingredientsList[currentIndexOfIngredient])
        {
            WrongTap(hideExpectedLayer: !mainFoodFoodChecked);
            return;
        }

        SoundManager.Instance?.Play_Ingredient();
        if (currentIndexOfIngredient == 0)
        {
            Play(Scenes.Find("Plate"), "IgredientArrival");
        }

        // The slot follows the layer's position, the sprite its ingredient number: ingredient 5
        // tapped as the third layer puts sprite 4 into slot 2.
        var slot = DeliveryHolder!.ChildAt(currentIndexOfIngredient);
        SetSprite(slot, IngredientsSprites[k - 1]);
        Play(slot, "IgredientArrival");
        currentIndexOfIngredient++;
        // Each item placed is worth one, so four layers and two side foods score 6 if no wrong tap
        // resets the sum.
        mealPrice++;

        if (currentIndexOfIngredient == ingredientsList.Count)
        {
            mainFoodFoodChecked = true;
            IngredientMarker(k).Hide();
            if (sideFoodChecked)
            {
                ServeOrder();
            }
        }
        else if (hintsPowerActive || tutorial)
        {
            // Hide comes before Show because two layers in a row may be the same ingredient, whose
            // marker must stay visible.
            IngredientMarker(k).Hide();
            IngredientMarker(ingredientsList[currentIndexOfIngredient]).Show();
        }
    }

    /// <summary>A side-food button was tapped; button index 0 to 3.</summary>
    public void ClickedSideFood(int indexOfSideFood)
    {
        if (GlobalVariables.Mode == PlayMode.Championship)
        {
            ChampionshipSideFood(indexOfSideFood);
            return;
        }

        if (ingredientsList.Count == 0 || IsTipsTutorialUp)
        {
            return;
        }

        var i = indexOfSideFood;
        // Orders and markers number side foods from 1, slots and sprites from 0: button index 2 is
        // side food 3 and fills slot 2.
        var s = i + 1;
        if (!sideFoodOrders.Contains(s))
        {
            WrongTap(hideExpectedLayer: false);
            return;
        }

        // The list holds what is still due, so tapping a served side food again is a wrong tap
        // unless the order lists it twice.
        sideFoodOrders.Remove(s);
        var slot = DeliverySideFoodHolder!.ChildAt(i);
        SetSprite(slot, SideFoodSprites[i]);
        Play(slot, "IgredientArrival");
        SoundManager.Instance?.Play_Ingredient();
        SideFoodMarker(s).Hide();
        currentSideOrder++;
        mealPrice++;

        if (currentSideOrder == numberOfSideFoodOrders)
        {
            sideFoodChecked = true;
            if (mainFoodFoodChecked)
            {
                ServeOrder();
            }
        }
        else if (hintsPowerActive || tutorial)
        {
            SideFoodMarker(sideFoodOrders[0]).Show();
        }
    }

    /// <summary>Empties the burger part of the tray.</summary>
    public void ResetMainFood()
    {
        Log.Info(ResetMainFoodLine);
        mainFoodFoodChecked = false;
        for (var i = 0; i < TraySlotCount; i++)
        {
            var slot = DeliveryHolder!.ChildAt(i);
            SetSprite(slot, empty);
            Play(slot, "New State");
        }

        // The next tap is compared with the first layer again.
        currentIndexOfIngredient = 0;
        if (!hintsPowerActive && !tutorial)
        {
            return;
        }

        if (hintsPowerActive)
        {
            Log.Info(numberofMainMealOrders == 1 ? ResetOneMealLine : ResetNoMealLine);
        }

        // Hide them all first: a wrong side-food tap leaves the marker on the layer that was expected.
        for (var k = 1; k <= IngredientCount; k++)
        {
            IngredientMarker(k).Hide();
        }

        if (numberofMainMealOrders == 1)
        {
            IngredientMarker(1).Show();
        }
    }

    /// <summary>Empties the side-food part of the tray.</summary>
    public void ResetSideFood()
    {
        Log.Info(ResetSideFoodLine);
        sideFoodChecked = false;
        // Cleared before refilling, or foods still due would be listed twice. For an order of 2
        // and 4 with 2 served, the list goes from 4 back to 2, 4.
        sideFoodOrders.Clear();
        sideFoodOrders.AddRange(sideFoodOrdersBackUp);
        for (var i = 0; i < SideFoodCount; i++)
        {
            var slot = DeliverySideFoodHolder!.ChildAt(i);
            SetSprite(slot, empty);
            Play(slot, "New State");
        }

        if (!hintsPowerActive && !tutorial)
        {
            return;
        }

        // Hide them all first: a marker left on a side food served before the wrong tap would stay.
        for (var s = 1; s <= SideFoodCount; s++)
        {
            SideFoodMarker(s).Hide();
        }

        if (numberOfSideFoodOrders >= 1)
        {
            SideFoodMarker(sideFoodOrders[0]).Show();
        }
    }

    /// <summary>Makes the unlocked ingredient and side-food buttons interactable.</summary>
    public void EnableInteraction() => SetKitchenButtonsInteractable(true);

    /// <summary>Makes the unlocked ingredient and side-food buttons not interactable.</summary>
    public void DisableInteraction() => SetKitchenButtonsInteractable(false);

    /// <summary>Brings the tray in.</summary>
    public void FoodDeliveryStart() => Play(FoodDeliveryHolder, "TrayArriving");

    private void SendTrayAway() => Play(FoodDeliveryHolder, "TrayDeparting");

    /// <summary>
    /// Pass hideExpectedLayer as true only while the burger is incomplete; after that the index
    /// points past the last layer.
    /// </summary>
    private void WrongTap(bool hideExpectedLayer)
    {
        if (GlobalVariables.Mode == PlayMode.TimeAttack)
        {
            Scenes.Find("LevelTimer")!.Get<LevelTimer>()!.AddOrRemoveTime(-2);
        }

        mealPrice = 0;
        PlayStatistics.WrongTap();
        SetSprite(CorrectHolder!.ChildAt(1), IncorectSprite);
        SoundManager.Instance?.Play_WrongIngredient();
        Play(CorrectHolder, "CorrectArrival");
        if (hideExpectedLayer)
        {
            // Must run before ResetMainFood, which sets the index back to 0 and so loses which
            // layer was expected.
            IngredientMarker(ingredientsList[currentIndexOfIngredient]).Hide();
        }

        ResetMainFood();
        // Without side foods this is skipped, because ResetSideFood clears sideFoodChecked and no
        // tap could then set it again, leaving the order impossible to serve.
        if (numberOfSideFoodOrders >= 1)
        {
            // ResetSideFood leaves this count alone; kept, it would reach the total before every
            // side food was back on the tray.
            currentSideOrder = 0;
            ResetSideFood();
        }
    }

    private void ServeOrder()
    {
        SetSprite(CorrectHolder!.ChildAt(1), CorrectSprite);
        Play(CorrectHolder, "CorrectArrival");
        PlayStatistics.OrderServed();
        AddPointsToScore(mealPrice);

        // An order served before its customer announced it, or before her greeting sounded, must not
        // be announced afterwards: the next order would wait for a customer who has already gone.
        CancelCall(nameof(NewCharacter));
        CharacterChanger.instance?.StopRoutine("PlayWithDelay");
        AudioManager.instance?.CancelPendingVoices();

        if (GlobalVariables.Mode == PlayMode.Level)
        {
            var patience = Scenes.Find("CustomerTimerBar")!.Get<CustomerTimer>()!;
            patience.StopCustomerTimer();
            SoundManager.Instance?.Stop_CustomerMad();
            SoundManager.Instance?.Play_CustomerHappyDeparting();
            // An order served in its first third of a second has no figure on stage yet.
            var figure = CharacterChanger.instance;
            figure?.SelectedCharacter?.SetTrigger("Happy");
            AudioManager.instance?.PlayCharacterVoice(figure?.SelectedCharacterNumber ?? 0, (int)CharacterEvents.Happy);
            Character!.Play("CharacterHappyDeparting");
            patience.ResetCustomerTimer();
            CreateTip();
        }
        else if (GlobalVariables.Mode == PlayMode.TimeAttack)
        {
            Scenes.Find("LevelTimer")!.Get<LevelTimer>()!.AddOrRemoveTime(2);
            isOrderOnDisplay = false;
        }

        // The served order's list and flags stay in place for now, so a tap before the next order
        // would count as wrong.
        DisableInteraction();
        // The next order comes after 1 s, the tray leaves after 0.2 s, which gives it 0.8 s to go.
        // The delegates are kept in fields and reused for later orders.
        CallAfter(1.0f, generateNewOrder ??= GenerateNewOrder, nameof(GenerateNewOrder));
        StartRoutine("WaitForDepart", Wait.Seconds(0.2f), sendTrayAway ??= SendTrayAway);
    }

    /// <summary>
    /// Touches just the first buttons up to each unlocked count, so those of locked foods keep
    /// their state.
    /// </summary>
    private void SetKitchenButtonsInteractable(bool interactable)
    {
        Log.Info($"maxNumberOfSideFoodOrders {maxNumberOfSideFoodOrders}");
        for (var i = 0; i < maxNumberOfSideFoodOrders; i++)
        {
            sideFoodHintsHolder!.ChildAt(i).ChildAt(0).Get<Button>()!.Interactable = interactable;
        }

        var unlocked = GlobalVariables.numberOfUnlockedIngredients;
        Log.Info($"GlobalVariables.numberOfUnlockedIngredients {unlocked}");
        for (var i = 0; i < unlocked; i++)
        {
            hintHolder!.ChildAt(i).ChildAt(0).Get<Button>()!.Interactable = interactable;
        }
    }
}
