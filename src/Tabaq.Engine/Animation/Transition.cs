namespace Tabaq.Engine;

/// <summary>
/// A move from one state (or any state, when <see cref="From"/> is null) to another when every
/// condition holds and, with <see cref="AtClipEnd"/>, once the current clip has played through.
/// </summary>
public sealed record Transition(string? From, string To, IReadOnlyList<Condition> Conditions, bool AtClipEnd = false)
{
    /// <summary>Whether an any-state transition may re-enter the state it leads to.</summary>
    public bool CanReenter { get; init; }
}
