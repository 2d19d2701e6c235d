namespace Tumbleway.Data;

/// <summary>Code-string converter of <see cref="PlayerStatsRecord"/>.</summary>
public sealed class DataJsonConverterB : StringOrObjectConverter<PlayerStatsRecord>
{
}
