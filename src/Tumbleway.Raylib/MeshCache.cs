/*
 * Turns engine meshes into Raylib meshes on the GPU, once per mesh id, and owns them until
 * disposal. A request first looks in the dictionary; on a miss the shape decides between Raylib's
 * generators and an upload of the mesh's own arrays. Spheres and cylinders are then rebuilt with
 * shared vertices and an index buffer. All of it calls Raylib's graphics functions, so both use
 * and disposal need the window's graphics context.
 */
using System.Numerics;
using Raylib_cs;
using Mesh = Tumbleway.Engine.Mesh;
using PrimitiveShape = Tumbleway.Engine.PrimitiveShape;
using RlMesh = Raylib_cs.Mesh;

namespace Tumbleway.RaylibBackend;

/// <summary>GPU meshes, built or uploaded on first use and kept by mesh id.</summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>
    /// The id alone is the key: a mesh whose data changes under the same id keeps its first upload.
    /// </summary>
    private readonly Dictionary<int, RlMesh> meshes = new();

    /// <summary>Meshes built or uploaded so far.</summary>
    public int Uploads => meshes.Count;

    public RlMesh Get(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh.Id, out var gpu)) return gpu;
        // Primitives are one unit across and centred on the origin, hence the radius of 0.5.
        // Coarse only lowers the ring and slice counts.
        gpu = mesh.Shape switch
        {
            PrimitiveShape.Cube => Raylib.GenMeshCube(1f, 1f, 1f),
            PrimitiveShape.Sphere => mesh.Coarse ? Indexed(Raylib.GenMeshSphere(0.5f, 10, 14)) : Indexed(Raylib.GenMeshSphere(0.5f, 16, 24)),
            PrimitiveShape.Cylinder => Indexed(CenteredCylinder(mesh.Coarse ? 12 : 24)),
            PrimitiveShape.Plane => Raylib.GenMeshPlane(1f, 1f, 1, 1),
            _ => UploadCustom(mesh),
        };
        meshes.Add(mesh.Id, gpu);
        return gpu;
    }

    public void Dispose()
    {
        // Frees both the GPU buffers and the native arrays. Clearing afterwards makes a second
        // call harmless.
        foreach (var m in meshes.Values) Raylib.UnloadMesh(m);
        meshes.Clear();
    }

    /// <summary>Raylib's cylinder stands on its origin; ours is centred on it.</summary>
    private static RlMesh CenteredCylinder(int slices)
    {
        var m = Raylib.GenMeshCylinder(0.5f, 1f, slices);
        var v = m.VerticesAs<float>();
        // Every third float from index 1 is a Y, so heights 0 to 1 become -0.5 to 0.5.
        for (var i = 1; i < v.Length; i += 3) v[i] -= 0.5f;
        // The generator has already uploaded the mesh, so buffer 0, the positions, is sent again.
        // The edit in native memory matters too, since Indexed reads from there.
        Raylib.UpdateMeshBuffer(m, 0, m.Vertices, m.VertexCount * 3 * sizeof(float), 0);
        return m;
    }

    /// <summary>Raylib builds its round primitives as bare triangle lists; they go up indexed, same triangles.</summary>
    private static RlMesh Indexed(RlMesh source)
    {
        // Already indexed, or too many vertices for 16-bit indices: returned as it is.
        if (source.Indices != null || source.VertexCount > ushort.MaxValue) return source;
        var count = source.VertexCount;
        var pos = source.VerticesAs<Vector3>();
        var nrm = source.NormalsAs<Vector3>();
        var hasUv = source.TexCoords != null;
        var tc = hasUv ? source.TexCoordsAs<Vector2>() : default;
        var order = new List<int>(count);
        // The vertex count is known only after the indexer has run; the index array needs just the
        // triangle count.
        var gpu = new RlMesh(0, source.TriangleCount);
        gpu.AllocIndices();
        // Fills the index array and lists in order, for each vertex kept, its position in the
        // source.
        TriangleListIndexer.Build(pos, nrm, tc, order, gpu.IndicesAs<ushort>());
        gpu.VertexCount = order.Count;
        gpu.AllocVertices();
        gpu.AllocNormals();
        if (hasUv) gpu.AllocTexCoords();
        var outPos = gpu.VerticesAs<Vector3>();
        var outNrm = gpu.NormalsAs<Vector3>();
        var outTc = hasUv ? gpu.TexCoordsAs<Vector2>() : default;
        for (var i = 0; i < order.Count; i++)
        {
            outPos[i] = pos[order[i]];
            outNrm[i] = nrm[order[i]];
            if (hasUv) outTc[i] = tc[order[i]];
        }
        // Only now, because the spans read above point into the source's native arrays.
        Raylib.UnloadMesh(source);
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static RlMesh UploadCustom(Mesh mesh)
    {
        var count = mesh.Vertices.Length;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var indices = new int[mesh.Indices.Length];
        // Writes to new arrays, leaving the engine's mesh untouched. Texture coordinates are not
        // passed and are later copied by the same vertex numbers.
        CoordinateConverter.MirrorMesh(mesh.Vertices, mesh.Normals, mesh.Indices, vertices, normals, indices);

        // Raylib indexes with 16 bits; a larger mesh goes up unindexed.
        var indexed = count <= ushort.MaxValue;
        // Unindexed, each index becomes a vertex: 70,000 vertices with 300,000 indices go up as
        // 300,000 vertices in 100,000 triangles.
        var vertexCount = indexed ? count : indices.Length;
        var gpu = new RlMesh(vertexCount, indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        var uv0 = mesh.Uv0;
        var uv1 = mesh.Uv1;
        if (uv0 != null) gpu.AllocTexCoords();
        if (uv1 != null) gpu.AllocTexCoords2();
        var pos = gpu.VerticesAs<Vector3>();
        var nrm = gpu.NormalsAs<Vector3>();
        var tc0 = uv0 != null ? gpu.TexCoordsAs<Vector2>() : default;
        var tc1 = uv1 != null ? gpu.TexCoords2As<Vector2>() : default;
        if (indexed)
        {
            vertices.CopyTo(pos);
            normals.CopyTo(nrm);
            uv0?.CopyTo(tc0);
            uv1?.CopyTo(tc1);
            gpu.AllocIndices();
            var idx = gpu.IndicesAs<ushort>();
            // The cast loses nothing, as valid indices stay below a count of at most 65,535.
            for (var i = 0; i < indices.Length; i++) idx[i] = (ushort)indices[i];
        }
        else
        {
            for (var i = 0; i < indices.Length; i++)
            {
                pos[i] = vertices[indices[i]];
                nrm[i] = normals[indices[i]];
                if (uv0 != null) tc0[i] = uv0[indices[i]];
                if (uv1 != null) tc1[i] = uv1[indices[i]];
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
