/*
 * Runs the symbol reader on the library copied beside the tests and on a plain text file, checking
 * that it returns just the requested names it finds and gives an empty result, not an exception,
 * for foreign input.
 */
using Inkroad.Engine.Desktop;

namespace Inkroad.Window.Tests.Backend;

/// <summary>The tap capture finds raylib's window-library setter by name in the shipped library; a stripped build would lose it.</summary>
public class ElfSymbolsTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void ShippedRaylib_Should_NameTheButtonSetter_AndRaylibsOwnHandler()
    {
        Assert.True(File.Exists(Shipped), $"{Shipped} is missing");

        var found = ElfSymbols.Read(Shipped, ["glfwSetMouseButtonCallback", "MouseButtonCallback", "PollInputEvents", "NoSuchSymbol"]);

        // The unknown name is left out, not mapped to zero. Ordinal order puts capitals before
        // lowercase, so the glfw name comes last.
        Assert.Equal(["MouseButtonCallback", "PollInputEvents", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, address => Assert.NotEqual(0UL, address));
        Assert.Equal(3, found.Values.Distinct().Count());
    }

    [Fact]
    public void FileThatIsNoElf_Should_NameNothing()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library");
            Assert.Empty(ElfSymbols.Read(path, ["PollInputEvents"]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
