namespace Tabaq.Engine;

/// <summary>An operation called on the animator's node's behaviours when the clip passes a time, in seconds.</summary>
public sealed record AnimationEvent(float Time, string Operation, object? Argument = null);
