/*
 * Fills one background layer of a section with pooled props. Spawn walks a cursor along the rows,
 * takes templates from the shuffled bag and lets each template's rules pick spacing and placement.
 * Refit later shifts props sideways when the grid changes, and Clear returns them to the pool.
 * Spawn runs while the section's random stream is entered, so the order of its draws shapes the
 * layout.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>One layer of a laid-out section: a shuffled bag of templates and the props placed from it.</summary>
public sealed class SpawnedLayer
{
    public const int MaxProps = 100;

    public readonly CourseBackground.Layer layer;
    public readonly List<BackgroundPropAsset> bag = new();
    public readonly List<SpawnedProp> props = new();
    public readonly SceneObject container;

    public SpawnedLayer(SceneObject sectionContainer, int index, CourseBackground.Layer layer)
    {
        var name = string.Format("Layer{0}", index);
        // An existing child of that name is reused, so a section rebuilt with another background
        // does not pile up containers.
        container = FindChild(sectionContainer, name) ?? new SceneObject(name, sectionContainer);
        this.layer = layer;
    }

    private static SceneObject? FindChild(SceneObject parent, string name)
    {
        foreach (var c in parent.Transform.Children)
            if (c.SceneObject.Name == name) return c.SceneObject;
        return null;
    }

    public void Spawn(int startRow, int endRow)
    {
        var q = SceneryQuality.Level;
        var cursor = startRow;
        while (props.Count < MaxProps)
        {
            var t = NextProp();
            if (t == null) return;
            var rules = t.Prop;
            var spacing = rules.spacingZRange.RandomInclusive();
            var r = rules.radius;
            var row = cursor + spacing + r;
            // A prop of radius 2 or more keeps its whole radius free behind it. From cursor 10
            // with spacing 2, radius 3 gives row 15 and cursor 18, while radius 1 gives row 13 and
            // cursor 14.
            cursor = r >= 2 ? row + r : row + 1;
            if (cursor > endRow) return;
            rules.GetPlacement(row, out var position, out var euler, out var scale, out var side);
            // Tested after the placement is drawn, so a skipped prop still uses its draws and its
            // rows, and the others keep their places at a lower quality.
            if (q < rules.minQualityLevel) continue;
            var obj = PoolManager.Spawn(t.GetTemplate(), container.Transform.Position + position, Transform.FromEuler(euler));
            obj.Transform.SetParent(container.Transform, true);
            obj.Transform.LocalScale = scale;
            props.Add(new SpawnedProp(t, obj.GetComponent<CourseBackgroundProp>()!, row, row - r, row + r, side));
        }
    }

    /// <summary>The next template of the bag, refilled and shuffled when empty; none for an empty layer or a missing template.</summary>
    public BackgroundPropAsset? NextProp()
    {
        if (bag.Count == 0) RefillBag();
        if (bag.Count == 0) return null;
        var t = bag[0];
        bag.RemoveAt(0);
        return t;
    }

    public void RefillBag()
    {
        // A template goes in once per occurrence, so 3 against 1 makes it three times as frequent
        // over a full bag.
        foreach (var e in layer.props)
            for (var i = 0; i < e.occurances; i++) bag.Add(e.prop!);
        ListUtils.Shuffle(bag);
    }

    public void Refit(int first, int end)
    {
        foreach (var p in props)
        {
            // Props were placed in rising row order, so the first one past the range ends the
            // search.
            if (p.FirstRow > end) return;
            if (p.LastRow < first) continue;
            var rules = p.Template.Prop;
            if (!rules.checkGridOverlap || !Component.IsLive(p.Instance)) continue;
            var x = rules.GetClearX(p.Row, p.SideOffset);
            var w = p.Instance.Transform.Position;
            p.Instance.Transform.Position = new Vector3(x, w.Y, w.Z);
        }
    }

    public void Clear()
    {
        foreach (var p in props)
            if (Component.IsLive(p.Instance)) PoolManager.Despawn(p.Instance.SceneObject);
        props.Clear();
        // Leftover templates would make the next Spawn start in the middle of a bag and give
        // another layout for the same seed.
        bag.Clear();
    }
}
