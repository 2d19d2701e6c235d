using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

public abstract partial class Tile
{
    public const string AnimTargetName = "AnimTarget";
    public const string SurfaceName = "Surface";
    public const string PillarName = "Pillar";
    public const string PropName = "Prop";
    public const string HeightNodeName = "HeightNode";

    /// <summary>Thickness of the floor slab; its top is at y = 0.</summary>
    public const float SurfaceThickness = 0.3f;

    /// <summary>Physics layer of floor slabs: the tumbling runner meets it, the running one does not.</summary>
    public const int LayerFloor = Player.LayerFloor;

    private SceneObject? template;

    /// <summary>
    /// The parked object the pool copies: built once per scene from primitive meshes. Every copy
    /// of a kind shares its meshes and colours, so the renderer draws a row of them in one batch.
    /// </summary>
    public SceneObject GetTemplate()
    {
        var scene = GameLoop.Current?.Scene;
        if (template != null && !template.IsDestroyed && (scene == null || ReferenceEquals(template.Scene, scene))) return template;
        var root = new SceneObject(Name.Length > 0 ? Name : GetType().Name);
        root.SetActive(false);
        root.HideInHierarchy = true;
        var anim = new SceneObject(AnimTargetName, root);
        BuildModel(root, anim);
        AddSoundEffect(root);
        root.AddComponent<CourseObject>();
        root.AddComponent<TileInstance>().definition = this;
        template = root;
        return root;
    }

    /// <summary>The kind's model under the animated part; the base lays a floor slab with a pillar.</summary>
    protected virtual void BuildModel(SceneObject root, SceneObject anim)
    {
        if (!hasFloorCollision) return;
        AddFloor(anim, SurfaceCell());
    }

    /// <summary>The floor slab and its pillar, with their model (a checkerboard) and collider parts.</summary>
    protected static void AddFloor(SceneObject anim, ushort firstCell)
    {
        // A tumbling runner lands on the slab; the running one reads the grid and never touches it.
        var surface = AddPart(anim, SurfaceName, Mesh.Cube, new Vector3(0f, -SurfaceThickness * 0.5f, 0f), new Vector3(0.98f, SurfaceThickness, 0.98f), firstCell, CourseMaterials.Floor);
        surface.Layer = LayerFloor;
        surface.AddComponent<BoxCollider>();
        var pillar = AddPart(anim, PillarName, Mesh.Cube, new Vector3(0f, -SurfaceThickness - 1.5f, 0f), new Vector3(0.5f, 3f, 0.5f), PaletteCells.Pillar);
        var collider = surface.AddComponent<TileBaseCollider>();
        collider.surface = surface;
        var model = anim.AddComponent<TileBaseModel>();
        model.surface = surface;
        model.pillar = pillar;
        model.meshRenderer = surface.GetComponent<MeshRenderer>();
        model.firstCell = firstCell;
    }

    /// <summary>A model part coloured by its palette cell (see <see cref="PaletteCells"/>) in a course material.</summary>
    protected static SceneObject AddPart(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, ushort cell, Material? material = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        PaletteCells.Paint(r, cell, material);
        return o;
    }

    protected static SceneObject AddBox(SceneObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.Color = color;
        return o;
    }

    protected static SceneObject AddShape(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, Color color, bool lit = true)
    {
        var o = AddBox(parent, name, position, size, color);
        var r = o.GetComponent<MeshRenderer>()!;
        r.Mesh = mesh;
        r.Lit = lit;
        return o;
    }

    protected static SceneObject AddNode(SceneObject parent, string name, Vector3 position)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }

    protected static BoxCollider AddBoxCollider(SceneObject owner, Vector3 center, Vector3 size, bool trigger)
    {
        var c = owner.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>Finds the named parts of a scene copy.</summary>
    private void BindParts(SceneObject root)
    {
        animTarget = Find(root, AnimTargetName)?.Transform;
        BindSoundEffect(root);
        baseCollider = root.GetComponentInChildren<TileBaseCollider>(true);
        baseModel = root.GetComponentInChildren<TileBaseModel>(true);
        var ext = new List<TileExtension>();
        root.GetComponentsInChildren(ext, includeInactive: true);
        // The base model is applied as its own step; the others follow in the order they were added.
        extensions = ext.Where(e => e != baseModel).ToArray();
        BindVariants(root);
        propRoot = Find(root, PropName);
        var colliders = new List<Collider>();
        propRoot?.GetComponentsInChildren(colliders, includeInactive: true);
        propColliders = colliders.ToArray();
        var nodes = new List<Transform>();
        CollectNamed(root, HeightNodeName, nodes);
        heightNodes = nodes.ToArray();
    }

    /// <summary>Each copy switches its own parts: the variant sets are bound to the copy's objects.</summary>
    private void BindVariants(SceneObject root)
    {
        modVariants = modVariants.Select(set => set.Bind(root)).ToArray();
        randomVariants = randomVariants.Select(v => v.Bind(root)).ToArray();
    }

    /// <summary>The chosen options pick their parts, then one random set is drawn.</summary>
    private void ApplyVariants()
    {
        foreach (var set in modVariants)
        {
            var match = set.variants.FirstOrDefault(v => v.value != null && IsActiveMod(v.value));
            foreach (var v in set.variants)
                foreach (var o in v.Objects) o.SetActive(ReferenceEquals(v, match));
        }
        if (randomVariants.Length == 0) return;
        var r = GameRandom.Range(0, randomVariants.Length);
        for (var i = 0; i < randomVariants.Length; i++)
            foreach (var o in randomVariants[i].Objects) o.SetActive(i == r);
    }

    public static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Transform.Children)
            if (Find(child.SceneObject, name) is { } found) return found;
        return null;
    }

    private static void CollectNamed(SceneObject root, string name, List<Transform> into)
    {
        if (root.Name == name) into.Add(root.Transform);
        foreach (var child in root.Transform.Children) CollectNamed(child.SceneObject, name, into);
    }

    /// <summary>The first cell of the floor's checker pair; the shader takes the next one on the other squares.</summary>
    protected virtual ushort SurfaceCell() => PaletteCells.FloorA;
}
