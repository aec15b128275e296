namespace Tabaq.Engine;

/// <summary>
/// Plays a controller's states on its node: transitions on triggers, flags and clip ends, tracks
/// applied each frame, and clip events that call public operations of the node's behaviours.
/// Shown again after being hidden, it restarts in the default state; parameters are kept.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    private readonly Dictionary<Track, TrackTarget> targets = new(ReferenceEqualityComparer.Instance);
    private AnimatorController? preparedFor;
    private AnimationState? state;
    private AnimationState? appliedState;
    private Transition[] leaving = [];
    private int parameterChanges;
    private int restingAt = -1;
    private float appliedTime;
    private float eventCursor;
    private int stateChanges;

    /// <summary>The states and transitions this animator plays.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed multiplier for every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current state's name, or an empty text before the first state.</summary>
    public string CurrentState => state?.Name ?? string.Empty;

    /// <summary>Seconds played in the current state (wrapped for looping clips).</summary>
    public float StateTime { get; private set; }

    /// <summary>Completed plays of the current state's clip plus the fraction of the current one.</summary>
    public float NormalizedTime { get; private set; }

    /// <summary>Switches to a state at once, at its start (posed at once unless the animator is switched off); an unknown state is logged and ignored.</summary>
    public void Play(string stateName)
    {
        var next = Controller?.Find(stateName);
        if (next is null)
        {
            Log.Warning($"Animator on '{Node?.Path}' has no state '{stateName}'.");
            return;
        }

        Prepare();
        Enter(next);

        // A controller switched off only notes the state; it poses its targets once it runs again.
        if (Enabled)
        {
            ApplyTracks();
        }
    }

    /// <summary>Sets a trigger; it stays set until a transition consumes it.</summary>
    public void SetTrigger(string name)
    {
        triggers.Add(name);
        parameterChanges++;
    }

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Sets a flag.</summary>
    public void SetFlag(string name, bool value)
    {
        flags[name] = value;
        parameterChanges++;
    }

    /// <summary>A flag's value; false when never set.</summary>
    public bool GetFlag(string name) => flags.GetValueOrDefault(name);

    /// <inheritdoc/>
    protected override void OnShown()
    {
        EngineLoop.Current?.AddAnimator(this);
        Prepare();
        if (Controller?.Find(Controller.DefaultState) is { } start)
        {
            Enter(start);
            ApplyTracks();
        }
    }

    /// <inheritdoc/>
    protected override void OnHidden() => EngineLoop.Current?.RemoveAnimator(this);

    /// <inheritdoc/>
    protected override Behaviour CloneFor(Node node)
    {
        var copy = new Animator { Controller = Controller, Speed = Speed, Node = node, Enabled = Enabled };
        foreach (var (name, value) in flags)
        {
            copy.flags[name] = value;
        }

        return copy;
    }

    /// <summary>Advances by scaled seconds: transitions, then time, events and tracks.</summary>
    internal void Advance(float deltaTime)
    {
        // A finished one-shot clip whose transitions were already checked waits for a parameter to change.
        if (state is null || Controller is null || restingAt == parameterChanges)
        {
            return;
        }

        TakeTransition();
        var current = state;
        var changes = stateChanges;
        var clip = current.Clip;
        if (!clip.Loop && NormalizedTime >= 1f && eventCursor >= clip.Duration)
        {
            restingAt = parameterChanges;
            return;
        }

        var step = deltaTime * Speed * current.Speed;
        var time = StateTime + step;
        NormalizedTime += clip.Duration > 0 ? step / clip.Duration : 1;

        if (clip.Loop && clip.Duration > 0)
        {
            while (time >= clip.Duration)
            {
                if (!FireEvents(clip, clip.Duration, changes))
                {
                    return;
                }

                time -= clip.Duration;
                eventCursor = -1;
            }
        }
        else
        {
            time = Math.Min(time, clip.Duration);
        }

        StateTime = time;
        if (!FireEvents(clip, time, changes))
        {
            return;
        }

        ApplyTracks();
    }

    private bool FireEvents(AnimationClip clip, float upTo, int changes)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var animationEvent = events[i];
            if (animationEvent.Time <= eventCursor || animationEvent.Time > upTo)
            {
                continue;
            }

            eventCursor = animationEvent.Time;
            Dispatch(animationEvent);

            // The event may have switched the state, hidden or destroyed the node: stop this clip's work.
            if (changes != stateChanges || !IsActive)
            {
                return false;
            }
        }

        eventCursor = upTo;
        return true;
    }

    private void Dispatch(AnimationEvent animationEvent)
    {
        var handled = false;
        var behaviours = Node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour is Animator || behaviour.IsDestroyed)
            {
                continue;
            }

            handled |= animationEvent.Argument switch
            {
                null => OperationInvoker.TryInvoke(behaviour, animationEvent.Operation),
                int number => OperationInvoker.TryInvoke(behaviour, animationEvent.Operation, number),
                float real => OperationInvoker.TryInvoke(behaviour, animationEvent.Operation, real),
                string text => OperationInvoker.TryInvoke(behaviour, animationEvent.Operation, text),
                _ => false,
            };
        }

        if (!handled)
        {
            Log.Warning($"Animation event '{animationEvent.Operation}' on '{Node.Path}' has no receiver.");
        }
    }

    private void TakeTransition()
    {
        var transitions = leaving;
        for (var i = 0; i < transitions.Length; i++)
        {
            var transition = transitions[i];
            if ((transition.AtClipEnd && NormalizedTime < 1f) || !ConditionsHold(transition.Conditions))
            {
                continue;
            }

            for (var c = 0; c < transition.Conditions.Count; c++)
            {
                if (transition.Conditions[c].IsTrigger)
                {
                    triggers.Remove(transition.Conditions[c].Parameter);
                }
            }

            if (Controller!.Find(transition.To) is { } next)
            {
                Enter(next);
            }

            return;
        }
    }

    private bool ConditionsHold(IReadOnlyList<Condition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var holds = condition.IsTrigger
                ? triggers.Contains(condition.Parameter)
                : flags.GetValueOrDefault(condition.Parameter) == condition.FlagValue;
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The transitions of every state collected, room for a target of every track and the event
    /// receivers resolved, once per controller, so entering a state or firing an event later allocates nothing.
    /// </summary>
    public override void Prepare()
    {
        if (Controller is not { } controller || ReferenceEquals(preparedFor, controller))
        {
            return;
        }

        preparedFor = controller;
        controller.PrepareTransitions();
        targets.EnsureCapacity(targets.Count + controller.TrackCount);

        // Room for every trigger and flag the transitions test, so the first one set makes nothing.
        var conditions = 0;
        for (var t = 0; t < controller.Transitions.Count; t++)
        {
            conditions += controller.Transitions[t].Conditions.Count;
        }

        triggers.EnsureCapacity(conditions);
        flags.EnsureCapacity(conditions);
        var behaviours = Node.Behaviours;
        foreach (var each in controller.States)
        {
            var events = each.Clip.Events;
            for (var e = 0; e < events.Count; e++)
            {
                for (var b = 0; b < behaviours.Count; b++)
                {
                    if (behaviours[b] is not Animator)
                    {
                        OperationInvoker.Prepare(behaviours[b], events[e].Operation, events[e].Argument);
                    }
                }
            }
        }
    }

    private void Enter(AnimationState next)
    {
        state = next;
        restingAt = -1;
        leaving = Controller?.TransitionsFrom(next.Name) ?? [];
        appliedState = null;
        StateTime = 0;
        NormalizedTime = 0;
        eventCursor = -1;
        stateChanges++;
    }

    /// <summary>
    /// Poses the targets at the state's time. A pose already applied at the same time is not
    /// applied again, so a finished clip leaves its targets to the code until the state moves on.
    /// </summary>
    private void ApplyTracks()
    {
        if (state is null || (ReferenceEquals(appliedState, state) && appliedTime == StateTime))
        {
            return;
        }

        appliedState = state;
        appliedTime = StateTime;
        var tracks = state.Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var found = targets.TryGetValue(track, out var known);
            var target = known.Node;
            if (!found || target is null || target.IsDestroyed)
            {
                // A missing target is looked up again when a state is entered.
                if (found && target is null && known.MissingSince == stateChanges)
                {
                    continue;
                }

                target = track.TargetPath.Length == 0 ? Node : Node.Child(track.TargetPath);
                targets[track] = new TrackTarget(target, stateChanges);
                if (target is null)
                {
                    continue;
                }
            }

            track.Apply(target, StateTime);
        }
    }

    /// <summary>A track's target node, or <c>null</c> when the lookup on that state entry found none.</summary>
    private readonly record struct TrackTarget(Node? Node, int MissingSince);
}
