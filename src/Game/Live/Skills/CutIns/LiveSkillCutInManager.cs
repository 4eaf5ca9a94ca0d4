using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Skills.Firing;
using Zarvo.MusicGame;
using Zarvo.UserData.Assets;

namespace Zarvo.Live.Skills.CutIns;

/// <summary>Who takes part in a cut-in, by cast id or enemy id, and with what kind of skill.</summary>
readonly record struct CutInPart(uint Id, SkillCategoryType Category);

sealed record LiveSkillCutInInfo(CutInPart Invoker, LivePlayMode PlayMode, LiveSkillCutInType CutInType)
{
    public CutInPart? Echo { get; init; }
    public CutInPart? Dual { get; init; }
    public bool IsEnemy { get; init; }
}

/// <summary>Chooses and plays the banner of a firing. All that the banners show is loaded before the song.</summary>
sealed class LiveSkillCutInManager : View
{
    /// <summary>Marks a dual card's own picture of its partner, after the card's resource name.</summary>
    const int DualTargetIndex = 1;

    readonly Dictionary<CutInType, SkillCutInView> _skillCutInGroupView = Enum.GetValues<CutInType>()
        .ToDictionary(type => type, type => new SkillCutInView(type));
    readonly Dictionary<uint, SkillCutInParameter> _casts = [];
    readonly Dictionary<uint, SkillCutInParameter> _enemies = [];

    /// <summary>By the invoker's cast and its partner's: a dual card brings its own picture of the partner.</summary>
    readonly Dictionary<(uint Invoker, uint Target), Sprite?> _dualCharacterSprites = [];

    /// <summary>
    /// A player who hits the notes must see them, and so gets the small banners. In auto play the option picks the
    /// size; no banner is asked for while it is off.
    /// </summary>
    public static CutInType GetCutInType(LiveSkillCutInInfo info)
    {
        var isLarge = IsLarge(info.PlayMode, info.CutInType);
        return info switch
        {
            { IsEnemy: true } => isLarge ? CutInType.EnemyLarge : CutInType.EnemySmall,
            { Dual: not null } => isLarge ? CutInType.DualLarge : CutInType.DualSmall,
            { Echo: not null } => isLarge ? CutInType.EchoLarge : CutInType.EchoSmall,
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

    public async Task InitializeAsync(
        IReadOnlyList<PlayCard> cards,
        AppealSkillModel[] skills,
        IReadOnlyList<ILiveEnemy> enemies,
        LivePlayMode playMode
    )
    {
        var isLarge =
            playMode == LivePlayMode.Auto || OptionSaveData.Instance.ResolutionTypeIndex == (int)QualityType.High;
        var folder = isLarge ? "CardCharacters/card_character_" : "CardCharactersSmall/card_character_small_";
        foreach (var (card, skill) in cards.Zip(skills).Where(pair => pair.First.CastId != 0))
        {
            var name = (CastMaster.Get(card.CastId).EnglishName ?? "").ToUpperInvariant();
            _casts[card.CastId] = new(
                name,
                await LoadAsync(card.ResourceName),
                default,
                card.CastColor,
                card.CastColor.ToHsvColor()
            );
            if (skill.DualSkillMaster is { } dual && cards.Any(other => other.CastId == dual.TargetCastId))
                _dualCharacterSprites[(card.CastId, dual.TargetCastId)] = await LoadAsync(
                    card.ResourceName,
                    "_" + DualTargetIndex
                );
        }
        foreach (var enemy in enemies)
            _enemies[enemy.EnemyId] = new(
                enemy.EngName.ToUpperInvariant(),
                await LoadAsync(enemy.ResourceName),
                default
            );

        await PrepareViewsAsync();

        async Task<Sprite?> LoadAsync(string resourceName, string suffix = "") =>
            resourceName == ""
                ? null
                : await ZarvoAssetLoader.LoadSpriteAsync(GetCardCharacterSpriteFilePath(resourceName) + suffix);

        string GetCardCharacterSpriteFilePath(string resourceName) => folder + resourceName;
    }

    /// <summary>
    /// Every banner is shown for one frame before the song, so that none is drawn for the first time in it, and then
    /// given its own hue.
    /// </summary>
    async Task PrepareViewsAsync()
    {
        foreach (var view in _skillCutInGroupView.Values)
            await view.LoadAsync();
        // Looked up as a firing looks its banner up, which makes the comparer of the banners' kinds now.
        foreach (var type in Enum.GetValues<CutInType>())
            _skillCutInGroupView[type].Active = true;
        await Frame.Next(DestroyToken);
        foreach (var view in _skillCutInGroupView.Values)
            view.Stop();
        foreach (var view in _skillCutInGroupView.Values)
            view.Initialize();
    }

    /// <summary>The banner of a kind, as the live shows it.</summary>
    public SkillCutInView GetSkillCutInView(CutInType cutInType) =>
        _skillCutInGroupView.GetValueOrDefault(cutInType)
        ?? throw new ArgumentOutOfRangeException(nameof(cutInType), cutInType, null);

    public Task PlayCutInAsync(LiveSkillCutInInfo info) =>
        _skillCutInGroupView[GetCutInType(info)].PlayAsync(CreateSkillCutInParameters(info));

    public void HideAll()
    {
        foreach (var view in _skillCutInGroupView.Values)
            view.Stop();
    }

    protected override Node Build() =>
        Stack([.. _skillCutInGroupView.Select(pair => Add(pair.Value).Named(pair.Key.ToString()).Node)]);

    /// <summary>
    /// A cast of the unit as it was prepared; any other by its table row, without a picture. A row that is missing
    /// fails as the table's lookup does.
    /// </summary>
    SkillCutInParameter CastOf(CutInPart part)
    {
        if (!_casts.TryGetValue(part.Id, out var known))
        {
            var cast = CastMaster.Get(part.Id);
            var color = cast.GetColor();
            known = new((cast.EnglishName ?? "").ToUpperInvariant(), null, default, color, color.ToHsvColor());
        }
        return known with { SkillCategory = part.Category };
    }

    SkillCutInParameter CreateEnemyCutInParameter(CutInPart part)
    {
        if (!_enemies.TryGetValue(part.Id, out var known))
            known = new((LiveEnemyMaster.Get(part.Id).EngName ?? "").ToUpperInvariant(), null, default);
        return known with { SkillCategory = part.Category };
    }

    /// <summary>The invoker, then the partner; a rival alone.</summary>
    public SkillCutInParameter[] CreateSkillCutInParameters(LiveSkillCutInInfo info) =>
        info switch
        {
            { IsEnemy: true } => [CreateEnemyCutInParameter(info.Invoker)],
            { Dual: { } dual } =>
            [
                CastOf(info.Invoker),
                CastOf(dual) with
                {
                    CardCharacterSprite = _dualCharacterSprites.GetValueOrDefault((info.Invoker.Id, dual.Id)),
                },
            ],
            { Echo: { } echo } => [CastOf(info.Invoker), CastOf(echo)],
            _ => [CastOf(info.Invoker)],
        };
}
