using Zarvo.Janken;

namespace Zarvo.Widgets.Icons;

/// <summary>The janken's large hand pictures, by hand: the battle's two hands and the hand of the confirmation.</summary>
sealed class JankenHandIconTable : SpriteTableBase<JankenHandIconTable, JankenHand>;

/// <summary>The janken's small hand pictures, by hand: the hand buttons and the computer's last hand.</summary>
sealed class JankenHandMiniIconTable : SpriteTableBase<JankenHandMiniIconTable, JankenHand>;
