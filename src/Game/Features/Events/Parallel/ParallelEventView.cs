using Zarvo.Common;
using Zarvo.EventTop;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Icons;

namespace Zarvo.Events.Parallel;

/// <summary>
/// The tracks of a parallel event on its top: a carousel of their songs' jackets, and for the track chosen its
/// background, name in its colour, points and line of missions. The track chosen last is chosen again at the next visit.
/// </summary>
sealed partial class ParallelEventView : EventTopPart
{
    readonly Image _bgImage = Picture(ImageFit.Cover).Named("ParallelBackground");
    readonly Label _titleText = Label(Font.Heading).Centered().Outlined().Named("ParallelTitle");
    readonly Shape _titleFrameImage = Framed(Color.White, Palette.Ivory.WithAlpha(0.6f), Geometry.Pill);
    readonly ParallelEventCarousel _carousel = New<ParallelEventCarousel>().Named("ParallelCarousel");
    EventTopMissionView _missionView = null!;
    EventTopRewardView _rewardView = null!;
    ParallelEventModel.ParallelInfo? _currentParallelInfo;
    CancellationTokenSource? _cancellationTokenSource;
    ParallelEventSaveData? _parallelEventSaveData;

    /// <summary>The track chosen when its reward button is pressed; nothing before a track is chosen.</summary>
    public Observable<uint> OnClickRewardList =>
        _rewardView
            .OnClickRewardList.Where(_ => _currentParallelInfo is not null)
            .Select(_ => _currentParallelInfo!.ParallelId);

    /// <summary>The tracks' pages lie behind the logo, with their own points and missions.</summary>
    public override Node? StatusNode => null;

    public override Node Backdrop => Node;

    public override async Task InitializeAsync(EventTopModel eventTopModel)
    {
        if (eventTopModel.Part<ParallelEventModel>() is not { } model)
            return;
        _parallelEventSaveData = ParallelEventSaveData.Load();
        var eventId = eventTopModel.EventId;
        var selected = model.IndexOf(_parallelEventSaveData.GetRecentlyViewedParallelId(eventId));
        _carousel.Initialize(SE.se_system_6_toggle, startReelSE: true);
        _carousel
            .OnSelected.Subscribe(parallel =>
            {
                if (eventTopModel.EventTopCarouselModels is [var first, ..])
                    first.PickupLiveMusicId.Value = parallel.LiveMusicId;
                UpdateView(parallel, eventId);
                _parallelEventSaveData.SetRecentlyViewedParallelId(eventId, parallel.ParallelId);
            })
            .AddTo(this);
        _carousel.UpdateData(model.ParallelInfoList, selected);
        if (model.ParallelInfoList.Count > 0)
            await LoadBgAsync(model.ParallelInfoList[selected].BgResourceName, CancellationToken.None);
    }

    public void UpdateView(ParallelEventModel.ParallelInfo parallelInfo, uint eventId)
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = new();
        LoadBgAsync(parallelInfo.BgResourceName, _cancellationTokenSource.Token).Forget();
        _currentParallelInfo = parallelInfo;
        _titleText.Text = parallelInfo.Name;
        _titleFrameImage.Color = parallelInfo.AccentColor;
        _missionView.ShowAsyncWithBlock(parallelInfo, null).Forget();
        _rewardView.SetEventPointName(parallelInfo.EventPointName, parallelInfo.AccentColor);
        // The track's points against the event's point rewards, as every other event top counts them.
        _rewardView.SetEventPointByEventId(parallelInfo.CurrentEventPoint, eventId);
    }

    /// <summary>A load that was cancelled meanwhile leaves the background as it is.</summary>
    public async Task LoadBgAsync(string bgResourceName, CancellationToken token)
    {
        var sprite = await ZarvoAssetLoader.LoadSpriteAsync("Event/event_banner_" + bgResourceName);
        if (!token.IsCancellationRequested && IsAlive)
            _bgImage.Sprite = sprite;
    }

    protected override void OnDestroyed()
    {
        _cancellationTokenSource?.Cancel();
        _parallelEventSaveData?.Save();
    }
}

/// <summary>The jackets of the tracks' songs.</summary>
sealed class ParallelEventCarousel()
    : Carousel<ParallelEventModel.ParallelInfo, ParallelEventCarouselCell>(ParallelEventCarouselCell.Pitch);

/// <summary>A track's jacket, which drops its load when it shows another track or goes away.</summary>
sealed class ParallelEventCarouselCell : CarouselCell<ParallelEventModel.ParallelInfo>
{
    public const float Pitch = 290;
    const float Side = 250;

    readonly TextureLoader _textureLoader = New(new TextureLoader(ImageFit.Cover));
    IDisposable? _textureLoadDisposable;

    public override void UpdateContent(ParallelEventModel.ParallelInfo parallel)
    {
        _textureLoadDisposable?.Dispose();
        _textureLoadDisposable = _textureLoader.LoadTexture("MusicJacket/" + parallel.JacketResourceName);
    }

    public override void UpdatePosition(float position) => Recede(position, 0.72f, 0.6f);

    protected override void OnDestroyed() => _textureLoadDisposable?.Dispose();

    protected override Node Build()
    {
        var button = TapArea();
        button.OnClick.Subscribe(_ => Press());
        return Stack(PictureFrame(_textureLoader), button).Size(Side).At(Anchor.Center);
    }
}
