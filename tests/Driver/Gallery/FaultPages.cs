/*
 * Builds one gallery page, a padded column of labels and buttons that break layout or input rules
 * on purpose, with a last button laid over it near the edge. Text and Action make the pieces.
 * Action names each button after its label, so a button can be looked up by the text it shows.
 */
using Dorvel.Input;
using static Engine.Nodes;

namespace Zarvo.Driver;

/// <summary>A page that is wrong in every way the driver must notice.</summary>
static class FaultPages
{
    [GalleryPage("faults")]
    static Node Faults() =>
        Column(
                20,
                Text("很長很長很長很長很長很長的一行").Size(100, 50),
                Stack(Text("被切掉的文字").At(Anchor.Left)).Size(100, 50).Clipped(),
                Stack(Text("甲甲甲"), Text("乙乙乙")),
                Stack(Text("丙丙丙"), New(new Shape { Fill = Color.Black }), Text("丁丁丁")),
                Text("\U0010FFF0"),
                Text("剩餘{0}次"),
                Text(nameof(MessageDataType.InheritCopyPopupHeader)),
                Stack(Action("Covered", () => { }), Stack().Named("Lid").Blocking()).Height(90),
                Action("Disabled", () => { }).Configure(button => button.Interactable = false),
                Action("Throw", () => throw new InvalidOperationException("thrown by a tap")),
                Action("Block", InputBlockController.Block)
            )
            .Pad(50)
            .Overlay(Action("Stray", () => { }).At(Anchor.BottomRight, x: 60));

    static Label Text(string text) => New(new Label { Text = text });

    /// <summary>
    /// The action runs inside the click subscription, so Throw raises its exception on the tap and
    /// not while the page is built.
    /// </summary>
    static Button Action(string name, Action action) =>
        New<Button>()
            .Named(name)
            .Size(300, 90)
            .With(Text(name))
            .Configure(button => button.OnClick.Subscribe(_ => action()));
}
