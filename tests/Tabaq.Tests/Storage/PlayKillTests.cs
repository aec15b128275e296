/*
 * Runs the child program again and again on one data folder, kills it each round and compares what
 * Prefs then reads with what the child announced on its standard output. RunAndKill turns the
 * lines "saving ...", "saved" and "moment ..." into a Run, and the test accepts either the last
 * finished save or the one in progress. What one round leaves in the store is the baseline for the
 * next. Mismatches are collected and worded by Differences, so later rounds still run before the
 * test fails.
 */
using System.Diagnostics;
using System.Text;
using Tabaq.Engine;
using Tabaq.Tests.Support;
using Xunit.Abstractions;

namespace Tabaq.Tests.Storage;

/// <summary>
/// The real game, killed (SIGKILL) at random during play, just after a win, a purchase and a daily
/// reward: the store always holds exactly what the last save wrote, or the one being written.
/// </summary>
[Collection("Process")]
public sealed class PlayKillTests(ITestOutputHelper output)
{
    // A longer run: TABAQ_KILLS=200 dotnet test --filter PlayKillTests.
    private static readonly int Kills = int.TryParse(Environment.GetEnvironmentVariable("TABAQ_KILLS"), out var kills) && kills > 0 ? kills : 12;
    /// <summary>
    /// Taken in turn by kill % 4, so kill 5 is a "win" round.
    /// </summary>
    private static readonly string[] Scenarios = ["play", "win", "purchase", "reward"];
    /// <summary>
    /// Maps a scenario to the word the child prints after "moment ". Each scenario but "play" needs
    /// an entry, or the lookup in RunAndKill throws.
    /// </summary>
    private static readonly Dictionary<string, string> Moments = new() { ["win"] = "won", ["purchase"] = "bought", ["reward"] = "rewarded" };

    // How long the child may take to come to its first save or its moment: a guard against a hung
    // child, generous because on a loaded machine playing a level to its win can take minutes.
    private static readonly TimeSpan Hang = TimeSpan.FromMinutes(5);

    [Fact]
    public void A_kill_at_any_moment_of_play_loses_no_saved_value()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Tabaq.PrefsSoak.dll");
        using var folder = new TempFolder();
        using var log = new LogCapture();
        // The fixed seed repeats the same delays on each run, though where a kill lands still
        // depends on the child's speed.
        var random = new Random(20261224);
        var stored = "";
        var lost = new List<string>();
        var moments = 0;
        var killsWhileWriting = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            var scenario = Scenarios[kill % Scenarios.Length];
            var day = new DateTime(2026, 3, 1).AddDays(kill).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
            var run = RunAndKill(child, [folder.Path, scenario, (kill + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), day], scenario, random);
            moments += run.MomentSeen ? 1 : 0;
            killsWhileWriting += run.Writing is null ? 0 : 1;

            using (var prefs = Prefs.Open(folder.Path))
            {
                var now = prefs.Contents();
                // A child killed before it finished a save reports none, so the store must still
                // hold what the round before left.
                var saved = run.Saved ?? stored;
                // With no save in progress Writing is null, which no contents equal, so only the
                // last save is accepted.
                if (now != saved && now != run.Writing)
                {
                    lost.Add($"kill {kill} ({scenario}): the store holds neither the last save nor the one being written:\n{Differences(saved, now)}");
                }

                // Takes what was read, not what was reported: a kill between the write and the
                // "saved" line leaves the newer contents in place.
                stored = now;
            }

            Assert.Empty(log.Lines);
        }

        output.WriteLine($"kills tried: {Kills} ({moments} right after the moment waited for, {killsWhileWriting} while a save was being written); values lost: {lost.Count}");
        Assert.Empty(lost);
        // With the default 12 kills, 9 wait for a moment and at least 6 must have seen the right
        // word.
        Assert.True(moments >= Kills / 2, $"only {moments} kills came right after a win, a purchase or a reward");
        Assert.Contains("AllLevels", stored, StringComparison.Ordinal);
    }

    /// <summary>
    /// Saved is null until the first "saved" line; Writing is set only between a "saving" line and
    /// its "saved".
    /// </summary>
    private sealed record Run(string? Saved, string? Writing, bool MomentSeen);

    // Runs the child and kills it: after the moment its scenario waits for, or at random during play.
    private static Run RunAndKill(string child, string[] arguments, string scenario, Random random)
    {
        var start = ChildProcess.Start(child, ["play", .. arguments]);
        string? saved = null;
        string? writing = null;
        string? seenWord = null;
        // The output handlers run on other threads than the test, so the locals they share with it
        // are touched under this lock.
        var gate = new Lock();
        using var moment = new ManualResetEventSlim();
        using var firstSave = new ManualResetEventSlim();
        var errors = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream.
            if (e.Data is not { } line)
            {
                return;
            }

            lock (gate)
            {
                if (line.StartsWith("saving ", StringComparison.Ordinal))
                {
                    writing = Unescape(line["saving ".Length..]);
                }
                else if (line == "saved")
                {
                    // The "saved" line carries no contents, so those announced before it are
                    // promoted; clearing writing makes a later kill count as one between saves.
                    saved = writing;
                    writing = null;
                    firstSave.Set();
                }
                else if (line.StartsWith("moment ", StringComparison.Ordinal))
                {
                    // Stored before the event is set, so the released waiter finds the word.
                    seenWord = line["moment ".Length..];
                    moment.Set();
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.Contains("exception", StringComparison.OrdinalIgnoreCase))
            {
                lock (gate)
                {
                    errors.AppendLine(line);
                }
            }
        };

        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var seen = false;
        try
        {
            if (scenario == "play")
            {
                Assert.True(firstSave.Wait(Hang), "the child never saved");
                Thread.Sleep(random.Next(0, 1500));
            }
            else
            {
                Assert.True(moment.Wait(Hang), $"the child never came to its {scenario} moment");
                lock (gate)
                {
                    seen = seenWord == Moments[scenario];
                }

                // At most 29 ms, against up to 1499 ms in "play", so the kill stays close to the
                // moment.
                Thread.Sleep(random.Next(0, 30));
            }
        }
        finally
        {
            // In the finally block, so that a wait that timed out doesn't leave the child running.
            process.Kill();
            // Without a timeout this also waits for the redirected streams to end, so every line
            // the child got out is handled before saved and writing are read.
            process.WaitForExit();
        }

        Assert.True(errors.Length == 0, errors.ToString());
        lock (gate)
        {
            return new Run(saved, writing, seen);
        }
    }

    /// <summary>
    /// Reads left to right and consumes a backslash together with the character after it:
    /// backslash, n gives a line break, while backslash, backslash, n gives a backslash and an n. A
    /// lone backslash at the end is kept.
    /// </summary>
    private static string Unescape(string text)
    {
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\' && i + 1 < text.Length)
            {
                i++;
                result.Append(text[i] == 'n' ? '\n' : text[i]);
            }
            else
            {
                result.Append(text[i]);
            }
        }

        return result.ToString();
    }

    /// <summary>
    /// Lists only lines found on one side: a, b saved against a, c stored gives "saved: b" and
    /// "stored: c".
    /// </summary>
    private static string Differences(string expected, string actual)
    {
        var want = expected.Split('\n').ToHashSet();
        var have = actual.Split('\n').ToHashSet();
        return string.Join('\n', want.Except(have).Select(l => "  saved:  " + l).Concat(have.Except(want).Select(l => "  stored: " + l)));
    }
}
