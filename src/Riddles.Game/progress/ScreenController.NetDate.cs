using System.Collections;
using System.Globalization;
using System.Net.Http;
using Riddles.Engine.Routines;
using Riddles.Game.Platform;

namespace Riddles.Game.Shell;

// Today's date as a web server tells it (the "date" header), not as the computer's clock says:
// the daily tasks and the day's offer follow it. Asked at start-up, at every level-up and when an
// offer is needed before the date is known.
public sealed partial class ScreenController
{
    public const string DATE_HEADER_FORMAT = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    /// <summary>The network date in local time; year 1 until the first answer of a run.</summary>
    public DateTime todayDateTime;

    /// <summary>Where the date is asked; made from the date-server setting on first use.</summary>
    public IWebDate? webDate;

    /// <summary>Date requests started and not yet finished (several may be under way at once).</summary>
    public int netDateRequestsInFlight { get; private set; }

    public bool isTodayDateTimeSet() => todayDateTime.Year > 1;

    /// <summary>
    /// Asks for the date without holding up a frame: the request runs on its own, this routine waits
    /// for it a frame at a time and applies the answer on the frame thread. A failure is logged once
    /// and changes nothing.
    /// </summary>
    public IEnumerator SetTodayNetTime()
    {
        webDate ??= HttpWebDate.FromSettings(GameServices.Current.Settings);
        Task<string?> request;
        try
        {
            request = webDate.RequestDateHeaderAsync();
        }
        catch (Exception e)
        {
            logNetDateFailure(e);
            yield break;
        }

        netDateRequestsInFlight++;
        yield return new WaitUntil(() => request.IsCompleted);
        netDateRequestsInFlight--;

        if (!request.IsCompletedSuccessfully)
        {
            logNetDateFailure(request.Exception?.GetBaseException());
            yield break;
        }
        if (!tryParseDateHeader(request.Result, out var universal))
        {
            Log.Warning(request.Result is null
                ? "Network date: the answer has no date header"
                : "Network date: the answer's date header is not readable");
            yield break;
        }
        applyNetDate(universal.ToLocalTime());
    }

    /// <summary>The date has arrived (local time): offers, the tasks' hours left, and a new day if it is one.</summary>
    public void applyNetDate(DateTime localDate)
    {
        todayDateTime = localDate;
        Log.Info("Network date: " + todayDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
        updatePromoThings();
        updateTaskThings();
        if (mainManager.updateTodayDay(todayDateTime.Day)) newDayHasComeHandler();
    }

    /// <summary>Reads the header exactly as web servers write it, as universal time.</summary>
    public static bool tryParseDateHeader(string? header, out DateTime universal) =>
        DateTime.TryParseExact(header, DATE_HEADER_FORMAT, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out universal);

    // The date server's address is a setting and stays out of the log; the kind of failure is enough.
    private static void logNetDateFailure(Exception? e)
    {
        string why = e switch
        {
            TaskCanceledException or TimeoutException => "the date server did not answer in time",
            HttpRequestException h => "the request failed (" + h.HttpRequestError + ")",
            InvalidOperationException i => i.Message,
            null => "the request failed",
            _ => "the request failed (" + e.GetType().Name + ")",
        };
        Log.Warning("Network date: " + why);
    }
}
