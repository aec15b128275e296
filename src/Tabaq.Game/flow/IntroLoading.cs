using Tabaq.Engine;

namespace Tabaq.Game.Flow;

/// <summary>The intro's receiver: its animation (or a tap to skip) moves on to the splash.</summary>
public class IntroLoading : Behaviour
{
    /// <summary>The splash scene's name.</summary>
    public const string SplashSceneName = "Splash";

    private bool loading;

    /// <summary>Loads "Splash"; a second call while the load is pending does nothing, so the start is counted once.</summary>
    public void LoadSpashScreen()
    {
        if (loading)
        {
            return;
        }

        loading = true;
        Scenes.Load(SplashSceneName);
    }
}
