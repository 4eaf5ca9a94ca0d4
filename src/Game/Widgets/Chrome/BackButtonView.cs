using Zarvo.Shell.Devices;

namespace Zarvo.Widgets.Chrome;

/// <summary>Hidden until somebody listens to it.</summary>
sealed class BackButtonView : View
{
    public Button Button { get; } = IconButton(Glyph.Back).Sounding(SE.se_system_2_cancel1).Named("Back").Hidden();

    /// <summary>The button's clicks. Reading this shows the button and binds the back key to it, unless the guide runs.</summary>
    public Observable<Unit> OnClick
    {
        get
        {
            Active = true;
            if (!GameGuide.GameGuideSaveData.IsGuideDue)
                Button.SetAndroidBackButton();
            return Button.OnClick;
        }
    }

    protected override Node Build() => Button;
}
