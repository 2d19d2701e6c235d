using System.Numerics;
using Tumbleway.Courses;

namespace Tumbleway.Players;

/// <summary>
/// Asks the course grid what lies under the runner: centre, left, right, forward and back samples,
/// whether each side has floor, and the one floor tile the runner stands on.
/// </summary>
public sealed class PlayerGridProbe
{
    public readonly ProbeSample[] samples =
    {
        new(Vector3.Zero),
        new(new Vector3(-1f, 0f, 0f)),
        new(new Vector3(1f, 0f, 0f)),
        new(new Vector3(0f, 0f, 1f)),
        new(new Vector3(0f, 0f, -1f)),
    };

    public ProbeSample? chosen;
    public bool interactive;
    public bool leftHasFloor;
    public bool rightHasFloor;
    public bool supported;

    public ProbeSample Center => samples[0];
    public ProbeSample Left => samples[1];
    public ProbeSample Right => samples[2];
    public ProbeSample Forward => samples[3];
    public ProbeSample Back => samples[4];

    /// <summary>Samples the running course's grid around (x, z); y is not used, the samples lie at floor height.</summary>
    public void Probe(float x, float y, float z, float radius, float backRadius) =>
        Probe(Tumbleway.Courses.Course.Instance?.Grid, x, y, z, radius, backRadius);

    public void Probe(CourseGrid? grid, float x, float y, float z, float radius, float backRadius)
    {
        for (var i = 0; i < 4; i++) samples[i].Sample(grid, x, z, radius);
        Back.Sample(grid, x, z, backRadius);

        interactive = leftHasFloor = rightHasFloor = supported = false;
        chosen = null;
        var centreRow = Center.cell.Y;
        foreach (var s in samples)
        {
            if (!s.hasFloor) continue;
            if (chosen != null && s.tile!.GetFloorOrder() >= chosen.tile!.GetFloorOrder()) continue;
            chosen = s;
            interactive = s.cell.Y == centreRow && !s.tile!.IsTransitionPropDisabled;
        }

        leftHasFloor = Left.hasFloor;
        rightHasFloor = Right.hasFloor;
        supported = Center.hasFloor || Forward.hasFloor || Back.hasFloor;
    }
}
