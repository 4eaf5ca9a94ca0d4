using Zarvo.ShopItem;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Widgets.ShopEffects;

/// <summary>
/// An effect's icon with its time or its uses left, and no text for one that has not begun. It hides when the time
/// runs out.
/// </summary>
sealed class ItemEffectView : View
{
    readonly Image _effectImage = Picture().Size(56);
    readonly Label _text = Label(Font.Tag);
    readonly CompositeDisposable _disposables = [];
    Button _tapTarget = null!;

    public Observable<Unit> OnClick => _tapTarget.OnClick;

    public void SetView(IShopItemEffectViewModel model)
    {
        _disposables.Clear();
        _text.Active = false;
        if (model is ShopItemHoodTowelModel { ActiveTarget: { } song })
        {
            _text.ShowOrHide($"×{song.RemainEffectCount}");
            var path = GoodsHelper.GetGoodsMiniIconTexturePath(model.ItemMaster, MusicMaster.Get(song.TargetId));
            ShowIcon(ZarvoAssetLoader.LoadSpriteAsync(path)).AddTo(_disposables);
            return;
        }
        switch (model)
        {
            case ShopItemAccessoryModel accessory:
                _text.ShowOrHide($"{accessory.RemainEffectCount}次");
                LoadIcon(model.ItemMaster).AddTo(_disposables);
                break;
            case ShopItemTimedModelBase timed:
                SetViewWithTimer(model.ItemMaster, timed.TryGetRunningEffectTimer(out var timer) ? timer : null);
                break;
            case BuffEffectItemViewModel buff:
                var buffTimer = buff.StartTimer();
                SetViewWithTimer(model.ItemMaster, buffTimer);
                buffTimer.AddTo(_disposables);
                break;
            default:
                LoadIcon(model.ItemMaster).AddTo(_disposables);
                break;
        }
    }

    /// <summary>
    /// The icon, and the time left while a timer runs; without one the text stays empty. What the badge showed before
    /// stops: its timer no longer writes here.
    /// </summary>
    public void SetViewWithTimer(ItemMaster itemMaster, CountDownTimer? timer)
    {
        _disposables.Clear();
        _text.Active = false;
        if (timer is not null)
            Follow(timer);
        LoadIcon(itemMaster).AddTo(_disposables);
    }

    /// <summary>The small picture of the item's kind, or the item's own; nothing shows in its place meanwhile.</summary>
    /// <returns>Drops the picture when disposed before it has come.</returns>
    public IDisposable LoadIcon(ItemMaster itemMaster) => ShowIcon(itemMaster.LoadMiniIconSpriteAsync());

    internal IDisposable ShowIcon(Task<Sprite> load)
    {
        var request = new BooleanDisposable();
        _effectImage.Enabled = false;
        ShowAsync().Forget();
        return request;

        async Task ShowAsync()
        {
            var sprite = await load;
            if (!request.IsDisposed && IsAlive)
                (_effectImage.Sprite, _effectImage.Enabled) = (sprite, true);
        }
    }

    public void SetTimerText(TimeSpan timeSpan) => _text.ShowOrHide(ShopItemHelper.GetEffectTimeText(timeSpan));

    protected override Node Build() =>
        _tapTarget = Tappable(
            Framed(Palette.Night.WithAlpha(0.85f), Palette.Line, Geometry.Pill)
                .Row(Gap.S, _effectImage, _text)
                .Pad(Gap.M, 0)
                .Height(Metrics.Touch)
                .Named("Effect")
        );

    protected override void OnAttached() => _disposables.AddTo(this);

    void Follow(CountDownTimer timer) => timer.Watch(SetTimerText, onEnd: () => Active = false).AddTo(_disposables);
}

/// <summary>The minutes and seconds of a buff's last hour. It hides when they run out.</summary>
sealed class BuffEffectView : View
{
    readonly Label _text = Label(Font.Tag).Centered().Outlined();
    readonly CompositeDisposable _disposables = [];
    CountDownTimer? _countDownTimer;

    /// <param name="effectEndAt">In Unix seconds.</param>
    public void SetView(long effectEndAt)
    {
        _disposables.Clear();
        _countDownTimer = new CountDownTimer().AddTo(_disposables);
        _countDownTimer.StartByUnixTime(effectEndAt);
        _countDownTimer
            .Watch(
                left => _text.Text = left.TotalHours < 1 ? ShopItemHelper.GetEffectTimeText(left) : "",
                onEnd: () => Active = false
            )
            .AddTo(_disposables);
    }

    protected override Node Build() => _text;

    protected override void OnAttached() => _disposables.AddTo(this);
}

static class CountDownWatching
{
    /// <summary>
    /// Reports the time left now and at every second, and ends once less than a second is left: a timer that was never
    /// started has nothing left.
    /// </summary>
    public static IDisposable Watch(this CountDownTimer timer, Action<TimeSpan> show, Action onEnd) =>
        (timer.IsCompleted ? Observable.Empty<int>() : timer.OnCountDown.Prepend(timer.Value)).Subscribe(
            seconds =>
            {
                show(TimeSpan.FromSeconds(seconds));
                if (seconds < 1)
                    onEnd();
            },
            _ => onEnd()
        );
}
