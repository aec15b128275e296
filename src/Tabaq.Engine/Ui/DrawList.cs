using System.Numerics;

namespace Tabaq.Engine;

/// <summary>
/// The graphics of the loaded scenes in drawing order (later items on top), rebuilt each time it is
/// asked for. The button under the pointer is drawn a little larger, a pressed one a little smaller
/// and darker, with everything on it, and the keyboard's focus ring
/// goes around the focused button, over its own graphics and under its caption and badges.
/// </summary>
public static class DrawList
{
    /// <summary>How much larger the hovered button is drawn.</summary>
    public const float HoverScale = 1.06f;

    /// <summary>How large the pressed button is drawn.</summary>
    public const float PressScale = 0.95f;

    /// <summary>How much of its colour the pressed button keeps.</summary>
    public const float PressShade = 0.82f;

    private static readonly List<DrawItem> Items = [];

    // The ring: a dark band with a light one inside it, each as four flat strips.
    internal static readonly Image RingShadow = new() { Color = new Color(0.08f, 0.07f, 0.1f, 0.85f) };
    internal static readonly Image RingLight = new() { Color = new Color(1f, 0.86f, 0.3f, 1f) };
    private static Node? hovered;
    private static Node? pressed;
    private static Node? focused;
    private static Scene? roomForActive;
    private static Scene? roomForKept;

    /// <summary>Collects every enabled graphic of nodes shown in hierarchy: the active scene, then the kept one.</summary>
    public static IReadOnlyList<DrawItem> Build()
    {
        Items.Clear();
        hovered = FocusNavigator.Hovered?.Node;
        pressed = PointerPress.Shown?.Node;
        focused = FocusNavigator.FocusIsLive ? FocusNavigator.Focused!.Node : null;
        var graph = EngineLoop.Current?.Graph;
        if (graph is null)
        {
            return Items;
        }

        if (graph.Active is { IsLoaded: true, IsBuilding: false } active)
        {
            MakeRoom(active, graph.Kept);
            Walk(active.Root, Placement.Root, 1f);
        }

        if (graph.Kept is { } kept)
        {
            Walk(kept.Root, Placement.Root, 1f);
        }

        return Items;
    }

    /// <summary>
    /// Every graphic of a scene, hidden and disabled ones too, fully opaque where it would draw as
    /// the scene stands: for a host to draw a scene built ahead once before it shows.
    /// </summary>
    public static List<DrawItem> Everything(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var items = new List<DrawItem>(GraphicsIn(scene.Root));
        WalkAll(scene.Root, Placement.Root, items);
        return items;
    }

    private static void WalkAll(Node parent, Placement parentPlacement, List<DrawItem> items)
    {
        var parentSize = parent.Size;
        var parentPivot = parent.Layout.Pivot;
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var node = children[i];
            var place = parentPlacement.Of(node, parentSize, parentPivot);
            var behaviours = node.Behaviours;
            for (var b = 0; b < behaviours.Count; b++)
            {
                if (behaviours[b] is Graphic graphic)
                {
                    items.Add(new DrawItem(graphic, place.Rect, 1f, MathF.Abs(place.Scale.Y), place.Clip));
                }
            }

            WalkAll(node, place, items);
        }
    }

    // Room for every graphic of the scenes, hidden ones too, made as a scene first draws: a pop-up
    // opening later adds items without growing the list.
    private static void MakeRoom(Scene active, Scene? kept)
    {
        if (ReferenceEquals(active, roomForActive) && ReferenceEquals(kept, roomForKept))
        {
            return;
        }

        (roomForActive, roomForKept) = (active, kept);
        const int ring = 8; // two bands of four strips
        Items.EnsureCapacity(GraphicsIn(active.Root) + (kept is null ? 0 : GraphicsIn(kept.Root)) + ring);
    }

    private static int GraphicsIn(Node node)
    {
        var count = 0;
        var behaviours = node.Behaviours;
        for (var b = 0; b < behaviours.Count; b++)
        {
            count += behaviours[b] is Graphic ? 1 : 0;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            count += GraphicsIn(node.ChildAt(i));
        }

        return count;
    }

    // A scrolling view's clip, widened by the ring's outset: a button resting at the view's edge keeps its whole ring.
    private static void AddRing(Image strip, Rect r, Rect? viewClip, float outset, float thickness)
    {
        var clip = viewClip is { } view ? new Rect(view.X - outset, view.Y - outset, view.Width + (2 * outset), view.Height + (2 * outset)) : (Rect?)null;
        var x = r.X - outset;
        var y = r.Y - outset;
        var width = r.Width + (2 * outset);
        var height = r.Height + (2 * outset);
        Items.Add(new DrawItem(strip, new Rect(x, y + height - thickness, width, thickness), 1f, 1f, clip));
        Items.Add(new DrawItem(strip, new Rect(x, y, width, thickness), 1f, 1f, clip));
        Items.Add(new DrawItem(strip, new Rect(x, y + thickness, thickness, height - (2 * thickness)), 1f, 1f, clip));
        Items.Add(new DrawItem(strip, new Rect(x + width - thickness, y + thickness, thickness, height - (2 * thickness)), 1f, 1f, clip));
    }

    private static void Walk(Node parent, Placement parentPlacement, float shade)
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

            var place = parentPlacement.Of(node, parentSize, parentPivot);
            var nodeShade = shade;
            if (ReferenceEquals(node, pressed))
            {
                place = place.Grown(PressScale);
                nodeShade *= PressShade;
            }
            else if (ReferenceEquals(node, hovered))
            {
                place = place.Grown(HoverScale);
            }

            if (place.Opacity > 0)
            {
                var behaviours = node.Behaviours;
                for (var b = 0; b < behaviours.Count; b++)
                {
                    if (behaviours[b] is Graphic { IsActive: true, Enabled: true } graphic)
                    {
                        Items.Add(new DrawItem(graphic, place.Rect, place.Opacity, MathF.Abs(place.Scale.Y), place.Clip, nodeShade));
                    }
                }
            }

            if (ReferenceEquals(node, focused))
            {
                AddRing(RingShadow, place.Rect, place.Clip, 9, 8);
                AddRing(RingLight, place.Rect, place.Clip, 6, 4);
            }

            if (node.ChildCount > 0)
            {
                Walk(node, place, nodeShade);
            }
        }
    }
}
