/*
 * Checks Prefs on a sound file: exact key names and value types, deletes, a save that fails, and a
 * file swapped while the store is open. An open instance sees its own changes at once, but they
 * reach the file, and so other openers, only through Save. The tests show this by opening further
 * instances on the same folder, before and after saving. A save that fails keeps its changes for
 * the next one. Each test case has its own folder and log capture, which Dispose releases.
 */
using Microsoft.Data.Sqlite;
using Tabaq.Engine;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Storage;

[Collection("Process")]
public sealed class PrefsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    // Each entry is written with the setter of its value's type.
    private static readonly (string Key, object Value)[] Entries =
    [
        ("maxLevelWorld1 ", 7),
        ("maxLevelWorld1", 3),
        (" maxLevelWorld1", 4),
        ("Coins", 11),
        ("coins", 5),
        ("", -1),
        ("x'); DROP TABLE prefs; --", 1),
        ("min", int.MinValue),
        ("max", int.MaxValue),
        ("ChefTimer", 7199.123f),
        ("whole", 3f),
        ("negativeZero", -0f),
        ("epsilon", float.Epsilon),
        ("nan", float.NaN),
        ("infinity", float.NegativeInfinity),
        ("VremeQuit", "12/23/2026 7:18:00 AM"),
        ("AllLevels", "3,2,0 ستاره\ttab\nline"),
        ("emptyText", ""),
        ("sevenAsText", "7"),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryKeyKeepsItsExactNameAndKind(bool reopen)
    {
        var prefs = Prefs.Open(folder.Path);
        foreach (var (key, value) in Entries)
        {
            switch (value)
            {
                case int i: prefs.SetInt(key, i); break;
                case float f: prefs.SetFloat(key, f); break;
                case string s: prefs.SetString(key, s); break;
            }
        }

        // Without reopening, the values come from the unsaved state of the instance; with it, they
        // have been through the file.
        if (reopen)
        {
            prefs.Save();
            prefs.Dispose();
            prefs = Prefs.Open(folder.Path);
        }

        using (prefs)
        {
            foreach (var (key, value) in Entries)
            {
                Assert.True(prefs.HasKey(key), key);
                // A getter of another type must give its fallback and not convert: the text "7"
                // read by GetInt gives 42, and the int 7 read by GetString gives "fallback".
                Assert.Equal(value is int i ? i : 42, prefs.GetInt(key, 42));
                // Compared as bits because 0 and -0 are equal as floats, so a lost sign would pass
                // unnoticed.
                Assert.Equal(BitConverter.SingleToInt32Bits(value is float f ? f : 4.2f), BitConverter.SingleToInt32Bits(prefs.GetFloat(key, 4.2f)));
                Assert.Equal(value as string ?? "fallback", prefs.GetString(key, "fallback"));
            }

            // Differs from a stored key only in case, and the next one only in a second trailing
            // space, so names are neither folded nor trimmed.
            Assert.False(prefs.HasKey("maxlevelworld1"));
            Assert.False(prefs.HasKey("maxLevelWorld1  "));
            Assert.Equal(0, prefs.GetInt("absent"));
            Assert.Equal(0f, prefs.GetFloat("absent"));
            Assert.Equal("", prefs.GetString("absent"));
        }

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void OtherOpenersSeeOnlySavedValues()
    {
        using var writer = Prefs.Open(folder.Path);
        writer.SetInt("coins", 5);
        writer.SetString("AllLevels", "3,3");
        Assert.Equal(5, writer.GetInt("coins"));

        using (var before = Prefs.Open(folder.Path))
        {
            Assert.False(before.HasKey("coins"));
            Assert.False(before.HasKey("AllLevels"));
        }

        writer.Save();
        using (var after = Prefs.Open(folder.Path))
        {
            Assert.Equal(5, after.GetInt("coins"));
            Assert.Equal("3,3", after.GetString("AllLevels"));
        }

        Assert.Equal(Path.Combine(folder.Path, "prefs.db"), writer.FilePath);
    }

    [Fact]
    public void DeletesAndKindChangesArePersistedBySave()
    {
        using (var prefs = Prefs.Open(folder.Path))
        {
            prefs.SetInt("gone", 1);
            prefs.SetInt("changes", 2);
            prefs.SetInt("stays", 3);
            prefs.Save();

            prefs.DeleteKey("gone");
            prefs.SetString("changes", "two");
            // Deleting a key that doesn't exist is allowed and must not disturb the save that
            // follows.
            prefs.DeleteKey("never there");
            Assert.False(prefs.HasKey("gone"));

            // Opened between the changes and their save, so it must still see the values of the
            // first save.
            using (var unsaved = Prefs.Open(folder.Path))
            {
                Assert.Equal(1, unsaved.GetInt("gone"));
                Assert.Equal(2, unsaved.GetInt("changes"));
            }

            prefs.Save();
        }

        using (var prefs = Prefs.Open(folder.Path))
        {
            Assert.False(prefs.HasKey("gone"));
            // The key changed from int to text, so the old 2 must be gone and the int getter falls
            // back to -1.
            Assert.Equal(-1, prefs.GetInt("changes", -1));
            Assert.Equal("two", prefs.GetString("changes"));
            Assert.Equal(3, prefs.GetInt("stays"));

            // A set after DeleteAll survives the wipe it follows.
            prefs.DeleteAll();
            prefs.SetInt("after", 9);
            Assert.False(prefs.HasKey("stays"));
            prefs.Save();
        }

        using (var prefs = Prefs.Open(folder.Path))
        {
            Assert.False(prefs.HasKey("stays"));
            Assert.False(prefs.HasKey("changes"));
            Assert.Equal(9, prefs.GetInt("after"));
        }
    }

    [Fact]
    public void FailedSaveKeepsChangesPendingForTheNextSave()
    {
        // The short timeout limits how long a save waits for a locked database, which keeps the
        // failing save below quick.
        using var prefs = Prefs.Open(folder.Path, () => DateTime.Now, busyTimeoutSeconds: 1);
        prefs.SetInt("coins", 1);
        prefs.Save();

        using (var locker = new SqliteConnection($"Data Source={prefs.FilePath};Pooling=False"))
        {
            locker.Open();
            // Microsoft.Data.Sqlite begins a transaction with the write lock by default, so this
            // alone blocks the save without writing anything.
            using var transaction = locker.BeginTransaction();
            prefs.SetInt("coins", 7);
            prefs.DeleteKey("none");
            prefs.Save();
            var error = Assert.Single(log.At(LogLevel.Error));
            Assert.StartsWith("progress can't be saved: ", error);
            Assert.Contains(prefs.FilePath, error);
            Assert.Equal(SaveProblem.Failed, prefs.Problem);
            // The failed save must not roll back what the running game sees.
            Assert.Equal(7, prefs.GetInt("coins"));
        }

        // The lock went with the connection. Nothing is set again before this save, so the 7 read
        // after reopening can only come from the change kept pending.
        prefs.Save();
        Assert.Single(log.At(LogLevel.Error));
        Assert.Equal(SaveProblem.None, prefs.Problem);
        using var reopened = Prefs.Open(folder.Path);
        Assert.Equal(7, reopened.GetInt("coins"));
    }

    // What happens to the store's file while the game holds it open.
    public static TheoryData<string> Swaps() => ["deleted", "deleted with its journal", "replaced by a folder"];

    [Theory]
    [MemberData(nameof(Swaps))]
    public void A_file_swapped_under_an_open_store_loses_nothing_at_the_next_save(string swap)
    {
        using (var prefs = Prefs.Open(folder.Path))
        {
            prefs.SetInt("coins", 120);
            prefs.SetString("AllLevels", "3,2,1");
            prefs.Save();

            File.Delete(prefs.FilePath);
            // With "deleted" the journal and its index stay behind without their main file; the
            // other two cases remove them as well.
            if (swap != "deleted")
            {
                File.Delete(prefs.FilePath + "-wal");
                File.Delete(prefs.FilePath + "-shm");
            }

            if (swap == "replaced by a folder")
            {
                // A folder now holds the very name the next save needs for its file.
                Directory.CreateDirectory(prefs.FilePath);
            }

            // Only coins is set after the swap. AllLevels must be back after reopening too, so the
            // save has to restore the values already saved and not just the pending change.
            prefs.SetInt("coins", 150);
            prefs.Save();
            Assert.Equal(SaveProblem.None, prefs.Problem);
        }

        using var reopened = Prefs.Open(folder.Path);
        Assert.Equal(150, reopened.GetInt("coins"));
        Assert.Equal("3,2,1", reopened.GetString("AllLevels"));
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
