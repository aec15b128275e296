/*
 * Checks what the menu scene shows after loading from stored state: world locks, star and coin
 * counters, and the rate or follow prompt that comes a little later. Each test writes its
 * preferences and static values first and only then calls Open, because the load is what reads
 * them. The counters are read from labels through Text and Find, which search the scene by a
 * partial path. The prompt rows also check what the load leaves in the launch count.
 */
using Extensions;
using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Game.Port;
using Tabaq.Game.State;
using Tabaq.Tests.Support;
using Tabaq.Testing;
using static Tabaq.Tests.Menus.MainSceneRun;

namespace Tabaq.Tests.Menus;

public sealed class MainStartTests : IDisposable
{
    /// <summary>
    /// Relative to "Canvas" and ending in a slash, so a world's node name can be appended directly.
    /// </summary>
    private const string Worlds = "Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/WorldsHolder/";

    /// <summary>
    /// xUnit creates the class anew for each test case, so each row gets its own fixture, which
    /// Dispose ends.
    /// </summary>
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private HeadlessGame Game => fixture.Game;

    /// <summary>
    /// The rows sit on both sides of the two thresholds: 144 stars leave world 2 locked and 145
    /// open it, 289 leave world 3 locked and 290 open it.
    /// </summary>
    [Theory]
    [InlineData(144, true, true)]
    [InlineData(145, false, true)]
    [InlineData(289, false, true)]
    [InlineData(290, false, false)]
    public void Lock_markers_and_counters_follow_the_stars(int stars, bool world2Locked, bool world3Locked)
    {
        // The static count differs from the stored one, so the 1234 expected in the labels has to
        // come from the preferences.
        GlobalVariables.coins = 0;
        Preferences.SetInt("coins", 1234);
        var menus = Open(Game, LedgerWithStars(stars));

        Assert.Equal(world2Locked, Scenes.Find("Canvas")!.Child(Worlds + "World2/Locked")!.IsShown);
        Assert.Equal(world3Locked, Scenes.Find("Canvas")!.Child(Worlds + "World3/Locked")!.IsShown);
        Assert.Equal((world2Locked, world3Locked), (GlobalVariables.numberOfWorldUnlocked < 2, GlobalVariables.numberOfWorldUnlocked < 3)); // shown exactly while play is refused
        Assert.Equal("۱۴۵ ستاره", Scenes.Find("Canvas")!.Child(Worlds + "World2/Locked/TextNeed")!.Get<Tabaq.Game.Text.RtlText>()!.BaseText);
        Assert.Equal(stars.ToString(System.Globalization.CultureInfo.InvariantCulture), Text("TextStarsCurrentWorldChooser"));
        // The ledger fills world 1 before the later worlds, so its own counter stops at 180: with
        // 289 stars it shows 180 while the chooser's total shows 289.
        Assert.Equal(Math.Min(stars, 180).ToString(System.Globalization.CultureInfo.InvariantCulture), Text("WorldsHolder/World1/StarsHolder/NumberHolder/TextStarsCurrent"));
        Assert.Equal("1234", Text("CoinHomeText"));
        Assert.Equal("1234", menus.CoinsWorld!.Text.ToEnglish());
        Assert.Equal("1234", menus.CoinsLevel!.Text.ToEnglish());
        Assert.NotNull(menus.Levels);
        Assert.NotNull(menus.worldSelectHeader);
        Assert.NotNull(menus.levelSelectHeader);
        Assert.Equal(1, MenuManager.popupType);
    }

    /// <summary>A return to the menu: stored keys, the launch count, and what opens 1.2 s later.</summary>
    public sealed record Prompt(bool FirstStart, int Rated, int Followed, int Launches, bool DoubleCoins, bool RateOpens, bool FollowOpens, int PopupType, int StoredLaunches)
    {
        /// <summary>
        /// Names a row in the test results by its inputs; the expected outcomes are left out.
        /// </summary>
        public override string ToString() =>
            $"first {FirstStart}, rated {Rated}, followed {Followed}, launches {Launches}, double coins {DoubleCoins}";
    }

    /// <summary>
    /// An unrated player gets the rate prompt at 0 or 3 launches but not at 4, and none at the
    /// first start. A rated one who has not followed gets the follow prompt. The last number is the
    /// stored launch count afterwards: a prompt resets it to 0, except that the row with double
    /// coins keeps its 2, and 6 launches reset it with no prompt at all.
    /// </summary>
    public static TheoryData<Prompt> Prompts() =>
    [
        new(FirstStart: true, 0, 0, 2, false, RateOpens: false, FollowOpens: false, 1, 2),
        new(false, 0, 0, 0, false, RateOpens: true, FollowOpens: false, 9, 0),
        new(false, 0, 0, 3, false, RateOpens: true, FollowOpens: false, 9, 0),
        new(false, 0, 0, 4, false, RateOpens: false, FollowOpens: false, 1, 4),
        new(false, 1, 0, 2, false, RateOpens: false, FollowOpens: true, 12, 0),
        new(false, 1, 0, 2, true, RateOpens: false, FollowOpens: true, 12, 2),
        new(false, 1, 1, 2, true, RateOpens: false, FollowOpens: false, 1, 2),
        new(false, 1, 0, 5, false, RateOpens: false, FollowOpens: true, 12, 0),
        new(false, 1, 1, 3, false, RateOpens: false, FollowOpens: false, 1, 3),
        new(false, 1, 1, 6, false, RateOpens: false, FollowOpens: false, 1, 0),
    ];

    [Theory]
    [MemberData(nameof(Prompts))]
    public void The_automatic_prompt_depends_on_launches_and_keys(Prompt row)
    {
        Preferences.SetInt("alreadyRated", row.Rated);
        Preferences.SetInt("alreadyFollowed", row.Followed);
        Preferences.SetInt("appStartedNumber", row.Launches);
        if (row.DoubleCoins)
        {
            Preferences.SetInt("DoubleCoins", 1);
        }

        Rate.appStartedNumber = row.Launches;
        // The load counts starts, so 0 makes it the first one, which brings no prompt, and 1 makes
        // it a return.
        GlobalVariables.numberOfStart = row.FirstStart ? 0 : 1;
        var menus = Open(Game);
        var rate = Below("Canvas/PopUps", "PopUpRate")!;
        var follow = Below("Canvas/PopUps", "PopupFollow")!;
        // Fills the manager's fields only where the scene left them null, before time moves on to
        // the prompt.
        menus.ratePopUp ??= rate;
        menus.followPopUp ??= follow;

        // One second must show no rate prompt and 1.3 s must show it, which brackets the 1.2 s
        // delay.
        Game.Step(1.0f);
        Assert.False(rate.IsShown && rate.Get<Menu>()!.IsOpen);
        Game.Step(0.3f);

        Assert.Equal(row.RateOpens, IsOpen(rate));
        Assert.Equal(row.FollowOpens, IsOpen(follow));
        Assert.Equal(row.PopupType, MenuManager.popupType);
        // The default of -1 tells a missing key from a count that was reset to 0.
        Assert.Equal(row.StoredLaunches, Preferences.GetInt("appStartedNumber", -1));
    }

    /// <summary>
    /// Tries each root of the canvas's scene and takes the first hit; a path found nowhere throws
    /// in First.
    /// </summary>
    private static string Text(string path) => Scenes.Find("Canvas")!.Scene!.Root.Children
        .Select(root => Find(root, path)).First(found => found is not null)!.Get<Label>()!.Text.ToEnglish();

    /// <summary>
    /// Depth-first search for the path's first name, with the rest resolved from there by Child.
    /// Once a node matches that name, Child's result is final for its branch: a deeper node of the
    /// same name is not tried.
    /// </summary>
    private static Node? Find(Node node, string path)
    {
        var first = path.Split('/')[0];
        if (node.Name == first)
        {
            // For "World1/StarsHolder" the slice skips the name and its slash, leaving
            // "StarsHolder".
            return path.Contains('/', StringComparison.Ordinal) ? node.Child(path[(first.Length + 1)..]) : node;
        }

        return node.Children.Select(child => Find(child, path)).FirstOrDefault(found => found is not null);
    }
}
