namespace Tumbleway.Data;

/// <summary>Stand-in holder of the cloud-save cipher password.</summary>
public static class RijndaelEncoder
{
    public static string? Password { private get; set; }

    internal static bool HasPassword => !string.IsNullOrEmpty(Password);
}
