/*
 * Tests what a profile edit sends and what happens after the answer. Two tests run the API use
 * case against the scripted Server and inspect its request, its result and the cleared panels it
 * passes on. The name test instead drives ProfileUseCase through its popup, with Desk in place of
 * the API to record profiles and give a fixed verdict. The use cases run as tasks while the tests
 * tap buttons, so answers are set up beforehand and Settle or Step comes before the screen is
 * read.
 */
using Api.UserProfile.Edit;
using Zarvo.Social.Profile;
using Zarvo.UserData.Quests;

namespace Zarvo.Tests;

public sealed class ProfileEditCallTests : PopupTest
{
    /// <summary>
    /// Places count from 1 in argument order, and a card of 0 marks an empty place.
    /// </summary>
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

    /// <summary>
    /// Empty places are left out without renumbering the rest: card 15 in the fifth place goes out
    /// as 5:15, not 3:15. With six empty places the list is empty but still present, as a null one
    /// would throw in the Select below.
    /// </summary>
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

    /// <summary>
    /// A name with an empty part is refused on the device and asked for again from the names stored; a cancel sends
    /// nothing; the server's answer decides whether the caller takes the name, and the record itself never changes.
    /// </summary>
    [Theory]
    [InlineData(true, "花 山田 ", "花 山田 はな", 1, "花")]
    [InlineData(false, "花 山田 はな", null, 1, null)]
    [InlineData(true, null, null, 0, null)]
    public void TheHeroinesNameIsSentWholeOnlyWhenEveryPartIsGiven(
        bool accepts,
        string? firstTyped,
        string? secondTyped,
        int sent,
        string? taken
    )
    {
        EmptyTables.Supply();
        var desk = new Desk { Accepts = accepts };
        var profile = Profile(0, 0, 0, 0, 0, 0);
        (profile.FirstName, profile.LastName, profile.NickName) = ("舊", "名", "字");
        HeroineNameData? accepted = null;
        // The edit is started without waiting, since it needs the taps made in the loop to move
        // on. The callback runs only if the name is taken, so accepted stays null after a refusal
        // or a cancel.
        var edit = new ProfileUseCase(
            null!,
            Get<Dorvel.Popup.PopupFactory<EditUserHeroineInfoPopup>>(),
            desk
        ).EditUserHeroineInfoAsync(profile, name => accepted = name);

        foreach (var typed in new[] { firstTyped, secondTyped })
        {
            Settle();
            var names = Scenes.FindAll<Widgets.Controls.HeroineNameEditView>().Single();
            // Checked on each round: after a refused attempt the fields show the stored names
            // again, not what was typed.
            Assert.Equal(("舊", "名", "字"), (names.FirstName, names.LastName, names.NickName));
            if (typed is null)
            {
                Tap(ButtonData.Cancel.Label);
                break;
            }
            // Empty parts are kept on purpose: "花 山田 " splits into three parts with the last one
            // empty, which gives the incomplete name and keeps parts[2] in range.
            var parts = typed.Split(' ');
            (names.FirstName, names.LastName, names.NickName) = (parts[0], parts[1], parts[2]);
            Tap(MessageDataType.PopupDoChange.Get());
            Settle();
            if (parts.All(part => part != ""))
                break;
            Assert.Contains("有未設定的項目", Texts);
            Tap(ButtonData.Close.Label);
        }
        Settle();

        // A refusal by the server and a cancel both end the edit normally, without an exception.
        Assert.Equal(TaskStatus.RanToCompletion, edit.Status);
        Assert.Equal(sent, desk.Sent.Count);
        Assert.Equal(taken, accepted?.FirstName);
        Assert.Equal(("舊", "名", "字"), (profile.FirstName, profile.LastName, profile.NickName));
        // Sent holds the very objects passed in. The typed names here, beside the unchanged ones
        // in profile, show that the edit sends a separate object.
        if (sent > 0)
            Assert.Equal(
                ("花", "山田", "はな"),
                (desk.Sent[0].FirstName, desk.Sent[0].LastName, desk.Sent[0].NickName)
            );
        Assert.Equal(0, OpenPopups);
    }

    sealed class Desk : IApiUserProfileEditUseCase
    {
        public bool Accepts { get; init; }
        public List<UpdatableUserProfileModel> Sent { get; } = [];

        public Task<bool> ConnectAsync(UpdatableUserProfileModel profile)
        {
            Sent.Add(profile);
            return Task.FromResult(Accepts);
        }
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

        // The call is started without Server.Run so that the warning can be read and closed before
        // the result is collected.
        var edit = new ApiUserProfileEditUseCase(Get<IMissionBoardClearDataRepository>()).ConnectAsync(Profile(0));
        Server.Host.Step(10);

        Assert.Contains(Texts, text => text.Contains("壞字"));
        Tap(MessageDataType.PopupClose.Get());
        Assert.False(Server.Run(edit));
        // The panels must reach the repository even though the edit returns false; otherwise their
        // clear announcement would be lost along with the rejected text.
        Assert.Equal([4u], Get<IMissionBoardClearDataRepository>().DequeueAllClearAnnounceMissionPanelIds());
    }
}
