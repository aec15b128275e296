using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// A restaurant's ten dressing pictures, in the roles of <see cref="WorldArt.Restaurant"/>; each
/// restaurant draws the pieces in its own look.
/// </summary>
internal abstract class RestaurantDressing
{
    /// <summary>The colour laid over the menu background for its blurred copy.</summary>
    protected abstract Color Veil { get; }

    /// <summary>The ten dressing pictures, in the roles of <see cref="WorldArt.Restaurant"/>.</summary>
    public Sprite[] Restaurant(WorldTheme theme, Sprite[] ingredients)
    {
        var key = theme.Key;
        var background = Background(key);
        return
        [
            background,
            ArtPieces.Veiled(background, Veil, key + "_menu_background_blur", drawn: DrawnSize.Own),
            Room(key, ingredients),
            Tray(key),
            Plate(key),
            TableLeg(key),
            TableTop(key),
            Poster(key, ingredients),
            ButtonBackground(key),
            TableDecoration(key),
        ];
    }

    /// <summary>The menu background (1280×720).</summary>
    protected abstract Sprite Background(string key);

    /// <summary>The restaurant room behind the counter (1280×480).</summary>
    protected abstract Sprite Room(string key, Sprite[] ingredients);

    /// <summary>The serving tray (420×110).</summary>
    protected abstract Sprite Tray(string key);

    /// <summary>The plate (300×80).</summary>
    protected abstract Sprite Plate(string key);

    /// <summary>A table leg (60×240).</summary>
    protected abstract Sprite TableLeg(string key);

    /// <summary>The table top (1280×80).</summary>
    protected abstract Sprite TableTop(string key);

    /// <summary>The burger poster (220×300).</summary>
    protected abstract Sprite Poster(string key, Sprite[] ingredients);

    /// <summary>A button's background (96×96).</summary>
    protected abstract Sprite ButtonBackground(string key);

    /// <summary>The table decoration (160×140).</summary>
    protected abstract Sprite TableDecoration(string key);
}
