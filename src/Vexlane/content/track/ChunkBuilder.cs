using System.Numerics;
using Vexlane.Platform.Audio;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Turns one chunk of the library into a detached template the chunk pool clones: a root with
/// <see cref="TerrainInformation"/>, its still scenery merged into a few batches with the ground volume,
/// and its containers of obstacles, pickups, coin rows and their alternatives.
/// The chunk's origin is its centre: library z (from the near end) becomes z − length / 2.
/// </summary>
public static class ChunkBuilder
{
    public const string TerrainLayerName = "RNX-Terrain", BarrierLayerName = "RNX-Barrier", RampTag = "rampCollider";

    public static GameObject Build(ChunkData data, AudioClip? horn)
    {
        var theme = SceneTheme.Find(data.scenery) ?? SceneTheme.City;
        int terrainLayer = Layers.Define(TerrainLayerName);
        var root = new GameObject($"Chunk {data.code}") { Layer = terrainLayer };
        var info = root.AddComponent<TerrainInformation>();
        info.codeTerrain = data.code;
        info.lengthTerrain = data.length;
        info.listTerrainRan = new List<string>(data.alternatives ?? new());
        info.percentRan = data.percentRan;
        info.supportMenu = data.supportMenu;

        var still = Child(root, "Static", terrainLayer);
        var twoSide = Child(root, "TwoSide", terrainLayer);
        info.objectTwoSide = twoSide;
        info.containDisplays = Child(root, "Displays", 0);
        info.containInsteads = Child(root, "Insteads", 0);
        info.coinDisplays = Child(root, "CoinDisplays", 0);
        info.coinInsteads = Child(root, "CoinInsteads", 0);

        var builder = new Placement(data, theme, horn, info);
        var scenery = new ArtParts();
        bool sky = theme == SceneTheme.Sky;
        if (data.ground)
        {
            if (sky) SceneryArt.Ground(scenery, theme, data.length);
            else SideModels.Ground(still, data.length);
            Volume(still, "Ground", new ChunkBox(new Vector3(0f, -0.5f, data.length * 0.5f), new Vector3(2f * PieceCatalog.TrackHalfWidth, 1f, data.length)), data.length, terrainLayer);
        }
        if (theme == SceneTheme.City || theme == SceneTheme.Park) SideModels.Buildings(still, theme, data.length, StableSeed(data.code));
        else SceneryArt.Sides(scenery, theme, data.length, StableSeed(data.code));
        if (data.ground && !sky)
        {
            SideModels.Fences(still, data.length);
            if (theme != SceneTheme.Park) SideModels.Signals(still, Child(root, "Signals", terrainLayer), data.length, StableSeed(data.code));
            if (theme == SceneTheme.City) SideModels.StreetTrees(still, data.length, StableSeed(data.code));
        }
        if (!sky) SideModels.Lamps(twoSide, data.length);
        foreach (var p in data.objects) builder.Place(p, scenery, still);
        Art(still, "Scenery", scenery, data.length);
        Merge(still);
        Merge(twoSide);
        return root;
    }

    /// <summary>A number from the code that stays the same from run to run (unlike string hashes).</summary>
    public static int StableSeed(string code)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char ch in code) h = (h ^ ch) * 16777619;
            return h;
        }
    }

    internal static GameObject Child(GameObject parent, string name, int layer) => new(name, null, parent.Transform) { Layer = layer };

    /// <summary>A static volume (no renderer) at a library box; z converted to the chunk's centre frame.</summary>
    internal static GameObject Volume(GameObject parent, string name, ChunkBox box, float chunkLength, int layer)
    {
        var go = Child(parent, name, layer);
        go.Transform.LocalPosition = box.Center - new Vector3(0f, 0f, chunkLength * 0.5f);
        go.AddComponent<BoxCollider>().Size = box.Size;
        return go;
    }

    // Library parts are laid out from the near end; the chunk's frame starts at −length / 2.
    static void Art(GameObject parent, string name, ArtParts parts, float chunkLength)
    {
        if (parts.IsEmpty) return;
        var go = Child(parent, name, parent.Layer);
        go.Transform.LocalPosition = new Vector3(0f, 0f, -chunkLength * 0.5f);
        ArtParts.AttachTo(go, parts.Build(name));
    }

    // One draw per material and cell of BatchCell units for everything that never moves: the cells out of
    // view are culled, which spares the renderer a third of the track's triangles. The merged-away
    // renderers are dropped so every pooled copy stays light.
    const float BatchCell = 20f;

    static void Merge(GameObject root)
    {
        StaticBatch.Combine(root, BatchCell);
        var t = root.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (!child.Name.StartsWith("Batch ", StringComparison.Ordinal) && child.GameObject.GetComponent<Collider>() == null)
                child.SetParent(null, false);
        }
    }

    /// <summary>
    /// A pickup of the model library with its item component and trigger volume (<paramref name="size"/>). The
    /// model stands on its pivot with its "Mesh" floating <paramref name="lift"/> above, where the trigger is
    /// centred; pads and markers stand on the ground, their trigger half its height up.
    /// </summary>
    public static GameObject Pickup(TypeItems kind, Vector3 size, out float lift)
    {
        var go = PickupModels.Build(kind);
        var mesh = go.Transform.Find("Mesh")?.GameObject;
        lift = mesh != null && mesh.Transform.LocalPosition.Y > 0f ? mesh.Transform.LocalPosition.Y : size.Y * 0.5f;
        var item = go.AddComponent<ItemInformation>();
        item.typeItem = kind;
        item.meshShow = mesh;
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size;
        volume.Center = new Vector3(0f, lift, 0f);
        return go;
    }

    /// <summary>Places the objects of one chunk into its containers.</summary>
    sealed class Placement
    {
        readonly ChunkData data;
        readonly SceneTheme theme;
        readonly AudioClip? horn;
        readonly TerrainInformation info;
        readonly int barrierLayer = Layers.Define(BarrierLayerName), terrainLayer = Layers.Define(TerrainLayerName);
        int coinGroups, looks;
        GameObject? platforms;

        public Placement(ChunkData data, SceneTheme theme, AudioClip? horn, TerrainInformation info)
        {
            this.data = data;
            this.theme = theme;
            this.horn = horn;
            this.info = info;
        }

        float Half => data.length * 0.5f;

        public void Place(PlacedData p, ArtParts scenery, GameObject still)
        {
            switch (p.kind)
            {
                case "bridge":
                    SceneryArt.Bridge(scenery, theme, p.z);
                    foreach (var b in PieceCatalog.Solids(p)) Volume(still, "BridgeDeck", b, data.length, terrainLayer);
                    return;
                case "tunnel":
                    SideModels.Tunnel(still, p.z - Half, PieceCatalog.LengthOf(p));
                    foreach (var b in PieceCatalog.Solids(p)) Volume(still, "TunnelRoof", b, data.length, terrainLayer);
                    Marker(TypeItems.startTunner, p.z, null);
                    Marker(TypeItems.endTunner, p.z + PieceCatalog.LengthOf(p) - 0.5f, null);
                    return;
                case "gate":
                    SideModels.Gate(still, p.z - Half);
                    Marker(TypeItems.nextGate, p.z, new Vector3(0f, 4f, 6f));
                    return;
                case "platform":
                    Platform(p);
                    return;
            }
            var made = Make(p, info.containDisplays, info.coinDisplays);
            if (p.instead == null || made == null) return;
            var other = Make(p.instead, info.containInsteads, info.coinInsteads);
            if (other == null) return;
            var barrier = made.GetComponent<BarrierController>();
            if (barrier != null) barrier.objectOther = other;
            var item = made.GetComponent<ItemInformation>();
            if (item != null) item.objectOther = other;
        }

        /// <summary>An obstacle or item under <paramref name="single"/>, or a coin group under <paramref name="groups"/>.</summary>
        GameObject? Make(PlacedData p, GameObject single, GameObject groups)
        {
            if (p.kind == "coins") return Coins(p, groups);
            if (p.kind == "item") return PieceCatalog.TryItem(p, out var kind) ? Item(p, kind, single) : null;
            return PieceCatalog.IsObstacle(p.kind) ? Obstacle(p, single) : null;
        }

        GameObject Obstacle(PlacedData p, GameObject parent)
        {
            float depth = PieceCatalog.Depth(p), len = PieceCatalog.LengthOf(p);
            var root = Child(parent, p.kind, barrierLayer);
            var pivot = new Vector3(PieceCatalog.LaneX(p.lane), 0f, p.z + depth * 0.5f);
            // The obstacle's pivot is its middle along z: its near end lies at z − length / 2.
            root.Transform.LocalPosition = pivot - new Vector3(0f, 0f, Half);
            var controller = root.AddComponent<BarrierController>();
            controller.lengthBarrier = depth;
            controller.percentShow = p.percent;
            var model = Child(root, "Model", barrierLayer);
            model.Transform.LocalPosition = new Vector3(0f, 0f, -depth * 0.5f);
            int livery = (StableSeed(data.code) + looks++) & 0x7fffffff;
            switch (p.kind)
            {
                case "train":
                    // The library's carriages (4 × 4.5 × 20) stretched to the track's cars (roofs at 5.5).
                    int cars = PieceCatalog.Cars(len);
                    float car = len / cars;
                    var stretch = new Vector3(PieceCatalog.TrainWidth / 4f, PieceCatalog.TrainHeight / 4.5f, car / 20f);
                    for (int i = 0; i < cars; i++)
                    {
                        var carriage = p.moving && i == 0 ? TrainModels.Oncoming(livery % TrainModels.Liveries) : TrainModels.Carriage(livery % TrainModels.Liveries, i == 0);
                        SideModels.Put(model, carriage, new Vector3(0f, 0f, (i + 0.5f) * car), stretch);
                        if (p.moving && i == 0) controller.listLights = carriage.Transform.Find("Lights")?.GameObject;
                    }
                    break;
                case "bus":
                    var bus = BusModels.Bus(livery % BusModels.Liveries);
                    SideModels.Put(model, bus, new Vector3(0f, 0f, len * 0.5f), new Vector3(4f / 3.3f, PieceCatalog.BusHeight / 3.5f, len / 10f));
                    break;
                case "ramp":
                    SideModels.Put(model, RampModels.Ramp(), new Vector3(0f, 0f, PieceCatalog.RampLength * 0.5f),
                        new Vector3(1f, PieceCatalog.TrainHeight / RampModels.Height, PieceCatalog.RampLength / RampModels.Length));
                    break;
                case "barrierLow": SideModels.Put(model, BarrierModels.Low(), new Vector3(0f, 0f, depth * 0.5f)); break;
                case "barrierBoth": SideModels.Put(model, BarrierModels.High(), new Vector3(0f, 0f, depth * 0.5f)); break;
                case "barrierHigh": ArtParts.AttachTo(model, ChunkArt.HighBarrier()); break;
                case "wall": ArtParts.AttachTo(model, ChunkArt.Wall(len)); break;
            }
            if (p.moving)
            {
                controller.speedMove = p.speed != 0f ? p.speed : TrackTuning.VehicleSpeed;
                controller.audioHorn = horn;
            }
            var solids = PieceCatalog.Solids(p);
            for (int i = 0; i < solids.Count; i++) Part(root, p, solids[i], pivot, i);
            return root;
        }

        // A colliding part is a unit box scaled to its size, so its pivot is its centre: the hero reads the
        // top of what it touched as pivot y + half the scale.
        void Part(GameObject root, PlacedData p, ChunkBox box, Vector3 pivot, int index)
        {
            var part = Child(root, $"Part {index + 1}", barrierLayer);
            part.Transform.LocalPosition = box.Center - pivot;
            part.Transform.LocalScale = box.Size;
            part.AddComponent<BoxCollider>();
            if (p.kind == "ramp" && index == 0)
            {
                // The foot only starts the lift: without obstacle data it is stepped onto like the ground.
                part.Tag = RampTag;
                return;
            }
            var b = part.AddComponent<BarrierInformation>();
            b.parentBarrier = root;
            switch (p.kind)
            {
                case "barrierLow": b.typeFalling = TypeFalling.front; break;
                // The lift carries the hero up through the steps' faces: met in the lane they are stood on.
                case "ramp": b.typeBarrier = TypeBarrier.neverFall; break;
                case "train":
                case "wall": b.supportSkis = true; b.typeFalling = TypeFalling.back; break;
                default: b.typeFalling = TypeFalling.back; break;
            }
        }

        GameObject Coins(PlacedData p, GameObject parent)
        {
            var group = Child(parent, $"Coins {++coinGroups}", 0);
            foreach (var c in PieceCatalog.CoinPositions(p))
            {
                var coin = Pickup(group, TypeItems.coin, c, new Vector3(1.2f));
                coin.GetComponent<ItemInformation>()!.percentShow = p.percent;
            }
            return group;
        }

        GameObject Item(PlacedData p, TypeItems kind, GameObject parent)
        {
            var go = Pickup(parent, kind, PieceCatalog.ItemCenter(p, kind), PieceCatalog.ItemSize(kind));
            go.GetComponent<ItemInformation>()!.percentShow = p.percent;
            // Pads and entries stay in place after contact: they do not spin.
            if (kind is TypeItems.trampoline or TypeItems.roadBonus) go.GetComponent<ItemInformation>()!.speedRotate = 0f;
            return go;
        }

        void Marker(TypeItems kind, float z, Vector3? follow)
        {
            var box = PieceCatalog.Marker(z);
            var go = Pickup(info.containDisplays, kind, box.Center, box.Size);
            if (follow is not { } offset) return;
            var point = Child(go, "PointFollow", 0);
            point.Transform.LocalPosition = offset;
            go.GetComponent<ItemInformation>()!.pointFllow = point;
        }

        // The trigger is put round the place the library gives (the centre of the catalogue's volume).
        GameObject Pickup(GameObject parent, TypeItems kind, Vector3 center, Vector3 size)
        {
            var go = ChunkBuilder.Pickup(kind, size, out float lift);
            SideModels.Put(parent, go, center - new Vector3(0f, lift, Half));
            return go;
        }

        void Platform(PlacedData p)
        {
            if (platforms == null)
            {
                platforms = Child(info.GameObject, "Platforms", terrainLayer);
                info.listObjectChilds.Add(platforms);
            }
            float len = PieceCatalog.LengthOf(p);
            var go = Child(platforms, "Platform", terrainLayer);
            go.Transform.LocalPosition = new Vector3(0f, 0f, p.z - Half);
            var solid = PieceCatalog.Solids(p)[0];
            var volume = go.AddComponent<BoxCollider>();
            volume.Size = solid.Size;
            volume.Center = solid.Center - new Vector3(0f, 0f, p.z);
            var sag = go.AddComponent<BonusRoadDown>();
            sag.parentTran = go;
            sag.percentPlay = p.percent;
            var look = new ArtParts();
            SceneryArt.Platform(look, theme, len);
            ArtParts.AttachTo(go, look.Build($"platform {len}"));
        }
    }
}
