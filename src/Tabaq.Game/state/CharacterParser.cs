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

    /// <summary>Loads and parses the customer table; its rows replace those of an earlier read.</summary>
    public void ParseXML() => LoadTable();

    /// <summary>Loads and parses the shipped customer table.</summary>
    public static void LoadTable() => ParseText(ResourceName, TableReader.LoadText(ResourceName));

    /// <summary>
    /// Parses a customer table's text. A table that is not well-formed changes nothing; a row with
    /// a missing or unreadable value stops the parse there, keeping the rows before it. Either way
    /// a <see cref="TableFormatException"/> names the resource, the element and the line.
    /// </summary>
    public static void ParseText(string resourceName, string text)
    {
        var rows = TableReader.Rows(resourceName, text, "/xml/character");
        ListOfCharacters.Clear();
        foreach (var row in rows)
        {
            ListOfCharacters.Add(new CharacterStruct(row.Attribute("name"), row.Integer("maxtip"), row.Integer("patience")));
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
