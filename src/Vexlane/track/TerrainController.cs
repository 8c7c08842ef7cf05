using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The track builder: keeps a window of pooled chunks in front of the hero, scrolls it towards the hero
/// by the world speed, recycles the chunk that has passed and lays the next one of the scene's sequence
/// (now and then one of its alternatives). It also runs the speed schedule, adds the distance score,
/// switches scenes, shows the passing marker and gives the track position to save.
/// Placing lives in TerrainControllerPlacing.cs, scenes and speed in TerrainControllerScenes.cs.
/// </summary>
public sealed partial class TerrainController : GameBehaviour
{
    /// <summary>Scene index now in use.</summary>
    public int indexScenesNow = 0;
    public List<int> listIndexScenesNormal = new();
    public List<int> listIndexScenesBonus = new();
    /// <summary>Size of the window of active chunks.</summary>
    public int maxShowTerrainFront = 4;
    /// <summary>Number of chunks laid when a bonus road starts.</summary>
    public int maxShowTerrainBack = 4;
    public int originMaxShowFront = 4, originMaxShowBack = 4;
    /// <summary>Direction of travel: 1 forward, −1 backwards (the bonus-road fly-over).</summary>
    public int runFront = 1;
    /// <summary>The active window, in the order of placement.</summary>
    public List<GameObject> listShowTerrain = new();
    /// <summary>Sequence position of the next chunk to place.</summary>
    public int runCodeTerrain = 0;
    /// <summary>z at which a chunk is placed when the window is empty.</summary>
    public float pointCodeTerrain = 0f;
    /// <summary>Pending terrain-code list to replay: codes joined by ";", nearest first.</summary>
    public string listCodeTerrain = "";
    /// <summary>Factor from world speed to scrolling distance.</summary>
    public float numEditSpeed = 0.75f;
    /// <summary>Score per unit of distance.</summary>
    public float pointBySpeed = 1f;
    /// <summary>Seconds between two speed steps.</summary>
    public float timeChangeSpeed = 3f;
    /// <summary>World speed added per speed step.</summary>
    public float stepSpeedMove = 0.001f;
    /// <summary>Margin in z for recycling and for the saved position.</summary>
    public float destanShowMore = 15f;
    /// <summary>The passing marker and the parent of its copies.</summary>
    public GameObject effectAvatar;
    public GameObject containEffectAvatar;
    public CreatePoolTerrains poolTerrains;
    /// <summary>World speed kept while a bonus road is laid out.</summary>
    public float oldSpeedGame = 1f;
    /// <summary>Normal scene to return to after a bonus road; −1 none.</summary>
    public int oldIndexScenesNow = -1;
    /// <summary>z of the first chunk when the game-over push-back began.</summary>
    public float pointFirst = 0f;
    public float distanEffect = 3f;
    /// <summary>Push-back per frame.</summary>
    public float speedEffect = 0.25f;
    /// <summary>Time of the last marker.</summary>
    public float oldTimeEffect = 0f;

    Label shownScoreLabel, shownHighLabel;
    int shownScore, shownHigh;

    /// <summary>The track builder of the game scene (on the main camera under <see cref="Modules.containMainGame"/>), or null.</summary>
    public static TerrainController Find(Modules Modules) => Modules.Track;

    /// <summary>The chunk placed last (the far end of the track), or null.</summary>
    public GameObject LastTerrain => listShowTerrain.Count > 0 ? listShowTerrain[^1] : null;

    /// <summary>Shows a score as the run screen does: rounded, at least seven digits (written into the label, no string made).</summary>
    public static void WriteScore(Label label, float score) => label.SetNumber(MathUtil.RoundToInt(score), 7);

    // The copies are taken on creation so a reset that comes before the first frame finds them.
    protected override void Awake()
    {
        originMaxShowFront = maxShowTerrainFront;
        originMaxShowBack = maxShowTerrainBack;
    }

    protected override void Start() => poolTerrains = Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();

    CreatePoolTerrains Pool
    {
        get
        {
            if (poolTerrains == null || poolTerrains.IsDestroyed)
                poolTerrains = Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();
            return poolTerrains;
        }
    }

    protected override void Update()
    {
        var label = Modules.textHighScore;
        if (label == null) return;
        int best = MathUtil.RoundToInt(Modules.totalScore);
        if (label == shownHighLabel && best == shownHigh) return;
        label.SetNumber(best);
        shownHighLabel = label;
        shownHigh = best;
    }

    protected override void LateUpdate()
    {
        var status = Modules.statusGame;
        if (status == StatusGame.over && !Modules.runGameOverEffect) PushBack();
        if (status != StatusGame.play && status != StatusGame.bonusEffect) return;
        var panel = Modules.panelBGEffectBonus;
        if (panel != null && panel.ActiveSelf && !Modules.runAffterDownBonus) return;
        if (listShowTerrain.Count == 0) return;

        float step = numEditSpeed * Modules.speedGame * Modules.speedAddMoreUse * Time.DeltaTime;
        MoveAll(-step * runFront);
        if (runFront >= 1) RunStats.Travelled(step);
        Recycle();
        if (Modules.gameGuide != "YES" && runFront >= 1)
        {
            Modules.scorePlayer += step * pointBySpeed * Modules.xPointPlayer;
            ShowScore();
        }
        CheckPassHighScore();
    }

    // After a crash the track slides back a little, a fixed amount per frame.
    void PushBack()
    {
        if (listShowTerrain.Count == 0) return;
        if (!Modules.getPointFirst)
        {
            Modules.getPointFirst = true;
            pointFirst = listShowTerrain[0].Transform.Position.Z;
        }
        MoveAll(speedEffect);
        if (listShowTerrain[0].Transform.Position.Z > pointFirst + distanEffect) Modules.runGameOverEffect = true;
    }

    void MoveAll(float dz)
    {
        for (int i = 0; i < listShowTerrain.Count; i++)
        {
            var t = listShowTerrain[i].Transform;
            var p = t.Position;
            p.Z += dz;
            t.Position = p;
        }
    }

    // At most one chunk a frame: forward, once the whole first chunk lies the margin behind the hero;
    // backwards, once the last chunk has come within the margin.
    void Recycle()
    {
        bool due;
        if (runFront >= 1)
        {
            var first = listShowTerrain[0];
            due = first.Transform.Position.Z <= -0.5f * Length(first) - destanShowMore;
        }
        else due = listShowTerrain[^1].Transform.Position.Z >= -destanShowMore;
        if (!due) return;
        listShowTerrain[0].SetActive(false);
        listShowTerrain.RemoveAt(0);
        AddNewTerrain(true);
    }

    void ShowScore()
    {
        var label = Modules.textScorePlay;
        if (label == null) return;
        int score = MathUtil.RoundToInt(Modules.scorePlayer);
        if (label == shownScoreLabel && score == shownScore) return;
        WriteScore(label, Modules.scorePlayer);
        shownScoreLabel = label;
        shownScore = score;
    }

    // The run passes the best score: one marker, then the best-score panel goes.
    void CheckPassHighScore()
    {
        var panel = Modules.panelHighScoreNow;
        if (panel == null || !panel.ActiveSelf || Modules.scorePlayer < Modules.totalScoreNow) return;
        ShowEffectAvatar(panel);
        panel.SetActive(false);
    }

    void ShowEffectAvatar(GameObject panel)
    {
        if (Time.Time - oldTimeEffect < 0.2f) return;
        oldTimeEffect = Time.Time;
        if (effectAvatar == null || containEffectAvatar == null) return;
        var marker = World.Instantiate(effectAvatar, containEffectAvatar.Transform);
        marker.SetActive(true);
        var picture = Modules.GetChildGameObject(marker, "Avatar")?.GetComponent<Image>();
        var source = Modules.GetChildGameObject(panel, "Avatar")?.GetComponent<Image>();
        if (picture != null && source != null) picture.Sprite = source.Sprite;
        var text = Modules.GetChildGameObject(marker, "TextHighScore")?.GetComponent<Label>();
        var texts = AllLanguages.playHighScore;
        int lang = Modules.indexLanguage;
        if (lang >= 0 && lang < texts.Count) LocalisedLabel.Set(text, LanguageFonts.FontA(lang), texts[lang]);
        World.Destroy(marker, 1f);
    }

    static float Length(GameObject chunk) => chunk.GetComponent<TerrainInformation>()?.lengthTerrain ?? 0f;
}
