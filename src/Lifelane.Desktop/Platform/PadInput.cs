using Rl = Raylib_cs;
using Raylib = Raylib_cs.Raylib;

namespace Lifelane.Desktop.Platform;

/// <summary>
/// The first connected gamepad, read through raylib once a frame: the left stick (past a dead zone) or the
/// d-pad steers, the south face button is the screen's main button, Start pauses.
/// </summary>
internal static class PadInput
{
    /// <summary>Stick travel ignored around the centre, where worn sticks rest.</summary>
    public const float DeadZone = 0.25f;

    private const int Pad = 0;

    public static float Steer()
    {
        if (!Raylib.IsGamepadAvailable(Pad))
            return 0f;
        var dpad = 0f;
        if (Raylib.IsGamepadButtonDown(Pad, Rl.GamepadButton.LeftFaceLeft))
            dpad -= 1f;
        if (Raylib.IsGamepadButtonDown(Pad, Rl.GamepadButton.LeftFaceRight))
            dpad += 1f;
        return dpad != 0f ? dpad : ApplyDeadZone(Raylib.GetGamepadAxisMovement(Pad, Rl.GamepadAxis.LeftX));
    }

    public static bool MainPressed() => Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonPressed(Pad, Rl.GamepadButton.RightFaceDown);

    public static bool PausePressed() => Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonPressed(Pad, Rl.GamepadButton.MiddleRight);

    /// <summary>A stick reading with the dead zone taken out, rescaled so the edge of the zone reads 0.</summary>
    public static float ApplyDeadZone(float axis)
    {
        var size = MathF.Abs(axis);
        if (size <= DeadZone)
            return 0f;
        return MathF.Sign(axis) * Math.Min(1f, (size - DeadZone) / (1f - DeadZone));
    }
}
