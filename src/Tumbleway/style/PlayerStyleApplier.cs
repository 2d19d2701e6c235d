using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>
/// Dresses one character model in a style source: each listed piece takes its subpart's mesh and the
/// source's palette-bound copies of its materials, named nodes are shown, hidden or placed, and the
/// model's other palette materials are swapped too. Pieces are rigid meshes on nodes.
/// </summary>
public sealed partial class PlayerStyleApplier : Component, IStyleApplier
{
    public List<Part> parts = new();
    public List<Node> nodes = new();
    public List<OtherMaterial> otherMaterials = new();

    private IPlayerStyleSource? style;
    private PlayerPart.PartVisitor visitor;

    public PlayerStyleApplier()
    {
        visitor = new PlayerPart.PartVisitor(OnSubpart, OnNode);
    }

    /// <summary>The source applied last; none before the first <see cref="SetStyle"/>.</summary>
    public IPlayerStyleSource? Style => style;

    IModelStyle? IStyleApplier.Style => style;

    void IStyleApplier.SetStyle(IModelStyle source, bool force) => SetStyle((IPlayerStyleSource)source, force);

    /// <summary>Applies the source; a repeat of the source applied last does nothing unless forced.</summary>
    public void SetStyle(IPlayerStyleSource source, bool force)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (ReferenceEquals(source, style) && !force) return;
        if (style != null) RestoreMaterials(style);
        style = source;
        source.VisitParts(visitor);
        var atlas = source.TextureGenerator;
        for (var i = 0; i < otherMaterials.Count; i++)
        {
            var entry = otherMaterials[i];
            if (entry.material == null) continue;
            var copy = atlas.GetMaterial(entry.material, null);
            for (var r = 0; r < entry.meshRenderers.Count; r++) entry.meshRenderers[r].Material = copy;
        }
    }

    /// <summary>A copied model's applier lists the copy's own renderers and nodes.</summary>
    protected override void OnCopied(CloneMap map)
    {
        // The visitor's callbacks must be the copy's own.
        visitor = new PlayerPart.PartVisitor(OnSubpart, OnNode);
        parts = parts.ConvertAll(p => new Part { name = p.name, index = p.index, meshRenderer = map.Get(p.meshRenderer) });
        nodes = nodes.ConvertAll(n => new Node { name = n.name, transform = map.Get(n.transform) });
        otherMaterials = otherMaterials.ConvertAll(o => new OtherMaterial { material = o.material, meshRenderers = o.meshRenderers.ConvertAll(r => map.Get(r)!) });
    }

    private void OnSubpart(SubpartIndex index, PlayerPart.Subpart subpart)
    {
        var atlas = style!.TextureGenerator;
        for (var i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (p.index != index || p.meshRenderer == null) continue;
            // A subpart without a mesh leaves its piece empty.
            if (subpart.mesh != null) p.meshRenderer.Mesh = subpart.mesh;
            p.meshRenderer.Enabled = subpart.mesh != null;
            var shared = p.meshRenderer.SharedMaterials;
            for (var m = 0; m < shared.Length; m++)
                if (shared[m] is { } material) shared[m] = atlas.GetMaterial(material, subpart);
            p.meshRenderer.SharedMaterials = shared;
        }
    }

    private void OnNode(PlayerPart.NodeConfig config)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!string.Equals(node.name, config.name, StringComparison.Ordinal)) continue;
            if (node.transform == null) return;
            if (!config.enabled)
            {
                node.transform.SceneObject.SetActive(false);
                return;
            }
            node.transform.SceneObject.SetActive(true);
            node.transform.LocalPosition = config.position;
            node.transform.LocalRotation = Transform.FromEuler(config.rotation);
            node.transform.LocalScale = config.scale;
            return;
        }
    }

    private void RestoreMaterials(IPlayerStyleSource earlier)
    {
        var atlas = earlier.TextureGenerator;
        for (var i = 0; i < parts.Count; i++)
        {
            var r = parts[i].meshRenderer;
            if (r == null) continue;
            var shared = r.SharedMaterials;
            for (var m = 0; m < shared.Length; m++)
                if (shared[m] is { } material) shared[m] = atlas.GetSourceMaterial(material);
            r.SharedMaterials = shared;
        }
        for (var i = 0; i < otherMaterials.Count; i++)
        {
            var entry = otherMaterials[i];
            for (var r = 0; r < entry.meshRenderers.Count; r++) entry.meshRenderers[r].Material = entry.material;
        }
    }

    /// <summary>A dressable piece: the object carrying it and which subpart dresses it.</summary>
    public sealed class Part
    {
        public string name = "";
        public SubpartIndex index;
        public MeshRenderer? meshRenderer;
    }

    /// <summary>A node parts may show, hide or place.</summary>
    public sealed class Node
    {
        public string name = "";
        public Transform? transform;
    }

    /// <summary>A material of the model outside the pieces that still takes the palette, with the renderers using it.</summary>
    public sealed class OtherMaterial
    {
        public Material? material;
        public List<MeshRenderer> meshRenderers = new();
    }
}
