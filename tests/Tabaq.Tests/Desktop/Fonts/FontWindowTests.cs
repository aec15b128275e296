using System.Text.RegularExpressions;
using Tabaq.Desktop.Fonts;

namespace Tabaq.Tests.Desktop.Fonts;

/// <summary>The desktop program started with fonts it must cope with, in a real window.</summary>
public sealed partial class FontWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tabaq-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public async Task AFileThatIsNoFontIsOneWarningAndTheBundledFontDraws()
    {
        Skip.If(DesktopRun.NoWindow() is not null, DesktopRun.NoWindow());
        var bundled = GameFont.BundledFile();
        var notAFont = Write("notes.ttf", "Shopping list: buns, cheese, pickles, and a font someday."u8.ToArray());
        var truncated = Write("cut.ttf", bundled[..(bundled.Length / 3)]);
        // A FIFO no one writes to and a device that never ends are no fonts either.
        var pipe = Path.Combine(folder, "pipe.ttf");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
        {
            mkfifo.WaitForExit();
        }

        string[] files = [notAFont, truncated, pipe, "/dev/zero"];
        var runs = await Task.WhenAll(files.Select((file, i) => Run(file, "run" + i)));
        foreach (var ((exitCode, stderr, shot), file) in runs.Zip(files))
        {
            Assert.True(exitCode == 0, $"exit {exitCode} with --font {file}:\n{stderr}");
            var warnings = stderr.Split('\n').Where(line => line.Contains(file, StringComparison.Ordinal)).ToList();
            Assert.True(warnings.Count == 1 && warnings[0].Contains("Warning", StringComparison.Ordinal), stderr);
            Assert.Contains(GameFont.BundledName, stderr, StringComparison.Ordinal);
            Assert.True(PngPixels.Read(shot).Pixels.Distinct().Count() >= 16, "the canvas shows almost nothing");
        }
    }

    [SkippableFact]
    public async Task AFontWhoseLettersFillMoreThanAPageStillDraws()
    {
        Skip.If(DesktopRun.NoWindow() is not null, DesktopRun.NoWindow());
        // Boxes three times the text's height: the game's letters fill many pages of any size.
        var big = Write("big.ttf", TestFonts.Boxes(GameCharacters.Collect(), 1000, 800, -200, 3000, 3000));

        var (exitCode, stderr, shot) = await Run(big, "big");

        Assert.True(exitCode == 0, $"exit {exitCode}:\n{stderr}");
        var sheets = SheetCount().Match(stderr);
        Assert.True(sheets.Success && int.Parse(sheets.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 1, stderr);
        Assert.True(File.Exists(shot), stderr);
    }

    [SkippableFact]
    public async Task PersianAFontLacksIsDrawnByTheBundledFont()
    {
        Skip.If(DesktopRun.NoWindow() is not null, DesktopRun.NoWindow());
        var bundled = FontFile.TryRead(GameFont.BundledFile(), out _)!;
        // Latin letters and digits but no space, which would set the Persian words apart its own way.
        var latin = Write("latin.ttf", TestFonts.Boxes(Enumerable.Range(0x21, 0x5E), bundled.UnitsPerEm, bundled.Ascent, bundled.Descent, 400, 600));

        var runs = await Task.WhenAll(Run(null, "own", "--scene", "TestCard"), Run(latin, "latin", "--scene", "TestCard"));
        Assert.All(runs, run => Assert.True(run.ExitCode == 0, run.Stderr));
        Assert.Contains("latin.ttf, with " + GameFont.BundledName, runs[1].Stderr, StringComparison.Ordinal);

        // The test card's paragraph, but for its full stop on the left, is Persian only and still: the
        // same pixels whichever font is in front, but for the small shifts of sampling its letters
        // from other places on the sheets.
        var own = PngPixels.Read(runs[0].Shot);
        var borrowed = PngPixels.Read(runs[1].Shot);
        var differing = 0;
        var inked = 0;
        for (var y = 575; y < 645; y++)
        {
            for (var x = 380; x < 665; x++)
            {
                var pixel = own.Pixels[(y * own.Width) + x];
                inked += pixel != own.Pixels[(575 * own.Width) + 380] ? 1 : 0;
                differing += Apart(pixel, borrowed.Pixels[(y * borrowed.Width) + x]) > 40 ? 1 : 0;
            }
        }

        Assert.True(inked > 2000, $"the paragraph is missing from the test card ({inked} pixels)");
        Assert.True(differing < 50, $"{differing} pixels of the paragraph differ");
    }

    private static int Apart(uint a, uint b) =>
        Enumerable.Range(0, 4).Max(channel => Math.Abs((int)((a >> (8 * channel)) & 0xFF) - (int)((b >> (8 * channel)) & 0xFF)));

    [GeneratedRegex(@"glyphs on (\d+) sheet")]
    private static partial Regex SheetCount();

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private async Task<(int ExitCode, string Stderr, string Shot)> Run(string? font, string name, params string[] more)
    {
        var shot = Path.Combine(folder, name + ".png");
        string[] arguments = ["--frames", "90", "--seed", "1", "--mute", "--screenshot", shot, "--data", Path.Combine(folder, name), .. more];
        var (exitCode, stderr) = await DesktopRun.RunAsync(font is null ? arguments : [.. arguments, "--font", font]);
        return (exitCode, stderr, shot);
    }
}
