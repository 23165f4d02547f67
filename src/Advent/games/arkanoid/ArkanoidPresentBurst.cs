namespace Advent;

/// <summary>Confetti where a present breaks, in the present's colour, from one shared effect.</summary>
public class ArkanoidPresentBurst : Behaviour
{
    public const int PIECES = 14;

    public ParticleSystem confetti;

    static readonly Color SNOW = Color.FromHex("#F7FBFF");

    public void Burst(Vector3 position, Color color)
    {
        if (confetti == null) return;
        confetti.transform.position = position;
        confetti.main.startColor = new MinMaxGradient(color, SNOW);
        confetti.Emit(PIECES);
    }
}
