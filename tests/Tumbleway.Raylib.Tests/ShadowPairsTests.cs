/*
 * Checks how ShadowPairs sorts a scene's items for the shadow passes. Pick fills three lists:
 * items that cast onto something, items a shadow may reach, and the rest, which draw plain. The
 * scenes are boxes on a small tiled floor, placed so that the light's lean decides which tiles and
 * walls are reached.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class ShadowPairsTests
{
    // Light from above, leaning a little along x.
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.3f, -1f, 0.1f));

    /// <summary>
    /// Scaling comes before the translation, so the position is not scaled with the box.
    /// </summary>
    private static DrawItem Box(float x, float y, float z, float sx, float sy, float sz, Mesh? mesh = null) =>
        new(mesh ?? Mesh.Cube, Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(x, y, z), Color.White, true);

    // A five-by-five floor of unit tiles, 0.2 thick, its top at y = 0.
    private static List<DrawItem> Floor()
    {
        var items = new List<DrawItem>();
        // With x outside and z inside, a tile's index is (x + 2) * 5 + z + 2: the middle one is
        // 12, its +x neighbour 17 and its -x neighbour 7.
        for (var x = -2; x <= 2; x++)
            for (var z = -2; z <= 2; z++) items.Add(Box(x, -0.1f, z, 1f, 0.2f, 1f));
        return items;
    }

    private static (List<DrawItem> Casters, List<DrawItem> Receivers, List<DrawItem> Others) Pick(List<DrawItem> items, Vector3? light = null)
    {
        var casters = new List<DrawItem>();
        var receivers = new List<DrawItem>();
        var rest = new List<DrawItem>();
        new ShadowPairs().Pick(items, light ?? Light, casters, receivers, rest);
        return (casters, receivers, rest);
    }

    [Fact]
    public void AFloorAloneThrowsNoShadowAndDrawsPlain()
    {
        var (casters, receivers, rest) = Pick(Floor());
        Assert.Empty(casters);
        Assert.Empty(receivers);
        Assert.Equal(25, rest.Count);
    }

    [Fact]
    public void ARunnerShadesOnlyTheTilesItsShadowReachesAndCastsAlone()
    {
        var items = Floor();
        // The box is 1 high and its side is at x 0.3. The light moves 0.3 along x for each unit it
        // falls, so the shadow ends at 0.6, past the tile's edge at 0.5.
        var runner = Box(0f, 0.5f, 0f, 0.6f, 1f, 0.6f);
        items.Add(runner);
        var (casters, receivers, rest) = Pick(items);

        Assert.Equal(new[] { runner }, casters);
        // The tile it stands on and the one its shadow leans onto (+x), nothing across the floor.
        Assert.Contains(items[12], receivers);
        Assert.Contains(items[17], receivers);
        Assert.InRange(receivers.Count, 2, 4);
        // The runner is counted too: receivers and rest split the items between them, and casters
        // are listed apart from that split.
        Assert.Equal(items.Count, receivers.Count + rest.Count);
        Assert.DoesNotContain(runner, receivers);
    }

    [Fact]
    public void ARaisedFloorShadesTheLowerOneAndAWallsSideTakesTheRunnersShadow()
    {
        var items = Floor();
        var ledge = Box(-1f, 0.9f, 0f, 1f, 0.2f, 1f);
        // The runner's side is at x 0.9 and the wall's at 1.1. Light over the runner's top crosses
        // that gap while falling about 0.67, and so meets the wall about 0.33 above the floor.
        var wall = Box(1.2f, 1f, 0f, 0.2f, 2f, 3f);
        var runner = Box(0.7f, 0.5f, 0f, 0.4f, 1f, 0.4f);
        items.AddRange([ledge, wall, runner]);
        var (casters, receivers, _) = Pick(items);

        Assert.Contains(ledge, casters);
        Assert.Contains(items[7], receivers); // the tile under the ledge
        // The light leans towards +x: the runner's shadow falls on the wall beside it.
        Assert.Contains(wall, receivers);
        Assert.Contains(runner, casters);
    }

    [Fact]
    public void AShapeOfItsOwnMayShadeItself()
    {
        var custom = new Mesh("Arch", [new(-1f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f)], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);
        // With a single item in the scene, being in both lists can only mean that it shades
        // itself.
        var (casters, receivers, _) = Pick([Box(5f, 1f, 5f, 1f, 1f, 1f, custom)]);
        Assert.Single(casters);
        Assert.Single(receivers);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, -0.01f, 0f)]
    public void ALightTooFlatOrFromBelowLeavesEverythingCastingAndShaded(float x, float y, float z)
    {
        var items = Floor();
        var (casters, receivers, rest) = Pick(items, new Vector3(x, y, z));
        // With no usable downward direction the pairs cannot be narrowed, so each item is in both
        // lists, in its original order.
        Assert.Equal(items, casters);
        Assert.Equal(items, receivers);
        Assert.Empty(rest);
    }
}
