/*
 * Checks how star results are kept in the "AllLevels" text: three worlds joined by %, each with 60
 * entries joined by !, where -1 is a closed level, 0 an open one without stars and 1 to 3 the best
 * result. Tests that need an existing ledger write it to Prefs before fixture.Start, which reads
 * it. ChangeStarsOnWorld then updates the text for GlobalVariables.currentLevel, so that static
 * has to be set first, while ReadLevels brings the star totals up to date.
 */
using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.State;

namespace Tabaq.Tests.State;

public sealed class StarLedgerTests : IDisposable
{
    /// <summary>
    /// Level 1 open and the 59 others closed, which makes 60 entries.
    /// </summary>
    private static readonly string InitialWorld = "0" + string.Concat(Enumerable.Repeat("!-1", 59));

    private readonly GlobalVariablesFixture fixture = new();

    private Prefs Prefs => fixture.Game.Prefs;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_win_stores_the_stars_and_opens_the_next_level_and_the_totals_follow_on_read()
    {
        var state = fixture.Start();
        GlobalVariables.currentLevel = 1;

        state.ChangeStarsOnWorld(1, 2);

        // Level 1 takes the 2 stars, level 2 goes from -1 to 0 and level 3 stays closed.
        Assert.StartsWith("2!0!-1!", Prefs.GetString("AllLevels"), StringComparison.Ordinal);
        Assert.Equal(1, GlobalVariables.maxLevelWorld1);
        // The win changes the ledger and the highest level, but the star total stays at 0 until
        // ReadLevels adds up the entries.
        Assert.Equal(0, GlobalVariables.currentStarsWorld1);
        Assert.Contains("currentLevel 1 maxLevelWorld1 0", fixture.Game.LogLines);

        state.ReadLevels();

        Assert.Equal((2, 2, 1), (GlobalVariables.currentStarsWorld1, GlobalVariables.currentStars, GlobalVariables.maxLevelWorld1));
        // The trailing space belongs to the key; without it another row would be read.
        Assert.Equal(1, Prefs.GetInt("maxLevelWorld1 "));
        Assert.Contains("Ukupno ima zvezdica 2", fixture.Game.LogLines);
    }

    [Theory]
    [InlineData(1, "2")]
    [InlineData(2, "2")]
    [InlineData(3, "3")]
    public void A_replay_keeps_the_best_result(int stars, string kept)
    {
        var state = fixture.Start();
        GlobalVariables.currentLevel = 1;
        state.ChangeStarsOnWorld(1, 2);
        GlobalVariables.currentLevel = 2;
        state.ChangeStarsOnWorld(1, 1);

        GlobalVariables.currentLevel = 1;
        state.ChangeStarsOnWorld(1, stars);

        // Level 2 keeps its 1 star: winning level 1 again opens the next level only if it is
        // closed, and does not reset it to 0.
        Assert.StartsWith(kept + "!1!0!-1!", Prefs.GetString("AllLevels"), StringComparison.Ordinal);
        Assert.Equal(2, GlobalVariables.maxLevelWorld1);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(0, 2)]
    [InlineData(5, -1)]
    public void The_world_number_picks_the_segment_and_world_0_is_the_third(int world, int segment)
    {
        var state = fixture.Start();
        GlobalVariables.currentLevel = 1;

        state.ChangeStarsOnWorld(world, 1);

        var segments = Prefs.GetString("AllLevels").Split('%');
        for (var i = 0; i < 3; i++)
        {
            // Skipping the first four characters, "0!-1", leaves 58 closed levels, so "1!0" in
            // front makes 60 entries again. With segment -1 (world 5) no world may change.
            Assert.Equal(i == segment ? "1!0" + InitialWorld[4..] : InitialWorld, segments[i]);
        }

        int[] maxLevels = [GlobalVariables.maxLevelWorld1, GlobalVariables.maxLevelWorld2, GlobalVariables.maxLevelWorld3];
        Assert.Equal([.. Enumerable.Range(0, 3).Select(i => i == segment ? 1 : 0)], maxLevels);
    }

    [Fact]
    public void Level_60_opens_nothing_and_takes_the_next_button_off_the_win_menu()
    {
        Prefs.SetInt("coins", 0);
        // Levels 1 to 59 have one star each and level 60 is open but not yet won.
        var world2 = string.Join('!', Enumerable.Repeat("1", 59).Append("0"));
        Prefs.SetString("AllLevels", $"{InitialWorld}%{world2}%{InitialWorld}");
        var state = fixture.Start();
        GlobalVariables.currentLevel = 60;

        state.ChangeStarsOnWorld(2, 3);

        Assert.Equal(world2[..^1] + "3", Prefs.GetString("AllLevels").Split('%')[1]);
        // The value is the zero-based position of the highest open level, so 59 already stands for
        // level 60 and the win can't raise it.
        Assert.Equal(59, GlobalVariables.maxLevelWorld2);
        var buttons = fixture.WinMenu.Child(GlobalVariablesFixture.WinButtons.TrimEnd('/'))!;
        Assert.False(buttons.Child("ButtonNext")!.IsShown);
        Assert.False(buttons.Child("ButtonRestartBG")!.IsShown);
        Assert.True(buttons.Child("ButtonRestart")!.IsShown);
        Assert.Equal(new Vector2(208f, -2.6f), buttons.Child("ButtonRestart")!.LocalPosition);
    }

    /// <summary>
    /// The cases sit on both sides of each limit: 144 stars keep one world and 145 open the second;
    /// 180 + 109 = 289 stay at two and 180 + 110 = 290 open the third. The last case starts with
    /// three worlds stored and too few stars, and must keep them.
    /// </summary>
    [Theory]
    [InlineData(144, 0, 1, 1)]
    [InlineData(145, 0, 1, 2)]
    [InlineData(180, 109, 1, 2)]
    [InlineData(180, 110, 1, 3)]
    [InlineData(144, 0, 3, 3)]
    public void Star_total_opens_worlds_above_144_and_from_290_and_never_closes_them(int world1, int world2, int storedWorlds, int expectedWorlds)
    {
        Prefs.SetInt("coins", 0);
        Prefs.SetInt("numberOfWorldUnlocked", storedWorlds);
        Prefs.SetString("AllLevels", GlobalVariablesFixture.Ledger(world1, world2));

        fixture.Start();

        Assert.Equal(world1 + world2, GlobalVariables.currentStars);
        Assert.Equal(expectedWorlds, GlobalVariables.numberOfWorldUnlocked);
        Assert.Equal(expectedWorlds, Prefs.GetInt("numberOfWorldUnlocked"));
    }

    [Fact]
    public void A_damaged_ledger_is_kept_aside_and_rebuilt_from_the_entries_that_still_read()
    {
        // World 1 has 60 entries with one unreadable, world 2 has only three and world 3 is
        // missing. That leaves 59 + 3 = 62 readable entries of 180, the count the warning gives.
        var world1 = "3!2!x!1!0" + string.Concat(Enumerable.Repeat("!-1", 55));
        var damaged = world1 + "%2!2!0";
        Prefs.SetInt("coins", 10);
        Prefs.SetString("AllLevels", damaged);

        var state = fixture.Start();

        Assert.Equal(damaged, Prefs.GetString("AllLevelsDamaged"));
        var rebuilt = Prefs.GetString("AllLevels");
        Assert.True(StarLedger.IsWellFormed(rebuilt), rebuilt);
        // The unreadable entry becomes -1, a closed level, while the entries after it keep their
        // places.
        Assert.Equal(["3", "2", "-1", "1", "0", "-1"], state.world1Stars[..6]);
        Assert.Equal(["2", "2", "0", "-1"], state.world2Stars[..4]);
        Assert.Equal(InitialWorld, rebuilt.Split('%')[2]);
        Assert.Equal((6, 4, 10), (GlobalVariables.currentStarsWorld1, GlobalVariables.currentStarsWorld2, GlobalVariables.currentStars));
        Assert.Equal((4, 2, 0), (GlobalVariables.maxLevelWorld1, GlobalVariables.maxLevelWorld2, GlobalVariables.maxLevelWorld3));

        // The rebuilt ledger is well formed, so reading it again must not add a second warning.
        state.ReadLevels();
        var warning = Assert.Single(fixture.Game.LogLines, line => line.Contains("AllLevels", StringComparison.Ordinal) && line.StartsWith("Warning", StringComparison.Ordinal));
        Assert.Contains("\"AllLevelsDamaged\"", warning, StringComparison.Ordinal);
        Assert.Contains("62 of 180", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_damaged_ledger_does_not_overwrite_an_earlier_one()
    {
        Prefs.SetInt("coins", 10);
        Prefs.SetString("AllLevelsDamaged", "first");
        Prefs.SetString("AllLevelsDamaged2", "second");
        Prefs.SetString("AllLevels", "not a ledger");

        fixture.Start();

        // The first two backup names are taken, so the damaged text goes to the next free number.
        Assert.Equal(("first", "second", "not a ledger"), (Prefs.GetString("AllLevelsDamaged"), Prefs.GetString("AllLevelsDamaged2"), Prefs.GetString("AllLevelsDamaged3")));
        Assert.Equal($"{InitialWorld}%{InitialWorld}%{InitialWorld}", Prefs.GetString("AllLevels"));
        Assert.Equal(0, GlobalVariables.currentStars);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("{0}%{0}%{0}", true)]
    [InlineData("{0}%{0}", false)]
    [InlineData("{0}%{0}%{0}%", false)]
    [InlineData("{0}!-1%{0}%{0}", false)]
    [InlineData("{1}4%{0}%{0}", false)]
    [InlineData("{1}1.5%{0}%{0}", false)]
    [InlineData("{1} 1%{0}%{0}", false)]
    [InlineData("-1{2}%{0}%{0}", false)]
    public void Only_three_worlds_of_60_written_entries_with_level_1_open_are_well_formed(string pattern, bool wellFormed)
    {
        // {0} is a full untouched world, {1} lacks its last "-1" so that a pattern can supply
        // entry 60, and {2} lacks the leading 0 so that a pattern can supply level 1. "{1}4" thus
        // ends a world with a 4, and "-1{2}" begins one with level 1 closed.
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, InitialWorld, InitialWorld[..^2], InitialWorld[1..]);

        Assert.Equal(wellFormed, StarLedger.IsWellFormed(text));
    }
}
