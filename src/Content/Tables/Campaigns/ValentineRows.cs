using Zarvo.Content.Music;
using Line = Zarvo.Content.Music.Line;

namespace Zarvo.Content;

/// <summary>
/// Two valentine campaigns. In February 2031 the valentine event's lives earn chocolates, which are given to three casts
/// during its week, and the white day event in March returns a gift to whoever gave one. The other one's giving event runs
/// on any date and returns nothing, since its giving never ends; home's banner leads to it. Each cast's first chocolate
/// opens a talk of its own, whichever campaign it goes to.
/// </summary>
sealed class ValentineRows : IContentModule
{
    public const uint CampaignId = (uint)IdBand.Campaigns * IdBands.Size + 3;
    public const uint GiveEventId = 51;
    public const uint ReceiveEventId = 52;
    public const string BannerName = "valentine_2031";

    public const uint OpenCampaignId = (uint)IdBand.Campaigns * IdBands.Size + 6;
    public const uint OpenGiveEventId = 53;
    public const string OpenBannerName = "valentine_open";
    const string ExchangeImage = "valentine_exchange";

    public static readonly DateTime Start = Dates.On(2031, 2, 7);
    public static readonly DateTime End = Dates.On(2031, 2, 15).AddSeconds(-1);
    public static readonly DateTime PageClose = Dates.On(2031, 3, 22).AddSeconds(-1);

    /// <summary>Listed out of order: the page orders them by cast.</summary>
    static readonly (uint CastId, Costume Costume, string Face, Line[] Voices, uint TalkId)[] Targets =
    [
        (5, Costumes.Stage, "笑", [Line.Delight, Line.Thanks], 463),
        (2, Costumes.Gala, "驚", [Line.Surprise, Line.Thanks], 461),
        (3, Costumes.Casual, "困", [Line.Musing], 462),
    ];

    public static readonly Episode[] Talks =
    [
        Storybook.Talk(461, "valentine_mio", "緞帶的結", [2]) with
        {
            OpensWhen = null,
        },
        Storybook.Talk(462, "valentine_saku", "第一排", [3]) with
        {
            OpensWhen = null,
        },
        Storybook.Talk(463, "valentine_shion", "交換禮物", [5]) with
        {
            OpensWhen = null,
        },
    ];

    /// <summary>The week of giving, whose page closes with it, and the white day, at whose top the return gift waits.</summary>
    public static readonly EventTopRows.Stage[] Events =
    [
        new(
            GiveEventId,
            EnumEventType.Normal,
            "情人節之夜",
            "VALENTINE NIGHT",
            Palette.Rose,
            [2, 3, 5],
            Start.AddDays(-1),
            Start,
            End.AddDays(-1),
            End,
            HasHomeBanner: true,
            PageClose: End,
            CampaignId: CampaignId
        ),
        new(
            ReceiveEventId,
            EnumEventType.Normal,
            "白色回禮",
            "WHITE DAY",
            Palette.Silver,
            [2, 3, 5],
            Dates.On(2031, 3, 6),
            Dates.On(2031, 3, 7),
            Dates.On(2031, 3, 14),
            Dates.On(2031, 3, 15).AddSeconds(-1),
            HasHomeBanner: true,
            PageClose: PageClose,
            CampaignId: CampaignId
        ),
        new(
            OpenGiveEventId,
            EnumEventType.Normal,
            "送上心意",
            "SWEET GIFTS",
            Palette.Violet,
            [2, 3, 5],
            Dates.Opening,
            Dates.Opening.AddDays(1),
            EventTopRows.FarEncore,
            Dates.Forever,
            HasHomeBanner: true,
            CampaignId: OpenCampaignId
        ),
    ];

    public void Build(ContentSet content)
    {
        AddValentine(
            content,
            CampaignId,
            Start,
            End,
            PageClose,
            GiveEventId,
            ReceiveEventId,
            BannerName,
            "情人節巧克力"
        );
        AddValentine(
            content,
            OpenCampaignId,
            Dates.Opening,
            Dates.Forever,
            Dates.Forever,
            OpenGiveEventId,
            0,
            OpenBannerName,
            "巧克力傳情"
        );
        // The giving events' tops show the exchange's point item beside the gift, whether or not a shop is open.
        content.AddRange(
            new[] { GiveEventId, OpenGiveEventId }.Select(eventId => new EventValueMaster
            {
                EventId = eventId,
                ValueType = (uint)EventValueType.EventTopExchangeShopImage,
                Value = ExchangeImage,
            })
        );
        content.Draw(
            $"Event/EventTop/{ExchangeImage}.webp",
            128,
            128,
            pen =>
            {
                using var _ = pen.At(64, 64, 0.9f);
                pen.Motif(Items.Medal.ResourceName);
            }
        );
        // The light that the gift rises out of.
        content.Draw(
            $"Campaign/Valentine/EffectImage/{Items.Chocolate.ResourceName}_Glow.webp",
            420,
            420,
            pen => pen.Glow(210, 210, 200, Palette.Rose.Light(0.3f).Faint(0.8f))
        );
    }

    /// <summary>A valentine's rows, the chocolates that its giving event's lives earn, its casts and its banner.</summary>
    static void AddValentine(
        ContentSet content,
        uint id,
        DateTime start,
        DateTime end,
        DateTime pageClose,
        uint giveEventId,
        uint receiveEventId,
        string banner,
        string title
    )
    {
        content.Add(
            new CampaignMaster
            {
                Id = id,
                CampaignType = (uint)CampaignType.Valentine,
                CampaignStartAt = start,
                CampaignEndAt = end,
                PageCloseTime = pageClose,
            }
        );
        content.Add(
            new CampaignValentineMaster
            {
                CampaignId = id,
                GiveEventId = giveEventId,
                GiveItemType = (uint)Items.Chocolate.Type,
                GiveItemId = Items.Chocolate.Id,
                GiveCostNum = 1,
                ReceiveEventId = receiveEventId,
                ReceiveItemType = (uint)Items.FreeDia.Type,
                ReceiveItemId = Items.FreeDia.Id,
                ReceiveItemNum = 100,
            }
        );
        content.Add(
            new CampaignValentineResourceMaster
            {
                CampaignId = id,
                BackgroundResource = Backgrounds.DressingRoom.ResourceName,
                EffectPrefabs = ["hearts"],
                BackgroundEffectPrefabs = ["glow"],
                ItemEffectPrefabs = ["sparkle"],
                EffectFilterColor = "#F0567A38",
                ValentineBannerResource = banner,
            }
        );
        // The week's lives earn the chocolates: the first step of the giving event's point track.
        content.Add(
            new EventPointRewardMaster
            {
                Id = giveEventId * 100 + 50,
                EventId = giveEventId,
                Point = 500,
                ItemId = Items.Chocolate.Id,
                ItemType = (uint)Items.Chocolate.Type,
                ItemNumber = 3,
            }
        );
        uint voiceId = id * 10;
        foreach (var (castId, costume, face, voices, talkId) in Targets)
        {
            var cast = Casts.Get(castId);
            content.Add(
                new CampaignValentineTargetCastMaster
                {
                    CampaignId = id,
                    CastId = cast.Id,
                    ShowTeamId = cast.Team.Id,
                    ShowCostumeName = costume.Name,
                    DefaultFaceName = "通常",
                    VotingFaceName = face,
                    OpenScenarioId = talkId,
                }
            );
            foreach (var line in voices)
                content.Add(
                    new CampaignValentineCastVoiceMaster
                    {
                        Id = ++voiceId,
                        CampaignId = id,
                        CastId = cast.Id,
                        VoiceFileName = Voices.SheetOf(cast),
                        VoiceDataName = Voices.CueOf(cast, line),
                    }
                );
        }
        content.Draw(
            $"ShopBanner/{banner}.jpg",
            744,
            240,
            pen => pen.Banner(title, "把巧克力送給藝人", Palette.Rose, Casts.Get(2), Casts.Get(3), Casts.Get(5))
        );
        // Home writes its own line under the banner's title.
        content.Draw(
            $"MyPage/Banner/{banner}.jpg",
            744,
            240,
            pen => pen.Banner(title, "", Palette.Rose, Casts.Get(2), Casts.Get(3), Casts.Get(5))
        );
    }
}
