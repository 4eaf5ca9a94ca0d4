using Zarvo.Shell.Screens;
using Zarvo.Story.Lists.Favorites;
using Zarvo.Story.Lists.Top;
using Zarvo.Story.Lists.Views;
using Zarvo.UserData.Events;

namespace Zarvo.Tests;

/// <summary>Cast 1 of the troupe keeps the favourite stories of cards 10 (its own) and 70 (of guest 7, of family 2).</summary>
public sealed class FavoriteContainerTests : PopupTest
{
    public FavoriteContainerTests()
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 1, FamilyId = (uint)CastFamilyType.Kalvenne },
            new CastMaster { Id = 7, FamilyId = 2 }
        );
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 10, CastId = 1 },
            new CardMaster { ID = 70, CastId = 7 }
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, CardName = "燈" },
            new CardEvolutionMaster { ID = 70, CardName = "客" }
        );
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster { ScenarioId = 1, ADVTitle = "前篇" },
            new ScenarioMaster { ScenarioId = 2, ADVTitle = "後篇" },
            new ScenarioMaster { ScenarioId = 3, ADVTitle = "來訪" }
        );
        StoryChapterMaster.Supply(row => row.ChapterId, new StoryChapterMaster { ChapterId = 4, SeasonId = 1 });
        StorySeasonMaster.Supply(row => row.SeasonId, new StorySeasonMaster { SeasonId = 1 });
    }

    /// <summary>
    /// The guests' cards stand under the banner of their family, and a family that the tables do not know ends the
    /// update with an error rather than showing its cards as the cast's own.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCardsOfAFamilyOfGuestsStandUnderItsBannerWhichTheTablesMustHold(bool isFamilyKnown)
    {
        StoryListFamilyMaster.Supply(
            row => row.Id,
            isFamilyKnown
                ?
                [
                    new StoryListFamilyMaster
                    {
                        Id = 1,
                        ChapterId = 4,
                        CastFamilyId = 2,
                    },
                ]
                : []
        );
        ListItemCastModel cast = new(
            CastMaster.Get(1),
            [],
            [
                new(CardMaster.Get(10), [new(ScenarioMaster.Get(1)), new(ScenarioMaster.Get(2))]),
                new(CardMaster.Get(70), [new(ScenarioMaster.Get(3))]),
            ]
        );
        var container = ResidentScenes.UserData.Instantiate<ContainerCastView>();
        container.Initialize();

        if (!isFamilyKnown)
        {
            Assert.Throws<KeyNotFoundException>(() => container.UpdateData([cast]));
            return;
        }
        container.UpdateData([cast]);
        Settle();
        var item = Assert.Single(Views<ContainerListItemCastView>(container.Node));
        var guests = Assert.Single(Views<ContainerListItemCollaboItemView>(item.Node));
        Assert.Single(Views<FavoriteCardScenarioItemView>(guests.Node));
        Assert.Equal(2, Views<FavoriteCardScenarioItemView>(item.Node).Count());
        Assert.Contains("3", item.Node.Find("Count")!.GetChildren().Select(node => node.Get<Label>()?.Text));
    }

    /// <summary>The troupe's casts come first by id, then every other cast in the list's order.</summary>
    [Fact]
    public void TheTroupesCastsComeFirstByIdAndTheOthersAfterThemInTheirOrder()
    {
        StoryListFamilyMaster.Supply(row => row.Id);
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 9, FamilyId = 2 },
            new CastMaster { Id = 5, FamilyId = (uint)CastFamilyType.Kalvenne },
            new CastMaster { Id = 3, FamilyId = (uint)CastFamilyType.Kalvenne },
            new CastMaster { Id = 8, FamilyId = 2 }
        );
        var container = ResidentScenes.UserData.Instantiate<ContainerCastView>();
        container.Initialize();

        container.UpdateData([
            .. new uint[] { 9, 5, 3, 8 }.Select(id => new ListItemCastModel(CastMaster.Get(id), [], [])),
        ]);
        Settle();

        Assert.Equal(
            [3u, 5, 9, 8],
            container.Node.Children.Select(node => node.Get<ContainerListItemCastView>()!.CastMaster!.Id)
        );
    }

    /// <summary>
    /// A card with two favourite episodes grows with its lines as they slide out over a fifth of a second, and shrinks
    /// with them as they fold away, hiding them only once it stands at the height of its heading.
    /// </summary>
    [Fact]
    public void ACardItemGrowsAndShrinksWithItsLinesAsTheySlide()
    {
        var column = Column().Width(1000);
        Scenes.Persistent.Root.AddChild(column);
        var item = ResidentScenes.UserData.Instantiate<FavoriteCardScenarioItemView>(column);
        item.UpdateData(new(CardMaster.Get(10), [new(ScenarioMaster.Get(1)), new(ScenarioMaster.Get(2))]));
        List<float> Heights(double seconds)
        {
            List<float> heights = [];
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                Server.Host.Step();
                heights.Add(item.Node.Height);
            }
            return heights;
        }
        bool LinesShown() => Views<ContainerListItemCardElementView>(item.Node).Any();

        var opening = Heights(0.5);
        var (open, heading) = (opening[^1], item.Node.Children[0].Children[0].Height);
        var header = item.Node.GetChildren().First(node => node.Get<Button>() is not null);
        Input.FeedPointerDown(0, header.WorldRect.Center);
        Server.Host.Step();
        Input.FeedPointerUp(0, header.WorldRect.Center);
        var closing = Heights(0.1);
        var linesMidway = LinesShown();
        closing.AddRange(Heights(0.4));

        Assert.True(opening[2] < open && opening[2] > heading, $"{opening[2]} of {heading}..{open}");
        Assert.Equal(open, opening[15]);
        Assert.True(closing[2] < open && closing[2] > heading, $"{closing[2]} of {heading}..{open}");
        Assert.True(linesMidway);
        Assert.False(LinesShown());
        Assert.True(closing[^1] < closing[2]);
    }

    /// <summary>The arrow folds the lines away and out again, and turns to show which way it goes.</summary>
    [Fact]
    public void TheArrowFoldsTheLinesAwayAndOutAgain()
    {
        StoryListFamilyMaster.Supply(row => row.Id);
        var item = ResidentScenes.UserData.Instantiate<ContainerListItemCastView>();
        item.Initialize(new ListItemCastModel(CastMaster.Get(1), [new(ScenarioMaster.Get(1))], []));
        Settle();
        Assert.True(item.IsShowList);

        foreach (var isOpen in new[] { false, true })
        {
            var arrow = item.Node.Find("Arrow")!;
            Input.FeedPointerDown(0, arrow.WorldRect.Center);
            Server.Host.Step();
            Input.FeedPointerUp(0, arrow.WorldRect.Center);
            Settle();
            Assert.Equal(isOpen, item.IsShowList);
            Assert.Equal(isOpen, Views<ContainerListItemTalkElementView>(item.Node).Any());
        }
    }

    /// <summary>
    /// A cast's banner shows the cast's small figure of its main team, and the banner of all other casts none, over
    /// the background of no team in clear colours.
    /// </summary>
    [Fact]
    public void ACastBannerShowsTheCastsSmallFigureOfItsMainTeam()
    {
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            new CastTeamScheduleMaster
            {
                Id = 1,
                TeamId = 1,
                ImageId = "c1",
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                IsMainTeam = true,
            }
        );
        var figure = Texture.Solid(Color.White);
        Dorvel.AssetManagement.ResourcesAssetLoader.Register(
            "CardCharactersSmall/card_character_small_c1",
            () => figure
        );
        Dorvel.AssetManagement.ResourcesAssetLoader.Register(
            "CardIcons/card_icon_c1",
            () => Texture.Solid(Color.Black)
        );
        var banners = new[] { CastMaster.Get(1), null }
            .Select(cast =>
                Scenes.Persistent.Root.AddChild(
                    New(new StoryListTopCastListItemView(new StoryListTopCastListItemModel(cast), null))
                )
            )
            .ToList();
        Settle();

        var sprites = banners
            .Select(banner =>
                banner
                    .Node.GetChildren()
                    .SelectMany(node => node.Components)
                    .OfType<Image>()
                    .Select(image => image.Sprite?.Texture)
            )
            .ToList();
        Assert.Contains(figure, sprites[0]);
        Assert.DoesNotContain(figure, sprites[1]);
        foreach (var banner in banners)
            banner.Node.Destroy();
    }

    /// <summary>
    /// A chapter's banner tells of its running event by the game zone's dates, the open day alone and the close to the
    /// minute, and tags a revival apart; the banner of all other casts reads "其他".
    /// </summary>
    [Theory]
    [InlineData(false, "開催中")]
    [InlineData(true, "復刻中")]
    public void AChaptersBannerDatesItsEventInTheGameZoneAndTagsARevival(bool isRevival, string tag)
    {
        long Unix(int month, int day, int hour, int minute) =>
            new DateTimeOffset(2026, month, day, hour, minute, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();
        var running = new UserEventDataEntity(1, Unix(1, 1, 6, 0), Unix(1, 15, 14, 59), isRevival);
        var chapter = new StoryListTopMainListItemModel(StoryChapterMaster.Get(4)) { EventData = running };
        var banners = new Node[]
        {
            Scenes.Persistent.Root.AddChild(New(new StoryListTopMainListItemView(chapter, null))).Node,
            Scenes
                .Persistent.Root.AddChild(
                    New(new StoryListTopCastListItemView(new StoryListTopCastListItemModel(null), null))
                )
                .Node,
        };
        Settle();

        Assert.Contains("2026/01/01~2026/01/15 14:59", Texts);
        Assert.Contains(tag, Texts);
        Assert.Contains("其他", Texts);
        foreach (var banner in banners)
            banner.Destroy();
    }

    /// <summary>
    /// A family of guests' banner carries its family on a tap; a chapter's tells of the tap alone. A favourite's
    /// banner shows its chapter as the story top titles it, with no marks.
    /// </summary>
    [Fact]
    public void AGuestFamilysBannerCarriesItsFamilyAndAFavouritesBannerHasNoMarks()
    {
        StoryListFamilyMaster family = new()
        {
            Id = 1,
            ChapterId = 4,
            CastFamilyId = 2,
        };
        var chapter = StoryChapterMaster.Get(4);
        var collabo = New(
            new StoryListTopMainListItemView(new Zarvo.Story.Lists.Casts.CollaboCardScenarioListItemModel(family), null)
        );
        var plain = New(new StoryListTopMainListItemView(new StoryListTopMainListItemModel(chapter), () => { }));
        List<object> taps = [];
        collabo.OnCollaboSelect.Subscribe(chosen => taps.Add(chosen.StoryListFamilyMaster));
        plain.OnClick.Subscribe(_ => taps.Add("chapter"));
        plain.OnCollaboSelect.Subscribe(_ => taps.Add("none"));
        // One banner at a time: both would lie at the same place.
        foreach (var banner in new[] { collabo.Node, plain.Node })
        {
            Scenes.Persistent.Root.AddChild(banner);
            Settle();
            Input.FeedPointerDown(0, banner.WorldRect.Center);
            Input.FeedPointerUp(0, banner.WorldRect.Center);
            Settle();
            banner.Destroy();
        }

        Assert.Equal([family, "chapter"], taps);
        Assert.Null(plain.CollaboModel);
        var favourite = new ListItemStoryModel(chapter, [], []).MainBannerData;
        var entry = new StoryListTopMainListItemModel(chapter);
        Assert.Equal(
            (entry.Title, entry.Chapter, entry.ImagePath, true, false, false),
            (
                favourite.Title,
                favourite.Chapter,
                favourite.ImagePath,
                favourite.IsOpen,
                favourite.IsNew,
                favourite.IsEventOngoing
            )
        );
    }

    /// <summary>The banners of a favourite chapter and cast only show it: a tap on one folds nothing.</summary>
    [Fact]
    public void ATapOnTheBannerLeavesTheLinesAsTheyWere()
    {
        StoryListFamilyMaster.Supply(row => row.Id);
        var item = ResidentScenes.UserData.Instantiate<ContainerListItemCastView>();
        item.Initialize(new ListItemCastModel(CastMaster.Get(1), [new(ScenarioMaster.Get(1))], []));
        Settle();

        var banner = Views<StoryListTopCastListItemView>(item.Node).Single().Node;
        Input.FeedPointerDown(0, banner.WorldRect.Center);
        Server.Host.Step();
        Input.FeedPointerUp(0, banner.WorldRect.Center);
        Settle();
        Assert.True(item.IsShowList);
        Assert.True(Views<ContainerListItemTalkElementView>(item.Node).Any());
    }

    /// <summary>
    /// Chapters 6 and 4 of season 2 and chapter 5 of season 1, in that order: season 1 and its chapter come first, and
    /// season 2 keeps its chapters in the list's order. A list of none leaves nothing behind.
    /// </summary>
    [Fact]
    public void ChaptersStandUnderTheirSeasonsInTheSeasonsOrder()
    {
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            new StoryChapterMaster { ChapterId = 4, SeasonId = 2 },
            new StoryChapterMaster { ChapterId = 5, SeasonId = 1 },
            new StoryChapterMaster { ChapterId = 6, SeasonId = 2 }
        );
        StorySeasonMaster.Supply(
            row => row.SeasonId,
            new StorySeasonMaster { SeasonId = 1, Name = "第一季" },
            new StorySeasonMaster { SeasonId = 2, Name = "第二季" }
        );
        var container = ResidentScenes.UserData.Instantiate<ContainerStoryView>();
        container.Initialize();

        container.UpdateData([
            .. new uint[] { 6, 4, 5 }.Select(id => new ListItemStoryModel(StoryChapterMaster.Get(id), [], [])),
        ]);
        Settle();

        Assert.Equal(
            "第一季 5 第二季 6 4",
            string.Join(
                ' ',
                container.Node.Children.Select(node =>
                    node.Get<StoryListFavoriteGroupHeader>() is { } header
                        ? header.Node.GetChildren().Select(child => child.Get<Label>()?.Text).OfType<string>().First()
                        : $"{node.Get<ContainerListItemStoryView>()!.ChapterMaster!.ChapterId}"
                )
            )
        );
        container.UpdateData(null);
        Settle();
        Assert.Empty(container.Node.Children);
    }

    static IEnumerable<T> Views<T>(Node root)
        where T : class =>
        root.GetChildren().Where(node => node.IsActiveInTree).Select(node => node.Get<T>()).OfType<T>();
}
