/*
 * Raises the course's time scale and lights the model's flames while active, and puts both back on
 * deactivation. The pick reads ChanceMultiplier to weigh it by the section ahead.
 */
using Tumbleway.Courses;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>Speeds the course up with the model's nitro flames; less likely when the next section is slower anyway.</summary>
public class Powerup_Nitro : Powerup
{
    public float timescale = 1.5f;
    public float slowSectionChance = 0.25f;

    protected override void OnActivate()
    {
        SetTimeScale(timescale);
        Player?.Looks.Model?.SetNitro(true);
        IsUsed = true;
    }

    protected override void OnDeactivate()
    {
        SetTimeScale(1f);
        Player?.Looks.Model?.SetNitro(false);
    }

    public override float ChanceMultiplier
    {
        get
        {
            if (Course.Instance is not { } c || c.CoursePosition == 0f || c.Data?.Sections is not { } list) return 1f;
            // The last section has no next one to compare with, so the weight stays whole.
            if (c.Runs.Section + 1 >= list.Count) return 1f;
            // With a multiplier of 2 at 2 beats per second this is 4, so a run speed of 6 gives
            // slowSectionChance and 4 gives 1.
            var next = CourseSpeedUtils.GetMultiplierIndex(list[c.Runs.Section + 1].speed) * c.BeatsPerSecond;
            return c.RunSpeed > next ? slowSectionChance : 1f;
        }
    }
}
