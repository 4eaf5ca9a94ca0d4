namespace Zarvo.Live.Units.Select;

/// <summary>The button beside the carousel that jumps to the standard-cast unit.</summary>
sealed class LiveUnitSelectView : View
{
    readonly Button _standardMemberButton = SmallButton(
            MessageDataType.LiveConfirmAutoUnitStandardCast,
            glyph: Glyph.Crown
        )
        .Named("StandardMembers");

    public Observable<Unit> OnStandardMember => _standardMemberButton.OnClick;

    public void SetActiveStandardMemberButton(bool value) => Node.Active = value;

    protected override Node Build() => _standardMemberButton;
}
