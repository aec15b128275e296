/*
 * Puts damaged, foreign or misplaced files at the store's path and checks what Prefs.Open makes of
 * them: a warning is logged, readable rows are carried over and a working store takes the place.
 * What was there is moved to a name stamped with the time, except an empty file, which is only
 * mentioned. The tests pass in a fixed clock so that this name is known beforehand as AsideName.
 * Most of them then save and reopen the folder to show that the new file is sound and raises no
 * further warning.
 */
using Microsoft.Data.Sqlite;
using Tabaq.Engine;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Storage;

/// <summary>
/// Classes in one xUnit collection don't run in parallel with each other. LogCapture hears the log
/// of the whole process, so a store opened by a parallel test would spoil the counts of warnings.
/// </summary>
[Collection("Process")]
public sealed class PrefsDamageTests : IDisposable
{
    /// <summary>
    /// Must match the page size of the store's file, since TableLeafPages and the overwriting of a
    /// leaf step through the file by it.
    /// </summary>
    private const int PageSize = 4096;
    /// <summary>
    /// Enough rows for several leaves: keys and values alone come to 14,590 characters, more than
    /// three pages of 4096 bytes hold, and the overwritten-leaf case asks for at least three.
    /// </summary>
    private const int EntryCount = 300;
    /// <summary>
    /// AsideName carries this time in its stamp, so the two must change together.
    /// </summary>
    private static readonly DateTime Clock = new(2026, 12, 23, 7, 18, 0);
    private const string AsideName = "prefs.db.damaged-20261223-071800";

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    private string DbPath => Path.Combine(folder.Path, "prefs.db");

    public enum Damage { Truncated, RandomBytes, TableLeafOverwritten }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.TableLeafOverwritten)]
    public void DamagedFileIsSetAsideAndReadableRowsAreKept(Damage damage)
    {
        var original = WriteStore();
        // Asked before the damage, while the table can still be queried. This row lies behind the
        // middle leaf, so finding it later shows that recovery went on past the broken page.
        long lastRowKeyIndex = LastRowKey();
        byte[] damaged = File.ReadAllBytes(DbPath);
        // A fixed seed gives the same garbage on each run, so a failure can be repeated.
        var random = new Random(7);
        switch (damage)
        {
            case Damage.Truncated:
                // The first half keeps the file header and some of the rows, hence the later check
                // for 1 to 299 recovered entries.
                damaged = damaged[..(damaged.Length / 2)];
                break;
            case Damage.RandomBytes:
                // Not even the file header is valid here, so no row can be recovered.
                damaged = new byte[3 * PageSize];
                random.NextBytes(damaged);
                break;
            case Damage.TableLeafOverwritten:
                var leaves = TableLeafPages(damaged);
                Assert.True(leaves.Count >= 3, $"only {leaves.Count} table leaves");
                // The middle leaf is chosen so that good rows lie both before and after the broken
                // page.
                random.NextBytes(damaged.AsSpan(leaves[leaves.Count / 2] * PageSize, PageSize));
                break;
        }

        File.WriteAllBytes(DbPath, damaged);

        Dictionary<string, string> recovered;
        using (var prefs = Prefs.Open(folder.Path, () => Clock))
        {
            string aside = Path.Combine(folder.Path, AsideName);
            // Equal byte for byte, so recovery read the damaged file without changing it.
            Assert.Equal(damaged, File.ReadAllBytes(aside));
            var warning = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains(prefs.FilePath, warning.Line);
            Assert.Contains(aside, warning.Line);

            // Rows may be missing after the damage, but one that is found must have its old value
            // exactly.
            recovered = original.Keys.Where(prefs.HasKey).ToDictionary(k => k, k => prefs.GetString(k));
            foreach (var (key, value) in recovered)
            {
                Assert.Equal(original[key], value);
            }

            switch (damage)
            {
                case Damage.RandomBytes:
                    Assert.Empty(recovered);
                    break;
                case Damage.Truncated:
                    Assert.InRange(recovered.Count, 1, EntryCount - 1);
                    break;
                case Damage.TableLeafOverwritten:
                    // Rows behind the broken page are still found.
                    Assert.InRange(recovered.Count, EntryCount / 2, EntryCount - 1);
                    Assert.Contains(Key(lastRowKeyIndex), recovered.Keys);
                    break;
            }

            prefs.SetInt("coins", 12);
            prefs.Save();
        }

        // The recovered rows were written to the new file, which is sound.
        using (var reopened = Prefs.Open(folder.Path, () => Clock.AddHours(1)))
        {
            Assert.Equal(12, reopened.GetInt("coins"));
            // The same number of keys as before the save, so the recovered rows are in the new
            // file and not only in the memory of the first instance.
            Assert.Equal(recovered.Count, original.Keys.Count(reopened.HasKey));
        }

        // Still the one warning from the first open, so the rebuilt file was accepted as it is.
        Assert.Single(log.Lines);
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(folder.Path, AsideName)));
    }

    /// <summary>
    /// The stamped name is already taken, so the damaged file gets the same name with "-2" added,
    /// and its journal follows as "-2-wal". Both must arrive unchanged, and the earlier file must
    /// keep its text.
    /// </summary>
    [Fact]
    public void SetAsideNeverOverwritesAndTakesTheJournalAlong()
    {
        var random = new Random(3);
        byte[] main = new byte[2 * PageSize];
        byte[] wal = new byte[PageSize];
        random.NextBytes(main);
        random.NextBytes(wal);
        File.WriteAllBytes(DbPath, main);
        File.WriteAllBytes(DbPath + "-wal", wal);
        File.WriteAllBytes(DbPath + "-shm", new byte[PageSize]);
        string earlier = Path.Combine(folder.Path, AsideName);
        File.WriteAllText(earlier, "an earlier one");

        using (var prefs = Prefs.Open(folder.Path, () => Clock))
        {
            string aside = earlier + "-2";
            Assert.Equal("an earlier one", File.ReadAllText(earlier));
            Assert.Equal(main, File.ReadAllBytes(aside));
            Assert.Equal(wal, File.ReadAllBytes(aside + "-wal"));
            Assert.False(File.Exists(aside + "-shm")); // an index SQLite rebuilds, never data: removed, not kept
            Assert.Contains(aside, Assert.Single(log.At(LogLevel.Warning)));

            prefs.SetInt("coins", 3);
            prefs.Save();
        }

        // The clock hasn't moved, so a second set-aside would need yet another name; the single
        // log line shows there was none.
        using var reopened = Prefs.Open(folder.Path, () => Clock);
        Assert.Equal(3, reopened.GetInt("coins"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void JournalWithoutItsFileIsSetAsideNotReplayed()
    {
        // Copy the journal of a live store, whose rows are all still in it, to an empty folder.
        using var live = new TempFolder();
        using (var writer = Prefs.Open(live.Path))
        {
            writer.SetInt("coins", 99);
            writer.Save();
            // Copied while the writer is still open, because SQLite folds the journal into the
            // main file and deletes it when the last connection closes.
            File.Copy(Path.Combine(live.Path, "prefs.db-wal"), DbPath + "-wal");
        }

        byte[] wal = File.ReadAllBytes(DbPath + "-wal");
        using var prefs = Prefs.Open(folder.Path, () => Clock);
        Assert.Equal(wal, File.ReadAllBytes(Path.Combine(folder.Path, AsideName + "-wal")));
        Assert.Contains(AsideName, Assert.Single(log.At(LogLevel.Warning)));
        // The journal is valid and holds coins = 99, so finding the key here would mean it had
        // been replayed into the new store.
        Assert.False(prefs.HasKey("coins"));
        prefs.SetInt("coins", 1);
        prefs.Save();
        Assert.Single(log.Lines);
    }

    public enum Oddity { Folder, DanglingLink, ZeroBytes }

    [Theory]
    [InlineData(Oddity.Folder)]
    [InlineData(Oddity.DanglingLink)]
    [InlineData(Oddity.ZeroBytes)]
    public void WhatSitsAtTheStoresNameIsSetAsideOrNamedAndAFreshStoreWorks(Oddity oddity)
    {
        using var elsewhere = new TempFolder();
        string outside = Path.Combine(elsewhere.Path, "prefs.db");
        string aside = Path.Combine(folder.Path, AsideName);
        switch (oddity)
        {
            case Oddity.Folder:
                Directory.CreateDirectory(DbPath);
                // A file inside shows later that the folder was moved with its contents.
                File.WriteAllText(Path.Combine(DbPath, "note"), "kept");
                break;
            case Oddity.DanglingLink:
                // Nothing is ever created at the target by the test itself, so a file found there
                // at the end could only come from a store written through the link.
                File.CreateSymbolicLink(DbPath, outside);
                break;
            case Oddity.ZeroBytes:
                File.WriteAllBytes(DbPath, []);
                break;
        }

        using (var prefs = Prefs.Open(folder.Path, () => Clock))
        {
            var warning = Assert.Single(log.At(LogLevel.Warning));
            Assert.Empty(log.At(LogLevel.Error));
            Assert.Equal(SaveProblem.None, prefs.Problem);
            switch (oddity)
            {
                case Oddity.Folder:
                    Assert.Contains("a folder, not a file", warning);
                    Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "note")));
                    break;
                case Oddity.DanglingLink:
                    Assert.Contains(outside, warning);
                    // LinkTarget reads the link itself, so this shows that the link was moved with
                    // its target unchanged.
                    Assert.Equal(outside, new FileInfo(aside).LinkTarget);
                    break;
                case Oddity.ZeroBytes:
                    Assert.Contains("empty (0 bytes)", warning);
                    // An empty file has no contents to keep, so the warning names it but nothing
                    // is set aside.
                    Assert.False(File.Exists(aside));
                    break;
            }

            prefs.SetInt("coins", 5);
            prefs.Save();
        }

        // LinkTarget is null for anything but a link, so the store now lies in the data folder
        // itself.
        Assert.Null(new FileInfo(DbPath).LinkTarget);
        Assert.False(File.Exists(outside), "the link was followed out of the data folder");
        using var reopened = Prefs.Open(folder.Path, () => Clock);
        Assert.Equal(5, reopened.GetInt("coins"));
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Fact]
    public void ForeignSchemaAndBadRowsCountAsDamage()
    {
        // Without pooling, disposing the connection really closes the file, so Prefs doesn't meet
        // a leftover handle.
        using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Going by the reads below, kind 1 is an int and kind 2 a float. Three rows must be
            // dropped: 5000000000 is above the int maximum of 2147483647, kind 9 is unknown, and
            // 'x' is text under the int kind. The other two are kept.
            command.CommandText =
                "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value);" +
                "INSERT INTO prefs VALUES ('coins', 1, 40), ('wide', 1, 5000000000), ('oddKind', 9, 1), ('textAsInt', 1, 'x'), ('ChefTimer', 2, 1.5);";
            command.ExecuteNonQuery();
        }

        using (var prefs = Prefs.Open(folder.Path, () => Clock))
        {
            Assert.Single(log.At(LogLevel.Warning));
            Assert.Equal(40, prefs.GetInt("coins"));
            Assert.Equal(1.5f, prefs.GetFloat("ChefTimer"));
            Assert.False(prefs.HasKey("wide"));
            Assert.False(prefs.HasKey("oddKind"));
            Assert.False(prefs.HasKey("textAsInt"));
        }

        using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The rows stay good and only the table's shape changes, so the second warning shows
            // that a foreign schema is enough to count as damage.
            command.CommandText = "ALTER TABLE prefs ADD COLUMN extra";
            command.ExecuteNonQuery();
        }

        using (var prefs = Prefs.Open(folder.Path, () => Clock))
        {
            Assert.Equal(2, log.At(LogLevel.Warning).Count);
            // The clock still gives the same stamp and the first set-aside file holds that name,
            // so this one gets "-2".
            Assert.True(File.Exists(Path.Combine(folder.Path, AsideName + "-2")));
            Assert.Equal(40, prefs.GetInt("coins"));
        }
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Three digits give all 300 keys one length, such as key007. LastRowKey relies on the prefix
    /// being three characters long.
    /// </summary>
    private static string Key(long index) => "key" + index.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);

    // A store spread over many pages; closing it folds the journal into the file.
    private Dictionary<string, string> WriteStore()
    {
        var values = new Dictionary<string, string>();
        using var prefs = Prefs.Open(folder.Path, () => Clock);
        for (int i = 0; i < EntryCount; i++)
        {
            // The index at the end makes each value unique, so a value recovered under the wrong
            // key would be noticed: entry 27 is forty times b and then 27.
            values[Key(i)] = new string((char)('a' + (i % 26)), 40) + i;
            prefs.SetString(Key(i), values[Key(i)]);
        }

        prefs.Save();
        return values;
    }

    // The index of the key stored in the table's last row (rows are not written in key order).
    private long LastRowKey()
    {
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM prefs ORDER BY rowid DESC LIMIT 1";
        // Cuts off "key" and parses the rest, so key042 gives 42.
        return long.Parse(((string)command.ExecuteScalar()!)[3..], System.Globalization.CultureInfo.InvariantCulture);
    }

    // Zero-based indexes of the pages whose b-tree header says "table leaf" (the first page holds the file header).
    private static List<int> TableLeafPages(byte[] file)
    {
        var pages = new List<int>();
        // Starts at 1 because page 0 opens with the file header, and the bound leaves out a
        // partial page at the end. Page 3, for example, is judged by the byte at offset 12288.
        for (int page = 1; (page + 1) * PageSize <= file.Length; page++)
        {
            if (file[page * PageSize] == 0x0D)
            {
                pages.Add(page);
            }
        }

        return pages;
    }
}
