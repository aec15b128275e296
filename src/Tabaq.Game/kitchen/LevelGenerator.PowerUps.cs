using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Clock;
using Tabaq.Game.Port;
using Tabaq.Game.State;
using Tabaq.Game.Text;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>Slot of hint arrows under "PowerslHolder".</summary>
    public const int HintArrowsSlot = 0;

    /// <summary>Slot of tip master under "PowerslHolder".</summary>
    public const int TipMasterSlot = 1;

    /// <summary>Slot of happy time under "PowerslHolder".</summary>
    public const int HappyTimeSlot = 2;

    /// <summary>Child of a power-up slot that marks it bought.</summary>
    public const int BoughtMarkerChild = 4;

    /// <summary>Delay before the ingredient panel shows or hides, in seconds.</summary>
    private const float HintHolderDelay = 0.35f;

    /// <summary>Buys hint arrows: markers on the next item the order needs.</summary>
    public void ActivateHintPowerUp()
    {
        if (!TryBuy(hintsPowerActive, hintPowerPrice, HintArrowsSlot))
        {
            return;
        }

        hintsPowerActive = true;
        ShowBoughtMarker(HintArrowsSlot);

        // The order on the counter gets its markers now, not only from the next tap on.
        ShowNextItemMarkers();
    }

    /// <summary>Buys tip master: tips made from now on collect themselves.</summary>
    public void ActivateTipMasterPowerUp()
    {
        if (!TryBuy(tipsMasterPowerActive, tipsMasterPowerPrice, TipMasterSlot))
        {
            return;
        }

        tipsMasterPowerActive = true;
        ShowBoughtMarker(TipMasterSlot);
    }

    /// <summary>Buys happy time: 13 s of patience for every customer from the next one on.</summary>
    public void ActivateHappyTimePowerUp()
    {
        if (!TryBuy(happyTimePowerActive, happyTimePowerPrice, HappyTimeSlot))
        {
            return;
        }

        happyTimePowerActive = true;
        Scenes.Find("CustomerTimer")?.Get<Animator>()?.Play("CustomerTimerIdle");
        ShowBoughtMarker(HappyTimeSlot);
    }

    /// <summary>Spends (negative) or adds coins with the counter of the power-up panel counting to the new balance.</summary>
    public void BuyStartPowerUp(int numberOfCoins)
    {
        // The power-up column's counter counts to the new balance; the header's jumps to it.
        GlobalVariables.ChangeCoins(numberOfCoins, NumberOfCoinsGoal?.Get<Label>());
    }

    /// <summary>Shows the ingredient panel 0.35 s from now.</summary>
    public void ActivateHints() => StartRoutine("ActivateHintsCoorutine", ActivateHintsCoorutine());

    /// <summary>Hides the ingredient panel 0.35 s from now.</summary>
    public void HideHints() => StartRoutine("HideHintsCoorutine", HideHintsCoorutine());

    /// <summary>Waits 0.35 s, then shows the ingredient panel.</summary>
    public IEnumerator<Wait> ActivateHintsCoorutine()
    {
        yield return Wait.Seconds(HintHolderDelay);
        hintHolder?.Show();
    }

    /// <summary>Waits 0.35 s, then hides the ingredient panel.</summary>
    public IEnumerator<Wait> HideHintsCoorutine()
    {
        yield return Wait.Seconds(HintHolderDelay);
        hintHolder?.Hide();
    }

    /// <summary>Charges the price unless the power-up is already bought or the coins fall short; true when charged.</summary>
    private bool TryBuy(bool alreadyBought, int price, int slot)
    {
        // Once the clock has run out the flags are cleared for good: a purchase would only cost coins.
        if (alreadyBought || IsTimeUp())
        {
            return false;
        }

        if (GlobalVariables.coins < price)
        {
            SoundManager.Instance?.Play_NoMoney();
            Scenes.Find("CoinsHolder")?.Get<Animator>()?.Play("NotEnoughCoins");
            PowerUpSlot(slot)?.Get<Animator>()?.Play("NotEnoughCoins");
            return false;
        }

        SoundManager.Instance?.Play_Boost();
        BuyStartPowerUp(-price);
        return true;
    }

    private static bool IsTimeUp() =>
        GlobalVariables.Mode != PlayMode.Championship && Scenes.Find("LevelTimer")?.Get<LevelTimer>() is { counterTime: <= 0f };

    private static void ShowBoughtMarker(int slot)
    {
        var holder = PowerUpSlot(slot);
        holder?.ChildAt(BoughtMarkerChild).Show();
        holder?.Get<Animator>()?.Play("PowerUpBought");
    }

    private static Node? PowerUpSlot(int slot) => Scenes.Find("PowerslHolder")?.ChildAt(slot);

    /// <summary>Markers on the layer the tray needs next and on the first side food still missing.</summary>
    private void ShowNextItemMarkers()
    {
        if (hintHolder is null || sideFoodHintsHolder is null || GlobalVariables.Mode == PlayMode.Championship)
        {
            return;
        }

        if (!mainFoodFoodChecked && currentIndexOfIngredient < ingredientsList.Count)
        {
            IngredientMarker(ingredientsList[currentIndexOfIngredient]).Show();
        }

        if (!sideFoodChecked && sideFoodOrders.Count > 0)
        {
            SideFoodMarker(sideFoodOrders[0]).Show();
        }
    }
}
