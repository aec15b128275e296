using System.CommandLine;

namespace Tabaq.Desktop;

/// <summary>The desktop program's entry: the command line, then the window.</summary>
public static class Program
{
    /// <summary>Parses the command line and runs the game; returns the process exit code.</summary>
    public static int Main(string[] args)
    {
        // "dotnet Tabaq.Desktop.dll -- --frames 5" hands the separator on; it means nothing here.
        if (args.Length > 0 && args[0] == "--")
        {
            args = args[1..];
        }

        var data = new Option<string>("--data")
        {
            Description = "Folder for preferences, the log and screenshots",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tabaq"),
        };
        var seed = new Option<int?>("--seed") { Description = "Random seed (default: from the clock)", HelpName = "N" };
        var mute = new Option<bool>("--mute") { Description = "Run without sound" };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then quit normally", HelpName = "N" };
        frames.Validators.Add(result =>
        {
            if (result.GetValue(frames) is <= 0)
            {
                result.AddError("--frames must be a positive number of frames.");
            }
        });
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Write a PNG of the canvas after the last frame of --frames, or on F12",
            HelpName = "FILE",
        };
        var font = new Option<string?>("--font") { Description = "Font file (TTF or OTF) with Persian letter forms", HelpName = "FILE" };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let a bot play" };
        var scene = new Option<string?>("--scene") { Description = "Open this scene instead of the first one (for development)", HelpName = "NAME" };

        var root = new RootCommand("Tabaq, a burger counter on your desktop.") { data, seed, mute, frames, screenshot, font, autoplay, scene };
        root.SetAction(parsed =>
        {
            var options = new DesktopOptions
            {
                DataDirectory = Path.GetFullPath(parsed.GetValue(data)!),
                Seed = parsed.GetValue(seed) ?? unchecked((int)DateTime.UtcNow.Ticks),
                Mute = parsed.GetValue(mute),
                Frames = parsed.GetValue(frames),
                ScreenshotPath = parsed.GetValue(screenshot) is { Length: > 0 } shot ? Path.GetFullPath(shot) : null,
                FontPath = parsed.GetValue(font) is { Length: > 0 } file ? Path.GetFullPath(file) : null,
                Autoplay = parsed.GetValue(autoplay),
                Scene = parsed.GetValue(scene) is { Length: > 0 } name ? name : null,
            };
            DesktopOptions.Current = options;
            return DesktopHost.Run(options);
        });
        return root.Parse(args).Invoke();
    }
}
