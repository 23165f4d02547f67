using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The first application state: counts the start-up, brings data of earlier versions to the
/// current season, installs the panel order and moves on to the intro at once.
/// </summary>
public class AppInitializeState : BaseApplicationState<ApplicationStateId>
{
    public const string PLAYER_RETURN_COUNT = "PLAYER_RETURN_COUNT";
    public const string DATA_VERSION = "data_version";
    public const string CURRENT_DATA_VERSION = "1";

    public AppInitializeState() : base(ApplicationStateId.Initialize)
    {
    }

    public override void OnEnterState(int prevState)
    {
        SaveManager save = SaveManager.Instance;
        AdventApp app = AdventApp.Instance;

        save.SaveStringSafe(PLAYER_RETURN_COUNT, NextReturnCount(save.LoadStringSafe(PLAYER_RETURN_COUNT)).ToString(CultureInfo.InvariantCulture));

        // data written before the version mark existed belongs to an older season
        string version = save.LoadStringSafe(DATA_VERSION);
        KeepNewerVersionsFile(save, version);
        if (app.AchievementManager.HasAchievementCompleted(EAchivement.FirstEnterance) && ParseOrZero(version) <= 0)
            app.CalendarManager.SetNewSesasonCalendarData();
        save.SaveStringSafe(DATA_VERSION, CURRENT_DATA_VERSION);

        UIManager ui = UIManager.Instance;
        if (ui != null) ui.SetLayer(new UIGlobalLayer());

        if (!app.AchievementManager.HasAchievementCompleted(EAchivement.FirstEnterance))
            app.AchievementManager.SetAchievementComplete(EAchivement.FirstEnterance);

        base.OnEnterState(prevState);
        Parent.TransitionTo((int)ApplicationStateId.Intro);
    }

    /// <summary>
    /// A file written by a newer game would lose what only that game understands once ours is
    /// written: it is kept beside as "save.dat.v2" (its version) first, and what we understand is used.
    /// </summary>
    static void KeepNewerVersionsFile(SaveManager save, string version)
    {
        int stored = ParseOrZero(version);
        if (stored <= ParseOrZero(CURRENT_DATA_VERSION)) return;
        string kept = save.KeepLoadedFileAside(SaveSystem.VERSION_SUFFIX + stored.ToString(CultureInfo.InvariantCulture));
        Log.Warning(SaveSystem.FILE_NAME + " was written by a newer version of the game (data version " + stored.ToString(CultureInfo.InvariantCulture)
            + ", ours " + CURRENT_DATA_VERSION + "); " + (kept != null ? "it is kept as " + kept + ", " : "")
            + "and what this version understands is loaded");
    }

    /// <summary>0 on the first start, else the stored count plus one (a text that is not a number counts as 0).</summary>
    public static int NextReturnCount(string stored)
    {
        if (string.IsNullOrEmpty(stored)) return 0;
        int count = ParseOrZero(stored);
        return count == int.MaxValue ? count : count + 1;
    }

    static int ParseOrZero(string text)
    {
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
    }
}
