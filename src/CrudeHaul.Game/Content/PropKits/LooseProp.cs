
namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// A light prop (cone, barrel, crate) as a body of its own: it tips, slides and rolls when struck,
/// and rests asleep until then. The first vehicle to strike it takes the hit its tag stands for;
/// once knocked it is loose on the ground and no longer counts, so a cone pushed along by a
/// bumper is one hit, not one a bounce.
/// </summary>
public sealed class LooseProp : Behaviour
{
    public const string KnockedTag = "Knocked";

    /// <summary>Whether something moving has struck it yet.</summary>
    public bool Knocked { get; private set; }

    // Its body joins the world at the next physics step; then it is put to sleep where it stands.
    protected override void Start() => Invoke(nameof(Rest), 0.05f);

    public void Rest()
    {
        if (!Knocked) GetComponent<Rigidbody>()?.Sleep();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Knocked || collision.Rigidbody == null) return;
        Knocked = true;
        // After this contact has reached the vehicle too, whichever side hears of it first.
        Invoke(nameof(Spend), 0f);
    }

    public void Spend()
    {
        if (GameObject.Tag == Props.HurdleTag) GameObject.Tag = KnockedTag;
    }

    /// <summary>Gives a built prop its body: <paramref name="mass"/> kilograms, a little drag so it settles.</summary>
    public static Rigidbody Loosen(GameObject prop, float mass)
    {
        var body = prop.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = 0.4f;
        body.AngularDrag = 0.8f;
        body.Friction = 0.7f;
        prop.AddComponent<LooseProp>();
        return body;
    }
}
