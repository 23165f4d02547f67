namespace Advent;

/// <summary>
/// One picture of the town (a data-asset row): its art under content/art/town, its top-left
/// corner in the 1920 × 1080 frame (y down, as the art is drawn), its drawing order, and a size
/// when it is drawn at another than its own. "Finish" pictures (shadows, ground patches) keep
/// their look while the upgrade is previewed; "Pulse" ones glow gently up and down.
/// </summary>
public class TownPicture
{
    public string Picture { get; set; } = "";
    public float X { get; set; }
    public float Y { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public int Order { get; set; }
    public bool Finish { get; set; }
    public bool Pulse { get; set; }
}
