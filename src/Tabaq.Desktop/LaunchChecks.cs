using System.CommandLine.Parsing;
using System.Globalization;

namespace Tabaq.Desktop;

/// <summary>Checks of the command line that name the fault in one line instead of failing later.</summary>
public static class LaunchChecks
{
    /// <summary>What a second copy on a held data folder says.</summary>
    public const string AlreadyRunningMessage = "Tabaq is already running with this data folder";

    /// <summary>What the game says when the system names no user folder to keep progress in.</summary>
    public const string NoUserFolderMessage = "Tabaq: this account has no home folder to keep progress in (HOME is not set); name a folder with --data DIR.";

    /// <summary>Parses a whole number from <paramref name="min"/> to <paramref name="max"/>, or adds an error that names the option, the range and the text.</summary>
    public static int? WholeNumber(ArgumentResult result, string option, int min = 1, int max = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (result.Tokens.Count == 0)
        {
            return null;
        }

        var text = result.Tokens[^1].Value;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) && number >= min && number <= max)
        {
            return number;
        }

        result.AddError(string.Create(CultureInfo.InvariantCulture, $"{option} needs a whole number from {min} to {max}, not '{text}'."));
        return null;
    }

    /// <summary>Why the data folder cannot be used, in one line, or <c>null</c> when it can (it may not exist yet).</summary>
    public static string? DataFolderProblem(string? folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            return "Tabaq: --data needs a folder name.";
        }

        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"Tabaq: --data '{folder}' is not a usable folder name.";
        }

        if (File.Exists(full))
        {
            return $"Tabaq: --data {full} is a file, not a folder.";
        }

        try
        {
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"Tabaq: cannot make the data folder {full}: {exception.Message.ReplaceLineEndings(" ")}";
        }
    }
}
