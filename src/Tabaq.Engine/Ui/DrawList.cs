using System.Numerics;

namespace Tabaq.Engine;

/// <summary>The graphics of the loaded scenes in drawing order (later items on top), rebuilt each time it is asked for.</summary>
public static class DrawList
{
    private static readonly List<DrawItem> Items = [];

    /// <summary>Collects every enabled graphic of nodes shown in hierarchy: the active scene, then the kept one.</summary>
    public static IReadOnlyList<DrawItem> Build()
    {
        Items.Clear();
        var graph = EngineLoop.Current?.Graph;
        if (graph is null)
        {
            return Items;
        }

        if (graph.Active is { IsLoaded: true, IsBuilding: false } active)
        {
            Walk(active.Root, Vector2.Zero, Vector2.One, 1f, null);
        }

        if (graph.Kept is { } kept)
        {
            Walk(kept.Root, Vector2.Zero, Vector2.One, 1f, null);
        }

        return Items;
    }

    private static void Walk(Node parent, Vector2 parentPosition, Vector2 parentScale, float parentOpacity, Rect? clip)
    {
        var parentSize = parent.Size;
        var parentPivot = parent.Layout.Pivot;
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var node = children[i];
            if (!node.IsShown)
            {
                continue;
            }

            var (position, scale, rect) = node.PlaceUnder(parentSize, parentPivot, parentPosition, parentScale);
            var opacity = parentOpacity * node.Opacity;
            var behaviours = node.Behaviours;
            var childClip = clip;
            for (var b = 0; b < behaviours.Count; b++)
            {
                switch (behaviours[b])
                {
                    case Graphic { IsActive: true, Enabled: true } graphic when opacity > 0:
                        Items.Add(new DrawItem(graphic, rect, opacity, MathF.Abs(scale.Y), clip));
                        break;
                    case Mask { IsActive: true, Enabled: true }:
                        childClip = Intersect(clip, rect);
                        break;
                }
            }

            if (node.ChildCount > 0)
            {
                Walk(node, position, scale, opacity, childClip);
            }
        }
    }

    internal static Rect Intersect(Rect? clip, Rect rect)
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
