using System.Globalization;
using System.Text.RegularExpressions;
using Tabaq.Desktop;

namespace Tabaq.Tests.Desktop;

/// <summary>The real program entering the kitchen: what the loads before it left is collected and given back.</summary>
public sealed class HeapCollectionTest : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tabaq-heap-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public async Task The_kitchen_plays_on_a_heap_collected_down_to_what_it_holds()
    {
        var noWindow = DesktopRun.NoWindow();
        Skip.If(noWindow is not null, noWindow);
        var (exitCode, log) = await DesktopRun.RunAsync("--data", folder, "--mute", "--mode", "level", "--world", "3", "--level", "60", "--frames", "900");

        Assert.Equal(0, exitCode);
        var line = Regex.Match(log, $@"{AheadCollection.Message} GamePlay: ([\d.]+) MiB live, ([\d.]+) MiB committed");
        Assert.True(line.Success, "no collection for the kitchen in the log:\n" + log);

        // Uncollected, the loads' garbage and the collector's free regions keep 8-12 MiB committed.
        var committed = double.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.InRange(committed, 0, 5);
    }
}
