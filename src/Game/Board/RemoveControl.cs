using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Plays a turn on the screen. The board's rules resolve the shot at once (<see cref="TurnResolver"/>) and hand back
/// what happened, in time order; this plays each happening when its time comes, with the look, sounds and timing
/// of the board: bubbles leave their cells and pop ring by ring, specials go off, what hangs from nothing drops, the
/// board scrolls, and once the scroll has ended the turn's updates of colour changers, doors and spiders show.
/// It decides nothing: every bubble on the screen follows the grid. One per board.
/// </summary>
public sealed class RemoveControl
{
    /// <summary>A turn is being played (input waits); cleared when the turn's scroll has ended.</summary>
    public bool isCheckRemove;

    /// <summary>The fall step has been played and the scroll it started has not ended yet.</summary>
    public bool isPlayMove;

    readonly GameManager board;
    readonly List<TurnEvent> turn = new(256);
    // bubbles that have left their cells and wait to pop, by cell
    readonly List<(Point Cell, BubbleObj Bubble)> leaving = new(128);
    // bubbles taken at the moment being played, which a special going off at that moment may mark
    readonly List<BubbleObj> takenNow = new(64);

    int next;
    /// <summary>Game time of the turn's time 0 (the shot leaving), then of its landing once the shot has come to rest.</summary>
    float zeroAt;
    bool landed;
    /// <summary>Index of the turn's updates, which wait for the scroll; the turn's length when it has none.</summary>
    int updatesAt;
    bool updatesReleased;
    float updatesZero;
    bool scrollDue;
    bool fellOnce;
    /// <summary>Index of the shot coming to rest (the arrow popping where it ends), and its time: what follows is timed from it.</summary>
    int landingAt;
    float landingTime;
    /// <summary>A turn is under way, or its last happenings (a web still flying) are still to show.</summary>
    bool active;
    bool matchedNothing;
    BubbleObj? arrow;
    float lastTime = float.NaN;

    public RemoveControl(GameManager board) => this.board = board;

    LevelContext Ctx => board.Context;

    public bool GetCheckRemove() => isCheckRemove;

    /// <summary>A turn is on the screen: the bubbles shown are behind the grid until it has played out.</summary>
    public bool Playing => active;

    /// <summary>Called each time the board has resolved a shot, before the screen plays it.</summary>
    public event Action? Resolved;

    /// <summary>What the last turn did, in time order (the resolver's record of it).</summary>
    public IReadOnlyList<TurnEvent> LastTurn => turn;

    /// <summary>
    /// A shot has left the launcher: the board resolves it now, and what its flight brushes plays as the flight
    /// passes; the rest waits for <see cref="Landed"/>. The flight takes <paramref name="flightSeconds"/>.
    /// </summary>
    public void Begin(in TurnShot shot, float flightSeconds)
    {
        Finish();
        board.Resolver.Resolve(board.Play, shot);
        Ctx.TurnResolved(shot);
        Resolved?.Invoke();
        turn.Clear();
        turn.AddRange(board.Resolver.Events);
        next = 0;
        landed = false;
        float landsAt = board.Resolver.LandingTime;
        // the turn's time 0 is the shot leaving; its landing comes when the flight on the screen ends
        zeroAt = Time.time + flightSeconds - landsAt * BoardGeometry.removeTime;
        updatesAt = board.Resolver.UpdatesFrom;
        landingAt = LandingIndex(turn, landsAt);
        landingTime = landingAt < turn.Count ? turn[landingAt].Time : landsAt;
        updatesReleased = false;
        scrollDue = false;
        fellOnce = false;
        matchedNothing = false;
        arrow = null;
        lastTime = float.NaN;
        isCheckRemove = true;
        isPlayMove = false;
        active = true;
    }

    /// <summary>
    /// The shot has come to rest: what happens at the landing plays now (a bubble in the landing cell goes first),
    /// then <paramref name="showLanded"/> puts the shot on the screen, and the rest follows at its times. An arrow
    /// hands over its flying bubble, which pops where it ended; <paramref name="then"/> runs once the landing's own
    /// happenings have played.
    /// </summary>
    public void Landed(Action? showLanded, BubbleObj? flyingArrow = null, Action? then = null)
    {
        zeroAt = Time.time;
        arrow = flyingArrow;
        // what the flight brushed has all played; a bubble it leaves in the landing cell goes before the shot shows
        while (next < landingAt && next < updatesAt) Play(next++);
        if (next < turn.Count && turn[next].Kind == TurnEventKind.Landed) Play(next++);
        showLanded?.Invoke();
        landed = true;
        Tick();
        then?.Invoke();
    }

    /// <summary>
    /// Where the landing is in the turn: the shot coming to rest, or the arrow popping where it ends; before it comes
    /// only what the flight brushed on its way.
    /// </summary>
    static int LandingIndex(List<TurnEvent> turn, float landsAt)
    {
        int i = turn.FindIndex(e => e.Kind == TurnEventKind.Landed || e.Kind == TurnEventKind.Popped && e.Cell == LandingCell.None);
        if (i < 0) i = turn.FindIndex(e => e.Time >= landsAt);
        return i >= 0 ? i : turn.Count;
    }

    /// <summary>Plays whatever of the turn is due; called every frame by the board.</summary>
    public void Tick()
    {
        if (!active) return;
        float now = Time.time;
        while (next < turn.Count)
        {
            var e = turn[next];
            bool deferred = next >= updatesAt;
            if (deferred && !updatesReleased) break;
            bool afterLanding = next >= landingAt;
            if (!deferred && afterLanding && !landed) break;
            float at = deferred ? updatesZero + (e.Time - turn[updatesAt].Time) * BoardGeometry.removeTime
                : zeroAt + (afterLanding ? e.Time - landingTime : e.Time) * BoardGeometry.removeTime;
            if (at > now + 1e-5f) break;
            Play(next++);
        }
        if (scrollDue && (next >= turn.Count || turn[next].Time != lastTime || next >= updatesAt))
        {
            scrollDue = false;
            Scroll();
        }
        if (updatesReleased)
        {
            if (next >= turn.Count) active = false;
            return;
        }
        if (next < updatesAt || isPlayMove || scrollDue) return;
        if (!fellOnce)
        {
            // a turn with no fall step: the board still settles before its updates
            fellOnce = true;
            Scroll();
            return;
        }
        updatesReleased = true;
        updatesZero = now;
        Tick();
        isCheckRemove = false;
    }

    void Scroll()
    {
        isPlayMove = true;
        board.Scroll?.UpMove();
    }

    /// <summary>The scroll of the turn has ended: once the turn has played up to its updates, they show and input is free.</summary>
    public void MoveEnd()
    {
        if (!isPlayMove) return;
        isPlayMove = false;
        Tick();
    }

    /// <summary>Plays at once whatever is left of the last turn (a new shot, or the level ending).</summary>
    public void Finish()
    {
        landed = true;
        updatesReleased = true;
        while (next < turn.Count) Play(next++);
        active = false;
        scrollDue = false;
        isCheckRemove = false;
        isPlayMove = false;
        // nothing the turn took may stay on the screen
        foreach (var (_, b) in leaving)
            if (!b.IsDestroyed && b.state == BubbleState.Remove) b.DestroyObject(false);
        leaving.Clear();
    }

    void Play(int index)
    {
        var e = turn[index];
        if (e.Time != lastTime)
        {
            takenNow.Clear();
            lastTime = e.Time;
        }
        var ctx = Ctx;
        ctx.TurnEventPlayed(e);
        switch (e.Kind)
        {
            case TurnEventKind.Landed:
                ctx.ShotSettled(e.Value);
                break;
            case TurnEventKind.NoMatch:
                matchedNothing = true;
                ctx.PlaySound("b_hit_no_match");
                break;
            case TurnEventKind.Taken:
                if (board.BubbleAt(e.Cell) is { } taken)
                {
                    taken.Take();
                    leaving.Add((e.Cell, taken));
                    takenNow.Add(taken);
                }
                break;
            case TurnEventKind.Popped:
                Popped(e);
                break;
            case TurnEventKind.Vanished:
                if (Leaving(e.Cell) is { } piece)
                {
                    piece.RemoveBubbleData();
                    piece.DestroyObject(false);
                }
                break;
            case TurnEventKind.SpecialWentOff:
                SpecialBubbles.Play(ctx, e, takenNow, turn, index);
                ctx.SpecialWentOff(SpecialNames.Of(e.Special));
                break;
            case TurnEventKind.OverlayCleared:
                if (board.BubbleAt(e.Cell) is { } covered) SpecialBubbles.OverlayOff(ctx, covered, e.Overlay);
                break;
            case TurnEventKind.Recoloured:
                if (board.BubbleAt(e.Cell) is { } recoloured) BubbleRecolour.To(recoloured, e.Key.ToString());
                break;
            case TurnEventKind.DoorSwung:
                board.BubbleAt(e.Cell)?.SwingDoor(e.Value == 1);
                break;
            case TurnEventKind.WebSent:
                SpiderBubble.SendWeb(board, e.Other, e.Cell);
                break;
            case TurnEventKind.Webbed:
                if (board.BubbleAt(e.Cell) is { state: BubbleState.None } webbed)
                    webbed.InitTop(new BubbleData(OverlayKeys.Web, e.Cell.X, e.Cell.Y) { isTopData = true });
                break;
            case TurnEventKind.DotSent:
                CloudDotsRemoval.SendDot(board, e.Other, e.Cell, CloudDotsArrive(index));
                break;
            case TurnEventKind.FallStep:
                fellOnce = true;
                scrollDue = true;
                break;
            case TurnEventKind.Dropped:
                Leaving(e.Cell)?.FallBubble();
                break;
            case TurnEventKind.ElfFreed:
                ctx.ElfFreed(CellWorld(e.Cell), e.Value == 1);
                break;
            case TurnEventKind.Combo:
                ctx.ShowCombo(e.Value);
                if (!matchedNothing)
                {
                    if (e.Value == 5) ctx.PlaySound("combo3");
                    if (e.Value >= 5) ctx.SetCombo5(true);
                }
                break;
            case TurnEventKind.ComboBroken:
                ctx.SetCombo5(false);
                break;
            case TurnEventKind.Praise:
                ctx.Praise(e.Value);
                break;
            case TurnEventKind.MovesChanged:
                ctx.MovesToken(CellWorld(e.Cell), e.Value);
                break;
        }
    }

    void Popped(in TurnEvent e)
    {
        if (e.Cell == LandingCell.None)
        {
            // the arrow, where its flight ended
            var a = arrow;
            arrow = null;
            a?.Pop(e.Value);
            return;
        }
        Leaving(e.Cell)?.Pop(e.Value);
    }

    /// <summary>The bubble that left a cell in this turn, or the one still shown in it.</summary>
    BubbleObj? Leaving(Point p)
    {
        for (int i = 0; i < leaving.Count; i++)
        {
            if (leaving[i].Cell != p) continue;
            var b = leaving[i].Bubble;
            leaving.RemoveAt(i);
            if (!b.IsDestroyed) return b;
            break;
        }
        return board.BubbleAt(p);
    }

    /// <summary>Seconds until the bubble the dots fly to goes: its pop in this turn.</summary>
    float CloudDotsArrive(int index)
    {
        var dot = turn[index];
        for (int i = index + 1; i < turn.Count; i++)
            if (turn[i].Kind == TurnEventKind.Popped && turn[i].Cell == dot.Cell) return (turn[i].Time - dot.Time) * BoardGeometry.removeTime;
        return CloudDotsFlight;
    }

    /// <summary>The dots' flight when nothing waits for them.</summary>
    public const float CloudDotsFlight = 1f;

    Vector3 CellWorld(Point p)
    {
        var box = board.GetBox(p);
        return box != null ? box.node.position : Vector3.Zero;
    }
}
