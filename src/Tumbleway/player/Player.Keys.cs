namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>The copy of a key the runner carries, or none.</summary>
    public IPlayerKey? HeldKey => Keys.HeldKey;

    /// <summary>Carries a new copy of the key template; a key already held goes.</summary>
    public void AttachKey(IPlayerKey key) => Keys.Attach(key);

    /// <summary>A door with this code takes the held key.</summary>
    public void DespawnAttachment(string? code) => Keys.Despawn(code);
}
