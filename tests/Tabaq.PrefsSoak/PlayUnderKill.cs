using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Content;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Testing;

namespace Tabaq.PrefsSoak;

/// <summary>
/// Plays the real game headless on a data folder until it is killed. Before every save it prints
/// "saving" and what the store then holds (one line, escaped), after it "saved", and "moment" with
/// a word when the moment the parent waits for has come: "won", "bought" or "rewarded" (or that
/// it did not: "lost", "not bought", "no reward").
/// Arguments: data folder, scenario (play, win, purchase, reward), seed, day (yyyy-MM-dd).
/// </summary>
internal static class PlayUnderKill
{
    private const double Seconds = 40;

    public static int Run(string[] args)
    {
        if (args.Length < 4)
        {
            Console.Error.WriteLine("usage: Tabaq.PrefsSoak play <data folder> <play|win|purchase|reward> <seed> <yyyy-MM-dd>");
            return 2;
        }

        var folder = args[0];
        var scenario = args[1];
        var seed = int.Parse(args[2], CultureInfo.InvariantCulture);
        var day = DateTime.ParseExact(args[3], "yyyy-MM-dd", CultureInfo.InvariantCulture).AddHours(10);
        Log.LinesWritten += (level, line) =>
        {
            if (level == LogLevel.Error)
            {
                Console.Error.WriteLine(line);
            }
        };

        using var game = new HeadlessGame(folder, seed, day);
        game.Prefs.Writing += () => Console.Out.WriteLine("saving " + Escape(game.Prefs.Contents()));
        game.Prefs.Written += () => Console.Out.WriteLine("saved");
        Action<HeadlessGame> moment = scenario switch
        {
            "reward" => CollectReward,
            "purchase" => Purchase,
            "win" => Win,
            _ => Play,
        };
        moment(game);

        // Plays on for a while after the moment, however long a loaded machine took to reach it.
        var deadline = DateTime.UtcNow.AddSeconds(Seconds);
        while (DateTime.UtcNow < deadline)
        {
            game.RunFrames(1);
        }

        return 0;
    }

    /// <summary>A line without line ends; the parent undoes it.</summary>
    public static string Escape(string text) => text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);

    private static void Play(HeadlessGame game)
    {
        Start(game, 1);
    }

    private static void Win(HeadlessGame game)
    {
        Start(game, 1);
        RunUntil(game, () => LevelGenerator.winGame || Scenes.Find("LoseMenu") is not null, 400);
        Console.Out.WriteLine(LevelGenerator.winGame ? "moment won" : "moment lost");
    }

    private static void Purchase(HeadlessGame game)
    {
        Start(game, 40);
        RunUntil(game, () => LevelGenerator.gameActive, 30);
        if (GlobalVariables.coins < 500)
        {
            // The shop's test grant, as its button gives it, pays for the hint arrows.
            LevelGenerator.instance!.BuyStartPowerUp(1000);
            game.RunFrames(2);
        }

        Console.Out.WriteLine(game.Tap("ArrowImage") ? "moment bought" : "moment not bought");
    }

    private static void CollectReward(HeadlessGame game)
    {
        TabaqGame.Install();
        game.LoadScene(MainScene.Name);
        game.Step(1.5f);
        Console.Out.WriteLine(game.Tap("DailyReward/AnimationHolder/Body/ButtonCollect") ? "moment rewarded" : "moment no reward");
    }

    private static void Start(HeadlessGame game, int level)
    {
        GlobalVariables.tutorialPassed = true;
        if (!PlayEntry.Start(PlayMode.Level, 1, level))
        {
            throw new InvalidOperationException($"level {level} cannot be played");
        }

        KitchenBot.StartAutoplay(tapDelay: 0.3f, errorRate: 0.03f);
    }

    private static void RunUntil(HeadlessGame game, Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 60 && !done(); i++)
        {
            game.RunFrames(1);
        }
    }
}
