/*
 * Builds the contest's pop-up for the kitchen scene, along with the drawings only it uses.
 * BuildContestPopUp makes one panel and hands it to three builders, which each lay a full-size
 * sheet on it: the leaderboard, the judges' tasting and the watch-video offer. The leaderboard
 * calls BuildPlace once per entry of Places. Everything is laid out at its starting look: food
 * pictures have no sprite yet and the winners' names are empty. The builder's generator and panels
 * have to be set beforehand, because the buttons are bound to them here.
 */
using System.Globalization;
using System.Numerics;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;

namespace Tabaq.Game.Content;

public static partial class GamePlayScene
{
    /// <summary>The contest pop-up's own pictures, so they can be painted before the kitchen shows.</summary>
    public static IReadOnlyList<Sprite> ContestPictures =>
        [ContestArt.ChefHat, ContestArt.NoteCard, ContestArt.Fork, ContestArt.Podium, ContestArt.Bubble, ContestArt.Table];

    /// <summary>The contest pop-up's own pictures: a judge's chef hat, a note card and a fork.</summary>
    private static class ContestArt
    {
        /// <summary>
        /// Y grows upwards, and later shapes cover earlier ones. Each white shape lies on a larger
        /// grey one, which leaves a grey rim: the left puff's grey edge is at 34 - 24 = 10 and its
        /// white edge at 36 - 21 = 15, so 5 pixels show.
        /// </summary>
        public static readonly Sprite ChefHat = new Sketch(120, 100)
            .Rect(26, 4, 68, 34, Tone.Hex(0xD9D4CC), 6).Rect(28, 8, 64, 28, Color.White, 5)
            .Circle(34, 56, 24, Tone.Hex(0xE4E0D8)).Circle(86, 56, 24, Tone.Hex(0xE4E0D8)).Circle(60, 70, 28, Tone.Hex(0xE4E0D8))
            .Circle(36, 56, 21, Color.White).Circle(84, 56, 21, Color.White).Circle(60, 70, 25, Color.White)
            .ToSprite("contest_chef_hat", DrawnSize.NearOwn);

        /// <summary>
        /// The red header is drawn twice: the rounded bar spans 84 to 106, and the square one over
        /// its lower half, 84 to 94, fills the bottom corners so that only the top ones stay round.
        /// </summary>
        public static readonly Sprite NoteCard = new Sketch(90, 110)
            .Rect(6, 2, 80, 102, Palette.Ink.WithAlpha(0.25f), 8).Rect(4, 6, 80, 100, Tone.Hex(0xFFFDF6), 8)
            .Rect(4, 84, 80, 22, Palette.Tomato, 8).Rect(4, 84, 80, 10, Palette.Tomato)
            .Rect(14, 20, 60, 3, Tone.Hex(0xD8E4F0)).Rect(14, 30, 48, 3, Tone.Hex(0xD8E4F0))
            .ToSprite("contest_note_card", largest: 1.2f);

        /// <summary>
        /// The tines start at 74, inside the head that ends at 78, so no gap shows between them.
        /// </summary>
        public static readonly Sprite Fork = new Sketch(30, 110)
            .Rect(12, 4, 7, 66, Tone.Hex(0x9AA3AD), 3).Rect(5, 66, 21, 12, Tone.Hex(0xB9C2CC), 4)
            .Rect(5, 74, 4, 32, Tone.Hex(0xB9C2CC), 2).Rect(13, 74, 4, 32, Tone.Hex(0xB9C2CC), 2).Rect(21, 74, 4, 32, Tone.Hex(0xB9C2CC), 2)
            .ToSprite("contest_fork", DrawnSize.NearOwn);

        /// <summary>A podium block drawn in greys, to be tinted gold, silver or bronze.</summary>
        public static readonly Sprite Podium = new Sketch(240, 120)
            .Rect(0, 0, 240, 120, Tone.Hex(0xA0A0A0), 14).Rect(0, 10, 240, 110, Tone.Hex(0xE6E6E6), 14).Rect(10, 20, 220, 90, Color.White, 10)
            .Rect(24, 96, 110, 8, Color.White.WithAlpha(0.6f), 4)
            .ToSprite("contest_podium", largest: 1.2f);

        /// <summary>
        /// The white tail is drawn last and reaches up to 20, past the white body's lower edge at
        /// 16. This wipes out the grey line between body and tail, so they read as one shape.
        /// </summary>
        public static readonly Sprite Bubble = new Sketch(140, 80)
            .Poly(Tone.Hex(0xD8D2C8), new Vector2(56, 16), new Vector2(84, 16), new Vector2(62, 0))
            .Rect(2, 12, 136, 66, Tone.Hex(0xD8D2C8), 30).Rect(4, 16, 132, 60, Color.White, 28)
            .Poly(Color.White, new Vector2(58, 20), new Vector2(82, 20), new Vector2(63, 4))
            .ToSprite("contest_bubble", largest: 1.05f);

        public static readonly Sprite Table = new Sketch(400, 60)
            .Rect(0, 0, 400, 60, Tone.Hex(0x7A4A2A), 10).Rect(0, 34, 400, 26, Tone.Hex(0xA8683C), 10).Rect(0, 30, 400, 10, Tone.Hex(0xE6D7C3))
            .ToSprite("contest_table");
    }

    private sealed partial class Builder
    {
        /// <summary>The three judges: figures of the customer set, and the score each one writes.</summary>
        private static readonly (int Figure, string Score)[] Judges = [(3, "9"), (1, "10"), (5, "9")];

        /// <summary>
        /// Places on the leaderboard, first to third: across the board, podium height, tint. The first
        /// stands in the middle and the board reads from the right: second on the right, third on the left.
        /// </summary>
        private static readonly (string Name, float X, float Podium, Color Tint)[] Places =
        [
            ("FirstPlaceHolder", 0, 140, Tone.Hex(0xFFC62E)),
            ("SecondPlaceHolder", 320, 115, Tone.Hex(0xC9D3DD)),
            ("ThirdPlaceHolder", -320, 95, Tone.Hex(0xE0A06A)),
        ];

        /// <summary>Where the podiums stand on the board, in pixels from its centre.</summary>
        private const float PodiumFloor = -175;

        // The contest pop-up: the leaderboard filled behind the judges, the judges on top of it, the
        // watch-video offer above both.
        private void BuildContestPopUp()
        {
            var holder = PopUpPanel(LevelGenerator.ContestMenuName);
            BuildLeaderBoard(holder);
            BuildJudges(holder);
            BuildWatchVideoOffer(holder);
        }

        private void BuildJudges(Node holder)
        {
            var judges = holder.Stretch("WaitingForJudgesHolder");
            judges.Add<Animator>().Controller = ContestAnimations.Judges();
            judges.Add<AnimEvents>();
            judges.Hide();

            judges.Place("Card", 0, 0, 940, 580).WithImage(KitchenArt.PanelBackground);
            Text<NavoText>(judges, "Title", 0, 235, 860, 64, "داوران همبرگرت را می‌چشند…", 38, TextInk);

            for (var j = 0; j < ContestAnimations.JudgeCount; j++)
            {
                // The loop runs to ContestAnimations.JudgeCount, so Judges needs at least that
                // many entries. Names and places come from ContestAnimations too, which keeps the
                // nodes in step with the clips that move them.
                var (figure, score) = Judges[j];
                var judge = judges.Place(ContestAnimations.JudgeName(j), ContestAnimations.JudgeX[j], ContestAnimations.JudgeY, 220, 305);
                StageFigure(judge, "Figure", 220, 305, figure, CustomerMood.Happy);
                Picture(judge, "Hat", 0, 150, 116, 96, ContestArt.ChefHat);
                // Judge 0 holds the card on the left, at -98; judges 1 and 2 hold it on the right,
                // at 98.
                var card = Picture(judge, "NoteCard", j == 1 ? 98 : (j == 0 ? -98 : 98), 40, 84, 104, ContestArt.NoteCard);
                // A child of the card, so the score moves and fades with it.
                Text<NavoNumText>(card, "Score", 0, -4, 80, 64, score, 44, Palette.Tomato, Palette.Ink);
            }

            var bubble = judges.Place("Whisper", 0, 175, 130, 74).WithImage(ContestArt.Bubble);
            Text<Label>(bubble, "Dots", 0, 10, 110, 50, "...", 44, TextInk).Wrap = false;
            // Added after the judges and before the dish, so it covers the judges' lower parts
            // while the dish stands in front of it.
            Picture(judges, "Table", 0, -185, 820, 120, ContestArt.Table);
            // The player's dish, copied from the tray when it is submitted.
            var dish = judges.Place("Dish", 0, -80, 300, 190);
            Picture(dish, "DishPlate", -30, -62, 190, 52, null);
            var layers = dish.Place("DishLayers", -30, 10, 150, 190);
            for (var i = 0; i < LevelGenerator.TraySlotCount; i++)
            {
                // Slots go from the bottom up, 13 pixels apart: slot 0 at -60, slot 3 at -21. The
                // pictures are 42 tall, so each overlaps the one below, and the order of creation
                // decides which lies on top.
                Picture(layers, "DishLayer" + (i + 1).ToString(CultureInfo.InvariantCulture), 0, -60 + (i * 13f), 128, 42, null);
            }

            var sides = dish.Place("DishSideFoods", 105, -40, 84, 84);
            for (var i = 0; i < LevelGenerator.SideFoodCount; i++)
            {
                // Two columns by two rows: 0 is top left, 1 top right, 2 bottom left, 3 bottom
                // right. There is room for four; a fifth would land on slot 2.
                Picture(sides, "DishSideFood" + (i + 1).ToString(CultureInfo.InvariantCulture), i % 2 == 0 ? -21 : 21, i < 2 ? 21 : -21, 40, 40, null);
            }

            Picture(dish, "Bite", 30, 60, 60, 60, KitchenArt.Sparkle);
            Picture(judges, "Fork", 24, -20, 34, 110, ContestArt.Fork);
        }

        private void BuildWatchVideoOffer(Node holder)
        {
            var offer = holder.Stretch("WatchVideoHolder");
            offer.Add<Animator>().Controller = ContestAnimations.WatchVideo();
            offer.Hide();
            var body = offer.Place("Body", 0, 0, 620, 420).WithImage(KitchenArt.PanelBackground);
            // The 420 given to HeaderMiddle is the body's height; change both together or the
            // title leaves the header.
            Text<NavoText>(body, "Title", 0, PanelCard.HeaderMiddle(420), 580, 64, "شانس بیشتر در " + ModeNames.Championship + "!", 36, TextInk);
            Text<NavoText>(body, "TextMessage", 0, 50, 560, 110, "یک ویدیو ببین تا داوران به همین همبرگرت نمره‌ی بهتری بدهند.", 26, TextInk);
            // Has its own strip, -52 to -8, between the message that ends at -5 and the buttons
            // that start at -105, so showing it covers neither.
            var notLoaded = Text<NavoText>(body, "NotLoadedText", 0, -30, 560, 44, "ویدیو هنوز آماده نیست؛ بعداً دوباره امتحان کن.", 22, Palette.Tomato).Node;
            notLoaded.Hide();
            var watch = UiButton(body, "ButtonWatch", -130, -140, 230, 70, KitchenArt.IconPlay, "تماشا", Palette.Mint).AsMainButton();
            watch.Get<Button>()!.Bind(generator, nameof(LevelGenerator.WatchContestVideo));
            var close = UiButton(body, "ButtonClose", 130, -140, 230, 70, KitchenArt.IconClose, "نه، ممنون", Palette.Sky);
            close.Get<Button>()!.Bind(generator, nameof(LevelGenerator.CloseWatchVideoReview));
        }

        private void BuildLeaderBoard(Node holder)
        {
            var board = holder.Stretch("ChampionshipLeaderBoard");
            board.Add<Animator>().Controller = ContestAnimations.LeaderBoard();
            // Transparent but still shown, unlike the judges and the offer, which are hidden.
            board.Opacity = 0;
            board.Place("Board", 0, 0, 1100, 680).WithImage(KitchenArt.PanelBackground);
            Text<NavoText>(board, "Title", 0, 272, 900, 64, "نتیجه‌ی " + ModeNames.Championship, 40, TextInk);

            for (var place = 0; place < Places.Length; place++)
            {
                BuildPlace(board, place);
            }

            // The last row reads from the right: when the next contest is, then the way home.
            Text<NavoText>(board, "NextContestText", 190, -256, 560, 36, "مسابقه‌ی بعدی دو ساعت دیگر برگزار می‌شود.", 22, TextInk);
            var home = UiButton(board, "ButtonHome", -300, -256, 300, 60, KitchenArt.IconHome, "بازگشت به منو", Palette.Tomato).AsMainButton();
            home.Get<Button>()!.Bind(panels, nameof(PanelButtons.Leave), "home");
        }

        // One place: its podium with number, name and prize, and the dish standing on it (the burger
        // from the bottom bun up on a tray, its side foods beside it).
        private static void BuildPlace(Node board, int place)
        {
            // The holder is centred on the board's height, so heights inside it are board heights.
            // The index is the rank less one, and it also picks the prize, so ContestPrizes needs
            // an entry for each place.
            var (name, x, podium, tint) = Places[place];
            var number = (place + 1).ToString(CultureInfo.InvariantCulture);
            var holder = board.Place(name, x, 0, 300, 650);
            // The podium's upper edge, from which name, dish and crown are measured: -175 + 140 =
            // -35 for the first, -60 for the second, -80 for the third.
            var top = PodiumFloor + podium;
            var block = Picture(holder, "Podium", 0, PodiumFloor + (podium / 2), 250, podium, ContestArt.Podium, tint);
            // The drawing is 2:1, but the blocks are all 250 wide with differing heights. Kept in
            // proportion, the third one, 95 high, would be only 190 wide.
            block.Get<Image>()!.PreserveAspect = false;
            Text<NavoNumText>(block, "PlaceNumber", 0, (podium / 2) - 30, 60, 46, number, 40, Color.White, Palette.Ink);
            // The name is written on the podium and its box ends 88 below the top, so a podium
            // lower than 88 would let it hang under the floor.
            Text<NavoText>(holder, "Name" + number, 0, top - 68, 230, 40, string.Empty, 28, TextInk);
            // Spans -215 to -179, between the podium floor at -175 and the home button, whose top
            // is at -226.
            var prize = holder.Place("Prize", 0, PodiumFloor - 22, 200, 36);
            Picture(prize, "Coin", 40, 0, 32, 32, KitchenArt.Coin);
            Text<NavoNumText>(prize, "PrizeText", -20, 0, 100, 36, LevelGenerator.ContestPrizes[place].ToString(CultureInfo.InvariantCulture), 26, Palette.Tomato, Palette.Ink);

            // 220 high with its centre 110 above the podium, so its lower edge meets the podium's
            // top; the tray inside reaches 3 pixels lower and seems to rest on it.
            var food = holder.Place("FoodHolder", 0, top + 110, 280, 220);
            Picture(food, "TrayImage", -14, -88, 230, 50, KitchenArt.Tray);
            var burger = food.Place("DeliveryHolderPlace", -28, 0, 170, 220);
            for (var i = 0; i < LevelGenerator.TraySlotCount; i++)
            {
                Picture(burger, "PlaceLayer" + (i + 1).ToString(CultureInfo.InvariantCulture), 0, -78 + (i * 14f), 132, 44, null);
            }

            // Side foods two by two beside the burger, as on the kitchen's tray.
            var sides = food.Place("DeliverySideFoodHolderPlace", 98, -44, 88, 88);
            for (var i = 0; i < LevelGenerator.SideFoodCount; i++)
            {
                Picture(sides, "PlaceSideFood" + (i + 1).ToString(CultureInfo.InvariantCulture), i % 2 == 0 ? -22 : 22, i < 2 ? 22 : -22, 42, 42, null);
            }

            if (place == 0)
            {
                // For the first place this spans 181 to 237, just under the title's box, which
                // starts at 240; a higher first podium would push it into the title.
                Picture(holder, "Crown", 0, top + 244, 56, 56, KitchenArt.Star);
            }
        }
    }
}
