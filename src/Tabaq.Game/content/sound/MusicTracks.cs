namespace Tabaq.Game.Content.Sound;

/// <summary>
/// The two music loops. Each is a whole number of bars at a tempo whose beat is a whole number of
/// samples, and on a looping track of that length every note's tail wraps round to the start, so
/// the loop point is seamless.
/// </summary>
internal static class MusicTracks
{
    /// <summary>The menu loop's tempo, in beats per minute (a beat is exactly 14 700 samples).</summary>
    public const int MenuTempo = 90;

    /// <summary>The menu loop's length, in bars of four beats.</summary>
    public const int MenuBars = 8;

    /// <summary>The kitchen loop's tempo, in beats per minute (a beat is exactly 9 450 samples).</summary>
    public const int GameplayTempo = 140;

    /// <summary>The kitchen loop's length, in bars of four beats.</summary>
    public const int GameplayBars = 16;

    /// <summary>The menu loop's length, in seconds.</summary>
    public static double MenuSeconds => Length(MenuTempo, MenuBars);

    /// <summary>The kitchen loop's length, in seconds.</summary>
    public static double GameplaySeconds => Length(GameplayTempo, GameplayBars);

    /// <summary>An easy-going loop in C: pad, plucked bass, marimba tune and brushed drums.</summary>
    public static void Menu(Track track)
    {
        var beat = 60.0 / MenuTempo;
        int[][] chords = [[60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62], [55, 59, 64], [57, 60, 64], [57, 62, 65], [55, 59, 62]];
        int[] roots = [48, 45, 41, 43, 40, 45, 38, 43];
        (float Beat, int Note, float Beats)[][] tune =
        [
            [(0, 76, 1), (1, 79, 0.5f), (1.5f, 76, 0.5f), (2, 72, 1), (3, 74, 0.5f), (3.5f, 76, 0.5f)],
            [(0, 72, 1.5f), (1.5f, 69, 0.5f), (2, 72, 1), (3, 76, 1)],
            [(0, 77, 1), (1, 76, 0.5f), (1.5f, 74, 0.5f), (2, 72, 1), (3, 69, 1)],
            [(0, 71, 1.5f), (1.5f, 74, 0.5f), (2, 79, 1.5f), (3.5f, 77, 0.5f)],
            [(0, 76, 1), (1, 79, 0.5f), (1.5f, 83, 0.5f), (2, 79, 1), (3, 76, 1)],
            [(0, 72, 1), (1, 76, 0.5f), (1.5f, 81, 0.5f), (2, 79, 1), (3, 76, 1)],
            [(0, 77, 1), (1, 74, 0.5f), (1.5f, 77, 0.5f), (2, 81, 1), (3, 79, 0.5f), (3.5f, 77, 0.5f)],
            [(0, 74, 1.5f), (1.5f, 71, 0.5f), (2, 74, 1), (3, 79, 1)],
        ];

        for (var bar = 0; bar < MenuBars; bar++)
        {
            var barStart = bar * 4 * beat;
            Instruments.Pad(track, barStart, Frequencies(chords[bar]), (float)(4.4 * beat), 0.12f, 1100f);

            var root = roots[bar];
            Instruments.Pluck(track, barStart, Synth.Note(root), (float)(1.5 * beat), 0.5f, 0.996f, (uint)(bar * 3) + 1);
            Instruments.Pluck(track, barStart + (2 * beat), Synth.Note(root), (float)beat, 0.45f, 0.996f, (uint)(bar * 3) + 2);
            Instruments.Pluck(track, barStart + (3 * beat), Synth.Note(root + 7), (float)beat, 0.4f, 0.996f, (uint)(bar * 3) + 3);

            foreach (var (at, note, beats) in tune[bar])
            {
                Instruments.Marimba(track, barStart + (at * beat), Synth.Note(note), (float)((beats * beat) + 0.25), 0.22f);
            }

            Instruments.Kick(track, barStart, 0.35f);
            Instruments.Kick(track, barStart + (2 * beat), 0.3f);
            for (var half = 1; half < 8; half += 2)
            {
                Instruments.Hat(track, barStart + (half * beat / 2), 0.06f, open: false, (uint)((bar * 8) + half));
            }
        }

        Synth.Normalise(track.Samples, 0.5f);
    }

    /// <summary>A bouncy loop in G: eighth-note bass, off-beat stabs, a pulse lead and a busy kit.</summary>
    public static void Gameplay(Track track)
    {
        var beat = 60.0 / GameplayTempo;
        int[] g = [55, 59, 62], d = [54, 57, 62], em = [55, 59, 64], c = [55, 60, 64], bm = [54, 59, 62];
        int[][] chords = [g, d, em, c, g, d, em, c, c, d, bm, em, c, d, g, d];
        int[] roots = [43, 38, 40, 36, 43, 38, 40, 36, 36, 38, 35, 40, 36, 38, 43, 38];
        (float Beat, int Note, float Beats)[] barG = [(0, 79, 0.5f), (0.5f, 83, 0.5f), (1, 86, 1), (2, 83, 0.5f), (2.5f, 81, 0.5f), (3, 79, 1)];
        (float Beat, int Note, float Beats)[] barD = [(0, 78, 0.5f), (0.5f, 81, 0.5f), (1, 86, 1), (2, 81, 0.5f), (2.5f, 78, 0.5f), (3, 74, 1)];
        (float Beat, int Note, float Beats)[] barEm = [(0, 76, 0.5f), (0.5f, 79, 0.5f), (1, 83, 1), (2, 86, 0.5f), (2.5f, 83, 0.5f), (3, 79, 1)];
        (float Beat, int Note, float Beats)[] barC = [(0, 76, 1), (1, 79, 0.5f), (1.5f, 81, 0.5f), (2, 79, 1.5f), (3.5f, 74, 0.5f)];
        (float Beat, int Note, float Beats)[][] tune =
        [
            barG, barD, barEm, barC, barG, barD, barEm,
            [(0, 76, 0.5f), (0.5f, 79, 0.5f), (1, 84, 1), (2, 83, 1), (3, 81, 1)],
            [(0, 84, 1.5f), (1.5f, 83, 0.5f), (2, 81, 1), (3, 79, 1)],
            [(0, 81, 1.5f), (1.5f, 79, 0.5f), (2, 78, 1), (3, 74, 1)],
            [(0, 78, 1), (1, 83, 0.5f), (1.5f, 86, 0.5f), (2, 83, 1), (3, 78, 1)],
            [(0, 79, 1.5f), (1.5f, 83, 0.5f), (2, 88, 1), (3, 86, 1)],
            [(0, 84, 1), (1, 83, 0.5f), (1.5f, 81, 0.5f), (2, 79, 1), (3, 76, 1)],
            [(0, 78, 0.5f), (0.5f, 79, 0.5f), (1, 81, 1), (2, 86, 1), (3, 81, 1)],
            [(0, 83, 1), (1, 81, 0.5f), (1.5f, 79, 0.5f), (2, 79, 2)],
            [(0, 74, 0.5f), (0.5f, 78, 0.5f), (1, 81, 0.5f), (1.5f, 86, 0.5f), (2, 81, 1), (3, 78, 1)],
        ];
        int[] bassSteps = [0, 12, 0, 12, 0, 12, 7, 12];

        for (var bar = 0; bar < GameplayBars; bar++)
        {
            var barStart = bar * 4 * beat;
            var seed = (uint)(bar * 16);
            for (var step = 0; step < 8; step++)
            {
                var at = barStart + (step * beat / 2);
                Instruments.Pluck(track, at, Synth.Note(roots[bar] + bassSteps[step]), (float)(beat * 0.48), 0.42f, 0.994f, seed + (uint)step + 1);
                var lastOfPhrase = step == 7 && bar % 8 == 7;
                Instruments.Hat(track, at, step % 2 == 0 ? 0.07f : 0.05f, open: lastOfPhrase, seed + (uint)step + 9);
                if (step % 2 == 1)
                {
                    Instruments.Stab(track, at, Frequencies(chords[bar]), 0.14f, 0.07f);
                }
            }

            Instruments.Kick(track, barStart, 0.55f);
            Instruments.Kick(track, barStart + (2 * beat), 0.5f);
            if (bar % 2 == 1)
            {
                Instruments.Kick(track, barStart + (2.5 * beat), 0.35f);
            }

            Instruments.Snare(track, barStart + beat, 0.35f, seed + 100);
            Instruments.Snare(track, barStart + (3 * beat), 0.35f, seed + 101);

            foreach (var (at, note, beats) in tune[bar])
            {
                Instruments.Lead(track, barStart + (at * beat), Synth.Note(note), (float)(beats * beat * 0.9), 0.16f);
            }
        }

        Synth.Normalise(track.Samples, 0.5f);
    }

    private static int SamplesPerBeat(int tempo) => Synth.Rate * 60 / tempo;

    private static double Length(int tempo, int bars) => SamplesPerBeat(tempo) * 4 * bars / (double)Synth.Rate;

    private static float[] Frequencies(int[] notes) => [.. notes.Select(note => Synth.Note(note))];
}
