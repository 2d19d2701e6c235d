/*
 * Keeps five integer counters as one versioned save record. Each field is built with this record
 * as its first argument, and JSON goes through the converter named in the attribute.
 */
using Newtonsoft.Json;

namespace Tumbleway.Data;

/// <summary>Party-mode statistics. A new record has rating 0; a reset gives -1.</summary>
[JsonConverter(typeof(DataJsonConverterB))]
public sealed class PlayerStatsRecord : VersionedSaveRecord
{
    public SerializedIntField rating;
    public SerializedIntField courses;
    public SerializedIntField races;
    public SerializedIntField wins;
    public SerializedIntField stars;

    public PlayerStatsRecord()
    {
        rating = new SerializedIntField(this, 0);
        courses = new SerializedIntField(this, 0);
        races = new SerializedIntField(this, 0);
        wins = new SerializedIntField(this, 0);
        stars = new SerializedIntField(this, 0);
    }

    public override byte Version => 2;

    public override int CodeBufferSize => 64;

    /// <summary>
    /// Assigns through Value, so the field objects made in the constructor stay in place. Only
    /// rating differs from a new record.
    /// </summary>
    protected override void ResetToDefaults()
    {
        rating.Value = -1;
        courses.Value = 0;
        wins.Value = 0;
        races.Value = 0;
        stars.Value = 0;
    }
}
