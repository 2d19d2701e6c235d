using Tumbleway.Core;

namespace Tumbleway.Presentation;

/// <summary>Plays the menu music.</summary>
[StandIn("plays nothing yet; menus keep their own tempo")]
public sealed class TitleMusicPlayer : Singleton<TitleMusicPlayer>
{
    public MusicTrackAsset? playingTrack;

    public bool IsPlaying => playingTrack != null;
}
