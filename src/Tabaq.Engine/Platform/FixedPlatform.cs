namespace Tabaq.Engine;

/// <summary>Platform services for headless runs: a settable clock, recorded addresses and quits.</summary>
public sealed class FixedPlatform(DateTime localNow) : IPlatformServices
{
    private readonly List<string> opened = [];

    /// <summary>The application's package identifier on every host.</summary>
    public const string GamePackageId = "ir.tabaq.burger";

    /// <inheritdoc/>
    public DateTime LocalNow { get; set; } = localNow;

    /// <inheritdoc/>
    public int ScreenWidth { get; set; } = (int)DesignCanvas.Width;

    /// <inheritdoc/>
    public int ScreenHeight { get; set; } = (int)DesignCanvas.Height;

    /// <inheritdoc/>
    public string PackageId => GamePackageId;

    /// <inheritdoc/>
    public bool KeepAwake { get; set; }

    /// <inheritdoc/>
    public bool FullScreen { get; set; }

    /// <summary>Addresses opened so far.</summary>
    public IReadOnlyList<string> OpenedAddresses => opened;

    /// <summary>The exit code of the last quit request, if any.</summary>
    public int? QuitCode { get; private set; }

    /// <summary>Whether opening an address works, as with a browser at hand; recorded either way.</summary>
    public bool OpensAddresses { get; set; } = true;

    /// <inheritdoc/>
    public Task<bool> OpenUrl(string address)
    {
        opened.Add(address);
        return Task.FromResult(OpensAddresses);
    }

    /// <inheritdoc/>
    public void Quit(int exitCode) => QuitCode = exitCode;
}
