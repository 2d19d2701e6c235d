namespace Tumbleway.Presentation;

/// <summary>One flag per quarter beat of the clip from its start: true where the track has an accent.</summary>
public sealed class MusicTrackHits
{
    public const int HitsPerBeat = 4;

    // How the table was made; carried along, not used.
    public float onsetWindowBeats;
    public float onsetThresholdMultiplier;
    public float onsetThresholdOffset;
    public float rmsMin;
    public int frequencyMin;
    public int frequencyMax;
    public int spacingMin;

    public bool[]? hits;
}
