using Dorvel.Scene;
using Zarvo.Live.Options;
using Zarvo.Ultimate.LiveResult;
using Result = Api.Ultimate.Live.Result;

namespace Zarvo.Tests;

/// <summary>The second mode's result counts its figures up, and a skip writes them at once.</summary>
public sealed class UltLiveResultScreenTests : PopupTest
{
    /// <summary>
    /// Counted to their end, the judgement counts and the combo keep the counter's thousands separators; a skip writes
    /// them as plain numbers. The score is grouped either way.
    /// </summary>
    [Theory]
    [InlineData(false, "1,234", "1,234,567")]
    [InlineData(true, "1234", "1,234,567")]
    public void TheCountsKeepTheCountersFormUnlessSkipped(bool skip, string count, string score)
    {
        EmptyTables.Supply();
        UltimateLiveStageMaster.Supply(
            row => row.Id,
            new UltimateLiveStageMaster
            {
                Id = 1,
                MusicId = 1,
                Level = 12,
                JacketResourceName = "jacket",
            }
        );
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, Name = "星之歌" });
        Server.Answer(new Result.Response { IsBestScore = true, ScoreRanking = 5 });
        var dto = new UltLiveResultDTO(
            1,
            1,
            1_234,
            1_234,
            1_234,
            1_234,
            1_234,
            1_234,
            1_234_567,
            Live.UltLiveResultRank.S,
            false,
            false,
            true,
            8_534,
            MusicGameSpecialEffectOption.None,
            null
        );

        SceneManager.LoadSceneAsync<UltLiveResultPresenter>(result => result.InitializeAsync(dto)).Forget();
        Server.Host.Step(20);
        if (skip)
            TapNode("Skip");
        Server.Host.Advance(10);

        Assert.Equal(6, Texts.Count(text => text == count));
        Assert.Contains(score, Texts);
        Assert.Contains("85.34%", Texts);
    }
}
