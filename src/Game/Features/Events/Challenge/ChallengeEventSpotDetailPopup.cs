/*
 * Shows the spots of a challenge sheet in a carousel popup, and in a second, smaller popup the
 * item that a stage pays. When the spot popup opens, it adds its buttons, finds the tapped spot's
 * page and fills the carousel; after that each selection runs UpdateCarouselView, which sets the
 * button, the song to open and the stamp. A page's cell fills its own labels, gauge and reward
 * icons and hands the spot to the info view. That view writes the condition texts at once while
 * one of four jackets loads in the background. StatusType steers what is shown: 0 can bring up the
 * cover, 1 enables the challenge button and 2 counts as cleared.
 */
using Common.Scripts.MasterExtensions;
using Model.Item;
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.MusicSelect;
using Zarvo.Live.Options;
using Zarvo.LiveMusicSelect;
using Zarvo.Shell.Popups.Elements;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.Events.Challenge;

/// <summary>
/// The spots of the sheet in a carousel, opened at the tapped one: each with its task, rewards, progress and the
/// conditions of its live. "進行挑戰" leads to music select on the spot's song while the spot is open.
/// </summary>
sealed class ChallengeEventSpotDetailPopup
    : ZarvoPopupContentBaseV2<(IReadOnlyList<ChallengeSpotModel> Spots, ChallengeSpotModel Current), bool>
{
    readonly Plaque _clearStamp = Plaque("CLEAR", Palette.Brass, Font.Value).Named("ClearStamp");
    readonly Plaque _nonClearStamp = Plaque("未通關", Palette.Line, Font.Tag).Named("NotClearStamp");
    readonly ChallengeEventSpotDetailPopupCarousel _carousel = New<ChallengeEventSpotDetailPopupCarousel>();
    /// <summary>
    /// Assigned in InitializeAsync, so UpdateCarouselView must not run before that step.
    /// </summary>
    ZarvoButtonElement _gotoButton = null!;
    /// <summary>
    /// The song of the page last passed to UpdateCarouselView, kept here so that the button's
    /// single click handler can read it.
    /// </summary>
    uint _gotoLiveMusicId;

    protected override string HeaderLabel => MessageDataType.PopupChallengeEventDetailHeader;
    /// <summary>
    /// The close button passes the same false, so closing and cancelling give the caller one
    /// result.
    /// </summary>
    protected override bool CancelResult => false;

    protected override async Task InitializeAsync(
        (IReadOnlyList<ChallengeSpotModel> Spots, ChallengeSpotModel Current) model
    )
    {
        // The button comes first because UpdateCarouselView writes to it, and the carousel is
        // initialized before it gets its data.
        var (spots, current) = model;
        _gotoButton = await AddButtonAsync(new(MessageDataType.PopupTry, ButtonType.Decision), true);
        _gotoButton.Node.Name = "Try";
        _carousel.Initialize(SE.se_system_6_toggle, true);
        // Spots are matched by stage and position, not by reference, so Current may be a different
        // object from the one in the list. With no match, FirstOrDefault gives a default pair
        // whose Index is 0, and the carousel opens on the first page.
        var index = spots
            .Index()
            .FirstOrDefault(pair =>
                pair.Item.DefineMaster.StageId == current.DefineMaster.StageId
                && pair.Item.DefineMaster.PositionId == current.DefineMaster.PositionId
            )
            .Index;
        _carousel.UpdateData(spots, index, immediate: true);
        // The subscription starts after UpdateData, so the tapped spot is applied by hand below.
        // Without that call the button, song and stamp would stay unset until a later selection.
        _carousel.OnSelected.Subscribe(UpdateCarouselView).AddTo(this);
        UpdateCarouselView(current);
        // The lambda reads the field when the button is clicked, not when it subscribes, so the
        // click opens the song of the page then selected.
        _gotoButton.Button.OnClick.Subscribe(_ => LiveMusicSelectPresenter.LoadScene(_gotoLiveMusicId)).AddTo(this);
        await AddCloseButtonAsync(false);
    }

    /// <summary>
    /// Brings the parts outside the pages into line with the selected spot. Status 1 enables the
    /// button and shows the not-cleared stamp, 2 disables it and shows the clear stamp, and 0
    /// disables it with the not-cleared stamp.
    /// </summary>
    public void UpdateCarouselView(ChallengeSpotModel spot)
    {
        _gotoButton.Button.Interactable = spot.StatusType == 1;
        _gotoLiveMusicId = spot.MainMaster.LiveMusicId;
        _clearStamp.Active = spot.StatusType == 2;
        _nonClearStamp.Active = spot.StatusType != 2;
    }

    /// <summary>
    /// Both stamps sit at the same place, which works because UpdateCarouselView activates exactly
    /// one of them.
    /// </summary>
    protected override Node Build() =>
        DialogBody(
            Stack(_carousel, _clearStamp.At(Anchor.TopLeft, 110, -24), _nonClearStamp.At(Anchor.TopLeft, 110, -24))
                .Height(580)
        );
}

/// <summary>
/// Fixes the model, the cell type and a pitch of 760; the popup's calls for paging and selection go
/// to the Carousel base.
/// </summary>
sealed class ChallengeEventSpotDetailPopupCarousel()
    : Carousel<ChallengeSpotModel, ChallengeEventSpotDetailPopupCarouselCell>(pitch: 760);

/// <summary>One spot's page: its name, task, rewards and progress over its conditions.</summary>
sealed class ChallengeEventSpotDetailPopupCarouselCell : CarouselCell<ChallengeSpotModel>
{
    readonly Label _title = Label(Font.Title).Tinted(Palette.Brass).Centered();
    readonly Label _description = Paragraph(Font.Text).Centered();
    readonly Node _rewardRoot = Row(Gap.S).Justify(Align.Center).Named("Rewards");
    readonly Gauge _gauge = New(new Gauge(Palette.Teal));
    readonly Label _gaugeText = Label(Font.Small).Centered();
    /// <summary>
    /// The reward icons now under _rewardRoot, remembered so that the next UpdateContent can
    /// destroy them.
    /// </summary>
    readonly List<CommonIconViewSelector> _cache = [];
    ChallengeEventSpotDetailInfoView _infoView = null!;

    /// <summary>
    /// Can run again on the same cell with another spot, so each part is overwritten or rebuilt and
    /// nothing of the earlier spot may remain. It needs Build to have run, since _infoView is
    /// created there.
    /// </summary>
    public override void UpdateContent(ChallengeSpotModel spot)
    {
        _title.Text = spot.SpotName;
        _description.Text = spot.MainMaster.Description ?? "";
        _infoView.Initialize(spot);
        _gauge.ValueLabel = _gaugeText;
        // A cleared spot shows a full gauge whatever its ClearValue: with a target of 100, status
        // 2 gives 100 of 100, while status 1 with a ClearValue of 40 gives 40 of 100.
        _gauge.Initialize(0, spot.TargetValue, spot.StatusType == 2 ? spot.TargetValue : spot.ClearValue);
        // The old icons' nodes must go before the list is cleared; otherwise they would stay in
        // the row beside the new spot's rewards with nothing left to reach them by.
        foreach (var icon in _cache)
            icon.Node.Destroy();
        _cache.Clear();
        foreach (var item in spot.RewardItems)
        {
            var icon = Scope.Instantiate<CommonIconViewSelector>(_rewardRoot).Size(100);
            icon.Initialize(item, true);
            _cache.Add(icon);
        }
    }

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                _title,
                _description,
                (_infoView = Add<ChallengeEventSpotDetailInfoView>()).Height(250),
                Row(Gap.M, Label(Font.Caption, "報酬"), _rewardRoot.Height(100).Grow()).AlignItems(Align.Center),
                _gauge.Height(20),
                _gaugeText
            );
}

/// <summary>The block of a spot's live conditions, its jacket, and the cover of a spot not yet reached.</summary>
sealed class ChallengeEventSpotDetailInfoView : View
{
    const string Separator = "　　";

    readonly Image _musicJacket = Picture(ImageFit.Cover).Named("MusicJacket");
    readonly LoopText _liveMusicConditionText = New(new LoopText(Font.Text));
    readonly LoopText _castConditionText = New(new LoopText(Font.Text));
    readonly LoopText _difficultyConditionText = New(new LoopText(Font.Text));
    readonly Node _cover = Box(Palette.Night.WithAlpha(0.9f), Geometry.Rounded(Metrics.Radius)).Named("Cover");
    readonly Node _loader = WaitRing().Node;
    readonly Label _coverText = Paragraph(Font.Strong).Centered();
    /// <summary>
    /// Holds the cancellation of the current jacket load. Giving it a new value disposes the
    /// earlier one, which cancels that load's token.
    /// </summary>
    readonly SerialDisposable _jacketLoadDisposable = new();
    ChallengeEventSpotDetailCastJacketView _castJacket = null!;
    ChallengeEventSpotDetailTeamJacketView _teamJacket = null!;
    ChallengeEventSpotDetailRhythmicJacketView _rhythmicJacket = null!;
    ChallengeEventSpotDetailConditionView[] _conditionViews = [];
    /// <summary>
    /// The next free slot in _conditionViews, from 0 to 4, where 4 means that all are taken.
    /// </summary>
    uint _conditionViewIndex;

    /// <summary>
    /// Fills the block for one spot and may be called again for another. The texts are set before
    /// it returns; the jacket follows later, with the loader shown until then.
    /// </summary>
    public void Initialize(ChallengeSpotModel spot)
    {
        // Back to the first slot, or the new spot's lines would be placed after those of the last
        // spot and soon be dropped.
        _conditionViewIndex = 0;
        _jacketLoadDisposable.Disposable = null;
        var previous = spot.PreviousSpotDatas;
        // The cover needs both status 0 and at least one preceding spot, because its text names
        // them: one name for a single spot, the first two names for more. A spot with no
        // predecessor stays uncovered even at status 0.
        _cover.Active = spot.StatusType == 0 && previous.Length > 0;
        if (_cover.Active)
            _coverText.Text =
                previous.Length == 1
                    ? MessageDataType.ChallengeEventMainChallengeSingleSpotCondition.Get(previous[0].SpotName)
                    : MessageDataType.ChallengeEventMainChallengeDoubleSpotCondition.Get(
                        previous[0].SpotName,
                        previous[1].SpotName
                    );
        // The loader goes on before the load starts, so that a load which finishes at once can
        // still turn it off. The task is not awaited, which lets the texts below appear without
        // waiting for the sprites.
        _loader.Active = true;
        var cancel = new CancellationDisposable();
        _jacketLoadDisposable.Disposable = cancel;
        LoadJacketAsync(spot, cancel.Token).Forget();

        var main = spot.MainMaster;
        var noCondition = MessageDataType.ChallengeEventMainChallengeDetailNonCondition.Get();
        // The Team case reads the team from the first condition value, so that list must not be
        // empty, while the LiveMusic case takes LiveMusicId from the master itself. A type not
        // listed gives an empty text, not the "no condition" one.
        var song = (ChallengeEventLiveConditionType)main.LiveConditionType switch
        {
            ChallengeEventLiveConditionType.Team => MessageDataType.ChallengeEventMainChallengeTeamMusicText.Get(
                TeamMaster.Get(main.LiveConditionValue[0]).Name
            ),
            ChallengeEventLiveConditionType.LiveMusic => LiveMusicMaster.Get(main.LiveMusicId).GetName(),
            ChallengeEventLiveConditionType.None => noCondition,
            _ => "",
        };
        // Several casts are joined into one line, whereas a team condition uses the first value
        // alone and so needs at least one.
        var cast = (ChallengeEventCastConditionType)main.CastConditionType switch
        {
            ChallengeEventCastConditionType.None => noCondition,
            ChallengeEventCastConditionType.Cast => string.Join(
                "、",
                main.CastConditionValue.Select(id => CastMaster.Get(id).NonSpaceCharacterName)
            ),
            ChallengeEventCastConditionType.Team => MessageDataType.ChallengeEventMainChallengeTeamCardText.Get(
                TeamMaster.Get(main.CastConditionValue[0]).Name
            ),
            ChallengeEventCastConditionType.Stamen => MessageDataType.ChallengeEventMainChallengeStamenText.Get(),
            _ => "",
        };
        // Difficulty 0 stands for no condition and must be caught before the cast to
        // ChartDifficulty.
        var difficulty = main.Difficulty == 0 ? noCondition : ((ChartDifficulty)main.Difficulty).ToName();
        foreach (
            var (text, value) in new[]
            {
                (_liveMusicConditionText, song),
                (_castConditionText, cast),
                (_difficultyConditionText, difficulty),
            }
        )
        {
            text.SetText(value, Separator);
            text.Play();
        }
        // SetConditionView turns lines on but never off, so the lines of the earlier spot are
        // hidden here first.
        foreach (var view in _conditionViews)
            view.Active = false;
        // Mode 0 adds no line, 1 adds the auto line, and other values add the manual one. It is
        // placed ahead of the listed conditions and so takes the first slot.
        if (main.LiveMode != 0)
            SetConditionView(main.LiveMode == 1 ? MessageDataType.LiveAutoMode : MessageDataType.LiveManualMode);
        // A condition takes one line, or two when its value is shown apart. With a live mode and
        // two such conditions that makes 1 + 2 + 2 = 5 lines, and the fifth, the last value, is
        // dropped.
        foreach (var (type, value) in main.GetConditionDataList())
        {
            SetConditionView(type.GetChallengeTypeCondition(value));
            if (type.IsShowConditionValue())
                SetConditionView(value.ToStringWithComma());
        }
    }

    async Task LoadJacketAsync(ChallengeSpotModel spot, CancellationToken token)
    {
        await SetJacketAsync(spot);
        // A cancelled token means that a newer spot has begun its own load or the view is gone;
        // the loader is then left to that newer load.
        if (!token.IsCancellationRequested)
            _loader.Active = false;
    }

    /// <summary>A line is dropped once the four are taken.</summary>
    public void SetConditionView(string text)
    {
        // Slots 0 to 3 exist, so this bound must change together with the number of views made in
        // Build.
        if (_conditionViewIndex > 3)
            return;
        var view = _conditionViews[_conditionViewIndex];
        // The slot counts from 0 but the number shown counts from 1, so the four lines read 1 to
        // 4.
        view.SetText(_conditionViewIndex + 1, text);
        view.Active = true;
        _conditionViewIndex++;
    }

    /// <summary>The cast's jacket for a cast condition, the team's for a team's songs, the song's, the team's cards', or none.</summary>
    public async Task SetJacketAsync(ChallengeSpotModel spot)
    {
        // All four jackets are hidden first, and each branch activates its own after its sprites
        // have arrived, so the previous spot's picture is not shown while waiting.
        _castJacket.SetActive(false);
        _teamJacket.SetActive(false);
        _rhythmicJacket.SetActive(false);
        _musicJacket.Active = false;
        var main = spot.MainMaster;
        var cast = (ChallengeEventCastConditionType)main.CastConditionType;
        var live = (ChallengeEventLiveConditionType)main.LiveConditionType;
        // A cast condition wins over any live condition. Next, && binds tighter than ||: a team's
        // songs give the team jacket, but a team's cards do so only when no single song is set.
        // LiveMusic with a Team cast condition therefore falls through to the song's jacket, and
        // None with Stamen ends at the rhythmic one.
        if (cast == ChallengeEventCastConditionType.Cast)
        {
            await _castJacket.InitializeAsync(main);
            _castJacket.SetActive(true);
        }
        else if (
            live == ChallengeEventLiveConditionType.Team
            || live != ChallengeEventLiveConditionType.LiveMusic && cast == ChallengeEventCastConditionType.Team
        )
        {
            await _teamJacket.InitializeAsync(main);
            _teamJacket.SetActive(true);
        }
        else if (live == ChallengeEventLiveConditionType.LiveMusic)
        {
            _musicJacket.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
                LiveMusicMaster.Get(main.LiveMusicId).GetJacketPath()
            );
            _musicJacket.Active = true;
        }
        else
        {
            await _rhythmicJacket.InitializeAsync();
            _rhythmicJacket.SetActive(true);
        }
    }

    /// <summary>
    /// Ties the load to the view's lifetime: when the view is disposed, the token of a running load
    /// is cancelled.
    /// </summary>
    protected override void OnCreated() => _jacketLoadDisposable.AddTo(this);

    protected override Node Build()
    {
        // Four views, made once and reused for each spot; SetConditionView relies on this count.
        _conditionViews = [.. Enumerable.Range(0, 4).Select(_ => Add<ChallengeEventSpotDetailConditionView>())];
        var jacket = Stack(
                _castJacket = Add<ChallengeEventSpotDetailCastJacketView>(),
                _teamJacket = Add<ChallengeEventSpotDetailTeamJacketView>(),
                _rhythmicJacket = Add<ChallengeEventSpotDetailRhythmicJacketView>(),
                _musicJacket,
                _loader.Size(80).At(Anchor.Center)
            )
            .Size(200)
            .Named("Jacket");
        // The cover comes last in the stack so that it lies over the whole block, jacket and
        // conditions alike.
        return Stack(
            Well()
                .Row(
                    Gap.M,
                    jacket,
                    Column(
                            Gap.S,
                            Line("樂曲", _liveMusicConditionText),
                            Line("藝人", _castConditionText),
                            Line("難度", _difficultyConditionText),
                            Column(Gap.S, Each(_conditionViews))
                        )
                        .Grow()
                ),
            _cover.With(_coverText.At(Anchor.Center))
        );

        static Node Line(string caption, LoopText text) =>
            Row(Gap.S, Label(Font.Caption, caption).Width(70), text.Node.Grow()).Height(36);
    }
}

/// <summary>One numbered condition of a spot.</summary>
sealed class ChallengeEventSpotDetailConditionView : View
{
    readonly Label _conditionTitle = Label(Font.Caption).Tinted(Palette.Brass);
    readonly LoopText _conditionText = New(new LoopText(Font.Text));

    /// <summary>
    /// Expects a number that already counts from 1, as it goes into the title unchanged.
    /// </summary>
    public void SetText(uint conditionCount, string text)
    {
        _conditionTitle.Text = MessageDataType.ChallengeEventMainChallengeConditionNumberText.Get(conditionCount);
        _conditionText.SetText(text, "　　");
        _conditionText.Play();
    }

    protected override Node Build() => Row(Gap.S, _conditionTitle, _conditionText.Node.Grow()).Height(34);
}

/// <summary>The jacket of a spot that asks for a cast: the cast's bust on the look's colour and the cast's team.</summary>
sealed class ChallengeEventSpotDetailCastJacketView : View
{
    readonly Shape _background = Box(Palette.Panel, Geometry.Rounded(Metrics.Radius));
    readonly Image _teamBackground = Picture(ImageFit.Cover);
    readonly Image _castImage = Picture();

    public void SetActive(bool isActive) => Active = isActive;

    public async Task InitializeAsync(ChallengeEventMainChallengeMaster main)
    {
        // The look is optional: without one, the background keeps the panel colour and the costume
        // falls back to the suit.
        var look = main.GetViewDefineMasterOrDefault();
        // Only the first cast is pictured, even when the condition text lists several; the list
        // must hold at least one.
        var castId = main.CastConditionValue[0];
        _background.Color = look is null ? Palette.Panel : ZarvoColorUtility.ToColor(look.BackGroundColorCode ?? "");
        // A look names its cast's costume, which must exist; a cast without a look wears the plain suit.
        var costume = look is null ? "suit" : CostumeMaster.Get(look.CastCostumeId).ResourceName;
        // The path joins the cast's id and the costume's name: cast 12 without a look gives
        // SDBustUp/sd_12_suit.
        _castImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync($"SDBustUp/sd_{castId}_{costume}");
        _teamBackground.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            ((TeamType)CastMaster.Get(castId).MainTeamId).GetBackgroundSmallResourcePath()
        );
    }

    protected override Node Build() =>
        Stack(_background, Stack(_teamBackground.Faded(0.5f)).Clipped().Inset(8, 8), _castImage).Named("CastJacket");
}

/// <summary>The jacket of a spot that asks for a team: its logo on its background.</summary>
sealed class ChallengeEventSpotDetailTeamJacketView : View
{
    readonly Shape _background = Box(Palette.Panel, Geometry.Rounded(Metrics.Radius));
    readonly Image _teamBackground = Picture(ImageFit.Cover);
    readonly Image _teamLogoImage = Picture();

    public void SetActive(bool isActive) => Active = isActive;

    public async Task InitializeAsync(ChallengeEventMainChallengeMaster main)
    {
        var look = main.GetViewDefineMasterOrDefault();
        _background.Color = look is null ? Palette.Panel : ZarvoColorUtility.ToColor(look.BackGroundColorCode ?? "");
        // The team comes from the master's TeamId, while the info view's texts read the first
        // condition value, so the data must agree for picture and text to name the same team.
        var team = (TeamType)main.TeamId;
        _teamLogoImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetLogoResourcePath());
        _teamBackground.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundSmallResourcePath());
    }

    protected override Node Build() =>
        Stack(
                _background,
                Stack(_teamBackground.Faded(0.5f)).Clipped().Inset(8, 8),
                _teamLogoImage.Size(180).At(Anchor.Center)
            )
            .Named("TeamJacket");
}

/// <summary>The jacket of a spot that asks for no song and no cast.</summary>
sealed class ChallengeEventSpotDetailRhythmicJacketView : View
{
    readonly Image _background = Picture(ImageFit.Cover);
    readonly Image _logoImage = Picture();

    public void SetActive(bool isActive) => Active = isActive;

    /// <summary>
    /// Takes no master, since the pictures are those of TeamType.NONE and do not depend on the
    /// spot.
    /// </summary>
    public async Task InitializeAsync()
    {
        _logoImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(TeamType.NONE.GetLogoResourcePath());
        _background.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(TeamType.NONE.GetBackgroundSmallResourcePath());
    }

    protected override Node Build() =>
        Stack(Stack(_background).Clipped(), _logoImage.Size(180).At(Anchor.Center)).Named("RhythmicJacket");
}

/// <summary>What reaching a stage pays.</summary>
sealed class ChallengeEventStageRewardConfirmPopup
    : ZarvoPopupContentBaseV2<ChallengeEventStageRewardConfirmPopup.ViewData, Unit>
{
    readonly Label _bodyText = DialogText();
    readonly Label _itemName = Label(Font.Strong).Centered();
    /// <summary>
    /// Created in Build, which must have run before InitializeAsync fills it.
    /// </summary>
    CommonIconViewSelector _iconView = null!;

    protected override string HeaderLabel => MessageDataType.PopupChallengeEventMainStageRewardConfirmHeader;
    protected override Unit CancelResult => Unit.Default;

    protected override async Task InitializeAsync(ViewData data)
    {
        _bodyText.Text = MessageDataType.PopupChallengeEventMainStageRewardConfirmBody.Get(data.StageId);
        _itemName.Text = data.ItemData.GetDetailName();
        _iconView.Initialize(data.ItemData, true);
        // The popup only informs, so closing and cancelling both return Unit.Default.
        await AddCloseButtonAsync(Unit.Default);
    }

    protected override Node Build() =>
        DialogBody(_bodyText, (_iconView = Add<CommonIconViewSelector>()).Size(160).AlignSelf(Align.Center), _itemName);

    public sealed class ViewData
    {
        /// <summary>
        /// Starts as an empty item, so that it is not null when the caller leaves it out.
        /// </summary>
        public ItemData ItemData { get; init; } = new();
        public uint StageId { get; init; }
    }
}
