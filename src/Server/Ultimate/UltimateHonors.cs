/*
 * Lists the titles of the second mode and sets the ones worn there. Both handlers need an open
 * schedule, take the held plates from TitleCalls, and judge text titles with IsEarned from the
 * stage counts in UltimateRecord. Earned text titles are not stored, so each call works them out
 * again.
 */
using Ult = Api.Ultimate;

namespace Zarvo.Server;

/// <summary>
/// The second mode's titles: the plates are the account's own titles, held as in the normal game and worn apart from
/// it; a text title is earned by the mode's records, by the kind of its condition.
/// </summary>
static class UltimateHonors
{
    const uint Plays = 1,
        Clears = 2,
        FullCombos = 3,
        AllPerfects = 4,
        BestScore = 5;

    /// <summary>
    /// Plates are listed whether held or not, while a text title appears only once its opening time
    /// has come.
    /// </summary>
    [Handler]
    static Ult.Honor.Top.Response Top(Ult.Honor.Top.Request request, Player player)
    {
        UltimateAccounts.RequireOpenSchedule();
        var held = TitleCalls.Held(player);
        var record = player.State<UltimateRecord>();
        return new()
        {
            HonorDataList =
            [
                .. HonorMaster
                    .GetList()
                    .Select(row => new Ult.Honor.Top.HonorData { Id = row.Id, IsGet = held.Contains(row.Id) }),
            ],
            TextHonorDataList =
            [
                .. UltimateTextHonorMaster
                    .GetList()
                    .Where(row => TimeUtility.MasterDateTimeToLocalUnixTime(row.OpenTime) <= Clock.Now)
                    .Select(row => new Ult.Honor.Top.HonorData { Id = row.Id, IsGet = IsEarned(row, record) }),
            ],
        };
    }

    [Handler]
    static Ult.Honor.Change.Response Change(Ult.Honor.Change.Request request, Player player)
    {
        UltimateAccounts.RequireOpenSchedule();
        var held = TitleCalls.Held(player);
        var record = player.State<UltimateRecord>();
        // An id of 0 leaves a slot empty and passes its check. The worn titles are assigned only
        // after all the checks, so a refused request leaves the three as they were.
        Require(request.MainHonorId == 0 || held.Contains(request.MainHonorId), "The main title is not held.");
        Require(request.SubHonorId == 0 || held.Contains(request.SubHonorId), "The sub title is not held.");
        Require(
            request.MainHonorId == 0 || request.MainHonorId != request.SubHonorId,
            "A title is worn in one slot at a time."
        );
        Require(
            request.TextHonorId == 0
                || UltimateTextHonorMaster.GetOrDefault(request.TextHonorId) is { } text && IsEarned(text, record),
            "The text title is not earned."
        );
        (record.MainHonorId, record.SubHonorId, record.TextHonorId) = (
            request.MainHonorId,
            request.SubHonorId,
            request.TextHonorId
        );
        return new();
    }

    /// <summary>
    /// Counts are added up over the stages, so 3 clears on one and 2 on another meet a ClearValue
    /// of 5. BestScore takes the highest single stage instead, and includes plays that were not
    /// cleared, since UltimateLives keeps a best for those too. DefaultIfEmpty gives 0 for a player
    /// without stages, where Max would throw. An unlisted condition type also reaches 0.
    /// </summary>
    static bool IsEarned(UltimateTextHonorMaster row, UltimateRecord record)
    {
        var stages = record.Stages.Values;
        long reached = row.ConditionType switch
        {
            Plays => stages.Sum(stage => (long)stage.PlayCount),
            Clears => stages.Sum(stage => (long)stage.ClearCount),
            FullCombos => stages.Sum(stage => (long)stage.FullComboCount),
            AllPerfects => stages.Sum(stage => (long)stage.AllPerfectCount),
            BestScore => stages.Select(stage => (long)(stage.Best?.Score ?? 0)).DefaultIfEmpty(0).Max(),
            _ => 0,
        };
        return reached >= row.ClearValue;
    }
}
