/*
 * Assembles the girl's bones and then her clips, from idles through aiming and reactions to the
 * end of a level. Face, Hop and Arms are extension methods that add tracks to a clip and return
 * its author, so they chain like the built-in calls. Fire, Clap and Twirl add a motion that a
 * normal and a worried clip share, and the caller adds the face. Clips are tied together by their
 * numbers: a transition starts at the values where the previous clip ends and finishes where the
 * next begins, so changing an end key means changing its neighbours too.
 */
namespace BubbleRescue.Engine;

// The launcher girl. Feet at the origin, about 2.3 units tall; her head parts share one frame so they line up.
// Names ending in "2" (and "_2") are the worried variants used when few moves remain.
public static partial class SkeletonLibrary
{
    /// <summary>
    /// A sprite name is stored unchecked when a clip is authored, unlike a bone name, which throws
    /// if unknown. Shared constants keep a typing slip from going unnoticed.
    /// </summary>
    const string EyesOpen = "char_eyes_open", EyesClosed = "char_eyes_closed", EyesHappy = "char_eyes_happy", EyesWorry = "char_eyes_worry";
    const string MouthSmile = "char_mouth_smile", MouthOpen = "char_mouth_open", MouthSad = "char_mouth_sad", MouthO = "char_mouth_o";

    /// <summary>
    /// Sets one eye track and one mouth track for the whole clip. A blink at 1.4 gives eye keys at
    /// 0, 1.4 (closed) and 1.52 (back to the given eyes). Clips whose expression changes midway
    /// call Sprites directly instead, which avoids two tracks on one part.
    /// </summary>
    static ClipAuthor Face(this ClipAuthor c, string eyes, string mouth, params float[] blinks)
    {
        if (blinks.Length > 0) c.Blink("eyes", eyes, EyesClosed, blinks);
        else c.Sprites("eyes", (0f, eyes));
        return c.Sprites("mouth", (0f, mouth));
    }

    /// <summary>A jump of the given height between two times (a parabola in eight straight pieces).</summary>
    static ClipAuthor Hop(this ClipAuthor c, string bone, float t0, float t1, float height)
    {
        var keys = new (float, float)[9];
        for (int i = 0; i <= 8; i++)
        {
            float u = i / 8f;
            // The value is 0 at both ends and equals height at u = 0.5. For a hop from 0.05 to 0.5
            // with height 0.14, the key at i = 2 is 0.105 and the key at i = 4 is 0.14, at 0.275
            // s.
            keys[i] = (t0 + (t1 - t0) * u, 4f * height * u * (1f - u));
        }
        // Linear, because the values already trace the curve and a smooth ease would slow the bone
        // at every key. Before t0 and after t1 the track holds 0, so the two hops of "happy" are
        // never off the ground together. Key throws if t1 lies before t0.
        return c.Key(bone, Y, Ease.Linear, keys);
    }

    /// <summary>
    /// Swings the arms in mirror image, ending each cycle where it began. The sway is subtracted on
    /// the left and added on the right: -125 and 125 with sway 15 reach -140 and 140, while 160 and
    /// -160 with sway 4 come in to 156 and -156.
    /// </summary>
    static ClipAuthor Arms(this ClipAuthor c, float left, float right, float sway = 0f, int cycles = 1)
    {
        if (sway == 0f) return c.Still("arm_l", R, left).Still("arm_r", R, right);
        return c.Wave("arm_l", R, left, left - sway, cycles).Wave("arm_r", R, right, right + sway, cycles);
    }

    static SkeletonData Character()
    {
        var d = new SkeletonData("character", AtlasCharacter, AtlasBoard);
        d.Bone("root", null, 0f, 0f);
        // Carries no sprite itself; the body, head and arms hang from it, so one torso track moves
        // the whole figure.
        d.Bone("torso", "root", 0f, 0f);
        d.Bone("body", "torso", 0f, 0f, "char_body");
        // A bare bone that groups the head parts. Those at offset 0, 0 line up through it, and
        // they draw in the order added: back hair, face, eyes, mouth, front hair.
        d.Bone("head", "torso", 0f, 1.18f);
        d.Bone("hair_back", "head", 0f, 0f, "char_hair_back");
        d.Bone("face", "head", 0f, 0f, "char_face");
        d.Bone("eyes", "head", 0f, 0f, EyesOpen);
        d.Bone("mouth", "head", 0f, 0f, MouthSmile);
        d.Bone("hair_front", "head", 0f, 0f, "char_hair_front");
        // The tears start with alpha 0, so they stay hidden unless a clip keys them; only "cry"
        // does.
        d.Bone("tear_l", "head", -0.22f, 0.56f, "char_tear").color = new Color(1f, 1f, 1f, 0f);
        d.Bone("tear_r", "head", 0.22f, 0.56f, "char_tear").color = new Color(1f, 1f, 1f, 0f);
        // Has no sprite and no track in these clips. It sits 3.08 above the root in the setup pose
        // and follows the torso and head.
        d.Bone("play_icon", "head", 0f, 1.9f);
        // arms after the head so raised hands show in front of it
        d.Bone("arm_l", "torso", -0.34f, 1.1f, "char_arm", rotation: -8f);
        d.Bone("arm_r", "torso", 0.34f, 1.1f, "char_arm", rotation: 8f, flipX: true);
        // A child of the right arm, so it follows every arm swing, and its own tracks come on top
        // of that.
        d.Bone("wand", "arm_r", 0f, -0.6f, "char_wand", rotation: 180f);
        d.startAnimation = "start";

        // ---- idles ----
        d.Clip("start", 2f)
            .Squash("torso", (0f, 1f), (1f, 1.015f), (2f, 1f))
            .Key("head", R, (0f, 0f), (1f, 2.5f), (2f, 0f))
            .Wave("head", Y, 0f, 0.012f)
            .Arms(0f, 0f, 4f)
            .Face(EyesOpen, MouthSmile, 1.4f);
        // The squash begins and ends at 0.92, and the hop and waves return to their first values,
        // so the clip can repeat without a jump.
        d.Clip("combo", 0.8f)
            .Hop("torso", 0.05f, 0.5f, 0.14f)
            .Squash("torso", (0f, 0.92f), (0.08f, 1.06f), (0.45f, 1f), (0.5f, 0.9f), (0.62f, 1.03f), (0.8f, 0.92f))
            .Arms(-125f, 125f, 15f, 2)
            .Wave("wand", R, 0f, 25f, 2)
            .Face(EyesHappy, MouthOpen);
        // The head at -6 and the arms at 6 and -6 are the worried resting values. The transitions
        // into and out of this clip, and several worried reactions, repeat them in their own keys.
        d.Clip("worry", 1.6f)
            .Wave("head", R, -6f, -3f, 2)
            .Key("torso", X, Ease.Linear, (0f, 0f), (0.1f, 0.008f), (0.2f, -0.008f), (0.3f, 0f), (1.6f, 0f))
            .Squash("torso", (0f, 1f), (0.4f, 1.012f), (0.8f, 1f), (1.2f, 1.012f), (1.6f, 1f))
            .Arms(6f, -6f, 2f)
            .Face(EyesWorry, MouthSad, 1f);

        // ---- aiming and shooting ----
        d.Clip("ready", 1.2f)
            .Key("arm_r", R, (0f, 105f), (0.6f, 112f), (1.2f, 105f))
            .Wave("wand", R, 0f, 6f)
            .Still("torso", R, -3f)
            .Still("head", R, 3f)
            .Still("arm_l", R, -4f)
            .Face(EyesOpen, MouthSmile, 0.9f);
        d.Clip("ready2", 1.2f)
            .Key("arm_r", R, (0f, 100f), (0.6f, 106f), (1.2f, 100f))
            .Key("head", R, Ease.Linear, (0f, -4f), (0.1f, -3f), (0.2f, -5f), (0.3f, -4f), (1.2f, -4f))
            .Still("torso", R, -2f)
            .Still("arm_l", R, 6f)
            .Face(EyesWorry, MouthSad, 0.8f);
        // Fire returns the author it was given, so the face can be chained onto the shared motion.
        Fire(d.Clip("fire", 0.35f)).Face(EyesOpen, MouthO);
        Fire(d.Clip("fire2", 0.35f)).Face(EyesWorry, MouthO);
        // Starts at 105 and -3, the values "ready" holds at both ends of its loop, and eases to
        // the zeros that "start" begins with.
        d.Clip("ready_to_start", 0.3f)
            .Key("arm_r", R, (0f, 105f), (0.3f, 0f))
            .Key("torso", R, (0f, -3f), (0.3f, 0f))
            .Face(EyesOpen, MouthSmile);
        // The left arm is keyed from 6 to 6 on purpose: both "ready2" and "worry" hold it there,
        // so it must not drop to 0 in between.
        d.Clip("ready2_to_worry", 0.3f)
            .Key("arm_r", R, (0f, 100f), (0.3f, -6f))
            .Key("arm_l", R, (0f, 6f), (0.3f, 6f))
            .Key("head", R, (0f, -4f), (0.3f, -6f))
            .Face(EyesWorry, MouthSad);
        // The first keys, 90 and -4, are the last keys of Fire. Change them together.
        d.Clip("fire_to_start", 0.35f)
            .Key("arm_r", R, (0f, 90f), (0.35f, 0f))
            .Key("torso", R, (0f, -4f), (0.35f, 0f))
            .Squash("torso", (0f, 1f), (0.2f, 0.97f), (0.35f, 1f))
            .Face(EyesOpen, MouthSmile);
        // Fire moves neither the left arm nor the head, so both start from 0 here and ease to the
        // worried values.
        d.Clip("fire2_to_worry", 0.35f)
            .Key("arm_r", R, (0f, 90f), (0.35f, -6f))
            .Key("arm_l", R, (0f, 0f), (0.35f, 6f))
            .Key("head", R, (0f, 0f), (0.35f, -6f))
            .Face(EyesWorry, MouthSad);
        // The face changes in steps while the body eases: worried until 0.18, happy until 0.42,
        // then open eyes, with the mouth switching once at 0.18.
        d.Clip("worry_to_static", 0.5f)
            .Key("head", R, (0f, -6f), (0.5f, 0f))
            .Hop("torso", 0.1f, 0.4f, 0.05f)
            .Key("arm_l", R, (0f, 6f), (0.5f, 0f)).Key("arm_r", R, (0f, -6f), (0.5f, 0f))
            .Sprites("eyes", (0f, EyesWorry), (0.18f, EyesHappy), (0.42f, EyesOpen))
            .Sprites("mouth", (0f, MouthSad), (0.18f, MouthSmile));

        // ---- reactions ----
        d.Clip("lively1", 1f)
            .Hop("torso", 0.1f, 0.55f, 0.3f)
            .Squash("torso", (0f, 1f), (0.08f, 0.86f), (0.16f, 1.1f), (0.5f, 1f), (0.55f, 0.86f), (0.7f, 1.03f), (1f, 1f))
            .Key("arm_l", R, (0f, 0f), (0.15f, -130f), (0.35f, -115f), (0.55f, -130f), (0.75f, -130f), (1f, 0f))
            .Key("arm_r", R, (0f, 0f), (0.15f, 130f), (0.35f, 115f), (0.55f, 130f), (0.75f, 130f), (1f, 0f))
            .Face(EyesHappy, MouthOpen);
        d.Clip("lively2", 1f)
            .Key("torso", R, (0f, 0f), (0.2f, 10f), (0.4f, -10f), (0.6f, 10f), (0.8f, -6f), (1f, 0f))
            .Key("arm_r", R, (0f, 0f), (0.2f, 125f), (0.8f, 125f), (1f, 0f))
            .Key("arm_l", R, (0f, 0f), (0.2f, -35f), (0.8f, -35f), (1f, 0f))
            .Wave("wand", R, 0f, 35f, 3)
            .Face(EyesHappy, MouthOpen);
        // The arms start and end at 6 and -6 rather than 0, so the clip leaves from and returns to
        // the worried pose.
        d.Clip("lively1_2", 0.9f)
            .Hop("torso", 0.1f, 0.45f, 0.14f)
            .Squash("torso", (0f, 1f), (0.08f, 0.92f), (0.16f, 1.05f), (0.45f, 0.94f), (0.6f, 1f), (0.9f, 1f))
            .Key("arm_l", R, (0f, 6f), (0.2f, -80f), (0.6f, -80f), (0.9f, 6f))
            .Key("arm_r", R, (0f, -6f), (0.2f, 80f), (0.6f, 80f), (0.9f, -6f))
            .Face(EyesOpen, MouthSmile);
        d.Clip("lively2_2", 0.9f)
            .Key("torso", R, (0f, 0f), (0.2f, 6f), (0.45f, -6f), (0.7f, 4f), (0.9f, 0f))
            .Key("arm_r", R, (0f, -6f), (0.2f, 90f), (0.7f, 90f), (0.9f, -6f))
            .Wave("wand", R, 0f, 20f, 2)
            .Face(EyesOpen, MouthSmile);
        Clap(d.Clip("succeed", 0.8f)).Hop("torso", 0f, 0.3f, 0.08f).Face(EyesHappy, MouthOpen);
        Clap(d.Clip("succeed2", 0.8f)).Face(EyesOpen, MouthSmile);
        Twirl(d.Clip("change", 0.5f)).Face(EyesOpen, MouthO);
        Twirl(d.Clip("change2", 0.5f)).Face(EyesWorry, MouthO);
        // The eyes open at 0.82, just after the head begins to lift at 0.8.
        d.Clip("fault", 1f)
            .Key("head", Y, (0f, 0f), (0.3f, -0.06f), (0.8f, -0.06f), (1f, 0f))
            .Key("head", R, (0f, 0f), (0.3f, -5f), (0.8f, -5f), (1f, 0f))
            .Squash("torso", (0f, 1f), (0.3f, 0.95f), (0.8f, 0.96f), (1f, 1f))
            .Key("arm_l", R, (0f, 0f), (0.3f, 8f), (0.8f, 8f), (1f, 0f)).Key("arm_r", R, (0f, 0f), (0.3f, -8f), (0.8f, -8f), (1f, 0f))
            .Sprites("eyes", (0f, EyesClosed), (0.82f, EyesOpen))
            .Sprites("mouth", (0f, MouthSad));
        // Ends with the head at -6 and the arms at 6 and -6, ready for "worry", whereas "fault"
        // goes back to 0.
        d.Clip("fault2", 1f)
            .Key("head", R, (0f, 0f), (0.15f, -9f), (0.3f, 9f), (0.45f, -9f), (0.6f, 6f), (0.8f, -6f), (1f, -6f))
            .Key("head", Y, (0f, 0f), (0.3f, -0.04f), (1f, -0.02f))
            .Squash("torso", (0f, 1f), (0.3f, 0.96f), (1f, 0.99f))
            .Key("arm_l", R, (0f, 0f), (1f, 6f)).Key("arm_r", R, (0f, 0f), (1f, -6f))
            .Face(EyesWorry, MouthSad, 0.7f);

        // ---- end of level ----
        d.Clip("happy", 1.2f)
            .Hop("torso", 0.05f, 0.55f, 0.32f).Hop("torso", 0.65f, 1.15f, 0.32f)
            .Squash("torso", (0f, 0.88f), (0.08f, 1.08f), (0.5f, 1f), (0.6f, 0.88f), (0.68f, 1.08f), (1.1f, 1f), (1.2f, 0.88f))
            .Arms(-128f, 128f, 18f, 2)
            .Wave("wand", R, 0f, 30f, 2)
            .Face(EyesHappy, MouthOpen);
        // The tears are staggered: the left one falls from the start, while the right one waits,
        // unseen, until 0.5. The torso shakes only in the first half and rests in the second.
        d.Clip("cry", 1f)
            .Arms(160f, -160f, 4f, 2)
            .Key("torso", R, Ease.Linear, (0f, 0f), (0.1f, 2f), (0.2f, -2f), (0.3f, 2f), (0.4f, -2f), (0.5f, 0f), (1f, 0f))
            .Key("head", Y, (0f, -0.03f), (0.5f, -0.05f), (1f, -0.03f))
            .Key("tear_l", Y, Ease.InQuad, (0f, 0f), (1f, -0.3f)).Key("tear_l", A, (0f, 0f), (0.1f, 1f), (0.75f, 1f), (1f, 0f))
            .Key("tear_r", Y, Ease.InQuad, (0f, 0f), (0.5f, 0f), (1f, -0.18f)).Key("tear_r", A, (0f, 0f), (0.5f, 0f), (0.6f, 1f), (1f, 0.6f))
            .Face(EyesClosed, MouthSad);
        return d;
    }

    /// <summary>
    /// The first keys match the "ready" pose (105 and -3). The arm whips to 150 at 0.1, drops to 70
    /// at 0.2 and settles at 90. The times are absolute and end at 0.35, so in a shorter clip the
    /// later keys would be clamped together.
    /// </summary>
    static ClipAuthor Fire(ClipAuthor c) => c
        .Key("arm_r", R, (0f, 105f), (0.1f, 150f), (0.2f, 70f), (0.35f, 90f))
        .Key("wand", R, (0f, 0f), (0.1f, 20f), (0.2f, -25f), (0.35f, 0f))
        .Key("torso", R, (0f, -3f), (0.12f, -8f), (0.35f, -4f))
        .Squash("torso", (0f, 1f), (0.1f, 0.94f), (0.22f, 1.04f), (0.35f, 1f));

    /// <summary>
    /// The arms use opposite signs at equal times and meet three times, at 0.15, 0.35 and 0.55. The
    /// last key is at 0.8, the length both callers use.
    /// </summary>
    static ClipAuthor Clap(ClipAuthor c) => c
        .Key("arm_l", R, (0f, 0f), (0.15f, 60f), (0.25f, 35f), (0.35f, 60f), (0.45f, 35f), (0.55f, 60f), (0.8f, 0f))
        .Key("arm_r", R, (0f, 0f), (0.15f, -60f), (0.25f, -35f), (0.35f, -60f), (0.45f, -35f), (0.55f, -60f), (0.8f, 0f));

    /// <summary>
    /// The wand waits until 0.1 while the arm rises, then runs to 360 by 0.4. It has no later key,
    /// so it holds 360 to the end; as an angle that is the same pose as 0, so the next clip can
    /// start without a spin back.
    /// </summary>
    static ClipAuthor Twirl(ClipAuthor c) => c
        .Key("arm_r", R, (0f, 0f), (0.15f, 120f), (0.4f, 120f), (0.5f, 0f))
        .Key("wand", R, Ease.InOutQuad, (0f, 0f), (0.1f, 0f), (0.4f, 360f))
        .Squash("torso", (0f, 1f), (0.15f, 1.03f), (0.4f, 1.03f), (0.5f, 1f));
}
