using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

/// <summary>Scene changes fired by loading panels' animations, and the kitchen's entry pop-up.</summary>
public partial class AnimEvents : Behaviour
{
    /// <summary>Loads "LoadingGamePlayScene".</summary>
    public void LoadGamePlayScene()
    {
    }

    /// <summary>Loads "MainScene".</summary>
    public void LoadMainScene()
    {
    }

    /// <summary>Loads the menu scene or the loading scene, as the game state's scene-to-load says.</summary>
    public void LoadAdequateScene()
    {
    }

    /// <summary>Hides the loading panel (the grandparent of this object).</summary>
    public void TurnOfLoading()
    {
    }
}
