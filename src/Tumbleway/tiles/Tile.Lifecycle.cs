using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

public abstract partial class Tile
{
    private int disabledAtResetCount = -1;
    private bool resetSubscribed;
    private bool editStoppedSubscribed;
    private float hideTimer;
    private float animationTimer;
    private bool setUp;
    private bool animating;
    private float height;
    private int reserved;
    private Action? resetHandler;
    private Action? stopAnimationHandler;

    /// <summary>The scene object this copy is bound to; none on a library definition.</summary>
    public TileInstance? Instance { get; private set; }

    /// <summary>The library definition this copy was made from; itself for a definition.</summary>
    public Tile Definition { get; private set; } = null!;

    public CourseGridCell? Cell { get; private set; }
    public CourseCellData? CellData { get; private set; }
    public float Height => height;
    public bool IsSetUp => setUp;
    public bool IsAnimating => animating;
    public float HideTimer => hideTimer;
    public float AnimationTimer => animationTimer;

    /// <summary>The part kinds animate; its children are the model.</summary>
    public Transform? animTarget;
    public TileBaseCollider? baseCollider;
    public TileBaseModel? baseModel;

    /// <summary>Model components applied after set-up, in order.</summary>
    public TileExtension[] extensions = Array.Empty<TileExtension>();
    public SceneObject? propRoot;
    public Collider[] propColliders = Array.Empty<Collider>();
    public Transform[] heightNodes = Array.Empty<Transform>();

    /// <summary>A scene copy of this definition, bound to the object of a pooled template copy.</summary>
    internal Tile CreateInstance(TileInstance holder)
    {
        var copy = (Tile)MemberwiseClone();
        copy.Definition = Definition ?? this;
        copy.Instance = holder;
        copy.modGroups = modGroups.Select(g => g.CloneGroup()).ToArray();
        copy.resetHandler = null;
        copy.stopAnimationHandler = null;
        copy.BindParts(holder.SceneObject);
        return copy;
    }

    /// <summary>Called once the object of a scene copy exists.</summary>
    internal void OnCreatedInScene()
    {
        Definition ??= this;
        if (this is IResettable r) resetHandler = r.ResetTile;
        stopAnimationHandler = StopAnimation;
        OnTileCreated();
        if (Course.Instance == null) OnCreatedWithoutCourse();
    }

    /// <summary>Once per scene copy, before its first set-up: kinds create their subscriptions here.</summary>
    protected virtual void OnTileCreated() { }

    protected virtual void OnTileEnabled() { }

    protected virtual void OnTileDisabled() { }

    /// <summary>Each fixed step of an active scene copy.</summary>
    protected internal virtual void FixedStep() { }

    /// <summary>The cell gives the copy back (out of view, replaced or cleared), before the pool takes it.</summary>
    protected virtual void OnReleasedFromCell() { }

    internal void ReleaseFromCell() => OnReleasedFromCell();

    internal void OnEnabledInScene()
    {
        OnTileEnabled();
        if (resetHandler == null || resetSubscribed) return;
        if (setUp && Course.ResetCount != disabledAtResetCount) resetHandler();
        GameEvents.Course.CourseReset.Add(resetHandler);
        resetSubscribed = true;
    }

    internal void OnDisabledInScene()
    {
        hideTimer = 0f;
        if (resetHandler != null && resetSubscribed)
        {
            GameEvents.Course.CourseReset.Remove(resetHandler);
            resetSubscribed = false;
        }
        disabledAtResetCount = Course.ResetCount;
        StopAnimation();
        OnTileDisabled();
    }

    public void SetUp(CourseGridCell? cell, CourseCellData data)
    {
        Cell = cell;
        CellData = data;
        height = 0f;
        reserved = -1;
        transition = data.transition;
        animationTimer = 0f;
        LiftHeightNodes();
        OnSetUp(cell, data);
        foreach (var g in modGroups) g.ActiveMod = null;
        if (data.mods != null)
            foreach (var mod in data.mods)
                if (mod is TileMod tileMod) SelectMod(tileMod);
        foreach (var g in modGroups)
            if (g.ActiveMod == null && g.mods.Length > 0)
            {
                g.ActiveMod = g.mods[0];
                ApplyMod(g.mods[0]);
            }
        ApplyVariants();
        var endHidden = IsTransitionEndHidden;
        var noPillar = transition is { noPillarModel: true };
        if (baseCollider != null)
        {
            baseCollider.surface?.SetActive(!endHidden);
            baseCollider.pillar?.SetActive(!endHidden && !noPillar);
        }
        if (baseModel != null)
        {
            baseModel.pillar?.SetActive(!noPillar);
            baseModel.Apply();
        }
        foreach (var e in extensions) e.Apply();
        RefreshPropColliders();
        BindTransition(cell);
        OnSetUpComplete();
        setUp = true;
        _ = reserved;
    }

    /// <summary>The prop's colliders are on unless the cell's transition hides or disables the prop.</summary>
    protected void RefreshPropColliders()
    {
        if (propColliders.Length == 0) return;
        var on = transition == null || (!transition.endHidden && !transition.disableProp);
        foreach (var c in propColliders) c.Enabled = on;
    }

    public void SelectMod(TileMod mod)
    {
        foreach (var g in modGroups)
        {
            if (Array.IndexOf(g.mods, mod) < 0) continue;
            g.ActiveMod = mod;
            ApplyMod(mod);
            return;
        }
    }

    public void ApplyMod(TileMod mod)
    {
        if (mod is TileMod_Height h)
        {
            height = h.height;
            LiftHeightNodes();
        }
        OnModApplied(mod);
    }

    public bool HasTileMod(TileMod mod) => modGroups.Any(g => Array.IndexOf(g.mods, mod) >= 0);

    public bool IsActiveMod(TileMod mod) => modGroups.Any(g => ReferenceEquals(g.ActiveMod, mod));

    public T? GetActiveMod<T>() where T : TileMod
    {
        foreach (var g in modGroups)
            if (g.ActiveMod != null && g.ActiveMod.GetType() == typeof(T)) return (T)g.ActiveMod;
        return null;
    }

    private void LiftHeightNodes()
    {
        foreach (var n in heightNodes) n.LocalPosition = new Vector3(0f, height, 0f);
    }

    /// <summary>
    /// Shows at once; hiding lingers for the hide delay unless immediate. A hidden tile goes back
    /// to the pool through its cell, so only rows near the camera hold objects.
    /// </summary>
    public void SetVisible(bool show, bool immediate)
    {
        if (Instance == null) return;
        if (show)
        {
            hideTimer = 0f;
            Instance.SceneObject.SetActive(true);
            return;
        }
        if (!immediate && hideDelay > 0f)
        {
            if (hideTimer <= 0f) hideTimer = hideDelay;
            return;
        }
        FinishHide();
    }

    private void FinishHide()
    {
        hideTimer = 0f;
        if (Cell != null && ReferenceEquals(Cell.Tile, this)) Cell.ReleaseHiddenTile();
        else Instance?.SceneObject.SetActive(false);
    }

    /// <summary>Frame step of a scene copy: the hide timer and the cell animation timer.</summary>
    internal void FrameStep(float dt)
    {
        if (hideTimer > 0f)
        {
            hideTimer -= dt;
            if (hideTimer <= 0f) FinishHide();
        }
        if (animating)
        {
            animationTimer -= dt;
            if (animationTimer <= 0f) StopAnimation();
        }
        OnFrame(dt);
        TransitionInstance?.FrameUpdate();
    }

    /// <summary>Each frame of an active scene copy, after the animators.</summary>
    protected virtual void OnFrame(float dt) { }

    public void UpdateAnimationTime()
    {
        if (Instance == null || !Instance.SceneObject.ActiveInHierarchy) return;
        if (!animating)
        {
            animating = true;
            if (!editStoppedSubscribed && stopAnimationHandler != null)
            {
                GameEvents.Course.CourseEditStopped.Add(stopAnimationHandler);
                editStoppedSubscribed = true;
            }
        }
        // The transition plays first; the prop's own preview follows unless the transition holds it.
        var prop = IsTransitionPropDisabled ? 0f : StartPreview();
        var x = TransitionInstance is { } t ? t.AnimationBeats + prop : prop;
        TransitionInstance?.Activate();
        if (x > 0f) animationTimer = MathF.Max(x, 2f) * (Course.Instance?.SecondsPerBeat ?? 0.5f);
    }

    public void StopAnimation()
    {
        if (!animating) return;
        animating = false;
        if (editStoppedSubscribed && stopAnimationHandler != null)
        {
            GameEvents.Course.CourseEditStopped.Remove(stopAnimationHandler);
            editStoppedSubscribed = false;
        }
        TransitionInstance?.Reset();
        OnAnimationStopped();
    }

    public void ClearTransition()
    {
        ReleaseTransition();
        transition = null;
        OnTransitionCleared();
    }

    /// <summary>Makes this tile's own instance of the cell's transition; a copy set up again lets the old one go first.</summary>
    private void BindTransition(CourseGridCell? cell)
    {
        ReleaseTransition();
        if (transition == null || animTarget == null) return;
        TransitionInstance = transition.CreateInstance();
        TransitionInstance.Setup(this, animTarget, cell);
    }

    private void ReleaseTransition()
    {
        if (TransitionInstance == null) return;
        var t = TransitionInstance;
        TransitionInstance = null;
        t.Release();
    }
}
