namespace Tabaq.Game.State;

/// <summary>One row of the customer table.</summary>
/// <param name="characterName">The "name" attribute; kept for readers of the table, not used by the kitchen.</param>
/// <param name="maxTip">The tip a served customer of this kind leaves, in coins.</param>
/// <param name="patience">Kept from the table; the kitchen's patience is fixed and does not read it (seconds).</param>
public readonly record struct CharacterStruct(string characterName, int maxTip, int patience);
