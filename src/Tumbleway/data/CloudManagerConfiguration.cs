/*
 * Carries mutable cloud-save settings; text starts empty and the file type list starts as an empty
 * array, so no field begins null.
 */
namespace Tumbleway.Data;

/// <summary>Stand-in cloud-save configuration.</summary>
public sealed class CloudManagerConfiguration
{
    public string cloudKitContainer = "";
    public string cloudKitZone = "";
    public FileType[] fileTypes = Array.Empty<FileType>();
    public string resourceBasePath = "";
}
