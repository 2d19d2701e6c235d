namespace Tumbleway.Courses;

/// <summary>The course difficulty vocabulary (one byte when stored).</summary>
public enum Difficulty : byte
{
    Unknown = 0,
    Normal = 1,
    Hard = 2,
    Expert = 3,
    ExpertPlus = 4,
    ExpertPlus2 = 5,
    COUNT = 6,
}
