/*
 * Holds one process-wide cloud-save configuration: Init stores the object it is given, replacing
 * any earlier one, and Configuration is null until then.
 */
namespace Tumbleway.Data;

/// <summary>Stand-in cloud-save library entry point.</summary>
public static class CloudManager
{
    public static CloudManagerConfiguration? Configuration { get; private set; }

    public static void Init(CloudManagerConfiguration configuration) => Configuration = configuration;
}
