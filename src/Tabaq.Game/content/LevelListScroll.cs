using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Menus;

namespace Tabaq.Game.Content;

/// <summary>
/// Scrolls the level list ("Content", the first child of this viewport) with the mouse wheel and by
/// dragging. A drag that starts on a level button only scrolls: it takes the press from the button,
/// so letting go loads nothing. A level the keys move the focus to is scrolled into view; the wheel
/// and drags still move the list while it keeps the focus.
/// </summary>
public sealed class LevelListScroll : Behaviour
{
    /// <summary>How far one wheel notch moves the list, in pixels: a row, so the list rests on whole rows.</summary>
    public const float NotchPixels = MenuManager.LevelRowHeight;

    /// <summary>How far the pointer must move before a press becomes a drag, in pixels.</summary>
    public const float DragThreshold = 12f;

    /// <summary>The lowest the list goes: its last two rows in view.</summary>
    public const float Bottom = MenuManager.LevelListTop + (MenuManager.LevelRowHeight * 10);

    private bool pressed;
    private bool dragging;
    private Vector2 pressPoint;
    private float pressY;
    private Button? shownFocus;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Node.ChildCount == 0)
        {
            return;
        }

        var content = Node.ChildAt(0).Layout;
        ShowFocused(content);
        if (Input.Wheel != 0)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Clamp(content.AnchoredPosition.Y - (Input.Wheel * NotchPixels), content.AnchoredPosition.Y));
        }

        if (Input.PointerDown)
        {
            Drag(content);
            return;
        }

        if (dragging)
        {
            // A let-go list settles on the nearest whole row, none of it cut by the window's edges.
            var rows = MathF.Round((content.AnchoredPosition.Y - MenuManager.LevelListTop) / MenuManager.LevelRowHeight);
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Clamp(MenuManager.LevelListTop + (rows * MenuManager.LevelRowHeight), content.AnchoredPosition.Y));
        }

        pressed = false;
        dragging = false;
    }

    // Moves the list just far enough that the focused level, if it is one of this list's, is wholly in view.
    private void ShowFocused(RectLayout content)
    {
        if (!FocusNavigator.FocusIsLive || !IsInList(FocusNavigator.Focused!.Node))
        {
            shownFocus = null;
            return;
        }

        if (ReferenceEquals(FocusNavigator.Focused, shownFocus))
        {
            return;
        }

        shownFocus = FocusNavigator.Focused;

        var view = Node.WorldRect();
        var level = FocusNavigator.Focused.Node.WorldRect();
        var shift = level.Y < view.Y ? view.Y - level.Y : level.YMax > view.YMax ? view.YMax - level.YMax : 0;
        if (shift != 0)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(content.AnchoredPosition.Y + shift, MenuManager.LevelListTop, Bottom));
        }
    }

    private bool IsInList(Node node)
    {
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, Node))
            {
                return true;
            }
        }

        return false;
    }

    private void Drag(RectLayout content)
    {
        var point = Input.PointerPosition;
        if (!pressed)
        {
            if (!Node.WorldRect().Contains(point))
            {
                return;
            }

            pressed = true;
            pressPoint = point;
            pressY = content.AnchoredPosition.Y;
            return;
        }

        var moved = point.Y - pressPoint.Y;
        dragging |= MathF.Abs(moved) > DragThreshold;
        if (dragging)
        {
            // A drag only scrolls: the button it started on does not click as it lets go.
            PointerPress.Cancel();
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Clamp(pressY + moved, pressY));
        }
    }

    private static float Clamp(float y, float reach) => Math.Clamp(y, MenuManager.LevelListTop, Math.Max(Bottom, reach));
}
