using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// What dresses the models built here: the pieces' meshes and materials, the applier that swaps
/// them for a style's, and the runner's own style. The style folder provides it
/// (<c>[assembly: Port]</c>).
/// </summary>
public interface IModelDresser
{
    /// <summary>A dressable piece wearing the default look's mesh; without a mesh the renderer is off.</summary>
    void DressPiece(MeshRenderer renderer, SubpartIndex index, string? mesh);

    /// <summary>Skin or a limb: the body mesh, coloured from the costume's row.</summary>
    void DressBody(MeshRenderer renderer, string mesh);

    /// <summary>Adds the root's applier for the named pieces and nodes; pieces the model lacks are dropped.</summary>
    IStyleApplier AddApplier(SceneObject root, IReadOnlyList<(string name, SubpartIndex index)> pieces, IReadOnlyList<string> nodes);

    /// <summary>The style on the object, added when it has none.</summary>
    IRunnerStyle StyleOf(SceneObject owner);
}
