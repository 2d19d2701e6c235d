using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>
/// A key of a key-and-door pair, on a key model template: the course's key ring holds the template,
/// and the runner carries a copy that follows it.
/// </summary>
public sealed class CourseKey : Component, IPlayerKey
{
    public string code = "";

    string IPlayerKey.code => code;

    /// <summary>Who carries this copy; none for a template or a copy not yet handed over.</summary>
    public Player? Holder { get; private set; }

    public void SetHolder(Player? player) => Holder = player;

    protected override void OnEnabled() => Holder = null;

    protected override void LateUpdate()
    {
        if (Holder != null) Transform.Position = Holder.GetLocalPosition();
    }
}
