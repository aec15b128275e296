/*
 * Drives the menu manager of the real menu scene and checks how panels open, close and hide. The
 * constructor loads the scene and then collects its panels, so each test starts from an open main
 * menu. Two things are told apart throughout: the animator's "IsOpen" flag, which changes at once,
 * and whether the node is shown, which for a closed pop-up lasts until its closing animation has
 * had its time. Tests move that time with Step, in amounts chosen just before and after a
 * deadline.
 */
using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Game.Text;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Menus;

/// <summary>Panels of the real menu scene opened and closed through its menu manager.</summary>
public sealed class MenuPanelTests : IDisposable
{
    private readonly EngineFixture fixture = new();
    private readonly Panels scene;

    public MenuPanelTests()
    {
        MainSceneRun.Open(fixture.Game);
        // Must come after Open, since the panel properties look up their nodes as the object is
        // created.
        scene = new Panels();
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Reads only the animator's flag, so it can be false for a panel that is still shown while it
    /// animates out.
    /// </summary>
    private static bool IsOpen(Node panel) => panel.Get<Animator>()!.GetFlag("IsOpen");

    [Fact]
    public void Scene_start_counts_hides_the_listed_objects_and_opens_the_first_menu()
    {
        // The load in the constructor is the only one so far, so the count stands at 1.
        Assert.Equal(1, GlobalVariables.numberOfStart);
        Assert.NotEmpty(scene.Manager.disabledObjects);
        Assert.All(scene.Manager.disabledObjects, hidden => Assert.False(hidden.IsShown));
        Assert.Contains("disabledObjects.Length " + scene.Manager.disabledObjects.Count, fixture.Game.LogLines);
        Assert.True(scene.MainMenu.IsShown);
        Assert.True(IsOpen(scene.MainMenu));
        Assert.Same(scene.MainMenu.Get<Menu>(), scene.Manager.currentMenu);

        // A panel covers its parent whatever rectangle it was given.
        Assert.Equal(scene.MainMenu.Parent!.Size, scene.MainMenu.Size);
    }

    [Fact]
    public void ShowMenu_lets_the_old_menu_animate_out_and_CloseMenu_hides_at_once()
    {
        // Switching menus drops the old menu's flag but leaves its node shown, so that its closing
        // can be seen. CloseMenu below hides the node in the same call.
        scene.Manager.ShowMenu(scene.OtherMenu);
        Assert.False(IsOpen(scene.MainMenu));
        Assert.True(scene.MainMenu.IsShown);
        Assert.True(IsOpen(scene.OtherMenu));
        Assert.Same(scene.OtherMenu.Get<Menu>(), scene.Manager.currentMenu);

        scene.Manager.CloseMenu(scene.OtherMenu);
        Assert.False(IsOpen(scene.OtherMenu));
        Assert.False(scene.OtherMenu.IsShown);
        // Closing null must pass without an exception.
        scene.Manager.CloseMenu(null);
    }

    [Fact]
    public void A_closed_pop_up_stays_shown_for_its_closing_animation_and_a_reopen_cancels_the_hide()
    {
        var manager = scene.Manager;
        manager.ShowPopUpMenu(scene.Pause);
        Assert.True(scene.Pause.IsShown);
        Assert.True(IsOpen(scene.Pause));
        Assert.True(IsOpen(scene.MainMenu)); // other panels are left alone
        Assert.Same(scene.Pause.Get<Menu>(), manager.currentPopUpMenu);

        manager.ClosePopUpMenu(scene.Pause);
        Assert.False(IsOpen(scene.Pause));
        // At 1.15 s the pop-up is still shown and at 1.25 s it is gone, which brackets the 1.2 s
        // between close and hide.
        fixture.Game.Step(1.15f);
        Assert.True(scene.Pause.IsShown);
        fixture.Game.Step(0.1f);
        Assert.False(scene.Pause.IsShown);

        manager.ShowPopUpMenu(scene.Pause);
        manager.ClosePopUpMenu(scene.Pause);
        // The reopen comes 0.6 s after the close, and 0.7 s more make 1.3 s, past the moment the
        // first close would have hidden the node. Still being shown proves that hide was
        // cancelled.
        fixture.Game.Step(0.6f);
        manager.ShowPopUpMenu(scene.Pause);
        Assert.True(IsOpen(scene.Pause));
        fixture.Game.Step(0.7f);
        Assert.True(scene.Pause.IsShown);
        Assert.True(IsOpen(scene.Pause));

        // Closed again, it goes 1.2 s after this close.
        manager.ClosePopUpMenu(scene.Pause);
        fixture.Game.Step(1.15f);
        Assert.True(scene.Pause.IsShown);
        fixture.Game.Step(0.1f);
        Assert.False(scene.Pause.IsShown);
    }

    [Fact]
    public void Closing_a_pop_up_that_was_never_shown_only_drops_its_flag()
    {
        // The pop-up was hidden from the start; the 1.3 s let any delayed hide run out, and it
        // must neither show the node nor raise the flag.
        scene.Manager.ClosePopUpMenu(scene.Pause);
        fixture.Game.Step(1.3f);
        Assert.False(IsOpen(scene.Pause));
        Assert.False(scene.Pause.IsShown);
    }

    [Fact]
    public void Message_operations_set_the_texts_and_open_the_message_without_touching_popupType()
    {
        // Set beforehand so that the last assert would catch any write to it by the message calls.
        MenuManager.popupType = 5;
        var manager = scene.Manager;
        var title = scene.Message.Child("AnimationHolder/Body/HeaderHolder/TextHeader")!.Get<RtlText>()!;
        var text = scene.Message.Child("AnimationHolder/Body/ContentHolder/TextBG/TextMessage")!.Get<RtlText>()!;

        // Setting the title alone leaves the message hidden; setting the text is what opens it.
        manager.ShowPopUpMessageTitleText("عنوان");
        Assert.Equal("عنوان", title.BaseText);
        Assert.False(scene.Message.IsShown);

        manager.ShowPopUpDialogCustomMessageText("متن");
        Assert.Equal("متن", text.BaseText);
        Assert.True(IsOpen(scene.Message));

        manager.ClosePopUpMenu(scene.Message);
        // Waits out the closing, so the combined call has to show a hidden pop-up again and not
        // merely refresh an open one.
        fixture.Game.Step(1.3f);
        manager.ShowPopUpMessage("سطح ۲", "پیام");
        Assert.Equal(("سطح ۲", "پیام"), (title.BaseText, text.BaseText));
        Assert.True(scene.Message.IsShown);
        Assert.True(IsOpen(scene.Message));
        Assert.Same(scene.Message.Get<Menu>(), manager.currentPopUpMenu);
        Assert.Equal(5, MenuManager.popupType);
    }

    /// <summary>
    /// The first lock runs from 0 to 1 s and the second from 0.5 to 1.5 s. At 1.05 s the key is
    /// already free, because a lock that ends releases it even while another is running. The third
    /// lasts from 1.05 to 1.25 s, and at 1.5 s the key is free again.
    /// </summary>
    [Fact]
    public void Escape_locks_overlap_and_each_releases_when_it_ends()
    {
        var manager = scene.Manager;
        manager.ChangeEscapeBool(1f);
        Assert.False(manager.canEscape);
        fixture.Game.Step(0.5f);
        manager.ChangeEscapeBool(1f);
        fixture.Game.Step(0.55f);
        Assert.True(manager.canEscape); // the first lock ended and released the key
        manager.ChangeEscapeBool(0.2f);
        fixture.Game.Step(0.45f);
        Assert.True(manager.canEscape);
    }

    [Fact]
    public void Object_helpers_and_scene_loads_ignore_what_is_missing()
    {
        var manager = scene.Manager;
        manager.EnableObject(scene.Banner);
        Assert.True(scene.Banner.IsShown);
        manager.DisableObject(scene.Banner);
        Assert.False(scene.Banner.IsShown);
        manager.EnableObject(null);
        manager.DisableObject(null);

        // A name that is not found and a panel that is already hidden are both passed over, while
        // ResetObject hides the menu's own node.
        scene.MainMenu.Get<Menu>()!.DisableObject("Nowhere");
        scene.MainMenu.Get<Menu>()!.DisableObject(scene.OtherMenu.Name); // hidden already: nothing
        scene.MainMenu.Get<Menu>()!.ResetObject();
        Assert.False(scene.MainMenu.IsShown);

        // Both loads refuse an empty name with the same log line, hence exactly two of them.
        manager.LoadScene(string.Empty);
        manager.LoadSceneAsync(string.Empty);
        Assert.Equal(2, fixture.Game.LogLines.Count(line => line == "Can't load scene: Level name to set"));
        manager.CloseApp();
        Assert.Equal(0, fixture.Game.QuitRequest);
    }

    [Fact]
    public void In_the_loading_scene_the_back_key_does_nothing()
    {
        GlobalVariables.SceneToLoad = -1;
        fixture.Game.LoadScene(Tabaq.Game.Content.LoadingGamePlayScene.Name);
        fixture.Game.RunFrames(1);
        // Set after the load, so the value checked at the end is not one the loading scene put
        // there.
        MenuManager.popupType = 1;
        fixture.Game.PressBack();
        // Gives anything the back key might have started 1.5 s to show itself before the scene and
        // the value are compared.
        fixture.Game.Step(1.5f);
        Assert.Equal(Tabaq.Game.Content.LoadingGamePlayScene.Name, Scenes.ActiveName);
        Assert.Equal(1, MenuManager.popupType);
    }

    /// <summary>The menu scene's panels these tests work with: two menus, two pop-ups and an object to show and hide.</summary>
    private sealed class Panels
    {
        public MenuManager Manager { get; } = MainSceneRun.Menus;

        public Node MainMenu { get; } = MainSceneRun.Below("Canvas/Menus", "MainMenu")!;

        public Node OtherMenu { get; } = MainSceneRun.Below("Canvas/Menus", "WorldChooserMenu")!;

        /// <summary>
        /// Named by its role in the tests; the node behind it is the settings pop-up.
        /// </summary>
        public Node Pause { get; } = MainSceneRun.Below("Canvas/PopUps", "PopUpSettings")!;

        public Node Message { get; } = MainSceneRun.Below("Canvas/PopUps", "PopUpMessage")!;

        /// <summary>
        /// The follow pop-up serves here as a plain node to show and hide, apart from its prompt.
        /// </summary>
        public Node Banner { get; } = MainSceneRun.Below("Canvas/PopUps", "PopupFollow")!;
    }
}
