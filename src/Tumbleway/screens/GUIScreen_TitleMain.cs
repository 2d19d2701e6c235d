/*
 * Builds the title screen's controls, then sets up its 3D scene when it opens. OnOpening makes the
 * floor on first use and places the game camera; OnClosed hides the floor without destroying it,
 * so a later opening reuses it. ScreenUpdate drives the prompt: Enter starts the featured course
 * while the screen is idle, and the prompt turns gold briefly before it pulses again.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Player;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>Stand-in title screen: the game's name over a rolling 3D floor, and a prompt to press Enter.</summary>
public sealed class GUIScreen_TitleMain : GUIScreen
{
    private UIText? prompt;
    private TitleFloor? floor;
    /// <summary>
    /// Seconds the prompt stays gold, counted down to 0 in unscaled time so that slowed or stopped
    /// game time does not hold it.
    /// </summary>
    private float flash;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = UIBuild.Fill(guiRoot, "GUIScreen_TitleMain");
        o.AddComponent<UICanvasGroup>();
        // The shadow first: draw order is child order.
        var shadow = UIBuild.Text(o, "NameShadow", "Tumbleway", 180f, 0.6f, 0.9f, new Color(0f, 0f, 0.1f, 0.45f));
        shadow.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(6f, -6f);
        UIBuild.Text(o, "Name", "Tumbleway", 180f, 0.6f, 0.9f, Color.White);
        var screen = o.AddComponent<GUIScreen_TitleMain>();
        screen.prompt = UIBuild.Text(o, "Prompt", "Press Enter", 56f, 0.12f, 0.22f, Color.White);
        o.SetActive(false);
        return o;
    }

    protected override void OnOpening()
    {
        // Without an active palette, a default one colours the floor and the background.
        var palette = CoursePalette.Active ?? new CoursePalette();
        floor ??= TitleFloor.Build(palette);
        floor.SceneObject.SetActive(true);
        var cam = GameCamera.Instance?.Camera;
        if (cam != null)
        {
            cam.Background = palette.Background;
            cam.Transform.Position = new Vector3(0f, 3.2f, -4.5f);
            cam.Transform.Rotation = Transform.FromEuler(new Vector3(22f, 0f, 0f));
        }
    }

    protected override void OnClosed()
    {
        floor?.SceneObject.SetActive(false);
    }

    public const string StartCourseId = "Featured01";

    /// <summary>Stand-in for the course chooser: plays the first built-in course.</summary>
    public static void PlayFeatured()
    {
        // With no manager or no such course, the call does nothing and the title stays up.
        var handle = Tumbleway.Course.CourseManager.Instance?.FindBuiltInCourse(StartCourseId);
        if (handle != null)
            Tumbleway.Course.Course.LoadCourse(handle, Tumbleway.Course.CourseStartMode.Play, Tumbleway.Course.CoursePlayMode.Normal, -1, false);
    }

    protected override void ScreenUpdate()
    {
        if (prompt == null) return;
        var input = GameLoop.Current?.Input;
        if (input != null && input.WasKeyPressed(Key.Enter) && IsIdle())
        {
            flash = 0.4f;
            PlayFeatured();
        }
        flash = MathF.Max(0f, flash - Clock.UnscaledDeltaTime);
        // Swings between 0.1 and 1 (0.55 minus or plus 0.45), so the prompt never vanishes; at 3
        // radians a second one cycle takes about 2.1 seconds.
        var pulse = 0.55f + 0.45f * MathF.Sin(Clock.UnscaledTime * 3f);
        prompt.Color = flash > 0f ? new Color(1f, 0.85f, 0.3f) : new Color(1f, 1f, 1f, pulse);
    }
}
