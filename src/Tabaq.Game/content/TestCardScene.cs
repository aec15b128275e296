/*
 * Builds a scene for checking the renderer by eye, with plain and filled images, an animated node,
 * several kinds of text and a button. Register ties Build to the scene's name, and Build puts
 * everything under one canvas that also carries a TestCard. Build hands that behaviour the three
 * filled images and the counter label; from then on its frame step moves the fills and its tap
 * handler rewrites the label.
 */
using System.Numerics;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Art;

namespace Tabaq.Game.Content;

/// <summary>The engine test card: one of every kind of node the renderer draws, and a button that counts taps.</summary>
public static class TestCardScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "TestCard";

    /// <summary>Registers the builder.</summary>
    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = scene.Add(new Node("Canvas"));
        canvas.Layout.Stretch();
        var card = canvas.Add<TestCard>();
        canvas.Stretch("Background").WithImage(null, Palette.Night);

        var title = canvas.Place("Title", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(1100, 90));
        title.WithText<NavoText>("طبق: کارت آزمایش موتور", 56, Palette.Cheese, Palette.Tomato).OutlineWidth = 3;

        var burger = canvas.Place("Burger", -420, 60, 240, 210).WithImage(TestCardArt.Burger);
        var pulse = burger.Add<Animator>();
        // The first and last keys are both 1, so the loop restarts without a jump; the peak of
        // 1.08 falls halfway, at 0.6 s.
        pulse.Controller = new AnimatorController("Pulse").State("Pulse", new AnimationClip(1.2f, true,
            [new FloatTrack(string.Empty, TrackProperty.Scale, new(0, 1f), new(0.6f, 1.08f), new(1.2f, 1f))]));

        canvas.Place("Coin", -150, 90, 120, 120).WithImage(TestCardArt.Coin);
        canvas.Place("Star", -150, -60, 110, 110).WithImage(TestCardArt.Star);

        var clock = canvas.Place("Clock", 90, 60, 180, 180).WithImage(TestCardArt.ClockFace, fill: FillMethod.Radial);
        // TestCard sweeps this fill from 0.25 towards 1 every 4 seconds, so 2 seconds in it stands
        // at 0.625.
        card.Radial = clock.Get<Image>();

        var barFrame = canvas.Place("BarFrame", 380, 110, 360, 48).WithImage(null, Palette.Ink);
        // 16 smaller than its frame in both directions, which leaves a rim of 8 on each side.
        var bar = barFrame.Place("Bar", 0, 0, 344, 32).WithImage(null, Palette.Mint, FillMethod.Horizontal);
        card.Horizontal = bar.Get<Image>();

        var columnFrame = canvas.Place("ColumnFrame", 380, -40, 60, 180).WithImage(null, Palette.Ink);
        var column = columnFrame.Place("Column", 0, 0, 44, 164).WithImage(null, Palette.Tomato, FillMethod.Vertical);
        card.Vertical = column.Get<Image>();

        // Puts Latin letters, Latin digits and Persian digits into one right-to-left line, to show
        // how mixed directions are ordered.
        canvas.Place("Mixed", new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(1100, 60))
            .WithText<NavoText>("نسخهٔ 1.0 از Tabaq با ۱۴ ماده و ۴ خوراک", 36, Palette.Cream);

        var wrapped = canvas.Place("Wrapped", new Vector2(0.5f, 0f), new Vector2(-260, 110), new Vector2(560, 150));
        var paragraph = wrapped.WithText<NavoText>(
            "مشتری‌ها یکی‌یکی به پیشخوان می‌آیند و همبرگر سفارش می‌دهند؛ لایه‌ها را به ترتیب درست بچینید تا انعام بگیرید.",
            28, Palette.Sesame);
        paragraph.Alignment = HorizontalAlignment.Right;

        // The tap is bound by method name, and nameof makes a rename of CountTap fail at compile
        // time if missed here.
        var button = canvas.Place("TapButton", new Vector2(0.5f, 0f), new Vector2(330, 110), new Vector2(300, 96))
            .WithImage(null, Palette.Tomato).WithButton(card, nameof(TestCard.CountTap));
        button.Place("Caption", 0, 0, 280, 80).WithText<NavoText>("بزن!", 40, Color.White, Palette.Ink);
        // Starts at "0" to match Taps, because CountTap writes the label only after a tap.
        card.Counter = canvas.Place("Counter", new Vector2(0.5f, 0f), new Vector2(330, 30), new Vector2(300, 60))
            .WithText<NavoNumText>("0", 40, Palette.Cheese);
    }
}
