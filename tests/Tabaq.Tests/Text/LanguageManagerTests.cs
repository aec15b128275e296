/*
 * Walks the language manager through a first choice and a repeated one with no main scene
 * registered, counting its warnings. The language is static state, so the test resets the process
 * before and after and shares a collection with others that touch it.
 */
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Text;

namespace Tabaq.Tests.Text;

[Collection("Process")]
public class LanguageManagerTests
{
    [Fact]
    public void ChoosingALanguageWithoutAMainSceneWarnsInsteadOfLoading()
    {
        GameProcess.Reset();
        var manager = new Node("Language").Add<LanguageManager>();
        var warnings = new List<string>();
        void Capture(LogLevel level, ReadOnlySpan<char> line)
        {
            // Filters by level and name so that unrelated log lines cannot upset the count; the
            // span must be copied to a string to be kept.
            if (level == LogLevel.Warning && line.Contains("LanguageManager", StringComparison.Ordinal))
            {
                warnings.Add(line.ToString());
            }
        }

        Log.LinesWritten += Capture;
        try
        {
            Assert.False(LanguageManager.LoadSave());
            Assert.Equal(LanguageManager.ArSaveExt, LanguageManager.LangSaveExt);

            manager.SetArabicLang();
            // The request is recorded, but the current language stays unset because no scene was
            // loaded.
            Assert.Equal(GameLanguage.Arabic, LanguageManager.changeLangTo);
            Assert.Equal(GameLanguage.None, LanguageManager.CurrentLanguage);
            Assert.Single(warnings);

            LanguageManager.Save(GameLanguage.Persian);
            manager.SetPersianLang(); // already current: stored again, no reload
            Assert.Single(warnings);
            Assert.True(LanguageManager.IsPersian);
            Assert.Equal(LanguageManager.FaSaveExt, LanguageManager.LangSaveExt);
            Assert.True(LanguageManager.LoadSave());
        }
        finally
        {
            Log.LinesWritten -= Capture;
            GameProcess.Reset();
        }

        Assert.Equal(GameLanguage.None, LanguageManager.CurrentLanguage);
        Assert.Equal(GameLanguage.None, LanguageManager.changeLangTo);
    }
}
