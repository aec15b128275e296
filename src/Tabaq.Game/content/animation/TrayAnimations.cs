using System.Numerics;
using Tabaq.Engine;
using static Tabaq.Game.Content.Animation.Anim;

namespace Tabaq.Game.Content.Animation;

/// <summary>The tray and plate, the layer and side-food slots, the order card and the right/wrong marker.</summary>
public static class TrayAnimations
{
    /// <summary>Distance the tray travels off its place when it comes and goes, in pixels.</summary>
    public const float TrayTravel = 760;

    /// <summary>
    /// The tray at its home position: it waits off to the left until the game starts, slides in,
    /// slides out to the right after an order is served, and comes back a moment later.
    /// </summary>
    public static AnimatorController Tray(Vector2 home)
    {
        return new AnimatorController("TrayWaiting")
            .State("TrayWaiting", Once(0, Hold(string.Empty, TrackProperty.PositionX, home.X - TrayTravel)))
            .State("TrayArriving", Once(
                0.4f,
                Track(string.Empty, TrackProperty.PositionX, 0, home.X - TrayTravel, 0.3f, home.X + 18, 0.4f, home.X),
                Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.2f, 1)))
            .State("TrayDeparting", Once(
                0.45f,
                Track(string.Empty, TrackProperty.PositionX, 0, home.X, 0.1f, home.X - 20, 0.45f, home.X + TrayTravel),
                Track(string.Empty, TrackProperty.Opacity, 0, 1, 0.3f, 1, 0.45f, 0)))
            .State("TrayAway", Once(
                0.35f,
                Hold(string.Empty, TrackProperty.PositionX, home.X - TrayTravel),
                Hold(string.Empty, TrackProperty.Opacity, 0)))
            .AfterClip("TrayDeparting", "TrayAway")
            .AfterClip("TrayAway", "TrayArriving");
    }

    /// <summary>The plate bounces when the first layer lands and dips when an order is cleared.</summary>
    public static AnimatorController Plate()
    {
        return new AnimatorController("PlateIdle")
            .State("PlateIdle", Once(0, Hold(string.Empty, TrackProperty.Scale, 1)))
            .State("IgredientArrival", Once(
                0.25f,
                Track(string.Empty, TrackProperty.ScaleY, 0, 1, 0.08f, 0.85f, 0.18f, 1.06f, 0.25f, 1),
                Track(string.Empty, TrackProperty.ScaleX, 0, 1, 0.08f, 1.1f, 0.18f, 0.97f, 0.25f, 1)))
            .State("IgredientDeparting", Once(
                0.25f,
                Track(string.Empty, TrackProperty.Scale, 0, 1, 0.12f, 0.9f, 0.25f, 1)));
    }

    /// <summary>
    /// A slot of the tray at its resting height: a layer drops in from above, leaves upward when it is
    /// taken back, and rests in "New State".
    /// </summary>
    public static AnimatorController Slot(float restingY)
    {
        return new AnimatorController("New State")
            .State("New State", Once(
                0,
                Hold(string.Empty, TrackProperty.PositionY, restingY),
                Hold(string.Empty, TrackProperty.Opacity, 1),
                Hold(string.Empty, TrackProperty.Scale, 1)))
            .State("IgredientArrival", Once(
                0.24f,
                Track(string.Empty, TrackProperty.PositionY, 0, restingY + 80, 0.16f, restingY - 4, 0.24f, restingY),
                Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.08f, 1),
                Track(string.Empty, TrackProperty.ScaleY, 0, 1.1f, 0.16f, 0.85f, 0.24f, 1)))
            .State("IgredientDeparting", Once(
                0.15f,
                Track(string.Empty, TrackProperty.PositionY, 0, restingY, 0.15f, restingY + 45),
                Track(string.Empty, TrackProperty.Opacity, 0, 1, 0.15f, 0)));
    }

    /// <summary>The order card's burger or side foods: "Show" pops them in.</summary>
    public static AnimatorController OrderCard()
    {
        return new AnimatorController("OrderIdle")
            .State("OrderIdle", Once(0, Hold(string.Empty, TrackProperty.Scale, 1)))
            .State("OrderShow", Once(
                0.35f,
                Track(string.Empty, TrackProperty.Scale, 0, 0.4f, 0.22f, 1.1f, 0.35f, 1),
                Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.12f, 1)))
            .Transition(OnTrigger("Show", "OrderShow"))
            .AfterClip("OrderShow", "OrderIdle");
    }

    /// <summary>The right/wrong marker: invisible at rest, it pops up over the tray and fades.</summary>
    public static AnimatorController Correct()
    {
        return new AnimatorController("CorrectIdle")
            .State("CorrectIdle", Once(0, Hold(string.Empty, TrackProperty.Opacity, 0)))
            .State("CorrectArrival", Once(
                0.6f,
                Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.08f, 1, 0.42f, 1, 0.6f, 0),
                Track(string.Empty, TrackProperty.Scale, 0, 0.4f, 0.15f, 1.25f, 0.26f, 1)))
            .AfterClip("CorrectArrival", "CorrectIdle");
    }
}
