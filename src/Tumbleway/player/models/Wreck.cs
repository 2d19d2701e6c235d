using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>A vehicle left behind after a crash; it tumbles away and is gone after a few seconds.</summary>
public sealed class Wreck : Component
{
    public float lifetime = 4f;
    private float age;

    protected override void Update()
    {
        age += Clock.DeltaTime;
        if (age >= lifetime) SceneObject.Destroy(SceneObject);
    }
}
