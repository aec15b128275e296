namespace Tabaq.Engine;

/// <summary>What a button calls when clicked: a public operation of a behaviour, by name, with an optional argument.</summary>
public sealed record ClickBinding(Behaviour Target, string Operation, object? Argument = null)
{
    /// <summary>Calls the operation; logs an error when the target has no such operation.</summary>
    public void Invoke()
    {
        var called = Argument switch
        {
            null => OperationInvoker.TryInvoke(Target, Operation),
            int number => OperationInvoker.TryInvoke(Target, Operation, number),
            float real => OperationInvoker.TryInvoke(Target, Operation, real),
            string text => OperationInvoker.TryInvoke(Target, Operation, text),
            _ => false,
        };
        if (!called)
        {
            Log.Error($"Button binding: {Target.GetType().Name} has no operation '{Operation}' for {Argument?.GetType().Name ?? "no argument"}.");
        }
    }
}
