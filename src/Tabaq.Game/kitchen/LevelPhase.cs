namespace Tabaq.Game.Kitchen;

/// <summary>Where a level stands, from its greeting to leaving the kitchen.</summary>
public enum LevelPhase
{
    /// <summary>Set up, waiting for the player's start; nothing runs yet.</summary>
    Greeting,

    /// <summary>Started: the first order is up and the rest of the start is on its way.</summary>
    Starting,

    /// <summary>The clock, the customers and the kitchen buttons are live.</summary>
    Playing,

    /// <summary>The clock ran out or the contest dish is in; only the results and leaving are left.</summary>
    Over,

    /// <summary>On the way out of the kitchen; nothing starts, pauses or resumes any more.</summary>
    Leaving,
}
