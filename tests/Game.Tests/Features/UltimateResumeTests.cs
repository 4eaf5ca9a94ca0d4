using Zarvo.Ultimate;
using BreakRecord = Zarvo.Live.UltMusicGameBreakSaveData;
using Start = Api.Ultimate.Live.Start;

namespace Zarvo.Tests;

/// <summary>A cut-off live of the second mode, of the logged live 2^63 + 5, offered again on the mode's home.</summary>
public sealed class UltimateResumeTests : PopupTest
{
    const ulong LogLiveId = 9_223_372_036_854_775_813;

    public UltimateResumeTests() =>
        new BreakRecord
        {
            Version = BreakRecord.CurrentVersion,
            LastSaveTime = GameTime.Now,
            LogLiveId = LogLiveId,
        }.Save();

    /// <summary>
    /// Declining asks the server nothing; a restart the server refuses, or a call that fails, is told once. Either
    /// way the record is gone and the home is told that no live was resumed.
    /// </summary>
    [Theory]
    [InlineData("中止", false, 0)]
    [InlineData("公演再開", false, 1)]
    [InlineData("公演再開", null, 1)]
    public void ADeclinedOrRefusedResumeDeletesTheRecord(string choice, bool? isAccepted, int calls)
    {
        if (isAccepted is { } accepted)
            Server.Answer(new Start.Response { IsSuccess = accepted });
        else
            Server.Refuse(new() { Code = (uint)Dorvel.Network.ErrorCode.CommonServerError });
        var resumes = new ResumeBreakMusicGameUseCase(new Starts(new UltLiveStartUseCase()));
        Assert.True(resumes.CheckBreakData());

        var resumed = resumes.ResumeProcessAsync();
        Settle();
        Assert.Contains(
            "有暫停中的公演\n要從途中開始公演嗎？\n（重新開始時不會消耗票券）\n※中止的話會失去中斷檔案\n（不會返還已消耗的票券）",
            Texts
        );
        Assert.Contains("暫停中檔案", Texts);
        Tap(choice);
        if (calls > 0)
        {
            Assert.Equal(1, OpenPopups);
            Assert.Contains("因此公演已結束，無法再次開始", Texts);
            Tap(MessageDataType.PopupClose.Get());
        }

        Assert.False(Server.Run(resumed));
        Assert.Equal(0, OpenPopups);
        Assert.False(BreakRecord.IsExist);
        Assert.Equal(
            calls > 0 ? [LogLiveId] : [],
            Server.Calls.Select(call => ((Start.Request)call.Request).LogUltimateLiveId)
        );
    }

    sealed class Starts(UltLiveStartUseCase start) : Factory<UltLiveStartUseCase>
    {
        public override UltLiveStartUseCase Create() => start;
    }
}
