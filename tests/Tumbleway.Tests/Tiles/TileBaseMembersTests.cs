/*
 * Checks what tiles share whatever their kind: parts switched by options or drawn at random, the
 * floor's collider and pillar, checkerboard materials, random turns and marker components. The
 * option tests use Marked, a tile whose named nodes stand for model parts, and look at which nodes
 * are active. Place spawns a copy from the definition's template and sets it up without a grid
 * cell, so no course is needed around the tile. The material and rotation tests attach the
 * components to bare scene objects instead.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Logging;
using Tumbleway.Presentation;
using Tumbleway.Tests.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

/// <summary>The parts every tile shares: option-switched and random model parts, extensions, its floor's pieces.</summary>
[ParallelCases]
public class TileBaseMembersTests : IDisposable
{
    /// <summary>
    /// These same two objects serve in the option group, in the variants and in the cells' options,
    /// so a chosen option and its variant are one and the same object.
    /// </summary>
    private static readonly TileMod Left = new TileMod_Direction { direction = TileMod_Direction.Direction.Left };
    private static readonly TileMod Right = new TileMod_Direction { direction = TileMod_Direction.Direction.Right };

    /// <summary>A floor with a left and a right marker, and three decorations of which one shows.</summary>
    private sealed class Marked : Tile
    {
        /// <summary>
        /// Left empty so that what shows or hides comes from the shared tile code alone.
        /// </summary>
        protected override void OnSetUp(CourseGridCell? cell, CourseCellData data) { }

        protected override void BuildModel(SceneObject root, SceneObject anim)
        {
            // The base model is built first and the markers are added to it. Their names must
            // match those listed in Definition, since variants refer to parts by name.
            base.BuildModel(root, anim);
            foreach (var n in new[] { "L", "R", "D0", "D1", "D2" }) AddNode(anim, n, Vector3.Zero);
        }
    }

    private readonly CourseSceneFixture f = new();

    public void Dispose() => f.Dispose();

    private static Marked Definition() => new()
    {
        modGroups = new[] { new Tile.ModGroup { mods = new[] { Left, Right } } },
        modVariants = new[]
        {
            new Tile.ModValueVariantSet
            {
                variants = new[]
                {
                    new Tile.ModValueVariantSet.Variant { value = Left, objects = new[] { "L" } },
                    new Tile.ModValueVariantSet.Variant { value = Right, objects = new[] { "R" } },
                },
            },
        },
        randomVariants = new[] { "D0", "D1", "D2" }.Select(n => new Tile.Variant { objects = new[] { n } }).ToArray(),
        guiTileModel = new TilePickerModel
        {
            modVariants = new[]
            {
                new Tile.ModValueVariantSet
                {
                    // Right comes first here while Left comes first in the option group. The
                    // opposite orders let a test tell the picker's fallback from the tile's own
                    // default.
                    variants = new[]
                    {
                        new Tile.ModValueVariantSet.Variant { value = Right, objects = new[] { "R" } },
                        new Tile.ModValueVariantSet.Variant { value = Left, objects = new[] { "L" } },
                    },
                },
            },
        },
    };

    /// <summary>
    /// Returns the tile of the spawned copy, not the definition, so two calls with one definition
    /// give tiles with parts of their own. Without data the cell carries no options, which leaves
    /// the tile on its defaults.
    /// </summary>
    private static Tile Place(Tile definition, CourseCellData? data = null, Vector3? at = null)
    {
        var obj = PoolManager.Spawn(definition.GetTemplate(), at ?? Vector3.Zero, Quaternion.Identity);
        var tile = obj.GetComponent<TileInstance>()!.Tile!;
        tile.SetUp(null, data ?? new CourseCellData { tile = definition });
        return tile;
    }

    /// <summary>
    /// Searches below this tile's own instance, so copies do not answer for each other. ActiveSelf
    /// reads the part's own switch, not those of its parents. A name that is not in the model
    /// throws instead of counting as hidden.
    /// </summary>
    private static bool Shown(Tile t, string name) => Tile.Find(t.Instance!.SceneObject, name)!.ActiveSelf;

    [Theory]
    [InlineData(false, "L")] // no option chosen: the group's first value
    [InlineData(true, "R")]
    public void TheChosenOptionShowsItsPartsAndHidesTheOthers(bool right, string shown)
    {
        var def = Definition();
        var tile = Place(def, new CourseCellData { tile = def, mods = right ? new List<DataAsset> { Right } : null });
        Assert.True(Shown(tile, shown));
        Assert.False(Shown(tile, shown == "L" ? "R" : "L"));
    }

    [Fact]
    public void EachSetUpDrawsOneRandomDecorationAnew()
    {
        var def = Definition();
        var tile = Place(def);
        var seen = new HashSet<string>();
        // The same tile is set up again and again, so each round must also hide the decoration
        // shown before; Single fails if two are on. If the three are equally likely, 30 equal
        // draws have a chance of 1 in 3^29.
        for (var i = 0; i < 30; i++)
        {
            tile.SetUp(null, new CourseCellData { tile = def });
            var on = new[] { "D0", "D1", "D2" }.Where(n => Shown(tile, n)).ToList();
            seen.Add(Assert.Single(on));
        }
        Assert.True(seen.Count > 1, "the draw changes between set-ups");
    }

    [Fact]
    public void TwoCopiesSwitchTheirOwnParts()
    {
        var def = Definition();
        var a = Place(def, new CourseCellData { tile = def, mods = new List<DataAsset> { Right } });
        // Set up second and with the other option, so that a switch reaching the definition or the
        // first copy would undo the Right shown on a.
        var b = Place(def);
        Assert.True(Shown(a, "R"));
        Assert.True(Shown(b, "L"));
        Assert.False(Shown(b, "R"));
    }

    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, true)]  // ends hidden: no slab to land on
    [InlineData(false, true, true, false)]  // no pillar under the model
    public void TheFloorsColliderAndPillarFollowTheTransition(bool endHidden, bool noPillar, bool surface, bool pillar)
    {
        var floor = CourseRecordBuilder.Tile("Floor");
        var tile = Place(floor, new CourseCellData { tile = floor, transition = new Transition_Oscillate { endHidden = endHidden, noPillarModel = noPillar } });
        // Each flag takes away one part and leaves the other: endHidden the landing surface,
        // noPillarModel the pillar.
        Assert.Equal(surface, tile.baseCollider!.surface!.ActiveSelf);
        Assert.Equal(pillar, tile.baseModel!.pillar!.ActiveSelf);
    }

    private static (SceneObject, MeshRenderer) Renderer(Vector3 at)
    {
        var o = new SceneObject("Board");
        o.Transform.Position = at;
        return (o, o.AddComponent<MeshRenderer>());
    }

    [Theory]
    [InlineData(-1.5f, 2.2f, "two")] // floor 1 xor floor 2: parity 1
    [InlineData(0.5f, 0.5f, "one")]
    public void ACheckerboardPutsTheMaterialOfItsSquareOnEveryRenderer(float x, float z, string expected)
    {
        var one = new Material("one");
        var two = new Material("two");
        var (o, r) = Renderer(new Vector3(x, 0f, z));
        // The second renderer gets the board's material only through the otherMeshRenderers list.
        // The square is worked out once for the board, so both must end up alike: material2 on an
        // odd square, material1 on an even one.
        var other = new SceneObject("Other", o).AddComponent<MeshRenderer>();
        var board = o.AddComponent<TileMaterialCheckerboard>();
        board.meshRenderer = r;
        board.otherMeshRenderers = new[] { other };
        board.material1 = one;
        board.material2 = two;
        board.Apply();
        Assert.Equal(expected, r.Material!.Name);
        Assert.Equal(expected, other.Material!.Name);
    }

    [Fact]
    public void ACheckerboardSlotPastTheRenderersSaysSoAndChangesNothing()
    {
        using var log = new LogCapture();
        var (o, r) = Renderer(Vector3.Zero);
        var board = o.AddComponent<TileMaterialCheckerboard>();
        board.meshRenderer = r;
        board.material1 = new Material("one");
        // The renderer has one slot, so index 2 is out of range. The error names the object and
        // both numbers, and the material must remain null.
        board.materialIndex = 2;
        board.Apply();
        Assert.True(log.Has(LogLevel.Error, "Material index out of range on Board, 2 > 1"));
        Assert.Null(r.Material);
        // Added with no renderer or materials set, the component asks in a warning to be removed
        // instead of failing.
        o.AddComponent<TileMaterialCheckerboardMultiple>().Apply();
        Assert.True(log.Has(LogLevel.Warning, "Remove TileMaterialCheckerboardMultiple from Board"));
    }

    [Theory]
    [InlineData(1.2f, 0.2f, "b")]
    [InlineData(1.2f, 1.2f, "a")]
    public void AMultipleCheckerboardSwapsTheWholeSet(float x, float z, string first)
    {
        var (o, r) = Renderer(new Vector3(x, 0f, z));
        var board = o.AddComponent<TileMaterialCheckerboardMultiple>();
        board.meshRenderer = r;
        board.materials1 = new Material?[] { new("a"), new("a2") };
        board.materials2 = new Material?[] { new("b"), new("b2") };
        // At (1.2, 0.2) the square is 1 and 0, an odd sum, so the second set is used; at (1.2,
        // 1.2) the sum is even and the first set is used. The whole set is swapped, so both slots
        // are filled.
        board.Apply();
        Assert.Equal(first, r.SharedMaterials[0]!.Name);
        Assert.Equal(2, r.SharedMaterials.Length);
        // The renderer must hold an array of its own. If it shared the board's, changing a slot on
        // the renderer would also change the set the board applies next time.
        Assert.NotSame(board.materials1, r.SharedMaterials);
    }

    [Fact]
    public void DecorationTurnsWithinItsRangeAndByQuarterTurns()
    {
        for (var i = 0; i < 20; i++)
        {
            var o = new SceneObject("Deco");
            // The object is switched off while the component is added, so that the range is in
            // place before activation makes it turn. Added to an active object, it would turn
            // before the test's range was set.
            o.SetActive(false);
            var turn = o.AddComponent<CourseObjectRandomRotation>();
            turn.angleRange = new FloatRange(10f, 20f);
            o.SetActive(true);
            // A unit quaternion's W is the cosine of half the angle, so a turn of 15 degrees has W
            // of about 0.9914 and comes back as 15. The clamp keeps a W rounded just past 1 from
            // giving NaN.
            var angle = 2f * MathF.Acos(Math.Clamp(o.Transform.LocalRotation.W, -1f, 1f)) * 180f / MathF.PI;
            Assert.InRange(angle, 9.9f, 20.1f);
            var q = new SceneObject("Quarter").AddComponent<CourseObjectRandomRotation90>();
            var yaw = Transform.ToEuler(q.Transform.LocalRotation).Y;
            // Rounding first removes the small error of the Euler conversion, which could
            // otherwise turn 90 into 89.99 and leave a remainder near 90.
            Assert.Equal(0f, MathF.Round(yaw) % 90f, 3);
        }
    }

    [Fact]
    public void TilesCarryTheirMarkersAndTheGlitchSwitchItsOwn()
    {
        var floor = Place(CourseRecordBuilder.Tile("Floor"));
        var glitch = Place(CourseRecordBuilder.Tile("GlitchSwitch"));
        Assert.NotNull(floor.Instance!.SceneObject.GetComponent<CourseObject>());
        // The floor is the counter-check: without it, a Glitch marker put on all tiles would go
        // unnoticed.
        Assert.Null(floor.Instance.SceneObject.GetComponent<Glitch>());
        Assert.NotNull(glitch.Instance!.SceneObject.GetComponent<Glitch>());
    }

    [Theory]
    [InlineData(false, "R")] // the picker's own first variant, not the tile's default option
    [InlineData(true, "L")]
    public void ThePickersModelShowsTheCellsOptionOrItsFirstVariant(bool left, string shown)
    {
        var def = Definition();
        var parent = new SceneObject("Picker");
        var model = GUITileModel.Create(def, parent.Transform);
        // The picker's model is made from the definition without placing a tile. Null stands for
        // no cell, which makes the model fall back on its own variants.
        model.Apply(left ? new CourseCellData { tile = def, mods = new List<DataAsset> { Left } } : null);
        Assert.True(Tile.Find(model.SceneObject, shown)!.ActiveSelf);
        Assert.False(Tile.Find(model.SceneObject, shown == "L" ? "R" : "L")!.ActiveSelf);
    }
}
