/*
 * Spins the roulettes that are due for a player and turns the prizes into free gacha draws for the
 * rest of the day. SpinAll picks those running and not yet spun today, and Spin uses up a held
 * board, records the day and adds to DrawsLeft, one count shared by all roulettes. NextBoard shows
 * the board that Spin would use without spending it, and TellHome reports the draws left.
 */
using Roulette = Api.Roulette;

namespace Zarvo.Server;

/// <summary>One spin a day of each running roulette, for gacha draws that last until the day ends.</summary>
sealed class Roulettes
{
    public const uint GachaGroupId = 1;

    /// <summary>Equally likely. Every board must have a field for each number.</summary>
    static readonly uint[] Prizes = [10, 10, 10, 20, 20, 30];

    /// <summary>The prize of a spin without a board of the player's own: an index among the six fields.</summary>
    static readonly Draw PrizeDraw = new("roulette");

    /// <summary>
    /// Holds the game day of the last spin by roulette id; a missing id reads as day 0 and so is
    /// due.
    /// </summary>
    readonly Dictionary<uint, int> _lastSpinDays = [];
    int _drawsDay;
    uint _draws;

    /// <summary>
    /// Draws lapse without a cleanup step, because the getter compares days and the setter stamps
    /// today. If 20 remain from yesterday, adding 10 today gives 10.
    /// </summary>
    public uint DrawsLeft
    {
        get => _drawsDay == Clock.Today ? _draws : 0;
        set => (_draws, _drawsDay) = (value, Clock.Today);
    }

    [Handler]
    static Roulette.Exec.Response SpinAll(Roulette.Exec.Request request, Player player)
    {
        var state = player.State<Roulettes>();
        var due = RouletteMaster
            .GetList()
            .Where(roulette =>
                IsRunning(roulette) && state._lastSpinDays.GetValueOrDefault(roulette.RouletteId) < Clock.Today
            );
        // A second request on the same day finds nothing due and gets an empty list.
        return new() { RouletteData = [.. due.Select(roulette => state.Spin(roulette.RouletteId, player))] };
    }

    [Handler]
    static Roulette.Board.Response NextBoard(Roulette.Board.Request request, Player player)
    {
        Require(RouletteMaster.GetOrDefault(request.RouletteId) is not null, "No such roulette.");
        return new() { RouletteBoardId = HeldBoard(request.RouletteId, player) ?? DefaultBoard(request.RouletteId) };
    }

    /// <summary>
    /// Adds to the count instead of setting it, so what is already there is kept.
    /// </summary>
    [On]
    static void TellHome(Api.Mypage.Response home, Player player) =>
        home.RemainFreeGachaLotteCount += player.State<Roulettes>().DrawsLeft;

    static bool IsRunning(RouletteMaster roulette) =>
        RouletteScheduleMaster
            .GetList()
            .Any(term => term.ScheduleId == roulette.ScheduleId && TimeUtility.IsNowBetween(term.StartAt, term.EndAt));

    static uint DefaultBoard(uint rouletteId) => RouletteBoardMaster.GetDefaultBoardMaster(rouletteId).RouletteBoardId;

    /// <summary>The best board that the player has won as an item.</summary>
    static uint? HeldBoard(uint rouletteId, Player player) =>
        RouletteBoardMaster
            .GetList()
            .LastOrDefault(board =>
                board.RouletteId == rouletteId && player.Count(ItemType.Roulette, board.RouletteBoardId) > 0
            )
            ?.RouletteBoardId;

    Roulette.Exec.RouletteData Spin(uint rouletteId, Player player)
    {
        // Read before the spending, since afterwards the last board of its kind would no longer be
        // found for the answer.
        var heldBoard = HeldBoard(rouletteId, player);
        if (heldBoard is { } id)
            player.Spend(ItemType.Roulette, 1, id);

        // A held board always wins 30. Otherwise the six fields give 10 three times in six, 20
        // twice and 30 once.
        var prize = heldBoard is null ? PrizeDraw.Pick(Prizes) : Prizes.Max();
        // Must be read before the next line adds the id.
        var isFirst = !_lastSpinDays.ContainsKey(rouletteId);
        _lastSpinDays[rouletteId] = Clock.Today;
        DrawsLeft += prize;
        return new()
        {
            RouletteId = rouletteId,
            RouletteBoardId = heldBoard ?? DefaultBoard(rouletteId),
            ResultGachaCount = prize,
            TargetGachaGroupId = GachaGroupId,
            TargetGachaLimitTime = Clock.StartOf(Clock.Today + 1) - 1,
            IsFirstExecution = isFirst,
        };
    }
}
