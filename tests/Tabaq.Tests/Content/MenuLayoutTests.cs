/*
 * Loads the real menu and kitchen scenes in a headless game and compares the world rectangles of
 * their nodes with measurements kept in the art and menu constants. World Y grows upward, so a
 * rectangle's Y is its lower edge and YMax its upper one. The tests over whole scenes go through
 * Cards, which sets the global mode and level before loading, and search the node tree with
 * Descendants. The others open the menu, tap their way to a pop-up, list or shop, and step the
 * clock before they measure. CheckRows is the shared rule for the level list, called again after
 * each scroll position.
 */
using System.Numerics;
using Tabaq.Engine;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Menus;
using Tabaq.Tests.Support;
using static Tabaq.Tests.Menus.MainSceneRun;

namespace Tabaq.Tests.Content;

/// <summary>Where the real menu scene puts things: titles in their bands, the level list in its window, the shop's offers.</summary>
public sealed class MenuLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// fixture and Dispose ends it afterwards.
    /// </summary>
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private Tabaq.Testing.HeadlessGame Game => fixture.Game;

    // A button half over a card's edge reads as misplaced: each sits inside the white box.
    [Theory]
    [InlineData("MainScene", 1)]
    [InlineData("GamePlay", 1)]
    [InlineData("GamePlay", 0)]
    public void Every_card_keeps_its_buttons_inside_its_white_box(string scene, int mode)
    {
        // Misplaced buttons are gathered and reported together, so one run names them all instead
        // of stopping at the first.
        var outside = new List<string>();
        foreach (var card in Cards(scene, mode))
        {
            var box = card.WorldRect();
            // PanelCard's edges are in the card picture's own units, so each is scaled by the
            // box's real size: an edge at a quarter of PanelCard.Width lands a quarter of the way
            // across the box, however large the card is drawn. The top limit is HeaderBottom, so a
            // button may reach up to the band's lower edge.
            var left = box.X + (box.Width * PanelCard.ContentLeft / PanelCard.Width);
            var right = box.X + (box.Width * PanelCard.ContentRight / PanelCard.Width);
            var bottom = box.Y + (box.Height * PanelCard.ContentBottom / PanelCard.Height);
            var top = box.Y + (box.Height * PanelCard.HeaderBottom / PanelCard.Height);
            // The card's buttons, its own or beside it over it (the contest's board).
            foreach (var button in Descendants(card.Parent!).Where(n => n.Get<Button>() is not null && box.Contains(n.WorldRect().Center)))
            {
                // A close mark on the header band's corner is the card's own, not its content.
                var r = button.WorldRect();
                // The centre decides which rule applies. A button centred above the band's lower
                // edge is left out; one centred below it must fit whole, its upper edge included.
                if (r.Center.Y > top)
                {
                    continue;
                }

                // Half a unit of slack on each side absorbs rounding: with left at 100, a button
                // starting at 99.6 passes and one at 99.4 is reported.
                if (r.X < left - 0.5f || r.XMax > right + 0.5f || r.Y < bottom - 0.5f || r.YMax > top + 0.5f)
                {
                    outside.Add($"{button.Path} {r} in {left},{bottom}..{right},{top}");
                }
            }
        }

        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    // A title above the white box sits in the middle of the card's yellow band, not low on its edge.
    [Theory]
    [InlineData("MainScene", 1)]
    [InlineData("GamePlay", 1)]
    [InlineData("GamePlay", 0)]
    public void Every_card_title_sits_in_the_middle_of_its_band(string scene, int mode)
    {
        var low = new List<string>();
        foreach (var card in Cards(scene, mode))
        {
            var box = card.WorldRect();
            var contentTop = box.Y + (box.Height * PanelCard.ContentTop / PanelCard.Height);
            // The average of the band's two edges, scaled to the box: edges at 700 and 800 on a
            // card 1000 high, drawn 500 high, give a middle 375 above the box's lower edge.
            var bandMiddle = box.Y + (box.Height * (PanelCard.HeaderBottom + PanelCard.HeaderTop) / 2 / PanelCard.Height);
            foreach (var title in Descendants(card).Where(n => n.Get<Label>() is not null && n.WorldRect().Center.Y > contentTop))
            {
                // Only the height is judged, and two units either way are allowed.
                if (MathF.Abs(title.WorldRect().Center.Y - bandMiddle) > 2)
                {
                    low.Add($"{title.Path} at {title.WorldRect().Center.Y}, the band's middle at {bandMiddle}");
                }
            }
        }

        Assert.True(low.Count == 0, string.Join("\n", low));
    }

    // The scene loaded for the mode, and its cards: the white boxes of its panels and the contest's board.
    private List<Node> Cards(string scene, int mode)
    {
        // Registration and the global mode and level must come before LoadScene, so that the scene
        // is loaded under them; two frames then run before anything is measured.
        Tabaq.Tests.Flow.KitchenRun.RegisterScenes();
        Tabaq.Game.State.GlobalVariables.GameplayMode = mode;
        Tabaq.Game.State.GlobalVariables.currentLevel = 5;
        Game.LoadScene(scene);
        Game.RunFrames(2);
        // The "or" belongs to the name pattern, so a node named Board needs the panel sprite just
        // as Body does.
        return [.. Descendants(Scenes.Active!.Root).Where(n => n.Get<Image>()?.Sprite == KitchenArt.PanelBackground && n.Name is "Body" or "Board")];
    }

    /// <summary>
    /// Walks depth first and lazily, each child before its own children, and leaves out the
    /// starting node.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var deeper in Descendants(child))
            {
                yield return deeper;
            }
        }
    }

    [Fact]
    public void The_exit_question_has_its_title_inside_the_card_header()
    {
        Open(Game);
        Game.PressBack();
        Game.Step(0.6f);
        var card = Scenes.Find("PopUpExit/AnimationHolder/Body")!.WorldRect();
        var title = Scenes.Find("PopUpExit/AnimationHolder/Body/Title")!.WorldRect();
        var bandBottom = card.Y + (card.Height * PanelCard.HeaderBottom / PanelCard.Height);
        var bandTop = card.Y + (card.Height * PanelCard.HeaderTop / PanelCard.Height);
        // The two ranges together keep the whole title in the band, give or take half a unit: in a
        // band from 700 to 800, a title from 699.5 to 800.5 still passes.
        Assert.InRange(title.Y, bandBottom - 0.5f, bandTop);
        Assert.InRange(title.YMax, bandBottom, bandTop + 0.5f);
    }

    // The row reads from the right: minus beside the caption, the knob at 0 % next to it, plus on the left.
    [Fact]
    public void A_volume_knob_stays_clear_of_minus_and_plus_at_either_end()
    {
        Open(Game);
        Assert.True(Game.Tap("ButtonSettings"));
        Game.Step(0.6f);
        foreach (var row in new[] { "MusicVolume", "EffectsVolume" })
        {
            var minus = Game.Find(row + "/ButtonDown")!.WorldRect();
            var plus = Game.Find(row + "/ButtonUp")!.WorldRect();
            var knob = Game.Find(row + "/Slider/Handle")!.WorldRect();
            Assert.True(minus.X < Game.Find(row + "/Caption")!.WorldRect().X && plus.XMax < minus.X, $"{row}: minus at {minus.X}, plus at {plus.X}");
            // The first check relies on the volume standing at full when the settings open, which
            // puts the knob at its left end, beside the plus.
            Assert.True(knob.X > plus.XMax, $"{row} at 100 %: the knob reaches {knob.X}, the plus ends at {plus.XMax}");
            for (var step = 0; step < 10; step++)
            {
                // Ten taps must bring the volume from 100 % down to 0 %, with a frame run after
                // each one.
                Assert.True(Game.Tap(row + "/ButtonDown"));
                Game.RunFrames(1);
            }

            knob = Game.Find(row + "/Slider/Handle")!.WorldRect();
            Assert.True(knob.XMax < minus.X, $"{row} at 0 %: the knob reaches {knob.XMax}, the minus starts at {minus.X}");
        }
    }

    [Fact]
    public void The_statistics_keep_to_the_cards_white_box_and_Enter_closes_them()
    {
        Open(Game);
        Assert.True(Game.Tap("ButtonStatistics"));
        Game.Step(0.6f);
        var card = Scenes.Find("PopUpStatistics/AnimationHolder/Body")!.WorldRect();
        var left = card.X + (card.Width * PanelCard.ContentLeft / PanelCard.Width);
        var right = card.X + (card.Width * PanelCard.ContentRight / PanelCard.Width);
        var lines = Scenes.Find("PopUpStatistics/AnimationHolder/Body")!.Children.Where(c => c.Name.StartsWith("Line", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so the lines must first be shown to exist.
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.InRange(line.WorldRect().X, left, right));
        Assert.All(lines, line => Assert.InRange(line.WorldRect().XMax, left, right));

        Game.PressKey(Key.Enter);
        Assert.False(IsOpen(Below("Canvas/PopUps", "PopUpStatistics")!));
    }

    [Fact]
    public void The_level_list_rests_on_whole_rows_between_the_header_and_the_floor()
    {
        Open(Game);
        // The play button tapped next belongs to the world chooser, which therefore has to be open
        // first.
        OpenWorldChooser(Game);
        Assert.True(Game.Tap("Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/ButtonPlay"));
        Game.Step(0.8f);
        var window = Scenes.Find("Viewport")!.WorldRect();
        var header = Scenes.Find("Canvas/Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/HeaderHolder")!.WorldRect();
        var floorTop = WorldOneArt.MenuFloorHeight;
        Assert.True(window.YMax <= header.Y, $"the list's window reaches {window.YMax}, under the header from {header.Y}");
        Assert.True(window.Y >= floorTop, $"the list's window goes down to {window.Y}, onto the floor from {floorTop}");

        // Where the chooser puts the list for each next level, then a turn of the wheel at a time.
        var content = Scenes.Find("Content")!.Layout;
        // One resting place for each of the twelve rows: row 3, counted from zero, rests three row
        // heights above LevelListTop.
        var rests = Enumerable.Range(0, 12).Select(row => MenuManager.LevelListTop + (MenuManager.LevelRowHeight * row)).ToList();
        foreach (var y in rests)
        {
            content.AnchoredPosition = new Vector2(0, y);
            Game.RunFrames(1);
            CheckRows(window, $"the list at {y}");
        }

        // The loop above left the list at its last resting place, so it goes back to the start
        // before the wheel is tried.
        content.AnchoredPosition = new Vector2(0, MenuManager.LevelListTop);
        for (var notch = 1; notch <= 10; notch++)
        {
            Input.QueueWheel(-1);
            Game.RunFrames(1);
            CheckRows(window, $"after {notch} turns of the wheel");
        }
    }

    [Fact]
    public void The_shop_lists_the_small_coin_pack_first_with_its_own_picture_and_hides_the_home_screen()
    {
        Open(Game);
        Assert.True(Game.Tap("Canvas/Menus/MainMenu/AnimationHolder/ButtonShop"));
        Game.Step(0.8f);
        var small = Scenes.Find("BGShopContent/CoinsGift1000")!;
        var big = Scenes.Find("BGShopContent/CoinsGift5000")!;

        // Read from the right, as the player reads.
        Assert.True(small.WorldRect().X > big.WorldRect().X);
        // Compares the sprite objects themselves, so two packs sharing one picture object fail.
        Assert.NotSame(small.Child("Picture")!.Get<Image>()!.Sprite, big.Child("Picture")!.Get<Image>()!.Sprite);

        var header = Scenes.Find("Canvas/Menus/ShopHolder/AnimationHolder/HeaderHolder")!;
        // The header has an Image without a sprite; the checks below take its plain rectangle as
        // the area it covers.
        Assert.Null(header.Get<Image>()!.Sprite);
        var bar = header.WorldRect();
        foreach (var behind in new[] { "CoinHolder", "ButtonExit" })
        {
            var home = Scenes.Find("Canvas/Menus/MainMenu/AnimationHolder/" + behind)!.WorldRect();
            Assert.True(home.X >= bar.X && home.XMax <= bar.XMax && home.Y >= bar.Y && home.YMax <= bar.YMax,
                $"the home screen's {behind} {home} shows beside the shop's header {bar}");
        }

        // The card reaches up under the header and down past the play button: nothing peeks out around it.
        var card = Scenes.Find("ShopPartHolder/BGShopContent")!.WorldRect();
        // The card's upper edge must lie above the header's lower edge, so the two overlap and
        // leave no gap between them.
        Assert.True(card.YMax > bar.Y, $"the home screen shows between the shop's header {bar} and its card {card}");
        foreach (var behind in new[] { "TitleHolder", "ButtonPlay" })
        {
            var home = Scenes.Find("Canvas/Menus/MainMenu/AnimationHolder/" + behind)!.WorldRect();
            // Only the lower edge is compared here, since it is below the card that these two
            // could show.
            Assert.True(home.Y >= card.Y, $"the home screen's {behind} {home} shows below the shop's card {card}");
        }
    }

    // Every row of level buttons is either wholly in the window or wholly out of it, and one at least is in.
    private static void CheckRows(Rect window, string when)
    {
        var levels = Scenes.Find("LevelsHolder")!;
        var inside = 0;
        for (var row = 0; row < 12; row++)
        {
            // The buttons stand five to a row, so child row * 5 is the first of its row (row 2
            // gives child 10) and speaks for the other four.
            var button = levels.ChildAt(row * 5).WorldRect();
            // In a window from 200 to 800, a button from 700 to 800 is wholly in and one from 800
            // to 900 is out; one from 750 to 850 is neither, and fails.
            var wholly = button.Y >= window.Y - 0.5f && button.YMax <= window.YMax + 0.5f;
            var outside = button.YMax <= window.Y + 0.5f || button.Y >= window.YMax - 0.5f;
            Assert.True(wholly || outside, $"{when}: row {row + 1} ({button.Y} to {button.YMax}) is cut by the window ({window.Y} to {window.YMax})");
            inside += wholly ? 1 : 0;
        }

        // Without this, a list scrolled right out of the window would pass, as each row would
        // count as outside.
        Assert.True(inside >= 1, $"{when}: no row is in view");
    }
}
