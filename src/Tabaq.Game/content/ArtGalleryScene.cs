using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Content.Art;

namespace Tabaq.Game.Content;

/// <summary>
/// A developer's look at the art catalogue: every sprite in a grid with its name, a page per
/// family. "ArtGallery" is the first page, "ArtGallery2" and on the others; the arrows flip pages.
/// </summary>
public static class ArtGalleryScene
{
    /// <summary>The first page's registered name.</summary>
    public const string Name = "ArtGallery";

    private static readonly Color Backdrop = Tone.Hex(0x3A3D4E);
    private static readonly Color Cell = Tone.Hex(0x55596E);
    private static readonly Color Caption = Tone.Hex(0xE8EAF2);

    private static readonly Lazy<IReadOnlyList<(string Title, int Columns, Sprite[] Sprites)>> LazyPages = new(BuildPages);

    /// <summary>The pages: a title, the number of grid columns and the sprites; gathered when first asked for.</summary>
    public static IReadOnlyList<(string Title, int Columns, Sprite[] Sprites)> Pages => LazyPages.Value;

    /// <summary>How many pages there are, known without gathering them: the shared art, three a restaurant, one per two customers.</summary>
    public static int PageCount => 1 + (3 * KitchenArt.WorldNumbers.Count) + ((CustomerArt.FigureCount + 1) / 2);

    /// <summary>The registered name of page i (0-based).</summary>
    public static string PageName(int page) => page == 0 ? Name : Name + (page + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registers every page that is not registered yet.</summary>
    public static void Register()
    {
        for (var page = 0; page < PageCount; page++)
        {
            var index = page;
            if (!Scenes.IsRegistered(PageName(index)))
            {
                Scenes.Register(PageName(index), scene => Build(scene, index));
            }
        }
    }

    private static IReadOnlyList<(string, int, Sprite[])> BuildPages()
    {
        var pages = new List<(string, int, Sprite[])> { ("Shared kitchen art", 8, [.. KitchenArt.Shared]) };
        foreach (var world in KitchenArt.WorldNumbers)
        {
            var art = KitchenArt.ForWorld(world);
            var label = world == 0 ? "World 0 (the third)" : $"World {world}";
            pages.Add(($"{label}: restaurant and side foods", 5, [.. art.Restaurant, .. art.SideFoods]));
            pages.Add(($"{label}: ingredients and their buttons", 7, [.. art.Ingredients, .. art.IngredientButtons]));
            pages.Add(($"{label}: unlocked items", 6, art.Unlocked));
        }

        var moods = Enum.GetValues<CustomerMood>().Length;
        var customers = CustomerArt.All.ToArray();
        for (var figure = 0; figure < CustomerArt.FigureCount; figure += 2)
        {
            pages.Add(($"Customers {figure} and {figure + 1}", moods, customers[(figure * moods)..((figure + 2) * moods)]));
        }
        return pages;
    }

    private static void Build(Scene scene, int page)
    {
        var (title, columns, sprites) = Pages[page];
        var canvas = scene.Add(new Node("Canvas"));
        canvas.Layout.Stretch();
        var pager = canvas.Add<ArtGalleryPager>();
        pager.Page = page;
        canvas.Stretch("Backdrop").WithImage(null, Backdrop);
        canvas.Place("Title", new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(900, 36))
            .WithText<Label>($"{title}  ({page + 1}/{Pages.Count})", 24, Caption);

        var rows = (sprites.Length + columns - 1) / columns;
        var cellWidth = 1240f / columns;
        var cellHeight = 656f / rows;
        for (var i = 0; i < sprites.Length; i++)
        {
            var x = -620 + (cellWidth * ((i % columns) + 0.5f));
            var y = 300 - (cellHeight * ((i / columns) + 0.5f));
            var cell = canvas.Place("Cell" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), x, y, cellWidth - 6, cellHeight - 6).WithImage(null, Cell);
            var picture = cell.Place("Picture", 0, 8, cellWidth - 14, cellHeight - 28).WithImage(sprites[i]);
            picture.Get<Image>()!.PreserveAspect = true;
            cell.Place("Caption", new Vector2(0.5f, 0f), new Vector2(0, 9), new Vector2(cellWidth - 8, 16))
                .WithText<Label>($"{sprites[i].Name} {sprites[i].Width}x{sprites[i].Height}", 11, Caption).Wrap = false;
        }

        canvas.Place("Previous", new Vector2(0f, 1f), new Vector2(40, -22), new Vector2(70, 36)).WithImage(null, Cell)
            .WithButton(pager, nameof(ArtGalleryPager.PreviousPage)).Place("Text", 0, 0, 70, 36).WithText<Label>("<", 26, Caption);
        canvas.Place("Next", new Vector2(1f, 1f), new Vector2(-40, -22), new Vector2(70, 36)).WithImage(null, Cell)
            .WithButton(pager, nameof(ArtGalleryPager.NextPage)).Place("Text", 0, 0, 70, 36).WithText<Label>(">", 26, Caption);
    }
}
