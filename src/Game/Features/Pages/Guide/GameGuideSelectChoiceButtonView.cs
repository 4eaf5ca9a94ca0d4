using Zarvo.Shell.Guide;

namespace Zarvo.Pages.Guide;

sealed class GameGuideSelectChoiceButtonView : View
{
    /// <returns>The step that the chosen button leads to; of taps in one frame, the last.</returns>
    public async Task<int> ChooseAsync(IEnumerable<GameGuideChoiceButton> choices)
    {
        int? chosen = null;
        using var taps = choices.Select(AddItem).ToList().Merge().Subscribe(step => chosen = step);
        Node.PlayClip(Motion.PopIn(Node));
        while (chosen is null)
            await Frame.Next(DestroyToken);
        return chosen.Value;
    }

    protected override Node Build() => Plate().Column(Gap.L).Pad(Gap.XL, Gap.XL).Width(560).At(Anchor.Center, 210, -20);

    Observable<int> AddItem(GameGuideChoiceButton choice) =>
        Node.AddChild(Button(choice.IsMain ? ButtonType.Decision : ButtonType.Default, choice.ButtonName ?? ""))
            .OnClick.Select(_ => choice.LoadGuideId);
}
