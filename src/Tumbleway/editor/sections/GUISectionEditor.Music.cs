/*
 * Connects the panel's controls to their actions and handles the choice of music for the section.
 * An intensity tab picks a category, RebuildMusicOptions lists the track's sections in it, and a
 * chosen option becomes musicSection. Each change ends in Apply, which writes music, speed and
 * checkpoint to the course together. The refreshing flag marks changes made by the panel itself,
 * so that they are not filed as edits.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

public sealed partial class GUISectionEditor
{
    private void BindControls()
    {
        // Handlers are added once; a second round would make one tap act twice.
        if (controlsBound) return;
        controlsBound = true;
        if (generateButton != null) generateButton.Clicked += OpenGenerator;
        if (speedToggleGroup != null)
        {
            // The group has to know its toggles before it can report which of them is current.
            speedToggleGroup.CollectToggles();
            speedToggleGroup.CurrentToggleChanged += () =>
            {
                if (!refreshing) Apply();
            };
        }
        // Only the toggle that turns on speaks: a toggle turned off must not pull the category back.
        // The panel keeps one of the three on itself, so a switch-off cannot make its toggle current either.
        foreach (var t in IntensityToggles)
            if (t != null)
            {
                t.IsInGroup = true;
                t.onValueChanged += on =>
                {
                    if (on) IntensityChanged(t);
                    else if (ReferenceEquals(t, ToggleOf(CategoryOf(musicSection)))) t.Set(true, false);
                };
            }
        if (checkpointToggle != null) checkpointToggle.onValueChanged += _ =>
        {
            if (!refreshing) Apply();
        };
        if (prevButton != null) prevButton.Clicked += PreviousSection;
        if (nextButton != null) nextButton.Clicked += NextSection;
        if (deleteButton != null) deleteButton.Clicked += DeleteSection;
        if (playButton != null) playButton.Clicked += PlaySection;
        if (randomiseBackgroundButton != null) randomiseBackgroundButton.Clicked += RandomiseBackground;
        if (appendButton != null) appendButton.Clicked += AppendSection;
        if (paletteEditorButton != null) paletteEditorButton.Clicked += () => GUIScreen.Show<GUIScreen_DevEditPalettes>();
    }

    /// <summary>Files the section's music section, speed and checkpoint; nothing without a music section.</summary>
    public void Apply()
    {
        if (musicSection == null || section == null || RunningCourse is not { } course) return;
        var index = speedToggleGroup?.GetSelectedIndex() ?? -1;
        // An index of -1 means no speed tab is selected, so the section keeps the speed it has.
        var speed = index >= 0 ? CourseSpeedUtils.GetSpeedLevel(index) : section.speed;
        course.FillSectionCells(section, musicSection, speed, checkpointToggle?.IsOn ?? section.checkpoint);
    }

    /// <summary>
    /// There is no tab for the outro, so it is shown under Low, as is a section without music.
    /// </summary>
    private static MusicSectionCategory CategoryOf(MusicTrackSection? s) =>
        s == null || s.category == MusicSectionCategory.Outro ? MusicSectionCategory.Low : s.category;

    private GUIToggle?[] IntensityToggles => new[] { musicSectionLowToggle, musicSectionMedToggle, musicSectionHighToggle };

    private GUIToggle? ToggleOf(MusicSectionCategory c) => c switch
    {
        MusicSectionCategory.Med => musicSectionMedToggle,
        MusicSectionCategory.High => musicSectionHighToggle,
        _ => musicSectionLowToggle,
    };

    /// <summary>Exactly the category's toggle on, without notification.</summary>
    private void ShowCategory(MusicSectionCategory category)
    {
        var on = ToggleOf(category);
        foreach (var t in IntensityToggles) t?.Set(ReferenceEquals(t, on), false);
    }

    private void RefreshIntensity()
    {
        var track = Track;
        // A tab shows only if the track has a section of its category; without a track all three
        // are hidden.
        foreach (var c in new[] { MusicSectionCategory.Low, MusicSectionCategory.Med, MusicSectionCategory.High })
            ToggleOf(c)?.SceneObject.SetActive(track != null && track.sections.Exists(s => s.category == c));
        var category = CategoryOf(musicSection);
        ShowCategory(category);
        RebuildMusicOptions(category);
    }

    public void RebuildMusicOptions(MusicSectionCategory category)
    {
        // The displayed entries and the options list are emptied together, since sorting, placing
        // and selecting below work from options.
        musicSectionOptions.ReleaseAll();
        options.Clear();
        var track = Track;
        if (track != null)
            foreach (var s in track.sections)
            {
                if (s.category != category) continue;
                // Sections flagged as intro are offered only to the first section of the course.
                if (!isFirstSection && s.HasFlag(MusicSectionFlags.Intro)) continue;
                // The limit counts in track order, before the sort, so it decides which sections
                // are listed and the sort only their order.
                if (options.Count >= musicSectionOptionsMax) break;
                var o = musicSectionOptions.Add<GUIEditorMusicSectionOption>();
                o.Setup(s, OptionChosen);
                options.Add(o);
            }
        options.Sort(CompareOptions);
        for (var i = 0; i < options.Count; i++)
            if (options[i].SceneObject.GetComponent<UIRect>() is { } rect)
                rect.AnchoredPosition = new Vector2(i % optionColumns * optionPitch.X, -(i / optionColumns) * optionPitch.Y);
        FitOptionRows();
        musicSectionToggleGroup?.CollectToggles();
        // Set without notification, so rebuilding the list does not count as the user choosing an
        // option.
        foreach (var o in options) o.toggle?.Set(ReferenceEquals(o.MusicSection, musicSection), false);
        musicSectionToggleGroup?.EnsureSingleSelection();
    }

    /// <summary>No empty rows of options above the speed: the block below and the panel's foot follow the rows in use.</summary>
    private void FitOptionRows()
    {
        var columns = Math.Max(1, optionColumns);
        // Rounds up: 5 options in 4 columns need (5 + 3) / 4 = 2 rows. An empty list still keeps
        // one row.
        var rows = Math.Clamp((options.Count + columns - 1) / columns, 1, ReservedOptionRows);
        // Two unused rows at a pitch of 44 would give 88, moving the block from 300 up to 212 and
        // cutting the panel from 590 to 502. Both must shift by the same amount to keep the foot
        // in place.
        var spare = (ReservedOptionRows - rows) * optionPitch.Y;
        if (lowerBlock != null) lowerBlock.AnchoredPosition = new Vector2(0f, -(LowerTop - spare));
        if (panelRect != null) panelRect.SizeDelta = new Vector2(panelRect.SizeDelta.X, PanelHeight - spare);
    }

    /// <summary>
    /// Orders by category, group, start beat and then length. Both options must have been through
    /// Setup, because their music sections are read without a null check.
    /// </summary>
    private static int CompareOptions(GUIEditorMusicSectionOption a, GUIEditorMusicSectionOption b)
    {
        var x = a.MusicSection!;
        var y = b.MusicSection!;
        var c = x.category.CompareTo(y.category);
        if (c == 0) c = x.group.CompareTo(y.group);
        if (c == 0) c = x.startBeat.CompareTo(y.startBeat);
        if (c == 0) c = x.beats.CompareTo(y.beats);
        return c;
    }

    private void OptionChosen(GUIEditorMusicSectionOption option)
    {
        if (refreshing) return;
        musicSection = option.MusicSection;
        PreviewMusicSection();
        Apply();
    }

    public void IntensityChanged(GUIToggle toggle)
    {
        if (refreshing) return;
        var category = toggle == musicSectionLowToggle ? MusicSectionCategory.Low
            : toggle == musicSectionMedToggle ? MusicSectionCategory.Med : MusicSectionCategory.High;
        // Takes the first match in track order. With no match musicSection becomes null and Apply
        // files nothing. It is set before the rebuild, which marks the option equal to it.
        musicSection = Track?.sections.Find(s => s.category == category);
        ShowCategory(category);
        RebuildMusicOptions(category);
        PreviewMusicSection();
        Apply();
    }
}
