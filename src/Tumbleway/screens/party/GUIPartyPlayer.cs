using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Party;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// One party player as the party views show it: a standings row, a lobby slot, the speaker of a
/// bubble and a marker beside the progress bar. Every part is optional and updated only when set.
/// </summary>
public sealed class GUIPartyPlayer : Component, IAvatarHolder
{
    public UICanvasGroup? canvasGroup;
    public UIImage? backgroundImage;
    public Color backgroundLocalColour = Color.White;
    public Color backgroundOtherColour = Color.White;
    public UISprite? backgroundLocalSprite;
    public UISprite? backgroundOtherSprite;
    public UIText? nameText;
    /// <summary>What the name stands on, shown and hidden with it; none where the name stands alone.</summary>
    public SceneObject? nameBacking;
    /// <summary>The dressed character; its model's <c>StyleApplier</c> takes the avatar.</summary>
    public GUIPartyFigure? figure;
    public UIRawImage? avatarImage;
    public UIImage? placementBackground;
    public UIText? placementText;
    public UIText? pointsText;
    public Color pointsTextNormalColour = Color.White;
    public Color pointsTextIncreasedColour = new(0f, 0f, 1f);
    public UIText? addedPointsText;
    public SceneObject? deadObject;

    private PartyPlayer? partyPlayer;
    private int shownPoints;
    private float markerProgress;

    public PartyPlayer? PartyPlayer => partyPlayer;
    public UIRect? EntryRect { get; set; }
    public int ShownPoints => shownPoints;
    public float MarkerProgress => markerProgress;

    /// <summary>Where the bar last drew this marker, eased toward its place in a bunch; unset after a setup.</summary>
    public Vector2? RailPosition { get; set; }
    public UserAvatar? Avatar => partyPlayer?.avatar;

    protected override void OnCreated() => EntryRect ??= SceneObject.GetComponent<UIRect>();

    protected override void OnDisabled()
    {
        if (avatarImage != null && AvatarManager.Instance is { } avatars && IsLive(avatars)) avatars.RemoveRequest(this);
    }

    public void SetAvatarTexture(Texture? texture)
    {
        if (avatarImage != null) avatarImage.Texture = texture ?? avatarImage.Texture;
    }

    public void Setup(PartyPlayer player)
    {
        partyPlayer = player;
        var local = player.IsLocalPlayer;
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        if (backgroundImage != null)
        {
            backgroundImage.Color = local ? backgroundLocalColour : backgroundOtherColour;
            if (backgroundLocalSprite != null) backgroundImage.Sprite = local ? backgroundLocalSprite : backgroundOtherSprite;
        }
        // Names are content or the player's own: shown as plain text.
        if (nameText != null) ShowName(nameText, DisplayName(player));
        figure?.Show(player.avatar);
        if (avatarImage != null)
        {
            avatarImage.Texture = player.avatar?.costume?.icon;
            if (AvatarManager.Instance is { } avatars && IsLive(avatars)) avatars.CompleteRequest(this);
        }
        deadObject?.SetActive(false);
        RefreshPlacement();
        shownPoints = player.points;
        if (pointsText != null)
        {
            LocText.SetTextFormat(pointsText, "message/stars-format", player.points);
            pointsText.Color = pointsTextNormalColour;
        }
        addedPointsText?.SceneObject.SetActive(false);
        markerProgress = 0f;
        RailPosition = null;
    }

    /// <summary>A name as written, left to right in either language: names are content or the player's own, not table texts.</summary>
    public static void ShowName(UIText? label, string name)
    {
        if (label == null) return;
        label.RightToLeft = false;
        label.VisualOrder = false;
        label.Text = name;
        LocText.KeepToReadingSide(label);
    }

    /// <summary>The local player without a stored name is "You".</summary>
    public static string DisplayName(PartyPlayer player) =>
        player.IsLocalPlayer && string.IsNullOrWhiteSpace(player.name) ? LocText.Localise("party/you") : player.name;

    public void RefreshPlacement()
    {
        if (placementBackground == null || partyPlayer == null) return;
        if (GameConfig.IsLoaded && GameConfig.Party is { } config) placementBackground.Color = config.GetPlacementColour(partyPlayer.placement);
        GUIGamePlayerPlacement.ShowPlacement(placementText, partyPlayer.placement);
    }

    /// <summary>Shows the gain since the points were last shown; false when there is none.</summary>
    public bool AwardPoints()
    {
        if (addedPointsText == null || partyPlayer == null || shownPoints >= partyPlayer.points) return false;
        if (pointsText != null)
        {
            LocText.SetTextFormat(pointsText, "message/stars-format", partyPlayer.points);
            pointsText.Color = pointsTextIncreasedColour;
        }
        // A signed number reads the same in either language: "+8", never "8+".
        ShowName(addedPointsText, "+" + (partyPlayer.points - shownPoints).ToString(System.Globalization.CultureInfo.InvariantCulture));
        addedPointsText.SceneObject.SetActive(true);
        PartyTweens.PunchScale(PartyTweens.RectOf(addedPointsText), 0.3f, 0.4f);
        shownPoints = partyPlayer.points;
        return true;
    }

    /// <summary>Places the entry as a marker at the player's progress: forward at once, back in a glide (after a bot's crash).</summary>
    public void UpdateProgressMarker(FloatRange heights, float frameTime)
    {
        if (partyPlayer == null) return;
        var p = partyPlayer.progress;
        if (p > markerProgress) markerProgress = p;
        else
        {
            var filter = GameConfig.IsLoaded && GameConfig.Party is { } c ? c.ui.progressMarkerRestartFilter : 2f;
            markerProgress += (p - markerProgress) * Math.Clamp(filter * frameTime, 0f, 1f);
        }
        if (EntryRect != null) EntryRect.AnchoredPosition = new Vector2(EntryRect.AnchoredPosition.X, heights.Lerp(markerProgress));
        if (deadObject != null && deadObject.ActiveSelf != partyPlayer.IsDead) deadObject.SetActive(partyPlayer.IsDead);
    }
}
