using System.Globalization;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Shell;

/// <summary>
/// Loads the oil-transport scene in the background behind a bar that rises 0.009 a frame; the
/// switch waits until the bar is full and the load is ready, so it never comes before 100 %.
/// </summary>
public class LoadingToGamePlay : Behaviour
{
    public const float Step = 0.009f;

    public Image? loadingBar;
    public Text? loadingText;

    protected override void Start() => StartCoroutine(LoadInBackground());

    private IEnumerator LoadInBackground()
    {
        yield return null;
        var load = SceneManager.LoadSceneAsync(GameScenes.OilTransport);
        load.allowSceneActivation = false;
        while (true)
        {
            if (load.isDone)
            {
                StopAllCoroutines();
                yield break;
            }
            if (loadingBar != null)
            {
                loadingBar.FillAmount += Step;
                if (loadingText != null)
                    loadingText.Value = string.Format(CultureInfo.InvariantCulture, "<size=50>{0}%</size>", (int)MathF.Round(loadingBar.FillAmount * 100f, MidpointRounding.AwayFromZero));
                if (load.progress >= 0.9f && loadingBar.FillAmount == 1f) load.allowSceneActivation = true;
            }
            yield return null;
        }
    }
}
