/*
 * Checks which reminders are scheduled at start, how they are stored and how they reach the
 * desktop. Most tests go through StartOn, which fixes the language and the time and puts a
 * recording notifier in place before Initialize does the scheduling. They then read the service's
 * list, parse the JSON file in the data folder, or move the frozen clock and play frames. The
 * language override and the debug flag are static, so they are saved at construction and put back
 * in Dispose. The restart test runs the whole game through GameHarness, and the last test runs a
 * real process.
 */
using System.Text.Json;
using Advent.Engine;
using Advent.Tests.App;
using NorkTools;

namespace Advent.Tests.Services;

public sealed class NotificationsManagerTests : IDisposable
{
    /// <summary>
    /// Bounds the wait for an external process, which runs on real time and is not driven by the
    /// frozen clock or by frames.
    /// </summary>
    static readonly TimeSpan NOTIFIER_WAIT = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Field initializers run before the test body, so these two hold the values from before the
    /// test changed them.
    /// </summary>
    readonly string m_Language = LocalizationManager.ForcedLanguageOverride;
    readonly bool m_DebugBuild = Application.isDebugBuild;
    /// <summary>
    /// Stays null in the tests that use GameHarness or the notifier alone, hence the null check in
    /// Dispose.
    /// </summary>
    ServicesTestWorld m_World;

    public void Dispose()
    {
        m_World?.Dispose();
        LocalizationManager.ForcedLanguageOverride = m_Language;
        Application.isDebugBuild = m_DebugBuild;
    }

    /// <summary>
    /// Stands in for the desktop, so a due reminder starts no process and its exact texts can be
    /// compared.
    /// </summary>
    sealed class RecordingNotifier : IDesktopNotifier
    {
        public readonly List<(string App, string Title, string Text, string Icon)> Shown = new List<(string, string, string, string)>();

        public bool Show(string appName, string title, string text, string iconPath)
        {
            Shown.Add((appName, title, text, iconPath));
            // Reports success, so the service sees the reminder as shown.
            return true;
        }
    }

    /// <summary>
    /// The order matters: Initialize schedules the reminders, so language, clock and notifier must
    /// be set before it. The same holds for the debug flag, which a test sets before calling this.
    /// </summary>
    NotificationsManager StartOn(DateTime now)
    {
        LocalizationManager.ForcedLanguageOverride = "en_us";
        m_World = new ServicesTestWorld(now);
        var manager = new NotificationsManager();
        manager.Service.Notifier = new RecordingNotifier();
        manager.Initialize();
        return manager;
    }

    static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>
    /// The cases sit on both sides of the season's borders: 1 to 21 December gives _advent, 22 to
    /// 25 December gives _christmas, and other days give no suffix. The day of the start decides,
    /// not the day the reminder fires: the weekly one set on 21 December fires on the 28th and
    /// still uses the _advent text.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 1, "_advent")]
    [InlineData(2026, 12, 21, "_advent")]
    [InlineData(2026, 12, 22, "_christmas")]
    [InlineData(2026, 12, 25, "_christmas")]
    [InlineData(2026, 12, 26, "")]
    [InlineData(2026, 11, 30, "")]
    [InlineData(2027, 1, 6, "")]
    public void TheSeasonChoosesTheTextsOfTheThreeReminders(int year, int month, int day, string suffix)
    {
        var now = new DateTime(year, month, day, 18, 30, 0);
        NotificationsManager manager = StartOn(now);

        IReadOnlyList<ScheduledNotification> scheduled = manager.Service.Scheduled;
        Assert.Equal(3, scheduled.Count);
        string[] kinds = { "daily", "threedays", "weekly" };
        int[] days = { 1, 3, 7 };
        for (int i = 0; i < 3; i++)
        {
            ScheduledNotification n = scheduled[i];
            Assert.Equal("notification_title_" + kinds[i] + suffix, n.TitleKey);
            Assert.Equal("notification_desc_" + kinds[i] + suffix, n.TextKey);
            Assert.Equal(Text(n.TitleKey), n.Title);
            Assert.Equal(Text(n.TextKey), n.Text);
            // The comparisons above would pass if both lookups failed in the same way, so this
            // also rules out a title that begins with a bracket.
            Assert.False(n.Title.StartsWith('['), n.Title);
            Assert.Equal("channel_id", n.Channel);
            Assert.Equal("icon_small", n.SmallIcon);
            Assert.Equal("icon_big", n.LargeIcon);
            Assert.True(LocalNotificationService.TryGetFireTime(n, out DateTime fire));
            // Whole days are added and the time of day is kept: a start on 26 December 2026 at
            // 18:30 puts the weekly reminder on 2 January 2027 at 18:30.
            Assert.Equal(now.AddDays(days[i]), fire);
        }
    }

    /// <summary>
    /// DateTime ends with 31 December 9999. From noon on the 24th, seven days more is the 31st and
    /// still fits. From the 28th, one and three days fit but seven do not, so one is skipped. From
    /// the 31st even one day is too far, so three are skipped.
    /// </summary>
    [Theory]
    [InlineData(9999, 12, 24, 0)]
    [InlineData(9999, 12, 28, 1)]
    [InlineData(9999, 12, 31, 3)]
    public void RemindersPastTheCalendarsLastDateAreSkipped(int year, int month, int day, int skipped)
    {
        NotificationsManager manager = StartOn(new DateTime(year, month, day, 12, 0, 0));
        Assert.Equal(3 - skipped, manager.Service.Scheduled.Count);
        // The warning must appear when something was skipped and must be absent otherwise.
        Assert.Equal(skipped > 0, Log.Contains("past the last date the clock can keep", LogLevel.Warning));
    }

    [Fact]
    public void ADevelopmentBuildRemindsInMinutes()
    {
        // Set before StartOn because the delays are chosen while Initialize runs. The steps 1, 3
        // and 7 stay the same, but count minutes instead of days.
        Application.isDebugBuild = true;
        var now = new DateTime(2026, 12, 3, 9, 0, 0);
        NotificationsManager manager = StartOn(now);
        var fires = new List<DateTime>();
        foreach (ScheduledNotification n in manager.Service.Scheduled)
        {
            LocalNotificationService.TryGetFireTime(n, out DateTime fire);
            fires.Add(fire);
        }
        Assert.Equal(new[] { now.AddMinutes(1), now.AddMinutes(3), now.AddMinutes(7) }, fires);
    }

    [Fact]
    public void TheChannelAndTheScheduleAreKeptInTheDataFolder()
    {
        StartOn(new DateTime(2026, 12, 10, 12, 0, 0));
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(m_World.PathOf(LocalNotificationService.FILE_NAME)));
        JsonElement channel = file.RootElement.GetProperty("channels")[0];
        Assert.Single(file.RootElement.GetProperty("channels").EnumerateArray());
        Assert.Equal("channel_id", channel.GetProperty("id").GetString());
        Assert.Equal("Default Channel", channel.GetProperty("name").GetString());
        Assert.Equal("Generic notifications", channel.GetProperty("description").GetString());
        Assert.Equal(4, channel.GetProperty("importance").GetInt32());
        Assert.Equal("", channel.GetProperty("group").GetString());
        Assert.Equal(0, channel.GetProperty("vibrationPattern").GetArrayLength());
        foreach (string flag in new[] { "enableLights", "enableVibration", "canBypassDnd", "canShowBadge" })
            Assert.False(channel.GetProperty(flag).GetBoolean(), flag);

        JsonElement first = file.RootElement.GetProperty("notifications")[0];
        // The time is stored to the second, without a zone or offset: the start at noon on 10
        // December plus one day.
        Assert.Equal("2026-12-11T12:00:00", first.GetProperty("fireTime").GetString());
        Assert.Equal(Text("notification_title_daily_advent"), first.GetProperty("title").GetString());
    }

    [Fact]
    public void TwoStartsLeaveExactlyThreeOfTheSecondStart()
    {
        // Set before the game starts, because this test doesn't go through StartOn.
        LocalizationManager.ForcedLanguageOverride = "en_us";
        using GameHarness game = GameHarness.Start(new DateTime(2026, 12, 21, 20, 0, 0));
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        game.Restart();
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));

        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDir, LocalNotificationService.FILE_NAME)));
        var fires = new List<string>();
        var keys = new List<string>();
        var ids = new List<int>();
        foreach (JsonElement n in file.RootElement.GetProperty("notifications").EnumerateArray())
        {
            fires.Add(n.GetProperty("fireTime").GetString());
            keys.Add(n.GetProperty("titleKey").GetString());
            ids.Add(n.GetProperty("id").GetInt32());
        }
        // One, three and seven days after 21 December at 20:00. Both starts would give these
        // times, so they can't show which start the entries came from.
        Assert.Equal(new[] { "2026-12-22T20:00:00", "2026-12-24T20:00:00", "2026-12-28T20:00:00" }, fires);
        Assert.Equal(new[] { "notification_title_daily_advent", "notification_title_threedays_advent", "notification_title_weekly_advent" }, keys);
        // the second start's own three: the first start's were cancelled
        Assert.Equal(new[] { 4, 5, 6 }, ids);
        Assert.Single(file.RootElement.GetProperty("channels").EnumerateArray());
    }

    [Fact]
    public void AReminderDueWhileTheGameRunsIsShownOnTheDesktopOnce()
    {
        // Outside the season, so the texts have no suffix. The reminders fall due on 21, 23 and 27
        // November at 10:00.
        var now = new DateTime(2026, 11, 20, 10, 0, 0);
        NotificationsManager manager = StartOn(now);
        var notifier = (RecordingNotifier)manager.Service.Notifier;
        m_World.Play(2f);
        Assert.Empty(notifier.Shown);

        // Brings the clock to the daily reminder's time. The frames played next give the service
        // the chance to notice it.
        Clock.Advance(TimeSpan.FromDays(1));
        m_World.Play(1.5f);
        var shown = Assert.Single(notifier.Shown);
        Assert.Equal(Text("notification_app_name"), shown.App);
        Assert.Equal(Text("notification_title_daily"), shown.Title);
        Assert.Equal(Text("notification_desc_daily"), shown.Text);
        Assert.EndsWith(Path.Combine("art", "icons", "icon_big.svg"), shown.Icon);
        Assert.True(File.Exists(shown.Icon));
        // A shown reminder leaves the schedule, which is why the further seconds played below
        // don't show it again.
        Assert.Equal(2, manager.Service.Scheduled.Count);

        m_World.Play(3f);
        Assert.Single(notifier.Shown);

        // With the desktop setting at 0, the three-day reminder falls due on 23 November without
        // being shown. It still leaves the schedule, so just the weekly one remains.
        PlayerPrefs.SetInt(LocalNotificationService.DESKTOP_SETTING, 0);
        Clock.Advance(TimeSpan.FromDays(2));
        m_World.Play(1.5f);
        Assert.Single(notifier.Shown);
        Assert.Single(manager.Service.Scheduled);
    }

    [Fact]
    public void ADamagedScheduleStartsAfreshWithAWarning()
    {
        LocalizationManager.ForcedLanguageOverride = "en_us";
        m_World = new ServicesTestWorld(new DateTime(2026, 12, 2, 10, 0, 0));
        // Has to be written between creating the world, which makes the folder, and Initialize.
        // StartOn leaves no gap there, so its steps are spelled out here.
        File.WriteAllText(m_World.PathOf(LocalNotificationService.FILE_NAME), "{ \"notifications\": [ oops");
        var manager = new NotificationsManager();
        manager.Initialize();
        Assert.True(Log.Contains("The notification schedule could not be read", LogLevel.Warning));
        Assert.Equal(3, manager.Service.Scheduled.Count);
    }

    [Fact]
    public void TheDesktopNotifierGetsEveryTextAsOneArgumentNeverAsAnOption()
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string folder = TempFolder.NewPath("advent-notify");
        Directory.CreateDirectory(folder);
        string output = Path.Combine(folder, "args.txt");
        string script = Path.Combine(folder, NotifySendNotifier.PROGRAM);
        // The script prints one argument per line. It writes to a temporary name and renames it at
        // the end, so the output file appears only when complete and the wait below can't read
        // half of it.
        File.WriteAllText(script, "#!/bin/sh\nprintf '%s\\n' \"$@\" > \"" + output + ".tmp\" && mv \"" + output + ".tmp\" \"" + output + "\"\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string path = Environment.GetEnvironmentVariable("PATH");
        try
        {
            // The folder goes first in PATH, so the script is found ahead of an installed program
            // of the same name.
            Environment.SetEnvironmentVariable("PATH", folder + Path.PathSeparator + path);
            var notifier = new NotifySendNotifier();
            // The script doubles as the icon, since it is a file that exists.
            string icon = Path.Combine(folder, NotifySendNotifier.PROGRAM);
            Assert.True(notifier.Show("Advent Village", "--help; rm -rf ~", "$(touch pwned) \"quoted\"", icon));
            // another process writes it: there is no frame to step, only a bounded wait
            Assert.True(SpinWait.SpinUntil(() => File.Exists(output), NOTIFIER_WAIT), "the notifier never ran");
            // The "--" ends the options, so a title that starts with dashes is taken as text. The
            // quotes, the semicolon and the $( ) arrive unchanged, which shows that no shell
            // interpreted them on the way.
            Assert.Equal(new[] { "--app-name", "Advent Village", "--icon", icon, "--", "--help; rm -rf ~", "$(touch pwned) \"quoted\"" }, File.ReadAllLines(output));
            Assert.False(File.Exists(Path.Combine(folder, "pwned")));
        }
        finally
        {
            // PATH belongs to the whole test process, so it is restored even when an assertion
            // fails.
            Environment.SetEnvironmentVariable("PATH", path);
            TempFolder.Delete(folder);
        }
    }
}
