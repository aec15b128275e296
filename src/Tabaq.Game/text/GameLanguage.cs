namespace Tabaq.Game.Text;

/// <summary>A language the player can pick.</summary>
public enum GameLanguage
{
    /// <summary>Not chosen yet.</summary>
    None = 0,

    /// <summary>Persian.</summary>
    Persian = 1,

    /// <summary>Arabic.</summary>
    Arabic = 2,
}
