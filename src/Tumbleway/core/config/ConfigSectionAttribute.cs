namespace Tumbleway.Core;

/// <summary>
/// Declares a part of a configuration file that a subsystem above core owns: under the host type's
/// JSON object, the key <see cref="Key"/> reads as <see cref="Type"/>. Sections are read in
/// <see cref="Order"/>, then key order, and reached through the owner's extension members.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class ConfigSectionAttribute(Type host, string key, Type type) : Attribute
{
    public Type Host { get; } = host;
    public string Key { get; } = key;
    public Type Type { get; } = type;
    public int Order { get; init; }

    /// <summary>For a kind of the asset library: the <see cref="AssetGroups"/> list that picks what the player is offered.</summary>
    public string? Group { get; init; }

    /// <summary>For a kind of the asset library: old saves kept its unlocks as flags (<see cref="IFlagUnlockedAsset"/>).</summary>
    public bool MigratesFlagUnlocks { get; init; }
}
