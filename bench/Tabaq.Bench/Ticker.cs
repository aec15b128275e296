using Tabaq.Engine;

namespace Tabaq.Bench;

/// <summary>Receives animation events and, when asked, runs a routine that never ends.</summary>
internal sealed class Ticker : Behaviour
{
    public bool RunForever { get; set; }

    public int Ticks { get; private set; }

    public void Tick() => Ticks++;

    protected override void OnStart()
    {
        if (RunForever)
        {
            StartRoutine("Forever", Forever());
        }
    }

    private IEnumerator<Wait> Forever()
    {
        while (true)
        {
            Ticks++;
            yield return Wait.Seconds(0.25f);
            yield return Wait.Frame;
        }
    }
}
