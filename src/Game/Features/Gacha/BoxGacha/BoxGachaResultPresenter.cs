/*
 * Shows the rewards of a box gacha draw and opens them in sequence. InitializeAsync hands the
 * parameter to the view; FinishOpenAsync then runs the opening, which passes from
 * BoxGachaResultView to the list and on to each card, and shows the popups after it. A skip
 * travels the same path as a cancelled token, which ends waits instead of throwing. IsOpenEnd on
 * the item models is the shared record of what is open: cards read it when they are bound, and the
 * list uses it to find what a skip still has to open.
 */
using Api.BoxGacha.Execute;
using Dorvel.Popup;
using Model.Item;
using Zarvo.Shell.Reactive;
using Zarvo.Store.Purchase;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Gacha.BoxGacha;

/// <summary>One drawn reward, and whether it has been opened.</summary>
sealed class BoxGachaResultListItemModel(BoxGachaRewardData data)
{
    /// <summary>
    /// A reward without an item fails in BoxGachaResultView.Initialize, where the models are made,
    /// and not later on a card.
    /// </summary>
    public ItemData Item { get; } = data.ItemData ?? throw new InvalidDataException("A drawn reward is empty.");
    public BoxGachaRewardMaster Master { get; } = BoxGachaRewardMaster.Get(data.RewardId);
    /// <summary>
    /// Kept on the model, not on the card, so a card bound to it again shows the right side.
    /// </summary>
    public bool IsOpenEnd { get; set; }
}

/// <summary>
/// What a box gacha drew: the rewards open one after another (a skip opens the rest together), then each milestone
/// reached is announced, then an emptied box; afterwards the same option can be drawn again, and Back returns to the
/// top. Both wait until the opening has ended.
/// </summary>
[Installer<BoxGachaResultInstaller>]
sealed class BoxGachaResultPresenter(
    BoxGachaUseCase.Factory useCaseFactory,
    PopupFactory<CommonPurchasePopup> _totalLotteryRewardPopupFactory,
    IScreenFader _screenFader
) : ScenePresenterBase
{
    const float FadeSeconds = 0.2f;

    readonly BoxGachaResultView _view = New<BoxGachaResultView>();
    ItemHeader _itemHeader = null!;
    /// <summary>
    /// False from the start, so taps are ignored until FinishOpenAsync disposes its block.
    /// </summary>
    bool _canTap;
    BoxGachaResultParameter _parameter = null!;
    BoxGachaUseCase _useCase = null!;

    public BoxGachaResultParameter Parameter => _parameter;

    public async Task InitializeAsync(BoxGachaResultParameter parameter)
    {
        _parameter = parameter;
        _useCase = useCaseFactory.Create();
        await _itemHeader.InitializeAsync(parameter.InfoData.ItemId);
        ThrowIfLeft();
        _view.Initialize(parameter);
        // One repeat draw at a time: a second tap while one runs would draw twice.
        _view
            .OnRetry.Where(_ => _canTap)
            .SubscribeWithAsyncLock(async data =>
            {
                if (await _useCase.ShowConfirmPopupAsync(data))
                    await _useCase.ExecuteAsync(data, isStackScene: false);
            })
            .AddTo(this);
        OnBack.Where(_ => _canTap).Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    /// <summary>Holds the repeat draw and Back off until it is disposed.</summary>
    public IDisposable UsingTapBlock()
    {
        // This is a flag and not a count: disposing any block turns taps on again, so blocks must
        // not overlap.
        _canTap = false;
        return Disposable.Create(() => _canTap = true);
    }

    public override async Task FinishOpenAsync()
    {
        // Declared first and so disposed last: taps come back once the popups have closed, or when
        // a step throws.
        using var block = UsingTapBlock();
        SetSceneMainBgm(GetCommonValue.GetString(CommonValueType.BoxGachaResultBgmName) ?? "");
        await base.FinishOpenAsync();
        using var menu = InvalidateGlobalMenuWithUsing();
        using var skip = new CancellationTokenSource();
        await _screenFader.FadeIn(FadeSeconds);
        // Declared after the token source and therefore disposed before it, so a late tap cannot
        // cancel a disposed source.
        using var skipping = _view.OnSkip.Take(1).Subscribe(_ => skip.Cancel());
        await _view.PlayAnimationAsync(skip.Token);
        await Frame.Delay(0.5f);
        // Each popup is awaited before the next is made, so several milestones reached in one draw
        // appear one by one, in list order.
        foreach (var item in _parameter.ResultData.TotalLotteryRewardList)
        {
            var popup = await _totalLotteryRewardPopupFactory.CreateAsync();
            await popup.ShowAsync(
                item,
                1,
                MessageDataType.BoxGachaLotteryRewardPopupHeader,
                MessageDataType.BoxGachaLotteryRewardPopupBody
            );
        }
        if (_parameter.ResultData.IsCurrentBoxComplete)
        {
            var count = _parameter.ResultData.CompleteBoxCount;
            var popup = await ZarvoPopupManager.Instance.CreateSimpleConfirmPopupAsync();
            popup.SetHeader(MessageDataType.BoxGachaGetAllPopupHeader.Get(count));
            popup.AddText(
                (
                    _parameter.InfoData.HasNextBox
                        ? MessageDataType.BoxGachaGetAllPopupBodyText
                        : MessageDataType.BoxGachaGetAllPopupFinishBodyText
                ).Get(count)
            );
            await popup.ShowAsync();
        }
    }

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node[] BuildHeaderItems() => [_itemHeader = Add<ItemHeader>()];

    protected override Node BuildContent() => _view.Node;
}

/// <summary>The drawn rewards, the skip of their opening and the repeat draw.</summary>
sealed class BoxGachaResultView : View
{
    readonly BoxGachaResultListView _listView = New<BoxGachaResultListView>();
    readonly BoxGachaExecuteButton _gachaButton = New<BoxGachaExecuteButton>().Named("DrawAgain");
    readonly FramedButton _animationSkipButton = SmallButton("SKIP").Named("Skip").Hidden();
    readonly Label _title = Label(Font.Title).Centered();
    readonly Subject<BoxGachaInfoData> _onRetry = new();

    public Observable<BoxGachaInfoData> OnRetry => _onRetry;
    public Observable<Unit> OnSkip => _animationSkipButton.OnClick;

    public void Initialize(BoxGachaResultParameter parameter)
    {
        var info = parameter.InfoData;
        _title.Text = info.GachaTitle;
        // A draw from the last box has nothing to draw again; an emptied one would offer none either.
        _gachaButton.Active = info.HasNextBox && info.LotteryCount > 0;
        _gachaButton.UpdateButton(info, isRetry: true);
        // Hands back the info that this screen was opened with, so the repeat uses the same
        // option.
        _gachaButton.ExecuteButton.OnClick.Subscribe(_ => _onRetry.OnNext(info)).AddTo(this);
        _listView.Initialize([
            .. parameter.ResultData.RewardItemDataList.Select(data => new BoxGachaResultListItemModel(data)),
        ]);
    }

    public async Task PlayAnimationAsync(CancellationToken cancellationToken)
    {
        _animationSkipButton.Active = true;
        // A skip makes this return early and does not throw, so the button is hidden either way.
        await _listView.PlayAnimationAsync(cancellationToken);
        _animationSkipButton.Active = false;
    }

    protected override void OnCreated() => _onRetry.AddTo(this);

    protected override Node Build() =>
        Page(
            Row(Gap.M, _title.Grow(), _animationSkipButton),
            Sheet().With(_listView.Node).Grow(),
            _gachaButton.Node.Width(520).AlignSelf(Align.Center)
        );
}

/// <summary>The drawn rewards in a grid, opened in turn, the one opening kept in view at the bottom.</summary>
sealed class BoxGachaResultListView : View
{
    const int PerRow = 4;

    readonly VerticalGridListManager<BoxGachaResultListItemView, BoxGachaResultListItemModel> _list = VerticalList<
        BoxGachaResultListItemView,
        BoxGachaResultListItemModel
    >(null, PerRow);
    BoxGachaResultListItemModel[] _data = [];

    public void Initialize(BoxGachaResultListItemModel[] dataList)
    {
        _data = dataList;
        _list.SetList(dataList);
    }

    public async Task PlayAnimationAsync(CancellationToken cancellationToken)
    {
        for (var index = 0; index < _data.Length && !cancellationToken.IsCancellationRequested; index++)
        {
            // A reward needs an active view to play its clip. The scroll brings it in and the
            // frame lets the grid bind a view to it; if none is found, the reward is marked open
            // without a clip.
            _list.ScrollTo(index, new(ScrollSnapMode.BottomLeft));
            await Frame.Next();
            if (ViewOf(index) is { } view)
                await view.PlayAnimationAsync(cancellationToken);
            _data[index].IsOpenEnd = true;
        }
        // What follows runs only after a skip. With 10 rewards and a skip at index 3, that one is
        // marked open, the loop ends, the list scrolls to index 9, and the views then holding
        // unopened rewards play together. Rewards without a view are only marked, at the end.
        if (!cancellationToken.IsCancellationRequested)
            return;
        _list.ScrollTo(_data.Length - 1, new(ScrollSnapMode.BottomLeft));
        await Frame.Next();
        // The clips get CancellationToken.None because the cancelled token would make each call
        // return at once, and the popups would come up before the cards had turned.
        await Task.WhenAll(
            _list
                .Views.Where(view => view.Node.Active && view.Data is { IsOpenEnd: false })
                .OrderBy(view => view.ID)
                .Select(view => view.PlayAnimationAsync(CancellationToken.None))
        );
        foreach (var data in _data)
            data.IsOpenEnd = true;
    }

    /// <summary>
    /// Compares by reference, so two draws of the same reward stay apart. Null when no active view
    /// holds the model.
    /// </summary>
    BoxGachaResultListItemView? ViewOf(int index) =>
        _list.Views.FirstOrDefault(view => view.Node.Active && view.Data == _data[index]);

    protected override Node Build() => _list.Node;
}

/// <summary>A drawn reward: a sealed card that turns to show it, a main reward with a flash.</summary>
sealed class BoxGachaResultListItemView : ListItemViewAnimation<BoxGachaResultListItemModel>
{
    const float Side = 180;

    readonly CommonIconViewSelector _iconView = New<CommonIconViewSelector>().Size(Side - Gap.L);
    readonly Shape _seal = Framed(Palette.Violet, Palette.Brass, Geometry.Rounded(Metrics.Radius)).Size(Side);
    readonly Shape _sealMark = Star(64);
    readonly Shape _flash = Glow(Palette.Lamp).Size(Side * 1.8f);
    readonly Plaque _featured = Plaque("主要報酬", Palette.Rose, Font.Tag);
    /// <summary>
    /// Used as a signal that the wait in PlayAnimationAsync may end; each opening makes a new one,
    /// as a cancelled source stays cancelled.
    /// </summary>
    CancellationTokenSource? _awaitCancel;

    public BoxGachaResultListItemModel? Data { get; private set; }

    public override void UpdateData(BoxGachaResultListItemModel data)
    {
        Data = data;
        // Open's events read Data when they fire, so a clip left running from the earlier reward
        // would open the one now bound.
        this.KillTweens();
        _iconView.Initialize(data.Item, (ItemType)data.Item.ItemType != ItemType.Card);
        OnSetOpenState();
        // A sealed card must not give away that it holds a main reward.
        _featured.Active = data.Master.IsFeatured && data.IsOpenEnd;
        _flash.Active = false;
    }

    /// <summary>Opens the reward; a skip ends the wait, and the reward counts as opened either way.</summary>
    public async Task PlayAnimationAsync(CancellationToken cancellationToken)
    {
        _awaitCancel = new();
        var isFeatured = Data?.Master.IsFeatured ?? false;
        // Not awaited, because a main reward's clip lasts 0.7 seconds while the wait below ends at
        // its 0.3 second event: the next card can start while the flash still fades.
        this.PlayClipAsync(Open(isFeatured)).Forget();
        if (!cancellationToken.IsCancellationRequested)
            await Task.WhenAny(
                Frame.Until(() => _awaitCancel.IsCancellationRequested),
                Frame.Until(() => cancellationToken.IsCancellationRequested)
            );
        // When a skip ended the wait, this also ends the first Frame.Until, which would otherwise
        // poll until the clip's event.
        _awaitCancel.Cancel();
        if (Data is { } data)
            data.IsOpenEnd = true;
    }

    /// <summary>The clip has shown the reward.</summary>
    public void OnNextReward() => _awaitCancel?.Cancel();

    public void OnSetOpenState()
    {
        var isOpen = Data?.IsOpenEnd ?? false;
        (_seal.Active, _sealMark.Active, _iconView.Active) = (!isOpen, !isOpen, isOpen);
        // The clip shrinks the seal and its mark to width 0, so a card that is bound again needs
        // its full scale back.
        _seal.Node.Scale = _sealMark.Node.Scale = _iconView.Node.Scale = Vector2.One;
    }

    public void OnSE(SE se) => se.Play();

    protected override Node Build() =>
        Stack(
                _flash.At(Anchor.Center),
                _seal.At(Anchor.Center),
                _sealMark.At(Anchor.Center),
                _iconView.Node.At(Anchor.Center),
                _featured.At(Anchor.TopLeft)
            )
            .Size(Side, Side + Gap.M);

    /// <summary>
    /// The seal narrows to nothing by 0.15 seconds, the sides are swapped while there is no width
    /// to see, and the icon widens until 0.3, when OnNextReward releases PlayAnimationAsync. The
    /// flash fades out at 0.7, so only a main reward, where it is active, needs the longer length.
    /// </summary>
    Clip Open(bool isFeatured) =>
        new Clip("Open")
            .Event(0, () => OnSE(isFeatured ? SE.se_gacha_10_rare4 : SE.se_gacha_5_cardcut))
            .ScaleX(_seal, (0, 1), (0.15, 0, Ease.InCubic))
            .ScaleX(_sealMark, (0, 1), (0.15, 0, Ease.InCubic))
            .Event(
                0.15,
                () =>
                {
                    if (Data is { } data)
                        data.IsOpenEnd = true;
                    OnSetOpenState();
                    _flash.Active = isFeatured;
                    _featured.Active = isFeatured;
                }
            )
            .ScaleX(_iconView, (0.15, 0), (0.3, 1, Ease.OutCubic))
            .Fade(_flash, (0.15, 0), (0.3, 0.9), (0.7, 0))
            .Event(0.3, OnNextReward)
            .Lasting(isFeatured ? 0.7 : 0.3);
}
