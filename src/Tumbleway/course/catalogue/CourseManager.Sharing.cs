/*
 * Turns a course into a shareable link, uploading it first where needed, and opens course details
 * from an id. ShareCourse and PublishCourse lead to UploadCourse, which passes the readiness
 * check, the account check and the sharing warning before Upload posts the course as JSON.
 * OnUploaded takes the answer, caches the returned record, then updates the file in place or has
 * ReplaceFile move it to the id the service gave; the link opens only after that. Answers arrive
 * in callbacks, when the player may already have cancelled the wait prompt. CourseCache and
 * userCourses are shared with the rest of the class.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Online;

namespace Tumbleway.Courses;

public sealed partial class CourseManager
{
    /// <summary>Shares a course link, uploading an own course first when the service lacks this version.</summary>
    public void ShareCourse(ICourseHandle handle)
    {
        if (!handle.CanShare) return;
        if (handle is CourseEntry or ClubCourseHandle)
        {
            ShareCourseLink(handle.Id);
            return;
        }
        Debug.Assert(handle is CourseSaveHandle, "Sharing a course of an unknown store");
        if (handle is not CourseSaveHandle file || file.Data is not { } record) return;
        if (record.IsOwnCourse)
        {
            var online = CourseCache.Get(file.Id);
            // Equal versions mean the cached online copy matches the file, so the link is enough.
            // With version 4 cached and version 5 in the file, or nothing cached, the course is
            // uploaded first.
            if (online != null && online.header.version == record.header.version)
            {
                ShareCourseLink(file.Id);
                return;
            }
            // A published course goes up again with the publish payload, so CheckUploadReady asks
            // for the completed run again, not just the picture.
            UploadCourse(file, file.OnlineStatus == CourseOnlineStatus.Published ? PublishFlagPayload.PublishPayload : PublishFlagPayload.SharePayload);
            return;
        }
        // Another author's course is never uploaded from here; the service is asked for it, and
        // the link uses the id in its answer.
        var path = CoursePath(file.Id);
        if (path == null) return;
        Client.Get(path, new ClubRequestCallbacks(answer =>
        {
            var fetched = DataFile.FromJsonText(file.Id, answer);
            if (!fetched.HasErrors && fetched.courseId.Length != 0) ShareCourseLink(fetched.courseId);
        }, error => Prompts.Current.ShowOnlineError(error, null)));
    }

    public void PublishCourse(ICourseHandle handle)
    {
        if (!handle.CanUpload) return;
        Debug.Assert(handle is CourseSaveHandle, "Only course files can be published");
        if (handle is CourseSaveHandle file) UploadCourse(file, PublishFlagPayload.PublishPayload);
    }

    public void UploadCourse(CourseSaveHandle file, PublishFlagPayload payload)
    {
        // The checks run before the account step, so a course that is not ready never gets as far
        // as RequireOnline.
        if (!CheckUploadReady(file, payload)) return;
        AccountManager.Instance!.RequireOnline(AccountPermission.Private, () => ConfirmUpload(file, payload));
    }

    /// <summary>An upload needs a picture; publishing also needs a clean finish and every challenge at the course's difficulty.</summary>
    public bool CheckUploadReady(CourseSaveHandle file, PublishFlagPayload payload)
    {
        var record = file.Data;
        if (!file.CanUpload || record == null) return false;
        // A shipped picture is the game's, not the course's: the service would get no picture.
        if (!record.thumbnail.HasPicture || record.thumbnail.IsPackaged)
        {
            Prompts.Current.Show(message: Localiser.Localise("message/upload-req-thumbnail"),
                yesButton: PromptButton.Ok, cancelButton: PromptButton.Later, stayOpenOnButton: true,
                listener: new CallbackSet(onYes: () => OpenThumbnailEditor(file), onCancel: Prompts.Current.CloseIfOpen));
            return false;
        }
        // Sharing without publishing needs only the picture, so progress is not looked at.
        if (!payload.publish) return true;
        var d = record.header.difficulty;
        var save = file.SaveData;
        var ready = save != null && save.IsCompleted(d) && !save.HasFlag(d, CourseProgressFlag.Bubbled);
        // Stops at the first open challenge: with three challenges and the second one open, i = 1
        // sets ready to false and the third is not asked. With no challenges the result above
        // stands. The save is non-null here because ready is true only when it exists.
        for (var i = 0; ready && i < record.header.ChallengeCount; i++) ready = save!.IsChallengeComplete(i, d);
        if (ready) return true;
        Prompts.Current.Show(message: Localiser.Localise("message/upload-req-completion"),
            yesButton: PromptButton.Ok, cancelButton: PromptButton.Later, stayOpenOnButton: true,
            listener: new CallbackSet(onYes: () => PlayToComplete(file), onCancel: Prompts.Current.CloseIfOpen));
        return false;
    }

    public void OpenThumbnailEditor(ICourseHandle handle)
    {
        // When the course is already the current one, closing the prompt is enough; loading it
        // again is avoided.
        if (Course.CurrentHandle?.Id == handle.Id)
        {
            Prompts.Current.CloseIfOpen();
            return;
        }
        handle.Edit();
    }

    public void PlayToComplete(ICourseHandle handle)
    {
        if (Course.CurrentHandle?.Id == handle.Id)
        {
            Prompts.Current.CloseIfOpen();
            if (Course.IsEditing || Course.IsTestPlaying) Course.EndRun();
            return;
        }
        Course.LoadCourse(handle, CourseStartMode.Play, CoursePlayMode.Normal, null);
    }

    public void ConfirmUpload(CourseSaveHandle file, PublishFlagPayload payload)
    {
        // The flag is set only when the player continues, so a cancelled warning is shown again at
        // the next upload.
        if (SaveGame.AskedShareCourses)
        {
            Upload(file, payload);
            return;
        }
        var message = Localiser.Localise("message/online-share-warning-1") + "\n\n" + Localiser.Localise("message/online-share-warning-2");
        Prompts.Current.Show(message: message, type: PromptType.Warning,
            yesButton: PromptButton.Continue("button/continue"), cancelButton: PromptButton.Cancel, stayOpenOnButton: true,
            listener: new CallbackSet(onYes: () =>
            {
                SaveGame.AskedShareCourses = true;
                Upload(file, payload);
            }, onCancel: Prompts.Current.CloseIfOpen));
    }

    public void Upload(CourseSaveHandle file, PublishFlagPayload payload)
    {
        var record = file.Data;
        if (record == null) return;
        string text;
        // The payload sits on the record only while it is serialized. The finally block clears it
        // even when serializing throws, so a later save of the same record does not carry it.
        record.uploadData = payload;
        try
        {
            text = DataFile.DecodeText(DataFile.Serialize(record, DataFileFormat.Json)) ?? "";
        }
        finally
        {
            record.uploadData = null;
        }
        Debug.LogFormat("Uploading course {0}, {1} characters", file.Id, text.Length);
        var wait = Prompts.Current.ShowWait(PromptIcon.Upload, OnlineProcessing, null, true, null);
        // Taken before the request, so the answer is compared with the id the course was sent
        // under.
        var oldId = file.Id;
        Client.Post("/courses/", text, new ClubRequestCallbacks(
            answer => OnUploaded(file, oldId, answer, wait),
            error =>
            {
                if (wait.Cancelled) return;
                wait.Close();
                Prompts.Current.ShowOnlineError(error, null);
            }));
    }

    private void OnUploaded(CourseSaveHandle file, string oldId, string answer, IWaitPrompt wait)
    {
        var returned = DataFile.FromJsonText("upload", answer);
        if (returned.HasErrors || !CourseIdUtils.IsAnyRawId(returned.courseId))
        {
            wait.Close();
            Prompts.Current.ShowOnlineError(null, null);
            return;
        }
        var newId = returned.courseId;
        returned.FetchTime = DateTime.UtcNow;
        // ShareCourse and RevertCourse read this cache, so sharing the same version again goes
        // straight to the link.
        CourseCache.Add(returned);
        // The answer names the picture only by its address on the service; the player's file keeps the picture itself.
        var picture = file.Data?.thumbnail;
        // Read before SetData or ReplaceFile puts the returned record in place of the old data.
        // Null bytes mean there is no picture to put back.
        var bytes = picture?.Bytes;
        var pos = picture?.Pos ?? 0f;
        if (newId != oldId)
        {
            if (!ReplaceFile(file, oldId, returned, bytes, pos))
            {
                wait.Close();
                return;
            }
        }
        else
        {
            file.SetData(returned, returned.header.courseName);
            if (bytes != null && file.Data is { } kept)
            {
                // The picture goes back after SetData, and the change count rises before Save, the
                // same order CopyCourse uses.
                kept.thumbnail.UseBytes(bytes, pos);
                kept.ChangesSinceSave++;
                file.Save();
            }
        }
        // Cancelling only suppresses the link: by now the upload has happened and the file and
        // cache are updated.
        if (!wait.Cancelled)
        {
            wait.Close();
            ShareCourseLink(newId);
        }
    }

    /// <summary>
    /// The first upload: the service named the course, so its file is written under the new id; the
    /// old file goes only once the new one is written and reads back without errors.
    /// </summary>
    private bool ReplaceFile(CourseSaveHandle file, string oldId, CourseData returned, byte[]? picture, float pos)
    {
        var newId = returned.courseId;
        // Refused before anything is written, so a file already known under the new id is not
        // overwritten.
        if (CloudManager.FindHandle<CourseData>(newId) != null) return false;
        var folder = CloudManager.GetFileType(typeof(CourseData))?.Folder ?? "courses";
        var path = Path.Combine(CloudManager.LocalBasePath, folder, newId);
        try
        {
            // The file has to be on disk before its handle is made, because Load then reads it
            // back as the proof that the old file can go.
            if (!DataFile.Save(returned, path)) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("Could not save uploaded course {0}: {1}", newId, e.Message);
            return false;
        }
        var created = CloudManager.GetOrCreateHandle<CourseData>(newId, path, false);
        if (created == null) return false;
        created.Load();
        if (created.Data is not CourseData { HasErrors: false })
        {
            Debug.LogErrorFormat("Uploaded course {0} did not read back; the old file is kept", newId);
            // Only the new, unreadable file is removed; the old one has not been touched yet.
            CloudManager.DeleteHandle(created);
            Prompts.Current.ShowOnlineError(OnlineError.DataLoadError, null);
            return false;
        }
        if (picture != null && created.Data is CourseData own)
        {
            own.thumbnail.UseBytes(picture, pos);
            own.ChangesSinceSave++;
            created.Save();
        }
        // Must be asked before the old handle is deleted, while the current handle can still be
        // matched by the old id.
        var wasRunning = Course.CurrentHandle?.Id == oldId;
        var old = CloudManager.FindHandle<CourseData>(oldId);
        if (old != null) CloudManager.DeleteHandle(old);
        else RefreshLists();
        SaveGame.SetLastCourseId(newId);
        // FindUserCourse searches userCourses, so this comes after the delete or refresh. If the
        // new file is not listed, the current handle stays as it is.
        if (wasRunning && FindUserCourse(newId) is { } moved) Course.CurrentHandle = moved;
        _ = file;
        // Screens that hold the old file's handle take the new one before they show again.
        GameEvents.Course.CourseIdChanged.Invoke(oldId, newId);
        return true;
    }

    public void ShareCourseLink(string id)
    {
        GameEvents.Course.CourseShared.Invoke(id);
        ShareSheet.Open(ShareLinks.For(id));
        Prompts.Current.CloseIfOpen();
    }

    /// <summary>Shows the details of a course known by id: the player's file, else the service's copy, fetched into the cache.</summary>
    public void OpenCourseDetails(string id)
    {
        var file = FindUserCourse(id);
        if (file != null)
        {
            CatalogueScreens.ShowCourseDetails(file);
            return;
        }
        // A null path ends here: reported as OnlineOff when no service is set, otherwise as
        // GeneralError.
        if (CoursePath(id) == null)
        {
            Prompts.Current.ShowOnlineError(Client.IsServiceSet ? OnlineError.GeneralError : OnlineError.OnlineOff, null);
            return;
        }
        AccountManager.Instance!.RequireOnline(AccountPermission.Private, () => FetchCourseForDetails(id));
    }

    private void FetchCourseForDetails(string id)
    {
        var wait = Prompts.Current.ShowWait(PromptIcon.Upload, OnlineProcessing, null, true, null);
        // The path cannot be null here, since OpenCourseDetails checked the same id first.
        Client.Get(CoursePath(id)!, new ClubRequestCallbacks(answer =>
        {
            var record = DataFile.FromJsonText(id, answer);
            if (record.HasErrors || !CourseIdUtils.IsAnyRawId(record.courseId))
            {
                if (wait.Cancelled) return;
                wait.Close();
                Prompts.Current.ShowOnlineError(null, null);
                return;
            }
            record.FetchTime = DateTime.UtcNow;
            // Cached before the cancel check, so a cancelled fetch still leaves the copy for later
            // use.
            CourseCache.Add(record);
            if (wait.Cancelled) return;
            wait.Close();
            // Looked up by the id in the answer, not the one asked for. Without an entry no screen
            // opens, but CourseFetched is still raised.
            var entry = FindCourseById(record.courseId);
            if (entry != null) CatalogueScreens.ShowCourseDetails(entry);
            GameEvents.Course.CourseFetched.Invoke(record);
        }, error =>
        {
            if (wait.Cancelled) return;
            wait.Close();
            Prompts.Current.ShowOnlineError(error, null);
        }));
    }
}
