/*
 * Fills one titled grid with pooled track entries and passes them the owner's callbacks. Call
 * Setup first, since it stores the callbacks and empties the list, then AddTrack for each track,
 * then UpdateGrid, which sets the columns from the number of entries. SetPlaying and FindEntry
 * look only at active entries.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>One group of the music picker: a title over a grid of tracks.</summary>
public sealed class GUIMusicGroupEntry : Component
{
    public UIText? titleText;
    public GUIElementList musicEntries = new();
    public UIGridLayoutGroup? gridLayoutGroup;
    public int maxRows = 8;
    public Action<GUIMusicEntry>? onEntrySelected, onEntryClicked;

    public string GroupName { get; private set; } = "";

    /// <summary>A copied group pools its own entries, from the entry copied with it.</summary>
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        musicEntries = new GUIElementList(map.Get(musicEntries.template));
    }

    public void Setup(string name, Action<GUIMusicEntry>? selected, Action<GUIMusicEntry>? clicked)
    {
        onEntrySelected = selected;
        onEntryClicked = clicked;
        GroupName = name;
        LocText.SetText(titleText, "group/music/" + name);
        // Entries from the last use go back to the pool, so a reused group starts empty.
        musicEntries.ReleaseAll();
    }

    /// <summary>
    /// The callbacks are read at this moment; changing the fields later does not reach entries
    /// already added.
    /// </summary>
    public void AddTrack(MusicTrackAsset track) => musicEntries.Add<GUIMusicEntry>().Setup(track, onEntrySelected, onEntryClicked);

    public void SetPlaying(MusicTrackAsset? track) => musicEntries.ForEachActive<GUIMusicEntry>(e => e.SetPlaying(track));

    public GUIMusicEntry? FindEntry(MusicTrackAsset? track) =>
        track == null ? null : musicEntries.FindActive<GUIMusicEntry>(e => ReferenceEquals(e.Track, track));

    public void UpdateGrid()
    {
        if (gridLayoutGroup != null) gridLayoutGroup.ConstraintCount = EditorAssetGroups.Columns(musicEntries.Count, maxRows);
    }
}
