/*
 * Builds a button over part of its parent with a posed preview of a preset look inside, and
 * applies that look when clicked. Build hands over the preview's player, the preset and the
 * button, and Start needs all three to bind the click and dress the preview. Choose then changes
 * the worn style, the save and the cutscene in turn.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// One look to choose in a cutscene: a button with its own posed preview in a preset look. Choosing
/// makes the preset the player's look, writes it into the saved selection and tells the cutscene.
/// </summary>
public sealed class GUICutsceneCharacterOption : Component
{
    public GUIPlayer? player;
    public PlayerStyleConfig playerStyleConfig = new();
    public GUIButton? button;
    public PlayerStyle? previewStyle;

    public static GUICutsceneCharacterOption Build(SceneObject parent, string name, PlayerStyleConfig preset, Vector2 anchorMin, Vector2 anchorMax)
    {
        var button = GUIControls.Button(parent, name, Vector2.Zero, ButtonStyle.Neutral, 1f);
        var rect = button.SceneObject.GetComponent<UIRect>()!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        // With no size of its own, the button covers exactly the area between the two anchors.
        rect.SizeDelta = Vector2.Zero;
        var image = button.SceneObject.GetComponent<UIImage>()!;
        image.Sprite = UISprites.Panel;
        image.Type = UIImageType.Sliced;
        var preview = GUIStylePreview.Build(button.SceneObject, "Preview", new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f));
        var option = button.SceneObject.AddComponent<GUICutsceneCharacterOption>();
        option.player = preview.player;
        option.playerStyleConfig = preset;
        option.button = button;
        return option;
    }

    protected override void Start()
    {
        button.BindClick(Choose);
        // The preview gets a style of its own, so dressing it leaves the worn look alone until
        // Choose.
        previewStyle = SceneObject.AddComponent<PlayerStyle>();
        previewStyle.LoadFromConfig(playerStyleConfig);
        player?.styleApplier?.SetStyle(previewStyle, true);
    }

    public void Choose()
    {
        var style = StyleWearing.Current();
        style.LoadFromConfig(playerStyleConfig);
        // Without a loaded save the look is still worn and the cutscene still goes on; only the
        // saving is left out.
        if (SaveGame.IsLoaded) style.SaveTo(SaveGame.GetPlayerStyle());
        GUIScreen_Cutscene.GetInstance<GUIScreen_Cutscene>()?.MakeDecision();
    }
}
