/*
 * Holds one part name per slot in a versioned save record that is converted to JSON by the
 * converter in its attribute. Construction and reset both give each slot the same default name, so
 * a slot is not left null by either.
 */
using Newtonsoft.Json;

namespace Tumbleway.Data;

/// <summary>The chosen part of each of the six slots, each stamped so a merge takes the slot changed last.</summary>
[JsonConverter(typeof(DataJsonConverterC))]
public sealed class PlayerStyleSelection : VersionedSaveRecord
{
    /// <summary>
    /// This text is stored in saves, so changing it would leave older saves holding the former
    /// name.
    /// </summary>
    public const string DefaultPart = "default";

    public TimestampedString costume;
    public TimestampedString helmet;
    public TimestampedString badge;
    public TimestampedString kicks;
    public TimestampedString kart;
    public TimestampedString plane;

    public PlayerStyleSelection()
    {
        costume = new TimestampedString(this, DefaultPart);
        helmet = new TimestampedString(this, DefaultPart);
        badge = new TimestampedString(this, DefaultPart);
        kicks = new TimestampedString(this, DefaultPart);
        kart = new TimestampedString(this, DefaultPart);
        plane = new TimestampedString(this, DefaultPart);
    }

    public override byte Version => 1;

    public override int CodeBufferSize => 512;

    /// <summary>
    /// Sets the existing slot objects rather than replacing them, so references to them stay valid.
    /// </summary>
    protected override void ResetToDefaults()
    {
        costume.Value = DefaultPart;
        helmet.Value = DefaultPart;
        badge.Value = DefaultPart;
        kicks.Value = DefaultPart;
        kart.Value = DefaultPart;
        plane.Value = DefaultPart;
    }
}
