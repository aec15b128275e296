namespace Tabaq.Testing;

/// <summary>What happened to a sound, as a headless run records it.</summary>
public enum SoundAction { Play, PlayOnce, Stop, Pause, Resume }

/// <summary>One recorded sound operation: which source (node path), which clip, when (scaled game seconds), at what volume the device was asked to play.</summary>
public readonly record struct SoundEvent(SoundAction Action, string Source, string Clip, double AtSeconds, float Volume = 1f);
