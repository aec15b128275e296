using Tabaq.Engine;
using Tabaq.Game.Port;

namespace Tabaq.Game.State;

/// <summary>
/// A short notice over whatever scene is showing when progress cannot be saved (a full disk, a
/// read-only folder). It shows once each time saving stops working and fades after a few seconds;
/// play goes on, and the values wait in memory for the next save that works. Other notices of the
/// game's own (a link no program could open) show on the same card.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>How long the notice stays, in seconds of real time.</summary>
    public const float ShowSeconds = 5f;

    /// <summary>The notice for a full disk.</summary>
    public const string DiskFullText = "حافظه پر است و پیشرفت بازی ذخیره نمی‌شود؛ کمی جا خالی کنید تا ذخیره شود";

    /// <summary>The notice for a folder that cannot be written.</summary>
    public const string ReadOnlyText = "پوشهٔ بازی فقط‌خواندنی است و پیشرفت ذخیره نمی‌شود؛ اجازهٔ نوشتن در آن را بدهید";

    /// <summary>The notice for any other failure to save.</summary>
    public const string FailedText = "پیشرفت بازی ذخیره نمی‌شود؛ بازی را ببندید و دوباره باز کنید";

    private SaveProblem shown;
    private float left;

    /// <summary>The card that is shown; set by the scene content.</summary>
    public Node? Card { get; set; }

    /// <summary>The card's text.</summary>
    public Label? Text { get; set; }

    /// <summary>The Persian notice for a problem.</summary>
    public static string TextFor(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => DiskFullText,
        SaveProblem.ReadOnly => ReadOnlyText,
        _ => FailedText,
    };

    /// <summary>Shows a notice for the given seconds of real time.</summary>
    public void Show(string text, float seconds)
    {
        left = seconds;
        if (Text is not null)
        {
            Text.Text = text;
        }
    }

    /// <inheritdoc/>
    protected override void OnStart() => Scenes.KeepAcrossLoads(Node);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var problem = Preferences.Problem;
        if (problem != shown)
        {
            shown = problem;
            if (problem == SaveProblem.None)
            {
                left = 0;
            }
            else
            {
                left = ShowSeconds;
                if (Text is not null)
                {
                    Text.Text = TextFor(problem);
                }
            }
        }

        if (left > 0)
        {
            left -= Time.UnscaledDeltaTime;
        }

        var visible = left > 0;
        if (Card is not null && Card.IsShown != visible)
        {
            if (visible)
            {
                Card.Show();
            }
            else
            {
                Card.Hide();
            }
        }
    }
}
