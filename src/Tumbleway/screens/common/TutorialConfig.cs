using Tumbleway.Core;

namespace Tumbleway.Screens;

/// <summary>A tutorial popup a screen shows once when it opens.</summary>
[StandIn("remembers being seen for the session only; queues no messages")]
public sealed class TutorialConfig
{
    public string id = "";

    public bool Seen { get; private set; }

    public bool ShouldShow() => !Seen && id.Length > 0;

    public void Show() => Seen = true;
}
