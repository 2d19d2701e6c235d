using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Online;
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>
/// Bakes one avatar at a time into a small picture: the baking model is dressed in the avatar,
/// posed, drawn by the stage's camera for two frames, then read back with its black background
/// made clear. The avatar manager hands over the next avatar only once the last has its picture.
/// </summary>
public sealed class GUIAvatarBaker : Singleton<GUIAvatarBaker>
{
    /// <summary>Width and height of every baked picture.</summary>
    public const int PictureSize = 128;

    public Texture? renderTexture;
    public GUIPlayer? player;
    public string playerAnimState = CharacterAnimator.BakeState;
    public float playerAnimStateTime;
    public UserAvatar? pendingAvatar;

    private Action? capture;

    /// <summary>The baker with its stage and model, switched off until the first bake.</summary>
    public static GUIAvatarBaker Create()
    {
        var root = StyleStage.Build("GUIAvatarBaker", PictureSize, PictureSize, new Vector3(0f, 0.6f, 0f), 1.85f, 36f, out var camera);
        var model = SceneObject.Instantiate(PlayerModelTemplates.CreateMenuCharacter().SceneObject, Vector3.Zero, Quaternion.Identity);
        ModelParts.Find(model.Transform, "Kart")?.SceneObject.SetActive(false);
        StyleStage.Place(model, root);
        model.SetActive(true);
        var baker = root.AddComponent<GUIAvatarBaker>();
        baker.renderTexture = camera.TargetTexture;
        baker.player = model.GetComponent<GUIPlayer>();
        root.SetActive(false);
        return baker;
    }

    public bool IsBaking => pendingAvatar != null;

    public void Bake(UserAvatar avatar)
    {
        pendingAvatar = avatar;
        Debug.Assert(avatar.Texture == null, "The avatar already has a picture");
        if (player?.styleApplier is { } applier) applier.SetStyle(avatar, true);
        SceneObject.SetActive(true);
        if (player?.animator != null)
        {
            player.animator.Play(playerAnimState, 0, playerAnimStateTime);
            player.animator.Advance(0.1f);
        }
        InvokeManager.InvokeCounted(this, capture ??= Capture, 2);
    }

    /// <summary>The second half of a bake: the drawn picture becomes the avatar's.</summary>
    public void Capture()
    {
        var avatar = pendingAvatar;
        if (avatar == null || renderTexture == null) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var picture = StylePicture.Capture(renderTexture);
        // Only drawn from here on; its file is written from a copy, or read back when written later.
        picture.KeepsPixels = false;
        avatar.Texture = picture;
        pendingAvatar = null;
        SceneObject.SetActive(false);
        // The read-back counts against the frame's share, so no more style work starts in it.
        StyleWorkBudget.Spend(start);
    }

    protected override void OnEnabled()
    {
        if (pendingAvatar == null) SceneObject.SetActive(false);
    }
}
