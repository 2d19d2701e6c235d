using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Services;

namespace Tumbleway.Screens;

/// <summary>
/// The tutorial course's lessons as the runner reaches them: each a pop-up message that lets the
/// player go on steering, in the words of the device used last and naming its keys. The in-game
/// screen ticks it while it shows and stops it when it closes.
/// </summary>
public sealed class TutorialCourseHints
{
    /// <summary>How long another device must stay the one in use before the hint speaks to it: a nudged mouse changes nothing.</summary>
    public const float DeviceSettleSeconds = 0.4f;

    public const string LessonSoundAddress = "sounds/prompt";

    private readonly TutorialCourseLessons? lessons;
    private Sound? lessonSound;
    private TutorialCourseLessons.Lesson? shownLesson;
    private GUIPiece_TutorialPopup.Message? shownMessage;
    private TutorialHintDevice shownDevice;
    private TutorialHintDevice pendingDevice;
    private float pendingSince;

    public TutorialCourseHints(TutorialCourseLessons? lessons) => this.lessons = lessons;

    public TutorialCourseLessons? Lessons => lessons;

    /// <summary>The lesson on screen; none between lessons and off the tutorial course.</summary>
    public TutorialCourseLessons.Lesson? ShownLesson => shownLesson;

    public TutorialHintDevice ShownDevice => shownDevice;

    /// <summary>The shipped lessons; none when the content has no such file or it does not load.</summary>
    public static TutorialCourseLessons? Load()
    {
        if (!AssetRegistry.HasInstance || !AssetRegistry.Instance.Exists(TutorialCourseLessons.ContentAddress)) return null;
        try
        {
            return ConfigAsset.LoadReference(TutorialCourseLessons.ContentAddress, typeof(TutorialCourseLessons), "", "") as TutorialCourseLessons;
        }
        catch (ConfigAssetException e)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }

    /// <summary>Shows the lesson of the runner's row, in the words of the device in use; once a frame.</summary>
    public void Update()
    {
        var course = Course.Instance;
        var lesson = lessons != null && course is { IsTutorialCourse: true } && Course.IsPlaying && !Course.IsFinished ? lessons.At(course.Runs.Row) : null;
        var device = SettledDevice();
        if (lesson == null)
        {
            if (shownLesson != null) Stop();
            return;
        }
        if (lesson == shownLesson)
        {
            if (device == shownDevice) return;
            // Skipped, or replaced by another tutorial: it stays off until the next lesson.
            if (!IsOnScreen())
            {
                shownDevice = device;
                return;
            }
        }
        Show(lesson, device);
    }

    /// <summary>Takes the lesson off the screen.</summary>
    public void Stop()
    {
        if (IsOnScreen()) GUIPiece_TutorialPopup.Instance!.Dismiss();
        shownMessage = null;
        shownLesson = null;
    }

    /// <summary>The lesson's text for a device: the term's version for it when the table has one, its keys filled in.</summary>
    public static string TextFor(TutorialCourseLessons.Lesson lesson, TutorialHintDevice device)
    {
        var term = lesson.message.message;
        var text = LocalisationPackage.TryGetTerm(term + TutorialKeyNames.Suffix(device)) ?? LocalisationPackage.TryGetTerm(term) ?? term;
        return TutorialKeyNames.Fill(text, device);
    }

    private bool IsOnScreen() => shownMessage != null && GUIPiece_TutorialPopup.Instance is { } popup && popup.IsShowing() && popup.CurrentMessage == shownMessage;

    private void Show(TutorialCourseLessons.Lesson lesson, TutorialHintDevice device)
    {
        if (GUIPiece_TutorialPopup.Instance is not { } popup) return;
        var m = lesson.message;
        var message = new GUIPiece_TutorialPopup.Message
        {
            message = TextFor(lesson, device),
            // Each new lesson calls for attention; the same one in other words comes quietly.
            sound = lesson == shownLesson ? null : m.sound ?? (lessonSound ??= PlaySounds.Load(LessonSoundAddress)),
            padding = m.padding,
            // A new device's words replace the old at once; only a new lesson waits its delay.
            delay = lesson == shownLesson ? 0f : m.delay,
            characterEmotion = m.characterEmotion,
            characterPosition = m.characterPosition,
            passthroughInput = true,
            showConfetti = m.showConfetti && lesson != shownLesson,
        };
        // Another tutorial holding the pop-up keeps it; the lesson waits for the next change.
        if (popup.IsShowing() && popup.CurrentMessage is { passthroughInput: false }) return;
        popup.Replace(message);
        shownLesson = lesson;
        shownMessage = message;
        shownDevice = device;
    }

    private TutorialHintDevice SettledDevice()
    {
        var now = Clock.UnscaledTime;
        var device = TutorialKeyNames.FromDevice(GameLoop.Current?.InputSystem?.LastUsedDevice);
        if (device != pendingDevice)
        {
            pendingDevice = device;
            pendingSince = now;
        }
        // The first lesson speaks to the device in use at once; later changes wait to settle.
        if (shownLesson == null || now - pendingSince >= DeviceSettleSeconds) return device;
        return shownDevice;
    }
}
