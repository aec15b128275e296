namespace Tabaq.Engine;

/// <summary>Scene loading, the active scene and find by path for the running process.</summary>
public static class Scenes
{
    /// <summary>The active scene's name, or an empty text before the first load.</summary>
    public static string ActiveName => EngineLoop.Current?.Graph.Active?.Name ?? string.Empty;

    /// <summary>The active scene, if any.</summary>
    public static Scene? Active => EngineLoop.Current?.Graph.Active;

    /// <summary>The loaded scenes: the one kept across loads first, then the active one.</summary>
    public static IEnumerable<Scene> Loaded => EngineLoop.Current?.Graph.LoadedScenes() ?? [];

    /// <summary>Registers the builder that creates a scene's nodes.</summary>
    public static void Register(string name, Action<Scene> builder) => SceneRegistry.Register(name, builder);

    /// <summary>
    /// Registers a builder in steps: each item it yields ends a step (naming the part just built), so
    /// a scene built ahead (<see cref="BuildAhead"/>) spreads its building over frames.
    /// </summary>
    public static void Register(string name, Func<Scene, IEnumerable<string>> steps) => SceneRegistry.Register(name, steps);

    /// <summary>
    /// Starts building a scene ahead of its load, one builder step a frame from the next frame on;
    /// until it loads, nothing of it is found, created or drawn. Loading it then takes the nodes built
    /// (finishing the steps left); loading another scene drops them.
    /// </summary>
    public static void BuildAhead(string name) => EngineLoop.Require().Graph.BuildAhead(name);

    /// <summary>
    /// The host's word that a scene built ahead may show: whatever it readies for drawing (its
    /// pictures) is ready. A load of that scene waits for it, at most <see cref="MostReadyWaitSeconds"/>;
    /// none (headless) means at once.
    /// </summary>
    public static Func<bool>? AheadReady { get; set; }

    /// <summary>The longest a load of a scene built ahead waits for <see cref="AheadReady"/>, in unscaled seconds.</summary>
    public const float MostReadyWaitSeconds = 5f;

    /// <summary>The scene being built ahead, if any, and whether its every step has run.</summary>
    public static (Scene? Scene, bool Complete) Ahead => EngineLoop.Current?.Graph.AheadState ?? default;

    /// <summary>Whether a scene with the name is registered.</summary>
    public static bool IsRegistered(string name) => SceneRegistry.Contains(name);

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public static void Load(string name) => EngineLoop.Require().Graph.RequestLoad(name);

    /// <summary>Loads a scene in the background; it activates when its progress completes (one built ahead, once <see cref="AheadReady"/>).</summary>
    public static SceneLoadOperation LoadInBackground(string name) => EngineLoop.Require().Graph.RequestBackgroundLoad(name);

    /// <summary>
    /// The node at a slash-separated path among nodes shown in hierarchy: the first segment matches
    /// any such node by name (scene order, depth first), later ones descend through shown children.
    /// </summary>
    public static Node? Find(string path) => EngineLoop.Current?.Graph.Find(path);

    /// <summary>Keeps a node (and its subtree) alive across scene loads.</summary>
    public static void KeepAcrossLoads(Node node) => EngineLoop.Require().Graph.Keep(node);

    /// <summary>The first behaviour of type T among the loaded nodes, hidden ones excluded.</summary>
    public static T? FindBehaviour<T>()
        where T : class
    {
        var graph = EngineLoop.Current?.Graph;
        if (graph is null)
        {
            return null;
        }

        foreach (var scene in graph.LoadedScenes())
        {
            var found = FindIn(scene.Root);
            if (found is not null)
            {
                return found;
            }
        }

        return null;

        static T? FindIn(Node node)
        {
            foreach (var child in node.Children)
            {
                if (!child.IsShown)
                {
                    continue;
                }

                if (child.Get<T>() is { } match)
                {
                    return match;
                }

                if (FindIn(child) is { } deeper)
                {
                    return deeper;
                }
            }

            return null;
        }
    }
}
