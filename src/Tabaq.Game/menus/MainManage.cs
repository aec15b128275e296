using Tabaq.Engine;

namespace Tabaq.Game.Menus;

/// <summary>The process-wide object that names this build's store and opens the game's page in it.</summary>
public sealed class MainManage : Behaviour
{
    /// <summary>The one live <see cref="MainManage"/>, set when it is created.</summary>
    public static MainManage? instance;

    /// <summary>The store this build is made for; set by the scene content.</summary>
    public MarketType Market = MarketType.CafeBazzar;

    [ProcessReset]
    private static void ResetStatics()
    {
        instance = null;
    }

    /// <summary>Whether a live <see cref="MainManage"/> exists.</summary>
    public static bool IsAlive => instance is { Node.IsDestroyed: false };

    /// <inheritdoc />
    protected override void OnCreated() => instance = this;

    // Kept once the scene has started: moving a node while the scene's nodes are being created would skip its neighbour.
    /// <inheritdoc />
    protected override void OnStart() => Scenes.KeepAcrossLoads(Node);

    /// <summary>Opens this application's page in the build's store; on the desktop its web page in the browser. An unknown store opens nothing.</summary>
    public void Rate()
    {
        if (StoreLinks.WebPage(Market, Platform.PackageId) is { } page)
        {
            BrowserLink.Open(page);
        }
    }
}
