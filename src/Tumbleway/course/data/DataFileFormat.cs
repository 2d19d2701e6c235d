namespace Tumbleway.Courses;

/// <summary>The three keyed forms of course data. Any other value is taken as JSON.</summary>
public enum DataFileFormat
{
    Binary = 0,
    Yaml = 1,
    Json = 2,
}
