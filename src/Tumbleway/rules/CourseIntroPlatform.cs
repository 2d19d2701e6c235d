using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Rules;

/// <summary>
/// The floor under a run's lead-in: the course's cells do not reach back over the beats the runner
/// starts before the run start position, so plain tiles cover that stretch in every lane while the
/// run is prepared and played. Copies are made as needed and never destroyed.
/// </summary>
public sealed class CourseIntroPlatform : Singleton<CourseIntroPlatform>
{
    public SceneObject? tileTemplate;
    public readonly List<SceneObject> tiles = new();
    public float lastWidth;
    public float lastRows;
    public float lastStartPosition;

    private Action? onReady;
    private Action? onHide;

    protected override void OnCreated()
    {
        base.OnCreated();
        tileTemplate ??= BuildTileTemplate(SceneObject);
        GameEvents.Course.CourseReady.Add(onReady = Build);
        onHide = Hide;
        GameEvents.Course.CoursePlayStopped.Add(onHide);
        GameEvents.Course.CourseUnloaded.Add(onHide);
        tileTemplate.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (onReady != null) GameEvents.Course.CourseReady.Remove(onReady);
        if (onHide == null) return;
        GameEvents.Course.CoursePlayStopped.Remove(onHide);
        GameEvents.Course.CourseUnloaded.Remove(onHide);
    }

    /// <summary>One lane wide and one row long: the course floor's slab.</summary>
    private static SceneObject BuildTileTemplate(SceneObject parent)
    {
        var template = new SceneObject("IntroTile", parent);
        var slab = new SceneObject("Slab", template);
        slab.Transform.LocalPosition = new Vector3(0f, -Tiles.Tile.SurfaceThickness * 0.5f, 0f);
        slab.Transform.LocalScale = new Vector3(0.98f, Tiles.Tile.SurfaceThickness, 0.98f);
        var r = slab.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        PaletteCells.Paint(r, PaletteCells.FloorA, CourseMaterials.Floor);
        return template;
    }

    public void Build()
    {
        var course = Course.Instance;
        if (course == null) return;
        Build(course.IntroEndPosition, course.Runs.IntroSection, course.Runs.IntroBeats, Course.DefaultRowWidth);
    }

    /// <summary>Lays the floor for a run starting at <paramref name="start"/> (rows) after a lead-in of <paramref name="beats"/>.</summary>
    public void Build(float start, CourseSectionData? section, int beats, int width)
    {
        if (start <= 0f || section == null) return;
        var rows = beats * CourseSpeedUtils.GetMultiplierIndex(section.speed);
        if (rows <= 0 || width <= 0) return;
        var count = rows * width;
        if (width == lastWidth && rows == lastRows && start == lastStartPosition)
        {
            for (var i = 0; i < count && i < tiles.Count; i++) tiles[i].SetActive(true);
            return;
        }
        while (tiles.Count < count)
        {
            var copy = SceneObject.Instantiate(tileTemplate!, Vector3.Zero, Quaternion.Identity);
            copy.Transform.SetParent(SceneObject.Transform, false);
            tiles.Add(copy);
        }
        var x0 = (1 - width) / 2;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < width; j++)
            {
                var tile = tiles[i * width + j];
                tile.Transform.LocalPosition = new Vector3(x0 + j, 0f, start - 0.5f - i);
                tile.SetActive(true);
            }
        }
        lastWidth = width;
        lastRows = rows;
        lastStartPosition = start;
    }

    public void Hide()
    {
        foreach (var tile in tiles) tile.SetActive(false);
    }
}
