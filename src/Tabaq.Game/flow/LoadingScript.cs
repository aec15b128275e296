using Tabaq.Engine;
using Tabaq.Game.State;

namespace Tabaq.Game.Flow;

/// <summary>
/// The loading scene's controller: it builds the scene the game state asks for ahead, a part a
/// frame, while it plays, and after a second loads it.
/// </summary>
public class LoadingScript : Behaviour
{
    /// <summary>How long the loading scene shows before it moves on, in seconds.</summary>
    public const float WaitSeconds = 1f;

    /// <inheritdoc />
    protected override void OnStart()
    {
        KitchenWarmUp.Begin();
        if (Target() is { } scene)
        {
            Scenes.BuildAhead(scene);
        }

        StartRoutine(nameof(LoadAdequateScene), LoadAdequateScene());
    }

    /// <summary>The routine: wait a second, then the menu scene for 0 or the kitchen for 1 to 3; any other value stays.</summary>
    public IEnumerator<Wait> LoadAdequateScene()
    {
        yield return Wait.Seconds(WaitSeconds);
        switch (Target())
        {
            case SceneFlow.MainScene:
                SceneFlow.LoadMainScene();
                break;
            case SceneFlow.GamePlay:
                SceneFlow.LoadGamePlay();
                break;
        }
    }

    private static string? Target() => GlobalVariables.SceneToLoad switch
    {
        SceneCode.MainScene => SceneFlow.MainScene,
        SceneCode.Level or SceneCode.TimeAttack or SceneCode.Championship => SceneFlow.GamePlay,
        _ => null,
    };
}
