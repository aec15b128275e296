using Raylib_cs;

namespace Tabaq.Desktop.Windowing;

/// <summary>Writes the window's icon as a PNG, for release archives and desktop entries.</summary>
public static class IconFile
{
    /// <summary>Edge of the written icon, in pixels.</summary>
    public const int Size = 256;

    /// <summary>Paints the icon in a hidden window and writes it to <paramref name="path"/>; returns the exit code.</summary>
    public static int Write(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCodes.NoDisplay;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "Tabaq");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Tabaq: could not open a window to paint the icon in.");
            return ExitCodes.NoDisplay;
        }

        try
        {
            // As in the game's window: shapes of either winding are drawn.
            Rlgl.DisableBackfaceCulling();
            var picture = WindowIcon.Paint(Size);
            try
            {
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                if (!Raylib.ExportImage(picture, full))
                {
                    Console.Error.WriteLine($"Tabaq: could not write the icon to {full}.");
                    return ExitCodes.Failure;
                }
            }
            finally
            {
                Raylib.UnloadImage(picture);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return ExitCodes.Ok;
    }
}
