namespace Tumbleway.Data;

/// <summary>Bit numbers of a variant's progress flags.</summary>
public enum CourseProgressFlag
{
    Challenge1 = 0,
    Challenge2 = 1,
    Challenge3 = 2,
    Aced = 3,
    Bubbled = 4,
}
