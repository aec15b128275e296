using Tabaq.Engine;
using static Tabaq.Game.Content.Animation.Anim;

namespace Tabaq.Game.Content.Animation;

/// <summary>Panels that open and close on the "IsOpen" flag, and the loading panel's own states.</summary>
public static class PanelAnimations
{
    /// <summary>The flag every panel opens on.</summary>
    public const string IsOpen = "IsOpen";

    /// <summary>
    /// A pop-up: the dimmed backdrop (the panel itself) fades in and its "AnimationHolder" pops from
    /// small to full size; closing shrinks and fades it. Closed is the resting state while hidden.
    /// </summary>
    public static AnimatorController PopUp()
    {
        var controller = new AnimatorController("PanelClosed")
            .State("PanelClosed", Once(0, Hold(string.Empty, TrackProperty.Opacity, 0), Hold("AnimationHolder", TrackProperty.Scale, 0.7f)))
            .State("PanelOpening", Once(
                0.32f,
                Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.16f, 1),
                Track("AnimationHolder", TrackProperty.Scale, 0, 0.7f, 0.2f, 1.06f, 0.32f, 1f)))
            .State("PanelClosing", Once(
                0.25f,
                Track(string.Empty, TrackProperty.Opacity, 0, 1, 0.25f, 0),
                Track("AnimationHolder", TrackProperty.Scale, 0, 1f, 0.25f, 0.8f)));
        return OpenAndClose(controller, "PanelClosed", "PanelOpening", "PanelClosing");
    }

    /// <summary>
    /// The kitchen screen: shown at once, it dims behind a result menu (its blur comes in) and
    /// brightens again when it reopens.
    /// </summary>
    public static AnimatorController Kitchen()
    {
        const string blur = "AnimationHolder/BG/BGBlur";
        var controller = new AnimatorController("KitchenIdle")
            .State("KitchenIdle", Once(0, Hold("AnimationHolder", TrackProperty.Opacity, 1), Hold(blur, TrackProperty.Opacity, 0)))
            .State("KitchenOpening", Once(
                0.3f,
                Track("AnimationHolder", TrackProperty.Opacity, 0, 0.55f, 0.3f, 1),
                Track(blur, TrackProperty.Opacity, 0, 1, 0.3f, 0)))
            .State("KitchenDimmed", Once(
                0.4f,
                Track("AnimationHolder", TrackProperty.Opacity, 0, 1, 0.4f, 0.55f),
                Track(blur, TrackProperty.Opacity, 0, 0, 0.4f, 1)));
        return OpenAndClose(controller, "KitchenIdle", "KitchenOpening", "KitchenDimmed");
    }

    /// <summary>
    /// The loading panel's own controller: the panel is a plain cover while shown; its inner
    /// "LoadingHolder/AnimationHolder" carries the arriving and leaving states.
    /// </summary>
    public static AnimatorController LoadingPanel()
    {
        var controller = new AnimatorController("LoadingShown")
            .State("LoadingShown", Rest())
            .State("LoadingOpen", Rest())
            .State("LoadingClosed", Rest());
        return OpenAndClose(controller, "LoadingShown", "LoadingOpen", "LoadingClosed");
    }

    /// <summary>
    /// The loading screen itself: it rests covering the canvas, arrives by sliding down and fading in
    /// (then loads the next scene), and leaves by fading out after a short hold (then hides its panel).
    /// The burger on it spins while it shows.
    /// </summary>
    public static AnimatorController Loading()
    {
        return new AnimatorController("LoadingGameplayIdle")
            .State("LoadingGameplayIdle", Loop(
                1.2f,
                Hold(string.Empty, TrackProperty.Opacity, 1),
                Hold(string.Empty, TrackProperty.PositionY, 0),
                Track("Burger", TrackProperty.Scale, 0, 1, 0.6f, 1.12f, 1.2f, 1)))
            .State("LoadingGameplayArriving", Once(
                0.6f,
                [
                    Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.35f, 1),
                    Track(string.Empty, TrackProperty.PositionY, 0, 720, 0.4f, -20, 0.5f, 0),
                    Track("Burger", TrackProperty.Scale, 0, 0.6f, 0.5f, 1.1f, 0.6f, 1),
                ],
                Event(0.6f, "LoadAdequateScene")))
            .State("LoadingGameplayDeparting", Once(
                1.3f,
                [
                    Track(string.Empty, TrackProperty.Opacity, 0, 1, 0.8f, 1, 1.3f, 0),
                    Track(string.Empty, TrackProperty.PositionY, 0, 0, 0.8f, 0, 1.3f, 720),
                    Track("Burger", TrackProperty.Scale, 0, 1, 0.4f, 1.12f, 0.8f, 1),
                ],
                Event(1.3f, "TurnOfLoading")));
    }

    private static AnimatorController OpenAndClose(AnimatorController controller, string? closed, string opening, string closing)
    {
        if (closed is not null)
        {
            controller.Transition(WhileFlag(closed, opening, IsOpen, true));
        }

        controller.Transition(WhileFlag(opening, closing, IsOpen, false));
        controller.Transition(WhileFlag(closing, opening, IsOpen, true));
        return controller;
    }
}
