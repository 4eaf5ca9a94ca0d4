/*
 * Decides which features are open by comparing the player's deed totals with the conditions now in
 * force. IsUnlocked, the list of conditions and the login answer work this out afresh on each
 * call; the only thing remembered is which met conditions TakeNewlyMet has already handed out.
 */
using Api.UnlockFeature.Top;

namespace Zarvo.Server;

/// <summary>Features that open once the player has done certain things often enough.</summary>
sealed class FeatureUnlocks
{
    /// <summary>
    /// Condition ids already handed out. Add returns true only the first time, which is how
    /// TakeNewlyMet filters out the old ones.
    /// </summary>
    readonly HashSet<uint> _announced = [];

    /// <summary>The conditions met since the last time, for an answer's <c>UnlockFeatureConditionClearIds</c>.</summary>
    public static uint[] TakeNewlyMet(Player player) =>
        [
            .. Conditions()
                .Where(row => IsMet(row, player))
                .Select(row => row.Id)
                .Where(player.State<FeatureUnlocks>()._announced.Add),
        ];

    /// <summary>
    /// All of the feature's conditions must be met. A feature with no condition in force counts as
    /// unlocked, because All is true for an empty sequence.
    /// </summary>
    public static bool IsUnlocked(Player player, uint featureId) =>
        Conditions().Where(row => row.UnlockFeatureId == featureId).All(row => IsMet(row, player));

    [Handler]
    static Response ListConditions(Request request, Player player) =>
        new()
        {
            UnlockFeatureConditions =
            [
                .. from row in Conditions()
                where row.UnlockFeatureId == request.UnlockFeatureId
                select new UnlockFeatureCondition
                {
                    // Progress is capped at the goal, so 12 deeds towards 10 are shown as 10.
                    ConditionId = row.Id,
                    Progress = Math.Min(Progress(row, player), row.ClearValue),
                    IsClear = IsMet(row, player),
                },
            ],
        };

    [On]
    static void TellLogin(Api.User.Login.Response login, Player player) =>
        login.UnlockFeatureIds = [
            .. UnlockFeatureMaster.GetList().Select(feature => feature.Id).Where(id => IsUnlocked(player, id)),
        ];

    /// <summary>
    /// A condition outside its dates is left out entirely: it is neither listed nor holds its
    /// feature back.
    /// </summary>
    static IEnumerable<UnlockFeatureConditionMaster> Conditions() =>
        UnlockFeatureConditionMaster.GetList().Where(row => TimeUtility.IsNowBetween(row.StartAt, row.EndAt));

    static uint Progress(UnlockFeatureConditionMaster row, Player player) =>
        player.State<DeedTotals>()[(DeedType)row.UnlockConditionType];

    static bool IsMet(UnlockFeatureConditionMaster row, Player player) => Progress(row, player) >= row.ClearValue;
}
