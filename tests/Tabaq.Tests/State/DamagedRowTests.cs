/*
 * Writes a preferences database by hand before any game runs, with text in the "coins" row where a
 * number belongs. A game is then started on that folder, and the loaded state is checked. After it
 * quits, the store is opened again to see what was written back.
 */
using Microsoft.Data.Sqlite;
using Tabaq.Engine;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Menus;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.State;

/// <summary>A store whose "coins" row cannot be read: the player is still a returning one, and only that row starts over.</summary>
[Collection("Process")]
public sealed class DamagedRowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_unreadable_coins_row_costs_that_row_and_keeps_the_others()
    {
        var ledger = MainSceneRun.LedgerWithStars(20);
        // Without pooling the file is released as soon as the connection is disposed, before the
        // game opens it.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(folder.Path, Prefs.FileName)};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Kind 1 goes with whole numbers and kind 3 with text. The value column has no
            // declared type, so SQLite keeps the damaged coins text as it is.
            command.CommandText =
                "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value);" +
                "INSERT INTO prefs VALUES ('coins', 1, 'not a number'), ('tutorialPassed', 1, 1), ('numberOfWorldUnlocked', 1, 3)," +
                " ('numberOfLvl', 1, 1), ('numberOfUnlockedIngredients', 1, 9), ('numberOfUnlockedSideFoods', 1, 2), ('AllLevels', 3, $ledger);";
            command.Parameters.AddWithValue("$ledger", ledger);
            command.ExecuteNonQuery();
        }

        using var game = new HeadlessGame(folder.Path);
        MainSceneRun.Open(game);

        Assert.True(GlobalVariables.tutorialPassed);
        Assert.Equal(3, GlobalVariables.numberOfWorldUnlocked);
        Assert.Equal(9, GlobalVariables.numberOfUnlockedIngredients);
        Assert.Equal(0, GlobalVariables.coins);
        Assert.Equal(20, GlobalVariables.currentStars);
        game.Quit();
        // Closes the game's store before the same file is opened below.
        game.Dispose();

        using var stored = Prefs.Open(folder.Path);
        // With -1 as the default, the 0 for coins proves that the row was written anew and not
        // merely missing.
        Assert.Equal(
            [1, 3, 9, 2, 0],
            new[] { "tutorialPassed", "numberOfWorldUnlocked", "numberOfUnlockedIngredients", "numberOfUnlockedSideFoods", "coins" }.Select(k => stored.GetInt(k, -1)));
        Assert.Equal(ledger, stored.GetString("AllLevels"));
    }
}
