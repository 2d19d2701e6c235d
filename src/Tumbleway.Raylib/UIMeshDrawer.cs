/*
 * Draws one interface mesh per call: Draw fetches the compiled program for the command's material
 * from Get, sets placement, colour and named uniforms, then feeds the triangles to rlgl. Get
 * compiles on first use and keeps the result in the shaders dictionary until Dispose unloads it.
 * Compiling, drawing and unloading call raylib, so they need its window and GL context to be
 * alive.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Draws user-interface meshes with their own shaders through raylib's batch, one shader mode per
/// mesh. Shaders are compiled once per source pair; a program's global values take the material's
/// value of that name, else the global shader value.
/// </summary>
internal sealed class UIMeshDrawer : IDisposable
{
    /// <summary>
    /// Uniform locations are looked up once here; raylib reports -1 for a uniform the program
    /// lacks, and Named leaves those out.
    /// </summary>
    private sealed record Compiled(Shader Shader, int Origin, int Scale, int Color, (ShaderGlobal Uniform, int Loc)[] Named);

    private readonly Dictionary<(string, string), Compiled> shaders = new();

    /// <summary>Shader programs compiled so far.</summary>
    public int ProgramsCompiled => shaders.Count;

    public void Draw(in UIDrawCommand cmd, Raylib_cs.Color color)
    {
        if (cmd.Mesh is not { } mesh || cmd.Material is not { } material) return;
        var c = Get(material);
        if (c.Shader.Id == 0) return;
        var r = cmd.Rect;
        // Uniforms apply when a batch is flushed, not when vertices are queued, so earlier
        // geometry must go out before they change.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(c.Shader);
        Raylib.SetShaderValue(c.Shader, c.Origin, new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f), ShaderUniformDataType.Vec2);
        // The negative y flips the mesh, because screen y grows downwards.
        Raylib.SetShaderValue(c.Shader, c.Scale, new Vector2(cmd.MeshScale, -cmd.MeshScale), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(c.Shader, c.Color, new Vector4(color.R, color.G, color.B, color.A) / 255f, ShaderUniformDataType.Vec4);
        foreach (var (u, loc) in c.Named)
        {
            // A material's own value is a single number and fills only x; a global may use all
            // four components.
            var v = material.Values.TryGetValue(u.Name, out var own) ? new Vector4(own, 0f, 0f, 0f) : ShaderGlobals.GetVector(u.Name);
            ShaderUpload.Value(c.Shader, loc, u.Kind, v);
        }

        var verts = mesh.Vertices;
        var idx = mesh.Indices;
        var uvs = mesh.Uvs;
        Rlgl.Begin(DrawMode.Triangles);
        // Vertices stay white because the tint travels in uiColor.
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var i = 0; i < idx.Length; i += 3)
        {
            // Keep each triangle in one batch: a flush mid-triangle would tear it.
            if (Rlgl.CheckRenderBatchLimit(3)) Rlgl.Begin(DrawMode.Triangles);
            for (var k = 0; k < 3; k++)
            {
                var v = idx[i + k];
                if (uvs != null) Rlgl.TexCoord2f(uvs[v].X, uvs[v].Y);
                var p = verts[v];
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
        }
        Rlgl.End();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        foreach (var c in shaders.Values)
            if (c.Shader.Id != 0) Raylib.UnloadShader(c.Shader);
        shaders.Clear();
    }

    private Compiled Get(UIMaterial m)
    {
        var p = m.Program;
        var key = (p.VertexSource, p.FragmentSource);
        if (shaders.TryGetValue(key, out var c)) return c;
        var s = Raylib.LoadShaderFromMemory(p.VertexSource, p.FragmentSource);
        var named = p.Globals
            .Select(u => (u, Raylib.GetShaderLocation(s, u.Name)))
            .Where(p => p.Item2 >= 0)
            .ToArray();
        c = new Compiled(s, Raylib.GetShaderLocation(s, "uiOrigin"), Raylib.GetShaderLocation(s, "uiScale"), Raylib.GetShaderLocation(s, "uiColor"), named);
        shaders.Add(key, c);
        return c;
    }
}
