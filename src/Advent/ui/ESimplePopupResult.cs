namespace NorkTools.UI;

/// <summary>The player's answer to the shared popup (Ok counts as Yes; closing as No).</summary>
public enum ESimplePopupResult
{
    Yes = 0,
    No = 1,
}
