/*
 * Start arms a countdown and Update, run once per frame, moves the main camera by a random offset
 * that shrinks as the countdown runs out.
 */
namespace CrudeHaul.Desktop;

/// <summary>The desktop's answer to a vibration: the drawing camera jitters briefly, fading out.</summary>
internal sealed class CameraShake
{
    public const float Duration = 0.3f;
    public const float Amplitude = 0.08f;

    private readonly Random _random = new();
    private float _left;
    private Camera? _shaken;

    public void Start() => _left = Duration;

    public void Update(float realSeconds)
    {
        var camera = _left > 0 ? Camera.Main : null;
        // When Camera.Main changes mid-shake, the old camera must not keep its last offset.
        if (_shaken != null && _shaken != camera) _shaken.ShakeOffset = Vector3.Zero;
        _shaken = camera;
        if (camera == null) return;
        _left -= realSeconds;
        if (_left <= 0)
        {
            camera.ShakeOffset = Vector3.Zero;
            _shaken = null;
            return;
        }
        // With 0.15 s left, a is 0.04, so Z stays within 0.02.
        float a = Amplitude * (_left / Duration);
        camera.ShakeOffset = new Vector3(Next() * a, Next() * a, Next() * a * 0.5f);
    }

    private float Next() => (float)(_random.NextDouble() * 2.0 - 1.0);
}
