namespace Tumbleway.Data;

/// <summary>Code-string converter of <see cref="PlayerStyleSelection"/>.</summary>
public sealed class DataJsonConverterC : StringOrObjectConverter<PlayerStyleSelection>
{
}
