using System.Text;
using System.Text.RegularExpressions;
using Zarvo.Rehearsal.Model;
using Zarvo.RehearsalMain;
using Zarvo.UserData.Assets;

namespace Zarvo.Rehearsal.Play;

/// <summary>
/// The log of a turn, page by page: three lines on the first page and two on each later one, typed out line by line
/// in real time, with a tap between pages unless the play is automatic.
/// </summary>
sealed partial class RehearsalLogView : View
{
    const float NextLogInterval = 0.12f;
    const float NextTurnWaitTime = 0.6f;
    const int FirstPageLines = 3;
    const int LaterPageLines = 2;

    readonly Label _text = Paragraph(Font.Text).Named("LogText");
    readonly Shape _nextMark = Icon(Glyph.Down, 36).Tinted(Palette.Brass);
    readonly FramedButton _debugSkipButton = SmallButton("SKIP").Named("DebugSkip");
    Button _tapButton = null!;
    Node _window = null!;
    TaskCompletionSource? _waitClickTask;
    Tween? _nextMarkBlink;
    bool _isAutoMode,
        _isPlaying;
    string _resultText = "";

    public Observable<Unit> OnDebugSkip => _debugSkipButton.OnClick;

    public void Initialize(bool isAuto)
    {
        _debugSkipButton.Node.Active = DebugOption.Current.IsDebugMode;
        _isAutoMode = isAuto;
        _window.Active = false;
        _window.Opacity = 0;
        _tapButton.OnClick.Subscribe(_ => OnTap()).AddTo(this);
    }

    public void SetAutoMode(bool isAuto)
    {
        _isAutoMode = isAuto;
        if (_isPlaying)
            Skip();
        _waitClickTask?.TrySetResult();
    }

    void OnTap()
    {
        if (_isPlaying)
            Skip();
        else
            _waitClickTask?.TrySetResult();
    }

    public static List<List<LogMessage>> GetGroupLogMessage(IEnumerable<LogMessage> logMessages)
    {
        var pages = new List<List<LogMessage>>();
        var page = new List<LogMessage>();
        var total = 0;
        foreach (var message in logMessages)
        {
            var capacity = pages.Count == 0 ? FirstPageLines : LaterPageLines;
            if (page.Count == 0 || total + message.LineCount <= capacity)
            {
                page.Add(message);
                total += message.LineCount;
                continue;
            }
            pages.Add(page);
            (page, total) = ([message], message.LineCount);
        }
        if (page.Count > 0)
            pages.Add(page);
        return pages;
    }

    public async Task ShowLogEventAsync(IReadOnlyList<LogMessage> logMessages)
    {
        _text.Text = _resultText = "";
        _window.Active = true;
        await _window.FadeTo(1, 0.2f);
        foreach (var page in GetGroupLogMessage(logMessages))
        {
            _waitClickTask = new();
            await AddTextAsync(string.Join('\n', page.Select(message => message.Message)));
            if (_isAutoMode)
                _waitClickTask.TrySetResult();
            await _waitClickTask.Task;
            _waitClickTask = null;
        }
    }

    public async Task HideAsync()
    {
        await Frame.Delay(NextTurnWaitTime);
        await _window.FadeTo(0, 0.2f);
        _window.Active = false;
    }

    /// <summary>The page is added below what the earlier pages showed; older lines scroll away at the top.</summary>
    async Task AddTextAsync(string message)
    {
        _nextMarkBlink?.Kill();
        _nextMark.Active = false;
        _isPlaying = true;
        var builder = new StringBuilder(_resultText == "" ? "" : _resultText + "\n");
        _resultText = builder + message;
        var lines = message.Split('\n');
        for (var i = 0; i < lines.Length && _isPlaying; i++)
        {
            builder.Append(lines[i]).Append('\n');
            if (i < lines.Length - 1 && IsHeldBack(lines[i]))
                continue;
            _text.Text = Visible(builder.ToString().TrimEnd('\n'));
            var until = Time.Realtime + NextLogInterval;
            while (_isPlaying && Time.Realtime < until)
                await Frame.Next();
        }
        _text.Text = Visible(_resultText);
        _isPlaying = false;
        _nextMark.Active = true;
        _nextMark.Node.Opacity = 1;
        _nextMarkBlink = _nextMark.FadeTo(0, 0.3f, Ease.InQuad).Yoyo();
    }

    void Skip()
    {
        _text.Text = Visible(_resultText);
        _isPlaying = false;
    }

    /// <summary>The last three lines, which is what the window holds.</summary>
    static string Visible(string text)
    {
        var lines = text.Split('\n');
        return string.Join('\n', lines.Skip(Math.Max(0, lines.Length - 3)));
    }

    /// <summary>A line that opens a value tag and does not close it again is shown together with the next.</summary>
    internal static bool IsHeldBack(string line)
    {
        var opening = OpeningTag().Match(line);
        if (!opening.Success)
            return false;
        var closings = ClosingTag().Matches(line);
        return closings.Count == 0 || closings[^1].Groups["tag"].Value.Trim() != opening.Groups["tag"].Value.Trim();
    }

    [GeneratedRegex(@"<\s*(?<tag>[^/>=]*)\s*=[^>]+\s*>")]
    private static partial Regex OpeningTag();

    [GeneratedRegex(@"</\s*(?<tag>[^>]*)\s*>")]
    private static partial Regex ClosingTag();

    protected override Node Build()
    {
        _tapButton = TapArea();
        _window = Stack(
                Sheet().Column(Gap.S, _text.Node).Height(420),
                _nextMark.At(Anchor.BottomRight, -40, 30),
                _tapButton.Node.Named("LogTap")
            )
            .Height(420)
            .Named("Log");
        return Stack(_window, _debugSkipButton.Node.At(Anchor.TopRight, 0, 80));
    }
}

/// <summary>
/// The cut-in of a random event: two or three casts large over frames of their colours, with the event's words.
/// </summary>
sealed class RehearsalCutinView : View
{
    readonly RehearsalSDFigure[] _characters = [.. Enumerable.Range(0, 3).Select(_ => New<RehearsalSDFigure>())];

    /// <summary>A synchro's casts each cast a darker copy of themselves in their frame's colour.</summary>
    readonly RehearsalSDFigure[] _shadows = [.. Enumerable.Range(0, 3).Select(_ => New<RehearsalSDFigure>())];
    readonly Shape[] _frames = [.. Enumerable.Range(0, 3).Select(_ => Box(Palette.Brass, Geometry.CutCorners(30)))];

    /// <summary>A rival pair's second frames, behind the first: the first side's in its cast's colour.</summary>
    readonly Shape[] _frames2 = [Box(Palette.Sky, Geometry.CutCorners(30)), Box(Palette.Rose, Geometry.CutCorners(30))];

    /// <summary>Sparks rising in the colour of each rival's frame.</summary>
    readonly ParticleSystem[] _particles = [.. Enumerable.Range(0, 2).Select(_ => RivalSparks())];
    readonly Label _title = Label(Font.Display).Outlined();
    readonly Image _backdrop = Picture(ImageFit.Cover);
    Node _root = null!;
    uint[] _castIds = [];
    RandomEventType _type;

    /// <summary>How far a shadow stands to the right of its cast.</summary>
    const float ShadowShift = 100;

    const float FigureScale = 1.7f;

    /// <summary>Where a cast's head goes: the usual pivot puts the figure's middle 120 below the cut-in's.</summary>
    static readonly float HeadY =
        -120 + (RehearsalCastMeta.CastMeta.DefaultHeadPivot.Y - 0.5f) * RehearsalSDFigure.Height * FigureScale;

    public async Task InitializeAsync(IReadOnlyList<RehearsalCastModel> castModels, RandomEventType type)
    {
        (_castIds, _type) = ([.. castModels.Select(cast => cast.CastId)], type);
        var meta = await RehearsalCastMeta.LoadAsync();
        for (var i = 0; i < _characters.Length; i++)
        {
            var shown = i < castModels.Count;
            _characters[i].Node.Active = _frames[i].Active = shown;
            _shadows[i].Node.Active = shown && type != RandomEventType.Rival;
            if (!shown)
                continue;
            var (body, face, helper) = castModels[i].GetSDCharacterAtlas();
            var pivot =
                meta?.GetMeta(castModels[i].CastId).CutinCustomHeadPivot ?? RehearsalCastMeta.CastMeta.DefaultHeadPivot;
            _characters[i].Node.Pivot = _shadows[i].Node.Pivot = pivot;
            _characters[i].Initialize(body, face, helper);
            _shadows[i].Initialize(body, face, helper);
            _characters[i]
                .ShowFace(
                    type == RandomEventType.Rival || type == RandomEventType.Synchro2_Angry
                        ? SDCharacterHelper.Emotion.ikari
                        : SDCharacterHelper.Emotion.egao
                );
            var color = CastMaster.Get(castModels[i].CastId).GetColor();
            _frames[i].Color = color.WithAlpha(0.75f);
            _shadows[i].SetColor(ShadowColor(color));
        }
        PrepareRivalFrames(type == RandomEventType.Rival);
        _title.Text = type switch
        {
            RandomEventType.Rival => "RIVAL!",
            RandomEventType.Synchro3 => "TEAM SYNCHRO!",
            _ => "SYNCHRO!",
        };
        _title.Color = type == RandomEventType.Rival ? Palette.Rose : Palette.Sky;
        _backdrop.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            type == RandomEventType.Rival ? "RehearsalCutin/cutin_rival" : "RehearsalCutin/cutin_synchro"
        );
        SoundManager.Instance.SEPlayer.Play(
            type == RandomEventType.Rival ? SE.se_rehearsal_3_battle : SE.se_rehearsal_2_synchro
        );
        await Frame.Next();
    }

    /// <summary>
    /// A rival's frame shows faintly over a second frame; the first side's second frame takes its cast's colour, the
    /// other side's keeps its own. The sparks take the colours of the frames.
    /// </summary>
    void PrepareRivalFrames(bool isRival)
    {
        for (var i = 0; i < _frames2.Length; i++)
        {
            _frames2[i].Active = _particles[i].Active = isRival;
            if (!isRival)
                continue;
            var color = _frames[i].Color.WithAlpha(1);
            if (i == 0)
                _frames2[i].Color = color;
            _frames[i].Color = color.WithAlpha(0.38f);
            _frames2[i].Color = _frames2[i].Color.WithAlpha(0.5f);
            _particles[i].Color = color;
        }
    }

    static ParticleSystem RivalSparks() =>
        New(
            new ParticleSystem
            {
                Style = new()
                {
                    Sprite = ParticleSprites.Star,
                    Rate = 24,
                    Lifetime = (0.6f, 1.2f),
                    Size = (14, 30),
                    Speed = (180, 420),
                    Direction = (70, 110),
                    Spin = (-180, 180),
                    AlphaOverLife = [0, 1, 0],
                },
                Additive = true,
            }
        );

    /// <summary>The frame's colour a little darker: its value less 30 of 255, kept within 0 and 1.</summary>
    public static Color ShadowColor(Color frame)
    {
        var (hue, saturation, value) = frame.ToHsv();
        return Color.FromHsv(hue, saturation, Math.Clamp(value - 30f / 255, 0, 1));
    }

    public async Task PlayAsync()
    {
        var count = _castIds.Length;
        for (var i = 0; i < count; i++)
        {
            var side = count == 1 ? 0 : (i / (float)(count - 1) - 0.5f) * 2;
            _frames[i].Node.Offset = new(side * 1200, 0);
            if (i < _frames2.Length)
                _frames2[i].Node.Offset = _particles[i].Node.Offset = new(side * 1200, 0);
            _characters[i].Node.Offset = _shadows[i].Node.Offset = new(side * 1400, 0);
        }
        _root.Opacity = 0;
        _title.Node.Scale = new(2.5f);
        var moves = new List<Tween> { _root.FadeTo(1, 0.15f), _title.Node.ScaleTo(1, 0.3f, Ease.OutBack) };
        for (var i = 0; i < count; i++)
        {
            var side = count == 1 ? 0 : (i / (float)(count - 1) - 0.5f) * 2;
            moves.Add(_frames[i].Node.SlideTo(side * 330, 0, 0.35f, Ease.OutCubic));
            if (i < _frames2.Length && _frames2[i].Active)
            {
                moves.Add(_frames2[i].Node.SlideTo(side * 330 + 40, 0, 0.3f, Ease.OutCubic));
                moves.Add(_particles[i].Node.SlideTo(side * 330, 0, 0.35f, Ease.OutCubic));
            }
            moves.Add(_characters[i].Node.SlideTo(side * 330, 0, 0.4f, Ease.OutCubic));
            moves.Add(_shadows[i].Node.SlideTo(side * 330 + ShadowShift, 0, 0.45f, Ease.OutCubic));
        }
        await Tween.Together([.. moves]);
        await PlayVoicesAsync();
        await _root.FadeTo(0, 0.2f);
    }

    /// <summary>The casts speak in turn: a rival pair both, a pair of partners the first, all three together each.</summary>
    async Task PlayVoicesAsync()
    {
        SystemVoiceTiming[] timings = _type switch
        {
            RandomEventType.Rival => [SystemVoiceTiming.RehearsalBattleMain, SystemVoiceTiming.RehearsalBattleSub],
            RandomEventType.Synchro3 =>
            [
                SystemVoiceTiming.RehearsalSyncro3Main,
                SystemVoiceTiming.RehearsalSyncro3Sub,
                SystemVoiceTiming.RehearsalSyncro3Sub,
            ],
            _ => [SystemVoiceTiming.RehearsalSyncro2],
        };
        var pause = 1.4f / timings.Length;
        foreach (var (index, timing) in timings.Index())
        {
            if (index < _castIds.Length)
                timing.Play(index == timings.Length - 1 && timings.Length > 1 ? _castIds[^1] : _castIds[index]);
            await Frame.Delay(pause);
        }
    }

    protected override Node Build()
    {
        var stage = Stack();
        for (var i = 0; i < _characters.Length; i++)
        {
            if (i < _frames2.Length)
            {
                stage.AddChild(_frames2[i].Node.Size(360, 1100).At(Anchor.Center).Rotated(-8));
                stage.AddChild(_particles[i].Node.Size(360, 1100).At(Anchor.Center));
            }
            stage.AddChild(_frames[i].Node.Size(360, 1100).At(Anchor.Center).Rotated(-8));
            stage.AddChild(_shadows[i].Node.Scaled(FigureScale).At(Anchor.Center, 0, HeadY));
            stage.AddChild(_characters[i].Node.Scaled(FigureScale).At(Anchor.Center, 0, HeadY));
        }
        _root = Stack(_backdrop.Node, stage, _title.Node.At(Anchor.Center, 0, 620)).Named("Cutin");
        return _root;
    }
}

/// <summary>The heroine's new level, with what grew with it; it closes on a tap, or by itself in automatic play.</summary>
sealed class UserLevelUpAnimationView : View
{
    const float WaitTimeSecForAutoMode = 3f;

    readonly Label _beforeLevelText = Label(Font.Heading);
    readonly Label _afterLevelText = Label(Font.Hero).Tinted(Palette.Lamp);
    readonly Label _statusUpText = Paragraph(Font.Body).Centered();
    readonly Label _presentText = Label(Font.Body).Tinted(Palette.Teal);
    Button _button = null!;

    /// <summary>
    /// A turn may raise the level by more than one: the limits grow by all the levels between, and every story ticket
    /// of those levels counts.
    /// </summary>
    public async Task ShowAsync(uint beforeLevel, uint level, bool isAutoMode)
    {
        _beforeLevelText.Text = $"Lv.{beforeLevel}";
        _afterLevelText.Text = $"{level}";
        var before = UserLevelMaster.GetOrDefault(beforeLevel);
        var after = UserLevelMaster.GetOrDefault(level);
        var lines = new List<string>();
        if (before is not null && after is not null)
        {
            if (after.TrainingPointMax != before.TrainingPointMax)
                lines.Add(
                    MessageDataType.RehearsalUserLevelUpTrainingFormat.Get(
                        after.TrainingPointMax - before.TrainingPointMax
                    )
                );
            if (after.TicketPointMax != before.TicketPointMax)
                lines.Add(
                    MessageDataType.RehearsalUserLevelUpTicketFormat.Get(after.TicketPointMax - before.TicketPointMax)
                );
            if (after.SupportMax != before.SupportMax)
                lines.Add(MessageDataType.RehearsalUserLevelUpSupportFormat.Get(after.SupportMax - before.SupportMax));
            if (after.FollowMax != before.FollowMax)
                lines.Add(MessageDataType.RehearsalUserLevelUpFollowFormat.Get(after.FollowMax - before.FollowMax));
            if (after.FavoriteScenarioMax != before.FavoriteScenarioMax)
                lines.Add(
                    MessageDataType.RehearsalUserLevelUpFavoriteScenarioFormat.Get(
                        after.FavoriteScenarioMax - before.FavoriteScenarioMax
                    )
                );
        }
        _statusUpText.Text = string.Join('\n', lines);
        var tickets = StoryTicketsBetween(beforeLevel, level);
        _presentText.Node.Active = tickets > 0;
        _presentText.Text = MessageDataType.RehearsalUserLevelUpStoryTicket.Get(tickets);
        Node.Opacity = 0;
        await Node.FadeTo(1, 0.25f);
        var waited = 0f;
        var tapped = _button.OnClickAsync();
        while (!tapped.IsCompleted && !(isAutoMode && (waited += Time.Delta) >= WaitTimeSecForAutoMode))
            await Frame.Next();
        await Node.FadeTo(0, 0.2f);
    }

    public static uint StoryTicketsBetween(uint beforeLevel, uint level) =>
        (uint)
            Enumerable
                .Range((int)beforeLevel + 1, (int)Math.Max(0, level - beforeLevel))
                .Select(reached => UserLevelRewardMaster.GetOrDefault((uint)reached))
                .Where(reward => reward is { ItemType: (uint)ItemType.StoryTicket })
                .Sum(reward => (long)reward!.ItemNumber);

    protected override Node Build()
    {
        _button = TapArea();
        return Stack(
                Box(Palette.Night.WithAlpha(0.85f)),
                Column(
                        Gap.L,
                        Label(Font.Display, "LEVEL UP!").Tinted(Palette.Brass).Centered(),
                        Row(Gap.L, _beforeLevelText, Icon(Glyph.Next, 56), Label(Font.Heading, "Lv."), _afterLevelText),
                        _presentText,
                        _statusUpText,
                        Label(Font.Caption, MessageDataType.CommonScreenTab).Centered()
                    )
                    .At(Anchor.Center),
                _button.Node.Named("LevelUpTap")
            )
            .Named("LevelUp");
    }
}
