using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The directional light's shadow map round the frame's shadow focus: what stands near the focus and
/// may shade something there is drawn, depth only, from the light into a square depth texture; the
/// scene then draws what a shadow may fall on with the shadowed program, which compares against it
/// (<see cref="ShadowPairs"/>). Far things neither cast nor take shadows, so the extra work stays
/// with the few things round the focus. The map is drawn again only when what it would hold changes
/// (<see cref="ShadowMapContents"/>).
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Texels a side: sharp enough over the reach round the focus, cheap to fill in software GL.</summary>
    public const int Size = 512;

    /// <summary>How far back along the light the map's camera stands from the focus, and its depth.</summary>
    private const float Distance = 30f, Depth = 60f;

    /// <summary>Depth bias against a surface shadowing itself, in the map's 0..1 depth.</summary>
    public const float Bias = 0.002f;

    internal static string DepthVertex => $$"""
        #version 330
        in vec3 vertexPosition;
        layout(location = {{SceneShaders.InstanceTransformLocation}}) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            mat4 m = instanceTransform;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    private const string DepthFragment = """
        #version 330
        void main() { }
        """;

    private readonly DrawBatcher batcher = new();
    private readonly List<DrawItem> inReach = new(), casters = new(), receivers = new(), outOfReach = new();
    private readonly ShadowPairs pairs = new();
    private readonly ShadowMapContents contents = new();
    private uint framebuffer, depthTexture;
    private Raylib_cs.Material material;
    private bool loaded;

    /// <summary>Whether this frame has a map to draw with.</summary>
    public bool Active { get; private set; }

    private RenderFrame? drawnFor;

    /// <summary>
    /// Whether the map and its split of the items belong to this frame. A view's frame is drawn before
    /// the window's frame makes its map, and holds items of its own: it never reads the map.
    /// </summary>
    public bool IsDrawnFor(RenderFrame frame) => Active && ReferenceEquals(drawnFor, frame);

    /// <summary>World (Raylib frame) to the map's clip space.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public uint Texture => depthTexture;

    /// <summary>The last map's draws, instances and triangles.</summary>
    public int LastDraws { get; private set; }
    public int LastInstances { get; private set; }
    public long LastTriangles { get; private set; }

    /// <summary>The focus (x and z in Raylib's frame) and the reach, and the bias, for the shadowed program.</summary>
    public Vector4 Parameters { get; private set; }

    /// <summary>A point's offset from the focus along x and along z (Raylib's frame), each as a dot of (map x, map y, map depth, 1) with these.</summary>
    public (Vector4 X, Vector4 Z) Ground { get; private set; }

    /// <summary>This frame's items within reach that a shadow may fall on: they draw shadowed.</summary>
    public List<DrawItem> InReachItems => receivers;

    /// <summary>This frame's items within reach that may throw a shadow on one of those: they are drawn into the map.</summary>
    public List<DrawItem> Casters => casters;

    /// <summary>This frame's other items, drawn as usual.</summary>
    public List<DrawItem> OutOfReachItems => outOfReach;

    /// <summary>Parts the items into those within reach of the focus and the rest, in their order.</summary>
    public static void Split(List<DrawItem> items, Vector3 focus, float radius, List<DrawItem> inReach, List<DrawItem> rest)
    {
        inReach.Clear();
        rest.Clear();
        for (var i = 0; i < items.Count; i++)
            (InReach(items[i], focus, radius) ? inReach : rest).Add(items[i]);
    }

    /// <summary>Whether an item is near enough the focus to cast and take shadows.</summary>
    public static bool InReach(in DrawItem item, Vector3 focus, float radius)
    {
        if (item.Transparent || !item.Lit) return false;
        var dx = item.World.M41 - focus.X;
        var dz = item.World.M43 - focus.Z;
        return dx * dx + dz * dz <= radius * radius;
    }

    /// <summary>Draws the map for the frame, or marks it inactive when the frame casts no shadows.</summary>
    public void Render(RenderFrame frame, MeshCache meshes)
    {
        Active = false;
        drawnFor = null;
        if (!frame.Shadows || !frame.HasCamera) return;
        if (!loaded && !Load()) return;
        Split(frame.Items, frame.ShadowFocus, frame.ShadowRadius, inReach, outOfReach);
        pairs.Pick(inReach, frame.LightDirection, casters, receivers, outOfReach);

        var dir = Vector3.Normalize(CoordinateConverter.ToRaylib(frame.LightDirection));
        if (!float.IsFinite(dir.X)) dir = -Vector3.UnitY;
        var focus = CoordinateConverter.ToRaylib(frame.ShadowFocus);
        Active = true;
        drawnFor = frame;
        // The map already holds this frame's shadows: nothing is sent, and the scene reads it as it is.
        if (contents.Holds(casters, frame.LightDirection, frame.ShadowFocus, frame.ShadowRadius))
        {
            LastDraws = 0;
            LastInstances = 0;
            LastTriangles = 0;
            return;
        }
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var camera = new Camera3D(focus - dir * Distance, focus, up, frame.ShadowRadius * 2f, CameraProjection.Orthographic);
        BeginMap();
        Rlgl.SetClipPlanes(0.1, Depth);
        Raylib.BeginMode3D(camera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var batches = batcher.Build(casters);
        LastInstances = 0;
        LastTriangles = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            var mesh = meshes.Get(batches[i].Mesh);
            Raylib.DrawMeshInstanced(mesh, material, batches[i].Transforms, batches[i].Count);
            LastInstances += batches[i].Count;
            LastTriangles += (long)mesh.TriangleCount * batches[i].Count;
        }
        LastDraws = batches.Count;
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Parameters = new Vector4(focus.X, focus.Z, frame.ShadowRadius, Bias);
        Ground = GroundRows(LightViewProjection, focus);
        contents.Remember(casters, frame.LightDirection, frame.ShadowFocus, frame.ShadowRadius);
    }

    /// <summary>
    /// The world's x and z offsets from the focus as affine functions of the map position (x, y and
    /// depth in 0..1): the light's projection is orthographic, so three steps from the focus give it.
    /// </summary>
    internal static (Vector4 X, Vector4 Z) GroundRows(Matrix4x4 lightViewProjection, Vector3 focus)
    {
        Vector3 MapAt(Vector3 p) => Raymath.Vector3Transform(p, lightViewProjection) * 0.5f + new Vector3(0.5f);
        var origin = MapAt(focus);
        // Columns: how far the map position moves for a unit step along x, y and z.
        var ex = MapAt(focus + Vector3.UnitX) - origin;
        var ey = MapAt(focus + Vector3.UnitY) - origin;
        var ez = MapAt(focus + Vector3.UnitZ) - origin;
        var toMap = new Matrix4x4(ex.X, ex.Y, ex.Z, 0f, ey.X, ey.Y, ey.Z, 0f, ez.X, ez.Y, ez.Z, 0f, 0f, 0f, 0f, 1f);
        if (!Matrix4x4.Invert(toMap, out var toWorld)) return (Vector4.Zero, Vector4.Zero);
        // Row vectors: world offset = map offset * toWorld; the x and z columns are the rows wanted.
        var x = new Vector3(toWorld.M11, toWorld.M21, toWorld.M31);
        var z = new Vector3(toWorld.M13, toWorld.M23, toWorld.M33);
        return (new Vector4(x, -Vector3.Dot(x, origin)), new Vector4(z, -Vector3.Dot(z, origin)));
    }

    /// <summary>Makes the map's target and depth program ahead of the first frame with shadows.</summary>
    public void Prepare()
    {
        if (!loaded) Load();
    }

    /// <summary>Draws one mesh into the map once, so its depth program's code is built before a frame needs it.</summary>
    public void WarmUp(Raylib_cs.Mesh mesh, Matrix4x4[] transforms)
    {
        if (!loaded || framebuffer == 0) return;
        contents.Forget();
        BeginMap();
        Raylib.BeginMode3D(new Camera3D(new Vector3(0f, 0f, 3f), Vector3.Zero, Vector3.UnitY, 2f, CameraProjection.Orthographic));
        Raylib.DrawMeshInstanced(mesh, material, transforms, 1);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    private void BeginMap()
    {
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = 0, Width = Size, Height = Size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depthTexture, Width = Size, Height = Size, Mipmaps = 1 },
        };
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
    }

    private bool Load()
    {
        loaded = true;
        framebuffer = Rlgl.LoadFramebuffer();
        depthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            // Some drivers want a colour attachment; without a map the scene simply draws unshadowed.
            Unload();
            return false;
        }
        var shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return true;
    }

    private void Unload()
    {
        contents.Forget();
        if (depthTexture != 0) Rlgl.UnloadTexture(depthTexture);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        depthTexture = framebuffer = 0;
    }

    public void Dispose()
    {
        if (material.Shader.Id != 0) Raylib.UnloadShader(material.Shader);
        material = default;
        Unload();
    }
}
