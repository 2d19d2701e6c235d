/*
 * Shows a set of courses as a three-column scrolling grid of cards. Build creates the object tree
 * and wires it into the component; Setup then copies a caller's courses and fills the grid, and
 * has to run before the screen opens, because OnOpen leaves again when the list is empty. The
 * courses list is the one source for the cards: the element window asks BindCard for a card by
 * index, so a change to the list must be followed by another Show. OnOpen drops courses that no
 * longer exist, and StartParty hands on those that still do.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The full list of a set of courses a caller hands in; drops the ones deleted since and leaves when none is left.</summary>
public sealed class GUIScreen_CourseList : GUIScreen
{
    public UIText? titleText;
    public UIText? subtitleText;
    public SceneObject? imageContainer;
    public UIRawImage[] images = Array.Empty<UIRawImage>();
    public GUIElementList courseEntries = new();
    public SceneObject? discordObject;
    public UIScrollView? scrollRect;
    public GUIButton? partyButton;

    // Our own copy: the caller's list (a card group's) must not lose or keep courses for us.
    private readonly List<ICourseHandle> courses = new();
    private GUIElementWindow? window;
    /// <summary>
    /// Keeps one delegate for BindCard, made at the first Show, so that later calls don't allocate
    /// a new one.
    /// </summary>
    private Action<Component, int>? bindCard;

    public IReadOnlyList<ICourseHandle> Courses => courses;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_CourseList");
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Shade", 0.03f, 0.04f, 0.97f, 0.84f, GUIStyle.Shade);
        var title = MenuBuild.Text(content, "Title", 0.05f, 0.9f, 0.7f, 0.98f, 48f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        var subtitle = MenuBuild.Text(content, "Subtitle", 0.05f, 0.85f, 0.7f, 0.9f, 24f, GUIStyle.TextDim, TextAnchor.MiddleLeft);
        var images = MenuBuild.Area(content, "Images", 0.72f, 0.86f, 0.97f, 0.98f);
        var picture = MenuBuild.Area(images, "Picture", 0f, 0f, 1f, 1f).AddComponent<UIRawImage>();
        var (view, grid) = MenuBuild.CardScroll(content, "Courses", 0.04f, 0.05f, 0.96f, 0.83f, GUICourseCard.TemplateSize, true, 3);
        var template = GUICourseCard.BuildTemplate(grid);
        var back = MenuBuild.Button(content, "Back", 0.84f, 0.005f, 0.97f, 0.038f, ButtonStyle.Neutral, "button/back", 20f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        var party = MenuBuild.Button(content, "Party", 0.62f, 0.005f, 0.82f, 0.038f, ButtonStyle.Continue, "party/play-list", 20f);
        GUIStyle.SlideFade(content, swish: true);
        var screen = o.AddComponent<GUIScreen_CourseList>();
        screen.titleText = title;
        screen.subtitleText = subtitle;
        screen.imageContainer = images;
        screen.images = new[] { picture };
        screen.courseEntries.template = template;
        screen.scrollRect = view;
        screen.partyButton = party;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }

    /// <summary>
    /// The list is read only after the old courses are cleared, so it must not be Courses itself or
    /// a lazy query over it: that would come out empty.
    /// </summary>
    public void Setup(string title, string subtitle, Texture? texture, IEnumerable<ICourseHandle> list, bool showDiscord)
    {
        // The title is localised first so that its line breaks can become spaces: "A\nB" is shown
        // as "A B" on the single title line. It is then set raw, being translated already.
        LocText.SetTextRaw(titleText, LocText.Localise(title).Replace('\n', ' '), turned: true);
        LocText.SetText(subtitleText, subtitle);
        courses.Clear();
        courses.AddRange(list);
        // Without a texture the container is hidden; the pictures keep their old texture until a
        // later call replaces it.
        if (texture != null)
        {
            foreach (var image in images) image.Texture = texture;
            imageContainer?.SetActive(true);
        }
        else imageContainer?.SetActive(false);
        // Goes back to the top, as the position left by an earlier list means nothing for this
        // one.
        if (scrollRect != null) scrollRect.NormalizedPosition = new Vector2(0f, 1f);
        // Cards only for the lines in view: a list may hold thousands.
        Window?.Show(courses.Count, bindCard ??= BindCard);
        discordObject?.SetActive(showDiscord);
    }

    /// <summary>
    /// Found or added on first use and kept from then on. It stays null while there is no scroll
    /// view, and callers then skip showing cards.
    /// </summary>
    public GUIElementWindow? Window
    {
        get
        {
            if (window == null && scrollRect != null)
            {
                window = scrollRect.SceneObject.GetComponent<GUIElementWindow>() ?? scrollRect.SceneObject.AddComponent<GUIElementWindow>();
                window.Setup(scrollRect, courseEntries);
            }
            return window;
        }
    }

    /// <summary>
    /// The index counts into courses, so the list and the count last given to Show must agree. The
    /// cast holds because Build sets a GUICourseCard as the template.
    /// </summary>
    private void BindCard(Component element, int index) => ((GUICourseCard)element).Setup(courses[index], null, false, true);

    protected override void OnStart() => partyButton.BindClick(StartParty);

    protected override void OnOpen()
    {
        // Courses can be deleted between Setup and this opening, or while another screen is in
        // front.
        var removed = courses.RemoveAll(c => !c.Exists);
        if (courses.Count == 0)
        {
            // Clears the cards before leaving, so that none stays bound to an index the empty list
            // no longer has.
            Window?.Show(0, bindCard ??= BindCard);
            OnBack();
            return;
        }
        // A removal shifts the indexes: of A, B, C without B, index 1 now means C, so the cards
        // must be bound again. With nothing removed, the bindings still hold and the active cards
        // only need a refresh.
        if (removed > 0) Window?.Show(courses.Count, bindCard ??= BindCard);
        else courseEntries.ForEachActive<GUICourseCard>(c => c.Refresh(true));
        // Queued rather than done at once; OnClose cancels it, so a reset still waiting can't run
        // on a closed screen.
        InvokeManager.InvokeCounted(this, ResetScroll, 1);
    }

    private void ResetScroll()
    {
        if (scrollRect != null) scrollRect.NormalizedPosition = new Vector2(0f, 1f);
    }

    /// <summary>
    /// Only active cards are searched, so a last played course scrolled out of view falls back to
    /// the first active card. With no card at all the result is null.
    /// </summary>
    protected override SceneObject? GetInitialSelection()
    {
        if (courses.Count == 0) return null;
        var last = SaveGame.IsLoaded ? SaveGame.GetLastCourseId() : "";
        // The last played course's card, when it is in view; the first one otherwise.
        var card = courseEntries.FindActive<GUICourseCard>(c => c.Course?.Id == last) ?? courseEntries.GetActive<GUICourseCard>(0);
        return card?.GetSelectable();
    }

    /// <summary>A party over the courses the list shows.</summary>
    public void StartParty() => GUIScreen_PartyLobby.Open(courses.FindAll(c => c.Exists));

    protected override void OnClose() => InvokeManager.Cancel(this, ResetScroll);
}
