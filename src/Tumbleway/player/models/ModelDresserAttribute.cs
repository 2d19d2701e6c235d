namespace Tumbleway.Players;

/// <summary>Names the <see cref="IModelDresser"/> the game's models are dressed by.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ModelDresserAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}
