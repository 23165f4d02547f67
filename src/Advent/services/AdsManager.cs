using NorkTools;

namespace Advent;

/// <summary>
/// The gateway to rewarded videos. Stand-in until the ad service exists: it initializes to
/// nothing and offers no video.
/// </summary>
public class AdsManager
{
    static AdsManager s_Instance;

    public static AdsManager Instance
    {
        get
        {
            if (s_Instance == null)
            {
                s_Instance = new AdsManager();
                Runtime.RegisterPermanentReset(ResetInstance);
            }
            return s_Instance;
        }
    }

    public void Initialize()
    {
    }

    static void ResetInstance() => s_Instance = null;
}
