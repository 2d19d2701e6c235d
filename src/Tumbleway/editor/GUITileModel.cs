using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>
/// A still copy of a tile's model inside a picker entry: the kind's own model, set up from a cell's
/// modifiers so it shows them. It takes no part in play: no colliders, no frame steps.
/// </summary>
public sealed class GUITileModel : Component
{
    private readonly CourseCellData shown = new();
    private readonly List<Collider> colliders = new();

    private TileInstance? instance;
    private Tile.ModValueVariantSet[] pickerVariants = Array.Empty<Tile.ModValueVariantSet>();

    /// <summary>The copy's tile; none when the model was made from nothing.</summary>
    public Tile? Tile => instance?.Tile;

    /// <summary>The view drawing the model, told when the model changes.</summary>
    public UISceneView? View { get; set; }

    /// <summary>A copy of the tile's model under the parent, parked still.</summary>
    public static GUITileModel Create(Tile definition, Transform parent)
    {
        var copy = SceneObject.Instantiate(definition.GetTemplate(), Vector3.Zero, Quaternion.Identity);
        copy.HideInHierarchy = false;
        copy.Name = definition.Name;
        copy.Transform.SetParent(parent, false);
        var colliders = new List<Collider>();
        copy.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var c in colliders) c.Enabled = false;
        var instance = copy.GetComponent<TileInstance>();
        if (instance != null) instance.Enabled = false;
        var model = copy.AddComponent<GUITileModel>();
        model.instance = instance;
        if (definition.guiTileModel is { } picker) model.pickerVariants = picker.modVariants.Select(v => v.Bind(copy)).ToArray();
        copy.SetActive(true);
        return model;
    }

    /// <summary>
    /// Shows the cell's modifiers; without a cell, or with no modifiers, every option at its first value.
    /// The transition is left out: a preview never plays one.
    /// </summary>
    public void Apply(CourseCellData? cell)
    {
        if (Tile == null) return;
        shown.tile = Tile.Definition;
        shown.transition = null;
        shown.mods = cell?.mods is { Count: > 0 } mods ? new List<DataAsset>(mods) : null;
        Tile.SetUp(null, shown);
        ShowPickerVariants(shown.mods);
        // Setting up turns the prop's colliders back on; a preview keeps them all off.
        colliders.Clear();
        SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var c in colliders) c.Enabled = false;
        View?.Invalidate();
    }

    /// <summary>Each set shows the variant of one of the cell's options, or its first without any.</summary>
    private void ShowPickerVariants(List<DataAsset>? mods)
    {
        foreach (var set in pickerVariants)
        {
            var first = set.variants.FirstOrDefault()?.value;
            var match = set.variants.FirstOrDefault(v => mods is { Count: > 0 } ? v.value != null && mods.Contains(v.value) : ReferenceEquals(v.value, first));
            foreach (var v in set.variants)
                foreach (var o in v.Objects) o.SetActive(ReferenceEquals(v, match));
        }
    }
}
