namespace Tabaq.Engine;

/// <summary>
/// A component on a node. Lifecycle, in order:
/// <list type="number">
/// <item><c>OnCreated</c> once, when the node is first shown in hierarchy: at scene load for shown nodes,
/// otherwise synchronously inside the <c>Show()</c> that reveals it.</item>
/// <item><c>OnStart</c> once, before the first frame that follows creation.</item>
/// <item><c>OnFrame</c> every frame while the node is shown in hierarchy and the behaviour is enabled.</item>
/// <item><c>OnApplicationPause(bool)</c> and <c>OnApplicationQuit()</c> when the host pauses or quits.</item>
/// <item><c>OnDestroyed</c> when the node is destroyed or its scene unloads (only if it was created).</item>
/// </list>
/// A frame runs: input, pending starts, frames, due routines and delayed calls, animators, draw.
/// Routines end when the node is hidden or destroyed; delayed calls end when it is destroyed.
/// </summary>
public abstract class Behaviour
{
    private bool enabled = true;

    /// <summary>The node this behaviour is on.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>Whether <c>OnCreated</c> has run.</summary>
    public bool IsCreated { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>Whether the behaviour is active: created, on a node shown in hierarchy, not destroyed.</summary>
    public bool IsActive { get; private set; }

    internal bool IsDestroyed { get; private set; }

    /// <summary>A disabled behaviour gets no <c>OnFrame</c>; a disabled graphic is not drawn or tapped.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsActive)
            {
                EngineLoop.Current?.Behaviours.SetFrameEnabled(this, value);
            }
        }
    }

    /// <summary>
    /// Readies ahead what the behaviour would make on its first use (an animator's receivers, a
    /// button's operations), shown or not; <see cref="Node.PrepareTree"/> calls it during loading.
    /// </summary>
    public virtual void Prepare()
    {
    }

    /// <summary>Called once when the node is first shown in hierarchy.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Called once before the first frame after creation.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Called every frame while active and enabled.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>Called each time the node becomes shown in hierarchy (after <c>OnCreated</c> the first time).</summary>
    protected virtual void OnShown()
    {
    }

    /// <summary>Called each time the node stops being shown in hierarchy.</summary>
    protected virtual void OnHidden()
    {
    }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the application quits.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Called when the node is destroyed, if this behaviour was created.</summary>
    protected virtual void OnDestroyed()
    {
    }

    #region Routines and delayed calls

    /// <summary>Starts a named routine; its first step runs before this returns.</summary>
    public void StartRoutine(string routineName, IEnumerator<Wait> routine)
    {
        if (!IsActive)
        {
            WarnNotShown(routineName);
            return;
        }

        EngineLoop.Require().Scheduler.Start(this, routineName, routine);
    }

    /// <summary>
    /// Starts a named routine that waits once and then calls the step. Unlike an iterator it has no
    /// body to make, so with a step kept in a field starting it allocates nothing.
    /// </summary>
    public void StartRoutine(string routineName, Wait wait, Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (!IsActive)
        {
            WarnNotShown(routineName);
            return;
        }

        EngineLoop.Require().Scheduler.Start(this, routineName, wait, step, RoutineSteps.Plain, null);
    }

    /// <summary>As <see cref="StartRoutine(string, Wait, Action)"/>, the step called with a state of this start.</summary>
    public void StartRoutine<T>(string routineName, Wait wait, Action<T> step, T state)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(step);
        if (!IsActive)
        {
            WarnNotShown(routineName);
            return;
        }

        EngineLoop.Require().Scheduler.Start(this, routineName, wait, step, RoutineSteps.With<T>.Call, state);
    }

    /// <summary>Stops every routine of this behaviour with the name.</summary>
    public void StopRoutine(string routineName) => EngineLoop.Current?.Scheduler.Stop(this, routineName);

    /// <summary>Whether a routine of this behaviour with the name is running.</summary>
    public bool IsRoutineRunning(string routineName) =>
        EngineLoop.Current?.Scheduler.IsRunning(this, routineName) ?? false;

    /// <summary>Calls the operation after a delay in scaled seconds; the method's name is the call's name.</summary>
    public void CallAfter(float seconds, Action operation, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(operation))] string expression = "") =>
        EngineLoop.Require().Scheduler.CallAfter(this, seconds, operation, OperationName.Of(operation, expression));

    /// <summary>Cancels the pending delayed calls of this behaviour with the operation name.</summary>
    public void CancelCall(string operationName) => EngineLoop.Current?.Scheduler.CancelCalls(this, operationName);

    /// <summary>Whether a delayed call of this behaviour with the operation name is pending.</summary>
    public bool IsCallPending(string operationName) =>
        EngineLoop.Current?.Scheduler.IsCallPending(this, operationName) ?? false;

    // The one-step routines' caller is made with the first behaviour, not at the first such start in play.
    static Behaviour() => _ = RoutineSteps.Plain;

    /// <summary>Readies <see cref="StartRoutine{T}"/> for a state of this kind, so its first start allocates nothing; for <see cref="Prepare"/>.</summary>
    protected static void PrepareRoutineState<T>()
        where T : class => _ = RoutineSteps.With<T>.Call;

    private void WarnNotShown(string routineName) =>
        Log.Warning($"Routine '{routineName}' not started: '{Node?.Path}' is not shown.");

    // Calls a one-step routine's step without a closure: one cached caller per kind of state.
    private static class RoutineSteps
    {
        public static readonly Action<Delegate, object?> Plain = static (step, _) => ((Action)step)();

        public static class With<T>
            where T : class
        {
            public static readonly Action<Delegate, object?> Call = static (step, state) => ((Action<T>)step)((T)state!);
        }
    }

    #endregion

    /// <summary>A copy for a cloned node; engine state starts fresh. Node references held in fields are shared, not remapped.</summary>
    protected virtual Behaviour CloneFor(Node node)
    {
        var copy = (Behaviour)MemberwiseClone();
        copy.Node = node;
        copy.IsCreated = false;
        copy.IsStarted = false;
        copy.IsActive = false;
        copy.IsDestroyed = false;
        return copy;
    }

    internal void RunStart() => RunHook(Hook.Start);

    internal void RunFrame() => OnFrame();

    internal void RunPause(bool paused) => RunHook(paused ? Hook.Pause : Hook.Resume);

    internal void RunQuit() => RunHook(Hook.Quit);

    internal Behaviour CloneInto(Node node) => CloneFor(node);

    internal void SetActive(bool active)
    {
        if (IsDestroyed || active == IsActive)
        {
            return;
        }

        var loop = EngineLoop.Current;
        if (active)
        {
            IsActive = true;
            loop?.Behaviours.Register(this);
            if (!IsCreated)
            {
                IsCreated = true;
                RunHook(Hook.Created);
                loop?.Behaviours.QueueStart(this);
            }

            if (IsActive)
            {
                RunHook(Hook.Shown);
            }
        }
        else
        {
            IsActive = false;
            loop?.Behaviours.Unregister(this);
            loop?.Scheduler.StopAll(this);
            RunHook(Hook.Hidden);
        }
    }

    internal void Destroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        var wasCreated = IsCreated;
        if (IsActive)
        {
            SetActive(false);
        }

        IsDestroyed = true;
        var loop = EngineLoop.Current;
        loop?.Scheduler.StopAll(this);
        loop?.Scheduler.CancelCalls(this, null);
        if (wasCreated)
        {
            RunHook(Hook.Destroyed);
        }
    }

    /// <summary>Runs a lifecycle hook; a failure is logged with its place instead of stopping the frame.</summary>
    /// <remarks>A switch rather than a delegate, so showing, hiding and starting allocate nothing.</remarks>
    private void RunHook(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Created:
                    OnCreated();
                    break;
                case Hook.Start:
                    OnStart();
                    break;
                case Hook.Shown:
                    OnShown();
                    break;
                case Hook.Hidden:
                    OnHidden();
                    break;
                case Hook.Pause:
                    OnApplicationPause(true);
                    break;
                case Hook.Resume:
                    OnApplicationPause(false);
                    break;
                case Hook.Quit:
                    OnApplicationQuit();
                    break;
                case Hook.Destroyed:
                    OnDestroyed();
                    break;
            }
        }
        catch (Exception exception) when (EngineLoop.Current?.CatchBehaviourErrors ?? false)
        {
            Log.Error($"{GetType().Name}.{HookName(hook)} on '{Node?.Path}': {exception}");
        }
    }

    private static string HookName(Hook hook) => hook switch
    {
        Hook.Created => nameof(OnCreated),
        Hook.Start => nameof(OnStart),
        Hook.Shown => nameof(OnShown),
        Hook.Hidden => nameof(OnHidden),
        Hook.Pause or Hook.Resume => nameof(OnApplicationPause),
        Hook.Quit => nameof(OnApplicationQuit),
        _ => nameof(OnDestroyed),
    };

    private enum Hook
    {
        Created,
        Start,
        Shown,
        Hidden,
        Pause,
        Resume,
        Quit,
        Destroyed,
    }
}
