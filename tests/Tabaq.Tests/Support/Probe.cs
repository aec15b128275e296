/*
 * Logs its lifecycle callbacks and the operations called on it into one list, so a test can assert
 * their relative order as well as their presence.
 */
using Tabaq.Engine;

namespace Tabaq.Tests.Support;

/// <summary>A behaviour that records its lifecycle calls and operations.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Counted apart from Calls, so that running many frames does not bury the ordered entries.
    /// </summary>
    public int Frames { get; private set; }

    public void Ping() => Calls.Add("Ping");

    public void Say(string word) => Calls.Add("Say:" + word);

    public void Count(int number) => Calls.Add("Count:" + number);

    protected override void OnCreated() => Calls.Add("Created");

    protected override void OnStart() => Calls.Add("Start");

    protected override void OnFrame() => Frames++;

    protected override void OnDestroyed() => Calls.Add("Destroyed");

    protected override void OnApplicationQuit() => Calls.Add("Quit");

    protected override void OnApplicationPause(bool paused) => Calls.Add(paused ? "Pause" : "Resume");

    /// <summary>
    /// Exposes StartRoutine to tests, which start a named routine from outside the behaviour.
    /// </summary>
    public void Run(string name, IEnumerator<Wait> routine) => StartRoutine(name, routine);
}
