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

    // The shipped table never changes, so its rows are parsed once per program.
    private static readonly ShippedTable<CharacterStruct> Table = new(
        ResourceName, "/xml/character", row => new CharacterStruct(row.Attribute("name"), row.Integer("maxtip"), row.Integer("patience")));

    /// <summary>Loads and parses the customer table; its rows replace those of an earlier read.</summary>
    public void ParseXML() => LoadTable();

    /// <summary>Loads the shipped customer table's rows.</summary>
    public static void LoadTable()
    {
        var rows = Table.Rows;
        ListOfCharacters.Clear();
        ListOfCharacters.AddRange(rows);
    }

    /// <summary>Parses the shipped customer table ahead of its first use, its first load's copy compiled with it.</summary>
    internal static void ParseShippedTable() => new List<CharacterStruct>().AddRange(Table.Rows);

    /// <summary>
    /// Parses a customer table's text. A table that is not well-formed changes nothing; a row with
    /// a missing or unreadable value stops the parse there, keeping the rows before it. Either way
    /// a <see cref="TableFormatException"/> names the resource, the element and the line.
    /// </summary>
    public static void ParseText(string resourceName, string text) => Table.Read(resourceName, text, ListOfCharacters);

    /// <inheritdoc/>
    protected override void OnStart() => ParseXML();

    [ProcessReset]
    private static void ResetStatics()
    {
        ListOfCharacters = [];
    }
}
