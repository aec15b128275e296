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

    /// <summary>Parses a whole number from 1 up, or adds an error that names the option and the text.</summary>
    public static int? PositiveCount(ArgumentResult result, string option)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (result.Tokens.Count == 0)
        {
            return null;
        }

        var text = result.Tokens[^1].Value;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
        {
            return count;
        }

        result.AddError($"{option} needs a whole number from 1 to {int.MaxValue}, not '{text}'.");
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
