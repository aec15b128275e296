namespace Tabaq.Engine;

/// <summary>Scene builders by name; content registers them once per program.</summary>
internal static class SceneRegistry
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);

    public static void Register(string name, Action<Scene> builder) => Builders[name] = builder;

    public static bool Contains(string name) => Builders.ContainsKey(name);

    public static Action<Scene> Get(string name) =>
        Builders.TryGetValue(name, out var builder)
            ? builder
            : throw new InvalidOperationException($"No scene is registered under '{name}'.");
}
