using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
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
    /// The confirmation's summary, in rich text. Every text that came from a player or the service is
    /// escaped: only the summary's own tags take effect.
    /// </summary>
    public override string ToString()
    {
        var record = Record;
        var header = Header;
        var sb = new StringBuilder();
        sb.Append("<size=110%>").Append(Plain(Course.Name)).Append("</size>\n[").Append(Plain(Course.Id)).Append("]\nby <style=Hint>")
            .Append(Plain(record?.authorName ?? "")).Append("</style>\n\n");
        if (quality.HasValue)
            sb.Append("<u>Quality:</u>\n").Append(record?.quality ?? CourseQualityLevel.Unknown).Append(" -> <b>").Append(quality.Value).Append("</b>\n");
        if (NameChanged) sb.Append("<u>New Name</u>:\n<b>").Append(Plain(name!)).Append("</b>\n");
        if (CollectionChanged)
            sb.Append("<u>Collection:</u>\n").Append(Plain(AdminCourseUpdater.CollectionName(record?.collection ?? ""))).Append(" -> <b>")
                .Append(Plain(AdminCourseUpdater.CollectionName(collection!))).Append("</b>\n");
        if (ChallengesChanged)
        {
            sb.Append("<u>Challenges:</u>\n");
            foreach (var c in header?.challenges ?? new List<ChallengePropertyList>()) sb.Append(Plain(c.challenge?.Description ?? "")).Append('\n');
            sb.Append(" -> <b>");
            foreach (var c in challenges!) sb.Append(Plain(c.challenge?.Description ?? "")).Append('\n');
            sb.Append("</b>\n");
        }
        if (DifficultyChanged) sb.Append("<u>Difficulty:</u>\n").Append(header?.difficulty ?? Difficulty.Unknown).Append(" -> <b>").Append(difficulty!.Value).Append("</b>\n");
        if (TagsChanged)
            sb.Append("<u>Tags:</u>\n").Append(record?.tags is { } old ? Plain(string.Join(", ", old)) : "None").Append(" -> <b>")
                .Append(Plain(string.Join(", ", tags!))).Append("</b>\n");
        if (NotesChanged)
        {
            var old = record?.notes ?? "";
            if (old.Length == 0 || !notes!.StartsWith(old, StringComparison.Ordinal))
                sb.Append("<u>Notes</u>:\n<size=80%>").Append(Plain(notes!)).Append("</size>\n");
            else
                sb.Append("<u>Notes</u>:\n<size=80%>").Append(Plain(old)).Append("<b>").Append(Plain(notes![old.Length..])).Append("</b></size>\n");
        }
        return sb.ToString();
    }

    private static string Plain(string text) => RichText.Escape(text);
}
