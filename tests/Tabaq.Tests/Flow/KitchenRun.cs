using Tabaq.Engine;
using Tabaq.Game;
using Tabaq.Game.Content;
using Tabaq.Game.State;
using Tabaq.Testing;

namespace Tabaq.Tests.Flow;

/// <summary>Enters the real kitchen the way the chooser does, and counts what is alive in the loaded scenes.</summary>
public static class KitchenRun
{
    public static void RegisterScenes()
    {
        TabaqGame.Install();
    }

    /// <summary>Chooses a mode, world and level, and runs the loading scene until the kitchen has started.</summary>
    public static void Enter(HeadlessGame game, int mode, int world = 1, int level = 2)
    {
        GlobalVariables.GameplayMode = mode;
        GlobalVariables.numberOfWorldSelected = world;
        GlobalVariables.currentLevel = level;
        GlobalVariables.SceneToLoad = mode switch { 0 => 3, 2 => 2, _ => 1 };
        game.LoadScene(LoadingGamePlayScene.Name);
        game.Step(1.05f);
        game.RunFrames(2);
        Assert.Equal(GamePlayScene.Name, Scenes.ActiveName);
    }

    /// <summary>Nodes with the name in the kept scene and the active scene.</summary>
    public static int Count(string name)
    {
        var roots = new List<Node>();
        if (GlobalVariables.Instance?.Node.Scene is { } kept)
        {
            roots.Add(kept.Root);
        }

        if (Scenes.Active is { } active && !roots.Contains(active.Root))
        {
            roots.Add(active.Root);
        }

        return roots.Sum(root => CountBelow(root, name));
    }

    /// <summary>The pop-up below "Canvas/PopUps" (hidden ones too).</summary>
    public static Node PopUp(string name) => Scenes.Find("Canvas/PopUps")!.Child(name)!;

    public static bool IsOpen(Node panel) => panel.Get<Animator>()!.GetFlag("IsOpen");

    private static int CountBelow(Node node, string name)
    {
        var count = node.Name == name ? 1 : 0;
        foreach (var child in node.Children)
        {
            count += CountBelow(child, name);
        }

        return count;
    }
}
