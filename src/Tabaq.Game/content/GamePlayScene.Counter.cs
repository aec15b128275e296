using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;

namespace Tabaq.Game.Content;

public static partial class GamePlayScene
{
    private sealed partial class Builder
    {
        /// <summary>Layer slots of the order card and of the tray.</summary>
        private const int LayerSlots = 10;

        /// <summary>Side-food slots of the order card and of the tray.</summary>
        private const int SideSlots = 4;

        /// <summary>The width each side food of the order card has in its row, in pixels.</summary>
        private const float SideFoodCell = 51;

        private static readonly CustomerMood[] Moods = [CustomerMood.Idle, CustomerMood.Nervous, CustomerMood.Mad, CustomerMood.Happy, CustomerMood.Angry];

        // The stage with the eight figures (each with its five looks), and the patience bar above it.
        private void BuildCustomer()
        {
            var holder = room.Place("CharacterHolder", 230, 100 - RoomY, 240, 332);
            var changer = holder.Add<CharacterChanger>();
            var stage = holder.Stretch("AnimationHolder");
            stage.Add<Animator>().Controller = CustomerAnimations.Stage();

            var figureMoves = CustomerAnimations.Figure();
            changer.characters = new Node[CustomerAnimations.FigureCount];
            for (var figure = 0; figure < CustomerAnimations.FigureCount; figure++)
            {
                var node = stage.Stretch(CustomerAnimations.FigureName(figure));
                node.Add<Animator>().Controller = figureMoves;
                node.Add<AnimEvents>();
                node.Add<CustomerFigure>();
                for (var look = 0; look < Moods.Length; look++)
                {
                    var picture = StageFigure(node, CustomerAnimations.Looks[look], 240, 332, figure, Moods[look]);
                    if (look > 0)
                    {
                        picture.Hide();
                    }
                }

                node.Hide();
                changer.characters[figure] = node;
            }

            var patience = room.Place("CustomerTimer", 230, 246 - RoomY, 236, 34).WithImage(KitchenArt.PatienceBarFrame);
            patience.Add<Animator>().Controller = CustomerAnimations.PatienceBar();
            var bar = patience.Place("CustomerTimerBar", 0, 0, 216, 20)
                .WithImage(KitchenArt.PatienceBarFill, new Color(0.01961f, 0.97255f, 0.4549f, 1), FillMethod.Horizontal);
            bar.Get<Image>()!.FillFromEnd = true; // anchored on the right, as the page reads
            bar.Add<CustomerTimer>();
            Overlay(patience, "IceHolderCustomerTimer", 0, 0, 256, 52, 0.85f);

            // The contest has no customers: no patience to show.
            if (GlobalVariables.Mode == PlayMode.Championship)
            {
                patience.Hide();
            }
        }

        // The tips lie on the counter beside the customer; the tip slots are small, so the holder is scaled up.
        private void BuildTips()
        {
            var tips = room.Place("Tips", 235, -30 - RoomY, 220, 110);
            tips.LocalScale = new System.Numerics.Vector2(1.45f, 1.45f);
        }

        // The order ticket beside the customer: the burger from the bottom layer up, fitted between the
        // header and the side foods' own row at the foot.
        private void BuildOrderCard()
        {
            var card = room.Place("OrderHolder", 505, 128 - RoomY, OrderTicket.Width, OrderTicket.Height).WithImage(KitchenArt.OrderCard);

            // The contest's dish is the player's own: there is no order to show.
            if (GlobalVariables.Mode == PlayMode.Championship)
            {
                card.Hide();
            }

            var middleX = OrderTicket.PaperMiddle - (OrderTicket.Width / 2f);
            var burgerHeight = OrderTicket.BurgerTop - OrderTicket.BurgerBottom;
            var burgerY = OrderTicket.BurgerBottom + (burgerHeight / 2) - (OrderTicket.Height / 2f);
            var burger = card.Place("MainMealOrder", middleX, burgerY, OrderTicket.PaperRight - OrderTicket.PaperLeft - 20, burgerHeight);
            burger.Add<Animator>().Controller = TrayAnimations.OrderCard();
            for (var i = 0; i < LayerSlots; i++)
            {
                Picture(burger, "OrderLayer" + (i + 1).ToString(CultureInfo.InvariantCulture), 0, 0, IngredientArt.Width * OrderStackLayout.MaxScale, IngredientArt.Height * OrderStackLayout.MaxScale, null);
            }

            burger.Add<OrderStackLayout>();

            var rowHeight = OrderTicket.SideRowTop - OrderTicket.SideRowBottom;
            var rowY = OrderTicket.SideRowBottom + (rowHeight / 2) - (OrderTicket.Height / 2f);
            var sides = card.Place("SideFoodOrder", middleX, rowY, 4 * SideFoodCell, rowHeight);
            sides.Add<Animator>().Controller = TrayAnimations.OrderCard();
            for (var i = 0; i < SideSlots; i++)
            {
                var size = rowHeight - 2;
                Picture(sides, "OrderSideFood" + (i + 1).ToString(CultureInfo.InvariantCulture), (i - 1.5f) * SideFoodCell, 0, size, size, null);
            }
        }

        // A customer figure in a mood, fitted into a box of the given size: its body and its face.
        private static Node StageFigure(Node parent, string name, float width, float height, int figure, CustomerMood mood)
        {
            var scale = Math.Min(width / CustomerArt.Width, height / CustomerArt.Height);
            var picture = parent.Place(name, 0, 0, CustomerArt.Width * scale, CustomerArt.Height * scale);
            var (body, face) = CustomerArt.StagePicture(figure, mood);
            foreach (var (part, (sprite, box)) in new[] { ("Body", body), ("Face", face) })
            {
                var node = picture.Stretch(part).WithImage(sprite);
                node.Layout.AnchorMin = new System.Numerics.Vector2(box.X, box.Y);
                node.Layout.AnchorMax = new System.Numerics.Vector2(box.XMax, box.YMax);
            }

            return picture;
        }

        // A frost overlay that lets taps through; unseen until the freeze.
        private static Node Overlay(Node parent, string name, float x, float y, float width, float height, float frosted)
        {
            var ice = parent.Place(name, x, y, width, height).WithImage(KitchenArt.Ice);
            ice.Get<Image>()!.CatchesTaps = false;
            ice.Add<Animator>().Controller = HeaderAnimations.Ice(frosted);
            ice.Opacity = 0;
            return ice;
        }
    }
}
