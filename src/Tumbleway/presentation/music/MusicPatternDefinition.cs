namespace Tumbleway.Presentation;

/// <summary>
/// A pattern: one line of steps per instrument, four steps a beat, looped over the arrangement block
/// that plays it. A step is "." (rest), "-" (hold the last note), "x" (the instrument's pitch), "o"
/// (the same, softer) or notes such as "C3" or "E4+G4+B4".
/// </summary>
public sealed class MusicPatternDefinition
{
    public string name = "";
    public Dictionary<string, string> lines = new();
}
