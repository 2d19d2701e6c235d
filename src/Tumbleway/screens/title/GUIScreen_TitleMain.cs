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
/// Stand-in title screen: the game's name over a rolling 3D floor and a chooser of the built-in
/// courses (up and down to choose, Enter to play).
/// </summary>
[StandIn("the name over a rolling floor and a chooser of the built-in courses")]
public sealed class GUIScreen_TitleMain : GUIScreen
{
    private UIText? prompt;
    private UIText? choice;
    private TitleFloor? floor;
    private UIImage? focus;
    private float nudge;
    private float flash;
    private int selected;
    private Action<InputCallbackContext>? onNavigate;
    private Action<InputCallbackContext>? onSubmit;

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
        UIBuild.Band(chooser, "Band", 0.1f, 0.44f).AddComponent<UIImage>().Color = GUIStyle.Shade;
        var focus = UIBuild.Band(chooser, "Focus", 0.295f, 0.425f);
        var focusRect = focus.GetComponent<UIRect>()!;
        focusRect.AnchorMin = new Vector2(0.28f, 0.295f);
        focusRect.AnchorMax = new Vector2(0.72f, 0.425f);
        var focusImage = focus.AddComponent<UIImage>();
        focusImage.Sprite = UISprites.Pill;
        focusImage.Type = UIImageType.Sliced;
        focusImage.Color = GUIStyle.Gold.WithAlpha(0.22f);
        var choice = GUIStyle.Label(chooser, "Course", "", 40f, 0.3f, 0.42f, GUIStyle.Gold);
        var prompt = GUIStyle.Label(chooser, "Prompt", "Press Enter to play", 30f, 0.12f, 0.22f, GUIStyle.Text);
        GUIStyle.SlideFade(chooser, showDuration: 0.45f, delay: 0.08f, swish: true);

        var screen = o.AddComponent<GUIScreen_TitleMain>();
        screen.choice = choice;
        screen.prompt = prompt;
        screen.focus = focusImage;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 0;
        return o;
    }

    protected override void OnShow()
    {
        ListenToInput(true);
        ShowChoice();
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

    protected override void OnClose() => ListenToInput(false);

    protected override void OnHidden()
    {
        floor?.SceneObject.SetActive(false);
        SetRunnerShown(true);
    }

    private static void SetRunnerShown(bool shown)
    {
        if (Player.Instance is { } runner && IsLive(runner)) runner.SceneObject.SetActive(shown);
    }

    protected override void OnDisabled()
    {
        ListenToInput(false);
        base.OnDisabled();
    }

    private static IReadOnlyList<BuiltInCourseAsset> Courses =>
        CourseManager.Instance?.BuiltInCourses ?? (IReadOnlyList<BuiltInCourseAsset>)Array.Empty<BuiltInCourseAsset>();

    /// <summary>The built-in course the chooser shows, or none when there is none.</summary>
    public BuiltInCourseAsset? SelectedCourse => Courses.Count == 0 ? null : Courses[Math.Clamp(selected, 0, Courses.Count - 1)];

    /// <summary>Moves the choice by a step, wrapping around.</summary>
    public void MoveSelection(int step)
    {
        var n = Courses.Count;
        if (n == 0) return;
        selected = ((selected + step) % n + n) % n;
        nudge = step;
        ShowChoice();
        if (GameConfig.IsLoaded && GameConfig.UI is { } ui) AudioManager.PlayUISound(ui.sounds.navigate, 1f, 0f);
    }

    /// <summary>Plays the chosen course; false when there is nothing to play or the title is still opening.</summary>
    public bool PlaySelected()
    {
        var handle = SelectedCourse;
        if (handle == null || !IsIdle()) return false;
        flash = 0.4f;
        if (GameConfig.IsLoaded && GameConfig.UI is { } ui) AudioManager.PlayUISound(ui.sounds.play, 1f, 0f);
        Course.LoadCourse(handle, CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        return true;
    }

    private void ShowChoice()
    {
        if (choice == null) return;
        var course = SelectedCourse;
        var name = course?.Data?.header.courseName;
        choice.Text = course == null ? "No courses" : $"<  {(string.IsNullOrEmpty(name) ? course.Id : name)}  >";
    }

    private void ListenToInput(bool on)
    {
        if (InputManager.Instance?.actions is not { } actions) return;
        var ui = actions.UI;
        onNavigate ??= OnNavigate;
        onSubmit ??= _ => PlaySelected();
        ui.Navigate.Performed -= onNavigate;
        ui.Submit.Performed -= onSubmit;
        if (!on) return;
        ui.Navigate.Performed += onNavigate;
        ui.Submit.Performed += onSubmit;
    }

    private void OnNavigate(InputCallbackContext context)
    {
        var v = context.ReadValue<Vector2>();
        // Left and right, or up and down, step through the courses.
        var step = MathF.Abs(v.X) >= MathF.Abs(v.Y) ? MathF.Sign(v.X) : -MathF.Sign(v.Y);
        if (step != 0) MoveSelection((int)step);
    }

    protected override void UpdateScreen()
    {
        if (prompt == null) return;
        var dt = Clock.UnscaledDeltaTime;
        flash = MathF.Max(0f, flash - dt);
        var pulse = 0.55f + 0.45f * MathF.Sin(Clock.UnscaledTime * 3f);
        prompt.Color = flash > 0f ? GUIStyle.Gold : GUIStyle.Text.WithAlpha(pulse);
        if (focus != null) focus.Color = GUIStyle.Gold.WithAlpha(0.18f + 0.1f * pulse + flash);
        // The name slides a little the way it was moved and eases back.
        nudge = MathF.Abs(nudge) < 0.01f ? 0f : nudge * MathF.Exp(-12f * dt);
        if (choice != null) choice.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(nudge * 18f, 0f);
    }
}
