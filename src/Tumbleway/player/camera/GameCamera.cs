using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// Places the 3D camera every frame: it follows the runner during a run, frames the course in the
/// editor and rests at a fixed framing when no course is loaded. Switching views blends over a
/// short eased time and the course's speed adds to the framing. It also publishes the far clip and
/// fog colours, tells the grid which rows to show, shakes on impacts and draws nothing while a
/// full-screen background asks it to hide.
/// </summary>
public sealed partial class GameCamera : Singleton<GameCamera>
{
    /// <summary>The layer of models drawn into pictures of their own; this camera never draws it.</summary>
    public const int StageLayer = 30;

    public Camera? gameCamera;
    public Camera? thumbnailCamera;
    public uint gameLayerMask = uint.MaxValue;
    public uint editorLayerMask = uint.MaxValue;
    public Transform? rootNode;
    public ShakeConfig playerCollisionDeathShake = new() { duration = 0.4f, rotStrength = new Vector3(2f, 2f, 3f), posStrength = new Vector3(0.25f, 0.2f, 0.1f) };
    public SpeedDelta speedDelta = new();
    public float trackerEaseDuration = 0.35f;
    public Ease trackerEase = Ease.OutBack;
    public float nearCullOffset = -10f;
    public float farCullOffset;

    /// <summary>Rows of scenery kept shown beyond the culled rows at each end: props stand wider than a row.</summary>
    public const int SceneryMarginRows = 6;
    public Transform? skyBoxTransform;
    public Transform? farPlanePivotTransform;
    public float floorHeight = -3.5f;

    public readonly CameraView idleView = new(), drivingView = new(), flyingView = new(), ragdollView = new();
    public readonly CameraView editorNormalView = new(), editorDragView = new(), editorSectionView = new(), thumbnailView = new(), devPalettesView = new();
    public CameraView? currentView, previousView;
    public Vector3 lastTarget, previousTarget;
    public float viewBlend = 1f;
    public float speedTarget, speedFrom, speedFactor, speedTimeLeft;
    public float ragdollBlend;
    public Color fogColour1, fogColour2;

    /// <summary>Full-screen backgrounds add themselves here; while any does, the camera draws nothing.</summary>
    public static RequestList HideRequests => hiding.Value.requests;

    public static bool IsHidden
    {
        get => hiding.ValueOr(null!)?.isHidden ?? false;
        private set => hiding.Value.isHidden = value;
    }

    // The game's backgrounds ask its camera: kept with the game, not with a camera that may come later.
    private sealed class Hiding
    {
        public readonly RequestList requests = new();
        public bool isHidden;
    }

    private static readonly GameLocal<Hiding> hiding = new(static () => new Hiding());
    private static readonly GameLocal<EditorCameraFraming> editorFraming = new();

    /// <summary>The framing the editor's current tool asks for; the editor sets it as its tool changes.</summary>
    public static EditorCameraFraming EditorFraming
    {
        get => editorFraming.ValueOr(EditorCameraFraming.Normal);
        set => editorFraming.Value = value;
    }

    public Camera? Camera => gameCamera ??= GetComponent<Camera>();

    /// <summary>Where the shake moves the rig from its computed pose this frame.</summary>
    public Vector3 shakeOffset;
    public Vector3 shakeEuler;

    private float viewBlendElapsed = -1f;
    private bool subscribed;

    protected override void OnCreated()
    {
        base.OnCreated();
        gameCamera ??= GetComponent<Camera>();
        rootNode ??= Transform;
        if (thumbnailCamera != null) thumbnailCamera.Enabled = false;
    }

    protected override void Start()
    {
        if (subscribed) return;
        subscribed = true;
        GameEvents.App.GameStarted.Add(ApplyConfig);
        GameEvents.Course.CourseReady.Add(ApplyConfig);
        GameEvents.Player.CameraLayoutChanged.Add(ApplyConfig);
        GameEvents.Player.ScreenTurned.Add(ApplyConfig);
        GameEvents.Course.CoursePlayStarted.Add(ResetMotion);
        GameEvents.Course.CoursePlayStopped.Add(ResetMotion);
        ApplyConfig();
    }

    protected override void OnEnabled() => GameEvents.Player.PlayerCrashed.Add(OnPlayerCrashed);

    protected override void OnDisabled() => GameEvents.Player.PlayerCrashed.Remove(OnPlayerCrashed);

    protected override void OnDestroyed()
    {
        if (subscribed)
        {
            GameEvents.App.GameStarted.Remove(ApplyConfig);
            GameEvents.Course.CourseReady.Remove(ApplyConfig);
            GameEvents.Player.CameraLayoutChanged.Remove(ApplyConfig);
            GameEvents.Player.ScreenTurned.Remove(ApplyConfig);
            GameEvents.Course.CoursePlayStarted.Remove(ResetMotion);
            GameEvents.Course.CoursePlayStopped.Remove(ResetMotion);
        }
        base.OnDestroyed();
    }

    private void OnPlayerCrashed(Collision? collision)
    {
        if (collision != null) Shake(playerCollisionDeathShake);
    }

    private static CameraConfig? Config => GameConfig.IsLoaded ? GameConfig.Camera : null;

    /// <summary>Rebuilds the nine views from the camera configuration.</summary>
    public void ApplyConfig()
    {
        var config = Config;
        idleView.distance = 10f;
        idleView.verticalOffset = 1.5f;
        idleView.horizontalOffset = 0f;
        idleView.pitch = 55f;
        idleView.fieldOfView = 60f;
        if (config == null) return;
        idleView.farClipPlane = config.game.farClipPlane;
        if (config.editor.CurrentLayout.groups.Length > 0)
        {
            var e = config.editor.CurrentLayout.CurrentSettings;
            editorNormalView.Set(e.normal, config.editor.farClipPlane);
            editorDragView.Set(e.drag, config.editor.farClipPlane);
            editorSectionView.Set(e.section, config.editor.farClipPlane);
            devPalettesView.Set(e.devPalettes, config.editor.farClipPlane);
        }
        thumbnailView.Set(config.editor.thumbnail, config.editor.thumbnailFarClipPlane);
        if (config.game.CurrentLayout.groups.Length > 0)
        {
            var g = config.game.CurrentLayout.CurrentSettings;
            drivingView.Set(g.driving, config.game.farClipPlane);
            flyingView.Set(g.flying, config.game.farClipPlane);
            ragdollView.Set(g.ragdoll, config.game.farClipPlane);
        }
    }

    public void ResetMotion()
    {
        speedTarget = speedFactor = speedTimeLeft = 0f;
        GameLoop.Current?.Tweens.Kill(this);
        shakeOffset = shakeEuler = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        var cam = Camera;
        if (cam == null) return;
        var mask = cam.CullingMask == 0 ? gameLayerMask : cam.CullingMask;
        var course = Course.Instance;
        if (course != null && IsLive(course) && Course.State > CourseState.Loading && course.Data != null)
        {
            if (Course.State == CourseState.Previewing)
            {
                UpdatePreviewView(course);
                mask = gameLayerMask;
            }
            else if (Course.State == CourseState.Editing)
            {
                UpdateEditorView(course);
                mask = editorLayerMask;
            }
            else
            {
                FollowPlayer(course);
                mask = gameLayerMask;
            }
        }
        else if (currentView == null)
        {
            UpdateView(idleView, Vector3.Zero, 0f, null, 1f);
        }
        IsHidden = HideRequests.IsRequested;
        // The style previews' stages hang in the scene for their own cameras only.
        cam.CullingMask = IsHidden ? 0u : mask & ~(1u << StageLayer);
        ApplyShake();
        if (currentView != null) UpdateFarClip();
        if (course != null && IsLive(course) && Course.IsLoaded && currentView != null) UpdateCulling(course);
    }
}
