using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop;

/// <summary>
/// Sound through Raylib's device: one Raylib sound per clip, built on first use; every source
/// voice and every one-shot plays an alias of it, so voices of one clip never cut each other.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> oneShots = [];
    private readonly List<AudioSource> ended = [];

    // Voices of stopped sources, set again by the next play: playing allocates nothing.
    private readonly Stack<Voice> spareVoices = new();

    /// <inheritdoc/>
    public void Play(AudioSource source, AudioClip clip, float fromSeconds)
    {
        Stop(source);
        var voice = spareVoices.TryPop(out var spare) ? spare : new Voice();
        (voice.Clip, voice.Loop, voice.Volume) = (clip, source.Loop, source.OutputVolume);
        Start(voice, fromSeconds);
        voices[source] = voice;
    }

    /// <inheritdoc/>
    public void PlayOnce(AudioSource source, AudioClip clip, float volume)
    {
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        oneShots.Add(alias);
    }

    /// <inheritdoc/>
    public void Stop(AudioSource source)
    {
        if (voices.Remove(source, out var voice))
        {
            Release(voice);
            spareVoices.Push(voice);
        }
    }

    /// <inheritdoc/>
    public void Pause(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice) && !voice.Paused)
        {
            voice.Paused = true;
            Raylib.PauseSound(voice.Sound);
        }
    }

    /// <inheritdoc/>
    public void Resume(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice) && voice.Paused)
        {
            voice.Paused = false;
            Raylib.ResumeSound(voice.Sound);
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying(AudioSource source) => voices.TryGetValue(source, out var voice) && !voice.Paused;

    /// <inheritdoc/>
    public float Position(AudioSource source) => voices.TryGetValue(source, out var voice) ? voice.Position : 0f;

    /// <inheritdoc/>
    public void Update(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            voice.Loop = source.Loop;
            voice.Volume = source.OutputVolume;
            Raylib.SetSoundVolume(voice.Sound, voice.Volume);
        }
    }

    /// <inheritdoc/>
    public void Tick(float seconds)
    {
        foreach (var (source, voice) in voices)
        {
            if (voice.Paused)
            {
                continue;
            }

            voice.Position = Math.Min(voice.Position + seconds, voice.Clip.Length);
            if (Raylib.IsSoundPlaying(voice.Sound))
            {
                continue;
            }

            if (voice.Loop && voice.Clip.Length > 0)
            {
                Release(voice);
                Start(voice, 0f);
            }
            else
            {
                ended.Add(source);
            }
        }

        foreach (var source in ended)
        {
            Stop(source);
        }

        ended.Clear();
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsSoundPlaying(oneShots[i]))
            {
                Raylib.UnloadSoundAlias(oneShots[i]);
                oneShots.RemoveAt(i);
            }
        }
    }

    /// <inheritdoc/>
    public bool PlaysSamples => true;

    /// <inheritdoc/>
    public void Load(AudioClip clip) => SoundOf(clip);

    /// <summary>Unloads every voice and sound and closes the device.</summary>
    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            Release(voice);
        }

        voices.Clear();
        foreach (var alias in oneShots)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        oneShots.Clear();
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Start(Voice voice, float fromSeconds)
    {
        var samples = voice.Clip.Samples;
        var first = (int)Math.Clamp(fromSeconds * voice.Clip.SampleRate, 0, samples.Length);
        if (first > 0 && first < samples.Length)
        {
            // Raylib sounds cannot seek: a start part-way in gets a sound of its own from there.
            voice.Sound = Load(samples.AsSpan(first), voice.Clip.SampleRate);
            voice.OwnsSound = true;
        }
        else
        {
            voice.Sound = Raylib.LoadSoundAlias(SoundOf(voice.Clip));
            voice.OwnsSound = false;
        }

        voice.Position = first / (float)voice.Clip.SampleRate;
        voice.Paused = false;
        Raylib.SetSoundVolume(voice.Sound, voice.Volume);
        Raylib.PlaySound(voice.Sound);
    }

    private static void Release(Voice voice)
    {
        Raylib.StopSound(voice.Sound);
        if (voice.OwnsSound)
        {
            Raylib.UnloadSound(voice.Sound);
        }
        else
        {
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = Load(clip.Samples, clip.SampleRate);
            sounds[clip] = sound;
        }

        return sound;
    }

    private static Sound Load(ReadOnlySpan<float> samples, int sampleRate)
    {
        // A silent frame keeps an empty clip a valid sound.
        ReadOnlySpan<float> silence = [0f];
        var data = samples.IsEmpty ? silence : samples;
        fixed (float* pointer = data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)data.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = pointer,
            };

            // Raylib converts the samples into a buffer of its own, so the pin can end here.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private sealed class Voice
    {
        public AudioClip Clip { get; set; } = null!;

        public Sound Sound { get; set; }

        public bool OwnsSound { get; set; }

        public float Position { get; set; }

        public bool Paused { get; set; }

        public bool Loop { get; set; }

        public float Volume { get; set; }
    }
}
