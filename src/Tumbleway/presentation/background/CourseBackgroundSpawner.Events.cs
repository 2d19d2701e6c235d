/*
 * Ties the laid-out scenery to course events and to the graphics quality setting. Creation makes
 * the subscriptions, and enabling and disabling the component turn the main set on and off. Edits
 * only widen a pending row range, which the next Update passes to the sections it touches, so many
 * cell changes cost one pass. Play and section events switch a section's effects, and
 * SetVisibleRows shows just the sections that overlap a window of rows.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class CourseBackgroundSpawner
{
    private IGameEventSubscription[] subscriptions = Array.Empty<IGameEventSubscription>();
    private IGameEventSubscription? cellSubscription;
    private Action? qualityChanged;

    protected override void OnCreated()
    {
        base.OnCreated();
        subscriptions = new IGameEventSubscription[]
        {
            new GameEventSubscription(GameEvents.Course.CourseEditStarted, OnEditStarted),
            new GameEventSubscription(GameEvents.Course.CourseEditStopped, OnEditStopped),
            new GameEventSubscription<CourseData>(GameEvents.Course.CourseEdited, OnCourseDataChanged),
            new GameEventSubscription2<CourseSectionData, CourseSectionData>(GameEvents.Course.SectionEntered, OnSectionChanged),
            new GameEventSubscription(GameEvents.Course.CoursePlayStarted, OnPlayStarted),
            new GameEventSubscription(GameEvents.Course.CoursePlayStopped, OnPlayStopped),
            new GameEventSubscription2<CourseSectionData, CourseSectionData>(GameEvents.Course.PreviewSectionChanged, OnSectionChanged),
            new GameEventSubscription(GameEvents.Course.TestPlayStarted, OnPlayStarted),
            new GameEventSubscription(GameEvents.Course.TestPlayFinished, OnPlayStopped),
        };
        // Kept apart from the array because it is subscribed when editing starts and dropped when
        // editing stops, not with the component.
        cellSubscription = new GameEventSubscription2<CourseGridCell, DataAsset>(GameEvents.Course.CellTileChanged, OnCellChanged);
        qualityChanged = Rebuild;
    }

    protected override void OnEnabled()
    {
        foreach (var s in subscriptions) s.Subscribe();
        SettingKeys.Graphics.Quality.Changed += qualityChanged;
        if (Course.IsEditing) Transform.Position = new Vector3(0f, hidePosY, 0f);
    }

    protected override void OnDisabled()
    {
        foreach (var s in subscriptions) s.Unsubscribe();
        SettingKeys.Graphics.Quality.Changed -= qualityChanged;
    }

    public void OnEditStarted()
    {
        cellSubscription?.Subscribe();
        Transform.Position = new Vector3(0f, hidePosY, 0f);
    }

    /// <summary>Leaving the editor brings the scenery back up from where editing put it.</summary>
    public void OnEditStopped()
    {
        cellSubscription?.Unsubscribe();
        Transform.Position = Vector3.Zero;
    }

    public void OnCellChanged(CourseGridCell cell, DataAsset tile)
    {
        var y = cell.Row;
        // The range is half-open and only grows until RefitPass takes it: changes in row 7 and
        // then row 4 leave 4 to 8.
        if (refitPending)
        {
            refitFirstRow = Math.Min(refitFirstRow, y);
            refitEndRow = Math.Max(refitEndRow, y + 1);
        }
        else
        {
            refitPending = true;
            refitFirstRow = y;
            refitEndRow = y + 1;
        }
    }

    public void OnCourseDataChanged(CourseData course)
    {
        refitPending = true;
        refitFirstRow = 0;
        var rows = 0;
        // The last section has no scenery, so its rows are left out: sections of 8, 16 and 4 rows
        // give an end of 24.
        if (course.Sections is { } list)
            for (var i = 0; i < list.Count - 1; i++) rows += list[i].Rows;
        refitEndRow = rows;
        SyncSections();
    }

    protected override void Update() => RefitPass();

    public void RefitPass()
    {
        // With no sections yet the request stays pending rather than being lost.
        if (!refitPending || sections == null) return;
        refitPending = false;
        foreach (var s in sections)
        {
            // Sections lie in row order, so the first one that starts past the range ends the
            // pass.
            if (refitEndRow < s.startRow) return;
            if (refitFirstRow > s.endRow) continue;
            s.Refit(refitFirstRow, refitEndRow);
        }
    }

    public void SetVisibleRows(int first, int end)
    {
        if (first == visibleFirstRow && end == visibleEndRow) return;
        // Both ranges are half-open: a window from 10 to 20 hides a section of rows 0 to 10 but
        // shows one of rows 0 to 11. An unbuilt section has 0 for both rows and stays hidden for a
        // window that starts at 0 or later.
        if (sections != null)
            foreach (var s in sections) s.container.SetActive(s.startRow < end && s.endRow > first);
        visibleFirstRow = first;
        visibleEndRow = end;
    }

    public void OnPlayStarted()
    {
        Transform.Position = Vector3.Zero;
        var active = Course.Instance is { } c && IsLive(c) ? c.GetActiveSection() : null;
        if (active != null) FindSection(active)?.SwitchEffectsOn();
    }

    public void OnSectionChanged(CourseSectionData? previous, CourseSectionData? next)
    {
        // Off comes before on because two sections can share one effect instance; the other order
        // would leave the shared one deactivated.
        if (previous != null) FindSection(previous)?.SwitchEffectsOff();
        if (next != null) FindSection(next)?.SwitchEffectsOn();
    }

    public void OnPlayStopped()
    {
        if (sections == null) return;
        foreach (var s in sections) s.SwitchEffectsOff();
    }

    private SpawnedSection? FindSection(CourseSectionData data)
    {
        if (sections == null) return null;
        // Matches the record itself, not equal contents, so a section without scenery gives null
        // and the callers do nothing.
        foreach (var s in sections)
            if (ReferenceEquals(s.sectionData, data)) return s;
        return null;
    }
}
