
namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// Counts a parking vehicle's hits on obstacles ("Hurdles" by collision, "barrier" by entry): each of
/// the first three costs a star, the fourth breaks the vehicle down and fails the level 3 s later.
/// The last struck obstacle blinks between its own and the warning materials.
/// </summary>
public abstract class CollisionFail<TSelf> : Behaviour where TSelf : CollisionFail<TSelf>
{
    public static TSelf? instance;

    public Material[] override_material = [];
    public GameObject[] image_stars = [];
    public GameObject? hit_effects;
    public GameObject? fail_effects;

    private int starscount;
    private GameObject? barrier;
    private GameObject? hurdles;
    private Material[] orignal_material = [];
    private MeshRenderer[] _struckRenderers = [];
    private float _lastHitAt = float.NegativeInfinity;

    /// <summary>Contacts this soon after a hit are the same knock (the cab and the tank meeting one wall, a bumper meeting two parked cars).</summary>
    public const float SameKnockSeconds = 0.2f;

    /// <summary>Hits taken so far in this level.</summary>
    public int Hits => starscount;

    /// <summary>The obstacle struck last (the one that blinks).</summary>
    public GameObject? LastStruck => hurdles;

    /// <summary>Switches off the vehicle's part that a breakdown hides and freezes its body.</summary>
    protected abstract void BreakDown();

    /// <summary>The mode's flow controller.</summary>
    protected abstract LevelFlow? Flow { get; }

    // The mode's fail path.
    private void FailLevel() => Flow?.OnFail();

    protected override void Awake() => instance = (TSelf)this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag("Hurdles")) Hit(collision.GameObject, false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("barrier")) Hit(other.GameObject, true);
    }

    private void Hit(GameObject struck, bool isBarrier)
    {
        if (Time.time - _lastHitAt < SameKnockSeconds) return;
        _lastHitAt = Time.time;
        GetComponent<AudioSource>()?.Play();
        hurdles = struck;
        // An obstacle's materials are those of its renderers, in order (a cone is body then base).
        _struckRenderers = struck.GetComponentsInChildren<MeshRenderer>(true);
        orignal_material = new Material[_struckRenderers.Length];
        for (int i = 0; i < _struckRenderers.Length; i++) orignal_material[i] = _struckRenderers[i].Material!;
        PutOverride();
        Application.Vibrate();
        hit_effects?.SetActive(true);
        if (isBarrier)
        {
            // A barrier's arm is animated from the barrier that carries it.
            var animator = struck.GetComponentInChildren<Animator>(true) ?? struck.GetComponentInParent<Animator>();
            if (animator != null)
            {
                barrier = animator.GameObject;
                animator.Enabled = false;
                Invoke(nameof(wait), 3f);
            }
        }
        if (starscount <= 2) stars(starscount);
        else
        {
            hit_effects?.SetActive(false);
            fail_effects?.SetActive(true);
            // The fail is settled now: a bay the broken-down vehicle slides into no longer counts.
            Flow?.SettleEnd(LevelEnd.Fail);
            BreakDown();
            Invoke(nameof(failure), 3f);
        }
        starscount++;
        Invoke(nameof(hiteffectsfalse), 1.5f);
        Invoke(nameof(swap_material), 0.5f);
    }

    /// <summary>Takes away stars 0 to <paramref name="i"/>.</summary>
    public void stars(int i)
    {
        for (int k = 0; k <= i && k < image_stars.Length; k++) image_stars[k]?.SetActive(false);
    }

    public void failure()
    {
        fail_effects?.SetActive(false);
        FailLevel();
    }

    public void hiteffectsfalse() => hit_effects?.SetActive(false);

    public void wait()
    {
        var animator = barrier?.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
    }

    public void swap_material()
    {
        for (int i = 0; i < _struckRenderers.Length && i < orignal_material.Length; i++) _struckRenderers[i].Material = orignal_material[i];
        Invoke(nameof(swap_material2), 0.5f);
    }

    public void swap_material2()
    {
        PutOverride();
        Invoke(nameof(swap_material), 0.5f);
    }

    private void PutOverride()
    {
        if (override_material.Length == 0) return;
        for (int i = 0; i < _struckRenderers.Length; i++) _struckRenderers[i].Material = override_material[Math.Min(i, override_material.Length - 1)];
    }
}
