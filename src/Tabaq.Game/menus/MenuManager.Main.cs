using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Port;
using Tabaq.Game.State;

namespace Tabaq.Game.Menus;

/// <summary>The main menu's start: counters, world lock markers, cached panels and the automatic prompts.</summary>
public partial class MenuManager
{
    private const string WorldsPath = "Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/WorldsHolder/";

    /// <summary>Fills the main menu's counters and lock markers and keeps its panels.</summary>
    private void StartMainScene()
    {
        Levels = Lookup("LevelsHolder");
        crossPromotionInterstitial = Lookup("PopUps/PopUpInterstitial");
        ratePopUp = Lookup("Canvas/PopUps/PopUpRate");
        followPopUp = Lookup("Canvas/PopUps/PopupFollow");
        CoinsWorld = Lookup("CoinlWorldChooserText")?.Get<Label>();
        CoinsLevel = Lookup("CoinlLevelsChooserText")?.Get<Label>();
        CoinsShop = Lookup("CoinShopText")?.Get<Label>();

        ShowCoinsEverywhere();
        if (GlobalVariables.removeAds)
        {
            ShowRemoveAdsBought();
        }

        GlobalVariables.Instance?.ReadLevels();
        SetText("TextStarsCurrentWorldChooser", GlobalVariables.currentStars);
        SetText("TextStarsCurrentLevelChooser", GlobalVariables.currentStars);
        SetText("WorldsHolder/World1/StarsHolder/NumberHolder/TextStarsCurrent", GlobalVariables.currentStarsWorld1);
        SetText("WorldsHolder/World2/StarsHolder/NumberHolder/TextStarsCurrent", GlobalVariables.currentStarsWorld2);
        SetText("WorldsHolder/World3/StarsHolder/NumberHolder/TextStarsCurrent", GlobalVariables.currentStarsWorld3);

        // A marker shows exactly while its world may not be entered (more than 144 stars open the second, 290 the third).
        var canvas = Scenes.Find("Canvas");
        if (GlobalVariables.numberOfWorldUnlocked == 3)
        {
            canvas?.Child(WorldsPath + "World3")?.Child("Locked")?.Hide();
        }

        if (GlobalVariables.numberOfWorldUnlocked >= 2)
        {
            canvas?.Child(WorldsPath + "World2")?.Child("Locked")?.Hide();
        }

        worldSelectHeader = Lookup("Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/HeaderHolder");
        levelSelectHeader = Lookup("Canvas/Menus/LevelChooserMenu/LevelsChooseHolder/AnimationHolder/HeaderHolder");
        shopHeader = Lookup("Canvas/Menus/ShopHolder/AnimationHolder/HeaderHolder");
    }

    /// <summary>After a return to the menu: the rating prompt, or the follow prompt and the special offer, by launch count.</summary>
    private void ChooseAutomaticPrompt()
    {
        Rate.alreadyRated = Preferences.GetInt("alreadyRated", 0);
        if (Rate.alreadyRated == 0)
        {
            Rate.appStartedNumber = Preferences.GetInt("appStartedNumber", 0);
            Log.Info("appStartedNumber " + Number(Rate.appStartedNumber));
            if (Rate.appStartedNumber <= 3)
            {
                Rate.appStartedNumber = 0;
                Preferences.SetInt("appStartedNumber", 0);
                Preferences.Save();
                CallAfter(timePopUp, ShowRatePopUp);
            }

            return;
        }

        Follow.alreadyFollowed = Preferences.GetInt("alreadyFollowed", 0);
        var n = Rate.appStartedNumber;
        if (Follow.alreadyFollowed == 0 && n is 2 or 5 or 7)
        {
            Preferences.SetInt("appStartedNumber", n);
            Preferences.Save();
            CallAfter(timePopUp, ShowFollowPopUp);
        }

        if (n == 2 && !Preferences.HasKey("DoubleCoins"))
        {
            CallAfter(timePopUp, ShowSpecialOffer);
            Rate.appStartedNumber = 0;
            Preferences.SetInt("appStartedNumber", 0);
            Preferences.Save();
        }
        else if (n >= 4)
        {
            Rate.appStartedNumber = 0;
            Preferences.SetInt("appStartedNumber", 0);
            Preferences.Save();
        }
    }

    /// <summary>
    /// The double-coins offer. It has no panel in these menus, so it leaves <see cref="popupType"/> as
    /// it is: 8 would name a screen that is not open, and the back key would act on nothing.
    /// </summary>
    public void ShowSpecialOffer()
    {
    }

    /// <summary>Opens the rate pop-up (<see cref="popupType"/> 9).</summary>
    public void ShowRatePopUp()
    {
        popupType = PopUpType.Rate;
        OpenPrompt(ratePopUp ?? Lookup("Canvas/PopUps/PopUpRate"));
    }

    /// <summary>Opens the follow pop-up (<see cref="popupType"/> 12).</summary>
    public void ShowFollowPopUp()
    {
        popupType = PopUpType.Follow;
        OpenPrompt(followPopUp ?? Lookup("Canvas/PopUps/PopupFollow"));
    }

    private static void OpenPrompt(Node? panel)
    {
        if (panel is null)
        {
            Log.Warning("Prompt panel missing");
            return;
        }

        panel.Show();
        var menus = Scenes.Find("Canvas")?.Get<MenuManager>();
        var menu = PanelOf(panel);
        if (menus is not null)
        {
            menus.currentPopUpMenu = menu;
        }

        menu.IsOpen = true;
    }

    // Find by path over shown objects; the panels the content keeps hidden until opened are looked up below the scene too.
    private static Node? Lookup(string path)
    {
        if (Scenes.Find(path) is { } shown)
        {
            return shown;
        }

        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var first = slash < 0 ? path : path[..slash];
        var roots = Scenes.Active?.Nodes;
        if (roots is null)
        {
            return null;
        }

        foreach (var root in roots)
        {
            if (FindNamed(root, first) is { } start)
            {
                return slash < 0 ? start : start.Child(path[(slash + 1)..]);
            }
        }

        return null;
    }

    private static Node? FindNamed(Node node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Children)
        {
            if (FindNamed(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void SetText(string path, int value) => SetLabel(Lookup(path)?.Get<Label>(), Number(value));

    private static void SetLabel(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
