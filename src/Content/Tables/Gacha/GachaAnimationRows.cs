namespace Zarvo.Content;

/// <summary>
/// The staging of the draw animation: its music, the start pattern and red beam by the best rarity, and the chances of
/// a card showing a lower rarity first, which are high enough that a few ten-draws show one.
/// </summary>
sealed class GachaAnimationRows : IContentModule
{
    public void Build(ContentSet content)
    {
        content.Add(new GachaAnimationMaster { Id = 0, BGM = "bgm_2_mypage" });

        uint id = 0;
        foreach (var lottery in new uint[] { 1, 10 })
        {
            // rarity, red beam with a promotion, red beam without, start pattern
            foreach (
                var (rarity, rareUpRed, normalRed, light) in new (uint, uint, uint, uint)[]
                {
                    (3, 0, 0, 1),
                    (4, 300, 150, 2),
                    (5, 600, 500, 3),
                }
            )
                content.Add(
                    new GachaAnimationStageMaster
                    {
                        Id = ++id,
                        Lottery = lottery,
                        Rarity = rarity,
                        RareUpBeamRedProb = rareUpRed,
                        NormalBeamRedProb = normalRed,
                        StageLight = light,
                    }
                );
        }

        id = 0;
        foreach (var lottery in new uint[] { 1, 10 })
        foreach (var condition in new uint[] { 1, 2 })
        {
            content.Add(Promotion(++id, lottery, 4, condition, up: 350, doubleUp: 0));
            content.Add(Promotion(++id, lottery, 5, condition, up: 300, doubleUp: 200));
        }
    }

    static GachaAnimationRareUpMaster Promotion(
        uint id,
        uint lottery,
        uint rarity,
        uint condition,
        uint up,
        uint doubleUp
    ) =>
        new()
        {
            Id = id,
            Lottery = lottery,
            Rarity = rarity,
            Condition = condition,
            RareUpProb = up,
            RareDoubleUpProb = doubleUp,
        };
}
