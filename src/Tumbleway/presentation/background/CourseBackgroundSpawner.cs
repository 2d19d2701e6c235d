using System.Collections;
using System.Diagnostics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// Lays out the scenery of the running course: each section but the last, from its background and
/// seed, once when the course loads. Instances come from the pool and go back to it.
/// </summary>
public sealed partial class CourseBackgroundSpawner : Singleton<CourseBackgroundSpawner>
{
    public float hidePosY = -3f;
    public float transitionDuration = 0.35f;
    public Ease transitionEase = Ease.OutQuint;
    public CourseData? courseData;
    public List<SpawnedSection>? sections;
    public int visibleFirstRow;
    public int visibleEndRow;
    public bool refitPending;
    public int refitFirstRow;
    public int refitEndRow;

    /// <summary>How long the course's load may build scenery in one frame, in milliseconds.</summary>
    public const double LoadBudgetMs = 3.0;

    /// <summary>
    /// Lays the scenery out over frames, whole sections while the frame's budget lasts, so a load
    /// screen keeps its frame rate. Each section draws from its own seed, so the result is the one
    /// <see cref="LoadNow"/> gives.
    /// </summary>
    public IEnumerator Load(CourseData data, double budgetMs = LoadBudgetMs)
    {
        Prepare(data);
        var built = sections!;
        var slice = Stopwatch.StartNew();
        var row = 0;
        foreach (var s in built)
        {
            // A rebuild meanwhile (a quality change) may have laid this one out already.
            if (!s.isBuilt) s.Build(row);
            row += s.rowCount;
            if (slice.Elapsed.TotalMilliseconds < budgetMs) continue;
            yield return null;
            // Another course came meanwhile: its own load lays it out.
            if (!ReferenceEquals(sections, built)) yield break;
            slice.Restart();
        }
        // Rows shown while sections were still missing are shown again with all of them.
        visibleFirstRow = 0;
        visibleEndRow = 0;
    }

    public void LoadNow(CourseData data)
    {
        Prepare(data);
        BuildAll();
    }

    /// <summary>Takes the record and makes its sections' containers, hidden and not built yet.</summary>
    private void Prepare(CourseData data)
    {
        courseData = data;
        var entries = data.Sections ?? new List<CourseSectionData>();
        sections = new List<SpawnedSection>(entries.Count);
        visibleFirstRow = 0;
        visibleEndRow = 0;
        for (var i = 0; i < entries.Count - 1; i++) sections.Add(new SpawnedSection(SceneObject, i, entries[i], shown: false));
    }

    public void BuildAll()
    {
        if (sections == null) return;
        var row = 0;
        foreach (var s in sections)
        {
            s.Build(row);
            row += s.rowCount;
        }
    }

    public void ClearAll()
    {
        if (sections == null) return;
        foreach (var s in sections) s.Clear();
    }

    public void Rebuild()
    {
        ClearAll();
        BuildAll();
    }

    /// <summary>Clears everything; the dropped sections' containers are destroyed.</summary>
    public void Unload()
    {
        ClearAll();
        if (sections == null) return;
        foreach (var s in sections) SceneObject.Destroy(s.container);
        sections.Clear();
    }

    public void SyncSections()
    {
        if (courseData == null) return;
        sections ??= new List<SpawnedSection>();
        var entries = courseData.Sections ?? new List<CourseSectionData>();
        var n = entries.Count - 1;
        var row = 0;
        for (var i = 0; i < n; i++)
        {
            var entry = entries[i];
            if (i < sections.Count && ReferenceEquals(sections[i].sectionData, entry))
            {
                var s = sections[i];
                if (s.startRow != row || s.rowCount != entry.Rows || !ReferenceEquals(s.background, entry.background) || s.seed != entry.seed)
                {
                    s.Clear();
                    s.Build(row);
                }
            }
            else if (i < sections.Count)
            {
                var s = new SpawnedSection(SceneObject, i, entry);
                sections.Insert(i, s);
                s.Build(row);
            }
            else
            {
                var s = new SpawnedSection(SceneObject, i, entry);
                sections.Add(s);
                s.Build(row);
            }
            row += sections[i].rowCount;
        }
        while (sections.Count > Math.Max(n, 0))
        {
            var last = sections[^1];
            last.Clear();
            SceneObject.Destroy(last.container);
            sections.RemoveAt(sections.Count - 1);
        }
    }
}
