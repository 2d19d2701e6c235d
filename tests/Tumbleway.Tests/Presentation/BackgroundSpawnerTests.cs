/*
 * Checks how background props are laid out beside the course: repeatable placement by seed,
 * loading over several frames, quality levels, edits, visibility and composites. SceneryFixture
 * lays out a record with a given background, and its Layout lists the placed props so that two
 * states can be compared. After a change to the record a test calls SyncSections or Rebuild, since
 * the spawner does not watch the record. Refits and object removal happen in a later frame, so
 * those tests step the loop before they look.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Presentation;

[ParallelCases]
public class BackgroundSpawnerTests : IDisposable
{
    private readonly SceneryFixture s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void ASectionComesOutTheSameEachTimeAndAnotherSeedMovesIt()
    {
        var bg = SceneryFixture.Background(SceneryFixture.Prop("a"), SceneryFixture.Prop("b", radius: 3));
        var record = s.LayOut(bg);
        var first = s.Layout();
        Assert.NotEmpty(first);
        // The record's last section gets no scenery, so the spawner holds one section fewer than
        // the record.
        Assert.Equal(record.Sections!.Count - 1, s.Spawner.sections!.Count);
        Assert.Equal("Section-00", s.Spawner.sections[0].container.Name);

        s.Spawner.Rebuild();
        Assert.Equal(first, s.Layout());

        // Only the seed of the first section changes. SyncSections has to notice that and build
        // the section again, although its background is the same.
        record.Sections[0].seed += 1;
        s.Spawner.SyncSections();
        Assert.NotEqual(first, s.Layout());
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(CourseBackgroundSpawner.LoadBudgetMs)]
    public void ALoadSpreadOverFramesLaysOutWhatTheOneStepLoadDoes(double budgetMs)
    {
        var bg = SceneryFixture.Background(SceneryFixture.Prop("a"), SceneryFixture.Prop("b", radius: 3));
        var record = s.LayOut(bg, rows: 320);
        var once = s.Layout();
        Assert.True(s.Spawner.sections!.Count > 2);

        // Cleared first, so that the spread load starts from nothing and cannot pass by leaving
        // the earlier props in place.
        s.Spawner.Unload();
        var load = s.Spawner.Load(record, budgetMs);
        var frames = 0;
        while (load.MoveNext()) frames++;
        // Order and positions both have to match the load in one step, so where the work is split
        // between frames must not affect the placement.
        Assert.Equal(once, s.Layout());
        Assert.All(s.Spawner.sections!, sec => Assert.True(sec.isBuilt));
        // With no budget each section takes a frame of its own.
        if (budgetMs == 0.0) Assert.Equal(s.Spawner.sections!.Count, frames);
    }

    [Fact]
    public void ASpreadLoadStopsWhenAnotherCourseIsLaidOutMeanwhile()
    {
        var bg = SceneryFixture.Background(SceneryFixture.Prop("a"));
        var first = s.LayOut(bg, rows: 320);
        var load = s.Spawner.Load(first, 0.0);
        // One step leaves the load unfinished, with sections of the first course still to build.
        Assert.True(load.MoveNext());
        var second = s.LayOut(SceneryFixture.Background(SceneryFixture.Prop("b")), rows: 192);
        var laidOut = s.Layout();
        // The old load has to see that its course was replaced and end there. If it went on, it
        // would mix props "a" into the second course, which uses only "b".
        Assert.False(load.MoveNext());
        Assert.Same(second, s.Spawner.courseData);
        Assert.Equal(laidOut, s.Layout());
        Assert.All(laidOut, p => Assert.Equal("b", p.Item1));
    }

    [Fact]
    public void ALowerQualityRemovesInstancesAndMovesNoneOfTheOthers()
    {
        var bg = SceneryFixture.Background(SceneryFixture.Prop("always"), SceneryFixture.Prop("detail", minQuality: 1));
        SceneryQuality.Override = 2;
        s.LayOut(bg);
        var full = s.Layout();
        SceneryQuality.Override = 0;
        s.Spawner.Rebuild();
        var low = s.Layout();
        Assert.Contains(full, p => p.Item1 == "detail");
        Assert.DoesNotContain(low, p => p.Item1 == "detail");
        // Compared as a sequence, so a single "always" prop that moved would fail. Leaving out a
        // detail prop must not shift where the others land.
        Assert.Equal(full.Where(p => p.Item1 == "always"), low);
    }

    [Fact]
    public void ALayerStopsAtAHundredPropsAndTheLastSectionGetsNone()
    {
        // A radius and spacing of 0 let props pack as tightly as possible, so the limit of
        // MaxProps is what ends the layer.
        var bg = SceneryFixture.Background(SceneryFixture.Prop("dense", radius: 0, spacing: new IntRange(0, 0)));
        var record = s.LayOut(bg, rows: 300);
        Assert.All(s.Spawner.sections!, sec => Assert.True(sec.layers[0].props.Count <= SpawnedLayer.MaxProps));
        Assert.DoesNotContain(s.Spawner.sections!, sec => ReferenceEquals(sec.sectionData, record.Sections![^1]));
    }

    [Fact]
    public void SyncSectionsRebuildsAChangedSectionAndDropsTheSurplusWithItsContainer()
    {
        var bg = SceneryFixture.Background(SceneryFixture.Prop("a"));
        var record = s.LayOut(bg, rows: 192);
        var count = s.Spawner.sections!.Count;
        var other = SceneryFixture.Background(SceneryFixture.Prop("b"));
        record.Sections![1].background = other;
        // Held from before the sync to show that section 0 was left alone: a rebuild would not
        // leave the same instance in the same place.
        var untouched = s.Spawner.sections[0].layers[0].props[0].Instance;
        s.Spawner.SyncSections();
        Assert.Same(other, s.Spawner.sections[1].background);
        Assert.All(s.Spawner.sections[1].layers[0].props, p => Assert.Equal("b", p.Template.Name));
        Assert.Same(untouched, s.Spawner.sections[0].layers[0].props[0].Instance);

        var dropped = s.Spawner.sections[^1].container;
        // The last record section has no scenery, so the one before it matches the last spawned
        // section, whose container was just kept. Removing it leaves one spawned section too many.
        record.Sections.RemoveAt(record.Sections.Count - 2);
        s.Spawner.SyncSections();
        Assert.Equal(count - 1, s.Spawner.sections.Count);
        // The container is destroyed at a later point in the frame, not within SyncSections, so a
        // step has to pass first.
        s.F.Steps(1);
        Assert.True(dropped.IsDestroyed);
    }

    [Fact]
    public void CellEditsOfOneFrameRefitOneMergedRangeNextFrame()
    {
        s.LayOut(SceneryFixture.Background(SceneryFixture.Prop("a")));
        var grid = s.F.Course.Grid;
        s.Spawner.OnCellChanged(grid.GetCell(0, 4)!, null!);
        s.Spawner.OnCellChanged(grid.GetCell(0, 9)!, null!);
        Assert.True(s.Spawner.refitPending);
        // The edits at rows 4 and 9 merge into one range whose end is exclusive: it starts at 4
        // and ends at 9 + 1 = 10. The rows between are included although they did not change.
        Assert.Equal((4, 10), (s.Spawner.refitFirstRow, s.Spawner.refitEndRow));
        s.F.Steps(1);
        Assert.False(s.Spawner.refitPending);
    }

    [Fact]
    public void WithNoCountedLanesAPropKeepsItsBareSideOffset()
    {
        var record = s.LayOut(SceneryFixture.Background(SceneryFixture.Prop("a")));
        foreach (var c in record.cells.GetCells()!) c.tile = null;
        // The tiles were cleared in the record directly, so the grid has to be synced before
        // GetClearX can see the empty row. With no lanes to keep clear of, the radius of 2 adds
        // nothing and the offset keeps its sign.
        s.F.Course.Grid.SyncWithCourse();
        var prop = new CourseBackgroundProp { radius = 2 };
        Assert.Equal(3.5f, prop.GetClearX(10, 3.5f));
        Assert.Equal(-3.5f, prop.GetClearX(10, -3.5f));
    }

    [Fact]
    public void TheSameWindowTwiceChangesNothingAndSectionsOutsideItHide()
    {
        s.LayOut(SceneryFixture.Background(SceneryFixture.Prop("a")), rows: 192);
        var sections = s.Spawner.sections!;
        s.Spawner.SetVisibleRows(0, 10);
        Assert.True(sections[0].container.ActiveSelf);
        Assert.False(sections[^1].container.ActiveSelf);
        // Switched on by hand as a probe. The same window given again returns without touching the
        // sections, so the container stays on; a full pass would hide it.
        sections[^1].container.SetActive(true);
        s.Spawner.SetVisibleRows(0, 10);
        Assert.True(sections[^1].container.ActiveSelf);
    }

    [Fact]
    public void ASectionsCompositeHidesWithItsSection()
    {
        var bg = SceneryFixture.Background(SceneryFixture.Prop("a"));
        bg.composites.Add(new BackgroundCompositeAsset { children = { new BackgroundCompositeAsset.Child { prop = SceneryFixture.Prop("c"), z = 8f } } });
        s.LayOut(bg, rows: 192);
        var sections = s.Spawner.sections!;
        // Laid out hidden, each composite still placed its child beside the lanes, not on them.
        Assert.All(sections, sec =>
        {
            var child = Assert.Single(sec.composite!.childProps);
            Assert.True(MathF.Abs(child.Transform.Position.X) > 2.5f, $"child at x {child.Transform.Position.X}");
            Assert.InRange(child.Transform.Position.Z, sec.startRow, sec.endRow);
        });
        s.Spawner.SetVisibleRows(0, 10);
        Assert.True(sections[0].composite!.SceneObject.ActiveInHierarchy);
        Assert.False(sections[^1].composite!.SceneObject.ActiveInHierarchy);
        var last = sections[^1].composite!;
        // The window moves to the last section's own rows, which shows its composite again and
        // hides the first one. A composite therefore follows its section in both directions.
        s.Spawner.SetVisibleRows(sections[^1].startRow, sections[^1].endRow);
        Assert.True(last.SceneObject.ActiveInHierarchy);
        Assert.False(sections[0].composite!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Rows in the section, the child's z and the expected offset. The z is scaled by rows / 64 and
    /// brought to a whole row: 10 × 32 / 64 = 5, while 16 gives 2.5, which becomes 2, and -16 gives
    /// -2. At 64 rows the z of 48 is unchanged.
    /// </summary>
    public static TheoryData<int, float, int> CompositeRows => new()
    {
        { 10, 32f, 5 },
        { 10, 16f, 2 },
        { 10, -16f, -2 },
        { 64, 48f, 48 },
    };

    [Theory]
    [MemberData(nameof(CompositeRows))]
    public void ACompositeStretchesItsChildrenOverTheSection(int rows, float z, int offset)
    {
        var child = SceneryFixture.Prop("child");
        // A random position would move the child away from its z, and the exact comparison below
        // would fail.
        child.prop.useRandomPos = false;
        var asset = new BackgroundCompositeAsset { children = { new BackgroundCompositeAsset.Child { prop = child, z = z } } };
        var obj = PoolManager.Spawn(asset.GetTemplate(), Vector3.Zero, Quaternion.Identity);
        var composite = obj.GetComponent<CourseBackgroundComposite>()!;
        // Placed at row 100, so the child's position is 100 plus the scaled offset. A negative z
        // puts it in front of the section's first row.
        composite.Place(100, rows);
        Assert.Equal(100 + offset, composite.childProps[0].Transform.Position.Z);
    }
}
