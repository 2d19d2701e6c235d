namespace Tumbleway.Data;

/// <summary>Stand-in save-game root record.</summary>
public sealed class PlayerProfileRecord : FileData<PlayerProfileRecord>
{
}
