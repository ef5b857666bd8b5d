/*
 * Builds the skeletons shown in windows: a result title, a map button, a coin pig, a chest and the
 * result piggy. The library's static constructor registers the five methods as builders; Get runs
 * one on the first request and keeps the result, so later requests share the same data. Each
 * method adds bones first, then clips, because Bone throws on an undefined parent and the clip
 * helpers throw on an unknown bone. Bones also draw in the order they are added. Position and
 * rotation keys are offsets from the setup pose, scale keys multiply it and alpha keys replace the
 * setup alpha.
 */
namespace BubbleRescue.Engine;

// Skeletons shown in windows: result titles, map buttons, the piggy bank, the chest and the result piggy view.
// Under a canvas one unit is 100 reference pixels, the same as on the board.
public static partial class SkeletonLibrary
{
    /// <summary>
    /// The closing values of "appear" are the opening values of "loop" (root and star scales at 1,
    /// shine alpha at 0.35), so going from one to the other shows no jump. Change such a pair
    /// together.
    /// </summary>
    static SkeletonData Title()
    {
        var d = new SkeletonData("title", AtlasCharacter, AtlasUI, AtlasBoard);
        d.Bone("root", null, 0f, 0f);
        d.Bone("ribbon", "root", 0f, 0f, "title_win");
        d.Bone("star_l", "root", -1.55f, 0.62f, "icon_star", rotation: 18f, scale: 0.55f);
        d.Bone("star_c", "root", 0f, 0.92f, "icon_star", scale: 0.7f);
        d.Bone("star_r", "root", 1.55f, 0.62f, "icon_star", rotation: -18f, scale: 0.55f);
        // Zero setup alpha keeps the glow unseen until a clip keys its alpha. Being added last, it
        // draws over the ribbon and stars.
        d.Bone("shine", "root", 0f, 0.1f, "fx_glow", scale: 3f).color = new Color(1f, 0.92f, 0.5f, 0f);
        // Keys must match bone names. A null entry leaves the part without a sprite, so the same
        // clips serve both results and their star and shine keys simply have nothing to show.
        d.skins["lose"] = new() { ["ribbon"] = "title_lose", ["star_l"] = null, ["star_c"] = null, ["star_r"] = null, ["shine"] = null };
        d.startAnimation = "appear";
        d.startLoop = false;

        // The stars land 0.12 s apart, at 0.3, 0.42 and 0.54. A track holds its first value before
        // its first key, so each star waits at 1.8 times its setup scale while its alpha is still
        // 0. The left one then shrinks from 0.55 × 1.8 = 0.99 to 0.55.
        d.Clip("appear", 0.8f)
            .Scale("root", Ease.OutQuad, (0f, 0.2f), (0.3f, 1.15f), (0.45f, 0.94f), (0.6f, 1f))
            .Key("ribbon", A, (0f, 0f), (0.15f, 1f))
            .Key("star_l", A, (0f, 0f), (0.3f, 0f), (0.38f, 1f)).Scale("star_l", Ease.OutQuad, (0.3f, 1.8f), (0.5f, 1f))
            .Key("star_c", A, (0f, 0f), (0.42f, 0f), (0.5f, 1f)).Scale("star_c", Ease.OutQuad, (0.42f, 1.8f), (0.62f, 1f))
            .Key("star_r", A, (0f, 0f), (0.54f, 0f), (0.62f, 1f)).Scale("star_r", Ease.OutQuad, (0.54f, 1.8f), (0.74f, 1f))
            .Key("shine", A, (0f, 0f), (0.3f, 0.8f), (0.8f, 0.35f))
            .Event(0.8f, "end");
        // Tracks that stop before 2 s hold their last value, so each channel still ends on the
        // value it began with and the repeat has no seam. Rotations add to the setup tilt: the
        // left star swings from 18 to 28 degrees.
        d.Clip("loop", 2f)
            .Squash("ribbon", (0f, 1f), (1f, 1.03f), (2f, 1f))
            .Key("ribbon", R, (0f, 0f), (0.5f, 1.2f), (1.5f, -1.2f), (2f, 0f))
            .Key("star_l", R, (0f, 0f), (0.5f, 10f), (1f, 0f), (2f, 0f)).Scale("star_l", (0f, 1f), (0.5f, 1.12f), (1f, 1f))
            .Key("star_c", R, (0f, 0f), (0.7f, 0f), (1.2f, -8f), (1.7f, 0f)).Scale("star_c", (0.7f, 1f), (1.2f, 1.12f), (1.7f, 1f))
            .Key("star_r", R, (0f, 0f), (1f, 0f), (1.5f, -10f), (2f, 0f)).Scale("star_r", (1f, 1f), (1.5f, 1.12f), (2f, 1f))
            .Key("shine", A, (0f, 0.35f), (1f, 0.6f), (2f, 0.35f))
            .Event(2f, "end");
        return d;
    }

    static SkeletonData MapButton()
    {
        var d = new SkeletonData("mapbutton", AtlasUI, AtlasBoard);
        d.Bone("root", null, 0f, 0f);
        d.Bone("button", "root", 0f, 0f, "btn_round_orange", scale: 0.9f);
        d.Bone("icon", "button", 0f, 0.02f, "icon_star", scale: 0.62f);
        // Hung on root instead of button, so it is outside the button's scale pulse but still
        // under the root's sway.
        d.Bone("play_icon", "root", 0f, 0.72f);
        // the wheel picture is drawn at window size: its own bone shows it at icon size
        d.Bone("wheel", "button", 0f, 0.02f, null, scale: 0.125f);
        // The wheel bone has no sprite of its own and gets one only from this skin, which also
        // empties the icon at the same spot.
        d.skins["lottery"] = new() { ["icon"] = null, ["wheel"] = "wheel_disc" };
        d.skins["sign"] = new() { ["icon"] = "icon_tick" };
        d.startAnimation = "stand";

        d.Clip("stand", 1.6f)
            .Scale("button", (0f, 1f), (0.8f, 1.04f), (1.6f, 1f));
        // swaying for attention, then a rest
        d.Clip("baidong", 1.2f)
            .Key("root", R, (0f, 0f), (0.1f, 12f), (0.22f, -10f), (0.34f, 7f), (0.46f, -4f), (0.58f, 0f), (1.2f, 0f))
            .Scale("root", (0f, 1f), (0.1f, 1.1f), (0.58f, 1f), (1.2f, 1f));
        // Linear easing turns the wheel at a steady 240 degrees per second. A full turn ends in
        // the pose it started from, so repeats run on evenly; an eased segment would slow down at
        // each join.
        d.Clip("zhuandong", 1.5f)
            .Key("wheel", R, Ease.Linear, (0f, 0f), (1.5f, -360f))
            .Scale("button", (0f, 1f), (0.75f, 1.05f), (1.5f, 1f));
        return d;
    }

    static SkeletonData Pig()
    {
        var d = new SkeletonData("pig", AtlasUI, AtlasBoard);
        d.Bone("root", null, 0f, 0f);
        d.Bone("glow", "root", 0f, 0.1f, "fx_glow", scale: 3.2f).color = new Color(1f, 0.85f, 0.35f, 0f);
        d.Bone("pig", "root", 0f, 0f, "piggy_bank");
        d.Bone("coin", "root", 0f, 0.75f, "icon_coin", scale: 0.5f).color = new Color(1f, 1f, 1f, 0f);
        // The purchase clip names coin1 to coin3 literally, so this count and prefix must match
        // it. The coins stay at alpha 0 until 0.9 s, the moment of "boom", and are fully shown by
        // 0.92 s while the pig fades out.
        for (int i = 1; i <= 3; i++) d.Bone("coin" + i, "root", 0f, 0.2f, "icon_coin", scale: 0.45f).color = new Color(1f, 1f, 1f, 0f);
        d.startAnimation = "jinzhu_stand";

        d.Clip("jinzhu_appear", 0.6f)
            .Scale("pig", Ease.OutQuad, (0f, 0.2f), (0.3f, 1.15f), (0.45f, 0.95f), (0.6f, 1f))
            .Key("pig", A, (0f, 0f), (0.15f, 1f))
            .Key("pig", Y, Ease.OutQuad, (0f, -0.3f), (0.3f, 0f));
        // standing: breathes; a coin drops into the slot
        d.Clip("jinzhu_stand", 1.6f)
            .Squash("pig", (0f, 1f), (0.6f, 1.03f), (0.85f, 0.96f), (1.05f, 1.01f), (1.6f, 1f))
            .Key("coin", Y, Ease.InQuad, (0f, 0.5f), (0.25f, 0.5f), (0.8f, 0f))
            .Key("coin", A, (0f, 0f), (0.25f, 1f), (0.75f, 1f), (0.82f, 0f));
        // breaking: shakes harder and harder, swells, bursts ("boom") and throws coins out
        d.Clip("jinzhu_goumai", 1.5f)
            .Key("pig", R, Ease.Linear, (0f, 0f), (0.1f, 5f), (0.2f, -5f), (0.3f, 6f), (0.4f, -6f), (0.5f, 8f), (0.6f, -8f), (0.7f, 10f), (0.8f, -10f), (0.9f, 0f))
            .Scale("pig", Ease.InQuad, (0f, 1f), (0.9f, 1.25f), (1.05f, 1.45f))
            .Key("pig", A, (0f, 1f), (0.9f, 1f), (1.05f, 0f))
            .Key("glow", A, (0f, 0f), (0.8f, 0.5f), (0.95f, 1f), (1.5f, 0f))
            .Key("coin1", X, Ease.OutQuad, (0.9f, 0f), (1.5f, -1.3f)).Key("coin1", Y, Ease.OutQuad, (0.9f, 0f), (1.2f, 1f), (1.5f, 0.5f))
            .Key("coin2", X, Ease.OutQuad, (0.9f, 0f), (1.5f, 0.2f)).Key("coin2", Y, Ease.OutQuad, (0.9f, 0f), (1.2f, 1.4f), (1.5f, 1f))
            .Key("coin3", X, Ease.OutQuad, (0.9f, 0f), (1.5f, 1.3f)).Key("coin3", Y, Ease.OutQuad, (0.9f, 0f), (1.2f, 0.9f), (1.5f, 0.4f))
            .Key("coin1", R, Ease.Linear, (0.9f, 0f), (1.5f, 400f)).Key("coin3", R, Ease.Linear, (0.9f, 0f), (1.5f, -400f))
            .Key("coin1", A, (0f, 0f), (0.9f, 0f), (0.92f, 1f), (1.3f, 1f), (1.5f, 0f))
            .Key("coin2", A, (0f, 0f), (0.9f, 0f), (0.92f, 1f), (1.3f, 1f), (1.5f, 0f))
            .Key("coin3", A, (0f, 0f), (0.9f, 0f), (0.92f, 1f), (1.3f, 1f), (1.5f, 0f))
            .Event(0.9f, "boom");
        return d;
    }

    static SkeletonData Chest()
    {
        var d = new SkeletonData("chest", AtlasUI, AtlasBoard);
        d.Bone("root", null, 0f, 0f);
        // Added before the chest so that it draws behind it.
        d.Bone("glow", "root", 0f, 0.2f, "fx_glow", scale: 3.4f).color = new Color(1f, 0.9f, 0.45f, 0f);
        d.Bone("chest", "root", 0f, 0f, "chest_closed");
        d.startAnimation = "open";
        d.startLoop = false;

        // The rattle fills only 1.1 to 1.4 s; the earlier zero key at 1.1 keeps the chest from
        // turning slowly towards it.
        d.Clip("idle", 1.6f)
            .Squash("chest", (0f, 1f), (0.8f, 1.02f), (1.6f, 1f))
            .Key("chest", R, (0f, 0f), (1.1f, 0f), (1.2f, 3f), (1.3f, -3f), (1.4f, 0f));
        // opening: rattles, squashes, bursts open with a glow, then six lights (one "light_star1" each)
        var open = d.Clip("open", 2.4f)
            .Key("chest", R, Ease.Linear, (0f, 0f), (0.1f, 4f), (0.2f, -4f), (0.3f, 5f), (0.4f, -5f), (0.5f, 3f), (0.6f, 0f))
            .Key("chest", SY, (0f, 1f), (0.6f, 1f), (0.7f, 0.86f), (0.82f, 1.1f), (1f, 1f))
            .Key("chest", SX, (0f, 1f), (0.6f, 1f), (0.7f, 1.1f), (0.82f, 0.95f), (1f, 1f))
            .Sprites("chest", (0f, "chest_closed"), (0.72f, "chest_open"))
            .Key("glow", A, (0f, 0f), (0.7f, 0f), (0.85f, 0.9f), (1.6f, 0.6f), (2.4f, 0.75f))
            .Key("glow", R, Ease.Linear, (0f, 0f), (2.4f, 40f));
        // The returned author can be dropped because Event inserts into the clip's own list. The
        // times run from 0.9 to 0.9 + 0.25 × 5 = 2.15 s, inside the 2.4 s clip; later ones would
        // be clamped to its end and pile up there.
        for (int i = 0; i < 6; i++) open.Event(0.9f + 0.25f * i, "light_star1");
        // The setup sprite is the closed chest, so this clip must key the open one itself, from
        // time 0.
        d.Clip("open_idle", 1.6f)
            .Sprites("chest", (0f, "chest_open"))
            .Key("glow", A, (0f, 0.6f), (0.8f, 0.85f), (1.6f, 0.6f))
            .Squash("chest", (0f, 1f), (0.8f, 1.015f), (1.6f, 1f));
        return d;
    }

    /// <summary>Start points of the three diamonds of the result piggy view (pieces 1, 2, 3 = left, right, centre star).</summary>
    static readonly (float x, float y)[] PiggyStars = [(-1.6f, 2.1f), (1.6f, 2.1f), (0f, 2.5f)];

    static SkeletonData Piggy()
    {
        var d = new SkeletonData("piggy", AtlasUI, AtlasCharacter, AtlasBoard);
        d.Bone("root", null, 0f, 0f);
        d.Bone("glow", "root", 0f, 0.1f, "fx_glow", scale: 3f).color = new Color(1f, 0.85f, 0.4f, 0f);
        d.Bone("pig", "root", 0f, 0f, "piggy_bank");
        // The setup position is the slot, so a gem has arrived when its X and Y offsets reach 0.
        for (int k = 1; k <= 3; k++) d.Bone("gem" + k, "root", 0f, 0.75f, "gem", scale: 0.8f).color = new Color(1f, 1f, 1f, 0f);
        d.startAnimation = "appear";
        d.startLoop = false;

        d.Clip("appear", 0.5f)
            .Scale("pig", Ease.OutQuad, (0f, 0.3f), (0.28f, 1.12f), (0.4f, 0.96f), (0.5f, 1f))
            .Key("pig", A, (0f, 0f), (0.12f, 1f));
        // Each pass adds two clips, with names ending in 01 to 03, that key only their own gem.
        // Their "end" events come at 0.74 and 0.55 s, before the 0.9 s duration, so listeners hear
        // them while the pig is still settling.
        for (int k = 1; k <= 3; k++)
        {
            string gem = "gem" + k;
            var (sx, sy) = PiggyStars[k - 1];
            // Turns a start point into offsets from the gem's setup position (0, 0.75). For the
            // left gem, 2.1 − 0.75 gives dy = 1.35, and adding the setup y leads back to 2.1. The
            // 0.75 must stay equal to the y given to the gem bones.
            float dx = sx, dy = sy - 0.75f;
            // the diamond flies into the slot; the pig gulps it
            d.Clip("fx_jiesuan_zuanshi_ruguan0" + k, 0.9f)
                .Key(gem, X, Ease.InQuad, (0f, dx), (0.15f, dx), (0.7f, 0f))
                .Key(gem, Y, Ease.InQuad, (0f, dy), (0.15f, dy + 0.15f), (0.7f, 0f))
                .Scale(gem, (0f, 1.3f), (0.15f, 1f), (0.7f, 0.45f))
                .Key(gem, A, (0f, 0f), (0.08f, 1f), (0.68f, 1f), (0.74f, 0f))
                .Squash("pig", (0f, 1f), (0.7f, 1f), (0.78f, 0.9f), (0.86f, 1.05f), (0.9f, 1f))
                .Key("glow", A, (0f, 0f), (0.7f, 0f), (0.76f, 0.7f), (0.9f, 0f))
                .Event(0.74f, "end");
            // the bank is full: the diamond bounces off
            d.Clip("fx_feizhu_zuanshi_hit0" + k, 0.9f)
                .Key(gem, X, Ease.InQuad, (0f, dx), (0.15f, dx), (0.5f, 0f)).Key(gem, X, Ease.OutQuad, (0.5f, 0f), (0.9f, dx * 0.4f + 0.6f))
                .Key(gem, Y, Ease.InQuad, (0f, dy), (0.15f, dy + 0.15f), (0.5f, 0.1f), (0.9f, 1.4f))
                .Key(gem, R, Ease.Linear, (0.5f, 0f), (0.9f, -220f))
                .Key(gem, A, (0f, 0f), (0.08f, 1f), (0.6f, 1f), (0.9f, 0f))
                .Key("pig", R, Ease.Linear, (0f, 0f), (0.5f, 0f), (0.58f, -6f), (0.66f, 5f), (0.74f, -3f), (0.82f, 0f))
                .Event(0.55f, "end");
        }
        // The squash keys follow the jump: flattened at 0.1 s, stretched at the top at 0.3 s and
        // flattened again on landing at 0.55 s. A y factor of 0.9 widens x to 1 / √0.9, about
        // 1.05. Retime both tracks together.
        d.Clip("fx_jinzhu_end", 1f)
            .Key("pig", Y, Ease.OutQuad, (0f, 0f), (0.3f, 0.3f), (0.55f, 0f))
            .Squash("pig", (0f, 1f), (0.1f, 0.9f), (0.3f, 1.08f), (0.55f, 0.9f), (0.7f, 1.03f), (1f, 1f))
            .Key("glow", A, (0f, 0f), (0.3f, 0.9f), (1f, 0f));
        return d;
    }
}
