/*
 * Shows one course that players can vote for and keeps its vote count current. Build assembles the
 * scene objects and leaves the card without a course; SetCourse then gives it a course, a
 * candidate index and a click callback. Update recounts the votes for that index each frame, while
 * a click hands the card itself to the callback.
 */
using System.Globalization;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>One candidate of the next-course vote: its picture, its name and the votes it has.</summary>
public sealed class GUINetworkCourseCard : Component
{
    /// <summary>The tint of a card without a picture.</summary>
    public static readonly Color NoThumbnailTint = new(0.5f, 0.5f, 0.5f, 1f);

    public GUIButton? button;
    public UIText? label;
    public UIRawImage? thumbnailImage;
    public UIText? votesText;

    private Action<GUINetworkCourseCard>? action;
    /// <summary>
    /// Starts at -1, which no count can equal, so the first refresh writes the text even for zero
    /// votes.
    /// </summary>
    private int shownVotes = -1;
    private ICourseHandle? course;
    private int index;

    public ICourseHandle? Course => course;
    public int Index => index;
    public int ShownVotes => shownVotes;

    protected override void Start() => button.BindClick(OnClick);

    /// <summary>
    /// Reads the callback at click time, so SetCourse can replace it without binding the button
    /// again; with none set, a click does nothing.
    /// </summary>
    private void OnClick()
    {
        if (action != null) action(this);
    }

    public void SetCourse(ICourseHandle handle, int candidateIndex, Action<GUINetworkCourseCard>? onClick)
    {
        course = handle;
        index = candidateIndex;
        action = onClick;
        if (label != null)
        {
            label.RichText = false;
            GUIPartyPlayer.ShowName(label, handle.Name);
        }
        if (thumbnailImage != null)
        {
            // A handle without data, or a thumbnail without a texture, gives null here, which
            // replaces any earlier picture and selects the grey tint.
            var texture = handle.Data?.thumbnail.Texture;
            thumbnailImage.Texture = texture;
            thumbnailImage.Color = texture != null ? Color.White : NoThumbnailTint;
        }
        RefreshVotes();
    }

    protected override void Update() => RefreshVotes();

    /// <summary>The votes of the network players for this card; the text is written only when the count moves.</summary>
    public void RefreshVotes()
    {
        var votes = 0;
        if (CustomNetworkManager.Instance is { } manager)
        {
            var players = manager.Players;
            // Votes are matched by candidate index, not by course, so the index given to SetCourse
            // must use the numbering of nextCourseVote: votes of 0, 2 and 2 give card 2 a count of
            // 2.
            for (var i = 0; i < players.Count; i++)
                if (players[i].nextCourseVote == index) votes++;
        }
        if (votes == shownVotes) return;
        shownVotes = votes;
        LocText.SetTextRaw(votesText, votes.ToString(CultureInfo.InvariantCulture));
    }

    public static GUINetworkCourseCard Build(SceneObject parent, string name, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().SizeDelta = size;
        var layout = o.AddComponent<UILayoutElement>();
        layout.PreferredWidth = size.X;
        layout.PreferredHeight = size.Y;
        var card = o.AddComponent<GUINetworkCourseCard>();
        card.button = MenuBuild.Button(o, "Button", 0f, 0f, 1f, 1f, ButtonStyle.Neutral, "", 24f);
        var face = card.button.SceneObject;
        if (GUIControls.LabelOf(card.button) is { } buttonLabel) buttonLabel.SceneObject.SetActive(false);
        card.thumbnailImage = MenuBuild.Area(face, "Thumbnail", 0.06f, 0.3f, 0.94f, 0.94f).AddComponent<UIRawImage>();
        // Picture, label and badge let the pointer through, so a click on them reaches the button
        // they cover.
        card.thumbnailImage.RaycastTarget = false;
        card.label = MenuBuild.Text(face, "Label", 0.05f, 0.04f, 0.95f, 0.28f, 24f, GUIStyle.Text);
        card.label.RaycastTarget = false;
        var badge = MenuBuild.Panel(face, "Votes", 0.74f, 0.76f, 0.98f, 0.98f, GUIStyle.Gold, UISprites.Circle);
        badge.Type = UIImageType.Simple;
        badge.RaycastTarget = false;
        card.votesText = MenuBuild.Text(badge.SceneObject, "Text", 0.1f, 0.1f, 0.9f, 0.9f, 24f, GUIStyle.Night);
        return card;
    }
}
