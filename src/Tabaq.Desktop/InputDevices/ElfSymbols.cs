using System.Buffers.Binary;
using System.Globalization;
using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;
using System.Text;

namespace Tabaq.Desktop.InputDevices;

/// <summary>
/// Finds functions a loaded ELF shared library keeps in its full symbol table but does not export
/// (Raylib links GLFW in statically and exports only its own API). The file is read through a
/// mapping of it: a copy on the managed heap would stay resident as garbage long after start-up.
/// </summary>
public static unsafe class ElfSymbols
{
    private const uint SectionSymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>
    /// The address of <paramref name="hidden"/> in the loaded library that exports
    /// <paramref name="exported"/>, or zero where that cannot be worked out (not Linux, a stripped library).
    /// </summary>
    public static nint Find(nint library, string exported, string hidden) => Find(library, exported, [hidden])[0];

    /// <summary>As <see cref="Find(nint, string, string)"/> for several names, reading the library once; zero for each one not found.</summary>
    public static nint[] Find(nint library, string exported, string[] hidden)
    {
        ArgumentNullException.ThrowIfNull(hidden);
        var found = new nint[hidden.Length];
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(library, exported, out var anchor)
            || MappedFileOf(anchor) is not { } path)
        {
            return found;
        }

        try
        {
            var values = SymbolValuesInFile(path, [exported, .. hidden]);
            for (var i = 0; i < hidden.Length; i++)
            {
                found[i] = values[0] != 0 && values[i + 1] != 0 ? anchor - (nint)values[0] + (nint)values[i + 1] : 0;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            Array.Clear(found);
        }

        return found;
    }

    /// <summary>As <see cref="SymbolValues(ReadOnlySpan{byte}, string[])"/> for the file at the path, mapped rather than copied.</summary>
    public static ulong[] SymbolValuesInFile(string path, string[] wanted)
    {
        var length = new FileInfo(path).Length;
        if (length is 0 or > int.MaxValue)
        {
            return SymbolValues([], wanted);
        }

        using var mapped = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var view = mapped.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try
        {
            return SymbolValues(new ReadOnlySpan<byte>(start + view.PointerOffset, (int)length), wanted);
        }
        finally
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
    }

    /// <summary>The symbol-table values of two function names in an ELF64 little-endian file, or <c>null</c> when either is missing.</summary>
    public static (ulong First, ulong Second)? SymbolValues(ReadOnlySpan<byte> file, string first, string second) =>
        SymbolValues(file, [first, second]) is [not 0 and var a, not 0 and var b] ? (a, b) : null;

    /// <summary>The symbol-table values of function names in an ELF64 little-endian file; zero for each one missing.</summary>
    public static ulong[] SymbolValues(ReadOnlySpan<byte> file, string[] wanted)
    {
        ArgumentNullException.ThrowIfNull(wanted);
        var values = new ulong[wanted.Length];

        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return values;
        }

        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3c..]);
        var names = new byte[wanted.Length][];
        for (var i = 0; i < wanted.Length; i++)
        {
            names[i] = Encoding.ASCII.GetBytes(wanted[i]);
        }

        for (var s = 0; s < sectionCount; s++)
        {
            var header = file.Slice(sectionsAt + (s * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SectionSymbolTable)
            {
                continue;
            }

            var symbols = Section(file, header);
            var namesHeader = file.Slice(sectionsAt + ((int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * SectionHeaderSize), SectionHeaderSize);
            var table = Section(file, namesHeader);
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0)
                {
                    continue;
                }

                var name = table[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                name = name[..Math.Max(0, name.IndexOf((byte)0))];
                for (var i = 0; i < names.Length; i++)
                {
                    if (values[i] == 0 && name.SequenceEqual(names[i]))
                    {
                        values[i] = value;
                        break;
                    }
                }
            }
        }

        return values;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header) =>
        file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));

    // The file mapped at the address, from the process's own memory map.
    private static string? MappedFileOf(nint address)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // "start-end perms offset dev inode path"
                var dash = line.IndexOf('-', StringComparison.Ordinal);
                var space = line.IndexOf(' ', StringComparison.Ordinal);
                var slash = line.IndexOf('/', StringComparison.Ordinal);
                if (dash <= 0 || space <= dash || slash < 0
                    || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                {
                    continue;
                }

                if ((ulong)address >= start && (ulong)address < end)
                {
                    return line[slash..];
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }
}
