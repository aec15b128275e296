/*
 * Checks how the level and character parsers turn XML text into rows, and how they report text
 * they can't accept. Levels, Characters, Level and Character build small tables with one chosen
 * defect, ParseText reads them into the parsers' static lists, and LineOf works out the line the
 * error has to name. Since those lists outlast a test, the constructor resets the process state
 * first.
 */
using System.Text;
using Tabaq.Game;
using Tabaq.Game.State;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.State;

public sealed class TableParserTests
{
    public TableParserTests() => GameProcess.Reset();

    /// <summary>
    /// The row counts show that parsing empties the list and then adds rows as it goes: a fault in
    /// the second row leaves 1, the one ahead of it, and a fault in the first row leaves 0.
    /// </summary>
    public static TheoryData<string, string, string, string, int> BrokenTables => new()
    {
        // table, text, element at fault, text on the faulty line, rows left afterwards (one row was there before)
        { "levels", Levels(Level(1), Level(2, omit: "goal"), Level(3)), "level", "<level number=\"2\">", 1 },
        { "levels", Levels(Level(1), Level(2, goal: "12a")), "goal", "<goal>12a</goal>", 1 },
        { "levels", Levels(Level(1).Replace(" number=\"1\"", "", StringComparison.Ordinal)), "level", "<level>", 0 },
        { "levels", Levels(Level(1), Level(2).Replace("</goal>", "</gaol>", StringComparison.Ordinal)), "goal", "</gaol>", 1 },
        { "levels", Levels(Level(1)).Replace("<xml>", "<levels>", StringComparison.Ordinal).Replace("</xml>", "</levels>", StringComparison.Ordinal), "levels", "<levels>", 1 },
        { "characters", Characters(Character("A"), Character("B", omit: "patience"), Character("C")), "character", "<character name=\"B\">", 1 },
        { "characters", Characters(Character("A"), Character("B", omit: "name")), "character", "<character>", 1 },
        { "characters", Characters(Character("A"))[..^"</xml>\n".Length] + "  <character name=\"B\">", "character", "<character name=\"B\">", 1 },
    };

    [Fact]
    public void Scene_start_reads_both_shipped_tables_and_a_second_start_replaces_their_rows()
    {
        using var fixture = new EngineFixture();
        fixture.Load(BuildTables);
        var levels = LevelsParser.ListOfLevels;
        Assert.Equal(Enumerable.Range(1, 60), levels.Select(row => row.levelNumber));
        Assert.Equal(7, CharacterParser.ListOfCharacters.Count);
        // Copies are needed because the second load refills the same list object; without them the
        // list would be compared with itself.
        var firstLevels = levels.ToList();
        var firstCustomers = CharacterParser.ListOfCharacters.ToList();

        fixture.Load(BuildTables);

        // Code that holds on to the list sees the new rows after a reload, since the object stays
        // the same.
        Assert.Same(levels, LevelsParser.ListOfLevels);
        Assert.Equal(firstLevels, LevelsParser.ListOfLevels);
        Assert.Equal(firstCustomers, CharacterParser.ListOfCharacters);

        // Only adds the two behaviours; loading the scene is what makes them read their tables.
        static void BuildTables(Tabaq.Engine.Scene scene)
        {
            var node = scene.Add("Tables");
            node.Add<LevelsParser>();
            node.Add<CharacterParser>();
        }
    }

    [Fact]
    public void Values_are_read_by_name_with_texts_whole()
    {
        // Takes the goal line out and puts it back before unlockedItem with blanks around the
        // number, so the padded text must still read as 70.
        var reordered = Levels(Level(7).Replace("    <goal>70</goal>\n", "", StringComparison.Ordinal)
            .Replace("<unlockedItem>", "<goal> 70 </goal>\n    <unlockedItem>", StringComparison.Ordinal));
        LevelsParser.ParseText("test", reordered);
        CharacterParser.ParseText("test", Characters(Character("دانشجو")));

        Assert.Equal(new LevelStruct(7, 70, 7, "t1 of 7", "m1 of 7", "t2 of 7", "m2 of 7", "t3 of 7", "m3 of 7"), Assert.Single(LevelsParser.ListOfLevels));
        Assert.Equal(new CharacterStruct("دانشجو", 10, 12), Assert.Single(CharacterParser.ListOfCharacters));
    }

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_stops_the_parse_naming_resource_element_and_line(string table, string text, string element, string faultyLine, int rowsAfter)
    {
        // Puts one row in each list first, so that the row count afterwards shows what the failed
        // parse did to existing rows.
        LevelsParser.ParseText("before", Levels(Level(1)));
        CharacterParser.ParseText("before", Characters(Character("A")));
        var resource = table == "levels" ? "Levels/Broken" : "Characters/Broken";
        Action parse = table == "levels" ? () => LevelsParser.ParseText(resource, text) : () => CharacterParser.ParseText(resource, text);

        var error = Assert.Throws<TableFormatException>(parse);

        var line = LineOf(text, faultyLine);
        Assert.Equal((resource, element, line), (error.ResourceName, error.ElementName, error.LineNumber));
        Assert.Contains($"\"{resource}\"", error.Message, StringComparison.Ordinal);
        Assert.Contains($"<{element}>", error.Message, StringComparison.Ordinal);
        Assert.Contains($"line {line}", error.Message, StringComparison.Ordinal);
        Assert.Equal(rowsAfter, table == "levels" ? LevelsParser.ListOfLevels.Count : CharacterParser.ListOfCharacters.Count);
    }

    /// <summary>
    /// Both character references in the first case stand for the same letter, since hexadecimal 62F
    /// is 1583. Comments and child elements inside a number are skipped and the pieces joined, so 1
    /// and 2 give 12. In the third case the line break and the tab in the name each become a blank,
    /// and in the last the name keeps its single blank while the number loses its padding.
    /// </summary>
    public static TheoryData<string, string, int, int> WrittenOtherwise => new()
    {
        // the row's markup, then the name, tip and patience it reads as
        { "<character name='a &amp; b &lt;&#x62F;&#1583;&gt;'><maxtip>4</maxtip><patience>12</patience></character>", "a & b <دد>", 4, 12 },
        { "<character name=\"x\"><!-- c --><maxtip><![CDATA[ 7 ]]></maxtip><?pi ?><patience>1<!-- split -->2</patience></character>", "x", 7, 12 },
        { "<character name=\"two\r\n\tlines\" ><maxtip >1<b/>5</maxtip><patience\r\n>3</patience><extra/></character>", "two  lines", 15, 3 },
        { "<character name=\"&#32;\"><maxtip>\r\n 8 \r\n</maxtip><patience>-2</patience></character>", " ", 8, -2 },
    };

    public static TheoryData<string, string?, int> NotXml => new()
    {
        // text, element at fault, line of the fault (0: any)
        { "<!DOCTYPE xml>\n<xml/>", null, 0 },
        { "<xml>\n<character name=\"a\" name=\"b\"/>\n</xml>", "xml", 2 },
        { "<xml>\r\n<character name=\"&nbsp;\"/>\r\n</xml>", "xml", 2 },
        { "<xml>\r\n\r\n  <character>\r\n  </xml>", "character", 4 },
        { "<xml/>\n<xml/>", null, 2 },
        { "<xml>\n<!-- never closed\n\n</xml>", "xml", 4 },
        { "", null, 0 },
    };

    [Theory]
    [MemberData(nameof(WrittenOtherwise))]
    public void A_row_reads_the_same_however_its_xml_is_written(string row, string name, int tip, int patience)
    {
        CharacterParser.ParseText("test", Table([row]));
        Assert.Equal(new CharacterStruct(name, tip, patience), Assert.Single(CharacterParser.ListOfCharacters));
    }

    [Theory]
    [MemberData(nameof(NotXml))]
    public void Text_that_is_not_xml_is_refused_at_its_line(string text, string? element, int line)
    {
        var error = Assert.Throws<TableFormatException>(() => CharacterParser.ParseText("Characters/Broken", text));
        Assert.Equal(("Characters/Broken", element), (error.ResourceName, error.ElementName));
        // The line is checked only if the case names one; 0 accepts whatever line is reported.
        Assert.True(line == 0 || error.LineNumber == line, $"line {error.LineNumber}, not {line}");
    }

    [Fact]
    public void A_missing_resource_is_named()
    {
        var error = Assert.Throws<TableFormatException>(() => TableReader.LoadText("Levels/Missing"));
        Assert.Contains("\"Levels/Missing\"", error.Message, StringComparison.Ordinal);
    }

    private static string Levels(params string[] rows) => Table(rows);

    private static string Characters(params string[] rows) => Table(rows);

    private static string Table(string[] rows) => "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<xml>\n" + string.Concat(rows) + "</xml>\n";

    /// <summary>
    /// Builds a complete row unless told otherwise: omit drops the child of that name, and goal
    /// replaces the default of ten times the number with raw text, which may be no number at all,
    /// such as "12a".
    /// </summary>
    private static string Level(int number, string? omit = null, string? goal = null)
    {
        var text = new StringBuilder($"  <level number=\"{number}\">\n");
        Child("goal", goal ?? (number * 10).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Child("unlockedItem", number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (var world = 1; world <= 3; world++)
        {
            Child($"unlockedTitleWorld{world}", $"t{world} of {number}");
            Child($"unlockedMessageWorld{world}", $"m{world} of {number}");
        }

        return text.Append("  </level>\n").ToString();

        void Child(string name, string value)
        {
            if (name != omit)
            {
                text.Append($"    <{name}>{value}</{name}>\n");
            }
        }
    }

    private static string Character(string name, string? omit = null)
    {
        // The name is an attribute, so omitting it changes the opening tag; the two children are
        // left out in the loop.
        var text = new StringBuilder(omit == "name" ? "  <character>\n" : $"  <character name=\"{name}\">\n");
        foreach (var (child, value) in new[] { ("maxtip", "10"), ("patience", "12") })
        {
            if (child != omit)
            {
                text.Append($"    <{child}>{value}</{child}>\n");
            }
        }

        return text.Append("  </character>\n").ToString();
    }

    private static int LineOf(string text, string fragment) =>
        text[..text.IndexOf(fragment, StringComparison.Ordinal)].Count(c => c == '\n') + 1;
}
