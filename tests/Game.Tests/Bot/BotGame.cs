using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;

namespace BubbleRescue.Game.Tests.Bot;

/// <summary>A headless game in the game scene, with or without the bot, and a hand-built level when given one.</summary>
public sealed class BotGame : IDisposable
{
    public const int HandLevel = 95;
    public readonly HeadlessGame Game;
    readonly bool overridden;

    public BotGame(string? levelJson, params string[] args)
    {
        if (levelJson != null)
        {
            Assets.OverrideText(LevelManager.LevelResourcePath(HandLevel), levelJson);
            overridden = true;
            args = [.. args, "--level", HandLevel.ToString(CultureInfo.InvariantCulture)];
        }
        Game = new HeadlessGame(null, args);
    }

    /// <summary>A level text: the given cells (key, row, column), the colours drawn for the launcher, one elf to free.</summary>
    public static string Level(string colours, params (string Key, int Row, int Col)[] cells)
    {
        var chance = string.Join(", ", colours.Select(c => "{ \"Key\": \"" + c + "\", \"P\": 50 }"));
        var bubbles = string.Join(",\n", cells.Select(c => $"{{ \"key\": \"{c.Key}\", \"x\": {c.Row}, \"y\": {c.Col}, \"s\": 0, \"i\": 0 }}"));
        return "{ \"BallNumber\": 20, \"Star\": { \"star1\": 100, \"star2\": 200, \"star3\": 300 },\n" +
               "  \"LevelType\": { \"Type\": 1, \"Number\": 1 },\n  \"ObjChance\": [ " + chance + " ],\n" +
               "  \"bubble\": [\n" + bubbles + "\n  ],\n  \"sub\": [] }";
    }

    public void Frames(int n) => Game.Frames(n);

    /// <summary>Steps until the condition holds, or fails after the game-time limit.</summary>
    public void Until(Func<bool> condition, float limitSeconds, string what)
    {
        float end = Time.unscaledTime + limitSeconds;
        while (!condition())
        {
            if (Time.unscaledTime > end) throw new TimeoutException(what + " not reached");
            Game.Frames(1);
        }
    }

    /// <summary>Until the player may aim: opening over, nothing moving, a bubble in the firing seat.</summary>
    public void UntilPlay() => Until(() => GameScene.Instance is { State.initEnd: true } gs && UIManager.GetNormalUICount() == 0 &&
                                           gs.RouteInput(true, out _) == GameScene.InputRoute.Aim && Launcher.ReadyBubble1 != null &&
                                           !Launcher.isReadyBubbleChange, 30f, "play");

    public static ReadyBubbleController Launcher => ReadyBubbleController.Instance!;

    /// <summary>The launcher seat on screen.</summary>
    public static Vector2 SeatScreen()
    {
        var s = Camera.main!.WorldToScreenPoint(Launcher.Ready1Parent!.position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Puts fresh bubbles of the given keys in the firing and second seats.</summary>
    public static void Queue(string first, string second)
    {
        var l = Launcher;
        l.ReadyBubble1 = Replace(l.ReadyBubble1, l.Ready1Parent!, first, 0);
        l.ReadyBubble2 = Replace(l.ReadyBubble2, l.Ready2Parent!, second, 1);
    }

    static BubbleObj Replace(BubbleObj? old, Node seat, string key, int slot)
    {
        old?.DestroyReadyObject();
        var p = seat.position;
        var b = Launcher.GetReadyBubble(p.X, p.Y, p.Z, key);
        b.node.localScale = new Vector3(ReadyBubbleController.SlotScales[slot]);
        return b;
    }

    public static BubbleObj? At(int row, int col) => GameManager.Instance!.GetBox(new Point(row, col))?.mBubble;

    public void Dispose()
    {
        if (overridden) Assets.OverrideText(LevelManager.LevelResourcePath(HandLevel), null);
    }
}
