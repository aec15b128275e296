/*
 * Maps scene names to builders that run step by step as the caller enumerates them; a plain
 * builder is wrapped as a single step, so both kinds are walked alike.
 */
namespace Tabaq.Engine;

/// <summary>Scene builders by name; content registers them once per program.</summary>
internal static class SceneRegistry
{
    private static readonly Dictionary<string, Func<Scene, IEnumerable<string>>> Builders = new(StringComparer.Ordinal);

    public static void Register(string name, Action<Scene> builder)
    {
        // Checked now, since the wrapper below would fail only once its steps are walked.
        ArgumentNullException.ThrowIfNull(builder);
        Builders[name] = scene => InOneStep(builder, scene);
    }

    public static void Register(string name, Func<Scene, IEnumerable<string>> steps) => Builders[name] = steps;

    public static bool Contains(string name) => Builders.ContainsKey(name);

    /// <summary>The builder's steps for a scene; nothing is built until they are walked.</summary>
    public static IEnumerable<string> Steps(string name, Scene scene) =>
        Builders.TryGetValue(name, out var builder)
            ? Walked(builder, scene)
            : throw new InvalidOperationException($"No scene is registered under '{name}'.");

    /// <summary>
    /// Being an iterator, this delays even the call to the builder until the first MoveNext, while
    /// Steps itself throws at once for an unknown name.
    /// </summary>
    private static IEnumerable<string> Walked(Func<Scene, IEnumerable<string>> builder, Scene scene)
    {
        foreach (var step in builder(scene))
        {
            yield return step;
        }
    }

    private static IEnumerable<string> InOneStep(Action<Scene> builder, Scene scene)
    {
        builder(scene);
        yield return scene.Name;
    }
}
