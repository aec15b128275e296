using System.Numerics;

namespace Tabaq.Engine;

/// <summary>Routes taps: the topmost graphic that catches taps under the point decides which button, if any, is clicked.</summary>
public static class TapRouter
{
    /// <summary>The node of the topmost graphic that catches taps under the canvas point, or <c>null</c>.</summary>
    public static Node? NodeAt(Vector2 canvasPoint)
    {
        var graph = EngineLoop.Current?.Graph;
        if (graph is null)
        {
            return null;
        }

        // Topmost first: the kept scene draws over the active one, later children over earlier ones.
        var hit = graph.Kept is { } kept ? TopmostHit(kept.Root, Placement.Root, canvasPoint) : null;
        if (hit is null && graph.Active is { IsLoaded: true, IsBuilding: false } active)
        {
            hit = TopmostHit(active.Root, Placement.Root, canvasPoint);
        }

        return hit?.Node;
    }

    /// <summary>The button a tap at the canvas point would reach (the nearest one at or above the topmost graphic hit), or <c>null</c>.</summary>
    public static Button? ButtonAt(Vector2 canvasPoint)
    {
        for (var node = NodeAt(canvasPoint); node is not null; node = node.Parent)
        {
            if (node.Get<Button>() is { } button)
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>Taps a node as a pointer would, at its centre: it clicks only if the node's button is shown, interactable and on top.</summary>
    public static bool Tap(Node node)
    {
        if (node.IsDestroyed || !node.IsShownInHierarchy || node.Get<Button>() is not { CanClick: true } button)
        {
            return false;
        }

        return ReferenceEquals(ButtonAt(node.WorldRect().Center), button) && button.Click();
    }

    /// <summary>The topmost graphic under the point that catches taps, walking the tree in reverse drawing order; drawing rules as <see cref="DrawList"/>.</summary>
    private static Graphic? TopmostHit(Node parent, Placement parentPlacement, Vector2 point)
    {
        var parentSize = parent.Size;
        var parentPivot = parent.Layout.Pivot;
        var children = parent.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var node = children[i];
            if (!node.IsShown || !node.BlocksTaps)
            {
                continue;
            }

            var place = parentPlacement.Of(node, parentSize, parentPivot);
            if (node.ChildCount > 0 && TopmostHit(node, place, point) is { } deeper)
            {
                return deeper;
            }

            if (place.Opacity <= 0 || !place.Rect.Contains(point) || (place.Clip is { } c && !c.Contains(point)))
            {
                continue;
            }

            var behaviours = node.Behaviours;
            for (var b = behaviours.Count - 1; b >= 0; b--)
            {
                if (behaviours[b] is Graphic { IsActive: true, Enabled: true, CatchesTaps: true } graphic)
                {
                    return graphic;
                }
            }
        }

        return null;
    }
}
