using Api.Live.Result;
using Zarvo.Live.Flows;
using Zarvo.Live.Result.Report;
using Zarvo.Live.Stage;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Player;
using Zarvo.UserData.Units;

namespace Zarvo.Live.Result.Screen;

/// <summary>
/// The live result by itself: a made-up result of the first song's normal chart, played by the player's first unit
/// without a friend, as the confirmation's skip makes one. A mock answers for the server, which has readied no live
/// to take it: the casts get their tips' bonus as the device reckoned it, and nothing is rewarded.
/// </summary>
sealed class LiveResultDebugStarter : ZarvoDebugStarter<LiveResultPresenter>
{
    public uint LiveStageId { get; init; } = 11;

    protected override void Bind(Binder binder) => binder.Bind<IApiLiveResultUseCase, MockResults>();

    public override Task InitializeAsync(LiveResultPresenter scene)
    {
        var stage = LiveStageModel.FromStageId(LiveStageId);
        var unit = scene.Scope.Resolve<GetUserUnitUseCase>().GetAll()[0];
        var result = LiveResultModel.CreateDummy(LiveUnitModel.CreateDummy(unit));
        return scene.InitializeAsync(stage, unit, LiveFriendModel.Dummy, LiveTipBonusModel.Default, result);
    }

    /// <summary>Answers with the player's own totals, so that the result changes none of them.</summary>
    sealed class MockResults(GetUserDataUseCase userData) : IApiLiveResultUseCase
    {
        public Task<Response> ConnectAsync(Request request)
        {
            var user = userData.GetUserData().Entity;
            return Task.FromResult(
                new Response
                {
                    CastScores =
                    [
                        .. (request.CastScores ?? []).Select(cast => new ResultCastScore
                        {
                            CastId = cast.CastId,
                            Score = cast.BaseScore + cast.BaseScore * TipPercent(cast.TipCount) / 100,
                        }),
                    ],
                    TotalThanksPoint = user.ThanksPoint,
                    MaxCardNumber = user.MaxCardNumber,
                }
            );
        }

        static ulong TipPercent(uint tips) =>
            (ulong)LiveTipBonusModel.Default.BonusTable.Take((int)tips).Sum(percent => (long)percent);
    }
}
