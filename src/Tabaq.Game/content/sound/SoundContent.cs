/*
 * Gives a scene its two audio nodes, one for effects and music and one for the customers' voices,
 * and fills both from the sound catalogue. The effects side runs on a table that pairs a clip name
 * with the SoundManager member its source goes into, and one loop builds a child node per row. The
 * voice side puts a single source on its own node and hands over one voice set per figure. Neither
 * method looks for an earlier node, so a second call asks the scene for another.
 */
using Tabaq.Engine;
using Tabaq.Game.Audio;

namespace Tabaq.Game.Content.Sound;

/// <summary>Builds the sound player and the voice player with their sources and clips, for scene builders.</summary>
public static class SoundContent
{
    /// <summary>
    /// The name is both the child node's name and the catalogue key, so it must match a catalogue
    /// entry exactly, case included. A new sound needs a row here as well as one there.
    /// </summary>
    private static readonly (string Clip, Action<SoundManager, AudioSource> Assign)[] Sources =
    [
        ("ButtonClick", static (player, source) => player.buttonClick = source),
        ("MenuMusic", static (player, source) => player.menuMusic = source),
        ("GameplayMusic", static (player, source) => player.gameplayMusic = source),
        ("Ingredient", static (player, source) => player.Ingredient = source),
        ("WrongIngredient", static (player, source) => player.WrongIngredient = source),
        ("SideFood", static (player, source) => player.SideFood = source),
        ("CustomerArrival", static (player, source) => player.CustomerArrival = source),
        ("CustomerMadDeparting", static (player, source) => player.CustomerMadDeparting = source),
        ("CustomerMad", static (player, source) => player.CustomerMad = source),
        ("CustomerHappyDeparting", static (player, source) => player.CustomerHappyDeparting = source),
        ("UnlockNewItem", static (player, source) => player.UnlockNewItem = source),
        ("Coins", static (player, source) => player.Coins = source),
        ("NoMoney", static (player, source) => player.NoMoney = source),
        ("PowerUp", static (player, source) => player.PowerUp = source),
        ("Boost", static (player, source) => player.Boost = source),
        ("Win", static (player, source) => player.Win = source),
        ("Lose", static (player, source) => player.Lose = source),
        ("TimeCountDown", static (player, source) => player.TimeCountDown = source),
        ("TipsCollect", static (player, source) => player.TipsCollect = source),
        ("SpecialOffer", static (player, source) => player.SpecialOffer = source),
        ("WorldChosse", static (player, source) => player.WorldChosse = source),
        ("LoadingArrival", static (player, source) => player.LoadingArrival = source),
        ("LoadingDeparting", static (player, source) => player.LoadingDeparting = source),
        ("LockedItem", static (player, source) => player.LockedItem = source),
    ];

    /// <summary>
    /// Adds a "SoundManager" node at the scene's top, with one child per source, named after its
    /// clip, carrying the clip and its loop flag.
    /// </summary>
    public static SoundManager AddSoundManager(Scene scene)
    {
        var node = scene.Add("SoundManager");
        var player = node.Add<SoundManager>();
        foreach (var (clip, assign) in Sources)
        {
            var child = new Node(clip);
            child.SetParent(node);
            var source = child.Add<AudioSource>();
            // Throws KeyNotFoundException for a name the catalogue lacks, which ends the loop with
            // the later sources unassigned.
            source.Clip = SoundCatalogue.Get(clip);
            source.Loop = SoundCatalogue.Loops(clip);
            // Looping does not decide the group: CustomerMad loops like the music, yet stays with
            // the effects.
            source.Group = clip is "MenuMusic" or "GameplayMusic" ? AudioGroup.Music : AudioGroup.Effects;
            assign(player, source);
        }

        return player;
    }

    /// <summary>Adds an "AudioManager" node at the scene's top with its voice source and the eight figures' voice sets.</summary>
    public static AudioManager AddAudioManager(Scene scene)
    {
        var node = scene.Add("AudioManager");
        var voices = node.Add<AudioManager>();
        voices.source1 = node.Add<AudioSource>();
        for (var figure = 0; figure < SoundCatalogue.FigureCount; figure++)
        {
            // Sets go in by rising figure number, so in a list that starts empty, index 3 holds
            // the set whose Number is 3.
            voices.CharacterVoices.Add(SoundCatalogue.Voice(figure));
        }

        return voices;
    }
}
