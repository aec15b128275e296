using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Tabaq.Engine;

/// <summary>Calls a public method of a behaviour by name, with no argument or one int, float or string; compiled once per method.</summary>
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

    private static Delegate? Compile(Type type, string name, Type? argumentType)
    {
        var parameters = argumentType is null ? Type.EmptyTypes : [argumentType];
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, parameters);
        if (method is null)
        {
            return null;
        }

        var target = Expression.Parameter(typeof(Behaviour), "target");
        var typed = Expression.Convert(target, type);
        if (argumentType is null)
        {
            return Expression.Lambda<Action<Behaviour>>(Expression.Call(typed, method), target).Compile();
        }

        var argument = Expression.Parameter(argumentType, "argument");
        var delegateType = typeof(Action<,>).MakeGenericType(typeof(Behaviour), argumentType);
        return Expression.Lambda(delegateType, Expression.Call(typed, method, argument), target, argument).Compile();
    }
}
