namespace Tabaq.Game.State;

/// <summary>
/// A table's rows as its parser keeps them: read from any text by one row reader, and the shipped
/// resource's rows parsed once per program, on whichever thread asks first. A failed read of the
/// shipped table is not kept; the next asking reads again.
/// </summary>
internal sealed class ShippedTable<TRow>
{
    private readonly string rowPath;
    private readonly Func<TableRow, TRow> readRow;
    private readonly Lazy<TRow[]> shipped;

    public ShippedTable(string resourceName, string rowPath, Func<TableRow, TRow> readRow)
    {
        (this.rowPath, this.readRow) = (rowPath, readRow);
        shipped = new(
            () =>
            {
                var rows = new List<TRow>();
                Read(resourceName, TableReader.LoadText(resourceName), rows);
                return [.. rows];
            },
            LazyThreadSafetyMode.PublicationOnly);
    }

    /// <summary>The shipped resource's rows in document order.</summary>
    public TRow[] Rows => shipped.Value;

    /// <summary>Parses a table's text into the list, as the parsers' <c>ParseText</c> tells.</summary>
    public void Read(string resourceName, string text, List<TRow> into)
    {
        var rows = TableReader.Rows(resourceName, text, rowPath);
        into.Clear();
        foreach (var row in rows)
        {
            into.Add(readRow(row));
        }
    }
}
