using Dorvel.AssetManagement;
using Zarvo.Shell.Guide;
using Zarvo.UserData.Assets;

namespace Zarvo.Pages.Guide;

// What the guide does to the screen below it, whose nodes it knows only by tag or name.
sealed partial class GameGuidePresenter
{
    const int UpSortingOrderValue = 1100;
    const int SearchSeconds = 10;

    /// <summary>The arrows, frames and labels of the current entry.</summary>
    readonly List<Node> _objectList = [];

    /// <summary>The nodes that lie above the overlay, with the order that each had before.</summary>
    readonly Dictionary<Node, int?> _raised = [];

    /// <summary>The target buttons of the current entry, which go back below the overlay together.</summary>
    readonly List<Node> _buttonObjectList = [];

    /// <summary>The step chosen by the last choice or tips popup.</summary>
    int _tmpNextGuideId;

    /// <summary>
    /// A node tagged with the name is taken at once. Otherwise it waits for screens that build their nodes late, trying
    /// the name once a frame for about ten seconds of frames at the target frame rate; if it never comes, the guide ends.
    /// </summary>
    async Task<Node> FindObjectAsync(string? objectName)
    {
        var name = objectName ?? "";
        if (
            Scenes.ActiveNodes().LastOrDefault(node => node.Get<GameGuideReferenceTag>()?.TagName == name) is { } tagged
        )
            return tagged;
        for (var tries = SearchFrames() + 1; ; )
        {
            if (Scenes.Find(name) is { } found)
                return found;
            if (--tries <= 0)
                break;
            await Frame.Next(DestroyToken);
        }

        Log.Error($"找不到Object：{name}");
        await FinishGameGuideAsync(forceFinish: true);
        throw new OperationCanceledException();
    }

    /// <summary>Ten seconds of frames at the target frame rate; none without one.</summary>
    static int SearchFrames() => Math.Max(0, Device.TargetFrameRate) * SearchSeconds;

    /// <summary>Hides each, unawaited, again for as long as its screen keeps showing it.</summary>
    void HideObjects(List<string>? objectNames)
    {
        if (objectNames is null or [])
            return;
        objectNames.ForEach(name => HideObjectAsync(name).Forget());
    }

    /// <summary>Hides it again for as long as its screen keeps showing it, for up to ten seconds of frames.</summary>
    async Task HideObjectAsync(string name)
    {
        var target = await FindObjectAsync(name);
        for (var times = SearchFrames(); times > 0; times--)
        {
            target.Active = false;
            await Frame.Next(DestroyToken);
            if (!target.Active)
                return;
        }
    }

    /// <summary>Moves the overlay into the node that an entry names, once the screen has built it.</summary>
    async Task UpdateParentAsync(GameGuideCommonData data)
    {
        if (!string.IsNullOrEmpty(data.NextParent))
            await SetNextParentAsync(data.NextParent);
    }

    /// <summary>The overlay becomes the node's last child, staying where it is on screen.</summary>
    async Task SetNextParentAsync(string parentName) =>
        Node.SetParent(await FindObjectAsync(parentName), keepPlace: true);

    /// <summary>Stops the player from scrolling the list that the node holds.</summary>
    static void ScrollerOff(string objectName) => Scenes.Find(objectName)?.GetInChildren<ScrollView>()?.Enabled = false;

    void Raise(Node node)
    {
        _raised.TryAdd(node, node.Order);
        node.Order = UpSortingOrderValue;
    }

    void Lower(Node node)
    {
        if (_raised.Remove(node, out var order) && node.IsAlive)
            node.Order = order;
    }

    void LowerAll() => _raised.Keys.ToList().ForEach(Lower);

    T Mark<T>(Node parent)
        where T : View
    {
        var mark = Scope.Instantiate<T>(parent);
        _objectList.Add(mark);
        return mark;
    }

    void ClearMarks()
    {
        _objectList.ForEach(mark => mark.Destroy());
        _objectList.Clear();
    }

    async Task ShowSelfPickUpDownObjectAsync(List<GameGuidePickUpSelfObjectData> pickUps)
    {
        foreach (var pickUp in pickUps)
        {
            var node = await FindObjectAsync(pickUp.ObjectName);
            if (pickUp.IsShow)
                Raise(node);
            else
                Lower(node);
        }
    }

    async Task ShowAnimationPickUpObjectAsync(List<GameGuidePickUpAnimationObjectData> pickUps)
    {
        List<(Node Node, Task Blinking)> shown = [];
        foreach (var pickUp in pickUps)
        {
            var node = await FindObjectAsync(pickUp.PickUpObjectName);
            Raise(node);
            shown.Add((node, Mark<GameGuidePickUpAnimationView>(_objectParent).AnimationAsync(node, pickUp)));
        }
        await Task.WhenAll(shown.Select(item => item.Blinking));
        shown.ForEach(item => Lower(item.Node));
    }

    /// <summary>Highlights every target at once and waits for them together; then all go back below the overlay.</summary>
    async Task SetTargetButtonsAsync(List<GameGuideTargetButtonData> targets)
    {
        await Task.WhenAll(targets.Select(SetTargetButton));
        UnSetTargetButton();
    }

    /// <summary>
    /// Raises the target above the overlay, frames it, points at it and, when the step goes on by it, waits for its
    /// taps. A target that is no button is left raised, and nothing waits for it.
    /// </summary>
    async Task SetTargetButton(GameGuideTargetButtonData target)
    {
        var node = await FindObjectAsync(target.ButtonName);
        Raise(node);
        if (node.GetInChildren<Button>() is not { } button)
        {
            Log.Info($"ボタンが見つかりません：{target.ButtonName}");
            return;
        }
        button.Interactable = true;
        CreateSelectionEffectAnimation(node, target.EffectType);
        if (target.PointerType != 0)
            CreateTapAnimation(node, target.PointerPos);
        _buttonObjectList.Add(node);
        if (target.MoveNext != 1)
            return;
        using (Unlock(node))
        {
            for (var tap = 0; tap < target.NeedTapCount; tap++)
                await button.OnClickAsync(DestroyToken);
        }
        Lower(node);
    }

    /// <summary>Every highlighted button goes back below the overlay.</summary>
    void UnSetTargetButton()
    {
        _buttonObjectList.ForEach(Lower);
        _buttonObjectList.Clear();
    }

    /// <summary>A frame around the target, 90 wider and higher than it.</summary>
    void CreateSelectionEffectAnimation(Node target, int effectType) =>
        Mark<GameGuideSelectionView>(target).SetView(effectType);

    /// <summary>An arrow beside the target, moved by the offset when there is one.</summary>
    void CreateTapAnimation(Node target, GameGuideObjectCellData offset) =>
        Mark<GameGuidePointerView>(target).Point(offset);

    /// <summary>Lets taps through to a node whose screen has locked it, as home does its menu during the guide.</summary>
    static IDisposable Unlock(Node target)
    {
        List<Node> locks = [];
        for (Node? node = target; node is not null; node = node.Parent)
        {
            if (node.IgnoresPointer)
                locks.Add(node);
        }
        locks.ForEach(node => node.IgnoresPointer = false);
        return Disposable.Create(() => locks.ForEach(node => node.IgnoresPointer = true));
    }

    async Task ForcePushButtonAsync(string name)
    {
        var button = (await FindObjectAsync(name)).GetInChildren<Button>();
        (button ?? throw new InvalidOperationException($"{name} is not a button.")).Click();
    }

    async Task SetTextOnlyLabelAsync(List<GameGuideTextOnlyLabelData>? dataList)
    {
        foreach (var label in dataList ?? [])
            await Mark<GameGuideTextOnlyLabelView>(_objectParent).InitializeAsync(label);
    }

    async Task SetTextAndTextureLabelAsync(List<GameGuideTextAndTextureLabelData>? dataList)
    {
        foreach (var label in dataList ?? [])
            await Mark<GameGuideTextAndTextureLabelView>(_objectParent).InitializeAsync(label);
    }

    /// <summary>Shows the choices until one is tapped; of taps in one frame, the last counts.</summary>
    async Task<int> ShowSelectChoiceButton(List<GameGuideChoiceButton> buttons)
    {
        var box = Scope.Instantiate<GameGuideSelectChoiceButtonView>(_objectParent);
        box.Initialize(buttons);
        var isChosen = false;
        box.OnClickButton.Subscribe(progress => (_tmpNextGuideId, isChosen) = (progress, true)).AddTo(this);
        while (!isChosen)
            await Frame.Next(DestroyToken);
        box.Node.Destroy();
        return _tmpNextGuideId;
    }

    async Task<int> ShowPopupAsync(GameGuidePopupData pages) =>
        _tmpNextGuideId = await AskAsync<GameGuideTipsPopup>(popup => popup.ShowGameGuidePopupAsync(pages));

    async Task<int> AskAsync<T>(Func<T, Task<int>> ask)
        where T : View
    {
        var view = Scope.Instantiate<T>(_objectParent);
        var progress = await ask(view);
        view.Node.Destroy();
        return progress;
    }

    async Task ShowPrefabAsync(string path)
    {
        var template = await ZarvoAssetLoader.Instance.LoadAsync<Template>(path);
        var view =
            template?.Instantiate(_objectParent).Get<GameGuidePrefabView>()
            ?? throw new KeyNotFoundException($"There is no guide view at {path}.");
        await view.ShowAsync();
        view.Node.Destroy();
    }
}
