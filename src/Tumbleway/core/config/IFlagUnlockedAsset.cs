namespace Tumbleway.Core;

/// <summary>An asset whose unlock old saves kept as a flag named by <see cref="UnlockName"/>.</summary>
public interface IFlagUnlockedAsset
{
    string UnlockName { get; }
    bool StartsUnlocked { get; }
}
