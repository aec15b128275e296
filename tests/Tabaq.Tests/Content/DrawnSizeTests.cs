/*
 * Plays the game headless through the menus, the shop and five kitchen sessions run by a bot, and
 * checks the scale at which sprites were drawn. Frames advances the game one frame at a time and
 * folds each frame's draw list into the drawn dictionary. The assertions come last, so Fits judges
 * the range gathered over the whole run, and frames run other than through Frames are not
 * measured.
 */
using Tabaq.Engine;
using Tabaq.Game.Flow;
using Tabaq.Game.Kitchen;
using Tabaq.Game.State;
using Tabaq.Tests.Support;
using Tabaq.Testing;

namespace Tabaq.Tests.Content;

/// <summary>
/// Sprites are drawn no larger than they are painted for (they would blur), those painted without
/// smaller copies no smaller than they allow, and those painted with them smaller than that
/// somewhere (else the copies are memory nothing reads), in every scene a player sees.
/// </summary>
public sealed class DrawnSizeTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Keyed by reference, so two sprite objects that compare equal still keep separate ranges.
    /// </summary>
    private readonly Dictionary<Sprite, (float Min, float Max)> drawn = new(ReferenceEqualityComparer.Instance);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Sprites_keep_to_the_sizes_they_are_painted_for()
    {
        using var game = new HeadlessGame(folder.Path, seed: 7);
        game.Boot();
        Frames(game, 60 * 9);
        Assert.Equal("MainScene", Scenes.ActiveName);
        GlobalVariables.tutorialPassed = true;
        game.Tap("Canvas/Menus/MainMenu/AnimationHolder/ButtonPlay");
        Frames(game, 60);
        game.Tap("Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/ButtonPlay");
        Frames(game, 60);
        game.LoadScene("MainScene");
        Frames(game, 90);
        game.Tap("DailyReward/AnimationHolder/Body/ButtonClose");
        Frames(game, 40);
        game.Tap("ButtonShop");
        Frames(game, 60);
        foreach (var (mode, world) in new[] { (PlayMode.Level, 1), (PlayMode.Level, 2), (PlayMode.Level, 3), (PlayMode.Championship, 1), (PlayMode.TimeAttack, 2) })
        {
            PlayEntry.Start(mode, world, 30);
            // Waits at most 1200 frames for the kitchen, since the scene change takes a varying
            // number of them.
            for (var i = 0; i < 60 * 20 && Scenes.ActiveName != "GamePlay"; i++)
            {
                Frames(game, 1);
            }

            Frames(game, 60);
            game.Tap("PopUpGoal/AnimationHolder/Body/ButtonPlay");
            KitchenBot.StartAutoplay(errorRate: 0.1f);
            Frames(game, 60 * 150);
        }

        Assert.Contains(drawn.Keys, sprite => sprite.Drawn == DrawnSize.Own);
        Assert.True(drawn.Count(pair => pair.Key.Drawn != DrawnSize.Any) > 100, $"only {drawn.Count} sprites drawn");
        var wrong = drawn
            .Where(pair => !Fits(pair.Key, pair.Value))
            .Select(pair => $"{pair.Key.Name} ({pair.Key.Drawn}, at most {pair.Key.Largest}) drawn at {pair.Value.Min:F3} to {pair.Value.Max:F3} of its size");
        Assert.Empty(wrong);
    }

    /// <summary>
    /// The upper limit binds all cases, Any included. With Largest at 1, a range of 0.8 to 1.004
    /// passes for NearOwn but fails for Own (0.8 is under 0.995) and for the last case, which needs
    /// a minimum under 0.75.
    /// </summary>
    private static bool Fits(Sprite sprite, (float Min, float Max) seen) => seen.Max <= sprite.Largest + 0.005f && sprite.Drawn switch
    {
        DrawnSize.Any => true,
        DrawnSize.Own => seen.Min >= 0.995f,
        DrawnSize.NearOwn => seen.Min >= 0.75f,
        _ => seen.Min < 0.75f,
    };

    // Each image's drawn size as a share of its sprite's, the least and the most seen.
    private void Frames(HeadlessGame game, int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            game.RunFrames(1);
            foreach (var item in DrawList.Build())
            {
                if (item.Graphic is not Image { Sprite: { } sprite } image || item.Rect.Width <= 0 || item.Rect.Height <= 0)
                {
                    continue;
                }

                var (width, height) = (item.Rect.Width / sprite.Width, item.Rect.Height / sprite.Height);
                // A 100 by 100 sprite in a 50 by 80 rectangle counts as 0.5 throughout when its
                // aspect is kept, but as 0.5 to 0.8 when it is stretched.
                var share = image.PreserveAspect ? Math.Min(width, height) : Math.Max(width, height);
                var least = image.PreserveAspect ? share : Math.Min(width, height);
                drawn[sprite] = drawn.TryGetValue(sprite, out var seen) ? (Math.Min(seen.Min, least), Math.Max(seen.Max, share)) : (least, share);
            }
        }
    }
}
