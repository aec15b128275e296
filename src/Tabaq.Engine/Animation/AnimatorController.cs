namespace Tabaq.Engine;

/// <summary>States, transitions and the default state of an animator; content builds one per kind of animated object.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private readonly List<Transition> transitions = [];
    private readonly Dictionary<string, Transition[]> transitionsByState = new(StringComparer.Ordinal);
    private int trackCount = -1;

    /// <summary>A controller whose default state is named.</summary>
    public AnimatorController(string defaultState) => DefaultState = defaultState;

    /// <summary>The state entered when the animator starts or is shown again.</summary>
    public string DefaultState { get; }

    /// <summary>All transitions, checked in order (any-state ones first).</summary>
    public IReadOnlyList<Transition> Transitions => transitions;

    /// <summary>Adds a state.</summary>
    public AnimatorController State(string name, AnimationClip clip, float speed = 1f)
    {
        states[name] = new AnimationState(name, clip, speed);
        transitionsByState.Clear();
        trackCount = -1;
        return this;
    }

    /// <summary>Adds a transition.</summary>
    public AnimatorController Transition(Transition transition)
    {
        if (transition.From is null)
        {
            transitions.Insert(transitions.FindLastIndex(t => t.From is null) + 1, transition);
        }
        else
        {
            transitions.Add(transition);
        }

        transitionsByState.Clear();
        return this;
    }

    /// <summary>Adds a transition on conditions.</summary>
    public AnimatorController Transition(string? from, string to, params Condition[] conditions) =>
        Transition(new Transition(from, to, conditions));

    /// <summary>Adds a transition taken when the clip of the state ends.</summary>
    public AnimatorController AfterClip(string from, string to) => Transition(new Transition(from, to, [], AtClipEnd: true));

    /// <summary>The transitions that can leave a state, in the order they are checked (any-state ones first).</summary>
    internal Transition[] TransitionsFrom(string stateName)
    {
        // The lookup stays apart from the building: a lambda capturing the name here would allocate on every call.
        return transitionsByState.TryGetValue(stateName, out var found) ? found : CollectTransitionsFrom(stateName);
    }

    /// <summary>Collects the transitions of every state ahead, so entering a state later allocates nothing.</summary>
    internal void PrepareTransitions()
    {
        foreach (var name in states.Keys)
        {
            if (!transitionsByState.ContainsKey(name))
            {
                CollectTransitionsFrom(name);
            }
        }
    }

    private Transition[] CollectTransitionsFrom(string stateName)
    {
        Transition[] found = [.. transitions.Where(t => t.From is null ? t.CanReenter || t.To != stateName : t.From == stateName)];
        transitionsByState[stateName] = found;
        return found;
    }

    /// <summary>The state with the name, or <c>null</c>.</summary>
    public AnimationState? Find(string name) => states.GetValueOrDefault(name);

    /// <summary>Every state name.</summary>
    public IEnumerable<string> StateNames => states.Keys;

    /// <summary>Every state.</summary>
    internal Dictionary<string, AnimationState>.ValueCollection States => states.Values;

    /// <summary>The number of tracks over all states.</summary>
    internal int TrackCount
    {
        get
        {
            if (trackCount < 0)
            {
                trackCount = 0;
                foreach (var each in states.Values)
                {
                    trackCount += each.Clip.Tracks.Count;
                }
            }

            return trackCount;
        }
    }
}
