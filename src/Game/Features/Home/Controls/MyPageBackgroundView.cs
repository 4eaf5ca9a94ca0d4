/*
 * Builds home's background from a template and, where that template has steps, shows the step an
 * event has reached. RegisterTemplates files the templates under the path prefix that LoadBgAsync
 * loads from, so it belongs before the first load. LoadBgAsync puts the instance under the root
 * that Build made, then hands a stepId other than 0 to MyPageBgPrefabView, which turns on the
 * objects of one MyPageBgStepObject and loads its picture.
 */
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

    Node _bgRoot = null!;

    public async Task LoadBgAsync(string bgResourceName, uint stepId)
    {
        _bgRoot.DestroyChildren();
        var template =
            await ZarvoAssetLoader.Instance.LoadAsync<Template>(TemplatePath + bgResourceName)
            ?? throw new InvalidOperationException($"There is no home background named {bgResourceName}.");
        var background = template.Instantiate(_bgRoot);
        // Step 0 stands for no step: a stepped background then keeps its objects hidden, as they
        // were built, and from here 0 does not reach the index stepId - 1.
        if (stepId != 0 && background.Get<MyPageBgPrefabView>() is { } steps)
            await steps.InitializeAsync(stepId);
    }

    protected override Node Build() => _bgRoot = Stack();
}

/// <summary>One step of an event's background: its picture, and the objects that belong to it.</summary>
sealed class MyPageBgStepObject(string _bgResourceName, params Node[] _objList)
{
    public string BgResourceName => _bgResourceName;

    public IReadOnlyList<Node> Objects => _objList;

    public void SetActive(bool isActive)
    {
        foreach (var obj in _objList)
            obj.Active = isActive;
    }
}

/// <summary>A background that changes as an event goes on.</summary>
sealed class MyPageBgPrefabView(params MyPageBgStepObject[] _stepObjList) : View
{
    const string bgResourcePath = "Background/";

    readonly Image _bgImage = Picture(ImageFit.Cover);

    /// <param name="stepId">Counts from 1.</param>
    public async Task InitializeAsync(uint stepId)
    {
        foreach (var step in _stepObjList)
            step.SetActive(false);
        // Of three steps, 3 picks index 2, while 4 is logged and leaves all objects hidden and the
        // picture as it was.
        if (stepId > _stepObjList.Length)
        {
            Log.Error($"stepIdが背景に設定された段階數より多いです：{stepId}");
            return;
        }
        var current = _stepObjList[stepId - 1];
        current.SetActive(true);
        _bgImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(bgResourcePath + current.BgResourceName);
    }

    /// <summary>
    /// Each step's objects join the tree here, once, so changing step only switches them on and
    /// off.
    /// </summary>
    protected override Node Build() =>
        Stack(Backdrop(), _bgImage).With([.. _stepObjList.SelectMany(step => step.Objects)]);
}
