/*
 * Drives a menu character's animators from its pose flags, a fidget timer and the music's tempo.
 * OnEnabled pushes the flags, starts the timer and decides on the bubble; Update then fires
 * fidgets and passes on tempo changes. Both times are unscaled, so a changed time scale doesn't
 * affect the fidgets.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Style;

/// <summary>
/// The character as menus show it: the pose flags chosen for the screen, a fidget now and then,
/// the animator on the menu music's tempo, and the bubble after a run the bubble rescued.
/// </summary>
public sealed class GUIPlayer : Component
{
    public const float DefaultBpm = 140f;

    public PlayerStyleApplier? styleApplier;
    public CharacterAnimator? animator;
    public CharacterAnimator? kartAnimator;
    public Transform? characterRootBone;
    public Transform? kartRootBone;
    public AnimParameters animParameters = new();
    public string fidgetAnimationTrigger = "Fidget";
    public FloatRange fidgetIntervalSeconds = new(10f, 20f);
    public SceneObject? bubble;

    public float nextFidgetTime = float.MaxValue;
    public float lastBpm;

    public void ScheduleFidget()
    {
        // The largest float stands for "never": without an animator or a trigger name, Update's
        // time test isn't met.
        nextFidgetTime = animator == null || string.IsNullOrEmpty(fidgetAnimationTrigger)
            ? float.MaxValue
            : Clock.UnscaledTime + GameRandom.Range(fidgetIntervalSeconds.min, fidgetIntervalSeconds.max);
    }

    public void SetInKart(bool inKart)
    {
        if (characterRootBone == null) return;
        // Out of the kart, or with no kart bone to hang from, the character returns to this
        // component's own transform.
        characterRootBone.SetParent(inKart && kartRootBone != null ? kartRootBone : Transform, false);
    }

    protected override void OnEnabled()
    {
        if (animator != null)
        {
            animator.SetBool("Idle", animParameters.idle);
            animator.SetBool("Drive", animParameters.drive);
            animator.SetBool("Win", animParameters.win);
            animator.SetBool("Celebrate", animParameters.celebrate);
            animator.SetFloat("RandomChance", GameRandom.Range(0f, 1f) * 100f);
        }
        kartAnimator?.SetBool("Win", animParameters.win);
        ScheduleFidget();
        var course = Course.Instance;
        bubble?.SetActive(course != null && IsLive(course) && Course.IsLoaded && course.PlayMode != CoursePlayMode.Party && course.Runs.Bubbled);
    }

    protected override void Update()
    {
        if (Clock.UnscaledTime >= nextFidgetTime)
        {
            // The next time is drawn before the trigger fires; otherwise the test would hold again
            // on the following frame.
            ScheduleFidget();
            animator?.SetFloat("RandomChance", GameRandom.Range(0f, 1f) * 100f);
            animator?.SetTrigger(fidgetAnimationTrigger);
        }
        var music = TitleMusicPlayer.Instance;
        var bpm = music != null && IsLive(music) && music.IsPlaying ? music.playingTrack!.bpm : DefaultBpm;
        // The animator hears of the tempo only when it changes. lastBpm starts at 0, so the
        // default of 140 is sent on the first update without music.
        if (bpm == lastBpm) return;
        lastBpm = bpm;
        animator?.SetFloat("BPM", bpm);
    }
}
