/*
 * Checks how AdsManager counts the rewarded ads of a day, works out when the next one may come and
 * hands a clip's outcome to its caller. The record tests store JSON through SaveManager and load
 * it under a frozen clock. The video tests call ShowRewardedAd, let the test world play time
 * forward and find the running PromoClipPlayer through the manager's Network. Results are
 * collected in lists, so a second answer would show up as well as a missing one.
 */
using System.Globalization;
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.Services;

public class AdsManagerTests : IDisposable
{
    /// <summary>
    /// Ten minutes past the hour, so that it shows when a stored record has dropped the minutes.
    /// </summary>
    static readonly DateTime AT_1410 = new DateTime(2026, 12, 5, 14, 10, 0);

    readonly ServicesTestWorld m_World = new ServicesTestWorld(AT_1410);

    public void Dispose() => m_World.Dispose();

    static string StoredRecord() => SaveManager.Instance.LoadString(AdsManager.WATCHED_ADS_DATA_KEY, false);

    [Fact]
    public void TwoAdsAt1410RestartedAt1500WaitUntil1410()
    {
        AdsManager.Instance.Initialize();
        // An ad from the shop and one from elsewhere raise the same count, so the record below
        // holds 2.
        AdsManager.Instance.IncreaseWatchedShopAds();
        AdsManager.Instance.IncreaseWatchedAds();
        Assert.Equal("{\"year\":2026,\"month\":12,\"day\":5,\"hour\":14,\"adscount\":2}", StoredRecord());

        m_World.Restart();
        Clock.SetFrozen(new DateTime(2026, 12, 5, 15, 0, 0));
        AdsManager ads = AdsManager.Instance;
        ads.Initialize();

        Assert.Equal(2, ads.RewardedAdsShowedNum);
        // The record stores the hour without minutes, so the ads watched at 14:10 come back as
        // 14:00. Two ads mean a wait of ten minutes from there, which gives 14:10, already past at
        // 15:00.
        Assert.Equal(new DateTime(2026, 12, 5, 14, 0, 0), ads.LastRewardedAdShowedDateTime);
        Assert.Equal(new DateTime(2026, 12, 5, 14, 10, 0), ads.NextRewardedAdTime);
    }

    [Theory]
    [InlineData("{\"year\":2026,\"month\":12,\"day\":4,\"hour\":23,\"adscount\":7}", 0)]
    [InlineData("{\"year\":2025,\"month\":12,\"day\":5,\"hour\":9,\"adscount\":3}", 0)]
    [InlineData("{\"year\":2026,\"month\":12,\"day\":5,\"hour\":9,\"adscount\":3}", 3)]
    [InlineData("{\"year\":2026,\"month\":12,\"day\":5,\"hour\":9,\"adscount\":-4}", 0)]
    [InlineData("not a record", 0)]
    public void OnlyARecordFromTodayKeepsItsCount(string record, int expectedCount)
    {
        // Year, month and day must all match the clock's 5 December 2026: the day before and the
        // same day of 2025 both give 0. A negative count is also read as 0, and text that is no
        // record does the same without throwing.
        SaveManager.Instance.SaveString(AdsManager.WATCHED_ADS_DATA_KEY, record, false);
        AdsManager.Instance.LoadAdsData();
        Assert.Equal(expectedCount, AdsManager.Instance.RewardedAdsShowedNum);
    }

    [Fact]
    public void MissingRecordLogsAndStartsAtZero()
    {
        AdsManager.Instance.LoadAdsData();
        Assert.True(Log.Contains("Couldn't load Watched ads data", LogLevel.Info));
        Assert.Equal(0, AdsManager.Instance.RewardedAdsShowedNum);
        // Without a record there is no last ad to count from, so the next time stays at the lowest
        // date and lies in the past.
        Assert.Equal(DateTime.MinValue, AdsManager.Instance.NextRewardedAdTime);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(6, 30)]
    [InlineData(7, 40)]
    [InlineData(9, 60)]
    [InlineData(10, 60)]
    [InlineData(25, 60)]
    public void WaitGrowsWithTheAdsOfTheDayUpToAnHour(int watchedToday, int minutes)
    {
        // The first six ads add five minutes each and later ones ten, up to an hour: 6 give 30, 7
        // give 40, 9 give 60, and 25 still give 60. The minutes are counted from the stored full
        // hour, 14:00.
        SaveManager.Instance.SaveString(AdsManager.WATCHED_ADS_DATA_KEY,
            "{\"year\":2026,\"month\":12,\"day\":5,\"hour\":14,\"adscount\":" + watchedToday + "}", false);
        AdsManager.Instance.LoadAdsData();
        Assert.Equal(new DateTime(2026, 12, 5, 14, 0, 0).AddMinutes(minutes), AdsManager.Instance.NextRewardedAdTime);
    }

    [Fact]
    public void InitializeDeniesConsentAndAsksForRewardsOnTheDevice()
    {
        AdsManager ads = AdsManager.Instance;
        ads.Initialize();
        LocalAdNetwork network = ads.Network;
        Assert.False(network.ConsentGranted);
        Assert.True(network.ClientSideCallbacks);
        Assert.Equal("true", network.GetMetaData("do_not_sell"));
        Assert.Equal("false", network.GetMetaData("is_child_directed"));
        Assert.Equal("false", network.GetMetaData("is_deviceid_optout"));

        // One flag sets all of these: two of the entries take its value as it is, and do_not_sell
        // takes the opposite.
        ads.SetDataPrivacy(true);
        Assert.True(network.ConsentGranted);
        Assert.Equal("false", network.GetMetaData("do_not_sell"));
        Assert.Equal("true", network.GetMetaData("is_child_directed"));
        Assert.Equal("true", network.GetMetaData("is_deviceid_optout"));
    }

    [Theory]
    [InlineData(false, "", AdResult.FAILED)]
    [InlineData(true, "", AdResult.COMPLETED)]
    [InlineData(true, "0A1b2C3d", AdResult.COMPLETED)]
    [InlineData(true, "0A1b2C3", AdResult.FAILED)]
    [InlineData(true, "0A1b2C3g", AdResult.FAILED)]
    public void AVideoNeedsTheNetworkStartedAndAGoodKey(bool initialize, string key, AdResult expected)
    {
        // The key is stored before the manager is first used in this test. Eight hexadecimal
        // digits in either case are accepted, while seven digits or a "g" among them make the
        // video fail.
        PlayerPrefs.SetString(AdsManager.AD_NETWORK_KEY_SETTING, key);
        AdsManager ads = AdsManager.Instance;
        if (initialize) ads.Initialize();

        var results = new List<AdResult>();
        ads.ShowRewardedAd(results.Add);
        if (expected == AdResult.FAILED)
        {
            // refused within the call, and nothing is left waiting
            Assert.Equal(new[] { AdResult.FAILED }, results);
            Assert.Null(ads.storedRewardedAdCallback);
            Assert.Null(ads.Network.ShowingClip);
        }
        else
        {
            // The extra half second gives the clip frames in which to finish and answer.
            m_World.Play(PromoClipPlayer.CLIP_SECONDS + 0.5f);
            Assert.Equal(new[] { expected }, results);
        }
        // The key must not appear in any captured log line, whether it was accepted or refused.
        if (key.Length > 0) Assert.DoesNotContain(Log.Captured, line => line.Text.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void SettingsSwitchVideosOffOrMakeTheShowFail()
    {
        AdsManager ads = AdsManager.Instance;
        ads.Initialize();
        Assert.True(ads.IsRewardedAdReady());

        PlayerPrefs.SetInt(LocalAdNetwork.AVAILABLE_SETTING, 0);
        var results = new List<AdResult>();
        ads.ShowRewardedAd(results.Add);
        // Videos that are switched off answer FAILED inside the call. A show that goes wrong later
        // in this test answers SKIPPED, and only after some frames, so callers have to be ready
        // for both.
        Assert.Equal(new[] { AdResult.FAILED }, results);
        Assert.False(ads.IsRewardedAdReady());
        // CanShowRewardedAds stays true while no video is available, so it cannot take the place
        // of IsRewardedAdReady.
        Assert.True(ads.CanShowRewardedAds());

        PlayerPrefs.SetInt(LocalAdNetwork.AVAILABLE_SETTING, 1);
        PlayerPrefs.SetInt(LocalAdNetwork.SHOW_FAILS_SETTING, 1);
        results.Clear();
        ads.ShowRewardedAd(results.Add);
        // a failed show is heard like an SDK event, after the call
        Assert.Empty(results);
        m_World.Step(2);
        Assert.Equal(new[] { AdResult.SKIPPED }, results);
        Assert.Null(ads.Network.ShowingClip);
    }

    [Fact]
    public void TheClipPlaysTenSecondsAndRewardsOnce()
    {
        AdsManager ads = AdsManager.Instance;
        ads.Initialize();
        var results = new List<AdResult>();
        ads.ShowRewardedAd(results.Add);
        PromoClipPlayer clip = ads.Network.ShowingClip;
        Assert.NotNull(clip);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", 10), ClipText(clip, "Countdown"));
        Assert.Equal("Skip in 5 s", clip.SkipButton.Label.Text);

        m_World.Play(PromoClipPlayer.CLIP_SECONDS - 0.5f);
        Assert.Empty(results);
        // The countdown rounds up: half a second before the end it still says 1.
        Assert.Equal("Reward in 1 s", ClipText(clip, "Countdown"));
        m_World.Play(1f);
        Assert.Equal(new[] { AdResult.COMPLETED }, results);
        m_World.Step();
        // The finished clip is destroyed, which the engine's == reports as null, and the stored
        // callback is let go with it.
        Assert.True(clip == null);
        Assert.Null(ads.storedRewardedAdCallback);

        // Two more seconds would bring out a second reward if the clip could answer twice.
        m_World.Play(2f);
        Assert.Single(results);
    }

    [Fact]
    public void SkippingIsOfferedFromTheFifthSecondAndReportsSkipped()
    {
        AdsManager ads = AdsManager.Instance;
        ads.Initialize();
        var results = new List<AdResult>();
        ads.ShowRewardedAd(results.Add);
        PromoClipPlayer clip = ads.Network.ShowingClip;

        m_World.Play(3.2f);
        Assert.False(clip.SkipButton.interactable);
        // After 3.2 seconds, 1.8 are left until the fifth, rounded up to 2. The click that follows
        // lands on a disabled button and must not give an answer.
        Assert.Equal("Skip in 2 s", clip.SkipButton.Label.Text);
        UITestPointer.Click(UIQuery.ScreenCenterOf((RectTransform)clip.SkipButton.transform));
        m_World.Step();
        Assert.Empty(results);

        m_World.Play(2.5f);
        Assert.True(clip.SkipButton.interactable);
        Assert.True(UITestPointer.ClickText("Skip"));
        Assert.Equal(new[] { AdResult.SKIPPED }, results);
        // This runs past the clip's full ten seconds, to show that a skipped clip does not reward
        // afterwards.
        m_World.Play(8f);
        Assert.Single(results);
        Assert.Null(ads.Network.ShowingClip);
    }

    [Fact]
    public void AClipTakenAwayEarlyStillAnswersSkipped()
    {
        AdsManager ads = AdsManager.Instance;
        ads.Initialize();
        var results = new List<AdResult>();
        ads.ShowRewardedAd(results.Add);
        m_World.Play(2f);
        // Destroying the object goes round both the skip button and the end of the clip. The
        // caller must still get an answer, and the manager must be ready for the next video.
        EngineObject.Destroy(ads.Network.ShowingClip.gameObject);
        m_World.Step();
        Assert.Equal(new[] { AdResult.SKIPPED }, results);
        Assert.True(ads.IsRewardedAdReady());
    }

    [Fact]
    public void AskingAgainWhileAClipPlaysFailsAndKeepsTheFirstCaller()
    {
        AdsManager ads = AdsManager.Instance;
        ads.Initialize();
        var first = new List<AdResult>();
        var second = new List<AdResult>();
        ads.ShowRewardedAd(first.Add);
        m_World.Step();
        // The manager holds one stored callback. If the second request overwrote it, the first
        // caller would never hear how the clip ended, so the second is refused at once.
        ads.ShowRewardedAd(second.Add);
        Assert.Equal(new[] { AdResult.FAILED }, second);

        m_World.Play(PromoClipPlayer.CLIP_SECONDS + 0.5f);
        Assert.Equal(new[] { AdResult.COMPLETED }, first);
    }

    [Fact]
    public void TheClipCoversThePanelsAndTakesThePointer()
    {
        var clicked = 0;
        // The test's canvas sorts at 500, and the clip has to lie above that to take the click
        // meant for the button.
        Canvas below = NorkTools.UI.UIFactory.CreateScreenCanvas("Below", null, 500);
        NorkTools.UI.UIButton button = NorkTools.UI.UIFactory.CreatePrimaryButton(below.transform, "ads_skip");
        button.onClick.AddListener(() => clicked++);
        m_World.Step();

        AdsManager.Instance.Initialize();
        AdsManager.Instance.ShowRewardedAd(_ => { });
        PromoClipPlayer clip = AdsManager.Instance.Network.ShowingClip;
        Assert.True(clip.GetComponent<Canvas>().sortingOrder > 500);
        m_World.Step();
        UITestPointer.Click(UIQuery.ScreenCenterOf((RectTransform)button.transform));
        m_World.Step();
        Assert.Equal(0, clicked);
    }

    static string ClipText(PromoClipPlayer clip, string name)
    {
        // Passing true includes inactive objects in the search. A name that is not found gives
        // null, so the caller's comparison fails with a readable message.
        foreach (Text text in clip.GetComponentsInChildren<Text>(true))
        {
            if (text.gameObject.name == name) return text.text;
        }
        return null;
    }
}
