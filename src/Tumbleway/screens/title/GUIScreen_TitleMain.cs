using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// Stand-in title screen: the game's name over a rolling 3D floor and a row of buttons, one per
/// built-in course, in a scroll view that follows the focus (arrows to choose, Enter to play).
/// </summary>
[StandIn("the name over a rolling floor and a row of the built-in courses")]
public sealed class GUIScreen_TitleMain : GUIScreen
{
    public const float CourseButtonWidth = 340f;

    private UIText? prompt;
    private UIText? empty;
    private TitleFloor? floor;
    private readonly GUIElementList courseButtons = new();
    private readonly HashSet<GUIButton> wired = new();
    private GUIScrollRectAutoScroll? autoScroll;
    private float flash;
    private int selected;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleMain");
        var head = GUIStyle.Content(o, "Head");
        // The shadow first: draw order is child order.
        var shadow = GUIStyle.Label(head, "NameShadow", "Tumbleway", 114f, 0.6f, 0.9f, GUIStyle.Night.WithAlpha(0.55f));
        shadow.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(4f, -4f);
        GUIStyle.Label(head, "Name", "Tumbleway", 114f, 0.6f, 0.9f, GUIStyle.Text);
        GUIStyle.SlideFade(head, distance: -40f, showDuration: 0.55f);

        var chooser = GUIStyle.Content(o, "Chooser");
        // A dark band keeps the chooser readable over the bright floor.
        UIBuild.Band(chooser, "Band", 0.1f, 0.47f).AddComponent<UIImage>().Color = GUIStyle.Shade;
        var (view, template) = BuildCourseRow(chooser);
        var empty = GUIStyle.Label(chooser, "NoCourses", "", 40f, 0.3f, 0.42f, GUIStyle.TextDim);
        var prompt = GUIStyle.Label(chooser, "Prompt", "", 30f, 0.12f, 0.22f, GUIStyle.Text);
        GUIStyle.SlideFade(chooser, showDuration: 0.45f, delay: 0.08f, swish: true);

        var screen = o.AddComponent<GUIScreen_TitleMain>();
        screen.prompt = prompt;
        screen.empty = empty;
        screen.courseButtons.template = template;
        screen.autoScroll = view.SceneObject.GetComponent<GUIScrollRectAutoScroll>();
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 0;
        return o;
    }

    /// <summary>A masked horizontal scroll view with a row of course buttons; the template stays hidden in the row.</summary>
    private static (UIScrollView, GUIButton) BuildCourseRow(SceneObject parent)
    {
        var viewObject = UIBuild.Band(parent, "Courses", 0.26f, 0.45f);
        var viewRect = viewObject.GetComponent<UIRect>()!;
        viewRect.AnchorMin = new Vector2(0.14f, 0.26f);
        viewRect.AnchorMax = new Vector2(0.86f, 0.45f);
        var viewport = UIControlFactory.Stretch(viewObject, "Viewport");
        viewport.SceneObject.AddComponent<UIMask>();
        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<UIRect>();
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var row = content.SceneObject.AddComponent<UIHorizontalLayoutGroup>();
        row.Spacing = 28f;
        row.Padding = new UIPadding(24f, 24f, 14f, 14f);
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        content.SceneObject.AddComponent<UIContentSizeFitter>().HorizontalFit = UIFitMode.PreferredSize;
        var view = viewObject.AddComponent<UIScrollView>();
        view.Content = content;
        view.Viewport = viewport;
        view.Vertical = false;
        view.MovementType = UIMovementType.Clamped;
        viewObject.AddComponent<GUIScrollRectAutoScroll>();
        var template = GUIControls.Button(content.SceneObject, "Course", new Vector2(CourseButtonWidth, 96f), ButtonStyle.Continue, 34f);
        template.SceneObject.AddComponent<UILayoutElement>().PreferredWidth = CourseButtonWidth;
        template.Navigation = new UINavigation(UINavigationMode.Horizontal, WrapAround: true);
        return (view, template);
    }

    protected override void OnShow()
    {
        FillCourses();
        LocText.SetText(prompt, "message/choose-hint");
        // The menus' own colours, whatever course was played last.
        var palette = Core.GameManager.Instance?.menuPalette ?? CoursePalette.Active ?? new CoursePalette();
        floor ??= TitleFloor.Build(palette);
        floor.SceneObject.SetActive(true);
        // The runner waits off stage while the title's own floor rolls.
        SetRunnerShown(false);
        var cam = GameCamera.Instance?.Camera;
        if (cam != null)
        {
            cam.Background = palette.Background;
            cam.Transform.Position = new Vector3(0f, 3.2f, -4.5f);
            cam.Transform.Rotation = Transform.FromEuler(new Vector3(22f, 0f, 0f));
        }
    }

    protected override void OnHidden()
    {
        floor?.SceneObject.SetActive(false);
        SetRunnerShown(true);
    }

    private static void SetRunnerShown(bool shown)
    {
        if (Player.Instance is { } runner && IsLive(runner)) runner.SceneObject.SetActive(shown);
    }

    private static IReadOnlyList<BuiltInCourseAsset> Courses =>
        CourseManager.Instance?.BuiltInCourses ?? (IReadOnlyList<BuiltInCourseAsset>)Array.Empty<BuiltInCourseAsset>();

    /// <summary>The built-in course whose button has the focus, or none when there is none.</summary>
    public BuiltInCourseAsset? SelectedCourse => Courses.Count == 0 ? null : Courses[Math.Clamp(selected, 0, Courses.Count - 1)];

    /// <summary>One pooled button per built-in course; the focus goes back to the chosen one.</summary>
    private void FillCourses()
    {
        courseButtons.ReleaseAll();
        var courses = Courses;
        for (var i = 0; i < courses.Count; i++)
        {
            var button = courseButtons.Add<GUIButton>();
            var course = courses[i];
            var name = course.Data?.header.courseName;
            LocText.SetTextRaw(GUIControls.LabelOf(button), string.IsNullOrEmpty(name) ? course.Id : name);
            // A pooled button keeps its listener; it plays whatever its place in the row is now.
            if (wired.Add(button)) button.Clicked += () => PlayCourse(courseButtons.IndexOf(button));
        }
        if (empty != null)
        {
            empty.SceneObject.SetActive(courses.Count == 0);
            LocText.SetText(empty, "message/no-courses");
        }
        selected = Math.Clamp(selected, 0, Math.Max(0, courses.Count - 1));
        autoScroll?.ClearTarget();
        Focus(selected);
    }

    private void Focus(int index)
    {
        if (courseButtons.GetActive<GUIButton>(index) is { } b) UIEventSystem.Instance?.SetSelected(b.SceneObject);
    }

    /// <summary>Moves the focus by a step, wrapping around, as the arrows do.</summary>
    public void MoveSelection(int step)
    {
        var n = courseButtons.Count;
        if (n == 0) return;
        Focus(((selected + step) % n + n) % n);
        if (GameConfig.IsLoaded && GameConfig.UI is { } ui) AudioManager.PlayUISound(ui.sounds.navigate, 1f, 0f);
    }

    /// <summary>Plays the course with the focus; false when there is nothing to play or the title is still opening.</summary>
    public bool PlaySelected() => PlayCourse(selected);

    private bool PlayCourse(int index)
    {
        selected = index;
        var handle = SelectedCourse;
        if (handle == null || !IsIdle()) return false;
        flash = 0.4f;
        if (GameConfig.IsLoaded && GameConfig.UI is { } ui) AudioManager.PlayUISound(ui.sounds.play, 1f, 0f);
        Course.LoadCourse(handle, CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        return true;
    }

    protected override void UpdateScreen()
    {
        // The focus decides the course; a click elsewhere must not leave Enter with nothing to press.
        var events = UIEventSystem.Instance;
        if (events != null && courseButtons.Count > 0)
        {
            var at = events.Selected?.GetComponent<GUIButton>() is { } b ? courseButtons.IndexOf(b) : -1;
            if (at >= 0) selected = at;
            else if (IsIdle()) Focus(selected);
        }
        if (prompt == null) return;
        var dt = Clock.UnscaledDeltaTime;
        flash = MathF.Max(0f, flash - dt);
        var pulse = 0.55f + 0.45f * MathF.Sin(Clock.UnscaledTime * 3f);
        prompt.Color = flash > 0f ? GUIStyle.Gold : GUIStyle.Text.WithAlpha(pulse);
    }
}
