namespace Advent.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: slowed, sped up and stopped by the time scale.</summary>
    Normal,
    /// <summary>Real frame time, for menus that animate while the game is paused.</summary>
    UnscaledTime,
}
