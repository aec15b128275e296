using Tabaq.Engine;

namespace Tabaq.Game.Menus;

/// <summary>A panel (screen or pop-up) whose open state is the "IsOpen" flag of its animator.</summary>
public class Menu : Behaviour
{
    /// <summary>The panel's animator, looked up when the component is created.</summary>
    public Animator? _animtor;

    /// <summary>Whether the panel is open: the animator's "IsOpen" flag.</summary>
    public bool IsOpen
    {
        get => _animtor!.GetFlag("IsOpen");
        set => _animtor!.SetFlag("IsOpen", value);
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
    }

    /// <summary>Hides the panel's own object.</summary>
    public void ResetObject()
    {
    }

    /// <summary>Hides the shown object with that name, if there is one.</summary>
    public void DisableObject(string objectName)
    {
    }
}
