using Dorvel.Scene;
using Zarvo.Cards.Views;
using Zarvo.Live.Support;
using Zarvo.Shell.Links.Routes;
using Zarvo.SupportSelectCard;
using Zarvo.UnitEditSelect;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Tests;

/// <summary>The player holds cards 1 and 2; card 1 is offered to others.</summary>
public sealed class SupportCardScreenTests : PopupTest
{
    public SupportCardScreenTests()
    {
        EmptyTables.Supply();
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 10, CastId = 1 },
            new CardMaster { ID = 20, CastId = 2 }
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10 },
            new CardEvolutionMaster { ID = 20 }
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            new CardPotentialSkillGradeUpMaster { ID = 10 },
            new CardPotentialSkillGradeUpMaster { ID = 20 }
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        Get<IUserCardRepository>().Set([new() { UniqueId = 1, MasterId = 10 }, new() { UniqueId = 2, MasterId = 20 }]);
        Get<IUserDataRepository>().UserData.SupportUserCardId = 1;
    }

    void Open<T>()
        where T : ScenePresenterBase
    {
        SceneManager.LoadSceneAsync<T>().Forget();
        Server.Host.Step(20);
        Settle();
    }

    /// <summary>The top shows the card as the middle-size icon, not as a full picture.</summary>
    [Fact]
    public void TheTopShowsTheSupportCardAsItsMiddleIcon()
    {
        Open<SupportCardTopPresenter>();

        Assert.IsType<SupportCardTopPresenter>(SceneManager.CurrentScene);
        Assert.Single(Scenes.FindAll<CardIconMiddleView>());
        Assert.Empty(Scenes.FindAll<CastCardView>());
    }

    /// <summary>With nothing new picked, Change keeps its look, and a press sends nothing and stays.</summary>
    [Fact]
    public void ChangeWithoutANewPickLooksReadyAndDoesNothing()
    {
        Open<SupportSelectCardPresenter>();
        var change = Scenes.Find("Change")!.Components.OfType<Button>().Single();
        Assert.True(change.Interactable);

        TapNode("Change");
        Settle();

        Assert.DoesNotContain(Server.Calls, call => call.Path == "/api/card/support");
        Assert.IsType<SupportSelectCardPresenter>(SceneManager.CurrentScene);
        Assert.Equal(1ul, Get<IUserDataRepository>().UserData.SupportUserCardId);
        Assert.True(change.Interactable);
    }

    /// <summary>The unit editor's card change, which shares the screen, keeps Change greyed out until another card is picked.</summary>
    [Fact]
    public void TheUnitCardChangeGreysOutChangeUntilAPick()
    {
        Get<IUserUnitRepository>().Units = new()
        {
            [1] = new() { UnitId = 1, UserCardIds = [1] },
        };
        UnitEditSelectPresenter.LoadScene(1, 1, () => { });
        Server.Host.Step(20);
        Settle();
        var change = Scenes.Find("Change")!.Components.OfType<Button>().Single();
        Assert.False(change.Interactable);

        TapNode("Card2");

        Assert.True(change.Interactable);
    }

    /// <summary>A change the server refuses leaves the unit as it was, so Change asks for the same swap again.</summary>
    [Fact]
    public void ARefusedUnitChangeAsksForTheSameSwapAgain()
    {
        Get<IUserUnitRepository>().Units = new()
        {
            [1] = new() { UnitId = 1, UserCardIds = [1, 2] },
        };
        UnitEditSelectPresenter.LoadScene(1, 1, () => { });
        Server.Host.Step(20);
        Settle();
        TapNode("Card2");
        Server.Calls.Clear();
        Server.Answer(
            new Api.Unit.Edit.Response { IsSuccess = false },
            new Api.Unit.Edit.Response { IsSuccess = false }
        );

        foreach (var _ in new[] { 1, 2 })
        {
            TapNode("Change");
            Server.Host.Step(20);
            Settle();
            Tap(MessageDataType.PopupClose.Get());
            Server.Host.Step(20);
            Settle();
        }

        Assert.Equal(
            [
                [2ul, 1ul],
                [2ul, 1ul],
            ],
            Server.Calls.Select(call => ((Api.Unit.Edit.Request)call.Request).UserCardIds!)
        );
        Assert.Equal([1ul, 2ul], Get<IUserUnitRepository>().Units[1].UserCardIds);
    }

    /// <summary>The unit's card change shows a card's potential skill, and on the other page its appeal skill or that it has none.</summary>
    [Fact]
    public void TheUnitCardChangeSaysWhenACardHasNoAppealSkill()
    {
        Get<IUserUnitRepository>().Units = new()
        {
            [1] = new() { UnitId = 1, UserCardIds = [1] },
        };
        UnitEditSelectPresenter.LoadScene(1, 1, () => { });
        Server.Host.Step(20);
        Settle();
        Assert.DoesNotContain("沒有魅力技能", Texts);

        TapNode("SkillPage");
        Settle();

        Assert.Equal(2, Texts.Count(text => text == "沒有魅力技能"));
    }

    /// <summary>
    /// The unit's card change names the position being edited, marks each of the unit's cards in the list with its own
    /// position, and counts the cards held against the most the player may hold.
    /// </summary>
    [Fact]
    public void TheUnitCardChangeNamesPositionsAndCountsTheCardsHeld()
    {
        Get<IUserDataRepository>().UserData.MaxCardNumber = 500;
        Get<IUserUnitRepository>().Units = new()
        {
            [1] = new() { UnitId = 1, UserCardIds = [2, 1] },
        };
        UnitEditSelectPresenter.LoadScene(1, 1, () => { });
        Server.Host.Step(20);
        Settle();

        string[] marks = ["1st", "2nd"];
        string MarkOn(string cell) =>
            string.Join(
                ' ',
                Scenes.Find(cell)!.GetChildren().Select(node => node.Get<Label>()?.Text).Where(marks.Contains)
            );
        Assert.Equal(
            ("2/500", "1st", "2nd", true),
            (
                Scenes.Find("CardCount")!.Get<Label>()!.Text,
                MarkOn("Card2"),
                MarkOn("Card1"),
                Scenes.FindAll<Plaque>().Any(plaque => plaque.Text == "2nd")
            )
        );
    }

    /// <summary>
    /// The unit's card change lists the normal cards and the limited ones inside a playable period; the other kinds never,
    /// not even the unit's own.
    /// </summary>
    [Fact]
    public void TheUnitCardChangeListsNormalCardsAndLimitedOnesInTheirPeriod()
    {
        var now = TimeUtility.Now;
        // unique id = master id / 10: normal, limited in its period, limited after it, blank, skill-up, rental
        CardType[] types =
        [
            CardType.Normal,
            CardType.Limited,
            CardType.Limited,
            CardType.Blank,
            CardType.SkillUp,
            CardType.Rental,
        ];
        CardMaster.Supply(
            row => row.ID,
            [
                .. types.Select(
                    (type, index) =>
                        new CardMaster
                        {
                            ID = (uint)(index + 1) * 10,
                            CastId = (uint)index + 1,
                            CardType = (uint)type,
                        }
                ),
            ]
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            [.. types.Select((_, index) => new CardEvolutionMaster { ID = (uint)(index + 1) * 10 })]
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            [.. types.Select((_, index) => new CardPotentialSkillGradeUpMaster { ID = (uint)(index + 1) * 10 })]
        );
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1 });
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 1, MusicId = 1 });
        LiveLimitedCardPlayableMaster.Supply(
            row => (row.CardId, row.LiveMusicId, row.StartAt),
            new LiveLimitedCardPlayableMaster
            {
                CardId = 20,
                LiveMusicId = 1,
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
            },
            new LiveLimitedCardPlayableMaster
            {
                CardId = 30,
                LiveMusicId = 1,
                StartAt = now.AddDays(-2),
                EndAt = now.AddDays(-1),
            }
        );
        Get<IUserCardRepository>()
            .Set([
                .. types.Select(
                    (_, index) => new CardEntity { UniqueId = (ulong)index + 1, MasterId = (uint)(index + 1) * 10 }
                ),
            ]);
        Get<IUserUnitRepository>().Units = new()
        {
            [1] = new() { UnitId = 1, UserCardIds = [1, 4, 5, 6] },
        };

        UnitEditSelectPresenter.LoadScene(1, 1, () => { });
        Server.Host.Step(20);
        Settle();

        Assert.IsType<UnitEditSelectPresenter>(SceneManager.CurrentScene);
        Assert.Equal(
            [true, true, false, false, false, false],
            types.Select((_, index) => Scenes.Find($"Card{index + 1}") is not null)
        );
    }

    /// <summary>
    /// Card 3 is a limited card in its period whose live has no row: both card pickers, the card list, the power-up
    /// list and the trade list leave that one card out, with a warning, and list the rest; their sort dialog still
    /// opens.
    /// </summary>
    [Theory]
    [InlineData("support")]
    [InlineData("unit edit")]
    [InlineData("card list")]
    [InlineData("power-up")]
    [InlineData("trade")]
    public void ACardListLeavesOutTheCardWhoseLimitedLiveIsUnknown(string screen)
    {
        var now = TimeUtility.Now;
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 10, CastId = 1 },
            new CardMaster { ID = 20, CastId = 2 },
            new CardMaster
            {
                ID = 30,
                CastId = 3,
                CardType = (uint)CardType.Limited,
            }
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            [.. new uint[] { 10, 20, 30 }.Select(id => new CardEvolutionMaster { ID = id })]
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            [.. new uint[] { 10, 20, 30 }.Select(id => new CardPotentialSkillGradeUpMaster { ID = id })]
        );
        LiveLimitedCardPlayableMaster.Supply(
            row => (row.CardId, row.LiveMusicId, row.StartAt),
            new LiveLimitedCardPlayableMaster
            {
                CardId = 30,
                LiveMusicId = 9,
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
            }
        );
        Get<IUserCardRepository>().GetAll().Add(new() { UniqueId = 3, MasterId = 30 });
        Get<IUserDataRepository>().UserData.MaxCardNumber = 10;
        var filter = Log.Filter;
        Log.Filter = LogLevel.Info;
        using var warnings = new LoggedWarnings();
        using var exceptions = new LoggedMessages(entry => entry.Level == LogLevel.Exception);
        try
        {
            switch (screen)
            {
                case "unit edit":
                    Get<IUserUnitRepository>().Units = new()
                    {
                        [1] = new() { UnitId = 1, UserCardIds = [1] },
                    };
                    UnitEditSelectPresenter.LoadScene(1, 1, () => { });
                    break;
                case "card list":
                    Get<IUserCardWaitingRoomRepository>().Initialize([new() { Id = 1 }, new() { Id = 2 }]);
                    InnerLinkDefines.ToCardList();
                    break;
                case "power-up":
                    InnerLinkDefines.ToCardPowerup();
                    break;
                case "trade":
                    InnerLinkDefines.ToCardTrade();
                    break;
                default:
                    SceneManager.LoadSceneAsync<SupportSelectCardPresenter>().Forget();
                    break;
            }
            Server.Host.Step(20);
            Settle();
            var listed = (
                Scenes.Find("Card1") is not null,
                Scenes.Find("Card2") is not null,
                Scenes.Find("Card3") is null
            );
            Tap("顯示設定");
            Settle();

            Assert.Equal((true, true, true), listed);
            Assert.Equal(1, OpenPopups);
            Assert.Contains(warnings, warning => warning.Contains("card row 30"));
            Assert.Empty(exceptions);
        }
        finally
        {
            Log.Filter = filter;
        }
    }

    /// <summary>
    /// Once the server has stored the pick, it is the card in place: back on the list, Change sends nothing again,
    /// and the card offered before may be picked.
    /// </summary>
    [Fact]
    public void AStoredPickIsTheCardInPlaceWhenThePlayerComesBack()
    {
        Server.Answer(new Api.Card.Support.Response(), new Api.Card.Support.Response());
        Open<SupportSelectCardPresenter>();
        TapNode("Card2");
        TapNode("Change");
        Server.Host.Step(20);
        Settle();
        var top = SceneManager.CurrentScene;
        SceneManager.BackAsync().Forget();
        Server.Host.Step(20);
        Settle();

        TapNode("Change");
        Server.Host.Step(20);
        Settle();
        var afterSecondChange = (
            SceneManager.CurrentScene,
            Server.Calls.Count(call => call.Path == "/api/card/support")
        );
        TapNode("Card1");
        TapNode("Change");
        Server.Host.Step(20);
        Settle();

        Assert.IsType<SupportCardTopPresenter>(top);
        Assert.IsType<SupportSelectCardPresenter>(afterSecondChange.Item1);
        Assert.Equal(1, afterSecondChange.Item2);
        Assert.Equal(2, Server.Calls.Count(call => call.Path == "/api/card/support"));
        Assert.Equal(1ul, Get<IUserDataRepository>().UserData.SupportUserCardId);
    }

    /// <summary>
    /// Taps on the list, by unique id, with card 3 held beside 1 and 2. Only the last card picked is marked, the card
    /// in place keeps its mark, and a tap on the card in place never takes the pick back to it.
    /// </summary>
    [Theory]
    [InlineData("", "1")]
    [InlineData("2", "2")]
    [InlineData("2 3", "3")]
    [InlineData("2 1", "2")]
    [InlineData("2 2", "2")]
    public void OnlyTheLastPickIsMarkedAndTheCardInPlaceIsNeverPickedBack(string taps, string picked)
    {
        Get<IUserCardRepository>().GetAll().Add(new() { UniqueId = 3, MasterId = 10 });
        Open<SupportSelectCardPresenter>();

        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            TapNode($"Card{tap}");
        Settle();

        var cells = Scenes.FindAll<SupportSelectCardListCell>().Select(cell => cell.Data).ToList();
        Assert.Equal(
            (picked, "1"),
            (
                string.Join(" ", cells.Where(cell => cell.IsSelect).Select(cell => cell.CardModel.UniqueId)),
                string.Join(" ", cells.Where(cell => cell.IsSupportCard).Select(cell => cell.CardModel.UniqueId))
            )
        );
    }
}
