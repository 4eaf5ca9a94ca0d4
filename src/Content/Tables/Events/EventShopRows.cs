using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The tea party, an always-open event whose bouquets are given to the casts and whose medals buy the goods of its
/// exchange shop, in two tabs; the exchange shop of the encore, in one list; and the portal that gathers the tea party,
/// the starlight stage and the red and white. The goods of the shops are the server's own.
/// </summary>
sealed class EventShopRows : IContentModule
{
    public const uint TeaParty = 46;

    /// <summary>The same as the server's.</summary>
    public const uint TeaPartySchedule = 4601;

    public const uint EncoreSchedule = 4602;

    public const uint GoodsTab = 4601;
    public const uint PrizesTab = 4602;

    public const uint Portal = 1;

    const string Pages = "[WebViewUrl]/webview/";

    public static readonly EventTopRows.Stage[] Events =
    [
        new(
            TeaParty,
            EnumEventType.Normal,
            "午後茶會",
            "AFTERNOON TEA",
            Rose,
            [3, 8],
            Dates.Opening,
            Dates.Opening.AddDays(1),
            EventTopRows.FarEncore,
            Dates.Forever
        ),
    ];

    /// <summary>A bouquet given to 朔 opens his thanks, which home plays the next time it is entered.</summary>
    public static readonly Episode[] GiftTalks =
    [
        Storybook.Talk(464, "bouquet_saku", "花束的回禮", [3]) with
        {
            OpensWhen = null,
            ForcedAfter = ScenarioForcePlayTiming.SendEventGift,
            ForcedBy = 3,
            ForcedWith = Items.Bouquet.Id,
        },
    ];

    /// <summary>The exchange shop of an event, or 0.</summary>
    public static uint ScheduleOf(uint eventId) =>
        eventId switch
        {
            TeaParty => TeaPartySchedule,
            EventTopRows.InEncore => EncoreSchedule,
            _ => 0,
        };

    public void Build(ContentSet content)
    {
        // The tea party's exchange shows its medal on the top's button; the encore's names its exchange.
        content.AddRange(
            new EventValueMaster[]
            {
                new()
                {
                    EventId = TeaParty,
                    ValueType = (uint)EventValueType.EventTopExchangeShopImage,
                    Value = "tea_exchange",
                },
                new()
                {
                    EventId = EventTopRows.InEncore,
                    ValueType = (uint)EventValueType.EventTopEventExchangeShopOverrideTitle,
                    Value = "安可\n交換所",
                },
            }
        );
        content.Draw(
            "Event/EventTop/tea_exchange.webp",
            128,
            128,
            pen =>
            {
                using var _ = pen.At(64, 64, 0.9f);
                pen.Motif(Items.TeaMedal.ResourceName);
            }
        );
        content.Add(
            new EventGiftMaster
            {
                EventId = TeaParty,
                ItemId = Items.Bouquet.Id,
                ItemType = (uint)Items.Bouquet.Type,
            }
        );
        content.AddRange(
            new EventExchangeShopScheduleMaster[]
            {
                new()
                {
                    ScheduleId = TeaPartySchedule,
                    StartAt = Dates.Opening,
                    EndAt = Dates.On(2099, 12, 31),
                    HeaderNameJP = "茶會交換所",
                    HeaderNameEN = "TEA PARTY EXCHANGE",
                },
                new()
                {
                    ScheduleId = EncoreSchedule,
                    StartAt = Dates.Opening,
                    EndAt = Dates.On(2099, 12, 31),
                    ShopBannerPath = "encore_exchange",
                },
            }
        );
        content.AddRange(
            new EventExchangeShopTabMaster[]
            {
                new()
                {
                    ExchangeShopTabId = GoodsTab,
                    Name = "道具",
                    BannerResourcePath = "ShopBanner/tea_goods",
                },
                new()
                {
                    ExchangeShopTabId = PrizesTab,
                    Name = "稱號與卡片",
                    BannerResourcePath = "ShopBanner/tea_prizes",
                },
            }
        );
        // The encore's shop explains its goods on a page.
        content.Add(
            new EventValueMaster
            {
                EventId = EventTopRows.InEncore,
                ValueType = (uint)EventValueType.EventExchangeShopItemDetailURL,
                Value = Pages + "help.html",
            }
        );
        Portals(content);
        (string Path, string Title, string Caption, Color Color, Item Item)[] banners =
        [
            ("ShopBanner/tea_goods", "茶會交換所", "用徽章換取道具", Rose, Items.TeaMedal),
            ("ShopBanner/tea_prizes", "稱號與卡片", "只在茶會期間", Violet, Items.Title),
            ("ShopBanner/encore_exchange", "安可交換所", "謝幕前的最後機會", Teal, Items.TeaMedal),
        ];
        foreach (var (path, title, caption, color, item) in banners)
            content.Draw(
                path + ".jpg",
                980,
                280,
                pen => pen.Banner(title, caption, color, subject => subject.Motif(item.ResourceName))
            );
    }

    /// <summary>The portal of the season's stages: its events with their banners and stories, and its guide's lines.</summary>
    static void Portals(ContentSet content)
    {
        (uint EventId, string Name, string Story, Color Color, Background Background, Item Motif)[] events =
        [
            (
                TeaParty,
                "午後茶會",
                "藝人們在屋頂辦了一場茶會。送上花束，收下徽章，換取只有現在才有的獎品。",
                Rose,
                Backgrounds.Rooftop,
                Items.Bouquet
            ),
            (
                VersusRows.Versus,
                "紅白對抗",
                "紅白兩隊的對抗公演。選一邊，為他們加油吧！",
                Rose,
                Backgrounds.Stage,
                Items.Pennant
            ),
            (
                EventTopRows.Normal,
                "星光公演",
                "劇團全員的星光公演，任何時候都在上演。",
                Brass,
                Backgrounds.Lobby,
                Items.ChanceStar
            ),
            (
                EventRevivalRows.Revival,
                "復刻舞台",
                "過去的公演再次登場。錯過的故事與樂曲，這次一定要看完。",
                Teal,
                Backgrounds.Stage,
                Items.Record
            ),
        ];
        foreach (var (eventId, name, story, color, background, motif) in events)
        {
            var banner = $"portal_{Portal}_{eventId}";
            content.Add(
                new EventPortalMaster
                {
                    EventPortalId = Portal,
                    EventId = eventId,
                    DisplayName = name,
                    BannerImageName = banner,
                    BackgroundImageName = background.ResourceName,
                    EventStory = story,
                    // The starlight stage has no page of its own.
                    InformationWebViewUrl = eventId == EventTopRows.Normal ? "" : $"{Pages}event/{eventId}.html",
                }
            );
            content.Draw(
                $"MenuBanner/{banner}.jpg",
                900,
                360,
                pen =>
                    pen.Banner(
                        name,
                        // Under its name, the event's own English name, as its other banners have it.
                        EventTopRows.All.FirstOrDefault(stage => stage.Id == eventId)?.EnglishName.ToUpperInvariant()
                            ?? "EVENT",
                        color,
                        subject => subject.Motif(motif.ResourceName)
                    )
            );
        }
        string[] lines =
        [
            "這裡集合了這一季的活動。\n左右滑動來挑選吧！",
            "茶會的花束，要送給誰呢？",
            "紅白對抗，妳站在哪一邊呢？",
            "錯過的故事，可以在復刻舞台補看喔。",
        ];
        content.AddRange(Navigator(Portal, 1, lines));
    }

    /// <summary>A portal's guide, one line after another from the first id on, smiling at the first.</summary>
    internal static IEnumerable<EventPortalNaviMaster> Navigator(uint portalId, uint firstId, string[] lines) =>
        lines.Select(
            (line, index) =>
                new EventPortalNaviMaster
                {
                    Id = firstId + (uint)index,
                    EventPortalId = portalId,
                    Progress = (uint)index,
                    NextId = 0,
                    ViewConfig =
                        $$"""{"CharacterName":"小鈴","CharacterResource":"sd_navi_102_{{(
                        index == 0 ? "egao" : "normal"
                    )}}"}""",
                    Message = line,
                }
        );
}
