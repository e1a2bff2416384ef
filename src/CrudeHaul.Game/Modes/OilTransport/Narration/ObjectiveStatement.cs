using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Flow;

namespace CrudeHaul.Game.Modes.OilTransport.Narration;

/// <summary>
/// The level's objective, typed letter by letter into the narration panel with a typing sound.
/// Closing the panel hands the player the driving controls. Each narration starts its own skip
/// count, so a skip in one level never silences the narration of the next.
/// </summary>
public sealed class ObjectiveStatement : Behaviour
{
    public static ObjectiveStatement? instance;

    /// <summary>Skips so far in this narration; while odd, typing is suppressed and skip does nothing.</summary>
    public static int i;

    public Text? ObjectiveTxt;
    public string[] sentences = [];
    public int index;
    public float TypingSpeed = 0.04f;
    public Button? nextBtn;

    /// <summary>The panel's skip button: it tells this narration's sentence at once (<see cref="TellAtOnce"/>) and goes once it is told.</summary>
    public Button? skipBtn;
    public GameObject? ObjectivePanel;
    public GameObject? controlpanel;
    public GameObject? tutorialpanel;

    private Routine? _typing;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        i = 0;
        index = OilManager.instance?.LevelIndex ?? 0;
        nextBtn?.GameObject.SetActive(false);
        skipBtn?.GameObject.SetActive(true);
        OnPanelOn();
    }

    public void OnPanelOn()
    {
        ObjectivePanel?.SetActive(true);
        Invoke(nameof(StartConversation), 1f);
    }

    public void StartConversation() => Type();

    private void Type()
    {
        StopCoroutine(_typing);
        _typing = StartCoroutine(Chating());
    }

    private IEnumerator Chating()
    {
        var sound = ObjectivePanel?.GetComponent<AudioSource>();
        sound?.Play();
        if (i % 2 == 1)
        {
            sound?.Stop();
            ShowNext();
            yield break;
        }
        string sentence = Sentence;
        var pause = new WaitForSeconds(TypingSpeed);
        if (ObjectiveTxt != null)
        {
            ObjectiveTxt.MaxVisibleCharacters = 0;
            ObjectiveTxt.Value = sentence;
        }
        for (int n = 1; n <= sentence.Length; n++)
        {
            if (ObjectiveTxt != null) ObjectiveTxt.MaxVisibleCharacters = n;
            yield return pause;
        }
        sound?.Stop();
        ShowNext();
    }

    private string Sentence => index >= 0 && index < sentences.Length ? sentences[index] : "";

    private void ShowNext()
    {
        nextBtn?.GameObject.SetActive(true);
        skipBtn?.GameObject.SetActive(false);
    }

    /// <summary>
    /// What the panel's skip button does: the sentence being told shows whole at once, with the button
    /// that closes the panel, and no typing starts after it. The sentence stays this level's own
    /// (<see cref="skip"/> would move on to the next level's, or clear the label after the last one).
    /// </summary>
    public void TellAtOnce()
    {
        CancelInvoke(nameof(StartConversation));
        StopCoroutine(_typing);
        ObjectivePanel?.GetComponent<AudioSource>()?.Stop();
        if (ObjectiveTxt != null)
        {
            ObjectiveTxt.Value = Sentence;
            ObjectiveTxt.MaxVisibleCharacters = int.MaxValue;
        }
        ShowNext();
    }

    /// <summary>On to the next sentence, once per narration; the sentence being typed stops. After the last one the panel can be closed.</summary>
    public void skip()
    {
        if (i % 2 == 1) return;
        StopCoroutine(_typing);
        if (ObjectiveTxt != null) ObjectiveTxt.Value = "";
        if (index < sentences.Length - 1)
        {
            index++;
            Type();
        }
        else
        {
            // Nothing follows the last sentence: the button must come, or the panel could never close.
            ShowNext();
        }
        i++;
    }

    /// <summary>Closes the panel and hands over the driving controls (and, on the first level, its help).</summary>
    public void offPanal()
    {
        // The sentence stops with its panel: nothing goes on typing into a closed panel.
        StopCoroutine(_typing);
        ObjectivePanel?.SetActive(false);
        if (OilManager.instance?.LevelIndex == 0)
        {
            controlpanel?.SetActive(true);
            tutorialpanel?.SetActive(true);
        }
        GamingPlay.instance?.CarController?.SetActive(true);
        OilManager.instance?.ControlPanel?.SetActive(true);
    }
}
