namespace Tabaq.Game.State;

/// <summary>One row of the level table: the coin goal of a level and what it unlocks, with the unlock texts per world.</summary>
/// <param name="levelNumber">The "number" attribute; lookups go by row position, not by this number.</param>
/// <param name="levelGoal">The coins to earn in the level to win it.</param>
/// <param name="levelUnlockedItem">What the level unlocks: 0 for nothing, otherwise a 1-based picture index of the world's unlocked-item set.</param>
/// <param name="levelUnlockedTitleWorld1">Title of the unlock pop-up in the first restaurant.</param>
/// <param name="levelUnlockedMessageWorld1">Message of the unlock pop-up in the first restaurant.</param>
/// <param name="levelUnlockedTitleWorld2">Title of the unlock pop-up in the second restaurant.</param>
/// <param name="levelUnlockedMessageWorld2">Message of the unlock pop-up in the second restaurant.</param>
/// <param name="levelUnlockedTitleWorld3">Title of the unlock pop-up in the third restaurant.</param>
/// <param name="levelUnlockedMessageWorld3">Message of the unlock pop-up in the third restaurant.</param>
public readonly record struct LevelStruct(
    int levelNumber,
    int levelGoal,
    int levelUnlockedItem,
    string levelUnlockedTitleWorld1,
    string levelUnlockedMessageWorld1,
    string levelUnlockedTitleWorld2,
    string levelUnlockedMessageWorld2,
    string levelUnlockedTitleWorld3,
    string levelUnlockedMessageWorld3);
