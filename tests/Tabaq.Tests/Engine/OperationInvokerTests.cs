/*
 * Checks how an operation name and an optional argument are resolved to a method on a behaviour.
 * The theory feeds rows from Calls through TryInvoke, and the target's own Calls list shows which
 * overload ran. A second test covers names and signatures that must be refused.
 */
using Tabaq.Engine;

namespace Tabaq.Tests.Engine;

public sealed class OperationInvokerTests
{
    /// <summary>
    /// A null argument means a call without one. The Ping rows pass arguments no overload takes, so
    /// the parameterless method runs instead.
    /// </summary>
    public static TheoryData<string, object?, string> Calls => new()
    {
        // operation, argument, what the behaviour records
        { "Hit", null, "override" },
        { "Hit", 4, "Hit(int 4)" },
        { "Hit", 2.5f, "Hit(float 2.5)" },
        { "Hit", "x", "Hit(string x)" },
        { "Ping", 7, "Ping()" },
        { "Ping", "ignored", "Ping()" },
        { "Ready", null, "Ready()" },
        { "Scale", 3f, "Scale(3)" },
        { "Inherited", null, "Inherited()" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void The_overload_for_the_argument_runs_else_the_one_without(string operation, object? argument, string expected)
    {
        var target = new Derived();
        // The argument arrives boxed as object; each arm unboxes it so the call is made with its
        // real static type.
        var invoked = argument switch
        {
            null => OperationInvoker.TryInvoke(target, operation),
            int number => OperationInvoker.TryInvoke(target, operation, number),
            float real => OperationInvoker.TryInvoke(target, operation, real),
            string text => OperationInvoker.TryInvoke(target, operation, text),
            _ => throw new ArgumentException("no such kind", nameof(argument)),
        };

        Assert.True(invoked);
        Assert.Equal([expected], target.Calls);
    }

    [Fact]
    public void A_missing_or_hidden_method_is_not_called()
    {
        var target = new Derived();
        Assert.False(OperationInvoker.TryInvoke(target, "Missing"));
        // Name and parameter type both match here; only the internal access keeps the method from
        // being found.
        Assert.False(OperationInvoker.TryInvoke(target, "Hidden", 1));
        // Has asks for the exact signature, so Ready() without parameters does not count.
        Assert.False(OperationInvoker.Has(target, "Ready", typeof(int)));
        Assert.Empty(target.Calls);
    }

    private class Base : Behaviour
    {
        public List<string> Calls { get; } = [];

        public virtual void Hit() => Calls.Add("base");

        public void Inherited() => Calls.Add("Inherited()");

        public void Ping() => Calls.Add("Ping()");
    }

    private sealed class Derived : Base
    {
        public override void Hit() => Calls.Add("override");

        public void Hit(int number) => Calls.Add($"Hit(int {number})");

        /// <summary>
        /// Invariant formatting keeps the decimal point under any culture, as the expected "2.5"
        /// needs.
        /// </summary>
        public void Hit(float number) => Calls.Add(FormattableString.Invariant($"Hit(float {number})"));

        public void Hit(string text) => Calls.Add($"Hit(string {text})");

        /// <summary>
        /// The returned value does not stop a method from being an operation.
        /// </summary>
        public bool Ready()
        {
            Calls.Add("Ready()");
            return true;
        }

        public int Scale(float factor)
        {
            Calls.Add(FormattableString.Invariant($"Scale({factor})"));
            return (int)factor;
        }

        internal void Hidden(int number) => Calls.Add($"Hidden({number})");
    }
}
