namespace Tabaq.Engine;

/// <summary>One preference value together with its kind.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text)
{
    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0, null);

    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue OfText(string value) => new(PrefKind.Text, 0, 0, value);

    /// <summary>The value as it is bound to the file's value column; SQLite has no NaN, so NaN is NULL.</summary>
    public object Column => Kind switch
    {
        PrefKind.Int => (long)Int,
        PrefKind.Float => float.IsNaN(Float) ? DBNull.Value : (double)Float,
        _ => Text!,
    };
}
