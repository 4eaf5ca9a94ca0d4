/*
 * Checks the models and helpers behind the story list: the season carousel, chapter banners,
 * favourites, entry marks, the cast page of a card story and the refresh after a read. The
 * constructor fills the static master tables with a small common set, and a test supplies a table
 * again, or changes a row in place, where its case needs other data. Most expectations name
 * stories by the ids given there, so a change to those rows reaches many tests. The refresh test
 * needs no tables and records the order of its callbacks instead.
 */
using Dorvel;
using Zarvo.Story.Lists;
using Zarvo.Story.Lists.Favorites;
using Zarvo.Story.Lists.Top;
using Zarvo.Story.Lists.Views;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

public sealed class StoryListTests
{
    /// <summary>
    /// Values of RegistType, which says where a favourite was registered. The tests write the sub
    /// story's value as a plain 2, and 4 also leads to the cast list.
    /// </summary>
    const uint Main = 1,
        Cast = 3;

    /// <summary>
    /// xUnit builds a new instance for each test and each row of a theory, so the tables are filled
    /// afresh before every case and changes made by one do not reach the next.
    /// </summary>
    public StoryListTests()
    {
        EmptyTables.Supply();
        // Chapter 7 holds a talk and two stories so that its two lists can be told apart, and
        // chapters 12 and 3 come in falling order so that sorting shows. Stories 6 to 8 belong to
        // a cast and have chapter 0, which is no chapter in the table.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            Row(1, chapter: 12, ScenarioCategory.MainStoryMain),
            Row(2, chapter: 3, ScenarioCategory.MainStoryMain),
            Row(3, chapter: 7, ScenarioCategory.RelatedTalk),
            Row(4, chapter: 7, ScenarioCategory.MainStorySideATalk),
            Row(5, chapter: 7, ScenarioCategory.MainStoryMain),
            Row(6, chapter: 0, ScenarioCategory.CastSteadyCard),
            Row(7, chapter: 0, ScenarioCategory.CastSteadyCard),
            Row(8, chapter: 0, ScenarioCategory.CastTalk)
        );
        // These are the chapters that the rows above name; a main or sub favourite is grouped
        // under the chapter of its story.
        uint[] chapters = [3, 7, 12];
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            chapters.Select(id => new StoryChapterMaster { ChapterId = id })
        );
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 });
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 100, CastId = 1 });
        // Card 100 of cast 1 opens story 6 at evolution 1 and story 7 at evolution 2. This link is
        // what puts both stories under the card and not among the cast's talks.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster
            {
                ID = 100,
                Evolution = 1,
                ScenarioId = 6,
                ResourceName = "card_100_b",
            },
            new CardEvolutionMaster
            {
                ID = 100,
                Evolution = 2,
                ScenarioId = 7,
                ResourceName = "card_100_c",
            }
        );
    }

    /// <summary>
    /// The selected season is sought in turn from the chapter, the remembered id and the newest
    /// open season. A remembered id of 4 is absent from the list, so the choice falls to season 3;
    /// with 1 remembered and a chapter of season 3, the chapter decides.
    /// </summary>
    [Theory]
    [InlineData(0, 0u, 3u)] // nothing remembered: the newest
    [InlineData(StoryListTopSeasonSelectRepository.Newest, 0u, 3u)]
    [InlineData(1, 0u, 1u)]
    [InlineData(4, 0u, 3u)] // remembered, but not open yet
    [InlineData(1, 3u, 3u)] // the chapter's season wins over the remembered one
    public void TheTopShowsTheChaptersSeasonElseTheRememberedOneElseTheNewest(
        int remembered,
        uint chapterSeason,
        uint shown
    )
    {
        // The clock stands between the openings of seasons 3 and 4, which makes 3 the newest open
        // one.
        UnixTime.Now = new DateTime(2026, 5, 6).ToUnixTime();
        StorySeasonMaster.Supply(
            row => row.SeasonId,
            Season(1, new(2026, 1, 1)),
            Season(2, new(2026, 2, 1), SeasonCategory.SubStory),
            Season(3, new(2026, 3, 1)),
            Season(4, new(2026, 6, 1))
        );
        // A chapterSeason of 0 stands for entering without a chapter, and only SeasonId is filled
        // because the choice needs no more of the chapter.
        StoryChapterMaster? chapter = chapterSeason == 0 ? null : new() { SeasonId = chapterSeason };

        var (seasons, index) = StoryListTopPresenter.GetSeasonList(SeasonCategory.MainStory, chapter, remembered);

        // The list is the same in every row: season 2 drops out by its category and season 4 by
        // its opening time. The index counts within this filtered list, so season 3 is at index 1.
        Assert.Equal([1u, 3], seasons.Select(season => season.SeasonId));
        Assert.Equal(shown, seasons[index].SeasonId);
    }

    /// <summary>A season is on the carousel from its opening second on; with none open there is nothing to select.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void ASeasonOpensAtItsOpeningSecond(int secondsAhead, int listed)
    {
        // A fixed clock is used because a single second decides: an opening equal to now is
        // listed, one second later is not.
        var now = new DateTime(2026, 5, 6, 12, 0, 0);
        UnixTime.Now = now.ToUnixTime();
        StorySeasonMaster.Supply(row => row.SeasonId, Season(1, now.AddSeconds(secondsAhead)));

        var (seasons, index) = StoryListTopPresenter.GetSeasonList(SeasonCategory.MainStory, null, 0);

        // One listed season is at index 0 and an empty list gives index -1, so listed - 1 fits
        // both rows. A caller must check for -1 before it indexes the array.
        Assert.Equal((listed, listed - 1), (seasons.Length, index));
    }

    /// <summary>
    /// Each run of characters other than digits gets its own size tag, spaces included, and digits
    /// stay outside at the full size. The full-width ２ counts as a digit too, so "第２季" is split
    /// into two tagged runs around it.
    /// </summary>
    [Theory]
    [InlineData("第一季", "<size=36>第一季</size>")]
    [InlineData("Season 2", "<size=36>Season </size>2")]
    [InlineData("第２季", "<size=36>第</size>２<size=36>季</size>")]
    public void TheWordsOfASeasonNameAreSmallerThanItsNumbers(string name, string text) =>
        Assert.Equal(text, StoryListTopCarouselView.FormatName(name));

    /// <summary>
    /// For a sub story Chapter is empty, not null, and the number moves into Title with one space
    /// between: "第1章" and "圓舞篇" become "第1章 圓舞篇".
    /// </summary>
    [Theory]
    [InlineData(SeasonCategory.MainStory, "第1章", "圓舞篇")]
    [InlineData(SeasonCategory.SubStory, "", "第1章 圓舞篇")]
    public void AMainChapterBannerNumbersItsChapterApartAndASubChapterTitlesWithItsNumber(
        SeasonCategory category,
        string shownChapter,
        string shownTitle
    )
    {
        // The chapter row carries no category of its own; the model finds it through SeasonId, so
        // the season has to be in the table.
        StorySeasonMaster.Supply(
            row => row.SeasonId,
            new StorySeasonMaster { SeasonId = 1, Category = (uint)category }
        );
        var entry = new StoryListTopMainListItemModel(
            new StoryChapterMaster
            {
                SeasonId = 1,
                ChapterNumber = "第1章",
                ChapterTitle = "圓舞篇",
            }
        );

        Assert.Equal((shownChapter, shownTitle), (entry.Chapter, entry.Title));
    }

    /// <summary>
    /// Chapters are sorted by id, but the stories within a chapter or card keep the order of the
    /// favourites passed in. Chapter 7 thus lists 5 before 4, and card 100 lists 7 before 6.
    /// </summary>
    [Fact]
    public void FavouritesStandUnderTheirChaptersInOrderAndCardStoriesUnderTheirCard()
    {
        ScenarioFavoriteEntity[] favorites =
        [
            Favorite(1, Main),
            Favorite(5, Main),
            Favorite(3, Main),
            Favorite(2, Main),
            Favorite(4, Main),
            Favorite(7, Cast),
            Favorite(8, Cast),
            Favorite(6, Cast),
        ];
        StoryListFavoriteListModel model = new(favorites);

        Assert.Equal([3u, 7, 12], model.MainListModel.Select(chapter => chapter.ChapterMaster.ChapterId));
        // Index 1 is chapter 7, the one with both kinds: the side A talk 4 counts as a story
        // beside 5, and only the related talk 3 goes to the talk list.
        var seventh = model.MainListModel[1];
        Assert.Equal([5u, 4], seventh.StoryElementModelList.Select(element => element.Master.ScenarioId));
        Assert.Equal([3u], seventh.TalkElementModelList.Select(element => element.Master.ScenarioId));

        // The three cast favourites share one cast entry, in which story 8 has no card and stays a
        // talk while 7 and 6 gather under a single card.
        var (cast, talks, cards) = Assert.Single(model.CastListModel);
        Assert.Equal(1u, cast?.Id);
        Assert.Equal([8u], talks.Select(element => element.Master.ScenarioId));
        var card = Assert.Single(cards);
        Assert.Equal(100u, card.Master.ID);
        Assert.Equal([7u, 6], card.ScenarioList.Select(element => element.Master.ScenarioId));
    }

    /// <summary>
    /// A card story stands under the card whose evolution names it, and one opened by a count of copies under the card
    /// that counts, so that no favourite is kept where the player cannot see it.
    /// </summary>
    [Fact]
    public void AFavouriteCardStoryStandsUnderTheCardThatOpensIt()
    {
        // Get hands out the row that the table holds, so this changes story 8 for the model built
        // below. As a season card story it is expected under a card and no longer among the talks.
        ScenarioMaster.Get(8).Category = (uint)ScenarioCategory.CastSeasonCard;
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 100, CastId = 1 },
            new CardMaster { ID = 200, CastId = 1 }
        );
        // Story 6 is named here by card 200 and in the constructor's rows by an evolution of card
        // 100, which tests that the evolution goes first. Story 8 has only the count of copies to
        // place it.
        CardGetNumScenarioMaster.Supply(
            row => (row.ID, row.GetNum),
            new CardGetNumScenarioMaster
            {
                ID = 200,
                GetNum = 5,
                ScenarioId = 6,
            },
            new CardGetNumScenarioMaster
            {
                ID = 200,
                GetNum = 10,
                ScenarioId = 8,
            }
        );

        // Story 8 comes first, so its card 200 is expected before card 100: the cards follow the
        // favourites and not their own ids.
        StoryListFavoriteListModel model = new([Favorite(8, Cast), Favorite(6, Cast)]);

        var (_, talks, cards) = Assert.Single(model.CastListModel);
        Assert.Empty(talks);
        Assert.Equal(
            ["200:8", "100:6"],
            cards.SelectMany(card =>
                card.ScenarioList.Select(element => $"{card.Master.ID}:{element.Master.ScenarioId}")
            )
        );
    }

    /// <summary>
    /// Card 100 has pictures for evolutions 1 and 2, and the lower one gives "card_100_b". A card
    /// with no evolution row yields null, which a caller has to handle.
    /// </summary>
    [Fact]
    public void ACardIsPicturedByItsFirstEvolutionAndACardWithoutAnyByNothing()
    {
        Assert.Equal("card_100_b", CardMaster.Get(100).GetCardImageId());
        Assert.Null(new CardMaster { ID = 200 }.GetCardImageId());
    }

    /// <summary>A row shows the icon that its first limitation in force names, and none for a number it has no icon for.</summary>
    [Theory]
    [InlineData(1u, 3u, true)]
    [InlineData(2u, 0u, false)]
    [InlineData(3u, 4u, false)]
    [InlineData(5u, 0u, false)]
    public void AStoryShowsTheIconOfItsFirstLimitationInForce(uint scenarioId, uint icon, bool isShown)
    {
        // Story 1 has two rows, and the one of Priority 2 decides: icon 3 and not 1. Story 2 has a
        // row whose icon is 0, and story 5 has no row at all; both end with icon 0.
        ScenarioAdvLimitationMaster.Supply(
            row => (row.ScenarioId, row.Priority),
            new ScenarioAdvLimitationMaster
            {
                ScenarioId = 1,
                Priority = 1,
                StoryListIconType = 1,
            },
            new ScenarioAdvLimitationMaster
            {
                ScenarioId = 1,
                Priority = 2,
                StoryListIconType = 3,
            },
            new ScenarioAdvLimitationMaster
            {
                ScenarioId = 2,
                Priority = 1,
                StoryListIconType = 0,
            },
            new ScenarioAdvLimitationMaster
            {
                ScenarioId = 3,
                Priority = 1,
                StoryListIconType = 4,
            }
        );
        var model = new Story.Lists.Chapter.StoryListMainTalkListItemModel { Master = ScenarioMaster.Get(scenarioId) };
        var entry = StoryEntry.Of(model, "");

        // The entry passes the number on as it finds it, so story 3 keeps icon 4. Only
        // LimitationGlyph turns a number without a picture into null.
        Assert.Equal(icon, entry.LimitationIcon);
        Assert.Equal(isShown, StoryEntryView.LimitationGlyph(entry.LimitationIcon) is not null);
    }

    /// <summary>A main story's banner shows the chapter's number apart; a sub story's puts it before the title.</summary>
    [Theory]
    [InlineData(SeasonCategory.MainStory, "第1章", "始まり")]
    [InlineData(SeasonCategory.SubStory, "", "第1章 始まり")]
    public void AChaptersBannerNamesItByItsSeasonsCategory(SeasonCategory category, string chapter, string title)
    {
        StorySeasonMaster.Supply(
            row => row.SeasonId,
            new StorySeasonMaster { SeasonId = 9, Category = (uint)category }
        );
        var banner = new StoryListTopMainListItemModel(
            new StoryChapterMaster
            {
                ChapterId = 3,
                SeasonId = 9,
                ChapterNumber = "第1章",
                ChapterTitle = "始まり",
            }
        );

        Assert.Equal((chapter, title), (banner.Chapter, banner.Title));
    }

    /// <summary>
    /// A campaign opens a flowchart entry whose mission is open to the player; a talk beside the flowchart is new,
    /// locked and marked by its own record alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, "new campaign", "locked")]
    [InlineData(false, false, true, false, "locked", "locked")]
    [InlineData(true, true, true, false, "new campaign", "new")]
    [InlineData(false, true, false, true, "", "")]
    public void OnlyTheFlowchartLetsACampaignOpenAnEntry(
        bool isNew,
        bool isOpen,
        bool isCampaign,
        bool isOpenMission,
        string story,
        string talk
    )
    {
        // A single model feeds both factories, so differences in the marks come from Of and OfTalk
        // alone.
        var model = new Story.Lists.Chapter.StoryListMainTalkListItemModel
        {
            Master = ScenarioMaster.Get(3),
            IsNew = isNew,
            IsOpen = isOpen,
            IsCampaign = isCampaign,
            IsOpenMission = isOpenMission,
        };

        // For the flowchart a campaign counts only if the entry is open or its mission is. With
        // both false the entry is plainly "locked" and bears no campaign mark; with the mission
        // open it becomes "new campaign" although IsNew and IsOpen are false.
        Assert.Equal(story, Describe(StoryEntry.Of(model, "")));
        // The talk ignores IsCampaign and IsOpenMission: it is locked exactly when IsOpen is
        // false, and new when IsNew is true.
        Assert.Equal(talk, Describe(StoryEntry.OfTalk(model, "")));

        // Joins the set marks in the fixed order new, locked, campaign, the order in which the
        // rows spell them; no marks give an empty string.
        static string Describe(StoryEntry entry) =>
            string.Join(
                " ",
                new[] { (entry.IsNew, "new"), (entry.IsLocked, "locked"), (entry.IsCampaign, "campaign") }
                    .Where(mark => mark.Item1)
                    .Select(mark => mark.Item2)
            );
    }

    /// <summary>
    /// A chapter's related, tip and cheer talks go to its talk list and every other story to its story list; a
    /// favourite kept under neither story list stands under its cast.
    /// </summary>
    [Theory]
    [InlineData(ScenarioCategory.RelatedTalk, 1u, "main talk")]
    [InlineData(ScenarioCategory.TipCastTalk, 1u, "main talk")]
    [InlineData(ScenarioCategory.CheerPointTalk, 2u, "sub talk")]
    [InlineData(ScenarioCategory.MainStorySideATalk, 1u, "main story")]
    [InlineData(ScenarioCategory.SubStoryMain, 2u, "sub story")]
    [InlineData(ScenarioCategory.CastTalk, 3u, "cast talk")]
    [InlineData(ScenarioCategory.CastTalk, 4u, "cast talk")]
    public void AFavouriteStandsInTheListOfItsRegistrationAndCategory(
        ScenarioCategory category,
        uint registType,
        string place
    )
    {
        // Story 5 stays in chapter 7 and only its category changes, so the chapter cannot be the
        // cause of a different place.
        ScenarioMaster.Get(5).Category = (uint)category;
        StoryListFavoriteListModel model = new([
            new()
            {
                // The cast is set in every row, yet only types 3 and 4 lead to the cast list:
                // RegistType picks among main, sub and cast, and the category then picks between
                // stories and talks.
                ScenarioId = 5,
                RegistType = registType,
                RegistCastId = 1,
            },
        ]);

        // Writes one label for each element found in any of these five lists. Comparing the whole
        // result with a single label shows that the favourite is in the right list and also that
        // it is in no second one of them.
        string[] places =
        [
            .. model.MainListModel.SelectMany(chapter =>
                chapter
                    .StoryElementModelList.Select(_ => "main story")
                    .Concat(chapter.TalkElementModelList.Select(_ => "main talk"))
            ),
            .. model.SubListModel.SelectMany(chapter =>
                chapter
                    .StoryElementModelList.Select(_ => "sub story")
                    .Concat(chapter.TalkElementModelList.Select(_ => "sub talk"))
            ),
            .. model.CastListModel.SelectMany(cast => cast.TalkElementModelList.Select(_ => "cast talk")),
        ];
        Assert.Equal([place], places);
    }

    /// <summary>
    /// With no favourites the three lists are empty arrays and not null, so callers can read Length
    /// and loop without a check.
    /// </summary>
    [Fact]
    public void NoFavouritesGiveThreeEmptyListsAndNothingToRemove()
    {
        StoryListFavoriteListModel model = new([]);

        Assert.Equal((0, 0, 0), (model.MainListModel.Length, model.SubListModel.Length, model.CastListModel.Length));
        Assert.Empty(model.GetSelectData());
    }

    /// <summary>
    /// Elements runs over the favourites of all lists, here a chapter's talk and a card story, so
    /// checking and resetting need not know where each one stands.
    /// </summary>
    [Fact]
    public void LeavingSelectionUnchecksEveryFavourite()
    {
        StoryListFavoriteListModel model = new([Favorite(3, Main), Favorite(6, Cast)]);
        foreach (var element in model.Elements)
            element.IsCheck = true;
        // Asserted before the reset, since otherwise the empty result below would also pass if
        // checks were never recorded.
        Assert.Equal([3u, 6], model.GetSelectData().Select(row => row.ScenarioId));

        model.ResetSelect();
        Assert.Empty(model.GetSelectData());
    }

    /// <summary>
    /// A line follows its favourite's check, told of it when it starts watching and at each change but not when it is
    /// set again to what it is; a card story is buttoned with its title.
    /// </summary>
    [Fact]
    public void AFavouritesCheckIsToldAtEachChangeAndACardStoryIsButtonedWithItsTitle()
    {
        // The title is set on the shared table row, from which the favourite's ButtonText is
        // taken.
        ScenarioMaster.Get(6).ADVTitle = "放課後の約束";
        StoryListFavoriteListModel model = new([Favorite(6, Cast), Favorite(8, Cast)]);
        var cast = Assert.Single(model.CastListModel);
        var story = Assert.Single(Assert.Single(cast.CardItemModelList).ScenarioList);
        Assert.Equal("放課後の約束", story.ButtonText);
        // IsType accepts the exact class only, so this also fails if the cast talk becomes a
        // subclass made for card stories.
        Assert.IsType<ListItemStoryElementModel>(Assert.Single(cast.TalkElementModelList));

        List<bool> told = [];
        // Subscribing delivers the current value at once, which is the first false in the list. Of
        // the four calls that follow, the first true and the first reset are told; the repeated
        // true and the second reset change nothing and stay silent.
        using var watch = story.OnSelect.Subscribe(told.Add);
        story.IsCheck = true;
        story.IsCheck = true;
        model.ResetSelect();
        story.ResetSelect();

        Assert.Equal([false, true, false], told);
        Assert.False(story.IsCheck);
    }

    /// <summary>
    /// The favourites are given in a mixed order so that the result shows the model's own order.
    /// Story 5 has type 2 and follows main story 1, then cast 1 gives talk 8 before card story 6,
    /// and cast 2 comes last with 7.
    /// </summary>
    [Fact]
    public void RemovalTakesTheMainStoryThenTheSubStoryThenEachCastsTalksBeforeItsCardStories()
    {
        // Supplied again because the constructor knows only cast 1. Story 7 is registered to cast
        // 2 although its card belongs to cast 1, and it is grouped by the registered cast.
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 }, new CastMaster { Id = 2 });
        StoryListFavoriteListModel model = new([
            Favorite(6, Cast),
            new()
            {
                ScenarioId = 7,
                RegistType = Cast,
                RegistCastId = 2,
            },
            Favorite(8, Cast),
            Favorite(5, 2),
            Favorite(1, Main),
        ]);
        foreach (var element in model.Elements)
            element.IsCheck = true;

        // Fixes the order of the casts first, as the order of removal below depends on it.
        Assert.Equal([1u, 2], model.CastListModel.Select(cast => cast.CastMaster?.Id ?? 0));
        Assert.Equal([1u, 5, 8, 6, 7], model.GetSelectData().Select(row => row.ScenarioId));
    }

    /// <summary>
    /// A card story opens the page of the lowest cast among the cards that evolve into it; a card the tables lack
    /// counts as no cast, and a story that no evolution gives opens the page of the other casts.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 7, 3 }, 0u, 3u)]
    [InlineData(new uint[] { 7 }, 0u, 7u)]
    [InlineData(new uint[] { 7, 99 }, 0u, 0u)]
    [InlineData(new uint[] { }, 5u, 0u)]
    public void ACardStoryOpensThePageOfTheLowestCastOfTheCardsThatEvolveIntoIt(
        uint[] evolvingCasts,
        uint gotByCountCast,
        uint castId
    )
    {
        // Casts and cards share their ids here, so a card number in a row is also the expected
        // cast. Card 99 is left out of the card table on purpose.
        CastMaster.Supply(row => row.Id, new uint[] { 3, 5, 7 }.Select(id => new CastMaster { Id = id }));
        CardMaster.Supply(row => row.ID, new uint[] { 3, 5, 7 }.Select(id => new CardMaster { ID = id, CastId = id }));
        // These rows take the place of the constructor's. For cards 7 and 3 the lowest cast is 3;
        // for 7 and 99 the missing card counts as 0, which is below 7, so the result is no cast.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            evolvingCasts.Select(card => new CardEvolutionMaster
            {
                ID = card,
                Evolution = 1,
                ScenarioId = 9,
            })
        );
        // The last row links story 9 to card 5 by a count of copies alone and still expects no
        // cast, so this table has no say in which page opens.
        CardGetNumScenarioMaster.Supply(
            row => (row.ID, row.GetNum),
            gotByCountCast == 0
                ? []
                :
                [
                    new CardGetNumScenarioMaster
                    {
                        ID = gotByCountCast,
                        GetNum = 2,
                        ScenarioId = 9,
                    },
                ]
        );
        var story = Row(9, chapter: 0, ScenarioCategory.CastSteadyCard);

        // No cast comes back as null and is compared as 0; that is the case of the page for the
        // other casts.
        Assert.Equal(castId, StoryListTransitionHelper.GetCardStoryCast(story)?.Id ?? 0);
    }

    /// <summary>
    /// The category defaults to the main story because the carousel tests ask for that one; a
    /// season of another category has to say so.
    /// </summary>
    static StorySeasonMaster Season(uint id, DateTime openAt, SeasonCategory category = SeasonCategory.MainStory) =>
        new()
        {
            SeasonId = id,
            Category = (uint)category,
            OpenAt = openAt,
        };

    static ScenarioMaster Row(uint id, uint chapter, ScenarioCategory category) =>
        new()
        {
            ScenarioId = id,
            ChapterId = chapter,
            Category = (uint)category,
        };

    /// <summary>
    /// A cast favourite is registered to cast 1, while the other types get cast 0. A test that
    /// needs another cast builds its entity itself.
    /// </summary>
    static ScenarioFavoriteEntity Favorite(uint id, uint type) =>
        new()
        {
            ScenarioId = id,
            RegistType = type,
            RegistCastId = type == Cast ? 1u : 0,
        };

    /// <summary>
    /// After a read the lists are built from the missions known, the unlock check builds them from the server for what
    /// it opens, and a campaign read that opened nothing builds them from the server once after the check.
    /// </summary>
    [Theory]
    [InlineData(false, false, "known,check,checked")]
    [InlineData(false, true, "known,check,fetched,checked")]
    [InlineData(true, false, "known,check,checked,fetched")]
    [InlineData(true, true, "known,check,fetched,checked")]
    public async Task AChapterReadRefreshesItsListsAroundTheUnlockCheck(bool isCampaign, bool opensAny, string order)
    {
        // Both callbacks write to this one list, so the string compared at the end shows how the
        // refreshes and the check interleave.
        List<string> steps = [];

        await Zarvo.Story.Lists.Chapter.StoryListMainPresenter.RefreshAfterReadAsync(
            isCampaign,
            forceUpdate =>
            {
                // True asks for missions from the server and false uses those already known. The
                // known lists are built first in each row, before the check starts.
                steps.Add(forceUpdate ? "fetched" : "known");
                return Task.CompletedTask;
            },
            async onNewScenario =>
            {
                // Plays the unlock check, which calls back only when it has opened something.
                // Since the callback is awaited, "fetched" has to land between "check" and
                // "checked".
                steps.Add("check");
                if (opensAny)
                    await onNewScenario();
                steps.Add("checked");
            }
        );

        // A campaign read with nothing opened fetches after "checked". If the check opened
        // something, that fetch already served and no second one follows; a plain read with
        // nothing opened does not fetch at all.
        Assert.Equal(order, string.Join(',', steps));
    }
}
