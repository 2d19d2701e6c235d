using Tumbleway.Courses;

namespace Tumbleway.Tiles;

/// <summary>The grid's cells and tiles read typed; the cells hold them as the course's <see cref="ICourseTile"/>.</summary>
public static class CourseGridOfTiles
{
    extension(CourseGridCell cell)
    {
        /// <summary>The copy spawned for the cell; none while its row is out of view.</summary>
        public Tile? Tile => (Tile?)cell.CourseTile;

        /// <summary>What the runner reads: the spawned tile, or for a row out of view the tile its data names.</summary>
        public Tile? StandingTile => (Tile?)cell.StandingCourseTile;

        /// <summary>The kind the cell shows, from its data.</summary>
        public Tile? ShownTile => (Tile?)cell.ShownCourseTile;

        /// <summary>The editor's erase: the cell lets its tile go without pooling it; none when no tile is spawned.</summary>
        public Tile? DetachTile() => (Tile?)cell.DetachCourseTile();
    }
}
