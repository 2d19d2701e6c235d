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
    private float flash;
    private int selected;
    private Action<InputCallbackContext>? onNavigate;
    private Action<InputCallbackContext>? onSubmit;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = UIBuild.Fill(guiRoot, "GUIScreen_TitleMain");
        o.AddComponent<UICanvasGroup>();
        // The shadow first: draw order is child order.
        var shadow = UIBuild.Text(o, "NameShadow", "Tumbleway", 180f, 0.6f, 0.9f, new Color(0f, 0f, 0.1f, 0.45f));
        shadow.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(6f, -6f);
        UIBuild.Text(o, "Name", "Tumbleway", 180f, 0.6f, 0.9f, Color.White);
        var screen = o.AddComponent<GUIScreen_TitleMain>();
        // A dark band keeps the chooser readable over the bright floor.
        UIBuild.Band(o, "Band", 0.1f, 0.44f).AddComponent<UIImage>().Color = new Color(0.05f, 0.05f, 0.15f, 0.55f);
        screen.choice = UIBuild.Text(o, "Course", "", 64f, 0.3f, 0.42f, new Color(1f, 0.9f, 0.55f));
        screen.prompt = UIBuild.Text(o, "Prompt", "Press Enter to play", 48f, 0.12f, 0.22f, Color.White);
        o.SetActive(false);
        return o;
    }

    protected override void OnOpening()
    {
        ListenToInput(true);
        // Back from a course the player comes in on its own, a moment later.
        if (TitleMusicPlayer.Instance is { IsResumePending: false } music) music.Play();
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

    protected override void OnClosing() => ListenToInput(false);

    protected override void OnClosed()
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
        ShowChoice();
    }

    /// <summary>Plays the chosen course; false when there is nothing to play or the title is still opening.</summary>
    public bool PlaySelected()
    {
        var handle = SelectedCourse;
        if (handle == null || !IsIdle()) return false;
        flash = 0.4f;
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

    protected override void ScreenUpdate()
    {
        if (prompt == null) return;
        flash = MathF.Max(0f, flash - Clock.UnscaledDeltaTime);
        var pulse = 0.55f + 0.45f * MathF.Sin(Clock.UnscaledTime * 3f);
        prompt.Color = flash > 0f ? new Color(1f, 0.85f, 0.3f) : new Color(1f, 1f, 1f, pulse);
    }
}
