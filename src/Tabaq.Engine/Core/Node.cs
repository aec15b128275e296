using System.Numerics;

namespace Tabaq.Engine;

/// <summary>
/// A scene object: a name, a place in the tree, a layout rectangle, a shown flag and behaviours.
/// Nodes attached to a loaded scene are indexed by name so <see cref="Scenes.Find"/> needs no tree walk.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = [];
    private readonly List<Behaviour> behaviours = [];
    private string name;
    private Node? parent;
    private bool shown = true;

    /// <summary>A detached node; attach it with <see cref="SetParent"/> or <see cref="Scene.Add"/>.</summary>
    public Node(string name)
    {
        this.name = name ?? string.Empty;
    }

    internal Node(string name, Scene rootOf)
        : this(name)
    {
        Scene = rootOf;
        IsSceneRoot = true;
        Layout.Place(Vector2.Zero, Vector2.Zero, new Vector2(DesignCanvas.Width, DesignCanvas.Height));
        Layout.Pivot = Vector2.Zero;
    }

    #region Identity and tree

    /// <summary>The node's name; renaming keeps the name index right.</summary>
    public string Name
    {
        get => name;
        set
        {
            value ??= string.Empty;
            if (value == name)
            {
                return;
            }

            var indexed = IsIndexed;
            if (indexed)
            {
                Scene!.Graph.Unindex(this);
            }

            name = value;
            if (indexed)
            {
                Scene!.Graph.Index(this);
            }
        }
    }

    /// <summary>The parent node; <c>null</c> for a top-level node of a scene or a detached node.</summary>
    public Node? Parent => parent is { IsSceneRoot: true } ? null : parent;

    /// <summary>The children in drawing order.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>Number of children, hidden ones included.</summary>
    public int ChildCount => children.Count;

    /// <summary>The scene this node belongs to, or <c>null</c> when detached.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Whether <see cref="Destroy"/> has run.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool IsSceneRoot { get; }

    internal Node? RawParent => parent;

    internal IReadOnlyList<Behaviour> Behaviours => behaviours;

    private bool IsIndexed => Scene is { IsLoaded: true } && !IsSceneRoot;

    /// <summary>The child at an index, in drawing order.</summary>
    public Node ChildAt(int index) => children[index];

    /// <summary>Index of this node among its parent's children, or -1 when detached.</summary>
    public int SiblingIndex => parent?.children.IndexOf(this) ?? -1;

    /// <summary>A descendant by slash-separated path of names, hidden nodes included; <c>null</c> when absent.</summary>
    public Node? Child(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }

            var segment = path.AsSpan(start, end - start);
            if (segment.Length > 0)
            {
                current = current.DirectChild(segment, shownOnly: false);
                if (current is null)
                {
                    return null;
                }
            }

            start = end + 1;
        }

        return ReferenceEquals(current, this) ? null : current;
    }

    internal Node? DirectChild(ReadOnlySpan<char> childName, bool shownOnly)
    {
        foreach (var child in children)
        {
            if ((!shownOnly || child.shown) && childName.SequenceEqual(child.name))
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Moves this node under another parent (or detaches it with <c>null</c>), at the end or at an index.</summary>
    public void SetParent(Node? newParent, int index = -1)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        for (var up = newParent; up is not null; up = up.parent)
        {
            if (ReferenceEquals(up, this))
            {
                throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");
            }
        }

        var wasActive = IsShownInHierarchy;
        var oldScene = Scene;
        parent?.children.Remove(this);
        parent = newParent;
        if (newParent is not null)
        {
            if (index < 0 || index > newParent.children.Count)
            {
                newParent.children.Add(this);
            }
            else
            {
                newParent.children.Insert(index, this);
            }
        }

        var newScene = newParent?.Scene;
        if (!ReferenceEquals(oldScene, newScene))
        {
            SetSceneRecursive(oldScene, newScene);
        }

        RefreshActivation(wasActive);
    }

    private void SetSceneRecursive(Scene? oldScene, Scene? newScene)
    {
        if (oldScene is { IsLoaded: true })
        {
            oldScene.Graph.Unindex(this);
        }

        Scene = newScene;
        if (newScene is { IsLoaded: true })
        {
            newScene.Graph.Index(this);
        }

        foreach (var child in children)
        {
            child.SetSceneRecursive(oldScene, newScene);
        }
    }

    /// <summary>A deep copy of this node and its behaviours under a parent (detached with <c>null</c>).</summary>
    public Node Clone(Node? newParent)
    {
        var copy = CloneDetached();
        if (newParent is not null)
        {
            copy.SetParent(newParent);
        }

        return copy;
    }

    private Node CloneDetached()
    {
        var copy = new Node(name) { shown = shown, LocalScale = LocalScale, Opacity = Opacity };
        copy.Layout.CopyFrom(Layout);
        foreach (var child in children)
        {
            child.CloneDetached().SetParent(copy);
        }

        foreach (var behaviour in behaviours)
        {
            copy.Attach(behaviour.CloneInto(copy));
        }

        return copy;
    }

    /// <summary>Removes the node and its subtree from the scene; its behaviours get <c>OnDestroyed</c> and their routines end.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsShownInHierarchy)
        {
            SetActiveRecursive(false);
        }

        parent?.children.Remove(this);
        if (Scene is { IsLoaded: true })
        {
            Scene.Graph.UnindexTree(this);
        }

        parent = null;
        DestroyRecursive();
    }

    internal void DestroyRecursive()
    {
        IsDestroyed = true;
        foreach (var child in children)
        {
            child.DestroyRecursive();
        }

        foreach (var behaviour in behaviours)
        {
            behaviour.Destroyed();
        }

        Scene = null;
    }

    #endregion

    #region Shown state

    /// <summary>Whether the node itself is shown (its ancestors may still hide it).</summary>
    public bool IsShown => shown;

    /// <summary>Whether the node and all its ancestors are shown and it belongs to a loaded scene.</summary>
    public bool IsShownInHierarchy
    {
        get
        {
            for (var node = this; node is not null; node = node.parent)
            {
                if (!node.shown)
                {
                    return false;
                }

                if (node.IsSceneRoot)
                {
                    return node.Scene is { IsLoaded: true, IsBuilding: false };
                }
            }

            return false;
        }
    }

    /// <summary>Shows the node; behaviours that become shown for the first time get <c>OnCreated</c> before this returns.</summary>
    public void Show() => SetShown(true);

    /// <summary>Hides the node and its subtree; their routines end.</summary>
    public void Hide() => SetShown(false);

    /// <summary>Shows or hides the node.</summary>
    public void SetShown(bool value)
    {
        if (shown == value || IsDestroyed)
        {
            return;
        }

        var wasActive = IsShownInHierarchy;
        shown = value;
        RefreshActivation(wasActive);
    }

    private void RefreshActivation(bool wasActive)
    {
        var isActive = IsShownInHierarchy;
        if (isActive != wasActive)
        {
            SetActiveRecursive(isActive);
        }
    }

    /// <summary>Activates or deactivates the subtree's shown part; the caller knows the hierarchy state changed.</summary>
    internal void SetActiveRecursive(bool active)
    {
        // Behaviours of this node first, then children, so a parent is created before its children.
        for (var i = 0; i < behaviours.Count; i++)
        {
            behaviours[i].SetActive(active);
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.shown)
            {
                child.SetActiveRecursive(active);
            }

            // A hook may have moved children away (kept across loads, re-parented, destroyed):
            // go on from where this child now is, or from the slot it left.
            if (i >= children.Count || !ReferenceEquals(children[i], child))
            {
                var now = children.IndexOf(child);
                i = now >= 0 ? now : i - 1;
            }
        }
    }

    #endregion

    #region Behaviours

    /// <summary>The first behaviour of type T (or a subtype), or <c>null</c>.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Every behaviour of type T (or a subtype) on this node.</summary>
    public IEnumerable<T> GetAll<T>()
        where T : class => behaviours.OfType<T>();

    /// <summary>Adds a new behaviour; it is created at once when the node is already shown in a loaded scene.</summary>
    public T Add<T>()
        where T : Behaviour, new()
    {
        var behaviour = new T();
        Attach(behaviour);
        return behaviour;
    }

    internal void Attach(Behaviour behaviour)
    {
        behaviour.Node = this;
        behaviours.Add(behaviour);
        if (IsShownInHierarchy)
        {
            behaviour.SetActive(true);
        }
    }

    /// <summary>Prepares every behaviour of the subtree, hidden nodes included, so first shows, clip events and clicks allocate nothing.</summary>
    public void PrepareTree()
    {
        PrepareBehaviours();
        for (var i = 0; i < children.Count; i++)
        {
            children[i].PrepareTree();
        }
    }

    /// <summary>Prepares this node's own behaviours, not its children's.</summary>
    internal void PrepareBehaviours()
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            BehaviourRegistry.Prepare(behaviours[i]);
            behaviours[i].Prepare();
        }
    }

    #endregion

    #region Layout

    /// <summary>The layout rectangle relative to the parent.</summary>
    public RectLayout Layout { get; } = new();

    /// <summary>Local scale; multiplies down the hierarchy.</summary>
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Opacity in [0, 1]; multiplies down the hierarchy.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Whether this node and its children can catch taps; false lets taps through to what lies below.</summary>
    public bool BlocksTaps { get; set; } = true;

    /// <summary>The pivot's position relative to the parent's pivot, in pixels.</summary>
    public Vector2 LocalPosition
    {
        get => Layout.AnchorReferenceIn(ParentSize, ParentPivot) + Layout.AnchoredPosition;
        set => Layout.AnchoredPosition = value - Layout.AnchorReferenceIn(ParentSize, ParentPivot);
    }

    /// <summary>The rectangle's size, in pixels (unscaled).</summary>
    public Vector2 Size => IsSceneRoot ? Layout.SizeDelta : Layout.SizeIn(ParentSize);

    private Vector2 ParentSize => parent?.Size ?? new Vector2(DesignCanvas.Width, DesignCanvas.Height);

    private Vector2 ParentPivot => parent?.Layout.Pivot ?? Vector2.Zero;

    /// <summary>The pivot's position on the canvas and the accumulated scale.</summary>
    public (Vector2 Position, Vector2 Scale) WorldTransform()
    {
        if (IsSceneRoot || parent is null)
        {
            return IsSceneRoot ? (Vector2.Zero, Vector2.One) : (LocalPosition, LocalScale);
        }

        var (parentPosition, parentScale) = parent.WorldTransform();
        return (parentPosition + (parentScale * LocalPosition), parentScale * LocalScale);
    }

    /// <summary>The node's rectangle on the canvas, in pixels.</summary>
    public Rect WorldRect()
    {
        var (position, scale) = WorldTransform();
        return LocalRectToWorld(position, scale, Size);
    }

    /// <summary>The pivot's canvas position, the accumulated scale and the canvas rectangle, given the parent's size, pivot, position and scale.</summary>
    internal (Vector2 Position, Vector2 Scale, Rect Rect) PlaceUnder(Vector2 parentSize, Vector2 parentPivot, Vector2 parentPosition, Vector2 parentScale)
    {
        var size = Layout.SizeIn(parentSize);
        var position = parentPosition + (parentScale * (Layout.AnchorReferenceIn(parentSize, parentPivot) + Layout.AnchoredPosition));
        var scale = parentScale * LocalScale;
        return (position, scale, LocalRectToWorld(position, scale, size));
    }

    internal Rect LocalRectToWorld(Vector2 position, Vector2 scale, Vector2 size)
    {
        var min = position - (scale * size * Layout.Pivot);
        var extent = scale * size;
        return new Rect(
            extent.X < 0 ? min.X + extent.X : min.X,
            extent.Y < 0 ? min.Y + extent.Y : min.Y,
            MathF.Abs(extent.X),
            MathF.Abs(extent.Y));
    }

    #endregion

    /// <summary>The slash-separated path from the top of the scene, for logs.</summary>
    public string Path => parent is null || parent.IsSceneRoot ? name : parent.Path + "/" + name;

    /// <inheritdoc/>
    public override string ToString() => Path;
}
