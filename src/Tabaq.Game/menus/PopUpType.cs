namespace Tabaq.Game.Menus;

/// <summary>
/// The values of <see cref="MenuManager.popupType"/>: the screen the back key acts on. Some values
/// mean one thing in the menu scene and another in the kitchen.
/// </summary>
public static class PopUpType
{
    /// <summary>Kitchen: no back-key action (the level is starting, or a result screen shows).</summary>
    public const int None = 0;

    /// <summary>Both scenes: the main menu is idle, or a level is running.</summary>
    public const int Idle = 1;

    /// <summary>Kitchen: the pause pop-up is open.</summary>
    public const int Pause = 2;

    /// <summary>Kitchen: back opens the shop (after a contest's message).</summary>
    public const int KitchenShop = 3;

    /// <summary>Kitchen: the contest leaderboard shows.</summary>
    public const int Leaderboard = 4;

    /// <summary>Kitchen: the message pop-up of a contest is open.</summary>
    public const int ContestMessage = 5;

    /// <summary>Menu: the shop is open.</summary>
    public const int Shop = 2;

    /// <summary>Menu: the cross-promotion offer wall is open.</summary>
    public const int OfferWall = 3;

    /// <summary>Menu: the settings pop-up is open.</summary>
    public const int Settings = 4;

    /// <summary>Menu: the in-house interstitial is open.</summary>
    public const int Interstitial = 5;

    /// <summary>Menu: the world chooser is open.</summary>
    public const int WorldChooser = 6;

    /// <summary>Menu: the level chooser is open.</summary>
    public const int LevelChooser = 7;

    /// <summary>Menu: the double-coins offer is pending.</summary>
    public const int SpecialOffer = 8;

    /// <summary>Menu: the rate pop-up is open.</summary>
    public const int Rate = 9;

    /// <summary>Menu: the message pop-up is open.</summary>
    public const int Message = 10;

    /// <summary>Menu: the statistics panel is open.</summary>
    public const int Statistics = 11;

    /// <summary>Menu: the follow pop-up is open.</summary>
    public const int Follow = 12;
}
