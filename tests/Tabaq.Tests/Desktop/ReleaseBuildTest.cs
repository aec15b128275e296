/*
 * Unpacks the newest archive with tar, checks the files in it, then runs its program in a stripped
 * environment and judges it by exit code, saved data and screenshot. Start prepares each process
 * with its output redirected, and Run waits for it and returns the exit code with that output,
 * which becomes the failure message. The skips come first, so a machine that cannot run the build
 * never reaches an assertion.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Desktop;

/// <summary>
/// The linux-x64 release archive that build/publish.sh made: it unpacks to a program, its icon, desktop
/// entry and licences, and the program runs 60 frames on its own. CI names the archives' folder in
/// TABAQ_RELEASE_DIST; elsewhere the test skips.
/// </summary>
public sealed class ReleaseBuildTest : IDisposable
{
    /// <summary>
    /// Takes the unpacked archive, the program's data and its screenshot, so Dispose clears them
    /// all together.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tabaq-release-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void TheLinuxArchiveUnpacksAndItsProgramRuns60Frames()
    {
        var dist = Environment.GetEnvironmentVariable("TABAQ_RELEASE_DIST");
        Skip.If(string.IsNullOrEmpty(dist), "TABAQ_RELEASE_DIST is not set (CI sets it after build/publish.sh linux-x64)");
        Skip.IfNot(OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture == Architecture.X64, "the linux-x64 build runs on x64 Linux only");
        var display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        // Past the skip below, null means that a display is there, and the choice of command
        // relies on that.
        var xvfb = display ? null : OnPath.Find("xvfb-run");
        Skip.If(!display && xvfb is null, "no display: DISPLAY is not set and xvfb-run is not installed");

        // Once the variable is set an archive is expected, so a missing folder or file fails the
        // test rather than skipping it.
        var archive = Directory.Exists(dist) ? Directory.GetFiles(dist, "tabaq-*-linux-x64.tar.gz").OrderBy(File.GetLastWriteTimeUtc).LastOrDefault() : null;
        Assert.True(archive is not null, $"no tabaq-*-linux-x64.tar.gz in {dist}");
        var (unpacked, tarErrors) = Run(Start("tar", "-xzf", archive, "-C", folder));
        Assert.True(unpacked == 0, tarErrors);
        // Single demands one top-level folder in the archive. It has to run before the program,
        // whose data folder lies beside it.
        var root = Directory.GetDirectories(folder).Single();
        foreach (var file in new[] { "Tabaq", "tabaq.png", "tabaq.desktop", "install-desktop-entry.sh", "README.txt", "LICENSE-font.txt", "THIRD-PARTY.txt" })
        {
            Assert.True(File.Exists(Path.Combine(root, file)), $"the archive has no {file}");
        }

        var icon = PngPixels.Read(Path.Combine(root, "tabaq.png"));
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.True(icon.Pixels.Distinct().Count() >= 16, "the icon is (nearly) blank");
        Assert.Contains("Exec=Tabaq", File.ReadAllText(Path.Combine(root, "tabaq.desktop")), StringComparison.Ordinal);

        // Nothing of the build machine's .NET: the program brings its own.
        var data = Path.Combine(folder, "data");
        var shot = Path.Combine(folder, "shot.png");
        string[] game = [Path.Combine(root, "Tabaq"), "--frames", "60", "--mute", "--data", data, "--screenshot", shot];
        // With xvfb-run, -a picks a free display number and -s hands the screen setting to the
        // server; the game's command line follows.
        var start = xvfb is null ? Start(game[0], game[1..]) : Start(xvfb, ["-a", "-s", "-screen 0 1280x720x24", .. game]);
        start.Environment.Remove("DOTNET_ROOT");
        start.Environment["PATH"] = "/usr/bin:/bin";

        // A home that does not exist, as the system's own accounts have: nothing may need to be unpacked there.
        start.Environment["HOME"] = Path.Combine(folder, "no-home");
        var (exitCode, stderr) = Run(start);
        Assert.True(exitCode == 0, $"the released program exited with {exitCode}:\n{stderr}");
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")), "the released program kept no progress");
        var picture = PngPixels.Read(shot);
        Assert.True(picture.Pixels.Distinct().Count() >= 16, "the released program drew almost nothing");
    }

    private static ProcessStartInfo Start(string program, params string[] arguments)
    {
        // Redirecting output and changing the environment both need UseShellExecute off.
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            // ArgumentList keeps each entry whole, so "-screen 0 1280x720x24" arrives as one
            // argument.
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    private static (int ExitCode, string Stderr) Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs; otherwise a full pipe would block it until
        // the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // The whole tree, because under xvfb-run the game is a child of the process started
            // here.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out after 120 s");
        }

        return (process.ExitCode, stderr.Result + stdout.Result);
    }
}
