using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Content.Art;

namespace Tabaq.Game.Content;

public static partial class GamePlayScene
{
    private sealed partial class Builder
    {
        /// <summary>Number of decorations on the counter (the first restaurant dresses eight of them).</summary>
        private const int TableDecorations = 9;

        private Node room = null!;

        // Back wall and its blur, the room with the poster, the customer behind the counter, the
        // counter with its legs and decorations, the tips on it and the order card. The level
        // controller puts the world's pictures on the dressed ones when it is created.
        private void BuildRestaurant()
        {
            var background = kitchen.Stretch("BG").WithImage(KitchenArt.Empty);
            background.Stretch("BGBlur").WithImage(KitchenArt.Empty).Opacity = 0;

            room = kitchen.Stretch("RestorantHolder").WithImage(KitchenArt.Empty);
            Picture(room, "BurgerPosterImage", -330, 175, 150, 190, null);
            BuildCustomer();

            Picture(room, "LeftLegImage", -440, -150, 70, 130, null);
            Picture(room, "RightLegImage", 600, -150, 70, 130, null);
            room.Place("TableHolderImage", 80, -62, 1160, 100).WithImage(KitchenArt.Empty);
            var decorations = room.Place("TableHolder", 80, -4, 1160, 60);
            float[] places = [-550, -480, -80, -20, 300, 360, 420, 480, 535];
            for (var i = 0; i < TableDecorations; i++)
            {
                Picture(decorations, "Decoration" + (i + 1).ToString(CultureInfo.InvariantCulture), places[i], 0, 52, 52, null);
            }

            BuildTips();
            BuildOrderCard();
        }
    }
}
