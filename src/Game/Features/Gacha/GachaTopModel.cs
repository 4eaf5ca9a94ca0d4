using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Gacha;
using Zarvo.Widgets.Carousels;

namespace Zarvo.Gacha;

/// <summary>One page of the gacha top: the variants of one gacha.</summary>
/// <remarks>
/// The single draw is the group's first variant of one card, the multi draw its first of more; a countdown gacha has
/// only its first variant. A page lives for one visit of the top, so its chosen card and its banner stay while the
/// player scrolls.
/// </remarks>
sealed class GachaTopCarouselViewModel
{
    readonly ReactiveProperty<CardModel?> _selectedCardModel = new();
    readonly ReplaySubject<Sprite> _image = new(1);
    bool _imageLoadStarted;

    public GachaTopCarouselViewModel(IReadOnlyList<GachaInfoData> variants)
    {
        Variants = variants;
        var isCountdown = variants[0].GachaType == GachaType.Countdown;
        SingleGachaData = isCountdown ? variants[0] : variants.FirstOrDefault(variant => variant.LotteCount == 1);
        MultiGachaData = isCountdown ? null : variants.FirstOrDefault(variant => variant.IsMultiple);
        DefaultGachaData = SingleGachaData ?? MultiGachaData ?? variants[0];
    }

    public IReadOnlyList<GachaInfoData> Variants { get; }

    /// <summary>What all variants share: kind, group, dates, banner, custom cards and steps.</summary>
    public GachaInfoData DefaultGachaData { get; }

    public GachaInfoData? SingleGachaData { get; }
    public GachaInfoData? MultiGachaData { get; }
    public uint GachaGroupId => DefaultGachaData.GachaGroupId;
    public uint[] SelectionCardIds => DefaultGachaData.SelectionCardIds;

    /// <summary>The card chosen on a selection gacha's page.</summary>
    public CardModel? SelectedCardModel
    {
        get => _selectedCardModel.Value;
        set => _selectedCardModel.Value = value;
    }

    public bool IsSelectedCard => SelectedCardModel is not null;

    /// <summary>The chosen card now and on every change.</summary>
    public Observable<CardModel?> OnSelectedCard => _selectedCardModel;

    /// <summary>The banner, once loaded; every subscriber gets the same sprite.</summary>
    public Observable<Sprite> Image => _image;

    /// <summary>A step-up whose every step has been drawn; one without steps counts as drawn out too.</summary>
    public bool IsStepGachaCompleted() =>
        DefaultGachaData.GachaType == GachaType.Step
        && DefaultGachaData.StepUpGachaInfoDTOs.All(step => step.IsExecuted);

    public bool IsExecuteButtonInteractable() => !IsStepGachaCompleted();

    /// <summary>Starts the banner's load, once for the page's life.</summary>
    public async Task LoadImageAsync()
    {
        if (_imageLoadStarted)
            return;
        _imageLoadStarted = true;
        _image.OnNext(await ZarvoAssetLoader.LoadSpriteAsync(DefaultGachaData.BannerAssetPath));
        _image.OnCompleted();
    }
}

/// <summary>
/// What the carousel shares with its cells beyond the selection: the step-up whose get animation is playing, with one
/// state per step, and the signal of a cell that stands at the centre.
/// </summary>
sealed class GachaTopCarouselContext : CarouselContext<GachaTopCarouselViewModel>, IDisposable
{
    /// <summary>The completion effect of a step-up's panel of so many steps.</summary>
    public readonly record struct PlayStepGachaCompletePanelEffectEvent(uint StepGachaId, uint StepCount);

    public uint StepGachaId { get; set; }

    /// <summary>One state per step of <see cref="StepGachaId"/>, in step order.</summary>
    public StepGachaGetAnimationState[] GetAnimationKeys { get; set; } = [];

    /// <summary>Each frame in which a cell stands at the centre: the cell and its page.</summary>
    public Subject<(GachaTopCarouselView Cell, GachaTopCarouselViewModel Page)> OnCenter { get; } = new();

    public AsyncMessageBroker AsyncMessageBroker { get; } = new();

    public void Dispose() => AsyncMessageBroker.Dispose();
}

/// <summary>The pages of the gacha top, one per group, in the order in which the server first names each group.</summary>
sealed class GachaTopModel
{
    public GachaTopModel(Api.Gacha.Top.Response response)
    {
        var groups = (response.GachaTopList ?? []).GroupBy(row => row.GachaGroupId).ToList();
        CarouselViewModels =
        [
            .. groups.Select(group =>
            {
                var first = group.First();
                var isShared =
                    (GachaCostType)first.CostType == GachaCostType.Ticket
                    && groups.Any(other => other.Key != group.Key && other.First().ItemId == first.ItemId);
                return new GachaTopCarouselViewModel([.. group.Select(row => new GachaInfoData(row, isShared))]);
            }),
        ];
    }

    public IReadOnlyList<GachaTopCarouselViewModel> CarouselViewModels { get; }

    /// <summary>The page of a group, or the first page for 0 or a group not on offer.</summary>
    public int IndexOf(uint groupId) =>
        groupId == 0 ? 0 : Math.Max(0, CarouselViewModels.ToList().FindIndex(page => page.GachaGroupId == groupId));
}

/// <summary>The gacha top's call: the gachas on offer.</summary>
sealed class GachaTopUseCase
{
    public async Task<GachaTopModel> GetModelAsync()
    {
        var response = await new Api.Gacha.Top.Request().ConnectAsync();
        UserGachaSaveDataHelper.Initialize(response.RemainEnableLotteCount);
        return new(response);
    }
}
