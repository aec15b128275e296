using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.Content;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.State;

public sealed class ProcessRestartTests : IDisposable
{
    private const string SceneName = "RestartTestScene";
    private readonly TempFolder folder = new();

    public ProcessRestartTests()
    {
        if (!Scenes.IsRegistered(SceneName))
        {
            Scenes.Register(SceneName, scene =>
            {
                PersistentObjects.Ensure(scene);
                var panel = scene.Add("Settings");
                panel.Add<SoundSettings>();
                panel.Add<Probe>();
                scene.Add("CoinCounterText").Add<Label>().Text = "0";
            });
        }
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Coins_ledger_and_sound_settings_survive_a_restart()
    {
        using var game = new HeadlessGame(folder.Path);
        Start(game);

        var coins = game.Find("CoinCounterText")!.Get<Label>()!;
        game.Find("Settings")!.Get<Probe>()!.Run("Counter", GlobalVariables.Instance!.moneyCounter(250, coins));
        GlobalVariables.currentLevel = 1;
        GlobalVariables.Instance!.ChangeStarsOnWorld(1, 3);
        game.Find("Settings")!.Get<SoundSettings>()!.SoundOnOff();
        game.Step(1f);

        game.Restart();
        Assert.Equal(0, GlobalVariables.coins); // a new process starts from the start values
        Assert.Equal(1, SoundManager.soundOn);
        Start(game);

        Assert.Equal(250, GlobalVariables.coins);
        Assert.Equal(3, GlobalVariables.currentStarsWorld1);
        Assert.Equal("3", GlobalVariables.Instance!.world1Stars[0]);
        Assert.Equal("0", GlobalVariables.Instance.world1Stars[1]); // the next level opened
        Assert.Equal(0, SoundManager.soundOn);
    }

    private static void Start(HeadlessGame game)
    {
        game.LoadScene(SceneName);
        game.RunFrames(2);
    }
}
