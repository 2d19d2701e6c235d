using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>A checkerboard of whole material sets: every slot of the renderer takes the set of its square.</summary>
public sealed class TileMaterialCheckerboardMultiple : TileExtension
{
    public MeshRenderer? meshRenderer;
    public Material?[] materials1 = Array.Empty<Material?>();
    public Material?[] materials2 = Array.Empty<Material?>();

    public override void Apply()
    {
        if (meshRenderer == null)
        {
            Debug.LogWarningFormat("Remove TileMaterialCheckerboardMultiple from {0}", Transform.GetPath());
            return;
        }
        var parity = TileMaterialCheckerboard.GetParity(Transform.Position);
        // A copy: the renderer keeps its array and hands it out uncopied.
        meshRenderer.SharedMaterials = (Material?[])(parity == 0 ? materials1 : materials2).Clone();
        meshRenderer.Parameter = parity;
    }
}
