/*
 * Checks how the date header of a web server becomes the game's idea of today, and what a new day
 * does to the task slots. TasksGame points the screen at a local DateServer, and its RequestDate
 * sets the header, starts the request and runs frames until no request is in flight. Only then can
 * the slots and the log be checked, with extra frames where a slot changes by animation. The
 * remaining tests cover failed requests, which addresses are accepted and how strictly the header
 * is read.
 */
using System.Globalization;
using Riddles.Game.Platform;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Tasks;

public sealed class NetDateTests
{
    /// <summary>
    /// Slot 0 holds task 6, a task for today only, with nothing done yet.
    /// </summary>
    private static readonly GameData.TaskSlot[] AdvertsToday = { new(6, 0), new(1, 0), new(0, 0) };

    [Fact]
    public void The_first_date_ever_seen_is_a_new_day_and_completes_the_first_come_back_task()
    {
        using var g = new TasksGame(riddle: 15);
        Assert.False(g.Sc.isTodayDateTimeSet());
        Assert.Equal(0, g.Slots[2].progress);
        Assert.False(g.BadgeShown);

        g.RequestDate("Tue, 10 Mar 2026 12:00:00 GMT");

        Assert.True(g.Sc.isTodayDateTimeSet());
        // The header is in universal time but the game keeps local time, so the expected value is
        // converted too and the test holds in any time zone.
        Assert.Equal(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc).ToLocalTime(), g.Sc.todayDateTime);
        Assert.Equal(g.Sc.todayDateTime.Day, g.Manager.gameData.todayDay);
        // The first come-back task asks for one day, so this single step completes it and lights
        // the badge.
        Assert.Equal(1, g.Slots[2].progress);
        Assert.True(g.OkShown(2));
        Assert.True(g.BadgeShown);
        Assert.Equal(1, g.Server.Requests);
    }

    [Fact]
    public void The_same_day_of_a_later_month_is_not_a_new_day_but_another_day_replaces_a_today_only_task_without_reward()
    {
        using var g = new TasksGame(riddle: 15, slots: AdvertsToday);
        g.RequestDate("Tue, 10 Mar 2026 12:00:00 GMT");
        g.P.G.Host.RunFor(1.6);
        // The first day replaces the unfinished advert task too; put one back for the next days.
        Assert.Equal(7, g.Slots[0].taskId);
        // Writes straight into the array the game uses, so the screen has to be told to redraw.
        g.Slots[0] = new GameData.TaskSlot(6, 3);
        g.Sc.updateTasks();
        int coins = g.Manager.getCoins();

        // The day of the month is what gets compared: 10 April after 10 March counts as the same
        // day, even though the stored date moves on to April.
        g.RequestDate("Fri, 10 Apr 2026 12:00:00 GMT");
        g.P.G.Host.RunFor(2.0);
        Assert.Equal(4, g.Sc.todayDateTime.Month);
        Assert.Equal((6, 3), (g.Slots[0].taskId, g.Slots[0].progress));

        g.RequestDate("Sat, 11 Apr 2026 12:00:00 GMT");
        // The replacement is animated: task 6 is still there at 1.4 seconds and task 7 has taken
        // over by 1.6.
        g.P.G.Host.RunFor(1.4);
        Assert.Equal(6, g.Slots[0].taskId);
        g.P.G.Host.RunFor(0.2);
        Assert.Equal(7, g.Slots[0].taskId);
        Assert.Equal(coins, g.Manager.getCoins());
        Assert.Equal(7, g.P.Saved().taskSlots["Russian_AdultMode"][0].taskId);
        // Task 7 starts at 15 of 80 because the riddles solved before it came count towards it.
        Assert.Equal("15 / 80", g.Text(0, "ProgressText").Text);
    }

    public static TheoryData<string, string?, int, bool> Failures => new()
    {
        { "no date header", null, 0, false },
        { "a garbage header", "yesterday, around noon", 0, false },
        { "another time zone", "Tue, 10 Mar 2026 12:00:00 UTC", 0, false },
        { "a slow answer", "Tue, 10 Mar 2026 12:00:00 GMT", 3000, false },
        { "a refused connection", "Tue, 10 Mar 2026 12:00:00 GMT", 0, true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_is_logged_once_and_changes_nothing(string what, string? header, int delayMs, bool refused)
    {
        // The timeout of 400 ms is well under the slow answer's 3000 ms, so that case ends by
        // giving up.
        using var g = new TasksGame(riddle: 15, timeout: TimeSpan.FromMilliseconds(400));
        g.Server.DelayMs = delayMs;
        if (refused) g.Sc.webDate = new HttpWebDate(DateServer.RefusingUrl());
        // Other warnings may already be in the log, so only those added after this point are
        // counted.
        int warnings = g.Warnings.Count();

        g.RequestDate(header);
        g.P.G.Host.RunFor(2.0);

        Assert.False(g.Sc.isTodayDateTimeSet(), what);
        Assert.Equal(GameData.TODAY_DAY_NOT_DEFINED, g.Manager.gameData.todayDay);
        Assert.Equal(0, g.Slots[2].progress);
        var added = g.Warnings.Skip(warnings).ToList();
        Assert.Single(added);
        Assert.StartsWith("Network date: ", added[0]);
        // The log message must not give away the server's address.
        Assert.DoesNotContain("127.0.0.1", added[0]);
    }

    [Theory]
    [InlineData("https://example.com", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://localhost:8080/", true)]
    [InlineData("http://[::1]:8080/", true)]
    [InlineData("http://example.com/", false)]
    [InlineData("http://10.0.0.7/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("", false)]
    [InlineData("date server", false)]
    public void The_date_server_must_be_https_unless_it_runs_on_this_machine(string url, bool accepted)
    {
        Assert.Equal(accepted, HttpWebDate.TryAccept(url, out _, out var refusal));
        Assert.Equal(accepted, refusal.Length == 0);
        // The returned task is dropped, so this passes only if the exception is thrown by the call
        // itself and not stored in the task.
        if (!accepted) Assert.Throws<InvalidOperationException>(() => { _ = new HttpWebDate(url).RequestDateHeaderAsync(); });
    }

    [Fact]
    public void A_refused_address_is_never_asked_and_says_why()
    {
        using var g = new TasksGame(riddle: 15);
        g.Sc.webDate = new HttpWebDate("http://example.com/");
        g.RequestDate();
        // Compares the whole message, not a part of it, so rewording the refusal breaks this test.
        Assert.Contains("Network date: the date server's address must use https", g.Warnings);
        Assert.False(g.Sc.isTodayDateTimeSet());
    }

    [Theory]
    [InlineData("Tue, 10 Mar 2026 23:30:00 GMT", true)]
    [InlineData("Tue, 10 Mar 2026 23:30:00 gmt", false)]
    [InlineData("Tue, 10 Mar 2026 23:30 GMT", false)]
    [InlineData("Tuesday, 10-Mar-26 23:30:00 GMT", false)]
    public void The_date_header_is_read_exactly_as_universal_time(string header, bool readable)
    {
        // Only the form with a short day name, seconds and capital GMT is read; a lower-case zone,
        // missing seconds or the older dashed form is refused.
        Assert.Equal(readable, ScreenController.tryParseDateHeader(header, out var t));
        if (!readable) return;
        Assert.Equal(DateTimeKind.Utc, t.Kind);
        Assert.Equal("2026-03-10 23:30", t.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
    }
}
