/*
 * Opens the story list screen for one cast, or for no cast, and checks what it shows: the heading,
 * the tabs, the sliding card rows, the order of the talks and a family's banner. The constructor
 * lays down the tables and the user level that the tests share, and each test adds its own rows,
 * textures or server answers. Open then loads the screen and returns the state of its tabs, so
 * what the screen is to find has to be supplied before that call.
 */
using Dorvel.Scene;
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Lists.Views;
using Zarvo.Story.Progress;
using Zarvo.Widgets.Switching;

namespace Zarvo.Tests;

/// <summary>The stories of cast 7, "Aoi Sena" of team 1, and those of the other casts.</summary>
public sealed class StoryCastScreenTests : PopupTest
{
    /// <summary>
    /// The same instance goes into the table and into Open. Its id 7 recurs in the team schedule,
    /// in the talks' Actors and in the name plate's path, so a change here has to be made there
    /// too.
    /// </summary>
    readonly CastMaster _cast = new()
    {
        Id = 7,
        CharacterName = "Aoi Sena",
        EnglishName = "Aoi Sena",
    };

    public StoryCastScreenTests()
    {
        // The empty tables come first and the rows that matter are supplied after them. The
        // schedule's ImageId, c7, is also the end of the small figure's path.
        EmptyTables.Supply();
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1, FavoriteScenarioMax = 10 });
        Get<IUserDataRepository>().UserData.Level = 1;
        CastMaster.Supply(row => row.Id, _cast);
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            new CastTeamScheduleMaster
            {
                Id = 7,
                TeamId = 1,
                ImageId = "c7",
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                IsMainTeam = true,
            }
        );
    }

    /// <summary>
    /// A cast's heading shows the cast's small figure of the team, the English name in capitals and the name plate of
    /// the cast's id; the other casts' shows "其他" over the card stories, without tabs.
    /// </summary>
    [Fact]
    public void TheHeadingShowsTheCastOrTheOtherCasts()
    {
        // Two distinct textures let the test tell from the sprites which paths were loaded: c7
        // matches the schedule's ImageId, 7 the cast's id.
        var figure = Texture.Solid(Color.White);
        var plate = Texture.Solid(Color.Black);
        ResourcesAssetLoader.Register("CardCharactersSmall/card_character_small_c7", () => figure);
        ResourcesAssetLoader.Register("RehearsalCharanames/rehearsal_charaname_7", () => plate);

        var shown = Open(_cast);
        var textures = Scenes.Root.GetChildren().SelectMany(node => node.Components).OfType<Image>();
        Assert.Contains(textures, image => image.Sprite?.Texture == figure);
        Assert.Contains(textures, image => image.Sprite?.Texture == plate);
        Assert.Contains("AOI SENA", Texts);
        Assert.Equal((true, StoryListCastPresenter.TalkTab), shown);

        Server.Answer(new Api.Scenario.ForcePlay.List.Response());
        // Open asks for the talk tab by default, so the card tab expected here is the screen's own
        // choice. The missing AOI SENA also shows that the first screen's heading is gone.
        shown = Open(null);
        Assert.Contains("其他", Texts);
        Assert.DoesNotContain("AOI SENA", Texts);
        Assert.Equal((false, StoryListCastPresenter.CardTab), shown);
    }

    /// <summary>
    /// Card 70's row on the card tab grows with its two stories as they slide out over a fifth of a second, pushing the
    /// row below down as it goes, and shrinks with them as they fold away.
    /// </summary>
    [Fact]
    public void ACardsRowGrowsAndShrinksWithItsStoriesAsTheySlide()
    {
        SupplyCards();
        Open(_cast, StoryListCastPresenter.CardTab);
        var rows = Scenes.FindAll<StoryAccordion>().ToList();
        Assert.Equal(2, rows.Count);
        var (row, below) = (rows[0].Node, rows[1].Node);
        // Records one entry after each step, counting 60 steps to a second: 0.5 gives 30 entries,
        // and index 3 is the state after the fourth step.
        List<(float Height, float Below)> Frames(double seconds)
        {
            List<(float, float)> frames = [];
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                Server.Host.Step();
                frames.Add((row.Height, below.WorldRect.Top));
            }
            return frames;
        }
        // A step between press and release gives the press a frame of its own. None follows the
        // release, so the next call of Frames records from the first step after it.
        void TapHeading()
        {
            var heading = row.GetChildren().First(node => node.Get<Button>() is not null);
            Input.FeedPointerDown(0, heading.WorldRect.Center);
            Server.Host.Step();
            Input.FeedPointerUp(0, heading.WorldRect.Center);
        }
        var closed = row.Height;

        TapHeading();
        var opening = Frames(0.5);
        TapHeading();
        var closing = Frames(0.5);

        var open = opening[^1].Height;
        Assert.True(open > closed, $"{open} over {closed}");
        Assert.True(opening[3].Height > closed && opening[3].Height < open, $"{opening[3].Height} of {closed}..{open}");
        // WorldRect.Top shrinks as a node moves down, so the larger value at index 3 means that
        // the row below has not yet gone the whole way.
        Assert.True(opening[3].Below > opening[^1].Below, "the row below moves down with the row");
        // Index 15 is the sixteenth step, about 0.27 seconds in, so a slide of 0.2 seconds is over
        // and the height must equal the last one exactly.
        Assert.Equal(open, opening[15].Height);
        Assert.True(closing[3].Height > closed && closing[3].Height < open, $"{closing[3].Height} of {closed}..{open}");
        Assert.Equal(closed, closing[^1].Height);
    }

    /// <summary>A card's row shows the card's small figure of its first evolution, not its icon.</summary>
    [Fact]
    public void ACardsRowShowsTheCardsSmallFigure()
    {
        SupplyCards();
        // Both textures are registered, so the checks tell which one the row picked, not which one
        // was there to load. SupplyCards gives the name c70 only to the card's first evolution.
        var (figure, icon) = (Texture.Solid(Color.White), Texture.Solid(Color.Black));
        ResourcesAssetLoader.Register("CardCharactersSmall/card_character_small_c70", () => figure);
        ResourcesAssetLoader.Register("CardIcons/card_icon_c70", () => icon);

        Open(_cast, StoryListCastPresenter.CardTab);

        var row = Scenes.FindAll<StoryAccordion>().First().Node;
        var shown = row.GetChildren()
            .SelectMany(node => node.Components)
            .OfType<Image>()
            .Select(i => i.Sprite?.Texture);
        Assert.Contains(figure, shown);
        Assert.DoesNotContain(icon, shown);
    }

    /// <summary>
    /// Cast 7's twenty talks stand in their list order, or the reverse once the order toggle is turned; each change of
    /// the order shows the list from its top again.
    /// </summary>
    [Theory]
    [InlineData("降順", "談20 談19")]
    [InlineData("升順", "談01 談02")]
    public void TheTalksTurnAboutAndStartAtTheirTopAgain(string tapped, string first)
    {
        // Ids and list order run against each other, so that a sort by id would be noticed: index
        // 1 gives id 801 with ListOrder 20 and the title 談20, index 20 gives id 820 with ListOrder
        // 1 and 談01.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            Enumerable
                .Range(1, 20)
                .Select(index => new ScenarioMaster
                {
                    ScenarioId = (uint)(800 + index),
                    Category = (uint)ScenarioCategory.CastTalk,
                    Actors = "7",
                    ListOrder = (uint)(21 - index),
                    ADVTitle = $"談{21 - index:00}",
                    OpenAt = new(2000, 1, 1),
                    EnableReadAt = new(2000, 1, 1),
                })
        );
        Open(_cast);
        var scroller = Scenes
            .FindAll<StoryColumn>()
            .Single(column => column.Node.IsActiveInTree)
            .Node.GetChildren()
            .SelectMany(node => node.Components)
            .OfType<ScrollView>()
            .First();
        // The list opens in ascending order, so this case turns it to descending first; otherwise
        // the tap under test would not change the order.
        if (tapped == "升順")
        {
            Tap("降順");
            Settle();
        }
        // Unless the list has left its top, the zero checked at the end would prove nothing. A
        // position above 0 is enough; it need not be 400.
        scroller.Position = 400;
        Settle();
        Assert.True(scroller.Position > 0, $"{scroller.Position}");

        Tap(tapped);
        Settle();

        Assert.Equal(
            (0f, first),
            (scroller.Position, string.Join(' ', Texts.Where(text => text.StartsWith('談')).Take(2)))
        );
    }

    /// <summary>
    /// The other casts' page offers the banner of family 1, one of whose cards the player owns, titled by its chapter; with the new-only box
    /// ticked, only while a story of the family's cards waits.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void AFamilysBannerStaysUnderTheNewOnlyBoxOnlyWhileOneOfItsStoriesWaits(
        bool isNewOnly,
        bool waits,
        bool isShown
    )
    {
        // The banner hangs on a chain of ids: family row 1 names cast family 5 and chapter 9, cast
        // 8 is in family 5, card 80 belongs to cast 8, and the card's evolution leads to scenario
        // 800.
        CastMaster.Supply(row => row.Id, _cast, new CastMaster { Id = 8, FamilyId = 5 });
        TestTeams.SupplyJoinedCasts([7, 8]);
        StoryListFamilyMaster.Supply(
            row => row.Id,
            new StoryListFamilyMaster
            {
                Id = 1,
                CastFamilyId = 5,
                ChapterId = 9,
            }
        );
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            new StoryChapterMaster
            {
                ChapterId = 9,
                SeasonId = 1,
                ChapterTitle = "客座之家",
            }
        );
        StorySeasonMaster.Supply(
            row => row.SeasonId,
            new StorySeasonMaster { SeasonId = 1, Category = (uint)SeasonCategory.MainStory }
        );
        CardMaster.Supply(
            row => row.ID,
            new CardMaster
            {
                ID = 80,
                CastId = 8,
                OpenTime = new(2000, 1, 1),
            }
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 80, ScenarioId = 800 }
        );
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 800,
                Category = (uint)ScenarioCategory.CastSteadyCard,
                ADVTitle = "來訪",
            }
        );
        // Card 80 is reported in all three cases. Scenario 800 gets its record only where waits is
        // true, and that alone sets the second case's data apart from the third's.
        Get<IUserCardStatusReportRepository>().Update(new(80, 0));
        if (waits)
            Get<IScenarioRecordRepository>().Update(new() { ScenarioId = 800 });
        // The answer sets the clock as the server has it, and the casts' schedules run from 2000 to 2100.
        Dorvel.UnixTime.Now = 1_800_000_000;
        Server.Answer(new Api.Scenario.ForcePlay.List.Response { Common = new() { UnixTime = Dorvel.UnixTime.Now } });

        Open(null, StoryListCastPresenter.CardTab);
        // The banner has to be there before the box is ticked, so that its absence afterwards
        // comes from the filter.
        Assert.True(IsBannerShown());
        if (isNewOnly)
            TapNode("NewOnly");

        Assert.Equal(isShown, IsBannerShown());

        static bool IsBannerShown() => Texts.Any(text => text.Contains("客座之家"));
    }

    /// <summary>Cast 7's cards 70, with two stories, and 71, with one.</summary>
    static void SupplyCards()
    {
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 70, CastId = 7 },
            new CardMaster { ID = 71, CastId = 7 }
        );
        // The key pairs are (70, 0), (70, 1) and (71, 0), as an Evolution left out is 0; each pair
        // leads to a scenario of its own.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster
            {
                ID = 70,
                CardName = "燈",
                ScenarioId = 700,
                ResourceName = "c70",
            },
            new CardEvolutionMaster
            {
                ID = 70,
                Evolution = 1,
                ScenarioId = 701,
            },
            new CardEvolutionMaster
            {
                ID = 71,
                CardName = "影",
                ScenarioId = 710,
            }
        );
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster { ScenarioId = 700, ADVTitle = "前篇" },
            new ScenarioMaster { ScenarioId = 701, ADVTitle = "後篇" },
            new ScenarioMaster { ScenarioId = 710, ADVTitle = "來訪" }
        );
    }

    (bool TabsShown, int Tab) Open(CastMaster? cast, int tab = StoryListCastPresenter.TalkTab)
    {
        // The load is not awaited; the twenty steps and Settle below carry it through. The 1
        // passed with a cast matches the TeamId in its schedule row.
        SceneManager
            .LoadSceneAsync<StoryListCastPresenter>(screen =>
                screen.InitializeAsync(
                    cast,
                    cast is null ? 0 : 1u,
                    StoryListCastPresenter.FromTransitionScene.Other,
                    StoryListCastPresenter.ToTransitionScene.Cast,
                    tab,
                    false
                )
            )
            .Forget();
        Server.Host.Step(20);
        Settle();
        // The search goes through all the nodes' components, because the tabs are inactive on the
        // other casts' page and their state is still wanted.
        var tabs = Scenes.Root.GetChildren().SelectMany(node => node.Components.OfType<TabController>()).Single();
        return (tabs.Active, tabs.TabIndex.CurrentValue);
    }
}
