using System.Numerics;

namespace Tabaq.Engine;

/// <summary>Routes taps: the topmost graphic that catches taps under the point decides which button, if any, is clicked.</summary>
public static class TapRouter
{
    /// <summary>The button a tap at the canvas point would reach (the nearest one at or above the topmost graphic hit), or <c>null</c>.</summary>
    public static Button? ButtonAt(Vector2 canvasPoint)
    {
        var items = DrawList.Build();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Graphic.CatchesTaps || !item.Rect.Contains(canvasPoint) || (item.Clip is { } clip && !clip.Contains(canvasPoint)))
            {
                continue;
            }

            for (var node = item.Graphic.Node; node is not null; node = node.Parent)
            {
                if (node.Get<Button>() is { } button)
                {
                    return button;
                }
            }

            return null;
        }

        return null;
    }

    /// <summary>Taps at a canvas point; returns the button that was clicked, if any.</summary>
    public static Button? TapAt(Vector2 canvasPoint)
    {
        var button = ButtonAt(canvasPoint);
        return button is not null && button.Click() ? button : null;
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
}
