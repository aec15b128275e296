using Tabaq.Engine;

namespace Tabaq.Tests.Support;

/// <summary>
/// A copy of the store's files after every save of a running game: what a kill right after each
/// save would leave for the next launch.
/// </summary>
public sealed class SaveSnapshots : IDisposable
{
    private readonly Prefs prefs;
    private readonly TempFolder folder = new();
    private readonly List<string> taken = [];

    public SaveSnapshots(Prefs prefs)
    {
        this.prefs = prefs;
        prefs.Written += Take;
    }

    /// <summary>The data folders, one per save, in the order of the saves.</summary>
    public IReadOnlyList<string> Folders => taken;

    /// <summary>Each snapshot's store, opened as a launch opens it, to read from.</summary>
    public IEnumerable<Prefs> Stores()
    {
        foreach (var snapshot in taken)
        {
            using var store = Prefs.Open(snapshot);
            yield return store;
        }
    }

    public void Dispose()
    {
        prefs.Written -= Take;
        folder.Dispose();
    }

    private void Take()
    {
        var to = Path.Combine(folder.Path, taken.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(to);
        foreach (var suffix in (string[])["", "-wal"])
        {
            var file = prefs.FilePath + suffix;
            if (File.Exists(file))
            {
                File.Copy(file, Path.Combine(to, Prefs.FileName + suffix));
            }
        }

        taken.Add(to);
    }
}
