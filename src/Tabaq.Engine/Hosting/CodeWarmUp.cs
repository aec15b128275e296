using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tabaq.Engine;

/// <summary>
/// Compiles the methods of assemblies on a background thread, so code met for the first time on
/// the main thread (a scene built, its behaviours started) does not wait for the JIT there.
/// Each assembly is warmed once per program; nothing is run, static constructors included.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly HashSet<Assembly> Started = [];

    /// <summary>
    /// Starts compiling the assemblies not warmed yet, types in the order given by <paramref name="first"/>
    /// (true first), then the rest unless <paramref name="onlyFirst"/>; <paramref name="before"/>, when
    /// given, runs on that thread first.
    /// </summary>
    public static void Start(IReadOnlyList<Assembly> assemblies, Func<Type, bool>? first = null, Action? before = null, bool onlyFirst = false)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        List<Assembly> fresh;
        lock (Started)
        {
            fresh = [.. assemblies.Where(Started.Add)];
        }

        if (fresh.Count == 0)
        {
            return;
        }

        var thread = new Thread(() =>
        {
            Quietly(before);
            Quietly(() => Warm(fresh, first ?? (_ => false), onlyFirst));
        })
        {
            IsBackground = true,
            Name = "Code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    /// <summary>Runs work ahead on a background thread, where a failure must not end the program: the main thread meets it later, where it is handled.</summary>
    public static void Quietly(Action? work)
    {
        try
        {
            work?.Invoke();
        }
#pragma warning disable CA1031 // anything it throws is thrown again when the main thread does the same work
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    private static void Warm(List<Assembly> assemblies, Func<Type, bool> first, bool onlyFirst)
    {
        var types = assemblies.SelectMany(TypesOf).Where(type => !onlyFirst || first(type)).OrderBy(type => first(type) ? 0 : 1).ToList();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                Prepare(method);
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.IsConstructor && method.IsStatic
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
#pragma warning disable CA1031 // a thread of its own: whatever escaped here would end the program
        catch (Exception)
#pragma warning restore CA1031
        {
            // A method the runtime cannot compile ahead (a trimmed or missing reference, say) is compiled on its first call, as without this.
        }
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }
}
