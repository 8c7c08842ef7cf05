using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The seven characters as templates, in roster order: the model of <see cref="CharacterModels"/> made a
/// hero (<see cref="HeroController"/> with the shared run feel and clips), its physics body and contact
/// volume, its blob shadow, the carried board on the back and the result poses.
/// </summary>
public static class CharacterRoster
{
    public const string HeroLayerName = "RNX-Hero";
    /// <summary>List prices in coins by roster position (a sale takes its share off); the default character is the player's from the start.</summary>
    public static readonly IReadOnlyList<int> Prices = [0, 5000, 8000, 10000, 16000, 20000, 30000];
    /// <summary>Badges on the character page by roster position: the newest character is marked new.</summary>
    public static readonly IReadOnlyList<RosterBadge> Badges =
        [RosterBadge.None, RosterBadge.None, RosterBadge.None, RosterBadge.Sale, RosterBadge.None, RosterBadge.None, RosterBadge.New];
    /// <summary>The contact volume the track is laid out for: 1 wide, 2 high, 1 deep (half as high rolling).</summary>
    public static readonly Vector3 ContactSize = new(1f, 2f, 1f);
    /// <summary>Where the run-in starts, from the menu spot: a step back off the board.</summary>
    public static readonly Vector3 RunInPoint = new(0f, 0f, -1.5f);

    /// <summary>The list price of the character with this code, or null for a code not in the roster.</summary>
    public static int? ListPrice(string code) => RosterBadges.ListPrice(CharacterModels.Codes, Prices, code);

    public static List<GameObject> Build()
    {
        var list = new List<GameObject>(CharacterModels.Codes.Count);
        for (int i = 0; i < CharacterModels.Codes.Count; i++) list.Add(Build(i));
        return list;
    }

    public static GameObject Build(int index)
    {
        string code = CharacterModels.Codes[index];
        var root = CharacterModels.Build(code);
        var body = root.AddComponent<Rigidbody>();
        // The menu hero stands still on its board; the run start makes the body fall and jump.
        body.IsKinematic = true;

        var volume = Child(root, "Collider", new Vector3(0f, ContactSize.Y * 0.5f, 0f));
        volume.Transform.LocalScale = ContactSize;
        volume.AddComponent<BoxCollider>();
        var ray = Child(root, "PointCheckRay", new Vector3(0f, 1f, 0f));
        var runIn = Child(root, "PointShowHero", RunInPoint);

        var hero = new HeroController
        {
            idHero = code,
            codeBody = CharacterModels.LookOf(code)!.BodyCode,
            costHero = RosterBadges.PriceOf(Prices[index], Badges[index]),
            noteHero = index,
            iconSale = RosterBadges.Icon(Badges[index]),
            aniHero = root.GetComponent<ClipPlayer>(),
            myCollider = volume,
            pointCheckRay = ray,
            pointShowHero = runIn,
            modelIdelStun = Pose(code, "idleStun"),
            modelIdelWin = Pose(code, "idleWin"),
            modelIdelLose = Pose(code, "idleLose"),
        };
        HeroTuning.Apply(hero);
        HeroClipSlots.Apply(hero);
        root.AddComponent(hero);

        var shadow = root.AddComponent<ShadowFixed>();
        shadow.fakeShadow = ShadowModels.BlobShadow();
        shadow.pointRaycast = ray;
        // The shadow falls on the ground, roofs and platforms, never on the hero itself.
        shadow.colliderAllow = (1 << Layers.Define(ChunkBuilder.TerrainLayerName)) | (1 << Layers.Define(ChunkBuilder.BarrierLayerName));

        var back = root.Transform.FindDeep(CharacterRig.BackBoard)!.GameObject;
        var carry = root.AddComponent<CheckUseSkis>();
        carry.boneControllSkis = root.Transform.FindDeep(CharacterRig.SkisMount)!.GameObject;
        carry.meshShowSkis = back;
        back.AddComponent<AddChangeMesh>().objectCheck = BoardLook;

        root.SetLayerRecursively(Layers.Define(HeroLayerName));
        return root;
    }

    static GameObject BoardLook => boardLook ??= BoardLooks.Build();
    static GameObject? boardLook;

    // A result pose: the character alone, playing the pose's clip.
    static GameObject Pose(string code, string clip)
    {
        var pose = CharacterModels.Build(code);
        pose.Name = $"Hero{code} {clip}";
        var player = pose.GetComponent<ClipPlayer>()!;
        player.Clip = player[clip]!.Clip;
        return pose;
    }

    static GameObject Child(GameObject root, string name, Vector3 position)
    {
        var go = new GameObject(name, null, root.Transform);
        go.Transform.LocalPosition = position;
        return go;
    }
}
