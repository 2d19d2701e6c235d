using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>A hand-made arrangement of props authored along 64 rows, stretched over the section it is placed on.</summary>
public sealed class CourseBackgroundComposite : Component
{
    public const int DesignRows = 64;

    public CourseBackgroundProp[] childProps = Array.Empty<CourseBackgroundProp>();
    public float[]? childBaseZ;

    protected override void OnCreated()
    {
        // A pooled copy gathers its own children.
        childProps = Array.Empty<CourseBackgroundProp>();
        childBaseZ = null;
    }

    public void GatherProps()
    {
        if (childBaseZ != null) return;
        var found = new List<CourseBackgroundProp>();
        // A composite is placed while its section is hidden: its children count all the same.
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        found.Remove(SceneObject.GetComponent<CourseBackgroundProp>()!);
        childProps = found.ToArray();
        childBaseZ = new float[childProps.Length];
        for (var i = 0; i < childProps.Length; i++) childBaseZ[i] = childProps[i].Transform.LocalPosition.Z;
    }

    public void Place(int startRow, int rowCount)
    {
        GatherProps();
        var q = SceneryQuality.Level;
        for (var i = 0; i < childProps.Length; i++)
        {
            var child = childProps[i];
            var t = rowCount * (1f / DesignRows) * childBaseZ![i];
            var offset = (int)MathF.Round(t, MidpointRounding.ToEven);
            child.GetPlacement(startRow + offset, out var position, out var euler, out var scale, out _);
            var shown = q >= child.minQualityLevel;
            if (shown)
            {
                child.Transform.Position = position;
                child.Transform.EulerAngles = euler;
                child.Transform.LocalScale = scale;
            }
            child.SceneObject.SetActive(shown);
        }
    }
}
