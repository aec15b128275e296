using Tabaq.Engine;

namespace Tabaq.Game.Text;

/// <summary>The language selector. The choice lives in memory only; nothing else in the game reads it.</summary>
public class LanguageManager : Behaviour
{
    /// <summary>Save-name suffix for Arabic.</summary>
    public const string ArSaveExt = "_ar";

    /// <summary>Save-name suffix for Persian.</summary>
    public const string FaSaveExt = "";

    private const string MainScene = "Main";

    /// <summary>The language a pending scene reload switches to.</summary>
    public static GameLanguage changeLangTo;

    /// <summary>The language in use; <see cref="GameLanguage.None"/> until one is chosen.</summary>
    public static GameLanguage CurrentLanguage;

    /// <summary>Whether the language pop-up shows (scene setting).</summary>
    public bool showLangPop;

    /// <summary>Font name for Persian (scene setting).</summary>
    public string PersianFont = string.Empty;

    /// <summary>Font name for Arabic (scene setting).</summary>
    public string ArabicFont = string.Empty;

    /// <summary>Alternative font name for Persian (scene setting).</summary>
    public string AltPersianFont = string.Empty;

    /// <summary>Alternative font name for Arabic (scene setting).</summary>
    public string AltArabicFont = string.Empty;

    /// <summary>Line spacing for Persian, as a multiple of the font size (scene setting).</summary>
    public float PersianLineSpacing = 1f;

    /// <summary>Line spacing for Arabic, as a multiple of the font size (scene setting).</summary>
    public float ArabicLineSpacing = 1f;

    /// <summary>Whether this is the first run (scene setting).</summary>
    public bool firstRun;

    /// <summary>Whether the current language is Persian.</summary>
    public static bool IsPersian => CurrentLanguage == GameLanguage.Persian;

    /// <summary>The save-name suffix of the current language: empty for Persian, "_ar" otherwise.</summary>
    public static string LangSaveExt => IsPersian ? FaSaveExt : ArSaveExt;

    /// <summary>Makes the language current (in memory only).</summary>
    public static void Save(GameLanguage gameLanguage) => CurrentLanguage = gameLanguage;

    /// <summary>Whether a language has been chosen.</summary>
    public static bool LoadSave() => CurrentLanguage != GameLanguage.None;

    /// <summary>Switches to the language: reloads the main scene unless it is already current.</summary>
    public void SetLanguage(GameLanguage gameLanguage)
    {
        if (CurrentLanguage == gameLanguage)
        {
            Save(gameLanguage);
            return;
        }

        changeLangTo = gameLanguage;
        if (Scenes.IsRegistered(MainScene))
        {
            Scenes.Load(MainScene);
        }
        else
        {
            Log.Warning($"LanguageManager: scene \"{MainScene}\" is not registered; language stays {CurrentLanguage}.");
        }
    }

    /// <summary>Switches to Persian.</summary>
    public void SetPersianLang() => SetLanguage(GameLanguage.Persian);

    /// <summary>Switches to Arabic.</summary>
    public void SetArabicLang() => SetLanguage(GameLanguage.Arabic);

    /// <summary>Stores the current language again.</summary>
    public void SaveCurrentLang() => Save(CurrentLanguage);

    /// <summary>Called when the language pop-up closes; nothing to do.</summary>
    public void OnLangPopClosed()
    {
    }

    [ProcessReset]
    private static void ResetStatics()
    {
        changeLangTo = GameLanguage.None;
        CurrentLanguage = GameLanguage.None;
    }
}
