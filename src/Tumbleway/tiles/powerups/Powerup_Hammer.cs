using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>A mutator that changes only a band of lanes swinging from side to side with the beat.</summary>
public class Powerup_Hammer : Powerup_Mutator
{
    public float halfWidth = 1.25f;
    public float beatPeriod = 1f;

    [Newtonsoft.Json.JsonIgnore] public float phase;

    protected override void OnActivate()
    {
        base.OnActivate();
        phase = GameRandom.Range(0f, 1f) >= 0.5f ? beatPeriod : 0f;
    }

    protected override void MutateRow(int row, float beat)
    {
        var (first, last) = Band(phase + beat, halfWidth, beatPeriod);
        var grid = RunningCourse?.Grid;
        for (var lane = first; lane <= last; lane++)
            if (lane is >= 0 and < Courses.Course.DefaultRowWidth) MutateCell(grid?.GetCell(lane, row));
    }

    /// <summary>The lanes of the band at a beat: its centre swings about the middle lane.</summary>
    public static (int First, int Last) Band(float beat, float halfWidth, float beatPeriod)
    {
        var centre = 2f + (2f - halfWidth) * MathF.Sin(beat * MathF.PI / beatPeriod);
        return ((int)MathF.Round(centre - halfWidth, MidpointRounding.ToEven), (int)MathF.Round(centre + halfWidth, MidpointRounding.ToEven));
    }
}
