/*
 * Presents one song category as a tab that reports its category when tapped. Initialize decides
 * once whether the tab is offered at all, and UpdateActive then switches its look whenever a list
 * is shown. Build must have run before UpdateActive or the tap stream is used, as it creates the
 * button.
 */
using Zarvo.Live;
using Zarvo.Live.Options;

namespace Zarvo.Live.MusicSelect.Panels;

/// <summary>The button of one list of songs. The list shown stands out; it takes no tap while it is shown.</summary>
sealed class LiveCategoryButtonView(LiveStageCategory _liveStageCategory, string title) : View
{
    public const float PosXAtActive = 0;
    public const float PosXAtInactive = -20;
    public const float TweenTimeSec = 0.1f;
    public const float TextAlphaAtInactive = 0.5f;

    readonly Label _text = Label(Font.Body, title).Centered().Tinted(Palette.Brass);
    readonly Shape[] _activeViewList = [Box(Palette.Brass, Geometry.Pill).Height(6).Hidden()];
    Button _button = null!;
    Tween? _move;

    public LiveStageCategory Category => _liveStageCategory;
    public Observable<LiveStageCategory> OnSelectLiveEventCategory => _button.OnClick.Select(_ => _liveStageCategory);

    /// <summary>The general list is always offered; the others only while they have songs.</summary>
    public void Initialize(bool hasEventMusic, bool hasStoryTicketMusic) =>
        Active = _liveStageCategory switch
        {
            LiveStageCategory.Normal => true,
            LiveStageCategory.Event => hasEventMusic,
            LiveStageCategory.Recollection => hasStoryTicketMusic,
            _ => false,
        };

    public void UpdateActive(bool isShow)
    {
        // When a list is shown, each tab is switched off and the current one on again straight
        // after, so the slide just started has to be stopped or two would move the same node.
        _move?.Kill();
        _move = Node.SlideTo(isShow ? PosXAtActive : PosXAtInactive, 0, TweenTimeSec);
        _text.Alpha = isShow ? 1 : TextAlphaAtInactive;
        foreach (var view in _activeViewList)
            view.Active = isShow;
        // The tab shown cannot be tapped again, and it keeps its full colour because Build turns
        // off the fading of a disabled button.
        _button.Interactable = !isShow;
    }

    protected override Node Build() =>
        _button = Tappable(
                Stack(_text.Inset(Gap.S, 0), Rule().DockBottom(2), _activeViewList[0].DockBottom())
                    .Height(Metrics.Touch + Gap.S),
                fadesWhenDisabled: false
            )
            .Sounding(SE.se_system_5_tab)
            .Grow();

    protected override void OnDestroyed() => _move?.Kill();
}
