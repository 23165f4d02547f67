namespace Advent.Engine.Audio;

/// <summary>
/// Celesta / music box: nearly pure fundamental, a quick octave, and a very short bright
/// "tink" from the hammer.
/// </summary>
internal sealed class CelestaTone : Tone
{
    public const float REFERENCE = 880f;
    public const float LONGEST_DECAY = 1.1f;

    static readonly float[] RATIOS = { 1f, 2f, 3f, 4f, 6.93f };
    static readonly float[] AMPS = { 0.72f, 0.16f, 0.04f, 0.06f, 0.03f };
    static readonly float[] DECAYS = { LONGEST_DECAY, 0.4f, 0.2f, 0.1f, 0.025f };

    readonly PartialBank m_Partials = new PartialBank(5);

    public override Timbre Timbre => Timbre.Celesta;

    protected override void OnStart(float frequency, uint seed)
    {
        float k = TimbreInfo.DecayScale(frequency, REFERENCE);
        m_Partials.Clear();
        for (int i = 0; i < RATIOS.Length; i++) m_Partials.Add(frequency * RATIOS[i], AMPS[i], DECAYS[i] * k, 0u);
    }

    protected override void Generate(float[] raw, int count) => m_Partials.Fill(raw, count);
}
