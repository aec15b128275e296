/*
 * Builds a small scene with just the loading panel, its animators and the menu manager, so that
 * the panel's clips and their events can be run without the whole kitchen. Build fills the scene,
 * and Holder finds the inner animator once that scene is loaded.
 */
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Kitchen;
using Tabaq.Game.Menus;

namespace Tabaq.Tests.Flow;

/// <summary>
/// A scene with a loading panel laid out as the kitchen's ("Canvas/PopUps/LoadingHolder/LoadingHolder/AnimationHolder"):
/// its arriving clip ends in "LoadAdequateScene", its departing clip in "TurnOfLoading".
/// </summary>
public static class LoadingPanelScene
{
    /// <summary>
    /// Both clips raise their event at their very end, so it is due only after this whole time.
    /// </summary>
    public const float ClipSeconds = 0.5f;

    public static void Build(Scene scene)
    {
        PersistentObjects.Ensure(scene);
        var canvas = scene.Add("Canvas");
        canvas.Layout.Stretch();
        canvas.Add<MenuManager>();
        var panel = canvas.Stretch("PopUps").Stretch("LoadingHolder");
        panel.Add<Animator>().Controller = new AnimatorController("Closed").State("Closed", new AnimationClip(0f, false));
        panel.Add<Menu>();
        var holder = panel.Stretch("LoadingHolder").Stretch("AnimationHolder");
        holder.Add<AnimEvents>();
        // Starts in an empty clip without events, so neither loading clip runs until its state is
        // played.
        holder.Add<Animator>().Controller = new AnimatorController("Empty")
            .State("Empty", new AnimationClip(0f, false))
            .State("LoadingGameplayArriving", new AnimationClip(ClipSeconds, false, [], [new AnimationEvent(ClipSeconds, "LoadAdequateScene")]))
            .State("LoadingGameplayDeparting", new AnimationClip(ClipSeconds, false, [], [new AnimationEvent(ClipSeconds, "TurnOfLoading")]));
    }

    public static Animator Holder() => Scenes.Find("Canvas/PopUps/LoadingHolder/LoadingHolder/AnimationHolder")!.Get<Animator>()!;
}
