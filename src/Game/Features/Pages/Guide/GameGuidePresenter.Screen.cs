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

    /// <summary>
    /// A node tagged with the name is taken at once. Otherwise it waits for screens that build their nodes late, trying
    /// the name once a frame for about ten seconds of frames at the target frame rate; if it never comes, the guide ends.
    /// </summary>
    async Task<Node> FindObjectAsync(string? objectName)
    {
        var name = objectName ?? "";
        if (Scenes.ActiveNodes().LastOrDefault(node => node.Tag == name) is { } tagged)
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

    async Task SetTargetButtonsAsync(List<GameGuideTargetButtonData> targets)
    {
        foreach (var node in await Task.WhenAll(targets.Select(SetTargetButton)))
            Lower(node);
    }

    async Task<Node> SetTargetButton(GameGuideTargetButtonData target)
    {
        var node = await FindObjectAsync(target.ButtonName);
        Raise(node);
        if (node.GetInChildren<Button>() is not { } button)
        {
            Log.Info($"ボタンが見つかりません：{target.ButtonName}");
            return node;
        }
        button.Interactable = true;
        Mark<GameGuideSelectionView>(node).SetView(target.EffectType);
        if (target.PointerType != 0)
            Mark<GameGuidePointerView>(node).Point(target.PointerPos);
        if (target.MoveNext != 1)
            return node;
        using (Unlock(node))
        {
            for (var tap = 0; tap < target.NeedTapCount; tap++)
                await button.OnClickAsync(DestroyToken);
        }
        Lower(node);
        return node;
    }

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

    async Task SetLabelsAsync(GameGuideCommonData entry)
    {
        foreach (var label in entry.GuideTextOnlyLabelDataList)
            await Mark<GameGuideTextOnlyLabelView>(_objectParent).InitializeAsync(label);
        foreach (var label in entry.GuideTextAndTextureLabelDataList)
            await Mark<GameGuideTextAndTextureLabelView>(_objectParent).InitializeAsync(label);
    }

    Task<int> ShowSelectChoiceButton(List<GameGuideChoiceButton> choices) =>
        AskAsync<GameGuideSelectChoiceButtonView>(box => box.ChooseAsync(choices));

    Task<int> ShowPopupAsync(GameGuidePopupData pages) =>
        AskAsync<GameGuideTipsPopup>(popup => popup.ShowGameGuidePopupAsync(pages));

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
