/*
 * Turns an interaction's text into a kind with a duration in seconds, and back. TryParse trims the
 * text, ignores case and reports bad input through its result and message instead of throwing.
 * ToString writes spellings that TryParse accepts, so a parsed value survives the round trip.
 */
using System.Globalization;

namespace Tumbleway.Engine;

/// <summary>An interaction with its parameter, written "press", "pressAndRelease" or "hold(2)" in an asset.</summary>
public readonly record struct InputInteraction(InputInteractionKind Kind, float Duration = 0f)
{
    public static readonly InputInteraction None = new(InputInteractionKind.None);

    /// <summary>Parses the text form; an empty text is no interaction.</summary>
    public static bool TryParse(string? text, out InputInteraction interaction, out string error)
    {
        // Both outputs are set up front, so a failed parse hands back None beside its message.
        interaction = None;
        error = "";
        var t = (text ?? "").Trim();
        if (t.Length == 0) return true;
        if (t.Equals("press", StringComparison.OrdinalIgnoreCase))
        {
            interaction = new InputInteraction(InputInteractionKind.Press);
            return true;
        }
        if (t.Equals("pressAndRelease", StringComparison.OrdinalIgnoreCase))
        {
            interaction = new InputInteraction(InputInteractionKind.PressAndRelease);
            return true;
        }
        if (t.StartsWith("hold(", StringComparison.OrdinalIgnoreCase) && t.EndsWith(')'))
        {
            // Drops the five characters of "hold(" and the closing bracket: "hold( 1.5 )" gives
            // "1.5", while "hold()" gives an empty text that fails below.
            var arg = t[5..^1].Trim();
            // The finite check is needed because TryParse also accepts NaN and Infinity.
            if (float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && float.IsFinite(d) && d >= 0f)
            {
                interaction = new InputInteraction(InputInteractionKind.Hold, d);
                return true;
            }
            error = $"hold needs a duration of 0 seconds or more, got '{arg}'";
            return false;
        }
        error = $"unknown interaction '{t}' (expected press, pressAndRelease or hold(seconds))";
        return false;
    }

    public override string ToString() => Kind switch
    {
        InputInteractionKind.Press => "press",
        InputInteractionKind.PressAndRelease => "pressAndRelease",
        InputInteractionKind.Hold => string.Create(CultureInfo.InvariantCulture, $"hold({Duration})"),
        _ => "",
    };
}
