using Zarvo.Shell.Guide;

namespace Zarvo.Pages.Guide;

/// <summary>The box of a step's choices; a tap on one sends the step it leads to.</summary>
sealed class GameGuideSelectChoiceButtonView : View
{
    readonly Subject<int> _onClickButton = new();
    readonly List<GameGuideSelectChoiceButtonItemView> _buttonCache = [];
    Node _buttonParent = null!;

    /// <summary>The step of each tapped choice.</summary>
    public Observable<int> OnClickButton => _onClickButton;

    /// <summary>One item for each button, in order, the main one in the decision style; the box grows with them.</summary>
    public void Initialize(IEnumerable<GameGuideChoiceButton> buttons)
    {
        foreach (var choice in buttons)
        {
            var item = Scope.Instantiate<GameGuideSelectChoiceButtonItemView>(_buttonParent);
            item.Initialize(choice.IsMain, choice.ButtonName ?? "");
            item.OnClick.Subscribe(_ => _onClickButton.OnNext(choice.LoadGuideId)).AddTo(item);
            _buttonCache.Add(item);
        }
        Node.PlayClip(Motion.PopIn(Node));
    }

    protected override void OnDestroyed() => _onClickButton.Dispose();

    protected override Node Build() =>
        Plate().Column(Gap.L, _buttonParent = Column(Gap.L)).Pad(Gap.XL, Gap.XL).Width(560).At(Anchor.Center, 210, -20);
}

/// <summary>One choice of the guide's box.</summary>
sealed class GameGuideSelectChoiceButtonItemView : View
{
    readonly FramedButton _button = Button(ButtonType.Default);

    public Observable<Unit> OnClick => _button.OnClick;
    public Label Text => _button.Label;
    public Node Rect => Node;

    /// <param name="isMain">In the decision style, as the yes of a yes-or-no choice.</param>
    public void Initialize(bool isMain, string text) =>
        (_button.Type, _button.Text) = (isMain ? ButtonType.Decision : ButtonType.Default, text);

    protected override Node Build() => _button.Node;
}
