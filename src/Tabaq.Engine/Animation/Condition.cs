namespace Tabaq.Engine;

/// <summary>One condition of a transition: a trigger set, or a flag with a value.</summary>
public sealed record Condition(string Parameter, bool IsTrigger, bool FlagValue = true)
{
    /// <summary>Holds when the trigger is set; a taken transition consumes it.</summary>
    public static Condition Trigger(string name) => new(name, true);

    /// <summary>Holds while the flag has the value.</summary>
    public static Condition Flag(string name, bool value) => new(name, false, value);
}
