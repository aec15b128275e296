using Tabaq.Engine;

namespace Tabaq.Tests.Storage;

/// <summary>Collects engine log lines while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> lines = [];

    public LogCapture() => Log.LineWritten += Capture;

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => lines;

    public List<string> At(LogLevel level) => lines.Where(l => l.Level == level).Select(l => l.Line).ToList();

    public void Dispose() => Log.LineWritten -= Capture;

    private void Capture(LogLevel level, string line) => lines.Add((level, line));
}
