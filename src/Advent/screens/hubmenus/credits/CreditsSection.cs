namespace Advent;

/// <summary>One part of the credits: its heading (a localization key) and the names under it.</summary>
public class CreditsSection
{
    public string SectionName = "";
    public List<string> Names = new List<string>();

    public CreditsSection()
    {
    }

    public CreditsSection(string sectionName, params string[] names)
    {
        SectionName = sectionName ?? "";
        Names = new List<string>(names ?? Array.Empty<string>());
    }
}
