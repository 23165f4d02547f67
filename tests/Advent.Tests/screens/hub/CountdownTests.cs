/*
 * Checks the hub's countdown text, its subtitle and the day count behind them against fixed dates.
 * Most cases open a ScreensTestScene whose clock is set to the given moment; the subtitle and day
 * count are asked directly with a date. The last test opens the real hub panel to show that the
 * same text reaches the screen.
 */
using System.Globalization;
using NorkTools.UI;

namespace Advent.Tests.Screens;

/// <summary>The hub's days-to-Christmas line, as the player reads it on a given date.</summary>
public sealed class CountdownTests
{
    /// <summary>
    /// The format must match exactly, otherwise ParseExact throws; the invariant culture keeps the
    /// rows independent of the machine's settings.
    /// </summary>
    static DateTime At(string when) => DateTime.ParseExact(when, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// Only the date counts, so 00:00 and 23:59 on one day read the same. From 27 December 2026 to
    /// 25 December 2027 is 365 - 2 = 363 days. 28 December 2027 also gives 363, as the way to the
    /// next Christmas passes 29 February 2028: 366 - 3.
    /// </summary>
    [Theory]
    [InlineData("2026-12-01 00:00", "Days until Christmas: 24")]
    [InlineData("2026-12-01 10:00", "Days until Christmas: 24")]
    [InlineData("2026-12-01 23:59", "Days until Christmas: 24")]
    [InlineData("2026-12-10 23:59", "Days until Christmas: 15")]
    [InlineData("2026-12-23 08:00", "Days until Christmas: 2")]
    [InlineData("2026-12-24 00:00", "Christmas is tomorrow!")]
    [InlineData("2026-12-24 23:59", "Christmas is tomorrow!")]
    [InlineData("2026-12-25 12:00", "Merry Christmas!")]
    [InlineData("2026-12-26 23:59", "Merry Christmas!")]
    // after Christmas the count goes on to the next one instead of below zero
    [InlineData("2026-12-27 00:00", "Days until Christmas: 363")]
    [InlineData("2026-12-28 09:00", "Days until Christmas: 362")]
    [InlineData("2026-12-31 23:59", "Days until Christmas: 359")]
    [InlineData("2027-01-01 00:00", "Days until Christmas: 358")]
    [InlineData("2027-12-28 09:00", "Days until Christmas: 363")]
    [InlineData("2028-03-01 09:00", "Days until Christmas: 299")]
    public void TheCountdownReadsForTheDate(string now, string expected)
    {
        using var scene = new ScreensTestScene(At(now));
        // The overload without a date must read the scene's clock and agree with the one that is
        // given the same moment.
        Assert.Equal(expected, UIMainHubPanel.GetDaysToChristmasText());
        Assert.Equal(expected, UIMainHubPanel.GetDaysToChristmasText(At(now)));
    }

    [Theory]
    [InlineData("2026-12-12 18:00", "Dni do świąt: 13")]
    [InlineData("2026-12-23 18:00", "Dni do świąt: 2")]
    [InlineData("2026-12-24 18:00", "Święta już jutro!")]
    [InlineData("2026-12-25 18:00", "Wesołych Świąt!")]
    public void ThePolishCountdownPutsTheNumberLast(string now, string expected)
    {
        using var scene = new ScreensTestScene(At(now), "pl_pl");
        Assert.Equal(expected, UIMainHubPanel.GetDaysToChristmasText());
    }

    /// <summary>
    /// The subtitle keeps its Christmas wording from the 25th to the end of the year, longer than
    /// the greeting, which already gives way to a new count on the 27th. It changes back on 1
    /// January.
    /// </summary>
    [Theory]
    [InlineData("2026-11-30 12:00", false)]
    [InlineData("2026-12-01 12:00", false)]
    [InlineData("2026-12-24 23:59", false)]
    [InlineData("2026-12-25 00:00", true)]
    [InlineData("2026-12-26 18:00", true)]
    [InlineData("2026-12-31 18:00", true)]
    [InlineData("2027-01-01 10:00", false)]
    public void FromChristmasDayTheLineUnderTheCountdownNoLongerAsksForADailyDoor(string now, bool christmas)
    {
        Assert.Equal(christmas ? FeedbackLocalizationKeys.HUB_SUBTITLE_CHRISTMAS : InterfaceLocalizationKeys.MAINHUB_SUBTITLE,
            UIMainHubPanel.GetSubtitleKey(At(now)));
    }

    /// <summary>
    /// The 800 days run from January 2026 into March 2028, so they cross two Christmases and a leap
    /// day. The largest value, 365, falls on 26 December 2027.
    /// </summary>
    [Fact]
    public void TheDaysNeverGoBelowZeroOverAWholeYear()
    {
        var day = new DateTime(2026, 1, 1, 13, 0, 0);
        // Starts from the day before the first one, so the first pass of the loop has a value to
        // compare with.
        int previous = UIMainHubPanel.GetDaysToChristmas(day.AddDays(-1));
        for (int i = 0; i < 800; i++, day = day.AddDays(1))
        {
            int days = UIMainHubPanel.GetDaysToChristmas(day);
            Assert.InRange(days, 0, 365);
            // one less each day, except the jump to the next Christmas after Christmas Day
            if (!(day.Month == 12 && day.Day == 26)) Assert.Equal(previous - 1, days);
            previous = days;
        }
    }

    [Fact]
    public void TheHubShowsTheCountdownOfTheDayItOpens()
    {
        using var scene = new ScreensTestScene(At("2026-12-28 09:00"));
        UIMainHubPanel hub = scene.Open<UIMainHubPanel>(PanelID.MainHub);
        Assert.Equal("Days until Christmas: 362", hub.Parts.DaysToChristmas.text);
        Assert.Contains("Days until Christmas: 362", ScreensTestScene.VisibleTexts());
    }
}
