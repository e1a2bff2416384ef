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
        var prefixes = TypedPrefixes.Of(fullText);
        for (int n = 0; n < prefixes.Length; n++)
        {
            currentText = prefixes[n];
            if (label != null) label.Value = currentText;
            yield return pause;
        }
    }

    /// <summary>Hides the label.</summary>
    public void wait() => GameObject.SetActive(false);
}
