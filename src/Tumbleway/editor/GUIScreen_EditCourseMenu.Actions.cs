using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public sealed partial class GUIScreen_EditCourseMenu
{
    /// <summary>Longest course name kept, as the course cards show it.</summary>
    public const int MaxNameLength = GUICourseName.MaxNameLength;

    public bool IsSharePulsing { get; private set; }

    private void RewindSharePulse()
    {
        if (sharePulseAnimation == null) return;
        GameLoop.Current?.Tweens.Kill(sharePulseAnimation);
        sharePulseAnimation.Scale = Vector2.One;
        IsSharePulsing = false;
    }

    private void PlaySharePulse()
    {
        if (sharePulseAnimation == null || GameLoop.Current == null) return;
        IsSharePulsing = true;
        sharePulseAnimation.TweenScale(new Vector2(1.08f, 1.08f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(sharePulseAnimation);
    }

    /// <summary>The first kind the course does not use yet (the first of all when every kind is used), at its fitted defaults.</summary>
    public void CreateChallenge()
    {
        if (record == null || !AssetLibraryConfig.IsLoaded) return;
        var kinds = AssetLibraryConfig.CurrentLibrary.challenges;
        if (kinds.Count == 0) return;
        var header = record.header;
        Challenge kind = kinds.Find(k => !header.challenges.Exists(c => ReferenceEquals(c.challenge, k))) ?? kinds[0];
        var list = ChallengePropertyList.Create(kind);
        header.challenges.Add(list);
        MarkChanged(true);
        var entry = challenges.Add<GUIEditChallengeEntry>();
        entry.Setup(list, handle?.CanEdit == true);
        UpdateChallengeControls();
        Focus(entry.editButton);
    }

    /// <summary>
    /// The first of Normal, Hard and Expert the course lacks becomes a variant, and the course switches to it.
    /// The addition is counted as a change, so the delayed save writes it even when nothing else follows; the
    /// packed cells are dropped, because cells are packed with their variants only once the header has some.
    /// </summary>
    public void CreateDifficulty()
    {
        if (record == null) return;
        var header = record.header;
        Difficulty? next = null;
        foreach (var d in new[] { Difficulty.Normal, Difficulty.Hard, Difficulty.Expert })
            if (d != header.difficulty && !header.variants.Exists(v => v.difficulty == d))
            {
                next = d;
                break;
            }
        if (next is not { } difficulty) return;
        header.variants.Add(new CourseDifficultyInfo(difficulty));
        // The section was hidden while the course had no variants: its primary entry comes first.
        if (difficulties.Count == 0) difficulties.Add<GUIEditDifficultyEntry>().Setup(header.difficulty, MoveDifficultyUp);
        var entry = difficulties.Add<GUIEditDifficultyEntry>();
        entry.Setup(difficulty, MoveDifficultyUp);
        record.cells.ResetPacked();
        MarkChanged(true);
        RunningCourse?.SetVariantIndex(header.variants.Count - 1, true);
        difficultiesContainer?.SetActive(true);
        UpdateChallengeControls();
        Focus(entry.editButton);
    }

    public void MoveDifficultyUp(GUIEditDifficultyEntry entry)
    {
        if (record == null) return;
        if (entry.Difficulty == record.header.difficulty)
        {
            Debug.LogError("Cannot move original difficulty up");
            return;
        }
        var i = difficulties.IndexOf(entry);
        if (i <= 0) return;
        var above = difficulties.GetActive<GUIEditDifficultyEntry>(i - 1)!;
        CourseEditorAction.Perform(new CourseEditorAction_SwapDifficulty(above.Difficulty, entry.Difficulty));
        difficulties.Swap(i - 1, i);
        difficulties.ForEachActive<GUIEditDifficultyEntry>(e => e.Refresh());
    }

    /// <summary>Trimmed and cut to the stored length; an empty name stands for the course's default name.</summary>
    public void OnNameChanged(string text)
    {
        if (record == null) return;
        record.header.courseName = CleanName(text);
        MarkChanged(false);
    }

    private void OnNameEditEnded(string text)
    {
        if (record != null) nameInput?.SetTextWithoutNotify(record.header.courseName);
    }

    public string CleanName(string text)
    {
        var name = (text ?? "").Trim();
        if (name.Length > MaxNameLength) name = name[..MaxNameLength].TrimEnd();
        if (name.Length > 0) return name;
        return fallbackName ??= CourseNameGenerator.Generate("");
    }

    private void MarkChanged(bool cells)
    {
        if (RunningCourse is { } course && ReferenceEquals(course.Data, record)) course.MarkChanged(cells);
        else record?.MarkChanged(cells);
    }

    private static void Focus(GUIButton? button)
    {
        if (button != null) UIEventSystem.Instance?.SetSelected(button.SceneObject);
    }

    /// <summary>Unsaved changes are written first; an own course goes to the share screen, another to the course manager.</summary>
    public void Share()
    {
        if (handle == null || record == null) return;
        RunningCourse?.SaveIfChanged();
        if (record.IsOwnCourse) Show<GUIScreen_CourseShare>()?.SetCourse(handle);
        else CourseManager.Instance?.ShareCourse(handle);
    }

    public void Duplicate()
    {
        if (handle == null) return;
        RunningCourse?.SaveIfChanged();
        CourseManager.Instance?.DuplicateCourse(handle);
    }

    public void Revert()
    {
        if (handle != null) CourseManager.Instance?.ConfirmRevertCourse(handle, null);
    }

    public void Delete()
    {
        if (handle != null) CourseManager.Instance?.ConfirmDeleteCourse(handle, null);
    }

    private void ShowTutorial()
    {
        var popup = GUIPiece_TutorialPopup.Instance;
        if (popup == null || popup.IsShowing() || SaveGame.HasFlag(TutorialKey)) return;
        SaveGame.SetFlag(TutorialKey, true);
        var share = shareButton?.SceneObject.GetComponent<UIRect>();
        GUIPiece_TutorialPopup.ShowMessages(new[]
        {
            new GUIPiece_TutorialPopup.Message { message = "tutorial/editor-menu-1" },
            new GUIPiece_TutorialPopup.Message { message = "tutorial/editor-menu-2", target = challengesTutorialFocus },
            new GUIPiece_TutorialPopup.Message { message = "tutorial/editor-menu-3", target = share, targetBuffer = new Vector2(20f, 40f) },
        });
    }
}
