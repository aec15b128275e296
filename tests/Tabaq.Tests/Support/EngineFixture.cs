using Tabaq.Engine;
using Tabaq.Testing;

namespace Tabaq.Tests.Support;

/// <summary>A headless process on a throw-away folder, with scenes a test builds itself.</summary>
public sealed class EngineFixture : IDisposable
{
    private static int sceneCounter;
    private readonly TempFolder folder = new();

    public EngineFixture(int seed = 1)
    {
        Game = new HeadlessGame(folder.Path, seed);
    }

    public HeadlessGame Game { get; }

    /// <summary>Registers a scene under a fresh name, loads it at once and runs one frame.</summary>
    public Scene Load(Action<Scene> build, bool runFrame = true)
    {
        var name = "EngineTest" + Interlocked.Increment(ref sceneCounter);
        Scenes.Register(name, build);
        Game.LoadScene(name);
        if (runFrame)
        {
            Game.RunFrames(1);
        }

        return Scenes.Active!;
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }
}
