using Dorvel.Popup;
using Zarvo.MissionBingo;
using Zarvo.Missions.Bingo;

namespace Zarvo.Tests;

public sealed class MissionAssistTests : PopupTest
{
    /// <summary>
    /// Only the squares neither cleared nor assisted whose mission allows it are offered. A price up to the Dia held is
    /// paid on the server, and a success closes the list with true; a price above it offers the purchase instead and
    /// sends nothing; a refusal from the server leaves the list open. Each case: the Dia held, the price, whether the
    /// server succeeds, the squares sent, the Dia held afterwards and the list's answer.
    /// </summary>
    [Theory]
    [InlineData(100u, 100u, true, "4", 30u, true)]
    [InlineData(99u, 100u, true, "", 99u, false)]
    [InlineData(100u, 100u, false, "4", 100u, false)]
    public void ASquareIsOfferedOnceAndPaidForWithTheDiaHeld(
        uint held,
        uint cost,
        bool isSuccess,
        string sent,
        uint heldAfter,
        bool answer
    )
    {
        MissionBingoMaster.Supply(row => row.Id, new MissionBingoMaster { Id = 1, AssistHeaderResourceName = "cast" });
        ResourcesAssetLoader.Register("Event/MissionBingo/cast", () => Texture.Solid(Color.White));
        var shared = Get<ISharedUserDataRepository>();
        shared.SharedUserData = new(0, held, true);
        var assists = new Assists(isSuccess);
        using var scope = Shell.Screens.ResidentScenes.UserData.CreateChild(binder =>
            binder.Bind<IMissionBingoAssistUseCase>(_ => assists)
        );
        var popup = Server.Run(scope.Resolve<PopupFactory<MissionAssistListPopup>>().CreateAsync());
        MissionAssistListItemView.Data Square(uint id, bool isCleared, bool allowAssist, bool isAssisted) =>
            new()
            {
                MissionPanelId = id,
                BeforeDescription = $"任務{id}",
                AfterDescription = $"簡單任務{id}",
                AllowAssist = allowAssist,
                IsAssisted = isAssisted,
                MusicName = "序曲",
                CostItemNum = cost,
                IsCleared = isCleared,
            };
        var shown = popup.ShowAsync(
            [
                Square(1, true, true, false),
                Square(2, false, false, false),
                Square(3, false, true, true),
                Square(4, false, true, false),
            ],
            1,
            7
        );
        Settle();
        var offered = Assert.Single(Scenes.FindAll<MissionAssistListItemView>());
        Assert.Equal("Assist4", offered.Node.Name);
        // A row says the mission, which names its song itself, and the price.
        Assert.Equal(
            ["任務4", $"{cost}"],
            offered.Node.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text)
        );

        TapNode("Assist4");
        Tap("OK");
        if (held < cost)
        {
            Assert.Contains("鑽石不足", Texts);
            PressEscape();
        }
        else if (isSuccess)
        {
            Assert.Contains("任務設定得更為簡單", Texts);
            Assert.Contains("簡單任務4", Texts);
            Assert.Contains("序曲", Texts);
            Tap("關閉");
        }
        if (!shown.IsCompleted)
            Tap("關閉");

        Assert.Equal(
            (sent, heldAfter, answer),
            (string.Join(" ", assists.Panels), shared.SharedUserData.TotalMedal, Server.Run(shown))
        );
    }

    /// <summary>The list is as high as its rows up to 816, and scrolls beyond; with none it says there is none.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(20)]
    public void TheListIsAsHighAsItsRowsUpTo816(int squares)
    {
        MissionBingoMaster.Supply(row => row.Id, new MissionBingoMaster { Id = 1, AssistHeaderResourceName = "cast" });
        ResourcesAssetLoader.Register("Event/MissionBingo/cast", () => Texture.Solid(Color.White));
        using var scope = Shell.Screens.ResidentScenes.UserData.CreateChild(binder =>
            binder.Bind<IMissionBingoAssistUseCase>(_ => new Assists(true))
        );
        var popup = Server.Run(scope.Resolve<PopupFactory<MissionAssistListPopup>>().CreateAsync());
        _ = popup.ShowAsync(
            [
                .. Enumerable
                    .Range(1, squares)
                    .Select(id => new MissionAssistListItemView.Data
                    {
                        MissionPanelId = (uint)id,
                        BeforeDescription = $"任務{id}",
                        AllowAssist = true,
                        CostItemNum = 50,
                    }),
            ],
            1,
            7
        );
        Settle();

        var rows = Scenes.FindAll<MissionAssistListItemView>().Select(row => row.Node.WorldRect).ToList();
        Assert.Equal(squares, rows.Count);
        Assert.Equal(squares == 0, Texts.Contains("沒有可以使用幫助的任務"));
        if (squares == 0)
            return;
        var content = rows.Max(row => row.Max.Y) - rows.Min(row => row.Min.Y);
        var scroll = popup.Node.GetAllInChildren<ScrollView>().Single();
        Assert.Equal(Math.Min(816, content), scroll.Node.WorldRect.Height, 0.5f);
    }

    sealed class Assists(bool isSuccess) : IMissionBingoAssistUseCase
    {
        public readonly List<uint> Panels = [];

        public Task<Api.MissionBingo.MissionAssist.Response> ConnectAsync(
            uint bingoId,
            uint termId,
            uint missionPanelId
        )
        {
            Panels.Add(missionPanelId);
            return Task.FromResult(
                new Api.MissionBingo.MissionAssist.Response
                {
                    IsSuccess = isSuccess,
                    FreeMedal = 10,
                    PaidMedal = 20,
                }
            );
        }
    }

    /// <summary>The price in the question is the bare number; the Dia before and after are grouped by thousands.</summary>
    [Theory]
    [InlineData(50u, 80u, "消耗鑽石50個\n讓任務變簡單", "50")]
    [InlineData(1_200u, 5_000u, "消耗鑽石1200個\n讓任務變簡單", "1,200")]
    public void TheConfirmationAsksForThePriceAndShowsTheDiaBeforeAndAfter(
        uint cost,
        uint held,
        string question,
        string price
    )
    {
        var popup = Server.Run(Get<PopupFactory<MissionAssistConfirmPopup>>().CreateAsync());
        var answer = popup.ShowAsync(new(cost, held, "完成10場公演", "完成5場公演", "序曲"));
        Settle();
        Assert.Contains(question, Texts);
        Assert.Contains(price, Texts);
        Assert.Contains("任務幫助確認", Texts);
        PressEscape();
        Assert.False(Server.Run(answer));
    }
}
