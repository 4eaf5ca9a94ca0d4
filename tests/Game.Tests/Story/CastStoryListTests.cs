/*
 * The story lists of casts are checked from table rows to what the player reads: which cards a
 * shelf holds, the entries of a card's row, new marks on banners, offered families, and the names
 * and icons of a story's actors. The constructor supplies a base set of casts and schedules, and a
 * test that needs another arrangement supplies the same table again before it asks. Progress goes
 * in through the repositories, and results are mostly flattened into short strings, so that order
 * and content are compared together. The small builders at the end make rows that are open now
 * unless a test says otherwise.
 */
using Zarvo.Story.Details;
using Zarvo.Story.Lists;
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Lists.Top;
using Zarvo.Story.Progress;
using Zarvo.UserData.Cards;
using Zarvo.UserData.Events;
using static Zarvo.Story.Lists.Casts.StoryListCastCardScenarioListItemModel;

namespace Zarvo.Tests;

/// <summary>Which cards a cast's story screen lists, what each card's row holds, and when a cast's banner is new.</summary>
public sealed class CastStoryListTests : ProgressTest
{
    const uint CardId = 100;

    /// <summary>
    /// The tests write owned cards into this repository and Cards reads the same instance, so a
    /// report made here counts as the player's card.
    /// </summary>
    readonly UserCardStatusReportRepository _reports = new();

    /// <summary>
    /// Casts 1 and 4 have joined and are the shown ones; casts 2 and 3 are free and count as
    /// hidden. Family 5 thus has one hidden and one shown cast, which the shelf and family tests
    /// rely on.
    /// </summary>
    public CastStoryListTests()
    {
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 1, FamilyId = 1 },
            new CastMaster { Id = 2, FamilyId = 1 },
            new CastMaster { Id = 3, FamilyId = 5 },
            new CastMaster { Id = 4, FamilyId = 5 }
        );
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            Status(1, TeamJoinType.Join),
            Status(2, TeamJoinType.Free),
            Status(3, TeamJoinType.Free),
            Status(4, TeamJoinType.Join)
        );
        // Supplied with a key and no rows, these tables are empty, so no campaign, mission or key
        // changes what is open.
        ScenarioListDisplayMaster.Supply(row => row.Id);
        ScenarioKeyTargetMaster.Supply(row => row.ScenarioId);
        EventScenarioMissionMaster.Supply(row => row.Id);
        ScenarioCampaignMaster.Supply(row => (row.ScenarioId, row.StartAt));
        CardGetNumScenarioMaster.Supply(row => (row.ID, row.GetNum));
    }

    /// <summary>
    /// Each access builds a new use case over the same records and reports, so nothing a use case
    /// remembers passes from one access to the next.
    /// </summary>
    StoryListCastCardScenarioListUseCase Cards =>
        new(new(Records, Get<IUserItemRepository>()), new EventScenarioOpenCampaignUseCase(Records), _reports);

    /// <summary>The other casts' page starts with the cards of no cast, then those of each cast not shown, in table order.</summary>
    [Theory]
    [InlineData("others", "11 10 13")]
    [InlineData("cast 1", "12")]
    [InlineData("family 5", "13 15")]
    public void AShelfListsTheOpenCardsOfItsCastsInOrder(string shelf, string cards)
    {
        // Card 14 has no cast and would stand on the others' shelf, but it opens in the future and
        // is left out. Card 15 belongs to the shown cast 4, so it appears under family 5 and not
        // among the others.
        CardMaster.Supply(
            row => row.ID,
            OpenCard(10, castId: 2),
            OpenCard(11, castId: 0),
            OpenCard(12, castId: 1),
            OpenCard(13, castId: 3),
            new CardMaster { ID = 14, OpenTime = Future },
            OpenCard(15, castId: 4)
        );
        // The "cast" pattern must stay above the one with the discard, which takes any two words
        // and would read "cast 1" as family 1.
        var listed = shelf.Split(' ') switch
        {
            ["others"] => StoryListCastCardScenarioListUseCase.GetTargetCards((CastMaster?)null),
            ["cast", var id] => StoryListCastCardScenarioListUseCase.GetTargetCards(CastMaster.Get(uint.Parse(id))),
            [_, var id] => StoryListCastCardScenarioListUseCase.GetTargetCards(uint.Parse(id)),
            _ => throw new ArgumentException(shelf),
        };

        Assert.Equal(cards, string.Join(' ', listed.Select(card => card.ID)));
    }

    /// <summary>
    /// After its stories a card offers its acquisition, and an image change for each evolution that reaches its
    /// highest on a rarity-5 card that is neither blank nor a skill-up; "+" stands for an entry that can be opened.
    /// </summary>
    [Theory]
    [InlineData(5u, 0u, 2u, 2, "hi", "story+ 獲得時演出+ 圖像變化+")]
    [InlineData(5u, 0u, 2u, 1, "hi", "story+ 獲得時演出+ 圖像變化-")]
    [InlineData(5u, 0u, 2u, -1, "hi", "story+ 獲得時演出- 圖像變化-")]
    [InlineData(5u, 2u, 2u, 2, "hi", "story+ 獲得時演出+")]
    [InlineData(4u, 0u, 2u, 2, "", "story+")]
    [InlineData(5u, 0u, 0u, 2, "", "story+ 圖像變化- 圖像變化- 圖像變化-")]
    public void ACardsRowHoldsItsStoriesThenItsReplays(
        uint rarity,
        uint cardType,
        uint maxEvolution,
        int ownedEvolution,
        string appearMessage,
        string entries
    )
    {
        // With a maximum of 2 only evolution 2 reaches the highest, which gives one image change,
        // locked while the player owns evolution 1. With a maximum of 0 all three evolutions reach
        // it, hence three image changes. The acquisition is expected only in the cases with an
        // appear message.
        CardMaster.Supply(
            row => row.ID,
            new CardMaster
            {
                ID = CardId,
                CastId = 1,
                RarityRank = rarity,
                CardType = cardType,
                MaxEvolutionValue = maxEvolution,
                AppearMessage = appearMessage,
                OpenTime = Past,
            }
        );
        // Only evolution 1 has a story; a scenario id of 0 means none, so the row starts with a
        // single story entry.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            Evolution(0, scenarioId: 0),
            Evolution(1, scenarioId: 1),
            Evolution(2, scenarioId: 0)
        );
        Records.Update(new() { ScenarioId = 1 });
        // An owned evolution of -1 means the card is not owned: no report is made, and both
        // replays stay locked.
        if (ownedEvolution >= 0)
            _reports.Update(new(CardId, (uint)ownedEvolution));

        var row = Assert.Single(Cards.GetListItemModels(CastMaster.Get(1)));

        Assert.Equal(entries, string.Join(' ', row.ScenarioList.Select(Describe)));
        // A replay does not carry a new mark, even when it can be opened.
        Assert.DoesNotContain(row.ScenarioList.OfType<CardAnimationReplayModel>(), replay => replay.IsNew);
    }

    /// <summary>
    /// A cast's banner is new for its talks and its cards' stories; the banner of the others also for the stories of
    /// cards of no cast or of a hidden cast, of the guests' casts, and for an unread time-limited talk.
    /// </summary>
    [Theory]
    [InlineData("talk", "1:N 2:- others:-")]
    [InlineData("card of no cast", "1:- 2:- others:N")]
    [InlineData("card of cast 2", "1:- 2:N others:-")]
    [InlineData("card of a hidden cast", "1:- 2:- others:N")]
    [InlineData("card of a guest", "1:- 2:- others:N")]
    [InlineData("time-limited talk", "1:- 2:- others:N")]
    [InlineData("read time-limited talk", "1:- 2:- others:-")]
    public void ACastsBannerIsNewWhileOneOfItsStoriesWaits(string waiting, string banners)
    {
        // These rows replace the constructor's: cast 3 moves into family 1 as its hidden member,
        // and cast 4 is left alone in family 5, which becomes the guests' family below.
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 1, FamilyId = 1 },
            new CastMaster { Id = 2, FamilyId = 1 },
            new CastMaster { Id = 3, FamilyId = 1 },
            new CastMaster { Id = 4, FamilyId = 5 }
        );
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            Status(1, TeamJoinType.Join),
            Status(2, TeamJoinType.Join),
            Status(3, TeamJoinType.Free),
            Status(4, TeamJoinType.Join)
        );
        // Cast 4 has joined, yet its family is listed here, so it gets no banner of its own and
        // its card's story counts for the others.
        StoryListFamilyMaster.Supply(row => row.Id, new StoryListFamilyMaster { Id = 1, CastFamilyId = 5 });
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            Story(1, ScenarioCategory.CastTalk, "1"),
            Story(2, ScenarioCategory.CastSteadyCard),
            Story(3, ScenarioCategory.CastSteadyCard),
            Story(4, ScenarioCategory.CastSteadyCard),
            Story(5, ScenarioCategory.CastSteadyCard),
            Story(6, ScenarioCategory.OtherTalk)
        );
        CardMaster.Supply(
            row => row.ID,
            OpenCard(11, castId: 0),
            OpenCard(12, castId: 2),
            OpenCard(13, castId: 3),
            OpenCard(14, castId: 4)
        );
        // Card and story ids are nine apart: cards 11 to 14 carry stories 2 to 5, which the switch
        // below names by the card's owner.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            [
                .. new uint[] { 11, 12, 13, 14 }.Select(card => new CardEvolutionMaster
                {
                    ID = card,
                    ScenarioId = card - 9,
                }),
            ]
        );
        uint? unread = waiting switch
        {
            "talk" => 1,
            "card of no cast" => 2,
            "card of cast 2" => 3,
            "card of a hidden cast" => 4,
            "card of a guest" => 5,
            _ => null,
        };
        // A record with nothing but its id stands for a story that is available and not read yet,
        // which is what makes a banner new.
        if (unread is { } id)
            Records.Update(new() { ScenarioId = id });
        // Both time-limited cases end in these words. The read one differs only in a ReadEndTime
        // above 0, and that alone takes the mark away.
        if (waiting.EndsWith("time-limited talk"))
            Get<IScenarioTemporarilyRecordRepository>()
                .Update(
                    new()
                    {
                        ScenarioId = 6,
                        ShowEndTime = Future.ToUnixTime(),
                        ReadEndTime = waiting.StartsWith("read") ? Future.ToUnixTime() : 0,
                    }
                );

        // The entry without a cast row is the banner of the others, expected last.
        var entries = Get<StoryListTopCastListUseCase>().GetListItemModels();

        Assert.Equal(
            banners,
            string.Join(
                ' ',
                entries.Select(entry => $"{entry.Master?.Id.ToString() ?? "others"}:{(entry.IsNew ? "N" : "-")}")
            )
        );
    }

    /// <summary>
    /// The other casts' page offers a family once the player owns a card, open or not, of one of its shown casts;
    /// a cast's own page offers none.
    /// </summary>
    [Theory]
    [InlineData(null, false, "")]
    [InlineData(13u, false, "")]
    [InlineData(15u, false, "1")]
    [InlineData(15u, true, "")]
    public void AFamilyIsOfferedOnceACardOfOneOfItsShownCastsIsOwned(uint? owned, bool onACastsPage, string families)
    {
        StoryChapterMaster.Supply(row => row.ChapterId, new StoryChapterMaster { ChapterId = 7 });
        StoryListFamilyMaster.Supply(
            row => row.Id,
            new StoryListFamilyMaster
            {
                Id = 1,
                CastFamilyId = 5,
                ChapterId = 7,
            }
        );
        // Card 13 belongs to the hidden cast 3, so owning it offers no family. Card 15 belongs to
        // the shown cast 4 and counts although it opens only in the future.
        CardMaster.Supply(
            row => row.ID,
            OpenCard(13, castId: 3),
            new CardMaster
            {
                ID = 15,
                CastId = 4,
                OpenTime = Future,
            }
        );
        CardEvolutionMaster.Supply(row => (row.ID, row.Evolution));
        // A report at evolution 0 is enough to own the card.
        if (owned is { } card)
            _reports.Update(new(card, 0));

        var banners = Cards.GetCollaboCardScenarioListModels(onACastsPage ? CastMaster.Get(1) : null);

        Assert.Equal(families, string.Join(' ', banners.Select(banner => banner.StoryListFamilyMaster.Id)));
    }

    /// <summary>
    /// A cast's talk names its partners, the cast itself left out, and a chapter's talk everyone shown in actor lists;
    /// a cast whose schedule keeps it out of actor lists is not named.
    /// </summary>
    [Theory]
    [InlineData("1", "", "登場人物：燈也", null)]
    [InlineData("1,2", "對話對象：澪", "登場人物：燈也他", "澪")]
    [InlineData("1,3,2,4", "對話對象：朔他", "登場人物：燈也他", "朔")]
    [InlineData("4,-1", "", "登場人物：無", null)]
    public void ATalkNamesItsFirstPartnerAndTellsOfMore(
        string actors,
        string castLine,
        string chapterLine,
        string? portrait
    )
    {
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 1, CharacterName = "燈也" },
            new CastMaster { Id = 2, CharacterName = "澪" },
            new CastMaster { Id = 3, CharacterName = "朔" },
            new CastMaster { Id = 4, CharacterName = "霜" }
        );
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            [
                .. new uint[] { 1, 2, 3, 4 }.Select(id =>
                {
                    var status = Status(id, TeamJoinType.Join);
                    // Cast 4 has joined like the rest, so only this flag keeps it from being
                    // named.
                    status.IsShowStoryActorList = id != 4;
                    return status;
                }),
            ]
        );
        var talk = Story(1, ScenarioCategory.CastTalk, actors);

        // For "1,3,2,4" the cast's line drops cast 1 itself and the unlisted cast 4, names cast 3
        // as the first partner and adds "他" because cast 2 remains. The chapter's line starts with
        // cast 1 instead. When nobody can be named, as with "4,-1", the cast's line is empty while
        // the chapter's line says "無".
        var entry = new StoryListCastTalkListItemModel { Master = talk, CastMaster = CastMaster.Get(1) };
        Assert.Equal((castLine, portrait), (entry.GetActorNameText(), entry.GetMainCast()?.CharacterName));
        Assert.Equal(chapterLine, talk.GetActorNameText());
    }

    /// <summary>
    /// The icons of a story's cast, as actor ids ("H" the heroine, "?" the unknown sign, "+" the sign for the rest):
    /// cast 3 is not met yet, cast 4 is kept out of actor lists and cast 9 has no row. At most twelve icons, the twelfth
    /// standing for the rest; actors without an icon do not count.
    /// </summary>
    [Theory]
    [InlineData("-1,-2,3", "H ? ?")]
    [InlineData("1,4,2,9,-1", "1 2 H")]
    [InlineData("1,2,1,2,1,2,1,2,1,2,1,2", "1 2 1 2 1 2 1 2 1 2 1 2")]
    [InlineData("1,2,1,2,1,2,1,2,1,2,1,2,4,9,4", "1 2 1 2 1 2 1 2 1 2 1 2")]
    [InlineData("1,2,1,2,1,2,1,2,1,2,1,2,-1", "1 2 1 2 1 2 1 2 1 2 1 +")]
    [InlineData("1,2,1,2,1,2,1,2,1,2,1,2,1,2,1,2,1,2,1,2", "1 2 1 2 1 2 1 2 1 2 1 +")]
    public void AStorysCastShowsTwelveIconsAtMostAndTheUnmetAsUnknown(string actors, string icons)
    {
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            [
                .. new uint[] { 1, 2, 3, 4 }.Select(id =>
                {
                    var status = Status(id, TeamJoinType.Join);
                    status.IsShowStoryActorList = id != 4;
                    return status;
                }),
            ]
        );

        // The callback answers false only for cast 3, which turns into the unknown sign. Cast 2
        // gets null, no answer at all, and still keeps its icon, so null must not be treated as
        // unmet.
        var (shown, isCrowded) = ScenarioActorsView.Arrange(
            actors.Split(',').Select(int.Parse),
            castId =>
                castId == 3 ? false
                : castId == 1 ? true
                : null
        );

        // When the list is crowded, Arrange returns eleven ids and the sign for the rest fills the
        // twelfth place. Twelve icons followed by 4, 9 and 4 are not crowded, since those three
        // have no icon; twelve followed by the heroine are thirteen, so the twelfth gives way to
        // the sign.
        Assert.Equal(
            icons,
            string.Join(
                ' ',
                shown
                    .Select(id =>
                        id switch
                        {
                            ScenarioActorsView.CastIdHeroine => "H",
                            ScenarioActorsView.CastIdUnknown => "?",
                            _ => $"{id}",
                        }
                    )
                    .Concat(isCrowded ? ["+"] : [])
            )
        );
    }

    /// <summary>
    /// Both times lie in the past, so the story's own dates do not hold it back; the tests steer it
    /// by records alone.
    /// </summary>
    static ScenarioMaster Story(uint id, ScenarioCategory category, string actors = "") =>
        new()
        {
            ScenarioId = id,
            Category = (uint)category,
            Actors = actors,
            OpenAt = Past,
            EnableReadAt = Past,
        };

    /// <summary>
    /// Stories are recognised by type and share one word; a replay shows its button text, which
    /// tells an acquisition from an image change.
    /// </summary>
    static string Describe(ISelectItemViewModel entry) =>
        (entry is ScenarioModel ? "story" : entry.ButtonText) + (entry.IsOpen ? "+" : "-");

    static CardMaster OpenCard(uint id, uint castId) =>
        new()
        {
            ID = id,
            CastId = castId,
            OpenTime = Past,
        };

    static CardEvolutionMaster Evolution(uint evolution, uint scenarioId) =>
        new()
        {
            ID = CardId,
            Evolution = evolution,
            ScenarioId = scenarioId,
        };

    /// <summary>
    /// The period runs from the past into the future, so the status holds at the time of the test.
    /// </summary>
    static CastStatusScheduleMaster Status(uint castId, TeamJoinType status) =>
        new()
        {
            Id = castId,
            StartAt = Past,
            EndAt = Future,
            Status = (uint)status,
        };
}
