/*
 * Measures moving things in the kitchen and loading scenes by stepping one frame at a time and
 * comparing world rectangles. Inside and Overlap are the two geometric tests: the tutorial card
 * must stay within the canvas and off the tips, and the burger's visible ink must stay off the
 * loading texts. A last test compares the level's wording between the two scenes. KitchenFixture
 * supplies the game, and the level to show is set before a scene is loaded.
 */
using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.State;
using Tabaq.Tests.Flow;
using Tabaq.Tests.Kitchen;

namespace Tabaq.Tests.Content;

/// <summary>Where the real loading scene and kitchen put things while they move: nothing off the canvas, nothing across a text.</summary>
public sealed class KitchenLayoutTests : IDisposable
{
    private static readonly Rect Canvas = new(0, 0, DesignCanvas.Width, DesignCanvas.Height);

    private readonly KitchenFixture kitchen = new();

    public void Dispose() => kitchen.Dispose();

    [Fact]
    public void The_tips_tutorial_card_stays_on_the_canvas_and_off_the_tip_as_it_arrives()
    {
        var level = kitchen.Play(world: 1, level: 1, tutorialPassed: false);
        Assert.False(Tabaq.Game.Kitchen.LevelGenerator.tipsTutorial);
        level.CreateTip();
        var card = Scenes.Find("TipsTutorialHolder")!;
        var tips = Scenes.Find(Tabaq.Game.Kitchen.KitchenBot.TipsHolderPath)!;
        // Checked before any frame runs, so the 40 frames below cover the arrival from its start.
        Assert.Equal("TipsTutorialArriving", KitchenFixture.StateOf(card));
        for (var frame = 0; frame < 40; frame++)
        {
            kitchen.Game.RunFrames(1);
            var rect = card.WorldRect();
            Assert.True(Inside(rect, Canvas), $"frame {frame}: the card spans {rect}, off the canvas");
            foreach (var tip in tips.Children)
            {
                Assert.False(Overlap(rect, tip.WorldRect()), $"frame {frame}: the card covers the tip at {tip.WorldRect()}");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    public void The_loading_burger_falls_clear_of_the_loading_texts(int world)
    {
        KitchenRun.RegisterScenes();
        GlobalVariables.GameplayMode = 1;
        GlobalVariables.numberOfWorldSelected = world;
        GlobalVariables.currentLevel = 12;
        kitchen.Game.LoadScene(LoadingGamePlayScene.Name);
        // Measured once before the first frame; only the burger's layers are measured again as the
        // frames pass.
        var texts = new[] { "Canvas/Title", "Canvas/Subtitle" }.Select(path => Scenes.Find(path)!.WorldRect()).ToArray();
        var burger = Scenes.Find("Canvas/Burger")!;
        for (var frame = 0; frame < 58; frame++)
        {
            kitchen.Game.RunFrames(1);
            foreach (var layer in burger.Children)
            {
                // A fully transparent layer, or one with no sprite, has nothing to see and may
                // cross the texts.
                if (layer.Opacity <= 0 || layer.Get<Image>()?.Sprite is not { } sprite)
                {
                    continue;
                }

                var picture = layer.WorldRect();
                var (min, max) = OrderStackLayout.InkBounds(sprite);
                // The sprite is taken as fitted whole and centred in its picture. For a picture
                // 100 wide and 200 high and a 100 by 100 sprite, scale is 1 and bottom is Y + 50;
                // ink from 10 to 60 then starts at Y + 60 and is 50 high. The width stays that of
                // the whole picture, which is the stricter test sideways.
                var scale = Math.Min(picture.Width / sprite.Width, picture.Height / sprite.Height);
                var bottom = picture.Y + ((picture.Height - (sprite.Height * scale)) / 2);
                var ink = new Rect(picture.X, bottom + (min.Y * scale), picture.Width, (max.Y - min.Y) * scale);
                Assert.All(texts, text => Assert.False(Overlap(ink, text), $"frame {frame}: {layer.Name} ({ink.Y} to {ink.YMax}) falls across a text ({text.Y} to {text.YMax})"));
            }
        }
    }

    /// <summary>
    /// Edges count as inside, so a rectangle that exactly fills the outer one passes.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>
    /// The comparisons are strict, so touching is not overlapping: spans 0 to 10 and 10 to 20 fail
    /// at 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void The_loading_screen_names_the_level_as_the_kitchen_header_does()
    {
        kitchen.Enter(level: 12);
        // The header is read before the next load replaces the kitchen. The level is not set
        // again, so both texts must come from the same stored level.
        var header = KitchenFixture.TextOf(kitchen.Game.Find("TextHeaderGoalLevel"));
        kitchen.Game.LoadScene(LoadingGamePlayScene.Name);
        Assert.EndsWith(" - " + header, KitchenFixture.TextOf(Scenes.Find("Canvas/Subtitle")), StringComparison.Ordinal);
    }
}
