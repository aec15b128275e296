/*
 * Plays through the scenes in a headless game and collects each character their labels hold that
 * is not in the set prepared at start-up. Labels walks the node trees of the active scene and of
 * the kept objects; the nested Look compares their text with the set.
 */
using Tabaq.Desktop.Fonts;
using Tabaq.Engine;
using Tabaq.Game.State;
using Tabaq.Game.Flow;
using Tabaq.Testing;

namespace Tabaq.Tests.Desktop.Fonts;

/// <summary>
/// The scenes and global variables are static, so these tests must not run beside others that use
/// them.
/// </summary>
[Collection("Process")]
public sealed class GameCharactersTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tabaq-characters-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void EveryLetterTheScenesShowIsRasterisedAtStartUp()
    {
        var ready = GameCharacters.Collect().ToHashSet();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        using var game = new HeadlessGame(folder);
        game.Boot();

        // Gathers instead of asserting, so one failure lists the missing characters of all the
        // scenes looked at.
        void Look(string where)
        {
            foreach (var label in Labels())
            {
                // Runes join surrogate pairs, so each value compares directly with a code point in
                // the set.
                foreach (var rune in label.Text.EnumerateRunes())
                {
                    if (!ready.Contains(rune.Value) && rune.Value is not ('\n' or '\r'))
                    {
                        missing.Add($"U+{rune.Value:X4} in \"{label.Text}\" ({where}/{label.Node.Name})");
                    }
                }
            }
        }

        foreach (var scene in (string[])["Intro", "Splash", "MainScene"])
        {
            game.LoadScene(scene);
            game.RunFrames(30);
            Look(scene);
        }

        Assert.True(PlayEntry.Start(PlayMode.Level, 1, 12));
        game.Step(8);
        Look(Scenes.ActiveName);
        Assert.Empty(missing);
    }

    private static IEnumerable<Label> Labels()
    {
        var pending = new Stack<Node>();
        if (Scenes.Active is { } active)
        {
            pending.Push(active.Root);
        }

        // The objects kept across loads live in a scene of their own.
        if (GlobalVariables.Instance?.Node.Scene is { } kept && kept != Scenes.Active)
        {
            // Pushed only when it is not the active scene, or its labels would come twice.
            pending.Push(kept.Root);
        }

        // The stack replaces recursion; children are pushed after their parent is taken, and the
        // order does not matter here.
        while (pending.TryPop(out var node))
        {
            if (node.Get<Label>() is { } label)
            {
                yield return label;
            }

            foreach (var child in node.Children)
            {
                pending.Push(child);
            }
        }
    }
}
