/*
 * Checks symbol lookup in ELF images two ways: over a byte array holding the file, and through the
 * handle of a library already loaded. The tests on the real libraylib.so are skipped when it is
 * missing or will not load; malformed input needs no library.
 */
using System.Runtime.InteropServices;
using Tabaq.Desktop.InputDevices;

namespace Tabaq.Tests.Desktop;

public sealed class ElfSymbolsTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [SkippableFact]
    public void The_hidden_mouse_button_setter_is_found_in_the_bundled_library_and_a_made_up_name_is_not()
    {
        Skip.IfNot(File.Exists(Library), "no linux-x64 Raylib beside the tests");
        var values = ElfSymbols.SymbolValues(File.ReadAllBytes(Library), "InitWindow", "glfwSetMouseButtonCallback");
        Assert.NotNull(values);
        // Equal values would mean both names had resolved to one symbol.
        Assert.NotEqual(values.Value.First, values.Value.Second);
        Assert.Null(ElfSymbols.SymbolValues(File.ReadAllBytes(Library), "InitWindow", "glfwNoSuchFunction"));
    }

    [SkippableFact]
    public void Finding_a_hidden_function_in_the_loaded_library_reads_it_without_a_copy_on_the_heap()
    {
        Skip.IfNot(File.Exists(Library), "no linux-x64 Raylib beside the tests");
        Skip.IfNot(NativeLibrary.TryLoad(Library, out var library), "Raylib does not load here");
        // The counter covers this thread only, so tests running beside this one do not disturb the
        // difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var setter = ElfSymbols.Find(library, "InitWindow", "glfwSetMouseButtonCallback");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A copy of the file would linger on the large-object heap until a full collection.
        Assert.NotEqual(0, setter);
        // A quarter of the file leaves room for small buffers but fails on a whole copy.
        Assert.True(allocated < new FileInfo(Library).Length / 4, $"{allocated} bytes allocated reading a {new FileInfo(Library).Length}-byte library");
    }

    /// <summary>
    /// The first text is long enough but has the wrong magic; the second is the four magic bytes
    /// with no header after them.
    /// </summary>
    [Theory]
    [InlineData("not an ELF file at all, just some text that is long enough to be read as a header")]
    [InlineData("\u007fELF")]
    public void Anything_but_a_whole_64_bit_ELF_file_finds_nothing(string content) =>
        Assert.Null(ElfSymbols.SymbolValues(System.Text.Encoding.Latin1.GetBytes(content), "InitWindow", "glfwSetMouseButtonCallback"));
}
