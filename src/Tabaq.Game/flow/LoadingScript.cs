using Tabaq.Engine;
using Tabaq.Game.State;

namespace Tabaq.Game.Flow;

/// <summary>The loading scene's controller: after a second it loads the scene the game state asks for.</summary>
public class LoadingScript : Behaviour
{
    /// <summary>How long the loading scene shows before it moves on, in seconds.</summary>
    public const float WaitSeconds = 1f;

    /// <inheritdoc />
    protected override void OnStart()
    {
        KitchenWarmUp.Begin();
        StartRoutine(nameof(LoadAdequateScene), LoadAdequateScene());
    }

    /// <summary>The routine: wait a second, then the menu scene for 0 or the kitchen for 1 to 3; any other value stays.</summary>
    public IEnumerator<Wait> LoadAdequateScene()
    {
        yield return Wait.Seconds(WaitSeconds);
        switch (GlobalVariables.SceneToLoad)
        {
            case SceneCode.MainScene:
                SceneFlow.LoadMainScene();
                break;
            case SceneCode.Level or SceneCode.TimeAttack or SceneCode.Championship:
                SceneFlow.LoadGamePlay();
                break;
        }
    }
}
