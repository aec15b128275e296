using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Content;
using Tabaq.Game.State;
using Tabaq.Game.Text;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Content;

/// <summary>Every text the scenes show is written in Persian letters: no Arabic kaf or yeh, no Arabic-Indic digits.</summary>
public sealed class PersianTextTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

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

    private static void Collect(Node node, List<string> wrong)
    {
        foreach (var child in node.Children)
        {
            if (child.Get<RtlText>() is { } text && text.BaseText.Any(IsNotPersian))
            {
                wrong.Add($"{child.Path}: {text.BaseText}");
            }

            Collect(child, wrong);
        }
    }

    private static bool IsNotPersian(char c) => c is '\u064A' or '\u0643' or (>= '\u0660' and <= '\u0669');
}
