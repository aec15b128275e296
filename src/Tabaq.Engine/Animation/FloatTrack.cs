/*
 * Turns time-sorted keys into one number per call and writes it to a single property of a target
 * node. Apply calls Sample, which relies on Locate in the base class for the key index and blend,
 * then a switch on Property picks the write. Nothing is remembered between calls, so times may
 * come in any order.
 */
using System.Numerics;

namespace Tabaq.Engine;

/// <summary>A linearly interpolated number driving a position, scale, opacity, fill or shown state.</summary>
public sealed class FloatTrack : Track
{
    /// <summary>
    /// Holds the caller's array itself when one is passed, neither copied nor sorted; Locate scans
    /// it in order, so unsorted keys give wrong values.
    /// </summary>
    private readonly Keyframe<float>[] keys;

    /// <summary>A track over keys sorted by time.</summary>
    public FloatTrack(string targetPath, TrackProperty property, params Keyframe<float>[] keys)
        : base(targetPath)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }

        Property = property;
        this.keys = keys;
    }

    /// <summary>The driven property.</summary>
    public TrackProperty Property { get; }

    /// <summary>The value at a time, in seconds.</summary>
    public float Sample(float time)
    {
        var (index, blend) = Locate(keys, time);
        // The last key has no successor to blend with, so its value holds. Keys 10 at 0 s and 20
        // at 2 s give 12.5 at 0.5 s.
        return index >= keys.Length - 1 ? keys[index].Value : keys[index].Value + ((keys[index + 1].Value - keys[index].Value) * blend);
    }

    /// <inheritdoc/>
    public override void Apply(Node target, float time)
    {
        var value = Sample(time);
        var layout = target.Layout;
        switch (Property)
        {
            case TrackProperty.PositionX:
                // Replacing one axis keeps the other, so separate X and Y tracks can drive the
                // same node.
                layout.AnchoredPosition = layout.AnchoredPosition with { X = value };
                break;
            case TrackProperty.PositionY:
                layout.AnchoredPosition = layout.AnchoredPosition with { Y = value };
                break;
            case TrackProperty.ScaleX:
                target.LocalScale = target.LocalScale with { X = value };
                break;
            case TrackProperty.ScaleY:
                target.LocalScale = target.LocalScale with { Y = value };
                break;
            case TrackProperty.Scale:
                target.LocalScale = new Vector2(value, value);
                break;
            case TrackProperty.Opacity:
                target.Opacity = Math.Clamp(value, 0f, 1f);
                break;
            case TrackProperty.Fill:
                // A target without an image is skipped silently.
                if (target.Get<Image>() is { } image)
                {
                    image.FillAmount = value;
                }

                break;
            case TrackProperty.Shown:
                // Blended values switch midway: keys 0 at 0 s and 1 at 1 s show the node from 0.5
                // s.
                target.SetShown(value >= 0.5f);
                break;
        }
    }
}
