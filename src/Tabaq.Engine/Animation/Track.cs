namespace Tabaq.Engine;

/// <summary>Animates one property of a node below the animator (an empty path is the animator's own node).</summary>
public abstract class Track
{
    /// <summary>A track on the node at the path below the animator.</summary>
    protected Track(string targetPath) => TargetPath = targetPath;

    /// <summary>Path of the target below the animator's node; empty for the node itself.</summary>
    public string TargetPath { get; }

    /// <summary>Sets the property on the target to its value at the clip time, in seconds.</summary>
    public abstract void Apply(Node target, float time);

    /// <summary>Index of the last key at or before the time and the blend towards the next one.</summary>
    protected static (int Index, float Blend) Locate<T>(Keyframe<T>[] keys, float time)
    {
        if (keys.Length == 1 || time <= keys[0].Time)
        {
            return (0, 0);
        }

        for (var i = 0; i < keys.Length - 1; i++)
        {
            if (time < keys[i + 1].Time)
            {
                var span = keys[i + 1].Time - keys[i].Time;
                return (i, span <= 0 ? 1 : (time - keys[i].Time) / span);
            }
        }

        return (keys.Length - 1, 0);
    }
}
