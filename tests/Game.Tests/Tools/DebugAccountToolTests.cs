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

    /// <summary>
    /// A row: the tool, whether the server takes it; the popup, and the account the device keeps: the new one when the
    /// server takes it, the old one when the switch is refused.
    /// </summary>
    [Theory]
    [InlineData("create", true, "已建立新帳號", 42UL)]
    [InlineData("inherit", true, "引繼成功", 42UL)]
    [InlineData(
        "inherit",
        false,
        "引き継ぎに失敗しました\nサーバー認証に失敗しました\n用戶が作成されていない可能性があります",
        7UL
    )]
    public void AnAnsweredToolTellsItsOutcomeAndKeepsTheAccountItWasGiven(
        string tool,
        bool isTaken,
        string popup,
        ulong account
    )
    {
        var wasDebugMode = DebugOption.Current.IsDebugMode;
        DebugOption.Current.IsDebugMode = true;
        var productionUrl = Secrets.ProductionServerURL;
        Secrets.ProductionServerURL = Server.Url + "bootstrap/";
        Dorvel.Network.Request.AllowsDebugCalls = () => true;
        try
        {
            // The account is kept per server, under the game server's address that the connect call names.
            Dorvel.SaveData.SaveDataKey.SaveDataKeyOption = Server.Url + "game/";
            new Dorvel.Network.UserAccount { UserId = 7, UserOpenId = "old" }.Save();
            Server.Answer(new Connect.Response { ServerUrl = Server.Url + "game/" });
            Server.Answer(
                tool == "create"
                    ? new Api.Debug.User.Create.Response
                    {
                        UserId = 42,
                        HmacKey = [1, 2],
                        UserOpenId = "new",
                        Uuid = "u",
                    }
                    : new Api.Debug.Inherit.Execute.Response
                    {
                        IsSuccess = isTaken,
                        UserId = isTaken ? 42UL : 0,
                        HmacKey = [1, 2],
                        UserOpenId = "new",
                        Uuid = "u",
                    }
            );

            var run = tool == "create" ? DebugCreateAccount.ExecuteAsync("pass", false) : DebugInherit.ExecuteAsync(42);
            for (var frame = 0; frame < 200 && !Texts.Contains(popup); frame++)
                Server.Host.Step();

            Assert.Contains(popup, Texts);
            Assert.Equal(account, Dorvel.Network.UserAccount.Load().UserId);
        }
        finally
        {
            Dorvel.Network.Request.AllowsDebugCalls = () => false;
            Secrets.ProductionServerURL = productionUrl;
            DebugOption.Current.IsDebugMode = wasDebugMode;
        }
    }
}
