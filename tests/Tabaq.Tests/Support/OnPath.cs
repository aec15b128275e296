namespace Tabaq.Tests.Support;

/// <summary>Programs the tests run (Xvfb, xdotool, chattr), found on PATH.</summary>
internal static class OnPath
{
    /// <summary>The full path of a program on PATH, or <c>null</c>.</summary>
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(directory => Path.Combine(directory, name))
            .FirstOrDefault(File.Exists);
}
