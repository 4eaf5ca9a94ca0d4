using Dorvel.Popup;
using Model.Item;
using Zarvo.Shell.Launch;
using Zarvo.UserData.Assets;

namespace Zarvo.Events.Challenge;

/// <summary>
/// The sheets that the challenge events' rows name, under "Event/ChallengeEvent/", and the stage header. A sheet lists
/// its stages from the top down, each with its spots by position and, for each spot, the positions of the next stage
/// that its paths lead to.
/// </summary>
sealed class ChallengeEventSheetTemplates : IProjectInstaller
{
    public const string Folder = "Event/ChallengeEvent/";
    public const string StageHeader = "StageResourceItemView";

    public static readonly Dictionary<string, SheetLayout> Sheets = new()
    {
        ["challenge_sheet_1"] = new([
            new(4, [new(1, [])]),
            new(3, [new(1, [1]), new(2, [1])]),
            new(2, [new(1, [1]), new(2, [1, 2]), new(3, [2])]),
            new(1, [new(1, [1, 2]), new(2, [2, 3])]),
        ]),
    };

    public void InstallBindings(Binder binder)
    {
        foreach (var (name, layout) in Sheets)
            Templates.Register(Folder + name, () => New(new ChallengeEventChallengeSheetView(layout)).Node);
        Templates.Register(StageHeader, () => New<ChallengeStageResourceItemView>().Node);
    }

    public sealed record SheetLayout(StageLayout[] Stages);

    public sealed record StageLayout(uint StageId, SpotLayout[] Spots);

    public sealed record SpotLayout(uint Position, uint[] Next);
}

/// <summary>Where spots stand in a stage, and the stage's size, which the paths between stages follow.</summary>
static class ChallengeSheetGeometry
{
    public const float StageHeight = 400;
    public const float Spacing = 24;
    public const float TopPadding = 24;
    public const float SpotSize = 176;
    public const float SpotBottom = 48;

    /// <summary>How far under a spot its caption reaches: a path towards the spot stops short of it.</summary>
    public const float CaptionDepth = 64;
    public const float StageWidth = Display.Width - 2 * Metrics.Margin;

    /// <summary>The spot's centre across the stage, by its position: A at the left, B in the middle, C at the right.</summary>
    public static float ColumnOf(uint position) => StageWidth * (0.2f + 0.3f * (Math.Clamp(position, 1, 3) - 1));
}

/// <summary>The sheet: its stages from the highest at the top, each filled from its stage model.</summary>
sealed class ChallengeEventChallengeSheetView(ChallengeEventSheetTemplates.SheetLayout layout) : View
{
    ChallengeEventChallengeStageView[] _stageViewList = [];
    Node _verticalLayoutGroup = null!;
    ChallengeSheetModel _model = null!;

    public IReadOnlyList<ChallengeEventChallengeStageView> StageViewList
    {
        get => _stageViewList;
        set => _stageViewList = [.. value];
    }

    public Node StageRect => _stageViewList[0].Node;
    public Node SheetRect => Node;
    public float LayoutSpacing => ChallengeSheetGeometry.Spacing;
    public float LayoutTopPadding => ChallengeSheetGeometry.TopPadding;

    public Observable<ChallengeSpotModel> OnClick => _stageViewList.Select(stage => stage.OnClickSpot).Merge();

    public Task InitializeAsync(ChallengeSheetModel model)
    {
        _model = model;
        return Task.WhenAll(
            _stageViewList.Select(view =>
                view.InitializeAsync(
                    model.StageModels.FirstOrDefault(stage => stage.StageId == view.StageId)
                        ?? throw new InvalidOperationException($"The sheet has no stage {view.StageId}.")
                )
            )
        );
    }

    public void PlayNodeAnimation()
    {
        foreach (var stage in _stageViewList)
            stage.PlayNodeAnimation();
    }

    /// <summary>How far down the sheet the latest stage begins.</summary>
    public float CalcLatestStagePosition() =>
        (ChallengeSheetGeometry.StageHeight + LayoutSpacing)
            * LatestStageIndex(_model.StageModels, _stageViewList.Select(view => view.StageId))
        + LayoutTopPadding;

    /// <summary>
    /// Where the latest stage stands among the views from the top: the highest stage being challenged, else the last
    /// stage when all are cleared, else the first; -1 when no view shows it.
    /// </summary>
    public static int LatestStageIndex(IReadOnlyList<ChallengeStageModel> stages, IEnumerable<uint> viewStageIds)
    {
        var target =
            stages.OrderBy(stage => stage.StageId).LastOrDefault(stage => stage.IsChallengingStage)
            ?? (stages.All(stage => stage.IsAllClear) ? stages.LastOrDefault() : stages.FirstOrDefault());
        return target is null ? -1 : viewStageIds.OrderDescending().ToList().IndexOf(target.StageId);
    }

    /// <summary>The scroll that puts the latest stage two stages above the bottom of the view, within the sheet.</summary>
    public static float ScrollPosition(float latest, float viewHeight, float sheetHeight, float stageHeight) =>
        Math.Min(Math.Max(0, latest - (viewHeight - 2 * stageHeight)), Math.Max(0, sheetHeight - viewHeight));

    protected override Node Build()
    {
        _stageViewList = [.. layout.Stages.Select(stage => Add(new ChallengeEventChallengeStageView(stage)))];
        _verticalLayoutGroup = Column(ChallengeSheetGeometry.Spacing, Each(_stageViewList))
            .Pad(new Insets(0, ChallengeSheetGeometry.TopPadding, 0, ChallengeSheetGeometry.TopPadding));
        return _verticalLayoutGroup.Named("Sheet");
    }
}

/// <summary>One stage: its header with the reward for reaching it, and its spots.</summary>
sealed class ChallengeEventChallengeStageView(ChallengeEventSheetTemplates.StageLayout layout) : View
{
    readonly Node _resourceViewRoot = Stack().Size(ChallengeSheetGeometry.StageWidth, 120).At(Anchor.TopLeft);
    readonly Shape _activeTargetBackground = Framed(
            Palette.Ink.WithAlpha(0.85f),
            Palette.Brass,
            Geometry.Rounded(Metrics.Radius)
        )
        .Named("ChallengingStage");
    readonly Shape _defaultBackground = Framed(
        Palette.Ink.WithAlpha(0.6f),
        Palette.Line,
        Geometry.Rounded(Metrics.Radius)
    );
    ChallengeEventChallengeSpotView[] _spotViewList = [];
    ChallengeStageResourceItemView? _resourceView;
    ChallengeStageModel _model = null!;

    public uint StageId => layout.StageId;
    public IReadOnlyList<ChallengeEventChallengeSpotView> SpotViewList => _spotViewList;
    public Observable<ChallengeSpotModel> OnClickSpot => _spotViewList.Select(spot => spot.OnClick).Merge();

    public async Task InitializeAsync(ChallengeStageModel model)
    {
        _model = model;
        var template =
            await ZarvoAssetLoader.Instance.LoadAsync<Template>(ChallengeEventSheetTemplates.StageHeader)
            ?? throw new InvalidOperationException("The stage header's template is missing.");
        DestroyToken.ThrowIfCancellationRequested();
        _resourceView =
            template.Instantiate(_resourceViewRoot).Get<ChallengeStageResourceItemView>()
            ?? throw new InvalidOperationException("The stage header's template has no header.");
        _resourceView.Initialize(model);
        await Task.WhenAll(
            _spotViewList.Select(view =>
                view.InitializeAsync(
                    model.SpotModels.FirstOrDefault(spot => spot.SpotId == view.SpotId)
                        ?? throw new InvalidOperationException($"Stage {StageId} has no spot {view.SpotId}.")
                )
            )
        );
        DestroyToken.ThrowIfCancellationRequested();
        _activeTargetBackground.Active = model.IsChallengingStage;
        _defaultBackground.Active = !model.IsChallengingStage;
    }

    public void PlayNodeAnimation()
    {
        foreach (var spot in _spotViewList)
            spot.PlayNodeAnimation();
    }

    protected override Node Build()
    {
        _spotViewList =
        [
            .. layout.Spots.Select(spot =>
                Add(new ChallengeEventChallengeSpotView(layout.StageId, spot))
                    .At(
                        Anchor.BottomLeft,
                        ChallengeSheetGeometry.ColumnOf(spot.Position) - ChallengeSheetGeometry.SpotSize / 2,
                        ChallengeSheetGeometry.SpotBottom
                    )
            ),
        ];
        return Stack(_defaultBackground, _activeTargetBackground, _resourceViewRoot, Stack(Each(_spotViewList)))
            .Size(ChallengeSheetGeometry.StageWidth, ChallengeSheetGeometry.StageHeight)
            .Named($"Stage{layout.StageId}");
    }
}
