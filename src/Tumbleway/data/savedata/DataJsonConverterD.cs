namespace Tumbleway.Data;

/// <summary>Code-string converter of <see cref="CourseGroupProgressData"/>.</summary>
public sealed class DataJsonConverterD : StringOrObjectConverter<CourseGroupProgressData>
{
}
