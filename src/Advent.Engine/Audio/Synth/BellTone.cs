namespace Advent.Engine.Audio;

/// <summary>
/// A warm handbell: a strong fundamental with a slowly beating twin, its octave and twelfth,
/// and two faint inharmonic partials that give the metal its colour.
/// </summary>
internal sealed class BellTone : Tone
{
    public const float REFERENCE = 523.25f;
    public const float LONGEST_DECAY = 2.4f;

    static readonly float[] RATIOS = { 1f, 1.0019f, 2f, 3.0f, 4.17f, 5.43f };
    static readonly float[] AMPS = { 0.42f, 0.18f, 0.24f, 0.1f, 0.06f, 0.03f };
    static readonly float[] DECAYS = { LONGEST_DECAY, LONGEST_DECAY, 1.3f, 0.75f, 0.4f, 0.22f };

    readonly PartialBank m_Partials = new PartialBank(6);

    public override Timbre Timbre => Timbre.Bells;

    protected override void OnStart(float frequency, uint seed)
    {
        float k = TimbreInfo.DecayScale(frequency, REFERENCE);
        var noise = new NoiseSource(seed);
        m_Partials.Clear();
        for (int i = 0; i < RATIOS.Length; i++)
        {
            // the twin starts at a random phase so repeated notes beat differently
            uint phase = i == 1 ? noise.NextBits() : 0u;
            m_Partials.Add(frequency * RATIOS[i], AMPS[i], DECAYS[i] * k, phase);
        }
    }

    protected override void Generate(float[] raw, int count) => m_Partials.Fill(raw, count);
}
