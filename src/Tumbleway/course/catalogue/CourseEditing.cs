namespace Tumbleway.Courses;

/// <summary>
/// Which courses a player may open in the editor and how: their own as it is, a built-in one as a
/// copy of their own (a built-in course is never written), anything else not at all.
/// </summary>
public static class CourseEditing
{
    public static bool MayOpen(ICourseHandle? handle) =>
        handle != null && (handle.CanEdit || handle is BuiltInCourseAsset { Data.HasErrors: false });

    /// <summary>Opens the course in the editor; a built-in one first becomes the player's own copy. Returns the course edited.</summary>
    public static ICourseHandle? Open(ICourseHandle handle)
    {
        if (!MayOpen(handle)) return null;
        if (!handle.CanEdit)
        {
            if (CourseManager.Instance?.CopyCourse(handle) is not { } copy) return null;
            handle = copy;
        }
        // The course already loaded for play goes straight into editing; LoadCourse would ignore it.
        if (Course.Instance is { } running && Engine.Component.IsLive(running) && Course.IsLoaded && running.GetCourseId() == handle.Id)
            running.EnterEditMode();
        else Course.LoadCourse(handle, CourseStartMode.Edit, CoursePlayMode.Normal, -1, false);
        return handle;
    }

    /// <summary>The loaded course may be opened from its own run: in normal play, and not the tutorial.</summary>
    public static bool MayOpenLoaded() =>
        Course.Instance is { } c && Engine.Component.IsLive(c) && Course.IsLoaded && !Course.IsEditing && !Course.IsTestPlaying && c.PlayMode == CoursePlayMode.Normal
        && !c.IsTutorialCourse && MayOpen(c.Handle);

    /// <summary>The loaded course into the editor (a built-in one as the player's copy).</summary>
    public static void OpenLoaded()
    {
        if (MayOpenLoaded()) Open(Course.Instance!.Handle!);
    }
}
