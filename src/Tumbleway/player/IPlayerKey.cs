using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>A key the runner carries to a door: a component of the key's model, following its holder.</summary>
public interface IPlayerKey
{
    SceneObject SceneObject { get; }

    /// <summary>The door code, named as the key's field is.</summary>
    string code { get; }

    Player? Holder { get; }

    void SetHolder(Player? player);
}
