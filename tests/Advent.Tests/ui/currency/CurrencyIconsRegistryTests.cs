/*
 * Checks how the currency icon registry picks a sprite for a currency type and level. The theories
 * query the default registry with levels that have pictures and levels that don't, while the last
 * test fills a registry by hand to pin down match order. xUnit builds a new instance for every
 * case, so each one gets its own headless runtime and log capture.
 */
using Advent.Engine;

namespace Advent.Tests.UI;

public sealed class CurrencyIconsRegistryTests : IDisposable
{
    readonly Runtime m_Runtime = Runtime.CreateHeadless();

    public CurrencyIconsRegistryTests() => Log.StartCapture();

    public void Dispose()
    {
        Log.StopCapture();
        m_Runtime.Dispose();
    }

    [Theory]
    [InlineData(ECurrencyType.Gold, 0, "coin_0")]
    [InlineData(ECurrencyType.Gold, 4, "coin_4")]
    [InlineData(ECurrencyType.Diamond, 2, "gem_2")]
    [InlineData(ECurrencyType.Diamond, 4, "gem_4")]
    public void TheGameRegistryHasCoinsAndGemsForEveryLevel(ECurrencyType type, int level, string picture)
    {
        Sprite icon = CurrencyIconsRegistry.CreateDefault().GetIcon(type, level);
        Assert.NotNull(icon);
        Assert.Equal(picture, icon.name);
        Assert.DoesNotContain(Log.Captured, line => line.Level == LogLevel.Error);
    }

    /// <summary>
    /// Gold 4 has a picture, so 5 tests just past that level and -1 tests below zero; the result
    /// must be null, not an exception or a neighbouring level's sprite.
    /// </summary>
    [Theory]
    [InlineData(ECurrencyType.Gold, 5)]
    [InlineData(ECurrencyType.Gold, -1)]
    [InlineData(ECurrencyType.Energy, 0)]
    [InlineData(ECurrencyType.Candy, 1)]
    public void ALevelWithoutAPictureGivesNone(ECurrencyType type, int level)
    {
        Assert.Null(CurrencyIconsRegistry.CreateDefault().GetIcon(type, level));
    }

    [Fact]
    public void TheFirstMatchingDefinitionWinsAndAMissingListGivesNone()
    {
        Sprite first = Resources.LoadSprite("art/ui/coin_1");
        Sprite second = Resources.LoadSprite("art/ui/coin_2");
        var registry = new CurrencyIconsRegistry();
        registry.IconDefinition.Add(new CurrencyIconDefinition(ECurrencyType.Gold, first, 1));
        registry.IconDefinition.Add(null);
        registry.IconDefinition.Add(new CurrencyIconDefinition(ECurrencyType.Gold, second, 1));
        // Both definitions match Gold level 1, so only a reference check against the coin_1 sprite
        // proves that list order decides.
        Assert.Same(first, registry.GetIcon(ECurrencyType.Gold, 1));

        registry.IconDefinition = null;
        Assert.Null(registry.GetIcon(ECurrencyType.Gold, 1));
    }
}
