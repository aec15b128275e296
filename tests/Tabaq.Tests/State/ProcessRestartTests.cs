/*
 * Checks that coins, the star ledger and the sound setting stored by one run are read back by the
 * next. One game changes all three in the main scene and is restarted on the same folder; it then
 * shows start values until the main scene is opened again, which loads the stored ones.
 */
using Extensions;
using Tabaq.Engine;
using Tabaq.Game.Audio;
using Tabaq.Game.State;
using Tabaq.Testing;
using Tabaq.Tests.Menus;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.State;

public sealed class ProcessRestartTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Coins_ledger_and_sound_settings_survive_a_restart()
    {
        using var game = new HeadlessGame(folder.Path);
        var menus = MainSceneRun.Open(game);

        var coins = game.Find("CoinHomeText")!.Get<Label>()!;
        menus.StartRoutine("Counter", GlobalVariables.Instance!.moneyCounter(250, coins));
        GlobalVariables.currentLevel = 1;
        GlobalVariables.Instance!.ChangeStarsOnWorld(1, 3);
        MainSceneRun.Below("Canvas/PopUps", "PopUpSettings")!.Get<SoundSettings>()!.SoundOnOff();
        // The counter runs as a routine, so game time has to pass before the label reaches 250.
        game.Step(1f);
        Assert.Equal("250", coins.Text.ToEnglish());

        game.Restart();
        Assert.Equal(0, GlobalVariables.coins); // a new process starts from the start values
        Assert.Equal(1, SoundManager.soundOn);
        MainSceneRun.Open(game);

        Assert.Equal(250, GlobalVariables.coins);
        Assert.Equal("250", game.Find("CoinHomeText")!.Get<Label>()!.Text.ToEnglish());
        Assert.Equal(3, GlobalVariables.currentStarsWorld1);
        Assert.Equal("3", GlobalVariables.Instance!.world1Stars[0]);
        Assert.Equal("0", GlobalVariables.Instance.world1Stars[1]); // the next level opened
        Assert.Equal(0, SoundManager.soundOn);
    }
}
