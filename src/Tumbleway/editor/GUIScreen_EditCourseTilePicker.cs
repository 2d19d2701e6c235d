using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>
/// Chooses a tile kind for the brush: every offered tile in its group, each shown by a still 3D preview.
/// The list is built once per language; closing answers with the chosen tile, or the one it was opened with.
/// </summary>
public sealed partial class GUIScreen_EditCourseTilePicker : GUIScreen
{
    public GUIElementList tileGroups = new();

    private Tile? selectedTile;
    private Action<Tile>? onPicked;
    private string? builtLanguage;

    public Tile? SelectedTile => selectedTile;

    public void Setup(Tile? tile, Action<Tile>? picked)
    {
        selectedTile = tile;
        onPicked = picked;
    }

    protected override void OnShow()
    {
        EditorPickerUI.HideCourse(this, true);
        Populate();
    }

    public void Populate()
    {
        var language = LocalisationPackage.CurrentLanguageCode;
        if (tileGroups.Count > 0 && language == builtLanguage) return;
        builtLanguage = language;
        var names = AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.Instance.groups.tile : null;
        Fill(names, GameConfig.IsLoaded ? GameConfig.Instance.AvailableTiles : new List<Tile>());
    }

    /// <summary>The groups and their entries for a list of tiles; an entry keeps its preview while its tile stays.</summary>
    internal void Fill(IEnumerable<string>? names, IEnumerable<Tile> offered)
    {
        tileGroups.ReleaseAll();
        foreach (var (name, tiles) in EditorAssetGroups.Build(names, offered))
        {
            var group = tileGroups.Add<GUIEditTileGroupEntry>();
            group.Setup(name);
            foreach (var tile in tiles) group.tiles.Add<GUIEditTileEntry>().Setup(tile, null, OnTileClicked);
            if (group.tiles.Count > 0) group.Finish();
            else group.SceneObject.SetActive(false);
        }
    }

    /// <summary>The groups in list order, hidden ones included.</summary>
    public IEnumerable<GUIEditTileGroupEntry> Groups
    {
        get
        {
            for (var i = 0; i < tileGroups.Count; i++) yield return tileGroups.GetActive<GUIEditTileGroupEntry>(i)!;
        }
    }

    protected override SceneObject? GetInitialSelection()
    {
        if (selectedTile != null)
        {
            var group = tileGroups.FindActive<GUIEditTileGroupEntry>(g => g.GroupName == selectedTile.AssetGroup && g.SceneObject.ActiveSelf);
            var entry = group?.tiles.FindActive<GUIEditTileEntry>(e => ReferenceEquals(e.Tile, selectedTile));
            if (entry?.Button != null) return entry.Button.SceneObject;
        }
        else if (tileGroups.GetActive<GUIEditTileGroupEntry>(0) is { } first && first.tiles.GetActive<GUIEditTileEntry>(0) is { Button: { } b })
            return b.SceneObject;
        return base.GetInitialSelection();
    }

    public void OnTileClicked(Tile tile)
    {
        selectedTile = tile;
        OnBack();
    }

    protected override void OnClose()
    {
        EditorPickerUI.HideCourse(this, false);
        var callback = onPicked;
        var tile = selectedTile;
        onPicked = null;
        selectedTile = null;
        if (callback != null && tile != null) callback(tile);
    }
}
