/*
 * Drives the debug level picker, first as a bare popup and then through the use case that sends
 * the chosen level. The popup tests press buttons and await its answer: a level on yes, null on
 * no. The use case test stores a card, queues the server's replies, and then compares the calls
 * made and the card held in the repository.
 */
using Dorvel.Popup;
using Model.Card;
using Zarvo.Cards.Powerup.Reinforce;
using Zarvo.UserData.Cards;

namespace Zarvo.Tests;

/// <summary>The developer's level picker never goes below the card's own level nor above 99.</summary>
public sealed class DebugCardLevelTests : PopupTest
{
    public DebugCardLevelTests() => EmptyTables.Supply();

    /// <summary>Presses from the card's level, by name or caption, and the level shown after each.</summary>
    [Theory]
    [InlineData(60u, "50", "Lv.60", 60u)]
    [InlineData(60u, "Minus", "Lv.60", 60u)]
    [InlineData(60u, "99", "Lv.99", 99u)]
    [InlineData(20u, "50", "Lv.50", 50u)]
    [InlineData(20u, "Plus", "Lv.21", 21u)]
    [InlineData(98u, "Plus Plus", "Lv.99", 99u)]
    [InlineData(30u, "Plus Minus Minus", "Lv.30", 30u)]
    public void TheLevelStaysBetweenTheCardsOwnAnd99(uint current, string presses, string shown, uint chosen)
    {
        var popup = Server.Run(Get<PopupFactory<DebugCardLevelupPopup>>().CreateAsync());
        var answer = popup.ShowAsync(current);
        Settle();
        Assert.Contains($"Lv.{current}", Texts);
        // Plus and Minus are found by node name, the other buttons by their caption. From 60, "50"
        // leaves the level at 60, and from 98 the second Plus has no effect.
        foreach (var press in presses.Split(' '))
            if (press is "Minus" or "Plus")
                TapNode(press);
            else
                Tap(press);
        Settle();
        Assert.Contains(shown, Texts);
        // Plus is disabled only once 99 is reached.
        Assert.Equal(chosen < 99, Scenes.Find("Plus")!.Get<Button>()!.Interactable);
        Tap(MessageDataType.PopupYes.Get());
        Assert.Equal(chosen, Server.Run(answer));
    }

    /// <summary>
    /// The level picked is sent for the card, and the card takes that level's values from its level table; a cancel
    /// sends nothing and leaves the card as it was.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APickedLevelIsSetOnTheCardWithItsValuesAndACancelSendsNothing(bool confirms)
    {
        // The starting values differ from those in the level table, so a card left untouched can
        // be told from an updated one.
        var card = new CardEntity
        {
            UniqueId = 5,
            MasterId = 100,
            Level = 60,
            VocalParameter = 1,
            DanceParameter = 2,
            ActParameter = 3,
        };
        Get<IUserCardRepository>().Update(card);
        // The replies stand in the order of the calls: the level change first, then the level
        // table. The table's one row is for level 61, which a single Plus from 60 reaches.
        Server.Answer(
            new Api.Debug.Card.Levelup.Response(),
            new Api.Card.LevelTable.Response
            {
                LevelTable =
                [
                    new LevelInfo
                    {
                        Level = 61,
                        Vocal = 410,
                        Dance = 420,
                        Act = 430,
                    },
                ],
            }
        );

        // This switch is static, so the old value is put back in the finally block; otherwise it
        // would carry over into other tests.
        var allows = Dorvel.Network.Request.AllowsDebugCalls;
        Dorvel.Network.Request.AllowsDebugCalls = () => true;
        try
        {
            var levelled = Get<DebugCardLevelupUseCase>().ShowDebugPopupAsync(5, 60);
            Settle();
            TapNode("Plus");
            Tap((confirms ? MessageDataType.PopupYes : MessageDataType.PopupNo).Get());
            Assert.Equal(confirms, Server.Run(levelled));
        }
        finally
        {
            Dorvel.Network.Request.AllowsDebugCalls = allows;
        }
        Assert.Equal(
            confirms ? ["/api/debug/card/levelup", "/api/card/leveltable"] : [],
            Server.Calls.Select(call => call.Path)
        );
        // A cancel leaves the list of calls empty, so its first entry may be read only after a
        // confirmation. A request of another type yields (0, 0) and fails the comparison.
        if (confirms)
            Assert.Equal(
                (5ul, 61u),
                Server.Calls[0].Request is Api.Debug.Card.Levelup.Request sent ? (sent.UserCardId, sent.Level) : default
            );
        // The card is fetched again, so the check covers what the repository holds after the use
        // case has ended.
        var held = Get<IUserCardRepository>().GetByUniqueId(5)!;
        Assert.Equal(
            confirms ? (61u, 410u, 420u, 430u) : (60u, 1u, 2u, 3u),
            (held.Level, held.VocalParameter, held.DanceParameter, held.ActParameter)
        );
    }

    [Fact]
    public void ACancelledPickerChoosesNothing()
    {
        // The picker stands at 99 when it is cancelled, so null shows that neither the picked
        // level nor the card's own 40 is returned.
        var popup = Server.Run(Get<PopupFactory<DebugCardLevelupPopup>>().CreateAsync());
        var answer = popup.ShowAsync(40);
        Tap("99");
        Tap(MessageDataType.PopupNo.Get());
        Assert.Null(Server.Run(answer));
    }
}
