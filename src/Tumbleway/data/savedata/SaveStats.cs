/*
 * Holds five counters that start at 0 and are written, read and merged by the base record's walk
 * over its children.
 */
namespace Tumbleway.Data;

/// <summary>Play durations per input mode.</summary>
public sealed class SaveStats : SaveRecord
{
    public SerializedIntField mouseTouchPlayDuration;
    public SerializedIntField dpadPlayDuration;
    public SerializedIntField lanePlayDuration;
    public SerializedIntField triggerPlayDuration;
    public SerializedIntField joystickPlayDuration;

    public SaveStats()
    {
        // The order of these creations is the binary layout, so swapping two would load saved
        // numbers into the wrong counters.
        mouseTouchPlayDuration = new SerializedIntField(this, 0);
        dpadPlayDuration = new SerializedIntField(this, 0);
        lanePlayDuration = new SerializedIntField(this, 0);
        triggerPlayDuration = new SerializedIntField(this, 0);
        joystickPlayDuration = new SerializedIntField(this, 0);
    }
}
