namespace Tabaq.Engine;

/// <summary>
/// One game process's frame loop: input, pending starts, frames, due routines and delayed calls,
/// animators; the host draws afterwards. Hosts create one per process.
/// </summary>
public sealed class EngineLoop
{
    // Room for every animator of a kitchen: a figure shown for the first time adds its own without growing the list.
    private readonly List<Animator?> animators = new(256);
    private bool animatorsDirty;

    /// <summary>A new loop; it becomes the current one.</summary>
    public EngineLoop(bool catchBehaviourErrors)
    {
        CatchBehaviourErrors = catchBehaviourErrors;
        Current = this;
    }

    /// <summary>The loop of the running process.</summary>
    public static EngineLoop? Current { get; private set; }

    /// <summary>Whether failures in behaviours are logged (desktop) rather than thrown (tests).</summary>
    public bool CatchBehaviourErrors { get; }

    internal BehaviourRegistry Behaviours { get; } = new();

    internal Scheduler Scheduler { get; } = new();

    internal SceneGraph Graph { get; } = new();

    internal static EngineLoop Require() =>
        Current ?? throw new InvalidOperationException("No game process is running.");

    /// <summary>Runs one frame of the given unscaled length in seconds.</summary>
    public void Frame(float seconds)
    {
        Time.Advance(seconds);
        Graph.RunPendingLoads();
        Input.BeginFrame();
        Behaviours.RunStarts();
        Behaviours.RunFrames(CatchBehaviourErrors);
        Scheduler.RunDue(CatchBehaviourErrors);
        RunAnimators();
        Input.EndFrame();
    }

    /// <summary>Calls every active behaviour's pause hook.</summary>
    public void Pause(bool paused)
    {
        foreach (var behaviour in Behaviours.ActiveSnapshot())
        {
            behaviour.RunPause(paused);
        }
    }

    /// <summary>Calls every active behaviour's quit hook.</summary>
    public void Quit()
    {
        foreach (var behaviour in Behaviours.ActiveSnapshot())
        {
            behaviour.RunQuit();
        }
    }

    /// <summary>Ends the process: unloads every scene without hooks and forgets the loop.</summary>
    public void Shutdown()
    {
        Graph.UnloadAll();
        Behaviours.Clear();
        Scheduler.Clear();
        animators.Clear();
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    internal void AddAnimator(Animator animator) => animators.Add(animator);

    internal void RemoveAnimator(Animator animator)
    {
        var index = animators.IndexOf(animator);
        if (index >= 0)
        {
            animators[index] = null;
            animatorsDirty = true;
        }
    }

    private void RunAnimators()
    {
        var delta = Time.DeltaTime;
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (animator is null || !animator.Enabled)
            {
                continue;
            }

            if (CatchBehaviourErrors)
            {
                try
                {
                    animator.Advance(delta);
                }
                catch (Exception exception)
                {
                    Log.Error($"Animator on '{animator.Node.Path}': {exception}");
                }
            }
            else
            {
                animator.Advance(delta);
            }
        }

        if (animatorsDirty)
        {
            animators.RemoveAll(static a => a is null);
            animatorsDirty = false;
        }
    }
}
