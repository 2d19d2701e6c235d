using Newtonsoft.Json;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>A key on the course: taking it puts its template on the key ring and the runner carries a copy.</summary>
public class Tile_Key : Tile_Collectable
{
    [JsonIgnore] public CourseKey? key;
    private readonly List<MeshRenderer> tinted = new();

    public Tile_Key() => spinSpeed = 120f;

    protected override void OnSetUpComplete()
    {
        key = null;
        foreach (var g in modGroups)
            if (g.ActiveMod is TileMod_Code c)
            {
                key = c.Key;
                break;
            }
        Tint();
    }

    /// <summary>The key on the tile takes the colour of its code, as its copy and its doors do.</summary>
    private void Tint()
    {
        if (collectableNode == null) return;
        tinted.Clear();
        collectableNode.SceneObject.GetComponentsInChildren(tinted, includeInactive: true);
        var color = PickupTemplates.KeyColor(key?.code);
        foreach (var r in tinted) r.Color = color;
    }

    public override void CollectSpawnedTemplates(List<SceneObject> into)
    {
        base.CollectSpawnedTemplates(into);
        foreach (var g in modGroups)
            foreach (var m in g.mods)
                if (m is TileMod_Code { Key: { } k }) into.Add(k.SceneObject);
    }

    protected override void OnCollected(Player? player)
    {
        if (key == null) return;
        Course.Instance?.KeyRing.Add(key);
        player?.AttachKey(key);
    }

    protected override void BuildPickup(SceneObject node) => PickupTemplates.BuildKeyModel(node, TilePalette.Gold);
}
