namespace Tabaq.Engine;

/// <summary>A scene loading in the background; it activates once its progress is complete.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>Load progress from 0 to 1; it holds at 0.9 while activation is not allowed.</summary>
    public float Progress { get; internal set; }

    /// <summary>Whether the scene has been activated.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Whether the scene may activate as soon as it is ready.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}
