using System.Collections.Concurrent;
using System.Reflection;

namespace Tabaq.Engine;

/// <summary>Calls a public method of a behaviour by name, with no argument or one int, float or string; bound once per method.</summary>
internal static class OperationInvoker
{
    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Argument), Delegate?> Cache = new();

    /// <summary>Whether the behaviour has a public method with the name taking the argument's kind.</summary>
    public static bool Has(Behaviour target, string operation, Type? argumentType) =>
        Resolve(target.GetType(), operation, argumentType) is not null;

    /// <summary>Resolves ahead what a call with the argument would use, so the first call compiles nothing.</summary>
    public static void Prepare(Behaviour target, string operation, object? argument)
    {
        Type? argumentType = argument switch
        {
            int => typeof(int),
            float => typeof(float),
            string => typeof(string),
            _ => null,
        };

        if (argument is not null && argumentType is null)
        {
            return; // an argument of another kind is never dispatched
        }

        var type = target.GetType();
        if (argumentType is null || Resolve(type, operation, argumentType) is null)
        {
            Resolve(type, operation, null);
        }
    }

    public static bool TryInvoke(Behaviour target, string operation)
    {
        if (Resolve(target.GetType(), operation, null) is Action<Behaviour> call)
        {
            call(target);
            return true;
        }

        return false;
    }

    public static bool TryInvoke(Behaviour target, string operation, int argument)
    {
        if (Resolve(target.GetType(), operation, typeof(int)) is Action<Behaviour, int> call)
        {
            call(target, argument);
            return true;
        }

        return TryInvoke(target, operation);
    }

    public static bool TryInvoke(Behaviour target, string operation, float argument)
    {
        if (Resolve(target.GetType(), operation, typeof(float)) is Action<Behaviour, float> call)
        {
            call(target, argument);
            return true;
        }

        return TryInvoke(target, operation);
    }

    public static bool TryInvoke(Behaviour target, string operation, string argument)
    {
        if (Resolve(target.GetType(), operation, typeof(string)) is Action<Behaviour, string> call)
        {
            call(target, argument);
            return true;
        }

        return TryInvoke(target, operation);
    }

    private static Delegate? Resolve(Type type, string operation, Type? argumentType) =>
        Cache.GetOrAdd((type, operation, argumentType), static key => Compile(key.Type, key.Name, key.Argument));

    // An open-instance delegate of the method, wrapped to take any behaviour: no code is generated.
    private static Delegate? Compile(Type type, string name, Type? argumentType)
    {
        var parameters = argumentType is null ? Type.EmptyTypes : [argumentType];
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, parameters);
        if (method is null)
        {
            return null;
        }

        var returns = method.ReturnType == typeof(void) ? null : method.ReturnType;
        var (helper, types) = (argumentType, returns) switch
        {
            (null, null) => (nameof(Open), new[] { type }),
            (null, _) => (nameof(OpenReturning), [type, returns]),
            (_, null) => (nameof(OpenWithArgument), [type, argumentType]),
            _ => (nameof(OpenWithArgumentReturning), [type, argumentType, returns]),
        };
        var bind = typeof(OperationInvoker).GetMethod(helper, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(types);
        return bind.CreateDelegate<Func<MethodInfo, Delegate>>()(method);
    }

    private static Action<Behaviour> Open<T>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }

    // A result the method returns is dropped, as a button or an animation event has no use for it.
    private static Action<Behaviour> OpenReturning<T, TResult>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Func<T, TResult>>();
        return target => call((T)target);
    }

    private static Action<Behaviour, TArgument> OpenWithArgument<T, TArgument>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, TArgument>>();
        return (target, argument) => call((T)target, argument);
    }

    private static Action<Behaviour, TArgument> OpenWithArgumentReturning<T, TArgument, TResult>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Func<T, TArgument, TResult>>();
        return (target, argument) => call((T)target, argument);
    }
}
