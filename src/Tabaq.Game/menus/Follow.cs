using Tabaq.Engine;
using Tabaq.Game.Port;

namespace Tabaq.Game.Menus;

/// <summary>The follow pop-up: opens the studio's page once and marks the player as following.</summary>
public sealed class Follow : Behaviour
{
    /// <summary>1 once the player followed the page (mirrors "alreadyFollowed"), else 0.</summary>
    public static int alreadyFollowed;

    /// <summary>Declared beside the rate pop-up's count; nothing reads it.</summary>
    public static int appStartedNumber;

    /// <summary>The studio's social-media page.</summary>
    public string followURL = StoreLinks.FollowUrl;

    /// <summary>Whether the follow button was pressed in this pop-up.</summary>
    public bool followClicked;

    [ProcessReset]
    private static void ResetStatics()
    {
        alreadyFollowed = 0;
        appStartedNumber = 0;
    }

    /// <summary>The follow button: the first press marks the player as following, opens the page and hides the pop-up.</summary>
    public void FollowClicked(int number)
    {
        _ = number;
        if (followClicked)
        {
            return;
        }

        alreadyFollowed = 1;
        Preferences.SetInt("alreadyFollowed", alreadyFollowed);
        Preferences.Save();
        followClicked = true;
        BrowserLink.Open(followURL);
        HideFollow();
    }

    /// <summary>Hides the pop-up's own object at once.</summary>
    public void HideFollow() => Node.Hide();
}
