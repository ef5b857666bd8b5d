/*
 * Builds each skeleton in code: a builder makes a fresh SkeletonData, adds its bones, names the
 * starting clip and then authors clips through chained ClipAuthor calls. Bones come first because
 * a child needs its parent's index and a track looks up its bone as it is added, so an unknown
 * bone name throws. The order of the Bone calls is also the draw order. Clips name bones and
 * sprites by plain strings, so renaming a bone means editing each clip that uses it. FreedElf
 * reuses Elf and changes only how it starts.
 */
namespace BubbleRescue.Engine;

// Skeletons that live on the board: elves, the spider, the door and the cloud dots.
public static partial class SkeletonLibrary
{
    /// <summary>
    /// The size goes on the root alone, so the offsets and keys below are written for an elf of
    /// size 1 and hold for any size passed in.
    /// </summary>
    static SkeletonData Elf(string name, float size)
    {
        var d = new SkeletonData(name, AtlasBoard);
        // The wings are added before the head, so the head draws over their inner ends. The right
        // wing mirrors the left through flipX and a negated rotation, which is why the wing_r
        // waves use the negative of the wing_l value.
        d.Bone("root", null, 0f, 0f, scale: size);
        d.Bone("body", "root", 0f, 0f);
        d.Bone("wing_l", "body", -0.15f, 0.04f, "elf_wing", rotation: 38f);
        d.Bone("wing_r", "body", 0.15f, 0.04f, "elf_wing", rotation: -38f, flipX: true);
        d.Bone("head", "body", 0f, 0f, "elf_head");
        d.startAnimation = "elf_static1";

        // static 1: hovering, slow wing beats, one blink
        d.Clip("elf_static1", 1.6f)
            .Wave("body", Y, 0f, 0.035f)
            .Wave("wing_l", R, 0f, 14f, 2).Wave("wing_r", R, 0f, -14f, 2)
            .Squash("body", (0f, 1f), (0.8f, 1.025f), (1.6f, 1f))
            .Blink("head", "elf_head", "elf_head_blink", 1.05f);
        // static 2: looking left and right
        d.Clip("elf_static2", 2f)
            .Key("head", R, (0f, 0f), (0.4f, 9f), (0.8f, 9f), (1.2f, -9f), (1.6f, -9f), (2f, 0f))
            .Key("head", X, (0f, 0f), (0.4f, -0.015f), (0.8f, -0.015f), (1.2f, 0.015f), (1.6f, 0.015f), (2f, 0f))
            .Wave("body", Y, 0f, 0.025f)
            .Wave("wing_l", R, 0f, 10f, 2).Wave("wing_r", R, 0f, -10f, 2)
            .Blink("head", "elf_head", "elf_head_blink", 0.55f, 1.75f);
        // static 3: cheerful hops with quick wings
        d.Clip("elf_static3", 1.2f)
            .Key("body", Y, Ease.OutQuad, (0f, 0f), (0.3f, 0.09f), (0.6f, 0f), (0.9f, 0.09f), (1.2f, 0f))
            .Squash("body", (0f, 0.9f), (0.12f, 1.08f), (0.3f, 1f), (0.55f, 1f), (0.6f, 0.9f), (0.72f, 1.08f), (0.9f, 1f), (1.15f, 1f), (1.2f, 0.9f))
            .Wave("wing_l", R, 0f, 24f, 4).Wave("wing_r", R, 0f, -24f, 4);
        // turns between the idles: short flourishes that start and end in the neutral pose
        d.Clip("elf_S1toS2", 0.4f)
            .Key("head", R, (0f, 0f), (0.2f, 6f), (0.4f, 0f))
            .Squash("body", (0f, 1f), (0.15f, 0.94f), (0.3f, 1.04f), (0.4f, 1f))
            .Wave("wing_l", R, 0f, 22f, 2).Wave("wing_r", R, 0f, -22f, 2);
        // With two cycles over 0.4 s, Wave puts keys at 0, 0.1, 0.2, 0.3 and 0.4, and the even
        // keys hold the first value. The wings are therefore back at 0 on the last frame, like the
        // head and body.
        d.Clip("elf_S2toS1", 0.4f)
            .Key("head", R, (0f, 0f), (0.2f, -6f), (0.4f, 0f))
            .Key("body", Y, (0f, 0f), (0.2f, -0.02f), (0.4f, 0f))
            .Wave("wing_l", R, 0f, 18f, 2).Wave("wing_r", R, 0f, -18f, 2);
        // The squash and the body's Y keys share the times 0.15 and 0.3, so the lowest crouch
        // (0.84) falls together with the dip and the stretch (1.1) with the rise. Move them as
        // pairs.
        d.Clip("elf_S2toS3", 0.4f)
            .Squash("body", (0f, 1f), (0.15f, 0.84f), (0.3f, 1.1f), (0.4f, 1f))
            .Key("body", Y, (0f, 0f), (0.15f, -0.025f), (0.3f, 0.05f), (0.4f, 0f))
            .Wave("wing_l", R, 0f, 26f, 3).Wave("wing_r", R, 0f, -26f, 3);
        // The blink closes the eyes at 0.1 and opens them at 0.22, well inside the clip. A start
        // later than 0.28 would have its reopening key clamped to 0.4 and show a shorter blink.
        d.Clip("elf_S3toS2", 0.4f)
            .Key("body", Y, Ease.OutQuad, (0f, 0f), (0.2f, 0.05f), (0.4f, 0f))
            .Squash("body", (0f, 1f), (0.3f, 0.95f), (0.4f, 1f))
            .Wave("wing_l", R, 0f, 16f, 2).Wave("wing_r", R, 0f, -16f, 2)
            .Blink("head", "elf_head", "elf_head_blink", 0.1f);
        // freed: a joyful shake with the eyes squeezed shut
        d.Clip("elf_shake", 0.6f)
            .Key("head", R, Ease.InOutSine, (0f, 0f), (0.08f, 15f), (0.18f, -15f), (0.28f, 12f), (0.38f, -10f), (0.48f, 5f), (0.6f, 0f))
            .Scale("body", Ease.OutQuad, (0f, 1f), (0.15f, 1.18f), (0.4f, 1.05f), (0.6f, 1f))
            .Wave("wing_l", R, 0f, 30f, 5).Wave("wing_r", R, 0f, -30f, 5)
            .Sprites("head", (0f, "elf_head_blink"), (0.45f, "elf_head"));
        // set free: rises away, growing a little, and fades out
        d.Clip("elf_fly", 1.2f)
            .Key("body", Y, Ease.InQuad, (0f, 0f), (1.2f, 1.4f))
            .Key("body", X, (0f, 0f), (0.4f, 0.06f), (0.8f, -0.06f), (1.2f, 0f))
            .Scale("body", (0f, 1f), (0.2f, 1.15f), (1.2f, 0.9f))
            .Wave("wing_l", R, 0f, 30f, 6).Wave("wing_r", R, 0f, -30f, 6)
            .Key("head", A, (0f, 1f), (0.75f, 1f), (1.2f, 0f))
            .Key("wing_l", A, (0f, 1f), (0.75f, 1f), (1.2f, 0f))
            .Key("wing_r", A, (0f, 1f), (0.75f, 1f), (1.2f, 0f))
            .Sprites("head", (0f, "elf_head_blink"), (0.3f, "elf_head"));
        return d;
    }

    /// <summary>
    /// Elf returns a new object on each call, so changing the start settings here leaves other
    /// elves untouched.
    /// </summary>
    static SkeletonData FreedElf(string name, float size)
    {
        var d = Elf(name, size);
        d.startAnimation = "elf_fly";
        // startLoop is true by default. The elf has faded out by the end of elf_fly, so a loop
        // would bring it back at full strength.
        d.startLoop = false;
        return d;
    }

    /// <summary>
    /// The four left legs come first, then the four right ones. The clip loops rely on this order:
    /// index below 4 means left, and i and i + 4 are a matching pair. The names must equal those
    /// built in Spider, or adding a track throws.
    /// </summary>
    static readonly string[] SpiderLegs = ["leg_l1", "leg_l2", "leg_l3", "leg_l4", "leg_r1", "leg_r2", "leg_r3", "leg_r4"];

    static SkeletonData Spider()
    {
        var d = new SkeletonData("spider", AtlasBoard);
        d.Bone("root", null, 0f, 0f);
        d.Bone("body", "root", 0f, 0f);
        float[] angles = [40f, 14f, -12f, -38f];
        // Each pass adds one mirrored pair, stepping down the body. For i = 0 both legs sit at y
        // 0.05 with rotations -40 and 40; for i = 3 they sit at y -0.055 with 38 and -38.
        for (int i = 0; i < 4; i++)
        {
            float y = 0.05f - i * 0.035f;
            d.Bone("leg_l" + (i + 1), "body", -0.1f, y, "spider_leg", rotation: -angles[i], flipX: true);
            d.Bone("leg_r" + (i + 1), "body", 0.1f, y, "spider_leg", rotation: angles[i]);
        }
        // Added after the legs so that it covers their inner ends. It is a sibling of the legs, so
        // tracks on "torso" leave them alone, while tracks on "body" carry everything.
        d.Bone("torso", "body", 0f, 0f, "spider_body");
        d.startAnimation = "static";

        var idle = d.Clip("static", 1.6f)
            .Squash("torso", (0f, 1f), (0.8f, 1.04f), (1.6f, 1f))
            .Wave("body", Y, 0f, 0.01f);
        // The returned author can be dropped, since its copies share one clip. The side factor
        // mirrors each pair: leg_l1 (i = 0) gets -4 and leg_r1 (i = 4) gets 4, while neighbours on
        // one side alternate in sign.
        for (int i = 0; i < 8; i++) idle.Wave(SpiderLegs[i], R, 0f, (i % 2 == 0 ? 4f : -4f) * (i < 4 ? -1f : 1f));

        // pose 1: waves the front legs
        d.Clip("pose1", 1.2f)
            .Key("leg_l1", R, (0f, 0f), (0.25f, -35f), (0.45f, -20f), (0.65f, -35f), (0.85f, -20f), (1.2f, 0f))
            .Key("leg_r1", R, (0f, 0f), (0.25f, 35f), (0.45f, 20f), (0.65f, 35f), (0.85f, 20f), (1.2f, 0f))
            .Key("body", Y, (0f, 0f), (0.3f, 0.03f), (0.9f, 0.03f), (1.2f, 0f));
        // pose 2: a little dance
        var dance = d.Clip("pose2", 1.2f)
            .Key("body", R, (0f, 0f), (0.3f, 8f), (0.6f, 0f), (0.9f, -8f), (1.2f, 0f))
            .Key("body", Y, Ease.OutQuad, (0f, 0f), (0.15f, 0.03f), (0.3f, 0f), (0.45f, 0.03f), (0.6f, 0f), (0.75f, 0.03f), (0.9f, 0f), (1.05f, 0.03f), (1.2f, 0f));
        // There is no side factor here, so leg_l1 and leg_r1 both get 10 and lean the same way.
        // Two cycles in 1.2 s peak at 0.3 and 0.9, the moments when the body leans furthest.
        for (int i = 0; i < 8; i++) dance.Wave(SpiderLegs[i], R, 0f, i % 2 == 0 ? 10f : -10f, 2);
        // attack: crouch, lunge, strike with the front legs
        d.Clip("attack", 0.7f)
            .Squash("torso", (0f, 1f), (0.2f, 0.82f), (0.35f, 1.15f), (0.55f, 1f))
            .Scale("body", (0f, 1f), (0.2f, 0.95f), (0.35f, 1.18f), (0.7f, 1f))
            .Key("body", Y, (0f, 0f), (0.2f, -0.03f), (0.35f, 0.08f), (0.7f, 0f))
            .Key("leg_l1", R, (0f, 0f), (0.2f, -40f), (0.35f, 25f), (0.7f, 0f))
            .Key("leg_r1", R, (0f, 0f), (0.2f, 40f), (0.35f, -25f), (0.7f, 0f));
        // removed: spins away and fades
        var gone = d.Clip("remove", 0.6f)
            .Key("body", R, Ease.InQuad, (0f, 0f), (0.6f, 300f))
            .Scale("body", Ease.InQuad, (0f, 1f), (0.15f, 1.2f), (0.6f, 0f))
            .Key("torso", A, (0f, 1f), (0.3f, 1f), (0.6f, 0f));
        // The legs carry their own sprites, so each gets the same fade keys as the torso to vanish
        // with it.
        foreach (var leg in SpiderLegs) gone.Key(leg, A, (0f, 1f), (0.3f, 1f), (0.6f, 0f));
        return d;
    }

    /// <summary>
    /// The sprite at the end of a turn must match the resting clip that follows. "open" ends on
    /// door_open, which close_static shows, and "close" ends on door_shut, which open_static shows.
    /// </summary>
    static SkeletonData Door()
    {
        var d = new SkeletonData("door", AtlasBubble);
        d.Bone("root", null, 0f, 0f);
        d.Bone("door", "root", 0f, 0f, "door_shut");
        d.startAnimation = "close_static";
        // the board names its resting poses after the turn that set the door up: a door set up "open" keeps its
        // bubble shut, one set up "closed" leaves it playable; "open" and "close" are the turns themselves
        d.Clip("open_static", 1.6f)
            .Sprites("door", (0f, "door_shut"))
            .Scale("door", (0f, 1f), (0.8f, 1.015f), (1.6f, 1f));
        d.Clip("close_static", 1.6f)
            .Sprites("door", (0f, "door_open"))
            .Key("door", A, (0f, 1f), (0.8f, 0.85f), (1.6f, 1f));
        // The sprite swaps sit inside the width change: the door is narrowest (0.86) at 0.12, just
        // as door_half appears, and overshoots to 1.06 right after door_open arrives at 0.24.
        d.Clip("open", 0.36f)
            .Sprites("door", (0f, "door_shut"), (0.12f, "door_half"), (0.24f, "door_open"))
            .Key("door", SX, (0f, 1f), (0.12f, 0.86f), (0.26f, 1.06f), (0.36f, 1f))
            .Key("door", SY, (0f, 1f), (0.12f, 1.04f), (0.26f, 0.97f), (0.36f, 1f));
        // The height stays at 1 until door_shut appears at 0.24, then dips to 0.95 at 0.3, so the
        // jolt reads as the door landing shut.
        d.Clip("close", 0.36f)
            .Sprites("door", (0f, "door_open"), (0.12f, "door_half"), (0.24f, "door_shut"))
            .Key("door", SX, (0f, 1f), (0.12f, 0.88f), (0.26f, 1.05f), (0.36f, 1f))
            .Key("door", SY, (0f, 1f), (0.24f, 1f), (0.3f, 0.95f), (0.36f, 1f));
        return d;
    }

    /// <summary>
    /// The three clips share one bone, so each sets its own sprite with a key at 0, which then
    /// holds for the whole clip.
    /// </summary>
    static SkeletonData Dots()
    {
        var d = new SkeletonData("dots", AtlasBubble);
        d.Bone("root", null, 0f, 0f);
        d.Bone("dots", "root", 0f, 0f, "dots_1");
        d.startAnimation = "anim1";
        d.Clip("anim1", 2f)
            .Sprites("dots", (0f, "dots_1"))
            .Wave("dots", R, 0f, 18f)
            .Scale("dots", (0f, 1f), (1f, 1.06f), (2f, 1f));
        d.Clip("anim2", 2f)
            .Sprites("dots", (0f, "dots_2"))
            .Wave("dots", R, 0f, -18f)
            .Key("dots", A, (0f, 1f), (1f, 0.8f), (2f, 1f));
        // Two wave cycles over 1.6 s put keys at 0, 0.4, 0.8, 1.2 and 1.6, the same times as the
        // scale keys, so both peak at 0.4 and 1.2. A new duration needs new scale times.
        d.Clip("anim3", 1.6f)
            .Sprites("dots", (0f, "dots_3"))
            .Scale("dots", (0f, 1f), (0.4f, 1.07f), (0.8f, 1f), (1.2f, 1.07f), (1.6f, 1f))
            .Wave("dots", Y, 0f, 0.015f, 2);
        return d;
    }
}
