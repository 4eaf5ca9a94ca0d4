/*
 * Guards from two sides the rule that a reward had once is not given twice. One test grants
 * rewards in successive transactions on a real database and checks which are refused. The other
 * reads the server's source text and demands that each file giving rewards directly is listed in
 * HadAnew with its reason. The first proves that the layer works, the second that code does not
 * quietly go around it.
 */
using System.Text.RegularExpressions;
using Model.Item;

namespace Zarvo.Server.Tests;

/// <summary>The one way by which a reward that is had once is given, over a database of its own.</summary>
public sealed partial class GrantTests : IDisposable
{
    /// <summary>
    /// The files that give rewards without a source, because theirs are had anew each time, and why. Any other file
    /// gives through <see cref="GrantedOnceExtensions"/>.
    /// </summary>
    static readonly Dictionary<string, string> HadAnew = new()
    {
        ["Accounts/StartingKit.cs"] = "a new account's kit, given as the account is made",
        ["Campaigns/Janken.cs"] = "the winnings of the day's one round, which the round's record keeps",
        ["Campaigns/Scratches.cs"] = "each place of the board, scratched once with a ticket bought for it",
        ["Campaigns/Valentines.cs"] = "a test's gift items",
        ["Cards/CardKeeping.cs"] = "what the cards given up bring",
        ["Events/Challenge/ChallengePointShop.cs"] = "what the challenge points buy",
        ["Events/EventExchangeShops.cs"] = "what the medals buy",
        ["Events/EventGifts.cs"] = "a test's gift items",
        ["Events/EventRewards.cs"] = "the final ranking's rewards, after the event's one book of them",
        ["Events/EventStandings.cs"] = "the pennants that each live earns",
        ["Events/Votes.cs"] = "a test's vote items",
        ["Gacha/BoxGachas.cs"] = "what is drawn",
        ["Gacha/Gachas.cs"] = "what is drawn",
        ["Home/LotteryNews.cs"] = "a test's lottery wins",
        ["Home/PresentCalls.cs"] = "what is taken from the present box",
        ["Lessons/Lessons.cs"] = "what each lesson earns",
        ["Live/LiveResults.cs"] = "what each live drops, and the levels that its experience reaches",
        ["Rehearsal/Rehearsals.cs"] = "what each rehearsal earns",
        ["Shops/BgmShop.cs"] = "what is bought",
        ["Shops/CardExchangeShops.cs"] = "what is bought",
        ["Shops/ItemShop.cs"] = "what is bought",
        ["Shops/LimitBadgeShop.cs"] = "what is bought",
        ["Shops/MusicShop.cs"] = "what is bought",
        ["Shops/TipCards.cs"] = "what is bought",
        ["Shops/YellShop.cs"] = "what is bought",
        ["Store/DiaShop.cs"] = "what is bought",
        ["Store/DiaStore.cs"] = "a receipt's Dia, which the store's record of the receipt credits once",
        ["Store/SkillPieceShop.cs"] = "what is bought",
        ["Ultimate/UltimatePresents.cs"] = "what is taken from the second mode's present box",
    };

    /// <summary>The layer itself, and what lies under it.</summary>
    static readonly string[] Layer = ["Players/GrantedOnce.cs", "Players/Rewards.cs", "Players/PresentBox.cs"];

    /// <summary>
    /// Each test has its own instance and so its own folder, which keeps grants booked by one run
    /// out of the next.
    /// </summary>
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zarvo-grants-");

    /// <summary>
    /// Runs after the test method has ended, when its database is already closed and its files can
    /// be deleted.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void ASecondGrantOfTheSameSourceIsRefusedInTheSameCallInALaterOneAndAfterAnOlderBook()
    {
        using var database = new Database(_folder.FullName);
        ItemData yell = new(TestContent.Yell, ItemType.Yell, 100);
        // A source is known by its kind and its id together; the grants below vary one at a time.
        RewardSource quest = new("quest", "daily 3 100");

        // The array is filled in order within one transaction, so the second grant already meets
        // the first, even though it carries two items.
        var first = database.Transact(store =>
        {
            var player = new Player(7, store);
            return new[]
            {
                player.PresentOnce(quest, yell, "報酬"),
                player.PresentOnce(quest, [yell, yell], "報酬"),
                player.PresentOnce(new("quest", "daily 3 200"), yell, "報酬"),
                player.PresentOnce(new("story", quest.Id), yell, "報酬"),
                player.PresentOnce(new("event/5", "points/1", Earlier: () => true), yell, "報酬"),
                player.BookGrant(new("bingo-share", 20_000)),
                player.BookGrant(new("bingo-share", 20_000)),
            };
        });
        var later = database.Transact(store =>
        {
            var player = new Player(7, store);
            // The right side runs only if PresentOnce refused, so a false result means that both
            // ways refused; GrantOnce tells a refusal by null.
            var again = player.PresentOnce(quest, yell, "報酬") || player.GrantOnce(quest, [yell], "報酬") is not null;
            return (again, player.HasGranted(quest), player.State<PresentBox>().Waiting.Count);
        });
        // The same source is new for player 8, as grants are booked for each player apart.
        var other = database.Transact(store => new Player(8, store).PresentOnce(quest, yell, "報酬"));

        // Another id or another kind counts as a new source. The fifth is refused because Earlier
        // reports an older grant, and BookGrant accepts its source once.
        Assert.Equal([true, false, true, true, false, true, false], first);
        // Three presents wait, one for each PresentOnce that returned true; BookGrant books a
        // source without presenting anything.
        Assert.Equal((false, true, 3), later);
        Assert.True(other);
    }

    /// <summary>A new way of giving a reward fails here until it goes through the layer, or says why it need not.</summary>
    [Fact]
    public void EveryRewardThatIsHadOnceGoesThroughTheLayer()
    {
        var root = Path.Combine(TestServer.RepositoryRoot, "src", "Server");
        // Paths are made relative with forward slashes, so that they match the keys of HadAnew on
        // Windows too.
        var giving = Directory
            .EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .Where(file => !Layer.Contains(file) && DirectGrant().IsMatch(File.ReadAllText(Path.Combine(root, file))))
            .Order();

        // Fails both ways: for a file that gives directly but is not listed, and for a listed one
        // that no longer does.
        Assert.Equal(HadAnew.Keys.Order(), giving);
    }

    /// <summary>
    /// The bracket must follow the name at once, so PresentOnce and GrantOnce do not match. The
    /// search is over plain text, so a call written in a comment counts as well.
    /// </summary>
    [GeneratedRegex(@"\.(Present|Grant|TryGrant)\(")]
    private static partial Regex DirectGrant();
}
