using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>A course's name with its author line and avatar, for screens that are not course cards.</summary>
public sealed class GUICourseName : Component
{
    /// <summary>Names from other players are cut to this many characters.</summary>
    public const int MaxNameLength = 48;

    public UIImage? avatarImage;
    public UIText? courseNameText;
    public UIText? authorText;

    /// <summary>Another player's name and picture, looked up; none on a label that shows only names it is given.</summary>
    public GUIAuthorLabel? authorLabel;

    public void SetCourse(ICourseHandle entry)
    {
        // Names come from other players too: shown as written, never as markup.
        SetPlain(courseNameText, CourseNames.Display(entry));
        if (entry.IsBuiltIn)
        {
            authorLabel?.Clear();
            avatarImage?.SceneObject.SetActive(false);
            authorText?.SceneObject.SetActive(false);
            return;
        }
        avatarImage?.SceneObject.SetActive(true);
        var data = entry.Data;
        if (authorLabel != null && GUIAuthorLabel.IsOtherPlayers(entry, out var id, out var known))
        {
            var origin = data!.header.origin;
            var others = origin.HasAuthors ? string.Format(System.Globalization.CultureInfo.InvariantCulture, " (+{0})", origin.authors!.Count) : "";
            authorLabel.SetUser(id, known, others);
        }
        else
        {
            authorLabel?.Clear();
            var online = data?.status.authorName;
            SetPlain(authorText, !string.IsNullOrEmpty(online) ? online : data?.header.GetAuthorDisplayName() ?? "");
        }
        authorText?.SceneObject.SetActive(true);
    }

    private static void SetPlain(UIText? label, string text)
    {
        if (label == null) return;
        label.RichText = false;
        LocText.SetTextRaw(label, Cap(text));
    }

    public static string Cap(string text) => text.Length > MaxNameLength ? text[..MaxNameLength] + "…" : text;
}
