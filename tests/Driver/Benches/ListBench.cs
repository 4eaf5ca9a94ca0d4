/*
 * Fills the player's collection with 50 or 5,000 cards, opens the card list and times its frames
 * while it scrolls up and down. Both sizes run on one host, and each run replaces the cards and
 * loads the scene again. The ratio of the two best averages shows how the cost grows with the
 * number of cards.
 */
using System.Diagnostics;
using Dorvel.Scene;
using Zarvo.CardList;
using Zarvo.Cards.Collection;
using Zarvo.Cards.Lists;
using Zarvo.Common;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Cards;
using Zarvo.UserData.Player;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Driver;

static class ListBench
{
    /// <summary>
    /// Also the number of card kinds, so both sizes draw on the same 50.
    /// </summary>
    const int Few = 50;
    const int Many = 5000;
    const int Rounds = 8;
    const int Frames = 120;
    const float UnitsPerFrame = 24;

    /// <summary>A frame of the card list as it scrolls, run and drawn, with many cards against the same with few.</summary>
    [Bench("list")]
    static IEnumerable<(string, double)> Scroll()
    {
        var device = Directory.CreateTempSubdirectory("zarvo-bench");
        using var host = HeadlessHost.Start();
        GameApp.Prepare(new(device.FullName, new("http://127.0.0.1:1/")));
        Showroom.InstallContent();
        GameMode.SetGameMode(GameModeDefines.Normal);
        host.Step();

        // Taking turns, and the best round of each, keeps the machine's other work out of the ratio.
        var rounds = Enumerable
            .Range(0, Rounds)
            .Select(_ => (Few: FrameMs(host, Few), Many: FrameMs(host, Many)))
            .ToList();
        // The two minima may come from different rounds; 6 ms against 5 ms gives a ratio of 1.2.
        var (few, many) = (rounds.Min(round => round.Few), rounds.Min(round => round.Many));
        device.Delete(recursive: true);
        return [("frame_ms", many), ("scale_ratio", many / few)];
    }

    static double FrameMs(HeadlessHost host, int cardCount)
    {
        // At least 50 normal rows are needed, because id % Few below reaches index 49.
        var kinds = CardMaster.GetList().Where(row => row.CardType == (uint)CardType.Normal).Take(Few).ToList();
        var cards = Enumerable
            .Range(1, cardCount)
            .Select(id => new CardEntity
            {
                UniqueId = (ulong)id,
                MasterId = kinds[id % Few].ID,
                Level = 1,
            });
        ResidentScenes.Current.Resolve<IUserCardRepository>().Set([.. cards]);
        ResidentScenes.Current.Resolve<IUserDataRepository>().UserData.MaxCardNumber = Many;
        ResidentScenes
            .Current.Resolve<IUserCardWaitingRoomRepository>()
            .Initialize([new() { Id = 1 }, new() { Id = 2 }]);
        // The load is not awaited here; the host's advance below gives it time to finish before
        // the list is looked up.
        SceneManager.LoadSceneAsync<CardListPresenter>(isForceLoad: true).Forget();
        host.Advance(2);

        // Single throws unless exactly one list is present.
        var list = Scenes.FindAll<CardListHorizontal>().Single().ScrollView;
        using var surface = host.Render();
        var times = new List<double>();
        for (var (frame, direction) = (0, 1); frame < Frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            // The direction turns only at the ends. With a range of 100 the position goes 24, 48,
            // 72, 96, 100, then 76; with a range of 0 it stays at 0.
            direction =
                list.Position >= list.Range ? -1
                : list.Position <= 0 ? 1
                : direction;
            list.Position = Math.Clamp(list.Position + direction * UnitsPerFrame, 0, list.Range);
            host.Step();
            Renderer.Draw(surface.Canvas);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times.Average();
    }
}
