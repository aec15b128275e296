namespace Tabaq.Game.Content.Sound;

/// <summary>The basic oscillator shapes.</summary>
internal enum Wave
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>A soft, hollow tone.</summary>
    Triangle,

    /// <summary>A reedy, buzzy tone.</summary>
    Square,

    /// <summary>A bright, brassy tone.</summary>
    Saw,
}
