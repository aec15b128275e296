/*
 * Checks by reflection that GameProcess.Reset brings the game's static state back to its starting
 * values. One test spoils the mutable static fields and resets them, the other demands that a
 * class owning such fields also declares a method marked ProcessReset. New static fields are
 * therefore covered without editing these tests.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Tabaq.Game;

namespace Tabaq.Tests.Game;

public sealed class GameProcessResetTests
{
    /// <summary>
    /// DeclaredOnly ties a static field to the class that declares it. The same flags also pick out
    /// static methods when looking for the reset method.
    /// </summary>
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every class-wide field of the game that can change, with its value right after a reset.</summary>
    private static List<(FieldInfo Field, object? Value)> Snapshot() =>
        [.. typeof(GameProcess).Assembly.GetTypes()
            .Where(type => !type.IsGenericTypeDefinition && type.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(type => type.GetFields(StaticFields))
            .Where(field => !field.IsLiteral && !field.IsInitOnly)
            .Select(field => (field, field.GetValue(null)))];

    [Fact]
    public void Reset_restores_every_class_wide_field()
    {
        // The first reset gives a known baseline, whatever earlier tests in the process left
        // behind.
        GameProcess.Reset();
        var fresh = Snapshot();
        foreach (var (field, value) in fresh)
        {
            field.SetValue(null, Changed(field.FieldType, value));
        }

        GameProcess.Reset();

        // Zip pairs the fields by position, so both snapshots must list them in the same order.
        var wrong = Snapshot().Zip(fresh)
            .Where(pair => !SameValue(pair.First.Value, pair.Second.Value))
            .Select(pair => $"{pair.First.Field.DeclaringType!.Name}.{pair.First.Field.Name}")
            .ToList();
        Assert.True(wrong.Count == 0, "Not restored by GameProcess.Reset(): " + string.Join(", ", wrong));
    }

    [Fact]
    public void Every_class_with_class_wide_fields_has_a_reset()
    {
        var missing = typeof(GameProcess).Assembly.GetTypes()
            .Where(type => type.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .Where(type => type.GetFields(StaticFields).Any(field => !field.IsLiteral && !field.IsInitOnly))
            .Where(type => !type.GetMethods(StaticFields).Any(method => method.GetCustomAttribute<ProcessResetAttribute>() is not null))
            .Select(type => type.FullName)
            .ToList();
        Assert.True(missing.Count == 0, "Class-wide fields without a [ProcessReset] method: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Gives a value that differs from the reset one where it can: 0 becomes 7, a filled reference
    /// becomes null, a null one gets a new object if its type has a parameterless constructor.
    /// Otherwise the value stays as it was, and that field proves nothing.
    /// </summary>
    private static object? Changed(Type type, object? value) => value switch
    {
        int number => number + 7,
        long number => number + 7,
        float number => number + 7.5f,
        double number => number + 7.5,
        bool flag => !flag,
        string text => text + "~",
        Enum e => Enum.ToObject(type, Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture) + 1),
        DateTime moment => moment.AddDays(3),
        null when type.GetConstructor(Type.EmptyTypes) is { } ctor && !type.IsAbstract => ctor.Invoke(null),
        null => null,
        _ when !type.IsValueType => null,
        _ => value,
    };

    /// <summary>
    /// Collections are compared item by item, since a reset may build a new list that is equal in
    /// content but not the same object.
    /// </summary>
    private static bool SameValue(object? a, object? b) =>
        Equals(a, b) || (a is System.Collections.IEnumerable x && b is System.Collections.IEnumerable y && !(a is string)
            && x.Cast<object?>().SequenceEqual(y.Cast<object?>()));
}
