namespace Tabaq.Game.State;

/// <summary>What the screens call the two modes beside the levels, one name each.</summary>
public static class ModeNames
{
    /// <summary>The chef championship (the kitchen's greeting writes it in its own letters, shown the same).</summary>
    public const string Championship = "مسابقه قهرمانی";

    /// <summary>Time Attack.</summary>
    public const string TimeAttack = "آشپزی سرعتی";
}
