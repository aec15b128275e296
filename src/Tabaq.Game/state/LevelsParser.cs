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

    // The shipped table never changes, so it is parsed once per program, on whichever thread asks
    // first; a failed read is not kept, the next asking reads again.
    private static readonly Lazy<LevelStruct[]> Shipped = new(
        () =>
        {
            var rows = new List<LevelStruct>();
            Read(ResourceName, TableReader.LoadText(ResourceName), rows);
            return [.. rows];
        },
        LazyThreadSafetyMode.PublicationOnly);

    /// <summary>Loads and parses the level table; its rows replace those of an earlier read.</summary>
    public void ParseXML() => LoadTable();

    /// <summary>Loads the shipped level table's rows.</summary>
    public static void LoadTable()
    {
        var rows = Shipped.Value;
        ListOfLevels.Clear();
        ListOfLevels.AddRange(rows);
    }

    /// <summary>Parses the shipped level table ahead of its first use, its first load's copy compiled with it.</summary>
    internal static void ParseShippedTable() => new List<LevelStruct>().AddRange(Shipped.Value);

    /// <summary>
    /// Parses a level table's text. A table that is not well-formed changes nothing; a row with a
    /// missing or unreadable value stops the parse there, keeping the rows before it. Either way
    /// a <see cref="TableFormatException"/> names the resource, the element and the line.
    /// </summary>
    public static void ParseText(string resourceName, string text) => Read(resourceName, text, ListOfLevels);

    private static void Read(string resourceName, string text, List<LevelStruct> into)
    {
        var rows = TableReader.Rows(resourceName, text, "/xml/level");
        into.Clear();
        foreach (var row in rows)
        {
            into.Add(new LevelStruct(
                row.IntegerAttribute("number"),
                row.Integer("goal"),
                row.Integer("unlockedItem"),
                row.Text("unlockedTitleWorld1"),
                row.Text("unlockedMessageWorld1"),
                row.Text("unlockedTitleWorld2"),
                row.Text("unlockedMessageWorld2"),
                row.Text("unlockedTitleWorld3"),
                row.Text("unlockedMessageWorld3")));
        }
    }

    /// <inheritdoc/>
    protected override void OnStart() => ParseXML();

    [ProcessReset]
    private static void ResetStatics()
    {
        ListOfLevels = [];
    }
}
