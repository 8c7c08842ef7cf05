using System.Numerics;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The autoplay pilot: plays the game as a fair player would, with nothing but a player's gestures —
/// swipes, the double tap, taps on the menu's play area and clicks on the buttons it sees (the run-start
/// buttons, the save-me box) — fed into the world's input through an input script, so they reach the
/// game exactly as a person's would. It sees the run through the physics world (<see cref="PilotEyes"/>),
/// judges it like a person (<see cref="RunPlanner"/>) and knows the screen it is on from the game's state,
/// as a player sees it. The host calls <see cref="Look"/> before every frame, when the screen shows
/// what the last frame left. Its own random draws are its own: the game's are not touched.
/// </summary>
public sealed class AutoPilot : GameBehaviour
{
    /// <summary>Chances, per run, of using a head start or a score booster when the run offers one, and of riding a hoverboard early.</summary>
    public const double HeadStartChance = 0.35, BoosterChance = 0.35, EarlyHoverboardChance = 0.2;
    /// <summary>Chance of paying for a revival the save-me box offers, when the keys are there.</summary>
    public const double ReviveChance = 0.75;
    /// <summary>Seconds of a run after which a person tires of it: the chance of paying to go on falls in proportion.</summary>
    public const float TiringRun = 180f;
    /// <summary>Chances, on the results page, of watching the card that doubles the run's coins, and of playing again rather than going home.</summary>
    public const double DoubleCoinsChance = 0.5, PlayAgainChance = 0.5;
    /// <summary>Seconds of a run after which the pilot always goes home to the menu's pages.</summary>
    public const float LongRun = 90f;
    /// <summary>A person's pause before tapping to play, and before answering a box.</summary>
    public const float MenuPauseMin = 0.6f, MenuPauseMax = 1.4f, BoxPauseMin = 0.5f, BoxPauseMax = 1.2f;

    static readonly string[] ReviveNames = { "ButSaveMe" };
    static readonly string[] CancelNames = { "ButCancel" };
    static readonly string[] CloseNames = { "ButClose" };
    static readonly string[] DoubleCoinNames = { "ButDoubleCoin" };
    static readonly string[] PlayNames = { "ButPlay" }, HomeNames = { "ButHome" };
    static readonly string[] DailyNames = { "ButDaily" };

    readonly PilotEyes eyes = new();
    readonly PilotMemory memory = new();
    PilotHands hands;
    Random random;
    RunPlanner planner;
    PilotPause pause;
    PilotErrands errands;

    StatusGame lastStatus = StatusGame.menu;
    float runStart;
    bool buttonsDecided;
    float earlyHoverboardAt = float.NaN;
    int guideStep = -1;
    float guideSince, guidePause;
    bool boxAnswered;
    bool resultsSeen, doubleAsked;

    /// <summary>Chance of starting a run with the menu's DAILY button rather than a tap on the play area.</summary>
    public double DailyChance { get; set; } = 0.2;

    /// <summary>What it does between runs.</summary>
    public PilotErrands Errands => errands;

    /// <summary>Seats a pilot in the world: an object kept across scene loads, playing through <paramref name="hands"/>.</summary>
    public static AutoPilot Create(World world, InputScript hands, int seed)
    {
        var go = world.CreateObject("AutoPilot");
        go.Persistent = true;
        var pilot = go.AddComponent<AutoPilot>();
        pilot.hands = new PilotHands(world, hands);
        pilot.random = new Random(unchecked(seed * 31 + 7));
        pilot.planner = new RunPlanner(pilot.random);
        pilot.pause = new PilotPause(pilot.random);
        pilot.errands = new PilotErrands(pilot.random, pilot.hands, pilot.Modules);
        return pilot;
    }

    /// <summary>Looks at the screen and, when its hands are free, makes its next gesture.</summary>
    public void Look()
    {
        if (IsDestroyed || hands == null) return;
        float real = Time.UnscaledTime, game = Time.Time;
        var status = Modules.statusGame;
        if (status != lastStatus)
        {
            if (status == StatusGame.play && lastStatus == StatusGame.start) BeginRun(game);
            lastStatus = status;
            pause.Restart();
        }
        bool free = hands.Free;
        var page = Modules.pageMainGame;
        if (page == null) return;

        var saveMe = Modules.mesSaveMeBox;
        if (saveMe != null && saveMe.ActiveInHierarchy)
        {
            if (free) AnswerSaveMe(saveMe, real);
            return;
        }
        var noKeys = Modules.mesNotEnoughKey;
        if (noKeys != null && noKeys.ActiveInHierarchy)
        {
            // Not enough keys after all: no buying here, the run ends.
            if (free && Waited(real, BoxPauseMin, BoxPauseMax)) Click(ScreenSpot.FindUsable(noKeys, CancelNames));
            return;
        }
        boxAnswered = false;
        if (RunEndPages(free, real)) return;
        if (errands.OnPage(real)) return;
        if (status == StatusGame.play)
        {
            Play(game, free);
            return;
        }
        if (!free) return;
        if (status == StatusGame.menu && page.containUIMenu != null && page.containUIMenu.ActiveInHierarchy)
        {
            if (!page.CheckNoMessageShow()) CloseBoxes(page, real);
            else if (Waited(real, MenuPauseMin, MenuPauseMax) && !errands.FromMenu(page.containUIMenu)) StartRun(page.containUIMenu);
        }
    }

    /// <summary>
    /// The pages after a run, answered as a person would: the advert card is watched to its end, the new
    /// best and each box are tapped on, and the results page maybe doubles the coins, then plays again or
    /// goes home. True while one of them is on screen.
    /// </summary>
    bool RunEndPages(bool free, float real)
    {
        if (Session.ads?.houseAdverts is { Showing: true }) return true;
        if (Shown(Modules.containHighScore) || Shown(Modules.containOpenBox))
        {
            if (free && Waited(real, BoxPauseMin, BoxPauseMax)) Tap();
            return true;
        }
        var results = Modules.containAchievement;
        if (!Shown(results))
        {
            resultsSeen = false;
            return false;
        }
        if (!resultsSeen)
        {
            resultsSeen = true;
            doubleAsked = random.NextDouble() >= DoubleCoinsChance;
        }
        if (!free || !Waited(real, MenuPauseMin, MenuPauseMax)) return true;
        if (!doubleAsked)
        {
            doubleAsked = true;
            if (Click(ScreenSpot.FindUsable(results, DoubleCoinNames))) return true;
        }
        // Home, to the menu's pages, while some page was never visited or after a long run; else either.
        bool home = errands.AnyUnvisited || Time.Time - runStart > LongRun || random.NextDouble() >= PlayAgainChance;
        Click(ScreenSpot.FindUsable(results, home ? HomeNames : PlayNames));
        return true;
    }

    static bool Shown(GameObject page) => page != null && page.ActiveInHierarchy;

    void BeginRun(float game)
    {
        runStart = game;
        errands.RunStarted();
        planner.Reset();
        memory.Clear();
        buttonsDecided = false;
        guideStep = -1;
        earlyHoverboardAt = random.NextDouble() < EarlyHoverboardChance ? game + 1.5f + 2.5f * (float)random.NextDouble() : float.NaN;
    }

    void Play(float game, bool free)
    {
        eyes.Look(World, Modules.mainCharacter);
        if (Modules.gameGuide == "YES")
        {
            if (free) FollowGuide(game);
            return;
        }
        if (!free) return;
        if (!buttonsDecided && game - runStart > 0.5f && UseRunStartButtons()) return;
        if (game >= earlyHoverboardAt)
        {
            earlyHoverboardAt = float.NaN;
            Make(PilotMove.hoverboard, 1);
            return;
        }
        var move = planner.Decide(eyes, memory, game, out int times);
        Make(move, times);
    }

    /// <summary>The first run's guide asks for each gesture in turn; the pilot does what it reads.</summary>
    void FollowGuide(float game)
    {
        int step = Modules.stepGuide;
        if (step == guideStep && game - guideSince < 2.5f) return; // waiting for the guide to move on
        if (step != guideStep)
        {
            guideStep = step;
            guideSince = game;
            guidePause = 0.8f + 0.7f * (float)random.NextDouble();
        }
        if (game - guideSince < guidePause) return;
        guideSince = game;
        guidePause = 0f;
        switch (step)
        {
            case 0: Make(PilotMove.left, 1); break;
            case 1: Make(PilotMove.right, 1); break;
            case 2: Make(PilotMove.up, 1); break;
            case 3: Make(PilotMove.down, 1); break;
            case 4: Make(PilotMove.hoverboard, 1); break;
            default: ClickRunStartButton(ButtonItemBuy.HeadStart); break;
        }
    }

    /// <summary>Once a run, once the run-start buttons are up: maybe a head start, maybe a booster. True when it clicked.</summary>
    bool UseRunStartButtons()
    {
        buttonsDecided = true;
        bool head = random.NextDouble() < HeadStartChance, booster = random.NextDouble() < BoosterChance;
        if (head && ClickRunStartButton(ButtonItemBuy.HeadStart)) return true;
        return booster && ClickRunStartButton(ButtonItemBuy.ScoreBooster);
    }

    bool ClickRunStartButton(string code)
    {
        var column = Modules.containButtonBuy;
        if (column == null) return false;
        var t = column.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            var button = go.GetComponent<ButtonItemBuy>();
            if (button == null || button.codeItem != code || !ScreenSpot.Usable(go)) continue;
            return Click(go);
        }
        return false;
    }

    /// <summary>The save-me box: after reading it, a revival when the keys are there (most times), else a tap outside or letting it run out.</summary>
    void AnswerSaveMe(GameObject box, float real)
    {
        if (boxAnswered || !Waited(real, BoxPauseMin, BoxPauseMax)) return;
        boxAnswered = true;
        // The box shows the price and the keys owned.
        double chance = ReviveChance * Math.Min(1.0, TiringRun / Math.Max(1f, Time.Time - runStart));
        if (Modules.totalKey >= Modules.RevivePrice() && random.NextDouble() < chance && Click(ScreenSpot.FindUsable(box, ReviveNames))) return;
        if (random.NextDouble() < 0.5 && ScreenSpot.Beside(World, Modules.GetChildGameObject(box, "Outside"), Modules.GetChildGameObject(box, "Window")) is Vector2 at)
            Add(ScriptAction.Click, at.X, at.Y);
    }

    /// <summary>A box in the menu: closed with its close button, or the back key.</summary>
    void CloseBoxes(PageMainGame page, float real)
    {
        if (!Waited(real, BoxPauseMin, BoxPauseMax)) return;
        if (page.rateBox != null && page.rateBox.ActiveInHierarchy && Click(ScreenSpot.FindUsable(page.rateBox, CloseNames))) return;
        hands.Back();
    }

    /// <summary>True once the screen has been looked at for a person's pause.</summary>
    bool Waited(float real, float min, float max) => pause.Over(real, min, max);

    void Make(PilotMove move, int times)
    {
        if (move == PilotMove.none) return;
        var action = move switch
        {
            PilotMove.left => ScriptAction.Left,
            PilotMove.right => ScriptAction.Right,
            PilotMove.up => ScriptAction.Up,
            PilotMove.down => ScriptAction.Down,
            _ => ScriptAction.Double,
        };
        for (int i = 0; i < times; i++) Add(action, 0f, 0f);
    }

    void Tap() => hands.Tap();

    // Now and then the day's run, as a player would take it, else a tap on the play area.
    void StartRun(GameObject menu)
    {
        if (random.NextDouble() < DailyChance && hands.Click(menu, DailyNames)) return;
        Tap();
    }

    bool Click(GameObject go) => hands.Click(go);

    void Add(ScriptAction action, float x, float y) => hands.Add(action, x, y);
}
