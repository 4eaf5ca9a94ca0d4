/*
 * Prepares and plays the voices of appeal skills during one live. InitializeAsync must run first:
 * it works out each cast's own lines and registers players for the dual, echo and enemy sheets
 * that the unit and its enemies can need. PlayVoiceAsync then chooses a dual, echo or ordinary
 * line for a skill, while enemy lines have their own entry point. The three player caches belong
 * to this object and are released by Dispose.
 */
using Dorvel.Sound;

namespace Zarvo.Shell.Sound;

/// <summary>What the voices need to know of one card of the unit.</summary>
/// <param name="VoiceGroup">The group of lines that the cast's place in the ranking adds to group 0.</param>
/// <param name="OverrideVoices">Lines that replace the cast's own.</param>
sealed record SkillVoiceCard(
    uint CastId,
    uint VoiceGroup,
    bool HasEchoSkill = false,
    DualAppealSkillMaster? DualSkill = null,
    IReadOnlyList<SystemCastVoiceMaster>? OverrideVoices = null
);

/// <summary>The lines that go with the appeal skills of one live. A line that the server lacks is silent.</summary>
sealed class LiveSkillVoiceManager : IDisposable
{
    /// <summary>
    /// The pair is ordered: (1, 2) is cast 1 invoking and cast 2 answering, and has another sheet
    /// than (2, 1).
    /// </summary>
    readonly VoicePlayerCache<(uint Invoker, uint Echo)> _echoPlayerCaches = new();
    readonly VoicePlayerCache<uint> _dualPlayerCaches = new();
    readonly VoicePlayerCache<uint> _enemyPlayerCaches = new();
    readonly Dictionary<uint, string> _enemyCueNames = [];
    Dictionary<uint, IReadOnlyList<SystemCastVoiceMaster>> _castSkillVoiceCache = [];

    /// <summary>
    /// Both lines of a pair are cues of one sheet: for invoker 10 and echo 20, "echo_10_20_1" is
    /// spoken first and "echo_10_20_2" answers.
    /// </summary>
    public static string GetInvokerVoiceCueName(uint invoker, uint echo) => $"echo_{invoker}_{echo}_1";

    public static string GetEchoVoiceCueName(uint invoker, uint echo) => $"echo_{invoker}_{echo}_2";

    public static string GetEchoCueSheetName(uint invoker, uint echo) => OnDemand($"echo_{invoker}_{echo}");

    public static string GetEchoAssetPath(uint invoker, uint echo) =>
        AudioUtility.GetAssetPath(GetEchoCueSheetName(invoker, echo));

    public static string GetDualAssetPath(DualAppealSkillMaster master) =>
        AudioUtility.GetAssetPath(OnDemand(master.VoiceSheetName ?? ""));

    public static string GetEnemyAssetPath(LiveEnemyVoiceMaster master) =>
        AudioUtility.GetAssetPath(OnDemand(master.VoiceSheetName ?? ""));

    /// <summary>
    /// Cast ids must be unique among the cards, as a duplicate makes ToDictionary throw before
    /// anything is registered.
    /// </summary>
    public async Task InitializeAsync(
        IReadOnlyList<SkillVoiceCard> cards,
        IEnumerable<LiveEnemyVoiceMaster>? enemies = null
    )
    {
        // Override lines replace the cast's own entirely; an empty override list is kept as it is
        // and leaves the cast without an ordinary line.
        _castSkillVoiceCache = cards.ToDictionary(card => card.CastId, card => card.OverrideVoices ?? OwnVoices(card));

        // The dictionary's keys double as the set of casts in the unit, so it must be filled
        // before this loop; a dual skill whose partner is absent gets no player.
        foreach (var card in cards)
            if (card.DualSkill is { } dual && _castSkillVoiceCache.ContainsKey(dual.TargetCastId))
                await RegisterDualCacheAsync(dual);

        // Any card can invoke, but only an echo skill's holder answers, and never itself. With
        // casts 1, 2 and 3 where only 2 has the skill, the pairs are (1, 2) and (3, 2).
        foreach (var invoker in cards)
        foreach (var echo in cards.Where(card => card.HasEchoSkill && card.CastId != invoker.CastId))
            await RegisterEchoCacheAsync(invoker.CastId, echo.CastId);

        foreach (var enemy in enemies ?? [])
            await RegisterEnemyCacheAsync(enemy);
    }

    public Task RegisterEchoCacheAsync(uint invokerCastId, uint echoCastId) =>
        _echoPlayerCaches.RegisterAsync((invokerCastId, echoCastId), GetEchoCueSheetName(invokerCastId, echoCastId));

    public Task RegisterDualCacheAsync(DualAppealSkillMaster master) =>
        _dualPlayerCaches.RegisterAsync(master.SkillId, OnDemand(master.VoiceSheetName ?? ""));

    public async Task RegisterEnemyCacheAsync(LiveEnemyVoiceMaster master)
    {
        // The cue name is stored only when registration returns true, and TryAdd keeps the first
        // name if an enemy id comes again.
        if (await _enemyPlayerCaches.RegisterAsync(master.EnemyId, OnDemand(master.VoiceSheetName ?? "")))
            _enemyCueNames.TryAdd(master.EnemyId, master.VoiceName ?? "");
    }

    /// <summary>Never fails: a voice must not end a live. An echo or dual cast of 0 is none.</summary>
    public async Task PlayVoiceAsync(uint skillId, uint castId, uint echoCastId, uint dualCastId)
    {
        try
        {
            // Dual wins over echo, and echo over the ordinary line. A cast that was not among the
            // cards makes the last lookup throw, which is caught and logged below.
            if (dualCastId != 0)
                PlayDual(skillId);
            else if (echoCastId != 0)
                await PlayEchoAsync(castId, echoCastId);
            else if (_castSkillVoiceCache[castId] is { Count: > 0 } rows)
                SystemVoiceManager.Instance.Play(Pick(rows));
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>The invoker's line, then the answer. False at once for a pair that has none.</summary>
    public async Task<bool> PlayEchoAsync(uint invokerCastId, uint echoCastId, CancellationToken cancellation = default)
    {
        if (!_echoPlayerCaches.TryGet((invokerCastId, echoCastId), out var player))
            return false;
        // The first line is awaited so that the answer does not start over it; an exception or
        // cancellation here skips the answer.
        await player.SpeakAsync(GetInvokerVoiceCueName(invokerCastId, echoCastId), cancellation);
        await player.SpeakAsync(GetEchoVoiceCueName(invokerCastId, echoCastId), cancellation);
        return true;
    }

    /// <summary>A skill whose row lists no cue fails here, which <see cref="PlayVoiceAsync"/> logs.</summary>
    public void PlayDual(uint skillId)
    {
        // A skill without a registered player returns before its cues are looked at, so the
        // exception below concerns registered skills only.
        if (!_dualPlayerCaches.TryGet(skillId, out var player))
            return;
        var cues = DualAppealSkillMaster.Get(skillId).VoiceCueNames;
        if (cues is not { Length: > 0 })
            throw new InvalidOperationException($"DualAppealSkillMaster {skillId} has no voice cue.");
        player.Play(Pick(cues));
    }

    public void PlayEnemySkillVoice(uint enemyId)
    {
        if (_enemyPlayerCaches.TryGet(enemyId, out var player))
            player.Play(_enemyCueNames[enemyId]);
    }

    public void Dispose()
    {
        _echoPlayerCaches.Dispose();
        _dualPlayerCaches.Dispose();
        _enemyPlayerCaches.Dispose();
        _enemyCueNames.Clear();
    }

    static string OnDemand(string sheetName) => "OnDemand/" + sheetName;

    /// <summary>
    /// The remainder keeps the index in range: with 3 choices, a random 7 picks index 1. The list
    /// must not be empty, or the remainder divides by zero, so callers check the count first.
    /// </summary>
    static T Pick<T>(IReadOnlyList<T> choices) => choices[(int)(RandomUtility.GetRandomUint() % choices.Count)];

    /// <summary>
    /// Group 0 is shared by every rank and the card's group is added to it: VoiceGroup 3 gives
    /// groups 0 and 3, not 1 or 2, and VoiceGroup 0 gives group 0 alone.
    /// </summary>
    static SystemCastVoiceMaster[] OwnVoices(SkillVoiceCard card) =>
        [
            .. SystemCastVoiceMaster
                .GetList()
                .Where(row => row.Timing == (uint)SystemVoiceTiming.LiveSkill && row.CastId == card.CastId)
                .Where(row => row.GroupId == 0 || row.GroupId == card.VoiceGroup),
        ];
}
