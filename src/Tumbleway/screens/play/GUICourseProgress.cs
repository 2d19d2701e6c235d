using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>
/// The vertical progress bar of a run: a filling mask, the percentage, a line per checkpoint and,
/// in the daily course, the personal best.
/// </summary>
public sealed partial class GUICourseProgress : Component
{
    /// <summary>Kinds of taunt; a lower value has the higher priority.</summary>
    public enum PlayerMessageKind
    {
        Celebrate = 0,
        Angry = 1,
        Gloat = 2,
        Crashed = 3,
    }

    public GUITransition? transition;
    public UIRect? progressMaskTransform;
    public FloatRange progressMaskHeightRange = new(0f, 400f);
    public UIText? progressText;
    public GUIElementList progressCheckpointLine = new();
    public UIRect? progressPersonalBestLine;
    public GUITransition? playerMessageTransition;
    public UIText? playerMessageText;
    /// <summary>The box counting down the end of a party race.</summary>
    public GUITransition? networkCountdownTransition;
    public UIText? networkCountdownText;
    /// <summary>The box shows only when at most this many seconds are left.</summary>
    public int networkCountdownShowCount = 30;

    public const string NetworkCountdownTerm = "network/game-over-format";

    private bool isSetUp;
    private int shownPercent = -1;
    private PlayerMessageKind shownMessageKind;
    private int shownCountdown = -1;

    // Whole percentages as text, made once: the frame never formats.
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(i => string.Format(CultureInfo.InvariantCulture, "{0}%", i)).ToArray();

    public bool IsSetUp => isSetUp;
    public int ShownPercent => shownPercent;
    /// <summary>The seconds the countdown box shows; -1 while it is hidden.</summary>
    public int ShownCountdown => shownCountdown;
    public int CheckpointLineCount => progressCheckpointLine.Count;
    public UIRect? GetCheckpointLine(int i) => progressCheckpointLine.GetActive<UIRect>(i);

    public void Show() => transition?.Show();

    public void Setup()
    {
        isSetUp = true;
        shownPercent = -1;
        if (progressText != null) progressText.Text = "";
        progressCheckpointLine.ReleaseAll();
        var course = Course.Instance;
        if (course != null && course.CheckPlayModeRule() && course.Data?.Sections is { } sections)
        {
            var total = course.Data.Duration;
            var spb = course.SecondsPerBeat;
            if (sections.Count > 0 && total > 0f)
            {
                var start = sections[0].beats * spb;
                for (var i = 1; i < sections.Count - 1; i++)
                {
                    if (sections[i].checkpoint && !SettingKeys.General.NoCheckpoints.IsSet)
                    {
                        var line = progressCheckpointLine.Add<UIRect>();
                        line.AnchoredPosition = new System.Numerics.Vector2(line.AnchoredPosition.X, progressMaskHeightRange.Lerp(start / total));
                    }
                    start += sections[i].beats * spb;
                }
            }
        }
        switch (course?.PlayMode)
        {
            case CoursePlayMode.Normal:
            case CoursePlayMode.Party:
                progressPersonalBestLine?.SceneObject.SetActive(false);
                break;
            case CoursePlayMode.Daily:
                PlacePersonalBest();
                progressPersonalBestLine?.SceneObject.SetActive(true);
                break;
        }
        playerMessageTransition?.HideInstant();
        networkCountdownTransition?.HideInstant();
        shownCountdown = -1;
    }

    private void PlacePersonalBest()
    {
        if (progressPersonalBestLine == null || Course.Instance is not { } c) return;
        var best = c.ProgressRecord?.GetBestProgress(c.Difficulty) ?? 0;
        var p = progressPersonalBestLine.AnchoredPosition;
        progressPersonalBestLine.AnchoredPosition = new System.Numerics.Vector2(p.X, progressMaskHeightRange.Lerp(best / 100f));
    }

    protected override void LateUpdate()
    {
        UpdateNetworkCountdown();
        UpdateProgress();
    }

    /// <summary>
    /// The end of a party race, counted in the box once few seconds are left: a networked game's
    /// end opens the next-course vote; a local race's the party manager ends itself.
    /// </summary>
    public void UpdateNetworkCountdown()
    {
        if (networkCountdownTransition == null || !Course.IsPartyMode) return;
        var party = PartyManager.Instance;
        var racing = party is { IsNetworkParty: true } || party is { State: PartyState.Playing, RaceTimedOut: false };
        var n = party?.GameOverCountdown ?? int.MaxValue;
        if (racing && party!.IsNetworkParty && n == 0)
        {
            HideCountdown();
            // Once, from the running game's own screen: the vote screen replaces it.
            if (GUIScreen.Current is GUIScreen_Game) GUIScreen.Show<GUIScreen_NetworkCourseSelect>();
            return;
        }
        if (!racing || n < 1 || n > networkCountdownShowCount)
        {
            HideCountdown();
            return;
        }
        if (n == shownCountdown) return;
        if (shownCountdown < 0) networkCountdownTransition.Show();
        shownCountdown = n;
        LocText.SetTextFormat(networkCountdownText, NetworkCountdownTerm, n);
    }

    private void HideCountdown()
    {
        if (shownCountdown < 0) return;
        shownCountdown = -1;
        networkCountdownTransition?.Hide();
    }

    public void UpdateProgress()
    {
        if (!isSetUp || Course.Instance is not { } c) return;
        var p = Math.Clamp(c.Runs.Progress, 0f, 1f);
        var percent = (int)MathF.Floor(p * 100f);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            if (progressText != null) progressText.Text = PercentTexts[Math.Clamp(percent, 0, 100)];
        }
        if (progressMaskTransform != null) progressMaskTransform.SizeDelta = new System.Numerics.Vector2(0f, progressMaskHeightRange.Lerp(p));
        if (c.PlayMode == CoursePlayMode.Daily) PlacePersonalBest();
    }

    /// <summary>A shown bubble gives way only to a message of equal or higher priority.</summary>
    public static bool CanReplace(bool shown, PlayerMessageKind shownKind, PlayerMessageKind newKind) => !shown || shownKind >= newKind;

    /// <summary>Shows a taunt over a party player's marker; the local player's marker never gets one.</summary>
    public bool ShowPlayerMessage(UIRect? marker, string term, PlayerMessageKind kind)
    {
        if (playerMessageTransition == null) return false;
        if (!CanReplace(playerMessageTransition.IsShown, shownMessageKind, kind)) return false;
        if (marker == null) return false;
        shownMessageKind = kind;
        playerMessageTransition.HideInstant();
        playerMessageTransition.Transform.SetParent(marker.Transform, false);
        if (playerMessageTransition.SceneObject.GetComponent<UIRect>() is { } r) r.AnchoredPosition = System.Numerics.Vector2.Zero;
        if (playerMessageText != null) LocText.SetText(playerMessageText, term);
        playerMessageTransition.Show();
        return true;
    }
}
