namespace Tabaq.Engine;

/// <summary>
/// A lock taken by spinning while another thread holds it, never by blocking: a thread's first
/// blocking wait on a lock allocates a few kilobytes, which a frame that logs a line must not.
/// For locks held briefly, such as a log sink's: <c>using (SpunLock.Enter(gate)) { ... }</c>.
/// </summary>
public readonly ref struct SpunLock
{
    private readonly Lock gate;

    private SpunLock(Lock gate) => this.gate = gate;

    /// <summary>Takes the lock, spinning and yielding until it is free.</summary>
    public static SpunLock Enter(Lock gate)
    {
        var spin = default(SpinWait);
        while (!gate.TryEnter())
        {
            spin.SpinOnce(sleep1Threshold: -1);
        }

        return new SpunLock(gate);
    }

    /// <summary>Lets the lock go.</summary>
    public void Dispose() => gate.Exit();
}
