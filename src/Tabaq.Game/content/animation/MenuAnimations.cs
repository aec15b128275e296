using Tabaq.Engine;
using static Tabaq.Game.Content.Animation.Anim;

namespace Tabaq.Game.Content.Animation;

/// <summary>The menu scene's screens: the main menu's departure, the world carousel, lock markers and level buttons.</summary>
public static class MenuAnimations
{
    /// <summary>Distance between two restaurants on the carousel, in pixels.</summary>
    public const float WorldSpacing = 1300f;

    /// <summary>
    /// The main menu: fades in on "IsOpen", out when it drops; "Departing" lifts its buttons away,
    /// calls StartWorldChooser and comes back behind the chooser that covers it, whole even when it
    /// left before its fade-in was over.
    /// </summary>
    public static AnimatorController MainMenu()
    {
        return new AnimatorController("MainMenuClosed")
            .State("MainMenuClosed", Once(0, Hold(string.Empty, TrackProperty.Opacity, 0)))
            .State("MainMenuOpening", Once(0.3f, Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.3f, 1), Hold("AnimationHolder", TrackProperty.PositionY, 0)))
            .State("MainMenuClosing", Once(0.3f, Track(string.Empty, TrackProperty.Opacity, 0, 1, 0.3f, 0)))
            .State("Departing", Once(
                0.35f,
                [
                    Track("AnimationHolder", TrackProperty.PositionY, 0, 0, 0.35f, 120),
                    Track("AnimationHolder", TrackProperty.Opacity, 0, 1, 0.35f, 0),
                ],
                Event(0.35f, "StartWorldChooser")))
            .State("MainMenuBack", Once(0, Hold(string.Empty, TrackProperty.Opacity, 1), Hold("AnimationHolder", TrackProperty.PositionY, 0), Hold("AnimationHolder", TrackProperty.Opacity, 1)))
            .Transition(WhileFlag("MainMenuClosed", "MainMenuOpening", PanelAnimations.IsOpen, true))
            .Transition(WhileFlag("MainMenuOpening", "MainMenuClosing", PanelAnimations.IsOpen, false))
            .Transition(WhileFlag("MainMenuBack", "MainMenuClosing", PanelAnimations.IsOpen, false))
            .Transition(WhileFlag("MainMenuClosing", "MainMenuOpening", PanelAnimations.IsOpen, true))
            .AfterClip("Departing", "MainMenuBack");
    }

    /// <summary>A full-screen menu over another: fades in on "IsOpen", out when it drops.</summary>
    public static AnimatorController Screen()
    {
        return new AnimatorController("ScreenClosed")
            .State("ScreenClosed", Once(0, Hold(string.Empty, TrackProperty.Opacity, 0)))
            .State("ScreenOpening", Once(0.25f, Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.25f, 1)))
            .State("ScreenClosing", Once(0.25f, Track(string.Empty, TrackProperty.Opacity, 0, 1, 0.25f, 0)))
            .Transition(WhileFlag("ScreenClosed", "ScreenOpening", PanelAnimations.IsOpen, true))
            .Transition(WhileFlag("ScreenOpening", "ScreenClosing", PanelAnimations.IsOpen, false))
            .Transition(WhileFlag("ScreenClosing", "ScreenOpening", PanelAnimations.IsOpen, true));
    }

    /// <summary>The world chooser's holder: "Empty" keeps it away, "LevelChooseArriving" drops it in.</summary>
    public static AnimatorController WorldChooseHolder()
    {
        return new AnimatorController("Empty")
            .State("Empty", Once(0, Hold("AnimationHolder", TrackProperty.Opacity, 0)))
            .State("LevelChooseArriving", Once(
                0.4f,
                Track("AnimationHolder", TrackProperty.Opacity, 0, 0, 0.2f, 1),
                Track("AnimationHolder", TrackProperty.PositionY, 0, -80, 0.3f, 8, 0.4f, 0)));
    }

    /// <summary>The carousel: "WorldsMoveK" slides from restaurant K to the next, "WorldsMoveKReverse" back.</summary>
    public static AnimatorController Carousel(int startSlot)
    {
        var controller = new AnimatorController("WorldsAt" + Slot(startSlot));
        for (var slot = 1; slot <= 3; slot++)
        {
            controller.State("WorldsAt" + Slot(slot), Once(0, Hold(string.Empty, TrackProperty.PositionX, X(slot))));
            var next = slot % 3 + 1;
            controller.State("WorldsMove" + Slot(slot), Slide(X(slot), X(next)));
            controller.State("WorldsMove" + Slot(slot) + "Reverse", Slide(X(next), X(slot)));
        }

        return controller;
    }

    /// <summary>A world's lock marker: rests, and shakes on "LockedWorldClick".</summary>
    public static AnimatorController LockedMarker()
    {
        return new AnimatorController("LockedIdle")
            .State("LockedIdle", Rest())
            .State("LockedWorldClick", Once(
                0.45f,
                Track("Lock", TrackProperty.PositionX, 0, 0, 0.07f, -18, 0.15f, 18, 0.23f, -12, 0.31f, 12, 0.38f, -5, 0.45f, 0),
                Track("Lock", TrackProperty.Scale, 0, 1, 0.15f, 1.15f, 0.45f, 1)));
    }

    /// <summary>A level button's open look: still in "New State", its sparkle pulsing in "LevelSelectSparkleIdle".</summary>
    public static AnimatorController LevelButton()
    {
        return new AnimatorController("New State")
            .State("New State", Once(0, Hold("Sparkle", TrackProperty.Opacity, 0), Hold(string.Empty, TrackProperty.Scale, 1)))
            .State("LevelSelectSparkleIdle", Loop(
                1.1f,
                Track("Sparkle", TrackProperty.Opacity, 0, 0.15f, 0.55f, 0.75f, 1.1f, 0.15f),
                Track("Sparkle", TrackProperty.Scale, 0, 0.8f, 0.55f, 1.15f, 1.1f, 0.8f),
                Track(string.Empty, TrackProperty.Scale, 0, 1, 0.55f, 1.07f, 1.1f, 1)));
    }

    /// <summary>The menu's loading cover: it slides in on "IsOpen" and then loads the next scene.</summary>
    public static AnimatorController LoadingMenu()
    {
        return new AnimatorController("LoadingMenuIdle")
            .State("LoadingMenuIdle", Once(0, Hold(string.Empty, TrackProperty.Opacity, 0)))
            .State("LoadingMenuArriving", Once(
                0.6f,
                [
                    Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.3f, 1),
                    Track("Screen", TrackProperty.PositionY, 0, 720, 0.4f, -20, 0.5f, 0),
                    Track("Screen/Burger", TrackProperty.Scale, 0, 0.6f, 0.5f, 1.1f, 0.6f, 1),
                ],
                Event(0.6f, "LoadAdequateScene")))
            .Transition(WhileFlag("LoadingMenuIdle", "LoadingMenuArriving", PanelAnimations.IsOpen, true));
    }

    private static AnimationClip Slide(float from, float to) =>
        Once(0.45f, Track(string.Empty, TrackProperty.PositionX, 0, from, 0.35f, to + ((to - from) * 0.03f), 0.45f, to));

    // The cards run right to left, so the holder moves right to bring the next one in.
    private static float X(int slot) => WorldSpacing * (slot - 1);

    private static string Slot(int slot) => slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
