using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Skills.Firing;
using Zarvo.MusicGame;
using Zarvo.UserData.Assets;

namespace Zarvo.Live.Skills.CutIns;

/// <summary>One cut-in asked for: who fired, who joins in, and how the live is played. A new one is all zero.</summary>
sealed class LiveSkillCutInInfo
{
    public uint InvokerCastId { get; set; }

    /// <summary>Of the level that fired.</summary>
    public SkillCategoryType InvokerSkillCategoryType { get; set; }

    /// <summary>The cast whose echo repeats the skill; 0 for none.</summary>
    public uint EchoCastId { get; set; }
    public SkillCategoryType EchoSkillCategoryType { get; set; }

    /// <summary>The partner of a dual skill; 0 for none.</summary>
    public uint DualCastId { get; set; }
    public SkillCategoryType DualSkillCategoryType { get; set; }

    public bool IsEnemy { get; set; }
    public uint EnemyId { get; set; }
    public SkillCategoryType EnemySkillCategoryType { get; set; }
    public LivePlayMode PlayMode { get; set; }
    public LiveSkillCutInType CutInType { get; set; }
}

/// <summary>Chooses and plays the banner of a firing. All that the banners show is loaded before the song.</summary>
sealed class LiveSkillCutInManager : View
{
    /// <summary>Marks a dual card's own picture of its partner, after the card's resource name.</summary>
    const int DualTargetIndex = 1;

    readonly SkillCutInGroupView _skillCutInGroupView = new();

    IReadOnlyDictionary<uint, Sprite?> _cardCharacterSprites = new Dictionary<uint, Sprite?>();

    /// <summary>By <see cref="DualKey"/>: a dual card brings its own picture of the partner.</summary>
    IReadOnlyDictionary<string, Sprite?> _dualCharacterSprites = new Dictionary<string, Sprite?>();

    IReadOnlyDictionary<uint, Sprite?> _enemySprites = new Dictionary<uint, Sprite?>();
    IReadOnlyDictionary<uint, string>? _castEngNameCache;
    IReadOnlyDictionary<uint, Color>? _castColorCache;
    IReadOnlyDictionary<uint, Color>? _castHsvColorCache;
    IReadOnlyDictionary<uint, string>? _enemyEngNameCache;

    /// <summary>
    /// A player who hits the notes must see them, and so gets the small banners. In auto play the option picks the
    /// size; no banner is asked for while it is off. A rival outranks a partner, and a partner an echo.
    /// </summary>
    public static CutInType GetCutInType(
        bool isEcho,
        bool isDual,
        bool isEnemy,
        LivePlayMode playMode,
        LiveSkillCutInType cutInType
    )
    {
        var isLarge = IsLarge(playMode, cutInType);
        return (isEnemy, isDual, isEcho) switch
        {
            (true, _, _) => isLarge ? CutInType.EnemyLarge : CutInType.EnemySmall,
            (_, true, _) => isLarge ? CutInType.DualLarge : CutInType.DualSmall,
            (_, _, true) => isLarge ? CutInType.EchoLarge : CutInType.EchoSmall,
            _ => isLarge ? CutInType.SoloLarge : CutInType.SoloSmall,
        };
    }

    static bool IsLarge(LivePlayMode playMode, LiveSkillCutInType cutInType) =>
        (playMode, cutInType) switch
        {
            (LivePlayMode.Manual, _) => false,
            (LivePlayMode.Auto, LiveSkillCutInType.Full) => true,
            (LivePlayMode.Auto, LiveSkillCutInType.Half) => false,
            _ => throw new ArgumentOutOfRangeException(nameof(playMode), playMode, $"cut-in option {cutInType}"),
        };

    /// <param name="enableCutIn">
    /// False while the player's option is off: the names and colours are known all the same, but no banner is
    /// prepared and no picture loaded.
    /// </param>
    public async Task InitializeAsync(
        IReadOnlyList<PlayCard> cards,
        AppealSkillModel[] skills,
        IReadOnlyList<ILiveEnemy> enemies,
        LivePlayMode playMode,
        bool enableCutIn = true
    )
    {
        if (enableCutIn)
            await _skillCutInGroupView.InitializeAsync();
        await CreateCutInResourceCachesAsync(cards, skills, enemies, playMode, enableCutIn);
    }

    /// <summary>The casts' names and colours, and when the banners are on, the pictures.</summary>
    public async Task CreateCutInResourceCachesAsync(
        IReadOnlyList<PlayCard> cards,
        AppealSkillModel[] skills,
        IReadOnlyList<ILiveEnemy> enemies,
        LivePlayMode playMode,
        bool enableCutIn
    )
    {
        var casts = cards.Where(card => card.CastId != 0).DistinctBy(card => card.CastId).ToList();
        _castEngNameCache = casts.ToDictionary(
            card => card.CastId,
            card => UpperName(CastMaster.Get(card.CastId).EnglishName)
        );
        _castColorCache = casts.ToDictionary(card => card.CastId, card => card.CastColor);
        _castHsvColorCache = casts.ToDictionary(card => card.CastId, card => card.CastColor.ToHsvColor());
        _enemyEngNameCache = enemies
            .DistinctBy(enemy => enemy.EnemyId)
            .ToDictionary(enemy => enemy.EnemyId, enemy => UpperName(enemy.EngName));
        if (enableCutIn)
            await LoadCharacterSpritesAsync(cards, skills, enemies, playMode);
    }

    /// <summary>One picture after another: the cards', the dual cards' own pictures of their partners, the rivals'.</summary>
    public async Task LoadCharacterSpritesAsync(
        IReadOnlyList<PlayCard> cards,
        AppealSkillModel[] skills,
        IReadOnlyList<ILiveEnemy> enemies,
        LivePlayMode playMode
    )
    {
        var isLarge =
            playMode == LivePlayMode.Auto || OptionSaveData.Instance.ResolutionTypeIndex == (int)QualityType.High;
        var folder = isLarge ? "CardCharacters/card_character_" : "CardCharactersSmall/card_character_small_";
        var pairs = cards.Zip(skills).Where(pair => pair.First.CastId != 0).ToList();

        var cardSprites = new Dictionary<uint, Sprite?>();
        foreach (var (card, _) in pairs)
            cardSprites[card.CastId] = await LoadAsync(card.ResourceName);
        _cardCharacterSprites = cardSprites;

        var dualSprites = new Dictionary<string, Sprite?>();
        foreach (var (card, skill) in pairs)
            if (skill.DualSkillMaster is { } dual && cards.Any(other => other.CastId == dual.TargetCastId))
                dualSprites[DualKey(card.CastId, dual.TargetCastId)] = await LoadAsync(
                    card.ResourceName,
                    "_" + DualTargetIndex
                );
        _dualCharacterSprites = dualSprites;

        var enemySprites = new Dictionary<uint, Sprite?>();
        foreach (var enemy in enemies)
            enemySprites[enemy.EnemyId] = await LoadAsync(enemy.ResourceName);
        _enemySprites = enemySprites;

        async Task<Sprite?> LoadAsync(string resourceName, string suffix = "") =>
            resourceName == ""
                ? null
                : await ZarvoAssetLoader.LoadSpriteAsync(GetCardCharacterSpriteFilePath(resourceName) + suffix);

        string GetCardCharacterSpriteFilePath(string resourceName) => folder + resourceName;
    }

    /// <summary>The banner of a kind, as the live shows it.</summary>
    public ISkillCutInView GetSkillCutInView(CutInType cutInType) => _skillCutInGroupView.GetSkillCutInView(cutInType);

    /// <param name="cancellation">Passed to the banner, which a rival's hides on it.</param>
    public Task PlayCutInAsync(LiveSkillCutInInfo info, CancellationToken cancellation = default) =>
        GetSkillCutInView(
                GetCutInType(info.EchoCastId != 0, info.DualCastId != 0, info.IsEnemy, info.PlayMode, info.CutInType)
            )
            .PlayAsync(CreateSkillCutInParameters(info), cancellation);

    /// <summary>Stops and hides every banner.</summary>
    public void HideAll() => _skillCutInGroupView.HideAll();

    protected override Node Build() => Stack(Add(_skillCutInGroupView).Node);

    /// <summary>The invoker, then the partner; a rival alone.</summary>
    public SkillCutInParameter[] CreateSkillCutInParameters(LiveSkillCutInInfo info) =>
        info switch
        {
            { IsEnemy: true } => [CreateEnemyCutInParameter(info)],
            { DualCastId: not 0 } => [CreateInvokerCutInParameter(info), CreateDualCutInParameter(info)],
            { EchoCastId: not 0 } => [CreateInvokerCutInParameter(info), CreateEchoCutInParameter(info)],
            _ => [CreateInvokerCutInParameter(info)],
        };

    SkillCutInParameter CreateInvokerCutInParameter(LiveSkillCutInInfo info) =>
        new(
            GetEngName(info.InvokerCastId),
            GetCharacterSprite(info.InvokerCastId),
            info.InvokerSkillCategoryType,
            GetCastColor(info.InvokerCastId),
            GetCastHSVColor(info.InvokerCastId)
        );

    SkillCutInParameter CreateEchoCutInParameter(LiveSkillCutInInfo info) =>
        new(
            GetEngName(info.EchoCastId),
            GetCharacterSprite(info.EchoCastId),
            info.EchoSkillCategoryType,
            GetCastColor(info.EchoCastId),
            GetCastHSVColor(info.EchoCastId)
        );

    /// <summary>The partner in the invoker card's own picture of it.</summary>
    SkillCutInParameter CreateDualCutInParameter(LiveSkillCutInInfo info) =>
        new(
            GetEngName(info.DualCastId),
            GetDualCharacterSprite(info.InvokerCastId, info.DualCastId),
            info.DualSkillCategoryType,
            GetCastColor(info.DualCastId),
            GetCastHSVColor(info.DualCastId)
        );

    /// <summary>A rival keeps the banner's own colours.</summary>
    SkillCutInParameter CreateEnemyCutInParameter(LiveSkillCutInInfo info) =>
        new(GetEnemyEngName(info.EnemyId), GetEnemySprite(info.EnemyId), info.EnemySkillCategoryType);

    // A cast of the unit as it was prepared; any other by its table row, without a picture. A row that is missing
    // fails as the table's lookup does.

    public string GetEngName(uint castId) =>
        _castEngNameCache?.GetValueOrDefault(castId) ?? UpperName(CastMaster.Get(castId).EnglishName);

    public string GetEnemyEngName(uint enemyId) =>
        _enemyEngNameCache?.GetValueOrDefault(enemyId) ?? UpperName(LiveEnemyMaster.Get(enemyId).EngName);

    public Sprite? GetCharacterSprite(uint castId) => _cardCharacterSprites.GetValueOrDefault(castId);

    public Sprite? GetEnemySprite(uint enemyId) => _enemySprites.GetValueOrDefault(enemyId);

    public Sprite? GetDualCharacterSprite(uint invokerCastId, uint targetCastId) =>
        _dualCharacterSprites.GetValueOrDefault(DualKey(invokerCastId, targetCastId));

    /// <summary>The invoker's cast, the partner's and <see cref="DualTargetIndex"/>: cast 12 with 34 is "12_34_1".</summary>
    static string DualKey(uint invokerCastId, uint targetCastId) => $"{invokerCastId}_{targetCastId}_{DualTargetIndex}";

    public Color GetCastColor(uint castId) =>
        _castColorCache?.TryGetValue(castId, out var color) == true ? color : CastMaster.Get(castId).GetColor();

    /// <summary>The hue of the cast's colour in the first channel, the rest 1.</summary>
    public Color GetCastHSVColor(uint castId) =>
        _castHsvColorCache?.TryGetValue(castId, out var color) == true
            ? color
            : CastMaster.Get(castId).GetColor().ToHsvColor();

    static string UpperName(string? name) => (name ?? "").ToUpperInvariant();
}
