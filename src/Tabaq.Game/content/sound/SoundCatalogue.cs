using Tabaq.Engine;
using Tabaq.Game.Audio;

namespace Tabaq.Game.Content.Sound;

/// <summary>
/// Every synthesised clip by name: the 24 effect and music clips (named after their sources:
/// "ButtonClick", "MenuMusic", "Coins", ...) and each figure's voice clips ("Voice3/Enter/1").
/// Clips render on first use.
/// </summary>
public static class SoundCatalogue
{
    /// <summary>How many customer figures have a voice.</summary>
    public const int FigureCount = 8;

    private static readonly (string Name, double Seconds, bool Loops, Action<Track> Render)[] Table =
    [
        ("ButtonClick", 0.09, false, EffectClips.ButtonClick),
        ("MenuMusic", MusicTracks.MenuSeconds, true, MusicTracks.Menu),
        ("GameplayMusic", MusicTracks.GameplaySeconds, true, MusicTracks.Gameplay),
        ("Ingredient", 0.2, false, EffectClips.Ingredient),
        ("WrongIngredient", 0.42, false, EffectClips.WrongIngredient),
        ("SideFood", 0.25, false, EffectClips.SideFood),
        ("CustomerArrival", 1.0, false, EffectClips.CustomerArrival),
        ("CustomerMadDeparting", 0.8, false, EffectClips.CustomerMadDeparting),
        ("CustomerMad", 1.6, true, EffectClips.CustomerMad),
        ("CustomerHappyDeparting", 0.7, false, EffectClips.CustomerHappyDeparting),
        ("UnlockNewItem", 1.4, false, EffectClips.UnlockNewItem),
        ("Coins", 0.55, false, EffectClips.Coins),
        ("NoMoney", 0.45, false, EffectClips.NoMoney),
        ("PowerUp", 0.7, false, EffectClips.PowerUp),
        ("Boost", 0.8, false, EffectClips.Boost),
        ("Win", 2.2, false, EffectClips.Win),
        ("Lose", 2.2, false, EffectClips.Lose),
        ("TimeCountDown", 10.0, false, EffectClips.TimeCountDown),
        ("TipsCollect", 0.45, false, EffectClips.TipsCollect),
        ("SpecialOffer", 1.1, false, EffectClips.SpecialOffer),
        ("WorldChosse", 0.9, false, EffectClips.WorldChosse),
        ("LoadingArrival", 0.6, false, EffectClips.LoadingArrival),
        ("LoadingDeparting", 0.6, false, EffectClips.LoadingDeparting),
        ("LockedItem", 0.35, false, EffectClips.LockedItem),
    ];

    private static readonly CharacterEvents[] Events =
        [CharacterEvents.Enter, CharacterEvents.Sad, CharacterEvents.Angry, CharacterEvents.AngryOut, CharacterEvents.Happy];

    private static readonly AudioClip[] EffectList =
        [.. Table.Select(entry => Clip(entry.Name, Synth.Samples(entry.Seconds), buffer => entry.Render(new Track(buffer, Synth.Samples(entry.Seconds), entry.Loops))))];

    private static readonly AudioClip[][][] VoiceTable = [.. Enumerable.Range(0, FigureCount).Select(BuildVoice)];

    private static readonly Dictionary<string, AudioClip> ByName = EffectList
        .Concat(VoiceTable.SelectMany(figure => figure.SelectMany(takes => takes)))
        .ToDictionary(clip => clip.Name, StringComparer.Ordinal);

    /// <summary>The 24 effect and music clips, in the sound player's source order.</summary>
    public static IReadOnlyList<AudioClip> Clips => EffectList;

    /// <summary>Every voice clip of every figure.</summary>
    public static IEnumerable<AudioClip> VoiceClips => VoiceTable.SelectMany(figure => figure.SelectMany(takes => takes));

    /// <summary>The clip with the name; throws for a name the catalogue does not have.</summary>
    public static AudioClip Get(string name) =>
        ByName.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound named '{name}'.");

    /// <summary>Whether the clip is meant to loop (the two music tracks and the mad customer's grumble).</summary>
    public static bool Loops(string name) => Array.Exists(Table, entry => entry.Loops && entry.Name == name);

    /// <summary>A figure's voice set, with its clips for each of the five events.</summary>
    public static CharacterVoice Voice(int figure)
    {
        var takes = VoiceTable[figure];
        return new CharacterVoice
        {
            Number = figure,
            EnterVoice = [.. takes[0]],
            SadVoice = [.. takes[1]],
            AngryVoice = [.. takes[2]],
            AngryOutVoice = [.. takes[3]],
            HappyVoice = [.. takes[4]],
        };
    }

    private static AudioClip Clip(string name, int sampleCount, Action<float[]> render) =>
        new(name, sampleCount, render, Synth.Rate);

    private static AudioClip[][] BuildVoice(int figure)
    {
        var profile = VoiceProfile.Figures[figure];
        return [.. Events.Select(voiceEvent =>
        {
            // Two or three takes per event, so a figure never sounds the same every time.
            var takeCount = 2 + ((figure + (int)voiceEvent) % 2);
            return Enumerable.Range(0, takeCount).Select(take =>
            {
                var seed = (uint)((figure * 1000) + ((int)voiceEvent * 10) + take + 1);
                var plan = Utterance.For(profile, voiceEvent, seed, take);
                return Clip($"Voice{figure}/{voiceEvent}/{take}", plan.SampleCount, buffer => VoiceSynth.Render(profile, plan, seed, buffer.AsSpan(0, plan.SampleCount)));
            }).ToArray();
        })];
    }
}
