namespace Tabaq.Game.Content.Sound;

/// <summary>How a gibberish syllable starts.</summary>
internal enum Consonant
{
    /// <summary>Straight into the vowel.</summary>
    None,

    /// <summary>Voiced lip stop.</summary>
    B,

    /// <summary>Voiced tongue-tip stop.</summary>
    D,

    /// <summary>Voiced back stop.</summary>
    G,

    /// <summary>Unvoiced lip stop.</summary>
    P,

    /// <summary>Unvoiced tongue-tip stop.</summary>
    T,

    /// <summary>Unvoiced back stop.</summary>
    K,

    /// <summary>Lip nasal.</summary>
    M,

    /// <summary>Tongue nasal.</summary>
    N,

    /// <summary>Liquid.</summary>
    L,

    /// <summary>Hiss.</summary>
    S,

    /// <summary>Breath.</summary>
    H,

    /// <summary>Glide from "u".</summary>
    W,

    /// <summary>Glide from "i".</summary>
    Y,
}
