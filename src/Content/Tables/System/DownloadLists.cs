using System.Text;
using Zarvo.Content.Music;

namespace Zarvo.Content;

/// <summary>What is fetched before the tutorial, and what the download screens show meanwhile.</summary>
sealed class DownloadLists : IContentModule
{
    const string TipSet = "PreTutorial";

    /// <summary>A line matches the beginning of a path below the list's folder.</summary>
    static readonly string TutorialBatch = $$"""
        [*]/MasterData/
        [*]/AssetBundles/{OS}/*$
        [*]/ADVSettings/
        [*]/Plain/Sound/bgm_*$
        [*]/Plain/Sound/*_inst.acb$
        [*]/Plain/Sound/{{SongChart.Tutorial.Number.Song.ResourceName}}.acb$
        [*]/Plain/Movie/*$
        """;

    // A page shows its tip as it stands; only the text below the pages turns the two characters \n into a line break.
    // So each tip holds its line break itself.
    static readonly string[] Pages =
    [
        "歡迎來到Zarvo劇院。\n五個組別、十五位藝人，每晚輪流登台。",
        "編組五張卡片就能開始公演。\n每位藝人各自負責一條軌道。",
        "彩排可以提升樂曲的熟練度，\n也能拉近與藝人的距離。",
        "戴上耳機，更容易抓準節奏。\n音符速度與判定時機可以在設定中調整。",
    ];

    public void Build(ContentSet content)
    {
        content.AddResource("Assets/TutorialResourceList.txt", Encoding.UTF8.GetBytes(TutorialBatch));
        content.Add(new DownloadTipsMaster { KeyName = TipSet });
        foreach (var (index, text) in Pages.Index())
            content.Add(
                new DownloadTipsDetailMaster
                {
                    Id = (uint)index + 1,
                    KeyName = TipSet,
                    Index = (uint)index + 1,
                    Tips = text,
                }
            );
        content.AddRange(Casts.Performers.Select(Introduce));
    }

    static DownloadCastListMaster Introduce(Cast cast, int index) =>
        new()
        {
            CastId = cast.Id,
            CastName = cast.Name,
            CastImageResource = $"Download/cast_{cast.Id}",
            MessageImageResource = $"Download/message_{cast.Id}",
            Team = cast.Team.Id,
            DisplayOrder = (uint)(Casts.Performers.Length - index),
            VoiceResourceName1 = $"download_{cast.Id}_1",
            VoiceResourceName2 = $"download_{cast.Id}_2",
            VoiceResourceName3 = $"download_{cast.Id}_3",
            StartAt = Dates.Opening,
            EndAt = Dates.Forever,
        };
}
