using System.Reflection;

namespace Tumbleway.Players;

/// <summary>Finds the dresser the assembly names (<see cref="ModelDresserAttribute"/>).</summary>
internal static class ModelDressing
{
    // Shared by every game: the assembly's attributes never change and the dresser keeps no state.
    private static readonly Lazy<IModelDresser> dresser = new(static () =>
    {
        var type = typeof(ModelDressing).Assembly.GetCustomAttribute<ModelDresserAttribute>()?.Type
            ?? throw new InvalidOperationException("No model dresser is named for the assembly.");
        return (IModelDresser)Activator.CreateInstance(type)!;
    });

    public static IModelDresser Dresser => dresser.Value;
}
