namespace CrudeHaul.Game.Scenery;

/// <summary>
/// A loading plank: when the player's vehicle rolls on, the plank slides, the vehicle is held still
/// for a second, and the trigger goes away.
/// </summary>
public sealed class truckanimation : Behaviour
{
    public GameObject? player;
    public GameObject? truckplank;
    public Animator? truckpark;

    protected override void Start() => truckpark = truckplank?.GetComponent<Animator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        slideparkdoor(true);
        var body = player?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        Invoke(nameof(kinemticfalse), 1f);
        Invoke(nameof(destroyscript), 1f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        slideparkdoor(true);
        Invoke(nameof(destroyscript), 2f);
    }

    public void slideparkdoor(bool slide) => truckpark?.SetBool("slide", slide);

    public void kinemticfalse()
    {
        var body = player?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }

    public void destroyscript() => GameObject.SetActive(false);
}
