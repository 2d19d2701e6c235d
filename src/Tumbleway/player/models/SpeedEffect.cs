using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>Effects a model shows from a section speed up; each effect object is on while it emits.</summary>
public sealed class SpeedEffect
{
    public CourseSpeed speed = CourseSpeed.x3;
    public SceneObject[] particleSystems = Array.Empty<SceneObject>();
}
