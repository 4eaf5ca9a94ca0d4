using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The anniversary janken. It runs through February 2031, when home sends each player to it once; a journey reaches it by
/// moving the clock there, so that no other journey meets its forced visit.
/// </summary>
sealed class JankenRows : IContentModule
{
    public const uint CampaignId = (uint)IdBand.Campaigns * IdBands.Size + 1;
    public const string BannerName = "janken_2nd";

    public static readonly DateTime Start = Dates.On(2031, 2, 1);
    public static readonly DateTime End = Dates.On(2031, 3, 1).AddSeconds(-1);

    /// <summary>From no wins to the five that complete a run.</summary>
    static readonly uint[] Rates = [1, 2, 5, 10, 30, 90];

    public void Build(ContentSet content)
    {
        content.Add(
            new CampaignMaster
            {
                Id = CampaignId,
                CampaignType = (uint)CampaignType.Janken,
                CampaignStartAt = Start,
                CampaignEndAt = End,
                PageCloseTime = End.AddDays(7),
            }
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
        content.Add(
            new CampaignJankenResourceMaster
            {
                CampaignId = CampaignId,
                BannerResourceName = BannerName,
                BackgroundResourceName = Backgrounds.Stage.ResourceName,
                AudioResourceName = "bgm_3_daily",
            }
        );
        foreach (var (wins, rate) in Rates.Index())
            content.Add(
                new CampaignJankenRewardRateMaster
                {
                    CampaignId = CampaignId,
                    WinCount = (uint)wins,
                    Rate = rate,
                }
            );
        content.Draw(
            $"Janken/{BannerName}.webp",
            760,
            380,
            pen => pen.EventLogo("週年猜拳大會", "2ND ANNIVERSARY JANKEN", Rose)
        );
    }
}
