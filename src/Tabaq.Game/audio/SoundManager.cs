using Tabaq.Engine;
using Tabaq.Game.Port;

namespace Tabaq.Game.Audio;

/// <summary>
/// Plays every sound effect and both music tracks through its audio sources, one named operation
/// per sound and action. Lives across scene loads; the two settings are class-wide and persisted.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>Music setting: 1 on, any other value off.</summary>
    public static int musicOn = 1;

    /// <summary>Sound-effect setting: 1 on, any other value off.</summary>
    public static int soundOn = 1;

    /// <summary>Position, in seconds, at which the paused countdown resumes; 0 means nothing to resume.</summary>
    public static float resumeCountdownTime;

    /// <summary>The cached object <see cref="Instance"/> returns.</summary>
    public static SoundManager? instance;

    /// <summary>Button clicks.</summary>
    public AudioSource? buttonClick;

    /// <summary>The menu music track.</summary>
    public AudioSource? menuMusic;

    /// <summary>The kitchen music track.</summary>
    public AudioSource? gameplayMusic;

    /// <summary>A correct ingredient on the tray.</summary>
    public AudioSource? Ingredient;

    /// <summary>A wrong tap.</summary>
    public AudioSource? WrongIngredient;

    /// <summary>A side food on the tray.</summary>
    public AudioSource? SideFood;

    /// <summary>A customer comes to the counter.</summary>
    public AudioSource? CustomerArrival;

    /// <summary>A customer leaves angry.</summary>
    public AudioSource? CustomerMadDeparting;

    /// <summary>A customer is mad.</summary>
    public AudioSource? CustomerMad;

    /// <summary>A served customer leaves happy.</summary>
    public AudioSource? CustomerHappyDeparting;

    /// <summary>A new item is unlocked.</summary>
    public AudioSource? UnlockNewItem;

    /// <summary>Coins earned.</summary>
    public AudioSource? Coins;

    /// <summary>Too few coins.</summary>
    public AudioSource? NoMoney;

    /// <summary>A clock power-up.</summary>
    public AudioSource? PowerUp;

    /// <summary>A kitchen power-up.</summary>
    public AudioSource? Boost;

    /// <summary>A won level.</summary>
    public AudioSource? Win;

    /// <summary>A lost level.</summary>
    public AudioSource? Lose;

    /// <summary>The last seconds of the clock.</summary>
    public AudioSource? TimeCountDown;

    /// <summary>A tip collected.</summary>
    public AudioSource? TipsCollect;

    /// <summary>A special offer.</summary>
    public AudioSource? SpecialOffer;

    /// <summary>A world chosen.</summary>
    public AudioSource? WorldChosse;

    /// <summary>The loading panel comes in.</summary>
    public AudioSource? LoadingArrival;

    /// <summary>The loading panel goes out.</summary>
    public AudioSource? LoadingDeparting;

    /// <summary>A locked item tapped.</summary>
    public AudioSource? LockedItem;

    /// <summary>The cached sound player; searched for among the loaded scenes when none is cached or it was destroyed.</summary>
    public static SoundManager? Instance
    {
        get
        {
            if (instance is null || instance.Node is null || instance.Node.IsDestroyed)
            {
                instance = Scenes.FindBehaviour<SoundManager>();
            }

            return instance;
        }
    }

    /// <summary>Reads both settings from the store, but only once "SoundOn" has been written.</summary>
    internal static void LoadSettings()
    {
        if (Preferences.HasKey("SoundOn"))
        {
            musicOn = Preferences.GetInt("MusicOn", 0);
            soundOn = Preferences.GetInt("SoundOn", 0);
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Scenes.KeepAcrossLoads(Node);
        LoadSettings();
        SoundVolumes.Load();
        Platform.KeepAwake = true;
    }

    /// <summary>Plays the button click (sound).</summary>
    public void Play_ButtonClick() => PlaySound(buttonClick);

    /// <summary>Plays the menu music (music).</summary>
    public void Play_MenuMusic() => PlayMusic(menuMusic);

    /// <summary>Stops the menu music (music).</summary>
    public void Stop_MenuMusic() => StopMusic(menuMusic);

    /// <summary>Plays the kitchen music (music).</summary>
    public void Play_GameplayMusic() => PlayMusic(gameplayMusic);

    /// <summary>Stops the kitchen music (music).</summary>
    public void Stop_GameplayMusic() => StopMusic(gameplayMusic);

    /// <summary>Pauses the gameplay music where it is, if it is playing; ignores the setting.</summary>
    public void Pause_GameplayMusic()
    {
        if (gameplayMusic?.Clip is not null && gameplayMusic.IsPlaying)
        {
            gameplayMusic.Pause();
        }
    }

    /// <summary>Resumes paused gameplay music when music is on.</summary>
    public void Resume_GameplayMusic()
    {
        if (gameplayMusic?.Clip is not null && musicOn == 1)
        {
            gameplayMusic.Resume();
        }
    }

    /// <summary>Plays the correct-ingredient sound.</summary>
    public void Play_Ingredient() => PlaySound(Ingredient);

    /// <summary>Plays the wrong-tap sound.</summary>
    public void Play_WrongIngredient() => PlaySound(WrongIngredient);

    /// <summary>Plays the side-food sound.</summary>
    public void Play_SideFood() => PlaySound(SideFood);

    /// <summary>Plays the customer-arrival sound.</summary>
    public void Play_CustomerArrival() => PlaySound(CustomerArrival);

    /// <summary>Plays the mad-customer sound unless it is already sounding.</summary>
    public void Play_CustomerMad()
    {
        if (CustomerMad?.Clip is not null && soundOn == 1 && !CustomerMad.IsPlaying)
        {
            CustomerMad.Play();
        }
    }

    /// <summary>Stops the mad-customer sound.</summary>
    public void Stop_CustomerMad() => StopSound(CustomerMad);

    /// <summary>Plays the angry-departure sound.</summary>
    public void Play_CustomerMadDeparting() => PlaySound(CustomerMadDeparting);

    /// <summary>Stops the angry-departure sound.</summary>
    public void Stop_CustomerMadDeparting() => StopSound(CustomerMadDeparting);

    /// <summary>Plays the happy-departure sound.</summary>
    public void Play_CustomerHappyDeparting() => PlaySound(CustomerHappyDeparting);

    /// <summary>Stops the happy-departure sound.</summary>
    public void Stop_CustomerHappyDeparting() => StopSound(CustomerHappyDeparting);

    /// <summary>Plays the unlocked-item sound.</summary>
    public void Play_UnlockNewItem() => PlaySound(UnlockNewItem);

    /// <summary>Plays the coins sound.</summary>
    public void Play_Coins() => PlaySound(Coins);

    /// <summary>Plays the too-few-coins sound.</summary>
    public void Play_NoMoney() => PlaySound(NoMoney);

    /// <summary>Plays the clock power-up sound.</summary>
    public void Play_PowerUp() => PlaySound(PowerUp);

    /// <summary>Plays the kitchen power-up sound.</summary>
    public void Play_Boost() => PlaySound(Boost);

    /// <summary>Plays the win jingle.</summary>
    public void Play_Win() => PlaySound(Win);

    /// <summary>Plays the lose jingle.</summary>
    public void Play_Lose() => PlaySound(Lose);

    /// <summary>Starts the countdown sound from 0 s.</summary>
    public void Play_TimeCountDown() => PlaySound(TimeCountDown);

    /// <summary>Pauses a sounding countdown and keeps its position in <see cref="resumeCountdownTime"/>; ignores the setting.</summary>
    public void Pause_TimeCountDown()
    {
        if (TimeCountDown?.Clip is not null && TimeCountDown.IsPlaying)
        {
            TimeCountDown.Pause();
            resumeCountdownTime = TimeCountDown.Time;
        }
    }

    /// <summary>Plays the countdown from the kept position when one above 0 is kept, then forgets it; ignores the setting.</summary>
    public void Resume_TimeCountDown()
    {
        if (TimeCountDown?.Clip is not null && resumeCountdownTime > 0)
        {
            // Setting the position starts the clip from there, even after a stop.
            TimeCountDown.Time = resumeCountdownTime;
            resumeCountdownTime = 0;
        }
    }

    /// <summary>Stops the countdown sound; the kept position stays.</summary>
    public void Stop_TimeCountDown() => StopSound(TimeCountDown);

    /// <summary>Plays the tip-collected sound.</summary>
    public void Play_TipsCollect() => PlaySound(TipsCollect);

    /// <summary>Plays the special-offer sound.</summary>
    public void Play_SpecialOffer() => PlaySound(SpecialOffer);

    /// <summary>Plays the world-chosen sound.</summary>
    public void Play_WorldChosse() => PlaySound(WorldChosse);

    /// <summary>Plays the loading panel's arrival.</summary>
    public void Play_LoadingArrival() => PlaySound(LoadingArrival);

    /// <summary>Plays the loading panel's departure.</summary>
    public void Play_LoadingDeparting() => PlaySound(LoadingDeparting);

    /// <summary>Plays the locked-item sound.</summary>
    public void Play_LockedItem() => PlaySound(LockedItem);

    [ProcessReset]
    private static void ResetStatics()
    {
        musicOn = 1;
        soundOn = 1;
        resumeCountdownTime = 0;
        instance = null;
    }

    private static void PlaySound(AudioSource? source)
    {
        if (source?.Clip is not null && soundOn == 1)
        {
            source.Play();
        }
    }

    private static void StopSound(AudioSource? source)
    {
        if (source?.Clip is not null && soundOn == 1)
        {
            source.Stop();
        }
    }

    private static void PlayMusic(AudioSource? source)
    {
        if (source?.Clip is not null && musicOn == 1)
        {
            source.Play();
        }
    }

    private static void StopMusic(AudioSource? source)
    {
        if (source?.Clip is not null && musicOn == 1)
        {
            source.Stop();
        }
    }
}
