namespace Zarvo.Shell.Sound;

/// <summary>Plays an effect at every click of the button on its node.</summary>
sealed class SEButton : Component
{
    string _se = default(SE).ToString();

    public void SetSE(SE se) => _se = se.ToString();

    protected override void OnStarted() =>
        Node.Get<Button>()?.OnClick.Subscribe(_ => SoundManager.Instance?.SEPlayer.Play(_se)).AddTo(this);
}
