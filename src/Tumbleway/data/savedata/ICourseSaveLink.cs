namespace Tumbleway.Data;

/// <summary>
/// What a course's save record reads from the course it is linked to: the header's revision and its
/// difficulty variants. Difficulties are their stored byte values.
/// </summary>
public interface ICourseSaveLink
{
    string CourseId { get; }

    /// <summary>The header's version; a change resets or rewrites the record.</summary>
    int Revision { get; }

    /// <summary>The variants beyond the course's own difficulty.</summary>
    int VariantCount { get; }

    int ChallengeCount { get; }

    /// <summary>Entry 0 is the course's own difficulty, entry i the variant i - 1.</summary>
    byte DifficultyAt(int entry);

    /// <summary>The entry of a difficulty; one the course lacks selects entry 0.</summary>
    int EntryIndexOf(byte difficulty);
}
