using System.Diagnostics;

namespace Tabaq.Desktop;

/// <summary>
/// Finds font files that can show Persian: fontconfig on Linux (fonts it says have the
/// presentation forms, best families first), known paths on Windows and macOS.
/// </summary>
public static class FontLocator
{
    /// <summary>Presentation forms every usable font must have: lam initial, keheh final, Farsi yeh final.</summary>
    public static readonly IReadOnlyList<int> RequiredForms = [0xFEDF, 0xFB8F, 0xFBFD];

    /// <summary>Families known to draw Persian well, best first.</summary>
    public static readonly IReadOnlyList<string> PreferredFamilies =
    [
        "Vazirmatn", "Vazir", "Noto Sans Arabic UI", "Noto Sans Arabic", "Noto Naskh Arabic UI", "Noto Naskh Arabic", "DejaVu Sans",
    ];

    /// <summary>What to tell a player whose system has no usable font.</summary>
    public const string MissingFontMessage =
        "Tabaq cannot show its Persian text: no installed font has the Arabic presentation forms it needs " +
        "(for example U+FEDF, U+FB8F, U+FBFD). Install one (Debian or Ubuntu: sudo apt-get install fonts-dejavu-core, " +
        "or fonts-vazirmatn) or pass a TTF or OTF file with --font FILE.";

    private const string FontconfigFormat = "%{file}\t%{family[0]}\t%{style[0]}\n";

    private static readonly string[] LinuxPaths =
    [
        "/usr/share/fonts/truetype/vazirmatn/Vazirmatn-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoNaskhArabic-Regular.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    private static readonly string[] MacPaths =
    [
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/GeezaPro.ttf",
        "/Library/Fonts/GeezaPro.ttf",
    ];

    /// <summary>Font files worth trying, best first; existing files only.</summary>
    public static IReadOnlyList<string> Candidates()
    {
        IEnumerable<string> paths;
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            if (fonts.Length == 0)
            {
                fonts = Path.Combine(Environment.GetEnvironmentVariable("WINDIR") ?? @"C:\Windows", "Fonts");
            }

            paths = new[] { "tahoma.ttf", "segoeui.ttf", "arial.ttf" }.Select(name => Path.Combine(fonts, name));
        }
        else if (OperatingSystem.IsMacOS())
        {
            paths = MacPaths;
        }
        else
        {
            var listed = AskFontconfig();
            paths = listed is null ? LinuxPaths : Rank(listed);
        }

        return paths.Where(File.Exists).Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Orders fontconfig's lines (file, family, style separated by tabs) for loading: preferred
    /// families first, upright regular styles before condensed, light or bold ones; only TTF and OTF files.
    /// </summary>
    public static IReadOnlyList<string> Rank(string fontconfigLines)
    {
        ArgumentNullException.ThrowIfNull(fontconfigLines);
        return fontconfigLines
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('\t'))
            .Where(fields => fields.Length >= 1 && IsLoadable(fields[0]))
            .Select(fields => (File: fields[0], Family: fields.ElementAtOrDefault(1) ?? string.Empty, Style: fields.ElementAtOrDefault(2) ?? string.Empty))
            .OrderBy(font => FamilyRank(font.Family))
            .ThenBy(font => StyleRank(font.Style))
            .ThenBy(font => font.File, StringComparer.Ordinal)
            .Select(font => font.File)
            .ToList();
    }

    private static bool IsLoadable(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static int FamilyRank(string family)
    {
        for (var i = 0; i < PreferredFamilies.Count; i++)
        {
            if (string.Equals(family, PreferredFamilies[i], StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        // Monospaced faces set Persian poorly: after every other family.
        return family.Contains("Mono", StringComparison.OrdinalIgnoreCase) ? PreferredFamilies.Count + 1 : PreferredFamilies.Count;
    }

    private static int StyleRank(string style)
    {
        string[] slanted = ["Bold", "Italic", "Oblique", "Black", "Heavy"];
        string[] variants = ["Condensed", "Light", "Thin", "Narrow", "Semi", "Extra", "Expanded"];
        if (slanted.Any(word => style.Contains(word, StringComparison.OrdinalIgnoreCase)))
        {
            return 2;
        }

        return variants.Any(word => style.Contains(word, StringComparison.OrdinalIgnoreCase)) ? 1 : 0;
    }

    /// <summary>fontconfig's fonts with the required forms, or <c>null</c> when fc-list cannot be run.</summary>
    private static string? AskFontconfig()
    {
        var charset = ":charset=" + string.Join(' ', RequiredForms.Select(c => c.ToString("x4", System.Globalization.CultureInfo.InvariantCulture)));
        var start = new ProcessStartInfo("fc-list")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("--format");
        start.ArgumentList.Add(FontconfigFormat);
        start.ArgumentList.Add(charset);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
