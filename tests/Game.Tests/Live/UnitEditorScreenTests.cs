using Dorvel.Scene;
using Zarvo.Cards.Details;
using Zarvo.Live;
using Zarvo.Live.Units.Edit;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Controls;

namespace Zarvo.Tests;

/// <summary>Unit 1 holds cards 1 to 5 under the name "A"; units 2 and 3, named "B" and "C", hold the same cards.</summary>
public sealed class UnitEditorScreenTests : PopupTest
{
    public UnitEditorScreenTests()
    {
        EmptyTables.Supply();
        TestCards.SupplyOne();
        Get<IUserCardRepository>()
            .Set([.. Enumerable.Range(1, 5).Select(id => new CardEntity { UniqueId = (ulong)id, MasterId = 10 })]);
        Get<IUserCardWaitingRoomRepository>().Initialize([new() { Id = 1 }, new() { Id = 2 }]);
        Get<IUserUnitRepository>().Units = new()
        {
            [1] = new()
            {
                UnitId = 1,
                Name = "A",
                UserCardIds = [1, 2, 3, 4, 5],
            },
            [2] = new()
            {
                UnitId = 2,
                Name = "B",
                UserCardIds = [1, 2, 3, 4, 5],
            },
            [3] = new()
            {
                UnitId = 3,
                Name = "C",
                UserCardIds = [1, 2, 3, 4, 5],
            },
        };
    }

    /// <summary>
    /// The menu opens the unit it is given and the live's confirmation the one last chosen for a live, either at the
    /// first unit when there is no such page (an automatic unit has none). Entered from the live, leaving records the
    /// unit in view as the live's choice; entered from the menu, it records nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "A", 0)]
    [InlineData(false, 3, "C", 0)]
    [InlineData(false, 7, "A", 0)]
    [InlineData(true, 2, "B", 2)]
    [InlineData(true, 997, "A", 1)]
    public void TheEditorOpensAtItsStartUnitAndTheLiveEntryRecordsTheUnitInView(
        bool isFromLive,
        int startUnit,
        string shown,
        int recorded
    )
    {
        var backs = 0;
        if (isFromLive)
        {
            LiveSaveData.SelectUnit((uint)startUnit);
            UnitEditTopPresenter.LoadScene(backFunc: () => backs++);
        }
        else
        {
            LiveSaveData.SelectUnit(0);
            UnitEditTopPresenter.LoadScene((uint)startUnit);
        }
        Server.Host.Step(20);
        Settle();
        var editor = Assert.IsType<UnitEditTopPresenter>(SceneManager.CurrentScene);
        Assert.Equal(shown, VisibleUnitName());

        Server.Run(editor.SceneOutStartAsync());
        Assert.Equal(recorded, LiveSaveData.Load().SelectedUnitId);
    }

    /// <summary>Confirmed without a touch of the list, the rehearsal takes the first song in the songs' order.</summary>
    [Theory]
    [InlineData("前往彩排", true, 6u)]
    [InlineData("取消", false, 6u)]
    public void TheRehearsalPopupStartsAtTheFirstSongInOrder(string button, bool isConfirmed, uint musicId)
    {
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 5,
                Order = 2,
                EndAt = DateTime.MaxValue,
            },
            new MusicMaster
            {
                Id = 6,
                Order = 1,
                EndAt = DateTime.MaxValue,
            }
        );
        RehearsalMusicMaster.Supply(
            row => row.MusicId,
            new RehearsalMusicMaster { MusicId = 5, Name = "五" },
            new RehearsalMusicMaster { MusicId = 6, Name = "六" }
        );

        var answer = Server.Run(
            OpenAsync<UnitEditRehearsalPopup, Task<(bool, uint)>>(popup => popup.ShowAsync("A", []))
        );
        Assert.Contains("六", Texts);
        Tap(button);
        Assert.Equal((isConfirmed, musicId), Server.Run(answer));
    }

    /// <summary>A unit with a cast that may not rehearse is told so, and no song is offered.</summary>
    [Fact]
    public void AUnitWithACastThatMayNotRehearseIsToldSoAndOffersNoSong()
    {
        UnitEditTopPresenter.LoadScene(1);
        Server.Host.Step(20);
        Settle();

        TapNode("Rehearse");
        Settle();

        Assert.Contains("編組了無法進行\n彩排的藝人", Texts);
        Assert.DoesNotContain("前往彩排", Texts);
    }

    /// <summary>
    /// An accepted organization is saved first, and the server hears of the organization's use only once the save is
    /// over: here not while the refusal of the save is still being told.
    /// </summary>
    [Fact]
    public void AnAcceptedOrganizationIsReportedAfterTheUnitIsSaved()
    {
        SupplyFiveCasts();
        UnitEditTopPresenter.LoadScene(1);
        Server.Host.Step(20);
        Settle();
        Server.Calls.Clear();
        Server.Answer(new Api.Unit.Edit.Response { IsSuccess = false }, new Api.Report.ClientFeature.Used.Response());
        IEnumerable<string> Paths() => Server.Calls.Select(call => call.Path.Replace("/api/", ""));

        TapNode("Organize");
        Settle();
        Tap("編組");
        Settle();
        Tap(MessageDataType.CommonOK.Get());
        Server.Host.Step(20);
        Settle();
        Assert.Contains("無法儲存這項變更。\n團隊維持原狀。", Texts);
        Server.Host.Step(20);
        Assert.Equal(["unit/edit"], Paths());

        Tap(MessageDataType.PopupClose.Get());
        Server.Host.Step(20);
        Settle();
        Assert.Equal(["unit/edit", "report/clientfeature/used"], Paths());
        Assert.Equal(1000u, ((Api.Report.ClientFeature.Used.Request)Server.Calls[1].Request).FeatureType);
    }

    /// <summary>
    /// Standard members without a song cannot be organized: the error is told, and the rules are asked for again on
    /// the team tab with the same choices; a suggestion declined asks again too, and giving up changes nothing.
    /// </summary>
    [Fact]
    public void AnOrganizationThatFailsOrIsDeclinedAsksForTheRulesAgainOnTheTabLastConfirmed()
    {
        SupplyFiveCasts();
        UnitEditTopPresenter.LoadScene(1);
        Server.Host.Step(20);
        Settle();
        Server.Calls.Clear();
        int ShownTab() => Scenes.FindAll<Zarvo.Widgets.Switching.TabController>().Single().TabIndex.CurrentValue;

        TapNode("Organize");
        Settle();
        Tap("依Team");
        Tap(MessageDataType.LiveConfirmAutoUnitStandardCast.Get());
        Tap("編組");
        Settle();
        Assert.Contains(MessageDataType.PopupCustomTeamAutoOrganizeErrorStamen.Get(), Texts);
        Tap(MessageDataType.PopupClose.Get());
        Settle();
        var afterError = (ShownTab(), Texts.Contains(MessageDataType.PopupCustomAutoOrganizePopupHeader.Get()));

        Tap("依Center");
        Tap("編組");
        Settle();
        Tap(MessageDataType.PopupCancel.Get());
        Settle();
        var afterDecline = ShownTab();
        Tap(MessageDataType.PopupCancel.Get());
        Server.Host.Step(20);
        Settle();

        Assert.Equal((1, true), afterError);
        Assert.Equal(0, afterDecline);
        Assert.Empty(Server.Calls);
        Assert.Equal([1ul, 2, 3, 4, 5], Get<IUserUnitRepository>().Units[1].UserCardIds);
    }

    /// <summary>Cards 1 to 5 of casts 1 to 5, enough for an organization of five casts.</summary>
    void SupplyFiveCasts()
    {
        uint[] casts = [1, 2, 3, 4, 5];
        CardMaster.Supply(row => row.ID, casts.Select(cast => new CardMaster { ID = 10 + cast, CastId = cast }));
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            casts.Select(cast => new CardEvolutionMaster { ID = 10 + cast })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            casts.Select(cast => new CardPotentialSkillGradeUpMaster { ID = 10 + cast })
        );
        Get<IUserCardRepository>()
            .Set([.. casts.Select(cast => new CardEntity { UniqueId = cast, MasterId = 10 + cast })]);
    }

    static string VisibleUnitName() =>
        Scenes.FindAll<Label>().Single(label => label.Node.Name == "UnitName" && label.Node.IsActiveInTree).Text;

    /// <summary>
    /// Leaving a card's details untouched, which report no change of their own, still reads the pages again: what
    /// changed meanwhile shows on the page in view.
    /// </summary>
    [Fact]
    public void ThePagesAreReadAgainWheneverACardsDetailsClose()
    {
        var loading = SceneManager.LoadSceneAsync<UnitEditTopPresenter>(screen => screen.Initialize(1));
        Server.Host.Step(20);
        Settle();
        Assert.Null(loading.Exception);
        Assert.IsType<UnitEditTopPresenter>(SceneManager.CurrentScene);
        var editor = Scenes.FindAll<UnitEditTopView>().Single();
        editor.Gestures.OnHoldCast.OnNext(editor.SelectedUnit.CardDataList[0]);
        Settle();
        var details = Scenes.FindAll<CardListDetailPresenter>().Single();

        Get<IUserUnitRepository>().Units[1].Name = "B";
        var back = details.Node.GetChildren().Single(node => node.Name == "Back").WorldRect.Center;
        Input.FeedPointerDown(0, back);
        Server.Host.Step();
        Input.FeedPointerUp(0, back);
        Settle();

        Assert.Empty(Scenes.FindAll<CardListDetailPresenter>());
        Assert.IsType<UnitEditTopPresenter>(SceneManager.CurrentScene);
        Assert.Equal(
            "B",
            Scenes.FindAll<Label>().Single(label => label.Node.Name == "UnitName" && label.Node.IsActiveInTree).Text
        );
    }

    /// <summary>
    /// A card's rim and stars are the sprites of the card views' atlas named after its rarity; for a rarity that the
    /// atlas has no sprite of, the card shows neither.
    /// </summary>
    [Theory]
    [InlineData(4u, "card_middle_frame_4", "card_icon_rarity_4")]
    [InlineData(9u, null, null)]
    public void ACardsRimAndStarsAreTheAtlasSpritesOfItsRarity(uint rarity, string? frame, string? icon)
    {
        CardMaster.Supply(
            row => row.ID,
            new CardMaster
            {
                ID = 10,
                CastId = 1,
                RarityRank = rarity,
            }
        );
        var sheet = Texture.Solid(Color.White);
        Sprite[] sprites =
        [
            .. Enumerable
                .Range(1, 5)
                .SelectMany(n => new[] { $"card_middle_frame_{n}", $"card_icon_rarity_{n}" })
                .Select(name => new Sprite(sheet, name)),
        ];
        ResourcesAssetLoader.Register(UnitEditTopCardView.AtlasPath, () => new Atlas(sheet, sprites));
        try
        {
            UnitEditTopPresenter.LoadScene(1);
            Server.Host.Step(20);
            Settle();

            var views = Scenes.FindAll<UnitEditTopCardView>().Where(view => view.Node.IsActiveInTree).ToArray();
            Assert.NotEmpty(views);
            foreach (var view in views)
            {
                Assert.Equal(frame, SpriteOf(view, "RarityFrame"));
                Assert.Equal(icon, SpriteOf(view, "RarityIcon"));
                Assert.Equal(frame, view.GetRarityFrame(view.CardData!)?.Name);
            }
        }
        finally
        {
            ResourcesAssetLoader.Unregister(UnitEditTopCardView.AtlasPath);
        }

        static string? SpriteOf(UnitEditTopCardView view, string name) =>
            view.Node.GetChildren().Single(node => node.Name == name).Get<Image>()!.Sprite?.Name;
    }

    /// <summary>
    /// Arranging is turned on and off with a switch. While positions are arranged, a card dropped on
    /// another swaps the two at once and a tap opens nothing; the unit is sent only when arranging is switched off, and
    /// then always, also after a card was dropped on itself. The card stays in its place while a picture of it follows
    /// the finger over the screen until the finger is lifted.
    /// </summary>
    [Fact]
    public void ArrangedPositionsAreSentOnceArrangingEnds()
    {
        UnitEditTopPresenter.LoadScene(1);
        Server.Host.Step(20);
        Settle();
        var editor = Scenes.FindAll<UnitEditTopView>().Single();
        Server.Calls.Clear();
        Server.Answer(new Api.Unit.Edit.Response { IsSuccess = true }, new Api.Unit.Edit.Response { IsSuccess = true });
        IEnumerable<string> Sent() =>
            Server
                .Calls.Select(call => call.Request)
                .OfType<Api.Unit.Edit.Request>()
                .Select(request => string.Join(" ", request.UserCardIds ?? []));

        Assert.NotNull(Scenes.Find("EditPositions")!.Get<ToggleAnimButton>());
        TapNode("EditPositions");
        Assert.True(editor.Gestures.IsEditingPositions.Value);
        DragCard(2, 5);
        PressCard(1);
        Server.Host.Step(20);
        Settle();
        Assert.Equal([1ul, 5, 3, 4, 2], editor.SelectedUnit.CardDataList.Select(card => card.UniqueId));
        Assert.Empty(Sent());
        Assert.IsType<UnitEditTopPresenter>(SceneManager.CurrentScene);

        TapNode("EditPositions");
        Server.Host.Step(20);
        Settle();
        Assert.Equal(["1 5 3 4 2"], Sent());

        TapNode("EditPositions");
        DragCard(3, 3);
        TapNode("EditPositions");
        Server.Host.Step(20);
        Settle();
        Assert.Equal(["1 5 3 4 2", "1 5 3 4 2"], Sent());

        void DragCard(int from, int to)
        {
            var (start, end) = (CardAt(from), CardAt(to));
            Input.FeedPointerDown(0, start);
            Server.Host.Step();
            for (var step = 1; step <= 10; step++)
            {
                var finger = Vector2.Lerp(start, end, step / 10f) + new Vector2(0, step == 10 ? 0 : 40);
                Input.FeedPointerMove(0, finger);
                Server.Host.Step();
                var image = Assert.Single(DragLayer.Root.Children);
                Assert.Equal(finger, image.WorldPosition);
                Assert.Equal(start, CardAt(from));
            }
            var dragged = Scenes.FindAll<UnitEditTopDragComponent>().Single(drag => drag.DraggingObject is not null);
            Assert.Equal(editor.SelectedUnit.CardDataList[from - 1], dragged.CardData);
            Input.FeedPointerUp(0, end);
            Settle();
            Assert.Empty(DragLayer.Root.Children);
        }
        void PressCard(int position) => Press(CardAt(position));
        static Vector2 CardAt(int position) =>
            Scenes
                .FindAll<UnitEditTopCardView>()
                .Where(view => view.Slot == position - 1 && view.Node.IsActiveInTree)
                .Select(view => view.Node.WorldRect.Center)
                .Single(center => center.X is > 0 and < 1080);
    }
}
