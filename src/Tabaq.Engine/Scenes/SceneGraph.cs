namespace Tabaq.Engine;

/// <summary>The loaded scenes of one process, the name index over their nodes, and pending loads.</summary>
internal sealed class SceneGraph
{
    /// <summary>Unscaled seconds a background load takes to reach 0.9.</summary>
    internal const float BackgroundLoadSeconds = 0.4f;

    internal const string KeptSceneName = "KeptAcrossLoads";

    private const int NodesPreparedPerStep = 64;

    private readonly Dictionary<string, List<Node>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Node>>.AlternateLookup<ReadOnlySpan<char>> byNameSpan;
    private readonly Queue<string> pendingLoads = new();
    private readonly List<SceneLoadOperation> backgroundLoads = [];
    private int loadCounter;
    private Scene? ahead;
    private IEnumerator<string>? aheadSteps;
    // Nodes of the scene built ahead whose behaviours are still to be prepared, a share a frame.
    private readonly Stack<Node> aheadToPrepare = new();
    private float readyWait;

    public SceneGraph() => byNameSpan = byName.GetAlternateLookup<ReadOnlySpan<char>>();

    public Scene? Active { get; private set; }

    public Scene? Kept { get; private set; }

    public void Index(Node node)
    {
        if (!byName.TryGetValue(node.Name, out var list))
        {
            list = [];
            byName[node.Name] = list;
        }

        list.Add(node);
    }

    public void Unindex(Node node)
    {
        // An emptied list stays for the next node of the name: a tip made again indexes without allocating.
        if (byName.TryGetValue(node.Name, out var list))
        {
            list.Remove(node);
        }
    }

    public void UnindexTree(Node node)
    {
        Unindex(node);
        for (var i = 0; i < node.ChildCount; i++)
        {
            UnindexTree(node.ChildAt(i));
        }
    }

    internal int IndexedCount(string name) => byName.TryGetValue(name, out var list) ? list.Count : 0;

    /// <summary>Find by path over nodes shown in hierarchy; the first segment may be any node.</summary>
    public Node? Find(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var slash = path.IndexOf('/');
        var first = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        if (!byNameSpan.TryGetValue(first, out var candidates))
        {
            return null;
        }

        Node? best = null;
        Node? bestStart = null;
        foreach (var candidate in candidates)
        {
            if (!candidate.IsShownInHierarchy || (bestStart is not null && CompareOrder(candidate, bestStart) >= 0))
            {
                continue;
            }

            var found = slash < 0 ? candidate : Descend(candidate, path, slash + 1);
            if (found is not null)
            {
                best = found;
                bestStart = candidate;
            }
        }

        return best;
    }

    private static Node? Descend(Node from, string path, int start)
    {
        var current = from;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }

            if (end > start)
            {
                current = current.DirectChild(path.AsSpan(start, end - start), shownOnly: true);
                if (current is null)
                {
                    return null;
                }
            }

            start = end + 1;
        }

        return current;
    }

    /// <summary>Scene order, then depth-first order within the scene.</summary>
    internal static int CompareOrder(Node a, Node b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        var sceneOrder = (a.Scene?.LoadOrder ?? 0).CompareTo(b.Scene?.LoadOrder ?? 0);
        if (sceneOrder != 0)
        {
            return sceneOrder;
        }

        int depthA = Depth(a), depthB = Depth(b);
        Node x = a, y = b;
        while (depthA > depthB)
        {
            x = x.RawParent!;
            depthA--;
        }

        while (depthB > depthA)
        {
            y = y.RawParent!;
            depthB--;
        }

        if (ReferenceEquals(x, y))
        {
            return Depth(a).CompareTo(Depth(b)); // an ancestor comes first
        }

        while (!ReferenceEquals(x.RawParent, y.RawParent))
        {
            x = x.RawParent!;
            y = y.RawParent!;
        }

        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(Node node)
    {
        var depth = 0;
        for (var up = node.RawParent; up is not null; up = up.RawParent)
        {
            depth++;
        }

        return depth;
    }

    /// <summary>Loaded scenes in order: the kept scene first, then the active one.</summary>
    public IEnumerable<Scene> LoadedScenes()
    {
        if (Kept is not null)
        {
            yield return Kept;
        }

        if (Active is not null)
        {
            yield return Active;
        }
    }

    public void RequestLoad(string name)
    {
        EnsureRegistered(name);
        pendingLoads.Enqueue(name);
    }

    public (Scene? Scene, bool Complete) AheadState => (ahead, ahead is not null && aheadSteps is null);

    public void BuildAhead(string name)
    {
        EnsureRegistered(name);
        if (ahead?.Name == name)
        {
            return;
        }

        DropAhead();
        // Not loaded while it builds: its nodes are not indexed and its behaviours not created.
        ahead = new Scene(name, this, 0) { IsBuilding = true };
        aheadSteps = SceneRegistry.Steps(name, ahead).GetEnumerator();
    }

    // One step of the scene built ahead. A step that fails drops it: the load builds the scene
    // at once and meets the failure there, where it always was.
    private void StepAhead()
    {
        if (aheadSteps is null)
        {
            PrepareAhead();
            return;
        }

        try
        {
            if (!aheadSteps.MoveNext())
            {
                aheadSteps.Dispose();
                aheadSteps = null;
                aheadToPrepare.Push(ahead!.Root);
            }
        }
#pragma warning disable CA1031 // met again, and reported, when the load builds the scene
        catch (Exception exception)
#pragma warning restore CA1031
        {
            Log.Warning($"Building '{ahead!.Name}' ahead failed; it is built when it loads: {exception.Message}");
            DropAhead();
        }
    }

    // Once built, the scene's behaviours are prepared ahead, so the first use of each kind (its code,
    // its operations looked up, its text laid out) is paid while the loading scene plays. They are
    // prepared again as the scene starts, which costs little for what did not change.
    private void PrepareAhead()
    {
        try
        {
            for (var left = NodesPreparedPerStep; left > 0 && aheadToPrepare.TryPop(out var node); left--)
            {
                node.PrepareBehaviours();
                for (var i = node.ChildCount - 1; i >= 0; i--)
                {
                    aheadToPrepare.Push(node.ChildAt(i));
                }
            }
        }
#pragma warning disable CA1031 // met again, and reported, when the scene prepares itself as it starts
        catch (Exception exception)
#pragma warning restore CA1031
        {
            Log.Warning($"Preparing '{ahead?.Name}' ahead failed; it is prepared as it starts: {exception.Message}");
            aheadToPrepare.Clear();
        }
    }

    // Whether the load of a scene built ahead, single or in the background, waits (a frame more)
    // for its steps left and for the host to ready what it draws.
    private bool WaitsForHost(string name)
    {
        if (ahead?.Name != name || Scenes.AheadReady is not { } ready || readyWait >= Scenes.MostReadyWaitSeconds)
        {
            readyWait = 0;
            return false;
        }

        if (aheadSteps is not null || !ready())
        {
            readyWait += Time.UnscaledDeltaTime;
            return true;
        }

        readyWait = 0;
        return false;
    }

    // The scene built ahead under the name with every step run, taken out; null when there is none.
    private Scene? TakeAhead(string name)
    {
        if (ahead is null || ahead.Name != name)
        {
            DropAhead();
            return null;
        }

        while (aheadSteps is not null && ahead is not null)
        {
            StepAhead();
        }

        var built = ahead;
        ahead = null;
        aheadToPrepare.Clear();
        return built;
    }

    private void DropAhead()
    {
        aheadSteps?.Dispose();
        aheadSteps = null;
        aheadToPrepare.Clear();
        ahead?.Root.DestroyRecursive();
        ahead = null;
    }

    public SceneLoadOperation RequestBackgroundLoad(string name)
    {
        EnsureRegistered(name);
        var operation = new SceneLoadOperation(name);
        backgroundLoads.Add(operation);
        return operation;
    }

    /// <summary>Activates pending single loads and advances background loads; runs at the start of a frame.</summary>
    public void RunPendingLoads()
    {
        if (pendingLoads.Count == 0)
        {
            StepAhead();
        }
        else if (WaitsForHost(pendingLoads.Peek()))
        {
            StepAhead();
            return;
        }

        while (pendingLoads.Count > 0)
        {
            LoadNow(pendingLoads.Dequeue());
        }

        for (var i = 0; i < backgroundLoads.Count; i++)
        {
            var operation = backgroundLoads[i];
            operation.Progress = Math.Min(0.9f, operation.Progress + (Time.UnscaledDeltaTime * 0.9f / BackgroundLoadSeconds));
            if (operation.Progress >= 0.9f && operation.AllowSceneActivation && !WaitsForHost(operation.SceneName))
            {
                backgroundLoads.RemoveAt(i);
                i--;
                LoadNow(operation.SceneName);
                operation.Progress = 1f;
                operation.IsDone = true;
            }
        }
    }

    /// <summary>
    /// Replaces the active scene at once: the old one unloads, the new one is built (or taken as
    /// built ahead) and created.
    /// </summary>
    public Scene LoadNow(string name)
    {
        EnsureRegistered(name);
        var built = TakeAhead(name);
        if (Active is not null)
        {
            Unload(Active);
        }

        Scene scene;
        if (built is not null)
        {
            scene = built;
            scene.LoadOrder = ++loadCounter;
            scene.IsLoaded = true;
            Active = scene;
            foreach (var node in scene.Root.Children)
            {
                IndexTree(node);
            }
        }
        else
        {
            scene = new Scene(name, this, ++loadCounter) { IsLoaded = true, IsBuilding = true };
            Active = scene;
            foreach (var _ in SceneRegistry.Steps(name, scene))
            {
            }
        }

        scene.IsBuilding = false;
        scene.Root.SetActiveRecursive(true);
        return scene;
    }

    private void IndexTree(Node node)
    {
        Index(node);
        for (var i = 0; i < node.ChildCount; i++)
        {
            IndexTree(node.ChildAt(i));
        }
    }

    /// <summary>Moves a node into the scene that survives loads.</summary>
    public void Keep(Node node)
    {
        if (Kept is null)
        {
            Kept = new Scene(KeptSceneName, this, 0) { IsLoaded = true };
        }

        if (!ReferenceEquals(node.Scene, Kept))
        {
            node.SetParent(Kept.Root);
        }
    }

    public void UnloadAll()
    {
        if (Active is not null)
        {
            Unload(Active);
            Active = null;
        }

        if (Kept is not null)
        {
            Unload(Kept);
            Kept = null;
        }

        DropAhead();
        pendingLoads.Clear();
        backgroundLoads.Clear();
        byName.Clear();
    }

    private void Unload(Scene scene)
    {
        if (!scene.IsBuilding)
        {
            scene.Root.SetActiveRecursive(false);
        }

        foreach (var node in scene.Root.Children)
        {
            UnindexTree(node);
        }

        scene.IsLoaded = false;
        scene.Root.DestroyRecursive();
    }

    private static void EnsureRegistered(string name)
    {
        if (!SceneRegistry.Contains(name))
        {
            throw new InvalidOperationException($"No scene is registered under '{name}'.");
        }
    }
}
