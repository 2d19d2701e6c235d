namespace Tumbleway.Presentation;

/// <summary>Turns a playback position into hit events: each quarter-beat slot reports once when the position enters it.</summary>
public sealed class MusicHitCursor
{
    private MusicTrackHits? hits;
    private float slotsPerSecond;
    private int lastSlot = -1;

    public int LastSlot => lastSlot;

    public void Init(MusicTrackHits? hits, float bpm)
    {
        this.hits = hits;
        slotsPerSecond = bpm / 60f * MusicTrackHits.HitsPerBeat;
        lastSlot = -1;
    }

    public void Reset() => lastSlot = -1;

    /// <summary>True when the position has just entered a slot that holds a hit.</summary>
    public bool Advance(double position)
    {
        var table = this.hits?.hits;
        if (table == null) return false;
        var slot = (int)MathF.Floor(((float)position + float.Epsilon) * slotsPerSecond);
        if (slot == lastSlot) return false;
        lastSlot = slot;
        if (slot < 0 || slot >= table.Length) return false;
        return table[slot];
    }
}
