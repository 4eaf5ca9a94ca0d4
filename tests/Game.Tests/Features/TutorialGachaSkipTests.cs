using Model.Gacha;
using Model.Reward;
using Zarvo.Gacha;
using Zarvo.UserData.Cards;
using Top = Api.Gacha.Top;

namespace Zarvo.Tests;

/// <summary>
/// A developer who skipped the tutorial gets the cards of its draw all the same: the first tutorial gacha that the top
/// lists is drawn without a screen, its first lottery kept, and the cards stored in the order they came.
/// </summary>
public sealed class TutorialGachaSkipTests : PopupTest
{
    const uint Normal = 1;
    const uint Tutorial = 99;
    const uint TutorialRedo = 100;

    public TutorialGachaSkipTests() => EmptyTables.Supply();

    /// <summary>
    /// A row: debug mode, the gacha types that the top lists (their ids 11, 12, … in that order); the calls made after
    /// the top, the cards stored, the error-level lines logged.
    /// </summary>
    [Theory]
    [InlineData(false, "99", "", "", "デバッグモードを有效にしてください")]
    [InlineData(true, "1", "", "", "未找到新手教學轉蛋資訊")]
    [InlineData(true, "", "", "", "未找到新手教學轉蛋資訊")]
    [InlineData(true, "1 99 100", "gacha/execute/free:12", "501 502", "已跳過新手教學轉蛋")]
    [InlineData(true, "100 99", "tutorialgacha/lottery:11 tutorialgacha/choose:11:77", "601 602", "已跳過新手教學轉蛋")]
    public void TheFirstTutorialGachaListedIsDrawnAndItsCardsStored(
        bool isDebugMode,
        string listed,
        string calls,
        string stored,
        string logged
    )
    {
        var wasDebugMode = DebugOption.Current.IsDebugMode;
        DebugOption.Current.IsDebugMode = isDebugMode;
        try
        {
            uint[] types = [.. listed.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)];
            Server.Answer(
                new Top.Response
                {
                    GachaTopList =
                    [
                        .. types.Select(
                            (type, index) =>
                                new Top.GachaTopInformation { GachaId = 11 + (uint)index, GachaType = type }
                        ),
                    ],
                }
            );
            if (types.FirstOrDefault(type => type is Tutorial or TutorialRedo) is TutorialRedo)
                Server.Answer(
                    new Api.TutorialGacha.Lottery.Response { LotteryId = 77 },
                    new Api.TutorialGacha.Choose.Response { CardList = Cards(601, 602) }
                );
            else
                Server.Answer(new Api.Gacha.Execute.Free.Response { CardList = Cards(501, 502) });
            var repository = Get<IUserCardRepository>();
            repository.Set([]);
            using var errors = new LoggedErrors();

            Server.Run(DebugTutorialGachaSkip.ExecuteIfNeededAsync());

            Assert.Equal(isDebugMode ? ["gacha/top"] : [], Server.Calls.Take(1).Select(Sent));
            Assert.Equal(calls, string.Join(" ", Server.Calls.Skip(1).Select(Sent)));
            Assert.Equal(stored, string.Join(" ", repository.GetAll().Select(card => card.UniqueId)));
            Assert.Equal([logged], errors);
        }
        finally
        {
            DebugOption.Current.IsDebugMode = wasDebugMode;
        }
    }

    /// <summary>A failed draw ends the skip with the failure, and no card is stored.</summary>
    [Fact]
    public void AFailedDrawStoresNothingAndFailsTheSkip()
    {
        var wasDebugMode = DebugOption.Current.IsDebugMode;
        DebugOption.Current.IsDebugMode = true;
        try
        {
            Server.Answer(new Top.Response { GachaTopList = [new() { GachaId = 11, GachaType = Tutorial }] });
            Server.Refuse(new() { Code = (uint)Dorvel.Network.ErrorCode.CommonServerError });
            var repository = Get<IUserCardRepository>();
            repository.Set([]);

            var skip = DebugTutorialGachaSkip.ExecuteIfNeededAsync();
            for (var frame = 0; frame < 100 && !skip.IsCompleted; frame++)
                Server.Host.Step();

            Assert.False(skip.IsCompletedSuccessfully);
            Assert.Empty(repository.GetAll());
        }
        finally
        {
            DebugOption.Current.IsDebugMode = wasDebugMode;
        }
    }

    /// <summary>A call as its endpoint and the ids it was sent with.</summary>
    static string Sent(Api.Tests.ScriptedServer.Call call) =>
        call.Path.Replace("/api/", "")
        + call.Request switch
        {
            Api.Gacha.Execute.Free.Request free => $":{free.GachaId}{(free.SelectionCardId == 0 ? "" : "+selection")}",
            Api.TutorialGacha.Lottery.Request lottery => $":{lottery.GachaId}",
            Api.TutorialGacha.Choose.Request choose => $":{choose.GachaId}:{choose.LotteryId}",
            _ => "",
        };

    static GachaCard[] Cards(params ulong[] ids) =>
        [
            .. ids.Select(id => new GachaCard
            {
                RewardCard = new RewardCard { UserCardId = id, CardMasterId = 100 },
            }),
        ];
}
