namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>Sliding gate doors: they open while anything stands in the gateway and close when it has gone.</summary>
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

    protected override void OnTriggerEnter(Collider other)
    {
        leftanim?.SetBool(SlideParameter, true);
        rightanim?.SetBool(SlideParameter, true);
        Log.Info("Animation play");
    }

    protected override void OnTriggerExit(Collider other)
    {
        leftanim?.SetBool(SlideParameter, false);
        rightanim?.SetBool(SlideParameter, false);
        Log.Info("Animation exit");
    }
}
