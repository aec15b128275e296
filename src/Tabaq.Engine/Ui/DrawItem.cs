namespace Tabaq.Engine;

/// <summary>One graphic to draw this frame: where on the canvas, how opaque, how scaled, and how much its colour is darkened (1 for not at all).</summary>
public readonly record struct DrawItem(Graphic Graphic, Rect Rect, float Opacity, float Scale, Rect? Clip, float Shade = 1f);
