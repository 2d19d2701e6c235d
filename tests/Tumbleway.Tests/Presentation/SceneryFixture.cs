/*
 * Lays out a test course whose sections share one hand-made background, and reads back where its
 * props landed. A test builds props with Prop, wraps them with Background, calls LayOut, and then
 * compares Layout results or looks at the Spawner. The underlying course scene belongs to this
 * fixture and is disposed with it.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Presentation;

/// <summary>A laid-out test course over hand-made scenery.</summary>
public sealed class SceneryFixture : IDisposable
{
    public readonly CourseSceneFixture F = new();

    public void Dispose()
    {
        F.Dispose();
    }

    /// <summary>
    /// Position, scale and rotation are ranges, so placed props vary; a test sets only the radius,
    /// quality level and row spacing it cares about.
    /// </summary>
    public static BackgroundPropAsset Prop(string name, int radius = 1, int minQuality = 0, IntRange? spacing = null)
    {
        var asset = new BackgroundPropAsset
        {
        prop = new CourseBackgroundProp
        {
            radius = radius,
            minQualityLevel = minQuality,
            posXRange = new FloatRange(0.5f, 4f),
            posYRange = new FloatRange(-1f, 0f),
            scaleRange = new FloatRange(0.8f, 1.2f),
            rotationRange = new Vector3Range { max = new System.Numerics.Vector3(0f, 360f, 0f) },
            spacingZRange = spacing ?? new IntRange(0, 2),
        },
        parts = { new ModelPart() },
        };
        asset.SetAddress("props/" + name);
        return asset;
    }

    /// <summary>
    /// All the props go into a single layer, in the order given.
    /// </summary>
    public static CourseBackground Background(params BackgroundPropAsset[] props) => new()
    {
        layers = { new CourseBackground.Layer { props = props.Select(p => new CourseBackground.PropEntry { prop = p, occurances = 2 }).ToList() } },
    };

    public CourseData LayOut(CourseBackground background, int rows = 128)
    {
        var record = CourseRecordBuilder.FullFloor(rows);
        // The background must be in the record before the course lays it out.
        foreach (var s in record.Sections!) s.background = background;
        F.Course.LayOut(record);
        return record;
    }

    /// <summary>
    /// Call LayOut first, since Layout takes the spawner's sections as present.
    /// </summary>
    public CourseBackgroundSpawner Spawner => F.Course.Background;

    /// <summary>(template, row, x, y) of every placed prop, in order.</summary>
    public List<(string, int, float, float)> Layout() =>
        Spawner.sections!.SelectMany(s => s.layers).SelectMany(l => l.props)
            .Select(p => (p.Template.Name, p.Row, p.Instance.Transform.Position.X, p.Instance.Transform.Position.Y)).ToList();
}
