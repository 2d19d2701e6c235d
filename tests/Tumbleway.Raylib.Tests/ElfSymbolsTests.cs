/*
 * Checks the symbol reader from both sides. On the Linux library copied beside the tests, each
 * wanted name must be found with its proper kind. On files that are no such library, a lookup must
 * come back empty.
 */
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

/// <summary>What the window's mouse hook looks up in Raylib's library: a new build without them loses quick clicks again.</summary>
public class ElfSymbolsTests
{
    private static readonly HashSet<string> Wanted = new(StringComparer.Ordinal) { "IsMouseButtonPressed", "glfwSetMouseButtonCallback", "platform" };

    [Fact]
    public void TheShippedLibraryNamesTheMouseCallbackAndTheWindowItHooks()
    {
        // Elsewhere the test returns early and counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(path), path);
        var table = ElfSymbols.Read(path, Wanted);
        Assert.NotNull(table);
        Assert.NotNull(table!.Find("IsMouseButtonPressed", ElfSymbols.FunctionType));
        Assert.NotNull(table.Find("glfwSetMouseButtonCallback", ElfSymbols.FunctionType));
        Assert.NotNull(table.Find("platform", ElfSymbols.ObjectType, 8));
        // A name of the wrong kind is not taken for another.
        Assert.Null(table.Find("platform", ElfSymbols.FunctionType));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(4096)]
    public void AFileThatIsNoSuchLibraryGivesNoTable(int length)
    {
        var path = Path.GetTempFileName();
        try
        {
            var bytes = new byte[length];
            // Seeding with the length gives the same bytes on a rerun, so a failure can be
            // repeated.
            new Random(length).NextBytes(bytes);
            // Lengths 16 and 4096 start with the ELF magic, so they get past a check of the first
            // four bytes. Length 0 has no room for it and the copy would throw.
            if (length >= 4) "\u007fELF"u8.CopyTo(bytes);
            File.WriteAllBytes(path, bytes);
            var table = ElfSymbols.Read(path, Wanted);
            Assert.True(table == null || table.Find("IsMouseButtonPressed", ElfSymbols.FunctionType) == null);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
