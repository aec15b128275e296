using System.Globalization;
using Extensions;
using Tabaq.Engine;
using Tabaq.Game.Port;
using Tabaq.Game.Clock;

namespace Tabaq.Game.State;

/// <summary>
/// The process-wide game state in class-wide fields, loaded from the preference store when the
/// component starts; also the animated coin counter and the values stored on quit.
/// </summary>
public partial class GlobalVariables : Behaviour
{
    /// <summary>The player's coin balance; stored under "coins".</summary>
    public static int coins;

    /// <summary>How many times a menu manager has started in this process.</summary>
    public static int numberOfStart;

    /// <summary>Whether the tutorial level has been passed.</summary>
    public static bool tutorialPassed;

    /// <summary>The chosen world: 1 = first restaurant, 2 = second, 0 = third.</summary>
    public static int numberOfWorldSelected = 1;

    /// <summary>How many worlds are open, 1 to 3.</summary>
    public static int numberOfWorldUnlocked = 1;

    /// <summary>Stored under "numberOfLvl"; nothing else uses it.</summary>
    public static int numberOfLvl = 1;

    /// <summary>How many burger ingredients the kitchen offers.</summary>
    public static int numberOfUnlockedIngredients = 5;

    /// <summary>How many side foods the kitchen offers.</summary>
    public static int numberOfUnlockedSideFoods;

    /// <summary>Stars over the three worlds.</summary>
    public static int currentStars;

    /// <summary>Stars earned in world 1.</summary>
    public static int currentStarsWorld1;

    /// <summary>Stars earned in world 2.</summary>
    public static int currentStarsWorld2;

    /// <summary>Stars earned in world 3.</summary>
    public static int currentStarsWorld3;

    /// <summary>Where the loading scene goes next, one of <see cref="SceneCode"/>.</summary>
    public static int SceneToLoad = SceneCode.Level;

    /// <summary>The level being played in level mode, 1 to 60.</summary>
    public static int currentLevel;

    /// <summary>The play mode, a <see cref="PlayMode"/> kept as its number.</summary>
    public static int GameplayMode = (int)PlayMode.Level;

    /// <summary><see cref="GameplayMode"/> by name.</summary>
    public static PlayMode Mode => (PlayMode)GameplayMode;

    /// <summary>Zero-based index of the last opened level of world 1.</summary>
    public static int maxLevelWorld1;

    /// <summary>Zero-based index of the last opened level of world 2.</summary>
    public static int maxLevelWorld2;

    /// <summary>Zero-based index of the last opened level of world 3.</summary>
    public static int maxLevelWorld3;

    /// <summary>Whether the player bought "remove adverts" (stored under "RemoveAds"): no interstitials.</summary>
    public static bool removeAds;

    /// <summary>Whether a level has been started in the gameplay scene.</summary>
    public static bool LevelLoaded;

    private const float CounterStepSeconds = 0.07f;

    private static GlobalVariables? instance;

    /// <summary>The live component; searched among the loaded nodes when none is remembered or it was destroyed.</summary>
    public static GlobalVariables? Instance
    {
        get
        {
            if (instance is null || instance.Node is null || instance.Node.IsDestroyed)
            {
                instance = Scenes.FindBehaviour<GlobalVariables>();
            }

            return instance;
        }
    }

    /// <summary>
    /// The coin-counter routine, for the caller to start: its first step adds the amount to the
    /// balance and saves it; the rest counts the text towards the new balance in steps of 0.07 s
    /// and ends on the true balance.
    /// </summary>
    /// <param name="kolicina">Coins to add; negative to spend.</param>
    /// <param name="moneyText">The text that shows the balance.</param>
    public IEnumerator<Wait> moneyCounter(int kolicina, Label moneyText)
    {
        ArgumentNullException.ThrowIfNull(moneyText);
        return MoneyCounterSteps(kolicina, moneyText);
    }

    // The keys this class and the star ledger write, the quit's pair included.
    private static readonly string[] ReturningPlayerKeys =
    [
        "coins", "tutorialPassed", "numberOfWorldUnlocked", "numberOfLvl", "numberOfUnlockedIngredients", "numberOfUnlockedSideFoods",
        "maxLevelWorld1 ", "maxLevelWorld2 ", "maxLevelWorld3 ", StarLedger.Key, "ChefTimer", "VremeQuit",
    ];

    [ProcessReset]
    private static void ResetStatics()
    {
        instance = null;
        coins = 0;
        numberOfStart = 0;
        tutorialPassed = false;
        numberOfWorldSelected = 1;
        numberOfWorldUnlocked = 1;
        numberOfLvl = 1;
        numberOfUnlockedIngredients = 5;
        numberOfUnlockedSideFoods = 0;
        currentStars = 0;
        currentStarsWorld1 = 0;
        currentStarsWorld2 = 0;
        currentStarsWorld3 = 0;
        SceneToLoad = SceneCode.Level;
        currentLevel = 0;
        GameplayMode = (int)PlayMode.Level;
        maxLevelWorld1 = 0;
        maxLevelWorld2 = 0;
        maxLevelWorld3 = 0;
        removeAds = false;
        LevelLoaded = false;
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Platform.KeepAwake = true;
        // Any key of the game's own makes a returning player: one row lost to damage costs that row only.
        if (Array.Exists(ReturningPlayerKeys, Preferences.HasKey))
        {
            RestoreLostRows();
            LoadProgress();
        }
        else
        {
            StoreFirstRunDefaults();
        }

        if (Preferences.HasKey(StarLedger.Key))
        {
            ReadLevels();
        }
        else
        {
            InitializeLevels();
        }

        instance = this;
        Node.Name = "GlobalVariables";
        Scenes.KeepAcrossLoads(Node);
    }

    /// <inheritdoc/>
    protected override void OnApplicationQuit()
    {
        Log.Info(Log.Colored("OnApplicationQuit", Colors.red));

        // The contest's wait moves with the stamp, so it ends when it did; no wait stored, no lock.
        ContestWait.Restamp(Platform.LocalNow);
        Preferences.Save();
    }

    private static void LoadProgress()
    {
        coins = Preferences.GetInt("coins");
        if (Preferences.GetInt("tutorialPassed") == 1)
        {
            tutorialPassed = true;
        }

        // The bought "remove adverts" holds for good.
        removeAds = Preferences.GetInt("RemoveAds") == Menus.MenuManager.RemoveAdsMarker;
        numberOfWorldUnlocked = Preferences.GetInt("numberOfWorldUnlocked");
        numberOfLvl = Preferences.GetInt("numberOfLvl");
        numberOfUnlockedIngredients = Preferences.GetInt("numberOfUnlockedIngredients");
        numberOfUnlockedSideFoods = Preferences.GetInt("numberOfUnlockedSideFoods");

        // The keys without the trailing blank are never written; the ledger load recomputes these.
        maxLevelWorld1 = Preferences.GetInt("maxLevelWorld1");
        maxLevelWorld2 = Preferences.GetInt("maxLevelWorld2");
        maxLevelWorld3 = Preferences.GetInt("maxLevelWorld3");
    }

    // A returning player's row that is gone (read from a damaged store) gets its first-run value back.
    private static void RestoreLostRows()
    {
        var restored = new List<string>();
        foreach (var (key, value) in FirstRunRows())
        {
            if (!Preferences.HasKey(key))
            {
                Preferences.SetInt(key, value);
                restored.Add(key);
            }
        }

        if (restored.Count > 0)
        {
            Log.Warning("Progress rows missing, set to their first-run values: " + string.Join(", ", restored));
            Preferences.Save();
        }
    }

    // The rows a first run writes, with the values a new player starts with.
    private static IEnumerable<(string Key, int Value)> FirstRunRows() =>
    [
        ("tutorialPassed", 0),
        ("coins", coins),
        ("numberOfWorldUnlocked", numberOfWorldUnlocked),
        ("numberOfLvl", numberOfLvl),
        ("numberOfUnlockedIngredients", numberOfUnlockedIngredients),
        ("numberOfUnlockedSideFoods", numberOfUnlockedSideFoods),
        ("maxLevelWorld1 ", maxLevelWorld1),
        ("maxLevelWorld2 ", maxLevelWorld2),
        ("maxLevelWorld3 ", maxLevelWorld3),
    ];

    private static void StoreFirstRunDefaults()
    {
        Preferences.SetInt("tutorialPassed", 0);
        Preferences.SetInt("coins", coins);
        Preferences.SetInt("numberOfWorldUnlocked", numberOfWorldUnlocked);
        Preferences.SetInt("numberOfLvl", numberOfLvl);
        Preferences.SetInt("numberOfUnlockedIngredients", numberOfUnlockedIngredients);
        Preferences.SetInt("numberOfUnlockedSideFoods", numberOfUnlockedSideFoods);
        StoreMaxLevels();
        Preferences.Save();
    }

    private static IEnumerator<Wait> MoneyCounterSteps(int kolicina, Label moneyText)
    {
        Log.Info($"MoneyCounter {kolicina}");
        ChangeCoins(kolicina, moneyText);

        // A coin display counts itself; only a plain text is counted here.
        if (moneyText.Node?.Get<Tabaq.Game.Menus.CoinDisplay>() is not null)
        {
            yield break;
        }

        if (!int.TryParse(moneyText.Text.ToEnglish(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var current))
        {
            yield break;
        }

        var suma = current + kolicina;
        var korak = kolicina / 10;
        if (kolicina is >= -9 and <= 9)
        {
            korak = kolicina < 0 ? -1 : 1;
        }

        while (korak > 0 ? current < suma : current > suma)
        {
            current += korak;
            moneyText.Text = current.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(CounterStepSeconds);
        }

        moneyText.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
