using Zarvo.UserData.Assets;

namespace Zarvo.Home.Controls;

/// <summary>Holds the background that a row names.</summary>
sealed class MyPageBackgroundView : View
{
    const string TemplatePath = "MyPage/BG/";

    public static void RegisterTemplates()
    {
        Templates.Register(TemplatePath + "stage", () => Backdrop(Palette.Amber));
        Templates.Register(
            TemplatePath + "festival",
            () =>
                New(
                    new MyPageBgPrefabView(
                        Step("street", Palette.Sky),
                        Step("lobby", Palette.Rose),
                        Step("stage", Palette.Lamp)
                    )
                )
        );

        static MyPageBgStepObject Step(string place, Color light) => new(place, Glow(light.WithAlpha(0.5f)).Hidden());
    }

    public async Task LoadBgAsync(string bgResourceName, uint stepId)
    {
        Node.DestroyChildren();
        var template =
            await ZarvoAssetLoader.Instance.LoadAsync<Template>(TemplatePath + bgResourceName)
            ?? throw new InvalidOperationException($"There is no home background named {bgResourceName}.");
        var background = template.Instantiate(Node);
        if (stepId != 0 && background.Get<MyPageBgPrefabView>() is { } steps)
            await steps.InitializeAsync(stepId);
    }

    protected override Node Build() => Stack();
}

/// <summary>One step of an event's background: its picture, and what is laid over it.</summary>
sealed record MyPageBgStepObject(string BgResourceName, Node Decoration);

/// <summary>A background that changes as an event goes on.</summary>
sealed class MyPageBgPrefabView(params MyPageBgStepObject[] _stepObjList) : View
{
    readonly Image _bgImage = Picture(ImageFit.Cover);

    /// <param name="stepId">Counts from 1.</param>
    public async Task InitializeAsync(uint stepId)
    {
        foreach (var (index, step) in _stepObjList.Index())
            step.Decoration.Active = index + 1 == stepId;
        if (stepId > _stepObjList.Length)
            Log.Error($"stepIdが背景に設定された段階數より多いです：{stepId}");
        else
            _bgImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
                $"Background/{_stepObjList[stepId - 1].BgResourceName}"
            );
    }

    protected override Node Build() =>
        Stack(Backdrop(), _bgImage).With([.. _stepObjList.Select(step => step.Decoration)]);
}
