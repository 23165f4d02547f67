namespace Advent;

/// <summary>The credits list (data asset content/data/story/credits.json): sections in the order shown.</summary>
public class CreditsDefinition
{
    public const string ASSET_PATH = "data/story/credits";

    public List<CreditsSection> CreditsSection = new List<CreditsSection>();

    /// <summary>The game's credits; an empty list (with an error logged) when the asset is missing or broken.</summary>
    public static CreditsDefinition LoadDefault()
    {
        CreditsDefinition definition = Resources.LoadJson<CreditsDefinition>(ASSET_PATH);
        if (definition == null)
        {
            Log.Error("Credits list " + ASSET_PATH + " is missing or unreadable; the credits show no sections");
            return new CreditsDefinition();
        }
        definition.CreditsSection ??= new List<CreditsSection>();
        return definition;
    }
}
