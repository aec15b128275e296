/*
 * Puts burgers and side foods on the kitchen's order ticket and measures the paint of each
 * picture, not just the slot that holds it. Orders arrive in two ways: ShowOrder writes chosen
 * extremes straight into the slots, and GenerateNewOrder draws thirty more. CheckTicket then
 * collects the painted pieces through Drawn, compares them with the ticket's scaled edges, and
 * asks ShownShares how much of each layer stays in view. Layers are listed from the bottom up, and
 * a later one paints over those before it.
 */
using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Tests.Flow;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Content;

/// <summary>The order ticket in the real kitchen: every burger fits under its header, every layer shows, the side foods keep their own row.</summary>
public sealed class OrderCardTests : IDisposable
{
    /// <summary>The least share of a layer's own paint left in view by the layers over it.</summary>
    private const float LeastShownShare = 0.5f;

    private readonly EngineFixture fixture = new();

    /// <summary>
    /// The constructor runs before each test case, so the scenes are registered by the time
    /// KitchenRun.Enter is called.
    /// </summary>
    public OrderCardTests() => KitchenRun.RegisterScenes();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    public void Every_order_fits_the_ticket_with_every_layer_in_view(int world)
    {
        KitchenRun.Enter(fixture.Game, mode: 1, world: world, level: 60);
        var level = LevelGenerator.instance!;
        // These limits are set after Enter, so nothing done while the kitchen loads can overwrite
        // them.
        GlobalVariables.numberOfUnlockedIngredients = 14;
        level.maxNumberOfIngredientsPerOrder = 10;
        level.maxNumberOfSideFoodOrders = 4;

        // The tallest and the thinnest fillings, ten layers high, with every side food.
        var fillings = Enumerable.Range(3, 12).OrderBy(k => Thickness(level.IngredientsSprites[k - 1]!)).ToArray();
        // Ingredient numbers start at 1. The fillings 3 to 14 are sorted from thin to thick, so
        // the last eight are the thickest; with 1 below and 2 on top they make ten layers, the
        // maximum set above.
        ShowOrder(level, [1, .. fillings[^8..], 2], [1, 2, 3, 4]);
        CheckTicket(level, "tallest");
        ShowOrder(level, [1, .. fillings[..8], 2], [1, 2, 3, 4]);
        CheckTicket(level, "thinnest");

        // Orders as the kitchen draws them, of every height.
        var heights = new HashSet<int>();
        for (var order = 0; order < 30; order++)
        {
            // Nothing is served in this loop, so the flag is cleared by hand before each new
            // order.
            level.isOrderOnDisplay = false;
            level.GenerateNewOrder();
            fixture.Game.Step(0.4f);
            heights.Add(level.ingredientsList.Count);
            CheckTicket(level, string.Join(",", level.ingredientsList) + " + " + string.Join(",", level.sideFoodOrders));
        }

        // Eight different layer counts, as 3 to 10 would give, must turn up among the thirty
        // orders; otherwise the checks would have missed some heights.
        Assert.Equal(8, heights.Count);
    }

    // Shows a made-up order on the ticket the way the kitchen does, then lets the ticket settle.
    private void ShowOrder(LevelGenerator level, int[] burger, int[] sideFoods)
    {
        // CheckTicket compares this list's length with the pictures drawn, so it must agree with
        // the slots filled below.
        level.ingredientsList = [.. burger];
        for (var i = 0; i < LevelGenerator.TraySlotCount; i++)
        {
            // Slots past the end of the burger get the empty sprite, which clears what a taller
            // order left there.
            level.MainMealOrder!.ChildAt(i).Get<Image>()!.Sprite = i < burger.Length ? level.IngredientsSprites[burger[i] - 1] : level.empty;
        }

        for (var s = 1; s <= LevelGenerator.SideFoodCount; s++)
        {
            // Each side food has the slot of its own number: 1 and 3 fill the first and third
            // slots and leave the others empty.
            level.SideFoodOrder!.ChildAt(s - 1).Get<Image>()!.Sprite = sideFoods.Contains(s) ? level.SideFoodSprites[s - 1] : level.empty;
        }

        fixture.Game.Step(0.4f);
    }

    private static void CheckTicket(LevelGenerator level, string order)
    {
        var ticket = Scenes.Find("OrderHolder")!.WorldRect();
        // World units per ticket unit on each axis. For a ticket at Y 100, drawn 300 high from a
        // design height of 600, TicketY(400) is 100 + 400 * 0.5 = 300.
        var unit = new Vector2(ticket.Width / OrderTicket.Width, ticket.Height / OrderTicket.Height);
        float TicketY(float y) => ticket.Y + (y * unit.Y);
        var paperLeft = ticket.X + (OrderTicket.PaperLeft * unit.X);
        var paperRight = ticket.X + (OrderTicket.PaperRight * unit.X);

        var layers = Drawn(level.MainMealOrder!);
        // Drawn leaves out slots that show nothing, so equal counts mean that every ingredient has
        // a picture on the ticket.
        Assert.Equal(level.ingredientsList.Count, layers.Count);
        var top = layers.Max(layer => layer.Ink.YMax);
        var bottom = layers.Min(layer => layer.Ink.Y);
        Assert.True(top <= TicketY(OrderTicket.HeaderBottom), $"{order}: the stack reaches {top}, over the header at {TicketY(OrderTicket.HeaderBottom)}");
        Assert.True(bottom >= TicketY(OrderTicket.SideRowTop), $"{order}: the stack goes down to {bottom}, into the side foods' row");
        Assert.All(layers, layer => Assert.True(layer.Ink.X >= paperLeft && layer.Ink.XMax <= paperRight, $"{order}: a layer leaves the paper"));

        var shown = ShownShares(layers);
        for (var k = 0; k < layers.Count; k++)
        {
            Assert.True(shown[k] >= LeastShownShare, $"{order}: layer {k + 1} ({layers[k].Sprite.Name}) shows {shown[k]:P0} of itself");
        }

        foreach (var side in Drawn(level.SideFoodOrder!))
        {
            Assert.True(side.Ink.X >= paperLeft && side.Ink.XMax <= paperRight, $"{order}: {side.Sprite.Name} leaves the paper across");
            // The burger must stay above SideRowTop and the side foods below it, so the two can't
            // run into each other.
            Assert.True(side.Ink.Y >= TicketY(OrderTicket.PaperBottom) && side.Ink.YMax <= TicketY(OrderTicket.SideRowTop),
                $"{order}: {side.Sprite.Name} spans {side.Ink.Y} to {side.Ink.YMax}, outside its row");
            Assert.True(side.Ink.Height >= 40, $"{order}: {side.Sprite.Name} is only {side.Ink.Height} pixels high");
        }
    }

    /// <summary>
    /// Picture is the whole scaled sprite and Ink the smaller box its paint covers, both in world
    /// coordinates.
    /// </summary>
    private sealed record Piece(Sprite Sprite, Rect Picture, Rect Ink);

    // The non-empty pictures below a holder in drawing order, each with its painted rectangle and the box its paint covers.
    private static List<Piece> Drawn(Node holder)
    {
        var pieces = new List<Piece>();
        foreach (var slot in holder.Children)
        {
            // Skips hidden slots and those whose sprite is missing or has no shapes. Unused slots
            // must fall under this, or the layer count in CheckTicket would not match.
            if (!slot.IsShownInHierarchy || slot.Get<Image>()?.Sprite is not { Shapes.Count: > 0 } sprite)
            {
                continue;
            }

            var rect = slot.WorldRect();
            // The smaller ratio fits the sprite in without distortion, and the space left over is
            // split evenly. A 100 by 100 sprite in a 200 by 100 slot keeps scale 1 and starts 50
            // in from the left.
            var scale = Math.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
            var picture = new Rect(rect.X + ((rect.Width - (sprite.Width * scale)) / 2), rect.Y + ((rect.Height - (sprite.Height * scale)) / 2), sprite.Width * scale, sprite.Height * scale);
            var (min, max) = OrderStackLayout.InkBounds(sprite);
            var ink = new Rect(picture.X + (min.X * scale), picture.Y + (min.Y * scale), (max.X - min.X) * scale, (max.Y - min.Y) * scale);
            pieces.Add(new Piece(sprite, picture, ink));
        }

        return pieces;
    }

    // For each layer, the share of its paint that no later (higher) layer paints over, sampled every canvas pixel.
    private static float[] ShownShares(List<Piece> layers)
    {
        var own = new int[layers.Count];
        var shown = new int[layers.Count];
        // The sampled area is rounded outward, so paint in a partly covered edge pixel isn't
        // missed.
        var x0 = (int)MathF.Floor(layers.Min(layer => layer.Ink.X));
        var x1 = (int)MathF.Ceiling(layers.Max(layer => layer.Ink.XMax));
        var y0 = (int)MathF.Floor(layers.Min(layer => layer.Ink.Y));
        var y1 = (int)MathF.Ceiling(layers.Max(layer => layer.Ink.YMax));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                var covered = false;
                // Goes from the top layer down: the first to cover the point is the one seen
                // there, and those below add it to their own paint only. A layer painting 200
                // points with 80 of them covered shows 0.6.
                for (var k = layers.Count - 1; k >= 0; k--)
                {
                    var layer = layers[k];
                    if (!layer.Ink.Contains(point))
                    {
                        continue;
                    }

                    // Undoes the placing done in Drawn to get back to sprite units. The width
                    // alone gives the scale, as it is the same on both axes.
                    var scale = layer.Picture.Width / layer.Sprite.Width;
                    var local = new Vector2(point.X - layer.Picture.X, point.Y - layer.Picture.Y) / scale;
                    if (SpriteInk.Covers(layer.Sprite, local))
                    {
                        own[k]++;
                        if (!covered)
                        {
                            shown[k]++;
                            covered = true;
                        }
                    }
                }
            }
        }

        // A layer with no sampled paint counts as 0, which fails the check, where dividing would
        // give NaN.
        return [.. own.Select((paint, k) => paint == 0 ? 0f : shown[k] / (float)paint)];
    }

    private static float Thickness(Sprite sprite)
    {
        var (min, max) = OrderStackLayout.InkBounds(sprite);
        return max.Y - min.Y;
    }
}
