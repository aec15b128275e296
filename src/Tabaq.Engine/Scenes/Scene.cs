namespace Tabaq.Engine;

/// <summary>A loaded scene: a root over the design canvas whose children are the scene's top-level nodes.</summary>
public sealed class Scene
{
    internal Scene(string name, SceneGraph graph, int loadOrder)
    {
        Name = name;
        Graph = graph;
        LoadOrder = loadOrder;
        Root = new Node(name, this);
    }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>The canvas-sized root; top-level nodes are its children.</summary>
    public Node Root { get; }

    /// <summary>Top-level nodes in drawing order.</summary>
    public IReadOnlyList<Node> Nodes => Root.Children;

    internal SceneGraph Graph { get; }

    internal int LoadOrder { get; set; }

    internal bool IsLoaded { get; set; }

    internal bool IsBuilding { get; set; }

    /// <summary>Adds a top-level node.</summary>
    public Node Add(Node node)
    {
        node.SetParent(Root);
        return node;
    }

    /// <summary>Adds a new top-level node with the name.</summary>
    public Node Add(string name) => Add(new Node(name));
}
