using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Options;
using Zarvo.Live.Resume;
using Zarvo.MusicGame;

namespace Zarvo.Live.Play;

/// <summary>All that the engine needs to know about one song of a live.</summary>
sealed record MusicGameSetup
{
    public required ChartEntity Chart { get; init; }

    /// <summary>The name of the song's sound bank.</summary>
    public required string AudioSource { get; init; }

    /// <summary>In unit order, one for each lane.</summary>
    public required IReadOnlyList<PlayCard> Cards { get; init; }

    /// <summary>How much each parameter of a card counts on this chart.</summary>
    public (float Dance, float Vocal, float Act) ParameterWeights { get; init; }

    /// <summary>The song's place in its medley.</summary>
    public int ChartIndex { get; init; }
    public int ChartCount { get; init; } = 1;
    public uint LiveMusicId { get; init; }
    public uint UserLevel { get; init; } = 1;

    /// <summary>Leave it empty while the game guide runs.</summary>
    public IReadOnlyList<PlayItem> Items { get; init; } = [];
    public LiveIdentity Identity { get; init; } = new();

    /// <summary>Absent on eight lanes.</summary>
    public IMusicGameSkills? Skills { get; init; }
    public ISabiCutIns? SabiCutIns { get; init; }
}

/// <summary>A card as the engine plays it, with every bonus that is known before the song already counted in.</summary>
sealed record PlayCard
{
    /// <summary>The eight-lane mode has no cards.</summary>
    public static IReadOnlyList<PlayCard> EmptyUnit { get; } =
    [.. Enumerable.Repeat(new PlayCard(), MusicGameConstants.UltimateLaneDivision)];

    public uint CardId { get; init; }
    public uint CastId { get; init; }
    public uint TeamId { get; init; }
    public uint CostumeId { get; init; }
    public uint AppealSkillId { get; init; }
    public string CharacterName { get; init; } = "";

    /// <summary>Empty for a card without pictures.</summary>
    public string ResourceName { get; init; } = "";
    public Color CastColor { get; init; } = Color.White;
    public Color NoteColor { get; init; } = Color.White;
    public uint Level { get; init; }
    public uint EvolutionValue { get; init; }
    public uint PotentialSkillGrade { get; init; }
    public uint Proficiency { get; init; }

    /// <summary>The proficiency with the support skill's bonus, which is the one that scores.</summary>
    public uint SkillProficiency { get; init; } = MusicGameConstants.MinProficiency;
    public CastRankingBuff RankingBuff { get; init; }
    public float SkillDanceParameter { get; init; }
    public float SkillVocalParameter { get; init; }
    public float SkillActParameter { get; init; }

    /// <summary>The stage's buff for this cast, as the debug score log words it.</summary>
    public string ParameterBuffText { get; init; } = "";

    /// <summary>The card by itself. The live adds proficiency, ranking and buffs with a <c>with</c> expression.</summary>
    public static PlayCard Of(CardModel card) =>
        new()
        {
            CardId = card.MasterId,
            CastId = card.CastId,
            TeamId = card.TeamId,
            CostumeId = card.CostumeId,
            AppealSkillId = card.AppealSkill.Id,
            CharacterName = card.CastMaster?.CharacterName ?? "",
            ResourceName = card.CastId == 0 ? "" : card.ResourceName,
            CastColor = card.CastColor,
            NoteColor = card.NoteColor,
            Level = card.Level,
            EvolutionValue = card.EvolutionValue,
            PotentialSkillGrade = card.PotentialSkillGrade,
            SkillDanceParameter = card.DanceParameter,
            SkillVocalParameter = card.VocalParameter,
            SkillActParameter = card.ActParameter,
        };
}

/// <summary>A shop item in effect, for one cast or, with 0, for all.</summary>
readonly record struct PlayItem(uint TargetCastId, ShopItemEffectMaster Effect)
{
    public bool IsAllCastTarget => TargetCastId == 0;

    public bool Targets(PlayCard card) => IsAllCastTarget || TargetCastId == card.CastId;
}

/// <summary>The chorus cut-ins of the live scene.</summary>
interface ISabiCutIns
{
    /// <summary>Hides the cut-in until one plays.</summary>
    void Initialize();

    Task RegisterCutInVoiceCacheAsync(uint castId);

    /// <summary>Shows the centre card or the singer.</summary>
    Task PlayCutInAsync(MusicGameTimelineEventType type);
}

/// <summary>What a play leaves for the result. The arrays are by unit position.</summary>
/// <param name="InvokeAppealSkillList">The id of every skill that fired, in order.</param>
/// <param name="ComboMusicStates">One <see cref="ComboMusicStateType"/> for each song.</param>
sealed record MusicGameStateForLiveResult(
    decimal[] CastScores,
    int[] CastTapCounts,
    int[] CastAppealSkillInvokeCounts,
    uint[]? InvokeAppealSkillList,
    JudgmentResultCounter JudgementCounts,
    int MaxCombo,
    List<int> ComboMusicStates,
    LivePlayMode PlayMode,
    int LuckyStarCount
);
