/*
 * Shows how the player's camp stands against the computer's camp and has a character comment on
 * it. InitializeAsync turns both camps' points into a percentage, finds the status rows for it,
 * fills the texts and gauge, and starts the character's loop without waiting for it. The loop runs
 * until its token is cancelled, by a newer InitializeAsync or when the view is destroyed. It picks
 * a cast or a background figure for each group of lines, and the two share their fades and slides
 * through a common base. A separate button shows the player's place in the ranking.
 */
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Views;
using Zarvo.Story.Player;

namespace Zarvo.Events.Rankings;

/// <summary>
/// The top of a contest against the computer's camp: that camp's name, how the contest stands, the two camps' gauge, the
/// event points, and a character of the camp who comes on and comments on the standing, one line after another.
/// </summary>
sealed class EventTopCampNpcView : EventTopPart
{
    readonly Label _campNpcName = Label(Font.Strong).Named("NpcCamp");
    readonly Label _statusText = Label(Font.Heading).Named("NpcStatus");
    /// <summary>
    /// How long a line stays at most, in seconds of game time.
    /// </summary>
    readonly float _changeTime = 5;
    EventTopRewardView _normalRewardView = null!;
    EventTopVsGaugeView _vsGaugeView = null!;
    EventTopCampNpcCharacterView _characterView = null!;
    /// <summary>
    /// Belongs to the character's loop now running and is replaced at each InitializeAsync.
    /// </summary>
    CancellationTokenSource? _cancellationToken;

    public Observable<Unit> OnReward => _normalRewardView.OnClickRewardList;

    /// <summary>
    /// How far the player's camp leads, from -50 (all to the computer's camp) to 50: half the difference of the two
    /// camps' shares, in percent, each step in single precision, so that a standing on a band's edge may fall just
    /// beside it, as the status bands expect. Two camps without points count one each.
    /// </summary>
    public static float StandingPercent(ulong npcPoints, ulong playerPoints)
    {
        // Without this, 0 divided by 0 would give NaN, which fits no band; one point each gives an
        // even 0.
        if (npcPoints + playerPoints == 0)
            (npcPoints, playerPoints) = (1, 1);
        // Single precision holds whole numbers exactly up to 16,777,216, so larger totals are
        // rounded here before any division.
        var (npc, player) = ((float)(double)npcPoints, (float)(double)playerPoints);
        var total = npc + player;
        // With 300 points for the computer and 100 for the player the shares are 0.75 and 0.25,
        // the difference is -0.5 and the result is -25.
        var difference = player / total - npc / total;
        var half = difference * 0.5f;
        return half * 100;
    }

    /// <summary>
    /// Both camps must be present; if one is missing, an error is logged and nothing on the part is
    /// changed. Of several camps on a side, the first in the list counts.
    /// </summary>
    public override Task InitializeAsync(EventTopModel model)
    {
        var npc = model.CampList.FirstOrDefault(camp => camp.IsNpc);
        var player = model.CampList.FirstOrDefault(camp => !camp.IsNpc);
        if (npc is null || player is null)
        {
            Log.Error($"EventCampMaster not found.:{model.EventId}");
            return Task.CompletedTask;
        }
        _campNpcName.Text = npc.CampName;
        var percent = StandingPercent(npc.CurrentPoint, player.CurrentPoint);
        // The status is looked up twice with the same percentage: here for the text above the
        // gauge, further down with the flag off for the character's lines. Either may be missing
        // without affecting the other.
        var shown = EventCampNpcStatusMaster.GetByCurrentPercent(percent, isShowGauge: true);
        _statusText.Active = shown is not null;
        if (shown is not null)
            (_statusText.Text, _statusText.Color) = (
                shown.Name ?? "",
                ZarvoColorUtility.ToColor(shown.ColorCode ?? "")
            );
        _vsGaugeView.Show(npc, player);
        _normalRewardView.SetEventPointByEventId(model.UserEventData.CurrentPoint, model.EventId);
        // The former loop is cancelled before a new one starts, as two loops would move the same
        // figure and write to the same comment.
        _cancellationToken?.Cancel();
        _cancellationToken = new();
        // Not awaited, because the loop goes on as long as the view is shown and this method would
        // not finish. Without a status no character comes on.
        if (EventCampNpcStatusMaster.GetByCurrentPercent(percent, isShowGauge: false) is { } status)
            _characterView.InitializeAsync(model.EventId, status, _changeTime, _cancellationToken.Token).Forget();
        return Task.CompletedTask;
    }

    protected override void OnDestroyed() => _cancellationToken?.Cancel();

    /// <summary>
    /// Creates the child views that InitializeAsync fills, so it has to have run before that. The
    /// character is laid over the column and takes no room in it.
    /// </summary>
    protected override Node Build()
    {
        _normalRewardView = Add<EventTopRewardView>();
        _vsGaugeView = Add(
            new EventTopVsGaugeView(camp =>
                camp.LastUpdateTime is { } at
                    ? MessageDataType.EventCampNpcRankingLastUpdateFormat.Get(at.ToStringCommon())
                    : MessageDataType.EventCampNpcRankingUpdatedAtEmpty
            )
        );
        _characterView = Add<EventTopCampNpcCharacterView>();
        return Column(
                Gap.M,
                Panel().Row(Gap.XL, _campNpcName, _statusText).AlignItems(Align.Center),
                _vsGaugeView,
                _normalRewardView
            )
            .Named("CampNpc")
            .Overlay(_characterView.At(Anchor.TopRight, 0, EventTopCampNpcCharacterView.Height));
    }
}

/// <summary>The computer's camp's character: one group of lines at a time, each line until its time is up or a tap.</summary>
sealed class EventTopCampNpcCharacterView : View
{
    public const float Height = 600;
    const float Width = 720;

    readonly Button _button = TapArea().Named("NpcCharacter");
    EventTopCampNpcMobView _mobView = null!;
    EventTopCampNpcCastView _castView = null!;
    /// <summary>
    /// Ends the wait for the line now shown. It holds a source from the start, so a view destroyed
    /// before any loop began can still cancel it.
    /// </summary>
    CancellationTokenSource _waitCancellationTokenSource = new();
    EventTopCampNpcCharacterViewBase? _currentView;

    /// <summary>The event's lines for a status that run now, by character: each group is one character's lines.</summary>
    public static List<IGrouping<uint, EventCampNpcCharacterViewMaster>> GroupsOf(uint eventId, uint statusId)
    {
        // Read once, so all rows are judged by the same moment. Both ends of a row's period count
        // as inside it.
        var now = TimeUtility.Now;
        return
        [
            .. EventCampNpcCharacterViewMaster
                .GetList()
                .Where(row =>
                    row.StartAt <= now && now <= row.EndAt && row.EventId == eventId && row.StatusId == statusId
                )
                .GroupBy(row => row.GroupId),
        ];
    }

    /// <summary>
    /// The match is exact and against the cast name without spaces, so a name written with a space
    /// counts as a background figure.
    /// </summary>
    public static bool IsCast(string characterName) =>
        CastMaster.GetList().Any(cast => cast.NonSpaceCharacterName == characterName);

    /// <summary>
    /// Runs the character's performance: a group comes on, says its lines one by one and goes off
    /// for the next. The order of the groups is shuffled once here and then repeated, while the
    /// lines of a group are shuffled each time it comes on.
    /// </summary>
    public async Task InitializeAsync(
        uint eventId,
        EventCampNpcStatusMaster statusMaster,
        float changeTime,
        CancellationToken cancellation
    )
    {
        List<IGrouping<uint, EventCampNpcCharacterViewMaster>> groups =
        [
            .. GroupsOf(eventId, statusMaster.Id).RandomSort(),
        ];
        if (groups.Count == 0)
            return;
        _waitCancellationTokenSource = new();
        _button
            .OnClick.Subscribe(_ =>
            {
                // Reads the field at the time of the tap, so it reaches the source of the current
                // wait although the loop keeps replacing it.
                if (!_waitCancellationTokenSource.IsCancellationRequested)
                    _waitCancellationTokenSource.Cancel();
            })
            .AddTo(this);
        var (group, index) = (0, 0);
        List<EventCampNpcCharacterViewMaster>? rows = null;
        while (!cancellation.IsCancellationRequested)
        {
            // True at the very start and after the last line of a group whose character has gone
            // off.
            if (rows is null || index >= rows.Count)
            {
                // The counter keeps rising and the remainder wraps it: with 3 groups it takes 0,
                // 1, 2 and then 0 again.
                rows = [.. groups[group % groups.Count].RandomSort()];
                // The first line decides the view for the whole group, since a group is one
                // character's.
                _currentView = IsCast(rows[0].CharacterName ?? "") ? _castView : _mobView;
                (group, index) = (group + 1, 0);
                await _currentView.ShowCharacterAsync(rows[0], cancellation);
                if (cancellation.IsCancellationRequested)
                    return;
            }
            // The index moves on right here, so from now on it counts the lines already shown.
            await _currentView!.ShowCommentAsync(rows[index++], cancellation);
            if (cancellation.IsCancellationRequested)
                return;
            // A fresh source for each line: a tap made while the text was still fading in is
            // dropped and does not shorten the wait that follows.
            _waitCancellationTokenSource.Cancel();
            _waitCancellationTokenSource = new();
            // The wait ends on whichever comes first, a tap, the loop's own cancellation or the
            // time. Disposing the linked source leaves the two behind it usable.
            using (
                var wait = CancellationTokenSource.CreateLinkedTokenSource(
                    cancellation,
                    _waitCancellationTokenSource.Token
                )
            )
                await WaitAsync(changeTime, wait.Token);
            // WaitAsync swallows the cancellation, so this tells the two causes apart: after a tap
            // the loop goes on to the next line, after the loop's own cancellation it stops.
            if (cancellation.IsCancellationRequested)
                return;
            await _currentView.HideCommentAsync(cancellation);
            if (cancellation.IsCancellationRequested)
                return;
            if (index < rows.Count)
                continue;
            // With several groups the index stays at the end of the rows, which makes the next
            // round load another group. A single group stays on the screen and starts over at its
            // first line, in the same order, without leaving and coming back.
            if (groups.Count > 1)
                await _currentView.HideCharacterAsync(cancellation);
            else
                index = 0;
        }
    }

    /// <summary>Game time that a tap cuts short; a cut is no fault.</summary>
    static async Task WaitAsync(float seconds, CancellationToken token)
    {
        try
        {
            await Frame.Delay(seconds, token);
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// Ends the wait under way; the loop itself stops through the token that EventTopCampNpcView
    /// cancels.
    /// </summary>
    protected override void OnDestroyed() => _waitCancellationTokenSource.Cancel();

    protected override Node Build()
    {
        _mobView = Add<EventTopCampNpcMobView>();
        _castView = Add<EventTopCampNpcCastView>();
        // The tap area is 320 wide, about the width of the figure (1080 * 0.3 = 324), and sits
        // over it at the right, last in the stack so that it lies on top.
        return Stack(_mobView, _castView, _button.Size(Width - 400, Height).At(Anchor.TopRight)).Size(Width, Height);
    }
}

/// <summary>The steps of a character: coming on from the right, a line fading in and out, going off again.</summary>
abstract class EventTopCampNpcCharacterViewBase : View
{
    /// <summary>
    /// Negated when the start is worked out, so the figure begins 300 to the right of its place.
    /// </summary>
    public const float MoveValue = -300;
    public const float MoveDuration = 0.5f;

    /// <summary>The size of the figure against a whole screen.</summary>
    protected const float FigureScale = 0.3f;

    protected readonly Label _commentText = Paragraph(Font.Body).Named("NpcComment");
    Node _character = null!;
    Node _comment = null!;
    Vector2 _originPos,
        _hideStartPos;

    /// <summary>
    /// Prepares the figure for a group and is awaited before the figure slides in.
    /// </summary>
    protected abstract Task UpdateCharacterViewAsync(
        EventCampNpcCharacterViewMaster row,
        CancellationToken cancellation
    );

    /// <summary>
    /// Called for each line before its text fades in, so a derived view can change the figure along
    /// with the words.
    /// </summary>
    protected abstract Task UpdateCommentViewAsync(EventCampNpcCharacterViewMaster row, CancellationToken cancellation);

    protected abstract Node BuildCharacter();

    /// <summary>
    /// Needs the nodes that Build makes. The resting place is taken from the layout here, before
    /// any slide has moved the figure, and both ends of the slide follow from it.
    /// </summary>
    protected override void OnCreated()
    {
        _originPos = _character.Offset;
        _hideStartPos = _originPos + new Vector2(-MoveValue, 0);
        (_character.Opacity, _comment.Opacity, _character.Active) = (0, 0, false);
    }

    /// <summary>
    /// The look is loaded first, and the figure is put at its starting point before it becomes
    /// active, so it does not flash up at its resting place.
    /// </summary>
    public async Task ShowCharacterAsync(EventCampNpcCharacterViewMaster row, CancellationToken cancellation)
    {
        await UpdateCharacterViewAsync(row, cancellation);
        if (cancellation.IsCancellationRequested)
            return;
        _character.Offset = _hideStartPos;
        _character.Active = true;
        await Tween
            .Together(
                _character.FadeTo(1, MoveDuration),
                _character.SlideTo(_originPos.X, _originPos.Y, MoveDuration, Ease.OutExpo)
            )
            .BoundTo(Node)
            .WaitAsync(cancellation);
    }

    /// <summary>
    /// Starts from the resting place even if the slide in was cut off, and switches the figure off
    /// after the fade has been waited for.
    /// </summary>
    public async Task HideCharacterAsync(CancellationToken cancellation)
    {
        _character.Offset = _originPos;
        await Tween
            .Together(
                _character.FadeTo(0, MoveDuration),
                _character.SlideTo(_hideStartPos.X, _hideStartPos.Y, MoveDuration, Ease.OutExpo)
            )
            .BoundTo(Node)
            .WaitAsync(cancellation);
        _character.Active = false;
    }

    /// <summary>
    /// The text is changed while the plate is still transparent, so the reader does not see one
    /// line jump to another.
    /// </summary>
    public async Task ShowCommentAsync(EventCampNpcCharacterViewMaster row, CancellationToken cancellation)
    {
        await UpdateCommentViewAsync(row, cancellation);
        if (cancellation.IsCancellationRequested)
            return;
        await _comment.FadeTo(1, MoveDuration).BoundTo(Node).WaitAsync(cancellation);
    }

    public Task HideCommentAsync(CancellationToken cancellation) =>
        _comment.FadeTo(0, MoveDuration).BoundTo(Node).WaitAsync(cancellation);

    protected override Node Build()
    {
        _character = BuildCharacter();
        _comment = Plate().With(_commentText).Pad(Gap.L, Gap.M).MinSize(0, 120).Justify(Align.Center);
        return Stack(
            _character.Size(1080 * FigureScale, 2000 * FigureScale).At(Anchor.TopRight),
            _comment.Width(440).At(Anchor.BottomLeft, 0, 80)
        );
    }
}

/// <summary>A member of the cast, in the look of each line.</summary>
sealed class EventTopCampNpcCastView : EventTopCampNpcCharacterViewBase
{
    /// <summary>
    /// The drawn character itself; the base keeps its own node for the frame around it, and that
    /// frame is what slides and fades.
    /// </summary>
    CharacterUI _character = null!;

    /// <summary>
    /// Missing names are passed as empty strings. Extra parts are one comma-separated text: "a,b"
    /// becomes two names, and an empty or missing text becomes null rather than a list with one
    /// empty name.
    /// </summary>
    protected override Task UpdateCharacterViewAsync(
        EventCampNpcCharacterViewMaster row,
        CancellationToken cancellation
    ) =>
        _character.LoadAsync(
            new ZarvoADVCharacterParam
            {
                characterName = row.CharacterName ?? "",
                bodyName = row.BodyName ?? "",
                poseName = row.PoseName ?? "",
                customFaceName = row.FaceName ?? "",
                extraPartsNames = row.ExtraPartsNames is { Length: > 0 } parts ? [.. parts.Split(',')] : null,
            },
            cancellation
        );

    /// <summary>
    /// Each line can have its own pose and face, so the look is loaded per line, and the text is
    /// set after it so that words and expression change together.
    /// </summary>
    protected override async Task UpdateCommentViewAsync(
        EventCampNpcCharacterViewMaster row,
        CancellationToken cancellation
    )
    {
        await UpdateCharacterViewAsync(row, cancellation);
        _commentText.Text = row.Comment ?? "";
    }

    protected override Node BuildCharacter() =>
        Stack(_character = Add<CharacterUI>().Size(1080, 2000).Scaled(FigureScale)).Named("NpcCast");
}

/// <summary>A figure of the background, drawn once for its group.</summary>
sealed class EventTopCampNpcMobView : EventTopCampNpcCharacterViewBase
{
    public const int HeightAdjustment = 300;

    ZarvoADVViewMob _viewMob = null!;

    protected override async Task UpdateCharacterViewAsync(
        EventCampNpcCharacterViewMaster row,
        CancellationToken cancellation
    )
    {
        // Just the name and the height are taken from the row's side; pose, face and extra parts
        // play no part for a background figure.
        var look = new ZarvoADVCharacterParam
        {
            characterName = row.CharacterName ?? "",
            heightAdjustment = HeightAdjustment,
        };
        var loader = new ZarvoADVCharacterResourceLoader();
        // Sets the loader for the whole ADV library, not just this view, before the resource data
        // is requested.
        Dorvel.ADV.ADVAssetLoader.SetLoader(ZarvoADVAssetLoader.Instance);
        await loader.SetDataAsync();
        // Leaves by an exception, unlike the plain returns in the base class, so the cancellation
        // also ends the loop that awaits this.
        cancellation.ThrowIfCancellationRequested();
        await _viewMob.InitializeAsync(loader, look, false, cancellation);
    }

    /// <summary>
    /// The figure stays as it was drawn for the group, and just the words change, so there is
    /// nothing to wait for.
    /// </summary>
    protected override Task UpdateCommentViewAsync(EventCampNpcCharacterViewMaster row, CancellationToken cancellation)
    {
        _commentText.Text = row.Comment ?? "";
        return Task.CompletedTask;
    }

    protected override Node BuildCharacter() =>
        Stack(_viewMob = Add<ZarvoADVViewMob>().Size(1080, 2000).Scaled(FigureScale)).Named("NpcMob");
}

/// <summary>The player's place in the camp-NPC ranking, and the way to it.</summary>
sealed class EventCampNpcRankingButton : View
{
    readonly FramedButton _rankingButton = SmallButton("排名", glyph: Glyph.Crown).Named("CampNpcRanking");
    readonly Label _rankingText = Label(Font.Strong).Centered().Named("CampNpcRank");

    public Observable<Unit> OnClick => _rankingButton.OnClick;

    /// <summary>
    /// The order of the tests matters: without an update time the text says the ranking is being
    /// totalled, even if a rank is given. After that, rank 0 or one beyond the event's divisions
    /// reads as out of the ranking, and any other rank is shown as a number.
    /// </summary>
    public static string RankText(uint eventId, uint rank, EventCampModel campModel) =>
        campModel.LastUpdateTime is null ? MessageDataType.EventTopCampNpcRankingTotalling
        : rank != 0 && !EventCampNpcRankingDivisionMaster.IsOutOfRank(eventId, rank)
            ? MessageDataType.EventTopCampNpcRankingText.Get(rank.ToStringWithComma())
        : MessageDataType.EventTopCampNpcOutOfRanking;

    /// <summary>
    /// Sets the text once from the values given, so a later change of rank needs another call.
    /// </summary>
    public void Initialize(uint eventId, uint rank, EventCampModel campModel) =>
        _rankingText.Text = RankText(eventId, rank, campModel);

    protected override Node Build() => Column(Gap.S, _rankingButton, _rankingText).AlignItems(Align.Center);
}
