/*
 * Builds a small canvas in code with the nodes and components a menu manager works on, without
 * loading the real menu scene. Build creates the tree and wires the manager to it, and AddPanel
 * gives each panel an animator and a menu component. The properties then hand the finished nodes
 * to the caller.
 */
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Menus;

namespace Tabaq.Tests.Menus;

/// <summary>A "Canvas" with a menu manager, two menus, a pause and a message pop-up, and an object to hide at start.</summary>
public sealed class PanelScene
{
    /// <summary>
    /// This and the node properties are null until Build has run, despite their non-nullable types.
    /// </summary>
    public MenuManager Manager { get; private set; } = null!;

    public Node MainMenu { get; private set; } = null!;

    public Node OtherMenu { get; private set; } = null!;

    public Node Pause { get; private set; } = null!;

    public Node Message { get; private set; } = null!;

    public Node Banner { get; private set; } = null!;

    /// <summary>The panels' controller: closed and open states switched by the "IsOpen" flag.</summary>
    public static AnimatorController PanelController() =>
        new AnimatorController("Closed")
            .State("Closed", new AnimationClip(0f, false))
            .State("Open", new AnimationClip(0.3f, false))
            .Transition("Closed", "Open", Condition.Flag("IsOpen", true))
            .Transition("Open", "Closed", Condition.Flag("IsOpen", false));

    /// <summary>
    /// Each panel gets a controller of its own, whose state follows the "IsOpen" flag; the node's
    /// visibility is set separately.
    /// </summary>
    public static Node AddPanel(Node parent, string name, bool shown)
    {
        var panel = parent.Place(name, 0, 0, 400, 300);
        panel.Add<Animator>().Controller = PanelController();
        panel.Add<Menu>();
        panel.SetShown(shown);
        return panel;
    }

    public void Build(Scene scene)
    {
        PersistentObjects.Ensure(scene);
        var canvas = scene.Add("Canvas");
        canvas.Layout.Stretch();
        Manager = canvas.Add<MenuManager>();
        var menus = canvas.Stretch("Menus");
        MainMenu = AddPanel(menus, "MainMenu", shown: false);
        OtherMenu = AddPanel(menus, "OtherMenu", shown: false);
        var popUps = canvas.Stretch("PopUps");
        Pause = AddPanel(popUps, "PopUpPause", shown: false);
        Message = AddPanel(popUps, "PopUpMessage", shown: false);
        // Gives the two texts the same paths below the message pop-up as in the real scene, such
        // as "AnimationHolder/Body/HeaderHolder/TextHeader", so lookups by path work here too.
        var body = Message.Stretch("AnimationHolder").Stretch("Body");
        body.Stretch("HeaderHolder").Stretch("TextHeader").WithText<NavoText>(string.Empty, 30, Color.White);
        body.Stretch("ContentHolder").Stretch("TextBG").Stretch("TextMessage").WithText<NavoText>(string.Empty, 24, Color.White);
        Banner = canvas.Place("Banner", 0, 0, 100, 40);
        // The banner is placed visible and only listed here; Build does not hide it.
        Manager.disabledObjects = [Banner];
        // Names the first menu without opening it: the panel is still hidden with its flag down
        // when Build returns.
        Manager.currentMenu = MainMenu.Get<Menu>();
    }
}
