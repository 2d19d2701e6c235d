using System.Reflection;

namespace Tumbleway.Data;

/// <summary>
/// Values the build supplies as assembly metadata (MSBuild properties in the project file), so that no
/// secret is written in code. Never log or show them.
/// </summary>
internal static class BuildSecrets
{
    /// <summary>The game's own cipher password for enciphered files.</summary>
    public static string CipherPassword => Read("Tumbleway.CipherPassword");

    /// <summary>The storage library's password until the game sets its own.</summary>
    public static string DefaultCipherPassword => Read("Tumbleway.DefaultCipherPassword");

    private static string Read(string key)
    {
        foreach (var attribute in typeof(BuildSecrets).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == key && !string.IsNullOrEmpty(attribute.Value)) return attribute.Value;
        }
        throw new InvalidOperationException("The build supplies no value for " + key + ".");
    }
}
