namespace Zarvo.UserData.Login;

/// <summary>Fills a few stores without a server, for the test screens.</summary>
sealed class DummyLoginUseCase(
    IUserDataRepository user,
    IUserUnitRepository units,
    IUserCardRepository cards,
    IUserCastRepository casts,
    IUserCardStatusReportRepository reports
)
{
    const int CastCount = 25;

    public async Task RunAsync()
    {
        var response = await new Api.User.DummyLogin.Request().ConnectAsync();
        user.UserData = new()
        {
            UserName = response.Name,
            LastName = response.LastName,
            FirstName = response.FirstName,
            NickName = response.NickName,
            Level = response.Level,
        };
        units.Units = response.Units.ToDictionary(
            unit => unit.UnitId,
            unit => new UnitEntity
            {
                Name = unit.Name,
                UnitId = unit.UnitId,
                UserCardIds = unit.CardUniqueIds,
            }
        );
        cards.Set([
            .. response.Cards.Select(card => new CardEntity
            {
                MasterId = card.MasterId,
                UniqueId = card.UniqueId,
                Level = card.Level,
                VocalParameter = card.VocalParameter,
                DanceParameter = card.DanceParameter,
                ActParameter = card.ActParameter,
            }),
        ]);
        casts.Set([.. Enumerable.Range(1, CastCount).Select(CreateCast)]);
        reports.Initialize([]);
        Log.Info("dummy登入しました");
    }

    static CastEntity CreateCast(int castId) =>
        new()
        {
            MasterId = (uint)castId,
            ClosenessLevel = 1,
            Proficiencies =
            [
                .. MusicMaster
                    .GetList()
                    .Select(song => new Proficiency
                    {
                        MusicId = song.Id,
                        Level = 14,
                        Exp = 450,
                    }),
            ],
        };
}
