using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Rules;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>One step of a moderation action: it asks its question, fills the update and moves it on.</summary>
public delegate void AdminUpdateStep(AdminCourseUpdate update);

/// <summary>
/// One moderation action in progress: the fields it will change on one course, its steps and where it
/// is in them. The request body holds only the fields that differ from the course.
/// </summary>
public sealed class AdminCourseUpdate
{
    public string? name;
    public string? collection;
    public List<ChallengePropertyList>? challenges;
    public Difficulty? difficulty;
    public List<string>? tags;
    public string? notes;
    public CourseQualityLevel? quality;

    private readonly IReadOnlyList<AdminUpdateStep> steps;
    private int stepIndex;

    public AdminCourseUpdate(ICourseHandle course, IReadOnlyList<AdminUpdateStep> steps)
    {
        Course = course;
        this.steps = steps;
    }

    [JsonIgnore] public ICourseHandle Course { get; }
    [JsonIgnore] public int StepIndex => stepIndex;

    private CourseHeader? Header => Course.Data?.header;
    private CourseAdminRecord? Record => Course.Data?.status;

    [JsonIgnore] public bool NameChanged => !string.IsNullOrEmpty(name) && name != Header?.courseName;
    [JsonIgnore] public bool CollectionChanged => !string.IsNullOrEmpty(collection) && collection != (Record?.collection ?? "");
    [JsonIgnore] public bool ChallengesChanged => challenges != null && !challenges.SequenceEqual(Header?.challenges ?? new List<ChallengePropertyList>());
    [JsonIgnore] public bool DifficultyChanged => difficulty.HasValue && difficulty.Value != (Header?.difficulty ?? Difficulty.Unknown);
    [JsonIgnore] public bool TagsChanged => tags != null && (Record?.tags is not { } old || !tags.SequenceEqual(old));
    [JsonIgnore] public bool NotesChanged => !string.IsNullOrEmpty(notes) && notes != (Record?.notes ?? "");
    [JsonIgnore] public bool QualityChanged => quality.HasValue && quality.Value != (Record?.quality ?? CourseQualityLevel.Unknown);

    [JsonIgnore]
    public bool HasChanges => NameChanged || CollectionChanged || ChallengesChanged || DifficultyChanged || TagsChanged || NotesChanged || QualityChanged;

    [JsonIgnore] public bool IsPastFirstStep => stepIndex > 1;

    /// <summary>Runs the next step; after the last one sends the changes, or says there are none.</summary>
    public void Next()
    {
        if (stepIndex < steps.Count)
        {
            stepIndex++;
            steps[stepIndex - 1](this);
            return;
        }
        if (HasChanges)
        {
            AdminCourseUpdater.SendUpdate(this);
            return;
        }
        Debug.Log("Didn't update course, no changes");
        GUIScreen_Prompt.CloseIfOpen();
    }

    public void Cancel() => GUIScreen_Prompt.CloseIfOpen();

    /// <summary>Every field that would change nothing becomes absent.</summary>
    public void DropUnchanged()
    {
        if (!NameChanged) name = null;
        if (!CollectionChanged) collection = null;
        if (!ChallengesChanged) challenges = null;
        if (!DifficultyChanged) difficulty = null;
        if (!TagsChanged) tags = null;
        if (!NotesChanged) notes = null;
        if (!QualityChanged) quality = null;
    }

    /// <summary>The request body: the present fields only, difficulty and quality as their numbers.</summary>
    public JObject Body()
    {
        var body = new JObject();
        if (!string.IsNullOrEmpty(name)) body["name"] = name;
        if (!string.IsNullOrEmpty(collection)) body["collection"] = collection;
        if (challenges is { Count: > 0 }) body["challenges"] = JToken.Parse(OnlineJson.Write(challenges));
        if (difficulty.HasValue) body["difficulty"] = (int)difficulty.Value;
        if (tags is { Count: > 0 }) body["tags"] = new JArray(tags.Cast<object>().ToArray());
        if (!string.IsNullOrEmpty(notes)) body["notes"] = notes;
        if (quality.HasValue) body["quality"] = (int)quality.Value;
        return body;
    }

    /// <summary>
    /// The confirmation's summary, in rich text and in the player's language: values show by their
    /// terms, and right to left each line reads from the right. Every text that came from a player or
    /// the service is escaped: only the summary's own tags take effect.
    /// </summary>
    public override string ToString()
    {
        var record = Record;
        var header = Header;
        var rtl = LocalisationPackage.IsRightToLeft;
        var s = new AdminSummaryText();
        s.Add(Course.Name, "<size=110%>", "</size>").EndLine()
            .Add("[" + Course.Id + "]").EndLine()
            .Add(Term("admin4/by", "by") + " ").Add(record?.authorName ?? "", "<style=Hint>", "</style>").EndLine().EndLine();
        void Heading(string term, string english) => s.Add(Term(term, english), "<u>", "</u>").EndLine();
        void Change(string old, string now) => s.Add(old).Add(rtl ? " <- " : " -> ", turn: false).Add(now, "<b>", "</b>").EndLine();
        if (quality.HasValue)
        {
            Heading("admin4/quality", "Quality:");
            Change(QualityName(record?.quality ?? CourseQualityLevel.Unknown), QualityName(quality.Value));
        }
        if (NameChanged)
        {
            Heading("admin4/new-name", "New name:");
            s.Add(name!, "<b>", "</b>").EndLine();
        }
        if (CollectionChanged)
        {
            Heading("admin4/collection", "Collection:");
            Change(AdminCourseUpdater.CollectionTermText(record?.collection ?? ""), AdminCourseUpdater.CollectionTermText(collection!));
        }
        if (ChallengesChanged)
        {
            Heading("admin4/challenges", "Challenges:");
            foreach (var c in header?.challenges ?? new List<ChallengePropertyList>()) s.Add(c.challenge?.Description ?? "").EndLine();
            s.Add(rtl ? "<-" : "->", turn: false).EndLine();
            foreach (var c in challenges!) s.Add(c.challenge?.Description ?? "", "<b>", "</b>").EndLine();
        }
        if (DifficultyChanged)
        {
            Heading("admin4/difficulty", "Difficulty:");
            Change(DifficultyName(header?.difficulty ?? Difficulty.Unknown), DifficultyName(difficulty!.Value));
        }
        if (TagsChanged)
        {
            Heading("admin4/tags", "Tags:");
            Change(record?.tags is { Count: > 0 } old ? TagNames(old) : Term("admin4/none", "None"), TagNames(tags!));
        }
        if (NotesChanged)
        {
            Heading("admin4/notes", "Notes:");
            var old = record?.notes ?? "";
            if (old.Length == 0 || !notes!.StartsWith(old, StringComparison.Ordinal)) s.Add(notes!, "<size=80%>", "</size>");
            else s.Add(old, "<size=80%>", "</size>").Add(notes![old.Length..], "<size=80%><b>", "</b></size>");
            s.EndLine();
        }
        return s.Build(rtl);
    }

    // Texts as the table writes them, in reading order: the summary turns them itself.
    private static string Term(string term, string fallback) => LocalisationPackage.TryGetTerm(term) ?? fallback;

    private static string QualityName(CourseQualityLevel q) => Term(CourseStatusStyles.QualityTerm(q), q.ToString());

    private static string DifficultyName(Difficulty d) =>
        GameConfig.IsLoaded && GameConfig.UI is { } ui ? Term(ui.GetDifficulty(d).displayName, d.ToString()) : d.ToString();

    private static string TagNames(IEnumerable<string> tags) =>
        string.Join(", ", tags.Select(t => t == AdminCourseUpdater.NoTags ? Term("admin4/none", "None") : Term("tag/" + t, t)));

}
