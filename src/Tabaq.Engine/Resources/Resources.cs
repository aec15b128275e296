using System.Reflection;

namespace Tabaq.Engine;

/// <summary>Text resources embedded in registered assemblies, and node templates by name.</summary>
public static class Resources
{
    private static readonly List<Assembly> Assemblies = [];
    private static readonly Dictionary<string, Func<Node>> Templates = new(StringComparer.Ordinal);

    /// <summary>Makes an assembly's embedded resources loadable by their logical names.</summary>
    public static void AddAssembly(Assembly assembly)
    {
        if (!Assemblies.Contains(assembly))
        {
            Assemblies.Add(assembly);
        }
    }

    /// <summary>The embedded text at a path such as "Levels/Levels" (a ".xml" or ".txt" ending may be left off), or <c>null</c>.</summary>
    public static string? LoadText(string path)
    {
        var wanted = path.Replace('\\', '/');
        foreach (var assembly in Assemblies)
        {
            foreach (var name in assembly.GetManifestResourceNames())
            {
                var normal = name.Replace('\\', '/');
                if (normal == wanted || normal == wanted + ".xml" || normal == wanted + ".txt")
                {
                    using var stream = assembly.GetManifestResourceStream(name)!;
                    using var reader = new StreamReader(stream);
                    return reader.ReadToEnd();
                }
            }
        }

        return null;
    }

    /// <summary>Registers a factory that builds a template node (detached) under a name.</summary>
    public static void RegisterTemplate(string name, Func<Node> factory) => Templates[name] = factory;

    /// <summary>A new detached copy of the template, or <c>null</c> when none has the name.</summary>
    public static Node? LoadTemplate(string name) => Templates.TryGetValue(name, out var factory) ? factory() : null;
}
