using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Tests.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

/// <summary>
/// A running course of 192 floor rows at 120 bpm (x2: 8 rows a second, a row's time is row ÷ 8 s)
/// with tiles put into cells before it is laid out; rows 0 to 63 are shown.
/// </summary>
public sealed class TileKindFixture : IDisposable
{
    public const float RowsPerSecond = 8f;

    private readonly CourseData record;
    private bool laidOut;

    public TileKindFixture()
    {
        F = new CourseSceneFixture();
        record = CourseRecordBuilder.FullFloor(192);
    }

    public CourseSceneFixture F { get; }
    public Course Course => F.Course;
    public CourseGrid Grid => F.Grid;

    public static Tile Definition(string name) => CourseRecordBuilder.Tile(name);

    public static TileMod Mod(string name) => AssetLibraryConfig.CurrentLibrary.mods.First(m => m.Name == name);

    /// <summary>Puts a tile (a library kind by name, or a definition) into a cell of the record.</summary>
    public void Put(Tile definition, int lane, int row, params string[] mods)
    {
        var cell = record.cells.GetCells()![row * CourseCellStore.RowWidth + lane];
        cell.tile = definition;
        cell.mods = mods.Select(Mod).ToList<DataAsset>();
    }

    public void Put(string kind, int lane, int row, params string[] mods) => Put(Definition(kind), lane, row, mods);

    public void LayOut()
    {
        Course.LayOut(record);
        Grid.SetVisibleRows(0, 63);
        laidOut = true;
    }

    public T At<T>(int lane, int row) where T : Tile
    {
        if (!laidOut) LayOut();
        return Assert.IsAssignableFrom<T>(Grid.GetCell(lane, row)!.Tile);
    }

    /// <summary>A run set up at a row (tiles reset there) and started.</summary>
    public void StartAt(float row)
    {
        if (!laidOut) LayOut();
        Course.PrepareToPlay(row);
        Grid.SetVisibleRows((int)row, (int)row + 63);
        Course.Play();
    }

    /// <summary>Fixed steps until course time reaches the time (to within a step).</summary>
    public void RunTo(float courseTime)
    {
        for (var i = 0; i < 10000 && Course.CourseTime + Clock.DefaultFixedStepLength * 0.5f < courseTime; i++)
            F.Steps(1);
    }

    public void Dispose() => F.Dispose();
}
