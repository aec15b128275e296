using System.Runtime.InteropServices;

namespace Tabaq.Desktop;

/// <summary>
/// The C heap that Raylib and the GL driver allocate from. Under software GL every texture lives
/// there, and glibc keeps freed blocks of a size it has seen freed before inside its heap, where
/// painting's scratch textures pile up; blocks from 64 KiB on are mapped and unmapped on their own
/// instead, so what is freed leaves the process.
/// </summary>
public static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int OwnMappingFrom = 64 << 10;

    /// <summary>Sets the heap up as described, on glibc; elsewhere does nothing. Before the window opens.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(libc, "mallopt", out var export))
        {
            var mallopt = (delegate* unmanaged[Cdecl]<int, int, int>)export;
            mallopt(MmapThreshold, OwnMappingFrom);
            mallopt(TrimThreshold, 1 << 20);
        }
    }
}
