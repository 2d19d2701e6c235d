using System.Reflection;

namespace Tumbleway.Data;

/// <summary>Values the build supplies (MSBuild properties stamped into the assembly), never literals in code.</summary>
public static class BuildSettings
{
    public static string CipherPassword => Metadata("CipherPassword");

    private static string Metadata(string key)
    {
        foreach (var a in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (a.Key == key) return a.Value ?? "";
        return "";
    }
}
