namespace Tumbleway.Engine;

/// <summary>One vibration asked of a gamepad: motor strengths 0..1 and how long, in seconds.</summary>
public readonly record struct Rumble(int Pad, float LowMotor, float HighMotor, float Duration);
