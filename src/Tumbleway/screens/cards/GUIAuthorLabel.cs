using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>
/// Another player's name and avatar on a card or label. The name known at once (the cached user's,
/// else the one the course record carries) shows first; the service's record replaces it when it
/// comes, and the avatar's picture fades in once baked. While nothing is known the line is empty,
/// never an id; a lookup that fails without any name says the player is anonymous.
/// </summary>
public sealed class GUIAuthorLabel : Component
{
    public const string AnonymousTerm = "online/anonymous";
    public const float FadeSeconds = 0.3f;

    public UIText? nameText;
    public UIRawImage? avatarPicture;
    /// <summary>What the avatar's place shows until the picture comes (a disc, an icon); hidden under the picture.</summary>
    public UIGraphic? avatarBehind;

    private UserLookup? lookup;
    private string userId = "";
    private string knownName = "";
    private string suffix = "";
    private Texture? shownPicture;

    public string UserId => userId;

    /// <summary>The name the label shows now; empty while nothing is known.</summary>
    public string ShownName { get; private set; } = "";

    public Texture? ShownPicture => shownPicture;

    private UserLookup Lookup => lookup ??= new UserLookup(Show);

    /// <summary>
    /// The course's author when it is another player's (not built in, not the player's own): the
    /// author's id and the name the course record carries, which may be none.
    /// </summary>
    public static bool IsOtherPlayers(ICourseHandle course, out string id, out string? knownName)
    {
        id = "";
        knownName = null;
        if (course.IsBuiltIn || course.Data is not { } data || data.IsOwnCourse || data.header.authorId.Length == 0) return false;
        id = data.header.authorId;
        knownName = data.status.authorName;
        return true;
    }

    /// <summary>Shows a user; the name is the one known before the service answers (may be none), the suffix follows any name.</summary>
    public void SetUser(string id, string? name, string suffix = "")
    {
        if (id != userId) lookup?.Unbind();
        userId = id;
        knownName = name ?? "";
        this.suffix = suffix;
        if (SceneObject.ActiveInHierarchy) Lookup.Bind(userId);
        Show();
    }

    /// <summary>Shows no one and stops the lookup.</summary>
    public void Clear()
    {
        userId = "";
        knownName = "";
        suffix = "";
        lookup?.Unbind();
        Show();
    }

    // A copy looks its user up itself.
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        lookup = null;
        shownPicture = null;
    }

    protected override void OnEnabled()
    {
        if (userId.Length == 0) return;
        Lookup.Bind(userId);
        Show();
    }

    // A card put back in its pool keeps no query busy.
    protected override void OnDisabled() => lookup?.Unbind();

    private void Show()
    {
        var found = lookup is { } l && l.UserId == userId ? l : null;
        var anonymous = false;
        var name = found?.Name is { } fetched ? fetched
            : knownName.Length > 0 ? knownName
            : (anonymous = userId.Length > 0 && found is { IsLoading: false }) ? LocText.Localise(AnonymousTerm)
            : "";
        ShownName = name.Length > 0 ? GUICourseName.Cap(name) + suffix : "";
        if (nameText != null)
        {
            // Names are the players' own text: never markup. The table's word is turned already.
            nameText.RichText = false;
            LocText.SetTextRaw(nameText, ShownName, turned: anonymous);
        }
        ShowPicture(found?.AvatarTexture);
    }

    private void ShowPicture(Texture? picture)
    {
        if (picture == shownPicture) return;
        shownPicture = picture;
        if (avatarBehind != null) avatarBehind.Enabled = picture == null;
        if (avatarPicture == null) return;
        avatarPicture.Texture = picture;
        avatarPicture.Enabled = picture != null;
        if (picture == null) return;
        avatarPicture.Color = avatarPicture.Color.WithAlpha(0f);
        avatarPicture.TweenAlpha(1f, FadeSeconds).SetEase(Ease.OutQuad);
    }
}
