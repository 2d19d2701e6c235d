using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Rules;

/// <summary>A music track, named by its asset name in the current library.</summary>
public sealed class Reward_MusicTrack : Reward
{
    public string musicTrackName = "";

    public override UISprite? CardBackground => UI?.missionPartRewardCardBackground;

    public MusicTrackAsset? Asset => AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.CurrentLibrary?.FindMusicTrack(musicTrackName) : null;

    public override void Unlock() => Asset?.Unlock();

    /// <summary>A track the library does not hold counts as granted, so it is never offered again.</summary>
    public override bool IsUnlocked => Asset?.IsUnlocked ?? true;
}
