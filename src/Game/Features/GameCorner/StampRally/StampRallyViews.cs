/*
 * Shows a stamp rally and reads the QR code of a place. StampRallyView.InitializeAsync loads the
 * backdrop, builds a StampRallySheetView from the layout its sheet row names, and has that sheet
 * fill its StampRallyStampViews from the model one after another. Taps travel the other way: a
 * stamp pushes its id or its model into a subject, the sheet merges its stamps' streams, and the
 * rally view passes them on. StampRallyQRCodeReadView stands apart: Initialize wires it up, then
 * each GetQRCodeAsync waits for one code or for the back button.
 */
using Zarvo.Story.Progress;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Media;
using StampModel = Zarvo.GameCorner.StampRally.StampRallyModel.StampRallyStampModel;

namespace Zarvo.GameCorner.StampRally;

/// <summary>The rally's backdrop, its period, the check-in and how-to buttons, and the sheet of its stamps.</summary>
sealed class StampRallyView : Engine.View
{
    public const string BackgroundResourcePath = "MiniGame/StampRally/Background/";

    readonly Image _backgroundImage = Picture(ImageFit.Cover).Named("RallyBackground");
    readonly Label _periodText = Label(Font.Caption).Centered().Named("Period");
    readonly FramedButton _checkInButton = Button(ButtonType.Decision, MessageDataType.StampRallyCheckinButtonText)
        .Named("CheckIn");
    readonly FramedButton _howToButton = SmallButton("玩法", glyph: Glyph.Help).Named("HowTo");
    readonly Node _sheetViewRoot = Stack().Named("SheetRoot");
    StampRallySheetView? _currentSheetView;

    public StampRallySheetView? CurrentSheetView => _currentSheetView;
    public Observable<Unit> OnCheckIn => _checkInButton.OnClick;
    public Observable<Unit> OnHowTo => _howToButton.OnClick;
    /// <summary>
    /// The sheet is looked up when the property is read, not when a stamp is tapped. Without a
    /// sheet the stream completes at once, so subscribe after InitializeAsync has finished;
    /// OnClickStamp follows the same rule.
    /// </summary>
    public Observable<StampModel> OnReadScenario => _currentSheetView?.OnReadScenario ?? Observable.Empty<StampModel>();
    public Observable<uint> OnClickStamp => _currentSheetView?.OnClickStamp ?? Observable.Empty<uint>();

    /// <summary>The check-in button's label as it stands.</summary>
    public string CheckInText => _checkInButton.Text;

    /// <summary>
    /// The order matters: the old sheet goes, the backdrop loads, the new sheet is built and
    /// filled, and only then does UpdateView start the navigation texts, since they play on the
    /// sheet.
    /// </summary>
    public async Task InitializeAsync(StampRallyModel model)
    {
        _sheetViewRoot.DestroyChildren();
        _backgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            BackgroundResourcePath + model.Master.BackgroundResourceName
        );
        // The view may be destroyed while the sprite loads; throwing here keeps the steps below
        // from working on a dead view. The same check follows the sheet's own loading.
        DestroyToken.ThrowIfCancellationRequested();
        _periodText.Text = MessageDataType.StampRallyPeriodText.Get(model.Master.EndAt.ToStringCommon());
        _currentSheetView = StampRallySheetView.Instantiate(
            model.SheetMaster.StampPrefabName ?? "",
            _sheetViewRoot,
            Scope
        );
        // Instantiate has already logged the unknown layout name. The backdrop and the period stay
        // shown, but UpdateView is skipped, so the button keeps the state it was built with.
        if (_currentSheetView is null)
            return;
        await _currentSheetView.InitializeAsync(model);
        DestroyToken.ThrowIfCancellationRequested();
        UpdateView(model);
    }

    public void UpdateView(StampRallyModel model)
    {
        _checkInButton.Text = model.IsAllCheckIn
            ? MessageDataType.StampRallyCheckinButtonAlreadyText
            : MessageDataType.StampRallyCheckinButtonText;
        // A rally that is not held but has check-ins left keeps the usual label and only loses its
        // press, while one with all check-ins done changes its label too.
        _checkInButton.Interactable = model.IsHold && !model.IsAllCheckIn;
        _currentSheetView?.PlayNavi(model.NaviList);
    }

    protected override Node Build() =>
        Stack(
            _backgroundImage,
            Page(
                Row(Gap.M, _periodText.Node.Grow(), _howToButton).AlignItems(Align.Center),
                _sheetViewRoot.Grow(),
                _checkInButton.Node.Width(640).AlignSelf(Align.Center)
            )
        );
}

/// <summary>
/// A sheet of stamps: its places in a fixed layout and a band of navigation texts that take turns. Each sheet row names
/// its layout; a name without one shows no sheet.
/// </summary>
sealed class StampRallySheetView : Engine.View
{
    /// <summary>The layouts by the names that sheet rows give: the number of stamps in each line.</summary>
    static readonly Dictionary<string, int[]> Templates = new()
    {
        ["StampRallySheetFive"] = [3, 2],
        ["StampRallySheetThree"] = [3],
    };

    readonly Node _promotionTextRoot = Stack().Named("Navi");
    readonly Label _promotionText = Paragraph(Font.Text).Centered().Named("NaviText");
    /// <summary>
    /// Stamps in each line; Build turns [3, 2] into five stamps in two rows.
    /// </summary>
    readonly int[] _lines;
    readonly Label _title = Label(Font.Heading).Centered();
    /// <summary>
    /// Build fills it line by line, and InitializeAsync gives place i the model's stamp i. Until
    /// Build has run it is empty, and the merged streams have no sources.
    /// </summary>
    StampRallyStampView[] _stampRallyStampViewList = [];
    /// <summary>
    /// PlayNavi cancels and replaces it on each call, so no more than one rotation holds a live
    /// token.
    /// </summary>
    CancellationTokenSource? _naviCancellationTokenSource;

    StampRallySheetView(int[] lines) => _lines = lines;

    public Observable<StampModel> OnReadScenario =>
        _stampRallyStampViewList.Select(stamp => stamp.OnReadScenario).Merge();

    public Observable<uint> OnClickStamp => _stampRallyStampViewList.Select(stamp => stamp.OnClickStamp).Merge();

    public string ShownNaviText => _promotionTextRoot.Active ? _promotionText.Text : "";

    /// <summary>
    /// The constructor is private, so sheets are made here: the view is built in the caller's scope
    /// and hung under the parent. An unknown name gives null, which the caller must handle.
    /// </summary>
    public static StampRallySheetView? Instantiate(string name, Node parent, Scope scope)
    {
        if (!Templates.TryGetValue(name, out var lines))
        {
            Log.Error($"StampRally sheet template not found: {name}");
            return null;
        }
        var sheet = scope.Build(new StampRallySheetView(lines));
        parent.AddChild(sheet.Node);
        return sheet;
    }

    /// <summary>
    /// Stops at the shorter of the two lists. Four stamps on the five-place sheet leave the last
    /// place blank with StampId 0, and a sixth stamp would not be shown.
    /// </summary>
    public async Task InitializeAsync(StampRallyModel model)
    {
        _title.Text = model.SheetMaster.SheetTitle ?? "";
        for (var i = 0; i < model.StampModelList.Length && i < _stampRallyStampViewList.Length; i++)
            await _stampRallyStampViewList[i].InitializeAsync(model.StampModelList[i]);
    }

    /// <summary>
    /// Replaces whatever the band is showing: null or an empty list hides it, one text stands still
    /// at full opacity, and two or more take turns.
    /// </summary>
    public void PlayNavi(IReadOnlyList<string>? naviList)
    {
        // Cancelling comes before the new text is set because it makes a running fade jump to its
        // end value; done later, it could hide the text just shown.
        _naviCancellationTokenSource?.Cancel();
        _naviCancellationTokenSource?.Dispose();
        _naviCancellationTokenSource = new();
        _promotionTextRoot.Active = false;
        if (naviList is not { Count: > 0 })
            return;
        _promotionTextRoot.Active = true;
        if (naviList.Count == 1)
        {
            _promotionText.Text = naviList[0];
            _promotionText.Node.Opacity = 1;
            return;
        }
        // Not awaited, since the rotation loops until the next PlayNavi or OnDestroyed cancels its
        // token.
        PlayNaviAsync(naviList, _naviCancellationTokenSource.Token).Forget();
    }

    /// <summary>
    /// Throws if no stamp on the sheet has this id, whereas SetTrigger passes over an unknown id.
    /// </summary>
    public Task PlayAnimationAsync(uint stampId, string trigger, CancellationToken cancellationToken) =>
        _stampRallyStampViewList
            .First(stamp => stamp.StampId == stampId)
            .PlayAnimationAsync(trigger, cancellationToken);

    public void SetTrigger(uint stampId, string trigger) =>
        _stampRallyStampViewList.FirstOrDefault(stamp => stamp.StampId == stampId)?.SetTrigger(trigger);

    protected override Node Build()
    {
        _stampRallyStampViewList = Repeat(_lines.Sum(), _ => Add<StampRallyStampView>());
        var rows = new List<Node>();
        var next = 0;
        // Cuts the flat list into lines: for [3, 2] the slices are 0..3 and 3..5, while next moves
        // from 0 to 3 to 5.
        foreach (var count in _lines)
        {
            rows.Add(
                Row(Gap.L, [.. _stampRallyStampViewList[next..(next + count)].Select(stamp => stamp.Node)])
                    .Justify(Align.Center)
            );
            next += count;
        }
        _promotionTextRoot.AddChild(Box(Palette.Night.WithAlpha(0.8f), Geometry.Rounded(Metrics.Radius)));
        _promotionTextRoot.AddChild(_promotionText.Node.Inset(Gap.L, Gap.M));
        _promotionTextRoot.Height(110);
        // The lines of stamps share the room above the band evenly.
        Node[] spread = [.. rows.SelectMany(row => new[] { Spacer(), row }), Spacer()];
        return Plate().Column(Gap.L, [_title, Rule(), .. spread, _promotionTextRoot]).Named("Sheet");
    }

    protected override void OnDestroyed()
    {
        _naviCancellationTokenSource?.Cancel();
        _naviCancellationTokenSource?.Dispose();
        _naviCancellationTokenSource = null;
    }

    /// <summary>
    /// Each turn sets the text while it is invisible, fades it in, holds it and fades it out. The
    /// call runs straight on to the first fade, so the previous text is gone before PlayNavi
    /// returns.
    /// </summary>
    async Task PlayNaviAsync(IReadOnlyList<string> naviList, CancellationToken token)
    {
        var (index, count) = (0, naviList.Count);
        var text = _promotionText.Node;
        text.Opacity = 0;
        while (true)
        {
            // The index only grows and wraps by remainder: with three texts, indexes 0, 1, 2, 3
            // show texts 0, 1, 2, 0.
            _promotionText.Text = naviList[index % count];
            await FadeAsync(0, 1);
            try
            {
                await Frame.Delay(
                    GetCommonValue.GetInt(CommonValueType.StampRallyNaviTextSpeedMillSec, 0) / 1000f,
                    token
                );
            }
            catch (OperationCanceledException) { }
            // A cancelled delay falls through to here; FadeAsync then returns without touching the
            // opacity, and the check below ends the loop.
            await FadeAsync(1, 0);
            if (token.IsCancellationRequested)
                return;
            index++;
        }

        // A fade that is cut short ends on its last value at that moment; the steps left after it leave the band to
        // whoever cut it short, so a text shown in its place is not faded out by a rotation that has already ended.
        async Task FadeAsync(float from, float to)
        {
            if (token.IsCancellationRequested)
                return;
            var tween = Tween.Value(from, to, 0.5f, v => text.Opacity = v).BoundTo(Node);
            try
            {
                await tween.WaitAsync(token, completeOnCancel: true);
            }
            catch (OperationCanceledException) { }
        }
    }
}

/// <summary>One stamp's place: its frame, its mark once pressed, its place's name and the buttons of its talk.</summary>
sealed class StampRallyStampView : Engine.View
{
    public const string ResourcePath = "MiniGame/StampRally/";

    readonly Image _stampBlankImage = Picture();
    readonly Image _stampedImage = Picture();
    readonly Label _locationName = Label(Font.Small).Centered();
    readonly Button _stampButton = TapArea();
    readonly FramedButton _scenarioButton = SmallButton("閱讀", glyph: Glyph.Book);
    /// <summary>
    /// No more than one of the two talk buttons shows at a time; both start hidden until the
    /// scenario's status arrives.
    /// </summary>
    readonly FramedButton _scenarioNonReadButton = SmallButton("NEW", glyph: Glyph.Book);
    readonly Subject<uint> _onClickStamp = new();
    readonly Subject<StampModel> _onReadScenario = new();
    Animator _stampAnimation = null!;

    public uint StampId { get; private set; }
    public Observable<uint> OnClickStamp => _onClickStamp;
    public Observable<StampModel> OnReadScenario => _onReadScenario;

    /// <summary>Whether the mark shows.</summary>
    public bool IsMarked => _stampedImage.Node.Active && _stampedImage.Node.Opacity > 0.5f;

    /// <summary>
    /// Call once for each view: every call subscribes to the buttons and the status again, so after
    /// a second one a single tap would be reported twice.
    /// </summary>
    public async Task InitializeAsync(StampModel stampModel)
    {
        StampId = stampModel.Master.Id;
        Node.Name = $"Stamp{StampId}";
        _stampButton.Node.Name = $"PressStamp{StampId}";
        _scenarioButton.Node.Name = $"ReadTalk{StampId}";
        _scenarioNonReadButton.Node.Name = $"NewTalk{StampId}";
        // Puts a stamp collected earlier straight into its marked state, without the pressing
        // animation or its sound.
        if (stampModel.IsStamp)
            SetTrigger("AlreadyStamp");
        if (stampModel.Master.LocationId != 0)
            _locationName.Text = StampRallyLocationMaster.Get(stampModel.Master.LocationId).Name ?? "";
        _stampBlankImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            ResourcePath + stampModel.Master.StampFlameImage
        );
        DestroyToken.ThrowIfCancellationRequested();
        _stampedImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(ResourcePath + stampModel.Master.StampMarkImage);
        DestroyToken.ThrowIfCancellationRequested();
        _stampButton.OnClick.Subscribe(_ => _onClickStamp.OnNext(StampId)).AddTo(this);
        _scenarioButton.OnClick.Subscribe(_ => _onReadScenario.OnNext(stampModel)).AddTo(this);
        _scenarioNonReadButton.OnClick.Subscribe(_ => _onReadScenario.OnNext(stampModel)).AddTo(this);
        // The buttons follow later changes too, such as New turning to Read. A status that is
        // neither of these hides both.
        stampModel
            .ScenarioReadStatus.Subscribe(status =>
            {
                _scenarioNonReadButton.Active = status == (uint)UserScenarioStatus.New;
                _scenarioButton.Active = status == (uint)UserScenarioStatus.Read;
            })
            .AddTo(this);
    }

    /// <summary>A stamp whose animation fails or is cut short shows its last frame, and the flow goes on.</summary>
    public async Task PlayAnimationAsync(string trigger, CancellationToken cancellationToken)
    {
        try
        {
            await _stampAnimation.TriggerAsync(trigger, cancellationToken);
        }
        catch (Exception exception)
        {
            // Play takes a clip's name but is given the trigger's, which works because Build maps
            // DoStamp and AlreadyStamp to clips of the same names. The check is needed because the
            // view may be gone by the time the animation is cut short.
            if (IsAlive)
                _stampAnimation.Play(trigger, 1);
            // Cancellation lands here too and is logged instead of rethrown, so a waiting caller
            // carries on as after a finished animation.
            Log.Exception(exception);
        }
    }

    public void SetTrigger(string trigger) => _stampAnimation.SetTrigger(trigger);

    protected override Node Build()
    {
        _scenarioNonReadButton.Type = ButtonType.Decision;
        var root = Column(
                Gap.S,
                Stack(_stampBlankImage, _stampedImage, _stampButton).Size(240),
                _locationName,
                Stack(_scenarioButton, _scenarioNonReadButton).Height(Metrics.Touch)
            )
            .AlignItems(Align.Center)
            .Width(280);
        // Created before the animator because the event in the DoStamp clip calls it.
        var sound = root.Add(new StampRallyStampAnimation());
        _stampAnimation = root.Add(
                new Animator(
                    new Clip("Blank").Fade(_stampedImage, (0, 0)),
                    new Clip("DoStamp")
                        .Include(Motion.Stamp(_stampedImage.Node))
                        .Event(0.15, () => sound.PlaySE(SE.se_loginbonus_1_stamp), "PlaySE"),
                    new Clip("AlreadyStamp").Fade(_stampedImage, (0, 1)).Scale(_stampedImage, (0, 1))
                )
            )
            .On("DoStamp", "DoStamp")
            .On("AlreadyStamp", "AlreadyStamp");
        _stampAnimation.KeepsStateWhenHidden = true;
        (_scenarioButton.Active, _scenarioNonReadButton.Active) = (false, false);
        return root;
    }

    protected override void OnDestroyed()
    {
        _onClickStamp.Dispose();
        _onReadScenario.Dispose();
    }
}

/// <summary>Plays the sounds of a stamp's animation, at the moments its clip names.</summary>
sealed class StampRallyStampAnimation : Component
{
    public void PlaySE(SE cueId) => cueId.Play();
}

/// <summary>The reader of a place's QR code; its back button leaves without one.</summary>
sealed class StampRallyQRCodeReadView : QRCodeInputReader
{
    readonly Label _sceneHeader = Label(Font.Heading).Centered();
    readonly Label _sceneHeaderEnglish = Label(Font.Subtitle).Centered();
    readonly FramedButton _backButton = SmallButton("返回", glyph: Glyph.Back).Named("QRBack");
    readonly Label _description = Paragraph(Font.Caption).Centered();
    TaskCompletionSource<string>? _completionSource;

    /// <summary>
    /// Call once, before GetQRCodeAsync: a second call would subscribe again and open the help
    /// popup twice for one press.
    /// </summary>
    public void Initialize(uint stampRallyId)
    {
        InitializeInput();
        SetActiveDisplayButton(true);
        _sceneHeader.Text = MessageDataType.StampRallyQRHeaderTitle;
        _sceneHeaderEnglish.Text = MessageDataType.StampRallyQRHeaderTitleEng;
        _description.Text = MessageDataType.StampRallyQRDescriptionText;
        // Going back ends the read with an empty text, which callers must take as no code. The
        // first outcome stands, so a press after a code has been read changes nothing.
        _backButton.OnClick.Subscribe(_ => _completionSource?.TrySetResult("")).AddTo(this);
        OnDisplay
            .Subscribe(_ =>
                WebViewPopupHelper
                    .OpenAsync(MessageDataType.PopupQRSpotHeaderText, StampRallyValueType.QRSpotHelp.Get(stampRallyId))
                    .Forget()
            )
            .AddTo(this);
    }

    /// <summary>
    /// The source is in place before the camera starts, so a code read at once has something to
    /// complete. The local variable keeps this call waiting on its own source even if the field is
    /// replaced.
    /// </summary>
    public async Task<string> GetQRCodeAsync()
    {
        var read = _completionSource = new();
        ClearInput();
        TryPlayCameraAsync().Forget();
        return await read.Task;
    }

    protected override Task<bool> ValidateQRCodeAsync() => Task.FromResult(true);

    protected override bool CheckTime(long timeStamp) => true;

    protected override Task OnReadValidQRCodeAsync(string text)
    {
        _completionSource?.TrySetResult(text);
        return Task.CompletedTask;
    }

    protected override Node Build() =>
        Stack(
            Dimmer(),
            Sheet()
                .Pad(Gap.XL)
                .Column(
                    Gap.L,
                    Column(Gap.S, _sceneHeader, _sceneHeaderEnglish),
                    base.Build(),
                    _description,
                    InputRow(),
                    _backButton.AlignSelf(Align.Center)
                )
                .Inset(Metrics.Margin, 160)
        );
}
