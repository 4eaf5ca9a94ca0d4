using Api.Mypage;
using Dorvel.Popup;
using Zarvo.Home.Announcements;
using Zarvo.Home.Controls;
using Zarvo.Home.LoginBonus;
using Zarvo.MyPage.ItemDeadLineRemind;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Items;
using Zarvo.UserData.Menu;
using Zarvo.Widgets.Media;

namespace Zarvo.Tests;

public sealed class HomeAnnouncementTests : PopupTest
{
    const uint Soda = 7;

    /// <summary>The reward's line gives the number as the server sent it, without grouping its digits.</summary>
    [Theory]
    [InlineData(3u, "獲得\n汽水×3")]
    [InlineData(1000u, "獲得\n汽水×1000")]
    [InlineData(25000u, "獲得\n汽水×25000")]
    public void ALoginBonusRewardNamesItsItemAndItsNumber(uint number, string expected)
    {
        SupplyItem(Soda, ItemType.TicketPointRecovery);
        var reward = ResidentScenes.Current.Instantiate<LoginBonusRewardAnimationView>().At(Anchor.Center);
        var (viewData, today) = Prepared(Soda, ItemType.TicketPointRecovery, number);
        reward.Initialize(viewData, today, isExReward: false);
        Settle();
        Assert.Contains(expected, Texts);
    }

    /// <summary>A campaign whose one day gives the reward, made ready to show.</summary>
    static (LoginBonusViewData, Model.Reward.RewardItem) Prepared(uint itemId, ItemType type, uint number)
    {
        var reward = new Model.Reward.RewardItem
        {
            ItemId = itemId,
            ItemType = (uint)type,
            ItemNumber = number,
        };
        var bonus = new LoginBonusEntity(new() { LoginBonusDayInfos = [new() { Day = 1, Items = [reward] }] });
        return (new LoginBonusViewData(bonus), reward);
    }

    /// <summary>
    /// Only the extra day's rewards are titled as the prize for every day. An item's icon leaves its number to the line
    /// below; a card is one card, on its icon too, whatever number the day gives.
    /// </summary>
    [Theory]
    [InlineData(false, ItemType.TicketPointRecovery, 5u, "獲得\n汽水×5")]
    [InlineData(true, ItemType.TicketPointRecovery, 5u, "全通報酬！|獲得\n汽水×5")]
    [InlineData(true, ItemType.Card, 3u, "全通報酬！|1|獲得\n開幕之夜×1")]
    public void OnlyTheExtraDaysRewardIsTitled(bool isExReward, ItemType type, uint number, string shown)
    {
        EmptyTables.Supply();
        SupplyItem(Soda, ItemType.TicketPointRecovery);
        TestCards.SupplyOne();
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, CardName = "開幕之夜" }
        );
        var reward = ResidentScenes.Current.Instantiate<LoginBonusRewardAnimationView>().At(Anchor.Center);
        var (viewData, today) = Prepared(type == ItemType.Card ? 10u : Soda, type, number);
        reward.Initialize(viewData, today, isExReward);
        Settle();

        Assert.Equal(
            shown,
            string.Join(
                '|',
                reward
                    .Node.GetAllInChildren<Label>()
                    .Where(label => label.Node.IsActiveInTree)
                    .Select(label => label.Text)
            )
        );
    }

    /// <summary>
    /// Special campaigns come first, birthdays last and every other kind between them, each kind by ascending id.
    /// </summary>
    [Theory]
    [InlineData("4:1 1:5 5:9 2:2 0:3", "9 2 3 5 1")]
    [InlineData("1:3 1:1 1:2", "1 2 3")]
    [InlineData("3:7 5:8 4:6 5:1", "1 8 7 6")]
    public void LoginBonusesShowSpecialOnesFirstAndBirthdaysLastEachByItsId(string campaigns, string shown)
    {
        var model = new LoginBonusUseCase().Get(
            campaigns
                .Split(' ')
                .Select(pair => pair.Split(':'))
                .Select(pair => new LoginBonusEntity(
                    new() { LoginBonusType = uint.Parse(pair[0]), LoginBonusId = uint.Parse(pair[1]) }
                ))
        );
        var order = new List<uint>();
        while (model.GetLoginBonus() is { } bonus)
            order.Add(bonus.Data.LoginBonusId);

        Assert.Equal(shown, string.Join(' ', order));
        Assert.False(model.IsExistLoginBonus);
        Assert.False(new LoginBonusUseCase().Get(null).IsExistLoginBonus);
        Assert.False(new LoginBonusUseCase().Get([]).IsExistLoginBonus);
    }

    /// <summary>A campaign that ends at the change of day is said to end on the day before.</summary>
    [Theory]
    [InlineData(5, "2027-03-11 04:59:59", "〜2027年3月10日為止")]
    [InlineData(5, "2027-03-11 05:00:00", "〜2027年3月11日為止")]
    [InlineData(null, "2027-03-11 00:00:00", "〜2027年3月11日為止")]
    public void ALoginBonusEndsOnTheDayBeforeItsChangeOfDay(int? dateChangeHour, string endAt, string shown)
    {
        EmptyTables.Supply();
        if (dateChangeHour is { } hour)
            CommonValueMaster.Supply(
                row => row.Id,
                new CommonValueMaster { Id = (uint)CommonValueType.DateChangeHour, Value = $"{hour}" }
            );
        var end = DateTime.Parse(endAt, System.Globalization.CultureInfo.InvariantCulture);
        var bonus = new LoginBonusEntity(
            new() { EndAt = TimeUtility.MasterDateTimeToLocalUnixTime(end), CurrentDay = 1 }
        );
        var view = ResidentScenes.Current.Instantiate<LoginBonusMainView>().At(Anchor.Center);
        Server.Run(InitializeAsync());
        Assert.Contains(shown, Texts);

        async Task<bool> InitializeAsync()
        {
            await view.InitializeAsync(new LoginBonusViewData(bonus));
            return true;
        }
    }

    /// <summary>A notice's line keeps its spaces from breaking it; an ended one is left out, and one without a way cannot be tapped.</summary>
    [Fact]
    public void TheNoticeListKeepsEachLineWholeAndLeavesOutThoseThatEnded()
    {
        var row = new NoticeMaster { Id = 1 };
        Zarvo.Home.Notices.NoticeViewDataBase Notice(string message, Action? moveScene, bool isCurrent = true) =>
            new(row, new(), message, moveScene) { IsCurrent = () => isCurrent };
        var popup = Server.Run(Get<PopupFactory<Zarvo.Home.Notices.NoticePopup>>().CreateAsync());
        popup
            .ShowAsync(
                [Notice("活動 開演中", () => { }), Notice("沒有 去處", null), Notice("已經 結束", () => { }, false)],
                _ => { }
            )
            .Forget();
        Settle();
        Assert.Contains("活動\u00A0開演中", Texts);
        Assert.Contains("沒有\u00A0去處", Texts);
        Assert.DoesNotContain(Texts, text => text.Contains("結束"));
        var entries = Scenes.FindAll<Button>().Where(button => button.Node.Name == "Notice").ToArray();
        Assert.Equal([true, false], entries.Select(entry => entry.Interactable));
    }

    /// <summary>
    /// The current notices are listed in the list's order; when none is current the popup still opens, under its title
    /// and with its close button.
    /// </summary>
    [Theory]
    [InlineData("111", "一 二 三")]
    [InlineData("101", "一 三")]
    [InlineData("000", "")]
    public void TheNoticeListKeepsTheOrderOfTheCurrentOnes(string current, string listed)
    {
        var row = new NoticeMaster { Id = 1 };
        var popup = Server.Run(Get<PopupFactory<Zarvo.Home.Notices.NoticePopup>>().CreateAsync());
        popup
            .ShowAsync(
                [
                    .. "一二三".Select(
                        (text, index) =>
                            new Zarvo.Home.Notices.NoticeViewDataBase(row, new(), $"{text}", () => { })
                            {
                                IsCurrent = () => current[index] == '1',
                            }
                    ),
                ],
                _ => { }
            )
            .Forget();
        Settle();

        var entries = Scenes
            .FindAll<Button>()
            .Where(button => button.Node.Name == "Notice" && button.Node.IsActiveInTree);
        Assert.Equal(
            listed,
            string.Join(' ', entries.Select(entry => entry.Node.GetAllInChildren<Label>().First().Text))
        );
        Assert.Contains("遊玩指引", Texts);
        Assert.Contains("關閉", Texts);
    }

    /// <summary>
    /// The list is headed by its title; a tapped notice is handed on once the popup is gone, and closing hands on none.
    /// </summary>
    [Theory]
    [InlineData("去 排行", "去排行")]
    [InlineData("關閉", "")]
    public void ANoticeIsHandedOnOnlyOnceThePopupIsGone(string tapped, string handedOn)
    {
        var row = new NoticeMaster { Id = 1 };
        var picked = new List<string>();
        var popup = Server.Run(Get<PopupFactory<Zarvo.Home.Notices.NoticePopup>>().CreateAsync());
        var shown = popup.ShowAsync(
            [new(row, new(), "去 排行", () => { }), new(row, new(), "去 商店", () => { })],
            notice => picked.Add($"{notice.Message.Replace(" ", "")}{(OpenPopups == 0 ? "" : " while open")}")
        );
        Settle();
        Assert.Contains("遊玩指引", Texts);

        Tap(tapped.Replace(' ', '\u00A0'));
        Settle();

        Assert.True(shown.IsCompleted);
        Assert.Equal(handedOn == "" ? [] : [handedOn], picked);
    }

    /// <summary>A badge counts up to 99, and is away at 0 and below.</summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, null)]
    [InlineData(1, "1")]
    [InlineData(99, "99")]
    [InlineData(100, "99")]
    [InlineData(150, "99")]
    public void ABadgeCountsUpToNinetyNine(int number, string? shown)
    {
        var button = ResidentScenes.Current.Instantiate<MyPageNoticeButtonView>().At(Anchor.Center);
        button.UpdateView(number);
        Settle();
        var numbers = Scenes
            .FindAll<Label>()
            .Where(label => label.Node.IsActiveInTree && label.Text is not "" && label.Text.All(char.IsAsciiDigit))
            .Select(label => label.Text);
        Assert.Equal(shown is null ? [] : [shown], numbers);
    }

    /// <summary>
    /// The reminder writes its deadline as month and day without leading zeros and a 24-hour time, and offers its way on
    /// only with a label: the close button answers false and the other true.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 9, 30, "確認", "確認", true, "期限：<color=#FE7575>3/5 09:30為止</color>")]
    [InlineData(12, 31, 23, 5, "確認", "關閉", false, "期限：<color=#FE7575>12/31 23:05為止</color>")]
    [InlineData(1, 2, 0, 0, "", "關閉", false, "期限：<color=#FE7575>1/2 00:00為止</color>")]
    public void AReminderShowsItsDeadlineAndOffersItsWayOnOnlyWithALabel(
        int month,
        int day,
        int hour,
        int minute,
        string button,
        string tapped,
        bool result,
        string footer
    )
    {
        var popup = Server.Run(Get<PopupFactory<ItemDeadLineRemindPopup>>().CreateAsync());
        var shown = popup.ShowAsync(
            new("上", "限期道具", [], new DateTime(2029, month, day, hour, minute, 0, DateTimeKind.Utc), button)
        );
        Settle();

        Assert.Equal(
            (footer, button != ""),
            (Texts.Single(text => text.StartsWith("期限", StringComparison.Ordinal)), Texts.Contains("確認"))
        );
        Assert.Contains("通知", Texts);
        Tap(tapped);
        Assert.Equal(result, Server.Run(shown));
    }

    /// <summary>
    /// A deadline is remembered in Unix seconds of the game zone's wall clock, whether the table's date arrived marked
    /// as universal time, as a downloaded table's does, or unmarked.
    /// </summary>
    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void AnItemDeadlineIsRememberedInTheGameZonesUnixSeconds(DateTimeKind kind)
    {
        var deadline = new DateTime(2029, 3, 5, 9, 30, 0, kind);
        var reminded = new ItemDeadLineRemindSaveData();
        Assert.False(reminded.IsReminded(deadline));

        reminded.Update(deadline);
        Assert.Equal(
            new DateTimeOffset(2029, 3, 5, 1, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
            reminded.ItemDeadLineDatas.Single().DisableTime
        );
        Assert.True(reminded.IsReminded(deadline));
    }

    /// <summary>
    /// Asking after a category or a deadline enters it unseen, and that entry is what a reminder marks seen, so the
    /// record holds one entry for each, written with the next save.
    /// </summary>
    [Fact]
    public void AReminderAskedAfterIsEnteredUnseenAndMarkedSeenInPlace()
    {
        var deadline = new DateTime(2029, 3, 5, 9, 30, 0);
        var reminded = ItemDeadLineRemindSaveData.Load();
        Assert.False(reminded.IsReminded(4u));
        Assert.False(reminded.IsReminded(5u));
        Assert.False(reminded.IsReminded(deadline));
        reminded.Update(5u);
        reminded.Update(deadline);

        var saved = ItemDeadLineRemindSaveData.Load();
        Assert.Equal(
            "4 False, 5 True",
            string.Join(", ", saved.ItemDeadLineCategoryDatas.Select(data => $"{data.CategoryId} {data.IsRemind}"))
        );
        Assert.Equal(
            [(TimeUtility.MasterDateTimeToLocalUnixTime(deadline), true)],
            saved.ItemDeadLineDatas.Select(data => (data.DisableTime, data.IsRemind))
        );
        Assert.True(saved.IsReminded(5u) && saved.IsReminded(deadline) && !saved.IsReminded(4u));
    }

    /// <summary>
    /// The banners turn once they have not moved for more than five seconds; a finger that holds them without moving
    /// them does not stop the count, while a turn at four seconds starts it again.
    /// </summary>
    [Theory]
    [InlineData(4.5, "", 0)]
    [InlineData(5.5, "", 1)]
    [InlineData(5.5, "held", 1)]
    [InlineData(9, "turned at 4", 1)]
    [InlineData(10, "turned at 4", 0)]
    public void TheBannersTurnAfterFiveSecondsWithoutMovement(double seconds, string meanwhile, int expected)
    {
        var carousel = ResidentScenes.Current.Instantiate<MyPageBannerSelectCarousel>().At(Anchor.Center);
        ShowBanners(carousel, [Banner("a"), Banner("b")]);
        Settle();
        carousel.StartAutoScroll();
        if (meanwhile == "held")
            Input.FeedPointerDown(0, carousel.Node.WorldRect.Center);
        if (meanwhile == "turned at 4")
        {
            Server.Host.Advance(4);
            carousel.SelectNextCell();
            seconds -= 4;
        }
        Server.Host.Advance(seconds);
        Assert.Equal(expected, carousel.Context.SelectedIndex);

        static MyPageBannerViewModel Banner(string text) =>
            new(new MenuBannerEntity(new MenuBanner { BannerText = text }));
    }

    /// <summary>
    /// A turn of the banners by themselves makes no sound; as soon as it has passed its notch, whatever moves them
    /// next sounds again, without waiting for a finger.
    /// </summary>
    [Fact]
    public void OnlyTheBannersOwnTurnIsSilent()
    {
        List<string> heard = [];
        void Hear(AudioCue cue) => heard.Add(cue.Name);
        var sheet = Path.Combine(Device.DataPath, Dorvel.Sound.AudioUtility.GetAssetPath("SE"));
        Directory.CreateDirectory(Path.GetDirectoryName(sheet)!);
        var notch = Wav.Encode(new float[100], 1000);
        File.WriteAllBytes(
            sheet,
            new AudioBankWriter().Add("notch", AudioCategory.SE, notch, id: (int)SE.se_system_6_toggle).ToBytes()
        );
        SoundManager.Instance.SEPlayer.ReloadAcb();
        var carousel = ResidentScenes.Current.Instantiate<MyPageBannerSelectCarousel>().At(Anchor.Center);
        ShowBanners(
            carousel,
            [.. "abc".Select(text => new MyPageBannerViewModel(new(new MenuBanner { BannerText = $"{text}" })))]
        );
        Settle();
        Audio.Started += Hear;
        try
        {
            carousel.SelectNextCell();
            Settle();
            Assert.Single(heard);
            carousel.StartAutoScroll();
            Server.Host.Advance(5.5);
            Assert.Equal((2, 1), (carousel.Context.SelectedIndex, heard.Count));
            carousel.SelectNextCell();
            Settle();
            Assert.Equal((0, 2), (carousel.Context.SelectedIndex, heard.Count));
        }
        finally
        {
            Audio.Started -= Hear;
            File.Delete(sheet);
            SoundManager.Instance.SEPlayer.ReloadAcb();
        }
    }

    /// <summary>
    /// The banners stand and scale by their view type, show their dots only when there is more than one, and however
    /// many there are keep the first dot no further left than 248 in the dots' row, small or not.
    /// </summary>
    [Theory]
    [InlineData(0, 17, 0f, 600f, 1f, 248f)]
    [InlineData(1, 17, 5f, 500f, 0.72f, 248f)]
    [InlineData(0, 3, 0f, 600f, 1f, 278f)]
    [InlineData(1, 3, 5f, 500f, 0.72f, 278f)]
    [InlineData(1, 1, 5f, 500f, 0.72f, null)]
    public void TheBannersPlaceAndDotsFollowTheirViewType(
        int viewType,
        int count,
        float x,
        float y,
        float scale,
        float? firstDotX
    )
    {
        var carousel = ResidentScenes.Current.Instantiate<MyPageBannerSelectCarousel>().At(Anchor.Center);
        ShowBanners(
            carousel,
            [
                .. Enumerable
                    .Range(0, count)
                    .Select(i => new MyPageBannerViewModel(new(new MenuBanner { BannerText = $"{i}" }))),
            ],
            (MyPageBannerSelectCarousel.ViewType)viewType
        );
        Settle();

        Assert.Equal((new Vector2(x, y), new Vector2(scale)), (carousel.Node.Position, carousel.Node.Scale));
        var dots = carousel.Indicator!.Node;
        Assert.Equal(firstDotX is not null, dots.Active);
        if (firstDotX is { } expected)
        {
            var first = carousel.Node.ToLocal(dots.Children[0].WorldPosition).X - carousel.Node.Rect.Left;
            Assert.Equal(expected, first, 0.01f);
        }
    }

    /// <summary>A first dot that the layout puts at 200 moves the row 48 to the right; one at 260 leaves it.</summary>
    [Theory]
    [InlineData(432f, 48f)]
    [InlineData(552f, 0f)]
    public void TheBannersDotsMoveRightOnlyWhenTheFirstStandsLeftOf248(float width, float shift)
    {
        var dots = ResidentScenes.Current.Instantiate<MyPageBannerIndicator>().Size(width, 24).At(Anchor.Center);
        var before = dots.Node.Position;
        dots.Initialize(2);
        Settle();
        Assert.Equal(width / 2 - 16, dots.Node.Children[0].Position.X, 0.01f);
        Assert.Equal(before + new Vector2(shift, 0), dots.Node.Position);
        dots.Initialize(2);
        Settle();
        Assert.Equal(before + new Vector2(shift, 0), dots.Node.Position);
    }

    static void ShowBanners(
        MyPageBannerSelectCarousel carousel,
        List<MyPageBannerViewModel> banners,
        MyPageBannerSelectCarousel.ViewType viewType = MyPageBannerSelectCarousel.ViewType.Normal
    )
    {
        carousel.Initialize(viewType);
        carousel.SetLoop(banners.Count > 1);
        carousel.UpdateData(banners, 0, false);
    }

    /// <summary>A banner's picture is read only for a picture banner with a name; a movie's name is kept apart.</summary>
    [Theory]
    [InlineData(0u, "pic", true, null)]
    [InlineData(0u, "", false, null)]
    [InlineData(1u, "mov", false, "mov")]
    [InlineData(2u, "odd", false, null)]
    public void ABannersPictureOrMovieFollowsItsType(uint type, string resource, bool hasPicture, string? movie)
    {
        ResourcesAssetLoader.Register("pic", () => Texture.Solid(Color.Red));
        var banners = new MenuBannerRepository();
        banners.SetData([
            new MenuBanner
            {
                BannerType = type,
                ResourceName = resource,
                BannerText = "x",
            },
            new MenuBanner { BannerText = "second" },
        ]);
        var models = Server.Run(new MyPageBannerViewModelUseCase(banners).CreateViewModelAsync());

        Assert.Equal(["x", "second"], models.Select(model => model.BannerText));
        Assert.Equal((hasPicture, movie), (models[0].Image is not null, models[0].MoviePath));
    }

    /// <summary>
    /// Categories come by priority, equal ones in table order, and one whose items the player lacks is neither shown
    /// nor remembered; then one popup for each deadline lists the held items that share it.
    /// </summary>
    [Fact]
    public void DeadlineRemindersComeByPriorityAndSkipWhatThePlayerLacks()
    {
        ItemMaster.Supply(
            row => row.Id,
            [
                .. new uint[] { 7, 8, 9 }.Select(id => new ItemMaster
                {
                    Id = id,
                    TypeId = (uint)ItemType.TicketPointRecovery,
                }),
            ]
        );
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
        Get<IUserItemRepository>().SetNumber(7, 2);
        Get<IUserItemRepository>().SetNumber(8, 1);
        var (start, end, deadline) = (
            new DateTime(2029, 3, 1),
            new DateTime(2029, 3, 31),
            new DateTime(2029, 3, 5, 9, 30, 0)
        );
        ItemDeadLineCategoryMaster.Supply(
            row => row.Id,
            Category(1, priority: 1, 7),
            Category(2, priority: 3, 9, 8),
            Category(3, priority: 3, 8),
            Category(4, priority: 9, 9)
        );
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            [
                .. new uint[] { 7, 8, 9 }.Select(id => new ItemDeadlineMaster
                {
                    ItemId = id,
                    EnableTime = start,
                    DisableTime = deadline,
                }),
            ]
        );
        Dorvel.UnixTime.Now = TimeUtility.MasterDateTimeToLocalUnixTime(new(2029, 3, 5, 9, 0, 0));

        var showing = new ItemDeadLineRemindPopupUseCase(
            Get<IUserItemRepository>(),
            Get<PopupFactory<ItemDeadLineRemindPopup>>()
        ).ShowRemindPopupIfNeededAsync();
        List<string> shown = [];
        while (!showing.IsCompleted && shown.Count < 5)
        {
            Settle();
            shown.Add($"{Texts.First(text => text.StartsWith('c') || text.StartsWith('有'))} {Icons()}");
            Tap("關閉");
        }

        Assert.Equal(["c2 1", "c3 1", "c1 1", "有24小時以內使用期限即將超過的\n道具 2"], shown);
        Assert.True(showing.IsCompletedSuccessfully);
        Assert.Equal(
            "1 True, 2 True, 3 True, 4 False",
            string.Join(
                ", ",
                ItemDeadLineRemindSaveData
                    .Load()
                    .ItemDeadLineCategoryDatas.Select(data => $"{data.CategoryId} {data.IsRemind}")
            )
        );

        ItemDeadLineCategoryMaster Category(uint id, uint priority, params uint[] items) =>
            new()
            {
                Id = id,
                Priority = priority,
                Message = $"c{id}",
                TargetItemIds = items,
                EnableTime = start,
                DisableTime = end,
                RemindStartAt = start,
                RemindEndAt = end,
            };
        static int Icons() =>
            Scenes.FindAll<Zarvo.Widgets.Icons.CommonIconViewSelector>().Count(icon => icon.Node.IsActiveInTree);
    }

    /// <summary>
    /// A cell that showed a movie which could not start, and so stayed dark, shows the next banner's picture in its
    /// own colours.
    /// </summary>
    [Fact]
    public void ABannerAfterAMovieThatCouldNotStartShowsItsPicture()
    {
        var movie = Path.Combine(Device.DataPath, VideoManager.GetMoviePath("broken"));
        Directory.CreateDirectory(Path.GetDirectoryName(movie)!);
        File.WriteAllBytes(movie, []);
        var cell = ResidentScenes.Current.Instantiate<MyPageBannerSelectCarouselCell>().At(Anchor.Center);
        var image = cell.Node.GetChildren().Select(node => node.Get<Image>()).OfType<Image>().First();

        cell.UpdateContent(Banner(BannerType.Video, null));
        Settle();
        Assert.Equal(Color.Black, image.Color);

        var picture = Texture.Solid(Color.Red).Sprite;
        cell.UpdateContent(Banner(BannerType.Image, picture));
        Settle();
        Assert.Equal((picture, Color.White), (image.Sprite, image.Color));

        static MyPageBannerViewModel Banner(BannerType type, Sprite? sprite) =>
            new(
                new MenuBannerEntity(
                    new MenuBanner
                    {
                        BannerType = (uint)type,
                        ResourceName = "broken",
                        BannerText = "x",
                    }
                )
            )
            {
                Image = sprite,
            };
    }

    /// <summary>Each lottery has a popup of its own, in the order of its first prize, the next once one is closed.</summary>
    [Fact]
    public void EachLotteryHasItsPopupInTheOrderOfItsFirstPrize()
    {
        SupplyItem(Soda, ItemType.TicketPointRecovery);
        TakarakujiMaster.Supply(
            row => row.Id,
            new TakarakujiMaster { Id = 1, ShortName = "夏祭" },
            new TakarakujiMaster { Id = 2, ShortName = "冬祭" }
        );
        TakarakujiPrizeMaster.Supply(
            row => (row.TakarakujiId, row.PrizeTier),
            [
                .. new uint[] { 1, 2 }.Select(id => new TakarakujiPrizeMaster
                {
                    TakarakujiId = id,
                    PrizeTier = 1,
                    PrizeName = "一等獎",
                }),
            ]
        );
        var announcer = new PrizeAnnouncer(
            Get<PopupFactory<GetTakarakujiRewardPopup>>(),
            Get<PopupFactory<Zarvo.Widgets.Rewards.GetRewardPopup>>()
        );

        var showing = announcer.ShowGetTakarakujiRewardPopupAsync([Won(2), Won(1), Won(2)]);
        Settle();
        Assert.Equal((true, false, 2), (Texts.Contains("冬祭中選"), Texts.Contains("夏祭中選"), Prizes()));
        Tap("關閉");
        Settle();
        Assert.Equal((false, true, 1), (Texts.Contains("冬祭中選"), Texts.Contains("夏祭中選"), Prizes()));
        Tap("關閉");
        Settle();
        Assert.True(showing.IsCompletedSuccessfully);
        Assert.Equal(0, OpenPopups);

        static TakarakujiRewardInfo Won(uint lottery) =>
            new()
            {
                TakarakujiId = lottery,
                PrizeTier = 1,
                WinNum = 1,
                RewardItemDataList = [new(Soda, ItemType.TicketPointRecovery, 1)],
            };
        static int Prizes() => Texts.Count(text => text == "一等獎");
    }

    /// <summary>
    /// A lottery's popup is a win's as soon as one prize is not the participation prize; each prize's count says so
    /// on its own, and its items are counted for all its wins.
    /// </summary>
    [Theory]
    [InlineData(
        "1",
        "夏祭中選|恭喜中選！|一等獎|<color=#E1C155>×2</color>中選！|因於夏祭彩券中選，\n以下特典已透過禮物箱\n發送"
    )]
    [InlineData("9", "夏祭參加獎|感謝參加|參加獎|<color=#E1C155>×2</color>|夏祭彩券的參加獎特典\n已送到禮物箱中")]
    [InlineData(
        "1 9",
        "夏祭中選|恭喜中選！|一等獎|<color=#E1C155>×2</color>中選！|參加獎|<color=#E1C155>×2</color>|因於夏祭彩券中選，\n以下特典已透過禮物箱\n發送"
    )]
    public void ALotteryPopupTellsAWinOrTheParticipationPrize(string tiers, string lines)
    {
        SupplyItem(Soda, ItemType.TicketPointRecovery);
        TakarakujiMaster.Supply(
            row => row.Id,
            new TakarakujiMaster
            {
                Id = 1,
                Name = "夏祭彩券",
                ShortName = "夏祭",
            }
        );
        TakarakujiPrizeMaster.Supply(
            row => (row.TakarakujiId, row.PrizeTier),
            new TakarakujiPrizeMaster
            {
                TakarakujiId = 1,
                PrizeTier = 1,
                PrizeName = "一等獎",
            },
            new TakarakujiPrizeMaster
            {
                TakarakujiId = 1,
                PrizeTier = 9,
                PrizeName = "參加獎",
                IsParticipation = true,
            }
        );
        TakarakujiRewardInfo[] infos =
        [
            .. tiers
                .Split(' ')
                .Select(tier => new TakarakujiRewardInfo
                {
                    TakarakujiId = 1,
                    PrizeTier = uint.Parse(tier),
                    WinNum = 2,
                    RewardItemDataList = [new(Soda, ItemType.TicketPointRecovery, 10)],
                }),
        ];

        var popup = Server.Run(Get<PopupFactory<GetTakarakujiRewardPopup>>().CreateAsync());
        popup.ShowAsync(new(infos, TakarakujiMaster.Get(1))).Forget();
        Settle();

        var expected = lines.Split('|');
        Assert.Equal(expected, Texts.Where(expected.Contains));
        Assert.Equal(infos.Length, Texts.Count(text => text == "20"));
    }
}
