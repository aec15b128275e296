/*
 * Reads the options, loads the game's tables, plays the career once per model player, prints a
 * summary line for each and saves the chart. The tables must be loaded before CareerRun.Play,
 * which reads the level and character lists. The exit code is 0, or 2 for a bad argument.
 */
using System.Globalization;
using Tabaq.Balance;
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.State;
using Tabaq.Tests.State;

// Plays the whole career (three restaurants of sixty levels) with the tests' model players and
// charts win rate and stars per level. Arguments: [--plays N] [--seed N] [--out FILE].
var plays = 400;
var seed = 1;
var output = Path.Combine("docs", "balance.png");
// Arguments are read in pairs. A value that fails its guard falls through to the default case, so
// "--plays 0" ends the program before anything is played.
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--plays" when int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0:
            plays = n;
            break;
        case "--seed" when int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s):
            seed = s;
            break;
        case "--out":
            output = args[i + 1];
            break;
        default:
            Console.Error.WriteLine($"balance: unknown or bad argument '{args[i]} {args[i + 1]}'; use --plays N, --seed N, --out FILE.");
            return 2;
    }
}

GameProcess.Reset();
Resources.AddAssembly(typeof(LevelsParser).Assembly);
LevelsParser.LoadTable();
CharacterParser.LoadTable();

var results = new[] { TablePlayer.Novice, TablePlayer.Steady, TablePlayer.Skilled }.Select(player => CareerRun.Play(player, plays, seed)).ToList();
Console.WriteLine($"Career of {CareerRun.CareerLevels} levels, {plays} plays per level and player (seed {seed}):");
foreach (var result in results)
{
    var (level, rate) = result.Hardest;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {result.Player,-8} wins {result.OverallWinRate,6:P1} of plays, {result.OverallStars:0.00} stars on average; hardest: level {level} ({rate:P0})"));
}

// The full path comes first because a bare file name has no directory part to create.
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
BalanceChart.Save(results, output);
Console.WriteLine($"Chart: {output}");
return 0;
