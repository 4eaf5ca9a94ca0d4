using Zarvo.CardPowerup;
using Zarvo.Common;
using Zarvo.Tools.Starters;

namespace Zarvo.Cards.Powerup;

/// <summary>The choice of a card to power up, as home's button opens it.</summary>
sealed class CardPowerupDebugStarter : ZarvoDebugStarter<CardPowerupPresenter>;
