/*
 * Shows which stories a run unlocked, in two popups: one lists pairs of casts with episode
 * numbers, the other single casts with closeness levels. ShowAsync creates one element for each
 * item, loads them inside PrepareAsync, then sets the header and waits for OK. The elements have a
 * fixed row of slots that they switch on as needed. Both kinds draw faces through the static
 * helpers of CastViewItem, so a change there affects both popups.
 */
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using CastViewItem = Zarvo.Rehearsal.AutoRepeat.RehearsalAutoRepeatEventRelationLevelScenarioOpenPopupElement.CastViewItem;

namespace Zarvo.Rehearsal.AutoRepeat;

/// <summary>The episodes of event relation stories that a run opened, one element for each pair of casts.</summary>
sealed class RehearsalAutoRepeatEventRelationLevelScenarioOpenPopup : ZarvoPopupContentBase
{
    /// <summary>
    /// ShowAsync appends to this column and doesn't empty it, so a second call on the same popup
    /// would add to the rows already there.
    /// </summary>
    readonly Node _elements = Column(Gap.S).Named("Elements");

    protected override Node Build() => DialogBody(_elements);

    /// <summary>Returns once the popup is closed.</summary>
    public async Task ShowAsync(RehearsalAutoRepeatResultViewModel.EventRelationLevelScenarioOpenViewModel viewModel)
    {
        // The lambdas start in turn and create their element before their first await, so the rows
        // follow the order of Items even though the images may arrive in any order.
        await PrepareAsync(() =>
            Task.WhenAll(
                viewModel.Items.Select(async item =>
                {
                    var element = Scope.Instantiate<RehearsalAutoRepeatEventRelationLevelScenarioOpenPopupElement>(
                        _elements
                    );
                    // Hidden until its images are loaded, so that a half-painted row isn't shown.
                    element.Node.Active = false;
                    await element.InitializeAsync(item.CastId1, item.CastId2, item.OpenEpisodeNumbers);
                    element.Node.Active = true;
                })
            )
        );
        SetHeader(MessageDataType.RehearsalAutoRepeatResultPopupHeader);
        await ShowOkPopupAsync();
    }
}

/// <summary>The closeness stories that a run opened, one element for each cast.</summary>
sealed class RehearsalAutoRepeatCastClosenessScenarioOpenPopup : ZarvoPopupContentBase
{
    readonly Node _elements = Column(Gap.S).Named("Elements");

    protected override Node Build() => DialogBody(_elements);

    /// <summary>Returns once the popup is closed.</summary>
    public async Task ShowAsync(RehearsalAutoRepeatResultViewModel.CastClosenessScenarioOpenViewModel viewModel)
    {
        // Loads as the popup for pairs does: rows are created in item order, may finish in any
        // order, and the header and OK button wait for the last.
        await PrepareAsync(() =>
            Task.WhenAll(
                viewModel.Items.Select(async item =>
                {
                    var element = Scope.Instantiate<RehearsalAutoRepeatCastClosenessScenarioOpenPopupElement>(
                        _elements
                    );
                    element.Node.Active = false;
                    await element.InitializeAsync(item.CastId, item.Levels);
                    element.Node.Active = true;
                })
            )
        );
        SetHeader(MessageDataType.RehearsalAutoRepeatResultPopupHeader);
        await ShowOkPopupAsync();
    }
}

/// <summary>One pair and its opened episodes: one slot each, or a range when there are more than the slots.</summary>
sealed class RehearsalAutoRepeatEventRelationLevelScenarioOpenPopupElement : View
{
    /// <summary>
    /// Up to this many episodes get a slot each; one more switches to the range.
    /// </summary>
    const int SlotCount = 4;

    readonly CastViewItem _cast1View = new();
    readonly CastViewItem _cast2View = new();
    readonly ScenarioItem[] _scenarioItems = [.. Enumerable.Range(0, SlotCount).Select(_ => new ScenarioItem())];
    readonly ScenarioItem _rangeScenarioItems = new();

    public async Task InitializeAsync(uint castId1, uint castId2, uint[] openEpisodeNumbers)
    {
        // Everything goes off first, so slots beyond the number of episodes stay hidden.
        foreach (var item in _scenarioItems.Append(_rangeScenarioItems))
            item.SetActive(false);
        // Five episodes from 3 to 7 overflow the four slots and show as the range 3 to 7; it is
        // made of the lowest and highest number, so gaps between them don't show. Two episodes
        // fill two slots, as Zip stops at the shorter side.
        if (openEpisodeNumbers.Length > _scenarioItems.Length)
        {
            _rangeScenarioItems.SetNumberRange(openEpisodeNumbers.Min(), openEpisodeNumbers.Max());
            _rangeScenarioItems.SetActive(true);
        }
        else
            foreach (var (number, item) in openEpisodeNumbers.Zip(_scenarioItems))
            {
                item.SetNumber(number);
                item.SetActive(true);
            }
        await Task.WhenAll(_cast1View.InitializeAsync(castId1), _cast2View.InitializeAsync(castId2));
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                _cast1View.Root,
                _cast2View.Root,
                Row(Gap.S, [.. _scenarioItems.Select(item => item.Root), _rangeScenarioItems.Root]).Grow()
            )
            .Named("Pair");

    /// <summary>A cast's face on its team's backdrop, edged in its colour.</summary>
    public sealed class CastViewItem
    {
        readonly Image _teamBackground = Backdrop();
        readonly Shape _castColorImage = Edge();
        readonly Image _castIconImage = Picture();

        /// <summary>
        /// Made at the first read and kept, so later reads give the same node.
        /// </summary>
        public Node Root => field ??= Face(_teamBackground, _castColorImage, _castIconImage);

        public Task InitializeAsync(uint castId) =>
            ShowCastAsync(_teamBackground, _castColorImage, _castIconImage, castId);

        /// <summary>
        /// Makes a new image at each call, so that a face owns its own; the closeness element uses
        /// it too.
        /// </summary>
        internal static Image Backdrop() => Picture(ImageFit.Cover);

        internal static Shape Edge() => Box(Palette.Brass, Geometry.CutCorners(6));

        internal static Node Face(Image teamBackground, Shape castColorImage, Image castIconImage) =>
            Stack(teamBackground, castIconImage, castColorImage.Height(6).At(Anchor.Bottom)).Size(110);

        /// <summary>
        /// Paints a cast into the given images: the edge in its colour at the face's opacity, then its main team's
        /// backdrop and its face, loaded together.
        /// </summary>
        internal static async Task ShowCastAsync(
            Image teamBackground,
            Shape castColorImage,
            Image castIconImage,
            uint castId
        )
        {
            var cast = CastMaster.Get(castId);
            castColorImage.Color = cast.GetColor().WithAlpha(castIconImage.Color.A);
            // Both loads start before either is awaited, so they can overlap. The tuple assignment
            // waits for both and then sets both sprites, so face and backdrop change together.
            var background = ZarvoAssetLoader.LoadSpriteAsync(((TeamType)cast.MainTeamId).GetBackgroundResourcePath());
            var icon = ZarvoAssetLoader.LoadSpriteAsync($"SDCharacterIcons/sdface_{castId}");
            (teamBackground.Sprite, castIconImage.Sprite) = (await background, await icon);
        }
    }

    sealed class ScenarioItem
    {
        readonly Plaque _text = Plaque("", Palette.Line, Font.Value);

        public Node Root => _text.Node;

        public void SetActive(bool active) => Root.Active = active;

        public void SetNumber(uint number) =>
            _text.Text = MessageDataType.RehearsalAutoRepeatEventRelationScenarioNumber.Get(number);

        public void SetNumberRange(uint startNumber, uint endNumber) =>
            _text.Text = MessageDataType.RehearsalAutoRepeatEventRelationScenarioNumberRange.Get(
                startNumber,
                endNumber
            );
    }
}

/// <summary>One cast and the closeness levels whose stories opened.</summary>
sealed class RehearsalAutoRepeatCastClosenessScenarioOpenPopupElement : View
{
    /// <summary>
    /// There is no range form here: InitializeAsync loops over the slots, so four levels at most
    /// are shown.
    /// </summary>
    const int SlotCount = 4;

    readonly Image _teamBackground = CastViewItem.Backdrop();
    readonly Shape _castColorImage = CastViewItem.Edge();
    readonly Image _castIconImage = Picture();
    readonly ScenarioItem[] _scenarioItems = [.. Enumerable.Range(0, SlotCount).Select(_ => new ScenarioItem())];

    public async Task InitializeAsync(uint castId, uint[] openClosenessLevels)
    {
        // Levels come sorted from the use case, so the slots fill from the lowest. With levels 5
        // and 10 the first two slots are on and the other two off; the bound is checked again
        // before indexing because a slot without a level has nothing to read.
        for (var i = 0; i < _scenarioItems.Length; i++)
        {
            _scenarioItems[i].SetActive(i < openClosenessLevels.Length);
            if (i < openClosenessLevels.Length)
                _scenarioItems[i].SetClosenessLevel(openClosenessLevels[i]);
        }
        await CastViewItem.ShowCastAsync(_teamBackground, _castColorImage, _castIconImage, castId);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                CastViewItem.Face(_teamBackground, _castColorImage, _castIconImage),
                Row(Gap.S, [.. _scenarioItems.Select(item => item.Root)]).Grow()
            )
            .Named("Cast");

    /// <summary>
    /// Separate from the slot type of the pair element, as its text comes from the closeness
    /// message and it needs no range.
    /// </summary>
    sealed class ScenarioItem
    {
        readonly Plaque _text = Plaque("", Palette.Line, Font.Value);

        public Node Root => _text.Node;

        public void SetActive(bool active) => Root.Active = active;

        public void SetClosenessLevel(uint level) =>
            _text.Text = MessageDataType.RehearsalAutoRepeatClosenessLevel.Get(level);
    }
}
