namespace Zarvo.Widgets.Chrome.Menu;

/// <summary>The bell that opens the notices. A click takes its mark away.</summary>
sealed class GlobalMenuInformationButtonView : View
{
    readonly Button _button = RoundButton(Glyph.Bell);
    readonly Badge _newMark = Badge();

    public Observable<Unit> OnClick => _button.OnClick;

    public void SetNewMark(bool isNew) => _newMark.Show(isNew);

    protected override Node Build() => _button.Overlay(_newMark).Named("Information");

    protected override void OnCreated() => OnClick.Subscribe(_ => SetNewMark(false)).AddTo(this);
}
