namespace Tabaq.Game.Content.Art;

/// <summary>How a customer looks while waiting and when leaving.</summary>
public enum CustomerMood
{
    /// <summary>Waiting calmly.</summary>
    Idle,

    /// <summary>Patience running low.</summary>
    Nervous,

    /// <summary>Patience nearly gone.</summary>
    Mad,

    /// <summary>Served in time.</summary>
    Happy,

    /// <summary>Leaving unserved.</summary>
    Angry,
}
