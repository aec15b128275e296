using Tabaq.Engine;
using Tabaq.Game.State;
using Tabaq.Game.Text;

namespace Tabaq.Game.Menus;

/// <summary>Opens a page in the browser; when nothing could, tells the player so, with the address to open themselves.</summary>
public static class BrowserLink
{
    /// <summary>How long the notice stays, in seconds: long enough to copy the address down.</summary>
    public const float NoticeSeconds = 20f;

    /// <summary>The notice's first line; the address follows on the second.</summary>
    public const string NotOpenedText = "مرورگری برای باز کردن این صفحه پیدا نشد؛ نشانی‌اش را خودتان باز کنید:";

    /// <summary>Starts opening the address; when nothing opened it, the notice shows once that is known.</summary>
    public static void Open(string address)
    {
        var opening = Platform.OpenUrl(address);
        if (opening.IsCompleted)
        {
            TellIfNotOpened(opening, address);
            return;
        }

        // The opener is waited for off the frame; the kept notice looks for its answer each frame.
        Scenes.FindBehaviour<SaveNotice>()?.StartRoutine(nameof(Open), Answer(opening, address));
    }

    private static IEnumerator<Wait> Answer(Task<bool> opening, string address)
    {
        while (!opening.IsCompleted)
        {
            yield return Wait.Frame;
        }

        TellIfNotOpened(opening, address);
    }

    private static void TellIfNotOpened(Task<bool> opening, string address)
    {
        if (!opening.IsCompletedSuccessfully || !opening.Result)
        {
            Scenes.FindBehaviour<SaveNotice>()?.Show(NotOpenedText + RtlText.LineEnding + address, NoticeSeconds);
        }
    }
}
