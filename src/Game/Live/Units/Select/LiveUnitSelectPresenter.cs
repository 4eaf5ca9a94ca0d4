/*
 * Connects the carousel of units to the confirmation: the unit selected is remembered and handed
 * to the confirmation's model, and a press opens its details. Build creates the carousel, and
 * InitializeAsync then asks the use case for the units, subscribes, and fills the carousel last.
 * Filling it also tells the indicator how many units are automatic, from which it decides where
 * its stars end and its dots begin.
 */
using Dorvel.Popup;
using Zarvo.Live;
using Zarvo.Live.MusicSelect.Events;
using Zarvo.Live.Pause;
using Zarvo.Live.Stage;
using Zarvo.Live.Units.Automatic;
using Zarvo.LiveConfirm;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Live;
using Zarvo.UserData.Songs;
using Zarvo.Widgets.Carousels;
using UnitViewModel = Zarvo.Live.Units.Select.LiveUnitSelectViewModel.UnitViewModel;

namespace Zarvo.Live.Units.Select;

/// <summary>The confirmation's carousel of units. The one in the middle plays, and is where the next visit starts.</summary>
sealed class LiveUnitSelectPresenter : View
{
    readonly LiveUnitSelectToggleIndicator _indicator = New<LiveUnitSelectToggleIndicator>();

    [Inject]
    readonly LiveUnitSelectUseCase _useCase = null!;

    [Inject]
    readonly ILiveMusicEventMissionRepository _eventMissionRepository = null!;

    [Inject]
    readonly ILivePlayAchievementRepository _livePlayAchievementRepository = null!;

    [Inject]
    readonly PopupFactory<LiveInfoPopup> _liveInfoPopupFactory = null!;

    readonly LiveUnitSelectView _view = New<LiveUnitSelectView>();

    LiveUnitSelectCarousel _carouselView = null!;

    /// <summary>The standard member button, for the screen to place.</summary>
    public LiveUnitSelectView UnitSelectView => _view;

    /// <summary>Complete on return: nothing here waits. A unit that cannot be built fails the confirmation's opening.</summary>
    public Task InitializeAsync(LiveStageModel stage, LiveFriendModel? friendModel, LiveConfirmModel model)
    {
        // The offer owns a reactive property, so it is tied to this view and disposed with it.
        var offer = _useCase.GetModel(stage, friendModel, model.CastLockModel).AddTo(this);
        _carouselView.Initialize(SE.se_system_10_reel1);
        _carouselView
            .OnSelected.Subscribe(unit =>
            {
                // Setting the id also saves it, through the subscription that the view model makes
                // in its constructor.
                offer.TargetUnitId.Value = (int)unit.ConfirmUnit.BaseUnit.UnitId;
                model.UpdateUnit(unit.ConfirmUnit);
            })
            .AddTo(this);
        _carouselView
            .OnPressed.SubscribeWithAsyncLock(unit => ShowInfoAsync(unit.ConfirmUnit.BaseUnit, stage))
            .AddTo(this);
        // IndexOf gives -1 when the remembered unit is no longer on offer, and Math.Max turns that
        // into 0, the first unit.
        var saved = offer.IndexOf((uint)offer.TargetUnitId.Value);
        _carouselView.UpdateData(offer.Units, Math.Max(0, saved), immediate: true);

        // With no standard unit the index is -1; the button is then hidden and its clicks are
        // filtered out, so Select never receives -1.
        var standard = offer.IndexOf((uint)AutoOrganizeUnitUseCase.AutoOrganizeUnitId.StandardCastUnitId);
        var isStandardOffered = standard >= 0;
        _view
            .OnStandardMember.Where(_ => isStandardOffered)
            .SubscribeWithAsyncLock(_ => SelectStandardAsync(standard, offer.HasStamenCard))
            .AddTo(this);
        _view.SetActiveStandardMemberButton(isStandardOffered);
        return Task.CompletedTask;
    }

    protected override Node Build()
    {
        _carouselView = Add(new LiveUnitSelectCarousel { Indicator = _indicator });
        // The negative inset cancels the screen's margins, as the carousel is as wide as the
        // display.
        return Column(Gap.S, Stack(_carouselView.Named("Units").Inset(-Metrics.Margin, 0)).Grow(), _indicator);
    }

    async Task ShowInfoAsync(LiveUnitModel unit, LiveStageModel stage)
    {
        // Read at each press, not once in InitializeAsync, so the popup gets what the repositories
        // hold at that time.
        var (missions, achievements) = (
            _eventMissionRepository.GetModels(stage),
            _livePlayAchievementRepository.GetData(stage.LiveMusicId)
        );
        await (await _liveInfoPopupFactory.CreateAsync()).ShowAsync(
            new(unit, stage, missions, achievements, isInLive: false)
        );
    }

    async Task SelectStandardAsync(int index, bool hasEveryMember)
    {
        // Without a card of every standard member, the notice comes first and the carousel moves
        // only after its task completes.
        if (!hasEveryMember)
            await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.LiveNonStandardMember);
        _carouselView.Select(index);
    }
}

/// <summary>The confirmation's units. Its indicator, when it tells automatic units apart, learns how many there are.</summary>
sealed class LiveUnitSelectCarousel() : Carousel<UnitViewModel, LiveUnitSelectCarouselView>(Display.Width)
{
    protected override void OnCreated()
    {
        base.OnCreated();
        OnUpdateData
            .Subscribe(units =>
            {
                // Only counts are passed on, so the indicator relies on the automatic units
                // standing first in the list, as the use case puts them. Of 8 units with 3
                // automatic, it gets 3 and 5.
                var automatic = units.Count(unit => unit.ConfirmUnit.BaseUnit.Original.IsAutoOrganized());
                if (Indicator is LiveUnitSelectToggleIndicator toggle)
                    toggle.Initialize(automatic, units.Count - automatic);
            })
            .AddTo(this);
    }
}

/// <summary>A star for each automatic unit, then a dot for each saved one.</summary>
sealed class LiveUnitSelectToggleIndicator : ToggleIndicator
{
    int AutoOrganizeUnitCount { get; set; }

    public void Initialize(int autoOrganizeUnitCount, int otherUnitCount)
    {
        // Items already made keep their shape, so a changed count calls for new ones. The count
        // must be stored before the base call, since CreateItem reads it.
        if (autoOrganizeUnitCount != AutoOrganizeUnitCount)
            ClearItems();
        AutoOrganizeUnitCount = autoOrganizeUnitCount;
        Initialize(autoOrganizeUnitCount + otherUnitCount);
    }

    protected override Node Build() =>
        Box(Palette.Night, Geometry.Pill).Row(Gap.M).Pad(Gap.L, 4).AlignSelf(Align.Center);

    /// <summary>
    /// Items.Count is the index of the item about to be made: with 3 automatic units, 0 to 2 become
    /// stars and 3 onwards the base class's items.
    /// </summary>
    protected override ToggleIndicatorItem CreateItem() =>
        Items.Count < AutoOrganizeUnitCount ? Add<StarItem>() : base.CreateItem();

    sealed class StarItem : ToggleIndicatorItem
    {
        readonly Shape _star = Star(28);

        public override void UpdateView(bool active) => _star.Color = active ? Palette.Brass : Palette.Mist;

        protected override Node Build() => _star;
    }
}
