using System.Globalization;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Flow;

namespace Tabaq.Game.Content;

/// <summary>
/// The splash "Splash": the title over the finished burger with a little steam, and the
/// "ProgressBar" that fills while the menu scene loads behind it.
/// </summary>
public static class SplashSceneContent
{
    /// <summary>The scene's name.</summary>
    public const string Name = IntroLoading.SplashSceneName;

    /// <summary>Least time the splash shows, in seconds.</summary>
    public const float MinimumSeconds = 1.2f;

    /// <summary>The bar's fill before the load reports enough to follow.</summary>
    public const float StartFill = 0.12f;

    /// <summary>Registers the builder under <see cref="Name"/>.</summary>
    public static void Register() => Scenes.Register(Name, Build);

    /// <summary>Builds the splash's nodes and its controller.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PersistentObjects.Ensure(scene);
        var world = KitchenArt.ForWorld(1);

        var canvas = scene.Add("Canvas");
        canvas.Layout.Stretch();
        canvas.Stretch("Background").WithImage(KitchenArt.LoadingBackground);

        canvas.Place("Title", new(0.5f, 1f), new(0, -110), new(800, 150))
            .WithText<NavoText>("طبق", 110, Palette.Cheese, Palette.Ink).OutlineWidth = 5;

        var (burger, _) = BurgerStack.Place(canvas, world, 250, 84, 30, -80, 400, 108, 38);

        burger.Add<Animator>().Controller = new AnimatorController("Breathe")
            .State("Breathe", Anim.Loop(1.4f, Anim.Track(string.Empty, TrackProperty.Scale, 0, 1, 0.7f, 1.04f, 1.4f, 1)));

        var frame = canvas.Place("ProgressFrame", 0, -255, 620, 40).WithImage(null, Palette.Ink);
        var bar = frame.Place("ProgressBar", 0, 0, 600, 24).WithImage(null, Palette.Cheese, FillMethod.Horizontal);
        bar.Get<Image>()!.FillAmount = StartFill;
        bar.Get<Image>()!.FillFromEnd = true; // grows from the right, as the page reads
        canvas.Place("LoadingText", 0, -305, 900, 50).WithText<NavoText>("در حال بارگذاری...", 32, Palette.Cream, Palette.Ink);

        scene.Add("SplashScene").Add<SplashScene>().minimumSeconds = MinimumSeconds;
    }
}
