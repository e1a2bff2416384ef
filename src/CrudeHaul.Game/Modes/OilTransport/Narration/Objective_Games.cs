/*
 * Reveals the full string by raising the label's visible character limit one step per pause, and
 * fills currentText only after the last pause.
 */
namespace CrudeHaul.Game.Modes.OilTransport.Narration;

/// <summary>A simpler typewriter: types its text into the label on its own object.</summary>
public sealed class Objective_Games : Behaviour
{
    public float delay = 0.1f;
    public string fullText = "";
    public string currentText = "";

    protected override void Start() => StartCoroutine(ShowText());

    private IEnumerator ShowText()
    {
        var label = GetComponent<Text>();
        var pause = new WaitForSeconds(delay);
        if (label != null)
        {
            label.MaxVisibleCharacters = 0;
            label.Value = fullText;
        }
        // Starts at 0, so three characters at 0.1 s take four pauses, about 0.4 s.
        for (int n = 0; n <= fullText.Length; n++)
        {
            if (label != null) label.MaxVisibleCharacters = n;
            yield return pause;
        }
        currentText = fullText;
    }

    /// <summary>Hides the label.</summary>
    public void wait() => GameObject.SetActive(false);
}
