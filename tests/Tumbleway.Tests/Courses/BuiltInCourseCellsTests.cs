using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Tests.Core;

namespace Tumbleway.Tests.Courses;

/// <summary>A built-in course listed but not opened keeps its cells packed; opened, they are the file's own.</summary>
public class BuiltInCourseCellsTests
{
    [Fact]
    public void ABuiltInCourseKeepsItsCellsPackedUntilOpenedAndUnpacksThemUnchanged()
    {
        using var f = new GameFixture();
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        ConfigContent.Run(GameConfig.Load("config/game"));
        var addresses = CourseManager.FindBuiltInAddresses();
        Assert.NotEmpty(addresses);
        var withVariants = 0;
        foreach (var address in addresses)
        {
            var text = AssetRegistry.Instance.LoadBytes(address);
            var listed = new BuiltInCourseAsset(address, text).Data;
            Assert.False(listed.HasErrors, address);
            Assert.True(listed.cells.IsPackedOnly, address);
            Assert.Null(listed.cells.GetCells());

            // The same file read whole, its cells never packed.
            using var reader = new IndentedTextReader(address, text);
            var whole = reader.ReadHeader();
            whole.music.Unpack();
            whole.cells.EnsureUnpacked();
            whole.ResolveAssets();
            var expected = whole.cells.GetCells()!;

            listed.cells.EnsureUnpacked();
            listed.ResolveAssets();
            var cells = listed.cells.GetCells()!;
            Assert.Equal(expected.Count, cells.Count);
            for (var i = 0; i < cells.Count; i++) Assert.True(Same(cells[i], expected[i]), $"{address} cell {i}");
            if (expected.Any(c => c.variants is { Count: > 0 })) withVariants++;
        }
        // The variants' own cells go through the packed form too.
        Assert.True(withVariants > 0);
    }

    // Cells match by content; their variants are cells of their own, so compared the same way.
    private static bool Same(CourseCellData a, CourseCellData b)
    {
        if (!a.MatchesBase(b) || (a.variants?.Count ?? 0) != (b.variants?.Count ?? 0)) return false;
        for (var i = 0; i < (a.variants?.Count ?? 0); i++)
            if (!a.variants![i].MatchesBase(b.variants![i])) return false;
        return true;
    }
}
