using System.Buffers;

namespace Tabaq.Engine;

/// <summary>Makes its node tappable: a tap that lands on the node's graphics calls the bound operations.</summary>
public sealed class Button : Behaviour
{
    private readonly List<ClickBinding> bindings = [];
    private Key shortcut;

    /// <summary>A button that is not interactable ignores taps.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>A key that presses this button while a pointer could tap it (<see cref="Key.None"/> for none).</summary>
    public Key Shortcut
    {
        get => shortcut;
        set
        {
            shortcut = value;
            FocusNavigator.NoteShortcut(value);
        }
    }

    /// <summary>Whether the first arrow key lands here while it can be reached, ahead of the Enter button.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>The bound operations, called in order.</summary>
    public IReadOnlyList<ClickBinding> Bindings => bindings;

    /// <summary>Binds a public operation of a behaviour to clicks.</summary>
    public Button Bind(Behaviour target, string operation, object? argument = null)
    {
        bindings.Add(new ClickBinding(target, operation, argument));
        return this;
    }

    /// <summary>Resolves what each binding calls ahead, so the first click compiles nothing.</summary>
    public override void Prepare()
    {
        foreach (var binding in bindings)
        {
            OperationInvoker.Prepare(binding.Target, binding.Operation, binding.Argument);
        }

        // The click's copy of the bindings comes from the thread's pool, which makes its store on first use.
        ArrayPool<ClickBinding>.Shared.Return(ArrayPool<ClickBinding>.Shared.Rent(Math.Max(1, bindings.Count)));
    }

    /// <summary>Removes every binding.</summary>
    public void ClearBindings() => bindings.Clear();

    /// <summary>Raised after the bindings on each click.</summary>
    public event Action<Button>? Clicked;

    /// <summary>Whether a tap would be taken now: active, enabled and interactable.</summary>
    public bool CanClick => IsActive && Enabled && Interactable;

    /// <summary>Runs the bindings as a click would, if the button can be clicked.</summary>
    public bool Click()
    {
        if (!CanClick)
        {
            return false;
        }

        // A binding may change the bindings; the click runs the ones it started with.
        var count = bindings.Count;
        var running = ArrayPool<ClickBinding>.Shared.Rent(count);
        bindings.CopyTo(running);
        try
        {
            for (var i = 0; i < count; i++)
            {
                running[i].Invoke();
            }
        }
        finally
        {
            ArrayPool<ClickBinding>.Shared.Return(running, clearArray: true);
        }

        Clicked?.Invoke(this);
        return true;
    }

    /// <inheritdoc/>
    protected override Behaviour CloneFor(Node node)
    {
        var copy = (Button)base.CloneFor(node);
        copy.Clicked = null;
        return copy;
    }
}
