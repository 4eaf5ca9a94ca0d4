/*
 * Shows, in one popup, how far pairs of casts rose in their event relationship. ShowAsync creates
 * one item per pair and fills it with the state before the rehearsal, then opens the popup and
 * waits until it is closed. PostShowAsync runs in between and sets the gauges moving towards the
 * state after. Each item therefore keeps both states from Initialize until PlayAsync needs them.
 */
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Play;
using Zarvo.RehearsalMain;

namespace Zarvo.Rehearsal.Result;

/// <summary>The pairs whose event relationship a rehearsal raised, each gauge rising once the popup has appeared.</summary>
sealed class RehearsalResultEventRelationshipPopup : ZarvoPopupContentBase
{
    readonly Node _contentsRoot = Column(Gap.S).Named("Pairs");
    readonly List<RehearsalResultEventRelationshipPopupItem> _items = [];

    /// <summary>Returns once the popup is closed, by its button or by the auto close set before.</summary>
    /// <param name="overrideHeaderText">In place of the event's name; null or empty for the name.</param>
    public async Task ShowAsync(IReadOnlyList<RehearsalResultEventRelationshipModel> models, string? overrideHeaderText)
    {
        // The rows are made before the popup opens, because PostShowAsync plays whatever _items
        // holds by then.
        foreach (var pair in models)
        {
            var item = Scope.Instantiate<RehearsalResultEventRelationshipPopupItem>(_contentsRoot);
            item.Initialize(pair);
            _items.Add(item);
        }
        // Without a header of its own, the popup is named after the first pair's event alone, so
        // the list must then have at least one entry.
        SetHeader(
            !string.IsNullOrEmpty(overrideHeaderText)
                ? overrideHeaderText
                : EventMaster.Get(models[0].EventId).EventName ?? ""
        );
        await ShowOkPopupAsync();
    }

    protected override Node Build() => DialogBody(_contentsRoot);

    /// <summary>Every row starts at once, a frame after the popup has appeared.</summary>
    protected override async Task PostShowAsync()
    {
        await Frame.Next();
        // Not awaited, so the gauges run side by side and none holds up the others.
        foreach (var item in _items)
            item.PlayAsync().Forget();
    }
}

/// <summary>One pair: its name, the two casts on their team's backdrops, and its level gauge.</summary>
sealed class RehearsalResultEventRelationshipPopupItem : View
{
    readonly RehearsalGaugeView _gaugeView = New<RehearsalGaugeView>();
    readonly Label _nameText = Label(Font.Strong);
    readonly CastViewItem[] _castViewItems = [new(), new()];
    readonly Node _deActiveFrame = Box(Palette.Night.WithAlpha(0.6f)).Named("NotInTeam");
    LevelViewData _beforeViewData = null!,
        _afterViewData = null!;

    /// <summary>Shows this pair as its result tells it.</summary>
    public void Initialize(RehearsalResultEventRelationshipModel pair) =>
        Initialize(
            pair.GetDoubleName(),
            pair.CastViewDatas ?? [],
            pair.GetBeforeViewData(),
            pair.GetAfterViewData(),
            pair.IsExistInTeam
        );

    public void Initialize(
        string title,
        IReadOnlyList<RehearsalResultEventRelationshipModel.CastViewData> castViewDatas,
        LevelViewData beforeData,
        LevelViewData afterData,
        bool isExistInTeam
    )
    {
        Node.Active = true;
        _nameText.Text = title;
        (_beforeViewData, _afterViewData) = (beforeData, afterData);
        _gaugeView.Initialize(beforeData.Level, beforeData.MaxLevel, beforeData.Rate);
        // Zip stops at the shorter side: a missing cast leaves its slot as it was, and anything
        // past the second cast is ignored.
        foreach (var (data, view) in castViewDatas.Zip(_castViewItems))
        {
            view.TeamBackground.Sprite = data.TeamBackground;
            view.CastIconImage.Sprite = data.CastIcon;
            // Only the hue comes from the data; the strip keeps the alpha it already had.
            view.CastColorImage.Color = data.CastColor.WithAlpha(view.CastColorImage.Color.A);
        }
        _deActiveFrame.Active = !isExistInTeam;
    }

    public async Task PlayAsync()
    {
        var (before, after) = (_beforeViewData, _afterViewData);
        // Scales with the rates: for 0.5 and 0.5 it is 0.0000005. The small floor is there for two
        // rates of 0, where a scaled tolerance would be 0 and the strict comparison below would
        // never call them equal.
        var tolerance = Math.Max(0.000001f * Math.Max(Math.Abs(before.Rate), Math.Abs(after.Rate)), float.Epsilon * 8);
        // The level has to be compared too, since going from level 3 to level 4 at the same rate
        // is still a rise to show.
        if (before.Level == after.Level && Math.Abs(before.Rate - after.Rate) < tolerance)
            return;
        await _gaugeView.UpdateGaugeAsync(after.Level, after.Rate);
    }

    protected override Node Build() =>
        Stack(
                Panel()
                    .Row(
                        Gap.M,
                        Row(Gap.S, [.. _castViewItems.Select(item => item.Root)]),
                        Column(Gap.S, _nameText, _gaugeView).Grow()
                    ),
                _deActiveFrame
            )
            .Named("Pair");

    sealed class CastViewItem
    {
        public Image TeamBackground { get; } = Picture(ImageFit.Cover);
        public Shape CastColorImage { get; } = Box(Palette.Brass, Geometry.CutCorners(6));
        public Image CastIconImage { get; } = Picture();

        /// <summary>
        /// Built on the first read and then kept, so reading it again gives the same node and not a
        /// second stack around the same pictures.
        /// </summary>
        public Node Root =>
            field ??= Stack(TeamBackground, CastIconImage, CastColorImage.Height(6).At(Anchor.Bottom)).Size(110);
    }
}
