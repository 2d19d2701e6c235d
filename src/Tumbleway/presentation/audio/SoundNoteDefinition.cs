namespace Tumbleway.Presentation;

/// <summary>A note of a sound clip: an instrument, a start and duration in seconds, a note name and a velocity.</summary>
public sealed class SoundNoteDefinition
{
    public int instrument;
    public float time;
    public float duration = 0.1f;
    public string pitch = "C5";
    public float cents;
    public float velocity = 1f;
}
