using Tabaq.Engine;

namespace Tabaq.Game.State;

/// <summary>
/// Reads the customer table "Characters/Characters" when its scene starts. Row c of
/// <see cref="ListOfCharacters"/> is customer kind c.
/// </summary>
public class CharacterParser : Behaviour
{
    /// <summary>The embedded resource of the customer table.</summary>
    public const string ResourceName = "Characters/Characters";

    /// <summary>The customer rows in document order; empty until a table has been read.</summary>
    public static List<CharacterStruct> ListOfCharacters = [];

    // The shipped table never changes, so it is parsed once per program, on whichever thread asks
    // first; a failed read is not kept, the next asking reads again.
    private static readonly Lazy<CharacterStruct[]> Shipped = new(
        () =>
        {
            var rows = new List<CharacterStruct>();
            Read(ResourceName, TableReader.LoadText(ResourceName), rows);
            return [.. rows];
        },
        LazyThreadSafetyMode.PublicationOnly);

    /// <summary>Loads and parses the customer table; its rows replace those of an earlier read.</summary>
    public void ParseXML() => LoadTable();

    /// <summary>Loads the shipped customer table's rows.</summary>
    public static void LoadTable()
    {
        var rows = Shipped.Value;
        ListOfCharacters.Clear();
        ListOfCharacters.AddRange(rows);
    }

    /// <summary>Parses the shipped customer table ahead of its first use, its first load's copy compiled with it.</summary>
    internal static void ParseShippedTable() => new List<CharacterStruct>().AddRange(Shipped.Value);

    /// <summary>
    /// Parses a customer table's text. A table that is not well-formed changes nothing; a row with
    /// a missing or unreadable value stops the parse there, keeping the rows before it. Either way
    /// a <see cref="TableFormatException"/> names the resource, the element and the line.
    /// </summary>
    public static void ParseText(string resourceName, string text) => Read(resourceName, text, ListOfCharacters);

    private static void Read(string resourceName, string text, List<CharacterStruct> into)
    {
        var rows = TableReader.Rows(resourceName, text, "/xml/character");
        into.Clear();
        foreach (var row in rows)
        {
            into.Add(new CharacterStruct(row.Attribute("name"), row.Integer("maxtip"), row.Integer("patience")));
        }
    }

    /// <inheritdoc/>
    protected override void OnStart() => ParseXML();

    [ProcessReset]
    private static void ResetStatics()
    {
        ListOfCharacters = [];
    }
}
