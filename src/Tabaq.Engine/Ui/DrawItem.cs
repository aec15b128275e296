namespace Tabaq.Engine;

/// <summary>One graphic to draw this frame: where on the canvas, how opaque and how scaled.</summary>
public readonly record struct DrawItem(Graphic Graphic, Rect Rect, float Opacity, float Scale, Rect? Clip);
