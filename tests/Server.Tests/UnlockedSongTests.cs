namespace Zarvo.Server.Tests;

/// <summary>Which songs a player's unlock items open, as the song list answers it.</summary>
public sealed class UnlockedSongTests : IDisposable
{
    /// <summary>Song and live 1 need no unlock item.</summary>
    const uint Free = 1;

    /// <summary>Named by its row after <see cref="Key"/>, and unlocked by <see cref="Key"/> and <see cref="SpareKey"/>.</summary>
    const uint TwoKeys = 11;

    /// <summary>Named by its row after <see cref="Blank"/>, an item that unlocks no song.</summary>
    const uint Unopened = 12;

    /// <summary>Unlocked by <see cref="LateKey"/>, but its period is over.</summary>
    const uint Closed = 13;

    const uint Key = 9901;
    const uint SpareKey = 9902;
    const uint Blank = 9903;
    const uint LateKey = 9904;

    static readonly DateTime Past = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    readonly TestServer _server = new([], LockedSongs);

    public void Dispose() => _server.Dispose();

    static void LockedSongs()
    {
        MusicMaster.Supply(
            row => row.Id,
            [
                .. MusicMaster.GetList(),
                new MusicMaster
                {
                    Id = TwoKeys,
                    OpenAt = Past,
                    EndAt = Past.AddYears(100),
                    NeedUnlockMusicItemId = Key,
                },
                new MusicMaster
                {
                    Id = Unopened,
                    OpenAt = Past,
                    EndAt = Past.AddYears(100),
                    NeedUnlockMusicItemId = Blank,
                },
                new MusicMaster
                {
                    Id = Closed,
                    OpenAt = Past,
                    EndAt = Past.AddDays(1),
                    NeedUnlockMusicItemId = LateKey,
                },
            ]
        );
        LiveMusicMaster.Supply(
            row => row.Id,
            [
                .. LiveMusicMaster.GetList(),
                .. new[] { TwoKeys, Unopened, Closed }.Select(id => new LiveMusicMaster
                {
                    Id = id,
                    MusicId = id,
                    IsDisplay = true,
                    PlayTicketPointNums = [1],
                }),
            ]
        );
        ItemMaster.Supply(
            row => row.Id,
            [
                .. ItemMaster.GetList(),
                .. new[] { Key, SpareKey, Blank, LateKey }.Select(id => new ItemMaster
                {
                    Id = id,
                    TypeId = (uint)ItemType.UnlockMusic,
                }),
            ]
        );
        UnlockMusicItemMaster.Supply(
            row => row.Id,
            new UnlockMusicItemMaster { Id = Key, UnlockMusicId = TwoKeys },
            new UnlockMusicItemMaster { Id = SpareKey, UnlockMusicId = TwoKeys },
            new UnlockMusicItemMaster { Id = Blank },
            new UnlockMusicItemMaster { Id = LateKey, UnlockMusicId = Closed }
        );
    }

    [Fact]
    public void ASongIsOpenedByAnyHeldItemThatUnlocksItInItsPeriod()
    {
        (uint[] Held, uint[] Listed)[] cases =
        [
            ([], [Free]),
            ([Key], [Free, TwoKeys]),
            ([SpareKey], [Free, TwoKeys]),
            ([Key, SpareKey], [Free, TwoKeys]),
            ([Blank], [Free]),
            ([LateKey], [Free]),
        ];

        var listed = cases.Select(row => (row.Held, Listed(Holding(row.Held)))).ToArray();

        Assert.Equal(cases.Select(row => (row.Held, string.Join(' ', row.Listed))), listed);
    }

    /// <summary>A new player who has taken these unlock items out of the present box.</summary>
    TestClient Holding(uint[] items)
    {
        var player = TestClient.LoggedIn(_server);
        foreach (var item in items)
            Assert.Equal(
                System.Net.HttpStatusCode.NoContent,
                _server.Control($"present?type=UnlockMusic&id={item}&number=1")
            );
        var presents = player.Call(new Api.Present.Top.Request()).PresentItems ?? [];
        if (presents.Length > 0)
            player.Call(
                new Api.Present.Result.Request { PresentIds = [.. presents.Select(present => present.PresentId)] }
            );
        return player;
    }

    /// <summary>The lives of the fixture's songs that the song list offers, in order of id.</summary>
    static string Listed(TestClient player) =>
        string.Join(
            ' ',
            player
                .Call(new Api.Live.MusicSelect.Request())
                .Musics!.Select(music => music.LiveMusicId)
                .Where(id => id is Free or TwoKeys or Unopened or Closed)
                .Order()
        );
}
