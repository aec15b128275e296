using Tabaq.Engine;
using Tabaq.Game.Kitchen;

namespace Tabaq.Game.Audio;

/// <summary>The kitchen's voice player: one clip of a figure's event, at random, on its own source.</summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>The live voice player; set when the component is created.</summary>
    public static AudioManager? instance;

    /// <summary>The source the voices play on.</summary>
    public AudioSource? source1;

    /// <summary>One voice set per figure.</summary>
    public List<CharacterVoice> CharacterVoices = [];

    private const string PlayWithDelayRoutine = "playWithDelay";
    private const string RestoreMusicRoutine = "waitToIncreaseVolume";

    // The voice's delayed steps, made once: a voice allocates nothing.
    private Action<AudioClip>? playVoice;
    private Action? restoreMusic;

    /// <summary>A manager whose delayed steps are made with it, not on the first voice.</summary>
    public AudioManager() => (playVoice, restoreMusic) = (PlayVoice, SetMusicVolume);

    /// <summary>
    /// Plays a random clip of the figure's event (after 1 s for an arrival) while sound is on, and marks
    /// the order as announced on arrival or clears the mark on a happy departure, sound or not.
    /// </summary>
    public void PlayCharacterVoice(int CharacterNumber, int VoiceEvent)
    {
        var voice = VoiceSet(CharacterNumber);
        if (voice is null)
        {
            return;
        }

        var clips = (CharacterEvents)VoiceEvent switch
        {
            CharacterEvents.Enter => voice.EnterVoice,
            CharacterEvents.Sad => voice.SadVoice,
            CharacterEvents.Angry => voice.AngryVoice,
            CharacterEvents.AngryOut => voice.AngryOutVoice,
            CharacterEvents.Happy => voice.HappyVoice,
            _ => null,
        };
        if (clips is null || clips.Length == 0)
        {
            return;
        }

        var isEnter = VoiceEvent == (int)CharacterEvents.Enter;
        playAudio(clips[Rng.Range(0, clips.Length)], isEnter ? 1f : 0f);

        if (LevelGenerator.instance is { } level)
        {
            if (isEnter)
            {
                level.isOrderOnDisplay = true;
            }
            else if (VoiceEvent == (int)CharacterEvents.Happy)
            {
                level.isOrderOnDisplay = false;
            }
        }
    }

    /// <summary>While sound is on: raises the kitchen music to full volume and plays the clip after the delay, in seconds (0: the next frame).</summary>
    public void playAudio(AudioClip clip, float delay)
    {
        if (SoundManager.soundOn != 0)
        {
            SetMusicVolume();
            StartRoutine(PlayWithDelayRoutine, delay > 0 ? Wait.Seconds(delay) : Wait.Frame, playVoice ??= PlayVoice, clip);
        }
    }

    // Plays the clip once on the voice source; 3 s later the music is set back to full volume.
    private void PlayVoice(AudioClip clip)
    {
        if (source1 is not null)
        {
            source1.Loop = false;
            source1.Clip = clip;
            source1.PlayOnce(clip);
        }

        StartRoutine(RestoreMusicRoutine, Wait.Seconds(3f), restoreMusic ??= SetMusicVolume);
    }

    /// <summary>Drops the voices still waiting for their delay, such as a greeting not yet heard.</summary>
    public void CancelPendingVoices() => StopRoutine(PlayWithDelayRoutine);

    /// <inheritdoc/>
    protected override void OnCreated() => instance = this;

    /// <inheritdoc/>
    public override void Prepare() => PrepareRoutineState<AudioClip>();

    [ProcessReset]
    private static void ResetStatics() => instance = null;

    // A loop, not a lambda: a captured number would allocate on every voice.
    private CharacterVoice? VoiceSet(int characterNumber)
    {
        foreach (var set in CharacterVoices)
        {
            if (set.Number == characterNumber)
            {
                return set;
            }
        }

        return null;
    }

    private static void SetMusicVolume()
    {
        if (SoundManager.Instance?.gameplayMusic is { } music)
        {
            music.Volume = 1f;
        }
    }
}
