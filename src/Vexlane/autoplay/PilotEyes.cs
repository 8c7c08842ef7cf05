using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// What the pilot sees of a run, as a player sees the screen: where the hero is and how tall he
/// stands, the surface under him, the obstacles ahead in each of the three lanes (by rays along the
/// lanes at three heights over the obstacle and ground layers), whatever stands beside the hero in
/// each lane, and the nearest pickup ahead in each lane. It reads shapes and places only.
/// </summary>
public sealed class PilotEyes
{
    public const int Lanes = 3;
    public const float LaneWidth = 5f;
    /// <summary>How far ahead the pilot looks: about as far as the fog lets one see well.</summary>
    public const float ViewDistance = 90f;
    /// <summary>How far ahead a pickup is worth a look.</summary>
    public const float PickupDistance = 40f;
    /// <summary>Obstacles kept per lane, nearest first.</summary>
    public const int PerLane = 6;
    /// <summary>Where the lane rays start, a little behind the hero, so a bar he is under is still seen.</summary>
    public const float RayStart = -2f;
    static readonly float[] RayHeights = { 0.15f, 1.0f, 2.2f };
    /// <summary>The probe beside the hero: from 0.35 to 2.55 over the surface.</summary>
    const float SideHeight = 1.45f, SideRadius = 1.1f;

    readonly Sighting[] sightings = new Sighting[Lanes * PerLane];
    readonly int[] counts = new int[Lanes];
    readonly bool[] sideFree = new bool[Lanes], roofBeside = new bool[Lanes];
    readonly float[] pickupAhead = new float[Lanes];
    readonly Collider[] pickup = new Collider[Lanes];
    GameObject heroObject;
    Collider heroVolume;
    int solidMask, terrainMask, allButHero;
    float roofEnd, lastFeet, lastTime = float.NegativeInfinity;

    /// <summary>A hero is on screen (the rest is only meaningful then).</summary>
    public bool HeroSeen { get; private set; }
    public Vector3 HeroPosition { get; private set; }
    public float HeroFront { get; private set; }
    public float HeroBack { get; private set; }
    public float HeroHeight { get; private set; }
    /// <summary>Height of the hero's feet above the running surface.</summary>
    public float Lift { get; private set; }
    /// <summary>How fast the hero's feet come down, units per second of game time (negative while rising).</summary>
    public float Descent { get; private set; }
    /// <summary>Seconds until the hero lands at the rate he comes down; infinity while he rises or stays up.</summary>
    public float LandingIn => Lift <= 0.05f ? 0f : Descent > 0.5f ? Lift / Descent : float.PositiveInfinity;
    /// <summary>Height of the surface the hero last stood on.</summary>
    public float Level { get; private set; }
    /// <summary>The volume under the hero, whose motion gives the speed of the track.</summary>
    public Collider Ground { get; private set; }
    /// <summary>Height of the ground itself under the hero (below any roof he runs on).</summary>
    public float BaseLevel { get; private set; }
    /// <summary>The hero runs on something well above the ground (a train roof).</summary>
    public bool OnRoof => Level - BaseLevel > 1f;

    public static float LaneX(int lane) => (lane - 1) * LaneWidth;

    /// <summary>The lane (0 left, 1 centre, 2 right) nearest to x.</summary>
    public static int LaneOf(float x) => Math.Clamp((int)MathF.Round(x / LaneWidth) + 1, 0, Lanes - 1);

    public int Count(int lane) => counts[lane];
    public ref Sighting Seen(int lane, int i) => ref sightings[lane * PerLane + i];
    /// <summary>Nothing stands in the lane beside the hero, so he can move into it.</summary>
    public bool SideFree(int lane) => sideFree[lane];
    /// <summary>Beside the hero in the lane runs a roof at his height, to step across onto.</summary>
    public bool RoofBeside(int lane) => roofBeside[lane];
    /// <summary>Distance to the nearest pickup ahead in the lane, or infinity.</summary>
    public float PickupAhead(int lane) => pickupAhead[lane];
    public Collider NearestPickup(int lane) => pickup[lane];

    public void Look(World world, GameObject hero)
    {
        HeroSeen = false;
        if (hero == null || !hero.ActiveInHierarchy || !FindVolume(hero)) return;
        HeroSeen = true;
        if (solidMask == 0)
        {
            terrainMask = Mask("RNX-Terrain");
            solidMask = Mask("RNX-Barrier") | terrainMask;
            allButHero = ~Mask("RNX-Hero");
        }
        var b = heroVolume.Bounds;
        HeroPosition = hero.Transform.Position;
        HeroFront = b.Max.Z;
        HeroBack = b.Min.Z;
        HeroHeight = b.Max.Y - b.Min.Y;
        var physics = world.Physics;
        float feet = b.Min.Y, now = world.Time.Time;
        float dt = now - lastTime;
        Descent = dt > 0f && dt < 0.1f ? (lastFeet - feet) / dt : 0f;
        lastFeet = feet;
        lastTime = now;
        // The surface under the hero counts once he is (nearly) on it, or once his feet are below the old one
        // (he has dropped off a roof); in the air over a barrier or the gap between two cars the old level stays.
        if (physics.Raycast(new Vector3(HeroPosition.X, feet + 0.5f, HeroPosition.Z), -Vector3.UnitY, 60f, out var under, solidMask))
        {
            Ground = under.Collider;
            if (feet - under.Point.Y < 0.3f) Level = under.Point.Y;
        }
        else Ground = null;
        Lift = feet - Level;
        BaseLevel = physics.Raycast(new Vector3(HeroPosition.X, feet + 0.5f, HeroPosition.Z), -Vector3.UnitY, 60f, out var floor, terrainMask)
            ? floor.Point.Y : Level;
        // On a roof, what waits on the ground once the roof ends matters as much as what is up here.
        // Off the roof's side (in the air, nothing under him) the ground ahead is all there is.
        roofEnd = !OnRoof ? float.PositiveInfinity
            : Ground != null && feet - Level < 0.3f ? Ground.Bounds.Max.Z
            : HeroPosition.Z + RayStart;
        for (int lane = 0; lane < Lanes; lane++)
        {
            counts[lane] = 0;
            LookAlong(physics, lane, Level, HeroPosition.Z + RayStart);
            if (OnRoof) LookAlong(physics, lane, BaseLevel, roofEnd);
            SortAndJudge(lane);
            LookBeside(physics, lane);
            LookForPickup(physics, lane);
        }
    }

    bool FindVolume(GameObject hero)
    {
        if (hero == heroObject && heroVolume != null && !heroVolume.IsDestroyed && heroVolume.IsActiveAndEnabled) return true;
        heroObject = hero;
        heroVolume = null;
        foreach (var c in hero.GetComponentsInChildren<Collider>())
            if (!c.IsTrigger && c.IsActiveAndEnabled) { heroVolume = c; break; }
        return heroVolume != null;
    }

    /// <summary>Rays along the lane at the three heights over <paramref name="level"/>, from <paramref name="start"/> to the view's end.</summary>
    void LookAlong(PhysicsWorld physics, int lane, float level, float start)
    {
        float x = LaneX(lane), end = HeroPosition.Z + ViewDistance;
        foreach (float h in RayHeights)
        {
            float z = start;
            for (int k = 0; k < PerLane && z < end; k++)
            {
                if (!physics.Raycast(new Vector3(x, level + h, z), Vector3.UnitZ, end - z, out var hit, solidMask)) break;
                var c = hit.Collider;
                var cb = c.Bounds;
                Add(lane, c, cb, level);
                z = MathF.Max(cb.Max.Z, hit.Point.Z) + 0.01f;
            }
        }
    }

    void Add(int lane, Collider c, in Platform.Bounds cb, float level)
    {
        int n = counts[lane];
        for (int i = 0; i < n; i++)
            if (Seen(lane, i).collider == c) return;
        if (n == PerLane)
        {
            // Full: keep the nearest ones.
            int far = 0;
            for (int i = 1; i < n; i++) if (Seen(lane, i).near > Seen(lane, far).near) far = i;
            if (Seen(lane, far).near <= cb.Min.Z) return;
            n = far;
        }
        else counts[lane]++;
        ref var s = ref Seen(lane, n);
        s.collider = c;
        s.near = cb.Min.Z;
        s.far = cb.Max.Z;
        s.bottom = cb.Min.Y - level;
        s.top = cb.Max.Y - level;
        // A roof at the height the hero runs at, reached before his own roof ends, is more roof to run on;
        // past that end he drops to the ground first and meets it from below.
        s.atHeroLevel = level != Level && MathF.Abs(cb.Max.Y - Level) <= Sighting.StepTop && cb.Min.Z <= roofEnd + 1f;
    }

    void SortAndJudge(int lane)
    {
        int n = counts[lane];
        for (int i = 1; i < n; i++)
        {
            var s = Seen(lane, i);
            int j = i - 1;
            while (j >= 0 && Seen(lane, j).near > s.near) { Seen(lane, j + 1) = Seen(lane, j); j--; }
            Seen(lane, j + 1) = s;
        }
        for (int i = 0; i < n; i++)
        {
            ref var s = ref Seen(lane, i);
            s.kind = s.atHeroLevel ? SightKind.ride : Sighting.Judge(s.bottom, s.top, s.far - s.near);
            if (s.kind != SightKind.block || i == 0) continue;
            // A kerb right in front of something tall is a ramp up onto it, and the roofs that follow
            // at its height are run along.
            ref var before = ref Seen(lane, i - 1);
            if ((before.kind == SightKind.step && s.near - before.far < 1f)
                || (before.kind == SightKind.ride && s.near - before.far < 1.5f && MathF.Abs(s.top - before.top) < 0.6f))
                s.kind = SightKind.ride;
        }
    }

    void LookBeside(PhysicsWorld physics, int lane)
    {
        // Body height over the running surface (clear of the ground and of kerbs), along the way a lane
        // change takes at speed: from just behind the hero to a few units ahead.
        float x = LaneX(lane), y = Level + SideHeight, z = HeroPosition.Z;
        sideFree[lane] = !physics.CheckSphere(new Vector3(x, y, z - 1f), SideRadius, solidMask)
                         && !physics.CheckSphere(new Vector3(x, y, z + 1.5f), SideRadius, solidMask)
                         && !physics.CheckSphere(new Vector3(x, y, z + 4f), SideRadius, solidMask);
        roofBeside[lane] = OnRoof
            && physics.Raycast(new Vector3(x, Level + 1f, z + 2f), -Vector3.UnitY, 1.5f, out var top, solidMask)
            && MathF.Abs(top.Point.Y - Level) <= Sighting.StepTop;
    }

    void LookForPickup(PhysicsWorld physics, int lane)
    {
        pickupAhead[lane] = float.PositiveInfinity;
        pickup[lane] = null;
        var origin = new Vector3(LaneX(lane), Level + 1f, HeroFront + 0.5f);
        if (!physics.Raycast(origin, Vector3.UnitZ, PickupDistance, out var hit, allButHero, hitTriggers: true)) return;
        var item = hit.Collider.GetComponent<ItemInformation>();
        // Markers are invisible: nobody runs for them.
        if (!hit.Collider.IsTrigger || item == null || item.typeItem is TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner) return;
        pickupAhead[lane] = hit.Distance;
        pickup[lane] = hit.Collider;
    }

    static int Mask(string layer)
    {
        int l = Layers.NameToLayer(layer);
        return l < 0 ? 0 : 1 << l;
    }
}
