using Dorvel.Scene;
using Zarvo.Events.Challenge;
using Zarvo.GameGuide;
using Zarvo.Pages.Help;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Items;
using Zarvo.UserData.Menu;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Chrome.Menu;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.Recovery;

namespace Zarvo.Tests;

public sealed class ChromeTests : PopupTest
{
    /// <summary>A payment counts down to what is left, except a small one, which is taken at once.</summary>
    [Theory]
    [InlineData(9u, 0.1, "1,000")]
    [InlineData(10u, 0.1, null)]
    [InlineData(10u, 1.1, "1,000")]
    [InlineData(2500u, 0.5, null)]
    [InlineData(2500u, 1.1, "1,000")]
    public void AHeaderCountsDownAPaymentOfTenOrMore(uint paid, double seconds, string? shown)
    {
        var header = ResidentScenes.UserData.Instantiate<ItemHeader>();
        header.ShowPayment(1000, paid, 1);
        Server.Host.Advance(seconds);

        var text = header.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Single().Text;
        if (shown is not null)
        {
            Assert.Equal(shown, text);
            return;
        }
        var counted = uint.Parse(text, System.Globalization.NumberStyles.AllowThousands);
        Assert.InRange(counted, 1001u, 1000 + paid);
    }

    /// <summary>The header shows the points left after a trade, counting down over a second from what was held.</summary>
    [Theory]
    [InlineData(0.1, null)]
    [InlineData(1.1, "1,000")]
    public void TheChallengePointShopsHeaderCountsATradesPriceDown(double seconds, string? shown)
    {
        var itemHeader = ResidentScenes.UserData.Instantiate<ItemHeader>();
        var header = new ChallengePointShopHeaderView(() => itemHeader);
        header.UpdateHeaderCount(1000, 3 * 150);
        Server.Host.Advance(seconds);

        var text = itemHeader.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Single().Text;
        if (shown is not null)
            Assert.Equal(shown, text);
        else
            Assert.InRange(uint.Parse(text, System.Globalization.NumberStyles.AllowThousands), 1001u, 1450u);
    }

    /// <summary>
    /// An item header shows what is held of its item, none for one not held, and a count the screen set in its place
    /// from then on, however the holding changes.
    /// </summary>
    [Theory]
    [InlineData(null, 0u, 0u, "0")]
    [InlineData(null, 1234567u, 1234567u, "1,234,567")]
    [InlineData(null, 4u, 20u, "20")]
    [InlineData(7u, 4u, 20u, "7")]
    public void AnItemHeaderShowsTheHoldingUnlessAScreenSetItsOwnCount(
        uint? overrideValue,
        uint held,
        uint heldLater,
        string shown
    )
    {
        SupplyItem(31, ItemType.GachaTicket);
        var items = Get<IUserItemRepository>();
        if (held > 0)
            items.Update(new ItemEntity(ItemMaster.Get(31)) { Number = held });
        var header = ResidentScenes.UserData.Instantiate<ItemHeader>();
        header.InitializeAsync(31).Forget();
        Settle();
        if (overrideValue is { } value)
            header.SetValue(value, withUpdateView: true);
        items.Update(new ItemEntity(ItemMaster.Get(31)) { Number = heldLater });
        header.UpdateViewWithCurrentValue();

        Assert.Equal(shown, header.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Single().Text);
    }

    /// <summary>
    /// An item header set up by a kind of item shows the first item of that kind in table order that can be had now,
    /// passing over one whose time is over; with none of the kind to be had, its set-up fails.
    /// </summary>
    [Fact]
    public void AnItemHeaderOfAKindShowsTheFirstItemOfItThatCanBeHad()
    {
        SupplyItems(
            (31, ItemType.GachaTicket, null),
            (32, ItemType.GachaTicket, null),
            (33, ItemType.GachaTicket, null)
        );
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            new ItemDeadlineMaster
            {
                ItemId = 31,
                EnableTime = TimeUtility.Now.AddDays(-2),
                DisableTime = TimeUtility.Now.AddDays(-1),
            }
        );
        var items = Get<IUserItemRepository>();
        foreach (var (id, held) in new[] { (31u, 3u), (32u, 5u), (33u, 9u) })
            items.Update(new ItemEntity(ItemMaster.Get(id)) { Number = held });
        var header = ResidentScenes.UserData.Instantiate<ItemHeader>();
        var ofTickets = header.InitializeAsync(ItemType.GachaTicket);
        Settle();

        Assert.True(ofTickets.IsCompletedSuccessfully);
        Assert.Equal("5", header.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Single().Text);
        Assert.Throws<InvalidOperationException>(() =>
            header.InitializeAsync(ItemType.EventPennant).GetAwaiter().GetResult()
        );
    }

    [Fact]
    public void TheFavouritesHeaderShowsTheCountAgainstTheLevelsMaximum()
    {
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 4, FavoriteScenarioMax = 10 });
        Get<IUserDataRepository>().UserData.Level = 4;
        var header = ResidentScenes.UserData.Instantiate<FavoriteScenarioHeader>();
        header.UpdateView(3);

        Assert.Equal((3u, 10u), (header.Value, header.MaxValue));
        Assert.Contains("3/10", Texts);
    }

    /// <summary>
    /// The top bar shows the level and the way to the next, and reads both currencies again whenever either recovering
    /// point changes, since a recovery may have been paid for with dia; until then it keeps what it read.
    /// </summary>
    [Fact]
    public void TheTopBarReadsBothCurrenciesAgainAtEveryChangeOfARecoveringPoint()
    {
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        CommonValueMaster.Supply(row => row.Id);
        UserLevelMaster.Supply(
            row => row.Level,
            new UserLevelMaster { Level = 1 },
            new UserLevelMaster { Level = 2, NeedTotalExp = 100 },
            new UserLevelMaster { Level = 3, NeedTotalExp = 300 }
        );
        var (user, shared) = (Get<IUserDataRepository>().UserData, Get<ISharedUserDataRepository>());
        (user.Level, user.Exp, user.Yell) = (2, 200, 1500);
        shared.SharedUserData = shared.SharedUserData with { FreeMedal = 1000, PaidMedal = 234 };
        var header = ResidentScenes.UserData.Instantiate<PageTopUserDataHeader>();
        header.Initialize();
        Settle();

        var gauge = header.Node.GetChildren().Select(node => node.Get<Meter>()).OfType<Meter>().First();
        Assert.Equal(0.5f, gauge.Value, 0.0001f);
        Assert.Equal(("1,234", "1,500"), Shown());
        Assert.Contains("2", Texts);

        (user.Yell, shared.SharedUserData) = (20, shared.SharedUserData with { FreeMedal = 10 });
        Assert.Equal(("1,234", "1,500"), Shown());
        var recoveries = Get<RecoveryUseCase>();
        recoveries.UpdateRecoveryData(RecoveryType.Ticket, new RecoveryEntity(5, 10, 0));
        Assert.Equal(("244", "20"), Shown());
        (user.Yell, shared.SharedUserData) = (7, shared.SharedUserData with { PaidMedal = 0 });
        recoveries.UpdateRecoveryData(RecoveryType.Training, new RecoveryEntity(3, 51, 0));
        Assert.Equal(("10", "7"), Shown());

        (string, string) Shown() =>
            (
                TextOf(header.Node.GetChildren().Select(node => node.Get<DiaHeader>()).OfType<DiaHeader>().Single()),
                TextOf(header.Node.GetChildren().Select(node => node.Get<YellHeader>()).OfType<YellHeader>().Single())
            );

        static string TextOf(View chip) =>
            chip
                .Node.GetChildren()
                .Select(node => node.Get<Label>())
                .OfType<Label>()
                .First(label => label.Text.Length > 0 && char.IsDigit(label.Text[0]))
                .Text;
    }

    [Fact]
    public void UpdatingAHeaderEndsItsCount()
    {
        var header = ResidentScenes.UserData.Instantiate<ItemHeader>();
        header.ShowPayment(1000, 500, 1);
        Server.Host.Advance(0.2);
        header.UpdateView(1234567);
        Server.Host.Advance(1);

        Assert.Contains("1,234,567", Texts);
    }

    /// <summary>
    /// The activity mark shows while a call is out and for three frames from the one in which it ended, unless it is to
    /// hide.
    /// </summary>
    [Theory]
    [InlineData(false, "shown shown shown hidden hidden")]
    [InlineData(true, "hidden hidden hidden hidden hidden")]
    public void TheActivityMarkStaysThreeFramesAfterACallUnlessItIsToHide(bool isHide, string afterEnd)
    {
        Server.Host.Step(2);
        var mark = Scope.Project.Resolve<DownloadingIcon>();
        mark.IsHide = isHide;
        long? endedIn = null;
        using var watch = Dorvel
            .Network.Request.IsConnecting.SkipWhile(isBusy => !isBusy)
            .Where(isBusy => !isBusy)
            .Subscribe(_ => endedIn ??= Time.FrameCount);
        Server.Answer(new Api.UnlockFeature.Top.Response());
        var call = new Api.UnlockFeature.Top.Request().ConnectAsync();
        Dictionary<long, bool> shown = new() { [Time.FrameCount] = mark.Active };
        for (var frame = 0; frame < 100 && (!call.IsCompleted || shown.Count < 20); frame++)
        {
            Server.Host.Step();
            shown[Time.FrameCount] = mark.Active;
        }

        Assert.NotNull(endedIn);
        Assert.Equal(!isHide, shown[endedIn.Value - 1]);
        Assert.Equal(
            afterEnd,
            string.Join(' ', Enumerable.Range(0, 5).Select(after => shown[endedIn.Value + after] ? "shown" : "hidden"))
        );
    }

    /// <summary>A touch shows sparks; a trail starts only once the finger has moved more than a hundredth of the screen's height.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(Display.Height * 0.005f, false)]
    [InlineData(Display.Height * 0.02f, true)]
    [InlineData(Display.Height * 0.1f, true)]
    public void ATrailFollowsOnlyAFingerThatHasMoved(float moved, bool trails)
    {
        var effect = Scope.Project.Resolve<ScreenTapEffect>();
        effect.On();
        var systems = InstancesOf(effect).Select(node => node.Get<ParticleSystem>()).OfType<ParticleSystem>();
        var sparks = systems.Single(system => system.Style.Sprite == ParticleSprites.Star);
        var trail = systems.Single(system => system != sparks);
        Vector2 finger = new(540, 960);

        Input.FeedPointerDown(0, finger);
        Server.Host.Step();
        for (var step = 1; step <= 4; step++)
        {
            Input.FeedPointerMove(0, finger + new Vector2(moved * step / 4, 0));
            Server.Host.Step();
        }

        Assert.True(sparks.Count > 0);
        Assert.Equal(trails, trail.Count > 0);
        Input.FeedPointerUp(0, finger + new Vector2(moved, 0));
        Server.Host.Step();
        effect.Off();
    }

    /// <summary>The sparks and the trail, which hang under the effect's instance root.</summary>
    static IEnumerable<Node> InstancesOf(ScreenTapEffect effect) =>
        effect.Node.GetChildren().Single(node => node.Name == "Instance Root").GetChildren();

    /// <summary>A finger already down when the effect comes on counts as a touch: it sparks, once.</summary>
    [Fact]
    public void AFingerDownWhenTheEffectComesOnSparksOnce()
    {
        var effect = Scope.Project.Resolve<ScreenTapEffect>();
        effect.Off();
        var sparks = InstancesOf(effect)
            .Select(node => node.Get<ParticleSystem>())
            .OfType<ParticleSystem>()
            .Single(system => system.Style.Sprite == ParticleSprites.Star);
        Input.FeedPointerDown(0, new(300, 700));
        Server.Host.Step(2);
        Assert.Equal(0, sparks.Count);

        effect.On();
        Server.Host.Step();
        var burst = sparks.Count;
        Server.Host.Step();
        Assert.True(burst > 0);
        Assert.InRange(sparks.Count, 1, burst);
        Input.FeedPointerUp(0, new(300, 700));
        Server.Host.Step();
        effect.Off();
    }

    /// <summary>
    /// An icon of the menu bar counts as current on a scene whose name, followed by "Presenter", ends the name of one
    /// of its screens' presenters, in any case: the rehearsal's result is the rehearsal's, and the menu button is
    /// never current.
    /// </summary>
    [Theory]
    [InlineData("Rehearsal", "RehearsalResultProficiency", true)]
    [InlineData("Live", "livemusicselect", true)]
    [InlineData("Live", "MusicSelect", true)]
    [InlineData("Live", "LiveMusic", false)]
    [InlineData("Story", "StoryListFavorite", false)]
    [InlineData("Menu", "MyPage", false)]
    public void AMenuIconIsCurrentOnTheScenesOfItsScreens(string type, string sceneName, bool isCurrent) =>
        Assert.Equal(isCurrent, Enum.Parse<GlobalMenuIconType>(type).IsTargetScene(sceneName));

    /// <summary>The overlays' layers, lowest first: other screens' overlays are placed between them by these values.</summary>
    [Fact]
    public void TheOverlaysLayersKeepTheirValues() =>
        Assert.Equal(
            [10, 30, 50, 51, 55, 60, 70, 100, 118],
            [
                CanvasSortOrder.LiveResourceTypeButton,
                CanvasSortOrder.BannerMax,
                CanvasSortOrder.GlobalMenuButton,
                CanvasSortOrder.GlobalMenu,
                CanvasSortOrder.EventMovie,
                CanvasSortOrder.ADV,
                CanvasSortOrder.Popup,
                CanvasSortOrder.OutsideSafeArea,
                CanvasSortOrder.DebugOptionsPanel,
            ]
        );

    /// <summary>
    /// Nodes of one layer draw one above the other in the order they were made; removing the middle one of three
    /// lowers only the last, and another layer is left alone.
    /// </summary>
    [Fact]
    public void NodesOfALayerStackInTheOrderTheyWereMadeAndCloseTheGapWhenOneGoes()
    {
        const int layer = 7;
        var stacked = Repeat(3, _ => new Node().Carrying(new CanvasSortOrderSetter(layer)));
        var other = new Node().Carrying(new CanvasSortOrderSetter(layer + 1));
        foreach (var node in stacked.Append(other))
            Scenes.Persistent.Root.AddChild(node);
        Assert.Equal([7, 8, 9, 8], stacked.Append(other).Select(node => node.Order ?? -1));

        stacked[1].Destroy();
        Assert.Equal([7, 8, 8], new[] { stacked[0], stacked[2], other }.Select(node => node.Order ?? -1));
        foreach (var node in new[] { stacked[0], stacked[2], other })
            node.Destroy();
    }

    /// <summary>
    /// The first help page, in table order, that lists a key shows the button; a page with tips of its own opens them,
    /// any other opens itself with its tips button. A page without a list of keys lists none.
    /// </summary>
    [Theory]
    [InlineData("Live", "點擊音符")]
    [InlineData("Unit", "編成")]
    [InlineData("Gone", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void AHelpButtonOpensTheFirstPageOfItsKey(string? key, string? opened)
    {
        TipsMaster.Supply(row => row.KeyName, new TipsMaster { KeyName = "Notes" });
        TipsDetailMaster.Supply(
            row => row.Id,
            new TipsDetailMaster
            {
                Id = 1,
                KeyName = "Notes",
                Index = 1,
                UIType = (uint)Zarvo.Widgets.Tips.TipsViewType.TextOnly,
                Title = "點擊音符",
                Word = "跟著節奏點擊。",
            }
        );
        HelpDetailMaster.Supply(
            row => row.Id,
            new HelpDetailMaster { Id = 1, Title = "無" },
            new HelpDetailMaster
            {
                Id = 2,
                Title = "打擊",
                TipsMasterKey = "Notes",
                SceneNames = ["", "Live"],
            },
            new HelpDetailMaster
            {
                Id = 3,
                Title = "編成",
                TipsMasterKey = "Missing",
                SceneNames = ["Unit", "Live"],
            }
        );
        var button = ResidentScenes.UserData.Instantiate<HelpButton>();
        button.SetTipsKey("Unit");
        button.SetTipsKey(key);
        Settle();

        Assert.Equal(opened is not null, button.Node.Active);
        if (opened is null)
            return;
        TapNode("Help");
        Assert.Equal(1, OpenPopups);
        Assert.Contains(opened, Texts);
        Assert.Equal(key == "Unit", Texts.Contains((string)MessageDataType.PopupShowFirstTips));
    }

    /// <summary>The back button shows once its clicks are asked for, and takes the back key unless the guide runs.</summary>
    [Theory]
    [InlineData(false, false, false, 0)]
    [InlineData(true, false, true, 1)]
    [InlineData(true, true, true, 0)]
    public void TheBackButtonShowsWhenAskedForAndTakesTheBackKeyOutsideTheGuide(
        bool isRead,
        bool isGuideDue,
        bool isShown,
        int clicks
    )
    {
        GameGuideSaveData.OnLogin(isEnableTutorialGacha: isGuideDue, TimeUtility.Now);
        var back = ResidentScenes.UserData.Instantiate<BackButtonView>();
        var clicked = 0;
        if (isRead)
            back.OnClick.Subscribe(_ => clicked++);
        PressEscape();

        Assert.Equal((isShown, clicks), (back.Node.Active, clicked));
    }

    /// <summary>
    /// The menu counts as open only once it has played in, so a screen left while it opens does not wait to close it;
    /// closing it ends that state.
    /// </summary>
    [Fact]
    public void TheMenuCountsAsOpenFromTheEndOfItsOpeningUntilItCloses()
    {
        var screen = ResidentScenes.UserData.Create<MenuScreen>();
        var menu = screen.Menu;

        var opening = menu.ShowGlobalMenuAsync();
        var whileOpening = menu.IsVisibleGlobalMenuContents;
        Settle();
        var opened = (opening.IsCompletedSuccessfully, menu.IsVisibleGlobalMenuContents);
        menu.HideAsync().Forget();
        Settle();

        Assert.Equal((false, (true, true), false), (whileOpening, opened, menu.IsVisibleGlobalMenuContents));
    }

    /// <summary>
    /// The open menu's buttons draw above the bar and take their taps, and the bar keeps its own: its menu button
    /// closes the menu again.
    /// </summary>
    [Fact]
    public void TheOpenMenuDrawsAboveTheBarAndLeavesTheBarItsButtons()
    {
        var screen = ResidentScenes.UserData.Create<MenuScreen>();
        var bar = screen.Menu;
        (bar.Active, bar.Interactable) = (true, true);
        bar.ShowGlobalMenuAsync().Forget();
        Settle();

        var (destination, menuButton) = (Scenes.Find("ToHelp")!, Scenes.Find("MenuIcon")!);
        var layers = DrawOrder.Layers.ToList();
        Assert.True(layers.IndexOf(LayerOf(destination)) > layers.IndexOf(LayerOf(menuButton)), "the menu is beneath");
        Assert.True(IsWithin(HitTest.At(destination.WorldRect.Center), destination));
        Assert.True(IsWithin(HitTest.At(menuButton.WorldRect.Center), menuButton));

        TapNode("MenuIcon");
        Server.Host.Advance(1);
        Assert.Equal((false, 0), (bar.IsVisibleGlobalMenuContents, Scenes.FindAll<GlobalMenu>().Count()));

        static Node LayerOf(Node node) => node.Order is null && node.Parent is { } parent ? LayerOf(parent) : node;

        static bool IsWithin(Node? node, Node ancestor) =>
            node is not null && (node == ancestor || IsWithin(node.Parent, ancestor));
    }

    /// <summary>
    /// A second tap on the menu button within 0.6 seconds of the first is dropped, a later one closes the menu; the
    /// gacha icon shows the new-gacha mark only while it has no free-draw text.
    /// </summary>
    [Fact]
    public void TheMenuButtonTakesOneTapInSixTenthsAndAFreeDrawTextReplacesTheNewGachaMark()
    {
        var screen = ResidentScenes.UserData.Create<MenuScreen>();
        var bar = screen.Menu;
        (bar.Active, bar.Interactable) = (true, true);
        Settle();
        var center = Scenes.Find("MenuIcon")!.WorldRect.Center;
        void Press()
        {
            Input.FeedPointerDown(0, center);
            Server.Host.Step();
            Input.FeedPointerUp(0, center);
            Server.Host.Step();
        }

        // The menu takes input again once it has opened, still within 0.6 seconds of the first tap.
        Press();
        var waited = 0.0;
        while (!bar.IsVisibleGlobalMenuContents && waited < 0.55)
        {
            Server.Host.Advance(0.01);
            waited += 0.01;
        }
        Assert.True(bar.IsVisibleGlobalMenuContents);
        Press();
        Settle();
        Assert.True(bar.IsVisibleGlobalMenuContents);
        Press();
        Settle();
        Assert.False(bar.IsVisibleGlobalMenuContents);

        EventScenarioMissionConditionIgnoreMaster.Supply(_ => default);
        ScenarioCampaignMaster.Supply(_ => default);
        var gacha = Scenes
            .FindAll<GlobalMenuSceneIconView>()
            .Single(icon => icon.GlobalMenuIconType == GlobalMenuIconType.Gacha);
        ResidentScenes.UserData.Resolve<FlagUseCase>().SetFlag(FlagOnMemoryType.HasNewGacha, true);
        bar.UpdateIconState();
        Assert.Equal("NEW", gacha.UpperText);
        Zarvo.UserData.Gacha.UserGachaSaveDataHelper.AddFreeCostGachaData(20);
        bar.UpdateIconState();
        Assert.Equal("20次免費!", gacha.UpperText);
    }

    /// <summary>
    /// Each destination of the menu and each screen icon of the bar follows its own link, and the destinations keep
    /// their numbers.
    /// </summary>
    [Fact]
    public void EveryDestinationFollowsItsLink()
    {
        string[] links =
        [
            "ToMyPage",
            "ToStoryListTop",
            "ToLiveMusicSelect",
            "ToProficiencyUp",
            "ToProfile",
            "ToFriendTop",
            "ToMyItem",
            "ToTeamList",
            "ToCastRanking",
            "ToCardPowerup",
            "ToCardTrade",
            "ToUnitEdit",
            "ToShopPortal",
            "ToCardList",
            "ToHeroineStatus",
            "ToHelpTop",
            "ToPurchaseHistory",
            "ToMiniGameTop",
        ];
        Assert.Equal(
            links.Select((link, index) => $"{index} {link}"),
            from type in Enum.GetValues<NextSceneType>()
            select $"{(int)type} {MenuDestination.All.Single(destination => destination.Type == type).Open.Method.Name}"
        );
        Assert.Equal(
            ["0 ToMyPage", "1 ToProficiencyUp", "2 ToLiveMusicSelect", "3 ToStoryListTop", "4 ToGachaTop", "5 none"],
            from type in Enum.GetValues<GlobalMenuIconType>()
            select $"{(int)type} {MenuDestination.All.SingleOrDefault(destination => destination.Icon == type)?.Open.Method.Name ?? "none"}"
        );
    }

    /// <summary>The bar goes on lighting the current screen's icon while the menu is open, and after it has closed.</summary>
    [Fact]
    public async Task TheCurrentScreensIconStaysLitBeneathTheOpenMenu()
    {
        var (_, bar) = ScreenWithItsMenuOpen();
        bar.UpdateIconState("LiveMusicSelect");
        string Lit() =>
            string.Join(
                ",",
                from icon in Scenes.FindAll<GlobalMenuSceneIconView>()
                where icon.Node.Find("Selected")!.Active
                select icon.GlobalMenuIconType
            );
        var whileOpen = Lit();
        var closing = bar.HideAsync();
        Settle();
        await closing;

        Assert.Equal(("Live,Menu", "Live"), (whileOpen, Lit()));
    }

    /// <summary>
    /// A screen icon tapped with the menu open closes the menu, waits a tenth of a second and only then follows its
    /// link, not before; the rehearsal icon's badge shows while a finished lesson is waiting.
    /// </summary>
    [Fact]
    public void AScreenIconTappedOverTheOpenMenuClosesItAndPausesBeforeItsLink()
    {
        var (screen, bar) = ScreenWithItsMenuOpen();
        var (elapsed, closedAt, linkedAt) = (0.0, (DateTimeOffset?)null, (DateTimeOffset?)null);
        var opened = new List<string>();
        SceneManager.OnBindScene = (type, _) =>
        {
            opened.Add(SceneManager.ToSceneName(type));
            throw new OperationCanceledException();
        };
        try
        {
            var icon = Scenes.Find("RehearsalIcon")!.WorldRect.Center;
            Input.FeedPointerDown(0, icon);
            Server.Host.Step();
            Input.FeedPointerUp(0, icon);
            for (; elapsed < 1 && opened.Count == 0; elapsed += 0.01)
            {
                if (closedAt is null && !Scenes.FindAll<GlobalMenu>().Any())
                    closedAt = Time.UtcNow;
                if (linkedAt is null && SceneManager.IsLoading.CurrentValue)
                    linkedAt = Time.UtcNow;
                Server.Host.Advance(0.01);
            }
        }
        finally
        {
            SceneManager.OnBindScene = null;
        }

        Assert.Equal(["ProficiencyUp"], opened);
        Assert.InRange((linkedAt - closedAt)!.Value.TotalSeconds, 0.09, 0.13);

        ResidentScenes.UserData.Resolve<INotificationRepository>().Update([NotificationType.LessonCompleted]);
        bar.UpdateIconState();
        Assert.Equal(
            [GlobalMenuIconType.Rehearsal],
            Scenes
                .FindAll<Badge>()
                .Where(badge => badge.Active)
                .Select(badge => badge.Node.GetInParents<GlobalMenuSceneIconView>()?.GlobalMenuIconType)
        );
    }

    /// <summary>
    /// A screen's menu button is hidden and takes no taps when the screen is made; it shows as the frame plays in and
    /// takes taps once it has, unless a scope that holds the menu is still alive, whose end gives the taps back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScreensMenuButtonTakesTapsOnceItsFramePlayedInAndNotWhileAScopeHoldsIt(bool holdsScope)
    {
        EventScenarioMissionConditionIgnoreMaster.Supply(_ => default);
        ScenarioCampaignMaster.Supply(_ => default);
        // In a scene of its own, as a screen is: the resident scenes are no screen's.
        var screen = ResidentScenes.UserData.CreateChild(sceneName: "Menu").Create<MenuScreen>();
        var bar = screen.Menu;
        var made = (bar.Active, bar.Interactable);
        var scope = holdsScope ? screen.InvalidateGlobalMenuWithUsing() : null;

        var opening = screen.FinishOpenAsync();
        Server.Host.Step();
        var playingIn = (bar.Active, bar.Interactable);
        Settle();
        var opened = (opening.IsCompletedSuccessfully, bar.Interactable);
        scope?.Dispose();

        Assert.Equal(
            ((false, false), (true, false), (true, !holdsScope), true),
            (made, playingIn, opened, bar.Interactable)
        );
    }

    /// <summary>Leaving a screen with its menu open closes the menu first; a second leave plays nothing again.</summary>
    [Fact]
    public void LeavingAScreenClosesItsOpenMenuAndPlaysItsFrameOutOnce()
    {
        var (screen, bar) = ScreenWithItsMenuOpen();

        var leaving = screen.SceneOutStartAsync();
        Settle();
        var again = screen.SceneOutStartAsync();

        Assert.Equal(
            (true, false, 0, true),
            (
                leaving.IsCompletedSuccessfully,
                bar.IsVisibleGlobalMenuContents,
                Scenes.FindAll<GlobalMenu>().Count(),
                again.IsCompletedSuccessfully
            )
        );
    }

    sealed class MenuScreen : ScenePresenterBase
    {
        public GlobalMenuButton Menu => GlobalMenuButton!;

        protected override bool EnableBgm => false;

        protected override Node BuildContent() => new();
    }

    /// <summary>
    /// The fader takes 0.3 seconds by default; covering leaves it shown, uncovering hides it at the end, and uncovering
    /// a screen that was not covered never shows it.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25, true, false)]
    [InlineData(true, 0.35, true, true)]
    [InlineData(false, 0.25, true, false)]
    [InlineData(false, 0.35, false, true)]
    [InlineData(false, 0.1, false, false, false)]
    [InlineData(false, 0.35, false, true, false)]
    public void TheFaderCoversAndUncoversInItsDefaultTime(
        bool isCover,
        double seconds,
        bool isShown,
        bool isDone,
        bool isCovered = true
    )
    {
        IScreenFader fader = ResidentScenes.UserData.Instantiate<ScreenFader>();
        if (!isCover && isCovered)
        {
            fader.FadeOutImmediate();
            Server.Host.Advance(0.1);
        }
        var fade = isCover ? fader.FadeOut() : fader.FadeIn();
        Server.Host.Advance(seconds);

        Assert.Equal((isShown, isDone), (((ScreenFader)fader).Active, fade.IsCompleted));
    }

    /// <summary>
    /// Banners take turns: each holds 4 seconds, then fades out over half a second as the next fades in above it; a
    /// single banner stays.
    /// </summary>
    [Theory]
    [InlineData(3, 2.0, false)]
    [InlineData(3, 4.25, true)]
    [InlineData(3, 4.6, false)]
    [InlineData(3, 8.75, true)]
    [InlineData(1, 4.25, false)]
    public void ShopBannersCrossFadeInTurn(int count, double seconds, bool isFading)
    {
        var banner = ResidentScenes.UserData.Instantiate<Zarvo.Widgets.Shop.ShopHeaderBannerView>();
        Server.Host.Finish(Shown());
        Server.Host.Advance(seconds);

        var opacities = banner.Node.GetChildren().Where(node => node.Get<Image>() is not null).Select(n => n.Opacity);
        var (current, next) = (opacities.First(), opacities.Last());
        Assert.Equal((1f, isFading), (MathF.Round(current + next, 3), next is > 0 and < 1));

        async Task<bool> Shown()
        {
            await banner.InitializeAsync(Enumerable.Range(0, count).Select(i => $"Banner/none{i}"));
            return true;
        }
    }

    /// <summary>
    /// Banners come in their given order and wrap around: at each turn the banner that has faded in stands, opaque, in
    /// the first picture with the one after it waiting unseen in the second. A strip set up again forgets its old turns.
    /// </summary>
    [Theory]
    [InlineData(1.0, "AB")]
    [InlineData(4.6, "BC")]
    [InlineData(9.1, "CA")]
    [InlineData(13.6, "AB")]
    public void ShopBannersTakeTurnsInTheirOrder(double seconds, string shown)
    {
        var colors = new Dictionary<char, Color>
        {
            ['A'] = Color.Red,
            ['B'] = Color.Green,
            ['C'] = Color.Blue,
        };
        foreach (var (name, color) in colors)
        {
            var texture = Texture.Solid(color);
            ResourcesAssetLoader.Register($"Test/ShopBanner{name}", () => texture);
        }
        var banner = ResidentScenes.UserData.Instantiate<Zarvo.Widgets.Shop.ShopHeaderBannerView>();
        Server.Host.Finish(Shown("AB"));
        Server.Host.Advance(4.25);
        Server.Host.Finish(Shown("ABC"));
        Server.Host.Advance(seconds);

        var images = banner.Node.GetChildren().Select(node => node.Get<Image>()).OfType<Image>().ToList();
        Assert.Equal(
            (shown, 1f, 0f),
            (
                string.Concat(images.Select(image => colors.Single(pair => pair.Value == Pixel(image)).Key)),
                images[0].Node.Opacity,
                images[1].Node.Opacity
            )
        );

        static Color Pixel(Image image) => image.Sprite!.Texture.GetPixel(0, 0);

        async Task<bool> Shown(string names)
        {
            await banner.InitializeAsync(names.Select(name => $"Test/ShopBanner{name}"));
            return true;
        }
    }

    /// <summary>A shop badge's colour comes from its code, and a code that cannot be read shows as magenta.</summary>
    [Theory]
    [InlineData(null, "推薦", 0.976f, 0.035f, 0.392f, 1)]
    [InlineData("#00FF0080", "限定", 0, 1, 0, 0.502f)]
    [InlineData("綠", "限定", 1, 0, 1, 1)]
    public void AShopBadgeTakesTheColourOfItsCode(string? code, string text, float r, float g, float b, float a)
    {
        var setting = code is null
            ? Zarvo.Widgets.Shop.ShopFeatureView.Setting.Recommend
            : new Zarvo.Widgets.Shop.ShopFeatureView.Setting(text, code);
        var color = setting.Color;
        Assert.Equal(
            (text, r, g, b, a),
            (
                setting.Text,
                MathF.Round(color.R, 3),
                MathF.Round(color.G, 3),
                MathF.Round(color.B, 3),
                MathF.Round(color.A, 3)
            )
        );
    }

    /// <summary>The rescue bonus panel names the rescue point and tells when the bonus changes next, to the minute.</summary>
    [Fact]
    public void TheRescueBonusPanelTellsItsPointAndItsNextChange()
    {
        var panel = ResidentScenes.UserData.Instantiate<Zarvo.Widgets.Shop.BonusDescriptionPanelView>();
        panel.Initialize(new DateTime(2027, 1, 2, 9, 5, 41));
        Server.Host.Step();

        Assert.Equal(
            ["關於加成", "遊玩加成對象的公演\n可獲得更多搜索pt", "下次更新：2027/01/02 09:05"],
            panel.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>().Where(t => t != "")
        );
    }

    /// <summary>A screen with its menu bar, the global menu opened over it.</summary>
    (MenuScreen Screen, GlobalMenuButton Bar) ScreenWithItsMenuOpen()
    {
        EventScenarioMissionConditionIgnoreMaster.Supply(_ => default);
        ScenarioCampaignMaster.Supply(_ => default);
        // In a scene of its own, as a screen is: the resident scenes are no screen's.
        var screen = ResidentScenes.UserData.CreateChild(sceneName: "Menu").Create<MenuScreen>();
        var bar = screen.Menu;
        (bar.Active, bar.Interactable) = (true, true);
        bar.ShowGlobalMenuAsync().Forget();
        Settle();
        return (screen, bar);
    }
}
