using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>Pictures of the shop, the adverts and the championship button of the menus.</summary>
public static class ShopArt
{
    private static readonly Color Ink = Palette.Ink;
    private static readonly Color Gold = Tone.Hex(0xFFC62E);
    private static readonly Color GoldDark = Tone.Hex(0xC98A12);

    /// <summary>A tall chef's hat with a band: the championship button.</summary>
    public static readonly Sprite ChefHat =
        new Sketch(120, 120).Circle(36, 78, 24, Color.White).Circle(60, 90, 28, Color.White).Circle(84, 78, 24, Color.White)
            .Rect(30, 30, 60, 50, Color.White, 6).Rect(26, 16, 68, 22, Tone.Hex(0xD8DEE8), 6).Rect(26, 22, 68, 6, Palette.Tomato, 2)
            .Star(60, 56, 12, 5, Gold)
            .ToSprite("shop_chef_hat", largest: 1.1f);

    /// <summary>A screen with a play mark: watching a video.</summary>
    public static readonly Sprite Video =
        new Sketch(120, 96).Rect(6, 14, 108, 76, Ink, 12).Rect(12, 20, 96, 64, Palette.Sky, 8)
            .Poly(Color.White, new Vector2(48, 34), new Vector2(48, 70), new Vector2(78, 52)).Rect(40, 2, 40, 10, Ink, 4)
            .ToSprite("shop_video", largest: 0.5f);

    /// <summary>A stack of coins: the shop's small coin pack.</summary>
    public static readonly Sprite CoinPile = CoinStack();

    /// <summary>A chest heaped with coins: the shop's big coin pack.</summary>
    public static readonly Sprite CoinChest = Chest();

    /// <summary>A crossed-out advert board: the remove-adverts offer.</summary>
    public static readonly Sprite NoAds =
        new Sketch(110, 110).Circle(55, 55, 50, Palette.Tomato).Circle(55, 55, 40, Color.White)
            .Rect(30, 40, 50, 30, Palette.Sky, 4).Line(Palette.Tomato, 10, new Vector2(24, 86), new Vector2(86, 24))
            .ToSprite("shop_no_ads");

    /// <summary>The stand-in advert's backdrop: sun rays around a ring.</summary>
    public static readonly Sprite AdvertPoster = Poster();

    /// <summary>A bar's dark frame.</summary>
    public static readonly Sprite BarFrame =
        new Sketch(400, 40).Rect(0, 0, 400, 40, Ink, 20).Rect(5, 5, 390, 30, Tone.Hex(0x4A3F3A), 15).ToSprite("shop_bar_frame");

    /// <summary>A bar's green fill.</summary>
    public static readonly Sprite BarFill =
        new Sketch(390, 30).Rect(0, 0, 390, 30, Palette.Mint, 15).Rect(10, 18, 370, 6, Color.White.WithAlpha(0.4f), 3).ToSprite("shop_bar_fill");

    /// <summary>A white card with rounded corners over its shadow, tinted by the image colour.</summary>
    public static readonly Sprite Card =
        new Sketch(250, 440).Rect(6, 0, 244, 432, Ink.WithAlpha(0.25f), 26).Rect(0, 8, 244, 432, Tone.Hex(0xE8DCC8), 26)
            .Rect(6, 14, 232, 420, Color.White, 22).Rect(20, 400, 120, 10, Color.White.WithAlpha(0.6f), 5)
            .ToSprite("shop_card");

    /// <summary>Every picture of the menus, for the gallery.</summary>
    public static readonly IReadOnlyList<Sprite> All = [ChefHat, Video, CoinPile, CoinChest, NoAds, AdvertPoster, BarFrame, BarFill, Card];

    private static Sprite CoinStack()
    {
        var s = new Sketch(110, 100);
        foreach (var (x, y) in new[] { (30f, 14f), (30f, 26f), (30f, 38f), (72f, 14f), (72f, 26f), (51f, 50f), (51f, 62f) })
        {
            s.Ellipse(x, y, 24, 10, GoldDark).Rect(x - 24, y, 48, 8, GoldDark).Ellipse(x, y + 8, 24, 10, Gold);
        }

        return s.Star(51, 70, 6, 2.5f, GoldDark).ToSprite("shop_coin_pile");
    }

    private static Sprite Chest()
    {
        var wood = Tone.Hex(0x8A4E24);
        var woodDark = Tone.Hex(0x5E3214);
        var s = new Sketch(110, 100).Rect(8, 4, 94, 50, woodDark, 10).Rect(12, 8, 86, 44, wood, 8);
        foreach (var (x, y) in new[] { (24f, 56f), (44f, 62f), (66f, 60f), (86f, 56f), (34f, 72f), (56f, 76f), (76f, 70f), (50f, 88f) })
        {
            s.Ellipse(x, y, 14, 8, GoldDark).Ellipse(x, y + 2, 14, 8, Gold);
        }

        s.Rect(6, 46, 98, 10, woodDark, 4).Rect(22, 4, 10, 50, GoldDark).Rect(78, 4, 10, 50, GoldDark)
            .Rect(46, 20, 18, 22, Gold, 4).Circle(55, 30, 3, woodDark);
        return s.Star(50, 90, 5, 2, Tone.Hex(0xFFE27A)).ToSprite("shop_coin_chest");
    }

    private static Sprite Poster()
    {
        var s = new Sketch(640, 360).Rect(0, 0, 640, 360, Tone.Hex(0xFF8A3D));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            var b = a + (MathF.PI / 12);
            s.Poly(Tone.Hex(0xFFB35C), new Vector2(320, 180), new Vector2(320 + (420 * MathF.Cos(a)), 180 + (420 * MathF.Sin(a))),
                new Vector2(320 + (420 * MathF.Cos(b)), 180 + (420 * MathF.Sin(b))));
        }

        return s.Ring(320, 180, 150, 14, Tone.Hex(0xFFD27A))
            .ToSprite("shop_advert_poster");
    }
}
