using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>A secret floor: anything entering its trigger reveals the stretch from the floor's own z.</summary>
public sealed class SecretFloor : Component
{
    protected override void OnTriggerEnter(Collider other) => CourseSecretManager.Reveal(Transform.Position.Z);
}
