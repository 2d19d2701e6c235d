using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

public partial class CourseData
{
    /// <summary>A fresh course of the current player: the track's first section and its outro, no cells yet.</summary>
    public void InitNew(string id, string name, DataAsset? track, DataAsset? palette, DataAsset? background)
    {
        Initialised = true;
        SetId(id);
        header.Reset(name);
        music.Reset(track, palette, background);
        cells.SetCells(null);
        thumbnail.Clear();
        onlineTime?.Clear();
        status.Clear();
        ShareText = null;
        ResolveAssets();
        header.authorId = SaveGame.GetUserId();
        GameEvents.Course.CourseAuthorChanged.Invoke(this);
        MarkChanged(true);
    }

    public void CopyFrom(CourseData other, string name)
    {
        Debug.Assert(courseId.Length != 0, "Copying into a course without an id");
        Initialised = true;
        header.CopyFrom(other.header, name);
        music.CopyFrom(other.music);
        cells.CopyFrom(other.cells);
        thumbnail.CopyFrom(other.thumbnail);
        if (onlineTime != null) onlineTime.Set(other.OnlineTime);
        status.CopyFrom(other.status);
        ShareText = null;
    }

    /// <summary>
    /// The player's own course. An empty author counts only for a course made on this device that
    /// never reached the service, so a downloaded course without an author is nobody's to edit.
    /// </summary>
    public bool IsOwnCourse => IsUnclaimedLocalCourse || (header.authorId.Length != 0 && header.authorId == SaveGame.GetUserId());

    public bool IsAuthor(string userId)
    {
        if (IsUnclaimedLocalCourse) return true;
        if (header.authorId.Length != 0 && header.authorId == userId) return true;
        return header.origin.authors?.Contains(userId) == true;
    }

    public bool IsUnclaimedLocalCourse =>
        header.authorId.Length == 0 && CourseIdUtils.IsRawId(courseId, CourseIdUtils.LocalPrefix) && onlineTime == null
        && status.visibility == Online.CourseVisibilityLevel.Draft;

    public void TakeOwnership()
    {
        var user = SaveGame.GetUserId();
        if (header.authorId == user) return;
        var previous = header.authorId;
        if (previous.Length != 0)
        {
            header.origin.authors ??= new List<string>();
            if (!header.origin.authors.Contains(previous)) header.origin.authors.Add(previous);
        }
        header.origin.authors?.Remove(user);
        header.authorId = user;
        MarkChanged(true);
        if (previous.Length != 0) GameEvents.Course.CourseAuthorChanged.Invoke(this);
    }

    /// <summary>A new track for the sections; false, changing nothing, when a section has no counterpart in it.</summary>
    public bool SetMusicTrack(DataAsset track)
    {
        if (!music.SetMusicTrack(track)) return false;
        MarkCellsStale();
        return true;
    }

    public void SectionsChanged(CourseSectionData section)
    {
        music.SectionsChanged(section);
        MarkCellsStale();
    }

    public void InsertSection(CourseSectionData section, int index)
    {
        music.InsertSection(section, index);
        MarkCellsStale();
    }

    public void RemoveSection(CourseSectionData section)
    {
        music.RemoveSection(section);
        MarkCellsStale();
    }

    public void SetThumbnail(Engine.Texture? picture, float position) => thumbnail.SetImage(picture, position);

    // The cells are unpacked first: dropping bytes that were never unpacked would erase the course.
    private void MarkCellsStale()
    {
        cells.EnsureUnpacked();
        cells.ResetPacked();
    }
}
