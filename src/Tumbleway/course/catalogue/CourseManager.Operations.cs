using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Courses;

public sealed partial class CourseManager
{
    public const string OnlineProcessing = "title/online-processing";

    private static readonly GameLocal<ICourseCatalogueScreens> catalogueScreens = new(static () => Ports.Create<ICourseCatalogueScreens>());

    /// <summary>The screens the catalogue opens on a course in this game.</summary>
    public static ICourseCatalogueScreens CatalogueScreens => catalogueScreens.Value;

    /// <summary>Copies a course into a new file of the player under the name and " Copy", and shows the copy; nothing when no id is free.</summary>
    public CourseSaveHandle? DuplicateCourse(ICourseHandle handle)
    {
        var copy = CopyCourse(handle);
        if (copy != null) CatalogueScreens.ShowCourseDetails(copy);
        return copy;
    }

    /// <summary>The copy alone, with no screen: for a course that is about to open in the editor.</summary>
    public CourseSaveHandle? CopyCourse(ICourseHandle handle)
    {
        var source = handle.Data;
        if (source == null || !TryMakeNewCourseId(out var id)) return null;
        var folder = CloudManager.GetFileType(typeof(CourseData))?.Folder ?? "courses";
        var path = Path.Combine(CloudManager.LocalBasePath, folder, id);
        var copy = CreateCourseHandle(id, path);
        if (copy == null) return null;
        copy.SetData(source, handle.Name + " Copy");
        // A built-in course's picture ships with the game, not in the course: the copy, which may be
        // shared, takes a picture of its own.
        if (copy.Data?.thumbnail is { IsPackaged: true } picture)
        {
            picture.Clear();
            // The file was written with the shipped address: without this it came back on the next start.
            copy.Data.ChangesSinceSave++;
            copy.Save();
        }
        return copy;
    }

    public void ConfirmDeleteCourse(ICourseHandle handle, Action? onDeleted)
    {
        var message = Localiser.Localise("message/delete-course-confirm") + "\n" + Localiser.Localise("message/cannot-be-undone");
        // The answer's work closes or replaces the prompt itself, so the buttons leave it open.
        Prompts.Current.Show(PromptIcon.Delete, message: message, type: PromptType.Warning,
            yesButton: PromptButton.Delete, cancelButton: PromptButton.Cancel, stayOpenOnButton: true,
            listener: new CallbackSet(onYes: () => DeleteCourse(handle, onDeleted), onCancel: Prompts.Current.CloseIfOpen));
    }

    /// <summary>
    /// Deletes the file, then the online copy when the course reached the service. A failed online
    /// delete is shown as an error and does not count as done.
    /// </summary>
    public void DeleteCourse(ICourseHandle handle, Action? onDeleted)
    {
        var id = handle.Id;
        GameEvents.Course.CourseDeleted.Invoke(handle);
        if (handle is CourseSaveHandle file) CloudManager.DeleteHandle(file.FileHandle);
        if (!CourseCache.Contains(id) && !CourseIdUtils.IsRawId(id, CourseIdUtils.OnlinePrefix))
        {
            onDeleted?.Invoke();
            Prompts.Current.CloseIfOpen();
            return;
        }
        var path = CoursePath(id);
        if (path == null)
        {
            Prompts.Current.ShowOnlineError(OnlineError.GeneralError, null);
            return;
        }
        var wait = Prompts.Current.ShowWait(PromptIcon.None, OnlineProcessing, null, true, null);
        Client.Delete(path, (string?)null, new ClubRequestCallbacks(
            _ =>
            {
                CourseCache.Remove(id);
                if (wait.Cancelled) return;
                wait.Close();
                onDeleted?.Invoke();
            },
            error =>
            {
                if (wait.Cancelled) return;
                wait.Close();
                Prompts.Current.ShowOnlineError(error, null);
            }));
    }

    public void ConfirmRevertCourse(ICourseHandle handle, Action? onReverted)
    {
        Debug.Assert(handle is CourseSaveHandle, "Only course files can be reverted");
        if (handle is not CourseSaveHandle file) return;
        Prompts.Current.Show(PromptIcon.Delete, message: Localiser.Localise("message/revert-course-confirm"), type: PromptType.Warning,
            yesButton: PromptButton.Revert, cancelButton: PromptButton.Cancel, stayOpenOnButton: true,
            listener: new CallbackSet(onYes: () => RevertCourse(file, onReverted), onCancel: Prompts.Current.CloseIfOpen));
    }

    /// <summary>Replaces the file with its cached online copy and tells the caller when done.</summary>
    public void RevertCourse(CourseSaveHandle file, Action? onReverted)
    {
        var online = CourseCache.Get(file.Id);
        Debug.Assert(online != null, "No online copy to revert to");
        if (online == null) return;
        file.SetData(online, online.header.courseName);
        if (Course.CurrentHandle?.Id == file.Id)
        {
            Course.UnloadCurrent();
            Course.LoadCourse(file, CourseStartMode.Edit, CoursePlayMode.Normal, null);
        }
        else
        {
            Prompts.Current.CloseIfOpen();
        }
        onReverted?.Invoke();
    }

    /// <summary>The request path of a course; none for an id that is not a raw course id.</summary>
    public static string? CoursePath(string id) => OnlineUrl.Course(id);
}
