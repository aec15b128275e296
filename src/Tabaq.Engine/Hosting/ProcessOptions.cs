namespace Tabaq.Engine;

/// <summary>What a host gives a new game process.</summary>
public sealed record ProcessOptions(string DataDirectory, int Seed, IPlatformServices Platform, IAudioDevice AudioDevice, bool CatchBehaviourErrors);
