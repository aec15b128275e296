namespace Tabaq.Engine;

/// <summary>Draws a sprite (or a flat rectangle of its colour when it has none) over the node's rectangle.</summary>
public class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite drawn; <c>null</c> draws a plain rectangle in <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the fill amount is shown.</summary>
    public FillMethod Fill { get; set; } = FillMethod.Simple;

    /// <summary>Fills from the opposite edge (right or top; counter-clockwise for radial).</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>The shown part of the sprite, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
