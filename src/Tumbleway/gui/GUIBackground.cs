/*
 * Keeps the running game's backdrops in one registry and moves each between Hidden, Showing, Shown
 * and Hiding. Init comes first: it gathers the transitions and registers the backdrop, so that
 * FindInstance can match it by template id. Show hides the Current backdrop, takes its place and
 * returns how long the screen should wait; Hide gives that place up at once. Animated fades are
 * then finished by Update, while an instant show or hide completes within the call.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

/// <summary>
/// A full-screen menu backdrop of transitions, particle effects and fading materials. At most one
/// is active; while it covers the view it can switch the game camera off, clear the GUI depth,
/// pause the game and low-pass the music.
/// </summary>
public sealed partial class GUIBackground : Component
{
    public const int MaxTransitionChildDepth = 2;
    public const int ScreenChangeFrameDelay = 2;

    /// <summary>Alternative decorations; a screen picks one by index.</summary>
    public sealed class Variant
    {
        public List<GUITransition> transitions = new();
        public List<SceneObject> effects = new();

        public float Show(bool instant)
        {
            foreach (var e in effects) e.SetActive(true);
            if (instant)
            {
                transitions.ShowAllInstant();
                return 0f;
            }
            return transitions.ShowAll();
        }

        /// <summary>
        /// The effects go off at once, even when the transitions animate out.
        /// </summary>
        public void Hide(bool instant)
        {
            foreach (var e in effects) e.SetActive(false);
            if (instant) transitions.HideAllInstant();
            else transitions.HideAll();
        }
    }

    public string id = "";
    public bool disableCamera = true;
    public bool clearGUIDepth;
    /// <summary>
    /// Seconds before the end of an animated show at which the camera goes off; a negative value
    /// counts as 0.
    /// </summary>
    public float disableCameraShowOffset;
    public bool enableLowpass;
    public bool pause = true;
    public bool delayScreenForTransitions = true;
    public List<Variant> variants = new();
    /// <summary>Played once as the backdrop starts to show.</summary>
    public Sound? sound;
    public List<UIGraphic> materials = new();

    private GUIBackgroundState state = GUIBackgroundState.None;
    private float showDuration;
    private float showTimer;
    /// <summary>
    /// Updates left before an animated hide starts its transitions.
    /// </summary>
    private int hideFrames;
    private float hideDuration;
    private float hideTimer;
    private readonly List<GUITransition> transitions = new();

    // The backdrops made and the one showing belong to the running game.
    private sealed class Backdrops
    {
        public readonly List<GUIBackground> Instances = new();
        public GUIBackground? Current;
    }

    private static readonly GameLocal<Backdrops> backdrops = new(static () => new Backdrops());

    private static List<GUIBackground> instances => backdrops.Value.Instances;

    public static IReadOnlyList<GUIBackground> Instances => instances;

    public static GUIBackground? Current
    {
        get => backdrops.Value.Current;
        private set => backdrops.Value.Current = value;
    }

    public GUIBackgroundState State => state;
    public int CurrentVariant { get; private set; } = -1;
    public float ShowTimer => showTimer;

    /// <summary>The alpha the materials were last given.</summary>
    public float MaterialAlpha { get; private set; } = 1f;

    /// <summary>
    /// A null template quietly gives null; a template with no registered backdrop is logged as an
    /// error.
    /// </summary>
    public static GUIBackground? FindInstance(GUITemplate? template)
    {
        if (template == null) return null;
        foreach (var b in instances)
            if (b.id == template.Id) return b;
        Debug.LogErrorFormat("Background not found: {0}, {1}", template.Id, template.Address);
        return null;
    }

    /// <summary>Makes the backdrop: collects and hides its transitions, then switches it off. Call once it is built.</summary>
    public void Init()
    {
        state = GUIBackgroundState.Hidden;
        // Clearing here, and the Contains check below, let Init run again without duplicate
        // entries.
        transitions.Clear();
        GUISearch.FindInChildren(SceneObject, transitions, MaxTransitionChildDepth);
        foreach (var t in transitions) t.HideInstant();
        SceneObject.SetActive(false);
        if (!instances.Contains(this)) instances.Add(this);
    }

    protected override void Start() => OnStarted();

    /// <summary>
    /// An index outside the list, such as -1, means no decoration and is not an error.
    /// </summary>
    private bool ValidVariant(int v) => v >= 0 && v < variants.Count;

    /// <summary>
    /// Returns the seconds to hold the new screen back: 0 when instant, when already on show, or
    /// when delayScreenForTransitions is off.
    /// </summary>
    public float Show(bool instant, int variant)
    {
        // Already on show: only the decoration is swapped, instantly, with no new fade or sound.
        if (Current == this)
        {
            Debug.LogFormat("Background already showing: {0}, current variant: {1}, new variant: {2}", Name, CurrentVariant, variant);
            if (variant != CurrentVariant)
            {
                if (ValidVariant(CurrentVariant)) variants[CurrentVariant].Hide(true);
                CurrentVariant = variant;
                if (ValidVariant(variant)) variants[variant].Show(true);
            }
            return 0f;
        }
        if (state is GUIBackgroundState.Showing or GUIBackgroundState.Shown) return 0f;
        // The old backdrop must hide while it is still Current; after the next line its Hide would
        // log an error.
        Current?.Hide(instant);
        Current = this;
        // This may interrupt the backdrop's own hide: the new state keeps Update from reaching
        // FinishHide and switching the object off.
        state = GUIBackgroundState.Showing;
        hideDuration = hideTimer = 0f;
        SceneObject.Transform.SetAsLastSibling();
        SceneObject.SetActive(true);
        if (enableLowpass) AudioManager.LowpassRequests.Add(this);
        OnShowStarted();
        sound?.PlayOnSource(null, AudioOutputGroup.UI, 0f, -1, 1f, 1f);
        CurrentVariant = variant;
        if (instant)
        {
            foreach (var t in transitions) t.AutoShowInstant();
            if (ValidVariant(CurrentVariant)) variants[CurrentVariant].Show(true);
            SetMaterialsAlpha(1f);
            // Done at once: an animated show cut short earlier must not leave its timer to fade back.
            showTimer = showDuration = 0f;
            if (disableCamera) GameCamera.HideRequests.Add(this);
            if (clearGUIDepth) GUIManager.ClearDepthRequests.Add(this);
            state = GUIBackgroundState.Shown;
            return 0f;
        }
        showDuration = 0f;
        // The longest part sets the length: transitions of 0.3 and 0.5 with a variant of 0.4 give
        // 0.5. If the result is 0, the next Update goes straight to Shown and full alpha.
        foreach (var t in transitions) showDuration = MathF.Max(showDuration, t.AutoShow());
        if (ValidVariant(CurrentVariant)) showDuration = MathF.Max(showDuration, variants[CurrentVariant].Show(false));
        showTimer = showDuration;
        SetMaterialsAlpha(0f);
        return delayScreenForTransitions ? showDuration : 0f;
    }

    public void Hide(bool instant)
    {
        // Hiding a backdrop that is not on show does nothing, so repeated calls do not restart the
        // hide.
        if (state is not (GUIBackgroundState.Showing or GUIBackgroundState.Shown)) return;
        state = GUIBackgroundState.Hiding;
        hideDuration = hideTimer = 0f;
        hideFrames = ScreenChangeFrameDelay;
        // The variant is hidden before its index is reset, since the index is what finds it.
        if (ValidVariant(CurrentVariant)) variants[CurrentVariant].Hide(instant);
        CurrentVariant = -1;
        if (enableLowpass) AudioManager.LowpassRequests.Remove(this);
        ReleaseRequests();
        if (Current == this) Current = null;
        else Debug.LogErrorFormat("Hiding background that wasn't the active background: {0}", Name);
        // An animated hide ends here; Update waits out hideFrames and does the rest.
        if (!instant) return;
        ReleaseRequests();
        foreach (var t in transitions) t.HideInstant();
        FinishHide();
    }

    /// <summary>
    /// Joins a camera hide that is already requested, so the view stays hidden when the other
    /// requester lets go; with none in force it adds nothing.
    /// </summary>
    public void KeepCameraDisabled()
    {
        if (disableCamera && GameCamera.HideRequests.IsRequested) GameCamera.HideRequests.Add(this);
    }

    /// <summary>
    /// Withdraws the hide request made by an instant Show or KeepCameraDisabled; ReleaseRequests
    /// covers only the disable request.
    /// </summary>
    public void ReleaseCameraRequest()
    {
        if (disableCamera) GameCamera.HideRequests.Remove(this);
    }

    private void FinishHide()
    {
        state = GUIBackgroundState.Hidden;
        SceneObject.SetActive(false);
        OnHidden();
    }

    private void SetMaterialsAlpha(float a)
    {
        MaterialAlpha = a;
        foreach (var m in materials) m.Color = m.Color.WithAlpha(a);
    }

    /// <summary>
    /// Only empties the registry: nothing is hidden and no request is withdrawn. A backdrop needs
    /// Init again before FindInstance can find it.
    /// </summary>
    public static void ResetAll()
    {
        instances.Clear();
        Current = null;
    }
}
