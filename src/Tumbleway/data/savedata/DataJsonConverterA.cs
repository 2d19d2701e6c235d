namespace Tumbleway.Data;

/// <summary>Code-string converter of <see cref="DailyStreakState"/>.</summary>
public sealed class DataJsonConverterA : StringOrObjectConverter<DailyStreakState>
{
}
