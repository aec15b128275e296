/*
 * Starts a level that plays itself, waits until it scores, then sets the immutable flag on the
 * preference files so that writes to them fail. The game must go on scoring, stop normally on
 * SIGTERM and log that progress can't be saved. Chattr both sets the flag and clears it again in
 * Dispose.
 */
using System.Diagnostics;
using System.Globalization;
using Tabaq.Desktop;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Desktop;

/// <summary>The store's files made unchangeable (chattr +i) under the running game, mid-level.</summary>
public sealed class UnchangeableStoreTest : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tabaq-unchangeable-").FullName;

    public void Dispose()
    {
        // Immutable files can't be deleted, so the flag has to go first; when it was never set,
        // the result doesn't matter.
        Chattr("-i");
        Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public void The_game_plays_on_without_saving_and_ends_normally()
    {
        var missing = VirtualScreen.Missing();
        Skip.If(missing is not null, missing);

        using var screen = VirtualScreen.Start(1280, 720);
        using var game = DesktopRun.Start(screen, Data, "--mute", "--autoplay", "--mode", "level", "--world", "1", "--level", "1");
        try
        {
            // The first score shows that the level is running before the files are locked.
            DesktopRun.WaitForLog(Data, "AddPointsToScore", game);
            // A skip leaves by exception, so the finally block still ends the game.
            Skip.If(!Chattr("+i"), "chattr +i is not allowed here (it needs root and a file system with the flag)");

            // Written back, the journal index's pages are mapped read-only again: the next write through them faults.
            Process.Start("sync")!.WaitForExit();
            var before = DesktopRun.Count(DesktopRun.ReadLog(Data), "AddPointsToScore");
            // Three more scores than were logged under the flag prove that play continues.
            DesktopRun.WaitForLog(Data, "AddPointsToScore", game, before + 3);
            Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game kept running after SIGTERM");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
        }

        Assert.Equal(ExitCodes.Ok, game.ExitCode);
        Assert.Contains("progress can't be saved: the data folder is read-only", DesktopRun.ReadLog(Data), StringComparison.Ordinal);
    }

    private string Data => Path.Combine(folder, "data");

    // Sets or clears the flag on the store's files; false when it cannot be set.
    private bool Chattr(string flag)
    {
        // The trailing * takes in the journal files beside the database, which are written too.
        var files = Directory.Exists(Data) ? Directory.GetFiles(Data, "prefs.db*") : [];
        if (files.Length == 0 || OnPath.Find("chattr") is not { } chattr)
        {
            return false;
        }

        var start = new ProcessStartInfo(chattr) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in (string[])[flag, .. files])
        {
            start.ArgumentList.Add(argument);
        }

        using var run = Process.Start(start)!;
        // Read to the end before waiting, so chattr can't block on a full pipe.
        run.StandardError.ReadToEnd();
        run.WaitForExit();
        return run.ExitCode == 0;
    }
}
