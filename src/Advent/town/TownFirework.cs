namespace Advent;

/// <summary>A firework of the town: its bursts play as it is made, and it goes once they are over.</summary>
public class TownFirework : Behaviour
{
    /// <summary>Every firework is over within this time.</summary>
    public const float LIFETIME = 1.5f;

    protected override void Start()
    {
        Destroy(gameObject, LIFETIME);
    }
}
