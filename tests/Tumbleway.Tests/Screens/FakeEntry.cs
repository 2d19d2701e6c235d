/*
 * Stands in for a course handle with no manager or save behind it: a test sets the properties it
 * cares about, and the remaining answers are fixed.
 */
using Tumbleway.Courses;
using Tumbleway.Data;

namespace Tumbleway.Tests.Screens;

/// <summary>A course entry whose answers a test sets.</summary>
internal sealed class FakeEntry : ICourseHandle
{
    public FakeEntry(CourseData? data = null) => Data = data;

    public bool IsBuiltIn { get; set; }
    public bool CanEdit { get; set; }
    /// <summary>
    /// Saving, editing and reloading do nothing, so code under test can call them without touching
    /// stored data.
    /// </summary>
    public void Save() { }
    public CourseData? Data { get; set; }
    public CourseSaveData? SaveData { get; set; }
    public string Name { get; set; } = "";
    public string Id { get; set; } = "L0000000000000042";
    /// <summary>
    /// Not settable, unlike its neighbours: a fake entry exists even when Data is null.
    /// </summary>
    public bool Exists => true;
    public bool CanCopy => false;
    public bool CanUpload => false;
    public CourseOnlineStatus? OnlineStatus => null;
    public bool CanDelete => false;
    public void Edit() { }
    public bool CanRevert { get; set; }
    public void ReloadSaveData() { }
    public bool IsOnline { get; set; }
    public bool CanShare { get; set; }
}
