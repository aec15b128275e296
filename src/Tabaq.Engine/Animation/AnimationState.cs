namespace Tabaq.Engine;

/// <summary>A named state of a controller that plays a clip at a speed.</summary>
public sealed record AnimationState(string Name, AnimationClip Clip, float Speed = 1f);
