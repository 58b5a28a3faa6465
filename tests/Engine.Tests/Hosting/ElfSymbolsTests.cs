/*
 * Looks up two function names in the real native library and in a plain text file, to show that
 * lookup finds both and that a foreign file gives an empty result, not an exception.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// <summary>The window's mouse hook finds the button-callback setter in the raylib library that ships.</summary>
public class ElfSymbolsTests
{
    private static readonly string[] Wanted = { "GetWindowHandle", "glfwSetMouseButtonCallback" };

    [Fact]
    public void The_shipped_raylib_lists_the_exported_anchor_and_the_unexported_callback_setter()
    {
        // Elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var found = ElfSymbols.FindFunctions(path, Wanted);
        // Both sides are sorted, so the order of the result does not matter.
        Assert.Equal(Wanted.Order(), found.Keys.Order());
        Assert.All(found.Values, offset => Assert.True(offset > 0));
        Assert.NotEqual(found[Wanted[0]], found[Wanted[1]]);
    }

    [Fact]
    public void A_file_that_is_not_a_library_lists_nothing()
    {
        string path = Path.GetTempFileName();
        try
        {
            // Longer than 64 bytes, so the content and not the length must rule it out.
            File.WriteAllText(path, "not a library, just text long enough to pass for a header of sixty-four bytes or more");
            Assert.Empty(ElfSymbols.FindFunctions(path, Wanted));
        }
        finally { File.Delete(path); }
    }
}
