/*
 * Gives localization tests an isolated save folder, a known device culture and a way to build
 * managers from in-memory tables. The old static settings are captured when the scene is
 * constructed and put back by Dispose, so a scene must be disposed before the next one is made.
 */
using System.Globalization;
using Advent.Engine;
using Advent.Tests.Save;
using NorkTools;

namespace Advent.Tests.Localization;

/// <summary>A fresh runtime and data folder, a chosen device culture, and managers built from small tables.</summary>
public sealed class LocalizationTestScene : IDisposable
{
    readonly SaveTestFolder m_Folder = new SaveTestFolder();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the constructor replaces it.
    /// </summary>
    readonly CultureInfo m_Culture = Application.SystemCulture;
    readonly string m_ForcedOverride = LocalizationManager.ForcedLanguageOverride;

    /// <summary>
    /// The mixed-case key tests lower-casing, and the doubled backslash puts a literal \n in the
    /// cell instead of a line break that would split the row.
    /// </summary>
    public const string TABLE = "key\ten_us\tpl_pl\n"
        + "Gift_Title\tA present\tPrezent\n"
        + "two_lines\tFirst\\nSecond\tPierwsza\\nDruga\n";

    public SaveTestFolder Folder => m_Folder;

    public LocalizationTestScene(string deviceCulture = "en-US")
    {
        Application.SystemCulture = CultureInfo.GetCultureInfo(deviceCulture);
    }

    public static TextAsset Table(string name, string text) => new TextAsset(name, text);

    /// <summary>A manager configured before its creation hook runs, as scene data would be.</summary>
    public static LocalizationManager CreateManager(IEnumerable<ELanguage> supported, IEnumerable<TextAsset> tables, Action<LocalizationManager> setup = null)
    {
        var go = new GameObject("localization");
        // While the object is inactive, adding the component doesn't run its creation hook;
        // SetActive(true) below runs it once tables, languages and setup are in place.
        go.SetActive(false);
        var manager = go.AddComponent<LocalizationManager>();
        manager.SetLanguageAssets(tables.ToList());
        manager.SetSupportedLanguages(supported.ToList());
        setup?.Invoke(manager);
        go.SetActive(true);
        return manager;
    }

    public static readonly ELanguage[] ENGLISH_POLISH = { ELanguage.en_us, ELanguage.pl_pl };

    public void Dispose()
    {
        // These settings are static and would leak into later tests if they were left changed.
        Application.SystemCulture = m_Culture;
        LocalizationManager.ForcedLanguageOverride = m_ForcedOverride;
        m_Folder.Dispose();
    }
}
