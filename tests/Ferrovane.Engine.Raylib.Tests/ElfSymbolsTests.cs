namespace Ferrovane.Engine.Raylib.Tests;

/// <summary>The symbol table reader the button hook uses to find the window library inside raylib.</summary>
public sealed class ElfSymbolsTests
{
    [Fact]
    public void The_window_library_symbols_are_found_in_the_shipped_raylib()
    {
        var library = Directory.GetFiles(AppContext.BaseDirectory, "libraylib.so*", SearchOption.AllDirectories).FirstOrDefault();
        if (library is null) return; // Only the Linux package carries this file.

        var found = ElfSymbols.Read(library, "GetWindowHandle", "glfwSetMouseButtonCallback", "no_such_symbol");

        Assert.Equal(["GetWindowHandle", "glfwSetMouseButtonCallback"], found.Keys.Order());
        Assert.All(found.Values, value => Assert.NotEqual(0UL, value));
    }

    [Fact]
    public void A_file_that_is_not_a_library_gives_no_symbols()
    {
        var path = Path.Combine(Path.GetTempPath(), "not-elf-" + Guid.NewGuid() + ".so");
        File.WriteAllBytes(path, new byte[200]);
        try
        {
            Assert.Empty(ElfSymbols.Read(path, "GetWindowHandle"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
