/*
 * Gives the loading screen its continue prompt and its party course pictures. ShowContinue stores
 * an action and swaps the main view for the prompt; a click, the button or a key polled in
 * UpdateScreen then reaches Continue, which runs the action. For a party, PartyImageCycle keeps
 * drawing pictures from a shuffled queue until ShowCourseImage stops it and settles on the loaded
 * course. The stored action is the only mark of waiting, so a null one makes stray input harmless.
 */
using System.Collections;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_Loading
{
    public const string PressToContinueTerm = "message/press-to-continue";
    public const string ContinueTerm = "button/continue";

    /// <summary>Seconds of game time each party course picture shows.</summary>
    public const float PartyImageSeconds = 0.15f;

    /// <summary>
    /// Listed once, since UpdateScreen goes through it each frame while waiting; None stands for no
    /// key and is left out.
    /// </summary>
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>The course pictures still to show before the party's list is shuffled again.</summary>
    public IReadOnlyList<CourseData> PartyCourseQueue => partyCourseQueue;

    public bool IsWaitingToContinue => continueAction != null;

    /// <summary>A click anywhere, the button, or any key goes on.</summary>
    private static GUIButton BuildContinue(SceneObject prompt)
    {
        // A clear image over the whole prompt gives clicks something to hit. It is made before the
        // button, and it is kept out of navigation so that keys and pads don't select it.
        var area = UIBuild.Fill(prompt, "Anywhere").AddComponent<UIImage>();
        area.Color = Color.Clear;
        var anywhere = area.SceneObject.AddComponent<UIButton>();
        anywhere.Navigation = new UINavigation(UINavigationMode.None);
        anywhere.Transition = UITransition.None;
        UIBuild.Text(prompt, "Hint", "", 40f, 0.3f, 0.4f, GUIStyle.TextDim).SceneObject.AddComponent<GUIContinueHint>();
        var button = GUIControls.Button(prompt, "ContinueButton", new Vector2(320f, 96f), ButtonStyle.Continue, 34f);
        var r = button.SceneObject.GetComponent<UIRect>()!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.2f);
        // The screen is looked up at the click, as this static method has none at hand; the
        // returned button is wired in OnStart instead.
        anywhere.Clicked += () => prompt.GetComponentInParent<GUIScreen_Loading>()?.Continue();
        return button;
    }

    protected override void OnStart()
    {
        if (continueButton != null) continueButton.Clicked += Continue;
        continueTransition?.HideInstant();
        courseImageTransition?.HideInstant();
    }

    /// <summary>Turns the screen into a prompt that waits for a click or a key.</summary>
    public void ShowContinue(Action callback)
    {
        // A second call before the player goes on replaces the waiting action, and the earlier one
        // never runs.
        continueAction = callback;
        loadingGrid?.Hide();
        mainTransition?.Hide();
        continueTransition?.Show();
        // Without a button the prompt still works through the full-area click and the keys.
        if (continueButton == null) return;
        LocText.SetText(GUIControls.LabelOf(continueButton), ContinueTerm);
        UIEventSystem.Instance?.SetSelected(continueButton.SceneObject);
    }

    /// <summary>Runs the waiting action once; a second click or key does nothing.</summary>
    public void Continue()
    {
        if (continueAction is not { } action) return;
        // Cleared before the call, so the action may itself call ShowContinue and have its new
        // callback survive.
        continueAction = null;
        action();
    }

    protected override void UpdateScreen()
    {
        if (continueAction == null || GameLoop.Current?.Input is not { } input) return;
        foreach (var key in AllKeys)
        {
            if (!input.WasKeyPressed(key)) continue;
            Continue();
            // One key is enough: going on to a second key pressed in the same frame could run an
            // action that the first had just set.
            return;
        }
    }

    private IEnumerator PartyImageCycle()
    {
        partyCourseQueue.Clear();
        NextPartyCourseImage();
        if (courseImageTransition != null)
        {
            var rect = courseImageTransition.SceneObject.GetComponent<UIRect>();
            if (rect != null)
            {
                // Undoes the zoom that ShowCourseImage may have left from an earlier load.
                rect.Scale = Vector2.One;
                GameLoop.Current?.Tweens.Kill(rect);
            }
            courseImageTransition.Show();
        }
        // Has no end of its own; it runs until the routine is stopped, as ShowCourseImage does.
        while (true)
        {
            yield return new WaitSeconds(PartyImageSeconds);
            NextPartyCourseImage();
        }
    }

    /// <summary>Each party course once in a shuffled order, then a fresh shuffle.</summary>
    private void NextPartyCourseImage()
    {
        // Courses without data are skipped. Three usable courses make a round of 3 × 0.15 = 0.45
        // seconds before the next shuffle.
        if (partyCourseQueue.Count == 0)
        {
            if (PartyManager.Instance is { } party)
                foreach (var c in party.Courses)
                    if (c.Data is { } data) partyCourseQueue.Add(data);
            ListUtils.Shuffle(partyCourseQueue);
        }
        // With no party or no usable course the picture stays as it is, and the next step tries to
        // fill the queue again.
        if (partyCourseQueue.Count == 0) return;
        var next = partyCourseQueue[0];
        partyCourseQueue.RemoveAt(0);
        if (courseImage != null) courseImage.Texture = next.thumbnail.Texture;
    }

    /// <summary>The chosen party course has loaded: its picture stays and slowly zooms.</summary>
    public void ShowCourseImage()
    {
        // Must come first, or the cycle's next step would replace the chosen picture. It stops
        // every routine of this screen, not just the cycle.
        StopAllRoutines();
        // With no course loaded this sets the texture to null.
        if (courseImage != null) courseImage.Texture = Course.Instance?.Data?.thumbnail.Texture;
        if (courseImageTransition?.SceneObject.GetComponent<UIRect>() is { } rect)
            rect.TweenScale(new Vector2(1.25f, 1.25f), 1.2f).SetEase(Ease.InOutSine);
    }
}
