/*
 * Presents a tile as a 3D model with its name and an optional transition icon, and passes clicks
 * to a callback. Setup builds a model only when the tile changes or the old model is gone, then
 * applies the cell to it; RefreshModel does only that last step.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>One tile of the picker, or the brush's tile: a 3D preview of the tile that follows a cell's modifiers.</summary>
public sealed class GUIEditTileEntry : Component
{
    public UIText? nameText;
    public float modelScale = 1f;
    public UIImage? animImage;
    /// <summary>Where the preview stands, inside the entry's 3D view; made with the first preview.</summary>
    public Transform? modelPivot;
    public Vector3 cameraPosition = new(1.5f, 2.3f, -3.1f);
    public float cameraFieldOfView = 30f;
    public UISceneView? view;

    private GUIButton? button;
    private Action<Tile>? onClick;

    public GUIButton? Button => button ??= SceneObject.GetComponent<GUIButton>();
    public Tile? Tile { get; private set; }
    public GUITileModel? Preview { get; private set; }

    private bool bound;

    protected override void OnEnabled()
    {
        // Enabling can happen repeatedly, and the flag keeps the click subscribed once. Without a
        // button it stays false, so the next enabling tries again.
        if (bound || Button is not { } b) return;
        bound = true;
        b.Clicked += OnClicked;
    }

    private void OnClicked()
    {
        if (Tile != null) onClick?.Invoke(Tile);
    }

    public void Setup(Tile tile, CourseCellData? cell, Action<Tile>? onClicked)
    {
        onClick = onClicked;
        // A tile with no picker model has no preview, so it enters this block on every Setup but
        // builds no model.
        if (!ReferenceEquals(Tile, tile) || Preview == null || Preview.SceneObject.IsDestroyed)
        {
            if (Preview != null) SceneObject.Destroy(Preview.SceneObject);
            Preview = null;
            Tile = tile;
            // The stage is kept across tiles, so camera values changed after it is built do not
            // reach it.
            if (modelPivot == null && view != null) modelPivot = EditorPickerUI.Stage(view, cameraPosition, cameraFieldOfView);
            // A tile without a picker model is shown by its name.
            if (modelPivot != null && tile.guiTileModel != null)
            {
                Preview = GUITileModel.Create(tile, modelPivot);
                Preview.View = view;
                Preview.Transform.LocalScale = new Vector3(modelScale);
            }
        }
        if (Preview != null) Preview.Apply(cell);
        if (nameText != null) LocText.SetTextRaw(nameText, EditorPickerUI.TileName(tile));
        if (animImage != null)
        {
            // Without a transition, an icon name or a sprite found for it, the image is switched
            // off.
            var sprite = cell?.transition is { } t && t.icon.Length > 0 ? GUISprites.Find(t.icon) : null;
            animImage.Enabled = sprite != null;
            if (sprite != null) animImage.Sprite = sprite;
        }
    }

    public void RefreshModel(CourseCellData? cell) => Preview?.Apply(cell);
}
