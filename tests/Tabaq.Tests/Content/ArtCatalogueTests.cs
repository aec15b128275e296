/*
 * Checks the drawn art as data, without painting it: names, sizes, shape geometry, counts per
 * restaurant, and that pictures meant to differ do. Most tests go over the catalogue or a
 * restaurant's set and compare sprites by shape. Those that gather offenders in a list assert it
 * empty at the end, so one run names them all. The last test loads the gallery pages in a headless
 * game and compares what is on screen with the catalogue. Helpers at the end walk a node tree,
 * reduce a sprite to a short fingerprint and test a polygon's winding.
 */
using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Content.Art;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Content;

/// <summary>The art catalogue: names, sizes, shapes the painter can draw, the sets' counts and their differences.</summary>
public sealed class ArtCatalogueTests
{
    /// <summary>
    /// Listed once for the class. The same sprite object may appear more than once, which the name
    /// test allows for.
    /// </summary>
    private static readonly Sprite[] Everything = ArtCatalogue.All().ToArray();

    [Fact]
    public void Every_sprite_has_its_own_name_and_a_positive_size()
    {
        // Compared by reference, so one sprite listed twice is no clash, while two separate
        // sprites with the same name are.
        var distinct = Everything.Distinct(ReferenceEqualityComparer.Instance).Cast<Sprite>().ToList();
        var clashes = distinct.GroupBy(sprite => sprite.Name).Where(group => group.Count() > 1).Select(group => group.Key).ToList();
        Assert.Empty(clashes);
        Assert.All(distinct, sprite => Assert.True(sprite.Width > 0 && sprite.Height > 0, sprite.Name));
        // KitchenArt.Empty is the one sprite allowed to have no shapes, and it must have none.
        Assert.All(distinct.Where(sprite => sprite != KitchenArt.Empty), sprite => Assert.NotEmpty(sprite.Shapes));
        Assert.Empty(KitchenArt.Empty.Shapes);
    }

    [Fact]
    public void Shapes_stay_inside_their_sprite()
    {
        var outside = new List<string>();
        foreach (var sprite in Everything)
        {
            // A line's round caps may spill a little; a filled shape over the edge is painted cut flat
            // there (a button's shadow, a coin's rim).
            var capSlack = Math.Max(2f, 0.02f * Math.Max(sprite.Width, sprite.Height));
            for (var i = 0; i < sprite.Shapes.Count; i++)
            {
                // The slack for lines grows with the sprite: 96 x 96 gives max(2, 1.92) = 2, and
                // 1280 x 720 gives 25.6. Other kinds get half a unit, enough for rounding.
                var slack = sprite.Shapes[i].Kind == ShapeKind.Line ? capSlack : 0.5f;
                var (min, max) = ArtPieces.Bounds(sprite.Shapes[i]);
                if (min.X < -slack || min.Y < -slack || max.X > sprite.Width + slack || max.Y > sprite.Height + slack)
                {
                    outside.Add($"{sprite.Name} #{i} {sprite.Shapes[i].Kind} ({min} to {max})");
                }
            }
        }

        Assert.Empty(outside);
    }

    [Fact]
    public void Every_polygon_is_star_shaped_around_the_mean_of_its_points()
    {
        // The desktop paints a polygon as a fan from the mean of its points: a fan triangle turning
        // the other way paints outside the outline.
        var wrong = new List<string>();
        foreach (var sprite in Everything)
        {
            for (var i = 0; i < sprite.Shapes.Count; i++)
            {
                var shape = sprite.Shapes[i];
                // Only polygons are painted as a fan, so other kinds are passed over.
                if (shape.Kind == ShapeKind.Polygon && !FanTurnsOneWay(shape.Points))
                {
                    wrong.Add($"{sprite.Name} #{i}");
                }
            }
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void Shapes_are_modest_and_their_measures_are_real_numbers()
    {
        // Zero is allowed because of the empty sprite.
        Assert.All(Everything, sprite => Assert.InRange(sprite.Shapes.Count, 0, 220));
        Assert.All(Everything.SelectMany(sprite => sprite.Shapes), shape =>
        {
            // Comparisons with NaN are false, so a bounds check alone would let such a point
            // through; IsFinite does not.
            Assert.All(shape.Points, point => Assert.True(float.IsFinite(point.X) && float.IsFinite(point.Y)));
            Assert.True(float.IsFinite(shape.Radius) && shape.Radius >= 0 && float.IsFinite(shape.Thickness) && shape.Thickness >= 0);
            // Reads as "if a polygon, then at least three points". The next line does the same for
            // lines, which need two points and a thickness above zero.
            Assert.True(shape.Kind != ShapeKind.Polygon || shape.Points.Count >= 3);
            Assert.True(shape.Kind != ShapeKind.Line || (shape.Points.Count >= 2 && shape.Thickness > 0));
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    public void Each_restaurant_has_the_stated_counts_and_canvas_sizes(int world)
    {
        var art = KitchenArt.ForWorld(world);
        Assert.Equal(WorldArt.RestaurantCount, art.Restaurant.Length);
        Assert.Equal(WorldArt.IngredientCount, art.Ingredients.Length);
        Assert.Equal(WorldArt.IngredientCount, art.IngredientButtons.Length);
        Assert.Equal(WorldArt.SideFoodCount, art.SideFoods.Length);
        Assert.Equal(WorldArt.UnlockedCount, art.Unlocked.Length);
        // The 18 are nine ingredients (6 to 14), four side foods and five power-ups, in the order
        // the index test below spells out.
        Assert.Equal(18, WorldArt.UnlockedCount);
        Assert.All(art.Ingredients, sprite => Assert.Equal((180, 60), (sprite.Width, sprite.Height)));
        Assert.All(art.IngredientButtons, sprite => Assert.Equal((96, 96), (sprite.Width, sprite.Height)));
        Assert.All(art.SideFoods, sprite => Assert.Equal((96, 96), (sprite.Width, sprite.Height)));
        // Compared in order, so moving a picture within the restaurant array fails here even if no
        // size has changed.
        Assert.Equal([(1280, 720), (1280, 720), (1280, 480), (420, 110), (300, 80), (60, 240), (1280, 80), (220, 300), (96, 96), (160, 140)],
            art.Restaurant.Select(sprite => (sprite.Width, sprite.Height)));
        // Asking again must give the same object, so a restaurant's art is built once and shared.
        Assert.Same(art, KitchenArt.ForWorld(world));
    }

    /// <summary>
    /// The values just outside the accepted range of 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void Only_worlds_1_2_and_0_exist(int world) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => KitchenArt.ForWorld(world));

    [Fact]
    public void Each_restaurant_draws_every_picture_its_own_way()
    {
        var worlds = KitchenArt.WorldNumbers.Select(KitchenArt.ForWorld).ToList();
        Assert.Equal(3, worlds.Distinct().Count());
        // No sprite may be shared between any two of the three restaurants, so each pair is
        // intersected.
        Assert.Empty(worlds[0].All.Intersect(worlds[1].All).Concat(worlds[0].All.Intersect(worlds[2].All)).Concat(worlds[1].All.Intersect(worlds[2].All)));

        // Selectors let one loop compare the same kind of picture at the same index across the
        // restaurants.
        var sets = new Func<WorldArt, Sprite[]>[] { art => art.Restaurant, art => art.Ingredients, art => art.IngredientButtons, art => art.SideFoods };
        foreach (var set in sets)
        {
            // The first restaurant's length serves for all three, as the counts test holds them
            // equal.
            for (var i = 0; i < set(worlds[0]).Length; i++)
            {
                var looks = worlds.Select(art => Fingerprint(set(art)[i])).ToList();
                Assert.True(looks.Distinct().Count() == 3, $"{set(worlds[0])[i].Name} looks the same in two restaurants");
            }
        }

        // Within a restaurant, no two layers share a main colour and outline.
        foreach (var art in worlds)
        {
            Assert.Equal(WorldArt.IngredientCount, art.Ingredients.Select(Fingerprint).Distinct().Count());
            Assert.Equal(WorldArt.SideFoodCount, art.SideFoods.Select(Fingerprint).Distinct().Count());
        }
    }

    [Fact]
    public void Eight_customers_each_in_five_different_moods()
    {
        var moods = Enum.GetValues<CustomerMood>();
        Assert.Equal(5, moods.Length);
        var all = CustomerArt.All.ToList();
        // Eight figures in five moods must give 40 separate sprites.
        Assert.Equal(CustomerArt.FigureCount * moods.Length, all.Distinct().Count());
        for (var figure = 0; figure < CustomerArt.FigureCount; figure++)
        {
            var looks = moods.Select(mood => CustomerArt.Figure(figure, mood)).ToList();
            Assert.All(looks, sprite => Assert.Equal((260, 360), (sprite.Width, sprite.Height)));
            // The shapes are joined as text, so moods count as different only if their drawings
            // differ, not merely because the objects do.
            Assert.Equal(moods.Length, looks.Select(sprite => string.Join(";", sprite.Shapes)).Distinct().Count());
        }

        // Different people: the idle pictures share no outfit (the largest shapes differ).
        var people = Enumerable.Range(0, CustomerArt.FigureCount).Select(figure => Fingerprint(CustomerArt.Figure(figure, CustomerMood.Idle)));
        Assert.Equal(CustomerArt.FigureCount, people.Distinct().Count());
        // 8 is one past the last figure and -1 one before the first.
        Assert.Throws<ArgumentOutOfRangeException>(() => CustomerArt.Figure(8, CustomerMood.Idle));
        Assert.Throws<ArgumentOutOfRangeException>(() => CustomerArt.Figure(-1, CustomerMood.Idle));
    }

    [Fact]
    public void A_figure_on_the_stage_is_its_shared_body_and_its_face_in_the_mood()
    {
        // The body is painted once for every mood: what a mood changes lies on the face, clear of
        // the body's edge; and beside the face nothing is drawn that either part would cut off.
        var wrong = new List<string>();
        for (var figure = 0; figure < CustomerArt.FigureCount; figure++)
        {
            // What the idle mood draws is the baseline: a shape missing from this set belongs to
            // the mood alone.
            var idle = CustomerArt.Figure(figure, CustomerMood.Idle).Shapes.Select(Key).ToHashSet();
            foreach (var mood in Enum.GetValues<CustomerMood>())
            {
                var (_, (_, share)) = CustomerArt.StagePicture(figure, mood);
                // The share is a fraction of the figure's size. Scaled by 260 x 360 it becomes a
                // box in the units of the shapes, so a height share of 0.5 is 180.
                var box = new Rect(share.X * CustomerArt.Width, share.Y * CustomerArt.Height, share.Width * CustomerArt.Width, share.Height * CustomerArt.Height);
                foreach (var shape in CustomerArt.Figure(figure, mood).Shapes)
                {
                    var (min, max) = ArtPieces.Bounds(shape);
                    // Y grows upwards here. A shape particular to the mood must start at least one
                    // unit above the face box's lower edge, or the shared body would have to
                    // change with the mood.
                    if (!idle.Contains(Key(shape)) && min.Y < box.Y + 1)
                    {
                        wrong.Add($"figure {figure} {mood}: a {shape.Kind} of the mood reaches the body, down to {min.Y}");
                    }

                    // Applies to idle shapes too: whatever rises above the box's lower edge must
                    // stay one unit inside its left and right sides, or the face picture would cut
                    // it.
                    if (max.Y > box.Y && (min.X < box.X + 1 || max.X > box.XMax - 1))
                    {
                        wrong.Add($"figure {figure} {mood}: a {shape.Kind} beside the face, {min.X} to {max.X}");
                    }
                }
            }
        }

        Assert.Empty(wrong);

        // Adds the points to the shape's own text, so shapes from two separate drawings match by
        // content.
        static string Key(Shape shape) => $"{shape} {string.Join(" ", shape.Points)}";
    }

    /// <summary>
    /// The rows are the first and last of each run: ingredients 6 to 14 at 0 to 8, side foods 1 to
    /// 4 at 9 to 12, power-ups at 13 to 17.
    /// </summary>
    [Theory]
    [InlineData("ingredient", 6, 0)]
    [InlineData("ingredient", 14, 8)]
    [InlineData("side", 1, 9)]
    [InlineData("side", 4, 12)]
    [InlineData("power", (int)UnlockablePowerUp.HintArrows, 13)]
    [InlineData("power", (int)UnlockablePowerUp.FreezeTime, 17)]
    public void Unlocked_pictures_are_found_by_what_they_show(string kind, int item, int index)
    {
        var computed = kind switch
        {
            "ingredient" => WorldArt.UnlockedIndexOfIngredient(item),
            "side" => WorldArt.UnlockedIndexOfSideFood(item),
            _ => WorldArt.UnlockedIndexOfPowerUp((UnlockablePowerUp)item),
        };
        Assert.Equal(index, computed);
        var name = KitchenArt.ForWorld(2).Unlocked[index].Name;
        // The index is checked against the picture's name too, so the formula and the array order
        // cannot drift apart. Ingredient numbers have two digits, as in ingredient_06, and
        // power-up names are in lower case, as in power_up_hintarrows.
        var expected = kind switch
        {
            "ingredient" => $"ingredient_{item:00}",
            "side" => $"side_{item}",
            _ => "power_up_" + ((UnlockablePowerUp)item).ToString().ToLowerInvariant(),
        };
        Assert.EndsWith(expected, name);
    }

    [Fact]
    public void The_gallery_shows_every_sprite_of_the_catalogue()
    {
        using var fixture = new EngineFixture();
        Tabaq.Game.TabaqGame.Install();
        // By reference, so a lookalike on a page does not stand in for the catalogue's own sprite.
        var shown = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        for (var page = 0; page < ArtGalleryScene.Pages.Count; page++)
        {
            fixture.Game.LoadScene(ArtGalleryScene.PageName(page));
            fixture.Game.RunFrames(1);
            foreach (var node in Descendants(Scenes.Active!.Root))
            {
                // Nodes without an image, or with an image that has no sprite, are passed over.
                if (node.Get<Image>()?.Sprite is { } sprite)
                {
                    shown.Add(sprite);
                }
            }
        }

        Assert.Empty(Everything.Where(sprite => !shown.Contains(sprite)).Select(sprite => sprite.Name));
        Assert.False(Scenes.IsRegistered(ArtGalleryScene.PageName(ArtGalleryScene.Pages.Count)), "a page past the last is registered");
        // The loop has left the last page active, so Next must wrap round to page 0.
        Assert.True(fixture.Game.Tap("Canvas/Next"));
        // The page change is checked only after a frame has run.
        fixture.Game.RunFrames(1);
        Assert.Equal(ArtGalleryScene.PageName(0), Scenes.ActiveName);
    }

    /// <summary>
    /// Goes depth first, a node before its children, and leaves out the starting node. The walk is
    /// lazy, so the tree must not change while it is being read.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }

    // The fill of the biggest shape and the sprite's outline of shapes: enough to tell two drawings apart.
    private static string Fingerprint(Sprite sprite)
    {
        // The first letter of each shape's kind, in drawing order: a polygon followed by a line
        // gives "PL".
        var kinds = string.Join("", sprite.Shapes.Select(shape => shape.Kind.ToString()[0]));
        // Biggest by the area of its bounding box, not the area it fills. With no shapes this is
        // null, and the fingerprint is just "|".
        var biggest = sprite.Shapes.MaxBy(shape =>
        {
            var (min, max) = ArtPieces.Bounds(shape);
            return (max.X - min.X) * (max.Y - min.Y);
        });
        return $"{kinds}|{biggest?.Fill}";
    }

    /// <summary>
    /// The cross product of two neighbouring points, taken from the mean, gives the turn of their
    /// fan triangle by its sign. For the square (0,0), (2,0), (2,2), (0,2) the mean is (1,1) and
    /// each of the four products is 2, so it passes. One product of the other sign fails the
    /// polygon.
    /// </summary>
    private static bool FanTurnsOneWay(IReadOnlyList<Vector2> points)
    {
        var mean = points.Aggregate(Vector2.Zero, (sum, point) => sum + point) / points.Count;
        var sign = 0;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i] - mean;
            // The remainder joins the last point back to the first, closing the outline.
            var b = points[(i + 1) % points.Count] - mean;
            var cross = (a.X * b.Y) - (a.Y * b.X);
            // Points nearly in line with the mean make a triangle with almost no area, whose sign
            // could be mere rounding, so it has no say.
            if (MathF.Abs(cross) < 1e-3f)
            {
                continue;
            }

            var turn = Math.Sign(cross);
            if (sign != 0 && turn != sign)
            {
                return false;
            }

            sign = turn;
        }

        // Also reached if each triangle was skipped, so a polygon collapsed to a line passes.
        return true;
    }
}
