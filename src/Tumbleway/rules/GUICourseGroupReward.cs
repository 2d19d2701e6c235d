using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Style;

namespace Tumbleway.Rules;

/// <summary>
/// The entry after a stage on the course group's track: what the stage's reward is, how far the
/// group's experience is from its cost and, once the cost is reached on an open stage, the claim.
/// Every state is worked out again from the saved flag, the experience and the stage's opening.
/// </summary>
public sealed partial class GUICourseGroupReward : Component
{
    public SceneObject? lockedContainer;
    public UIImage? lockedBackgroundImage;
    public UISprite? lockedBackgroundAvailableSprite;
    public UISprite? lockedBackgroundDormantSprite;
    public SceneObject[] dormantOverlayObjects = Array.Empty<SceneObject>();
    public GUIPlayer? rewardPlayer;
    public GUIProgressBar? rewardProgressBar;
    public GUIButton? claimButton;
    public SceneObject? unlockedContainer;
    public GUIPlayer? unlockedPlayer;

    public bool CanClaim { get; private set; }
    public CourseGroupConfig.Stage? Stage { get; set; }
    public PlayerStyle? RewardStyle => rewardStyle;

    private CourseGroupConfig? courseGroup;
    private bool isAvailable;
    private PlayerStyle? rewardStyle;
    private Action<GUICourseGroupReward>? onClaim;

    protected override void Start()
    {
        claimButton.BindClick(Claim);
        // Read when the entry first runs: the language is set by then.
        if (claimButton != null && GUIControls.LabelOf(claimButton) is { Text.Length: 0 } label) LocText.SetText(label, "button/claim");
    }

    public void Setup(CourseGroupConfig group, CourseGroupConfig.Stage stage, bool available, Action<GUICourseGroupReward>? claimed)
    {
        courseGroup = group;
        onClaim = claimed;
        Stage = stage;
        Refresh(available);
    }

    public void Refresh(bool available)
    {
        var stage = Stage;
        if (stage == null || courseGroup == null) return;
        isAvailable = available;
        var claimed = stage.SaveData?.claimedReward.Value == true;
        var xp = courseGroup.XP;
        var reached = available && xp >= stage.rewardCost;
        CanClaim = reached && !claimed;
        claimButton?.SceneObject.SetActive(CanClaim);
        if (CanClaim) rewardProgressBar?.Hide();
        else
        {
            rewardProgressBar?.SetProgress(xp, stage.rewardCost, Difficulty.Unknown, false);
            rewardProgressBar?.Show();
        }
        if (stage.reward is Reward_Style style)
        {
            rewardStyle ??= SceneObject.AddComponent<PlayerStyle>();
            style.ApplyTo(rewardStyle);
            var wearer = claimed ? unlockedPlayer : rewardPlayer;
            wearer?.styleApplier?.SetStyle(rewardStyle, true);
        }
        lockedContainer?.SetActive(!claimed);
        unlockedContainer?.SetActive(claimed);
        if (claimed) return;
        if (lockedBackgroundImage != null)
            lockedBackgroundImage.Sprite = isAvailable ? lockedBackgroundAvailableSprite : lockedBackgroundDormantSprite;
        foreach (var o in dormantOverlayObjects)
            if (o is { IsDestroyed: false }) o.SetActive(!isAvailable);
        rewardProgressBar?.SceneObject.SetActive(isAvailable && !CanClaim);
    }

    /// <summary>Stores the claim and hands the entry to the host, which shows or grants the reward and redraws the track.</summary>
    public void Claim()
    {
        var stage = Stage;
        if (stage?.SaveData == null) return;
        stage.SaveData.claimedReward.Value = true;
        onClaim?.Invoke(this);
        GameEvents.App.StageRewarded.Invoke(stage);
    }
}
