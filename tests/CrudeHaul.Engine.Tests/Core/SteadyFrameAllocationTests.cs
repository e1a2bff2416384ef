/*
 * Measures the managed memory that a busy scene allocates once it has settled, and expects exactly
 * zero bytes. The scene combines scheduled calls, coroutines, transforms, immediate and canvas UI,
 * animation and audio, and HostFrame adds the lookups made around each frame. Warm-up frames come
 * first, then the measured ones, and a final tick count proves that the drivers were really
 * running.
 */
namespace CrudeHaul.Engine.Tests.Core;

/// <summary>A steady frame (nothing loading, nothing new) allocates nothing, so the collector never stalls a drive.</summary>
public class SteadyFrameAllocationTests
{
    private sealed class Driver : Behaviour
    {
        public int Ticks;
        private float _speed;

        protected internal override void Start()
        {
            // The three calls cover separate scheduling paths: a repeating call, a one-shot that
            // schedules itself again, and a coroutine.
            InvokeRepeating(nameof(Tick), 0.1f, 0.25f);
            Invoke(nameof(Rearm), 0.05f);
            StartCoroutine(Blink());
        }

        // A one-shot call scheduled again each time it runs, and one scheduled and called off at once.
        public void Rearm()
        {
            Invoke(nameof(Rearm), 0.05f);
            Invoke(nameof(CalledOff), 1f);
            // Cancelled in the same call that scheduled it, so adding and removing an entry is
            // measured too, about every 0.05 s.
            CancelInvoke(nameof(CalledOff));
        }

        /// <summary>
        /// Must never run. If a cancelled call did fire, Ticks would drop so far below zero that
        /// the final check for more than 20 would fail.
        /// </summary>
        public void CalledOff() => Ticks = -1000;

        protected internal override void Update()
        {
            _speed += Time.deltaTime;
            Transform.Rotate(new Vector3(0, 30f * Time.deltaTime, 0));
            Transform.Position += Transform.Forward * Time.deltaTime;
            _ = Input.GetKey(Key.W) || Input.Horizontal > 0;
        }

        protected internal override void LateUpdate() => _ = Transform.Position.Length() + _speed;

        protected internal override void FixedUpdate() => _speed *= 0.99f;

        public void Tick() => Ticks++;

        /// <summary>
        /// Shared by all drivers, because a new wait object on each pass through the loop would
        /// itself count as an allocation.
        /// </summary>
        private static readonly WaitForSeconds Half = new(0.5f);

        /// <summary>
        /// Cycles through the three kinds of wait, a frame, a time and the end of a frame, so
        /// resuming from each is measured.
        /// </summary>
        private IEnumerator Blink()
        {
            while (true)
            {
                yield return null;
                yield return Half;
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }

    private sealed class DebugPanel : Behaviour
    {
        protected internal override void OnGUI()
        {
            GUI.Box(new Rect(10, 10, 200, 100));
            GUI.Label(new Rect(20, 20, 180, 30), "fps");
            _ = GUI.Button(new Rect(20, 60, 180, 30), "next");
        }
    }

    [Fact]
    public void Steady_frames_of_a_busy_scene_allocate_nothing()
    {
        var drivers = new List<Driver>();
        var rt = TestScenes.Boot(s =>
        {
            // With 200 drivers, even one small allocation per behaviour would show up clearly in
            // the total.
            for (int i = 0; i < 200; i++)
            {
                var car = s.Create("car " + i);
                new GameObject("wheel", car.Transform).AddComponent<MeshRenderer>();
                drivers.Add(car.AddComponent<Driver>());
            }
            s.Add<DebugPanel>("debug");
            s.Add<EventSystem>("events");
            for (int c = 0; c < 2; c++)
            {
                var canvas = s.Create("canvas " + c);
                canvas.AddComponent<RectTransform>();
                canvas.AddComponent<Canvas>().SortOrder = c;
                for (int b = 0; b < 10; b++)
                {
                    var button = new GameObject("button " + b, canvas.Transform);
                    button.AddComponent<RectTransform>().AnchoredPosition = new Vector2(b * 50, 0);
                    button.AddComponent<Image>();
                    button.AddComponent<Button>();
                    // The markup makes the label go through rich text and not just a plain string.
                    new GameObject("label", button.Transform).AddComponent<Text>().Value = "<b>GO</b>";
                }
                new GameObject("bar", canvas.Transform).AddComponent<Slider>().Value = 0.5f;
            }
            var door = s.Create("door");
            var anim = door.AddComponent<Animator>();
            // Loops every 2 s, so the animation is still playing and wraps round several times
            // during the measurement.
            anim.AddState(new AnimationClip("Swing", 2f, loop: true).Track(door.Transform, AnimatedProperty.LocalEuler, (0f, Vector3.Zero), (2f, new Vector3(0, 90, 0))));
            anim.DefaultState = "Swing";
            s.Add<AudioSource>("engine").Loop = true;
        });
        // The pointer is set once and stays still, so the measured frames contain no input
        // changes.
        rt.Input.SetPointer(new Vector2(640, 360), false);
        // The host asks for the hovered button and the canvases in draw order every frame.
        void HostFrame()
        {
            rt.Frame();
            _ = rt.Ui.Hovered(new Vector2(640, 360));
            _ = rt.Ui.CanvasesInDrawOrder();
            // Lookups that components and the host make every frame.
            _ = Objects.FindFirst<DebugPanel>();
            _ = GameObject.Find("door");
            _ = rt.Scenes.ActiveScene.FindAny("canvas 1")!.GetComponentInChildren<Button>()!.Label;
        }
        // Lets one-time costs such as first starts, growing buffers and filled caches happen
        // before the count begins.
        for (int i = 0; i < 120; i++) HostFrame();

        // Counts this thread only, so allocations by the test runner's other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) HostFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an idle scene passing: 720 frames are 12 s, and a tick every 0.25 s from
        // 0.1 s on gives about 48, well above 20.
        Assert.All(drivers, d => Assert.True(d.Ticks > 20));
    }
}
