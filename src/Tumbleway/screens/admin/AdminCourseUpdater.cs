using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>
/// The moderators' actions on one shared course. Each is a chain of prompts filling one
/// <see cref="AdminCourseUpdate"/>; a summary is confirmed and one PUT sends the changed fields. The
/// service decides whether the signed-in player may: nothing here is a permission.
/// </summary>
public static class AdminCourseUpdater
{
    public const string NotesPrefixKey = "notes-input-prefix";
    public const int MaxNoteLength = 500;
    public const int MaxNotesLength = 4000;
    public const int MaxNameLength = 64;
    /// <summary>The most tags a course is given here, as many as the pull-down shows.</summary>
    public const int MaxTags = 3;
    public const string NoTags = "none";
    public const string ClearNotesText = "none";

    public const string FeatureMessage = "Put the course on the front page of the club! Daily courses will be queued, zen/impossible will show when club next refreshes, and featured courses may appear in course groups and searches.";
    public const string SaveMessage = "Chuck it in the pile for later featuring. B-list courses should be used to populate daily courses. A-list courses should be used for zen/impossible/weekly featuring.";

    public enum CopyDestination
    {
        User = 0,
        Resource = 1,
    }

    private sealed class State
    {
        public List<GUIPromptOption.Option>? all, featured, saved, difficulties, copy;
        public List<GUIPromptToggle.Choice>? tags;
        public string language = "";
    }

    private static readonly GameLocal<State> gameState = new(static () => new State());

    /// <summary>The lists, made again in the language of the moment once it changed since they were made.</summary>
    private static State Lists
    {
        get
        {
            var s = gameState.Value;
            var language = LocalisationPackage.CurrentLanguageCode;
            if (s.language == language) return s;
            s.all = s.featured = s.saved = s.difficulties = s.copy = null;
            s.tags = null;
            s.language = language;
            return s;
        }
    }

    private static UIConfig UI => GameConfig.UI;

    public static IReadOnlyList<GUIPromptOption.Option> AllCollections => Lists.all ??= Collections(null);
    public static IReadOnlyList<GUIPromptOption.Option> FeaturedCollections => Lists.featured ??= Collections(UIConfig.CollectionType.Feature);
    public static IReadOnlyList<GUIPromptOption.Option> SavedCollections => Lists.saved ??= Collections(UIConfig.CollectionType.Save);

    public static IReadOnlyList<GUIPromptOption.Option> Difficulties => Lists.difficulties ??=
        UI.difficulties.Select((d, i) => new GUIPromptOption.Option((Difficulty)i, Plain(d.displayName), d.iconSprite)).ToList();

    public static List<GUIPromptToggle.Choice> TagChoices => Lists.tags ??=
        UI.tags.Select(t => new GUIPromptToggle.Choice(t.name, Plain("tag/" + t.name), false, t.iconSprite)).ToList();

    private static IReadOnlyList<GUIPromptOption.Option> CopyDestinations => Lists.copy ??=
        new List<GUIPromptOption.Option> { new(CopyDestination.User, LocText.Localise("admin4/copy-to-mine")) };

    private static List<GUIPromptOption.Option> Collections(UIConfig.CollectionType? type) =>
        UI.courseCollections.Where(c => type == null || c.type == type)
            .Select(c => new GUIPromptOption.Option(c.name, Plain(c.displayName), c.iconSprite)).ToList();

    // The prompt's rows turn their labels for a right-to-left language themselves: a label from the
    // tables, turned already, would be turned back.
    private static string Plain(string term) => LocalisationPackage.TryGetTerm(term) ?? term;

    /// <summary>The collection of that exact name; none for an empty or unknown name.</summary>
    public static UIConfig.CourseCollection? FindCollection(string? name) =>
        string.IsNullOrEmpty(name) ? null : UI.courseCollections.Find(c => string.Equals(c.name, name, StringComparison.Ordinal));

    /// <summary>A collection's shown name: its localised display name, "None" for none, the raw name for one the configuration lacks.</summary>
    public static string CollectionName(string name) =>
        name.Length == 0 ? LocText.Localise(NoneTerm) : FindCollection(name) is { } c ? LocText.Localise(c.displayName) : name;

    /// <summary>The same name in reading order, for a text that is turned as a whole later.</summary>
    public static string CollectionTermText(string name) =>
        name.Length == 0 ? Plain(NoneTerm) : FindCollection(name) is { } c ? Plain(c.displayName) : name;

    public const string NoneTerm = "admin4/none";

    // The actions. Each makes its update, sets its preset field and takes the first step.

    public static AdminCourseUpdate SetCollection(ICourseHandle course) => Start(course, null, CollectionStep, Confirm);
    public static AdminCourseUpdate SetDifficulty(ICourseHandle course) => Start(course, null, DifficultyStep, Confirm);
    public static AdminCourseUpdate SetTags(ICourseHandle course) => Start(course, null, TagsStep, Confirm);
    public static AdminCourseUpdate AskNote(ICourseHandle course) => Start(course, null, NoteStep, Confirm);
    public static AdminCourseUpdate RenameCourse(ICourseHandle course) => Start(course, null, RenameStep, Confirm);
    public static AdminCourseUpdate FeatureCourse(ICourseHandle course) => Start(course, null, FeatureStep, DifficultyStep, TagsStep, Confirm);
    public static AdminCourseUpdate SaveForLater(ICourseHandle course) => Start(course, null, SaveStep, DifficultyStep, TagsStep, NoteStep, Confirm);

    /// <summary>Replaces the notes with the text, trimmed and capped; "none" clears them.</summary>
    public static AdminCourseUpdate AddNote(ICourseHandle course, string text)
    {
        var trimmed = Cap(text.Trim(), MaxNotesLength);
        return Start(course, u => u.notes = trimmed, Confirm);
    }

    public static AdminCourseUpdate ClearNotes(ICourseHandle course) => AddNote(course, ClearNotesText);

    public static AdminCourseUpdate SetQuality(ICourseHandle course, CourseQualityLevel quality)
    {
        void Preset(AdminCourseUpdate u) => u.quality = quality;
        return quality switch
        {
            CourseQualityLevel.Rejected => Start(course, Preset, NoteStep, Confirm),
            CourseQualityLevel.Acceptable when (course.Data?.header.difficulty ?? Difficulty.Unknown) != Difficulty.Unknown => Start(course, Preset, Confirm),
            CourseQualityLevel.Acceptable => Start(course, Preset, DifficultyStep, TagsStep, SaveStep, NoteStep, Confirm),
            _ => Start(course, Preset),
        };
    }

    public static void CopyCourse(ICourseHandle course)
    {
        GUIScreen_Prompt.Show(title: LocText.Localise("admin4/copy-course"), type: PromptType.Info, options: CopyDestinations, cancelButton: UI.buttonThemes.cancel,
            listener: new CallbackSet(onYes: () =>
            {
                if (GUIScreen_Prompt.SelectedOptionValue is CopyDestination.User) CourseManager.Instance?.DuplicateCourse(course);
            }));
    }

    private static AdminCourseUpdate Start(ICourseHandle course, Action<AdminCourseUpdate>? preset, params AdminUpdateStep[] steps)
    {
        var update = new AdminCourseUpdate(course, steps);
        preset?.Invoke(update);
        update.Next();
        return update;
    }

    // The steps.

    private static void Ask(AdminCourseUpdate u, string title, Action onYes, string? message = null,
        IReadOnlyList<GUIPromptOption.Option>? options = null, IReadOnlyList<GUIPromptToggle.Choice>? toggles = null, string? input = null, bool okButton = false)
    {
        var themes = UI.buttonThemes;
        GUIScreen_Prompt.Show(title: title, message: message, type: PromptType.Info, options: options, toggles: toggles, input: input,
            yesButton: okButton ? themes.ok : null, noButton: u.IsPastFirstStep ? themes.skip : null, cancelButton: themes.cancel,
            allowOverride: true, listener: new CallbackSet(onYes, u.Next));
    }

    private static void ChooseCollection(AdminCourseUpdate u, string title, string? message, IReadOnlyList<GUIPromptOption.Option> options) =>
        Ask(u, title, () =>
        {
            if (GUIScreen_Prompt.SelectedOptionValue is string name && name != (u.Course.Data?.status.collection ?? "")) u.collection = name;
            u.Next();
        }, message, options);

    public static void CollectionStep(AdminCourseUpdate u) => ChooseCollection(u, LocText.Localise("admin4/set-collection"), null, AllCollections);
    public static void FeatureStep(AdminCourseUpdate u) => ChooseCollection(u, LocText.Localise("admin4/feature-course"), LocText.LocaliseKnownOr("admin4/feature-message", FeatureMessage), FeaturedCollections);
    public static void SaveStep(AdminCourseUpdate u) => ChooseCollection(u, LocText.Localise("admin4/save-for-later"), LocText.LocaliseKnownOr("admin4/save-message", SaveMessage), SavedCollections);

    public static void DifficultyStep(AdminCourseUpdate u)
    {
        var current = u.Course.Data?.header.difficulty ?? Difficulty.Unknown;
        if (u.IsPastFirstStep && current != Difficulty.Unknown)
        {
            u.Next();
            return;
        }
        Ask(u, LocText.Localise("admin4/set-difficulty"), () =>
        {
            if (GUIScreen_Prompt.SelectedOptionValue is Difficulty d && d != current) u.difficulty = d;
            u.Next();
        }, options: Difficulties);
    }

    public static void TagsStep(AdminCourseUpdate u)
    {
        var choices = TagChoices;
        var held = u.Course.Data?.status.tags;
        foreach (var tag in held ?? new List<string>())
        {
            if (tag.Length == 0 || choices.Exists(c => Equals(c.value, tag))) continue;
            choices.Add(new GUIPromptToggle.Choice(tag, "#" + tag, false, choices.Count > 0 ? choices[0].sprite : null));
        }
        foreach (var c in choices) c.IsOn = held != null && c.value is string v && held.Contains(v);
        Ask(u, LocText.Localise("admin4/set-tags"), () =>
        {
            var chosen = choices.Where(c => c.IsOn).Select(c => (string)c.value!).Take(MaxTags).ToList();
            u.tags = chosen.Count > 0 ? chosen : new List<string> { NoTags };
            u.Next();
        }, toggles: choices);
    }

    /// <summary>The moderator's mark before a note: the stored one, else the first letter of the player's name and ": ".</summary>
    public static string NotePrefix()
    {
        var prefix = PrefsStore.GetString(NotesPrefixKey, "");
        if (prefix.Length > 0) return prefix;
        var player = SaveGame.GetPlayerName();
        prefix = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: ", player.Length > 0 ? player[..1] : "?");
        PrefsStore.SetString(NotesPrefixKey, prefix);
        return prefix;
    }

    public static void NoteStep(AdminCourseUpdate u)
    {
        var prefix = NotePrefix();
        Ask(u, LocText.Localise("admin4/add-note"), () =>
        {
            ApplyNote(u, GUIScreen_Prompt.InputText, prefix);
            u.Next();
        }, input: prefix, okButton: true);
    }

    /// <summary>
    /// A typed note: trimmed and capped, its mark remembered when the moderator changed it, and added
    /// after the course's notes. A note with nothing after its mark changes nothing.
    /// </summary>
    public static void ApplyNote(AdminCourseUpdate u, string typed, string prefix)
    {
        var text = Cap(typed.Trim(), MaxNoteLength);
        var colon = text.IndexOf(':');
        var mark = colon >= 0 ? text[..(colon + 1)] : "";
        if (mark.Length > 0 && mark != prefix.Trim())
        {
            Debug.LogFormat("Updated prefix: {0}", mark);
            PrefsStore.SetString(NotesPrefixKey, mark + " ");
        }
        if (text[mark.Length..].Trim().Length == 0) return;
        var old = u.Course.Data?.status.notes ?? "";
        if (old.Length > 0) u.notes = Cap(old + "\n\n" + text, MaxNotesLength);
        else if (text != old) u.notes = text;
    }

    public static void RenameStep(AdminCourseUpdate u)
    {
        var current = u.Course.Data?.header.courseName ?? "";
        Ask(u, LocText.Localise("admin4/rename-course"), () =>
        {
            var typed = Cap(GUIScreen_Prompt.InputText.Trim(), MaxNameLength);
            if (typed.Length > 0 && typed != current) u.name = typed;
            u.Next();
        }, input: current, okButton: true);
    }

    public static void Confirm(AdminCourseUpdate u)
    {
        u.DropUnchanged();
        if (!u.HasChanges)
        {
            u.Cancel();
            return;
        }
        var themes = UI.buttonThemes;
        GUIScreen_Prompt.Show(title: LocText.Localise("admin4/update-course"), message: u.ToString(), richMessage: true, type: PromptType.Info,
            yesButton: themes.ok, cancelButton: themes.cancel, allowOverride: true, listener: new CallbackSet(u.Next));
    }

    /// <summary>Sends the changed fields and stores the answer, when it is the course asked about, as the course's new copy.</summary>
    public static void SendUpdate(AdminCourseUpdate u)
    {
        var id = u.Course.Id;
        var wait = new NetworkWaitPrompt(null, GUIScreen_Prompt.OnlineProcessingTitle, null, true, null);
        Client.Send("PUT", "/admin/courses/" + Uri.EscapeDataString(id), u.Body().ToString(Newtonsoft.Json.Formatting.None),
            new RequestCallbacks<NetworkWaitPrompt>(wait, (_, text) => StoreAnswer(id, text), (w, error) =>
            {
                if (!w.Cancelled) GUIScreen_Prompt.ShowOnlineError(error, null);
            }, w => w.Close()));
    }

    /// <summary>The answer of an update; false when it is no record of that course, which then stays as it was.</summary>
    public static bool StoreAnswer(string id, string text)
    {
        CourseData? record = DataFile.FromJsonText("admin-update", text);
        if (record.HasErrors || record.courseId != id)
        {
            // Answers are not logged: the size says enough to tell an empty answer from another course.
            Debug.LogErrorFormat("Couldn't parse data after updating course: {0}", text.Length + " characters");
            return false;
        }
        record.FetchTime = DateTime.UtcNow;
        CourseManager.CourseCache.Store(id, ref record);
        return true;
    }

    private static string Cap(string text, int max) => text.Length > max ? text[..max] : text;
}
