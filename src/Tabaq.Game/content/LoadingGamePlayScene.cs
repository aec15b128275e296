using System.Globalization;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Flow;
using Tabaq.Game.State;

namespace Tabaq.Game.Content;

/// <summary>
/// The short loading scene between the menus and the kitchen: the chosen restaurant's burger
/// builds itself layer by layer on a plate while a bar fills; the loading script moves on after a second.
/// </summary>
public static class LoadingGamePlayScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneFlow.LoadingScene;

    /// <summary>How long the burger takes to build itself, in seconds.</summary>
    public const float AssembleSeconds = 1f;

    private const float LayerWidth = 270;
    private const float LayerHeight = 90;
    private const float LayerStep = 32;
    private const float StackBottom = -140;
    /// <summary>Where every layer starts its fall: just under the texts, so nothing falls across them.</summary>
    private const float DropFrom = 120;
    private const float DropSeconds = 0.2f;
    private const float LayerInterval = 0.12f;

    /// <summary>Registers the builder under <see cref="Name"/>.</summary>
    public static void Register() => Scenes.Register(Name, Build);

    /// <summary>Builds the scene for the restaurant and mode in the game state.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PersistentObjects.Ensure(scene);
        var world = KitchenArt.ForWorld(GlobalVariables.numberOfWorldSelected is 1 or 2 ? GlobalVariables.numberOfWorldSelected : 0);

        var canvas = scene.Add("Canvas");
        canvas.Layout.Stretch();
        canvas.Stretch("Background").WithImage(KitchenArt.LoadingBackground);

        var (burger, restY) = BurgerStack.Place(canvas, world, LayerWidth, LayerHeight, LayerStep, StackBottom, 420, 112, 38);
        var tracks = new List<Track>();
        for (var i = 0; i < restY.Length; i++)
        {
            var y = restY[i];
            var name = BurgerStack.LayerName(i);
            burger.ChildAt(i).Opacity = 0;
            var start = 0.05f + (i * LayerInterval);
            tracks.Add(new FloatTrack(name, TrackProperty.PositionY, new(0, DropFrom), new(start, DropFrom), new(start + DropSeconds, y)));
            tracks.Add(new FloatTrack(name, TrackProperty.Opacity, new(0, 0f), new(start, 0f), new(start + 0.06f, 1f)));
        }

        // The stack settles with a small squash once the top bun lands.
        var landed = 0.05f + ((BurgerStack.Layers.Length - 1) * LayerInterval) + DropSeconds;
        tracks.Add(new FloatTrack(string.Empty, TrackProperty.ScaleY, new(0, 1f), new(landed, 1f), new(landed + 0.06f, 0.92f), new(AssembleSeconds, 1f)));
        burger.Add<Animator>().Controller = new AnimatorController("Assemble")
            .State("Assemble", new AnimationClip(AssembleSeconds, false, tracks))
            .State("Ready", new AnimationClip(1.6f, true,
                [new FloatTrack(string.Empty, TrackProperty.Scale, new(0, 1f), new(0.8f, 1.04f), new(1.6f, 1f))]))
            .AfterClip("Assemble", "Ready");

        AddSteam(canvas);
        AddProgressBar(canvas);
        AddTexts(canvas);

        scene.Add("LoadingScript").Add<LoadingScript>();
    }

    private static void AddSteam(Node canvas)
    {
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 70f;
            var puff = canvas.Place("Steam" + (i + 1).ToString(CultureInfo.InvariantCulture), x, 80, 70, 90).WithImage(KitchenArt.Smoke);
            puff.Opacity = 0;
            var delay = 0.7f + (i * 0.15f);
            puff.Add<Animator>().Controller = new AnimatorController("Rise").State("Rise", new AnimationClip(delay + 1.2f, true,
            [
                new FloatTrack(string.Empty, TrackProperty.PositionY, new(0, 80f), new(delay, 80f), new(delay + 1.2f, 165f)),
                new FloatTrack(string.Empty, TrackProperty.Opacity, new(0, 0f), new(delay, 0f), new(delay + 0.3f, 0.8f), new(delay + 1.2f, 0f)),
            ]));
        }
    }

    private static void AddProgressBar(Node canvas)
    {
        var frame = canvas.Place("ProgressFrame", 0, -255, 620, 40).WithImage(null, Palette.Ink);
        var fill = frame.Place("ProgressFill", 0, 0, 600, 24).WithImage(null, Palette.Cheese, FillMethod.Horizontal);
        fill.Get<Image>()!.FillAmount = 0;
        fill.Get<Image>()!.FillFromEnd = true; // grows from the right, as the page reads

        // Quick at first, slower near the end, full when the kitchen opens.
        fill.Add<Animator>().Controller = new AnimatorController("Fill").State("Fill", new AnimationClip(AssembleSeconds, false,
            [new FloatTrack(string.Empty, TrackProperty.Fill, new(0, 0.05f), new(0.3f, 0.5f), new(0.75f, 0.82f), new(AssembleSeconds, 1f))]));
    }

    private static void AddTexts(Node canvas)
    {
        canvas.Place("Title", new(0.5f, 1f), new(0, -90), new(1100, 80))
            .WithText<NavoText>("آشپزخانه آماده می‌شود...", 48, Palette.Cream, Palette.Ink).OutlineWidth = 3;
        canvas.Place("Subtitle", new(0.5f, 1f), new(0, -165), new(1100, 60))
            .WithText<NavoText>(Subtitle(), 34, Palette.Cheese, Palette.Ink);
    }

    private static string Subtitle()
    {
        var restaurant = GlobalVariables.numberOfWorldSelected switch
        {
            1 => "رستوران اول",
            2 => "رستوران دوم",
            _ => "رستوران سوم",
        };
        var mode = GlobalVariables.Mode switch
        {
            PlayMode.Championship => ModeNames.Championship,
            PlayMode.TimeAttack => ModeNames.TimeAttack,
            _ when GlobalVariables.currentLevel > 0 => "مرحله " + GlobalVariables.currentLevel.ToString(CultureInfo.InvariantCulture),
            _ => string.Empty,
        };
        return mode.Length == 0 ? restaurant : restaurant + " - " + mode;
    }
}
