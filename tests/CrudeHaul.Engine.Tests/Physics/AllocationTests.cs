namespace CrudeHaul.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Steady_steps_and_ray_casts_allocate_nothing()
    {
        var s = new PhysicsSandbox();
        s.Floor();
        for (int i = 0; i < 20; i++) s.Box("prop" + i, new Vector3(i * 3 - 30, 0.5f, 20), Vector3.One);
        s.Box("zone", new Vector3(0, 1, 0), new Vector3(60, 2, 4), trigger: true);
        s.Box("gate", new Vector3(0, 1, 10), new Vector3(2, 2, 2), trigger: true);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 4; i++)
        {
            var rb = s.DynamicBox("car" + i, new Vector3(i * 6 - 9, 0.5f, 0), new Vector3(2, 1, 4), mass: 1500);
            s.Box("sensor" + i, rb.Transform.Position, new Vector3(0.3f, 0.3f, 0.3f), trigger: true, parent: rb.Transform);
            bodies.Add(rb);
        }
        var world = s.World;
        void Drive()
        {
            foreach (var rb in bodies)
            {
                rb.AddForce(new Vector3(0, 0, 3000));
                rb.AddForceAtPosition(new Vector3(100, 0, 0), rb.Transform.Position + Vector3.UnitZ);
                Engine.Physics.Raycast(rb.Transform.Position, -Vector3.UnitY, out _, 3f, ignore: rb);
            }
            world.Step(0.02f);
        }
        for (int i = 0; i < 100; i++) Drive();
        Assert.Equal(4, world.AwakeBodyCount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Drive();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(world.TriggerPairCount >= 4);
    }
}
