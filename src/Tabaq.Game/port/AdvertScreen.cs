using System.Globalization;
using Tabaq.Engine;

namespace Tabaq.Game.Port;

/// <summary>
/// The panels of the stand-in advertising service in one scene: an interstitial the player can
/// close after a short countdown, and a rewarded video whose bar fills while it plays and that
/// is earned only when the bar is full. Panels open and close on their "IsOpen" flag.
/// </summary>
public sealed class AdvertScreen : Behaviour
{
    /// <summary>Seconds before the interstitial can be closed.</summary>
    public const float InterstitialLockSeconds = 3f;

    /// <summary>Length of the rewarded video, in seconds.</summary>
    public const float RewardedSeconds = 5f;

    /// <summary>Seconds a closed panel stays shown for its closing animation.</summary>
    public const float CloseSeconds = 0.3f;

    private string rewardedPlacement = string.Empty;

    // The panel opened last; a closed one may still show for its closing animation.
    private Node? open;

    /// <summary>The interstitial panel (hidden until shown); set by the scene content.</summary>
    public Node? Interstitial { get; set; }

    /// <summary>The interstitial's close button.</summary>
    public Button? InterstitialClose { get; set; }

    /// <summary>The seconds left before the interstitial can be closed.</summary>
    public Label? InterstitialCountdown { get; set; }

    /// <summary>The rewarded-video panel (hidden until shown).</summary>
    public Node? Rewarded { get; set; }

    /// <summary>The rewarded video's progress bar, filled horizontally.</summary>
    public Image? RewardedProgress { get; set; }

    /// <summary>The rewarded video's caption: what is left to watch, then that the reward is earned.</summary>
    public Label? RewardedCaption { get; set; }

    /// <summary>Whether the screen moves to the kept objects when it starts, to serve every later scene.</summary>
    public bool KeepAcrossLoads { get; set; }

    /// <summary>Whether an advert panel is up.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Whether the playing rewarded video has run to the end.</summary>
    public bool Earned { get; private set; }

    /// <summary>Raised when the player closes the interstitial.</summary>
    public event Action? InterstitialClosed;

    /// <inheritdoc/>
    protected override void OnCreated() => Advertising.StandIn.Screen = this;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (KeepAcrossLoads)
        {
            Scenes.KeepAcrossLoads(Node);
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Advertising.StandIn.Screen, this))
        {
            Advertising.StandIn.Screen = null;
        }
    }

    /// <summary>Opens the interstitial; it can be closed once its countdown is over.</summary>
    public void PlayInterstitial(string placement)
    {
        if (Interstitial is null || IsShowing)
        {
            return;
        }

        Log.Info("Interstitial " + placement);
        IsShowing = true;
        Open(Interstitial);
        StartRoutine(nameof(InterstitialLock), InterstitialLock());
    }

    /// <summary>Closes the interstitial once its countdown is over; bound to its close button.</summary>
    public void CloseInterstitial()
    {
        if (Interstitial is not { IsShown: true } || !IsShowing || IsRoutineRunning(nameof(InterstitialLock)))
        {
            return;
        }

        Close(Interstitial);
        InterstitialClosed?.Invoke();
    }

    /// <summary>Opens the rewarded video and starts playing it.</summary>
    public void PlayRewarded(string placement)
    {
        if (Rewarded is null || IsShowing)
        {
            return;
        }

        rewardedPlacement = placement;
        Earned = false;
        IsShowing = true;
        Open(Rewarded);
        StartRoutine(nameof(PlayVideo), PlayVideo());
    }

    /// <summary>Closes the rewarded video, earned or not, and reports it; bound to its close button.</summary>
    public void CloseRewarded()
    {
        if (Rewarded is not { IsShown: true } || !IsShowing)
        {
            return;
        }

        StopRoutine(nameof(PlayVideo));
        Close(Rewarded);
        Advertising.StandIn.RewardedClosed(new AdvertReward(rewardedPlacement, Earned));
    }

    /// <summary>Closes the advert that is up as its close button would: the interstitial only after its countdown.</summary>
    public void CloseShowing()
    {
        if (open is not null && ReferenceEquals(open, Rewarded))
        {
            CloseRewarded();
        }
        else
        {
            CloseInterstitial();
        }
    }

    private IEnumerator<Wait> InterstitialLock()
    {
        // The seconds left stand in for the close mark until the advert may be closed.
        var mark = InterstitialClose?.Node.Child("Icon");
        mark?.Hide();
        if (InterstitialClose is not null)
        {
            InterstitialClose.Interactable = false;
        }

        for (var left = (int)InterstitialLockSeconds; left > 0; left--)
        {
            ShowText(InterstitialCountdown, left.ToString(CultureInfo.InvariantCulture));
            yield return Wait.Seconds(1f);
        }

        ShowText(InterstitialCountdown, string.Empty);
        mark?.Show();
        if (InterstitialClose is not null)
        {
            InterstitialClose.Interactable = true;
        }
    }

    private IEnumerator<Wait> PlayVideo()
    {
        var played = 0f;
        while (played < RewardedSeconds)
        {
            SetProgress(played / RewardedSeconds);
            ShowText(RewardedCaption, "جایزه پس از " + ((int)MathF.Ceiling(RewardedSeconds - played)).ToString(CultureInfo.InvariantCulture) + " ثانیه");
            yield return Wait.Frame;
            played += Time.DeltaTime;
        }

        SetProgress(1f);
        Earned = true;
        ShowText(RewardedCaption, "جایزه گرفتی!");
    }

    private void SetProgress(float amount)
    {
        if (RewardedProgress is not null)
        {
            RewardedProgress.FillAmount = amount;
        }
    }

    private static void ShowText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void Open(Node panel)
    {
        StopRoutine(nameof(HideAfterClosing) + panel.Name);
        open = panel;
        panel.Show();
        panel.Get<Animator>()?.SetFlag("IsOpen", true);
    }

    private void Close(Node panel)
    {
        IsShowing = false;
        panel.Get<Animator>()?.SetFlag("IsOpen", false);
        StartRoutine(nameof(HideAfterClosing) + panel.Name, HideAfterClosing(panel));
    }

    private static IEnumerator<Wait> HideAfterClosing(Node panel)
    {
        yield return Wait.Seconds(CloseSeconds);
        panel.Hide();
    }
}
