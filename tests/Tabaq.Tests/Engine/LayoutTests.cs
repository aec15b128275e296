/*
 * Checks that a child stretched over its parent gets its size from anchors and offsets, and that
 * reading those values back agrees with it.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Tests.Engine;

public sealed class LayoutTests
{
    [Fact]
    public void Anchors_pivot_offsets_and_local_position_agree()
    {
        var parent = new Node("Parent");
        parent.Layout.Place(Vector2.Zero, new Vector2(0, 0), new Vector2(400, 200));
        var child = new Node("Child");
        child.SetParent(parent);
        child.Layout.AnchorMin = new Vector2(0, 0);
        child.Layout.AnchorMax = new Vector2(1, 1);
        child.Layout.OffsetMin = new Vector2(10, 20);
        child.Layout.OffsetMax = new Vector2(-30, -40);

        // The anchors span the whole parent, so the offsets alone shrink it: 400 - 10 - 30 = 360
        // and 200 - 20 - 40 = 140.
        Assert.Equal(new Vector2(360, 140), child.Size);
        Assert.Equal(new Vector2(10, 20), child.Layout.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.Layout.OffsetMax);

        child.LocalPosition = new Vector2(5, 5);
        Assert.Equal(new Vector2(5, 5), child.LocalPosition);

        // The parent's scale reaches the child's world rectangle.
        parent.LocalScale = new Vector2(2, 2);
        var rect = child.WorldRect();
        Assert.Equal(360 * 2, rect.Width);
        Assert.Equal(140 * 2, rect.Height);
    }
}
