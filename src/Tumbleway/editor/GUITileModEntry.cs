using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>
/// One option of a tile: a tap steps the cell to the option's next value, after the last back to none.
/// The option's value list is its whole range; values are never typed.
/// </summary>
public sealed class GUITileModEntry : Component
{
    public GUIButton? button;
    public UIImage? valueImage;
    public UIText? nameText;
    /// <summary>The value's name, for values that come without a picture.</summary>
    public UIText? valueText;
    public UISprite? valueDisabledSprite;
    public UIImage? bgImage;
    public Color bgEnabledColour = new(1f, 1f, 1f, 1f);
    public Color bgDisabledColour = new(0.5f, 0.5f, 0.5f, 1f);

    private CourseCellData? cell;
    private Action? onChanged;
    private Tile.ModGroup? group;
    private Type? kind;

    public Tile.ModGroup? Group => group;
    public bool ShowsEnabled { get; private set; }

    protected override void OnCreated()
    {
        button ??= SceneObject.GetComponent<GUIButton>();
        if (button != null) button.Clicked += Cycle;
    }

    public void Setup(CourseCellData cellData, Tile.ModGroup modGroup, Action? changed)
    {
        cell = cellData;
        group = modGroup;
        onChanged = changed;
        kind = null;
        if (modGroup.mods.Length == 0)
        {
            Debug.LogError("No mods in mod group");
            Refresh();
            return;
        }
        kind = modGroup.mods[0].GetType();
        foreach (var m in modGroup.mods)
            if (m.GetType() != kind) Debug.LogErrorFormat("Not all mods are of type: {0}", kind.Name);
        LocText.SetLocalisedText(nameText, DisplayName(modGroup));
        Refresh();
    }

    public static string DisplayName(Tile.ModGroup group) =>
        LocText.LocaliseOr("mod-group/" + group.displayName.ToLowerInvariant(), group.displayName);

    public static string ValueName(TileMod mod) => LocText.LocaliseOr("mod/" + mod.Name, mod.Name);

    public void Cycle()
    {
        if (cell == null || group == null) return;
        Cycle(cell, group);
        Refresh();
        onChanged?.Invoke();
    }

    /// <summary>
    /// None → the second value (the first is the default look and is never added while there are others),
    /// then each next value, then none. A value outside the list steps to the first.
    /// </summary>
    public static void Cycle(CourseCellData cell, Tile.ModGroup group)
    {
        var mods = group.mods;
        if (mods.Length == 0) return;
        var current = cell.FindMod(mods[0].GetType());
        if (current == null)
        {
            Add(cell, mods.Length >= 2 ? mods[1] : mods[0]);
            return;
        }
        cell.RemoveMod(current);
        var i = Array.IndexOf(mods, current);
        if (i + 1 < mods.Length) Add(cell, mods[i + 1]);
    }

    private static void Add(CourseCellData cell, TileMod mod)
    {
        if (cell.tile is { } tile && !tile.modGroups.Any(g => Array.IndexOf(g.mods, mod) >= 0))
            Debug.LogErrorFormat("Mod is not supported on tile: {0}, {1}", tile.Name, mod.Name);
        cell.AddMod(mod);
    }

    public void Refresh()
    {
        var shown = kind != null ? cell?.FindMod(kind) as TileMod : null;
        shown ??= group is { mods.Length: > 0 } g ? g.mods[0] : null;
        var sprite = shown != null && shown.valueSprite.Length > 0 ? GUISprites.Find(shown.valueSprite) : null;
        ShowsEnabled = shown != null;
        if (bgImage != null) bgImage.Color = ShowsEnabled ? bgEnabledColour : bgDisabledColour;
        if (valueImage != null)
        {
            valueImage.Sprite = sprite ?? valueDisabledSprite;
            valueImage.Enabled = valueImage.Sprite != null;
            valueImage.SceneObject.SetActive(true);
        }
        if (valueText != null)
        {
            var set = kind != null && cell?.FindMod(kind) != null;
            LocText.SetLocalisedText(valueText, shown != null ? ValueName(shown) : "");
            valueText.Color = set ? EditorUI.Gold : GUIStyle.TextDim;
        }
    }
}
