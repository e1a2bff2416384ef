/*
 * Checks that CameraShake offsets the camera that is drawing, and that camera alone, for a limited
 * time after Start. Cameras are created in the active scene of a new Runtime, and CameraShake
 * finds them without being handed one.
 */
namespace CrudeHaul.Desktop.Tests.Window;

public sealed class CameraShakeTests
{
    private static Camera NewCamera(Runtime runtime, string name, float depth)
    {
        var go = runtime.Scenes.ActiveScene.Create(name);
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    [Fact]
    public void A_vibration_jitters_the_drawing_camera_briefly_then_leaves_it_still()
    {
        var runtime = new Runtime();
        var camera = NewCamera(runtime, "Main", 0);
        var shake = new CameraShake();
        shake.Update(0.016f);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);

        shake.Start();
        shake.Update(0.016f);
        float first = camera.ShakeOffset.Length();
        Assert.InRange(first, 1e-5f, CameraShake.Amplitude * 1.5f);
        // Passing the full Duration on top of the first step ends the shake, and the offset must
        // return to exactly zero.
        shake.Update(CameraShake.Duration);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void When_another_camera_takes_over_mid_shake_the_first_is_left_still()
    {
        var runtime = new Runtime();
        var first = NewCamera(runtime, "First", 0);
        var shake = new CameraShake();
        shake.Start();
        shake.Update(0.016f);
        Assert.NotEqual(Vector3.Zero, first.ShakeOffset);
        // The greater depth makes this the drawing camera, so the next Update must also clear the
        // offset left on the first.
        var second = NewCamera(runtime, "Cutscene", 5);
        shake.Update(0.016f);
        Assert.Equal(Vector3.Zero, first.ShakeOffset);
        Assert.NotEqual(Vector3.Zero, second.ShakeOffset);
    }
}
