using Tumbleway.Data;

namespace Tumbleway.Players;

/// <summary>The runner's own style: the parts it wears, kept in the saved selection.</summary>
public interface IRunnerStyle : IModelStyle
{
    void LoadFromSelection(PlayerStyleSelection selection);

    void SaveTo(PlayerStyleSelection selection);

    void SetPart(IModelPart? part);

    /// <summary>Rebuilds the palette the parts make.</summary>
    void Refresh();
}
