namespace NorkTools.UI;

/// <summary>Which buttons the shared popup offers.</summary>
public enum EPopupMode
{
    YesNo = 0,
    Ok = 1,
}
