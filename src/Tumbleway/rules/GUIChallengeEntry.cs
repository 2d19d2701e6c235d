using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Rules;

/// <summary>
/// One line of a challenge list: a checkbox, the goal and, during play, the progress. Shows a
/// running challenge of the loaded course or a stored one of a course entry.
/// </summary>
public sealed partial class GUIChallengeEntry : Component
{
    public UIImage? checkboxImage;
    public UISprite? checkboxEmptySprite;
    public UISprite? checkboxWaitingSprite;
    public UISprite? checkboxFailSprite;
    public UIText? descriptionText;
    public UIText? statusText;

    /// <summary>The colour of an unticked box; a ticked one takes its difficulty's colour.</summary>
    public Color emptyColour = Color.White;
    public Color waitingColour = new(1f, 0.82f, 0.3f);
    public Color failColour = new(0.95f, 0.35f, 0.32f);

    public Challenge? Challenge { get; private set; }
    private CourseSaveData? progress;
    private int index;

    public void SetChallenge(Challenge c)
    {
        Challenge = c;
        progress = null;
        index = c.Index;
        if (descriptionText != null) LocText.SetTextRaw(descriptionText, c.Description, turned: true);
        shownStatus = null;
        RefreshStatus();
        RefreshCheckbox();
        wasComplete = c.Status == ChallengeStatus.Complete;
    }

    private string? shownStatus;
    private bool wasComplete;

    /// <summary>
    /// Follows the running challenge: its progress line and its box. A challenge met since the last
    /// refresh ticks with a pop and a sound, so the player sees it happen.
    /// </summary>
    public void Refresh()
    {
        if (Challenge is not { } c) return;
        RefreshStatus();
        RefreshCheckbox();
        var complete = c.Status == ChallengeStatus.Complete;
        if (complete && !wasComplete) PopTick();
        wasComplete = complete;
    }

    private void RefreshStatus()
    {
        if (statusText == null || Challenge is not { } c) return;
        var text = c.Status == ChallengeStatus.Complete ? "" : c.StatusText ?? "";
        if (text == shownStatus) return;
        shownStatus = text;
        if (text.Length > 0) LocText.SetTextRaw(statusText, text, turned: true);
        statusText.SceneObject.SetActive(text.Length > 0);
    }

    /// <summary>How much the box grows when it ticks, before it eases back.</summary>
    public const float TickPop = 1.6f;

    private void PopTick()
    {
        if (checkboxImage?.SceneObject.GetComponent<UIRect>() is not { } box) return;
        box.Scale = new Vector2(TickPop, TickPop);
        box.TweenScale(Vector2.One, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
        if (UISounds.Get("sound/toggle") is { } tick) Presentation.AudioManager.PlayUISound(tick, 1f, 0f);
    }

    /// <summary>Sets the box again from the running challenge, as its status may have moved.</summary>
    public void RefreshCheckbox()
    {
        var c = Challenge;
        if (c == null) return;
        switch (c.Status)
        {
            case ChallengeStatus.Waiting:
                if (Course.IsPlaying) SetBox(checkboxWaitingSprite, waitingColour);
                else SetBox(checkboxEmptySprite, null);
                break;
            case ChallengeStatus.Fail:
                if (Course.IsPlaying) SetBox(checkboxFailSprite, failColour);
                else SetBox(checkboxEmptySprite, null);
                break;
            case ChallengeStatus.Complete:
                SetTicked(c.Difficulty);
                break;
            default:
                SetBox(checkboxEmptySprite, null);
                break;
        }
    }

    /// <summary>A stored challenge: its goal, and the best difficulty it was met at unless one is given.</summary>
    public void Setup(ICourseHandle? course, ChallengePropertyList entry, int challengeIndex, Difficulty? difficulty = null) =>
        Setup(course?.SaveData, entry, challengeIndex, difficulty);

    /// <summary>A stored challenge of the course whose progress record is given.</summary>
    public void Setup(CourseSaveData? record, ChallengePropertyList entry, int challengeIndex, Difficulty? difficulty = null)
    {
        index = challengeIndex;
        progress = record;
        Challenge = null;
        if (entry.challenge is { } kind)
        {
            kind.ApplyProperties(entry.properties);
            if (descriptionText != null) LocText.SetTextRaw(descriptionText, kind.Description, turned: true);
        }
        statusText?.SceneObject.SetActive(false);
        if (difficulty is { } d)
        {
            ShowDifficulty(d);
            return;
        }
        var best = Progress is { } saved && challengeIndex is >= 0 and < CourseSaveData.ChallengeSlots
            ? saved.FindLastWithFlag((CourseProgressFlag)challengeIndex)
            : null;
        if (best is { } b) SetTicked(b);
        else SetBox(checkboxEmptySprite, null);
    }

    public void ShowDifficulty(Difficulty d)
    {
        if (Progress?.IsChallengeComplete(index, d) == true) SetTicked(d);
        else SetBox(checkboxEmptySprite, null);
    }

    /// <summary>The sprite the box shows now.</summary>
    public UISprite? ShownSprite => checkboxImage?.Sprite;

    private CourseSaveData? Progress => progress;

    private void SetTicked(Difficulty d)
    {
        var config = DifficultyNames.GetConfig(d);
        SetBox(config?.checkboxSprite ?? checkboxEmptySprite, config?.colour);
    }

    private void SetBox(UISprite? sprite, Color? colour)
    {
        if (checkboxImage == null) return;
        checkboxImage.Sprite = sprite;
        checkboxImage.Color = colour ?? emptyColour;
    }
}
