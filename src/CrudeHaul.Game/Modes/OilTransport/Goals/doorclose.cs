namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// Sliding gate doors: they open while anything stands in the gateway and close when it has gone.
/// The doors are solid, so they close only once the last collider has left: a truck that has driven
/// through does not shut them on its trailer.
/// </summary>
public sealed class doorclose : Behaviour
{
    public GameObject? trigger;
    public GameObject? rightdoor;
    public GameObject? leftdoor;
    public Animator? leftanim;
    public Animator? rightanim;

    public const string SlideParameter = "slide";

    protected override void Start()
    {
        leftanim = leftdoor?.GetComponent<Animator>();
        rightanim = rightdoor?.GetComponent<Animator>();
    }

    private int _inside;

    protected override void OnTriggerEnter(Collider other)
    {
        _inside++;
        leftanim?.SetBool(SlideParameter, true);
        rightanim?.SetBool(SlideParameter, true);
        Log.Info("Animation play");
    }

    protected override void OnTriggerExit(Collider other)
    {
        _inside = Math.Max(0, _inside - 1);
        Log.Info("Animation exit");
        if (_inside > 0) return;
        leftanim?.SetBool(SlideParameter, false);
        rightanim?.SetBool(SlideParameter, false);
    }
}
