using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>Drops flung out when the bubble comes up or pops: they fly apart, shrink and are gone.</summary>
public sealed class BubbleBurst : Component
{
    public float duration = 0.35f;
    private float age;

    protected override void Update()
    {
        age += Clock.DeltaTime;
        var t = Math.Clamp(age / duration, 0f, 1f);
        var ease = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = Vector3.One * (1f + ease * 1.5f);
        foreach (var c in Transform.Children) c.LocalScale = Vector3.One * 0.12f * (1f - t);
        if (t >= 1f) SceneObject.Destroy(SceneObject);
    }
}
