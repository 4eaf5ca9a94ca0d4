namespace Zarvo.Content;

/// <summary>What the card guides explain: a card that won a ranking, and a group of casts.</summary>
sealed class CardGuideRows : IContentModule
{
    const uint OpeningVote = 1;
    const uint Bonus = 150;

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
    }
}
