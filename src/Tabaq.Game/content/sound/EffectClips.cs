namespace Tabaq.Game.Content.Sound;

/// <summary>The short sound effects: each a few notes of the little orchestra on a track of the catalogue's length, normalised to a comfortable peak.</summary>
internal static class EffectClips
{
    /// <summary>A soft click with a wooden tick.</summary>
    public static void ButtonClick(Track track)
    {
        Instruments.Glide(track, 0, 1500f, 900f, 0.05f, 1f, Wave.Sine, 0.015f);
        Instruments.Tick(track, 0, 2400f, 0.3f);
        Synth.Normalise(track.Samples, 0.6f);
    }

    /// <summary>A round plop as a layer lands on the tray.</summary>
    public static void Ingredient(Track track)
    {
        Instruments.Glide(track, 0, 520f, 260f, 0.14f, 1f, Wave.Sine, 0.05f);
        Instruments.Marimba(track, 0.01, Synth.Note(79), 0.15f, 0.3f);
        Synth.Normalise(track.Samples, 0.7f);
    }

    /// <summary>A low double buzz.</summary>
    public static void WrongIngredient(Track track)
    {
        foreach (var start in new[] { 0.0, 0.2 })
        {
            Instruments.Glide(track, start, 130f, 115f, 0.18f, 0.5f, Wave.Square);
            Instruments.Glide(track, start, 137f, 121f, 0.18f, 0.4f, Wave.Saw);
        }

        Synth.Normalise(track.Samples, 0.5f);
    }

    /// <summary>A crisp crunch and two bubbly blips.</summary>
    public static void SideFood(Track track)
    {
        Instruments.Whoosh(track, 0, 2500f, 4000f, 0.06f, 1f, 11);
        Instruments.Glide(track, 0, 660f, 990f, 0.06f, 0.6f, Wave.Triangle);
        Instruments.Glide(track, 0.09, 740f, 1110f, 0.07f, 0.6f, Wave.Triangle);
        Synth.Normalise(track.Samples, 0.7f);
    }

    /// <summary>A shop door bell: ding-dong.</summary>
    public static void CustomerArrival(Track track)
    {
        Instruments.Chime(track, 0, Synth.Note(76), 0.6f, 0.6f);
        Instruments.Chime(track, 0.3, Synth.Note(72), 0.7f, 0.6f);
        Synth.Normalise(track.Samples, 0.7f);
    }

    /// <summary>A grumpy falling horn.</summary>
    public static void CustomerMadDeparting(Track track)
    {
        Instruments.Glide(track, 0, 220f, 110f, 0.7f, 0.6f, Wave.Saw);
        Instruments.Glide(track, 0, 165f, 82f, 0.7f, 0.4f, Wave.Square);
        Synth.Normalise(track.Samples, 0.5f);
    }

    /// <summary>A looping steam hiss with two low growls.</summary>
    public static void CustomerMad(Track track)
    {
        Instruments.Whoosh(track, 0, 900f, 1400f, 1.6f, 0.35f, 23);
        Instruments.Glide(track, 0.1, 98f, 92f, 0.5f, 0.6f, Wave.Saw);
        Instruments.Glide(track, 0.9, 104f, 96f, 0.5f, 0.6f, Wave.Saw);
        Synth.Normalise(track.Samples, 0.55f);
    }

    /// <summary>A cheerful rising arpeggio.</summary>
    public static void CustomerHappyDeparting(Track track)
    {
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            Instruments.Marimba(track, i * 0.09, Synth.Note(notes[i]), 0.4f, 0.5f);
        }

        Synth.Normalise(track.Samples, 0.7f);
    }

    /// <summary>A sparkling arpeggio over a soft chord.</summary>
    public static void UnlockNewItem(Track track)
    {
        int[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            Instruments.Chime(track, i * 0.08, Synth.Note(notes[i]), 0.9f, 0.35f);
        }

        Instruments.Pad(track, 0, [Synth.Note(72), Synth.Note(76), Synth.Note(79)], 1.35f, 0.3f, 1800f);
        Synth.Normalise(track.Samples, 0.75f);
    }

    /// <summary>A bright two-note chime.</summary>
    public static void Coins(Track track)
    {
        Instruments.Chime(track, 0, Synth.Note(83), 0.12f, 0.5f);
        Instruments.Chime(track, 0.08, Synth.Note(88), 0.47f, 0.6f);
        Synth.Normalise(track.Samples, 0.75f);
    }

    /// <summary>A falling "nope" of two low blips.</summary>
    public static void NoMoney(Track track)
    {
        Instruments.Glide(track, 0, Synth.Note(57), Synth.Note(57), 0.15f, 0.6f, Wave.Square, 0.12f);
        Instruments.Glide(track, 0.18, Synth.Note(52), Synth.Note(51.5f), 0.22f, 0.6f, Wave.Square, 0.15f);
        Synth.Normalise(track.Samples, 0.45f);
    }

    /// <summary>A rising sweep that lands on a chime.</summary>
    public static void PowerUp(Track track)
    {
        Instruments.Glide(track, 0, 300f, 1400f, 0.5f, 0.6f, Wave.Triangle);
        Instruments.Chime(track, 0.45, Synth.Note(91), 0.25f, 0.5f);
        Synth.Normalise(track.Samples, 0.7f);
    }

    /// <summary>A rushing whoosh into a brass chord.</summary>
    public static void Boost(Track track)
    {
        Instruments.Whoosh(track, 0, 400f, 4000f, 0.5f, 0.8f, 31);
        foreach (var note in new[] { 72, 76, 79 })
        {
            Instruments.Brass(track, 0.25, Synth.Note(note), 0.5f, 0.3f);
        }

        Synth.Normalise(track.Samples, 0.7f);
    }

    /// <summary>A short brass fanfare that ends on a bright chord.</summary>
    public static void Win(Track track)
    {
        (double Start, int Note, float Length)[] fanfare =
            [(0, 67, 0.15f), (0.15, 72, 0.15f), (0.3, 76, 0.15f), (0.45, 79, 0.3f), (0.8, 76, 0.15f), (0.95, 79, 1.2f)];
        foreach (var (start, note, length) in fanfare)
        {
            Instruments.Brass(track, start, Synth.Note(note), length, 0.45f);
        }

        Instruments.Pad(track, 0.95, [Synth.Note(60), Synth.Note(64), Synth.Note(67)], 1.2f, 0.35f, 2000f);
        Instruments.Chime(track, 0.95, Synth.Note(96), 0.8f, 0.25f);
        Instruments.Kick(track, 0.95, 0.5f);
        Synth.Normalise(track.Samples, 0.8f);
    }

    /// <summary>A sad falling trombone: wah, wah, wah, waaah.</summary>
    public static void Lose(Track track)
    {
        (double Start, float Note, float Length)[] steps = [(0, 55, 0.4f), (0.45, 54, 0.4f), (0.9, 53, 0.4f)];
        foreach (var (start, note, length) in steps)
        {
            Instruments.Brass(track, start, Synth.Note(note), length, 0.6f);
        }

        Instruments.Glide(track, 1.35, Synth.Note(52), Synth.Note(51), 0.8f, 0.5f, Wave.Saw);
        Synth.Normalise(track.Samples, 0.55f);
    }

    /// <summary>Ten seconds of tick-tock, two beats a second.</summary>
    public static void TimeCountDown(Track track)
    {
        for (var beat = 0; beat < 20; beat++)
        {
            Instruments.Tick(track, beat * 0.5, beat % 2 == 0 ? 1900f : 1300f, 0.8f);
        }

        Synth.Normalise(track.Samples, 0.6f);
    }

    /// <summary>Three quick high notes: a tip in the pocket.</summary>
    public static void TipsCollect(Track track)
    {
        int[] notes = [91, 95, 98];
        for (var i = 0; i < notes.Length; i++)
        {
            Instruments.Chime(track, i * 0.06, Synth.Note(notes[i]), 0.3f, 0.45f);
        }

        Synth.Normalise(track.Samples, 0.7f);
    }

    /// <summary>A bouncy attention jingle.</summary>
    public static void SpecialOffer(Track track)
    {
        int[] notes = [72, 79, 76, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            Instruments.Marimba(track, i * 0.12, Synth.Note(notes[i]), 0.5f, 0.5f);
        }

        Instruments.Chime(track, 0.36, Synth.Note(84), 0.7f, 0.35f);
        Synth.Normalise(track.Samples, 0.7f);
    }

    /// <summary>A swoosh that opens onto a chord.</summary>
    public static void WorldChosse(Track track)
    {
        Instruments.Whoosh(track, 0, 500f, 2500f, 0.4f, 0.8f, 41);
        foreach (var note in new[] { 79, 83, 86 })
        {
            Instruments.Chime(track, 0.25, Synth.Note(note), 0.6f, 0.3f);
        }

        Synth.Normalise(track.Samples, 0.7f);
    }

    /// <summary>A panel sliding in, landing with a soft thud.</summary>
    public static void LoadingArrival(Track track)
    {
        Instruments.Whoosh(track, 0, 300f, 1800f, 0.55f, 1f, 53);
        Instruments.Kick(track, 0.26, 0.35f);
        Synth.Normalise(track.Samples, 0.65f);
    }

    /// <summary>A panel sliding away.</summary>
    public static void LoadingDeparting(Track track)
    {
        Instruments.Whoosh(track, 0, 1800f, 300f, 0.55f, 1f, 59);
        Synth.Normalise(track.Samples, 0.65f);
    }

    /// <summary>A dull clunk with a metal rattle.</summary>
    public static void LockedItem(Track track)
    {
        Instruments.Glide(track, 0, 180f, 90f, 0.15f, 1f, Wave.Sine, 0.05f);
        Instruments.Tick(track, 0.02, 3100f, 0.35f);
        Instruments.Tick(track, 0.09, 2900f, 0.3f);
        Synth.Normalise(track.Samples, 0.65f);
    }
}
