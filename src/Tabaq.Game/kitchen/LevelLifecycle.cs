namespace Tabaq.Game.Kitchen;

/// <summary>
/// Starting, pausing, resuming and leaving a level as one small state machine. Each step says
/// whether it was taken; a step the phase does not allow changes nothing, so a late resume or a
/// pending start cannot bring back a level that is being left. One per kitchen.
/// </summary>
public sealed class LevelLifecycle
{
    /// <summary>The current phase.</summary>
    public LevelPhase Phase { get; private set; } = LevelPhase.Greeting;

    /// <summary>Whether the player (or the application) has paused the level.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether the kitchen is being left.</summary>
    public bool IsLeaving => Phase == LevelPhase.Leaving;

    /// <summary>Whether a pause may be taken now: the level has started and is not over.</summary>
    public bool CanPause => Phase is LevelPhase.Starting or LevelPhase.Playing;

    /// <summary>Greeting → starting.</summary>
    public bool Start() => Move(LevelPhase.Greeting, LevelPhase.Starting);

    /// <summary>Starting → playing, when the start routine has brought everything to life.</summary>
    public bool Started() => Move(LevelPhase.Starting, LevelPhase.Playing);

    /// <summary>Starting or playing → over.</summary>
    public bool End() => CanPause && Move(Phase, LevelPhase.Over);

    /// <summary>Pauses a started level that is not over.</summary>
    public bool Pause()
    {
        if (!CanPause)
        {
            return false;
        }

        IsPaused = true;
        return true;
    }

    /// <summary>Resumes, unless the kitchen is being left.</summary>
    public bool Resume()
    {
        if (IsLeaving)
        {
            return false;
        }

        IsPaused = false;
        return true;
    }

    /// <summary>Any phase → leaving, once.</summary>
    public bool Leave()
    {
        if (IsLeaving)
        {
            return false;
        }

        Phase = LevelPhase.Leaving;
        IsPaused = false;
        return true;
    }

    private bool Move(LevelPhase from, LevelPhase to)
    {
        if (Phase != from)
        {
            return false;
        }

        Phase = to;
        return true;
    }
}
