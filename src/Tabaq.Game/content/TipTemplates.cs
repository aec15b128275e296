using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;

namespace Tabaq.Game.Content;

/// <summary>The templates the kitchen clones at run time: the tip a happy customer leaves, and the tutorial's arrow over it.</summary>
public static class TipTemplates
{
    /// <summary>Name of the tip template.</summary>
    public const string TipName = "Tips";

    /// <summary>Name of the arrow template.</summary>
    public const string ArrowName = "ArrowTips";

    // Every tip and arrow plays the same states: built once, so a tip costs only its nodes.
    private static readonly AnimatorController TipController = TipAnimations.Tip();
    private static readonly AnimatorController ArrowController = TipAnimations.Arrow();

    /// <summary>Registers both templates with <see cref="Resources"/>.</summary>
    public static void Register()
    {
        Resources.RegisterTemplate(TipName, Tip);
        Resources.RegisterTemplate(ArrowName, Arrow);
    }

    /// <summary>
    /// A tip: the root is tapped (collect), child 0 is the animated body with its receiver of animation
    /// events; the body's children 1 to 3 are the extra coin stacks a bigger tip shows.
    /// </summary>
    public static Node Tip()
    {
        var root = new Node(TipName);
        root.Layout.Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(46, 42));
        var collect = root.Add<TipsCollect>();
        root.Add<Button>().Bind(collect, nameof(TipsCollect.Collect));

        var body = root.Stretch("Body").WithImage(KitchenArt.Tip);
        body.Get<Image>()!.PreserveAspect = true;
        body.Add<Animator>().Controller = TipController;
        body.Add<AnimEvents>();
        body.Place("Shine", -10, 10, 18, 18).WithImage(KitchenArt.Sparkle).Get<Image>()!.CatchesTaps = false;
        body.Place("Coins2", 16, -6, 30, 28).WithImage(KitchenArt.Coin);
        body.Place("Coins3", -16, -8, 30, 28).WithImage(KitchenArt.Coin);
        body.Place("Coins4", 0, 14, 30, 28).WithImage(KitchenArt.Coin);
        return root;
    }

    /// <summary>The arrow that points at the tutorial's tip; it bobs above the tip it is put on.</summary>
    public static Node Arrow()
    {
        var arrow = new Node(ArrowName);
        arrow.Layout.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0, 62), new System.Numerics.Vector2(40, 48));
        arrow.WithImage(KitchenArt.TipArrow);
        arrow.Add<Animator>().Controller = ArrowController;
        return arrow;
    }
}
