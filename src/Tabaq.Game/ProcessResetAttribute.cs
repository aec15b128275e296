namespace Tabaq.Game;

/// <summary>Marks the static method that gives a class's static fields their start values.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class ProcessResetAttribute : Attribute
{
}
