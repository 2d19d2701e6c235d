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

        var batches = batcher.Build(frame.Items, frame.CameraPosition);
        LastBatchCount = batches.Count;
        Rlgl.SetClipPlanes(frame.Near, frame.Far);
        Raylib.BeginMode3D(camera);
        shader.SetFrame(frame, position, textures);
        var material = shader.Material;
        var blending = false;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Transparent != blending)
            {
                // Blended instances test depth but leave it, so what lies behind them still shows.
                blending = batch.Transparent;
                Rlgl.DrawRenderBatchActive();
                if (blending) Rlgl.DisableDepthMask();
                else Rlgl.EnableDepthMask();
            }
            var twoSided = batch.Material is { DoubleSided: true };
            if (twoSided) Rlgl.DisableBackfaceCulling();
            shader.SetBatch(batch.Color, batch.Lit, batch.Material);
            Raylib.DrawMeshInstanced(meshes.Get(batch.Mesh), material, batch.Transforms, batch.Count);
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
        if (blending) Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }
}
