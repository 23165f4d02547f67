namespace NorkTools.UI;

/// <summary>Which screen shape a panel, canvas or camera is meant for.</summary>
public enum Orientation
{
    Portrait = 0,
    Landscape = 1,
}
