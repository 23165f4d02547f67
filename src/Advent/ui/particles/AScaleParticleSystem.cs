using Advent.Engine;

namespace NorkTools.UI.Utils;

/// <summary>Scales a particle effect made for one size to another: sizes, gravity, speed and the object.</summary>
public abstract class AScaleParticleSystem : Behaviour
{
    public float Scale = 1f;

    public void ScaleCurrentParticleSystem()
    {
        ParticleSystem particles = GetComponent<ParticleSystem>();
        if (particles == null)
        {
            Log.Warning("No particle system to scale on '" + name + "'");
            return;
        }
        ParticleMainModule main = particles.main;
        main.startSize = new MinMaxCurve(main.startSize.constant * Scale);
        main.gravityModifier = new MinMaxCurve(main.gravityModifier.constant * Scale);
        main.startSpeed = new MinMaxCurve(main.startSpeed.constant * Scale);
        transform.localScale *= Scale;
    }
}
