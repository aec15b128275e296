using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Clock;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;

namespace Tabaq.Game.Content;

public static partial class GamePlayScene
{
    private sealed partial class Builder
    {
        /// <summary>How a power-up looks while the level has not opened it yet.</summary>
        private static readonly Color PowerLockedTint = new(0.45f, 0.45f, 0.48f, 1);

        /// <summary>Price of each of the clock's power-ups, in coins.</summary>
        private const int TimePowerUpPrice = 400;

        /// <summary>Left edge column of the power-ups, from the canvas centre, in pixels.</summary>
        private const float PowerColumnX = -578;

        /// <summary>Where a power-up's price label rests in its slot, from the slot's centre, in pixels.</summary>
        private const float PowerPriceX = 12;

        // The power-up column at the left: the coin balance, then hint arrows, tip master and happy
        // time in "PowerslHolder" (child 0 the button, 1 the price, 2 a coin, 3 the lock, 4 the bought
        // marker). The clock's two power-ups sit below them, with the clock in its own holder.
        private void BuildPowerUps()
        {
            var holder = kitchen.Stretch("PowerUpsHolder");
            holder.Place("PowerUpsPanel", PowerColumnX, -30, 116, 560).WithImage(KitchenArt.PanelBackground, new Color(0, 0, 0, 0.4f));

            var balance = holder.Place("CoinsHolder", PowerColumnX, 205, 110, 50).WithImage(KitchenArt.ButtonWide, Palette.Ink);
            balance.Add<Animator>().Controller = PowerUpAnimations.CoinBalance(Palette.Ink);
            Picture(balance, "CoinIcon", -32, 0, 34, 34, KitchenArt.Coin);
            generator.NumberOfCoinsGoal = balance.Place("NumberOfCoinsGoal", 16, 0, 66, 40).WithText<NavoNumText>("0", 24, Palette.Cheese).Node;
            generator.NumberOfCoinsGoal.Add<CoinDisplay>();

            var slots = holder.Stretch("PowerslHolder");
            var hints = PowerUpSlot(slots, "HintArrowsHolder", "ArrowImage", 112, KitchenArt.PowerUpHints, generator.hintPowerPrice);
            generator.HintArrowsHolderArrowImage = hints.ChildAt(0);
            generator.HintArrowsHolderCostNumber = hints.ChildAt(1);
            generator.HintArrowsHolderLocked = hints.ChildAt(3);
            BindPowerUp(hints, "ArrowImage", nameof(LevelGenerator.ActivateHintPowerUp));

            var tipMaster = PowerUpSlot(slots, "TipMasterHolder", "TipImage", 22, KitchenArt.PowerUpTipMaster, generator.tipsMasterPowerPrice);
            generator.TipMasterHolderTipImage = tipMaster.ChildAt(0);
            generator.TipMasterHolderCostNumber = tipMaster.ChildAt(1);
            generator.TipMasterHolderLocked = tipMaster.ChildAt(3);
            BindPowerUp(tipMaster, "TipImage", nameof(LevelGenerator.ActivateTipMasterPowerUp));

            var happy = PowerUpSlot(slots, "HappyTimeHolder", "HappyTimeImage", -68, KitchenArt.PowerUpHappyTime, generator.happyTimePowerPrice);
            generator.HappyTimeHolderHappyTimeImage = happy.ChildAt(0);
            generator.HappyTimeHolderCostNumber = happy.ChildAt(1);
            generator.HappyTimeHolderLocked = happy.ChildAt(3);
            BindPowerUp(happy, "HappyTimeImage", nameof(LevelGenerator.ActivateHappyTimePowerUp));
        }

        // A tap buys the power-up; the slot shakes its price when the coins fall short and cheers when bought.
        private void BindPowerUp(Node slot, string imageName, string operation)
        {
            slot.Child(imageName)!.Get<Button>()!.Bind(generator, operation);
            slot.Add<Animator>().Controller = PowerUpAnimations.Slot(imageName, PowerPriceX);
        }

        // The clock's power-ups, bought through the clock itself.
        private void BuildTimePowerUps(Node timerHolder)
        {
            var add = PowerUpSlot(timerHolder, "AddTimeHolder", "AddTimeImage", -158, KitchenArt.PowerUpAddTime, TimePowerUpPrice, "LockedAddTime");
            add.ChildAt(0).Get<Button>()!.Bind(clock, nameof(LevelTimer.AddTime));

            // Why a tap on extra time did nothing: it is sold only in the last minute.
            var note = timerHolder.Place("AddTimeNotYet", PowerColumnX + 192, -158, 260, 60).WithImage(KitchenArt.ButtonWide, Palette.Ink);
            note.Get<Image>()!.CatchesTaps = false;
            note.Add<Animator>().Controller = PowerUpAnimations.Notice();
            note.Opacity = 0;
            Text<NavoText>(note, "Text", 0, 0, 244, 50, string.Empty, 23, Color.White);
            var freeze = PowerUpSlot(timerHolder, "StopTimeHolder", "StopTimeImage", -248, KitchenArt.PowerUpFreezeTime, TimePowerUpPrice, "LockedStopTime");
            freeze.ChildAt(0).Get<Button>()!.Bind(clock, nameof(LevelTimer.TimeFreeze));
        }

        private static Node PowerUpSlot(Node parent, string name, string imageName, float y, Sprite icon, int price, string lockName = "Locked")
        {
            var slot = parent.Place(name, PowerColumnX, y, 106, 88);
            var image = Picture(slot, imageName, 0, 12, 60, 60, icon, PowerLockedTint);
            image.Add<Button>().Interactable = false;
            Text<NavoNumText>(slot, "CostNumber", PowerPriceX, -33, 70, 32, price.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, PowerLockedTint, Palette.Ink);
            Picture(slot, "CoinIcon", -30, -33, 26, 26, KitchenArt.Coin);
            Picture(slot, lockName, 0, 12, 36, 36, KitchenArt.Lock);
            var bought = Picture(slot, "Bought", 24, 34, 30, 30, KitchenArt.Correct);
            bought.Get<Image>()!.CatchesTaps = false;
            bought.Hide();
            return slot;
        }
    }
}
