using System.Collections;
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

    public IEnumerator Load(CourseData data)
    {
        LoadNow(data);
        yield break;
    }

    public void LoadNow(CourseData data)
    {
        courseData = data;
        var entries = data.Sections ?? new List<CourseSectionData>();
        sections = new List<SpawnedSection>(entries.Count);
        visibleFirstRow = 0;
        visibleEndRow = 0;
        for (var i = 0; i < entries.Count - 1; i++) sections.Add(new SpawnedSection(SceneObject, i, entries[i], shown: false));
        BuildAll();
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
