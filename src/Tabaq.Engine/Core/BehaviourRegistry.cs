/*
 * Tracks which behaviours are shown and runs their starts and frames. Behaviour.SetActive
 * registers and unregisters them and queues a start once OnCreated has run, while changing Enabled
 * on an active one only moves it in or out of the frame list. RunStarts has to come before
 * RunFrames, which skips whatever has not started. Hooks may show, hide or destroy behaviours
 * while a list is being walked, so starts swap between two lists and frame removals leave holes
 * that are closed after the walk.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tabaq.Engine;

/// <summary>Active behaviours in activation order: the frame list, the pending starts and the pause and quit hooks.</summary>
internal sealed class BehaviourRegistry
{
    private static readonly ConcurrentDictionary<Type, bool> OverridesFrame = new();

    /// <summary>
    /// In the order added, with null where a behaviour was removed, so slots do not shift under a
    /// running RunFrames.
    /// </summary>
    private readonly List<Behaviour?> framed = [];
    /// <summary>
    /// Index of each behaviour in the frame list: removal needs no search, and a second add is
    /// refused.
    /// </summary>
    private readonly Dictionary<Behaviour, int> framedSlots = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Behaviour> active = new(ReferenceEqualityComparer.Instance);
    // Both with room: the two swap each frame, and a figure first shown in play queues its behaviours' starts.
    private List<Behaviour> pendingStarts = new(256);
    private List<Behaviour> startsRunning = new(256);
    private bool framedDirty;


    public void Register(Behaviour behaviour)
    {
        active.Add(behaviour);
        if (behaviour.Enabled)
        {
            AddFramed(behaviour);
        }
    }

    public void Unregister(Behaviour behaviour)
    {
        active.Remove(behaviour);
        RemoveFramed(behaviour);
    }

    public void SetFrameEnabled(Behaviour behaviour, bool enabled)
    {
        if (enabled)
        {
            AddFramed(behaviour);
        }
        else
        {
            RemoveFramed(behaviour);
        }
    }

    public void QueueStart(Behaviour behaviour) => pendingStarts.Add(behaviour);

    /// <summary>Runs <c>OnStart</c> for behaviours created since the last frame; ones created meanwhile wait a frame.</summary>
    public void RunStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }

        (startsRunning, pendingStarts) = (pendingStarts, startsRunning);
        // An OnStart that shows new behaviours queues them in the other list, so this enumeration
        // is not disturbed.
        foreach (var behaviour in startsRunning)
        {
            if (!behaviour.IsStarted && !behaviour.IsDestroyed)
            {
                // Set before the hook, so a behaviour whose OnStart failed and was logged still
                // gets its frames.
                behaviour.IsStarted = true;
                behaviour.RunStart();
            }
        }

        startsRunning.Clear();
    }

    public void RunFrames(bool catchErrors)
    {
        // Fixed before the loop, so additions wait a frame. With 3 entries, a behaviour at slot 1
        // that hides and shows itself leaves null there and returns at slot 3, and is not run
        // twice.
        var count = framed.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = framed[i];
            if (behaviour is null || !behaviour.IsStarted)
            {
                continue;
            }

            if (catchErrors)
            {
                try
                {
                    behaviour.RunFrame();
                }
                catch (Exception exception)
                {
                    Log.Error($"{behaviour.GetType().Name}.OnFrame on '{behaviour.Node.Path}': {exception}");
                }
            }
            else
            {
                behaviour.RunFrame();
            }
        }

        if (framedDirty)
        {
            Compact();
        }
    }

    /// <summary>Snapshot of the active behaviours, for pause and quit hooks.</summary>
    public Behaviour[] ActiveSnapshot() => [.. active];

    public void Clear()
    {
        framed.Clear();
        framedSlots.Clear();
        active.Clear();
        pendingStarts.Clear();
    }

    private void AddFramed(Behaviour behaviour)
    {
        if (!OverridesFrame.GetOrAdd(behaviour.GetType(), HasOwnFrame) || framedSlots.ContainsKey(behaviour))
        {
            return;
        }

        framedSlots[behaviour] = framed.Count;
        framed.Add(behaviour);
    }

    private void RemoveFramed(Behaviour behaviour)
    {
        if (framedSlots.Remove(behaviour, out var slot))
        {
            framed[slot] = null;
            framedDirty = true;
        }
    }

    /// <summary>
    /// Closes the holes in order: [first, null, third] becomes [first, third], and the slot of
    /// third goes from 2 to 1.
    /// </summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < framed.Count; read++)
        {
            var behaviour = framed[read];
            if (behaviour is null)
            {
                continue;
            }

            framed[write] = behaviour;
            framedSlots[behaviour] = write;
            write++;
        }

        framed.RemoveRange(write, framed.Count - write);
        framedDirty = false;
    }

    /// <summary>Looks up ahead whether the behaviour's kind has a frame of its own: the reflection makes garbage.</summary>
    public static void Prepare(Behaviour behaviour) => OverridesFrame.GetOrAdd(behaviour.GetType(), HasOwnFrame);

    /// <summary>
    /// The lookup finds the most derived OnFrame, so one overridden in an intermediate base class
    /// counts too.
    /// </summary>
    private static bool HasOwnFrame(Type type) =>
        type.GetMethod("OnFrame", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
            ?.DeclaringType != typeof(Behaviour);
}
