using System.Globalization;
using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;

namespace Tabaq.Game.Content;

public static partial class GamePlayScene
{
    private sealed partial class Builder
    {
        /// <summary>
        /// Where the tray rests, in its holder; the contest puts it at (−190, 236) without its animations,
        /// so the holder is placed to make that the same spot on the counter.
        /// </summary>
        private static readonly Vector2 TrayHome = new(-190, 236);

        /// <summary>The tray's holder, from the canvas centre, in pixels.</summary>
        private static readonly Vector2 TrayPlace = new(15, -206);

        // The tray that comes and goes with each order: the plate, ten layer slots stacked from the
        // bottom bun up, four side-food slots beside the plate; the right/wrong marker above it.
        private void BuildTray()
        {
            var place = kitchen.Place("TrayPlace", TrayPlace.X, TrayPlace.Y, 1280, 720);
            var delivery = place.Place("FoodDeliveryHolder", TrayHome.X, TrayHome.Y, 400, 280);
            delivery.Add<Animator>().Controller = TrayAnimations.Tray(TrayHome);
            var holder = delivery.Stretch("TrayHolder");
            holder.Place("Tray", 0, -92, 400, 105).WithImage(KitchenArt.Empty);
            var plate = holder.Place("Plate", -60, -78, 250, 66).WithImage(KitchenArt.Empty);
            plate.Add<Animator>().Controller = TrayAnimations.Plate();

            var layers = holder.Place("DeliveryHolder", -60, 0, 200, 280);
            for (var i = 0; i < LayerSlots; i++)
            {
                var restingY = -62 + (i * 19f);
                var slot = Picture(layers, "TrayLayer" + (i + 1).ToString(CultureInfo.InvariantCulture), 0, restingY, 165, 55, null);
                slot.Add<Animator>().Controller = TrayAnimations.Slot(restingY);
            }

            var sides = holder.Place("DeliverySideFoodHolder", 128, -62, 130, 120);
            for (var i = 0; i < SideSlots; i++)
            {
                var restingY = i < 2 ? 28f : -28f;
                var slot = Picture(sides, "TraySideFood" + (i + 1).ToString(CultureInfo.InvariantCulture), i % 2 == 0 ? -32 : 32, restingY, 58, 58, null);
                slot.Add<Animator>().Controller = TrayAnimations.Slot(restingY);
            }

            var marker = kitchen.Place("CorrectHolder", 10, 170, 120, 120);
            marker.Add<Animator>().Controller = TrayAnimations.Correct();
            marker.Opacity = 0;
            Picture(marker, "Glow", 0, 0, 120, 120, KitchenArt.Sparkle);
            Picture(marker, "Marker", 0, 0, 96, 96, KitchenArt.Correct);

            var reference = kitchen.Place("ReferenceImage", 0, 0, 10, 10);
            reference.Opacity = 0;
            reference.Place("CorrectImage", 0, 0, 10, 10).WithImage(KitchenArt.Correct);
            reference.Place("IncorrectImage", 0, 0, 10, 10).WithImage(KitchenArt.Incorrect);
        }
    }
}
