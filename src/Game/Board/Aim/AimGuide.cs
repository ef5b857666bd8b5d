using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The aim guide: dotted legs along a traced path in the firing bubble's colour (rainbow for skills and props), a
/// marker at each wall bounce, the launch pointer turning with the aim, the landing marker and the hit markers.
/// The short guide shows the first leg and a stub after the first bounce; the long one every leg.
/// </summary>
public sealed class AimGuide
{
    public const float StubLength = 0.8f;

    /// <summary>Guide colour of skills, props and an empty seat.</summary>
    public const int Rainbow = 6;

    public LineManager? line1_1, line1_2, line1_3, line2;
    public Node? line1_fx_1, line1_fx_2, line1_fx_3;
    public Node? fx_qiufashe_lizi;
    public Node? TipPoint, HitPoint, HitPoint2;

    /// <summary>The guide colour for a firing bubble.</summary>
    public static int ColourOf(BubbleObj? firing) =>
        firing == null || firing.GetUseSkill() || firing.GetUseProp() ? Rainbow : (int)firing.bubbleType;

    /// <summary>
    /// Draws the guide along a traced path (at least two points) ending at <paramref name="hitPos"/>. A long guide
    /// shows up to three bounces; a path of four leaves the guide as it was.
    /// </summary>
    public void Show(List<Vector2> path, Vector2 hitPos, int colour, bool arrow, bool longLine)
    {
        int n = path.Count;
        if (n < 2) return;
        Vector2 v = Vector2.Normalize(path[1] - path[0]);
        if (fx_qiufashe_lizi != null)
        {
            fx_qiufashe_lizi.SetActive(true);
            fx_qiufashe_lizi.localEulerAngles = new Vector3(0, 0, Degrees(v));
        }
        if (!arrow) TipPoint?.SetActive(true);

        if (longLine || n == 2)
        {
            if (n > 5) return;
            for (int i = 0; i < n - 2; i++) Leg(i)?.SetPos(path[i], path[i + 1], colour);
            line2?.SetPos(path[n - 2], hitPos, colour);
            Legs(n - 2, path);
            return;
        }

        line1_1?.SetPos(path[0], path[1], colour);
        Vector2 mirrored = new(-v.X, v.Y);
        float stub = Vector2.Distance(path[1], path[2]);
        if (stub > 1.0f)
        {
            stub = StubLength;
            TipPoint?.SetActive(false);
        }
        line2?.SetPos(path[1], path[1] + mirrored * stub, colour);
        Legs(1, path);
    }

    /// <summary>The markers of a traced path: where it touched a bubble, and where it lands. The arrow shows none.</summary>
    public void Mark(ShotTrace t, bool arrow)
    {
        if (t.hitCell != LandingCell.None)
        {
            Place(HitPoint, new Vector3(t.hitCentre, 0));
            Place(HitPoint2, new Vector3(t.hitPos, 0));
        }
        if (t.landed && TipPoint != null) TipPoint.position = new Vector3(t.landingCentre, 0);
        if (!arrow) return;
        TipPoint?.SetActive(false);
        HitPoint?.SetActive(false);
        HitPoint2?.SetActive(false);
    }

    /// <summary>Moves the landing and hit markers off the screen once the shot has landed.</summary>
    public void ParkMarkers()
    {
        var away = new Vector3(-100, 0, 0);
        if (HitPoint != null) HitPoint.position = away;
        if (HitPoint2 != null) HitPoint2.position = away;
        if (TipPoint != null) TipPoint.position = away;
    }

    /// <summary>Everything of the guide off: segments, bounce markers, launch effect, landing and hit markers.</summary>
    public void Hide()
    {
        line1_1?.Hide();
        line1_2?.Hide();
        line1_3?.Hide();
        line2?.Hide();
        line1_fx_1?.SetActive(false);
        line1_fx_2?.SetActive(false);
        line1_fx_3?.SetActive(false);
        fx_qiufashe_lizi?.SetActive(false);
        TipPoint?.SetActive(false);
        HitPoint?.SetActive(false);
        HitPoint2?.SetActive(false);
    }

    LineManager? Leg(int i) => i switch { 0 => line1_1, 1 => line1_2, 2 => line1_3, _ => null };

    Node? BounceMarker(int i) => i switch { 0 => line1_fx_1, 1 => line1_fx_2, 2 => line1_fx_3, _ => null };

    /// <summary>The first <paramref name="shown"/> wall legs stay with a marker at the end of each; the others go off.</summary>
    void Legs(int shown, List<Vector2> path)
    {
        for (int i = 0; i < 3; i++)
        {
            if (i >= shown) Leg(i)?.Hide();
            var m = BounceMarker(i);
            if (m == null) continue;
            m.SetActive(i < shown);
            if (i < shown) m.position = new Vector3(path[i + 1], 0);
        }
    }

    static void Place(Node? n, Vector3 world)
    {
        if (n == null) return;
        n.position = world;
        n.SetActive(true);
    }

    /// <summary>Turn about the view axis that points "up" along v, in degrees.</summary>
    public static float Degrees(Vector2 v) => MathF.Atan2(-v.X, v.Y) * 180f / MathF.PI;
}
