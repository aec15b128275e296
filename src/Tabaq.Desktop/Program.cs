/*
 * Turns the command-line arguments into DesktopOptions and passes them to DesktopHost.Run, whose
 * result becomes the exit code. Main declares the options, a validator and an action; Parse
 * applies the parsers and the validator, and Invoke reaches the action only when no error was
 * found. The action goes in order: icon writing, data folder, folder lock, display, then the run.
 * A check that stops the launch writes to standard error and returns an exit code. The memory
 * warnings and the prepared work start before parsing and reach the run through the action's
 * closure.
 */
using System.CommandLine;
using Tabaq.Engine;
using Tabaq.Game.Flow;
using Tabaq.Game.State;

namespace Tabaq.Desktop;

/// <summary>The desktop program's entry: the command line, then the window.</summary>
public static class Program
{
    /// <summary>Parses the command line and runs the game; returns the process exit code.</summary>
    public static int Main(string[] args)
    {
        // Said first: too little memory may stop what follows in words that do not say why.
        var memoryWarnings = MemoryLimit.WarnIfTight();

        // What a launch needs whatever the command line says starts beside the parsing.
        var prepared = DesktopHost.Prepare();

        // "dotnet Tabaq.Desktop.dll -- --frames 5" hands the separator on; it means nothing here.
        if (args.Length > 0 && args[0] == "--")
        {
            // Drops only the first separator; a second one still reaches the parser.
            args = args[1..];
        }

        // With no user folder the default is an empty string, which the action tells apart from a
        // typed value by the result's Implicit flag.
        var data = new Option<string>("--data")
        {
            Description = "Folder for preferences, the log and screenshots",
            HelpName = "DIR",
            DefaultValueFactory = _ => UserDataFolder.Default() ?? string.Empty,
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Random seed (default: from the clock)",
            HelpName = "N",
            CustomParser = result => LaunchChecks.WholeNumber(result, "--seed", int.MinValue),
        };
        var mute = new Option<bool>("--mute") { Description = "Run without sound" };
        var frames = new Option<int?>("--frames")
        {
            Description = "Run this many frames, then quit normally",
            HelpName = "N",
            CustomParser = result => LaunchChecks.WholeNumber(result, "--frames"),
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Write a PNG of the canvas after the last frame of --frames, or on F12",
            HelpName = "FILE",
        };
        var font = new Option<string?>("--font") { Description = "Font file (TTF or OTF) to draw the text in; the bundled font draws what it lacks", HelpName = "FILE" };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let a bot play" };
        var mode = new Option<string?>("--mode") { Description = "Start play at once: level, timeattack or championship", HelpName = "MODE" };
        // The switch that sets Mode in the action repeats these three words; a word added only
        // here would parse and then start no mode.
        mode.AcceptOnlyFromAmong("level", "timeattack", "championship");
        var world = new Option<int?>("--world")
        {
            Description = "Restaurant for --mode: 1, 2 or 3",
            HelpName = "1|2|3",
            CustomParser = result => LaunchChecks.WholeNumber(result, "--world", 1, 3),
        };
        var level = new Option<int?>("--level")
        {
            Description = "Level for --mode level: 1 to 60",
            HelpName = "N",
            CustomParser = result => LaunchChecks.WholeNumber(result, "--level", 1, PlayEntry.LevelsPerWorld),
        };
        var scene = new Option<string?>("--scene") { Description = "Open this scene instead of the first one (for development)", HelpName = "NAME" };
        var writeIcon = new Option<string?>("--write-icon") { Description = "Write the game's icon as a PNG and quit (for release builds)", HelpName = "FILE" };

        // An option missing from this list is not recognised on the command line, even if the
        // action reads it.
        var root = new RootCommand("Tabaq, a burger counter on your desktop.") { data, seed, mute, frames, screenshot, font, autoplay, scene, mode, world, level, writeIcon };
        root.Validators.Add(result =>
        {
            // Only typed values count, so "--level 5" alone is refused, while "--mode level" alone
            // passes and plays world 1, level 1.
            if (result.GetResult(mode) is null && (result.GetResult(world) is { Implicit: false } || result.GetResult(level) is { Implicit: false }))
            {
                result.AddError("--world and --level need --mode (level, timeattack or championship).");
            }
        });
        root.SetAction(parsed =>
        {
            // Comes before the folder, lock and display checks, so an icon can be written with no
            // display or while the game is running.
            if (parsed.GetValue(writeIcon) is { Length: > 0 } iconPath)
            {
                return Windowing.IconFile.Write(iconPath);
            }

            // The "or" belongs to the pattern, so this reads as: --data was not typed, and its
            // default is empty. A typed empty value goes on to the next check.
            if (parsed.GetResult(data) is null or { Implicit: true } && string.IsNullOrEmpty(parsed.GetValue(data)))
            {
                Console.Error.WriteLine(LaunchChecks.NoUserFolderMessage);
                return ExitCodes.BadArguments;
            }

            if (LaunchChecks.DataFolderProblem(parsed.GetValue(data)) is { } badData)
            {
                Console.Error.WriteLine(badData);

                // A folder the player named is a mistake to fix; the user folder that cannot be made
                // (a home that is missing or read-only) still plays, unsaved, and the game says so.
                if (parsed.GetResult(data) is { Implicit: false })
                {
                    return ExitCodes.BadArguments;
                }
            }

            // Made absolute once, so the lock and the options name the same folder.
            var dataDirectory = Path.GetFullPath(parsed.GetValue(data)!);
            DataFolderLock? folderLock;
            try
            {
                // Two different refusals: null means another run holds the folder, an exception
                // means the lock could not be made.
                folderLock = DataFolderLock.TryAcquire(dataDirectory);
            }
            catch (DataFolderLockException unlockable)
            {
                Console.Error.WriteLine("Tabaq: " + unlockable.Message.ReplaceLineEndings(" "));
                return ExitCodes.BadArguments;
            }

            // Keeps the lock until the action returns, which is after DesktopHost.Run ends; a null
            // here is simply not disposed.
            using var held = folderLock;
            if (folderLock is null)
            {
                Console.Error.WriteLine(LaunchChecks.AlreadyRunningMessage);
                return ExitCodes.AlreadyRunning;
            }

            if (DisplayCheck.Problem() is { } noDisplay)
            {
                Console.Error.WriteLine(noDisplay);
                return ExitCodes.NoDisplay;
            }

            // Fills in what was not typed: world and level become 1, and the seed takes the low 32
            // bits of the clock's ticks, which may be negative. Empty path and scene strings
            // become null.
            var options = new DesktopOptions
            {
                DataDirectory = dataDirectory,
                Seed = parsed.GetValue(seed) ?? unchecked((int)DateTime.UtcNow.Ticks),
                Mute = parsed.GetValue(mute),
                Frames = parsed.GetValue(frames),
                ScreenshotPath = parsed.GetValue(screenshot) is { Length: > 0 } shot ? Path.GetFullPath(shot) : null,
                FontPath = parsed.GetValue(font) is { Length: > 0 } file ? Path.GetFullPath(file) : null,
                Autoplay = parsed.GetValue(autoplay),
                Scene = parsed.GetValue(scene) is { Length: > 0 } name ? name : null,
                Mode = parsed.GetValue(mode) switch
                {
                    "level" => PlayMode.Level,
                    "timeattack" => PlayMode.TimeAttack,
                    "championship" => PlayMode.Championship,
                    _ => null,
                },
                World = parsed.GetValue(world) ?? 1,
                Level = parsed.GetValue(level) ?? 1,
                MemoryWarnings = memoryWarnings,
            };
            // Set before Run, so code that reads the static property during the run finds this
            // launch's options.
            DesktopOptions.Current = options;
            return DesktopHost.Run(options, prepared);
        });
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // One line per fault and no help page: the help is one --help away.
            foreach (var error in parsed.Errors)
            {
                Console.Error.WriteLine("Tabaq: " + error.Message.ReplaceLineEndings(" "));
            }

            return ExitCodes.BadArguments;
        }

        // Runs the action above, or the library's own for --help and --version, and returns its
        // exit code.
        return parsed.Invoke();
    }
}
