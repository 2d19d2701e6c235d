/*
 * Runs the screen that presents a reward, grants it and lets the player wear it. ShowReward and
 * ShowDailyStreakReward are the two ways in: each unlocks the reward, records it, and sets the
 * title, the display and the Equip button to suit. Equip puts the recorded style or part on the
 * runner, or on a style backed by the save data when no runner is live, and then leaves as Back
 * does. OnBack calls the caller's callback if there is one, and otherwise picks the next screen
 * from the state of the course.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Rules;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// Announces a reward just earned. Showing a reward here grants it; a cosmetic one can be put on
/// at once. Leaving hands back to the caller, or continues the game's flow.
/// </summary>
public sealed partial class GUIScreen_ClaimReward : GUIScreen
{
    public UIText? titleText;
    public GUIRewardModel? rewardModel;
    public GUIButton? equipButton;
    public SceneObject? musicTrackContainer;
    public UIText? musicTrackNameText;
    public UIText? musicTrackBpmText;
    public GUIMusicIcon? musicIcon;
    public UIImage? powerupImage;
    public UIText? powerupNameText;
    public UIText? powerupDesciptionText;
    public GUIButton? backButton;

    /// <summary>
    /// At most one of reward and streakPart is set: each show method clears the other's field, and
    /// Equip relies on this to know what to apply.
    /// </summary>
    private Reward? reward;
    private PlayerPart? streakPart;
    private bool showEquip;
    /// <summary>
    /// Null means that leaving follows the game's own flow instead of returning to a caller.
    /// </summary>
    private Action? onClose;

    public Reward? Reward => reward;
    public PlayerPart? StreakPart => streakPart;
    public bool ShowsEquip => showEquip;

    protected override void OnShow()
    {
        // The terms are read when shown: the language may have changed since the screen was made.
        if (backButton != null) LocText.SetText(GUIControls.LabelOf(backButton), "button/back");
        if (equipButton != null) LocText.SetText(GUIControls.LabelOf(equipButton), "button/equip");
    }

    protected override void OnStart()
    {
        equipButton.BindClick(Equip);
        backButton.BindClick(OnBack);
    }

    public void ShowReward(Reward shown, Action? close)
    {
        reward = shown;
        streakPart = null;
        // The grant happens here, on showing, so leaving by Back without equipping still keeps the
        // reward.
        shown.Unlock();
        onClose = close;
        showEquip = false;
        // Every display is hidden before the switch, so a second reward shown on the same screen
        // leaves nothing of the first behind.
        rewardModel?.Hide();
        musicTrackContainer?.SetActive(false);
        powerupImage?.SceneObject.SetActive(false);
        switch (shown)
        {
            case Reward_Style:
                LocText.SetText(titleText, "title/unlocked-style");
                rewardModel?.ShowReward(shown);
                showEquip = true;
                break;
            case Reward_Part p:
                // The title term depends on the part's class: a ClassName of "hat" would give
                // "title/unlocked-hat", and a reward without a part falls back to
                // "title/unlocked-costume".
                LocText.SetText(titleText, "title/unlocked-" + (p.part?.ClassName ?? "costume"));
                rewardModel?.ShowReward(shown);
                showEquip = true;
                break;
            case Reward_MusicTrack m:
                LocText.SetText(titleText, "title/unlocked-musictrack");
                // Without a track asset the music block stays hidden, and only the title and the
                // player's own style appear.
                if (m.Asset is { } track)
                {
                    LocText.SetTextRaw(musicTrackNameText, LocText.Localise(track.displayName), turned: true);
                    LocText.SetTextFormat(musicTrackBpmText, "message/bpm", track.bpm);
                    musicIcon?.Wobble(track.bpm);
                    musicTrackContainer?.SetActive(true);
                }
                rewardModel?.ShowPlayerStyle();
                break;
            case Reward_Powerup pu:
                LocText.SetText(titleText, "title/unlocked-powerup");
                if (powerupImage != null) powerupImage.Sprite = pu.Icon;
                var id = pu.powerup?.uniqueId ?? "";
                LocText.SetText(powerupNameText, "powerup/" + id);
                LocText.SetText(powerupDesciptionText, "powerup/" + id + "-desc");
                powerupImage?.SceneObject.SetActive(true);
                break;
        }
        // Runs after the switch because the cases decide showEquip; music and powerups leave it
        // false, which also sends the selection to Back.
        equipButton?.SceneObject.SetActive(showEquip);
        SelectFirst();
    }

    public void ShowDailyStreakReward(DailyStreakReward streakReward)
    {
        var part = streakReward.part;
        // Leaves before any state changes, so a streak reward without a part keeps the screen as
        // it was.
        if (part == null) return;
        if (Data.SaveGame.IsLoaded) Data.SaveGame.GetDailyStreak().ClaimReward(part);
        onClose = null;
        reward = null;
        streakPart = part;
        showEquip = true;
        equipButton?.SceneObject.SetActive(true);
        LocText.SetText(titleText, "title/unlocked-" + part.ClassName);
        rewardModel?.ShowPart(part);
        musicTrackContainer?.SetActive(false);
        powerupImage?.SceneObject.SetActive(false);
        part.Unlock();
        SelectFirst();
    }

    /// <summary>Puts the reward on the player; a style stores all six parts, as a single part does.</summary>
    public void Equip()
    {
        if (reward is Reward_Style style)
        {
            var current = PlayerStyleOf();
            style.ApplyTo(current);
            StoreStyle(current);
        }
        else if (reward is Reward_Part { part: { } part }) ApplyPart(part);
        else if (streakPart != null) ApplyPart(streakPart);
        // Equipping also leaves the screen, even when there was nothing to put on.
        OnBack();
    }

    public override void OnBack()
    {
        if (onClose != null)
        {
            // Cleared first: the callback may show this screen again with a callback of its own.
            var close = onClose;
            onClose = null;
            close();
            return;
        }
        if (Course.IsLoaded)
        {
            // With a course loaded, a finished one goes on to its results and an unfinished one
            // returns to the title.
            if (Course.IsFinished) Show<GUIScreen_GameFinish>();
            else TitleReturn.ReturnToTitle();
            return;
        }
        base.OnBack();
    }

    private void SelectFirst()
    {
        var first = showEquip ? equipButton?.SceneObject : backButton?.SceneObject;
        // Selection moves only while the screen is visible.
        if (first != null && IsVisible()) RectLayoutUtil.SelectObject(first);
    }

    /// <summary>
    /// Made on first need and then reused; the save is read into it only at that moment.
    /// </summary>
    private PlayerStyle? fallbackStyle;

    /// <summary>The runner's style, or one read from the save data when there is no runner.</summary>
    private PlayerStyle PlayerStyleOf()
    {
        if (Player.Instance is { Looks.Style: { } worn } p && IsLive(p)) return worn;
        if (fallbackStyle == null)
        {
            fallbackStyle = SceneObject.AddComponent<PlayerStyle>();
            if (Data.SaveGame.IsLoaded) fallbackStyle.LoadFromSelection(Data.SaveGame.GetPlayerStyle());
        }
        return fallbackStyle;
    }

    private void ApplyPart(PlayerPart part)
    {
        // A live runner takes the part itself. Without one, the part goes onto the fallback style,
        // which is then written to the save.
        if (Player.Instance is { } p && IsLive(p))
        {
            p.ApplyPart(part);
            return;
        }
        var style = PlayerStyleOf();
        style.SetPart(part);
        StoreStyle(style);
    }

    private static void StoreStyle(PlayerStyle style)
    {
        if (Data.SaveGame.IsLoaded) style.SaveTo(Data.SaveGame.GetPlayerStyle());
        // The runner is redrawn only if the stored style is the very object it wears; a change to
        // the fallback style does not touch its looks.
        if (Player.Instance is { } p && IsLive(p) && ReferenceEquals(p.Looks.Style, style)) p.RefreshStyle();
    }
}
