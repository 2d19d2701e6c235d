using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

public sealed partial class RaylibRenderer
{
    private void DrawScene(RenderFrame frame)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, frame.CameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, frame.CameraRotation);
        var position = CoordinateConverter.ToRaylib(frame.CameraPosition);
        var camera = new Camera3D(
            position,
            CoordinateConverter.ToRaylib(frame.CameraPosition + forward),
            CoordinateConverter.ToRaylib(up),
            frame.FieldOfView,
            CameraProjection.Perspective);

        var batches = batcher.Build(frame.Items);
        LastBatchCount = batches.Count;
        Rlgl.SetClipPlanes(frame.Near, frame.Far);
        Raylib.BeginMode3D(camera);
        shader.SetFrame(frame, position);
        var material = shader.Material;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            shader.SetBatch(batch.Color, batch.Lit);
            Raylib.DrawMeshInstanced(meshes.Get(batch.Mesh), material, batch.Transforms, batch.Count);
        }
        quads.Draw(frame.Quads);
        Raylib.EndMode3D();
    }
}
