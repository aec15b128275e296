namespace Tabaq.Game.Content.Art;

/// <summary>The power-ups a level can unlock, in the order of their pictures in <see cref="WorldArt.Unlocked"/>.</summary>
public enum UnlockablePowerUp
{
    /// <summary>Hint arrows on the next expected item.</summary>
    HintArrows,

    /// <summary>Tips collected by themselves.</summary>
    TipMaster,

    /// <summary>Longer patience.</summary>
    HappyTime,

    /// <summary>Extra seconds on the clock.</summary>
    AddTime,

    /// <summary>The clock stands still for a while.</summary>
    FreezeTime,
}
