namespace Tumbleway.Style;

/// <summary>A fixed look written by the authors: six part ids, with or without their kind's prefix.</summary>
public sealed class PlayerStyleConfig
{
    public string costume = "";
    public string helmet = "";
    public string badge = "";
    public string kicks = "";
    public string kart = "";
    public string plane = "";
}
