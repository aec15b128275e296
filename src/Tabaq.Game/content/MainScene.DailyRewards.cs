using System.Globalization;
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content.Animation;
using Tabaq.Game.Content.Art;
using Tabaq.Game.Menus;
using static Tabaq.Game.Content.Animation.Anim;

namespace Tabaq.Game.Content;

public static partial class MainScene
{
    static partial void BuildDailyRewards(MainSceneContext context)
    {
        if (context.PopUps is null)
        {
            return;
        }

        BuildDailyRewardPanel(context.PopUps, context.Menus);
    }

    /// <summary>
    /// The daily-reward calendar "DailyReward", first below <paramref name="parent"/>: six day cells, the
    /// coin figure, the collect and close buttons. It stays shown and see-through until its arrival state
    /// plays, so it catches no taps while it rests.
    /// </summary>
    public static Node BuildDailyRewardPanel(Node parent, MenuManager? menus)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // The lowest of the pop-ups: whatever opens over the menu (exit, settings, prompts) shows above it.
        var panel = parent.Stretch("DailyReward").WithImage(null, new Color(0, 0, 0, 0.6f));
        panel.SetParent(parent, 0);
        panel.Add<Animator>().Controller = DailyRewardPanelAnimation();

        // The calendar check runs when its component is created: after the day cells' animators, so their states hold.
        var holder = parent.Stretch("DailyRewards");
        holder.SetParent(parent, 1);
        var rewards = holder.Add<DailyRewards>();
        var body = panel.Stretch("AnimationHolder").Place("Body", 0, 0, 940, 600).WithImage(KitchenArt.PanelBackground);
        DailyText<NavoText>(body.Place("HeaderHolder", 0, PanelCard.HeaderMiddle(600), 880, 80), "TextHeader", 0, 0, 860, 76, "جایزهٔ روزانه", 46, Palette.Ink);
        DailyText<NavoText>(body, "TextMessage", 0, 128, 860, 44, "هر روز سر بزن تا جایزه‌ات بزرگ‌تر شود!", 26, Palette.Ink);

        var days = body.Place("DaysHolder", 0, -2, 900, 200);
        for (var day = 1; day <= 6; day++)
        {
            // Right to left, as a Persian calendar reads: day 1 on the right.
            DayCell(days, day, 350 - ((day - 1) * 140));
        }

        var coins = body.Place("CoinsHolder", 0, -138, 420, 64);
        // The balance shows once the day's coins are collected and counts up from what the player had.
        coins.Opacity = 0;
        var coinsHolder = coins.Stretch("AnimationHolder").WithImage(null, new Color(0.36f, 0.25f, 0.18f, 0.18f));
        DailyText<NavoText>(coinsHolder, "Caption", 130, 0, 140, 50, "موجودی:", 28, Palette.Ink);
        DailyPicture(coinsHolder, "Coin", -170, 0, 54, 54, KitchenArt.Coin);
        DailyText<NavoNumText>(coinsHolder, "Text", -40, 0, 200, 60, "0", 38, Palette.Ink);

        var collect = DailyButton(body, "ButtonCollect", 0, -218, 300, 72, "بگیر", Palette.Mint, menus).AsMainButton();
        var celebration = body.Add<DailyRewardCelebration>();
        celebration.Rewards = rewards;
        collect.Get<Button>()!.Bind(celebration, nameof(DailyRewardCelebration.ShowBalance));
        collect.Get<Button>()!.Bind(rewards, nameof(DailyRewards.Collect));
        collect.Get<Button>()!.Bind(celebration, nameof(DailyRewardCelebration.Celebrate));
        var taken = body.Place("RewardTaken", 0, -218, 420, 72).WithImage(KitchenArt.ButtonWide, Palette.Cheese);
        taken.Get<Image>()!.CatchesTaps = false;
        DailyText<NavoText>(taken, "Text", 0, 0, 400, 64, string.Empty, 34, Palette.Ink);
        taken.Hide();
        var close = DailyButton(body, "ButtonClose", 420, 230, 64, 64, string.Empty, Palette.Tomato, menus);
        DailyPicture(close, "Icon", 0, 0, 38, 38, KitchenArt.IconClose);
        close.Get<Button>()!.Bind(rewards, nameof(DailyRewards.HideAfterSixtDay));
        return panel;
    }

    // A day cell: its tinted "Image" (untinted once it is today's), the day's name and what it pays.
    private static void DayCell(Node days, int day, float x)
    {
        var number = day.ToString(CultureInfo.InvariantCulture);
        var cell = days.Place("Day" + number, x, 0, 128, 190);
        cell.Add<Animator>().Controller = DailyRewardDayAnimation();
        cell.Place("Image", 0, 0, 128, 190).WithImage(KitchenArt.PanelBackground, new Color(0.55f, 0.5f, 0.45f, 1f));
        DailyText<NavoText>(cell, "DayName", 0, 66, 120, 40, "روز " + number, 26, Palette.Ink);
        if (day < 6)
        {
            DailyPicture(cell, "Coin", 0, 6, 64, 64, KitchenArt.Coin);
            DailyText<NavoNumText>(cell, "Amount", 0, -58, 120, 40, DailyRewards.DailyRewardAmount[day].ToString(CultureInfo.InvariantCulture), 30, Palette.Tomato);
        }
        else
        {
            // The sixth day crowns the streak with a star; it pays no coins.
            DailyPicture(cell, "Star", 0, 6, 76, 76, KitchenArt.Star);
            DailyText<NavoText>(cell, "Amount", 0, -58, 120, 40, "ستارهٔ هفته", 18, Palette.Tomato);
        }
    }

    private static AnimatorController DailyRewardPanelAnimation() =>
        new AnimatorController("DailyRewardIdle")
            .State("DailyRewardIdle", Once(0, Hold(string.Empty, TrackProperty.Opacity, 0)))
            .State("DailyRewardArrival", Once(
                0.5f,
                Track(string.Empty, TrackProperty.Opacity, 0, 0, 0.25f, 1),
                Track("AnimationHolder", TrackProperty.PositionY, 0, 700, 0.4f, -24, 0.5f, 0)))
            .State("DailyRewardDeparting", Once(
                0.4f,
                Track(string.Empty, TrackProperty.Opacity, 0, 1, 0.4f, 0),
                Track("AnimationHolder", TrackProperty.PositionY, 0, 0, 0.4f, 700)));

    private static AnimatorController DailyRewardDayAnimation() =>
        new AnimatorController("DailyRewardDayIdle")
            .State("DailyRewardDayIdle", Rest())
            .State("DailyRewardDay", Loop(1.0f, Track(string.Empty, TrackProperty.Scale, 0, 1, 0.5f, 1.1f, 1.0f, 1)));

    private static Node DailyPicture(Node parent, string name, float x, float y, float width, float height, Sprite sprite)
    {
        var node = parent.Place(name, x, y, width, height).WithImage(sprite);
        var image = node.Get<Image>()!;
        image.PreserveAspect = true;
        image.CatchesTaps = false;
        return node;
    }

    private static T DailyText<T>(Node parent, string name, float x, float y, float width, float height, string text, float size, Color color)
        where T : Label, new() =>
        parent.Place(name, x, y, width, height).WithText<T>(text, size, color);

    // A rounded button with a caption; it clicks before it acts.
    private static Node DailyButton(Node parent, string name, float x, float y, float width, float height, string caption, Color tint, MenuManager? menus)
    {
        var node = parent.Place(name, x, y, width, height).WithImage(width > height * 1.4f ? KitchenArt.ButtonWide : KitchenArt.ButtonRound, tint);
        var button = node.Add<Button>();
        if (menus is not null)
        {
            button.Bind(menus, nameof(MenuManager.PlayButtonSound));
        }

        if (caption.Length > 0)
        {
            node.Place("Caption", 0, 0, width - 16, height - 8).WithText<NavoText>(caption, height * 0.42f, Color.White, Palette.Ink);
        }

        return node;
    }
}
