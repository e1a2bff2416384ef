
namespace CrudeHaul.Game.Shell;

/// <summary>The menu's "loading level" strip: its bar fills over the wait before a level's scene opens.</summary>
public class LoadingBanner : Behaviour
{
    public Image? Bar;

    public void Show(float seconds)
    {
        GameObject.SetActive(true);
        if (Bar == null) return;
        Tweens.Kill(Bar);
        Bar.FillAmount = 0f;
        Tweens.Fill(Bar, 1f, seconds).SetEase(Ease.Linear);
    }
}
