/*
 * Joins the master rows of a stage with the server's optional records of its song and chart. The
 * factory methods gather the rows, and the private constructor then works out whatever depends on
 * the song record, such as cast locks, buffs and category. Without that record those values keep
 * their defaults. Overriding charts changes the chart list and the current index, while the
 * properties read from the rows go on describing the stage's own chart.
 */
using Api.Live.MusicSelect;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.LiveConfirm;
using Zarvo.MusicGame;

namespace Zarvo.Live.Stage;

readonly record struct LiveStageInfoMasters(
    MusicMaster Music,
    LiveMusicMaster LiveMusic,
    LiveChartMaster Chart,
    LiveStageMaster Stage
);

/// <summary>One difficulty of a live, with the player's record on it. It travels from the song list to the result.</summary>
sealed partial class LiveStageModel : ILiveStageModel
{
    readonly LiveStageInfoMasters _rows;
    /// <summary>
    /// Null for a stage built from master rows alone; the properties that read it then fall back to
    /// false, 0 or an empty array.
    /// </summary>
    readonly Music? _music;
    readonly Chart? _chart;
    /// <summary>
    /// Keyed by cast id. A cast without an entry has no buff on this stage.
    /// </summary>
    readonly Dictionary<uint, LiveParameterBuffModel> _castParameterBuffModelMap = [];
    string? _overrideJacketResourceName;
    string? _overridePreviewAudioSource;

    /// <summary>
    /// The rows and records are assigned first because the steps below read them through properties
    /// such as LiveMusicId, PlayResourceType and IsOpenEventMusic.
    /// </summary>
    LiveStageModel(LiveStageInfoMasters rows, Music? music, Chart? chart, IEnumerable<LiveEnemyModel.Dto>? enemies)
    {
        (_rows, _music, _chart) = (rows, music, chart);
        // The chart receives this stage before the properties below are filled in, so its
        // constructor must not depend on them.
        _chartModels = [new(this, rows)];
        EnemyModels = enemies?.Select(enemy => new LiveEnemyModel(enemy)).ToArray();
        RescuePointMaster = FindRescuePoint(LiveMusicId);
        // Enemies and the rescue point need no song record, so they are set before this exit.
        // Everything after it does.
        if (music is null)
            return;

        // ToDictionary throws on a repeated cast id, so the record may hold at most one buff per
        // cast.
        _castParameterBuffModelMap = (music.CastBuffs ?? []).ToDictionary(
            buff => buff.CastId,
            buff => new LiveParameterBuffModel(buff)
        );
        // Judged once, at construction. The id stays 0 when the event is unknown or not open at
        // that moment, and does not change if the event opens or closes later.
        if (EventMaster.GetOrDefault(music.EventMissionTargetEventId)?.IsOpenTime() == true)
            OpenEventMissionTargetEventId = music.EventMissionTargetEventId;
        EventLiveMusicFrameMaster = EventLiveMusicFrameMaster.GetOrDefaultByLiveMusicId(LiveMusicId);
        // The order decides ties: a live that belongs to an event and also costs story tickets is
        // listed under Event, not Recollection.
        LiveStageCategory =
            rows.LiveMusic.IsForceShowToEventTab() || IsOpenEventMusic ? LiveStageCategory.Event
            : PlayResourceType == PlayResourceType.StoryTicket ? LiveStageCategory.Recollection
            : LiveStageCategory.Normal;
        if (LiveMusicStandardMemberMaster.TryGetStandardMember(LiveMusicId, out var members))
            StandardMemberCastIds = members;
        // A record without locks is read as a default lock object, so the array below still has
        // one entry for each position that GetList returns.
        var locks = (music.CastLock ?? new()).GetList();
        var lockTypes = new CastLockType[locks.Length];
        for (var position = 0; position < locks.Length; position++)
            lockTypes[position] = (CastLockType)locks[position];
        CastLockTypes = lockTypes;
        NonTargetCasts = music.NonTargetCasts;
        AvailableCastGroupModels =
        [
            .. (music.LiveRestrictAvailableCastDatas ?? []).Select(rule => new LiveAvailableCastGroupModel(rule)),
        ];
    }

    public uint MusicId => _rows.Music.Id;
    public string Name => _rows.Music.Name ?? "";
    public uint StageId => _rows.Stage.Id;
    public uint LiveMusicId => _rows.LiveMusic.Id;
    public string Description => _rows.Stage.Description ?? "";
    public uint Level => _rows.Chart.Level;
    public ChartDifficulty Difficulty => (ChartDifficulty)_rows.Chart.Difficulty;
    public uint NoteCount => _rows.Chart.NoteCount;
    public uint Order => _rows.Music.Order;
    public uint MusicTeamType => _rows.Music.TeamId;
    public LiveMusicCategoryType Category => (LiveMusicCategoryType)_rows.LiveMusic.Category;
    public LiveStageCategory LiveStageCategory { get; }
    public bool CanRehearsal => _rows.Music.CanRehearsal;
    public bool IsShowHelpPopupFirstTime => _rows.LiveMusic.IsShowCastLockInformationPopupFirstTime;
    public IReadOnlyList<uint> ExcludeAutoOrganizeUnitIds => _rows.LiveMusic.ExcludeAutoOrganizeUnitIds ?? [];
    public LiveEnemyModel[]? EnemyModels { get; }

    /// <summary>
    /// An empty override counts as none, the same test that JacketResourceName applies.
    /// </summary>
    public bool IsOverrodeJacketResourceName => !string.IsNullOrEmpty(_overrideJacketResourceName);
    public string JacketResourceName =>
        _overrideJacketResourceName is { Length: > 0 } name ? name : _rows.LiveMusic.JacketResourceName ?? "";
    public string PreviewAudioSource =>
        _overridePreviewAudioSource is { Length: > 0 } source ? source : _rows.Music.AudioSource ?? "";

    public LiveFormatType LiveFormatType => (LiveFormatType)_rows.Music.LiveFormatType;
    public bool IsRandomTune => _rows.Music.IsRandomTune;
    public bool IsMedley => _rows.Music.IsMedley;
    public bool IsCustom => _rows.Music.IsCustom;
    public bool IsMusicFixedMedley => IsMedley && MedleySelectMaster.IsFixedMedley(MusicId);

    /// <summary>What will be played is not known before the live starts.</summary>
    public bool IsSecret => IsRandomTune || (IsMedley && !IsMusicFixedMedley) || IsCustom;

    public uint BestScore => _chart?.BestScore ?? 0;
    public LiveResultRank BestRank => (LiveResultRank)(_chart?.BestTechRank ?? 0);
    public uint[] BestScoreStageIds => _chart?.BestScoreStageIds ?? [];
    /// <summary>
    /// Goes from each stage id to its live and on to the song, and joins the names with spaces in
    /// the order of the ids. No ids give an empty string.
    /// </summary>
    public string BestScoreMusicName =>
        string.Join(
            " ",
            BestScoreStageIds
                .Select(id => LiveMusicMaster.Get(LiveStageMaster.Get(id).LiveMusicId))
                .Select(live => MusicMaster.Get(live.MusicId).Name)
        );
    public bool IsFullCombo => _chart?.IsFullCombo ?? false;
    public bool IsAllPerfect => _chart?.IsAllPerfect ?? false;
    public bool IsNewUnlocked { get; set; }

    public bool CanPlayAdvanced => _chart?.CanPlay ?? false;
    public bool CanPlaySidePart => _music?.CanPlay ?? false;
    /// <summary>
    /// The chart record and the song record must both allow play. A missing record counts as a
    /// refusal.
    /// </summary>
    public bool CanPlay => CanPlayAdvanced && CanPlaySidePart;
    public bool CanRetry => _music is not null && _chart is not null;
    public PlayResourceType PlayResourceType => (PlayResourceType)(_music?.PlayResourceType ?? 0);

    /// <summary>The costs that the player may choose from.</summary>
    public uint[] PlayResourceNums => _music?.PlayResourceNums ?? [];

    public uint[] RelatedEventIds => _music?.RelatedEventIds ?? [];
    public uint[] OpenTargetEventIds => _music?.OpenTargetEventIds ?? [];
    /// <summary>
    /// Relies on the ids in the song record and not on the clock, unlike
    /// OpenEventMissionTargetEventId.
    /// </summary>
    public bool IsOpenEventMusic => OpenTargetEventIds.Length > 0;
    public uint OpenEventMissionTargetEventId { get; }
    public EventLiveMusicFrameMaster? EventLiveMusicFrameMaster { get; }
    public EventHeroineRescuePointMaster? RescuePointMaster { get; }
    public bool IsTargetHeroineRescue => RescuePointMaster is not null;

    /// <summary>By unit position. Empty for a stage that was built without the server's record.</summary>
    public IReadOnlyList<CastLockType> CastLockTypes { get; } = [];
    public uint[]? NonTargetCasts { get; set; }
    public LiveAvailableCastGroupModel[] AvailableCastGroupModels { get; } = [];
    public IReadOnlyList<uint> StandardMemberCastIds { get; } = [];

    /// <summary>The live has a full standard line-up.</summary>
    public bool IsStamen =>
        StandardMemberCastIds.Count == MusicGameConstants.NormalLaneDivision && !StandardMemberCastIds.Contains(0u);

    public static LiveStageModel FromStageId(
        uint stageId,
        Music? music = null,
        Chart? chart = null,
        IEnumerable<LiveEnemyModel.Dto>? enemyDatas = null
    ) => new(GetLiveStageInfoMasters(stageId), music, chart, enemyDatas);

    /// <summary>
    /// Takes the rows as given, without looking them up. With no song record the constructor stops
    /// early, but it still searches for a rescue point by the given live's id.
    /// </summary>
    public static LiveStageModel FromDummyMaster(
        MusicMaster music,
        LiveMusicMaster liveMusic,
        LiveChartMaster chart,
        LiveStageMaster stage
    ) => new(new(music, liveMusic, chart, stage), null, null, null);

    /// <param name="overrideChartId">0 for the stage's own chart.</param>
    public static LiveStageInfoMasters GetLiveStageInfoMasters(uint stageId, uint overrideChartId = 0)
    {
        // The song follows the chart, and the live follows the stage. If stage 10 is asked for
        // with chart 77, Chart and Music come from chart 77, while Stage and LiveMusic stay those
        // of stage 10.
        var stage = LiveStageMaster.Get(stageId);
        var chart = LiveChartMaster.Get(overrideChartId != 0 ? overrideChartId : stage.ChartId);
        return new(MusicMaster.Get(chart.MusicId), LiveMusicMaster.Get(stage.LiveMusicId), chart, stage);
    }

    /// <summary>
    /// Null or an empty string brings back the name from the master row.
    /// </summary>
    public void OverrideJacketResourceName(string? name) => _overrideJacketResourceName = name;

    public void OverridePreviewAudioSource(string? name) => _overridePreviewAudioSource = name;

    /// <summary>
    /// Refreshes this one list only. Locks, buffs, costs and play permissions keep the values of
    /// the record given at construction.
    /// </summary>
    public void UpdateData(Music music) => NonTargetCasts = music.NonTargetCasts;

    public LiveParameterBuffModel GetLiveParameterBuff(CardModel card) =>
        _castParameterBuffModelMap.GetValueOrDefault(card.CastId, LiveParameterBuffModel.None);

    /// <summary>
    /// Only the first open rescue event is considered. When none of its rows names this live the
    /// result is null, even if another open rescue event would match.
    /// </summary>
    static EventHeroineRescuePointMaster? FindRescuePoint(uint liveMusicId) =>
        EventMaster.GetOpenEventList().Find(open => open.IsHeroineRescue) is { } rescue
            ? EventHeroineRescuePointMaster
                .GetList()
                .FirstOrDefault(row => row.EventId == rescue.EventId && row.TargetLiveMusicIds.Contains(liveMusicId))
            : null;
}
