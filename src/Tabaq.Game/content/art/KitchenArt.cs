using Tabaq.Engine;

namespace Tabaq.Game.Content.Art;

/// <summary>
/// The kitchen's art catalogue: each restaurant's pictures by world number, and the pictures every
/// restaurant shares. Sprites are built once per process and never change.
/// </summary>
public static class KitchenArt
{
    private static readonly Lazy<WorldArt> Diner = new(() => Build(WorldTheme.Diner));
    private static readonly Lazy<WorldArt> Seaside = new(() => Build(WorldTheme.Seaside));
    private static readonly Lazy<WorldArt> NightTruck = new(() => Build(WorldTheme.NightTruck));

    /// <summary>The world numbers in restaurant order: 1, 2, then 0 for the third.</summary>
    public static readonly IReadOnlyList<int> WorldNumbers = [1, 2, 0];

    /// <summary>A blank, fully transparent picture (8×8) that clears a slot.</summary>
    public static readonly Sprite Empty = UiArt.Empty();

    /// <summary>A tip left on the counter: a banknote and a stack of coins (110×96).</summary>
    public static readonly Sprite Tip = UiArt.Tip();

    /// <summary>The arrow that points at a waiting tip (64×80).</summary>
    public static readonly Sprite TipArrow = UiArt.TipArrow();

    /// <summary>A plain wooden tray for places without a restaurant's own (420×110).</summary>
    public static readonly Sprite Tray = UiArt.Tray();

    /// <summary>The paper order ticket (240×300).</summary>
    public static readonly Sprite OrderCard = UiArt.OrderCard();

    /// <summary>The customer's speech bubble, tail at the lower left (260×300).</summary>
    public static readonly Sprite OrderBubble = UiArt.OrderBubble();

    /// <summary>The right-order marker: a green tick (120×120).</summary>
    public static readonly Sprite Correct = UiArt.Correct();

    /// <summary>The wrong-order marker: a red cross (120×120).</summary>
    public static readonly Sprite Incorrect = UiArt.Incorrect();

    /// <summary>The alarm-clock body with its dial (160×160; dial centre at (80, 76), radius 56).</summary>
    public static readonly Sprite ClockFace = UiArt.ClockFace();

    /// <summary>A white disc on the clock's canvas, to be tinted and radially filled over the dial (160×160).</summary>
    public static readonly Sprite ClockFill = UiArt.ClockFill();

    /// <summary>The clock's hands on the clock's canvas (160×160).</summary>
    public static readonly Sprite ClockHand = UiArt.ClockHand();

    /// <summary>The see-through frost laid over the clock, the patience bar and the room during a freeze (200×200).</summary>
    public static readonly Sprite Ice = UiArt.Ice();

    /// <summary>A gold coin (96×96).</summary>
    public static readonly Sprite Coin = UiArt.Coin();

    /// <summary>A won star (96×96).</summary>
    public static readonly Sprite Star = UiArt.Star();

    /// <summary>A star not won (96×96).</summary>
    public static readonly Sprite StarEmpty = UiArt.StarEmpty();

    /// <summary>A padlock, for locked buttons (80×96).</summary>
    public static readonly Sprite Lock = UiArt.Lock();

    /// <summary>The marker over the next expected item (64×80).</summary>
    public static readonly Sprite HintArrow = UiArt.HintArrow();

    /// <summary>The patience bar's frame (300×40).</summary>
    public static readonly Sprite PatienceBarFrame = UiArt.PatienceBarFrame();

    /// <summary>The patience bar's fill, pale so that its colour tints it (284×24, 8 px inside the frame).</summary>
    public static readonly Sprite PatienceBarFill = UiArt.PatienceBarFill();

    /// <summary>Power-up badge: hint arrows (120×120).</summary>
    public static readonly Sprite PowerUpHints = UiArt.PowerUpHints();

    /// <summary>Power-up badge: tip master, a magnet (120×120).</summary>
    public static readonly Sprite PowerUpTipMaster = UiArt.PowerUpTipMaster();

    /// <summary>Power-up badge: happy time, a smiling face (120×120).</summary>
    public static readonly Sprite PowerUpHappyTime = UiArt.PowerUpHappyTime();

    /// <summary>Power-up badge: extra time, a stopwatch with a plus (120×120).</summary>
    public static readonly Sprite PowerUpAddTime = UiArt.PowerUpAddTime();

    /// <summary>Power-up badge: time freeze, a snowflake (120×120).</summary>
    public static readonly Sprite PowerUpFreezeTime = UiArt.PowerUpFreezeTime();

    /// <summary>A round orange button (120×120).</summary>
    public static readonly Sprite ButtonRound = UiArt.ButtonRound();

    /// <summary>A wide green button (320×110).</summary>
    public static readonly Sprite ButtonWide = UiArt.ButtonWide();

    /// <summary>A pop-up card with a header band, drawn as a 640×480 card scaled to any size, its corners kept round.</summary>
    public static readonly Sprite PanelBackground = UiArt.PanelBackground();

    /// <summary>A four-pointed sparkle (64×64).</summary>
    public static readonly Sprite Sparkle = UiArt.Sparkle();

    /// <summary>A puff of smoke (96×96).</summary>
    public static readonly Sprite Smoke = UiArt.Smoke();

    /// <summary>Icon: pause, white on a soft shadow (96×96).</summary>
    public static readonly Sprite IconPause = UiArt.IconPause();

    /// <summary>Icon: play or resume (96×96).</summary>
    public static readonly Sprite IconPlay = UiArt.IconPlay();

    /// <summary>Icon: restart (96×96).</summary>
    public static readonly Sprite IconRestart = UiArt.IconRestart();

    /// <summary>Icon: next level (96×96).</summary>
    public static readonly Sprite IconNext = UiArt.IconNext();

    /// <summary>Icon: home (96×96).</summary>
    public static readonly Sprite IconHome = UiArt.IconHome();

    /// <summary>Icon: close (96×96).</summary>
    public static readonly Sprite IconClose = UiArt.IconClose();

    /// <summary>The loading screen's backdrop (1280×720).</summary>
    public static readonly Sprite LoadingBackground = UiArt.LoadingBackground();

    /// <summary>The big burger of the loading screen (256×240).</summary>
    public static readonly Sprite LoadingBurger = UiArt.LoadingBurger();

    /// <summary>The power-up badges in <see cref="UnlockablePowerUp"/> order.</summary>
    public static readonly IReadOnlyList<Sprite> PowerUps = [PowerUpHints, PowerUpTipMaster, PowerUpHappyTime, PowerUpAddTime, PowerUpFreezeTime];

    /// <summary>Every shared picture, in the order above.</summary>
    public static readonly IReadOnlyList<Sprite> Shared =
    [
        Empty, Tip, TipArrow, Tray, OrderCard, OrderBubble, Correct, Incorrect, ClockFace, ClockFill, ClockHand, Ice, Coin, Star, StarEmpty,
        Lock, HintArrow, PatienceBarFrame, PatienceBarFill, PowerUpHints, PowerUpTipMaster, PowerUpHappyTime, PowerUpAddTime, PowerUpFreezeTime,
        ButtonRound, ButtonWide, PanelBackground, Sparkle, Smoke, IconPause, IconPlay, IconRestart, IconNext, IconHome, IconClose,
        LoadingBackground, LoadingBurger,
    ];

    /// <summary>The pictures of a restaurant by world number: 1 the diner, 2 the seaside grill, 0 the night food truck.</summary>
    public static WorldArt ForWorld(int world) => world switch
    {
        1 => Diner.Value,
        2 => Seaside.Value,
        0 => NightTruck.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(world), world, "Worlds are 1, 2 and 0."),
    };

    private static WorldArt Build(WorldTheme theme)
    {
        var ingredients = IngredientArt.Build(theme);
        var sideFoods = SideFoodArt.Build(theme);
        var restaurant = theme.Look switch
        {
            WorldLook.Diner => new WorldOneArt().Restaurant(theme, ingredients),
            WorldLook.Seaside => new WorldTwoArt().Restaurant(theme, ingredients),
            _ => new WorldThreeArt().Restaurant(theme, ingredients),
        };
        // The kitchen shows the blur only round its counter and dimmed: painted at half detail.
        var blur = restaurant[1];
        restaurant[1] = new Sprite(blur.Name + "_soft", blur.Width, blur.Height, blur.Shapes, blur.Drawn, detail: 0.5f);
        return new WorldArt(restaurant, ingredients, IngredientButtonArt.Build(theme, ingredients), sideFoods,
            UnlockedArt.Build(theme, ingredients, sideFoods, PowerUps))
        {
            Card = ArtPieces.Resized(restaurant[0], 580, 250, theme.Key + "_menu_card", DrawnSize.Own),
            MenuBlur = blur,
        };
    }
}
