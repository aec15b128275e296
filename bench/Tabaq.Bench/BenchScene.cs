/*
 * Register names a scene after its three sizes and hands Scenes a builder; Build then makes a
 * canvas with groups of images under it. Animators are dealt to the first items, routines to the
 * next ones, and the remaining items are plain images.
 */
using System.Numerics;
using Tabaq.Engine;

namespace Tabaq.Bench;

/// <summary>Scenes of a chosen size for the benchmarks: images in nested groups, looping animators and routines.</summary>
internal static class BenchScene
{
    /// <summary>Registers a scene of about <paramref name="nodes"/> nodes, with animated and routine-driven ones among them.</summary>
    public static string Register(int nodes, int animators, int routines)
    {
        var name = $"Bench-{nodes}-{animators}-{routines}";
        Scenes.Register(name, scene => Build(scene, nodes, animators, routines));
        return name;
    }

    private static void Build(Scene scene, int nodes, int animators, int routines)
    {
        // One controller is shared by all the animators of the scene.
        var controller = new AnimatorController("Bob")
            .State("Bob", new AnimationClip(1f, true,
                [
                    new FloatTrack(string.Empty, TrackProperty.PositionY, new(0, 0f), new(0.5f, 12f), new(1f, 0f)),
                    new FloatTrack(string.Empty, TrackProperty.Scale, new(0, 1f), new(0.5f, 1.1f), new(1f, 1f)),
                    new ColorTrack(string.Empty, new(0, Color.White), new(1f, new Color(1, 0.8f, 0.8f))),
                ],
                [new AnimationEvent(0.5f, nameof(Ticker.Tick))]));
        var canvas = scene.Add("Canvas");
        canvas.Layout.Stretch();
        // Counts the canvas, groups and items together. For 100 nodes: the canvas, a group with 49
        // items (51 so far), then a group with 48.
        var made = 1;
        var group = 0;
        while (made < nodes)
        {
            var holder = new Node("Group" + group++);
            holder.Layout.Stretch();
            holder.SetParent(canvas);
            made++;
            for (var i = 0; i < 49 && made < nodes; i++, made++)
            {
                var item = new Node($"Item{made}");
                item.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(i * 10, group * 5), new Vector2(40, 40));
                item.SetParent(holder);
                item.Add<Image>();
                // An item gets an animator or a routine, not both. The counters are Build's own
                // parameters, so counting them down leaves the registered sizes as they were for
                // the next build.
                if (animators > 0)
                {
                    animators--;
                    item.Add<Ticker>();
                    item.Add<Animator>().Controller = controller;
                }
                else if (routines > 0)
                {
                    routines--;
                    item.Add<Ticker>().RunForever = true;
                }
            }
        }
    }
}
