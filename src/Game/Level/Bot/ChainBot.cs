using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Plays the level chain from the player's progress the way a player walks it: Play on the title, the current level
/// on the map, Start in the level start window, the level itself (the level bot aims and shoots), the result panel,
/// then back to the map. It buys nothing; out of lives, on the map or after a lost level, it closes the lives window and
/// waits for the next life, which it does by moving the game's clock on, as a player would come back later. Any other
/// window that comes up by itself is sent away through its way out.
/// </summary>
public sealed class ChainBot : Component
{
    /// <summary>Game seconds the bot lets a screen settle after arriving on it or after a tap.</summary>
    public const float SettleSeconds = 0.6f, SceneSettleSeconds = 1.5f;
    /// <summary>
    /// Game seconds without anything to tap after which the chain is given up as stuck. Each shot the level bot fires
    /// counts as something done: a long level is played to its end (that bot gives up by itself when no shot can be
    /// played).
    /// </summary>
    public const float StuckSeconds = 120f;

    public static ChainBot? Instance { get; private set; }

    /// <summary>Levels to play before stopping; null plays on until the run ends.</summary>
    public int? LevelLimit;

    public int LevelsPlayed { get; private set; }
    public int LevelsWon { get; private set; }
    /// <summary>Times the bot ran out of lives, and the clock seconds it waited for them.</summary>
    public int LifeWaits { get; private set; }
    public long SecondsWaited { get; private set; }
    /// <summary>The screens in the order the bot went through them, one letter each: T title, M map, S start window, G level;
    /// B is the booster a lesson of the start window asked for.</summary>
    public string Route => route.ToString();

    public bool Done => LevelLimit is { } n && LevelsPlayed >= n;
    public bool Stuck { get; private set; }

    readonly System.Text.StringBuilder route = new();
    float waitUntil;
    float lastAction;
    int shotsSeen;
    string sceneSeen = "";
    bool releasePending;
    Vector2 releaseAt;
    GameScene? counted;
    /// <summary>The level start window whose booster lesson the bot followed: it goes on to Play there.</summary>
    PlayWindow? lessonWindow;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Update()
    {
        float now = Time.unscaledTime;
        if (releasePending)
        {
            Pointer.Set(false, releaseAt);
            releasePending = false;
            waitUntil = now + SettleSeconds;
            return;
        }
        string scene = SceneManager.activeScene.name;
        if (scene != sceneSeen)
        {
            sceneSeen = scene;
            if (scene == GameEntry.GameScene) route.Append('G');
            waitUntil = now + SceneSettleSeconds;
            lastAction = now;
        }
        CountLevel();
        if (LevelBot.Instance is { } player && player.ShotsFired != shotsSeen)
        {
            shotsSeen = player.ShotsFired;
            lastAction = now;
        }
        if (Done || now < waitUntil) return;
        if (now - lastAction > StuckSeconds) Stuck = true;
        if (Stuck) return;
        // the start window of a lost level opens the lives window over the level just as the map's does
        if (Open<BuyLoveUIWindow>() is { } lives)
        {
            Tap(lives.GetGameObject("CloseButton"), '\0');
            WaitForLife();
            return;
        }
        switch (scene)
        {
            case GameEntry.MainScene:
                TapNamed("PlayButton", 'T');
                break;
            case GameEntry.LevelScene:
                OnMap();
                break;
            case GameEntry.GameScene:
                AfterLevel();
                break;
        }
    }

    void OnMap()
    {
        if (Open<PlayWindow>() is { } start)
        {
            Start(start);
            return;
        }
        if (UIManager.GetTopWindow() is { windowStatus: UIWindowBase.WindowStatus.Open } other && other.WayOut() is { } way)
        {
            // a window the map opened by itself (a full piggy bank, a chest, the streak): the bot wants none of them
            Tap(way, '\0');
            return;
        }
        if (UIManager.GetNormalUICount() > 0) return;
        if (MapManage.Instance?.btnCurrentNode is { } current) Tap(current.node, 'M');
    }

    /// <summary>Presses Play, after the booster a lesson points at if the window is teaching one.</summary>
    void Start(PlayWindow start)
    {
        if (TaughtBooster(start) is { } taught)
        {
            lessonWindow = start;
            Tap(taught.node, 'B');
            return;
        }
        // the window is made once and reused: the lesson is over with this press
        lessonWindow = null;
        Tap(start.GetGameObject("StartBtn"), 'S');
    }

    static PlaySkillItem? TaughtBooster(PlayWindow start) =>
        start.IsCanClick ? start.PlaySkillList.Find(i => i.shouzhi is { activeSelf: true }) : null;

    /// <summary>Waits for the next life: the clock moves on to it and the top bar's refill picks it up within a second.</summary>
    void WaitForLife()
    {
        int seconds = Math.Max(1, UserData.Instance.GetNextLoveSeconds()) + 1;
        Util.AdvanceClock(seconds);
        SecondsWaited += seconds;
        LifeWaits++;
        waitUntil = Time.unscaledTime + 1.5f;
    }

    /// <summary>Counts a level once its bot has finished with it.</summary>
    void CountLevel()
    {
        var gs = GameScene.Instance;
        if (gs == null || gs == counted || LevelBot.Instance is not { LevelOver: true }) return;
        counted = gs;
        LevelsPlayed++;
        if (gs.GetGameWin()) LevelsWon++;
        LevelMemoryReport.At(LevelManager.Instance.GetNowLevel(), LevelsPlayed);
    }

    /// <summary>
    /// After the level: a loss's panel is tapped once it takes taps; the level start window it leads to is closed,
    /// back to the map, unless it is teaching a booster: a lesson lets nothing but its booster and Play be pressed.
    /// </summary>
    void AfterLevel()
    {
        if (counted != GameScene.Instance) return;
        if (Open<PlayWindow>() is { } start)
        {
            if (TaughtBooster(start) != null || start == lessonWindow) Start(start);
            else Tap(start.GetGameObject("CloseButton"), '\0');
            return;
        }
        if (Open<LevelResultWindow>() is { Won: false, IsLose: true } lost)
        {
            Tap(lost.GetGameObject("TapButton"), '\0');
            return;
        }
        // whatever else comes up after the level (the win's video chest: the bot watches no videos) is sent away
        if (UIManager.GetTopWindow() is { windowStatus: UIWindowBase.WindowStatus.Open } other && other.WayOut() is { } way) Tap(way, '\0');
    }

    static T? Open<T>() where T : UIWindowBase =>
        UIManager.GetUI<T>() is { windowStatus: UIWindowBase.WindowStatus.Open } w ? w : null;

    void TapNamed(string name, char step)
    {
        if (Node.FindByName(name) is { activeInHierarchy: true } n) Tap(n, step);
    }

    void Tap(Node target, char step)
    {
        var at = ScreenPoints.ScreenCentre(target);
        Pointer.Set(true, at);
        releasePending = true;
        releaseAt = at;
        lastAction = Time.unscaledTime;
        if (step != '\0') route.Append(step);
    }
}
