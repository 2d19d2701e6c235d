using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>One transition of the picker (or "none"): its timing picture, its name and a tile looping its entrance.</summary>
public sealed class GUIEditTransitionEntry : Component
{
    public GUIButton? button;
    public UIImage? image;
    public UIText? nameText;
    public Transform? tilePreviewPivot;
    public SceneObject? tilePreviewFloor;
    /// <summary>Where the floor shows: the pivot's place in its stage, x and y.</summary>
    public ScreenRect floorVisibilityRect = new(-0.5f, -0.35f, 1f, 0.7f);
    public Action<GUIEditTransitionEntry>? onClicked;
    public UISceneView? view;
    /// <summary>Far enough back that a tile dropping from high up stays in the picture.</summary>
    public Vector3 cameraPosition = new(2.4f, 3.9f, -5.6f);
    public float cameraFieldOfView = 36f;

    public Transition? Transition { get; private set; }
    public Transition? Preview { get; private set; }

    protected override void Start()
    {
        button ??= SceneObject.GetComponent<GUIButton>();
        if (button != null) button.Clicked += () => onClicked?.Invoke(this);
    }

    public void Setup(Transition? transition, Action<GUIEditTransitionEntry>? clicked)
    {
        onClicked = clicked;
        Transition = transition;
        Preview = transition?.CreateInstance();
        if (image != null)
        {
            var sprite = transition == null ? null : transition.icon.Length > 0 ? GUISprites.Find(transition.icon)
                : GameConfig.IsLoaded ? GameConfig.Builder?.GetTransitionSprite(transition) : null;
            image.Sprite = sprite;
            image.Enabled = sprite != null;
        }
        LocText.SetLocalisedText(nameText, DisplayName(transition));
        if (transition != null && tilePreviewPivot == null && view != null) BuildStage(view);
        if (tilePreviewPivot == null) return;
        if (transition != null && tilePreviewPivot.Children.Count == 0 && PreviewTile() is { } tile) GUITileModel.Create(tile, tilePreviewPivot).Apply(null);
        tilePreviewPivot.LocalPosition = Vector3.Zero;
        tilePreviewPivot.LocalRotation = Quaternion.Identity;
        tilePreviewPivot.LocalScale = Vector3.One;
        Preview?.SetupPreview(tilePreviewPivot);
        // A clip's preview loops from its start; the oscillating kinds pose themselves each frame.
        if (Preview is Transition_Animation) Preview.Activate();
    }

    private void BuildStage(UISceneView v)
    {
        var stage = EditorPickerUI.Stage(v, cameraPosition, cameraFieldOfView);
        tilePreviewPivot = new SceneObject("Pivot", stage.SceneObject).Transform;
        // A faint slab where the tile comes to rest, shown while the tile is there.
        var floor = new SceneObject("Floor", stage.SceneObject);
        floor.Transform.LocalPosition = new Vector3(0f, -0.32f, 0f);
        floor.Transform.LocalScale = new Vector3(1.04f, 0.04f, 1.04f);
        var r = floor.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.Color = EditorUI.Gold.WithAlpha(0.8f);
        tilePreviewFloor = floor;
    }

    /// <summary>The tile that shows the motion: a wall, whose block makes every movement plain.</summary>
    private static Tiles.Tile? PreviewTile()
    {
        if (!AssetLibraryConfig.IsLoaded) return null;
        var tiles = AssetLibraryConfig.CurrentLibrary.tiles;
        return tiles.Find(t => t.Name == "Wall") ?? tiles.FirstOrDefault();
    }

    public static string DisplayName(Transition? transition) =>
        transition == null ? LocText.Localise("transition/none") : LocText.LocaliseOr("transition/" + (transition.Asset ?? transition).Name, (transition.Asset ?? transition).Name);

    protected override void LateUpdate()
    {
        if (Preview == null || tilePreviewPivot == null) return;
        Preview.FrameUpdate();
        Preview.LateFrameUpdate();
        if (tilePreviewFloor == null) return;
        var p = tilePreviewPivot.LocalPosition;
        var r = floorVisibilityRect;
        tilePreviewFloor.SetActive(p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height);
    }
}
