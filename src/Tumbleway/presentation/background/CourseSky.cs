using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>The sky: a dome around the camera in the sky material, its zenith the sky cell, its horizon the far fog.</summary>
public sealed class CourseSky : Component
{
    public const float Radius = 180f;

    private SceneObject? dome;

    protected override void OnCreated()
    {
        dome = new SceneObject("Dome", SceneObject);
        dome.Transform.LocalScale = new Vector3(Radius * 2f);
        var r = dome.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Sphere;
        PaletteCells.Paint(r, PaletteCells.SkyTop, CourseMaterials.Sky);
    }

    protected override void LateUpdate()
    {
        if (CourseView.Current?.CameraPosition is { } camera) Transform.Position = camera;
    }
}
