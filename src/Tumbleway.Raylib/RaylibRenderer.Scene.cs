/*
 * Draws the 3D part of a frame, pass by pass, into whatever target is bound. DrawScene clears
 * between passes and DrawPass sets up the camera and shader, sorts the items into batches and
 * hands them to DrawBatches, which issues the instanced draws. The first pass gets no clear here,
 * so the caller must have cleared the target. The same path serves the window, the scaled scene
 * and the views, and countingViews tells Count which of them the work belongs to.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

public sealed partial class RaylibRenderer
{
    private readonly ShadowMap shadowMap = new();
    /// <summary>
    /// Batches the items within the shadow map's reach apart from the plain ones, since both lists
    /// are handed to the merge together.
    /// </summary>
    private readonly DrawBatcher shadowBatcher = new();
    private readonly DrawOrder drawOrder = new();
    private void DrawScene(RenderFrame frame)
    {
        var total = 0;
        for (var p = 0; p < frame.Passes.Count; p++)
        {
            var pass = frame.Passes[p];
            if (p > 0)
            {
                // Shapes still queued by the pass before must reach the target first, or they
                // would be drawn after the clear and land on top of this pass.
                Rlgl.DrawRenderBatchActive();
                if (pass.ClearMode == CameraClear.SolidColor) ClearAll(ColorConverter.ToRaylib(pass.Background with { A = 1f }));
                else ClearDepth();
            }
            total += DrawPass(frame, pass);
        }
        LastBatchCount = total;
    }

    private int DrawPass(RenderFrame frame, RenderPass pass)
    {
        // A camera looks along +Z in engine space; the directions are turned there first and only
        // then converted to raylib's axes.
        var forward = Vector3.Transform(Vector3.UnitZ, pass.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, pass.Rotation);
        var position = CoordinateConverter.ToRaylib(pass.Position);
        var camera = new Camera3D(
            position,
            CoordinateConverter.ToRaylib(pass.Position + forward),
            CoordinateConverter.ToRaylib(up),
            pass.FieldOfView,
            CameraProjection.Perspective);

        var shader = this.shader ??= new SceneShader(sceneShaders);
        // The main camera draws what lies within the shadow map's reach with the shadowed program; the
        // map's split holds the window frame's items, so only that frame's first pass takes it.
        var shadowed = shadowMap.IsDrawnFor(frame) && shader.CanShadow && ReferenceEquals(pass.Items, frame.Items);
        var items = shadowed ? shadowMap.OutOfReachItems : pass.Items;
        // BeginMode3D builds its projection from the clip planes, so they must be set before it.
        Rlgl.SetClipPlanes(pass.Near, pass.Far);
        Raylib.BeginMode3D(camera);
        shader.SetFrame(frame, position, textures);
        // Batching takes the camera's position in engine space, while the shader above was given
        // the converted one.
        var plain = batcher.Build(items, pass.Position);
        if (shadowed) shader.SetShadow(shadowMap);
        var count = DrawBatches(shader, drawOrder.Merge(shadowed ? shadowBatcher.Build(shadowMap.InReachItems, pass.Position) : [], plain));
        // Particles and trails face the first camera: they are drawn with its pass only.
        if (ReferenceEquals(pass.Items, frame.Items))
        {
            quads.Draw(frame.Quads);
            quads.DrawOverlay(frame.Overlay);
        }
        Raylib.EndMode3D();
        return count;
    }

    private int DrawBatches(SceneShader shader, IReadOnlyList<(DrawBatch Batch, bool Shadowed)> batches)
    {
        // Starts from the assumption that depth writes are on; only a change of kind touches the
        // mask, so two opaque batches and then three transparent ones switch it once.
        var blending = false;
        for (var i = 0; i < batches.Count; i++)
        {
            var (batch, inShadowReach) = batches[i];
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
            var material = shader.SetBatch(batch.Color, batch.Lit, batch.Material, textures, inShadowReach);
            var mesh = meshes.Get(batch.Mesh);
            Raylib.DrawMeshInstanced(mesh, material, batch.Transforms, batch.Count);
            if (CountsWork) Count(batch.Count, (long)mesh.TriangleCount * batch.Count, inShadowReach);
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
        // A list that ends with transparent batches would otherwise leave depth writes off for the
        // quads and later passes.
        if (blending) Rlgl.EnableDepthMask();
        return batches.Count;
    }

    private void Count(int instances, long triangles, bool inShadowReach)
    {
        // Views add only their triangles, so the scene's draws and instances stay those of the
        // window's frame.
        if (countingViews)
        {
            counts = counts with { ViewTriangles = counts.ViewTriangles + triangles };
            return;
        }
        counts = counts with
        {
            SceneDraws = counts.SceneDraws + 1,
            SceneInstances = counts.SceneInstances + instances,
            SceneTriangles = counts.SceneTriangles + triangles,
            ShadowedTriangles = counts.ShadowedTriangles + (inShadowReach ? triangles : 0),
        };
    }
}
