/*
 * Adds a handler to Log.LinesWritten on construction and removes it on Dispose, so lines holds
 * what was logged between the two. Capture turns each span into a string, because a span can't be
 * stored in a list.
 */
using Tabaq.Engine;

namespace Tabaq.Tests.Storage;

/// <summary>Collects engine log lines while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> lines = [];

    public LogCapture() => Log.LinesWritten += Capture;

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => lines;

    public List<string> At(LogLevel level) => lines.Where(l => l.Level == level).Select(l => l.Line).ToList();

    public void Dispose() => Log.LinesWritten -= Capture;

    private void Capture(LogLevel level, ReadOnlySpan<char> line) => lines.Add((level, line.ToString()));
}
