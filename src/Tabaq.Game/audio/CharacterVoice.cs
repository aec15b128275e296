using Tabaq.Engine;

namespace Tabaq.Game.Audio;

/// <summary>One figure's voice: a few clips for each event.</summary>
public sealed class CharacterVoice
{
    /// <summary>The figure number this set belongs to.</summary>
    public int Number;

    /// <summary>Clips for arriving.</summary>
    public AudioClip[] EnterVoice = [];

    /// <summary>Clips for getting sad.</summary>
    public AudioClip[] SadVoice = [];

    /// <summary>Clips for getting angry.</summary>
    public AudioClip[] AngryVoice = [];

    /// <summary>Clips for leaving angry.</summary>
    public AudioClip[] AngryOutVoice = [];

    /// <summary>Clips for leaving happy.</summary>
    public AudioClip[] HappyVoice = [];
}
