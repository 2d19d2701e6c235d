namespace Tumbleway.Core;

/// <summary>A configuration object with sections (<see cref="ConfigSectionAttribute"/>) that other subsystems own.</summary>
public interface IConfigSections
{
    ConfigSectionValues Sections { get; }
}
