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
        Assert.NotEqual(values.Value.First, values.Value.Second);
        Assert.Null(ElfSymbols.SymbolValues(File.ReadAllBytes(Library), "InitWindow", "glfwNoSuchFunction"));
    }

    [Theory]
    [InlineData("not an ELF file at all, just some text that is long enough to be read as a header")]
    [InlineData("\u007fELF")]
    public void Anything_but_a_whole_64_bit_ELF_file_finds_nothing(string content) =>
        Assert.Null(ElfSymbols.SymbolValues(System.Text.Encoding.Latin1.GetBytes(content), "InitWindow", "glfwSetMouseButtonCallback"));
}
