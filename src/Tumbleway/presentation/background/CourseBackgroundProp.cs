using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// The placement rules of a scenery template: for one row, where an instance goes, how it is turned
/// and scaled, on which side of the lanes, and how far out to keep clear of the lanes with tiles.
/// </summary>
public sealed class CourseBackgroundProp : Component
{
    public int minQualityLevel;
    public bool useRandomPos = true;
    public bool checkGridOverlap = true;
    public float checkHeight;
    public FloatRange posXRange = new();
    public FloatRange posYRange = new();
    public int radius = 3;
    public bool useRandomRot = true;
    public Vector3Range rotationRange = new();
    public FlipBehaviour flipBehaviour = new();
    public bool useRandomScale = true;
    public FloatRange scaleRange = new(1f, 1f);
    public PropLayer layer = PropLayer.Ground;
    public IntRange spacingZRange = new();

    public sealed class FlipBehaviour
    {
        public bool invertScaleX;
        public bool invertRotY;
    }

    // Scenery stands still once placed: the frame's walk copies its meshes whole until it moves.
    protected override void OnCreated() => SceneObject.CachesDrawing = true;

    public void CopyFrom(CourseBackgroundProp o)
    {
        minQualityLevel = o.minQualityLevel;
        useRandomPos = o.useRandomPos;
        checkGridOverlap = o.checkGridOverlap;
        checkHeight = o.checkHeight;
        posXRange = o.posXRange;
        posYRange = o.posYRange;
        radius = o.radius;
        useRandomRot = o.useRandomRot;
        rotationRange = o.rotationRange;
        flipBehaviour = o.flipBehaviour;
        useRandomScale = o.useRandomScale;
        scaleRange = o.scaleRange;
        layer = o.layer;
        spacingZRange = o.spacingZRange;
    }

    /// <summary>Draws, in this order: rotation, scale, side offset, side, height.</summary>
    public void GetPlacement(int row, out Vector3 position, out Vector3 euler, out Vector3 scale, out float sideOffset)
    {
        euler = useRandomRot ? rotationRange.Random() : Transform.LocalEulerAngles;
        if (useRandomScale)
        {
            var s = scaleRange.Random();
            scale = new Vector3(s, s, s);
        }
        else scale = Transform.LocalScale;
        if (useRandomPos)
        {
            sideOffset = posXRange.Random() + radius;
            if (GameRandom.Value < 0.5f)
            {
                sideOffset = -sideOffset;
                if (flipBehaviour.invertScaleX) scale.X = -scale.X;
                if (flipBehaviour.invertRotY) euler.Y = -euler.Y;
            }
            var x = GetClearX(row, sideOffset);
            position = new Vector3(x, posYRange.Random(), row);
        }
        else
        {
            var p = Transform.Position;
            position = new Vector3(p.X, p.Y, row);
            sideOffset = p.X;
        }
    }

    /// <summary>
    /// The x that keeps clear of the counted lanes around the row. With no counted lane the bare
    /// side offset: the grid's inverted extent would pull the prop onto the lanes.
    /// </summary>
    public float GetClearX(int row, float sideOffset)
    {
        if (!checkGridOverlap) return sideOffset;
        if (Course.Instance is not { } course || !IsLive(course) || course.Grid == null) return sideOffset;
        var (left, right) = course.Grid.FindSolidLaneRange(row, radius, checkHeight);
        if (left > right) return sideOffset;
        return sideOffset > 0f ? sideOffset + right : sideOffset + left;
    }
}
