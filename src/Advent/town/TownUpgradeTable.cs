using System.Globalization;

namespace Advent;

/// <summary>
/// The town's content (content/data/town/TownUpgrades.json): the scenery that is always there
/// and every upgrade in scene order, with prices, prerequisites and pictures. The scene builder
/// reads it; <see cref="Validate"/> names what is wrong with it.
/// </summary>
public class TownUpgradeTable
{
    public const string PATH = "town/TownUpgrades";

    public List<TownPicture> Scenery { get; set; } = new List<TownPicture>();
    public List<TownUpgradeEntry> Upgrades { get; set; } = new List<TownUpgradeEntry>();

    public static TownUpgradeTable Load() => DataAssets.Load<TownUpgradeTable>(PATH, true);

    /// <summary>
    /// The problems of the table, empty when it is sound: every upgrade a kind and tier of the
    /// town, a known currency in its price, a unique identifier, prerequisites that exist, and no
    /// prerequisite cycle.
    /// </summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        var needs = new Dictionary<int, List<int>>();
        foreach (TownUpgradeEntry entry in Upgrades ?? new List<TownUpgradeEntry>())
        {
            TownUpgradeDefinition definition = entry?.ToDefinition();
            if (definition == null)
            {
                problems.Add("an upgrade is not a kind and tier of the town: " + entry);
                continue;
            }
            int id = definition.GetId();
            if (needs.ContainsKey(id)) problems.Add("upgrade " + Id(id) + " is listed twice");
            if (entry.ToPriceDefinition() == null) problems.Add("upgrade " + Id(id) + " has a price in an unknown currency");
            var required = new List<int>();
            foreach (TownUpgradeReference need in entry.Needs ?? new List<TownUpgradeReference>())
            {
                TownUpgradeDefinition needed = need?.ToDefinition();
                if (needed == null) problems.Add("upgrade " + Id(id) + " needs something that is no upgrade: " + need);
                else required.Add(needed.GetId());
            }
            // a row listed twice keeps the prerequisites of both, so neither row's faults go unseen
            if (needs.TryGetValue(id, out List<int> earlier)) earlier.AddRange(required);
            else needs[id] = required;
        }
        foreach (KeyValuePair<int, List<int>> entry in needs)
        {
            foreach (int required in entry.Value)
            {
                if (!needs.ContainsKey(required)) problems.Add("upgrade " + Id(entry.Key) + " needs " + Id(required) + ", which the town lacks");
            }
        }
        foreach (int id in needs.Keys)
        {
            if (InCycle(id, needs)) problems.Add("upgrade " + Id(id) + " needs itself through its prerequisites");
        }
        return problems;
    }

    static bool InCycle(int start, Dictionary<int, List<int>> needs)
    {
        var seen = new HashSet<int>();
        var open = new Stack<int>();
        open.Push(start);
        while (open.Count > 0)
        {
            if (!needs.TryGetValue(open.Pop(), out List<int> required)) continue;
            foreach (int next in required)
            {
                if (next == start) return true;
                if (seen.Add(next)) open.Push(next);
            }
        }
        return false;
    }

    static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
