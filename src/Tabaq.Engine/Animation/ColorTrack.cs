namespace Tabaq.Engine;

/// <summary>A linearly interpolated colour driving the target's graphic colour.</summary>
public sealed class ColorTrack : Track
{
    private readonly Keyframe<Color>[] keys;

    /// <summary>A colour track over keys sorted by time.</summary>
    public ColorTrack(string targetPath, params Keyframe<Color>[] keys)
        : base(targetPath)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }

        this.keys = keys;
    }

    /// <summary>The colour at a time, in seconds.</summary>
    public Color Sample(float time)
    {
        var (index, blend) = Locate(keys, time);
        return index >= keys.Length - 1 ? keys[index].Value : Color.Lerp(keys[index].Value, keys[index + 1].Value, blend);
    }

    /// <inheritdoc/>
    public override void Apply(Node target, float time)
    {
        if (target.Get<Graphic>() is { } graphic)
        {
            graphic.Color = Sample(time);
        }
    }
}
