using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>Begins the level: first order, clock, customer and buttons.</summary>
    public void StartGame()
    {
    }

    /// <summary>The steps of the level start, 1.5 s apart at their wait.</summary>
    public IEnumerator<Wait> StartGameCoorutine()
    {
        yield return Wait.Seconds(1.5f);
    }

    /// <summary>Marks the level as started, for the clock's resume.</summary>
    public void StartGameChange()
    {
    }

    /// <summary>Makes the pause button interactable.</summary>
    public void ActivatePauseButton()
    {
    }

    /// <summary>Leaves the level with "restart", "next" or "home" and shows the loading panel.</summary>
    public void StartLoadingSceneFromGameplay(string msg)
    {
    }
}
