/*
 * Checks the content of the shipped level and character tables, not the parser. Announcements are
 * held against TableLevelRules, and goals against scores that TablePlayModel simulates for three
 * kinds of player. Both tables are loaded into static lists before each test, so a change to a
 * table, the rules or the model can make these tests fail.
 */
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.State;

namespace Tabaq.Tests.State;

public sealed class TableContentTests
{
    public TableContentTests()
    {
        // Rows live in static lists, so the reset comes first; the game's assembly has to be
        // registered before its tables can be loaded by name.
        GameProcess.Reset();
        Resources.AddAssembly(typeof(LevelsParser).Assembly);
        LevelsParser.LoadTable();
        CharacterParser.LoadTable();
    }

    private static List<LevelStruct> Levels => LevelsParser.ListOfLevels;

    [Fact]
    public void Sixty_levels_in_order_with_rising_goals_and_an_announcement_for_what_each_opens()
    {
        Assert.Equal(Enumerable.Range(1, 60), Levels.Select(row => row.levelNumber));
        Assert.All(Levels.Zip(Levels.Skip(1)), pair => Assert.True(pair.Second.levelGoal > pair.First.levelGoal, $"goal of level {pair.Second.levelNumber}"));

        foreach (var row in Levels)
        {
            // Level 5, for example, opens side food 15 and customer kind 29; the row must announce
            // 15, the first in the list. Level 2 opens nothing, so its item is 0 and its six texts
            // are empty.
            var opened = TableLevelRules.Opened(row.levelNumber);
            var texts = Texts(row);
            if (opened.Count == 0)
            {
                Assert.True(row.levelUnlockedItem == 0 && texts.All(string.IsNullOrEmpty), $"level {row.levelNumber} opens nothing");
            }
            else
            {
                Assert.True(row.levelUnlockedItem == opened[0], $"level {row.levelNumber} announces {row.levelUnlockedItem}, opens {string.Join(", ", opened)}");
                Assert.All(texts, text => Assert.Matches(PersianText, text));
            }
        }
    }

    [Fact]
    public void Seven_customer_kinds_tip_more_as_they_arrive_across_all_four_tip_sizes()
    {
        var tips = CharacterParser.ListOfCharacters.Select(row => row.maxTip).ToList();

        Assert.Equal(7, tips.Count);
        Assert.All(tips.Zip(tips.Skip(1)), pair => Assert.True(pair.Second > pair.First));
        // Distinct keeps the order of first appearance, so this holds only if the rising tips
        // reach each of the four bands.
        Assert.Equal([1, 2, 3, 4], tips.Select(tip => tip switch { <= 10 => 1, <= 20 => 2, <= 25 => 3, _ => 4 }).Distinct());
        Assert.All(CharacterParser.ListOfCharacters, row => Assert.Matches(PersianText, row.characterName));
    }

    [Fact]
    public void Goals_fit_what_players_earn_in_the_level_time()
    {
        const int Plays = 200;
        var tips = CharacterParser.ListOfCharacters.Select(row => row.maxTip).ToList();
        var misfits = new List<string>();
        foreach (var row in Levels)
        {
            // Seeding with the level number makes each run give the same shares. Both players draw
            // from this one sequence, so swapping the two calls below would change the skilled
            // player's results.
            var random = new Random(row.levelNumber);
            double Share(TablePlayer player, Func<int, bool> outcome) =>
                Enumerable.Range(0, Plays).Count(_ => outcome(TablePlayModel.Stars(TablePlayModel.Earn(row.levelNumber, player, tips, random), row.levelGoal))) / (double)Plays;

            var steadyWins = Share(TablePlayer.Steady, stars => stars > 0);
            var skilledThreeStars = Share(TablePlayer.Skilled, stars => stars == 3);
            // Of 200 plays the steady player must win at least 160 and the skilled one must get
            // three stars in at least 180.
            if (steadyWins < 0.8 || skilledThreeStars < 0.9)
            {
                misfits.Add($"level {row.levelNumber}: steady player wins {steadyWins:P0}, skilled gets 3 stars {skilledThreeStars:P0}");
            }
        }

        // The play's index, 0 to 199, is its seed here.
        var noviceFirstLevel = Enumerable.Range(0, Plays).Count(_ => TablePlayModel.Earn(1, TablePlayer.Novice, tips, new Random(_)) >= Levels[0].levelGoal) / (double)Plays;
        Assert.True(noviceFirstLevel >= 0.9, $"a novice wins level 1 in {noviceFirstLevel:P0}");
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    /// <summary>Persian letters, Persian digits, the zero-width non-joiner, blanks and the punctuation the texts use; no Arabic kaf, yeh or digits.</summary>
    private const string PersianText = @"^[\u0621-\u063A\u0641\u0642\u0644-\u0648\u067E\u0686\u0698\u06A9\u06AF\u06CC\u06F0-\u06F9\u200C !:.،؛؟]+$";

    private static string[] Texts(LevelStruct row) =>
    [
        row.levelUnlockedTitleWorld1, row.levelUnlockedMessageWorld1,
        row.levelUnlockedTitleWorld2, row.levelUnlockedMessageWorld2,
        row.levelUnlockedTitleWorld3, row.levelUnlockedMessageWorld3,
    ];
}
