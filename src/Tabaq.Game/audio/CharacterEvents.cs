namespace Tabaq.Game.Audio;

/// <summary>What a customer figure says something about.</summary>
public enum CharacterEvents
{
    /// <summary>The figure arrives at the counter.</summary>
    Enter = 1,

    /// <summary>Patience is running low.</summary>
    Sad = 2,

    /// <summary>Patience is nearly gone.</summary>
    Angry = 3,

    /// <summary>Patience ran out; the figure leaves angry.</summary>
    AngryOut = 4,

    /// <summary>The order was served; the figure leaves happy.</summary>
    Happy = 5,
}
