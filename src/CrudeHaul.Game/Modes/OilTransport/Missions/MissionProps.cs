/*
 * Builds the cut-scenes' props and effects in code and returns each as a new root object that the
 * caller still has to place. Solid props are scaled primitives put together through P; fire, smoke
 * and blasts are particle emitters with their numbers set here. Pieces are laid out relative to
 * the root, or to a pivot below it, so moving the root carries the whole prop. The farmer also
 * gets an Animator whose clips move his body and limb pivots, with Stride supplying the swing
 * keys.
 */
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>The cut-scenes' props and effects, built from primitives: the plane, the farmer and his barn, fire, smoke and blasts.</summary>
public static class MissionProps
{
    private static readonly Material PlaneWhite = new("PlaneWhite", Color.FromHex("#EEF1F4"));
    private static readonly Material PlaneStripe = new("PlaneStripe", Color.FromHex("#1F6FB2"));
    private static readonly Material Skin = new("Skin", Color.FromHex("#E0AC84"));
    private static readonly Material Overalls = new("Overalls", Color.FromHex("#3A5F8F"));
    private static readonly Material Shirt = new("Shirt", Color.FromHex("#C0392B"));
    private static readonly Material Straw = new("Straw", Color.FromHex("#E3C565"));
    private static readonly Material BarnRed = new("BarnRed", Color.FromHex("#9E2A2B"));
    private static readonly Material Charred = new("Charred", Color.FromHex("#2A2522"));

    private static GameObject P(Transform parent, string name, Mesh mesh, Material m, Vector3 pos, Vector3 size, Vector3? euler = null) =>
        Solid.Piece(parent, name, mesh, m, pos, size, euler);

    /// <summary>A twin-engine airliner (nose toward +Z) with its engine drone.</summary>
    public static GameObject Plane()
    {
        var go = new GameObject("AirPlane");
        var t = go.Transform;
        // The cylinder stands along Y, so the quarter turn about X lays it along Z. At 26 m long
        // it ends at z = 13 and -13, which is why the nose is centred on 13.
        P(t, "Fuselage", Meshes.Cylinder, PlaneWhite, Vector3.Zero, new Vector3(3.2f, 26f, 3.2f), new Vector3(90, 0, 0));
        P(t, "Nose", Meshes.Sphere, PlaneWhite, new Vector3(0, 0, 13f), new Vector3(3.2f, 3.2f, 4f));
        // At 3.3 m wide against a 3.2 m fuselage, the stripe stands 0.05 m proud on each side; any
        // narrower than the hull and it would sink into it.
        P(t, "Stripe", Meshes.Cube, PlaneStripe, new Vector3(0, 0.3f, 0), new Vector3(3.3f, 0.5f, 24f));
        P(t, "Cockpit", Meshes.Cube, WorldMaterials.Glass, new Vector3(0, 0.9f, 13.2f), new Vector3(1.8f, 0.6f, 1.2f));
        P(t, "Wing", Meshes.Cube, PlaneWhite, new Vector3(0, -0.6f, 1f), new Vector3(30f, 0.35f, 4.5f));
        P(t, "TailFin", Meshes.Cube, PlaneStripe, new Vector3(0, 3.2f, -11.5f), new Vector3(0.35f, 5f, 3.5f), new Vector3(-20, 0, 0));
        P(t, "Stabiliser", Meshes.Cube, PlaneWhite, new Vector3(0, 0.8f, -12f), new Vector3(10f, 0.3f, 2.5f));
        // An engine centred at y = -1.6 with a 0.8 m radius tops out at -0.8, just below the
        // wing's underside at -0.775.
        foreach (float x in new[] { -7f, 7f })
            P(t, "Engine", Meshes.Cylinder, OilMaterials.Steel, new Vector3(x, -1.6f, 2.2f), new Vector3(1.6f, 3.6f, 1.6f), new Vector3(90, 0, 0));
        var drone = go.AddComponent<AudioSource>();
        drone.Clip = new AudioClip("PlaneDrone", ClipKind.Noise, 90f, 4f);
        // Looped so that the drone lasts as long as the plane does, not just for one pass of the
        // clip.
        drone.Loop = true;
        drone.Volume = 0.5f;
        drone.PlayOnAwake = true;
        return go;
    }

    /// <summary>The farmer in overalls and a straw hat; "Walk" swings his legs and moves him along +Z, "Idle" stands him still.</summary>
    public static GameObject Farmer(float walkDistance, float walkSeconds)
    {
        var go = new GameObject("FarmMen");
        // The clips move Body and the pivots under it, not the root, so the farmer walks from
        // wherever the caller has put the root.
        var body = new GameObject("Body", go.Transform);
        var b = body.Transform;
        P(b, "Torso", Meshes.Cube, Shirt, new Vector3(0, 1.25f, 0), new Vector3(0.55f, 0.7f, 0.32f));
        P(b, "Bib", Meshes.Cube, Overalls, new Vector3(0, 1.05f, 0.02f), new Vector3(0.57f, 0.4f, 0.33f));
        P(b, "Head", Meshes.Sphere, Skin, new Vector3(0, 1.78f, 0), new Vector3(0.34f, 0.38f, 0.34f));
        P(b, "HatBrim", Meshes.Cylinder, Straw, new Vector3(0, 1.96f, 0), new Vector3(0.7f, 0.04f, 0.7f));
        P(b, "HatTop", Meshes.Cylinder, Straw, new Vector3(0, 2.06f, 0), new Vector3(0.34f, 0.18f, 0.34f));
        var legs = new Transform[2];
        var arms = new Transform[2];
        for (int s = 0; s < 2; s++)
        {
            float x = s == 0 ? -0.14f : 0.14f;
            // The hip is an empty pivot at the top of the leg. The 0.85 m leg hangs centred 0.42 m
            // below it, so turning the hip swings the leg from its upper end instead of spinning
            // it about its middle.
            var hip = new GameObject("Hip", b);
            hip.Transform.LocalPosition = new Vector3(x, 0.85f, 0);
            P(hip.Transform, "Leg", Meshes.Cube, Overalls, new Vector3(0, -0.42f, 0), new Vector3(0.2f, 0.85f, 0.22f));
            P(hip.Transform, "Boot", Meshes.Cube, Charred, new Vector3(0, -0.85f, 0.05f), new Vector3(0.22f, 0.12f, 0.32f));
            legs[s] = hip.Transform;
            var shoulder = new GameObject("Shoulder", b);
            // The factor 2.4 puts the shoulders at x = 0.336 either side, so the 0.14 m wide arms
            // hang against the torso, whose sides are at 0.275.
            shoulder.Transform.LocalPosition = new Vector3(x * 2.4f, 1.52f, 0);
            P(shoulder.Transform, "Arm", Meshes.Cube, Shirt, new Vector3(0, -0.32f, 0), new Vector3(0.14f, 0.62f, 0.16f));
            P(shoulder.Transform, "Hand", Meshes.Sphere, Skin, new Vector3(0, -0.66f, 0), new Vector3(0.13f, 0.13f, 0.13f));
            arms[s] = shoulder.Transform;
        }
        // The body covers the distance in exactly the clip's length, so the two arguments set the
        // pace: 12 m in 8 s averages 1.5 m/s.
        var walk = new AnimationClip("Walk", walkSeconds)
            .Track(b, AnimatedProperty.LocalPosition, (0f, Vector3.Zero), (walkSeconds, new Vector3(0, 0, walkDistance)));
        var swing = new AnimationClip("Stride", 0.8f, true);
        for (int s = 0; s < 2; s++)
        {
            // The sign puts the two sides in opposite phase, and the arms take the reverse of
            // their own leg: side 0 starts with leg 28 and arm -22, side 1 with leg -28 and arm
            // 22.
            float sign = s == 0 ? 1f : -1f;
            walk.Track(legs[s], AnimatedProperty.LocalEuler, Stride(walkSeconds, 28f * sign));
            walk.Track(arms[s], AnimatedProperty.LocalEuler, Stride(walkSeconds, -22f * sign));
        }
        // A slight breathing: the body stretches by 1.5 % and back over 2 s. Its origin is at
        // ground level, so the hat rises about 3 cm while the ground contact stays put.
        var idle = new AnimationClip("Idle", 2f, true)
            .Track(b, AnimatedProperty.LocalScale, (0f, Vector3.One), (1f, new Vector3(1f, 1.015f, 1f)), (2f, Vector3.One));
        for (int s = 0; s < 2; s++)
        {
            // Idle keys the limbs as well, so a change from Walk in mid-stride brings the legs
            // upright instead of leaving them at their last angle.
            idle.Track(legs[s], AnimatedProperty.LocalEuler, (0f, Vector3.Zero));
            idle.Track(arms[s], AnimatedProperty.LocalEuler, (0f, new Vector3(0, 0, s == 0 ? 8f : -8f)));
        }
        go.AddComponent<Animator>().AddState(walk).AddState(idle).AddState(swing);
        return go;
    }

    // Leg or arm swings back and forth every 0.8 s for the whole walk.
    private static (float, Vector3)[] Stride(float seconds, float angle)
    {
        // Rounding down and adding one puts the last key at or beyond the end of the walk, so the
        // limbs don't stop early. For 5 s, 12.5 becomes 12 and then 13 steps, giving 14 keys with
        // the last at 5.2 s.
        int steps = (int)(seconds / 0.4f) + 1;
        var keys = new (float, Vector3)[steps + 1];
        for (int i = 0; i <= steps; i++) keys[i] = (i * 0.4f, new Vector3(i % 2 == 0 ? angle : -angle, 0, 0));
        return keys;
    }

    /// <summary>A red barn with a white-trimmed door, and hay bales beside it.</summary>
    public static GameObject Barn()
    {
        var go = new GameObject("Barn");
        var t = go.Transform;
        P(t, "Walls", Meshes.Cube, BarnRed, new Vector3(0, 3f, 0), new Vector3(10f, 6f, 14f));
        // Each 6.6 m panel tilted by 35 degrees reaches from about x = 5.5, y = 5.5 beyond the
        // wall up to x = 0.1, y = 9.3, so the pair nearly meets at the ridge. A change of angle or
        // width needs new centres too.
        P(t, "RoofL", Meshes.Cube, WorldMaterials.Roof, new Vector3(-2.8f, 7.4f, 0), new Vector3(6.6f, 0.4f, 14.6f), new Vector3(0, 0, 35));
        P(t, "RoofR", Meshes.Cube, WorldMaterials.Roof, new Vector3(2.8f, 7.4f, 0), new Vector3(6.6f, 0.4f, 14.6f), new Vector3(0, 0, -35));
        // The wall's face is at z = 7, the white panel's at 7.07 and the red one's at 7.13. These
        // small steps keep the faces from coinciding, and the smaller red panel leaves a 0.3 m
        // white trim.
        P(t, "Door", Meshes.Cube, WorldMaterials.White, new Vector3(0, 2.2f, 7.02f), new Vector3(4.4f, 4.4f, 0.1f));
        P(t, "DoorInner", Meshes.Cube, BarnRed, new Vector3(0, 2.2f, 7.08f), new Vector3(3.8f, 3.8f, 0.1f));
        // The bales lie on their sides at z = -3, -1 and 1, touching the ground and 1.3 m clear of
        // the wall.
        for (int i = 0; i < 3; i++)
            P(t, "Bale", Meshes.Cylinder, Straw, new Vector3(7f, 0.8f, -3f + i * 2f), new Vector3(1.6f, 1.4f, 1.6f), new Vector3(0, 0, 90));
        // The box has the size and place of Walls; the roof's overhang and the bales lie outside
        // it.
        Solid.Box(go, new Vector3(0, 3f, 0), new Vector3(10f, 6f, 14f));
        return go;
    }

    /// <summary>A wall of flames that flicker (fire_wiggle) along <paramref name="width"/> m.</summary>
    public static GameObject Fire(string name, float width, float height)
    {
        var go = new GameObject(name);
        // One flame per full 3 m and at least one: 10 m gives three flames, 2 m gives one.
        int n = Math.Max(1, (int)(width / 3f));
        for (int i = 0; i < n; i++)
        {
            var flame = new GameObject("Flame", go.Transform);
            // Splits the width into n equal cells and puts a flame in the middle of each, so the
            // row is centred on the root: 9 m gives x = -3, 0 and 3.
            flame.Transform.LocalPosition = new Vector3(-width / 2f + (i + 0.5f) * width / n, 0.3f, 0);
            var fx = flame.AddComponent<ParticleEmitter>();
            fx.EmissionRate = 30f;
            fx.StartLifetime = 0.9f;
            // Speed is height over lifetime, so a particle covers about the asked height before it
            // dies, gravity aside. The 0.9 repeats StartLifetime, and both must change together.
            fx.StartSpeed = height / 0.9f;
            fx.StartSize = 1.6f;
            fx.Spread = 0.45f;
            fx.Gravity = -1f;
            fx.StartColor = Color.FromHex("#FFD23FEE");
            fx.EndColor = Color.FromHex("#E6394600");
            flame.AddComponent<fire_wiggle>();
        }
        return go;
    }

    /// <summary>Thick dark smoke rising from a point.</summary>
    public static GameObject Smoke(string name, float size)
    {
        var go = new GameObject(name);
        var fx = go.AddComponent<ParticleEmitter>();
        fx.EmissionRate = 14f;
        // With 14 puffs a second living 5 s each, about 70 are in the air once the column is
        // established.
        fx.StartLifetime = 5f;
        fx.StartSpeed = 3f;
        fx.StartSize = size;
        fx.Spread = 0.35f;
        fx.Gravity = -0.4f;
        fx.StartColor = Color.FromHex("#3B3B3BDD");
        fx.EndColor = Color.FromHex("#8A8A8A00");
        return go;
    }

    /// <summary>A blast: a fireball burst, a flash of light and a bang.</summary>
    public static GameObject Blast(string name, float size)
    {
        var go = new GameObject(name);
        // The emitter is constructed here to pass it an argument, which the generic AddComponent
        // can't do; the cast recovers its own type from the more general result.
        var fx = (ParticleEmitter)go.AddComponent(new ParticleEmitter(256));
        fx.EmissionRate = 260f;
        fx.StartLifetime = 1.3f;
        // Speed and particle size both scale with size, so one number grows the whole blast: size
        // 10 gives 16 m/s and 3.5 m particles.
        fx.StartSpeed = size * 1.6f;
        fx.StartSize = size * 0.35f;
        fx.Spread = 1f;
        fx.Gravity = 2f;
        fx.StartColor = Color.FromHex("#FFB347FF");
        fx.EndColor = Color.FromHex("#3A2A1A00");
        var bang = go.AddComponent<AudioSource>();
        bang.Clip = new AudioClip(name, ClipKind.Noise, 50f, 1.5f);
        bang.PlayOnAwake = true;
        go.AddComponent<BurstOnce>().Seconds = 0.6f;
        return go;
    }
}
