using Tabaq.Engine;

namespace Tabaq.Game.Kitchen;

/// <summary>
/// The kitchen's tips, kept to be used again. A collected or departed tip leaves the scene, and so
/// every lookup, and waits here; a new one is the next spare reset, so serving makes no nodes.
/// </summary>
internal sealed class TipPool
{
    /// <summary>Tips made ahead: one per counter slot, the most that stand at once.</summary>
    public const int Size = 4;

    private readonly Stack<Node> spares = new(Size);
    private readonly string template;

    public TipPool(string template) => this.template = template;

    /// <summary>
    /// Makes the spares ahead and shows each once under the holder, so their behaviours are created and
    /// their operations and animations prepared before play.
    /// </summary>
    public void Fill(Node holder)
    {
        var made = new Node[Size - spares.Count];
        for (var i = 0; i < made.Length; i++)
        {
            made[i] = Make();
            made[i].SetParent(holder);
            made[i].Get<Button>()?.Prepare();
        }

        foreach (var tip in made)
        {
            Retire(tip);
        }
    }

    /// <summary>A tip as the template makes it, from the spares when there is one; not yet placed.</summary>
    public Node Take()
    {
        if (!spares.TryPop(out var tip))
        {
            return Make();
        }

        tip.Get<TipsCollect>()!.Reset();
        tip.Get<Button>()!.Interactable = true;
        var body = tip.ChildAt(0);
        for (var i = 1; i < body.ChildCount; i++)
        {
            body.ChildAt(i).Show();
        }

        return tip;
    }

    /// <summary>Takes a tip off the counter: out of the scene and kept for the next; an arrow on it goes for good.</summary>
    public void Retire(Node tip)
    {
        ArgumentNullException.ThrowIfNull(tip);
        if (tip.IsDestroyed || spares.Contains(tip))
        {
            return;
        }

        tip.Child("ArrowTips")?.Destroy();
        tip.SetParent(null);
        spares.Push(tip);
    }

    private Node Make() => Resources.LoadTemplate(template) ?? throw new InvalidOperationException($"No template '{template}'.");
}
