namespace Advent;

/// <summary>
/// The climber's keys: Left or A taps the left chain, Right or D the right one; on a gamepad the
/// shoulder buttons, and the stick or pad pushed to a side (once per push).
/// </summary>
public sealed class ClimberInput
{
    const float STICK_PUSH = 0.5f;

    int m_StickSide;

    /// <summary>The chain tapped this frame (0 left, 1 right), or −1.</summary>
    public int ReadTap()
    {
        int stick = Input.gamepadHorizontal <= -STICK_PUSH ? 0 : Input.gamepadHorizontal >= STICK_PUSH ? 1 : -1;
        bool stickPushed = stick >= 0 && stick != m_StickSide;
        m_StickSide = stick;

        bool left = Input.GetKeyDown(Keys.Left) || Input.GetKeyDown(Keys.A) || Input.gamepadLeftShoulderDown || (stickPushed && stick == 0);
        bool right = Input.GetKeyDown(Keys.Right) || Input.GetKeyDown(Keys.D) || Input.gamepadRightShoulderDown || (stickPushed && stick == 1);
        // both at once say nothing clear
        if (left == right) return -1;
        return left ? 0 : 1;
    }
}
