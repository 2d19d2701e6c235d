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

    private ProbeSample? chosen;
    private bool interactive;
    private bool leftHasFloor;
    private bool rightHasFloor;
    private bool supported;

    /// <summary>The floor sample the runner stands on, the lowest floor order winning; none over a hole.</summary>
    public ProbeSample? Chosen => chosen;

    /// <summary>Whether the chosen floor is in the centre row and may act on the runner.</summary>
    public bool Interactive => interactive;
    public bool LeftHasFloor => leftHasFloor;
    public bool RightHasFloor => rightHasFloor;

    /// <summary>Floor at the centre, ahead or behind: the runner is not teetering on a side edge.</summary>
    public bool Supported => supported;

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
            if (chosen != null && s.floorOrder >= chosen.floorOrder) continue;
            chosen = s;
            interactive = s.cell.Y == centreRow && !s.propDisabled;
        }

        leftHasFloor = Left.hasFloor;
        rightHasFloor = Right.hasFloor;
        supported = Center.hasFloor || Forward.hasFloor || Back.hasFloor;
    }
}
