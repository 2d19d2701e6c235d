using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Players;

/// <summary>
/// The runner's kinematic jump: from where to where along the course, how high, on which curve, and
/// the blend out of a jump that a longer one replaced mid-air.
/// </summary>
public sealed class PlayerJumps
{
    private readonly Player player;
    private bool isJumping;
    private float startZ, endZ, startHeight, row, power;
    private Curve? curve;
    private float prevStartZ, prevEndZ, prevPower;
    private Curve? prevCurve;
    private float blendLeft, blendDuration;

    internal PlayerJumps(Player player) => this.player = player;

    public bool IsJumping => isJumping;
    public float StartZ => startZ;
    public float EndZ => endZ;
    public float StartHeight => startHeight;

    /// <summary>The row whose tile set the jump (or the launch) off.</summary>
    public float Row => row;
    public float Power => power;
    public float PreviousEndZ => prevEndZ;

    /// <summary>Time left of the blend out of the replaced jump.</summary>
    public float BlendLeft => blendLeft;

    /// <summary>How far along the jump the course position is, 0 at its start and 1 at its landing.</summary>
    public float Progress(float position) => (position - startZ) / (endZ - startZ);

    /// <summary>Peak height of a jump: half height up to power 0.5, normal at 1, rising to the super height at 2.</summary>
    public float HeightForPower(float power)
    {
        var physics = Player.PhysicsConfig;
        if (power < 0f) return 0.25f;
        if (power <= 1f) return Player.Lerp(physics.jumpHalfHeight, physics.jumpHeight, Player.Clamp01(2f * power - 1f));
        return Player.Lerp(physics.jumpHeight, physics.jumpSuperHeight, Player.Clamp01(power - 1f));
    }

    /// <summary>Where the running jump puts the runner at the current course position; ends the jump at its landing.</summary>
    public Vector3 Pose(bool isPlane, float dt, float baseHeight, float x, float z)
    {
        var position = Player.CoursePosition;
        if (position >= endZ)
        {
            isJumping = false;
            // The floor is sampled at the landing point in the step the jump ends.
            return new Vector3(x, baseHeight, endZ);
        }

        var peak = HeightForPower(power);
        var t = (position - startZ) / (endZ - startZ);
        var c = Evaluate(curve, t);
        var y = baseHeight + (peak - baseHeight) * c;
        if (t < 0.5f && (isPlane || startHeight > 0f)) y = startHeight + c * (peak - startHeight);

        blendLeft -= Clock.DeltaTime;
        if (blendLeft > 0f)
        {
            var span = prevEndZ - prevStartZ;
            var tp = span != 0f ? (position - prevStartZ) / span : 1f;
            var previous = Evaluate(prevCurve, tp) * HeightForPower(prevPower);
            var w = blendDuration > 0f ? Player.Clamp01(Player.PhysicsConfig.jumpBlendCurve.Evaluate(blendLeft / blendDuration)) : 0f;
            y += (previous - y) * w;
        }

        player.Motion.SetVerticalSpeed((y - player.Body.Position.Y) / dt);
        return new Vector3(x, y, z);
    }

    private static float Evaluate(Curve? curve, float t) => (curve ?? Player.PhysicsConfig.defaultJumpCurve).Evaluate(t);

    /// <summary>
    /// Starts a jump set off by the tile at the row, landing rows later; false when the running jump
    /// already covers it. A jump that replaces a running one blends out of it, unless it starts from
    /// the current height.
    /// </summary>
    public bool TryStartAtRow(int row, float power, Curve? curve, bool fromCurrentHeight, int rows)
    {
        if (isJumping && this.row == row) return false;
        var physics = Player.PhysicsConfig;
        var landing = row + rows;

        if (isJumping && !fromCurrentHeight)
        {
            if (endZ >= landing) return false;
            prevStartZ = startZ;
            prevEndZ = endZ;
            prevPower = this.power;
            prevCurve = this.curve;
            blendDuration = Player.BeatLength * physics.jumpBlendBeats;
            blendLeft = blendDuration;
        }
        else
        {
            blendLeft = 0f;
        }

        var z = Player.CoursePosition;
        isJumping = true;
        startZ = MathF.Floor(z) + MathF.Floor((z - MathF.Floor(z)) * 4f) * 0.25f;
        startHeight = fromCurrentHeight ? player.GetCenter().Y : 0f;
        this.curve = curve;
        this.power = power;
        this.row = row;
        endZ = Player.Clamp(startZ + rows, landing + physics.jumpOvershootDistanceMin, landing + physics.jumpOvershootDistanceMax);
        return true;
    }

    /// <summary>Starts a kinematic jump set off by the tile at the row; false when the running jump already covers it.</summary>
    public bool StartAtRow(int row, float power, Curve? curve, JumpCategory category, bool fromCurrentHeight, int spinDirection, int spinRotations)
    {
        var beats = MathF.Abs(power) * Player.PhysicsConfig.jumpBeats;
        if (!TryStartAtRow(row, power, curve, fromCurrentHeight, Player.RowsForBeats(beats, row))) return false;

        var motion = player.Motion;
        if (spinDirection != 0) player.Looks.Model?.Spin(beats * Player.BeatLength, spinDirection, spinRotations);
        motion.DisarmHoleHop();
        motion.UpdateHang(HangSide.None);
        player.Sounds.PlayJump();
        var launched = GameEvents.Player.PlayerLaunched;
        if (launched.Count > 0) launched.Invoke(power, category);
        return true;
    }

    /// <summary>Halves what is left of a jump longer than a normal one (a fan blowing down).</summary>
    public bool TryCutAt(int row, int spinDirection)
    {
        var normal = Course.Instance is { } c ? CourseSpeedUtils.ScaleBySpeedRounded(c.SectionSpeed, Player.PhysicsConfig.jumpBeats) : 0;
        if (!TryCut(row, normal)) return false;
        if (spinDirection != 0) player.Looks.Model?.Spin(Player.BeatLength, spinDirection, 1);
        return true;
    }

    /// <summary>A jump from startZ to endZ, starting at a height, with no blend and no row of its own.</summary>
    public void StartBetween(float startZ, float endZ, float power, float startHeight, Curve? curve)
    {
        isJumping = true;
        this.startZ = startZ;
        this.endZ = endZ;
        this.power = power;
        this.startHeight = startHeight;
        this.curve = curve;
        blendLeft = 0f;
    }

    /// <summary>Halves what is left of a jump that lands more than normalRows after the row; false for a shorter one.</summary>
    public bool TryCut(int row, int normalRows)
    {
        if (endZ - row <= normalRows) return false;
        endZ = row + (endZ - row) * 0.5f;
        return true;
    }

    /// <summary>The runner was launched by the tile at the row: the row counts as the running jump's.</summary>
    public void LaunchedAt(float row)
    {
        this.row = row;
        isJumping = true;
    }

    public void Stop() => isJumping = false;

    internal void Clear()
    {
        isJumping = false;
        blendLeft = 0f;
    }
}
