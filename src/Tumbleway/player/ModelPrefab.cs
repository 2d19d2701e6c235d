namespace Tumbleway.Players;

/// <summary>A vehicle model by the name that powerups and crates ask for.</summary>
public sealed class ModelPrefab
{
    public string name = "";
    public PlayerModel? model;
}
