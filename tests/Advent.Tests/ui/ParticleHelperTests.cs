/*
 * Checks two particle helpers: one keeps an effect's sorting order relative to the panel around
 * it, the other multiplies a particle system's settings by a factor. The first test needs the
 * scene's manager and registry; the second works on a bare object without stepping frames.
 */
using Advent.Engine;
using NorkTools.UI;
using NorkTools.UI.Utils;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Advent.Tests.UI;

public sealed class ParticleHelperTests : IDisposable
{
    readonly UITestScene m_Scene = new UITestScene();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void AnEffectInsideAPanelFollowsThePanelsOrder()
    {
        // The global layer gives GameOver order 39, so an offset of 2 puts the effect at 41.
        m_Scene.AddAsyncPanel(PanelID.GameOver, root =>
        {
            RectTransform holder = UIFactory.CreateRect("Sparkles", root.transform, new Microsoft.Xna.Framework.Vector2(10f, 10f));
            holder.gameObject.AddComponent<ParticleSystem>();
            holder.gameObject.AddComponent<UIParticleLayerSorter>().Offset = 2;
        });
        UIPanel panel = null;
        m_Scene.Manager.CreatePanelAsync(PanelID.GameOver, p => panel = p);
        Assert.True(m_Scene.StepUntil(() => panel != null));
        m_Scene.Step();
        ParticleSystem sparkles = panel.GetComponentInChildren<ParticleSystem>();
        Assert.Equal(41, sparkles.sortingOrder);

        // No frame is stepped after the override, so the new order must reach the effect within
        // this call: 10 + 2 = 12.
        panel.OverrideSortingOrder(10);
        Assert.Equal(12, sparkles.sortingOrder);
    }

    /// <summary>
    /// Values are multiplied, not replaced: with 1.5 the object's scale (1, 2, 1) becomes (1.5, 3,
    /// 1.5).
    /// </summary>
    [Fact]
    public void TheScalerScalesSizesGravitySpeedAndTheObject()
    {
        var go = new GameObject("Snow");
        ParticleSystem snow = go.AddComponent<ParticleSystem>();
        snow.main.startSize = new MinMaxCurve(20f);
        snow.main.gravityModifier = new MinMaxCurve(0.5f);
        snow.main.startSpeed = new MinMaxCurve(100f);
        go.transform.localScale = new Vector3(1f, 2f, 1f);
        ScaleParticleSystem scaler = go.AddComponent<ScaleParticleSystem>();
        scaler.Scale = 1.5f;
        scaler.ScaleCurrentParticleSystem();
        Assert.Equal(30f, snow.main.startSize.constant, 3);
        Assert.Equal(0.75f, snow.main.gravityModifier.constant, 3);
        Assert.Equal(150f, snow.main.startSpeed.constant, 3);
        Assert.Equal(new Vector3(1.5f, 3f, 1.5f), go.transform.localScale);
    }
}
