namespace Advent;

/// <summary>
/// The paddle's keys: left and right arrows, A and D or a gamepad's stick and pad steer it;
/// Space or the gamepad's south button launches a parked ball.
/// </summary>
public static class ArkanoidInput
{
    /// <summary>−1 for left, +1 for right, 0 for both or neither.</summary>
    public static float Horizontal()
    {
        float axis = 0f;
        if (Input.GetKey(Keys.Left) || Input.GetKey(Keys.A)) axis -= 1f;
        if (Input.GetKey(Keys.Right) || Input.GetKey(Keys.D)) axis += 1f;
        axis += Input.gamepadHorizontal;
        return Math.Clamp(axis, -1f, 1f);
    }

    public static bool LaunchPressed() => Input.GetKeyDown(Keys.Space) || Input.gamepadSouthDown;
}
