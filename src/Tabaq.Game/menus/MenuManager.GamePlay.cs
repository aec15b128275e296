using System.Globalization;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Flow;
using Tabaq.Game.State;

namespace Tabaq.Game.Menus;

/// <summary>What the menu manager does when its scene starts, and the scene changes its buttons ask for.</summary>
public partial class MenuManager
{
    /// <inheritdoc />
    protected override void OnStart()
    {
        GlobalVariables.numberOfStart++;
        var scene = Scenes.ActiveName;
        if (scene == "MainScene")
        {
            popupType = PopUpType.Idle;
            SoundManager.Instance?.Play_MenuMusic();
            KitchenWarmUp.Code();
            StartMainScene();
        }
        else if (scene == "GamePlay")
        {
            popupType = PopUpType.None;
            SoundManager.Instance?.Play_GameplayMusic();
        }

        if (disabledObjects is not null)
        {
            Log.Info("disabledObjects.Length " + disabledObjects.Count.ToString(CultureInfo.InvariantCulture));
            foreach (var disabled in disabledObjects)
            {
                disabled.Hide();
            }
        }

        if (scene != "MapScene" && currentMenu is not null)
        {
            ShowMenu(currentMenu.Node);
        }

        if (scene == "MainScene" && GlobalVariables.numberOfStart >= 2)
        {
            ChooseAutomaticPrompt();
        }
    }

    /// <summary>Loads the named scene; an empty name only writes a log line.</summary>
    public void LoadScene(string levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            Log.Info("Can't load scene: Level name to set");
            return;
        }

        Scenes.Load(levelName);
    }

    /// <summary>Loads the named scene without blocking the frame; an empty name only writes a log line.</summary>
    public void LoadSceneAsync(string levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            Log.Info("Can't load scene: Level name to set");
            return;
        }

        Scenes.LoadInBackground(levelName);
    }

    /// <summary>Asks the platform to quit the application with exit code 0.</summary>
    public void CloseApp() => Platform.Quit(0);
}
