using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// Two janken campaigns. The daily one is open on any date, and home's banner leads to it. The anniversary's runs
/// through February 2031, when home sends each player to it once; a journey reaches it by moving the clock there, so that
/// no other journey meets its forced visit.
/// </summary>
sealed class JankenRows : IContentModule
{
    public const uint CampaignId = (uint)IdBand.Campaigns * IdBands.Size + 1;
    public const uint DailyCampaignId = (uint)IdBand.Campaigns * IdBands.Size + 4;
    public const string BannerName = "janken_2nd";
    public const string DailyBannerName = "janken_daily";

    public static readonly DateTime Start = Dates.On(2031, 2, 1);
    public static readonly DateTime End = Dates.On(2031, 3, 1).AddSeconds(-1);

    /// <summary>From no wins to the five that complete a run.</summary>
    static readonly uint[] Rates = [1, 2, 5, 10, 30, 90];

    public void Build(ContentSet content)
    {
        AddJanken(
            content,
            CampaignId,
            Start,
            End,
            End.AddDays(7),
            BannerName,
            "週年猜拳大會",
            "2ND ANNIVERSARY JANKEN",
            Rose
        );
        content.Add(
            new CampaignForceMoveMaster
            {
                Id = CampaignId,
                CampaignType = (uint)CampaignType.Janken,
                CampaignId = CampaignId,
                MoveScene = $"/MoveTo/Campaign/janken/{CampaignId}",
                StartAt = Start,
                EndAt = End,
                PageEndAt = End.AddDays(7),
            }
        );
        AddJanken(
            content,
            DailyCampaignId,
            Dates.Opening,
            Dates.Forever,
            Dates.Forever,
            DailyBannerName,
            "每日猜拳",
            "DAILY JANKEN",
            Teal
        );
    }

    /// <summary>A janken's rows, its top's logo, and the banner of home, which writes its own line under the title.</summary>
    static void AddJanken(
        ContentSet content,
        uint id,
        DateTime start,
        DateTime end,
        DateTime pageClose,
        string banner,
        string title,
        string english,
        Color color
    )
    {
        content.Add(
            new CampaignMaster
            {
                Id = id,
                CampaignType = (uint)CampaignType.Janken,
                CampaignStartAt = start,
                CampaignEndAt = end,
                PageCloseTime = pageClose,
            }
        );
        content.Add(
            new CampaignJankenResourceMaster
            {
                CampaignId = id,
                BannerResourceName = banner,
                BackgroundResourceName = Backgrounds.Stage.ResourceName,
                AudioResourceName = "bgm_3_daily",
            }
        );
        foreach (var (wins, rate) in Rates.Index())
            content.Add(
                new CampaignJankenRewardRateMaster
                {
                    CampaignId = id,
                    WinCount = (uint)wins,
                    Rate = rate,
                }
            );
        content.Draw($"Janken/{banner}.webp", 760, 380, pen => pen.EventLogo(title, english, color));
        content.Draw(
            $"MyPage/Banner/{banner}.jpg",
            744,
            240,
            pen => pen.Banner(title, "", color, subject => subject.Motif(Items.FreeDia.ResourceName))
        );
    }
}
