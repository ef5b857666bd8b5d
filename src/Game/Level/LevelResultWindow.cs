using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The panel at the end of a level: "Level Complete!" with the score and the stars won, or "Out of Moves!". A tap
/// anywhere goes back to the title screen.
/// </summary>
public sealed class LevelResultWindow : UIWindowBase
{
    static readonly Color Brown = Color.FromBytes(110, 60, 40);
    static readonly Color Gold = Color.FromBytes(255, 222, 90);

    /// <summary>What the next opening shows.</summary>
    static bool pendingWin;
    static int pendingScore, pendingStars;

    public bool IsWin { get; private set; }
    public int Score { get; private set; }
    public int Stars { get; private set; }

    public static LevelResultWindow? ShowWin(int score, int stars)
    {
        (pendingWin, pendingScore, pendingStars) = (true, score, stars);
        return UIManager.OpenUIWindow<LevelResultWindow>();
    }

    public static LevelResultWindow? ShowLose()
    {
        (pendingWin, pendingScore, pendingStars) = (false, 0, 0);
        return UIManager.OpenUIWindow<LevelResultWindow>();
    }

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<LevelResultWindow>(parent, UIType.Normal);
        b.Image("Panel", "panel_main", new Vector2(0, -10), new Vector2(600, 660));
        b.Image("Ribbon", "panel_header", new Vector2(0, 300), new Vector2(600, 130));
        var title = b.Label("TitleText", "", 52, new Vector2(0, 310), new Vector2(560, 90), color: Color.white);
        title.outlineColor = Color.FromBytes(120, 40, 40);
        title.outlineWidth = 4f;
        for (int i = 0; i < 3; i++)
        {
            var star = b.Image("Star" + (i + 1), "icon_star_empty", new Vector2((i - 1) * 150, i == 1 ? 150 : 125), new Vector2(i == 1 ? 150 : 120, i == 1 ? 150 : 120));
            star.raycastTarget = false;
            star.preserveAspect = true;
        }
        var lose = b.Image("LoseIcon", "icon_heart", new Vector2(0, 130), new Vector2(150, 150));
        lose.raycastTarget = false;
        b.Image("ScoreWell", "panel_inner", new Vector2(0, -20), new Vector2(420, 100));
        var score = b.Label("ScoreText", "", 54, new Vector2(0, -20), new Vector2(400, 90), color: Gold);
        score.outlineColor = Brown;
        score.outlineWidth = 4f;
        b.Label("RemarkText", "", 32, new Vector2(0, -130), new Vector2(520, 110), color: Brown).outlineWidth = 0f;
        var go = b.Label("ContinueText", "", 36, new Vector2(0, -250), new Vector2(520, 60), color: Color.white);
        go.outlineColor = Color.FromBytes(40, 120, 40);
        go.outlineWidth = 4f;
        b.Image("ContinueButton", "btn_big_green", new Vector2(0, -250), new Vector2(380, 110)).raycastTarget = false;
        go.node.SetAsLastSibling();
        var tap = b.Button("TapButton", null, Vector2.Zero, new Vector2(4000, 4000));
        tap.GetComponent<Image>()!.color = Color.clear;
        tap.pressScale = false;
        return b.Root;
    }

    public override void OnOpen()
    {
        IsWin = pendingWin;
        Score = pendingScore;
        Stars = pendingStars;
        GetText("TitleText").text = Localization.GetTerm(IsWin ? "WinUI" : "BuyBubbleTtitle");
        for (int i = 1; i <= 3; i++)
        {
            var star = GetImage("Star" + i);
            star.node.SetActive(IsWin);
            star.sprite = UiArt.Get(i <= Stars ? "icon_star" : "icon_star_empty");
        }
        GetGameObject("LoseIcon").SetActive(!IsWin);
        GetGameObject("ScoreWell").SetActive(IsWin);
        GetText("ScoreText").text = IsWin ? Score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "";
        GetText("RemarkText").text = IsWin ? "" : Localization.GetTerm("LoseUILevelFailedText");
        GetText("ContinueText").text = Localization.GetTerm("LoseUILevelRestartText");
        AudioPlayManager.PlaySFX2D(IsWin ? "ui_win" : "ui_lose");
        AddOnClickListener("TapButton", _ => Continue());
    }

    /// <summary>Back to the title screen.</summary>
    public void Continue()
    {
        if (windowStatus != WindowStatus.Open) return;
        UIManager.CloseUIWindow(this, false);
        GameEntry.ChangeScene(GameEntry.MainScene);
    }
}
