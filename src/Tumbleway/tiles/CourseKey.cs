using Tumbleway.Core;

namespace Tumbleway.Tiles;

/// <summary>A key of a key-and-door pair; the runner carries a copy of it.</summary>
[StandIn("a code and its holder; no key model or door yet")]
public class CourseKey
{
    public string code = "";

    /// <summary>Who carries this copy, or none for the key on the course.</summary>
    public object? holder;

    public bool despawned;

    /// <summary>A carried copy told its holder.</summary>
    public CourseKey CreateHeld(object carrier) => new() { code = code, holder = carrier };

    public void Despawn() => despawned = true;
}
