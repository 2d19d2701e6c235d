/*
 * Checks CourseTileRandomiser, which shuffles its renderers array in place and leaves a drawn
 * share of the leading slots enabled. Make builds one tile with n mesh children and also returns
 * those meshes in their starting order, so a test can tell which mesh landed in which slot. The
 * tests whose result hangs on the particular draws seed GameRandom once the GameFixture exists.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Editor.Sections;

public class TileRandomiserTests
{
    private static (CourseTileRandomiser, MeshRenderer[]) Make(int n, float min, float max)
    {
        var o = new SceneObject("Tile");
        var renderers = Enumerable.Range(0, n).Select(i => new SceneObject("Deco" + i, o).AddComponent<MeshRenderer>()).ToArray();
        var r = o.AddComponent<CourseTileRandomiser>();
        // The component gets its own copy because Randomise reorders the array it holds. With a
        // shared array, IndexOf in the evenness test would return the slot itself each time.
        r.renderers = (MeshRenderer[])renderers.Clone();
        r.activeRange = new FloatRange(min, max);
        return (r, renderers);
    }

    [Fact]
    public void EveryMeshReachesEverySlotEvenlyTheLastOneToo()
    {
        using var game = new GameFixture(withConfig: false);
        GameRandom.InitState(1234);
        const int n = 4;
        const int draws = 8000;
        var (r, meshes) = Make(n, 1f, 1f);
        var counts = new int[n, n];
        for (var d = 0; d < draws; d++)
        {
            r.Randomise();
            // Row is the mesh's starting index, column the slot it reached.
            for (var slot = 0; slot < n; slot++) counts[Array.IndexOf(meshes, r.renderers[slot]), slot]++;
        }
        // Each of the 16 cells expects 2000; a fair shuffle stays well inside ±10%.
        for (var m = 0; m < n; m++)
        for (var slot = 0; slot < n; slot++)
            Assert.InRange(counts[m, slot], draws / n * 0.9, draws / n * 1.1);
    }

    [Theory]
    [InlineData(5, 1f, 1f, 5)]
    [InlineData(5, 0f, 0f, 0)]
    [InlineData(1, 0.5f, 0.5f, 0)] // 0.5 goes to even
    [InlineData(3, 0.5f, 0.5f, 2)] // 1.5 goes to even
    [InlineData(4, 2f, 2f, 4)] // a share above 1 shows them all, no more
    public void TheShareShownIsRoundedHalfToEven(int n, float min, float max, int shown)
    {
        using var game = new GameFixture(withConfig: false);
        var (r, meshes) = Make(n, min, max);
        r.Randomise();
        Assert.Equal(shown, meshes.Count(m => m.Enabled));
        Assert.All(r.renderers.Take(shown), m => Assert.True(m.Enabled));
    }

    [Fact]
    public void EnablingACopyShufflesItAgain()
    {
        using var game = new GameFixture(withConfig: false);
        GameRandom.InitState(99);
        var (r, _) = Make(6, 0.5f, 0.5f);
        var seen = new HashSet<string>();
        for (var i = 0; i < 20; i++)
        {
            r.SceneObject.SetActive(false);
            r.SceneObject.SetActive(true);
            // Half of 6 meshes gives 3 shown, so 20 different sets are possible. Sorting the names
            // makes the same set in another order count once.
            seen.Add(string.Join(",", r.renderers.Where(m => m.Enabled).Select(m => m.SceneObject.Name).Order()));
        }
        Assert.True(seen.Count > 3, $"only {seen.Count} choices in 20 enables");
    }
}
