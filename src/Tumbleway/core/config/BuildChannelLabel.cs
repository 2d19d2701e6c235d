namespace Tumbleway.Core;

/// <summary>The build type compiled into the program.</summary>
public static class BuildChannelLabel
{
    public static string DefinedBuildType() => "BETA";
}
