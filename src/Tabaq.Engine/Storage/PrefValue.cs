/*
 * Fills only the field its kind names; the factories leave the rest 0 or null, so Prefs.Same can
 * compare all four.
 */
namespace Tabaq.Engine;

/// <summary>One preference value together with its kind.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text)
{
    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0, null);

    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue OfText(string value) => new(PrefKind.Text, 0, 0, value);
}
