/*
 * Runs the sending of a gift from its request to the closing of its result popup, and once with a
 * request that fails. The constructor fills the tables; each test then sets the held count in both
 * the repository and the model, chooses the cast, prepares the answer and clears the story
 * triggers, all before the send starts. A successful send stays pending while its result popup is
 * open, so the tests step the host, look at the popup, press a button and only then read that
 * button from the finished task.
 */
using Api.Event.Gift.Send;
using Dorvel.Popup;
using Model.Item;
using Zarvo.Events.Gift;
using Zarvo.Shell.Popups.Elements;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>A gift of the event's gift item to the chosen cast, as the server answers it.</summary>
public sealed class EventGiftSendTests : PopupTest
{
    const uint EventId = 46;
    const uint Gift = 20601;
    const uint Cast = 3;

    /// <summary>
    /// xUnit builds a new instance for each case, so the tables are filled afresh before each one.
    /// The cast's name matters, as the result's message is compared with a text that contains it.
    /// </summary>
    public EventGiftSendTests()
    {
        EmptyTables.Supply();
        SupplyItem(Gift, ItemType.None);
        CastMaster.Supply(
            row => row.Id,
            new CastMaster
            {
                Id = Cast,
                CharacterName = "朔",
                FamilyId = 1,
            }
        );
    }

    /// <summary>
    /// Held, given, and the number that the server answers held afterwards (-1 for no item in the answer), then the
    /// count shown before and after in the result, and the number that the screen holds afterwards.
    /// </summary>
    [Theory]
    [InlineData(10u, 3u, 7, "10", "7", 7u)]
    [InlineData(5u, 5u, 0, "5", "0", 0u)]
    [InlineData(1u, 1u, 0, "1", "0", 0u)]
    [InlineData(10u, 3u, -1, "13", "10", 10u)]
    public void AGiftSendsItsCountAndTheResultShowsTheCountBeforeAndAfterIt(
        uint held,
        uint sent,
        int answered,
        string before,
        string after,
        uint left
    )
    {
        Get<IUserItemRepository>().SetNumber(Gift, held);
        var model = new EventGiftModel(EventId, Gift, held);
        model.CurrentTargetCast.Value = new(CastMaster.Get(Cast));
        // A negative number makes an answer without the item, which leaves the held count alone.
        // The count before is the count left plus the gifts sent: 7 + 3 = 10 in the first case,
        // but 10 + 3 = 13 when no item comes back.
        Server.Answer(
            new Response
            {
                ResultItem = answered < 0 ? null : new ItemData(Gift, (uint)ItemType.None, (uint)answered),
                SentCount = sent,
            }
        );
        var triggers = Get<IScenarioForcePlayTriggerRepository>();
        // A trigger left over from elsewhere would break the comparison below, which expects
        // exactly one.
        triggers.Clear();
        var send = new EventGiftSendUseCase(
            new ApiEventGiftSendUseCase(),
            Get<IUserItemRepository>(),
            Get<PopupFactory<EventGiftSendResultPopup>>(),
            Get<ForcePlayTriggerUseCase.Factory>()
        ).ExecuteSendAsync(model, sent);
        Server.Host.Step(10);
        Settle();

        // Single also catches a gift that is sent twice.
        var request = Assert.IsType<Request>(Server.Calls.Single().Request);
        Assert.Equal((EventId, Gift, Cast, sent), (request.EventId, request.ItemId, request.CastId, request.Count));
        Assert.Equal([new ForcePlayTrigger(ScenarioForcePlayTiming.SendEventGift, Cast, Gift)], triggers);
        Assert.Contains((string)MessageDataType.EventGiftSendResult.Get("朔", sent), Texts);
        // The labels are compared in tree order, so the count before has to stand ahead of the
        // count after.
        var change = Scenes.FindAll<AmountChange>().Single().Node.GetAllInChildren<Label>().ToArray();
        Assert.Equal([before, after], change.Select(label => label.Text));
        Assert.Equal(left, model.ItemModel.Number.Value);
        Assert.Equal(left, Get<IUserItemRepository>().GetNumber(Gift));

        Tap(MessageDataType.PopupClose.Get());
        Assert.Equal(PopupButtonType.Hide, Server.Run(send));
    }

    sealed class FailingSend : IApiEventGiftSendUseCase
    {
        /// <summary>
        /// The error travels in the returned task, so the use case meets it when it awaits the
        /// request, not when it makes the call.
        /// </summary>
        public Task<Response> ConnectAsync(Request request) =>
            Task.FromException<Response>(new InvalidOperationException("refused"));
    }

    /// <summary>
    /// The result's first button answers the way to the event's top; a gift whose request fails ends there, with no
    /// story noted, no result shown and the count held as it was.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedGiftEndsBeforeItsStoryAndResultAndTheFirstButtonLeadsToTheEvent(bool fails)
    {
        Get<IUserItemRepository>().SetNumber(Gift, 10);
        var model = new EventGiftModel(EventId, Gift, 10);
        model.CurrentTargetCast.Value = new(CastMaster.Get(Cast));
        // The failing request does not reach the server, so an answer is prepared only for the
        // case that uses it.
        if (!fails)
            Server.Answer(new Response { ResultItem = new ItemData(Gift, (uint)ItemType.None, 9) });
        var triggers = Get<IScenarioForcePlayTriggerRepository>();
        triggers.Clear();
        var send = new EventGiftSendUseCase(
            fails ? new FailingSend() : new ApiEventGiftSendUseCase(),
            Get<IUserItemRepository>(),
            Get<PopupFactory<EventGiftSendResultPopup>>(),
            Get<ForcePlayTriggerUseCase.Factory>()
        ).ExecuteSendAsync(model, 1);
        Server.Host.Step(10);
        Settle();

        if (fails)
        {
            // The state is read without awaiting the task, since an await would throw the error
            // into the test.
            Assert.True(send.IsFaulted);
            Assert.Equal((0, 0), (OpenPopups, triggers.Count()));
            Assert.Equal((10u, 10u), (model.ItemModel.Number.Value, Get<IUserItemRepository>().GetNumber(Gift)));
            return;
        }
        Tap(MessageDataType.EventGiftSendResultToEventTop.Get());
        Assert.Equal(PopupButtonType.ToEventTop, Server.Run(send));
        Assert.Equal(9u, model.ItemModel.Number.Value);
    }
}
