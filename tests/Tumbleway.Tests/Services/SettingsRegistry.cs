namespace Tumbleway.Tests.Services;

/// <summary>
/// Tests that compare a screen with the whole settings registry: other tests add settings to it as
/// they run, so these run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SettingsRegistry
{
    public const string Name = "SettingsRegistry";
}
