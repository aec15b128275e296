namespace Tabaq.Desktop;

/// <summary>
/// The memory limit of the control groups the process runs in (cgroup v2 "memory.max" and
/// "memory.high", v1 "memory.limit_in_bytes", the group's and its parents'). Past it the kernel
/// stops the process outright, or slows it to a standstill, with no chance to say why.
/// </summary>
public static class MemoryGroup
{
    // v1 writes "no limit" as the largest page-aligned number; a pebibyte or more is none.
    private const long NoLimit = 1L << 50;

    /// <summary>The smallest memory limit over the process's groups in bytes, or <c>null</c> for none (or where it cannot be read).</summary>
    public static long? Limit() =>
        OperatingSystem.IsLinux() ? Limit(ReadFile("/proc/self/cgroup"), ReadFile("/proc/self/mountinfo"), ReadFile) : null;

    // From the texts of /proc/self/cgroup and /proc/self/mountinfo, reading limit files through the reader.
    private static long? Limit(string? groups, string? mounts, Func<string, string?> read)
    {
        long? smallest = null;
        foreach (var (folder, point, unified) in Folders(groups, mounts))
        {
            string[] files = unified ? ["memory.max", "memory.high"] : ["memory.limit_in_bytes"];
            for (var at = folder; at.Length >= point.Length; at = Path.GetDirectoryName(at) ?? "")
            {
                foreach (var file in files)
                {
                    if (Bytes(read(at + "/" + file)) is { } bytes && (smallest is null || bytes < smallest))
                    {
                        smallest = bytes;
                    }
                }

                if (at.Length == point.Length)
                {
                    break;
                }
            }
        }

        return smallest;
    }

    /// <summary>The folders of the process's own memory groups, each with its hierarchy's mount point and whether it is cgroup v2.</summary>
    public static IEnumerable<(string Folder, string MountPoint, bool Unified)> Folders() =>
        Folders(ReadFile("/proc/self/cgroup"), ReadFile("/proc/self/mountinfo"));

    private static IEnumerable<(string Folder, string MountPoint, bool Unified)> Folders(string? groups, string? mounts)
    {
        if (groups is null || mounts is null)
        {
            yield break;
        }

        foreach (var (path, unified) in Groups(groups))
        {
            if (Mount(mounts, unified) is { } mount)
            {
                // A container mounts its own group as the hierarchy's root.
                var relative = mount.Root == "/" ? path : path.StartsWith(mount.Root, StringComparison.Ordinal) ? path[mount.Root.Length..] : "/";
                yield return ((mount.Point + relative).TrimEnd('/'), mount.Point, unified);
            }
        }
    }

    // The memory group paths of /proc/self/cgroup: v2's "0::/path" and v1's "N:...memory...:/path".
    private static IEnumerable<(string Path, bool Unified)> Groups(string text)
    {
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(':', 3);
            if (parts.Length != 3 || !parts[2].StartsWith('/'))
            {
                continue;
            }

            if (parts[0] == "0" && parts[1].Length == 0)
            {
                yield return (parts[2], true);
            }
            else if (Array.IndexOf(parts[1].Split(','), "memory") >= 0)
            {
                yield return (parts[2], false);
            }
        }
    }

    // Where the hierarchy is mounted (mount point and the group shown as its root), from /proc/self/mountinfo.
    private static (string Point, string Root)? Mount(string mountInfo, bool unified)
    {
        foreach (var line in mountInfo.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var halves = line.Split(" - ", 2);
            var fields = halves[0].Split(' ');
            var described = halves.Length == 2 ? halves[1].Split(' ') : [];
            if (fields.Length < 5 || described.Length < 3)
            {
                continue;
            }

            var matches = unified
                ? described[0] == "cgroup2"
                : described[0] == "cgroup" && Array.IndexOf(described[2].Split(','), "memory") >= 0;
            if (matches)
            {
                return (fields[4].TrimEnd('/'), fields[3]);
            }
        }

        return null;
    }

    private static long? Bytes(string? text) =>
        text is not null && MemoryLimit.Digits(text.AsSpan().Trim()) is { } bytes && bytes < NoLimit ? bytes : null;

    private static string? ReadFile(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
