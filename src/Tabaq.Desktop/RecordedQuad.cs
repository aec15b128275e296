using Raylib_cs;

namespace Tabaq.Desktop;

/// <summary>One textured quad the renderer drew: texture, source (texels), destination (pixels, y down), tint and scissor.</summary>
public readonly record struct RecordedQuad(Texture2D Texture, Rectangle Source, Rectangle Dest, Color Tint, Engine.Rect? Clip);
