/*
 * Collects the score log entries of a running live and shows them as an accordion list. Initialize
 * subscribes to the game manager and numbers each entry as it arrives; entries gather in a cache
 * until SetActive first shows the panel, which sets up the list and flushes them. From then on
 * each entry is flushed on arrival, even while the panel is hidden. The list view decides, before
 * adding, whether to follow the newest line.
 */
using System.Globalization;
using Zarvo.Live.Play;
using Zarvo.Live.Scoring;
using Zarvo.MusicGame;
using Zarvo.Widgets.Lists;

namespace Zarvo.Tools.LiveDebug;

/// <summary>
/// The live's score log: a line for each scoring judgment, which opens to show what made up its score. Lines that
/// come before the panel is first shown wait, and appear together then.
/// </summary>
sealed class DebugLiveScoreLogView : View
{
    readonly Shape _scoreLogBackground = Box(Palette.Night.WithAlpha(0.6f)).Named("ScoreLogBackground").Hidden();
    readonly DebugLiveScoreLogListView _debugLiveScoreLogListView = New<DebugLiveScoreLogListView>()
        .Named("ScoreLogLines");
    readonly Label _disableText = Paragraph(Font.Small, "「開啟公演中分數履歷功能」關閉中")
        .Tinted(Palette.Rose)
        .Named("ScoreLogOff");
    readonly List<DebugLiveScoreLogListItemModel> _beforeUpdateCache = [];
    bool _isAlreadyInitialized;
    /// <summary>
    /// Starts as null, which equals neither true nor false, so the first update always sets the
    /// notice.
    /// </summary>
    bool? _wasEnabled;
    int _previousNotesCount;

    protected override Node Build() =>
        Stack(
                _scoreLogBackground.Node,
                Column(Gap.S, _disableText.Node, _debugLiveScoreLogListView.Node.Grow()).Inset(Gap.S, Gap.S)
            )
            .Named("ScoreLog")
            .Hidden();

    protected override void OnUpdate()
    {
        // The setting is polled, but the node is touched only when it changes. It governs the
        // notice alone; entries are taken in whatever its value.
        var isEnabled = DebugTools.Current.EnableDebugScoreLog;
        if (isEnabled == _wasEnabled)
            return;
        _wasEnabled = isEnabled;
        _disableText.Node.Active = !isEnabled;
    }

    public void Initialize(MusicGameManager musicGameManager, int previousNotesCount)
    {
        _previousNotesCount = previousNotesCount;
        musicGameManager
            .OnAddScoreLogModel.Subscribe(model =>
            {
                if (model is null)
                    return;
                // Notes from before this manager's count are added on: 120 earlier notes and 5
                // passed give the number 125.
                model.Index = musicGameManager.PassedNotesCount + _previousNotesCount;
                _beforeUpdateCache.Add(model);
                if (_isAlreadyInitialized)
                    Flush();
            })
            .AddTo(this);
    }

    public void SetActive(bool isActive)
    {
        Node.Active = isActive;
        if (!isActive)
            return;
        // The list is initialized once, and before the flush that first fills it. The flag is set
        // last, so the subscription doesn't flush into a list that isn't ready.
        if (!_isAlreadyInitialized)
            _debugLiveScoreLogListView.Initialize(Unit.Default);
        Flush();
        ScrollToBottom();
        _isAlreadyInitialized = true;
    }

    public void SetActiveScoreLogOpacityBackground(bool isPause) => _scoreLogBackground.Node.Active = isPause;

    public void ScrollToBottom() => _debugLiveScoreLogListView.ScrollToBottom();

    void Flush()
    {
        if (_beforeUpdateCache.Count == 0)
            return;
        // The list gets a new collection, so clearing the cache right after can't empty what was
        // handed over.
        _debugLiveScoreLogListView.AddList([.. _beforeUpdateCache]);
        _beforeUpdateCache.Clear();
    }
}

/// <summary>The lines, newest last; a reader near the bottom follows new ones, one further up stays where it is.</summary>
sealed class DebugLiveScoreLogListView
    : AccordionVerticalGridListManager<DebugLiveScoreLogListItemView, DebugLiveScoreLogListItemModel>
{
    const float FollowsWithin = 0.1f;

    bool _hasData;

    public new void AddList(IEnumerable<DebugLiveScoreLogListItemModel> newList)
    {
        // Fraction is 0 at the top; the bottom is 1.
        var isNearBottom = !_hasData || 1 - ScrollView.Fraction < FollowsWithin;
        base.AddList(newList);
        // Must be set before the scroll below, as ScrollToBottom does nothing while there is no
        // data.
        _hasData = true;
        if (isNearBottom)
            ScrollToBottom();
    }

    public void ScrollToBottom()
    {
        if (_hasData)
            ScrollView.Fraction = 1;
    }
}

/// <summary>One judgment: its number, score and note; a tap opens what made up the score.</summary>
sealed class DebugLiveScoreLogListItemView : AccordionListItemViewBase<DebugLiveScoreLogListItemModel>
{
    readonly Label _totalScore = Paragraph(Font.Small).Outlined().Named("ScoreLogLine");
    readonly Label _detail = Paragraph(Font.Small).Tinted(Palette.Mist).Named("ScoreLogDetail");

    public void Initialize(DebugLiveScoreLogListItemModel model) => model.IsUpdated = true;

    protected override void UpdateViewData(DebugLiveScoreLogListItemModel model)
    {
        Initialize(model);
        _totalScore.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}. スコア={1} {2}",
            model.Index,
            model.TotalScore,
            model.NoteDetailText
        );
        // A model without detail clears the label, so no text from an earlier model stays behind.
        _detail.Text = model.ScoreDetailText ?? "";
    }

    protected override Node BuildHeading() => _totalScore.Node;

    protected override Node BuildContents() => _detail.Node;
}
