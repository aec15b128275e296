using Rectangle = System.Drawing.Rectangle;
using Size = System.Drawing.Size;
using Raylib_cs;
using Tabaq.Engine;

namespace Tabaq.Desktop.Windowing;

/// <summary>
/// The window's size, place and full screen, kept in the store across launches under the desktop's
/// own keys. A place that no longer fits a monitor (one was unplugged, the resolution dropped) is
/// not restored: the window opens where it would on a first launch.
/// </summary>
public sealed class WindowPlacement
{
    /// <summary>Store key of the window's left edge on the desktop, in screen pixels.</summary>
    public const string XKey = "desktop.window.x";

    /// <summary>Store key of the window's top edge.</summary>
    public const string YKey = "desktop.window.y";

    /// <summary>Store key of the window's width.</summary>
    public const string WidthKey = "desktop.window.width";

    /// <summary>Store key of the window's height.</summary>
    public const string HeightKey = "desktop.window.height";

    /// <summary>Store key of full screen: 1 on, 0 off.</summary>
    public const string FullScreenKey = "desktop.window.fullscreen";

    /// <summary>The smallest window, in screen pixels.</summary>
    public static readonly Size Smallest = new(320, 180);

    // How much of a window's top strip must lie on a monitor for the player to reach and move it.
    private const int GripWidth = 96;
    private const int GripHeight = 32;

    private Rectangle windowed;
    private bool known;

    /// <summary>Whether a window at <paramref name="window"/> is usable on these monitors: large enough, and its top strip on one of them.</summary>
    public static bool Fits(Rectangle window, IReadOnlyList<Rectangle> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (window.Width < Smallest.Width || window.Height < Smallest.Height)
        {
            return false;
        }

        var grip = new Rectangle(window.X, window.Y, window.Width, GripHeight);
        foreach (var monitor in monitors)
        {
            var shared = Rectangle.Intersect(grip, monitor);
            if (shared.Width >= Math.Min(GripWidth, window.Width) && shared.Height >= GripHeight
                && window.Width <= monitor.Width && window.Height <= monitor.Height)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The size a first window takes on a monitor: as it is where it fits, else the largest of its
    /// shape within nine tenths of the monitor, so none of the canvas lies off the screen.
    /// </summary>
    public static Size FirstSize(Size window, Size monitor)
    {
        if (window.Width <= monitor.Width && window.Height <= monitor.Height)
        {
            return window;
        }

        var scale = Math.Min(monitor.Width * 0.9 / window.Width, monitor.Height * 0.9 / window.Height);
        return new Size(Math.Max(Smallest.Width, (int)(window.Width * scale)), Math.Max(Smallest.Height, (int)(window.Height * scale)));
    }

    /// <summary>Puts the open window where the store last saw it, if that still fits; then full screen if it was.</summary>
    public void Restore(Prefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var restored = false;
        if (prefs.HasKey(WidthKey) && prefs.HasKey(HeightKey))
        {
            var saved = new Rectangle(prefs.GetInt(XKey), prefs.GetInt(YKey), prefs.GetInt(WidthKey), prefs.GetInt(HeightKey));
            if (Fits(saved, Monitors()))
            {
                Raylib.SetWindowSize(saved.Width, saved.Height);
                Raylib.SetWindowPosition(saved.X, saved.Y);
                restored = true;
            }
            else
            {
                Log.Info($"The saved window ({saved.Width}×{saved.Height} at {saved.X}, {saved.Y}) does not fit the screens now; it opens at its first size.");
            }
        }

        if (!restored)
        {
            FitFirstWindow();
        }

        Track();
        if (prefs.GetInt(FullScreenKey) == 1)
        {
            Platform.FullScreen = true;
        }
    }

    /// <summary>Notes the window's place while it is an ordinary window, so full screen or a minimise at quit keeps the last one.</summary>
    public void Track()
    {
        if (Platform.FullScreen || Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized())
        {
            return;
        }

        var position = Raylib.GetWindowPosition();
        windowed = new Rectangle((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        known = true;
    }

    /// <summary>Writes the last ordinary place and whether the window is full screen into the store (saved with it at quit).</summary>
    public void Remember(Prefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (known)
        {
            prefs.SetInt(XKey, windowed.X);
            prefs.SetInt(YKey, windowed.Y);
            prefs.SetInt(WidthKey, windowed.Width);
            prefs.SetInt(HeightKey, windowed.Height);
        }

        prefs.SetInt(FullScreenKey, Platform.FullScreen ? 1 : 0);
    }

    // A screen smaller than the canvas (800×600, 1024×600) would cut the window's far side off.
    private static void FitFirstWindow()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var area = new Size(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var window = new Size(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var size = FirstSize(window, area);
        if (size == window || area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        var at = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(size.Width, size.Height);
        Raylib.SetWindowPosition((int)at.X + ((area.Width - size.Width) / 2), (int)at.Y + ((area.Height - size.Height) / 2));
        Log.Info($"The screen ({area.Width}×{area.Height}) is smaller than the window; it opens at {size.Width}×{size.Height}.");
    }

    private static Rectangle[] Monitors()
    {
        var monitors = new Rectangle[Raylib.GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new Rectangle((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        return monitors;
    }
}
