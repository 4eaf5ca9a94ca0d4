/*
 * Adds one roulette, the schedule it runs on, and a board row for each entry of the board table.
 * Build ties the rows together by number: the roulette names schedule 1, and each board carries
 * the roulette's id, so an id changed on one side must change on the other.
 */
namespace Zarvo.Content;

/// <summary>A roulette that never ends. The game has a wheel for each board, under the board's name.</summary>
sealed class RouletteRows : IContentModule
{
    const uint RouletteId = 1;

    /// <summary>
    /// The position sets both the id and the default: the first entry becomes board 1 and the
    /// default, the third becomes board 3. Reordering therefore renumbers the boards, and a key
    /// must match the board prefab and base image names.
    /// </summary>
    static readonly (string Key, string Name)[] Boards =
    [
        ("normal", "星光輪盤"),
        ("silver", "銀月輪盤"),
        ("gold", "黃金輪盤"),
    ];

    public void Build(ContentSet content)
    {
        content.Add(
            new RouletteMaster
            {
                RouletteId = RouletteId,
                ScheduleId = 1,
                FirstDescriptionGuideProgress = Guides.Roulette,
                BackgroundImageResource = Backgrounds.Stage.ResourceName,
                LogoImageResource = "MyPage/LoginRoulette/logo",
            }
        );
        content.Add(
            new RouletteScheduleMaster
            {
                ScheduleId = 1,
                TermId = 1,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
        foreach (var (index, (key, name)) in Boards.Index())
            content.Add(
                new RouletteBoardMaster
                {
                    RouletteBoardId = (uint)index + 1,
                    RouletteId = RouletteId,
                    BoardPrefabResourceName = $"board_{key}",
                    RouletteBaseImageName = $"base_{key}",
                    IsDefault = index == 0,
                    BoardName = name,
                    ItemName = name,
                    ItemDescription = $"下一次的每日輪盤會換成{name}。",
                    RouletteIconResourceName = Items.RouletteChip.ResourceName,
                }
            );
    }
}
