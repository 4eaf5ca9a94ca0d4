using Zarvo.Tutorial;

namespace Api.User.DummyLogin;

/// <summary>A login answer for test scenes that run without a server: ten cards and ten units.</summary>
public sealed class Request
{
    const int CardCount = 10;
    const int UnitCount = 10;
    const int UnitSize = 5;
    const uint CardLevel = 50;
    const uint CardParameter = 2000;

    static readonly uint[] PreferredCardIds = [300100401, 300200402, 300300403, 300400402, 300500403];

    public Task<Response> ConnectAsync()
    {
        var progress = TutorialProgressSaveData.Load();
        return Task.FromResult(
            new Response(
                "UserName",
                progress.UserLastName,
                progress.UserFirstName,
                progress.UserNickName,
                Level: 0,
                Cards(),
                Units()
            )
        );
    }

    static Response_UserCard[] Cards() =>
        [
            .. CardMaster
                .GetList()
                .OrderBy(card => Array.IndexOf(PreferredCardIds, card.ID) is >= 0 and var place ? place : int.MaxValue)
                .Take(CardCount)
                .Select(
                    (card, index) =>
                        new Response_UserCard(
                            card.ID,
                            (ulong)index + 1,
                            CardLevel,
                            card.RarityRank,
                            CardParameter,
                            CardParameter,
                            CardParameter
                        )
                ),
        ];

    static Response_Unit[] Units() =>
        [new("テストデッキ", 0, [1, 2, 3, 4, 5]), .. Enumerable.Range(1, UnitCount - 1).Select(RandomUnit)];

    static Response_Unit RandomUnit(int id)
    {
        ulong[] cards = [1, 2, 3, 4, 5, 6, 7, 8, 9];
        Dice.Shared.Shuffle(cards);
        return new($"デッキ{id}", (uint)id, cards[..UnitSize]);
    }
}

public sealed record Response(
    string Name,
    string LastName,
    string FirstName,
    string NickName,
    uint Level,
    Response_UserCard[] Cards,
    Response_Unit[] Units
);

public sealed record Response_UserCard(
    uint MasterId,
    ulong UniqueId,
    uint Level,
    uint Rarity,
    uint VocalParameter,
    uint DanceParameter,
    uint ActParameter
);

public sealed record Response_Unit(string Name, uint UnitId, ulong[] CardUniqueIds);
