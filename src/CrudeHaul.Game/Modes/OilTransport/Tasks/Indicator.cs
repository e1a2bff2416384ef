namespace CrudeHaul.Game.Modes.OilTransport.Tasks;

/// <summary>A blinking arrow: while active it steps through its colours, one every 0.2 s, round and round.</summary>
public sealed class Indicator : Behaviour
{
    public Color[] col = [];
    public MeshRenderer? arrow;

    public const float StepTime = 0.2f;

    private readonly WaitForSeconds _step = new(StepTime);

    protected override void OnEnable()
    {
        if (col.Length > 0) StartCoroutine(Cycle());
    }

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator Cycle()
    {
        while (true)
        {
            for (int i = 0; i < col.Length; i++)
            {
                yield return _step;
                if (arrow?.Material != null) arrow.Material.Color = col[i];
            }
        }
    }
}
