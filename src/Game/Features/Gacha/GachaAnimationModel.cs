using Zarvo.UserData.Gacha;
using Zarvo.UserData.Naming;
using Zarvo.Utility;

namespace Zarvo.Gacha;

/// <summary>The start pattern of a draw; its name is also the pattern's clip.</summary>
enum StartAnimationTrigger
{
    None = 0,
    StartPattern1 = 1,
    StartPattern2 = 2,
    StartPattern3 = 3,
}

enum BeamLightType
{
    Blue = 0,
    Red = 1,
}

/// <summary>How a card is turned over: plainly, or shown lower and promoted once or twice.</summary>
enum PickAnimationType
{
    Pick = 0,
    PickRareUp4 = 1,
    PickRareUp5 = 2,
    PickRareUp4_5 = 3,
}

/// <summary>What a card's draw-animation views are given.</summary>
sealed class GachaCardViewData
{
    public required GachaResultCard Card;
    public PickAnimationType PickAnimationType;

    /// <summary>The backs of each rarity that the card is promoted to, lowest first; empty for a plain pick.</summary>
    public string[] RareUpCardBackPaths = [];

    /// <summary>Those backs loaded, which the card's opening puts on at its promotions; none until they are.</summary>
    public Sprite[]? RareUpCardBackImages;
    public string? AppearMessage;
    public bool IsSkippableAnimation = true;
}

/// <summary>
/// Decides the staging of a draw before any of it plays: the start pattern, the beam, which cards show a lower rarity
/// first, and which may be skipped. It never changes what the server gave.
/// </summary>
sealed class GachaAnimationModel
{
    public sealed class Factory : Factory<GachaAnimationModel>;

    public const uint SkipAnimationRank = 3;
    public const uint RareUpRankMin = 4;
    public const int MaxProb = 1000;
    public const string CardImageWithBackgroundAssetPath = "Cards/card_image_";
    public const string CardImageAssetPath = "CardCharacters/card_character_";
    public const string CardNameAssetPath = "Cards/card_frame_name_";

    enum RareUpType
    {
        None,
        Up,
        DoubleUp,
    }

    public sealed class GachaAnimationCardData
    {
        public required GachaResultCard Card;
        public PickAnimationType PickAnimationType;
        public uint StartRarity;
        public bool IsSkippableAnimation;
        public string StartCardBackPath = "";
    }

    readonly List<GachaAnimationCardData> _cards = [];

    public int GachaCardCount => _cards.Count;
    public StartAnimationTrigger StartAnimationTrigger { get; private set; } = StartAnimationTrigger.StartPattern1;
    public BeamLightType StartBeamType { get; private set; }
    public IReadOnlyList<GachaAnimationCardData> GachaAnimationCardDatas => _cards;

    /// <summary>Fetches the drawn cards' art beforehand, then decides the staging.</summary>
    public async Task InitializeAsync(GachaResultParameter parameter)
    {
        await PreDownloadAsync(parameter.ResultData.ResultCard);
        Stage(parameter);
    }

    void Stage(GachaResultParameter parameter)
    {
        var drawn = parameter.ResultData.ResultCard;
        var type = parameter.GachaInfo.GachaType;
        var lottery = drawn.Length < 2 ? 1u : 10u;
        var isRareCardOnlyOne = drawn.Count(card => card.Card.RarityRank > SkipAnimationRank) == 1;
        _cards.Clear();
        _cards.AddRange(drawn.Select(card => GetGachaAnimationCardData(card, isRareCardOnlyOne, lottery, type)));

        var promoted = _cards.Where(card => card.PickAnimationType != PickAnimationType.Pick).ToList();
        var rareCount = drawn.Count(card => card.Card.RarityRank > SkipAnimationRank);
        if (
            promoted.Count > 0
            && parameter.GachaInfo.ConfirmedRarity > SkipAnimationRank
            && rareCount == promoted.Count
        )
        {
            var last = promoted[^1];
            last.PickAnimationType = PickAnimationType.Pick;
            last.StartRarity = last.Card.Card.RarityRank;
            last.StartCardBackPath = BackOf(last.Card, last.StartRarity);
        }

        if (_cards.Count == 0)
            return;
        var shownBest = _cards.Max(card => card.StartRarity);
        var stage =
            GachaAnimationStageMaster.GetList().FirstOrDefault(row => row.Rarity == shownBest && row.Lottery == lottery)
            ?? GachaAnimationStageMaster.GetList().FirstOrDefault(row => row.StageLight == 1);
        StartAnimationTrigger = (StartAnimationTrigger)(stage?.StageLight ?? 1);

        var realBest = drawn.Max(card => card.Card.RarityRank);
        var beamRow = GachaAnimationStageMaster
            .GetList()
            .FirstOrDefault(row => row.Rarity == realBest && row.Lottery == lottery);
        // The hint counts the promotions drawn, the one that a guaranteed card gave back included.
        var red = (int)(promoted.Count > 0 ? beamRow?.RareUpBeamRedProb ?? 0 : beamRow?.NormalBeamRedProb ?? 0);
        var beam = new WeightedChoice<BeamLightType>();
        beam.Add(BeamLightType.Red, red);
        beam.Add(BeamLightType.Blue, MaxProb - red);
        StartBeamType = beam.Choice().Key;
    }

    /// <summary>At most this many of the cards' pictures are fetched at once.</summary>
    const int ParallelDownloads = 4;

    /// <summary>
    /// Fetches beforehand the bundles of every drawn card's art, illustration and name frame, each with the bundles it
    /// depends on, a few at a time; a picture that lies in no bundle adds nothing.
    /// </summary>
    public static async Task PreDownloadAsync(IEnumerable<GachaResultCard> cards)
    {
        var loader = AssetBundleAssetLoader.Instance;
        var bundles = cards
            .SelectMany(card =>
                new[]
                {
                    CardImageAssetPath + card.Card.ResourceName,
                    CardImageWithBackgroundAssetPath + card.Card.ResourceName,
                    CardNameAssetPath + card.Card.CastId,
                }
            )
            .Select(loader.GetIncludedAssetBundle)
            .SelectMany(asset =>
                asset.AssetBundleName is { } bundle ? [.. asset.Dependencies ?? [], bundle] : Array.Empty<string>()
            )
            .ToList();
        await loader.DownloadAllAsync(bundles, ParallelDownloads);
    }

    public string[] GetStartCardBackPaths() => [.. _cards.Select(card => card.StartCardBackPath)];

    public GachaCardViewData? GetGachaCardViewData(int index)
    {
        if (index >= _cards.Count)
            return null;
        var data = _cards[index];
        var real = data.Card.Card.RarityRank;
        return new()
        {
            Card = data.Card,
            PickAnimationType = data.PickAnimationType,
            RareUpCardBackPaths =
                data.PickAnimationType == PickAnimationType.Pick
                    ? []
                    :
                    [
                        .. Enumerable
                            .Range((int)data.StartRarity + 1, (int)(real - data.StartRarity))
                            .Select(rarity => BackOf(data.Card, (uint)rarity)),
                    ],
            AppearMessage = CardMaster.GetOrDefault(data.Card.Card.MasterId)?.AppearMessage,
            IsSkippableAnimation = data.IsSkippableAnimation,
        };
    }

    public static bool IsSkippableGacha(GachaResultCard card, GachaType type) =>
        type == GachaType.Countdown || card.Card.RarityRank <= SkipAnimationRank || !card.IsNew;

    static string BackOf(GachaResultCard card, uint rarity) => card.Card.TeamType.GetGachaCardBackResourcePath(rarity);

    static GachaAnimationCardData GetGachaAnimationCardData(
        GachaResultCard card,
        bool isRareCardOnlyOne,
        uint lottery,
        GachaType type
    )
    {
        var rarity = card.Card.RarityRank;
        var master = GachaAnimationRareUpMaster
            .GetList()
            .FirstOrDefault(row =>
                row.Rarity == rarity && row.Condition == (isRareCardOnlyOne ? 1u : 2u) && row.Lottery == lottery
            );
        var pick = GetPickAnimationType(rarity, master, type);
        var start = pick switch
        {
            PickAnimationType.PickRareUp4 or PickAnimationType.PickRareUp5 => rarity - 1,
            PickAnimationType.PickRareUp4_5 => rarity - 2,
            _ => rarity,
        };
        return new()
        {
            Card = card,
            PickAnimationType = pick,
            StartRarity = start,
            StartCardBackPath = BackOf(card, start),
            IsSkippableAnimation = IsSkippableGacha(card, type),
        };
    }

    static PickAnimationType GetPickAnimationType(uint rarity, GachaAnimationRareUpMaster? master, GachaType type)
    {
        if (master is null || !type.IsRareUpAnimationHappen)
            return PickAnimationType.Pick;
        var choice = new WeightedChoice<RareUpType>();
        choice.Add(RareUpType.None, MaxProb - (int)master.RareUpProb - (int)master.RareDoubleUpProb);
        if (master.RareUpProb != 0)
            choice.Add(RareUpType.Up, (int)master.RareUpProb);
        if (master.RareDoubleUpProb != 0)
            choice.Add(RareUpType.DoubleUp, (int)master.RareDoubleUpProb);
        return (choice.Choice().Key, rarity) switch
        {
            (RareUpType.Up, 5) => PickAnimationType.PickRareUp5,
            (RareUpType.Up, 4) => PickAnimationType.PickRareUp4,
            (RareUpType.DoubleUp, 5) => PickAnimationType.PickRareUp4_5,
            _ => PickAnimationType.Pick,
        };
    }
}

/// <summary>Makes the staging model of each visit of the draw's animation.</summary>
sealed class GachaAnimationUseCase(GachaAnimationModel.Factory _modelFactory)
{
    public GachaAnimationModel GetModel() => _modelFactory.Create();
}

/// <summary>What the draw's animation shares: its use case and the maker of its model.</summary>
sealed class GachaAnimationInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<GachaAnimationUseCase>();
        binder.Bind<GachaAnimationModel.Factory>();
    }
}
