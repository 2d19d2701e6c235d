/*
 * Declares the tuning of the player model's scale, turning, rolling and skidding as static
 * readonly settings. SettingKeys.Init collects them by reflection, fourth after General, Audio and
 * Input. The fields hold declarations only; the motion code that reads them must apply the values
 * itself.
 */
namespace Tumbleway.Data;

public static partial class SettingKeys
{
    /// <summary>Tuning of the player model's motion.</summary>
    public static class Player
    {
        public static readonly FloatPref ModelScale = new("player-model-scale:1", 1f, 0.5f, 2f, 2);
        public static readonly FloatPref ModelWidth = new("player-model-width:1", 0.3f, 0.1f, 1f, 2);
        public static readonly FloatPref StateTransitionDuration = new("player-state-transition-duration:1", 0.2f, 0.1f, 1f, 2);
        public static readonly FloatPref ModelSteerYaw = new("player-model-steer-yaw:3", 0f, 0f, 10f, 1);
        /// <summary>
        /// The lower limit is 1, as for the body's filter below, so neither filter can be set to 0
        /// within its range.
        /// </summary>
        public static readonly FloatPref ModelRotationFilter = new("player-model-rotation-filter:4", 16f, 1f, 30f, 0);
        public static readonly FloatPref ModelHangRollMax = new("player-model-hang-roll-max:1", 60f, 0f, 90f, 0);
        public static readonly FloatPref ModelHangOffsetYMax = new("player-model-hang-offset-y-max:1", 0.25f, 0f, 1f, 2);
        public static readonly FloatPref ModelGroundVelXYaw = new("player-model-ground-vel-x-yaw:2", 0f, 0f, 10f, 1);
        /// <summary>
        /// Roll and pitch ranges are signed, so a negative value can reverse the lean; the ground
        /// and air yaw ranges start at 0 and cannot.
        /// </summary>
        public static readonly FloatPref ModelGroundVelXRoll = new("player-model-ground-vel-x-roll:2", 6f, -10f, 10f, 1);
        public static readonly FloatPref ModelGroundVelXPitch = new("player-model-ground-vel-x-pitch:1", 0f, -10f, 10f, 1);
        public static readonly FloatPref ModelAirVelXYaw = new("player-model-air-vel-x-yaw:1", 4f, 0f, 10f, 1);
        public static readonly FloatPref ModelAirVelXRoll = new("player-model-air-vel-x-roll:2", 3.5f, -10f, 10f, 1);
        public static readonly FloatPref ModelAirVelXPitch = new("player-model-air-vel-x-pitch:1", 0f, -10f, 10f, 1);
        /// <summary>
        /// The body settings have their own narrower signed ranges. The default of -1 has the
        /// opposite sign to the model's ground roll of 6.
        /// </summary>
        public static readonly FloatPref ModelBodyVelXRoll = new("player-model-body-vel-x-roll:1", -1f, -4f, 4f, 1);
        public static readonly FloatPref ModelBodyVelXYaw = new("player-model-body-vel-x-yaw:1", 0f, -4f, 4f, 1);
        public static readonly FloatPref ModelBodyAirVelXRoll = new("player-model-body-air-vel-x-roll:1", -1f, -4f, 4f, 1);
        public static readonly FloatPref ModelBodyAirVelXYaw = new("player-model-body-air-vel-x-yaw:1", 0f, -4f, 4f, 1);
        public static readonly FloatPref ModelBodyRotationFilter = new("player-model-body-rotation-filter:1", 8f, 1f, 30f, 0);
        public static readonly FloatPref ModelPlaneSteerYawRatio = new("player-model-plane-steer-yaw-ratio:1", 0.3f, 0f, 1f, 1);
        public static readonly FloatPref ModelPlaneVelXRoll = new("player-model-plane-vel-x-roll:1", 13f, -45f, 45f, 0);
        /// <summary>
        /// Unlike the hang roll limit, which may go down to 0, this one stops at 10.
        /// </summary>
        public static readonly FloatPref ModelPlaneRollMax = new("player-model-plane-roll-max:0", 60f, 10f, 90f, 0);
        /// <summary>
        /// Runs from 50 to 100, not 0 to 1 like the plane steer yaw ratio, so code comparing it
        /// with a fraction must scale one of them.
        /// </summary>
        public static readonly FloatPref SkidSpeedRatioMin = new("player-skid-speed-ratio-min:1", 99f, 50f, 100f, 0);
        public static readonly FloatPref SkidExtraYawMin = new("player-skid-extra-yaw-min:2", 5f, 0f, 90f, 0);
        public static readonly FloatPref SkidDelay = new("player-skid-delay:1", 0.05f, 0f, 0.5f, 2);
        public static readonly FloatPref SkidDurationMin = new("player-skid-duration-min:1", 0.3f, 0.05f, 1f, 2);

        /// <summary>
        /// Without this empty constructor the runtime could build the fields before the class is
        /// first used.
        /// </summary>
        static Player() { }
    }
}
