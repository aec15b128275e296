using System.Runtime.InteropServices;
using System.Text;

namespace Tabaq.Engine;

/// <summary>
/// Asks the system, without opening anything, whether it refuses writes to the store's files. SQLite
/// writes its journal index through a shared memory map, and a write through a map of a file made
/// unchangeable meanwhile (chattr +i) kills the process with SIGBUS instead of failing; so the store
/// asks before each write and before closing. Allocates nothing.
/// </summary>
internal sealed class WriteRefusal
{
    private const int WriteOk = 2;
    private const int NotPermitted = 1; // EPERM: an unchangeable file
    private const int ReadOnlyFileSystem = 30; // EROFS

    // Each file's path as NUL-terminated UTF-8; none where files carry no such flag (Windows).
    private readonly byte[][] paths;

    public WriteRefusal(string storePath) =>
        paths = OperatingSystem.IsWindows()
            ? []
            : [Encode(storePath), Encode(storePath + "-wal"), Encode(storePath + "-shm")];

    /// <summary>Whether one of the files exists and may not be written by anyone.</summary>
    public bool Refused()
    {
        foreach (var path in paths)
        {
            if (Access(path, WriteOk) != 0 && Marshal.GetLastPInvokeError() is NotPermitted or ReadOnlyFileSystem)
            {
                return true;
            }
        }

        return false;
    }

    private static byte[] Encode(string path) => [.. Encoding.UTF8.GetBytes(path), 0];

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    private static extern int Access(byte[] path, int mode);
}
