using Tumbleway.Engine;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>Starts a kinematic jump set off by the tile at the row; false when the running jump already covers it.</summary>
    public bool StartJumpAtRow(int row, float power, Curve? curve, Presentation.JumpCategory category, bool fromCurrentHeight, int spinDirection, int spinRotations) =>
        Jumps.StartAtRow(row, power, curve, category, fromCurrentHeight, spinDirection, spinRotations);

    /// <summary>Halves what is left of a jump longer than a normal one (a fan blowing down).</summary>
    public bool TryCutJump(int row, int spinDirection) => Jumps.TryCutAt(row, spinDirection);
}
