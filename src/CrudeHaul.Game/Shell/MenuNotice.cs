
namespace CrudeHaul.Game.Shell;

/// <summary>A short message over the menu ("Coming soon!") that hides itself after a moment.</summary>
public class MenuNotice : Behaviour
{
    public Text? message;
    public float seconds = MenuLayout.NoticeSeconds;

    public void Show(string text)
    {
        if (message != null) message.Value = text;
        GameObject.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), seconds);
    }

    public void Hide() => GameObject.SetActive(false);
}
