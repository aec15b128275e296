namespace Tabaq.Game.Content.Sound;

/// <summary>The first three resonances of a vocal tract shape, in hertz, for an adult voice.</summary>
internal readonly record struct Formants(float F1, float F2, float F3)
{
    /// <summary>Open "a" as in "father".</summary>
    public static readonly Formants A = new(750f, 1200f, 2500f);

    /// <summary>"e" as in "bed".</summary>
    public static readonly Formants E = new(500f, 1800f, 2550f);

    /// <summary>Closed front "i" as in "see".</summary>
    public static readonly Formants I = new(300f, 2250f, 3000f);

    /// <summary>Rounded "o" as in "law".</summary>
    public static readonly Formants O = new(520f, 900f, 2450f);

    /// <summary>Closed back "u" as in "moon".</summary>
    public static readonly Formants U = new(330f, 800f, 2300f);

    /// <summary>Lips closed, sound through the nose ("m").</summary>
    public static readonly Formants M = new(260f, 1000f, 2200f);

    /// <summary>Tongue up, sound through the nose ("n").</summary>
    public static readonly Formants N = new(260f, 1450f, 2500f);

    /// <summary>The liquid "l".</summary>
    public static readonly Formants L = new(360f, 1250f, 2700f);

    /// <summary>The same shape in a smaller (factor above 1) or larger vocal tract.</summary>
    public Formants Scaled(float factor) => new(F1 * factor, F2 * factor, F3 * factor);
}
