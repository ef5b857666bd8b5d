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

    public override string? WayOutButton => "BackButton";

    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    static string pendingFault = "";

    /// <summary>The fault the window shows.</summary>
    public string Fault { get; private set; } = "";

    /// <summary>Characters a line holds: the player's words, and the smaller detail under them.</summary>
    public const int MessageLine = 32, DetailLine = 48, DetailLines = 6;

    public static LevelLoadFaultWindow? Show(string fault)
    {
        pendingFault = fault;
        return UIManager.OpenUIWindow<LevelLoadFaultWindow>();
    }

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<LevelLoadFaultWindow>(parent, UIType.Normal);
        b.Image("Panel", "panel_main", new Vector2(0, -10), new Vector2(620, 660));
        b.Title("TitleText", Title, 40, new Vector2(0, 240), new Vector2(560, 110));
        b.Label("MessageText", "", 30, new Vector2(0, 120), new Vector2(540, 130), color: Brown).outlineWidth = 0f;
        b.Label("FaultText", "", 22, new Vector2(0, -40), new Vector2(540, 170), color: Color.FromBytes(130, 115, 105)).outlineWidth = 0f;
        b.Button("BackButton", "btn_big_green", new Vector2(0, -230), new Vector2(380, 110), "Back to the title", 36);
        return b.Root;
    }

    public override void OnOpen()
    {
        Fault = pendingFault;
        var lm = LevelManager.Instance;
        GetText("MessageText").text = PlayWindow.BreakLines(PlayerMessage(lm.levelFilePath != null, lm.GetNowLevel(), lm.LoadFileMissing), MessageLine);
        var lines = Wrap(Detail(Fault), DetailLine).Split('\n');
        // the panel holds six lines of detail; the log keeps the whole of it
        GetText("FaultText").text = string.Join('\n', lines.Length <= DetailLines ? lines : [.. lines[..(DetailLines - 1)], lines[DetailLines - 1] + "..."]);
        AddOnClickListener("BackButton", _ => Back());
    }

    /// <summary>What went wrong, as a player would say it, and that it cost nothing.</summary>
    public static string PlayerMessage(bool fromFile, int level, bool missing)
    {
        string what = fromFile
            ? missing ? "The level file was not found." : "The level file is damaged and cannot be played."
            : missing ? "Level " + level + " is not in this edition yet." : "Level " + level + " is damaged and cannot be played.";
        return what + "\nNo life was spent.";
    }

    /// <summary>The fault for the curious, without the log's alarm words.</summary>
    public static string Detail(string fault)
    {
        const string alarm = "Invalid level";
        if (!fault.StartsWith(alarm, StringComparison.Ordinal)) return fault;
        return fault[alarm.Length..].TrimStart(' ', '!');
    }

    /// <summary>Breaks at spaces, and breaks a word longer than a line (a path) wherever it must.</summary>
    public static string Wrap(string text, int lineLength)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(w => Enumerable.Range(0, (w.Length + lineLength - 1) / lineLength).Select(i => w.Substring(i * lineLength, Math.Min(lineLength, w.Length - i * lineLength))));
        return PlayWindow.BreakLines(string.Join(' ', words), lineLength);
    }

    /// <summary>To the title screen.</summary>
    public void Back()
    {
        if (windowStatus != WindowStatus.Open) return;
        UIManager.CloseUIWindow(this, false);
        GameEntry.ChangeScene(GameEntry.MainScene);
    }
}
