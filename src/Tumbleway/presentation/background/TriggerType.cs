/*
 * Numbers the kinds of trigger: four for music, one for jumping.
 */
namespace Tumbleway.Presentation;

public enum TriggerType
{
    MusicBeat = 0,
    MusicBeatHalf = 1,
    MusicHitBig = 2,
    MusicHitQuick = 3,
    Jump = 4,
}
