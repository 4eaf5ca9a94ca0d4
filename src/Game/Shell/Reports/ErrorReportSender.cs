using Dorvel.Network;
using Connect = Api.User.Connect;
using Report = Api.Report.Error;

namespace Zarvo.Shell.Reports;

/// <summary>Sends logged errors to the server, silently and at a limited rate.</summary>
sealed class ErrorReportSender : Component
{
    const int MaxSendPerFiveSeconds = 3;
    const int WindowSeconds = 5;

    readonly List<long> _sendTimes = [];

    /// <summary>Whether an entry may be reported at this time. One that may counts against the limit.</summary>
    internal bool Admit(LogEntry entry, long now)
    {
        if (IsOwn(entry) || IsExpected(entry))
            return false;
        _sendTimes.RemoveAll(time => time + WindowSeconds < now);
        if (_sendTimes.Count >= MaxSendPerFiveSeconds)
            return false;
        _sendTimes.Add(now);
        return true;
    }

    protected override void OnCreated() => Log.Written += OnLog;

    protected override void OnDestroyed() => Log.Written -= OnLog;

    static bool IsOwn(LogEntry entry) => entry.StackTrace.Contains(nameof(ErrorReportSender));

    /// <summary>
    /// The cancellation of a reset is the framework's own form of the cancellations that the text names; any other
    /// cancellation is reported. A logged failure's text takes in the failures it wraps, so a server failure that a
    /// handler has already shown stays unreported, and any other failure a handler has shown is reported.
    /// </summary>
    static bool IsExpected(LogEntry entry) =>
        entry.Exception is Dorvel.LeftByResetException
        || TextOf(entry)
            .Any(text => text.Contains("RequestException") || text.Contains(nameof(OperationCanceledException)));

    static IEnumerable<string> TextOf(LogEntry entry)
    {
        yield return entry.Message;
        for (var inner = entry.Exception?.InnerException; inner is not null; inner = inner.InnerException)
            yield return $"{inner.GetType().Name}: {inner.Message}";
    }

    static uint WireType(LogLevel level) =>
        level switch
        {
            LogLevel.Error => 0,
            LogLevel.Assert => 1,
            _ => 4,
        };

    /// <summary>Any thread may log, but the request's header and signer belong to the main one.</summary>
    void OnLog(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Assert)
            Frame.Post(() => SendAsync(entry).Forget());
    }

    async Task SendAsync(LogEntry entry)
    {
        Log.Info($"ErrorReportSender:{entry.Message}\n{entry.StackTrace}");
        if (!Admit(entry, Dorvel.UnixTime.Now))
            return;
        try
        {
            if (!Connect.Request.IsConnected)
                await new Connect.Request().ConnectAsync();
            if (UserAccount.IsExist)
                Report.Request.SetCommonUserId(UserAccount.Load().UserId);
            await new Report.Request
            {
                ErrorType = WireType(entry.Level),
                Message = entry.Message,
                StackTrace = entry.StackTrace,
                DeviceInfo = Device.Model,
                OSVersion = Device.OperatingSystem,
                SceneName = CrashReportMetaDataSetter.GetSceneName(),
                OtherInfo = CrashReportMetaDataSetter.GetTapPosition(),
                ErrorHandler = _ => true,
            }.ConnectAsync();
        }
        // A reset's cancellation of the call is no failure: the game that asked is gone.
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // Its own entry is dropped by the filter, as its stack trace names this sender.
            Log.Exception(exception);
        }
    }
}
