/*
 * Builds the node tree of the story screen and hangs the story's managers on it. Build puts the
 * story view and the controls into a hidden main box, then stacks the input block and the cover
 * over it. The order of arguments in a Stack is the drawing order, back to front, so moving one
 * changes what hides what.
 */
using Dorvel.ADV;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.CutIns;
using Zarvo.Story.Effects;
using Zarvo.Story.Player.Media;
using Zarvo.Story.Player.Messages;
using Zarvo.Story.Player.Selections;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Story.Player;

sealed partial class ZarvoADVStarter
{
    readonly Shape _cover = Box(Palette.Night).Faded(0).Named("Cover");
    readonly Shape _block = Box(Color.Black).Blocking().Hidden();
    /// <summary>
    /// These three are null until Build assigns them, and the members that show or resize the views
    /// use them unchecked.
    /// </summary>
    Node _main = null!;
    Node _viewRectTransform = null!;
    Node _upperViewRectTransform = null!;

    protected override Node Build()
    {
        // The first effect is carried by the stage alone, the second by the whole story view,
        // messages included; one manager gets both.
        var (effects, wipes) = (new ADVPostEffect(), new ADVPostEffect());
        var menu = Add<ZarvoADVMenuView>();
        _viewRectTransform = Stack(
                BuildStage().Carrying(effects),
                Add(new ZarvoADVMessageManager(menu)),
                Add<ZarvoADVViewResetManager>()
            )
            .Carrying(wipes)
            .Carrying(new ZarvoADVPostEffectManager(effects, wipes))
            .Named("Story");
        // The controls stay outside the story view, so CheckResizeViewRectAsync has to set the
        // height of both.
        _main = Box(Color.Black)
            .Blocking()
            .With(_viewRectTransform, _upperViewRectTransform = BuildControls(menu).Named("Controls"))
            .Hidden();
        return Stack(_main, _block, _cover).Lifted(CanvasSortOrder.ADV).Carrying(new ZarvoADVFunctionProvider());
    }

    /// <summary>What the story shows, from back to front.</summary>
    Node BuildStage()
    {
        // An empty layer between the middleground and the characters, handed to the item manager,
        // which itself stands in front of them.
        var itemsBehind = Stack();
        return Stack(
            Add(new ADVBackgroundImageManager { BackgroundView = new ZarvoADVViewBackground() }),
            Add<ADVMiddlegroundImageManager>(),
            itemsBehind,
            Add<ZarvoADVCharacterManager>(),
            Add<ZarvoADVNearManager>(),
            Add<ZarvoADVCharacterCutInManager>(),
            Add<ZarvoADVCardAnimationManager>(),
            Add(new ADVItemManager(itemsBehind)),
            Add<ADVEffectManager>(),
            Add<ADVForegroundImageManager>()
        );
    }

    Node BuildControls(ZarvoADVMenuView menu) =>
        Stack(
            Add<ZarvoADVSelectManager>(),
            menu.Carrying(new ZarvoADVUserConfigManager(menu.Config)),
            Add<ZarvoADVViewTitleWindow>(),
            Add<ZarvoADVPrefabEffectManager>(),
            Add<ZarvoADVMovieManager>(),
            Add<ZarvoADVEndRollManager>(),
            Add(new ZarvoADVBackLogManager(menu.Log))
        );
}
