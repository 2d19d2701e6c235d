namespace Tumbleway.Core;

/// <summary>An asset whose unlock old saves kept as a flag; it turns that flag into its unlock.</summary>
public interface IFlagUnlockedAsset
{
    void MigrateFlagUnlock();
}
