using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>
/// Alternates a floor's look on the checkerboard of whole x and z: one material on one colour of
/// square, the other on the other. The parity also goes to the renderers' material parameter, so
/// a floor material that swaps two palette cells on alternate beats knows its square.
/// </summary>
public class TileMaterialCheckerboard : TileExtension
{
    public MeshRenderer? meshRenderer;
    public MeshRenderer[] otherMeshRenderers = Array.Empty<MeshRenderer>();
    public Material? material1;
    public Material? material2;

    /// <summary>0: the material replaces the whole renderer's; otherwise that slot only.</summary>
    public int materialIndex;

    /// <summary>The palette cell of the first square, or <see cref="MeshRenderer.NoCell"/> to keep the renderer's.</summary>
    public int firstCell = MeshRenderer.NoCell;

    /// <summary>0 or 1: (floor |x| mod 2) xor (floor |z| mod 2).</summary>
    public static int GetParity(Vector3 position) =>
        ((int)MathF.Floor(MathF.Abs(position.X)) & 1) ^ ((int)MathF.Floor(MathF.Abs(position.Z)) & 1);

    /// <summary>Where the square is read: the tile's position, or its own without a tile.</summary>
    protected Vector3 SquarePosition() =>
        (SceneObject.GetComponentInParent<TileInstance>()?.Transform ?? Transform).Position;

    public override void Apply()
    {
        if (meshRenderer == null)
        {
            Debug.LogWarningFormat("Remove TileMaterialCheckerboard from {0}", Transform.GetPath());
            return;
        }
        var parity = GetParity(SquarePosition());
        var material = parity == 0 ? material1 : material2;
        Paint(meshRenderer, material, parity);
        foreach (var r in otherMeshRenderers)
            if (r != null) Paint(r, material, parity);
    }

    private void Paint(MeshRenderer r, Material? material, int parity)
    {
        r.Parameter = parity;
        if (firstCell != MeshRenderer.NoCell) r.PaletteIndex = firstCell;
        if (material == null) return;
        if (materialIndex == 0)
        {
            r.Material = material;
            return;
        }
        var slots = r.SharedMaterials;
        if (materialIndex >= slots.Length)
        {
            // Writing past the slots would throw mid set-up; say what is wrong and leave the renderer as it is.
            Debug.LogErrorFormat("Material index out of range on {0}, {1} > {2}", r.Transform.GetPath(), materialIndex, slots.Length);
            return;
        }
        slots[materialIndex] = material;
        r.SharedMaterials = slots;
    }
}
