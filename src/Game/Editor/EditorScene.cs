using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The level editor: the palette on the left, the board in the middle with its row ruler, and the side panel with
/// the tools, the files, the level's settings and the checks. The level lives in <see cref="EditorSession"/>, so a
/// play of it comes back to the same board.
/// </summary>
public sealed class EditorScene : Component
{
    public const string SceneName = "EditorScene";

    /// <summary>Rows of the board in view on a screen wide enough for the palette, the board and the panel.</summary>
    public const int VisibleRows = 21;
    const float PaletteWidth = EditorPaletteView.Columns * EditorPaletteView.Pitch + 0.3f;
    const float RulerWidth = 0.6f;
    const float PanelWidth = 400f;
    /// <summary>Characters of the panel's small lines.</summary>
    const int PanelLine = 38;

    static LevelEditor Editor => EditorSession.Editor;

    Camera? cam;
    Node? fixedNode;
    EditorBoardView? board;
    EditorPaletteView? palette;

    public EditorPaletteView? Palette => palette;
    readonly Dictionary<EditorTool, Button> toolButtons = new();
    Button? mirrorButton;
    Text? fileText, statusText, checksTitle, elfText, proofText;
    readonly List<(Text Text, Button Button)> checkLines = new();
    readonly List<Text> weightValues = new();
    readonly List<Button> gangButtons = new(), readyButtons = new();
    /// <summary>The settings that can be typed, each with the value it shows.</summary>
    readonly List<(InputField Field, Func<EditorLevel, int> Value)> numbers = new();
    Node? modal;
    List<EditorCheck> checks = new();
    int checkedVersion = -1;

    Point? strokeFrom;
    Point? moveFrom;
    Point? lastStrokeCell;
    bool stroking;
    Vector2? panFrom;
    int panFromRow;
    float wheelRows;

    public static EditorScene? Instance { get; private set; }

    /// <summary>What the status line says.</summary>
    public string Status { get; private set; } = "";

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Start()
    {
        ApplicationManager.SceneName = SceneName;
        ResManage.Ensure();
        cam = Camera.main;
        if (cam != null) cam.backgroundColor = Color.FromBytes(22, 28, 52);
        // the game's portrait window is too narrow for the palette, the board and the panel side by side
        if (Screen.width < WideWidth)
        {
            EditorSession.SizeBefore ??= (Screen.width, Screen.height);
            Screen.WantSize(WideWidth, WideHeight);
        }
        fixedNode = new Node("EditorFixed");
        board = new EditorBoardView(node);
        palette = new EditorPaletteView(fixedNode, EditorPalette.Build());
        BuildPanel();
        SetStatus(EditorSession.BackFromPlay ? "Back from playing the level"
            : EditorSession.StartFault ?? (Editor.Path != null ? "Opened " + Editor.Path : "New level"));
        EditorSession.BackFromPlay = false;
        Refresh();
    }

    // ---- layout

    float HalfWidth => cam == null ? 7f : cam.orthographicSize * cam.aspect;

    public const int WideWidth = 1280, WideHeight = 960;

    void PlaceCamera()
    {
        if (cam == null) return;
        // a window still too narrow shows more rows, smaller, so the palette, the board and the panel sit side by side
        float panelPixels = PanelWidth * Canvas.ScaleFactor;
        float fit = (EditorBoardView.Right - EditorBoardView.Left + RulerWidth + PaletteWidth + 0.2f) * Screen.height / (2f * Math.Max(1f, Screen.width - panelPixels));
        cam.orthographicSize = Math.Max(VisibleRows * EditorBoardView.RowPitch / 2f + 0.3f, fit);
        float left = EditorBoardView.Left - RulerWidth - PaletteWidth;
        float top = 0.25f - EditorSession.ScrollRow * EditorBoardView.RowPitch;
        cam.node.localPosition = new Vector3(left + HalfWidth, top - cam.orthographicSize, -10);
        fixedNode!.localPosition = new Vector3(left, top, 0) + new Vector3(0.12f, -0.05f, 0);
    }

    /// <summary>Rows of the board the window shows.</summary>
    public int RowsInView => cam == null ? VisibleRows : (int)(2f * cam.orthographicSize / EditorBoardView.RowPitch);

    public int MaxScroll => Math.Max(0, EditorLevel.Rows - RowsInView + 2);

    public void ScrollTo(int row)
    {
        EditorSession.ScrollRow = Math.Clamp(row, 0, MaxScroll);
    }

    void BuildPanel()
    {
        var canvas = UiFactory.Canvas("EditorCanvas", 10);
        float h = Canvas.ReferenceResolution.Y;
        // the canvas is as tall as the reference and as wide as the screen's shape makes it
        var p = new EditorPanel(canvas, "EditorPanel", PanelWidth, new Vector2(1f, 0.5f), new Vector2(-PanelWidth / 2f, 0), new Vector2(PanelWidth, 4000f));
        float y = (4000f - h) / 2f + 10f;
        float x = 10f, w = PanelWidth - 20f;

        p.Label("Title", "Level Editor", x, y, w, 40f, 30f, Color.FromBytes(255, 220, 120));
        float bw = (w - 3 * 6f) / 4f;
        p.Button("BackButton", "Back", x + 3 * (bw + 6f), y + 3f, bw, 34f, Leave);
        y += 40f;
        fileText = p.Label("FileText", "", x, y, w, 28f, 18f, EditorPanel.Muted);
        y += 34f;

        var tools = new (EditorTool Tool, string Label)[]
        {
            (EditorTool.Paint, "Paint"), (EditorTool.Erase, "Erase"), (EditorTool.Fill, "Fill"), (EditorTool.Line, "Line"),
            (EditorTool.Rectangle, "Rect"), (EditorTool.Pick, "Pick"),
        };
        for (int k = 0; k < tools.Length; k++)
        {
            var tool = tools[k].Tool;
            toolButtons[tool] = p.Button("Tool" + tool, tools[k].Label, x + k % 4 * (bw + 6f), y + k / 4 * 40f, bw, 34f, () => SetTool(tool));
        }
        // Enter with no button ringed takes the brush, rather than the first button of the panel (Back)
        toolButtons[EditorTool.Paint].node.AddComponent<MainButton>();
        mirrorButton = p.Button("MirrorButton", "Mirror", x + 2 * (bw + 6f), y + 40f, bw, 34f, () => { Editor.Mirror = !Editor.Mirror; Refresh(); });
        toolButtons[EditorTool.Select] = p.Button("ToolSelect", "Select", x + 3 * (bw + 6f), y + 40f, bw, 34f, () => SetTool(EditorTool.Select));
        y += 80f;
        p.Button("UndoButton", "Undo", x, y, bw, 34f, Undo);
        p.Button("RedoButton", "Redo", x + bw + 6f, y, bw, 34f, Redo);
        p.Button("PlayButton", "Play", x + 2 * (bw + 6f), y, bw, 34f, Play).GetComponent<Image>()!.color = EditorPanel.Warm;
        p.Button("ProveButton", "Prove", x + 3 * (bw + 6f), y, bw, 34f, Prove).GetComponent<Image>()!.color = EditorPanel.Warm;
        y += 40f;
        p.Button("NewButton", "New", x, y, bw, 34f, () => AskThen(NewLevel));
        p.Button("OpenButton", "Open", x + bw + 6f, y, bw, 34f, () => AskThen(ShowOpenList));
        p.Button("SaveButton", "Save", x + 2 * (bw + 6f), y, bw, 34f, () => Save());
        p.Button("SaveAsButton", "Save As", x + 3 * (bw + 6f), y, bw, 34f, () => ShowSaveAs());
        y += 48f;

        p.Label("SettingsTitle", "Settings", x, y, w, 30f, 24f, Color.FromBytes(255, 220, 120));
        y += 32f;
        Number(p, "Moves", "Moves", y, 1, l => l.Moves, (l, v) => l.Moves = v);
        y += 34f;
        Number(p, "Star1", "Star 1 score", y, 100, l => l.Star1, (l, v) => l.Star1 = v);
        y += 34f;
        Number(p, "Star2", "Star 2 score", y, 100, l => l.Star2, (l, v) => l.Star2 = v);
        y += 34f;
        Number(p, "Star3", "Star 3 score", y, 100, l => l.Star3, (l, v) => l.Star3 = v);
        y += 34f;
        Number(p, "Target", "Elf target", y, 1, l => l.Target, (l, v) => l.Target = v);
        y += 30f;
        elfText = p.Label("ElfCount", "", x + 10f, y, w, 24f, 18f, EditorPanel.Muted);
        y += 28f;
        Number(p, "Type", "Level type", y, 1, l => l.LevelType, (l, v) => l.LevelType = v);
        y += 38f;
        p.Label("WeightsTitle", "Colour weights of new bubbles", x, y, w, 26f, 20f, EditorPanel.Muted);
        y += 28f;
        foreach (var (key, name) in new[] { ("A", "Red"), ("B", "Yellow"), ("C", "Blue"), ("D", "Green"), ("E", "Purple") })
        {
            string k = key;
            weightValues.Add(p.Stepper("Weight" + key, "  " + name + " (" + key + ")", y, 5, d => Editor.Edit(l => SetWeight(l, k, d))));
            y += 32f;
        }
        y += 6f;
        p.Label("ReadyTitle", "Ready", x, y, 80f, 30f, 20f, EditorPanel.Muted);
        float rw = (w - 90f - 3 * 4f) / 4f;
        for (int k = 0; k < 4; k++)
        {
            int n = k;
            readyButtons.Add(p.Button("Ready" + (k + 1), " ", x + 90f + k * (rw + 4f), y, rw, 30f, () => Editor.Edit(l => l.Ready[n] = (l.Ready[n] + (Pointer.GetKey("Shift") ? -1 : 1) + 10) % 10), 19f));
        }
        y += 36f;
        p.Label("GangTitle", "Charge", x, y, 80f, 30f, 20f, EditorPanel.Muted);
        float gw = (w - 90f - 4 * 4f) / 5f;
        for (int k = 0; k < 5; k++)
        {
            int n = k;
            gangButtons.Add(p.Button("Gang" + (k + 1), "G" + (k + 1), x + 90f + k * (gw + 4f), y, gw, 30f, () => Editor.Edit(l => l.Gang[n] = l.Gang[n] == 1 ? 0 : 1), 19f));
        }
        y += 44f;
        checksTitle = p.Label("ChecksTitle", "Checks", x, y, w, 30f, 24f, Color.FromBytes(255, 220, 120));
        y += 32f;
        for (int k = 0; k < 6; k++)
        {
            int n = k;
            var b = p.Button("Check" + k, " ", x, y, w, 30f, () => GoToCheck(n), 15f);
            var t = b.node.Find("Text")!.GetComponent<Text>()!;
            t.alignment = TextAnchor.MiddleLeft;
            t.rectTransform!.sizeDelta = new Vector2(w - 16f, 30f);
            b.GetComponent<Image>()!.color = new Color(0, 0, 0, 0);
            checkLines.Add((t, b));
            y += 30f;
        }
        y += 8f;
        statusText = p.Label("StatusText", "", x, y, w, 28f, 18f, Color.FromBytes(150, 230, 160));
        y += 30f;
        proofText = p.Label("ProofText", "", x, y, w, 130f, 17f, Color.white, TextAnchor.UpperLeft);
    }

    /// <summary>A setting of whole numbers from 0 up, stepped with − and + or typed.</summary>
    void Number(EditorPanel p, string name, string caption, float y, int step, Func<EditorLevel, int> value, Action<EditorLevel, int> set)
    {
        var field = p.NumberStepper(name, caption, y, step,
            d => Editor.Edit(l => set(l, Math.Max(0, value(l) + d))),
            typed => Editor.Edit(l => set(l, Math.Max(0, typed))));
        numbers.Add((field, value));
    }

    static void SetWeight(EditorLevel l, string key, int d)
    {
        int at = l.Colours.FindIndex(c => c.Key == key);
        int now = at < 0 ? 0 : l.Colours[at].Weight;
        int next = Math.Max(0, now + d);
        if (at >= 0 && next == 0) l.Colours.RemoveAt(at);
        else if (at >= 0) l.Colours[at] = new EditorColour(key, next);
        else if (next > 0) l.Colours.Add(new EditorColour(key, next));
    }

    // ---- refresh

    void Refresh()
    {
        var l = Editor.Level;
        if (checkedVersion != Editor.Version)
        {
            checks = Editor.Checks();
            checkedVersion = Editor.Version;
        }
        foreach (var (tool, b) in toolButtons) b.GetComponent<Image>()!.color = tool == Editor.Tool ? EditorPanel.Lit : EditorPanel.Plain;
        if (mirrorButton != null) mirrorButton.GetComponent<Image>()!.color = Editor.Mirror ? EditorPanel.Lit : EditorPanel.Plain;
        // the panel is narrow: a long path loses its middle, the file's name stays
        if (fileText != null) fileText.text = EditorText.Fit(Editor.Path ?? Editor.SaveTarget ?? "(not saved yet)", PanelLine - 3, 1) + (Editor.Unsaved ? "  *" : "");
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        // a number being typed keeps what is typed until it is taken
        foreach (var (field, value) in numbers)
            if (!field.isFocused) field.SetTextWithoutNotify(N(value(l)));
        int elves = Editor.ElvesOnBoard();
        if (elfText != null)
        {
            elfText.text = "The board holds " + elves + (elves == 1 ? " elf" : " elves") + (elves != l.Target ? ", not " + l.Target : "");
            elfText.color = elves != l.Target ? Color.FromBytes(255, 170, 80) : EditorPanel.Muted;
        }
        string[] keys = ["A", "B", "C", "D", "E"];
        for (int k = 0; k < weightValues.Count; k++)
        {
            int at = l.Colours.FindIndex(c => c.Key == keys[k]);
            weightValues[k].text = at < 0 ? "-" : N(l.Colours[at].Weight) + "  #" + (at + 1);
        }
        for (int k = 0; k < readyButtons.Count; k++) SetLabel(readyButtons[k], "R" + (k + 1) + " " + N(l.Ready[k]));
        for (int k = 0; k < gangButtons.Count; k++) gangButtons[k].GetComponent<Image>()!.color = l.Gang[k] == 1 ? EditorPanel.Lit : EditorPanel.Plain;
        if (checksTitle != null)
        {
            int blocking = checks.Count(c => c.Blocks);
            checksTitle.text = checks.Count == 0 ? "Checks: all good" : "Checks: " + checks.Count + (blocking > 0 ? " (" + blocking + " stop play)" : "");
        }
        for (int k = 0; k < checkLines.Count; k++)
        {
            var (t, b) = checkLines[k];
            b.node.SetActive(k < checks.Count);
            if (k >= checks.Count) continue;
            t.text = (checks[k].Blocks ? "x " : "! ") + checks[k].Message;
            t.color = checks[k].Blocks ? Color.FromBytes(255, 110, 100) : Color.FromBytes(255, 200, 110);
        }
        if (statusText != null) statusText.text = EditorText.Fit(Status, PanelLine, 1);
    }

    static void SetLabel(Button b, string text)
    {
        if (b.node.Find("Text")?.GetComponent<Text>() is { } t) t.text = text;
    }

    void SetStatus(string s)
    {
        Status = s;
        Log.Info("Editor: " + s);
    }

    // ---- frame

    public override void Update()
    {
        if (cam == null || board == null || palette == null) return;
        // no advert banner over the editor's board
        DeviceHostLink.Desktop?.hideBanner();
        // while a setting is typed, the keys are the number's, not the editor's
        var typing = numbers.FirstOrDefault(n => n.Field.isFocused);
        if (modal != null) { if (Pointer.GetKeyDown("Escape") || Pointer.GetKeyDown(KeyboardShortcuts.PadB)) LeaveModal(); }
        else if (typing.Field != null)
        {
            if (Pointer.GetKeyDown("Escape"))
            {
                // Esc gives the number back as it was
                typing.Field.SetTextWithoutNotify(typing.Value(Editor.Level).ToString(CultureInfo.InvariantCulture));
                UIEventSystem.SetSelected(null);
            }
        }
        else Keys();
        if (modalField is { IsDestroyed: false } entry && UIEventSystem.CurrentSelected == null) UIEventSystem.SetSelected(entry.node);
        PlaceCamera();
        var screen = Pointer.position;
        var w3 = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        var world = new Vector2(w3.X, w3.Y);
        bool overUi = UIEventSystem.IsPointerOverUI || modal != null;
        var cell = overUi ? null : EditorBoardView.CellAt(world);
        var hovered = overUi ? null : palette.ItemAt(world);

        if (modal == null) Mouse(world, cell, hovered, overUi);
        PlaceCamera();
        Refresh();
        board.Show(Editor.Level, Editor.Version, Math.Max(0, EditorSession.ScrollRow - 1), RowsInView + 3, checks);
        board.Hover(cell, Editor.Brush, Editor.Tool);
        // the selection, or what a line, a box or a selection being dragged out will take
        IReadOnlyCollection<Point> marked = Editor.Selection;
        if (strokeFrom is { } from && cell is { } to)
            marked = Editor.Tool == EditorTool.Line ? LevelEditor.HexLine(from, to) : LevelEditor.Box(from, to).Where(EditorLevel.IsValid).ToList();
        board.ShowSelection(marked);
        palette.Mark(Editor.Brush, hovered);
    }

    void Keys()
    {
        bool ctrl = Pointer.GetKey("Ctrl");
        bool shift = Pointer.GetKey("Shift");
        if (Pointer.GetKeyDown("Ctrl+Shift+Z") || Pointer.GetKeyDown("Ctrl+Y") || ctrl && shift && Pointer.GetKeyDown("Z") || ctrl && Pointer.GetKeyDown("Y")) Redo();
        else if (Pointer.GetKeyDown("Ctrl+Z") || ctrl && !shift && Pointer.GetKeyDown("Z")) Undo();
        if (Pointer.GetKeyDown("Ctrl+Shift+S") || ctrl && shift && Pointer.GetKeyDown("S")) ShowSaveAs();
        else if (Pointer.GetKeyDown("Ctrl+S") || ctrl && Pointer.GetKeyDown("S")) Save();
        if (Pointer.GetKeyDown("Ctrl+O") || ctrl && Pointer.GetKeyDown("O")) AskThen(ShowOpenList);
        if (Pointer.GetKeyDown("Ctrl+N") || ctrl && Pointer.GetKeyDown("N")) AskThen(NewLevel);
        if (Pointer.GetKeyDown("Ctrl+C") || ctrl && Pointer.GetKeyDown("C"))
        {
            Editor.Copy();
            SetStatus(Editor.Selection.Count == 0 ? "Select cells to copy" : "Copied " + Editor.Selection.Count + " cells");
        }
        if ((Pointer.GetKeyDown("Ctrl+V") || ctrl && Pointer.GetKeyDown("V")) && HoveredCell() is { } pasteAt && Editor.HasClipboard)
        {
            Editor.Paste(pasteAt);
            Editor.Tool = EditorTool.Select;
            SetStatus("Pasted at row " + pasteAt.X + ", column " + pasteAt.Y);
        }
        if (Pointer.GetKeyDown("Delete") && Editor.Tool == EditorTool.Select && Editor.Selection.Count > 0)
        {
            Editor.EraseSelection();
            SetStatus("Erased the selection");
        }
        else if (Pointer.GetKeyDown("Delete") && HoveredCell() is { } p)
        {
            Editor.Erase(p);
            SetStatus("Erased row " + p.X + ", column " + p.Y);
        }
        string[] colours = ["A", "B", "C", "D", "E"];
        for (int k = 0; k < colours.Length; k++)
            if (!ctrl && Pointer.GetKeyDown((k + 1).ToString(CultureInfo.InvariantCulture)))
            {
                Editor.Brush = palette!.Items.First(i => i.Key == colours[k] && !i.IsOverlay);
                if (Editor.Tool is EditorTool.Erase or EditorTool.Pick) Editor.Tool = EditorTool.Paint;
            }
        if (Pointer.GetKeyDown("PageDown")) ScrollTo(EditorSession.ScrollRow + RowsInView - 2);
        if (Pointer.GetKeyDown("PageUp")) ScrollTo(EditorSession.ScrollRow - RowsInView + 2);
        if (Pointer.GetKeyDown("Escape"))
        {
            if (strokeFrom != null || Editor.Tool != EditorTool.Paint || Editor.Selection.Count > 0)
            {
                strokeFrom = null;
                Editor.ClearSelection();
                Editor.Tool = EditorTool.Paint;
                SetStatus("Paint");
            }
            else Leave();
        }
    }

    Point? HoveredCell()
    {
        if (cam == null || UIEventSystem.IsPointerOverUI) return null;
        var w = cam.ScreenToWorldPoint(new Vector3(Pointer.position.X, Pointer.position.Y, 0));
        return EditorBoardView.CellAt(new Vector2(w.X, w.Y));
    }

    void Mouse(Vector2 world, Point? cell, PaletteItem? hovered, bool overUi)
    {
        // the wheel scrolls three rows a notch; a drag with the right button moves the board with the pointer
        if (Pointer.scroll != 0 && !overUi)
        {
            wheelRows -= Pointer.scroll * 3f;
            int whole = (int)wheelRows;
            wheelRows -= whole;
            ScrollTo(EditorSession.ScrollRow + whole);
        }
        if (Pointer.GetKeyDown("MouseRight")) { panFrom = Pointer.position; panFromRow = EditorSession.ScrollRow; }
        if (Pointer.GetKey("MouseRight") && panFrom is { } from && cam != null)
        {
            float pixelsPerRow = Screen.height / (2f * cam.orthographicSize) * EditorBoardView.RowPitch;
            ScrollTo(panFromRow + (int)MathF.Round((Pointer.position.Y - from.Y) / pixelsPerRow));
        }
        if (Pointer.GetKeyUp("MouseRight")) panFrom = null;

        if (Pointer.wentDown && hovered is { } item)
        {
            Editor.Brush = item;
            if (Editor.Tool is EditorTool.Erase or EditorTool.Pick) Editor.Tool = EditorTool.Paint;
            SetStatus("Brush: " + item.Name);
            return;
        }
        var tool = Editor.Tool;
        if (Pointer.wentDown && cell is { } at)
        {
            switch (tool)
            {
                case EditorTool.Paint or EditorTool.Erase:
                    Editor.BeginStroke();
                    stroking = true;
                    lastStrokeCell = at;
                    Editor.Apply(at, null, palette!.Items);
                    break;
                case EditorTool.Select when Editor.Selection.Contains(at):
                    moveFrom = at;
                    break;
                case EditorTool.Line or EditorTool.Rectangle or EditorTool.Select:
                    strokeFrom = at;
                    break;
                default:
                    Editor.Apply(at, null, palette!.Items);
                    if (tool == EditorTool.Pick)
                    {
                        Editor.Tool = EditorTool.Paint;
                        SetStatus("Picked " + Editor.Brush.Name);
                    }
                    break;
            }
        }
        else if (Pointer.isHeld && stroking && cell is { } over && over != lastStrokeCell)
        {
            // a fast drag skips cells: the line between keeps the stroke whole
            foreach (var q in LevelEditor.HexLine(lastStrokeCell ?? over, over)) Editor.Apply(q, null, palette!.Items);
            lastStrokeCell = over;
        }
        if (Pointer.wentUp)
        {
            if (stroking) Editor.EndStroke();
            stroking = false;
            if (strokeFrom is { } start && cell is { } end) Editor.Apply(start, end, palette!.Items);
            if (moveFrom is { } grabbed && cell is { } drop)
            {
                Editor.MoveSelection(grabbed, drop);
                SetStatus("Moved the selection");
            }
            strokeFrom = null;
            moveFrom = null;
        }
    }

    void SetTool(EditorTool tool)
    {
        Editor.Tool = tool;
        strokeFrom = null;
        SetStatus(tool.ToString());
    }

    void Undo()
    {
        if (!Editor.CanUndo) { SetStatus("Nothing to undo"); return; }
        Editor.Undo();
        SetStatus("Undone");
    }

    void Redo()
    {
        if (!Editor.CanRedo) { SetStatus("Nothing to redo"); return; }
        Editor.Redo();
        SetStatus("Redone");
    }

    void GoToCheck(int k)
    {
        if (k >= checks.Count || checks[k].Cell is not { } at) return;
        ScrollTo(at.X - RowsInView / 2);
        SetStatus("Row " + at.X + ", column " + at.Y);
    }

    // ---- files

    /// <summary>The designer's own levels: where a typed name without a folder goes.</summary>
    public static string LevelsFolder => Path.Combine(AppInfo.PersistentDataPath, "levels");

    /// <summary>Where the player's records are: no level is saved there.</summary>
    static string RecordsFolder => Path.Combine(AppInfo.PersistentDataPath, RecordManager.c_directoryName);

    /// <summary>A name for a level with no file yet: the first free one in the levels folder.</summary>
    static string DefaultFile()
    {
        for (int n = 1; ; n++)
        {
            string f = Path.Combine(LevelsFolder, "level-" + n + LevelPathCheck.Extension);
            if (!File.Exists(f)) return f;
        }
    }

    /// <summary>
    /// Saves to the level's file; a level with none yet asks for a name first, and one whose file cannot be written
    /// (read-only, its folder gone) asks for another, saying why. <paramref name="then"/> runs once it is saved.
    /// </summary>
    public bool Save(Action? then = null)
    {
        if ((Editor.Path ?? Editor.SaveTarget) is not { } target)
        {
            ShowSaveAs(then);
            return false;
        }
        string? fault = LevelPathCheck.ForSave(target, LevelsFolder, RecordsFolder, addExtension: false).Fault ?? WriteTo(target);
        if (fault != null)
        {
            SetStatus("Not saved: " + fault);
            ShowSaveAs(then, null, "Not saved: " + fault);
            return false;
        }
        SetStatus("Saved " + Path.GetFileName(target));
        then?.Invoke();
        return true;
    }

    /// <summary>Writes the level and puts the file first in the recent list; the reason when it could not be written.</summary>
    string? WriteTo(string file)
    {
        try
        {
            Editor.Save(file);
            EditorRecentFiles.Add(file);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// The Save As window: a file name (a name alone goes in the levels folder), refused with a reason when it cannot
    /// be written, and a question before a file already there is replaced.
    /// </summary>
    public void ShowSaveAs(Action? then = null, string? typed = null, string? fault = null)
    {
        string folder = LevelsFolder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a name alone is then refused, with the reason, when it is used
        }
        typed ??= LevelPathCheck.Shown(Editor.Path ?? Editor.SaveTarget ?? DefaultFile(), folder);
        var m = Modal("SaveAsWindow", 760f, 300f, CloseModal);
        m.Label("SaveAsTitle", "Save As", 20f, 14f, 720f, 40f, 26f, Color.FromBytes(255, 220, 120));
        m.Label("SaveAsFolder", "A name alone is saved in " + folder, 20f, 58f, 720f, 26f, 16f, EditorPanel.Muted);
        var field = PathField(m, "SaveAsPath", typed, 90f);
        var message = m.Label("SaveAsMessage", EditorText.Fit(fault ?? "", MessageLine, 2), 20f, 142f, 720f, 50f, 18f, Color.FromBytes(255, 120, 100));
        void Ok()
        {
            var choice = LevelPathCheck.ForSave(field.text, folder, RecordsFolder);
            if (choice.Path is not { } file)
            {
                message.text = EditorText.Fit(choice.Fault!, MessageLine, 2);
                return;
            }
            bool same = Editor.Path != null && string.Equals(Path.GetFullPath(Editor.Path), file, OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
            if (File.Exists(file) && !same) AskReplace(file, field.text, then);
            else SaveAs(file, field.text, then);
        }
        var ok = m.Button("SaveAsOk", "Save", 340f, 220f, 230f, 54f, Ok, 24f);
        ok.node.AddComponent<MainButton>();
        m.Button("SaveAsCancel", "Cancel", 590f, 220f, 150f, 54f, CloseModal, 24f);
    }

    void AskReplace(string file, string typed, Action? then)
    {
        void Back() => ShowSaveAs(then, typed);
        var m = Modal("ReplaceQuestion", 640f, 220f, Back);
        m.Label("ReplaceText", Path.GetFileName(file) + " is already there.", 20f, 24f, 600f, 40f, 26f, Color.white, TextAnchor.MiddleCenter);
        m.Label("ReplaceWhere", Path.GetDirectoryName(file) ?? "", 20f, 66f, 600f, 28f, 16f, EditorPanel.Muted, TextAnchor.MiddleCenter);
        var replace = m.Button("ReplaceFile", "Replace it", 90f, 130f, 220f, 54f, () => SaveAs(file, typed, then), 24f);
        replace.node.AddComponent<MainButton>();
        m.Button("ReplaceCancel", "Cancel", 330f, 130f, 220f, 54f, Back, 24f);
    }

    void SaveAs(string file, string typed, Action? then)
    {
        if (WriteTo(file) is { } fault)
        {
            ShowSaveAs(then, typed, "Not saved: " + fault);
            return;
        }
        CloseModal();
        SetStatus("Saved as " + Path.GetFileName(file));
        then?.Invoke();
    }

    /// <summary>Characters of a line of the file windows' messages.</summary>
    const int MessageLine = 72;

    /// <summary>A one-line entry for a file name, selected so typing goes straight into it.</summary>
    InputField PathField(EditorPanel m, string name, string text, float y, float w = 720f)
    {
        var size = m.Root.GetComponent<RectTransform>()!.sizeDelta;
        var field = UIFactory.CreateInputField(name, m.Root, new Vector2(w, 48f), "a file name, or a path", new Vector2(-size.X / 2f + 20f + w / 2f, size.Y / 2f - y - 24f));
        field.node.AddComponent<RectMask>();
        field.textComponent!.fontSize = 20f;
        field.textComponent.bold = false;
        if (field.placeholder is Text hint) hint.fontSize = 20f;
        field.text = text;
        // a long path keeps its end, where the caret is, in view
        TextAnchor Align(string v) => v.Length * 11f > w - 30f ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        field.onValueChanged += v => field.textComponent.alignment = Align(v);
        field.textComponent.alignment = Align(text);
        UIEventSystem.SetSelected(field.node);
        modalField = field;
        return field;
    }

    public bool Open(string path)
    {
        try
        {
            Editor.Open(path);
            EditorRecentFiles.Add(path);
            ScrollTo(0);
            SetStatus("Opened " + Path.GetFileName(path));
            return true;
        }
        catch (LevelFileException e)
        {
            SetStatus("Cannot open: " + e.Message);
            return false;
        }
    }

    int openLevel = 26;

    /// <summary>Opens a level of the chain (its loose file, else its block of the pack) to be saved as its loose file.</summary>
    public bool OpenLevel(int level)
    {
        var content = Simulation.Load(level, null, out string? fault);
        if (content == null)
        {
            SetStatus("Cannot open level " + level + ": " + fault);
            return false;
        }
        string file = Path.Combine(AppInfo.ResourcesPath, LevelManager.LevelResourcePath(level) + ".json");
        Editor.OpenContent(content, file);
        ScrollTo(0);
        SetStatus("Level " + level + " opened; Save writes " + Path.GetFileName(file));
        return true;
    }

    void NewLevel()
    {
        Editor.New();
        ScrollTo(0);
        SetStatus("New level");
    }

    void Leave() => AskThen(() =>
    {
        EditorSession.Playing = false;
        // the window goes back to the size the game had before the editor widened it
        if (EditorSession.SizeBefore is { } before) Screen.WantSize(before.Width, before.Height);
        EditorSession.SizeBefore = null;
        GameEntry.ChangeScene(GameEntry.MainScene);
    });

    /// <summary>The window is being closed: true when the level has unsaved changes and the question is up.</summary>
    public bool AskBeforeQuit()
    {
        if (!Editor.Unsaved) return false;
        if (modal?.Find("UnsavedQuestion") == null) AskThen(AppInfo.Quit);
        return true;
    }

    /// <summary>Runs an action that leaves the level, asking first when it has unsaved changes.</summary>
    void AskThen(Action then)
    {
        if (!Editor.Unsaved)
        {
            then();
            return;
        }
        var m = Modal("UnsavedQuestion", 520f, 200f, CloseModal);
        m.Label("Question", "The level has unsaved changes.", 20f, 24f, 480f, 40f, 26f, Color.white, TextAnchor.MiddleCenter);
        m.Button("SaveAndGo", "Save", 20f, 110f, 150f, 50f, () => { CloseModal(); Save(then); }, 24f);
        m.Button("Discard", "Discard", 185f, 110f, 150f, 50f, () => { CloseModal(); then(); }, 24f);
        m.Button("Cancel", "Cancel", 350f, 110f, 150f, 50f, CloseModal, 24f);
    }

    /// <summary>What Esc does in the window up, or null.</summary>
    Action? modalCancel;

    /// <summary>The window's file name entry: typing always goes there, wherever the last click fell.</summary>
    InputField? modalField;

    EditorPanel Modal(string name, float w, float h, Action? cancel = null)
    {
        CloseModal();
        modalCancel = cancel;
        var canvas = UiFactory.Canvas("EditorModal", 20);
        var shade = UiFactory.FullImage(canvas, "Shade", null, new Color(0, 0, 0, 0.55f));
        shade.raycastTarget = true;
        modal = canvas;
        return new EditorPanel(canvas, name, w, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(w, h));
    }

    void CloseModal()
    {
        modal?.Destroy();
        modal = null;
        modalCancel = null;
        modalWayOut = null;
        modalField = null;
    }

    /// <summary>The button that stands for leaving the open modal, pressed by Esc and the pad's B as a tap would.</summary>
    string? modalWayOut;

    void LeaveModal()
    {
        if (modalWayOut != null && modal?.FindDeep(modalWayOut)?.GetComponent<Button>() is { } way) way.Click();
        else modalCancel?.Invoke();
    }

    /// <summary>The files to open: the recent ones, then the levels beside the file in use (or the game's own).</summary>
    void ShowOpenList()
    {
        var files = new List<string>();
        files.AddRange(EditorRecentFiles.Load().Where(File.Exists));
        string dir = Editor.Path != null ? Path.GetDirectoryName(Path.GetFullPath(Editor.Path))! : Path.Combine(AppInfo.ResourcesPath, "Data", "level");
        if (Directory.Exists(dir))
            files.AddRange(Directory.GetFiles(dir, "*.json").OrderBy(f => f.Length).ThenBy(f => f, StringComparer.Ordinal));
        files = files.Select(Path.GetFullPath).Distinct().Take(16).ToList();
        var m = Modal("OpenList", 760f, 292f + files.Count * 40f, CloseModal);
        m.Label("OpenTitle", "Open a level", 20f, 14f, 720f, 40f, 26f, Color.FromBytes(255, 220, 120));
        // any file by its name or path (a name alone is looked for in the levels folder), or a level of the chain by
        // its number when no file has that name
        string folder = LevelsFolder;
        var field = PathField(m, "OpenPath", "", 60f, 590f);
        if (field.placeholder is Text hint) hint.text = "a file name, a path, or a level's number";
        var message = m.Label("OpenMessage", "", 20f, 110f, 720f, 50f, 18f, Color.FromBytes(255, 120, 100));
        void OpenTyped()
        {
            var choice = LevelPathCheck.ForOpen(field.text, folder);
            if (choice.Path == null && int.TryParse(field.text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int level))
            {
                if (level < 1 || level > MapData.iMaxLevelID) message.text = "There is no level " + level + ": the levels run from 1 to " + MapData.iMaxLevelID;
                else if (OpenLevel(level)) CloseModal();
                else message.text = EditorText.Fit(Status, MessageLine, 2);
            }
            else if (choice.Path is not { } file) message.text = EditorText.Fit(choice.Fault!, MessageLine, 2);
            else if (Open(file)) CloseModal();
            else message.text = EditorText.Fit(Status, MessageLine, 2);
        }
        var open = m.Button("OpenTyped", "Open", 620f, 60f, 120f, 48f, OpenTyped, 24f);
        open.node.AddComponent<MainButton>();
        m.Label("RecentTitle", files.Count == 0 ? "No level files found nearby" : "Recent and nearby files", 20f, 162f, 720f, 30f, 20f, EditorPanel.Muted);
        for (int k = 0; k < files.Count; k++)
        {
            string f = files[k];
            var b = m.Button("OpenFile" + k, "  " + Path.GetFileName(f) + "   " + Path.GetDirectoryName(f), 20f, 196f + k * 40f, 720f, 36f, () => { CloseModal(); Open(f); }, 18f);
            b.node.Find("Text")!.GetComponent<Text>()!.alignment = TextAnchor.MiddleLeft;
            b.node.AddComponent<RectMask>();
        }
        // a level of the chain, to tune by hand: it saves as the loose file that overrides its block of the pack
        float y = 202f + files.Count * 40f;
        var number = m.Label("LevelNumber", "", 190f, y, 110f, 44f, 24f, Color.white, TextAnchor.MiddleCenter);
        void Show() => number.text = "Level " + openLevel.ToString(CultureInfo.InvariantCulture);
        Show();
        m.Button("LevelDown", "-", 140f, y, 44f, 44f, () => { openLevel = Math.Max(1, openLevel - (Pointer.GetKey("Shift") ? 10 : 1)); Show(); }, 26f);
        m.Button("LevelUp", "+", 306f, y, 44f, 44f, () => { openLevel = Math.Min(MapData.iMaxLevelID, openLevel + (Pointer.GetKey("Shift") ? 10 : 1)); Show(); }, 26f);
        m.Button("OpenLevel", "Open this level", 360f, y, 260f, 44f, () => { CloseModal(); OpenLevel(openLevel); }, 22f);
        m.Button("OpenCancel", "Cancel", 305f, y + 56f, 150f, 44f, CloseModal, 22f);
    }

    // ---- play and prove

    /// <summary>Plays the level in the game scene on a scratch profile; leaving the level comes back here.</summary>
    public void Play()
    {
        if (checks.FirstOrDefault(c => c.Blocks) is { Message: { } why } && checks.Any(c => c.Blocks))
        {
            SetStatus("Cannot play: " + why);
            return;
        }
        LevelFileWriter.Save(Editor.Level, EditorSession.PlayFile);
        EditorSession.Playing = true;
        DirectLevelStart.Open(EditorSession.PlayFile);
    }

    /// <summary>The last proof of the level, or null.</summary>
    public EditorProof? Proof { get; private set; }

    public void Prove()
    {
        if (checks.Any(c => c.Blocks))
        {
            SetStatus("Cannot prove: " + checks.First(c => c.Blocks).Message);
            return;
        }
        var content = LevelFileReader.Parse(LevelFileWriter.Write(Editor.Level));
        Proof = EditorProof.Run(content);
        if (proofText != null)
            proofText.text = "Wins on " + Proof.PlayedMoves + " moves:\n" + string.Join(", ", Proof.Players.Select(p => p.Player + " " + (p.WinRate * 100).ToString("0", CultureInfo.InvariantCulture) + "%"))
                + (Proof.SuggestedMoves is { } sm ? "\nSuggested " + sm + " moves" : "");
        SetStatus("Proved on " + EditorProof.Seeds + " seeds a player");
        foreach (var line in Proof.Lines()) Log.Info("Editor proof: " + line);
        if (Proof.SuggestedMoves != null || ExpertLosses(Proof).Count > 0) ShowProofOffer();
    }

    /// <summary>Seeds the expert lost, as many as the proof window offers to replay.</summary>
    static List<int> ExpertLosses(EditorProof proof) =>
        proof.Players.Where(p => p.Player == PlayerSkill.Expert.Name).SelectMany(p => p.Runs).Where(r => !r.Won).Select(r => r.Seed).Take(ReplayButtons).ToList();

    const int ReplayButtons = 8;

    public const string ProofCloseName = "ProofClose";

    /// <summary>Plays a seed the expert lost in the game scene, the bot playing, on a scratch profile; leaving comes back here.</summary>
    public void ReplayLoss(int seed)
    {
        CloseModal();
        LevelFileWriter.Save(Editor.Level, EditorSession.PlayFile);
        EditorSession.Replay(EditorSession.PlayFile, seed);
    }

    void ShowProofOffer()
    {
        var proof = Proof!;
        var lines = proof.Lines().ToList();
        var losses = ExpertLosses(proof);
        float replayRow = losses.Count > 0 ? 92f : 0f;
        var m = Modal("ProofWindow", 720f, 110f + lines.Count * 38f + 70f + replayRow);
        m.Label("ProofTitle", "How the bots play it (" + EditorProof.Seeds + " seeds each)", 20f, 14f, 680f, 40f, 26f, Color.FromBytes(255, 220, 120));
        for (int k = 0; k < lines.Count; k++) m.Label("ProofLine" + k, lines[k], 30f, 64f + k * 38f, 670f, 36f, 21f);
        float y = 80f + lines.Count * 38f;
        if (losses.Count > 0)
        {
            // each lost game again on the screen, the expert bot playing it from the same seed
            m.Label("ReplayTitle", "Watch the expert lose, seed:", 30f, y, 670f, 32f, 20f, Color.FromBytes(255, 220, 120));
            float w = (660f - (ReplayButtons - 1) * 6f) / ReplayButtons;
            for (int k = 0; k < losses.Count; k++)
            {
                int seed = losses[k];
                m.Button("ReplayLoss" + seed, seed.ToString(CultureInfo.InvariantCulture), 30f + k * (w + 6f), y + 36f, w, 44f, () => ReplayLoss(seed), 20f);
            }
            y += replayRow;
        }
        if (proof.SuggestedMoves != null)
            m.Button("UseSuggestion", "Use the suggestion", 40f, y, 300f, 50f, () =>
            {
                CloseModal();
                var (s1, s2, s3) = proof.SuggestedStars!.Value;
                Editor.Edit(l => { l.Moves = proof.SuggestedMoves!.Value; (l.Star1, l.Star2, l.Star3) = (s1, s2, s3); });
                SetStatus("Moves and stars set from the proof");
            }, 22f);
        m.Button(ProofCloseName, "Close", 380f, y, 300f, 50f, CloseModal, 22f);
        modalWayOut = ProofCloseName;
    }
}
