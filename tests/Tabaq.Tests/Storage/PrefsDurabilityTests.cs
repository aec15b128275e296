using System.Diagnostics;
using System.Globalization;
using Tabaq.Engine;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Storage;

[Collection("Process")]
public sealed class PrefsDurabilityTests
{
    private const int Kills = 120;

    // How long the child may take to come to a line the parent waits for: a guard against a hung
    // child, generous because a loaded machine can take many seconds to start one.
    private static readonly TimeSpan Hang = TimeSpan.FromMinutes(5);

    [Fact]
    public void KilledWriterAlwaysLeavesOneWholeSavedIteration()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Tabaq.PrefsSoak.dll");
        Assert.True(File.Exists(child), child);
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var random = new Random(20261223);
        var childErrors = new List<string>();
        int stored = 0;
        int killsWhileSaving = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            // One kill in four lands at a random moment from the child's opening of the store, the
            // open included; the rest at a random moment after the first save. Both are counted from
            // what the child says, not from its start, which a loaded machine can stretch at will.
            bool early = kill % 4 == 0;
            int delayMs = early ? random.Next(0, 60) : random.Next(0, 40);
            int? reported = RunAndKill(child, folder.Path, early, delayMs, childErrors);
            if (reported is not null)
            {
                killsWhileSaving++;
            }

            int last = reported ?? stored;
            using var prefs = Prefs.Open(folder.Path);
            int counter = prefs.GetInt("counter", 0);
            Assert.True(counter == last || counter == last + 1, $"kill {kill}: stored {counter}, last reported {last}");
            if (counter == 0)
            {
                Assert.False(prefs.HasKey("counter ") || prefs.HasKey("half") || prefs.HasKey("label"), $"kill {kill}: a partial first save");
            }
            else
            {
                Assert.Equal(counter, prefs.GetInt("counter ", -1));
                Assert.Equal(counter + 0.5f, prefs.GetFloat("half", -1));
                Assert.Equal("run " + counter.ToString(CultureInfo.InvariantCulture), prefs.GetString("label"));
            }

            stored = counter;
        }

        Assert.True(killsWhileSaving >= Kills / 2, $"only {killsWhileSaving} kills landed while saving");
        Assert.True(stored > Kills, $"only {stored} saves in all");
        // A kill between making the file and writing its header leaves 0 bytes, which the next open names.
        Assert.DoesNotContain(log.Lines, l => !l.Line.Contains("is empty (0 bytes)", StringComparison.Ordinal));
        Assert.Empty(childErrors);
    }

    // Runs the child, kills it after the delay and returns the last counter it reported saved.
    private static int? RunAndKill(string child, string dataDirectory, bool early, int delayMs, List<string> errors)
    {
        var start = new ProcessStartInfo(ChildProcess.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(dataDirectory);
        start.ArgumentList.Add("600");

        int lastSaved = -1;
        using var opening = new ManualResetEventSlim();
        using var firstSave = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
            {
                return;
            }

            if (line == "opening")
            {
                opening.Set();
            }
            else if (line.StartsWith("saved ", StringComparison.Ordinal))
            {
                Volatile.Write(ref lastSaved, int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture));
                firstSave.Set();
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (errors)
                {
                    errors.Add(line);
                }
            }
        };

        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (!(early ? opening : firstSave).Wait(Hang))
            {
                Assert.Fail(early ? "the child never came to open the store" : "the child never saved");
            }

            Thread.Sleep(delayMs);
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }

        int last = Volatile.Read(ref lastSaved);
        return last < 0 ? null : last;
    }
}
