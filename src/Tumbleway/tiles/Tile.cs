using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

/// <summary>
/// Base of every tile kind. The library holds one definition per kind, read from its data file;
/// the scene copy of a tile is a clone of the definition bound to a pooled object built from
/// primitive meshes (<see cref="TileInstance"/>). Cells store the definition; grid cells hold copies.
/// </summary>
[DefaultConfigClass(typeof(Tile_Floor))]
public abstract partial class Tile : DataAsset, IGroupedAsset, ICourseTile
{
    public string group = "";
    public int groupOrder;

    public string AssetGroup => group;
    public int GroupOrder => groupOrder;

    /// <summary>The runner can stand on it.</summary>
    public bool hasFloorCollision = true;

    /// <summary>Heights (in tile heights) the prop blocks; an invalid range blocks nothing.</summary>
    public FloatRange obstacleHeight = new();

    /// <summary>Seconds a hidden tile stays before it goes back to the pool.</summary>
    public float hideDelay;

    /// <summary>The option groups the tile accepts.</summary>
    public ModGroup[] modGroups = Array.Empty<ModGroup>();

    /// <summary>The transition asset of the tile's cell, or none.</summary>
    [JsonIgnore] public Transition? transition;

    /// <summary>The tile's own instance of that transition, bound to its animated part.</summary>
    [JsonIgnore] public Transition? TransitionInstance { get; private set; }

    /// <summary>The transition leaves the tile hidden once played: no floor then.</summary>
    public bool IsTransitionEndHidden => transition is { endHidden: true };

    /// <summary>The transition switches off the tile's own prop and its effects on the runner.</summary>
    public bool IsTransitionPropDisabled => transition is { disableProp: true };

    /// <summary>Which tile wins when several lie under the runner: the lowest. Traps report their own.</summary>
    public virtual int GetFloorOrder() => 0;

    /// <summary>An option of the tile: the values it offers (the first is the default) and the one chosen.</summary>
    public sealed class ModGroup
    {
        public string displayName = "";
        public bool hidden;
        public TileMod[] mods = Array.Empty<TileMod>();
        [JsonIgnore] public TileMod? ActiveMod;

        internal ModGroup CloneGroup() => new() { displayName = displayName, hidden = hidden, mods = mods };
    }

    /// <summary>The model the editor's pickers show; none shows the tile by its name.</summary>
    public TilePickerModel? guiTileModel = new();

    /// <summary>Model parts switched by the tile's options: the first variant whose value is chosen shows, the rest hide.</summary>
    public ModValueVariantSet[] modVariants = Array.Empty<ModValueVariantSet>();

    /// <summary>Model part sets of which one, drawn at each set-up, shows.</summary>
    public Variant[] randomVariants = Array.Empty<Variant>();

    public sealed class ModValueVariantSet
    {
        public Variant[] variants = Array.Empty<Variant>();

        public ModValueVariantSet Bind(SceneObject root) => new() { variants = variants.Select(v => v.Bind(root)).ToArray() };

        public sealed class Variant
        {
            public TileMod? value;

            /// <summary>Names of the model's parts.</summary>
            public string[] objects = Array.Empty<string>();

            [JsonIgnore] public SceneObject[] Objects = Array.Empty<SceneObject>();

            public Variant Bind(SceneObject root) => new() { value = value, objects = objects, Objects = FindAll(root, objects) };
        }
    }

    public sealed class Variant
    {
        /// <summary>Names of the model's parts.</summary>
        public string[] objects = Array.Empty<string>();

        [JsonIgnore] public SceneObject[] Objects = Array.Empty<SceneObject>();

        internal Variant Bind(SceneObject root) => new() { objects = objects, Objects = FindAll(root, objects) };
    }

    private static SceneObject[] FindAll(SceneObject root, string[] names) =>
        names.Select(n => Find(root, n)).OfType<SceneObject>().ToArray();

    public string GetName() => Instance?.SceneObject.Name ?? Name;

    /// <summary>
    /// True when something at the height passes the prop: outside the blocked band, measured in
    /// tile heights when the tile has one.
    /// </summary>
    public virtual bool ClearsObstacleAt(float h)
    {
        if (!(obstacleHeight.min <= obstacleHeight.max)) return true;
        var v = height > 0f ? h / height : h;
        return v < obstacleHeight.min || v > obstacleHeight.max;
    }

    /// <summary>The kind reads its cell here.</summary>
    protected abstract void OnSetUp(CourseGridCell? cell, CourseCellData data);

    protected virtual void OnModApplied(TileMod mod) { }
    protected virtual void OnSetUpComplete() { }
    protected virtual void OnTransitionCleared() { }
    protected virtual void OnAnimationStopped() { }
    protected virtual void OnCreatedWithoutCourse() { }

    /// <summary>Starts the editor preview of the tile's own animation; its length in beats.</summary>
    public virtual float StartPreview() => 0f;

    /// <summary>What a copy of the kind spawns while it plays (effects, shots, keys): made with the kind before play.</summary>
    public virtual void CollectSpawnedTemplates(List<SceneObject> into) { }

    public virtual int GetExtraCount() => 0;
    public virtual object[]? GetExtraItems() => null;
}
