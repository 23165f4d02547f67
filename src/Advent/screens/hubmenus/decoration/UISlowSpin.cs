namespace Advent;

/// <summary>Turns its object slowly and steadily (light rays behind a reward), in unscaled time.</summary>
public class UISlowSpin : Behaviour
{
    public float DegreesPerSecond = -12f;

    protected override void Update()
    {
        transform.localRotation = (transform.localRotation + DegreesPerSecond * Time.unscaledDeltaTime) % 360f;
    }
}
