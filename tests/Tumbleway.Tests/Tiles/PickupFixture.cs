using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tests.Players;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

/// <summary>A runner on 200 floor rows (rows 0 to 60 shown) with tiles and their options put in by hand.</summary>
public sealed class PickupFixture : IDisposable
{
    public PickupFixture() => F.Course.Grid.SetVisibleRows(0, 60);

    public RunnerFixture F { get; } = new();
    public Course Course => F.Course;
    public CourseGrid Grid => F.Course.Grid;
    public Tumbleway.Players.Player Player => F.Player;

    public T Place<T>(string kind, int lane, int row, params string[] mods) where T : Tile
    {
        var cell = Grid.GetCell(lane, row)!;
        cell.BaseData.mods = mods.Select(TileKindFixture.Mod).ToList<DataAsset>();
        return Assert.IsAssignableFrom<T>(Grid.SetTile(lane, row, TileKindFixture.Definition(kind)).Tile);
    }

    /// <summary>What the course does when a run gets ready: the tiles' resets.</summary>
    public void Reset() => GameEvents.Course.CourseReset.Invoke();

    public void Dispose() => F.Dispose();
}
