using System.Numerics;

namespace Tabaq.Engine;

/// <summary>
/// Where a node lands on the canvas: its pivot point, scale, rectangle, opacity, the clip it is
/// drawn in and the clip its children are drawn in. The draw list and the tap router walk the tree
/// through it, so what is drawn where and what a tap reaches agree.
/// </summary>
internal readonly record struct Placement(Vector2 Position, Vector2 Scale, Rect Rect, float Opacity, Rect? Clip, Rect? ChildClip)
{
    /// <summary>The placement of a scene's root: the canvas origin, no scale, fully opaque, unclipped.</summary>
    public static Placement Root => new(Vector2.Zero, Vector2.One, default, 1f, null, null);

    /// <summary>The placement of a child of the node this placement belongs to (its size and pivot given, taken once per parent).</summary>
    public Placement Of(Node child, Vector2 parentSize, Vector2 parentPivot)
    {
        var (position, scale, rect) = child.PlaceUnder(parentSize, parentPivot, Position, Scale);
        var childClip = ChildClip;
        var behaviours = child.Behaviours;
        for (var b = 0; b < behaviours.Count; b++)
        {
            if (behaviours[b] is Mask { IsActive: true, Enabled: true })
            {
                childClip = Intersect(ChildClip, rect);
            }
        }

        return new Placement(position, scale, rect, Opacity * child.Opacity, ChildClip, childClip);
    }

    /// <summary>The same placement grown about its pivot point, its children with it.</summary>
    public Placement Grown(float factor) => this with
    {
        Scale = Scale * factor,
        Rect = new Rect(
            Position.X - (factor * (Position.X - Rect.X)),
            Position.Y - (factor * (Position.Y - Rect.Y)),
            Rect.Width * factor,
            Rect.Height * factor),
    };

    /// <summary>A rectangle cut to a clip, or the rectangle itself when there is none.</summary>
    public static Rect Intersect(Rect? clip, Rect rect)
    {
        if (clip is not { } c)
        {
            return rect;
        }

        var x = Math.Max(c.X, rect.X);
        var y = Math.Max(c.Y, rect.Y);
        var xMax = Math.Min(c.XMax, rect.XMax);
        var yMax = Math.Min(c.YMax, rect.YMax);
        return new Rect(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }
}
