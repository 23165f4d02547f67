namespace Advent;

/// <summary>A completed achievement and the local date and time it was completed (text, never parsed back).</summary>
public class Achievement
{
    public EAchivement Achivement { get; set; }
    public string CompletitionDate { get; set; } = "";
}
