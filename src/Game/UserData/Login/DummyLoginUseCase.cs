using Api.User.DummyLogin;

namespace Zarvo.UserData.Login;

/// <summary>Fills a few stores without a server, for the test screens.</summary>
sealed class DummyLoginUseCase(
    IUserDataRepository _userDataRepository,
    IUserUnitRepository _userUnitRepository,
    IUserCardRepository _userCardRepository,
    IUserCastRepository _userCastRepository,
    IUserCardStatusReportRepository _userCardStatusReportRepository
)
{
    const int CastCount = 25;
    const uint CastLevel = 14;
    const uint CastExp = 450;

    /// <summary>
    /// Logs in as the dummy player when nobody is logged in, as when a test screen opens by itself. A player's session
    /// keeps the player's stores: the dummy's user data, cards, units and casts would stand in for the player's for the
    /// rest of the session, and the screens after the test would show them and send them to the server as the player's.
    /// </summary>
    public Task RunUnlessLoggedInAsync() =>
        _userDataRepository.UserData.OpenUserId is { Length: > 0 } ? Task.CompletedTask : RunAsync();

    public async Task RunAsync()
    {
        var response = await new Request().ConnectAsync();
        _userDataRepository.UserData = TranslateUserData(response);
        _userUnitRepository.Units = TranslateUnitData(response.Units);
        _userCardRepository.Set(TranslateUserCard(response.Cards));
        _userCastRepository.Set(LoginUseCase.TranslateUserCast(Enumerable.Range(1, CastCount).Select(CreateCast)));
        _userCardStatusReportRepository.Initialize([]);
        Log.Info("dummy登入しました");
    }

    static UserDataEntity TranslateUserData(Response response) =>
        new()
        {
            UserName = response.Name,
            LastName = response.LastName,
            FirstName = response.FirstName,
            NickName = response.NickName,
            Level = response.Level,
        };

    static Dictionary<uint, UnitEntity> TranslateUnitData(IEnumerable<Response_Unit> units) =>
        units.ToDictionary(
            unit => unit.UnitId,
            unit => new UnitEntity
            {
                Name = unit.Name,
                UnitId = unit.UnitId,
                UserCardIds = unit.CardUniqueIds,
            }
        );

    static List<CardEntity> TranslateUserCard(IEnumerable<Response_UserCard> cards) =>
        [
            .. cards.Select(card => new CardEntity
            {
                MasterId = card.MasterId,
                UniqueId = card.UniqueId,
                Level = card.Level,
                VocalParameter = card.VocalParameter,
                DanceParameter = card.DanceParameter,
                ActParameter = card.ActParameter,
            }),
        ];

    /// <summary>Every song at one proficiency.</summary>
    static Api.User.Login.UserCast CreateCast(int castId) =>
        new()
        {
            CastMasterId = (uint)castId,
            ClosenessLevel = 1,
            UserCastProficiencies =
            [
                .. MusicMaster
                    .GetList()
                    .Select(song => new Api.User.Login.UserCastProficiency
                    {
                        MusicMasterId = song.Id,
                        Level = CastLevel,
                        Exp = CastExp,
                    }),
            ],
        };

    public sealed class Factory : Factory<DummyLoginUseCase>;
}
