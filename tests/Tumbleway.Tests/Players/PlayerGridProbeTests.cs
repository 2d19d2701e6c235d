/*
 * Checks how the grid probe picks a floor tile from its samples around a point and what it reports
 * about support and interaction. Each test fills a five-lane grid, calls the Probe helper once or
 * twice and reads the results left on the probe object. Lane 2 is centred on x 0 and spans -0.5 to
 * 0.5, and a row spans one unit of z, so the coordinates decide which tile each sample hits.
 */
using Tumbleway.Courses;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Players;

public class PlayerGridProbeTests
{
    private const float Radius = 0.35f, BackRadius = 0.25f;
    /// <summary>
    /// xUnit builds a new instance for each test case, so grid and probe start out empty every
    /// time.
    /// </summary>
    private readonly CourseGrid grid = new(5, 0);
    private readonly PlayerGridProbe probe = new();

    /// <summary>
    /// A floor whose order the test can choose, to set samples against each other.
    /// </summary>
    private sealed class Trap : Tile_Floor
    {
        public int order;
        public override int GetFloorOrder() => order;
    }

    private void Probe(float x, float z, float radius = Radius) => probe.Probe(grid, x, 3f, z, radius, BackRadius);

    [Fact]
    public void FullFloorChoosesTheCentreTileAndIsInteractive()
    {
        var floor = new Tile_Floor();
        grid.FillRows(0, 4, floor);
        Probe(0f, 1.5f);
        Assert.Same(probe.Center, probe.Chosen);
        // x 0 falls in lane 2 and z 1.5 in row 1.
        Assert.Equal(new Engine.Vector2Int(2, 1), probe.Center.cell);
        Assert.True(probe.Interactive && probe.Supported && probe.LeftHasFloor && probe.RightHasFloor);
    }

    [Fact]
    public void FloorOnlyAheadSupportsButIsNotInteractiveOnTheNextRow()
    {
        // The centre, both sides and the back sample at z 0.55 all land on this empty cell, which
        // leaves only the forward sample with floor.
        grid.SetTile(2, 0, null);
        grid.SetTile(2, 1, new Tile_Floor());
        Probe(0f, 0.8f); // forward sample at z 1.15, row 1
        Assert.True(probe.Supported);
        Assert.Same(probe.Forward, probe.Chosen);
        // The chosen tile lies one row ahead of the centre, so it carries the player but does not
        // act on him yet.
        Assert.False(probe.Interactive);
    }

    [Theory]
    [InlineData(false, true, false, false)] // no floor collision
    [InlineData(true, true, true, false)]   // transition ended hidden
    [InlineData(true, false, true, true)]   // the flag means nothing without a transition
    public void HiddenOrFloorlessTilesAreNoFloor(bool floorCollision, bool withTransition, bool endHidden, bool expectFloor)
    {
        var tile = new Tile_Floor
        {
            hasFloorCollision = floorCollision,
            transition = withTransition ? new Transition_Oscillate { endHidden = endHidden } : null,
        };
        // One tile covers the whole neighbourhood, so every sample gives the same answer and
        // support and choice must agree with the centre.
        grid.FillRows(0, 3, tile);
        Probe(0f, 1.5f);
        Assert.Equal(expectFloor, probe.Center.hasFloor);
        Assert.Equal(expectFloor, probe.Supported);
        Assert.Equal(expectFloor, probe.Chosen != null);
    }

    [Fact]
    public void FloorOnBothSidesOnlyIsUnsupported()
    {
        grid.FillRows(0, 3, new Tile_Floor());
        // Rows 0 to 2 are cleared because the forward sample reaches z 2.1, in row 2, and would
        // otherwise find support.
        for (var r = 0; r < 3; r++) grid.SetTile(2, r, null);
        Probe(0f, 1.5f, radius: 0.6f); // wide enough for the side samples to reach the next lanes
        Assert.False(probe.Supported);
        Assert.True(probe.LeftHasFloor && probe.RightHasFloor);
        // A tile is still chosen here, so a non-null Chosen does not by itself mean the player is
        // supported.
        Assert.Same(probe.Left, probe.Chosen);
    }

    /// <summary>
    /// Sample 0 is the centre and sample 1 the left. With orders 2 and 1 the left wins; with -1 and
    /// -1 the tie goes to the earlier sample, the centre.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]   // equal orders: the centre wins
    [InlineData(0, -1, 1)]  // a lower order on the left replaces the centre
    [InlineData(-1, -1, 0)]
    [InlineData(2, 1, 1)]
    public void TheLowestFloorOrderWinsInSampleOrder(int centreOrder, int leftOrder, int expectedSample)
    {
        grid.FillRows(0, 3, new Tile_Floor());
        grid.SetTile(2, 1, new Trap { order = centreOrder });
        grid.SetTile(1, 1, new Trap { order = leftOrder });
        // The left sample is at x -0.65. The right one, at 0.05, and the forward and back ones
        // stay on the centre tile, so the plain floor around the two traps is not sampled.
        Probe(-0.3f, 1.5f); // left sample in lane 1
        Assert.Same(probe.samples[expectedSample], probe.Chosen);
    }

    [Fact]
    public void ATransitionThatDisablesThePropMakesTheTileNotInteractive()
    {
        grid.FillRows(0, 3, new Tile_Floor { transition = new Transition_Oscillate { disableProp = true } });
        Probe(0f, 1.5f);
        // The tile still counts as floor; only its interaction is lost.
        Assert.NotNull(probe.Chosen);
        Assert.False(probe.Interactive);
    }

    [Fact]
    public void OutsideTheGridThereIsNoFloor()
    {
        grid.FillRows(0, 2, new Tile_Floor());
        // 2.4 + 0.35 = 2.75, past the grid edge at 2.5.
        Probe(2.4f, 1.5f); // right sample beyond the last lane
        Assert.False(probe.Right.hasFloor);
        Assert.Null(probe.Right.gridCell);
        Probe(0f, 5f); // beyond the last row
        Assert.Null(probe.Chosen);
        Assert.False(probe.Supported);
    }
}
