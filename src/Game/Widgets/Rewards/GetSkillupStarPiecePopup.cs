/*
 * Shows the piece counts before and after a receipt side by side, and tells the caller whether a
 * star was completed. Build creates the two counters, then InitializeAsync fills them, works out
 * the outcome, and picks the animation and the button from it. The outcome lives in one field that
 * CancelResult reads, so the button and a cancel report the same thing.
 */
using Zarvo.UserData.Rewards;

namespace Zarvo.Widgets.Rewards;

/// <summary>Shows the star pieces before and after some were received, and reports whether they made a star.</summary>
sealed class GetSkillupStarPiecePopup
    : ZarvoPopupContentBaseV2<GetSkillupStarPiecePopup.ViewModel, GetSkillupStarPiecePopup.Result>
{
    readonly Label _description1Text = DialogText();
    readonly Label _description2Text = DialogNote(
        MessageDataType.PopupGetSkillupStarPiecePopupDescription2.Get(SkillUpStarPiece.ShortName)
    );
    SkillupStarPieceView _beforeSkillupStarPieceView = null!,
        _afterSkillupStarPieceView = null!;
    bool _isGetSkillupStar;

    protected override string HeaderLabel => MessageDataType.PopupGetSkillupStarPiecePopupHeader;
    protected override Result CancelResult => new(_isGetSkillupStar);

    protected override Task InitializeAsync(ViewModel model)
    {
        // Each counter splits its number into whole flowers of five and loose petals: 13 shows as
        // the number 2 with three petals lit.
        _beforeSkillupStarPieceView.Initialize(model.Before.AsPrimitive());
        _afterSkillupStarPieceView.Initialize(model.After.AsPrimitive());
        _description1Text.Text = MessageDataType.PopupGetSkillupStarPiecePopupDescription1.Get(
            SkillUpStarPiece.FullName,
            model.AddCount
        );
        // Judged from the count before plus the gain, because the count after has already started
        // over at a completed star and no longer shows it. Set this before the button is added:
        // CancelResult is evaluated at that call, and would otherwise pass on the false the field
        // starts with.
        _isGetSkillupStar = (model.Before + model.AddCount).IsGetSkillUpStar();
        if (_isGetSkillupStar)
            _afterSkillupStarPieceView.PlayClip(Celebration(_afterSkillupStarPieceView));
        return AddButtonAsync(_isGetSkillupStar ? new(MessageDataType.PopupNext) : ButtonData.Close, CancelResult);
    }

    protected override Node Build() =>
        DialogBody(
            _description1Text,
            Showcase(
                Row(
                        Gap.XL,
                        _beforeSkillupStarPieceView = Add<SkillupStarPieceView>(),
                        Icon(Glyph.Arrow).Tinted(Palette.Brass),
                        _afterSkillupStarPieceView = Add<SkillupStarPieceView>()
                    )
                    .Justify(Align.Center)
            ),
            _description2Text
        );

    /// <summary>
    /// Swells the flower to 1.18 halfway and brings it back to 1, the scale it starts from, so the
    /// loop repeats without a jump.
    /// </summary>
    static Clip Celebration(Node flower) =>
        new Clip(nameof(Celebration))
            .Scale(flower, (0, 1), (0.5, 1.18, Ease.InOutSine), (1, 1, Ease.InOutSine))
            .Looping();

    public sealed record ViewModel(uint AddCount, SkillUpStarPiece Before, SkillUpStarPiece After);

    public readonly record struct Result(bool IsGetSkillUpStar);
}
