using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Game.Menus;

/// <summary>A panel (screen or pop-up) whose open state is the "IsOpen" flag of its animator.</summary>
public class Menu : Behaviour
{
    /// <summary>The panel's animator, looked up when the component is created.</summary>
    public Animator? _animtor;

    /// <summary>Whether the panel is open: the animator's "IsOpen" flag, the panel's only open state.</summary>
    public bool IsOpen
    {
        get => Animator.GetFlag("IsOpen");
        set
        {
            Animator.SetFlag("IsOpen", value);
            if (value)
            {
                // An opening voids a hide still pending from an earlier close.
                Openings++;
                Node.BlocksTaps = true;
            }
        }
    }

    /// <summary>How often the panel has been opened; a pending hide started before the latest opening does nothing.</summary>
    public int Openings { get; private set; }

    /// <summary>The openings counted when the panel was last closed; its hide goes ahead only if none came since.</summary>
    internal int OpeningsAtClose { get; set; }

    // A panel that was never shown has not been created yet; closing it must still reach its animator.
    private Animator Animator => _animtor ??= Node.Get<Animator>()
        ?? throw new InvalidOperationException($"Panel '{Node.Path}' has no animator.");

    /// <inheritdoc />
    protected override void OnCreated()
    {
        _animtor = Node.Get<Animator>();

        // Every panel covers its parent, whatever rectangle the content gave it.
        var layout = Node.Layout;
        layout.AnchorMin = Vector2.Zero;
        layout.AnchorMax = Vector2.One;
        layout.OffsetMin = Vector2.Zero;
        layout.OffsetMax = Vector2.Zero;
    }

    /// <summary>Hides the panel's own object.</summary>
    public void ResetObject() => Node.Hide();

    /// <summary>Hides the shown object with that name, if there is one.</summary>
    public void DisableObject(string objectName)
    {
        if (Scenes.Find(objectName) is { IsShown: true } target)
        {
            target.Hide();
        }
    }
}
