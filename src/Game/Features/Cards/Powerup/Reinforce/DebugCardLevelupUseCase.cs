/*
 * Lets a debug user pick a level, sends it to the debug API and writes that level's table row into
 * the stored card. No Yell or materials are taken. Only the store changes, so a caller that gets
 * true must reload its own model.
 */
using Dorvel.Popup;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Cards.Powerup.Reinforce;

/// <summary>Lets a developer raise a card to any level for nothing.</summary>
sealed class DebugCardLevelupUseCase(
    CardRepositoryBridgeUseCase stores,
    ICardLevelTableUseCase levelTables,
    PopupFactory<DebugCardLevelupPopup> _popupFactory
)
{
    public async Task<bool> ShowDebugPopupAsync(ulong userCardId, uint currentLevel)
    {
        if (await (await _popupFactory.CreateAsync()).ShowAsync(currentLevel) is not { } level)
            return false;
        await new Api.Debug.Card.Levelup.Request { UserCardId = userCardId, Level = level }.ConnectAsync();
        var card = stores.GetCardByUniqueId(userCardId);
        // Level and the three parameters are set together from one table row, so they stay
        // consistent with each other.
        card.SetLevel(await levelTables.GetSpecificLevelInfoAsync(card.MasterId, level));
        return true;
    }
}

sealed class DebugCardLevelupPopup : ZarvoPopupContentBase
{
    const uint MiddleLevel = 50;
    const uint HighestLevel = 99;

    readonly Label _levelText = Label(Font.Figure).Centered();
    readonly Button _minusButton = RoundButton(Glyph.Minus).Named("Minus");
    readonly Button _plusButton = RoundButton(Glyph.Plus).Named("Plus");
    readonly Button _50Button = SmallButton($"{MiddleLevel}");
    readonly Button _99Button = SmallButton($"{HighestLevel}");

    /// <returns>Null when cancelled.</returns>
    public async Task<uint?> ShowAsync(uint currentLevel)
    {
        // Shared by all the button handlers and the return below, so the result is the last level
        // chosen.
        var level = currentLevel;
        SetHeader("Debug");
        Choose(level);
        _minusButton.OnClick.Subscribe(_ => Choose(level - 1));
        _plusButton.OnClick.Subscribe(_ => Choose(level + 1));
        _50Button.OnClick.Subscribe(_ => Choose(MiddleLevel));
        _99Button.OnClick.Subscribe(_ => Choose(HighestLevel));
        return await ShowYesOrNoPopupAsync(ButtonType.Decision) ? level : null;

        void Choose(uint wanted)
        {
            // Capped at 99 first, then raised to the current level, so a card is never lowered: at
            // level 60 the 50 button gives 60, and a card at 120 stays at 120. Minus is disabled
            // at 0, where the unsigned level - 1 would wrap and be capped to 99.
            level = Math.Max(currentLevel, Math.Min(wanted, HighestLevel));
            _levelText.Text = $"Lv.{level}";
            (_minusButton.Interactable, _plusButton.Interactable) = (level > 0, level < HighestLevel);
        }
    }

    protected override Node Build() =>
        DialogBody(
            Showcase(Row(Gap.L, _minusButton, _levelText.Grow(), _plusButton), Grid(2, Gap.L, _50Button, _99Button))
        );
}
