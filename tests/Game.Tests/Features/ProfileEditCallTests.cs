using Api.UserProfile.Edit;
using Zarvo.Social.Profile;
using Zarvo.UserData.Quests;

namespace Zarvo.Tests;

public sealed class ProfileEditCallTests : PopupTest
{
    static UpdatableUserProfileModel Profile(params ulong[] cards) =>
        new()
        {
            UserName = "ミナ",
            Message = null!,
            FavoriteCardInfoList =
            [
                .. cards.Select((card, index) => new UpdatableUserProfileModel.FavoriteCardInfo(index + 1, card)),
            ],
        };

    [Theory]
    [InlineData(new ulong[] { 0, 0, 0, 0, 0, 0 }, "")]
    [InlineData(new ulong[] { 11, 12, 0, 0, 15, 0 }, "1:11 2:12 5:15")]
    public void TheEditSendsTheWholeProfileAndLeavesEmptyPlacesOut(ulong[] cards, string sent)
    {
        Server.Answer(new Response { IsSuccess = true });

        Assert.True(
            Server.Run(
                new ApiUserProfileEditUseCase(Get<IMissionBoardClearDataRepository>()).ConnectAsync(Profile(cards))
            )
        );

        var edit = Assert.IsType<Request>(Server.Calls.Single().Request);
        Assert.Equal(
            sent,
            string.Join(' ', edit.FavoriteCardDataList!.Select(card => $"{card.FavoriteCardIndex}:{card.UserCardId}"))
        );
        Assert.Equal(("ミナ", null), (edit.UserName, edit.Message));
        Assert.Equal(0, OpenPopups);
    }

    [Fact]
    public void ARejectedWordIsShownAndTheClearedPanelsAreKeptAllTheSame()
    {
        Server.Answer(
            new Response
            {
                NGWord = "壞字",
                MissionBoardClearData = new() { ClearMissionPanelIds = [4] },
            }
        );

        var edit = new ApiUserProfileEditUseCase(Get<IMissionBoardClearDataRepository>()).ConnectAsync(Profile(0));
        Server.Host.Step(10);

        Assert.Contains(Texts, text => text.Contains("壞字"));
        Tap(MessageDataType.PopupClose.Get());
        Assert.False(Server.Run(edit));
        Assert.Equal([4u], Get<IMissionBoardClearDataRepository>().DequeueAllClearAnnounceMissionPanelIds());
    }
}
