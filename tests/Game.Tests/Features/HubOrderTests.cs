/*
 * Pins the order of two static step lists, home's entry and the live result's follow-ups. Each
 * test first prints its list merged with the named slot constants, then compares the names of the
 * steps that are methods with a written list. Steps held by another kind of member are printed but
 * not compared, so adding one leaves these tests passing. Home's test also checks that certain
 * named slots hold no method step.
 */
using System.Reflection;
using Xunit.Abstractions;
using Zarvo.Home;
using Zarvo.Live.Result.Screen;
using Zarvo.LiveResult;
using Zarvo.MyPage;
using Zarvo.Shell.Hubs;

namespace Zarvo.Tests;

/// <summary>The order of home's entry and of the result's follow-ups, which features add to by slot.</summary>
public sealed class HubOrderTests(ITestOutputHelper output)
{
    [Fact]
    public void HomesEntryRunsItsBuiltStepsInTheirOrderAndKeepsTheNamedSlotsForTheirFeatures()
    {
        // Printed before the asserts, so the whole order is in the test output when one of them
        // fails.
        Print("Home's entry", HomeEntrySteps.Order, typeof(HomeEntrySlots));
        string[] built =
        [
            "ShowLoginBonusAsync",
            "RunGuideAsync",
            "ResumeInterruptedLiveAsync",
            "SendUnansweredResultAsync",
            "PlayEventMoviesAsync",
            "ShowGetTakarakujiRewardPopupAsync",
            "ShowForcedInformationAsync",
            "ShowRouletteAsync",
            "ShowStoryIntroductionAsync",
            "ShowHeroineRescueRewardsAsync",
            "PlayForcedStoriesAsync",
            "CheckUnlockScenarioAsync",
            "ShowClearedQuestsAsync",
            "ShowClearedMissionsAsync",
            "ShowItemDeadLineRemindPopupAsync",
        ];
        // Compares the full sequence: a method step added, removed, renamed or moved past another
        // fails here, while a new slot number that keeps the order does not.
        Assert.Equal(built, OwnSteps(HomeEntrySteps.Order));
        int[] kept =
        [
            HomeEntrySlots.RehearsalResend,
            HomeEntrySlots.RehearsalPaused,
            HomeEntrySlots.Events,
            HomeEntrySlots.CampaignForcedMove,
            HomeEntrySlots.Lessons,
            HomeEntrySlots.BeginnerBoard,
            HomeEntrySlots.PendingPurchases,
        ];
        // Only method steps are barred from these slots; a step of another member kind may fill
        // one.
        Assert.All(
            kept,
            slot => Assert.DoesNotContain(slot, HomeEntrySteps.Order.Where(IsOwn).Select(step => step.Slot))
        );
    }

    [Fact]
    public void TheResultsFollowUpsRunInTheirOrder()
    {
        Print("The result's follow-ups", LiveResultFollowUpSteps.Order, typeof(LiveResultFollowUpSlots));
        string[] built =
        [
            "ShowChallengeEventRewardsAsync",
            "ShowQuestPagesAsync",
            "ShowAchievementPagesAsync",
            "OfferFriendFollowAsync",
            "OfferWaysOutAsync",
            "OfferShopAsync",
            "AnnounceMissionsAsync",
            "EnableRetryAsync",
            "RetryInAutoLoopAsync",
        ];
        Assert.Equal(built, OwnSteps(LiveResultFollowUpSteps.Order));
    }

    static bool IsOwn((int Slot, string Name, MemberInfo Step) step) => step.Step is MethodInfo;

    /// <summary>
    /// Takes the method's own name, not the tuple's Name, which Print shows.
    /// </summary>
    static string[] OwnSteps(IReadOnlyList<(int Slot, string Name, MemberInfo Step)> order) =>
        [.. order.Where(IsOwn).Select(step => step.Step.Name)];

    /// <summary>Every slot, by number: its step, or its name when it is still empty.</summary>
    void Print(string hub, IReadOnlyList<(int Slot, string Name, MemberInfo Step)> order, Type slots)
    {
        // A lookup lets several constants share one number, and gives an empty sequence, not an
        // exception, for a step whose slot has no constant.
        var named = slots
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .ToLookup(field => (int)field.GetRawConstantValue()!, field => field.Name);
        // A step in an unnamed slot would end in " ()", which Replace strips. Named slots without
        // a step are appended after the steps, so the sort is needed to put them in place; it is
        // stable, so steps sharing a slot keep their order.
        var lines = order
            .Select(step =>
                (step.Slot, Text: $"{step.Name} ({string.Join(", ", named[step.Slot])})".Replace(" ()", ""))
            )
            .Concat(
                from slot in named
                where order.All(step => step.Slot != slot.Key)
                select (Slot: slot.Key, Text: $"{string.Join(", ", slot)}: empty")
            )
            .OrderBy(line => line.Slot)
            .Select(line => $"{line.Slot, 5}  {line.Text}");
        output.WriteLine($"{hub}:\n{string.Join('\n', lines)}");
    }
}
