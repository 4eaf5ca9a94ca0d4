using Zarvo.EventHeroineRescue;
using Zarvo.Shell.Links;
using Zarvo.Shell.Reports;
using Zarvo.UserData.Assets;

namespace Zarvo.Home.Controls;

/// <summary>An event's own button, a picture or a template, which goes when its period ends.</summary>
sealed class MyPageEventButtonView : View
{
    const string AssetBundlePathBase = "MyPage/{0}";

    public async Task InitializeAsync(MyPageEventButtonMaster row)
    {
        var resource = ResourceOf(row);
        var isTemplate = row.ResourceTypeEnumValue == MyPageEventButtonMaster.ResourceTypeEnum.Prefab;
        var path = string.Format(AssetBundlePathBase, resource);
        var face = await (isTemplate ? LoadTemplateAsync(path) : LoadImageAsync(path));
        DestroyToken.ThrowIfCancellationRequested();
        if (face is null)
            return;
        Active = true;
        HideAtAsync(row.EndAt).Forget();
        if (string.IsNullOrEmpty(row.Action) || face.GetInChildren<Button>() is not { } button)
            return;
        button
            .OnClick.Where(_ => row.IsInPeriod())
            .ThrottleFirst(MyPagePresenter.TapInterval)
            .Subscribe(_ =>
            {
                // A camp viewed since the button was built changes what the tap reports.
                UserActionReportSender.Send(UserActionReportSender.ActionType.MyPageEventButton, ResourceOf(row) ?? "");
                InnerLinkManager.Instance.Eval(row.Action!);
            })
            .AddTo(this);
    }

    protected override Node Build() => Stack().Hidden();

    /// <summary>Only a button with camp overrides reads the player's heroine-rescue record.</summary>
    static string? ResourceOf(MyPageEventButtonMaster row) =>
        row.GetResourcePath(eventId => HeroineRescueEventSaveData.Load().GetRecentlyViewedCampId(eventId));

    async Task<Node?> LoadImageAsync(string path)
    {
        var image = Picture();
        image.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(path);
        return Node.AddChild(Tappable(image));
    }

    async Task<Node?> LoadTemplateAsync(string path)
    {
        var template = await ZarvoAssetLoader.Instance.LoadAsync<Template>(path);
        if (template is null)
            Log.Error($"因找不到Resource而隱藏顯示活動按鈕\n{path}");
        return template?.Instantiate(Node);
    }

    /// <summary>The clock counts whole seconds: the button goes as soon as it reads the end.</summary>
    async Task HideAtAsync(DateTime end)
    {
        await Frame.Until(() => TimeUtility.Now >= end, DestroyToken);
        Active = false;
    }
}
