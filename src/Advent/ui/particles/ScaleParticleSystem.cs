using NorkTools.UI.Utils;

namespace Advent;

/// <summary>The particle scaler as placed on effects.</summary>
public class ScaleParticleSystem : AScaleParticleSystem
{
}
