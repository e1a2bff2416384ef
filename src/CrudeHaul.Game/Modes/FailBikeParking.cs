namespace CrudeHaul.Game;

/// <summary>
/// Counts the bike's hits in bike parking: each knock on a "Hurdles" obstacle or a "barrier" trigger
/// costs a star and makes the obstacle blink; the fourth fails the level 3 s later.
/// </summary>
public sealed class FailBikeParking : Behaviour
{
    public static FailBikeParking? instance;

    public Material[] override_material = [];
    public GameObject[] image_stars = [];
    public GameObject? hit_effects;
    public GameObject? fail_effects;

    private int starscount;
    private GameObject? barrier;
    private GameObject? hurdles;
    private Material[] orignal_material = [];

    /// <summary>Hits taken so far in this level.</summary>
    public int Hits => starscount;

    protected override void Awake() => instance = this;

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
        GetComponent<AudioSource>()?.Play();
        hurdles = struck;
        orignal_material = Materials(struck);
        Paint(struck, override_material);
        Application.Vibrate();
        hit_effects?.SetActive(true);
        if (isBarrier)
        {
            var animator = struck.GetComponent<Animator>();
            if (animator != null)
            {
                barrier = struck;
                animator.Enabled = false;
                Invoke(nameof(wait), 3f);
            }
        }
        if (starscount <= 2) stars(starscount);
        else
        {
            hit_effects?.SetActive(false);
            fail_effects?.SetActive(true);
            var model = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
            if (model != null && model.ChildCount > 2) model.GetChild(2).GameObject.SetActive(false);
            var body = GetComponentInParent<Rigidbody>();
            if (body != null) body.IsKinematic = true;
            Invoke(nameof(failure), 3f);
        }
        starscount++;
        Invoke(nameof(hiteffectsfalse), 1.5f);
        Invoke(nameof(swap_material), 0.5f);
    }

    /// <summary>Takes away the stars up to number <paramref name="i"/> (0-based).</summary>
    public void stars(int i)
    {
        for (int k = 0; k <= i && k < image_stars.Length; k++) image_stars[k]?.SetActive(false);
    }

    public void failure()
    {
        fail_effects?.SetActive(false);
        ManagerHub.instance?.OnFail();
    }

    public void swap_material()
    {
        if (hurdles != null) Paint(hurdles, orignal_material);
        Invoke(nameof(swap_material2), 0.5f);
    }

    public void swap_material2()
    {
        if (hurdles != null) Paint(hurdles, override_material);
        Invoke(nameof(swap_material), 0.5f);
    }

    public void hiteffectsfalse() => hit_effects?.SetActive(false);

    public void wait()
    {
        var animator = barrier?.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
    }

    // An obstacle's "materials" are those of its renderers, in order (a cone is body then base).
    private static Material[] Materials(GameObject go)
    {
        var renderers = go.GetComponentsInChildren<MeshRenderer>(true);
        var m = new Material[renderers.Length];
        for (int i = 0; i < renderers.Length; i++) m[i] = renderers[i].Material!;
        return m;
    }

    private static void Paint(GameObject go, Material[] materials)
    {
        if (materials.Length == 0) return;
        var renderers = go.GetComponentsInChildren<MeshRenderer>(true);
        for (int i = 0; i < renderers.Length; i++) renderers[i].Material = materials[Math.Min(i, materials.Length - 1)];
    }
}
