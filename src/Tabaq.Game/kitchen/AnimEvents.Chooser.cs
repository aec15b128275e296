using Tabaq.Engine;
using Tabaq.Game.Menus;

namespace Tabaq.Game.Kitchen;

/// <summary>The main menu's departure opening the world chooser.</summary>
public partial class AnimEvents
{
    /// <summary>Opens the world chooser over the main menu and lets its holder arrive.</summary>
    public void StartWorldChooser()
    {
        var menus = Scenes.Find("Canvas")?.Get<MenuManager>() ?? throw new InvalidOperationException("No MenuManager on \"Canvas\".");
        var chooser = Scenes.Find("Canvas/Menus")?.Child("WorldChooserMenu") ?? throw new InvalidOperationException("No \"WorldChooserMenu\".");
        menus.ShowPopUpMenu(chooser);
        Scenes.Find("Canvas/Menus")?.Child("MainMenu")?.BlocksTaps = true;
        (Scenes.Find("Menus/WorldChooserMenu/WorldChooseHolder")?.Get<Animator>()
            ?? throw new InvalidOperationException("No world chooser holder.")).Play("LevelChooseArriving");
    }
}
