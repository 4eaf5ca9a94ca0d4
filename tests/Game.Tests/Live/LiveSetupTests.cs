/*
 * Tests the file that lets an interrupted live resume, and the tickets and points that a start
 * takes from the player. Each test mounts a temporary directory as the device, so records are
 * written to and read from real files that Dispose removes. The API contracts are bound by
 * convention, except the live start, which Started answers without a server. A test that needs a
 * particular answer passes its own Started when it creates the use case.
 */
using Api.Live.Start;
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Live.Resume;
using Zarvo.Live.Stage;
using Music = Api.Live.MusicSelect.Music;

namespace Zarvo.Tests;

/// <summary>The resume record on the device, and what a start changes in the player's holdings.</summary>
public sealed class LiveSetupTests : StoreTest, IDisposable
{
    const uint StoryTicket = 40;

    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees a record that another has
    /// left.
    /// </summary>
    readonly DirectoryInfo _device = Directory.CreateTempSubdirectory("zarvo-setup");

    public LiveSetupTests()
    {
        // The record's path begins at Device.DataPath, so the mount has to come before anything
        // saves or loads.
        Device.Mount(_device.FullName);
        EmptyTables.Supply();
        TestStages.Supply(1);
    }

    private protected override void Override(Binder binder)
    {
        binder.BindByConvention(contract =>
            Api.ApiUseCases.In(contract.Assembly).FirstOrDefault(pair => pair.Interface == contract).Implementation
        );
        // With no answer given, Started accepts every start, which is what a test gets when it
        // creates the use case without arguments.
        binder.Bind<IApiLiveStartUseCase>(_ => new Started());
    }

    /// <summary>
    /// The class names IDisposable again so that a call through the interface lands here; hiding
    /// the base method with new would not be enough, and the directory would stay behind.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        _device.Delete(recursive: true);
    }

    /// <summary>
    /// Ten days are 10 * 86,400 = 864,000 seconds, and that age is still offered while one second
    /// more is not. Another version is refused at any age, as the row with age 0 shows.
    /// </summary>
    [Theory]
    [InlineData(864_000, MusicGameBreakSaveDataV2.CurrentVersion, true)]
    [InlineData(864_001, MusicGameBreakSaveDataV2.CurrentVersion, false)]
    [InlineData(0, 7u, false)]
    public void AnInterruptedLiveIsOfferedForTenDaysInItsOwnVersion(long age, uint version, bool isOffered)
    {
        new MusicGameBreakSaveDataV2UseCase
        {
            // The nested initializer fills the record that the use case already holds; it does not
            // assign a new one.
            SaveData =
            {
                Version = version,
                LastSaveTime = GameTime.Now - age,
                StageId = 1,
            },
        }.Save();

        Assert.Equal(isOffered, CheckMusicGameBreakUseCase.LoadSaveData() is not null);
        // A refused record is only not offered: the file is still there after LoadSaveData in all
        // three rows.
        Assert.True(MusicGameBreakSaveDataV2.IsExist);
    }

    /// <summary>
    /// The writer keeps the file open between saves, and Load has to read it meanwhile. Saving does
    /// not shorten the file, so a reader must stop at the end of the first record.
    /// </summary>
    [Fact]
    public void ARecordIsWrittenOverTheOpenFileAndAShorterOneStillReadsAlone()
    {
        using (var writer = new MusicGameBreakSaveDataV2UseCase())
        {
            writer.SaveData.UnitName = new string('a', 300);
            writer.Save();
            var longLength = new FileInfo(MusicGameBreakSaveDataV2.FilePath).Length;
            (writer.SaveData.UnitName, writer.SaveData.StageId) = ("b", 3);
            writer.Save();

            // The length has not changed although the name went from 300 characters to one, so
            // bytes of the longer record still follow the shorter one.
            Assert.Equal(longLength, new FileInfo(MusicGameBreakSaveDataV2.FilePath).Length);
            var read = MusicGameBreakSaveDataV2.Load();
            Assert.Equal(("b", 3u), (read.UnitName, read.StageId));
        }
        // A new use case starts from the record on the device, so saving it untouched must keep
        // the name.
        using (var next = new MusicGameBreakSaveDataV2UseCase())
        {
            Assert.Equal("b", next.SaveData.UnitName);
            next.Save();
        }
        Assert.Equal("b", MusicGameBreakSaveDataV2.Load().UnitName);
    }

    /// <summary>
    /// The path is spelled out in full because a changed file name would leave the records already
    /// on a device unfound.
    /// </summary>
    [Fact]
    public void TheRecordIsKeptUnderItsTypesNameInBase64()
    {
        Assert.Equal(
            Path.Combine(Device.DataPath, "Assets/SaveData/", "WmFydm8uTGl2ZS5NdXNpY0dhbWVCcmVha1NhdmVEYXRhVjI="),
            MusicGameBreakSaveDataV2.FilePath
        );
    }

    /// <summary>
    /// Bytes that do not form a record must not stop the game: Load catches them, returns a record
    /// with version and stage 0, and deletes the file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("dc0029")]
    [InlineData("ff00ff")]
    public void ADamagedRecordReadsAsAnEmptyOneAndIsDeleted(string hex)
    {
        // File.WriteAllBytes does not create missing directories, and nothing has been saved yet
        // that would have.
        Directory.CreateDirectory(Path.GetDirectoryName(MusicGameBreakSaveDataV2.FilePath)!);
        File.WriteAllBytes(MusicGameBreakSaveDataV2.FilePath, Convert.FromHexString(hex));

        var record = MusicGameBreakSaveDataV2.Load();

        Assert.Equal((0u, 0u), (record.Version, record.StageId));
        Assert.False(MusicGameBreakSaveDataV2.IsExist);
    }

    [Fact]
    public void TheReservedEnemyCoolTimeIsWrittenAsZeroAndNotReadBack()
    {
        // The record is serialized as an array, so reading it back as plain objects lets one
        // position be changed without touching the rest.
        var fields = MessagePack.MessagePackSerializer.Deserialize<object?[]>(
            MessagePack.MessagePackSerializer.Serialize(new MusicGameBreakSaveDataV2 { Version = 8, StageId = 300 })
        );
        fields[38] = 3.5f;
        Directory.CreateDirectory(Path.GetDirectoryName(MusicGameBreakSaveDataV2.FilePath)!);
        File.WriteAllBytes(MusicGameBreakSaveDataV2.FilePath, MessagePack.MessagePackSerializer.Serialize(fields));

        using (var writer = new MusicGameBreakSaveDataV2UseCase())
        {
            // The stage id arrives, so the file was read, yet the 3.5 in position 38 has become 0.
            Assert.Equal((300u, 0f), (writer.SaveData.StageId, writer.SaveData.EnemyCoolTime));
            writer.Save();
        }

        var written = MessagePack.MessagePackSerializer.Deserialize<object?[]>(
            File.ReadAllBytes(MusicGameBreakSaveDataV2.FilePath)
        );
        // Plain objects come back in whatever number type was stored, so the value is converted
        // before it is compared.
        Assert.Equal(0d, Convert.ToDouble(written[38]));
    }

    /// <summary>
    /// 5 - 3 leaves 2. With 1 held and 3 spent the count stops at 0; a plain unsigned subtraction
    /// would wrap to a huge number.
    /// </summary>
    [Theory]
    [InlineData(5u, 3u, 2u)]
    [InlineData(1u, 3u, 0u)]
    public void AStartOfARecollectionSpendsItsStoryTickets(uint held, uint spent, uint left)
    {
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = StoryTicket, TypeId = (uint)ItemType.StoryTicket });
        var items = Get<IUserItemRepository>();
        items.Set([new() { MasterId = StoryTicket, Number = held }]);
        var starter = Create<LiveStartUseCase>();
        var stage = LiveStageModel.FromStageId(1, new Music { PlayResourceType = (uint)PlayResourceType.StoryTicket });

        Assert.True(Await(starter.ConnectStartAsync(stage, 7, spent)).IsSuccess);
        Assert.Equal(left, items.GetNumber(StoryTicket));
    }

    /// <summary>
    /// Only a start that the server accepts takes the ticket points it answers and spends the story tickets; a play paid
    /// with ticket points leaves the items as they were.
    /// </summary>
    [Theory]
    [InlineData(PlayResourceType.StoryTicket, true, 2u, 4u)]
    [InlineData(PlayResourceType.StoryTicket, false, 5u, 9u)]
    [InlineData(PlayResourceType.TicketPoint, true, 5u, 4u)]
    [InlineData(PlayResourceType.TicketPoint, false, 5u, 9u)]
    public void OnlyAnAcceptedStartChangesTheTicketsHeld(
        PlayResourceType resource,
        bool isSuccess,
        uint ticketsLeft,
        uint pointsLeft
    )
    {
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = StoryTicket, TypeId = (uint)ItemType.StoryTicket });
        var items = Get<IUserItemRepository>();
        items.Set([new() { MasterId = StoryTicket, Number = 5 }]);
        var recoveries = Get<IUserRecoveryRepository>();
        recoveries.SetEntity(RecoveryType.Ticket, new(9, 10, Dorvel.UnixTime.Now));
        // The answer carries 4 points in the refused rows too, so the 9 left there shows that a
        // refused answer's points are not taken over. An accepted story ticket start leaves 5 - 3
        // = 2 tickets.
        var answer = new Response
        {
            IsSuccess = isSuccess,
            TicketPoint = new()
            {
                CurrentPoint = 4,
                MaxPoint = 10,
                RecoveryTime = Dorvel.UnixTime.Now,
            },
        };
        var starter = Create<LiveStartUseCase>(new Started(answer));
        var stage = LiveStageModel.FromStageId(1, new Music { PlayResourceType = (uint)resource });

        // The caller gets the server's own answer object, refused or not, and can read the refusal
        // from it.
        Assert.Same(answer, Await(starter.ConnectStartAsync(stage, 7, 3)));
        Assert.Equal(
            (ticketsLeft, pointsLeft),
            (items.GetNumber(StoryTicket), recoveries.GetEntity(RecoveryType.Ticket)!.CurrentPoint)
        );
    }

    /// <summary>
    /// The payment type is checked before anything is sent, and the message names the number.
    /// Assert.Throws wants this exact type, so Await must pass on the task's own exception and not
    /// an AggregateException.
    /// </summary>
    [Fact]
    public void AReadyForAPaymentThatTheGameDoesNotKnowFails()
    {
        var starter = Create<LiveStartUseCase>();
        var stage = LiveStageModel.FromStageId(1, new Music { PlayResourceType = 5 });

        var error = Assert.Throws<NotSupportedException>(() =>
            Await(starter.ConnectReadyAsync(new(stage, 1, 1, 0, 0, [])))
        );
        Assert.Equal("対応していないResourceType: 5", error.Message);
    }

    sealed class Started(Response? answer = null) : IApiLiveStartUseCase
    {
        public Task<Response> ConnectAsync(ulong logLiveId) =>
            Task.FromResult(answer ?? new Response { IsSuccess = true });
    }
}
