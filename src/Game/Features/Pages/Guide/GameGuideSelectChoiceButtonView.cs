using Zarvo.Shell.Guide;

namespace Zarvo.Pages.Guide;

sealed class GameGuideSelectChoiceButtonView : View
{
    /// <returns>The step that the chosen button leads to.</returns>
    public Task<int> ChooseAsync(IEnumerable<GameGuideChoiceButton> choices)
    {
        var chosen = choices.Select(AddItem).ToList().Merge();
        Node.PlayClip(Motion.PopIn(Node));
        return chosen.NextAsync(DestroyToken);
    }

    protected override Node Build() => Plate().Column(Gap.L).Pad(Gap.XL, Gap.XL).Width(560).At(Anchor.Center, 210, -20);

    Observable<int> AddItem(GameGuideChoiceButton choice) =>
        Node.AddChild(Button(choice.IsMain ? ButtonType.Decision : ButtonType.Default, choice.ButtonName ?? ""))
            .OnClick.Select(_ => choice.LoadGuideId);
}
