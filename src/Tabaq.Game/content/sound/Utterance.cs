/*
 * Turns a customer event into a list of voice segments that the voice synthesiser later plays in
 * order. The factory method picks one planner per event, and the planner appends segments, mostly
 * through a helper that builds a syllable from an onset and a vowel, then sets the peak and, for
 * the angry events, the drive. Random choices come from one seeded source, while pitches are
 * multiples of the speaker's own and lengths mostly scale with the speaker's syllable. The sample
 * count is summed from the finished list, so planning must be complete before it is read.
 */
using Tabaq.Game.Audio;

namespace Tabaq.Game.Content.Sound;

/// <summary>
/// The plan of one spoken clip: gibberish syllables whose count, melody and tempo follow the event
/// (a lilting greeting, a falling sigh, clipped angry words, a "hmph", a bouncy cheer). Planned
/// up front so the clip's length is known before anything is rendered.
/// </summary>
internal sealed class Utterance
{
    /// <summary>
    /// Counted in the clip's length but given no segment, so the renderer fills it after the last
    /// segment while the sound dies away.
    /// </summary>
    private const float TailSeconds = 0.06f;

    private readonly VoiceProfile profile;
    private readonly List<VoiceSegment> segments = [];
    /// <summary>
    /// Draws come in sequence, so adding, removing or reordering one changes the choices after it.
    /// Arguments are evaluated left to right: onset first, then vowel, then any random length.
    /// </summary>
    private NoiseSource choices;

    private Utterance(VoiceProfile profile, uint seed)
    {
        this.profile = profile;
        choices = new NoiseSource(seed);
    }

    /// <summary>The segments in order.</summary>
    public IReadOnlyList<VoiceSegment> Segments => segments;

    /// <summary>Saturation amount for a harsh, strained voice; 0 for a clean one.</summary>
    public float Drive { get; private set; }

    /// <summary>The clip's peak level.</summary>
    public float Peak { get; private set; } = 0.75f;

    /// <summary>The clip's sample count, its silent tail included.</summary>
    public int SampleCount => Synth.Samples(segments.Sum(segment => (double)segment.Seconds) + TailSeconds);

    /// <summary>The plan of one take of a figure's event; different takes choose different syllables.</summary>
    public static Utterance For(VoiceProfile profile, CharacterEvents voiceEvent, uint seed, int take)
    {
        var utterance = new Utterance(profile, seed);
        // Sigh and Cheer take no take number, so their takes differ only through the seed. Any
        // event not listed gets the cheer.
        switch (voiceEvent)
        {
            case CharacterEvents.Enter:
                utterance.Greeting(take);
                break;
            case CharacterEvents.Sad:
                utterance.Sigh();
                break;
            case CharacterEvents.Angry:
                utterance.Complaint(take);
                break;
            case CharacterEvents.AngryOut:
                utterance.Huff(take);
                break;
            default:
                utterance.Cheer();
                break;
        }

        return utterance;
    }

    private float Syllable => profile.SyllableSeconds;

    private void Greeting(int take)
    {
        Consonant[] onsets = [Consonant.H, Consonant.L, Consonant.M, Consonant.B, Consonant.D, Consonant.N, Consonant.W, Consonant.Y];
        Formants[] vowels = [Formants.A, Formants.E, Formants.I, Formants.O];
        // Includes the closing lift: take 0 gives two level syllables and the lift, take 1 gives
        // three and the lift.
        var count = 3 + (take % 2);
        for (var i = 0; i < count - 1; i++)
        {
            var pitch = 1f + choices.Range(-0.04f, 0.06f);
            Say(Pick(onsets), Pick(vowels), Syllable * choices.Range(0.9f, 1.15f), pitch, pitch - 0.03f, 1f);
        }

        // A question-like lift at the end: "hello?"
        Say(Pick(onsets), Pick(vowels), Syllable * 1.6f, 1.05f, 1.3f, 1f);
        Peak = 0.75f;
    }

    private void Sigh()
    {
        Consonant[] onsets = [Consonant.None, Consonant.M, Consonant.N, Consonant.H];
        Formants[] vowels = [Formants.O, Formants.U, Formants.A];
        Say(Pick(onsets), Pick(vowels), Syllable * 1.5f, 1f, 0.95f, 0.85f);
        // Starts at 0.95, where the syllable before ended, so the pitch falls in one line from 1
        // to 0.72. For a 0.26 s syllable the sigh lasts 0.39 + 0.78 + 0.15 s, plus the tail.
        Say(Pick(onsets), Pick(vowels), Syllable * 3f, 0.95f, 0.72f, 0.8f);
        Breathe(0.15f, 0.18f);
        Peak = 0.6f;
    }

    private void Complaint(int take)
    {
        Consonant[] onsets = [Consonant.K, Consonant.T, Consonant.G, Consonant.D, Consonant.P, Consonant.B];
        Formants[] vowels = [Formants.A, Formants.E, Formants.O, Formants.A];
        // Runs opposite to the greeting: even takes have three syllables and odd takes two, the
        // final one included.
        var count = 3 - (take % 2);
        for (var i = 0; i < count - 1; i++)
        {
            var pitch = 1.28f + choices.Range(-0.05f, 0.05f);
            Say(Pick(onsets), Pick(vowels), Syllable * 0.85f, pitch, pitch - 0.14f, 1f);
        }

        Say(Pick(onsets), Pick(vowels), Syllable * 1.3f, 1.35f, 1f, 1f);
        Drive = 3f;
        Peak = 0.85f;
    }

    private void Huff(int take)
    {
        // Take 0 goes straight to the "hmph". Nothing here draws from the random choices, so the
        // take number alone selects the plan.
        if (take % 3 == 1)
        {
            // "ugh" first
            Say(Consonant.None, Formants.U, Syllable * 0.6f, 1.2f, 1.15f, 0.9f);
            Say(Consonant.None, Formants.A, Syllable * 0.9f, 1.15f, 0.9f, 0.9f);
        }
        else if (take % 3 == 2)
        {
            // a "tsk" first
            segments.Add(new VoiceSegment(0.03f, Formants.E.Scaled(profile.TractScale), 0f, 0f, 0f, 1f, 1f));
            // The click is noise alone, set between two silent stretches that keep it apart from
            // the hum.
            segments.Add(new VoiceSegment(0.02f, Formants.E.Scaled(profile.TractScale), 0f, 0.8f, 4200f, 1f, 1f));
            segments.Add(new VoiceSegment(0.08f, Formants.E.Scaled(profile.TractScale), 0f, 0f, 0f, 1f, 1f));
        }

        // "hmph": a nasal hum that drops, then a puff of air
        var hum = Formants.M.Scaled(profile.TractScale);
        segments.Add(new VoiceSegment(Syllable * 1.7f, hum, 0.9f, 0f, 0f, 1.15f, 0.8f));
        // Noise with a centre of its own bypasses the formants, so the hum's shape is repeated
        // only to hold the tract still while the voice fades.
        segments.Add(new VoiceSegment(0.1f, hum, 0f, 0.5f, 1800f, 0.8f, 0.8f));
        Drive = 2f;
        Peak = 0.8f;
    }

    private void Cheer()
    {
        Consonant[] onsets = [Consonant.Y, Consonant.W, Consonant.L, Consonant.None, Consonant.H, Consonant.B];
        Formants[] vowels = [Formants.I, Formants.A, Formants.E, Formants.A];
        Say(Pick(onsets), Pick(vowels), Syllable * 0.9f, 1.15f, 1.2f, 1f);
        Say(Pick(onsets), Pick(vowels), Syllable * 0.9f, 1.3f, 1.35f, 1f);

        // "yaaay": up, then down
        Say(Consonant.Y, Formants.A, Syllable * 2.2f, 1.35f, 1.55f, 1f);
        // Carries on from the pitch and vowel just reached. Going through Say would put a 0.03 s
        // dip in front and split the cheer in two.
        segments.Add(new VoiceSegment(Syllable * 0.8f, Formants.A.Scaled(profile.TractScale), 0.9f, 0f, 0f, 1.55f, 1.2f));
        Peak = 0.8f;
    }

    /// <summary>
    /// Appends one syllable: onset segments held at the starting pitch, then a vowel that makes the
    /// whole move to the end pitch. The length covers both parts.
    /// </summary>
    private void Say(Consonant onset, Formants vowel, float seconds, float pitchFrom, float pitchTo, float loudness)
    {
        var shape = vowel.Scaled(profile.TractScale);
        var hissHz = 5500f * MathF.Sqrt(profile.TractScale);
        var used = 0f;
        void Add(float length, Formants formants, float voice, float noise, float noiseHz)
        {
            segments.Add(new VoiceSegment(length, formants, voice * loudness, noise * loudness, noiseHz, pitchFrom, pitchFrom));
            used += length;
        }

        switch (onset)
        {
            // A clip that opens on a bare vowel matches no case, so the vowel gets the full
            // length.
            case Consonant.None when segments.Count > 0:
                // A short dip keeps vowel-to-vowel syllables apart.
                Add(0.03f, shape, 0.15f, 0f, 0f);
                break;
            case Consonant.B or Consonant.D or Consonant.G:
                // Voiced stops murmur through the closure, whereas the unvoiced ones below are
                // silent there and follow the burst with a breath through the vowel's formants.
                Add(0.03f, shape, 0.12f, 0f, 0f);
                Add(0.012f, shape, 0.3f, 0.5f, BurstHz(onset));
                break;
            case Consonant.P or Consonant.T or Consonant.K:
                Add(0.035f, shape, 0f, 0f, 0f);
                Add(0.015f, shape, 0f, 0.7f, BurstHz(onset));
                Add(0.025f, shape, 0.1f, 0.25f, 0f);
                break;
            case Consonant.M:
                Add(0.06f, Formants.M.Scaled(profile.TractScale), 0.5f, 0f, 0f);
                break;
            case Consonant.N:
                Add(0.06f, Formants.N.Scaled(profile.TractScale), 0.5f, 0f, 0f);
                break;
            case Consonant.L:
                Add(0.045f, Formants.L.Scaled(profile.TractScale), 0.7f, 0f, 0f);
                break;
            case Consonant.S:
                Add(0.08f, shape, 0f, 0.45f, hissHz);
                break;
            case Consonant.H:
                Add(0.05f, shape, 0.05f, 0.35f, 0f);
                break;
            case Consonant.W:
                Add(0.05f, Formants.U.Scaled(profile.TractScale), 0.7f, 0f, 0f);
                break;
            case Consonant.Y:
                Add(0.05f, Formants.I.Scaled(profile.TractScale), 0.7f, 0f, 0f);
                break;
        }

        // The onset's time comes out of the syllable, but the vowel keeps at least 0.04 s. With a
        // 0.095 s syllable, a complaint's K asks for 0.081 s and uses 0.075 s, so the vowel is
        // raised to 0.04 s and the syllable runs to 0.115 s.
        var vowelSeconds = Math.Max(0.04f, seconds - used);
        segments.Add(new VoiceSegment(vowelSeconds, shape, loudness, 0f, 0f, pitchFrom, pitchTo));
    }

    /// <summary>
    /// A centre of 0 sends the noise through the formants of A, giving an open breath with no
    /// voice.
    /// </summary>
    private void Breathe(float seconds, float loudness) =>
        segments.Add(new VoiceSegment(seconds, Formants.A.Scaled(profile.TractScale), 0f, loudness, 0f, 1f, 1f));

    private T Pick<T>(T[] options) => options[choices.Pick(options.Length)];

    /// <summary>
    /// The last arm serves G and K. These centres are not scaled by the speaker's tract, unlike the
    /// formants.
    /// </summary>
    private static float BurstHz(Consonant stop) => stop switch
    {
        Consonant.B or Consonant.P => 900f,
        Consonant.D or Consonant.T => 4000f,
        _ => 1800f,
    };
}
