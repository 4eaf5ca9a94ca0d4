using Api.User.Login;
using Dorvel;
using Model.Item;
using Zarvo.Cards.Views;
using Zarvo.Shell.Screens;
using Zarvo.ShopItem;
using Zarvo.Ultimate;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Tests;

public sealed class IconTests : PopupTest
{
    [Fact]
    public void HoldingAnItemShowsItsBalloonInsideTheScreen()
    {
        SupplyItem(7, ItemType.GachaTicket);
        Get<IUserItemRepository>().SetNumber(7, 1200);
        var icon = ResidentScenes.UserData.Instantiate<CommonIconViewSelector>().At(Anchor.TopRight);
        icon.Initialize(ItemType.GachaTicket, 7, 99, isShowValue: true);
        icon.Initialize(ItemType.GachaTicket, 7, 3, isShowValue: false);
        Settle();

        var finger = icon.Node.WorldRect.Center;
        Input.FeedPointerDown(0, finger);
        Settle();
        var balloon = Assert.Single(Scenes.FindAll<ItemInfoPopupView>()).Node.WorldRect;
        Assert.Equal((1040, finger.Y - 100), (balloon.Right, balloon.Top));
        Assert.Contains("汽水×3", Texts);
        Assert.Contains("1,200", Texts);

        Input.FeedPointerUp(0, finger);
        Settle();
        Assert.Empty(Scenes.FindAll<ItemInfoPopupView>());
    }

    /// <summary>A title's icon opens its conditions once at a time: a tap while they are up opens no second popup.</summary>
    [Fact]
    public void ATitlesIconOpensItsConditionsOnceAtATime()
    {
        EmptyTables.Supply();
        TestTitles.Supply(TestTitles.Regular("打完十首歌"));
        SupplyItem(9, ItemType.Honor);
        var icon = ResidentScenes.UserData.Instantiate<CommonIconViewSelector>().At(Anchor.Center);
        icon.Initialize(ItemType.Honor, 1, 1, isShowValue: false);
        Settle();
        var button = icon.Node.GetInChildren<Button>()!;

        button.Click();
        Settle();
        button.Click();
        Settle();
        Assert.Equal(1, OpenPopups);
        Assert.Contains("打完十首歌", Texts);

        Tap(MessageDataType.PopupClose.Get());
        Settle();
        Assert.Equal(0, OpenPopups);
        button.Click();
        Settle();
        Assert.Equal(1, OpenPopups);
    }

    /// <summary>A pennant explains nothing, not even the item that its icon showed before it.</summary>
    [Fact]
    public void AnIconTurnedToAPennantShowsNoBalloon()
    {
        SupplyItems((7u, ItemType.GachaTicket, "汽水"), (8u, ItemType.EventPennant, "旗"));
        var icon = ResidentScenes.UserData.Instantiate<CommonIconViewSelector>().At(Anchor.Center);
        icon.Initialize(ItemType.GachaTicket, 7, 3, isShowValue: true);
        icon.Initialize(ItemType.EventPennant, 8, 1, isShowValue: true);
        Settle();

        Input.FeedPointerDown(0, icon.Node.WorldRect.Center);
        Settle();
        Assert.Empty(Scenes.FindAll<ItemInfoPopupView>());
        Input.FeedPointerUp(0, icon.Node.WorldRect.Center);
    }

    /// <summary>
    /// A balloon stands 100 above the finger, or 100 below it when it would come nearer the top than 40; sideways it
    /// centres on the finger but keeps 40 from either edge.
    /// </summary>
    [Theory]
    [InlineData(540, 500, 220, 600)]
    [InlineData(1000, 500, 400, 600)]
    [InlineData(20, 500, 40, 600)]
    [InlineData(540, 1700, 220, 1300)]
    [InlineData(540, 1480, 220, 1580)]
    [InlineData(540, 1481, 220, 1081)]
    public void ABalloonStandsByTheFingerWithinThePadding(float x, float y, float left, float bottom) =>
        Assert.Equal(new Vector2(left, bottom), ItemInfoPopupView.CalcDisplayPosition(new(x, y), new(640, 300)));

    /// <summary>A header of Dia counts the Dia held, free and paid, which no item store holds.</summary>
    [Fact]
    public void AnItemHeaderOfDiaCountsTheDiaHeld()
    {
        SupplyItem(998, ItemType.FreeDia);
        Get<ISharedUserDataRepository>().UpdateMedals(250, 30);
        var header = ResidentScenes.UserData.Instantiate<ItemHeader>();
        header.InitializeAsync(998).Forget();
        Settle();
        Assert.Contains("280", Texts);
    }

    /// <summary>
    /// The second mode keeps its tickets in its own store, and its login carries no holding limits: a player who enters
    /// it from the title has none of the normal game's.
    /// </summary>
    [Theory]
    [InlineData(GameModeDefines.Normal, "3", "/99")]
    [InlineData(GameModeDefines.Ultimate, "12", null)]
    public void ABalloonCountsInTheStoresOfTheModeBeingPlayed(GameModeDefines mode, string held, string? limit)
    {
        const uint Ticket = 5000;
        SupplyItem(Ticket, ItemType.UltimateModePlayTicketFree);
        Get<IUserItemRepository>().SetNumber(Ticket, 3);
        if (mode == GameModeDefines.Normal)
            Get<IItemLimitNumberRepository>()
                .Initialize([new MaxItemNum { ItemType = (uint)ItemType.UltimateModePlayTicketFree, MaxNum = 99 }]);
        ResidentScenes
            .UltUserData.Resolve<IUltUserItemRepository>()
            .Initialize([new ItemEntity { MasterId = Ticket, Number = 12 }]);
        GameMode.SetGameMode(mode);
        var logged = new List<LogEntry>();
        Log.Written += logged.Add;
        try
        {
            var icon = ResidentScenes.Current.Instantiate<CommonIconViewSelector>().At(Anchor.TopRight);
            icon.Initialize(ItemType.UltimateModePlayTicketFree, Ticket, 1, isShowValue: false);
            Settle();
            Input.FeedPointerDown(0, icon.Node.WorldRect.Center);
            Settle();

            Assert.Single(Scenes.FindAll<ItemInfoPopupView>());
            Assert.Contains(held, Texts);
            Assert.Equal(limit, Texts.SingleOrDefault(text => text.StartsWith('/')));
        }
        finally
        {
            Log.Written -= logged.Add;
        }
        Assert.DoesNotContain(logged, entry => entry.Level >= LogLevel.Error);
    }

    /// <summary>
    /// A count takes the colours of its item's row only on an icon that asks for them; such an icon draws an item without
    /// a row in black on a light grey plate.
    /// </summary>
    [Theory]
    [InlineData(true, true, "#0E1022", "#E3BC74")]
    [InlineData(true, false, "#000000", "#D2D1D2")]
    [InlineData(false, true, null, null)]
    public void ACountTakesItsItemsColoursWhereTheIconAsksForThem(
        bool isChangeColor,
        bool hasRow,
        string? color,
        string? cover
    )
    {
        SupplyItem(7, ItemType.GachaTicket);
        ItemViewColorMaster[] rows = hasRow
            ?
            [
                new ItemViewColorMaster
                {
                    Id = 7,
                    ItemValueColor = "#0E1022",
                    ValueCoverColor = "#E3BC74",
                },
            ]
            : [];
        ItemViewColorMaster.Supply(row => row.Id, rows);
        var icon = ResidentScenes.UserData.Instantiate<CommonIconViewSelector>();
        icon.IsChangeColor = isChangeColor;
        icon.Initialize(ItemType.GachaTicket, 7, 1234567, isShowValue: true);
        Settle();

        var count = Scenes.FindAll<Label>().Single(label => label.Text == "1,234,567");
        Assert.Equal(color is null ? Palette.Ivory : ZarvoColorUtility.ToColor(color), count.Color);
        if (cover is not null)
        {
            var expected = ZarvoColorUtility.ToColor(cover);
            Assert.Contains(
                Scenes.FindAll<Shape>(),
                plate =>
                    Math.Abs(plate.Color.R - expected.R)
                        + Math.Abs(plate.Color.G - expected.G)
                        + Math.Abs(plate.Color.B - expected.B)
                    < 0.01f
            );
        }
    }

    /// <summary>
    /// The selector shows a card on the card icon with its plain number, and anything else on the item icon with its
    /// number set apart in thousands, a title among them; a roulette turn never shows a number.
    /// </summary>
    [Theory]
    [InlineData(ItemType.GachaTicket, 7u, true, false, "1,234")]
    [InlineData(ItemType.GachaTicket, 7u, false, false, null)]
    [InlineData(ItemType.Roulette, 5u, true, false, null)]
    [InlineData(ItemType.Souvenir, 6u, true, false, "1,234")]
    [InlineData(ItemType.Honor, 1u, true, false, "1,234")]
    [InlineData(ItemType.Card, 10u, true, true, "1234")]
    [InlineData(ItemType.Card, 10u, false, true, null)]
    public void TheSelectorShowsEachKindOnItsIconWithTheNumberItTakes(
        ItemType type,
        uint id,
        bool isShowValue,
        bool isCard,
        string? number
    )
    {
        EmptyTables.Supply();
        SupplyItems((7u, ItemType.GachaTicket, "汽水"), (8u, ItemType.Honor, "稱號"), (9u, ItemType.Honor, "稱號二"));
        RouletteBoardMaster.Supply(
            row => row.RouletteBoardId,
            new RouletteBoardMaster { RouletteBoardId = 5, RouletteIconResourceName = "soda" }
        );
        SouvenirItemMaster.Supply(row => row.Id, new SouvenirItemMaster { Id = 6, ResourceName = "soda" });
        TestTitles.Supply(TestTitles.Regular("打完十首歌"));
        TestCards.SupplyOne();
        var icon = ResidentScenes.UserData.Instantiate<CommonIconViewSelector>();

        icon.Initialize(new ItemData(id, type, 1234), isShowValue);
        Settle();

        var itemIcon = icon.Node.GetInChildren<ItemIconView>()!;
        var cardIcon = icon.Node.GetInChildren<CardIconView>()!;
        Assert.Equal((!isCard, isCard), (itemIcon.Node.IsActiveInTree, cardIcon.Node.IsActiveInTree));
        var shown = icon
            .Node.GetAllInChildren<Label>()
            .Where(label => label.Node.IsActiveInTree && label.Text is "1,234" or "1234")
            .Select(label => label.Text);
        Assert.Equal(number, shown.SingleOrDefault());
    }

    /// <summary>
    /// A balloon shows its title and an icon with its number for each reward in order; given the rewards again it
    /// shows only the new ones, and given none, no icon.
    /// </summary>
    [Fact]
    public void ABalloonShowsItsTitleAndTheRewardsLastGiven()
    {
        EmptyTables.Supply();
        SupplyItems((7u, ItemType.GachaTicket, "汽水"), (8u, ItemType.ShopItem, "毛巾"));
        var balloon = ResidentScenes.UserData.Instantiate<ItemIconBalloonView>();

        balloon.Initialize([new(7, ItemType.GachaTicket, 3), new(8, ItemType.ShopItem, 1200)], "下次獎勵");
        Settle();
        Assert.Contains("下次獎勵", Texts);
        Assert.Equal(["3", "1,200"], Counts());

        balloon.Initialize([new(8, ItemType.ShopItem, 5)], "下次獎勵");
        Settle();
        Assert.Equal(["5"], Counts());

        balloon.Initialize(null, "");
        Settle();
        Assert.Empty(Counts());

        string[] Counts() =>
            [
                .. balloon
                    .Node.GetAllInChildren<CommonIconViewSelector>()
                    .Where(icon => icon.Node.IsAlive)
                    .SelectMany(icon => icon.Node.GetAllInChildren<Label>())
                    .Where(label => label.Node.IsActiveInTree && label.Text != "")
                    .Select(label => label.Text),
            ];
    }

    /// <summary>
    /// The same item again without its count leaves the icon as it was, count and all; the same item with its count,
    /// or another item, is shown afresh.
    /// </summary>
    [Theory]
    [InlineData(ItemType.GachaTicket, 7u, false, "99")]
    [InlineData(ItemType.GachaTicket, 7u, true, "3")]
    [InlineData(ItemType.GachaTicket, 8u, false, null)]
    [InlineData(ItemType.Penlight, 7u, false, null)]
    public void AnItemShownAgainWithoutItsCountKeepsTheCountItHad(
        ItemType type,
        uint id,
        bool showItemValue,
        string? count
    )
    {
        SupplyItems((7, ItemType.GachaTicket, null), (8, ItemType.GachaTicket, null));
        var icon = ResidentScenes.UserData.Instantiate<ItemIconView>();
        icon.Initialize(new ItemModel(ItemMaster.Get(7), 99), showItemValue: true);
        icon.Initialize(new StubItem(type, id, 3), showItemValue);
        Settle();

        Assert.Equal(count, Texts.SingleOrDefault(text => text is "99" or "3"));
    }

    sealed record StubItem(ItemType Type, uint MasterId, uint Number) : IItemModel
    {
        public bool IsShowMaxItemNum => false;
        public string Name => "";
        public string Description => "";

        public Task<Sprite> LoadIconSpriteAsync() => Task.FromResult(Texture.Solid(Color.White).Sprite);
    }

    /// <summary>An item with a deadline is marked so; its date is written out only where the icon is asked for it.</summary>
    [Theory]
    [InlineData(true, false, true, null)]
    [InlineData(true, true, true, "2026/01/02 03:04為止")]
    [InlineData(false, true, false, null)]
    public void AnItemWithADeadlineIsMarkedAndItsDateWrittenOnRequest(
        bool hasDeadline,
        bool showLimitTime,
        bool isMarked,
        string? text
    )
    {
        SupplyItem(7, ItemType.GachaTicket);
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            hasDeadline ? [new ItemDeadlineMaster { ItemId = 7, DisableTime = new(2026, 1, 2, 3, 4, 0) }] : []
        );
        var icon = ResidentScenes.UserData.Instantiate<ItemIconView>();
        icon.Initialize(new ItemModel(ItemMaster.Get(7), 3), showItemValue: false, showLimitTime);
        Settle();

        Assert.Equal(
            (isMarked, text),
            (
                Scenes.FindAll<GlyphShape>().Any(glyph => glyph.Glyph == Glyph.Clock),
                Texts.SingleOrDefault(label => label.EndsWith("為止"))
            )
        );
        Assert.DoesNotContain("3", Texts);
    }

    /// <summary>A reward's balloon gives its number after its name; a holding, a roulette turn and a souvenir do not.</summary>
    [Theory]
    [InlineData(ItemType.GachaTicket, true, 3u, "汽水×3")]
    [InlineData(ItemType.GachaTicket, true, 1234u, "汽水×1,234")]
    [InlineData(ItemType.GachaTicket, false, 3u, "汽水")]
    [InlineData(ItemType.Roulette, true, 3u, "汽水")]
    [InlineData(ItemType.Souvenir, true, 3u, "汽水")]
    public void ABalloonNamesARewardWithItsNumber(ItemType type, bool isReward, uint number, string name) =>
        Assert.Equal(name, new IconDetailInfoItemModel(new NamedItem(type, number), isReward).MaterialName);

    sealed record NamedItem(ItemType Type, uint Number) : IItemModel
    {
        public uint MasterId => 7;
        public bool IsShowMaxItemNum => false;
        public string Name => "汽水";
        public string Description => "";

        public Task<Sprite> LoadIconSpriteAsync() => throw new NotSupportedException();
    }

    /// <summary>
    /// The path shown already is not loaded again; one that a picture given in between has replaced is, so that the
    /// loader shows what was asked for last.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AShownPathIsNotLoadedAgainUnlessAnotherPictureReplacedIt(bool isReplaced, bool isSkipped)
    {
        var white = Texture.Solid(Color.White);
        ResourcesAssetLoader.Register("Test/b", () => white);
        var loader = Scope.Project.Instantiate<TextureLoader>();
        loader.LoadTexture("Test/b");
        Settle();
        if (isReplaced)
        {
            loader.LoadTexture(Task.FromResult(Texture.Solid(Color.Gray).Sprite));
            Settle();
        }

        var again = loader.LoadTexture("Test/b");
        Settle();
        Assert.Equal((isSkipped, white), (ReferenceEquals(again, Disposable.Empty), loader.Image.Sprite?.Texture));
    }

    [Fact]
    public void TheLatestRequestForAPictureWins()
    {
        ResourcesAssetLoader.Register("Test/a", () => Texture.Solid(Color.White));
        var loader = Scope.Project.Instantiate<TextureLoader>();
        loader.LoadTexture("Test/a");
        Settle();
        var first = loader.Image.Sprite;

        var slow = new TaskCompletionSource<Sprite>();
        loader.LoadTexture(slow.Task);
        loader.LoadTexture("Test/a");
        Settle();
        slow.SetResult(Texture.Solid(Color.Gray).Sprite);
        Settle();

        Assert.True(loader.Image.Active);
        Assert.Same(first, loader.Image.Sprite);
    }

    /// <summary>
    /// A loader waits with its twinkle until a load arrives, and waits on without one; the picture takes its own size
    /// only when asked to, and the caller hears of it once it shows.
    /// </summary>
    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 8f)]
    public void ALoaderWaitsForItsPictureAndShowsItAsAsked(bool setNativeSize, float side)
    {
        ResourcesAssetLoader.Register("Test/c", () => Texture.Solid(Color.White, 8, 8));
        var loader = Scope.Project.Instantiate<TextureLoader>();
        loader.Node.Size = new(100, 100);
        bool IsLoading() => !loader.Image.Active && loader.Node.Children.Any(c => c.Active && c != loader.Image.Node);

        loader.LoadTexture(task: null);
        for (var frame = 0; frame < 5; frame++)
            Settle();
        Assert.True(IsLoading());

        loader.LoadTexture("Test/c");
        Settle();
        Assert.False(IsLoading());

        var shownWhenTold = false;
        loader.LoadTexture(
            Task.FromResult(Texture.Solid(Color.Gray, 8, 8).Sprite),
            setNativeSize,
            _ => shownWhenTold = loader.Image.Active
        );
        Settle();
        Assert.Equal((true, new Vector2(side)), (shownWhenTold, loader.Node.Size));
    }

    [Theory]
    [InlineData(ShopItemEffectStatus.Ready, 0, null)]
    [InlineData(ShopItemEffectStatus.InEffect, 1800, "30:00")]
    public void AnEffectBadgeTellsOnlyTheTimeOfAnEffectThatRuns(ShopItemEffectStatus status, long left, string? shown)
    {
        // The runner wraps the loop's context for the body, and holds the test open until whatever was posted through
        // that wrapper has run: a step first puts the loop's own context back, so that the icon still being read when
        // the body ends does not wait on a frame that never comes.
        Server.Host.Step();
        SupplyShopTicket(effectMinutes: 30);
        // Start the count on a whole second, so that the frames below cannot carry it past the next one.
        Dorvel.UnixTime.Now = Dorvel.UnixTime.Now;
        var gift = new ShopItemGiftModel(
            new()
            {
                ShopItemId = 1,
                EffectStatus = (uint)status,
                EffectEndAt = Dorvel.UnixTime.Now + left,
            },
            Get<IShopItemTimerProvider>()
        );
        var badge = ResidentScenes.UserData.Instantiate<ItemEffectView>();
        badge.SetView(gift);
        Server.Host.Step(2);

        var text = badge.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Single();
        Assert.Equal(shown, text.Active ? text.Text : null);
    }

    /// <summary>
    /// Until its icon has come the badge shows nothing in the icon's place, then the icon alone; an icon asked for
    /// earlier that comes later is dropped.
    /// </summary>
    [Fact]
    public void AnEffectBadgeShowsNothingInTheIconsPlaceUntilItComes()
    {
        Server.Host.Step();
        var badge = ResidentScenes.UserData.Instantiate<ItemEffectView>();
        var (early, late) = (new TaskCompletionSource<Sprite>(), new TaskCompletionSource<Sprite>());
        badge.ShowIcon(early.Task).Dispose();
        badge.ShowIcon(late.Task);
        var loading = Drawn();
        Server.Host.Step();
        Assert.Equal(loading, Drawn());
        var picture = Texture.Solid(Color.White).Sprite;
        late.SetResult(picture);
        early.SetResult(Texture.Solid(Color.Gray).Sprite);
        Server.Host.Step();
        var shown = Drawn();

        Assert.Empty(loading.Except(shown));
        Assert.Same(picture, Assert.IsType<Image>(Assert.Single(shown.Except(loading))).Sprite);

        List<Graphic> Drawn() =>
            [
                .. badge
                    .Node.GetChildren()
                    .Where(node => node.Active)
                    .Select(node => node.Get<Graphic>())
                    .OfType<Graphic>()
                    .Where(graphic => graphic.Enabled),
            ];
    }

    /// <summary>
    /// The badge tells hours from the first whole hour up and minutes and seconds below it, and hides as soon as the
    /// time left is below a second, also for a timer that was never started.
    /// </summary>
    [Theory]
    [InlineData(9000, "2小時", true)]
    [InlineData(3600, "1小時", true)]
    [InlineData(3599, "59:59", true)]
    [InlineData(0, null, false)]
    [InlineData(null, null, false)]
    public void AnEffectBadgeHidesOnceLessThanASecondIsLeft(int? seconds, string? shown, bool isShown)
    {
        Server.Host.Step();
        SupplyItem(7, ItemType.GachaTicket);
        // The clock's next whole second is a second away from here, so the frames below count from the same one.
        UnixTime.Now = UnixTime.Now;
        var timer = new CountDownTimer();
        if (seconds is { } left)
            timer.StartBySeconds(left);
        var badge = ResidentScenes.UserData.Instantiate<ItemEffectView>();
        badge.SetViewWithTimer(ItemMaster.Get(7), timer);
        Server.Host.Step(2);

        var text = badge.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Single();
        Assert.Equal((shown, isShown), (isShown && text.Active ? text.Text : null, badge.Active));
        timer.Dispose();
    }

    [Theory]
    [InlineData(ShopItemEffectStatus.Ready, 30u, "30:00")]
    [InlineData(ShopItemEffectStatus.Ready, 1440u, "24小時")]
    [InlineData(ShopItemEffectStatus.Ready, 0u, null)]
    [InlineData(ShopItemEffectStatus.None, 30u, "")]
    public void TheStripTellsHowLongAnEffectNotYetBegunWillLast(
        ShopItemEffectStatus status,
        uint minutes,
        string? shown
    )
    {
        // As above, before the icon begins to load.
        Server.Host.Step();
        SupplyShopTicket(effectMinutes: minutes);
        var gift = new ShopItemGiftModel(
            new() { ShopItemId = 1, EffectStatus = (uint)status },
            Get<IShopItemTimerProvider>()
        );
        var strip = ResidentScenes.UserData.Instantiate<ShopItemEffectListView>();
        strip.UpdateView([gift], showLink: false);
        Server.Host.Step(2);

        var labels = strip.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().ToList();
        // A gift that is not working shows no badge at all.
        if (shown == "")
        {
            Assert.Empty(labels);
            return;
        }
        var text = Assert.Single(labels);
        Assert.Equal(shown, text.Active ? text.Text : null);
    }

    /// <summary>A badge set again follows its new effect only: the timer it showed before no longer hides it.</summary>
    [Fact]
    public void AnEffectBadgeSetAgainFollowsOnlyItsNewTimer()
    {
        Server.Host.Step();
        SupplyItem(7, ItemType.GachaTicket);
        UnixTime.Now = UnixTime.Now;
        using var ending = new CountDownTimer();
        ending.StartBySeconds(3);
        using var running = new CountDownTimer();
        running.StartBySeconds(9000);
        var badge = ResidentScenes.UserData.Instantiate<ItemEffectView>();
        badge.SetViewWithTimer(ItemMaster.Get(7), ending);
        badge.SetViewWithTimer(ItemMaster.Get(7), running);
        Server.Host.Advance(4);

        var text = badge.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Single();
        Assert.Equal((true, "2小時"), (badge.Active, text.Text));
    }

    /// <summary>An accessory tells the uses it has left.</summary>
    [Fact]
    public void AnAccessoryBadgeShowsItsUsesLeft()
    {
        Server.Host.Step();
        SupplyItem(7, ItemType.GachaTicket);
        ShopMaster.Supply(row => row.ShopItemId, new ShopMaster { ShopItemId = 1, ItemId = 7 });
        ShopItemEffectMaster.Supply(row => row.ShopItemId, new ShopItemEffectMaster { ShopItemId = 1, ItemId = 7 });
        var badge = ResidentScenes.UserData.Instantiate<ItemEffectView>();
        badge.SetView(new ShopItemAccessoryModel(new() { ShopItemId = 1, RemainEffectCount = 3 }));
        Server.Host.Step(2);

        var text = badge.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Single();
        Assert.Equal((true, "3次"), (text.Active, text.Text));
    }

    /// <summary>A hood towel given to a song is working and shows its uses left, down to none.</summary>
    [Theory]
    [InlineData(2u, "×2")]
    [InlineData(0u, "×0")]
    [InlineData(null, null)]
    public void TheStripShowsAHoodTowelGivenToASongWithItsUsesLeft(uint? usesLeft, string? shown)
    {
        Server.Host.Step();
        SupplyItem(7, ItemType.GachaTicket);
        ShopMaster.Supply(row => row.ShopItemId, new ShopMaster { ShopItemId = 1, ItemId = 7 });
        ShopItemEffectMaster.Supply(row => row.ShopItemId, new ShopItemEffectMaster { ShopItemId = 1, ItemId = 7 });
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 5 });
        var towel = new ShopItemHoodTowelModel(
            new()
            {
                ShopItemId = 1,
                HoodTowelPresentedMusics = usesLeft is { } uses
                    ? [new() { MusicId = 5, RemainEffectCount = uses }]
                    : [],
            }
        );
        var strip = ResidentScenes.UserData.Instantiate<ShopItemEffectListView>();
        strip.UpdateView([towel], showLink: false);
        Server.Host.Step(2);

        var labels = strip.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().ToList();
        Assert.Equal(shown is null ? [] : [shown], labels.Select(label => label.Text));
    }

    /// <summary>
    /// A currency's small icon is its kind's mark from the table built into the application; any other item shows
    /// its own picture, and a kind without a mark has none to give.
    /// </summary>
    [Fact]
    public async Task AKindWithAMarkOfItsOwnShowsItInPlaceOfItsItemsPicture()
    {
        var mark = Texture.Solid(Color.Gray);
        ResourcesAssetLoader.Register(
            "SpriteTables/ItemTypeIconMiniTable",
            () => new Atlas(mark, [new Sprite(mark, nameof(ItemType.FreeDia))])
        );
        ResourcesAssetLoader.Register("ItemIcons/MiniIcon/free_dia", () => Texture.Solid(Color.White));
        var ticketPicture = Texture.Solid(Color.Black);
        ResourcesAssetLoader.Register("ItemIcons/MiniIcon/ticket", () => ticketPicture);
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = 998,
                TypeId = (uint)ItemType.FreeDia,
                ResourceName = "free_dia",
            },
            new ItemMaster
            {
                Id = 7,
                TypeId = (uint)ItemType.GachaTicket,
                ResourceName = "ticket",
            }
        );
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));

        var dia = ItemMaster.Get(998).LoadMiniIconSpriteAsync();
        var ticket = ItemMaster.Get(7).LoadMiniIconSpriteAsync();
        var none = ItemTypeIconMiniTable.LoadAsync(ItemType.GachaTicket);
        Settle();

        Assert.Same(mark, (await dia).Texture);
        Assert.Same(ticketPicture, (await ticket).Texture);
        Assert.Null(await none);
    }

    sealed class LateTable : SpriteTableBase<LateTable, ItemType>;

    /// <summary>The tables ship with the application, so one that is not there yet is looked for again.</summary>
    [Fact]
    public async Task ATableNotFoundIsLookedForAgainAtTheNextRequest()
    {
        var before = LateTable.GetAsync();
        Settle();
        Assert.Null((await before)[ItemType.FreeDia]);

        var mark = Texture.Solid(Color.Gray);
        ResourcesAssetLoader.Register(
            "SpriteTables/LateTable",
            () => new Atlas(mark, [new Sprite(mark, nameof(ItemType.FreeDia))])
        );
        var after = LateTable.GetAsync();
        Settle();
        Assert.Same(mark, (await after)[ItemType.FreeDia]?.Texture);
        Assert.Same(await after, await LateTable.GetAsync());
    }

    /// <summary>
    /// A cast's portrait, read off the frame from a file, fills in with nothing in its place meanwhile; only the square
    /// icon given a cast by id shows the loading twinkle, and keeps it when the cast is not known. A portrait cleared
    /// for an unknown cast leaves the icon able to show the next cast.
    /// </summary>
    [Theory]
    [InlineData("round", 77u, false, true)]
    [InlineData("actor", 77u, false, true)]
    [InlineData("square-async", 77u, false, true)]
    [InlineData("square-async", 9u, false, false)]
    [InlineData("square", 77u, true, true)]
    [InlineData("square", 9u, true, false)]
    [InlineData("square-async-then-square", 77u, true, true)]
    public void ACastsPortraitTwinklesWhileItLoadsOnlyOnTheSquareIconByCast(
        string kind,
        uint castId,
        bool twinkles,
        bool hasPicture
    )
    {
        // The icon comes from its file here, read off the frame, whatever another test made in code under its name.
        ResourcesAssetLoader.Unregister("CardIcons/card_icon_");
        var package = Directory.CreateTempSubdirectory().FullName;
        var formerPackage = Device.PackagePath;
        // Without a team schedule a cast's image id is empty.
        var folder = Directory.CreateDirectory(Path.Combine(package, "Resources", "CardIcons"));
        using (var bitmap = new SkiaSharp.SKBitmap(8, 8))
        using (var png = SkiaSharp.SKImage.FromBitmap(bitmap).Encode(SkiaSharp.SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(Path.Combine(folder.FullName, "card_icon_.png"), png.ToArray());
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 77, CharacterColorCode = "FF0000" });
        CastTeamScheduleMaster.Supply(row => (row.Id, row.TeamId, row.StartAt));
        Device.PackagePath = package;
        try
        {
            var view = Show();
            var loader = view.Node.GetAllInChildren<TextureLoader>().Single();
            Assert.False(loader.Image.Node.IsActiveInTree && loader.Image.Sprite is not null);
            Assert.Equal(twinkles, Twinkles());
            for (var frame = 0; frame < 30; frame++)
                Settle();
            Assert.Equal(twinkles && !hasPicture, Twinkles());
            Assert.Equal(
                hasPicture,
                loader.Node.IsActiveInTree && loader.Image.Node.IsActiveInTree && loader.Image.Sprite is not null
            );

            bool Twinkles() =>
                loader.Node.IsActiveInTree
                && loader.Node.Children.Any(child => child.IsActiveInTree && child != loader.Image.Node);
        }
        finally
        {
            Device.PackagePath = formerPackage;
            Directory.Delete(package, recursive: true);
        }

        View Show()
        {
            switch (kind)
            {
                case "round":
                    var round = ResidentScenes.UserData.Instantiate<CastRoundIconView>();
                    round.ShowCastAsync(CastMaster.Get(castId)).Forget();
                    return round;
                case "actor":
                    var actor = ResidentScenes.UserData.Instantiate<ActorIconView>();
                    actor.ShowCastAsync(CastMaster.Get(castId)).Forget();
                    return actor;
            }
            var square = ResidentScenes.UserData.Instantiate<CastIcon>();
            if (kind == "square-async-then-square")
            {
                square.InitializeAsync(9).Forget();
                Settle();
            }
            if (kind == "square-async")
                square.InitializeAsync(castId).Forget();
            else
                square.Initialize(castId);
            return square;
        }
    }

    /// <summary>Shop row 1 sells item 7, a gacha ticket, whose effect lasts so many minutes.</summary>
    static void SupplyShopTicket(uint effectMinutes)
    {
        SupplyItem(7, ItemType.GachaTicket);
        ShopMaster.Supply(row => row.ShopItemId, new ShopMaster { ShopItemId = 1, ItemId = 7 });
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster
            {
                ShopItemId = 1,
                ItemId = 7,
                EffectTime = effectMinutes,
            }
        );
    }
}
