using Tabaq.Engine;

namespace Tabaq.Game.State;

/// <summary>
/// Reads the level table "Levels/Levels" when its scene starts. Row n − 1 of
/// <see cref="ListOfLevels"/> belongs to level n in every world.
/// </summary>
public class LevelsParser : Behaviour
{
    /// <summary>The embedded resource of the level table.</summary>
    public const string ResourceName = "Levels/Levels";

    /// <summary>The level rows in document order; empty until a table has been read.</summary>
    public static List<LevelStruct> ListOfLevels = [];

    // The shipped table never changes, so its rows are parsed once per program.
    private static readonly ShippedTable<LevelStruct> Table = new(ResourceName, "/xml/level", row => new LevelStruct(
        row.IntegerAttribute("number"),
        row.Integer("goal"),
        row.Integer("unlockedItem"),
        row.Text("unlockedTitleWorld1"),
        row.Text("unlockedMessageWorld1"),
        row.Text("unlockedTitleWorld2"),
        row.Text("unlockedMessageWorld2"),
        row.Text("unlockedTitleWorld3"),
        row.Text("unlockedMessageWorld3")));

    /// <summary>Loads and parses the level table; its rows replace those of an earlier read.</summary>
    public void ParseXML() => LoadTable();

    /// <summary>Loads the shipped level table's rows.</summary>
    public static void LoadTable()
    {
        var rows = Table.Rows;
        ListOfLevels.Clear();
        ListOfLevels.AddRange(rows);
    }

    /// <summary>Parses the shipped level table ahead of its first use, its first load's copy compiled with it.</summary>
    internal static void ParseShippedTable() => new List<LevelStruct>().AddRange(Table.Rows);

    /// <summary>
    /// Parses a level table's text. A table that is not well-formed changes nothing; a row with a
    /// missing or unreadable value stops the parse there, keeping the rows before it. Either way
    /// a <see cref="TableFormatException"/> names the resource, the element and the line.
    /// </summary>
    public static void ParseText(string resourceName, string text) => Table.Read(resourceName, text, ListOfLevels);

    /// <inheritdoc/>
    protected override void OnStart() => ParseXML();

    [ProcessReset]
    private static void ResetStatics()
    {
        ListOfLevels = [];
    }
}
