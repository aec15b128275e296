using System.Numerics;

namespace Tabaq.Engine;

/// <summary>
/// Keyboard and controller use of buttons: the arrow keys walk a focus over the buttons a pointer
/// could tap, in reading order (rows top to bottom, each right to left), Enter presses the focused
/// one, and a button with a <see cref="Button.Shortcut"/> is pressed by its key. Also which button
/// the pointer hovers. The host draws both through <see cref="DrawList"/>.
/// </summary>
public static class FocusNavigator
{
    private static readonly List<Candidate> Candidates = [];
    private static readonly HashSet<Key> ShortcutKeys = [];
    private static readonly Comparison<Candidate> TopFirst = static (a, b) => b.Rect.Center.Y.CompareTo(a.Rect.Center.Y);
    private static readonly Comparison<Candidate> AnchorTopFirst = static (a, b) => b.Anchor.Center.Y.CompareTo(a.Anchor.Center.Y);

    // A scrolling view reads as one block where it stands, its own buttons in their order inside it.
    private static readonly Comparison<Candidate> ReadingOrder = static (a, b) =>
        a.AnchorRow != b.AnchorRow ? a.AnchorRow.CompareTo(b.AnchorRow)
        : a.Clipper is not null && ReferenceEquals(a.Clipper, b.Clipper)
            ? (a.Row != b.Row ? a.Row.CompareTo(b.Row) : b.Rect.Center.X.CompareTo(a.Rect.Center.X))
            : b.Anchor.Center.X.CompareTo(a.Anchor.Center.X);

    /// <summary>The button the keys act on; drawn with a ring while <see cref="RingShown"/>.</summary>
    public static Button? Focused { get; private set; }

    /// <summary>Whether the focus ring shows: from the first arrow key until the next pointer tap.</summary>
    public static bool RingShown { get; private set; }

    /// <summary>The tappable button under the pointer, if any.</summary>
    public static Button? Hovered { get; private set; }

    /// <summary>The reachable buttons now, in reading order (for tests and tools; allocates).</summary>
    public static IReadOnlyList<Button> Reachable()
    {
        Collect();
        return Candidates.Select(c => c.Button).ToArray();
    }

    /// <summary>Whether the focused button can still be reached, so its ring is worth drawing.</summary>
    public static bool FocusIsLive => RingShown && Focused is { CanClick: true } focused && focused.Node.IsShownInHierarchy && !focused.Node.IsDestroyed;

    internal static void Update(bool tapped)
    {
        Hovered = Input.PointerOver && TapRouter.ButtonAt(Input.PointerPosition) is { CanClick: true } hovered ? hovered : null;
        if (tapped)
        {
            RingShown = false;
        }

        var move = Input.WasPressed(Key.Left) || Input.WasPressed(Key.Tab) ? Move.Next
            : Input.WasPressed(Key.Right) || Input.WasPressed(Key.BackTab) ? Move.Previous
            : Input.WasPressed(Key.Down) ? Move.RowBelow
            : Input.WasPressed(Key.Up) ? Move.RowAbove
            : Move.None;
        var enter = Input.WasPressed(Key.Enter);
        if (move == Move.None && !enter && !AnyShortcutKey())
        {
            return;
        }

        Collect();
        if (move != Move.None)
        {
            Walk(move);
        }

        if (enter && RingShown && IndexOf(Focused) >= 0)
        {
            Input.Consume(Key.Enter);
            var pressed = Focused!;
            if (TapRouter.Tap(pressed.Node))
            {
                PointerPress.Flash(pressed);
            }

            return;
        }

        for (var i = 0; i < Candidates.Count; i++)
        {
            var button = Candidates[i].Button;
            if (button.Shortcut != Key.None && Input.WasPressed(button.Shortcut) && TapRouter.Tap(button.Node))
            {
                Input.Consume(button.Shortcut);
                PointerPress.Flash(button);
                return;
            }
        }
    }

    /// <summary>Drops the focus: the next arrow key starts again on the main button of what shows.</summary>
    public static void Unfocus() => Focused = null;

    internal static void Reset()
    {
        Candidates.Clear();
        Focused = null;
        RingShown = false;
        Hovered = null;
    }

    private static void Walk(Move move)
    {
        if (Candidates.Count == 0)
        {
            return;
        }

        var at = IndexOf(Focused);
        if (!RingShown || at < 0)
        {
            // The first key only shows where the focus is: on the button marked to take it first, else
            // the main button, else the first in reading order.
            RingShown = true;
            Focused = at >= 0 ? Focused : Candidates[Math.Max(0, IndexOfStart())].Button;
            return;
        }

        var count = Candidates.Count;
        Focused = move switch
        {
            Move.Next => Candidates[(at + 1) % count].Button,
            Move.Previous => Candidates[(at + count - 1) % count].Button,
            _ => NearestInRow(at, move == Move.RowBelow ? 1 : -1),
        };
    }

    // The button of the nearest row below (or above) in the same view, closest across to the focused
    // one; past the view's last (or first) row, the next (or previous) button in reading order.
    private static Button NearestInRow(int at, int step)
    {
        var from = Candidates[at];
        Button? best = null;
        var bestRow = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Candidates.Count; i++)
        {
            var other = Candidates[i];
            var rows = (other.Row - from.Row) * step;
            if (rows <= 0 || !ReferenceEquals(other.Clipper, from.Clipper))
            {
                continue;
            }

            var distance = MathF.Abs(other.Rect.Center.X - from.Rect.Center.X);
            if (best is null || rows < bestRow || (rows == bestRow && distance < bestDistance))
            {
                best = other.Button;
                bestRow = rows;
                bestDistance = distance;
            }
        }

        return best ?? Candidates[(at + step + Candidates.Count) % Candidates.Count].Button;
    }

    private static int IndexOf(Button? button)
    {
        for (var i = 0; button is not null && i < Candidates.Count; i++)
        {
            if (ReferenceEquals(Candidates[i].Button, button))
            {
                return i;
            }
        }

        return -1;
    }

    private static int IndexOfStart()
    {
        var enter = -1;
        for (var i = 0; i < Candidates.Count; i++)
        {
            var button = Candidates[i].Button;
            if (button.FocusFirst)
            {
                return i;
            }

            if (enter < 0 && button.Shortcut == Key.Enter)
            {
                enter = i;
            }
        }

        return enter;
    }

    private static bool AnyShortcutKey()
    {
        foreach (var key in ShortcutKeys)
        {
            if (Input.WasPressed(key))
            {
                return true;
            }
        }

        return false;
    }

    internal static void NoteShortcut(Key key)
    {
        if (key != Key.None)
        {
            ShortcutKeys.Add(key);
        }
    }

    // Every button a pointer could reach, in reading order. A button clipped out
    // of a scrolling view counts when nothing from a higher layer covers the view where it would show.
    private static void Collect()
    {
        Candidates.Clear();
        var graph = EngineLoop.Current?.Graph;
        if (graph is null)
        {
            return;
        }

        if (graph.Active is { IsLoaded: true, IsBuilding: false } active)
        {
            Gather(active.Root, Placement.Root, null);
        }

        if (graph.Kept is { } kept)
        {
            Gather(kept.Root, Placement.Root, null);
        }

        if (Candidates.Count == 0)
        {
            return;
        }

        Candidates.Sort(TopFirst);
        AssignRows(anchors: false);
        Candidates.Sort(AnchorTopFirst);
        AssignRows(anchors: true);
        Candidates.Sort(ReadingOrder);
    }

    // Numbers rows top to bottom over sorted candidates: a centre lower than the row's first by more
    // than half the smaller height starts a new row.
    private static void AssignRows(bool anchors)
    {
        var row = 0;
        var first = anchors ? Candidates[0].Anchor : Candidates[0].Rect;
        for (var i = 0; i < Candidates.Count; i++)
        {
            var rect = anchors ? Candidates[i].Anchor : Candidates[i].Rect;
            if (first.Center.Y - rect.Center.Y > Math.Min(first.Height, rect.Height) / 2)
            {
                row++;
                first = rect;
            }

            Candidates[i] = anchors ? Candidates[i] with { AnchorRow = row } : Candidates[i] with { Row = row };
        }
    }

    private static void Gather(Node parent, Placement parentPlacement, Node? clipper)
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
            var (rect, clip) = (place.Rect, place.Clip);
            var childClipper = clipper;
            var behaviours = node.Behaviours;
            for (var b = 0; b < behaviours.Count; b++)
            {
                switch (behaviours[b])
                {
                    case Mask { IsActive: true, Enabled: true }:
                        childClipper = node;
                        break;
                    case Button { CanClick: true } button when place.Opacity > 0 && IsOnTop(button, rect, clip, clipper):
                        Candidates.Add(new Candidate(button, rect, clipper, clipper is null ? rect : clip!.Value));
                        break;
                }
            }

            if (node.ChildCount > 0)
            {
                Gather(node, place, childClipper);
            }
        }
    }

    private static bool IsOnTop(Button button, Rect rect, Rect? clip, Node? clipper)
    {
        var centre = rect.Center;
        if (clip is not { } c || c.Contains(centre))
        {
            return ReferenceEquals(TapRouter.ButtonAt(centre), button);
        }

        // Clipped out: the view must be this layer's where the button would scroll into it.
        var probe = new Vector2(Math.Clamp(centre.X, c.X, c.XMax), Math.Clamp(centre.Y, c.Y, c.YMax));
        for (var node = TapRouter.NodeAt(probe); node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, clipper))
            {
                return true;
            }
        }

        return false;
    }

    private enum Move { None, Next, Previous, RowBelow, RowAbove }

    // A reachable button: its rectangle, the scrolling view it is clipped by (if any) and where that
    // view (else the button) stands, with the rows of both.
    private readonly record struct Candidate(Button Button, Rect Rect, Node? Clipper, Rect Anchor)
    {
        public int Row { get; init; }

        public int AnchorRow { get; init; }
    }
}
