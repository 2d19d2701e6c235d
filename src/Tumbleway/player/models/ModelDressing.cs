using Tumbleway.Core;

namespace Tumbleway.Players;

/// <summary>The dresser the assembly names with <c>[assembly: Port]</c>; it keeps no state.</summary>
internal static class ModelDressing
{
    public static IModelDresser Dresser => Ports.Shared<IModelDresser>();
}
