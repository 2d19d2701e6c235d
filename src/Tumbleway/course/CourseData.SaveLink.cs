/*
 * Answers ICourseSaveLink from the course's id and header, numbering difficulties as entries: 0 is
 * the header's own, i + 1 is variant i.
 */
using Tumbleway.Data;

namespace Tumbleway.Courses;

public partial class CourseData : ICourseSaveLink
{
    string ICourseSaveLink.CourseId => courseId;

    int ICourseSaveLink.Revision => header.version;

    int ICourseSaveLink.VariantCount => header.variants.Count;

    int ICourseSaveLink.ChallengeCount => header.ChallengeCount;

    byte ICourseSaveLink.DifficultyAt(int entry) =>
        (byte)(entry < 1 ? header.difficulty : header.variants[entry - 1].difficulty);

    /// <summary>
    /// A difficulty the course lacks gives -1 + 1 = 0, the same entry as the base.
    /// </summary>
    int ICourseSaveLink.EntryIndexOf(byte difficulty) => header.FindVariantIndex((Difficulty)difficulty) + 1;
}
