namespace Zarvo.Content;

/// <summary>What the card guides explain: a card that won a ranking, and groups of casts.</summary>
sealed class CardGuideRows : IContentModule
{
    /// <summary>The casts of the two teams that opened the theatre, for a live that only they may play.</summary>
    public const uint OpeningTeamsCastGroupId = 2;

    /// <summary>The casts who may sing a live's chorus alone, and those who may stand around them.</summary>
    public const uint SingersCastGroupId = 3;

    public const uint ChorusCastGroupId = 4;

    const uint OpeningVote = 1;
    const uint Bonus = 150;
    const uint TeamGroupType = 1;
    const uint MainGroupType = 2;
    const uint SingerGroupType = 3;

    public void Build(ContentSet content)
    {
        content.Add(
            new CardParameterBonusReasonMaster
            {
                Id = OpeningVote,
                EventName = "首演人氣投票",
                ReasonType = (uint)CardParameterBonusType.Rank,
                Value = 1,
                Da = Bonus,
                Vo = Bonus,
                Act = Bonus,
            }
        );
        content.Add(
            new CardParameterBonusMaster
            {
                CardId = Cards.Collectible.First(card => card.Awakens).Id,
                ReasonIds = [OpeningVote],
            }
        );
        content.Add(
            new LiveAvailableCastGroupMaster
            {
                CastGroupId = 1,
                CastIds = [.. Casts.Performers.Select(cast => cast.Id)],
                Description = "全體藝人",
            }
        );
        content.Add(
            new LiveAvailableCastGroupMaster
            {
                CastGroupId = OpeningTeamsCastGroupId,
                CastIds = [.. Casts.Of(Teams.Kite).Concat(Casts.Of(Teams.Waltz)).Select(cast => cast.Id)],
                Description = "紙鳶組・圓舞組",
                GroupType = TeamGroupType,
            }
        );
        content.Add(
            new LiveAvailableCastGroupMaster
            {
                CastGroupId = SingersCastGroupId,
                CastIds = [.. Casts.Of(Teams.Ballad).Select(cast => cast.Id)],
                Description = "Singer",
                GroupType = SingerGroupType,
            }
        );
        content.Add(
            new LiveAvailableCastGroupMaster
            {
                CastGroupId = ChorusCastGroupId,
                CastIds = [.. Casts.Performers.Select(cast => cast.Id)],
                Description = "Main",
                GroupType = MainGroupType,
            }
        );
    }
}
