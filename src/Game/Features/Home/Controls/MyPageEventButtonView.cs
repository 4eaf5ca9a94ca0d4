/*
 * Shows an event's button as a picture or a template instance, acts on its taps and hides it at
 * the period's end. InitializeAsync picks one of two IButton kinds, loads it, makes it visible and
 * only then connects its taps to the report and the link. Both kinds pass taps through a subject
 * of their own, so the view treats them alike. _compositeDisposable holds the two kinds, the tap
 * subscription and the timer's cancel, and ends them together when the view is destroyed.
 */
using Zarvo.EventHeroineRescue;
using Zarvo.Shell.Links;
using Zarvo.Shell.Reports;
using Zarvo.UserData.Assets;

namespace Zarvo.Home.Controls;

/// <summary>An event's own button, a picture or a template, which goes when its period ends.</summary>
sealed class MyPageEventButtonView : View
{
    const string AssetBundlePathBase = "MyPage/{0}";

    readonly SingleImageButton _singleImageButton = new();
    readonly PrefabButton _prefabButton = new();
    readonly CompositeDisposable _compositeDisposable = new();

    /// <summary>Called once a view: the inner buttons go with the first call's subscriptions.</summary>
    public async Task InitializeAsync(MyPageEventButtonMaster master)
    {
        _compositeDisposable.Clear();
        _compositeDisposable.Add(_singleImageButton);
        _compositeDisposable.Add(_prefabButton);
        IButton target =
            master.ResourceTypeEnumValue == MyPageEventButtonMaster.ResourceTypeEnum.Prefab
                ? _prefabButton
                : _singleImageButton;
        await target.InitializeAsync(master);
        // The view may be gone once the load returns; the exception stops it from being shown,
        // subscribed or timed.
        DestroyToken.ThrowIfCancellationRequested();
        if (target is not PrefabButton { IsNotFound: true })
        {
            target.SetActive(true);
            Active = true;
        }
        // Without an action the button shows but does nothing. The period is checked at each tap,
        // and before ThrottleFirst, so a tap outside it does not start the interval that drops
        // later taps.
        if (!string.IsNullOrEmpty(master.Action))
            target
                .OnClick.Where(_ => master.IsInPeriod())
                .ThrottleFirst(MyPagePresenter.TapInterval)
                .Subscribe(_ =>
                {
                    // A camp viewed since the button was built changes what the tap reports.
                    UserActionReportSender.Send(
                        UserActionReportSender.ActionType.MyPageEventButton,
                        ResourceOf(master) ?? ""
                    );
                    InnerLinkManager.Instance.Eval(master.Action!);
                })
                .AddTo(_compositeDisposable);
        // The wait ends with the view, through DestroyToken, or with the disposables, through the
        // cancel added to them.
        var timer = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        Disposable.Create(timer.Cancel).AddTo(_compositeDisposable);
        HideAtAsync(master.EndAt, timer.Token).Forget();
    }

    /// <summary>
    /// The view and both roots start hidden; InitializeAsync has to turn on the view and the chosen
    /// root for anything to be seen.
    /// </summary>
    protected override Node Build() => Stack(_singleImageButton._root, _prefabButton._root).Hidden();

    protected override void OnDestroyed() => _compositeDisposable.Dispose();

    /// <summary>Only a button with camp overrides reads the player's heroine-rescue record.</summary>
    static string? ResourceOf(MyPageEventButtonMaster master) =>
        master.GetResourcePath(eventId => HeroineRescueEventSaveData.Load().GetRecentlyViewedCampId(eventId));

    /// <summary>
    /// A resource of fair gives MyPage/fair; a null one formats as nothing and gives MyPage/ alone.
    /// </summary>
    static string PathOf(MyPageEventButtonMaster master) => string.Format(AssetBundlePathBase, ResourceOf(master));

    /// <summary>The clock counts whole seconds: the button goes as soon as it reads the end.</summary>
    async Task HideAtAsync(DateTime end, CancellationToken cancellation)
    {
        await Frame.Until(() => TimeUtility.Now >= end, cancellation);
        Active = false;
    }

    interface IButton : IDisposable
    {
        Observable<Unit> OnClick { get; }
        Task InitializeAsync(MyPageEventButtonMaster master);
        void SetActive(bool active);
    }

    /// <summary>The event's picture as the button.</summary>
    sealed class SingleImageButton : IButton
    {
        public readonly Node _root;
        readonly Image _image = Picture();
        readonly Button _button;
        /// <summary>
        /// Stands from construction, so OnClick can be handed out before the load has connected the
        /// real button.
        /// </summary>
        readonly Subject<Unit> _onClick = new();
        IDisposable? _buttonDisposable;

        public SingleImageButton()
        {
            _button = Tappable(_image);
            _root = Stack(_image).Named("SingleImage").Hidden();
        }

        public Observable<Unit> OnClick => _onClick;

        public async Task InitializeAsync(MyPageEventButtonMaster master)
        {
            _image.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(PathOf(master));
            _buttonDisposable = _button.OnClick.Subscribe(_onClick.OnNext);
        }

        public void SetActive(bool active) => _root.Active = active;

        public void Dispose()
        {
            _onClick.Dispose();
            _buttonDisposable?.Dispose();
        }
    }

    /// <summary>An instance of the event's template under the root; the first button in it takes the taps.</summary>
    sealed class PrefabButton : IButton
    {
        public readonly Node _root = Stack().Named("Prefab").Hidden();
        readonly Subject<Unit> _onClick = new();
        IDisposable? _buttonDisposable;

        public bool IsNotFound { get; private set; }

        public Observable<Unit> OnClick => _onClick;

        public async Task InitializeAsync(MyPageEventButtonMaster master)
        {
            var path = PathOf(master);
            if (await ZarvoAssetLoader.Instance.LoadAsync<Template>(path) is not { } template)
            {
                // Told by the flag, not by an exception, so the view's InitializeAsync goes on and
                // keeps the button hidden.
                Log.Error($"因找不到Resource而隱藏顯示活動按鈕\n{path}");
                (IsNotFound, _root.Active) = (true, false);
                return;
            }
            var instance = template.Instantiate(_root);
            // Without a button in it the instance still shows, but takes no taps.
            if (instance.GetInChildren<Button>() is { } button)
                _buttonDisposable = button.OnClick.Subscribe(_onClick.OnNext);
        }

        public void SetActive(bool active) => _root.Active = active;

        public void Dispose()
        {
            _onClick.Dispose();
            // Null when the load did not finish or found no button.
            _buttonDisposable?.Dispose();
        }
    }
}
