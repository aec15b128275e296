using System.Globalization;
using System.Runtime;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>
/// A full, compacting collection in the frame before a scene built ahead takes over, once its
/// pictures are ready: what the scenes before left (the scene let go, the building, start-up's
/// scratch) goes, and the collector gives its free memory back rather than keeping it committed
/// beside the next scene's pages. Play allocates nothing, so no later collection would.
/// </summary>
public sealed class AheadCollection
{
    /// <summary>The start of the log line written after each collection.</summary>
    public const string Message = "Heap collected for";

    private Scene? waiting;
    private Scene? collectedFor;

    /// <summary>
    /// Whether the scene built ahead may take over, given whether the host has readied what it draws:
    /// the first time it has, the heap is collected and the switch waits one frame more.
    /// </summary>
    public bool Ready(bool readied)
    {
        if (!readied || Scenes.Ahead is not ({ } scene, true) || ReferenceEquals(scene, collectedFor))
        {
            return readied;
        }

        Collect(scene);
        return false;
    }

    /// <summary>
    /// After each drawn frame: a scene built ahead that took over before its pictures were ready (its
    /// wait ran out on a slow machine) is collected for once nothing is painted ahead any more.
    /// </summary>
    public void AfterFrame(bool paintingAhead)
    {
        if (Scenes.Ahead.Scene is { } ahead)
        {
            waiting = ahead;
        }
        else if (waiting is { } scene && ReferenceEquals(Scenes.Active, scene) && !paintingAhead)
        {
            waiting = null;
            if (!ReferenceEquals(scene, collectedFor))
            {
                Collect(scene);
            }
        }
    }

    private void Collect(Scene scene)
    {
        collectedFor = scene;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var memory = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{Message} {scene.Name}: {memory.HeapSizeBytes / 1048576.0:F1} MiB live, {memory.TotalCommittedBytes / 1048576.0:F1} MiB committed"));
    }
}
