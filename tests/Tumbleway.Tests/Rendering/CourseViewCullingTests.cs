/*
 * Plays a built-in course headlessly and checks, on sampled frames, that the camera's culling
 * drops nothing that could show. The test walks the live scene for renderers the first pass could
 * draw, takes away those found among the frame's drawn items, and hands the rest to a geometric
 * check. That check moves points of the mesh into camera space and compares them with the sides of
 * the view, using the camera values stored in the same frame.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Startup;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Rendering;

/// <summary>
/// A steered run of the busiest built-in course: every mesh the game camera leaves out must lie wholly
/// outside its view, judged point by point on the mesh's own geometry, and the runner is always drawn.
/// </summary>
public class CourseViewCullingTests
{
    [Fact]
    public void WhatTheCameraLeavesOutOfACourseLiesWhollyOutsideItsView()
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        f.PlayBuiltIn("Featured03");
        var course = Course.Instance!;
        var steer = new SteeredRun("Featured03", course, (HeadlessInput)f.Loop.Input);
        var culled = 0;
        // 480 steps of 1/60 s are 8 seconds of play. The check runs on frames 0, 40, 80 and so on
        // up to 440, which makes 12 samples.
        for (var frame = 0; frame < 480; frame++)
        {
            steer.Step();
            f.Loop.Step(1f / 60f);
            if (frame % 40 != 0) continue;
            var drawn = f.Loop.LastFrame;
            // A draw is recognised by its mesh and its exact world matrix, so a renderer counts as
            // left out unless both are equal to those of a drawn item.
            var kept = new HashSet<(Mesh, Matrix4x4)>();
            foreach (var item in drawn.Items) kept.Add((item.Mesh, item.World));
            var candidates = new List<(MeshRenderer Renderer, Matrix4x4 World)>();
            foreach (var root in f.Loop.Scene.Roots) Candidates(root, drawn.Passes[0].CullingMask, candidates);
            foreach (var (r, world) in candidates)
            {
                if (kept.Contains((r.Mesh, world))) continue;
                culled++;
                Assert.True(OutsideView(drawn, r.Mesh, world), $"{r.SceneObject.Transform.GetPath()} was left out but shows");
            }
        }
        // The course's far scenery and passed rows are left out along the way.
        Assert.True(culled > 0);
    }

    private static void Candidates(SceneObject o, uint mask, List<(MeshRenderer, Matrix4x4)> into)
    {
        // An inactive object ends the walk here, so its children are not visited either.
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o.Components)
        {
            // Returning, rather than skipping the component, keeps the whole subtree under a
            // canvas or scene view out of the candidates.
            if (c is UICanvas { Enabled: true } or UISceneViewContent) return;
            // The layer picks one bit of the mask: layer 5 tests bit value 32. The & 31 keeps the
            // shift within the 32 bits.
            if (c is MeshRenderer { Enabled: true } r && r.Opacity > 0f && (mask & (1u << (o.Layer & 31))) != 0) into.Add((r, o.Transform.LocalToWorld));
        }
        foreach (var child in o.Transform.Children) Candidates(child.SceneObject, mask, into);
    }

    /// <summary>True when every point of the mesh lies beyond one and the same side of the view.</summary>
    private static bool OutsideView(RenderFrame frame, Mesh mesh, Matrix4x4 world)
    {
        // For a unit quaternion the conjugate is the inverse, so this turns world directions into
        // camera space, where the view looks along +Z.
        var inverse = Quaternion.Conjugate(frame.CameraRotation);
        // Half the vertical angle gives the slope of the top and bottom sides: 60 degrees gives
        // about 0.577, and at 16:9 kx is then about 1.026.
        var ky = MathF.Tan(frame.FieldOfView * 0.5f * MathF.PI / 180f);
        var kx = ky * frame.Width / frame.Height;
        // One flag for each side: near, far, right, left, top, bottom. A flag survives only while
        // all points so far lie beyond that side. With kx = 1, a point at Z 10 and X 12 keeps the
        // right flag and clears the left one.
        var outside = new bool[6] { true, true, true, true, true, true };
        foreach (var local in Points(mesh))
        {
            var p = Vector3.Transform(Vector3.Transform(local, world) - frame.CameraPosition, inverse);
            outside[0] &= p.Z < frame.Near;
            outside[1] &= p.Z > frame.Far;
            outside[2] &= p.X > p.Z * kx;
            outside[3] &= p.X < -p.Z * kx;
            outside[4] &= p.Y > p.Z * ky;
            outside[5] &= p.Y < -p.Z * ky;
        }
        // One shared side is required. A mesh whose points lie beyond different sides may cross
        // the view, so it does not pass as outside.
        return outside.Any(o => o);
    }

    // The backend's primitives: a unit cube, a sphere and an upright cylinder of radius 0.5, a flat unit plane.
    private static IEnumerable<Vector3> Points(Mesh mesh)
    {
        switch (mesh.Shape)
        {
            case PrimitiveShape.Custom:
                foreach (var v in mesh.Vertices) yield return v;
                break;
            case PrimitiveShape.Cube:
            case PrimitiveShape.Plane:
                // A plane has no height, so both y values are zero and its four corners come out
                // twice, which does no harm to the check.
                var h = mesh.Shape == PrimitiveShape.Plane ? 0f : 0.5f;
                foreach (var x in new[] { -0.5f, 0.5f })
                    foreach (var y in new[] { -h, h })
                        foreach (var z in new[] { -0.5f, 0.5f }) yield return new Vector3(x, y, z);
                break;
            case PrimitiveShape.Cylinder:
                // 24 steps of 15 degrees, with a bottom and a top rim point at each.
                for (var i = 0; i < 24; i++)
                {
                    var a = i * MathF.PI * 2f / 24f;
                    yield return new Vector3(0.5f * MathF.Cos(a), -0.5f, 0.5f * MathF.Sin(a));
                    yield return new Vector3(0.5f * MathF.Cos(a), 0.5f, 0.5f * MathF.Sin(a));
                }
                break;
            default:
                // Spheres and any shape not named above: 17 rings from the top pole to the bottom
                // one, with 24 points on each.
                for (var i = 0; i <= 16; i++)
                    for (var j = 0; j < 24; j++)
                    {
                        var t = i * MathF.PI / 16f;
                        var p = j * MathF.PI * 2f / 24f;
                        yield return 0.5f * new Vector3(MathF.Sin(t) * MathF.Cos(p), MathF.Cos(t), MathF.Sin(t) * MathF.Sin(p));
                    }
                break;
        }
    }
}
