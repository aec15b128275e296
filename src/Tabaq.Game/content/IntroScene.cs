/*
 * Builds the launch intro as one node tree driven by a single animation clip. Build places each
 * element, collects its tracks and timed events in two shared lists, and hands both to one
 * Animator on the "Intro" node once everything is placed. Track names are paths below that node,
 * so renaming a child means changing its track too. The events name methods of the IntroSounds and
 * IntroLoading behaviours on the same node. The clip's last event and a tap on the full-screen
 * button both call the same loading method.
 */
using System.Globalization;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Flow;

namespace Tabaq.Game.Content;

/// <summary>
/// The launch's first scene: the studio's line, a burger that builds itself layer by layer, the
/// game's title popping in above it; its animation then moves on to the splash. A tap skips it.
/// </summary>
public static class IntroScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Intro";

    /// <summary>Length of the intro, in seconds, before it loads the splash.</summary>
    public const float IntroSeconds = 3.6f;

    private const float LayerWidth = 250;
    private const float LayerHeight = 84;
    private const float LayerStep = 30;
    private const float StackBottom = -150;
    /// <summary>
    /// Seconds, equal to the key at which the plate reaches full opacity in Build; move both
    /// together or layers land on a half-faded plate.
    /// </summary>
    private const float FirstDrop = 1.0f;
    /// <summary>
    /// Shorter than DropSeconds, so falls overlap: layer 1 starts at 1.16 s while layer 0 lands at
    /// 1.22 s.
    /// </summary>
    private const float LayerInterval = 0.16f;
    private const float DropSeconds = 0.22f;
    /// <summary>
    /// Set by hand, not derived from the last landing, so more layers or slower drops can run into
    /// the title.
    /// </summary>
    private const float TitleAt = 2.2f;

    /// <summary>Registers the builder under <see cref="Name"/>.</summary>
    public static void Register() => Scenes.Register(Name, Build);

    /// <summary>Builds the intro's nodes, its animation and its skip button.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PersistentObjects.Ensure(scene);
        var world = KitchenArt.ForWorld(1);

        var canvas = scene.Add("Canvas");
        canvas.Layout.Stretch();
        var intro = canvas.Stretch("Intro").WithImage(null, Palette.Night);
        var tracks = new List<Track>();
        var events = new List<AnimationEvent>();

        var studio = intro.Place("Studio", 0, 0, 1100, 80);
        studio.WithText<NavoText>("ارائه‌ای از استودیو طبق", 44, Palette.Cream);
        studio.Opacity = 0;
        tracks.Add(Anim.Track("Studio", TrackProperty.Opacity, 0, 0, 0.15f, 0, 0.5f, 1, 0.85f, 1, 1.05f, 0));

        tracks.Add(Anim.Track("Plate", TrackProperty.Opacity, 0, 0, 0.8f, 0, 1.0f, 1));
        var (burger, restY) = BurgerStack.Place(intro, world, LayerWidth, LayerHeight, LayerStep, StackBottom, 400, 108, 36);
        for (var i = 0; i < restY.Length; i++)
        {
            var y = restY[i];
            burger.ChildAt(i).Opacity = 0;
            // Layer 2, for example, starts at 1.0 + 2 × 0.16 = 1.32 s and lands at 1.54 s, when
            // its sound event fires.
            var start = FirstDrop + (i * LayerInterval);
            var path = "Burger/" + BurgerStack.LayerName(i);
            // The second key holds the layer 480 above its resting place until its turn; without
            // it the layer would drift down from time 0.
            tracks.Add(Anim.Track(path, TrackProperty.PositionY, 0, y + 480, start, y + 480, start + DropSeconds, y));
            tracks.Add(Anim.Track(path, TrackProperty.Opacity, 0, 0, start, 0, start + 0.05f, 1));
            events.Add(Anim.Event(start + DropSeconds, nameof(IntroSounds.LayerLanded)));
        }

        // Landing time of the last layer; it repeats the loop's timing formula, so a change to one
        // must be made in both.
        var landed = FirstDrop + ((BurgerStack.Layers.Length - 1) * LayerInterval) + DropSeconds;
        tracks.Add(Anim.Track("Burger", TrackProperty.ScaleY, 0, 1, landed, 1, landed + 0.07f, 0.9f, landed + 0.2f, 1));

        AddSparkles(intro, tracks, landed);

        var title = intro.Place("Title", 0, 230, 700, 150);
        title.WithText<NavoText>("طبق", 120, Palette.Cheese, Palette.Ink).OutlineWidth = 5;
        title.LocalScale = new(0, 0);
        tracks.Add(Anim.Track("Title", TrackProperty.Scale, 0, 0, TitleAt, 0, TitleAt + 0.22f, 1.18f, TitleAt + 0.36f, 1));
        events.Add(Anim.Event(TitleAt + 0.1f, nameof(IntroSounds.TitleShown)));

        var subtitle = intro.Place("Subtitle", 0, 140, 900, 60);
        subtitle.WithText<NavoText>("آشپز همبرگر شو!", 40, Palette.Cream, Palette.Ink);
        subtitle.Opacity = 0;
        tracks.Add(Anim.Track("Subtitle", TrackProperty.Opacity, 0, 0, TitleAt + 0.3f, 0, TitleAt + 0.6f, 1));

        var hint = intro.Place("SkipHint", new(0.5f, 0), new(0, 40), new(900, 40));
        hint.WithText<NavoText>("برای رد شدن ضربه بزنید", 26, Palette.Cream);
        hint.Opacity = 0;
        tracks.Add(Anim.Track("SkipHint", TrackProperty.Opacity, 0, 0, 1.2f, 0, 1.6f, 0.6f));

        var loader = intro.Add<IntroLoading>();
        intro.Add<IntroSounds>();
        events.Add(Anim.Event(IntroSeconds, nameof(IntroLoading.LoadSpashScreen)));
        // The lists are copied here, so tracks or events added after this statement would not
        // play.
        intro.Add<Animator>().Controller = new AnimatorController("Intro")
            .State("Intro", Anim.Once(IntroSeconds, [.. tracks], [.. events]));

        // Over everything, so a tap anywhere skips to the splash.
        var skip = intro.Stretch("Skip").WithImage(null, Color.Clear);
        skip.WithButton(loader, nameof(IntroLoading.LoadSpashScreen));
    }

    private static void AddSparkles(Node intro, List<Track> tracks, float landed)
    {
        (float X, float Y)[] spots = [(-210, 40), (200, 80), (-160, -170), (190, -120)];
        for (var i = 0; i < spots.Length; i++)
        {
            var name = "Sparkle" + (i + 1).ToString(CultureInfo.InvariantCulture);
            var sparkle = intro.Place(name, spots[i].X, spots[i].Y, 70, 70).WithImage(KitchenArt.Sparkle);
            sparkle.LocalScale = new(0, 0);
            // Sparkles follow the landing 0.08 s apart; the fourth starts at landed + 0.29 and is
            // gone by landed + 0.79.
            var at = landed + 0.05f + (i * 0.08f);
            tracks.Add(Anim.Track(name, TrackProperty.Scale, 0, 0, at, 0, at + 0.18f, 1.1f, at + 0.5f, 0));
        }
    }
}
