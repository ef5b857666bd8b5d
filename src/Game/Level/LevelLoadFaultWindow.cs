using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Shown instead of play when the level could not be loaded: what went wrong, and a button back to the title. The
/// attempt never started, so nothing was spent and nothing is saved.
/// </summary>
public sealed class LevelLoadFaultWindow : UIWindowBase
{
    public const string Title = "This level could not be loaded";

    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    static string pendingFault = "";

    /// <summary>The fault the window shows.</summary>
    public string Fault { get; private set; } = "";

    public static LevelLoadFaultWindow? Show(string fault)
    {
        pendingFault = fault;
        return UIManager.OpenUIWindow<LevelLoadFaultWindow>();
    }

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<LevelLoadFaultWindow>(parent, UIType.Normal);
        b.Image("Panel", "panel_main", new Vector2(0, -10), new Vector2(620, 620));
        b.Title("TitleText", Title, 40, new Vector2(0, 220), new Vector2(560, 110));
        b.Label("FaultText", "", 26, new Vector2(0, 20), new Vector2(540, 260), color: Brown).outlineWidth = 0f;
        b.Button("BackButton", "btn_big_green", new Vector2(0, -210), new Vector2(380, 110), "Back to the title", 36);
        return b.Root;
    }

    public override void OnOpen()
    {
        Fault = pendingFault;
        GetText("FaultText").text = Fault;
        AddOnClickListener("BackButton", _ => Back());
    }

    /// <summary>To the title screen.</summary>
    public void Back()
    {
        if (windowStatus != WindowStatus.Open) return;
        UIManager.CloseUIWindow(this, false);
        GameEntry.ChangeScene(GameEntry.MainScene);
    }
}
