namespace Tabaq.Testing;

/// <summary>What a <see cref="PlayFuzzer"/> run did and found: each stuck scene and each exception with the actions that led to it.</summary>
public sealed record FuzzReport(
    long Frames,
    long Taps,
    int Restarts,
    IReadOnlyList<string> ScenesVisited,
    IReadOnlyList<string> Stuck,
    IReadOnlyList<string> Exceptions);
