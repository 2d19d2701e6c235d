namespace Tumbleway.Presentation;

/// <summary>Turns a playback position into hit events: each quarter-beat slot reports once when the position enters it.</summary>
public sealed class MusicHitCursor
{
    private MusicTrackHits? m_hits;
    private float m_slotsPerSecond;
    private int m_lastSlot = -1;

    public int LastSlot => m_lastSlot;

    public void Init(MusicTrackHits? hits, float bpm)
    {
        m_hits = hits;
        m_slotsPerSecond = bpm / 60f * MusicTrackHits.HitsPerBeat;
        m_lastSlot = -1;
    }

    public void Reset() => m_lastSlot = -1;

    /// <summary>True when the position has just entered a slot that holds a hit.</summary>
    public bool Advance(double position)
    {
        var table = m_hits?.hits;
        if (table == null) return false;
        var slot = (int)MathF.Floor(((float)position + float.Epsilon) * m_slotsPerSecond);
        if (slot == m_lastSlot) return false;
        m_lastSlot = slot;
        if (slot < 0 || slot >= table.Length) return false;
        return table[slot];
    }
}
