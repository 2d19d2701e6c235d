/*
 * Shows and hides a waiting overlay by tweening one material. BuildGrid makes the mesh child once,
 * on whichever of Start, Show or Hide comes first, and leaves its renderer off. Show restarts the
 * fade and the tile ratio from zero, while Hide carries on from wherever they stand and turns the
 * renderer off at the end. Both tweens have the material instance as their target, so one kill
 * stops the pair before a new one starts.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// The waiting overlay: a full-area grid of small tiles whose shader turns them into view and out
/// of it from "_Ratio" and "_TimeOffset", faded in and out, with an optional spinner and label.
/// </summary>
public sealed partial class GUILoadingGrid : Component
{
    public Vector2 gridSize = new(20f, 20f);
    public float gridScale = 100f;
    public float edgeOverlap = 0.01f;
    public UIMaterial? gridMaterial;
    public float gridOpacity = 0.15f;
    public float gridFadeInDuration = 0.35f;
    public Ease gridFadeInEase = Ease.OutQuad;
    public float gridFadeOutDuration = 1f;
    public Ease gridFadeOutEase = Ease.InOutSine;
    public string ratioProperty = "_Ratio";
    public float gridRatioInDuration = 0.5f;
    public Ease gridRatioInEase = Ease.OutQuad;
    public float gridRatioOutDuration = 1f;
    public Ease gridRatioOutEase = Ease.InOutSine;
    public GUILoader? loader;
    public UIText? text;

    private UISelectable? selectable;
    private UIMeshGraphic? gridRenderer;
    /// <summary>
    /// A clone, so fading this grid leaves the colour and properties of gridMaterial alone.
    /// </summary>
    private UIMaterial? gridMaterialInstance;

    public const string TimeOffsetProperty = "_TimeOffset";

    /// <summary>The shader's own clock, so the tiles rock on game time without a global value.</summary>
    public const string GameTimeProperty = "_GameTime";

    public bool IsShowing { get; private set; }

    /// <summary>The renderer's own material; absent until the grid is built.</summary>
    public UIMaterial? MaterialInstance => gridMaterialInstance;

    public UIMeshGraphic? Renderer => gridRenderer;

    protected override void Start()
    {
        selectable = SceneObject.GetComponent<UISelectable>();
        if (selectable != null) selectable.Interactable = false;
        BuildGrid();
    }

    protected override void Update()
    {
        // Tests the renderer and not IsShowing, which is already false during the fade-out while
        // the tiles still need their clock.
        if (gridRenderer is { Enabled: true } && gridMaterialInstance != null)
            gridMaterialInstance.SetFloat(GameTimeProperty, Clock.Time);
    }

    public void SetVisible(bool visible)
    {
        if (visible) Show();
        else Hide();
    }

    public void Show()
    {
        BuildGrid();
        var m = gridMaterialInstance!;
        SetAlpha(0f);
        m.SetFloat(ratioProperty, 0f);
        // Stops a fade-out still under way, so that it can't pull the alpha back down or switch
        // the renderer off later.
        Tweens.Kill(m);
        TweenAlpha(gridOpacity, gridFadeInDuration, gridFadeInEase);
        Tweens.To(() => m.GetFloat(ratioProperty), v => m.SetFloat(ratioProperty, v), 1f, gridRatioInDuration).SetEase(gridRatioInEase).SetTarget(m);
        gridRenderer!.Enabled = true;
        // Both values get the same moment, so the time since the offset starts at 0 on each
        // showing.
        m.SetFloat(TimeOffsetProperty, Clock.Time);
        m.SetFloat(GameTimeProperty, Clock.Time);
        loader.SetActiveSafe(true);
        text.SetActiveSafe(true);
        if (selectable != null) selectable.Interactable = true;
        IsShowing = true;
    }

    public void Hide()
    {
        BuildGrid();
        var m = gridMaterialInstance!;
        var r = gridRenderer!;
        Tweens.Kill(m);
        // The renderer goes off when the alpha tween ends, whatever the ratio has reached; with
        // the default durations both take one second.
        TweenAlpha(0f, gridFadeOutDuration, gridFadeOutEase).OnComplete(() => r.Enabled = false);
        // The ratio runs 0 to 1 on the way in and on to 2 on the way out, never backwards. Hidden
        // early at 0.6, it goes from 0.6 to 2.
        Tweens.To(() => m.GetFloat(ratioProperty), v => m.SetFloat(ratioProperty, v), 2f, gridRatioOutDuration).SetEase(gridRatioOutEase).SetTarget(m);
        loader.SetActiveSafe(false);
        text.SetActiveSafe(false);
        if (selectable != null) selectable.Interactable = false;
        IsShowing = false;
    }

    private static TweenRunner Tweens => GameLoop.RequireCurrent.Tweens;

    private Tweener TweenAlpha(float to, float duration, Ease ease)
    {
        var m = gridMaterialInstance!;
        return Tweens.To(() => m.Color.A, SetAlpha, to, duration).SetEase(ease).SetTarget(m);
    }

    private void SetAlpha(float a)
    {
        // The colour is replaced with a copy that differs in alpha only, and the renderer is then
        // told that its material changed.
        gridMaterialInstance!.Color = gridMaterialInstance.Color.WithAlpha(a);
        gridRenderer?.MaterialChanged();
    }

    private void BuildGrid()
    {
        // The mesh, clone and scale are made once, so changes to gridSize, edgeOverlap,
        // gridMaterial or gridScale after this have no effect.
        if (gridRenderer != null) return;
        var child = new SceneObject("Mesh", SceneObject) { Layer = SceneObject.Layer };
        child.AddComponent<UIRect>().Fill();
        gridMaterialInstance = (gridMaterial ?? LoadingGridShader.CreateMaterial(Color.White)).Clone();
        gridRenderer = child.AddComponent<UIMeshGraphic>();
        gridRenderer.RaycastTarget = false;
        // The default 20 by 20 size at two tiles a unit gives 40 by 40, or 1600 tiles and 6400
        // vertices.
        gridRenderer.Mesh = BuildMesh(gridSize, edgeOverlap);
        gridRenderer.Material = gridMaterialInstance;
        gridRenderer.Scale = gridScale;
        gridRenderer.Enabled = false;
        loader.SetActiveSafe(false);
        text.SetActiveSafe(false);
    }
}
