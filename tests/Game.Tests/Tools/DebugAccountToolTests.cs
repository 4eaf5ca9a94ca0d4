using Zarvo.DebugTool;
using Zarvo.Tools.Accounts;
using Connect = Api.User.Connect;

namespace Zarvo.Tests;

/// <summary>
/// The debug panel's account tools where they stop short: creating with debug mode off sends nothing, switching to
/// user 0 sends nothing, and a failure of either call is answered with the tool's own popup.
/// </summary>
public sealed class DebugAccountToolTests : PopupTest
{
    /// <summary>A row: the tool, debug mode, whether the tool's call fails; the first call sent, the popup, the error logged.</summary>
    [Theory]
    [InlineData("create", false, false, "", "", "デバッグモードを有效にしてください")]
    [InlineData("create", true, true, "user/connect", "新帳號建立失敗", "")]
    [InlineData("inherit 0", true, false, "", "", "")]
    [InlineData("inherit 7", true, true, "user/connect", "引き継ぎに失敗しました\n不明なエラーが發生しました", "")]
    public void AToolThatStopsShortSendsNothingOrTellsOfTheFailure(
        string tool,
        bool isDebugMode,
        bool isFailing,
        string calls,
        string popup,
        string logged
    )
    {
        var wasDebugMode = DebugOption.Current.IsDebugMode;
        DebugOption.Current.IsDebugMode = isDebugMode;
        var productionUrl = Secrets.ProductionServerURL;
        Secrets.ProductionServerURL = Server.Url + "bootstrap/";
        try
        {
            Server.Answer(new Connect.Response { ServerUrl = Server.Url + "game/" });
            if (isFailing)
                Server.Refuse(new() { Code = (uint)Dorvel.Network.ErrorCode.CommonServerError });
            using var errors = new LoggedErrors();

            var run =
                tool == "create"
                    ? DebugCreateAccount.ExecuteAsync("pass", true)
                    : DebugInherit.ExecuteAsync(
                        ulong.Parse(tool.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture)
                    );
            for (var frame = 0; frame < 200 && (popup == "" || !Texts.Contains(popup)) && !run.IsCompleted; frame++)
                Server.Host.Step();

            // The restart comes first, and "user/connect" before the tool's own call.
            Assert.Equal(calls, string.Join(" ", Server.Calls.Take(1).Select(call => call.Path.Split('/', 3)[2])));
            if (popup != "")
                Assert.Contains(popup, Texts);
            Assert.Equal(logged == "" ? [] : [logged], errors);
        }
        finally
        {
            Secrets.ProductionServerURL = productionUrl;
            DebugOption.Current.IsDebugMode = wasDebugMode;
        }
    }
}
