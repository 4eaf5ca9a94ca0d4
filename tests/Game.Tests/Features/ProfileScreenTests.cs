using Dorvel.Scene;
using Model.MissionBoard;
using Zarvo.Social.Profile;
using Zarvo.UserData.Quests;
using Edit = Api.UserProfile.Edit;
using Top = Api.UserProfile.Top;

namespace Zarvo.Tests;

/// <summary>The player's own profile: the copied id, the editing loops of the name and the message.</summary>
public sealed class ProfileScreenTests : PopupTest
{
    const uint ClearedPanel = 31;

    public ProfileScreenTests()
    {
        EmptyTables.Supply();
        MissionBoardMaster.Supply(row => row.Id, new MissionBoardMaster { Id = 1, BoardName = "新手任務" });
        MissionSheetMaster.Supply(row => row.Id, new MissionSheetMaster { Id = 2, MissionBoardId = 1 });
        MissionPanelMaster.Supply(
            row => row.Id,
            new MissionPanelMaster
            {
                Id = ClearedPanel,
                MissionSheetId = 2,
                TipsDescription = "設定用戶名",
                ItemType = (uint)ItemType.GachaTicket,
                ItemId = 7,
                ItemNum = 1,
            }
        );
        SupplyItem(7, ItemType.GachaTicket);
        Get<Zarvo.UserData.WaitingRooms.IUserCardWaitingRoomRepository>()
            .Initialize([new() { Id = 1 }, new() { Id = 2 }]);
        var user = Get<IUserDataRepository>().UserData;
        (user.Level, user.OpenUserId, user.UserName) = (1, "ABC123", "舊名");
    }

    static TextField Field => Scenes.FindAll<TextField>().Last();

    ProfilePresenter Open()
    {
        Server.Answer(new Top.Response { Message = "舊的話" });
        var load = SceneManager.LoadSceneAsync<ProfilePresenter>();
        Server.Host.Step(20);
        Settle();
        Assert.True(load.IsCompletedSuccessfully, load.Exception?.ToString());
        return Assert.IsType<ProfilePresenter>(SceneManager.CurrentScene);
    }

    void CloseTold(string told)
    {
        Server.Host.Step(20);
        Settle();
        Assert.True(Texts.Contains(told), string.Join(" / ", Texts));
        Tap(Texts.Last(text => text is "OK" or "確認" or "關閉"));
        Settle();
    }

    /// <summary>
    /// A row: the field edited, the texts entered one popup after another ("cancel" presses cancel), the server's
    /// answers to the sends (ok, or the forbidden word it found); then the texts sent, the name and the message held
    /// afterwards, and whether the mission board panel cleared by the change was announced. An empty text is refused
    /// before anything is sent and a refused one opens the popup again holding it; only a name change announces.
    /// </summary>
    [Theory]
    [InlineData("name", "cancel", "", "", "舊名 舊的話", false)]
    [InlineData("name", "|新名", "ok", "新名", "新名 舊的話", true)]
    [InlineData("name", "不當名|新名", "不當 ok", "不當名 新名", "新名 舊的話", true)]
    [InlineData("message", "|你好", "ok", "你好", "舊名 你好", false)]
    [InlineData("message", "不當話|cancel", "不當", "不當話", "舊名 舊的話", false)]
    public void AnEditIsAskedForAgainUntilTheServerTakesItOrThePlayerCancels(
        string field,
        string entries,
        string answers,
        string sent,
        string held,
        bool announced
    )
    {
        var screen = Open();
        foreach (var answer in answers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Server.Answer(
                new Edit.Response
                {
                    IsSuccess = answer == "ok",
                    NGWord = answer == "ok" ? null : answer,
                    MissionBoardClearData = new ClearData { ClearMissionPanelIds = [ClearedPanel] },
                }
            );
        TapNode(field == "name" ? "UserName/Edit" : "UserMessage/Edit");
        var start = field == "name" ? "舊名" : "舊的話";
        foreach (var entry in entries.Split('|'))
        {
            Settle();
            Assert.Equal(start, Field.Text);
            if (entry == "cancel")
            {
                TapOutside(screen.Node, "取消");
                break;
            }
            Field.Text = entry;
            TapOutside(screen.Node, "進行變更");
            Server.Host.Step(20);
            Settle();
            if (entry == "")
                CloseTold("有未設定的項目");
            else if (Texts.Any(text => text.Contains("包含不恰當的文字")))
                CloseTold("錯誤");
            start = entry;
        }
        Settle();
        if (announced)
            CloseTold("設定用戶名");
        Settle();

        Assert.Equal(0, OpenPopups);
        Assert.Equal(
            sent,
            string.Join(
                " ",
                Server
                    .Calls.Where(call => call.Path == "/api/userprofile/edit")
                    .Select(call => (Edit.Request)call.Request)
                    .Select(request => field == "name" ? request.UserName : request.Message)
            )
        );
        string Shown(string view) =>
            string.Join("", screen.Node.Find(view)!.GetAllInChildren<Label>().Select(label => label.Text));
        var (name, message) = (held.Split(' ')[0], held.Split(' ')[1]);
        Assert.Equal(name, Get<IUserDataRepository>().UserData.UserName);
        Assert.Contains(name, Shown("UserName"));
        Assert.Contains(message, Shown("UserMessage"));
        var waiting = Get<IMissionBoardClearDataRepository>().DequeueAllClearAnnounceMissionPanelIds();
        Assert.Equal(announced || sent == "" ? [] : [ClearedPanel], waiting);
    }

    /// <summary>The copy button puts the open id on the clipboard and says so.</summary>
    [Fact]
    public void TheCopyButtonCopiesTheOpenIdAndSaysSo()
    {
        Open();
        TapNode("CopyUserId");
        Settle();
        Assert.Equal("ABC123", Device.Clipboard);
        Assert.Contains("確認", Texts);
        CloseTold("已複製用戶ID");
        Assert.Equal(0, OpenPopups);
    }
}
