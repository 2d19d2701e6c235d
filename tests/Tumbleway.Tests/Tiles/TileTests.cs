/*
 * Checks tiles one by one and on laid-out courses: checkerboard colours, option choice, height and
 * obstacle clearance, delayed hiding, and the edge bumper with its sparks. Place spawns a tile
 * from its definition's template and sets it up from cell data, and some tests call SetUp again to
 * see what is kept and what is reset. Sparker builds an emitter with a fixed delay and punch, so
 * frame counts decide the outcome. The test framework makes a new instance, and so a new course
 * scene, for each case; the bumper and sparker tests open a further fixture of their own.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tests.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

[ParallelCases]
public class TileTests : IDisposable
{
    private readonly CourseSceneFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The working tile is read from the spawned object's TileInstance, so changes to it stay apart
    /// from the definition passed in. Without data, the cell names just the definition and chooses
    /// no options.
    /// </summary>
    private Tile Place(Tile definition, CourseCellData? data = null)
    {
        var obj = PoolManager.Spawn(definition.GetTemplate(), new Vector3(-1.5f, 0f, 2.2f), Quaternion.Identity);
        var tile = obj.GetComponent<TileInstance>()!.Tile!;
        tile.SetUp(null, data ?? new CourseCellData { tile = definition });
        return tile;
    }

    /// <summary>
    /// Whole parts are cut towards zero: -1.5 counts as -1, which is odd, and 2.2 as 2, which is
    /// even, so the parity is 1. Rounding down would make -1.5 an even -2 and give 0.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, 2.2f, 1)]
    [InlineData(0f, 0.5f, 0)]
    [InlineData(1f, 0.5f, 1)]
    [InlineData(-2f, 3.5f, 1)]
    public void CheckerboardParityIsTheXorOfWholeXAndZ(float x, float z, int parity) =>
        Assert.Equal(parity, TileMaterialCheckerboard.GetParity(new Vector3(x, 0f, z)));

    [Fact]
    public void EachPooledCopyHasItsOwnTileAndNeighboursAlternateColour()
    {
        var floor = CourseRecordBuilder.Tile("Floor");
        var a = Place(floor);
        var b = Place(floor);
        Assert.NotSame(a, b);
        Assert.Same(floor, a.Definition);
        // Moving b from x -1.5 to -0.5 changes its whole x from -1 to 0 and flips the parity.
        // SetUp runs again so the colour follows the new position; the palette cell stays shared
        // and the renderer's parameter carries the difference.
        b.Instance!.Transform.Position = new Vector3(-0.5f, 0f, 2.2f);
        b.SetUp(null, new CourseCellData { tile = floor });
        var first = a.baseModel!.meshRenderer!;
        var second = b.baseModel!.meshRenderer!;
        Assert.Equal(first.PaletteIndex, second.PaletteIndex);
        Assert.NotEqual(first.Parameter, second.Parameter);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABackwardSpeedTileIsNegativeWhicheverOptionComesFirst(bool directionFirst)
    {
        var speed = new TileMod_Speed { speed = 3f };
        var back = new TileMod_Direction { direction = TileMod_Direction.Direction.Backward };
        var tile = (Tile_Speed)Place(new Tile_Speed
        {
            modGroups = new[]
            {
                new Tile.ModGroup { mods = new TileMod[] { new TileMod_Speed { speed = 1f }, speed } },
                new Tile.ModGroup { mods = new TileMod[] { new TileMod_Direction(), back } },
            },
        });
        // Both orders must give -3. If the sign were applied as the direction is read, a speed
        // read after it would overwrite the value with +3.
        var data = new CourseCellData { mods = directionFirst ? new List<DataAsset> { back, speed } : new List<DataAsset> { speed, back } };
        tile.SetUp(null, data);
        Assert.Equal(-3f, tile.Value);
        Assert.True(tile.IsActiveMod(back) && tile.IsActiveMod(speed));
    }

    [Fact]
    public void ATileWithoutOptionsTakesEachGroupsFirstValueAndHeightLiftsNothingWithoutIt()
    {
        // The cell names no option, so the group's first one applies, and its 0.5 becomes the
        // tile's height, which an obstacle check at 1 clears.
        var low = new TileMod_Height { height = 0.5f };
        var tile = Place(new Tile_Floor { modGroups = new[] { new Tile.ModGroup { mods = new TileMod[] { low } } } });
        Assert.Same(low, tile.GetActiveMod<TileMod_Height>());
        Assert.Equal(0.5f, tile.Height);
        Assert.True(tile.ClearsObstacleAt(1f));
    }

    [Fact]
    public void AWallTurnedAndSetUpAgainKeepsItsTurnButNotTheAnimTargets()
    {
        var turn = new TileMod_Angle { angle = 90f };
        var wall = (Tile_Wall)Place(new Tile_Wall { modGroups = new[] { new Tile.ModGroup { mods = new TileMod[] { new TileMod_Angle { angle = 0f }, turn } } } },
            new CourseCellData { mods = new List<DataAsset> { turn } });
        // Leaves the target yawed by one radian, as a half-played animation might. The second
        // SetUp must undo that yet still apply the option's 90 degrees, which sit on a separate
        // rotation node.
        wall.animTarget!.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        wall.SetUp(null, new CourseCellData { mods = new List<DataAsset> { turn } });
        Assert.Equal(Quaternion.Identity, wall.animTarget.LocalRotation);
        Assert.Equal(90f, Transform.ToEuler(wall.rotationNodes[0].LocalRotation).Y, 2);
        // Blocks a unit-high band; the runner passes above it.
        Assert.False(wall.ClearsObstacleAt(0.5f));
        Assert.True(wall.ClearsObstacleAt(1.5f));
    }

    [Fact]
    public void AHiddenTileLingersForItsHideDelayThenGoesBackToThePool()
    {
        var record = CourseRecordBuilder.FullFloor(64);
        // The definition is changed in place and found again by name, so the finally block puts 0
        // back even when an assertion fails.
        CourseRecordBuilder.Tile("Floor").hideDelay = 0.3f;
        try
        {
            f.Course.LayOut(record);
            f.Grid.SetVisibleRows(0, 4);
            var cell = f.Grid.GetCell(2, 0)!;
            var tile = cell.Tile!;
            // Row 0 drops out of the shown range here, which starts the 0.3 s delay. After 12
            // frames the cell still holds its tile; after 24, or 0.4 s, the cell is empty and the
            // object inactive.
            f.Grid.SetVisibleRows(1, 5);
            Assert.Same(tile, cell.Tile);
            f.Game.Frames(12); // 0.2 s
            Assert.Same(tile, cell.Tile);
            f.Game.Frames(12);
            Assert.Null(cell.Tile);
            Assert.False(tile.Instance!.SceneObject.ActiveSelf);
        }
        finally
        {
            CourseRecordBuilder.Tile("Floor").hideDelay = 0f;
        }
    }

    [Fact]
    public void TheBumperShowsOnlyNearTheEdgeOnTheRunnersSide()
    {
        using var runner = new Tumbleway.Tests.Players.RunnerFixture(64);
        runner.StartRun();
        var bumper = runner.Course.SceneObject.GetComponentInChildren<CourseBumper>()!;
        runner.Player.Transform.Position = new Vector3(0f, 0f, 3f);
        runner.Game.Loop.Step(Clock.DefaultFixedStepLength);
        Assert.False(bumper.Renderer!.Enabled);
        // At x -2.1 the runner is 0.4 from the bumper's line at -2.5, close enough for it to show
        // but not required to be at full opacity.
        runner.Player.Transform.Position = new Vector3(-2.1f, 0f, 3f);
        runner.Game.Loop.Step(Clock.DefaultFixedStepLength);
        Assert.True(bumper.Renderer.Enabled);
        Assert.InRange(bumper.Opacity, 0.01f, 1f);
        Assert.Equal(-2.5f, bumper.Transform.Position.X);
        // It fades in as a grid in its palette cell, through the course shader: never a flat slab of colour.
        Assert.Equal(bumper.Opacity, bumper.Renderer.Opacity);
        Assert.Equal(Tumbleway.Presentation.PaletteCells.Bumper, bumper.Renderer.PaletteIndex);
        Assert.Same(Tumbleway.Presentation.CourseMaterials.Bumper, bumper.Renderer.Material);
        Assert.Equal(Color.White, bumper.Renderer.Color);
        // Shown, it sparks now and then; out of sight again, it stops.
        Assert.True(bumper.Sparker!.sparking);
        // The runner is put back beside the edge before each step, so the run cannot carry it out
        // of the bumper's reach. The limit of 300 steps turns a bumper that never sparks into a
        // failed assertion instead of an endless loop.
        for (var i = 0; i < 300 && bumper.Sparker.Sparks == 0; i++)
        {
            runner.Player.Transform.Position = new Vector3(-2.1f, 0f, 3f);
            runner.Game.Loop.Step(Clock.DefaultFixedStepLength);
        }
        Assert.True(bumper.Sparker.Sparks > 0);
        runner.Player.Transform.Position = new Vector3(0f, 0f, 3f);
        runner.Game.Loop.Step(Clock.DefaultFixedStepLength);
        Assert.False(bumper.Sparker.sparking);
    }

    /// <summary>
    /// Equal ends in delay and punch take chance out of the timing and the wobble, and the count
    /// range is expected to yield 3. The closing step lets the new component run once before a test
    /// changes it.
    /// </summary>
    private static BumperSparker Sparker(GameFixture game, out ParticleSystem particles)
    {
        var o = new SceneObject("Bumper");
        particles = TileEffects.AddParticles(o, "Sparks", Vector3.Zero, TileEffects.Burst(TilePalette.Warning, 3f, 0.1f), playOnEnable: false);
        var s = o.AddComponent<BumperSparker>();
        s.particles = particles;
        s.count = new IntRange(3, 4);
        s.delay = new FloatRange(0.2f, 0.2f);
        s.punchVec = new Vector3Range { min = new Vector3(0.5f, 0f, 0f), max = new Vector3(0.5f, 0f, 0f) };
        game.Loop.Step(1f / 60f);
        return s;
    }

    [Fact]
    public void ASparkerEmitsAndWobblesOnRealTimeEvenWhenTheGameIsPausedAndSettlesBack()
    {
        using var game = new GameFixture();
        var s = Sparker(game, out var particles);
        Clock.TimeScale = 0f;
        // With the step in Sparker, 15 steps make 0.25 s: past the first 0.2 s delay and short of
        // a second, so exactly one burst is due. Game time stands still throughout, so only real
        // time can bring it.
        for (var i = 0; i < 14; i++) game.Loop.Step(1f / 60f);
        Assert.Equal(1, s.Sparks);
        Assert.Equal(3, particles.LiveCount);
        Assert.NotEqual(Vector3.Zero, s.Transform.LocalPosition);
        // No new burst can start now, and half a second lets the last wobble end. The position
        // must return to exactly zero, or repeated wobbles would shift the object.
        s.sparking = false;
        for (var i = 0; i < 30; i++) game.Loop.Step(1f / 60f);
        Assert.Equal(Vector3.Zero, s.Transform.LocalPosition);
    }

    [Fact]
    public void ASparkerThatIsClearedOrDisabledStaysQuiet()
    {
        using var game = new GameFixture();
        var s = Sparker(game, out _);
        s.sparking = false;
        // Half a second has room for two delays of 0.2 s, so a count of zero shows that the flag
        // held the sparks back.
        for (var i = 0; i < 30; i++) game.Loop.Step(1f / 60f);
        Assert.Equal(0, s.Sparks);
        // The flag is raised again first, so the inactive object alone must keep the second half
        // quiet.
        s.sparking = true;
        s.SceneObject.SetActive(false);
        for (var i = 0; i < 30; i++) game.Loop.Step(1f / 60f);
        Assert.Equal(0, s.Sparks);
    }
}
