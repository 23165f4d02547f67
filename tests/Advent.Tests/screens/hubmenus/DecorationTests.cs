/*
 * Checks three small UI helpers: parsing of colour texts, the sounds of a button, and hiding
 * objects by platform. The tests share one audio test world per instance, which supplies the
 * frames that sound loading, pointer handling and first updates depend on. Nothing happens between
 * steps, so a test acts, steps the world, and then looks at the result.
 */
using Advent.Engine;
using Advent.Tests.Audio;
using Audio;
using NorkTools.UI;

namespace Advent.Tests.Screens.HubMenus;

/// <summary>The small shared pieces: fixed colours, button sounds and the per-platform hiding of objects.</summary>
public sealed class DecorationTests : IDisposable
{
    readonly AudioTestWorld m_World = new AudioTestWorld();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// The expected values are bytes. Six digits are read as one number without padding, so 81E5F1
    /// is 0x0081E5F1: its top byte gives red 0 and its lowest, F1, becomes the alpha.
    /// </summary>
    [Theory]
    [InlineData("A52C22FF", 0xA5, 0x2C, 0x22, 0xFF)]
    [InlineData("27A522FF", 0x27, 0xA5, 0x22, 0xFF)]
    [InlineData("FFFFFF00", 0xFF, 0xFF, 0xFF, 0x00)]
    // six digits read from the least significant bytes: red 0, then green, blue and alpha
    [InlineData("81E5F1", 0x00, 0x81, 0xE5, 0xF1)]
    [InlineData("#0E1A3AFF", 0x0E, 0x1A, 0x3A, 0xFF)]
    public void ColoursReadAsRedGreenBlueAlphaFromTheMostSignificantByte(string hex, int r, int g, int b, int a)
    {
        Color color = UIColorRegistry.GetColor(hex);
        // Scales the 0 to 1 channels back to bytes and rounds, since 0xA5 is stored as 165/255 and
        // may not return as exactly 165.
        Assert.Equal(new[] { r, g, b, a }, new[] { color.r, color.g, color.b, color.a }.Select(v => (int)MathF.Round(v * 255f)));
    }

    [Fact]
    public void TheFixedColoursAreTheirTextsAndBadTextIsWhiteWithAnError()
    {
        Assert.Equal(UIColorRegistry.GetColor("81E5F1"), UIColorRegistry.LIGHT_BLUE_COLOR);
        Assert.Equal(0f, UIColorRegistry.UNVISIBLE_COLOR.a);
        Assert.Equal(Color.white, UIColorRegistry.GetColor("snow"));
        Assert.True(Log.Contains("'snow' is not a colour", LogLevel.Error));
        Assert.Equal(Color.white, UIColorRegistry.GetColor(null));
    }

    /// <summary>
    /// Builds a 300 by 100 button on a screen canvas without moving it, so it sits around the
    /// canvas centre, where the sound test points.
    /// </summary>
    static (Button button, ButtonSoundHandler sounds) MakeButton()
    {
        Canvas canvas = UIFactory.CreateScreenCanvas("Canvas", null, 0);
        var go = new GameObject("Button", typeof(RectTransform), typeof(Image));
        go.transform.SetParent(canvas.transform, false);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Microsoft.Xna.Framework.Vector2(300f, 100f);
        UIButton button = go.AddComponent<UIButton>();
        return (button, go.AddComponent<ButtonSoundHandler>());
    }

    /// <summary>
    /// Names of the clips playing now, in pool order, so the comparisons below also fix the order
    /// in which sources were taken.
    /// </summary>
    List<string> Playing(AudioManager audio) =>
        audio.AudioSourcesPool.Where(s => s.isPlaying && s.clip != null).Select(s => s.clip.name).ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AButtonPlaysItsSelectSoundOnHoverAndItsPressSoundOnlyWhenItCanBeUsed(bool interactable)
    {
        AudioManager audio = AudioTestWorld.CreateManager(AudioTestWorld.Effects(1f, "ButtonPress", "CloseButton"), null);
        m_World.Step(2);
        // Banks load over several frames; without this wait a silent button could just mean that
        // its clips had not arrived.
        Assert.True(m_World.StepUntilBanksArrive(audio, () => audio.HasSounds));
        (Button button, _) = MakeButton();
        button.interactable = interactable;
        m_World.Step();
        var centre = new Microsoft.Xna.Framework.Vector2(960f, 540f);

        UITestPointer.MoveTo(centre);
        m_World.Step();
        // The hover sound is expected in both cases, so a disabled button still answers the
        // pointer passing over it.
        Assert.Equal(new[] { "CloseButton" }, Playing(audio));

        UITestPointer.Press(centre);
        UITestPointer.Release(centre);
        m_World.Step();
        // The hover clip is still playing at this point, so an enabled button leaves two names and
        // a disabled one leaves the first alone.
        Assert.Equal(interactable ? new[] { "CloseButton", "ButtonPress" } : new[] { "CloseButton" }, Playing(audio));
    }

    [Fact]
    public void AnObjectIsHiddenOnAListedPlatformOnItsFirstUpdate()
    {
        var listed = new GameObject("Listed");
        listed.AddComponent<PlatformObjectDisabler>().PlatformBlacklist = new List<RuntimePlatform> { Application.platform };
        var other = new GameObject("Other");
        // Picks a platform that differs from the current one wherever the test runs: Linux when on
        // Windows, otherwise Windows.
        RuntimePlatform elsewhere = Application.platform == RuntimePlatform.WindowsPlayer ? RuntimePlatform.LinuxPlayer : RuntimePlatform.WindowsPlayer;
        other.AddComponent<PlatformObjectDisabler>().PlatformBlacklist = new List<RuntimePlatform> { elsewhere };
        // Adding the component hides nothing by itself; the object goes inactive in the step that
        // follows.
        Assert.True(listed.activeSelf);
        m_World.Step();
        Assert.False(listed.activeSelf);
        Assert.True(other.activeSelf);
    }
}
