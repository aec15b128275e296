/*
 * Plays the real game headlessly on a small tmpfs that each test fills or remounts read-only, and
 * checks the save problem, the on-screen notice, the log and the stored data together. Both tests
 * follow one path: StartPlaying enters a level and hands the kitchen to the autoplayer, RunUntil
 * steps frames until a coin target is met, and a later launch on the same folder shows what was
 * kept. Coins live in static GlobalVariables, so they are read while the game that earned them is
 * the current one.
 */
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Storage;

/// <summary>Play on a real full disk and a real read-only folder: the game goes on, says so once, and loses nothing it could keep.</summary>
[Collection("Process")]
public sealed class UnwritableFolderTests
{
    [SkippableFact]
    public void On_a_full_disk_play_goes_on_with_one_notice_and_every_coin_is_saved_once_there_is_room()
    {
        using var disk = TinyDisk.TryMount(kibibytes: 4096);
        Skip.If(disk is null, "mounting a tiny tmpfs needs root");
        var data = Path.Combine(disk.Path, "data");
        var game = new HeadlessGame(data, seed: 9);
        try
        {
            // Normal play comes first, so the check below proves that saving worked before the
            // disk filled up.
            StartPlaying(game);
            RunUntil(game, () => GlobalVariables.coins >= 5);
            Assert.Equal(SaveProblem.None, game.Prefs.Problem);

            disk.Fill();
            var before = GlobalVariables.coins;
            RunUntil(game, () => GlobalVariables.coins >= before + 15); // served and paid on a full disk
            Assert.Equal(SaveProblem.DiskFull, game.Prefs.Problem);
            Assert.Single(game.LogLines, line => line == "Error: progress can't be saved: disk full");
            // The line above pins the wording; this one also rules out a second error of another
            // kind, since repeated failed saves may log only once.
            Assert.Single(game.LogLines, line => line.StartsWith("Error: ", StringComparison.Ordinal));
            AssertNoticeShows(SaveNotice.DiskFullText);
            game.Step(SaveNotice.ShowSeconds + 0.5f);
            Assert.False(Notice.Card!.IsShownInHierarchy); // a short notice, not a wall

            disk.Free();
            var afterRoom = GlobalVariables.coins;
            // New coins alone would not do: the problem must also clear, which shows that a save
            // has succeeded since the room came back.
            RunUntil(game, () => GlobalVariables.coins > afterRoom && game.Prefs.Problem == SaveProblem.None);
            game.Quit();
            // Coins and ledger are taken after Quit, so they include its effects, and before
            // Dispose, so the store opened below is compared with the final values.
            var coins = GlobalVariables.coins;
            var ledger = game.Prefs.GetString(StarLedger.Key);
            game.Dispose();

            using (var stored = Prefs.Open(data))
            {
                Assert.Equal(coins, stored.GetInt("coins"));
                Assert.Equal(ledger, stored.GetString(StarLedger.Key));
            }

            // A launch on a full disk, where SQLite cannot make its journal index: the store is read
            // as it is, sound and not set aside.
            disk.Fill();
            game = new HeadlessGame(data, seed: 10);
            Assert.Equal(coins, game.Prefs.GetInt("coins"));
            Assert.Equal(SaveProblem.DiskFull, game.Prefs.Problem);
            Assert.DoesNotContain(game.LogLines, line => line.Contains("damaged", StringComparison.OrdinalIgnoreCase));
            Assert.DoesNotContain(Directory.GetFileSystemEntries(data), entry => entry.Contains(".damaged-", StringComparison.Ordinal));
        }
        finally
        {
            // The variable is reassigned for the second launch, so a using declaration would not
            // fit. This disposes the game it holds at the end, before the disk beneath it is
            // unmounted.
            game.Dispose();
        }
    }

    [SkippableFact]
    public void A_read_only_folder_is_read_and_played_with_the_notice_and_never_called_damaged()
    {
        using var disk = TinyDisk.TryMount(kibibytes: 4096);
        Skip.If(disk is null, "mounting a tiny tmpfs needs root");
        var data = Path.Combine(disk.Path, "data");
        int coins;
        using (var first = new HeadlessGame(data, seed: 9))
        {
            StartPlaying(first);
            RunUntil(first, () => GlobalVariables.coins >= 12);
            first.Quit();
            coins = GlobalVariables.coins;
        }

        // The listing is sorted because the file system promises no order. The same listing at the
        // end must match, so play on the read-only folder neither adds, removes nor renames an
        // entry.
        var files = Directory.GetFileSystemEntries(data).Order().ToArray();
        disk.SetReadOnly(true);
        using var game = new HeadlessGame(data, seed: 10);
        Assert.Equal(coins, game.Prefs.GetInt("coins"));
        StartPlaying(game);
        game.RunFrames(5);
        Assert.Equal(coins, GlobalVariables.coins); // a returning player, not a new one
        AssertNoticeShows(SaveNotice.ReadOnlyText);
        RunUntil(game, () => GlobalVariables.coins >= coins + 10);

        Assert.Equal(SaveProblem.ReadOnly, game.Prefs.Problem);
        Assert.Single(game.LogLines, line => line == "Error: progress can't be saved: the data folder is read-only");
        Assert.DoesNotContain(game.LogLines, line => line.Contains("damaged", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(files, Directory.GetFileSystemEntries(data).Order().ToArray());
    }

    /// <summary>
    /// Looked up in the current scenes at each use, so it follows a scene change or a new launch.
    /// </summary>
    private static SaveNotice Notice => Scenes.FindBehaviour<SaveNotice>()!;

    private static void AssertNoticeShows(string text)
    {
        Assert.True(Notice.Card!.IsShownInHierarchy, "the notice is not showing");
        Assert.Equal(text, ((NavoText)Notice.Text!).BaseText);
    }

    private static void StartPlaying(HeadlessGame game)
    {
        Assert.True(PlayEntry.Start(PlayMode.Level, 1, 1));
        // An error rate of zero keeps the bot from blundering, so coin targets are reached
        // steadily.
        KitchenBot.StartAutoplay(tapDelay: 0.35f, errorRate: 0f);
    }

    /// <summary>
    /// Checks the condition before each frame, so one that already holds runs none. The limit
    /// counts frames, not wall-clock time: 240 seconds give at most 240 * 60 = 14,400 frames before
    /// the assertion fails.
    /// </summary>
    private static void RunUntil(HeadlessGame game, Func<bool> done, float seconds = 240)
    {
        for (var i = 0; i < seconds * 60 && !done(); i++)
        {
            game.RunFrames(1);
        }

        Assert.True(done(), "the game did not get there in time");
    }
}
