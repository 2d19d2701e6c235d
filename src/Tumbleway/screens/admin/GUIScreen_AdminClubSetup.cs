/*
 * Lets a moderator edit a copy of the club's configuration and send it to the service.
 * ShowForHeldClub makes the copy, and SetConfig keeps it and fills the three sections from its
 * lists. Clicks in a section come back through the callbacks given in Wire, which change the list
 * and the entry on screen together. Entry and list item are matched by position, so both must keep
 * the same order and length. Save posts the whole configuration.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// A moderator's editor of the club's presentation: its title music and the featured tab's cards and
/// groups. It edits a copy of the configuration; nothing reaches the club until Save is answered.
/// </summary>
public sealed partial class GUIScreen_AdminClubSetup : GUIScreen
{

    public UIText? timestampText;
    public GUIButton? timestampButton;
    public GUIAdminClubSetupGroup? music, cards, groups;
    public GUIButton? saveButton;

    private ClubConfig? config;
    private AdminScreenGuard? guard;
    private bool wired;

    public ClubConfig? Config => config;

    /// <summary>Opens the setup with a copy of the configuration of the club document held now.</summary>
    public static void ShowForHeldClub()
    {
        var held = ClubManager.Instance?.Club?.config;
        // Writing to JSON and reading back gives a copy that shares no lists with the held club,
        // so edits here can't alter it. With no club held, or a copy that reads as null, the
        // editor starts from an empty ClubConfig.
        var copy = held != null ? OnlineJson.Read<ClubConfig>(OnlineJson.Write(held)) ?? new ClubConfig() : new ClubConfig();
        Show<GUIScreen_AdminClubSetup>()?.SetConfig(copy);
    }

    protected override void OnStart() => Wire();

    private void Wire()
    {
        // Reached from OnStart and from SetConfig, whichever runs first, and the sections must be
        // set up just once.
        if (wired) return;
        wired = true;
        music?.Setup(ReplaceMusic, r => RemoveAt(config?.theme.music, r), AddMusic);
        // The lambdas read config when they run, not now: at this point it may still be null, and
        // a later SetConfig may put another in its place.
        cards?.Setup(e => Replace(e, cards, CardKeys, config?.layout.cards, CardTitle, LocText.Localise("admin2/select-card")), r => RemoveAt(config?.layout.cards, r),
            () => Add(cards, CardKeys, config?.layout.cards, CardTitle, LocText.Localise("admin2/select-card")));
        groups?.Setup(e => Replace(e, groups, GroupKeys, config?.layout.groups, GroupTitle, LocText.Localise("admin2/select-group")), r => RemoveAt(config?.layout.groups, r),
            () => Add(groups, GroupKeys, config?.layout.groups, GroupTitle, LocText.Localise("admin2/select-group")));
        saveButton.BindClick(Save);
    }

    protected override void OnOpen()
    {
        guard ??= new AdminScreenGuard(this);
        guard.Attach();
    }

    protected override void OnHide() => guard?.Detach();

    private static string[] CardKeys() => ClubCourseKindNames.GetAll();
    private static string[] GroupKeys() => ClubCourseTagNames.GetAll();
    // A key the game has no term for (the service may hold any) shows as written.
    public static string CardTitle(string key) => LocText.LocaliseKnownOr("title/card/" + key, key);
    public static string GroupTitle(string key) => LocText.LocaliseKnownOr("title/courses/" + key, key);

    public void SetConfig(ClubConfig value)
    {
        Wire();
        config = value;
        if (timestampText != null)
        {
            timestampText.RichText = false;
            LocText.SetTextRaw(timestampText, value.start);
        }
        // Each section is emptied before it is filled, so a second SetConfig doesn't leave old
        // entries ahead of the new ones and shift the positions.
        music?.Reset();
        foreach (var name in value.theme.music)
        {
            // A name without a track still gets an entry, with a null value and the invalid label.
            // Leaving it out would shift the later entries against the list, and a click would
            // then change the wrong track.
            var track = FindTrack(name);
            music?.AddEntry(track, track != null ? TrackLabel(track) : LocText.Format("admin2/invalid", name));
        }
        cards?.Reset();
        foreach (var key in value.layout.cards) cards?.AddEntry(key, CardTitle(key));
        groups?.Reset();
        foreach (var key in value.layout.groups) groups?.AddEntry(key, GroupTitle(key));
    }

    /// <summary>
    /// Also null while the asset library is not loaded, in which case the music entries are all
    /// labelled invalid.
    /// </summary>
    private static MusicTrackAsset? FindTrack(string name) => AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.CurrentLibrary?.FindMusicTrack(name) : null;

    private static string TrackLabel(MusicTrackAsset track) => LocText.LocaliseKnownOr(track.displayName, track.displayName);

    /// <summary>The keys of the vocabulary not yet in the list, in the vocabulary's order.</summary>
    public static List<string> Offered(string[] vocabulary, IReadOnlyList<string>? used) =>
        vocabulary.Where(k => used == null || !used.Contains(k)).ToList();

    private static void Pick(Func<string[]> vocabulary, List<string>? used, Func<string, string> title, string heading, Action<string> chosen)
    {
        // Keys already in the list are not offered. With "zen" and "expert" used, the group
        // vocabulary leaves "bite-sized", "adventure" and "rage-quitter".
        var options = Offered(vocabulary(), used).Select(k => new GUIPromptOption.Option(k, title(k))).ToList();
        GUIScreen_Prompt.Show(title: heading, type: PromptType.Info, options: options, cancelButton: GameConfig.UI.buttonThemes.cancel,
            allowOverride: true, listener: new CallbackSet(onYes: () =>
            {
                if (GUIScreen_Prompt.SelectedOptionValue is string key) chosen(key);
            }));
    }

    private void Add(GUIAdminClubSetupGroup? section, Func<string[]> vocabulary, List<string>? list, Func<string, string> title, string heading)
    {
        if (config == null || list == null || section == null) return;
        Pick(vocabulary, list, title, heading, key =>
        {
            // The list and the section grow together, which keeps the new key and its entry at the
            // same position.
            list.Add(key);
            section.AddEntry(key, title(key));
        });
    }

    /// <summary>The clicked entry takes the picked key, in its own place: entries are matched by position, so an invalid one is replaced too.</summary>
    private void Replace(GUIContextButton entry, GUIAdminClubSetupGroup? section, Func<string[]> vocabulary, List<string>? list, Func<string, string> title, string heading)
    {
        if (config == null || list == null || section == null) return;
        // The position is taken at the click, and checked against the list again once a key is
        // picked, because the prompt answers later.
        var index = section.entries.IndexOf(entry);
        Pick(vocabulary, list, title, heading, key =>
        {
            if (index < 0 || index >= list.Count || key == list[index]) return;
            list[index] = key;
            entry.SetContext(key, title(key));
        });
    }

    private static void RemoveAt(List<string>? list, object? removed)
    {
        if (list == null || removed is not GUIAdminClubSetupGroup.Removed r) return;
        // Removes by position and not by value, as a track may be listed twice: for a, b, a with
        // the last entry deleted, index 2 goes and the first a stays.
        if (r.Index >= 0 && r.Index < list.Count) list.RemoveAt(r.Index);
    }

    private void AddMusic()
    {
        if (config == null) return;
        var list = config.theme.music;
        ICourseMusicChooser.Show(null, track =>
        {
            if (track == null) return;
            // The configuration stores the track's name, while the entry holds the track itself,
            // which ReplaceMusic hands to the chooser as the current one.
            list.Add(track.Name);
            music?.AddEntry(track, TrackLabel(track));
        });
    }

    private void ReplaceMusic(GUIContextButton entry)
    {
        if (config == null || music == null) return;
        var list = config.theme.music;
        var index = music.entries.IndexOf(entry);
        var current = entry.Context as MusicTrackAsset;
        ICourseMusicChooser.Show(current, track =>
        {
            // No track, or the same one again, changes nothing. For an invalid entry current is
            // null, so any track picked replaces it.
            if (track == null || track == current || index < 0 || index >= list.Count) return;
            list[index] = track.Name;
            entry.SetContext(track, TrackLabel(track));
        });
    }

    /// <summary>Sends the configuration; a refusal or failure says so, and the edits stay for another try.</summary>
    public void Save()
    {
        if (config == null) return;
        var wait = new NetworkWaitPrompt(null, GUIScreen_Prompt.OnlineProcessingTitle, null, true, null);
        Client.Post("/admin/club", config, new RequestCallbacks<NetworkWaitPrompt>(wait, static (_, text) =>
        {
            // The answer is parsed just as a check, and config stays as edited. The log gives the
            // length of the text, not its content.
            if (OnlineJson.Read<ClubConfig>(text) == null)
                Debug.LogErrorFormat("Couldn't parse data after updating club config: {0}", text.Length + " characters");
        }, static (w, error) =>
        {
            // A moderator who cancelled the wait has already turned away from the request, so its
            // error is not shown.
            if (!w.Cancelled) GUIScreen_Prompt.ShowOnlineError(error, null);
        }, static w => w.Close()));
    }

    protected override SceneObject? GetInitialSelection() => music?.addButton?.SceneObject ?? base.GetInitialSelection();
}
