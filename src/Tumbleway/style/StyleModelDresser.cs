using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Players;

[assembly: Port(typeof(IModelDresser), typeof(Tumbleway.Style.StyleModelDresser))]

namespace Tumbleway.Style;

/// <summary>Dresses the player's models with the style's meshes, materials and applier.</summary>
public sealed class StyleModelDresser : IModelDresser
{
    public void DressPiece(MeshRenderer renderer, SubpartIndex index, string? mesh)
    {
        renderer.Material = StyleMaterials.For(index);
        if (mesh != null && StyleMeshes.Find(StyleMeshes.Prefix + mesh) is { } m) renderer.Mesh = m;
        else renderer.Enabled = false;
    }

    public void DressBody(MeshRenderer renderer, string mesh)
    {
        renderer.Mesh = StyleMeshes.Find(StyleMeshes.Prefix + mesh)!;
        renderer.Material = StyleMaterials.Other;
    }

    /// <summary><see cref="PlayerStyleApplier.AutoFill"/> finds the pieces, the nodes and the other materials.</summary>
    public IStyleApplier AddApplier(SceneObject root, IReadOnlyList<(string name, SubpartIndex index)> pieces, IReadOnlyList<string> nodes)
    {
        var applier = root.AddComponent<PlayerStyleApplier>();
        foreach (var (name, index) in pieces) applier.parts.Add(new PlayerStyleApplier.Part { name = name, index = index });
        foreach (var n in nodes) applier.nodes.Add(new PlayerStyleApplier.Node { name = n });
        applier.AutoFill();
        // Pieces a model lacks are dropped, so a runner on foot ignores the kart and plane.
        applier.parts.RemoveAll(p => p.meshRenderer == null);
        return applier;
    }

    public IRunnerStyle StyleOf(SceneObject owner) => owner.GetComponent<PlayerStyle>() ?? owner.AddComponent<PlayerStyle>();
}
