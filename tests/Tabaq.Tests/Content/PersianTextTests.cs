/*
 * Loads the game's scenes headlessly and reads the stored BaseText of the RtlText nodes in their
 * trees. Global world, level or mode values are set before a scene loads, so its texts are those
 * of that choice. Collect lists texts holding letters or digits that IsNotPersian rejects, while
 * Texts gathers all non-empty ones so that mode names can be compared across screens.
 */
using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Content;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Game.Text;
using Tabaq.Tests.Flow;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Content;

/// <summary>Every text the scenes show is written in Persian letters: no Arabic kaf or yeh, no Arabic-Indic digits.</summary>
public sealed class PersianTextTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The kitchen is read in worlds 1, 2 and 0, the other scenes in world 1 only.
    /// </summary>
    public static TheoryData<string, int> Scenes_and_worlds =>
        new()
        {
            { "Intro", 1 }, { "Splash", 1 }, { MainScene.Name, 1 }, { LoadingGamePlayScene.Name, 1 }, { TestCardScene.Name, 1 },
            { GamePlayScene.Name, 1 }, { GamePlayScene.Name, 2 }, { GamePlayScene.Name, 0 },
        };

    [Theory]
    [MemberData(nameof(Scenes_and_worlds))]
    public void Scene_texts_use_Persian_letters(string scene, int world)
    {
        TabaqGame.Install();
        GlobalVariables.numberOfWorldSelected = world;
        GlobalVariables.currentLevel = 1;
        fixture.Game.LoadScene(scene);

        var wrong = new List<string>();
        foreach (var scn in new[] { Scenes.Active! })
        {
            Collect(scn.Root, wrong);
        }

        Assert.True(wrong.Count == 0, "Arabic letters or digits in: " + string.Join(" | ", wrong));
    }

    // A player meets each mode by one name: on the menus, the chooser, the statistics, the loading
    // screen, the kitchen's header and pop-ups, and the championship's greeting once shown.
    [Fact]
    public void Each_mode_goes_by_one_name_on_every_screen()
    {
        KitchenRun.RegisterScenes();
        var texts = new List<string>();
        fixture.Game.LoadScene(MainScene.Name);
        Texts(Scenes.Active!.Root, texts);
        texts.AddRange(StatisticsPanel.Lines());
        foreach (var mode in new[] { 0, 2 })
        {
            GlobalVariables.GameplayMode = mode;
            fixture.Game.LoadScene(LoadingGamePlayScene.Name);
            Texts(Scenes.Active!.Root, texts);
            KitchenRun.Enter(fixture.Game, mode);
            // Just over a second passes before the kitchen is read, so that the greeting is up by
            // then.
            fixture.Game.Step(1.05f);
            Texts(Scenes.Active!.Root, texts);
        }

        // The Time Attack greeting keeps its own fixed title.
        texts.Remove("مسابقه زمانی");
        // Remove takes out a single occurrence, so a second text with that title would be reported
        // below.
        var shown = texts.Distinct().ToList();
        // A text using a word from a mode's name must contain the whole name: one with "قهرمان"
        // but without "مسابقه قهرمانی" is listed, and one with none of these words passes.
        var misnamed = shown.Where(t => (t.Contains("قهرمان", StringComparison.Ordinal) || t.Contains("سرآشپز", StringComparison.Ordinal)) && !t.Contains("مسابقه قهرمانی", StringComparison.Ordinal))
            .Concat(shown.Where(t => (t.Contains("سرعتی", StringComparison.Ordinal) || t.Contains("زمانی", StringComparison.Ordinal)) && !t.Contains("آشپزی سرعتی", StringComparison.Ordinal)))
            .ToList();
        Assert.True(misnamed.Count == 0, "a mode called otherwise in: " + string.Join(" | ", misnamed));
        // Screens that named no mode at all would pass the check above, so both names must also be
        // found.
        Assert.Contains("مسابقه قهرمانی", shown);
        Assert.Contains("آشپزی سرعتی", shown);
    }

    /// <summary>
    /// The mode test compares ordinally, where U+064A and U+06CC are different letters, so the yeh
    /// is unified here; otherwise a name spelt with the first would not match.
    /// </summary>
    private static void Texts(Node node, List<string> texts)
    {
        foreach (var child in node.Children)
        {
            if (child.Get<RtlText>() is { BaseText.Length: > 0 } text)
            {
                // Shown with Persian yeh, as the drawing makes it.
                texts.Add(text.BaseText.Replace('\u064A', '\u06CC'));
            }

            Texts(child, texts);
        }
    }

    private static void Collect(Node node, List<string> wrong)
    {
        foreach (var child in node.Children)
        {
            // One wrong character is enough to list the text, and hidden nodes are read as well,
            // since visibility isn't asked.
            if (child.Get<RtlText>() is { } text && text.BaseText.Any(IsNotPersian))
            {
                wrong.Add($"{child.Path}: {text.BaseText}");
            }

            Collect(child, wrong);
        }
    }

    /// <summary>
    /// Rejects Arabic yeh, Arabic kaf and the digits U+0660 to U+0669; Persian digits, from U+06F0,
    /// and Latin ones pass.
    /// </summary>
    private static bool IsNotPersian(char c) => c is '\u064A' or '\u0643' or (>= '\u0660' and <= '\u0669');
}
