/*
 * Runs the desktop program as a child process in conditions it must refuse or survive, then checks
 * its exit code, its stderr and what it left on disk. The conditions are bad arguments, no
 * display, little memory, old graphics, an unusable home and a data folder already in use. For the
 * last, a HeadlessGame in the test process plays the first copy and holds the folder while the
 * child tries to enter. Tests that need a virtual screen or a memory group are skipped where none
 * can be had.
 */
using Tabaq.Desktop;
using Tabaq.Engine;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Desktop;

/// <summary>The desktop program started the ways that must fail: one line on stderr and its exit code, nothing else.</summary>
[Collection("Process")]
public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with a folder of its own.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The text {file} stands for a path known only at run time; the test replaces it in both the
    /// arguments and the expected line.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--frames", "abc"], "Tabaq: --frames needs a whole number from 1 to 2147483647, not 'abc'." },
        { ["--frames", "99999999999"], "Tabaq: --frames needs a whole number from 1 to 2147483647, not '99999999999'." },
        { ["--frames", "0"], "Tabaq: --frames needs a whole number from 1 to 2147483647, not '0'." },
        { ["--data", ""], "Tabaq: --data needs a folder name." },
        { ["--data", "{file}"], "Tabaq: --data {file} is a file, not a folder." },
        { ["--world", "2"], "Tabaq: --world and --level need --mode (level, timeattack or championship)." },
        { ["--level", "7", "--world", "1"], "Tabaq: --world and --level need --mode (level, timeattack or championship)." },
        { ["--mode", "arcade"], "Tabaq: Argument 'arcade' not recognized. Must be one of:" },
        { ["--seed", "abc"], "Tabaq: --seed needs a whole number from -2147483648 to 2147483647, not 'abc'." },
        { ["--mode", "level", "--world", "9"], "Tabaq: --world needs a whole number from 1 to 3, not '9'." },
        { ["--mode", "level", "--level", "61"], "Tabaq: --level needs a whole number from 1 to 60, not '61'." },
        { ["--mode", "timeattack", "--level", "-1"], "Tabaq: --level needs a whole number from 1 to 60, not '-1'." },
        { ["--mode", "level", "--level", "1e3"], "Tabaq: --level needs a whole number from 1 to 60, not '1e3'." },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_is_one_line_and_the_argument_code(string[] arguments, string line)
    {
        var file = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(file, "not a folder");
        var outcome = ChildProcess.Run(ChildProcess.Desktop, arguments.Select(a => a.Replace("{file}", file, StringComparison.Ordinal)));

        Assert.Equal(ExitCodes.BadArguments, outcome.ExitCode);
        var only = Assert.Single(Lines(outcome.Stderr));
        // Compared as a beginning only, since the message for an unknown mode goes on to list the
        // valid ones.
        Assert.StartsWith(line.Replace("{file}", file, StringComparison.Ordinal), only, StringComparison.Ordinal);
        // Naming a file as the data folder must not overwrite it.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    /// <summary>
    /// The cases are no display at all, an X display that does not answer, and a Wayland session
    /// without X. The second needs display :87 to be unused on the machine.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Tabaq needs a display to open its window, and DISPLAY is not set.")]
    [InlineData(":87", null, "Tabaq cannot open the display ':87'.")]
    [InlineData(null, "wayland-0", "Tabaq: پنجرهٔ بازی با X11 باز می‌شود و این نشست Wayland، XWayland ندارد؛ XWayland را روشن کنید یا با نشست X11 وارد شوید. (DISPLAY is not set: turn XWayland on or log in to an X11 session.)")]
    public void Without_a_display_the_game_says_so_before_any_window(string? display, string? wayland, string line)
    {
        var data = Path.Combine(folder.Path, "data");
        var outcome = ChildProcess.Run(ChildProcess.Desktop, ["--data", data, "--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        Assert.Equal(ExitCodes.NoDisplay, outcome.ExitCode);
        // The whole of stderr is compared, so a further line, such as a stack trace, fails too.
        Assert.Equal([line], Lines(outcome.Stderr));
    }

    [SkippableFact]
    public void Too_little_address_space_is_named_first_whatever_fails_after()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "ulimit -v is a Linux shell's");

        // Three gigabytes is room for the runtime to start, not always for the graphics driver.
        var stderr = RunWithoutDisplay("ulimit -v 3000000 && exec \"$0\" \"$@\"");
        // The shell's ulimit counts in KiB and the message takes bytes: 3000000 * 1024 =
        // 3072000000, which is past int's range, hence the L. Only the beginning is compared,
        // because a later failure may add lines.
        Assert.StartsWith(MemoryLimit.Message(3000000L * 1024), stderr, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_tight_memory_group_is_named_first_on_stderr()
    {
        // The kernel ends a game past its group's limit unheard; the limit is said before it can.
        var own = MemoryGroup.Folders().FirstOrDefault();
        // With no group found, FirstOrDefault gives a default value whose Folder is null.
        Skip.If(own.Folder is null, "the process is in no memory control group");
        // The random part keeps test runs at the same time from sharing a group.
        var group = Path.Combine(own.Folder, "tabaq-test-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // In the control group file system, making a folder makes the group, and the kernel
            // fills it with its control files.
            Directory.CreateDirectory(group);
            // The limit's file has a different name in the unified hierarchy than in the older
            // one. The value is 100 MiB, 104857600 bytes.
            File.WriteAllText(Path.Combine(group, own.Unified ? "memory.max" : "memory.limit_in_bytes"), (100L << 20).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Skip.If throws, so the test stops here when the group cannot be set up, which
            // usually takes rights the user lacks.
            Skip.If(true, "no memory control group can be made here: " + exception.Message);
        }

        try
        {
            // The shell puts itself into the group first; exec keeps the process, so the game
            // starts under the limit already.
            var stderr = RunWithoutDisplay($"echo $$ > '{group}/cgroup.procs' && exec \"$0\" \"$@\"");
            Assert.StartsWith(MemoryLimit.GroupMessage(100L << 20), stderr, StringComparison.Ordinal);
        }
        finally
        {
            // A group can be removed only once no process is in it, which holds because
            // RunWithoutDisplay waits for the game to end. The delete is not recursive: the
            // kernel's control files go with the folder.
            Directory.Delete(group);
        }
    }

    // Runs the game with no display through a shell script that ends by exec'ing it; what it wrote to stderr.
    private string RunWithoutDisplay(string script)
    {
        var start = new System.Diagnostics.ProcessStartInfo("sh") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // After -c and the script, sh takes the next argument as $0 and the rest as $@. So exec
        // "$0" "$@" runs the dotnet host with the program and its options.
        foreach (var argument in (string[])["-c", script, ChildProcess.DotnetHost(), ChildProcess.Desktop, "--data", Path.Combine(folder.Path, "data"), "--frames", "5"])
        {
            start.ArgumentList.Add(argument);
        }

        // The child inherits the environment of the tests, which may well have a display.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var child = System.Diagnostics.Process.Start(start)!;
        // Both pipes are drained while the child runs, or it could block on a full one and never
        // exit.
        var stderr = child.StandardError.ReadToEndAsync();
        _ = child.StandardOutput.ReadToEndAsync();
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(60)), "the game hung under the limit");
        return stderr.Result;
    }

    [SkippableFact]
    public void Graphics_too_old_for_the_renderer_are_named_in_the_log_and_on_stderr_not_a_crash()
    {
        // A reason why no virtual screen can start, or null when one can.
        var missing = VirtualScreen.Missing();
        Skip.If(missing is not null, missing);
        using var screen = VirtualScreen.Start(1280, 720);
        var data = Path.Combine(folder.Path, "data");

        // Xvfb draws through Mesa, which can be told to offer no more than OpenGL 2.1.
        var outcome = ChildProcess.Run(ChildProcess.Desktop, ["--data", data, "--frames", "5", "--mute"], new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Display,
            ["MESA_GL_VERSION_OVERRIDE"] = "2.1",
        });

        Assert.Equal(ExitCodes.Failure, outcome.ExitCode);
        Assert.Contains(GraphicsCheck.TooOldMessage, outcome.Stderr, StringComparison.Ordinal);
        // The log must hold the message too, for a player who started the game without a terminal.
        Assert.Contains(GraphicsCheck.TooOldMessage, File.ReadAllText(Path.Combine(data, LogFile.FileName)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "home/.local/share/Tabaq")] // a new account: ~/.local/share is not made yet
    [InlineData("xdg", "xdg/Tabaq")] // XDG_DATA_HOME names a folder that does not exist yet
    public void Without_data_progress_goes_to_the_user_folder_not_where_the_game_was_started(string? xdg, string expected)
    {
        var home = Directory.CreateDirectory(Path.Combine(folder.Path, "home")).FullName;
        var started = Directory.CreateDirectory(Path.Combine(folder.Path, "started-here")).FullName;
        // With no display the game soon stops, but it must have made its data folder by then, so
        // this test needs no screen.
        var start = ChildProcess.Start(ChildProcess.Desktop, ["--frames", "5"], new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = xdg is null ? null : Path.Combine(folder.Path, xdg),
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
        });
        // Started from a folder of its own, so that anything written to the working directory
        // shows up in the last check.
        start.WorkingDirectory = started;
        using var game = System.Diagnostics.Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)));

        Assert.Equal(ExitCodes.NoDisplay, game.ExitCode);
        Assert.True(Directory.Exists(Path.Combine(folder.Path, expected)), $"no data folder at {expected}");
        Assert.Empty(Directory.GetFileSystemEntries(started));
    }

    [SkippableFact]
    public void A_user_folder_that_cannot_be_made_still_plays_and_says_progress_is_not_saved()
    {
        var missing = VirtualScreen.Missing();
        Skip.If(missing is not null, missing);
        using var screen = VirtualScreen.Start(1280, 720);

        // A home that is a file: nothing can be made under it, as under a missing or read-only one.
        var home = Path.Combine(folder.Path, "home");
        // Later attempts to make a folder below this path fail, whoever runs the tests;
        // permissions alone would not stop root.
        File.WriteAllText(home, "not a folder");
        var outcome = ChildProcess.Run(ChildProcess.Desktop, ["--frames", "30", "--mute"], new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Display,
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = null,
        });

        // The run must end normally: a missing data folder costs the saved progress, not the game.
        Assert.True(outcome.ExitCode == ExitCodes.Ok, outcome.Stderr);
        Assert.Contains("cannot make the data folder", outcome.Stderr, StringComparison.Ordinal);
        Assert.Contains("progress can't be saved", outcome.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_and_the_first_keeps_all_its_progress()
    {
        var game = new HeadlessGame(folder.Path, seed: 9);
        try
        {
            Assert.True(PlayEntry.Start(PlayMode.Level, 1, 1));
            KitchenBot.StartAutoplay(tapDelay: 0.35f, errorRate: 0f);
            // The first copy needs some progress before the second starts, or there would be
            // nothing to lose.
            RunUntil(game, () => GlobalVariables.coins >= 10, 120);
            // Sorted, because the order in which files are listed is not guaranteed.
            var files = Directory.GetFiles(folder.Path).Order().ToArray();

            var second = ChildProcess.Run(ChildProcess.Desktop, ["--data", folder.Path, "--frames", "60", "--mute"]);
            Assert.Equal(ExitCodes.AlreadyRunning, second.ExitCode);
            Assert.Equal(["Tabaq is already running with this data folder"], Lines(second.Stderr));
            Assert.Equal(files, Directory.GetFiles(folder.Path).Order().ToArray()); // not even a log file of its own

            var earlier = GlobalVariables.coins;
            // Playing on after the refusal shows that the first copy still works, and gives it
            // coins that must also reach the disk.
            RunUntil(game, () => GlobalVariables.coins >= earlier + 10, 120);
            game.Quit();
            // Read before Dispose, while the game's preferences are still the current ones.
            var coins = GlobalVariables.coins;
            var ledger = Prefs.Current!.GetString(StarLedger.Key);
            game.Dispose();

            // Opened anew after the game is gone, so the values compared come from the disk and
            // not from memory.
            using var stored = Prefs.Open(folder.Path);
            Assert.Equal(coins, stored.GetInt("coins"));
            Assert.Equal(ledger, stored.GetString(StarLedger.Key));
        }
        finally
        {
            // On the passing path this is a second Dispose, which the game must tolerate. After a
            // failed assertion it is the first, and frees the folder.
            game.Dispose();
        }

        // Once the first has ended, the folder is free again.
        using var again = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(again);
    }

    // What a lock that cannot be opened leaves at its name: a folder with a file in it, a link to itself.
    [Theory]
    [InlineData("folder")]
    [InlineData("looping link")]
    public void A_lock_that_cannot_be_opened_is_moved_aside_and_still_keeps_a_second_copy_out(string kind)
    {
        var path = Path.Combine(folder.Path, DataFolderLock.FileName);
        if (kind == "folder")
        {
            // The file inside shows later whether the folder was moved whole or emptied.
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "keep.txt"), "kept");
        }
        else
        {
            // The target is relative and is the link's own name, so following it never ends and
            // opening it fails.
            File.CreateSymbolicLink(path, DataFolderLock.FileName);
        }

        // The game starts on the blocked folder and must get a working lock; the child being
        // refused proves that it did.
        using (new HeadlessGame(folder.Path, seed: 3))
        {
            var second = ChildProcess.Run(ChildProcess.Desktop, ["--data", folder.Path, "--frames", "60", "--mute"]);
            Assert.Equal(ExitCodes.AlreadyRunning, second.ExitCode);
            Assert.Equal(["Tabaq is already running with this data folder"], Lines(second.Stderr));
        }

        // The first free name for what was moved aside; a fresh folder has no earlier one.
        var aside = path + ".aside-1";
        if (kind == "folder")
        {
            Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "keep.txt")));
        }
        else
        {
            // LinkTarget reads the link itself without following it, which a looping link would
            // not survive.
            Assert.Equal(DataFolderLock.FileName, new FileInfo(aside).LinkTarget);
        }

        // True for a file but not for a folder, so a new lock file has taken the old name.
        Assert.True(File.Exists(path));
        using var again = DataFolderLock.TryAcquire(folder.Path);
        // Not null is not enough here: the lock must also report that it is held.
        Assert.True(again is { IsHeld: true });
    }

    /// <summary>
    /// Trimming and dropping empty entries removes the last line break and blank lines, so the
    /// tests count only lines with text.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Steps one frame at a time and stops as soon as the condition holds. Seconds are game time at
    /// 60 frames each, so 120 allows at most 7200 frames, however long they really take.
    /// </summary>
    private static void RunUntil(HeadlessGame game, Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 60 && !done(); i++)
        {
            game.RunFrames(1);
        }

        // Asked once more after the loop, so a condition met by the very last frame still passes.
        Assert.True(done(), "the game did not get there in time");
    }
}
