/*
 * Makes a pipe with room for 4,096 bytes, hands its write end to the game as stderr and never
 * reads the other end. The game must still finish its 1,200 frames, exit with 0 and write its log
 * file through to OnApplicationQuit. A shell sets up the redirection, since ProcessStartInfo can't
 * pass on a given descriptor.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tabaq.Desktop;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Desktop;

/// <summary>The real game with its stderr on a pipe that fills and is never read, as a launcher that stopped reading leaves it.</summary>
[Collection("Process")]
public sealed class UnreadStderrTest
{
    private const int SetPipeSize = 1031;
    private const int CloseOnExec = 0x80000;

    [SkippableFact]
    public void A_stderr_nobody_reads_holds_up_neither_the_game_nor_its_log_file()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the pipe is made through Linux calls");
        var missing = VirtualScreen.Missing();
        Skip.If(missing is not null, missing);
        using var screen = VirtualScreen.Start(1280, 720);
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");

        // One page of room: the launch alone writes more than that.
        var ends = new int[2];
        // Close-on-exec keeps child processes from inheriting either end; the game gets the write
        // end only by the path below.
        Assert.Equal(0, Pipe2(ends, CloseOnExec));
        try
        {
            Assert.True(Fcntl(ends[1], SetPipeSize, 4096) > 0);
            // sh opens this process's write end through /proc, then exec replaces the shell, so
            // the process waited for and killed is the game itself. The argument after the script
            // becomes $0, here the dotnet host, and the rest $@.
            var start = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true };
            foreach (var argument in (string[])[
                "-c", $"exec \"$0\" \"$@\" 2>/proc/{Environment.ProcessId}/fd/{ends[1]}", ChildProcess.DotnetHost(), ChildProcess.Desktop,
                "--data", data, "--mute", "--autoplay", "--mode", "level", "--world", "1", "--level", "3", "--frames", "1200"])
            {
                start.ArgumentList.Add(argument);
            }

            start.Environment["DISPLAY"] = screen.Display;
            using var game = Process.Start(start)!;
            // Stdout is drained, so only stderr can hold the game up.
            _ = game.StandardOutput.ReadToEndAsync();
            if (!game.WaitForExit(TimeSpan.FromSeconds(120)))
            {
                game.Kill(entireProcessTree: true);
                Assert.Fail("the game hung writing to a stderr nobody reads");
            }

            Assert.Equal(0, game.ExitCode);
            Assert.Contains("OnApplicationQuit", File.ReadAllText(Path.Combine(data, LogFile.FileName)), StringComparison.Ordinal);
        }
        finally
        {
            // The read end stays open until here: closed earlier, writes would fail at once
            // instead of blocking.
            _ = Close(ends[0]);
            _ = Close(ends[1]);
        }
    }

    [DllImport("libc", EntryPoint = "pipe2")]
    private static extern int Pipe2([Out] int[] ends, int flags);

    [DllImport("libc", EntryPoint = "fcntl")]
    private static extern int Fcntl(int fd, int command, int argument);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
