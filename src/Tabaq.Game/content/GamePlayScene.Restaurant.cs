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

        /// <summary>Height of the room's centre above the canvas centre; the room fills the upper 480 pixels.</summary>
        private const float RoomY = 120;

        private Node room = null!;

        // Back wall and its blur, the room with the poster, the customer behind the counter, the
        // counter with its legs and decorations, the tips on it and the order card. The level
        // controller puts the world's pictures on the dressed ones when it is created.
        private void BuildRestaurant()
        {
            var background = kitchen.Stretch("BG").WithImage(KitchenArt.Empty);
            background.Stretch("BGBlur").WithImage(KitchenArt.Empty).Opacity = 0;

            room = kitchen.Place("RestorantHolder", new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0, -240), new System.Numerics.Vector2(1280, 480))
                .WithImage(KitchenArt.Empty);
            Picture(room, "BurgerPosterImage", -330, 170 - RoomY, 150, 204, null);
            BuildCustomer();

            Picture(room, "LeftLegImage", -470, -190 - RoomY, 50, 200, null);
            Picture(room, "RightLegImage", 610, -190 - RoomY, 50, 200, null);
            room.Place("TableHolderImage", 0, -62 - RoomY, 1280, 80).WithImage(KitchenArt.Empty);
            var decorations = room.Place("TableHolder", 80, -8 - RoomY, 1160, 60);
            float[] places = [-550, -480, -80, -20, 300, 360, 420, 480, 535];
            for (var i = 0; i < TableDecorations; i++)
            {
                Picture(decorations, "Decoration" + (i + 1).ToString(CultureInfo.InvariantCulture), places[i], 4, 64, 56, null);
            }

            BuildTips();
            BuildOrderCard();
        }
    }
}
