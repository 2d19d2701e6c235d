using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

public sealed partial class RaylibRenderer
{
    private const uint GlDepthBufferBit = 0x100;

    // Raylib clears colour and depth together only; an overlay camera needs the depth alone.
    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void GlClear(uint mask);

    private void DrawScene(RenderFrame frame)
    {
        var total = 0;
        for (var p = 0; p < frame.Passes.Count; p++)
        {
            var pass = frame.Passes[p];
            if (p > 0)
            {
                Rlgl.DrawRenderBatchActive();
                if (pass.ClearMode == CameraClear.SolidColor) Raylib.ClearBackground(ColorConverter.ToRaylib(pass.Background with { A = 1f }));
                else ClearDepth();
            }
            total += DrawPass(frame, pass);
        }
        LastBatchCount = total;
    }

    private static void ClearDepth()
    {
        try
        {
            GlClear(GlDepthBufferBit);
        }
        catch (DllNotFoundException)
        {
            // Without the GL library by that name the overlay draws over the depth of the pass below.
        }
    }

    private int DrawPass(RenderFrame frame, RenderPass pass)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, pass.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, pass.Rotation);
        var position = CoordinateConverter.ToRaylib(pass.Position);
        var camera = new Camera3D(
            position,
            CoordinateConverter.ToRaylib(pass.Position + forward),
            CoordinateConverter.ToRaylib(up),
            pass.FieldOfView,
            CameraProjection.Perspective);

        var batches = batcher.Build(pass.Items);
        Rlgl.SetClipPlanes(pass.Near, pass.Far);
        Raylib.BeginMode3D(camera);
        shader.SetFrame(frame, position);
        var material = shader.Material;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            shader.SetBatch(batch.Color, batch.Lit);
            Raylib.DrawMeshInstanced(meshes.Get(batch.Mesh), material, batch.Transforms, batch.Count);
        }
        Raylib.EndMode3D();
        return batches.Count;
    }
}
