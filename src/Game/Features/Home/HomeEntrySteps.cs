using System.Reflection;
using Zarvo.Home.Data;
using Zarvo.Shell.Hubs;

namespace Zarvo.Home;

/// <summary>
/// The places of home's entry, one thing after another: lower numbers run first. The built steps stand at hundreds,
/// and the slots between them are kept for the features that fill them, which declare a step of their own there:
/// <code>
/// [HomeEntryStep(HomeEntrySlots.Lessons)]
/// sealed class LessonEntry(LessonUseCase lessons) : IHomeEntryStep
/// {
///     public async Task&lt;bool&gt; RunAsync(HomeEntry home) => await lessons.ShowChangesAsync(home.Node);
/// }
/// </code>
/// A step that needs a place of its own between two others takes any free number between them. <c>HomeEntryTests</c>
/// prints the whole order.
/// </summary>
static class HomeEntrySlots
{
    /// <summary>First send an interrupted rehearsal result again.</summary>
    public const int RehearsalResend = 50;

    public const int LoginBonus = 100;
    public const int Guide = 200;
    public const int InterruptedLive = 300;
    public const int UnansweredResult = 400;

    /// <summary>Offer to resume an interrupted rehearsal (its paused file), and stop if it is resumed.</summary>
    public const int RehearsalPaused = 450;

    public const int EventMovies = 500;

    /// <summary>Empty: what an event tells at the entry, after its opening movie.</summary>
    public const int Events = 550;

    public const int LotteryPrizes = 600;
    public const int ForcedInformation = 700;
    public const int Roulette = 800;
    public const int StoryIntroduction = 900;

    /// <summary>Empty: if the campaign's forced move is its first (ForceMoveCampaignInfo.IsFirstMove), run its action for MyPageEntry.</summary>
    public const int CampaignForcedMove = 950;

    public const int HeroineRescueRewards = 1000;
    public const int ForcedStories = 1100;
    public const int StoryUnlocks = 1200;

    /// <summary>Empty: show the lessons that opened or closed, and stop if the player goes there.</summary>
    public const int Lessons = 1250;

    public const int ClearedQuests = 1300;
    public const int ClearedMissions = 1400;

    /// <summary>Empty: the missions' beginners' board, when it has news for the player.</summary>
    public const int BeginnerBoard = 1450;

    public const int ItemDeadlines = 1500;

    /// <summary>The store's purchases that were paid but not yet credited, or approved since they waited.</summary>
    public const int PendingPurchases = 1550;
}

/// <summary>What a step of home's entry may use of home.</summary>
sealed class HomeEntry(Node node, Scope scope, MyPageResponseData answer, Func<bool> isLeft, Action playMusic)
{
    /// <summary>Home's node, under which a step puts its popups and views.</summary>
    public Node Node => node;

    /// <summary>The scope of home's scene.</summary>
    public Scope Scope => scope;

    /// <summary>Home's answer of this entry.</summary>
    public MyPageResponseData Answer => answer;

    /// <summary>The player has been sent elsewhere, or home has closed: the entry stops.</summary>
    public bool IsLeft => isLeft();

    /// <summary>Plays home's music again, after a step that brought music of its own.</summary>
    public void PlayMusic() => playMusic();
}

/// <summary>A step of home's entry that a feature adds. It is made in home's scope, so it may take what that binds.</summary>
interface IHomeEntryStep
{
    /// <summary>Answers true when it has sent the player elsewhere, which ends the entry.</summary>
    Task<bool> RunAsync(HomeEntry home);
}

/// <summary>
/// Puts a step in home's entry at a slot of <see cref="HomeEntrySlots"/>: on an <see cref="IHomeEntryStep"/> class of a
/// feature, or on one of home's own methods, which answers a <c>Task&lt;bool&gt;</c> as a step does or a plain
/// <c>Task</c> when it never leaves.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
sealed class HomeEntryStepAttribute(int slot) : SlotAttribute(slot);

/// <summary>The entry's steps in their order, found by their attribute.</summary>
static class HomeEntrySteps
{
    /// <summary>Each step's slot and name: a feature's class, or a method of home's.</summary>
    public static IReadOnlyList<(int Slot, string Name, MemberInfo Step)> Order { get; } =
        SlottedSteps<HomeEntryStepAttribute, IHomeEntryStep>.Find(typeof(MyPagePresenter));
}
