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

    /// <summary>Opens the address; false, and the notice shown, when nothing opened it.</summary>
    public static bool Open(string address)
    {
        if (Platform.OpenUrl(address))
        {
            return true;
        }

        Scenes.FindBehaviour<SaveNotice>()?.Show(NotOpenedText + RtlText.LineEnding + address, NoticeSeconds);
        return false;
    }
}
