using System.Globalization;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;

namespace Tumbleway.Screens;

/// <summary>
/// One mission of a course-group stage: its goal, progress, reward and claim button. Claiming an
/// experience reward sends it to the host's progress bar; any other reward goes to the claim-reward
/// screen, which is what grants it.
/// </summary>
public sealed partial class GUIMissionCard : Component
{
    public GUIButton? button;
    public UIImage? cardImage;
    public UISprite? defaultCardSprite;
    public UIImage? rewardImage;
    public SceneObject? lockedContent;
    public SceneObject? unlockedContent;
    public UIText? descriptionLabel;
    public UIText? statusLabel;
    public UIText? rewardXPLabel;
    public SceneObject? claimContainer;
    public SceneObject? completedContent;
    public UIImage? completedCardImage;

    /// <summary>The screen that hosts the card and the bar experience flies to; set by the host.</summary>
    public GUIScreen? hostScreen;
    public GUIProgressBar? xpTarget;
    /// <summary>The experience that flies from the card to <see cref="xpTarget"/>; without one it arrives at once.</summary>
    public GUIProgressRewardEffect? claimXPEffect;

    public Mission? Mission { get; private set; }
    public bool IsCompleted { get; private set; }
    public bool CanClaim { get; private set; }
    private CourseGroupConfig.Stage? stage;
    private Action<Mission>? onXPArrived;

    protected override void Start()
    {
        button.BindClick(Claim);
        // Read when the card first runs: the language is set by then.
        if (button != null && GUIControls.LabelOf(button) is { Text.Length: 0 } label) LocText.SetText(label, "button/claim");
    }

    public void Setup(Mission mission, CourseGroupConfig.Stage? missionStage, Action<Mission>? onArrived)
    {
        Mission = mission;
        stage = missionStage;
        onXPArrived = onArrived;
        // Made from the term tables, so already in reading order: reversing it again would undo that.
        LocText.SetLocalisedText(descriptionLabel, mission.Description);
        var reward = mission.reward;
        if (reward != null)
        {
            if (cardImage != null) cardImage.Sprite = reward.CardBackground ?? defaultCardSprite;
            var xp = reward as Reward_XP;
            if (rewardXPLabel != null)
            {
                if (xp != null) LocText.SetTextRaw(rewardXPLabel, xp.xp.ToString(CultureInfo.InvariantCulture));
                rewardXPLabel.SceneObject.SetActive(xp != null);
            }
            var icon = PartIcons.SpriteOf((reward as Reward_Part)?.part) ?? reward.Icon;
            if (rewardImage != null)
            {
                rewardImage.Sprite = icon;
                rewardImage.SceneObject.SetActive(icon != null);
            }
        }
        else
        {
            if (cardImage != null) cardImage.Sprite = defaultCardSprite;
            rewardXPLabel?.SceneObject.SetActive(false);
            rewardImage?.SceneObject.SetActive(false);
        }
        if (completedCardImage != null) completedCardImage.Sprite = cardImage?.Sprite;
        Refresh();
    }

    public void Refresh()
    {
        var m = Mission;
        if (m == null) return;
        IsCompleted = m.IsCompleted;
        LocText.SetTextRaw(statusLabel, IsCompleted ? "" : m.StatusString);
        CanClaim = IsCompleted && !m.IsClaimed;
        claimContainer?.SetActive(CanClaim);
        var unlocked = stage?.IsUnlocked ?? true;
        unlockedContent?.SetActive(unlocked);
        lockedContent?.SetActive(!unlocked);
        completedContent?.SetActive(IsCompleted && !CanClaim);
    }

    public SceneObject? GetButtonObject() => button?.SceneObject;

    /// <summary>A copy of the effect starts on the card, over the host screen, and flies to the bar.</summary>
    private void FlyXP(int xp, Action arrived)
    {
        var effect = SceneObject.Instantiate(claimXPEffect!.SceneObject, Vector3.Zero, Quaternion.Identity);
        effect.Name = claimXPEffect.SceneObject.Name;
        effect.Transform.SetParent(hostScreen!.Transform, false);
        effect.Transform.LocalScale = Vector3.One;
        effect.SetActive(true);
        var rect = UIRect.Require(effect);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        // The card's centre in the host's canvas units: the effect is a direct child laid out from the host's corner.
        if (SceneObject.GetComponent<UIRect>() is { } own && hostScreen.SceneObject.GetComponent<UIRect>() is { } host)
            rect.AnchoredPosition = own.Min + own.Size * 0.5f - host.Min;
        effect.GetComponent<GUIProgressRewardEffect>()!.Play(xpTarget!, xp, arrived);
    }

    public void Claim()
    {
        var m = Mission;
        if (!CanClaim || m?.SaveData == null || m.IsClaimed) return;
        m.SaveData.claimed.Value = true;
        claimContainer?.SetActive(false);
        RectLayoutUtil.SelectObject(GetButtonObject());
        switch (m.reward)
        {
            case Reward_XP xp:
                // Outside its host screen the claim is only marked; the host recounts when it opens.
                if (hostScreen == null || !hostScreen.IsVisible()) break;
                if (claimXPEffect != null && xpTarget != null) FlyXP(xp.xp, () => onXPArrived?.Invoke(m));
                else onXPArrived?.Invoke(m);
                break;
            case { } other:
                GUIScreen.Show<GUIScreen_ClaimReward>()?.ShowReward(other, null);
                break;
        }
        GameEvents.App.MissionRewarded.Invoke(m);
    }
}
