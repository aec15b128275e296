using System.Globalization;
using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Port;

namespace Tabaq.Game.State;

/// <summary>The star ledger's working copy and its operations.</summary>
public partial class GlobalVariables
{
    /// <summary>The ledger entries of world 1; index i is level i + 1.</summary>
    public string[] world1Stars = [];

    /// <summary>The ledger entries of world 2; index i is level i + 1.</summary>
    public string[] world2Stars = [];

    /// <summary>The ledger entries of world 3; index i is level i + 1.</summary>
    public string[] world3Stars = [];

    /// <summary>The world segments of the stored ledger text.</summary>
    public string[] allLevels = [];

    /// <summary>The ledger text while the first one is built.</summary>
    public string pom = string.Empty;

    private const string WinButtonsPath = "AnimationHolder/WinHolder/AnimationHolder/ButtonsHolder/";

    private static readonly Vector2 LastLevelRestartPosition = new(208f, -2.6f);

    /// <summary>Builds and stores the first ledger (level 1 of every world open), then reads it.</summary>
    public void InitializeLevels()
    {
        pom = StarLedger.Open;
        for (var world = 0; world < StarLedger.Worlds; world++)
        {
            for (var level = 1; level < StarLedger.LevelsPerWorld; level++)
            {
                pom += StarLedger.EntrySeparator + StarLedger.Locked;
            }

            if (world < StarLedger.Worlds - 1)
            {
                pom += StarLedger.WorldSeparator + StarLedger.Open;
            }
        }

        Preferences.SetString(StarLedger.Key, pom);
        Preferences.Save();
        ReadLevels();
    }

    /// <summary>
    /// Loads the ledger and recomputes the star totals, the last opened levels and the open worlds.
    /// A text that is not well formed is kept under a second key and rebuilt from what still reads.
    /// </summary>
    public void ReadLevels()
    {
        var text = Preferences.GetString(StarLedger.Key);
        if (!StarLedger.IsWellFormed(text))
        {
            text = RebuildDamagedLedger(text);
        }

        allLevels = text.Split(StarLedger.WorldSeparator);
        currentStars = 0;
        currentStarsWorld1 = 0;
        currentStarsWorld2 = 0;
        currentStarsWorld3 = 0;
        world1Stars = allLevels[0].Split(StarLedger.EntrySeparator);
        world2Stars = allLevels[1].Split(StarLedger.EntrySeparator);
        world3Stars = allLevels[2].Split(StarLedger.EntrySeparator);

        for (var i = 0; i < StarLedger.LevelsPerWorld; i++)
        {
            if (world1Stars[i] != StarLedger.Locked)
            {
                maxLevelWorld1 = i;
                currentStarsWorld1 += ParseEntry(world1Stars[i]);
            }

            if (world2Stars[i] != StarLedger.Locked)
            {
                maxLevelWorld2 = i;
                currentStarsWorld2 += ParseEntry(world2Stars[i]);
            }

            if (world3Stars[i] != StarLedger.Locked)
            {
                maxLevelWorld3 = i;
                currentStarsWorld3 += ParseEntry(world3Stars[i]);
            }
        }

        currentStars = currentStarsWorld1 + currentStarsWorld2 + currentStarsWorld3;
        if (currentStars >= 290)
        {
            numberOfWorldUnlocked = 3;
        }
        else if (currentStars > 144)
        {
            numberOfWorldUnlocked = 2;
        }

        StoreMaxLevels();
        Preferences.SetInt("numberOfWorldUnlocked", numberOfWorldUnlocked);
        Preferences.Save();
        Log.Info($"Ukupno ima zvezdica {currentStars}");
    }

    /// <summary>
    /// Records the stars of the won level <see cref="currentLevel"/> in a world (1, 2, or 0 for the
    /// third), opens the next level, takes the next-level button off the win menu after level 60,
    /// and stores the ledger. Totals catch up at the next <see cref="ReadLevels"/>.
    /// </summary>
    /// <param name="numberOfWorldSelected">The world: 1, 2, or 0 for the third; any other value only rewrites the text.</param>
    /// <param name="newStars">The stars earned, 1 to 3.</param>
    public void ChangeStarsOnWorld(int numberOfWorldSelected, int newStars)
    {
        var row = numberOfWorldSelected switch
        {
            1 => world1Stars,
            2 => world2Stars,
            0 => world3Stars,
            _ => null,
        };

        if (row is not null)
        {
            var level = currentLevel;
            if (ParseEntry(row[level - 1]) <= newStars)
            {
                row[level - 1] = newStars.ToString(CultureInfo.InvariantCulture);
            }

            if (numberOfWorldSelected == 1)
            {
                Log.Info("currentLevel " + level.ToString(CultureInfo.InvariantCulture)
                    + " maxLevelWorld1 " + maxLevelWorld1.ToString(CultureInfo.InvariantCulture));
            }

            if (level < StarLedger.LevelsPerWorld && row[level] == StarLedger.Locked)
            {
                SetMaxLevel(numberOfWorldSelected, level);
                row[level] = StarLedger.Open;
            }

            if (level == StarLedger.LevelsPerWorld)
            {
                var winMenu = Scenes.Find("WinMenu");
                winMenu?.Child(WinButtonsPath + "ButtonNext")?.Hide();
                winMenu?.Child(WinButtonsPath + "ButtonRestartBG")?.Hide();
                if (winMenu?.Child(WinButtonsPath + "ButtonRestart") is { } restart)
                {
                    restart.LocalPosition = LastLevelRestartPosition;
                }
            }
        }

        Preferences.SetString(StarLedger.Key, StarLedger.Join(world1Stars, world2Stars, world3Stars));
        Preferences.Save();
    }

    private static void StoreMaxLevels()
    {
        Preferences.SetInt("maxLevelWorld1 ", maxLevelWorld1);
        Preferences.SetInt("maxLevelWorld2 ", maxLevelWorld2);
        Preferences.SetInt("maxLevelWorld3 ", maxLevelWorld3);
    }

    private static void SetMaxLevel(int world, int index)
    {
        switch (world)
        {
            case 1:
                maxLevelWorld1 = index;
                break;
            case 2:
                maxLevelWorld2 = index;
                break;
            default:
                maxLevelWorld3 = index;
                break;
        }
    }

    private static int ParseEntry(string entry) => int.Parse(entry, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>Keeps the unreadable text under a free damaged key, stores the rebuilt ledger and says so in one line.</summary>
    private static string RebuildDamagedLedger(string damaged)
    {
        var worlds = StarLedger.Recover(damaged, out var kept);
        var rebuilt = StarLedger.Join(worlds[0], worlds[1], worlds[2]);
        var key = StarLedger.FreeDamagedKey(Preferences.HasKey);
        Preferences.SetString(key, damaged);
        Preferences.SetString(StarLedger.Key, rebuilt);
        Preferences.Save();
        Log.Warning(string.Create(
            CultureInfo.InvariantCulture,
            $"AllLevels was damaged: its text is kept under \"{key}\"; the ledger was rebuilt with {kept} of {StarLedger.Worlds * StarLedger.LevelsPerWorld} entries kept."));
        return rebuilt;
    }
}
