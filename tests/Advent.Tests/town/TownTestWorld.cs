using Advent.Engine;
using Advent.Tests.Audio;
using Advent.Tests.Save;
using Advent.Tests.UI;
using Audio;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Town;

/// <summary>
/// A fresh runtime and data folder with the player's data loaded, a sound manager whose effects
/// are the town's (silent clips of the right names), analytics writing to the folder, a panel
/// manager, and a town built from a table of the test's own or the shipped one.
/// </summary>
public sealed class TownTestWorld : IDisposable
{
    public const float FRAME = 1f / 60f;

    readonly SaveTestFolder m_Folder = new SaveTestFolder();

    public AdventApp App => AdventApp.Instance;
    public AudioManager Audio { get; }
    public UIManager Manager { get; }
    public ChristmasTownManager Town { get; private set; }
    public string DataDir => m_Folder.Dir;

    public TownTestWorld()
    {
        Runtime.Current.RethrowHookExceptions = true;
        Clock.SetFrozen(new DateTime(2026, 12, 1, 12, 0, 0));
        SaveManager.Instance.Initialize();
        AdventApp.Instance.InitializeSubSystems();
        Audio = AudioTestWorld.CreateManager(AudioTestWorld.Effects(0.4f, TownSounds.STAR_1, TownSounds.STAR_2, TownSounds.STAR_3, TownSounds.BUTTON), null);
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();

        Manager = TestPanelManager.Create();
        TownScreenPanels.Register();
        // as the flow controller does: the back key becomes the back action
        new GameObject("BackKey").AddComponent<BackKeyPump>();
        Step();
    }

    /// <summary>Builds the town and runs the frame in which its manager sets it up.</summary>
    public ChristmasTownManager BuildTown(TownUpgradeTable table = null)
    {
        Town = ChristmasTownScene.Build(table ?? TownUpgradeTable.Load());
        Step();
        Assert.True(Town.IsInitialized);
        return Town;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Current.Step(FRAME);
    }

    public void Advance(float seconds) => Runtime.Current.Advance(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step();
        return condition();
    }

    public uint Gold => App.Inventory.GetCurrencyAmount(ECurrencyType.Gold);

    public void SetGold(uint amount)
    {
        App.Inventory.ConsumeCurrency(ECurrencyType.Gold, Gold);
        App.Inventory.AddCurrency(ECurrencyType.Gold, amount);
    }

    /// <summary>The names of the effects playing now.</summary>
    public List<string> PlayingSounds()
    {
        var names = new List<string>();
        foreach (AudioSource source in Audio.AudioSourcesPool)
            if (source.isPlaying && source.clip != null) names.Add(source.clip.name);
        return names;
    }

    /// <summary>A town table: each row a kind, a tier, a gold price and what it needs.</summary>
    public static TownUpgradeTable Table(params (ETownUpgrade kind, int tier, uint gold, (ETownUpgrade kind, int tier)[] needs)[] rows)
    {
        var table = new TownUpgradeTable();
        foreach (var row in rows)
        {
            var entry = new TownUpgradeEntry { Kind = row.kind.ToString(), Tier = row.tier };
            entry.Price.Add(new TownPriceEntry { Currency = nameof(ECurrencyType.Gold), Amount = row.gold });
            foreach (var need in row.needs ?? Array.Empty<(ETownUpgrade, int)>())
                entry.Needs.Add(new TownUpgradeReference { Kind = need.kind.ToString(), Tier = need.tier });
            entry.Pictures.Add(new TownPicture { Picture = "ground_shadow", X = 100, Y = 600, Order = 1 });
            entry.Pictures.Add(new TownPicture { Picture = "ground_shadow", X = 100, Y = 660, Order = 0, Finish = true });
            table.Upgrades.Add(entry);
        }
        return table;
    }

    /// <summary>Houses at tier 1 (20 gold, no prerequisite) and tier 2 (40 gold, needs tier 1).</summary>
    public static TownUpgradeTable HousesTable() => Table(
        (ETownUpgrade.Houses, 1, 20, null),
        (ETownUpgrade.Houses, 2, 40, new[] { (ETownUpgrade.Houses, 1) }));

    public static List<int> Ids(List<TownUpgradeDefinition> definitions) => definitions.ConvertAll(d => d.GetId());

    public void Dispose()
    {
        Clock.UseSystem();
        m_Folder.Dispose();
    }
}
