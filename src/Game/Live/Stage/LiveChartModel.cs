/*
 * Gathers the master rows of one song into a single model, with one constructor for an ordinary
 * chart and one for an Ultimate stage. From the weights it derives which parameters the song
 * favours and how strong a unit is on it. The two use different sets: GetPreferredParam compares
 * the plain weights, and the power calculation multiplies by the Base ones. After construction
 * only the loaded chart and the audio override change, and AudioSource reads both.
 */
using Zarvo.Live.Charts;
using Zarvo.MusicGame;

namespace Zarvo.Live.Stage;

/// <summary>
/// Vocal, Dance and Act must stay consecutive and in this order, because GetPreferredParam adds an
/// array index to Vocal.
/// </summary>
enum LivePreferedParameterType
{
    Vocal = 1,
    Dance,
    Act,
    Flat,
    Secret,
}

/// <summary>One song of a stage, with how much each parameter of a card counts on it.</summary>
sealed class LiveChartModel : IChartHolder
{
    MusicMaster? _overrideAudioSourceMusicMaster;

    public LiveChartModel(ILiveStageModel stageModel, LiveStageInfoMasters rows)
    {
        var (music, live, chart, stage) = rows;
        (MusicMaster, MusicId, StageId, ChartId) = (music, chart.MusicId, stage.Id, chart.Id);
        (Level, Difficulty, NoteCount) = (chart.Level, (ChartDifficulty)chart.Difficulty, chart.NoteCount);
        (ChartAssetName, JacketResourceName) = (chart.ChartAssetName ?? "", live.JacketResourceName ?? "");
        (VocalParameter, VocalParameterBase) = (chart.VocalEffectValue, chart.VocalEffectBase);
        (DanceParameter, DanceParameterBase) = (chart.DanceEffectValue, chart.DanceEffectBase);
        (ActParameter, ActParameterBase) = (chart.ActEffectValue, chart.ActEffectBase);
        // A song that is itself the stage's music has no parent. With stage music 7, chart music 3
        // gets parent 7, and chart music 7 gets 0.
        ParentMusicId = stageModel.MusicId == chart.MusicId ? 0 : stageModel.MusicId;
        Description = stage.Description ?? "";
    }

    /// <summary>
    /// The chart id, the parent and all weights stay 0 here, so GetPreferredParam returns an empty
    /// list and the unit's power comes to 0.
    /// </summary>
    public LiveChartModel(UltimateLiveStageMaster stage, MusicMaster music)
    {
        (MusicMaster, MusicId, StageId) = (music, music.Id, stage.Id);
        (Level, Difficulty, NoteCount) = (stage.Level, ChartDifficulty.Ultimate, stage.NoteCount);
        (ChartAssetName, JacketResourceName) = (stage.ChartAssetName ?? "", stage.JacketResourceName ?? "");
    }

    public MusicMaster MusicMaster { get; }
    public uint MusicId { get; }
    public uint StageId { get; }
    public uint ChartId { get; }
    public uint Level { get; }
    public uint TeamId => MusicMaster.TeamId;
    public string Name => MusicMaster.Name ?? "";
    public ChartDifficulty Difficulty { get; }
    public string ChartAssetName { get; }
    public string JacketResourceName { get; }
    public uint NoteCount { get; }
    public string Description { get; } = "";
    public float VocalParameter { get; }
    public float DanceParameter { get; }
    public float ActParameter { get; }
    public float VocalParameterBase { get; }
    public float DanceParameterBase { get; }
    public float ActParameterBase { get; }

    /// <summary>The medley or random tune that this song is played in, or 0.</summary>
    public uint ParentMusicId { get; }

    /// <summary>Null until the charts are loaded, just before the live.</summary>
    public ChartEntity? ChartEntity { get; set; }
    /// <summary>
    /// An override wins outright: if it has no audio source the result is empty, and the chart is
    /// not asked. Without one, the loaded chart comes before the music row, so the answer can
    /// change once the chart is loaded.
    /// </summary>
    public string AudioSource =>
        _overrideAudioSourceMusicMaster is { } overriding
            ? overriding.AudioSource ?? ""
            : ChartEntity?.AudioSource ?? MusicMaster.AudioSource ?? "";
    public uint OverrideAudioSourceMusicId => _overrideAudioSourceMusicMaster?.Id ?? 0;

    /// <summary>
    /// Null takes the override away again.
    /// </summary>
    public void SetOverrideAudioSource(MusicMaster? music) => _overrideAudioSourceMusicMaster = music;

    /// <summary>
    /// The order is dance, vocal, act, unlike the properties above, which matters to a caller that
    /// takes the tuple apart by position.
    /// </summary>
    public (float Dance, float Vocal, float Act) GetChartParameterBase() =>
        (DanceParameterBase, VocalParameterBase, ActParameterBase);

    public List<uint> GetMusicIdsWithParent() => ParentMusicId == 0 ? [MusicId] : [MusicId, ParentMusicId];

    /// <summary>The unit's power on this chart.</summary>
    public uint GetLiveCardParameter(LiveUnitModel unit) =>
        unit.Cards.Aggregate(0u, (power, card) => power + PowerOf(card, unit.SupportSkillMusicEffectBonus));

    public List<LivePreferedParameterType> GetPreferredParam()
    {
        var weights = new LiveParameter(DanceParameter, VocalParameter, ActParameter);
        if (weights.Sum <= 0)
            return [];
        // True when all three weights are equal, which would otherwise list every parameter as
        // preferred.
        if (weights == LiveParameter.One * VocalParameter)
            return [LivePreferedParameterType.Flat];

        // A loop, where a query over the values' indices would compile generic code at the song list's first opening.
        float[] values = [VocalParameter, DanceParameter, ActParameter];
        // NaN marks that no value has been taken yet, so the first one is accepted whatever its
        // size.
        var most = float.NaN;
        foreach (var value in values)
            if (float.IsNaN(most) || value > most)
                most = value;
        // Ties are all kept: weights of 30, 50 and 50 give Dance and Act, from indices 1 and 2.
        List<LivePreferedParameterType> preferred = [];
        for (var index = 0; index < values.Length; index++)
            if (values[index] >= most)
                preferred.Add(LivePreferedParameterType.Vocal + index);
        return preferred;
    }

    uint PowerOf(LiveCardModel card, LiveParameter bonus)
    {
        var proficiency = card.Proficiency * 0.1f;
        var multiplier = card.RankingAndGiftMultiplier;
        // Fractions are cut twice, from the parameter and from the product, and separately for
        // each of the three parts, so merging them could change the total. Proficiency 10 counts
        // as 1: weight 0.5, parameter 2000.9, unit bonus 1 and multiplier 1.5 give 0.5 * 2000 *
        // 1.5 = 1500.
        uint Of(float weight, float parameter, float unitBonus) =>
            (uint)(multiplier * (proficiency * (weight * (int)parameter * unitBonus)));

        return Of(DanceParameterBase, card.SkillDanceParameter, bonus.Dance)
            + Of(VocalParameterBase, card.SkillVocalParameter, bonus.Vocal)
            + Of(ActParameterBase, card.SkillActParameter, bonus.Act);
    }
}
