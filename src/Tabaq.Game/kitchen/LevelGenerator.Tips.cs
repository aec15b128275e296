using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

public partial class LevelGenerator
{
    /// <summary>A happy customer leaves a tip on the counter.</summary>
    public void CreateTip()
    {
    }

    /// <summary>Collects a tip by itself after a time, in seconds (tip master).</summary>
    public IEnumerator<Wait> CleanTips(Node tips, float time)
    {
        yield return Wait.Seconds(time);
    }
}
