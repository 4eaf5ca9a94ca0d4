using Zarvo.Common;
using Zarvo.Home;
using Zarvo.Home.Cast;
using Zarvo.Story.Characters.Views;

namespace Zarvo.Events;

/// <summary>The casts who may stand on the event's stage and the crowd's lines, as home shows them.</summary>
sealed class EventTopMyPageStyleModel(
    List<List<string>> mobTalkList,
    EventTopCastViewMaster? favoriteCastViewMaster,
    IEnumerable<EventTopCastViewMaster> appearCastViewMasterList,
    bool firstAccessOfDay
)
{
    public List<List<string>> MobTalkList { get; } = mobTalkList;
    public EventTopCastViewMaster? FavoriteCastViewMaster { get; } = favoriteCastViewMaster;
    public IReadOnlyList<EventTopCastViewMaster> AppearCastViewMasterList { get; } = [.. appearCastViewMasterList];
    public bool FirstAccessOfDay { get; } = firstAccessOfDay;
}

/// <summary>Makes the home-style stage of an event's top. A tool may put a stand-in in its place in a screen's scope.</summary>
interface IEventTopMyPageStyleModelUseCase
{
    bool TryCreateModel(
        uint eventId,
        uint favoriteCastId,
        bool firstAccessOfDay,
        uint campId,
        out EventTopMyPageStyleModel? model
    );
}

sealed class EventTopMyPageStyleModelUseCase : IEventTopMyPageStyleModelUseCase
{
    /// <summary>No model when the event has neither casts nor crowd lines for the camp now.</summary>
    public bool TryCreateModel(
        uint eventId,
        uint favoriteCastId,
        bool firstAccessOfDay,
        uint campId,
        out EventTopMyPageStyleModel? model
    )
    {
        var candidates = EventTopCastViewMaster.GetRandomTargetListByEventAndCampId(eventId, campId).ToList();
        var talks = EventTopMobTalkMaster.GetListBy(eventId, candidates.Select(row => row.CastId));
        model =
            candidates.Count == 0 && talks.Count == 0
                ? null
                : new(
                    talks,
                    EventTopCastViewMaster.GetOrDefaultFavoriteCast(eventId, favoriteCastId),
                    candidates,
                    firstAccessOfDay
                );
        return model is not null;
    }
}

/// <summary>The event's stage: a cast slides in, stays, slides out, and the crowd talks, turn after turn.</summary>
sealed class EventTopMyPageStyleView : View
{
    EventTopMyPageStyleCastView _castView = null!;
    MobTalkView _mobTalkView = null!;

    public void SetActive(bool isActive) => Active = isActive;

    /// <summary>Runs the turns until cancelled, or until there is nothing to show.</summary>
    public async Task ShowAsync(
        EventTopMyPageStyleModel model,
        CancellationToken token,
        bool isPlayVoiceWhenTap,
        float castDisplayTime
    )
    {
        using var taps = _castView.OnClick.Where(_ => isPlayVoiceWhenTap).Subscribe(_ => _castView.PlayVoice());
        await _castView.HideAsync(token, 0);
        var first = model.FirstAccessOfDay;
        List<List<string>> sets = [.. model.MobTalkList];
        List<EventTopCastViewMaster> casts = [.. model.AppearCastViewMasterList];
        sets.Shuffle();
        casts.Shuffle();
        for (var turn = 0; !token.IsCancellationRequested; turn++)
        {
            var shown =
                first && model.FavoriteCastViewMaster is not null ? model.FavoriteCastViewMaster
                : casts.Count > 0 ? casts[turn % casts.Count]
                : null;
            first = false;
            if (shown is not null)
            {
                await _castView.ShowAsync(shown, token);
                await Frame.Delay(castDisplayTime, token);
                await _castView.HideAsync(token, EventTopMyPageStyleCastView.MoveDuration);
            }
            if (sets.Count > 0)
                await _mobTalkView.ShowTalkAsync(sets[turn % sets.Count], null, token);
            if (sets.Count == 0 && casts.Count == 0)
                return;
        }
    }

    /// <summary>Starts hiding at once, without waiting.</summary>
    public void Hide()
    {
        _castView.HideAsync(DestroyToken, 0).Forget();
        _mobTalkView.HideTalkAsync().Forget();
    }

    protected override Node Build() =>
        Stack(
            _castView = Add<EventTopMyPageStyleCastView>(),
            _mobTalkView = Add<MobTalkView>().DockBottom(Gap.XL, Gap.XL)
        );
}

/// <summary>The cast on the event's stage, who answers a tap with a line and a matching look.</summary>
sealed class EventTopMyPageStyleCastView : View
{
    public const float MoveValue = -300;
    public const float MoveDuration = 0.5f;

    readonly Button _button = TapArea().Named("StageCast");
    CharacterUI _characterUI = null!;
    EventTopCastViewMaster? _currentMaster;
    CastLook? _look;

    /// <summary>The look on the stage now, which a tap line changes only where it names a part.</summary>
    CastLook? _shownLook;

    IDisposable? _faceChangeTimer;

    public Observable<Unit> OnClick => _button.OnClick;

    public async Task ShowAsync(EventTopCastViewMaster row, CancellationToken token)
    {
        if (CastMaster.GetOrDefault(row.CastId) is not { } cast)
            return;
        _currentMaster = row;
        _look = _shownLook = new(cast, row.BodyName, row.PoseName, row.FaceName, row.ExtraPartsNames);
        await _characterUI.LoadAsync(_look.ToParam(), token);
        if (token.IsCancellationRequested)
            return;
        _characterUI.Active = true;
        _characterUI.Node.Offset = new(-MoveValue, 0);
        await Tween
            .Together(_characterUI.FadeTo(1, MoveDuration), _characterUI.SlideTo(0, 0, MoveDuration, Ease.OutExpo))
            .BoundTo(Node)
            .WaitAsync(token);
    }

    public async Task HideAsync(CancellationToken token, float duration)
    {
        (_currentMaster, _look, _shownLook) = (null, null, null);
        _faceChangeTimer?.Dispose();
        await Tween
            .Together(_characterUI.FadeTo(0, duration), _characterUI.SlideTo(-MoveValue, 0, duration, Ease.OutExpo))
            .BoundTo(Node)
            .WaitAsync(token);
    }

    /// <summary>One of the cast's tap lines, in the look that goes with it; the look returns when the line ends.</summary>
    public void PlayVoice()
    {
        if (_currentMaster is not { } row || _look is not { } look)
            return;
        if (SystemVoiceTiming.MyPageCastTapNormal.GetRandomMaster(row.CastId, row.SystemVoiceGroupId) is not { } line)
            return;
        _shownLook = (_shownLook ?? look).Saying(line);
        _characterUI.LoadAsync(_shownLook.ToParam(), DestroyToken).Forget();
        var playback = SystemVoiceManager.Instance.Play(line);
        _faceChangeTimer?.Dispose();
        _faceChangeTimer = Observable
            .EveryUpdate()
            .Where(_ => playback.Status == PlaybackStatus.Removed)
            .Take(1)
            .Subscribe(_ =>
            {
                _shownLook = look;
                _characterUI.LoadAsync(look.ToParam(), DestroyToken).Forget();
            })
            .AddTo(this);
    }

    protected override Node Build() =>
        Stack(
            _characterUI = Add<CharacterUI>().Standing(lift: 120).Faded(0),
            _button.Inset(new Insets(0, 200, 0, 400))
        );
}
