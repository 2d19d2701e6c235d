/*
 * Takes a typed course code and opens that course's details through the course manager. OnShow
 * clears the field, OnValueChanged sets the button and hides the error on each edit, and Continue
 * checks the code. Build creates the controls and assigns them to the screen's fields, which Bind
 * needs before it first runs.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Typing a course code: continue opens the course's details; text that is no code says so.</summary>
public sealed class GUIScreen_LoadSharedCourse : GUIScreen
{
    public UIInputField? input;
    public GUIButton? continueButton;
    public UIText? errorText;

    /// <summary>
    /// Bind is called from both OnStart and OnShow. Without this flag the handlers would be added
    /// twice, and one click would run Continue twice.
    /// </summary>
    private bool bound;

    protected override void OnStart() => Bind();

    private void Bind()
    {
        if (bound) return;
        bound = true;
        if (input != null) input.ValueChanged += OnValueChanged;
        continueButton.BindClick(Continue);
    }

    protected override void OnShow()
    {
        Bind();
        if (input != null) input.Text = "";
        // Called directly, so the button and error are reset even if there is no field or clearing
        // it raises no change.
        OnValueChanged("");
    }

    private void OnValueChanged(string text)
    {
        // Any text enables the button; whether it is a code is decided only in Continue.
        if (continueButton != null) continueButton.Interactable = text.Length > 0;
        errorText?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A missing field passes null, which ends at the error like any text that is no code. Without
    /// a course manager a valid code opens nothing.
    /// </summary>
    public void Continue()
    {
        var id = CourseIdUtils.NormaliseCourseCode(input?.Text);
        if (id == null)
        {
            errorText?.SceneObject.SetActive(true);
            return;
        }
        CourseManager.Instance?.OpenCourseDetails(id);
    }

    protected override SceneObject? GetInitialSelection() => input?.SceneObject ?? base.GetInitialSelection();

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_LoadSharedCourse");
        var shade = MenuBuild.Panel(o, "Shade", 0f, 0f, 1f, 1f, GUIStyle.Shade, UISprites.White);
        // The shade covers the whole screen and takes the pointer, so clicks beside the panel do
        // not reach what lies behind.
        shade.RaycastTarget = true;
        var content = GUIStyle.Content(o);
        var panel = MenuBuild.Panel(content, "Panel", 0.28f, 0.3f, 0.72f, 0.7f, GUIStyle.Panel).SceneObject;
        MenuBuild.Text(panel, "Title", 0.05f, 0.78f, 0.95f, 0.95f, 36f, GUIStyle.Gold).SceneObject.AddComponent<LocTextTerm>().term = "title/load-shared";
        MenuBuild.Text(panel, "Message", 0.05f, 0.64f, 0.95f, 0.76f, 22f, GUIStyle.TextDim).SceneObject.AddComponent<LocTextTerm>().term = "message/load-shared";
        var row = MenuBuild.Area(panel, "Input", 0.08f, 0.42f, 0.92f, 0.6f);
        var field = UIControlFactory.InputField(row, new System.Numerics.Vector2(600f, 64f), "", GUIStyle.ControlTheme);
        var fieldRect = field.SceneObject.GetComponent<UIRect>()!;
        fieldRect.Fill();
        field.CharacterLimit = 80;
        var error = MenuBuild.Text(panel, "Error", 0.05f, 0.3f, 0.95f, 0.4f, 20f, GUIStyle.Warm);
        error.SceneObject.AddComponent<LocTextTerm>().term = "club/search-invalid";
        // Starts hidden; only Continue shows it.
        error.SceneObject.SetActive(false);
        var screen = o.AddComponent<GUIScreen_LoadSharedCourse>();
        // The controls must be in place before OnStart or OnShow calls Bind, as bound then keeps
        // later ones from getting a handler.
        screen.input = field;
        screen.errorText = error;
        screen.continueButton = MenuBuild.Button(panel, "Continue", 0.08f, 0.06f, 0.48f, 0.24f, ButtonStyle.Continue, "button/continue", 24f);
        // Positions are fractions of the panel: Continue ends at 0.48 and Back starts at 0.52,
        // leaving a gap of 0.04. Back needs no field, as its own component handles it.
        var back = MenuBuild.Button(panel, "Back", 0.52f, 0.06f, 0.92f, 0.24f, ButtonStyle.Neutral, "button/back", 24f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        GUIStyle.SlideFade(content);
        screen.showPointer = true;
        return o;
    }
}
