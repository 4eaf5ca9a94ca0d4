/*
 * Shows the casts of a vote ranking as carousel pages in a popup and lets the player pick one to
 * vote for. ShowAsync fills the carousel and the item row, then waits until vote, the shop button
 * or close is clicked, hides the popup and returns the chosen cast or null. Each carousel cell
 * draws one page at a time and is filled again through UpdateContent when it takes another, so its
 * picture loads are tied to the page that started them.
 */
using Zarvo.Common;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Carousels;

namespace Zarvo.Events.Vote;

/// <summary>The pages of the ranked casts.</summary>
sealed class RankingCarousel() : Carousel<RankingCarouselViewModel, RankingCarouselView>(pitch: 860);

/// <summary>One ranked cast: the picture over the team's background, the ranks, the points and the last count.</summary>
sealed class RankingCarouselView : CarouselCell<RankingCarouselViewModel>
{
    public const string LoadPath = "CardCharactersSmall/card_character_small_{0}";

    /// <summary>
    /// Holds one flag for each picture load of the current page; disposing a flag keeps that load
    /// from drawing.
    /// </summary>
    readonly CompositeDisposable _disposable = new();
    /// <summary>
    /// The picture and its shadow start hidden, so that no empty frame shows before the first
    /// sprite arrives.
    /// </summary>
    readonly Image _castImage = Picture(ImageFit.Contain).Hidden();
    readonly Image _castImageShadow = Picture(ImageFit.Contain).Hidden();
    readonly Image _teamLogo = Picture();
    readonly Image _teamBackground = Picture(ImageFit.Cover);
    readonly Shape _bgCastColorBand = Box(Palette.Brass);
    readonly Label _castName = Label(Font.Title).Centered().Named("CastName");
    readonly Label _castNameEng = Label(Font.Caption).Tinted(Palette.Mist).Centered();
    readonly Label _teamRanking = Label(Font.Figure).Named("TeamRank");
    readonly Label _allRanking = Label(Font.Figure).Named("AllRank");
    readonly Label _globalRankingPoint = Label(Font.Value).RightAligned().Named("GlobalPoint");
    readonly Label _localRankingPoint = Label(Font.Value).RightAligned().Named("LocalPoint");
    readonly Label _lastUpdateTime = Label(Font.Small).Tinted(Palette.Mist).Centered();
    Shape[] _bgCastColorImages = [];
    Node _teamRankingRoot = null!;

    public override void UpdateContent(RankingCarouselViewModel page)
    {
        // Has to come before the new loads: it marks those of the previous page as outdated, and
        // Clear, unlike Dispose, lets the new ones be added.
        _disposable.Clear();
        _castName.Text = page.CastMaster.NonSpaceCharacterName;
        _castNameEng.Text = page.CastMaster.EnglishName ?? "";
        _teamRanking.Text = MessageDataType.EventTeamCasteRankingNum.Get(page.TeamRank);
        _allRanking.Text = MessageDataType.EventTeamCasteRankingNum.Get(page.AllRank);
        _globalRankingPoint.Text = page.GlobalPoint.ToStringWithComma();
        _localRankingPoint.Text = page.LocalPoint.ToStringWithComma();
        _lastUpdateTime.Text = MessageDataType.EventTeamCasteRankingLastUpdate.Get(
            page.LastUpdateTime.ToStringCommon()
        );
        // A rank of 0 means no place in the caste ranking, so the whole column is hidden, caption
        // included.
        _teamRankingRoot.Active = page.TeamRank != 0;
        var team = TeamTypeHelper.GetTeamType(page.TargetCastMaster.ShowTeamId);
        Load(
            string.Format(LoadPath, page.ImageId),
            sprite =>
            {
                // Without a sprite both images stay as they are, so ones not yet shown remain
                // hidden.
                if (sprite is null)
                    return;
                (_castImage.Active, _castImageShadow.Active) = (true, true);
                (_castImage.Sprite, _castImageShadow.Sprite) = (sprite, sprite);
            }
        );
        Load(team.GetLogoResourcePath(), sprite => _teamLogo.Sprite = sprite);
        Load(team.GetBackgroundResourcePath(), sprite => _teamBackground.Sprite = sprite);
        foreach (var image in _bgCastColorImages)
            image.Color = page.CastMaster.GetColor();
    }

    public override void UpdatePosition(float position) => Recede(position);

    /// <summary>A load that a later page of this cell stops from writing.</summary>
    void Load(string path, Action<Sprite?> show)
    {
        // The load itself is not cancelled, its result is dropped. If the cell moves from page A
        // to page B while A's picture is loading, Clear disposes A's flag, and the sprite that
        // arrives later is not shown over B. Destroying the cell has the same effect.
        var request = new BooleanDisposable();
        _disposable.Add(request);
        LoadAsync().Forget();

        async Task LoadAsync()
        {
            var sprite = await ZarvoAssetLoader.LoadSpriteAsync(path);
            if (!request.IsDisposed)
                show(sprite);
        }
    }

    protected override void OnDestroyed() => _disposable.Dispose();

    /// <summary>
    /// The shadow is the cast's own sprite, tinted dark at half opacity and placed 16 across and -6
    /// down the axis from the picture. It comes earlier in the stack, as does the background.
    /// </summary>
    protected override Node Build()
    {
        _bgCastColorImages = [_bgCastColorBand];
        _castImageShadow.Tinted(Palette.Night.WithAlpha(0.5f));
        _teamRankingRoot = Column(Gap.S, Label(Font.Caption, "組別排名").Centered(), _teamRanking.Centered());
        var figure = Stack(
                _teamBackground,
                Box(Palette.Night.WithAlpha(0.2f)),
                _bgCastColorBand.Height(16).DockTop(),
                _castImageShadow.Size(560, 760).At(Anchor.Top, 16, -14),
                _castImage.Size(560, 760).At(Anchor.Top, 0, -8),
                _teamLogo.Size(120).At(Anchor.TopRight, -Gap.M, -Gap.L)
            )
            .Grow()
            .Clipped();
        var facts = Plate()
            .Column(
                Gap.S,
                _castName,
                _castNameEng,
                Row(
                    Gap.L,
                    _teamRankingRoot.Grow(),
                    Column(Gap.S, Label(Font.Caption, "全體排名").Centered(), _allRanking.Centered()).Grow()
                ),
                Fact("全體投票pt", _globalRankingPoint),
                Fact("我的投票pt", _localRankingPoint),
                _lastUpdateTime
            );
        return Framed(Palette.Ink, Palette.Line).Node.With(Column(0, figure, facts).Pad(Gap.S));
    }
}

/// <summary>
/// The ranked casts page by page, with the gift item held. Vote answers the cast of the page shown; the other button
/// leads to the pennant shop once the popup has gone; only the first of the two counts.
/// </summary>
sealed class EventTeamCasteRankingPopup : ZarvoPopupContentBase
{
    [Inject]
    IUserItemRepository _itemRepository = null!;

    readonly Image _costItemIcon = Picture();
    readonly Label _costItemPossession = Label(Font.Value).Named("Possession");
    readonly Label _description = DialogNote();
    readonly FramedButton _getItemButton = SmallButton("取得道具", glyph: Glyph.Shop).Named("GetItem");
    readonly FramedButton _voteButton = Button(ButtonType.Decision, MessageDataType.EventPopupVoteOkButtonText)
        .Named("Vote");
    RankingCarousel _rankingCarousel = null!;
    /// <summary>
    /// Shared by the vote and shop buttons: the first click sets it and both ignore clicks from
    /// then on, also while the popup is hiding.
    /// </summary>
    bool _isClick;
    EventVoteTargetCastModel? _targetModel;

    /// <summary>
    /// Returns the cast to vote for, or null when the player closes the popup or goes to the shop.
    /// The vote itself is left to the caller.
    /// </summary>
    public async Task<EventVoteTargetCastModel?> ShowAsync(
        uint eventId,
        ItemMaster costItem,
        List<RankingCarouselViewModel> ranksModel,
        int index,
        bool canVote
    )
    {
        SetHeader("排名", IconType.Information);
        _rankingCarousel.Initialize(SE.se_system_6_toggle, startReelSE: true);
        // Opens directly on the page at index, without scrolling there.
        _rankingCarousel.UpdateData(ranksModel, index, immediate: true);
        _costItemIcon.Sprite = await ZarvoAssetLoader.LoadSpriteAsync("ItemIcons/" + costItem.GetResourceName());
        // An item the player has no record of counts as 0.
        _costItemPossession.Text = (_itemRepository.GetByMasterId(costItem.Id)?.Number ?? 0).ToStringWithComma();
        _description.Text = MessageDataType.EventTeamCasteRankingTargetItem.Get(costItem.Name);
        // Without the right to vote, the shop button is disabled along with the vote button, which
        // leaves only close.
        _getItemButton.Interactable = _voteButton.Interactable = canVote;
        var chosen = new TaskCompletionSource();
        _getItemButton
            .OnClick.Where(_ => !_isClick)
            .Subscribe(_ =>
            {
                _isClick = true;
                // Opening the shop is tied to OnHide, so it waits for HideAsync below. It is added
                // before TrySetResult, because completing the task may resume the waiting code at
                // once.
                OnHide += () => Events.Vote.EventVoteSelectPresenter.OpenPennantShop(eventId);
                chosen.TrySetResult();
            })
            .AddTo(this);
        _voteButton
            .OnClick.Where(_ => !_isClick)
            .Subscribe(_ =>
            {
                _isClick = true;
                // Takes the page selected at the moment of the click, which may differ from the
                // index the popup opened with. It is stored before TrySetResult, so that the value
                // is there when ShowAsync goes on to return it.
                _targetModel = new(_rankingCarousel.SelectedData.TargetCastMaster);
                chosen.TrySetResult();
            })
            .AddTo(this);
        AddButton(new(MessageDataType.PopupClose, ButtonType.Default), 0);
        await base.ShowAsync();
        // Ends with whichever comes first, a choice or the close button. A choice made while the
        // popup was still opening is kept in the completed task and is not lost.
        await Task.WhenAny(chosen.Task, WaitClickAsync());
        await HideAsync();
        return _targetModel;
    }

    /// <summary>
    /// Creates the carousel that ShowAsync initializes, so the content must be built before that
    /// call.
    /// </summary>
    protected override Node Build() =>
        DialogBody(
            (_rankingCarousel = Add<RankingCarousel>()).Height(940),
            _description,
            Row(
                    Gap.M,
                    _costItemIcon.Size(56),
                    Label(Font.Text, "持有數"),
                    _costItemPossession,
                    Spacer(),
                    _getItemButton,
                    _voteButton.MinSize(200, 0)
                )
                .AlignItems(Align.Center)
        );
}
