namespace Tabaq.Engine;

/// <summary>
/// A horizontal slider over its node: a value in [0, 1] shown by a fill image and a handle, set by
/// pressing, dragging or tapping the pointer on the node while it is on top. Steps come from buttons beside it.
/// </summary>
public sealed class Slider : Behaviour
{
    private float value;
    private bool dragging;

    /// <summary>The image filled up to the value (horizontal fill).</summary>
    public Image? Fill { get; set; }

    /// <summary>The handle, moved along the node's width to the value.</summary>
    public Node? Handle { get; set; }

    /// <summary>Whether the value grows leftwards, as a right-to-left page reads: empty at the right end, the fill growing from there.</summary>
    public bool RightToLeft { get; set; }

    /// <summary>The value in [0, 1]; setting it moves the fill and the handle, and raises nothing.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0f, 1f);
            Show();
        }
    }

    /// <summary>Raised with the new value when the pointer moves the slider.</summary>
    public event Action<float>? Changed;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!Input.PointerDown)
        {
            dragging = false;

            // A touchpad tap presses and lets go between two frames: it sets the value where it landed.
            if (Input.TapPoint is { } tap && Node.WorldRect() is var tapped && tapped.Contains(tap) && IsMineOrBelow(TapRouter.NodeAt(tap)))
            {
                MoveTo(tap, tapped);
            }

            return;
        }

        var point = Input.PointerPosition;
        var rect = Node.WorldRect();
        if (!dragging)
        {
            // A press starts a drag only where the slider is what the pointer would tap.
            if (!rect.Contains(point) || !IsMineOrBelow(TapRouter.NodeAt(point)))
            {
                return;
            }

            dragging = true;
        }

        MoveTo(point, rect);
    }

    private void MoveTo(System.Numerics.Vector2 point, Rect rect)
    {
        var along = RightToLeft ? rect.XMax - point.X : point.X - rect.X;
        var moved = rect.Width > 0 ? Math.Clamp(along / rect.Width, 0f, 1f) : value;
        if (moved != value)
        {
            Value = moved;
            Changed?.Invoke(value);
        }
    }

    /// <inheritdoc/>
    protected override Behaviour CloneFor(Node node)
    {
        var copy = (Slider)base.CloneFor(node);
        copy.Changed = null;
        return copy;
    }

    private bool IsMineOrBelow(Node? hit)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, Node))
            {
                return true;
            }
        }

        return false;
    }

    private void Show()
    {
        if (Fill is not null)
        {
            Fill.FillAmount = value;
            Fill.FillFromEnd = RightToLeft;
        }

        if (Handle is not null && Node is not null)
        {
            var width = Node.Layout.SizeDelta.X;
            var across = RightToLeft ? 0.5f - value : value - 0.5f;
            Handle.Layout.AnchoredPosition = new System.Numerics.Vector2(across * width, Handle.Layout.AnchoredPosition.Y);
        }
    }
}
