/*
 * Builds the table of effect recipes: resource path, lifetime, and a callback that hangs emitters,
 * sprites or skeletons on a new root node. The static constructor runs DefineAll once, and its
 * four group methods only store recipes through Add; nothing is drawn or created then. RegisterAll
 * later hands each recipe to the prefab table, and every instantiation runs the callback again on
 * a fresh root that already carries an Effect. Callbacks therefore create new settings objects per
 * instance and may alter them freely before passing them to Emitter. Whether an effect ends by
 * itself follows from its content: one-shot bursts let it finish, while a looping emitter, or a
 * skeleton with no emitters, keeps it alive when the lifetime is 0.
 */
namespace BubbleRescue.Engine;

// What every effect of the game looks like. Lifetime 0 = ends when its one-shot emitters are done (or never, for
// looping idles and skeletons, which their owner removes).
public static partial class EffectLibrary
{
    static readonly Color White = Color.white;
    static readonly Color Gold = C(1f, 0.84f, 0.3f);
    /// <summary>
    /// The order matters: Rainbow and many recipes pick colours by position, and the dye effects
    /// numbered 1 to 5 read entries 0 to 4. Reordering recolours them, and fewer than five entries
    /// would make DefineSkills throw inside the static constructor.
    /// </summary>
    static readonly Color[] BubbleColours = [C(1f, 0.32f, 0.3f), C(1f, 0.86f, 0.2f), C(0.3f, 0.6f, 1f), C(0.35f, 0.85f, 0.35f), C(0.72f, 0.42f, 1f)];

    /// <summary>Charge-slot colours as named in effect paths: slot 1..4.</summary>
    static readonly (string name, Color color)[] SlotColours =
        [("huang", C(1f, 0.78f, 0.12f)), ("hong", C(0.95f, 0.3f, 0.2f)), ("lv", C(0.3f, 0.75f, 0.3f)), ("lan", C(0.25f, 0.62f, 1f))];

    /// <summary>
    /// Writes only to the recipe table, so the effect cannot be instantiated until RegisterAll
    /// runs; Define is the variant that registers at once. Paths compare without regard to case,
    /// and a repeated path silently replaces the earlier recipe.
    /// </summary>
    static void Add(string path, float lifetime, Action<Node> fill) => recipes[path] = new Recipe(lifetime, fill);

    /// <summary>
    /// Runs in the static constructor's body, after the static field initialisers of the whole
    /// class, so the colours and the recipe table already exist. The order of the four calls would
    /// matter only if two groups used the same path.
    /// </summary>
    static void DefineAll()
    {
        DefineRemovals();
        DefineSkills();
        DefineProps();
        DefineScene();
    }

    /// <summary>
    /// Adds two emitters of n sparkles each, so n = 8 gives 16 sparkles. One emitter takes two
    /// colours; the pair is what brings four bubble colours into one effect. These are one-shot
    /// bursts and do not keep an effect alive.
    /// </summary>
    static void Rainbow(Node r, int n, float radius = 0.3f, float speed = 0.8f)
    {
        Emitter(r, Sparkles(n, BubbleColours[0], radius, speed, BubbleColours[1]));
        Emitter(r, Sparkles(n, BubbleColours[2], radius, speed, BubbleColours[4]));
    }

    static void DefineRemovals()
    {
        // Only the ring and the droplets are tintable, so they follow Effect.color while the
        // sparkles stay white. With lifetime 0 the effect ends with its longest particles, here
        // droplets and sparkles of at most 0.6 s.
        Add("FX/Remove/fx_pop_remove", 0f, r =>
        {
            Emitter(r, Flash("fx_pop_ring", White, 0.7f, 1.5f, 0.3f, tint: true));
            Emitter(r, Droplets(10, White, tint: true));
            Emitter(r, Sparkles(4, White, 0.2f));
        });
        Add("FX/Remove/fx_end_pop_boom", 0f, r =>
        {
            Emitter(r, Flash("fx_glow", C(1f, 0.95f, 0.7f), 1f, 3f, 0.35f));
            Emitter(r, Flash("fx_pop_ring", White, 0.8f, 2f, 0.35f, tint: true));
            Emitter(r, Droplets(16, White, 3.5f, tint: true));
            Emitter(r, Stars(6, Gold));
        });
        // Needs an explicit lifetime because only emitters count towards an automatic end: the
        // stars live 0.9 s at most, so with 0 the node would be destroyed then and cut the
        // skeleton short. At 1.6 s the particles are long gone and the skeleton has had its time.
        Add("FX/Remove/bigElf_remove", 1.6f, r =>
        {
            // Order 22 matches the stars and lies above the sparkles (21) and the glow (19). Under
            // a canvas Effect replaces these values: the skeleton gets the canvas order itself,
            // the sparkles one more and the stars two more.
            Skeleton(r, "bigElfFree", "bigElf", 22);
            Emitter(r, Flash("fx_glow", C(1f, 0.95f, 0.75f), 1.5f, 3.5f, 0.5f));
            Emitter(r, Sparkles(14, C(1f, 1f, 0.8f), 0.5f, 1.2f));
            Emitter(r, Stars(5, Gold, 2f, 1f));
        });
        Add("FX/Remove/fx_shitou_remove", 0f, r =>
        {
            Emitter(r, Shards("fx_stone_chip", 12, White, 3.5f));
            Emitter(r, Smoke(3, C(0.75f, 0.72f, 0.68f, 0.8f), 0.7f));
        });
        Add("FX/Remove/fx_cloud_remove", 0f, r =>
        {
            Emitter(r, Smoke(7, C(1f, 1f, 1f, 0.9f), 0.9f));
            Emitter(r, Sparkles(3, White, 0.3f));
        });
        Add("FX/Remove/fx_shuo1_remove", 0f, r =>
        {
            Emitter(r, Shards("fx_stone_chip", 10, C(1f, 0.85f, 0.45f), 3f));
            Emitter(r, Flash("fx_pop_ring", Gold, 0.6f, 1.4f, 0.3f));
            Emitter(r, Sparkles(6, C(1f, 0.95f, 0.5f), 0.25f, 1f));
        });
        Add("FX/Remove/fx_shuo2_remove", 0f, r =>
        {
            Emitter(r, Shards("fx_stone_chip", 10, C(0.82f, 0.87f, 0.96f), 3f));
            var sparks = Droplets(8, C(1f, 0.9f, 0.6f), 3.5f);
            // Borrows the droplets' motion, with their gravity of 5 and alignment to velocity, and
            // changes only the picture. Sparkles would give drifting, spinning glints instead.
            sparks.sprite = "fx_sparkle";
            Emitter(r, sparks);
        });
        Add("FX/Remove/fx_tieci_remove", 0f, r =>
        {
            Emitter(r, Shards("fx_stone_chip", 12, C(0.55f, 0.6f, 0.7f), 3.5f));
            var sparks = Droplets(10, C(1f, 0.7f, 0.3f), 4f);
            sparks.sprite = "fx_sparkle";
            Emitter(r, sparks);
            Emitter(r, Smoke(2, C(0.6f, 0.6f, 0.65f, 0.7f), 0.6f));
        });
        Add("FX/Remove/fx_kongqi_remove", 0f, r =>
        {
            Emitter(r, Flash("fx_pop_ring", C(0.8f, 0.95f, 1f, 0.9f), 0.6f, 1.6f, 0.3f));
            Emitter(r, Flash("fx_pop_ring", C(0.8f, 0.95f, 1f, 0.6f), 0.5f, 1.2f, 0.3f, delay: 0.08f));
            var puffs = Droplets(8, C(0.85f, 0.95f, 1f, 0.7f), 2f);
            // Droplets fall with gravity 5 by default; a tenth of that lets the puffs hang in the
            // air.
            puffs.gravity = 0.5f;
            Emitter(r, puffs);
        });
        Add("FX/Remove/fx_guadian_remove", 0f, r =>
        {
            Emitter(r, Shards("fx_wood_chip", 10, C(1f, 0.9f, 0.7f), 3f));
            Emitter(r, Sparkles(8, Gold, 0.25f, 1f));
        });
        Add("FX/Remove/fx_bing_remove", 0f, r =>
        {
            Emitter(r, Shards("fx_ice_shard", 14, White, 3.5f, 6f));
            Emitter(r, Flash("fx_pop_ring", C(0.75f, 0.92f, 1f), 0.6f, 1.6f, 0.35f));
            Emitter(r, Sparkles(6, C(0.85f, 0.95f, 1f), 0.3f));
        });
        Add("FX/Function/fx_jingxiang", 0f, r =>
        {
            Emitter(r, Shards("fx_glass_shard", 10, White, 2.5f, 4f));
            var ring = Sparkles(8, White, 0.35f, 1.2f);
            ring.radial = true;
            Emitter(r, ring);
            Emitter(r, Flash("fx_pop_ring", C(0.8f, 0.97f, 1f), 0.6f, 1.5f, 0.3f));
        });
        Add("FX/Function/fx_bianse", 0f, r =>
        {
            Rainbow(r, 8, 0.3f, 1f);
            Emitter(r, Flash("fx_pop_ring", White, 0.6f, 1.4f, 0.3f));
        });
        Add("FX/Function/fx_zhizhusi_remove", 0f, r =>
        {
            // Overrides the usual shard motion: spin drops from 200-600 to 90-200 and drag rises
            // from 0.8 to 1.5, so the bits drift rather than fly like stone or ice.
            var bits = Shards("fx_web_bit", 10, White, 1.8f, 2f);
            bits.spin = V(90f, 200f);
            bits.drag = 1.5f;
            Emitter(r, bits);
            Emitter(r, Smoke(2, C(1f, 1f, 1f, 0.5f), 0.6f));
        });
        Add("FX/Function/bubble_infect", 0f, r =>
        {
            // The negative speed together with radial sends the bits inwards from a radius of 0.6.
            // Shards turns -1.2 into a range of -0.48 to -1.2, so the fastest bit with the longest
            // life covers 1.2 x 0.5 = 0.6 and just reaches the centre. Drag must stay 0 for that
            // sum to hold; change speed, life and radius together.
            var bits = Shards("fx_web_bit", 10, White, -1.2f, 0f);
            bits.radius = 0.6f;
            bits.radial = true;
            bits.drag = 0f;
            bits.life = V(0.4f, 0.5f);
            Emitter(r, bits);
            Emitter(r, Smoke(3, C(0.7f, 0.5f, 0.85f, 0.7f), 0.7f, 0.3f));
        });
    }

    static void DefineSkills()
    {
        Add("FX/Skill/fx_skill_fire", 0f, r =>
        {
            // Steady clears the burst count and emits by rate instead, so the 0 given to Fire has
            // no effect on the output. It returns a clone, and the lines below adjust that clone.
            // At 12 flakes a second living at most 0.7 s, about 8 are in the air at once.
            var flames = Steady(Fire(0, 0.5f, 0.7f), 12f);
            flames.gravity = -1.5f;
            flames.angle = 90f;
            flames.spread = 40f;
            flames.box = V(0.4f, 0.1f);
            Emitter(r, flames, 0f, -0.12f);
            // The period equals the flash's life of 0.6 s, so each glow starts as the last one
            // ends. A longer period would leave dark gaps, a shorter one would overlap.
            Emitter(r, Every(Flash("fx_glow", C(1f, 0.55f, 0.2f, 0.6f), 1f, 1.25f, 0.6f), 0.6f));
        });
        Add("FX/Skill/fx_skill_zap", 0f, r =>
        {
            // Any non-zero spin makes Flash choose a random rotation, which is the point of the
            // tiny value 1. Each bolt lives 0.12 s and repeats every 0.35 s, leaving about 0.23 s
            // of darkness between strikes.
            var bolt = Flash("fx_bolt", C(1f, 0.95f, 0.5f), 0.35f, 0.4f, 0.12f, spin: 1f);
            bolt.randomRotation = true;
            bolt.radius = 0.1f;
            Emitter(r, Every(bolt, 0.35f));
            Emitter(r, Steady(Sparkles(0, C(1f, 0.95f, 0.45f), 0.3f, 0.3f), 6f));
        });
        Add("FX/Skill/fx_skill_ice", 0f, r =>
        {
            Emitter(r, Steady(Sparkles(0, C(0.8f, 0.95f, 1f), 0.3f, 0.2f), 6f));
            var snow = Steady(Droplets(0, White, 0.3f), 3f);
            snow.gravity = 0.5f;
            snow.alignToVelocity = false;
            Emitter(r, snow);
        });
        Add("FX/Skill/fx_skill_wood", 0f, r =>
        {
            var chips = Steady(Shards("fx_wood_chip", 0, White, 0.4f, -0.3f), 4f);
            chips.size = V(0.4f, 0.6f);
            chips.radius = 0.25f;
            Emitter(r, chips);
            Emitter(r, Steady(Sparkles(0, C(0.6f, 1f, 0.5f), 0.3f, 0.3f), 4f));
        });
        Add("FX/Skill/fx_skill_ranse", 0f, r =>
        {
            // Rainbow only makes one-shot bursts, so the looping version of the same four colours
            // is written out as two steady emitters.
            Emitter(r, Steady(Sparkles(0, BubbleColours[0], 0.3f, 0.3f, BubbleColours[1]), 5f));
            Emitter(r, Steady(Sparkles(0, BubbleColours[2], 0.3f, 0.3f, BubbleColours[4]), 5f));
        });
        Add("FX/Skill/fx_skill_jiguang", 0f, r =>
        {
            Emitter(r, Every(Flash("fx_glow", C(1f, 0.3f, 0.3f, 0.7f), 0.9f, 1.3f, 0.7f), 0.7f));
            var sparks = Steady(Sparkles(0, C(1f, 0.5f, 0.4f), 0.25f, 0.8f), 8f);
            sparks.radial = true;
            sparks.alignToVelocity = true;
            Emitter(r, sparks);
        });
        // This recipe and the next two hold a skeleton and no emitter, so Effect never finds them
        // finished and their owner must remove them. If the skeleton data is missing, Skeleton
        // returns null without adding anything, and the empty effect node still stays until it is
        // removed.
        Add("FX/Skill/fx_skill_zhizhu", 0f, r => Skeleton(r, "spider"));
        Add("FX/Skill/fx_skill_dots", 0f, r => Skeleton(r, "dots"));
        Add("FX/Skill/fx_skill_door", 0f, r => Skeleton(r, "door"));
        Add("FX/Skill/fx_dost_fly", 0f, r =>
        {
            Core(r, "dot_fly", Bubble);
            // The trail emits in world space, so its particles stay where they were born and form
            // a tail only while the node moves. It loops, so the flight's owner has to remove the
            // effect on arrival.
            Emitter(r, Trail("dot_fly", Bubble, White, 30f));
        });
        Add("FX/Skill/fx_4skill_ball", 0f, r =>
        {
            Emitter(r, Flash("fx_pop_ring", White, 0.7f, 1.8f, 0.35f));
            Emitter(r, Droplets(10, BubbleColours[0], 3f, color2: BubbleColours[1]));
            Emitter(r, Droplets(10, BubbleColours[2], 3f, color2: BubbleColours[4]));
            Emitter(r, Stars(4, Gold));
        });
        Add("FX/Skill/fx_skill_juneng", 0f, r =>
        {
            // Shrinks instead of growing: Flash stores the end size as a ratio, here 0.8 / 1.8, or
            // about 0.44. The starting size is the divisor and must not be 0.
            var glow = Flash("fx_glow", C(1f, 0.95f, 0.6f), 1.8f, 0.8f, 0.5f);
            glow.fadeIn = 0.5f;
            glow.fadeOut = 0.3f;
            Emitter(r, glow);
            var gather = Sparkles(12, C(1f, 1f, 0.7f), 0.7f, 0f);
            // Set directly because Sparkles would derive a range starting at 0.3 times the speed,
            // and the slow ones would barely move. Negative values with radial draw the sparkles
            // in towards the middle from a radius of 0.7.
            gather.speed = V(-1.6f, -1.1f);
            gather.radial = true;
            gather.life = V(0.4f, 0.5f);
            Emitter(r, gather);
        });
        Add("FX/Skill/fx_skill_zap_remove", 0f, r =>
        {
            var bolts = Flash("fx_bolt", C(1f, 0.97f, 0.6f), 0.7f, 0.9f, 0.25f, spin: 1f);
            bolts.burst = 10;
            bolts.randomRotation = true;
            // Within changes the object it is given and returns that same object, unlike Steady
            // and Every, which return clones. It also switches radial off, so a recipe wanting
            // both a box and radial motion must set radial afterwards.
            Emitter(r, Within(bolts, 7f, 0.2f));
            var sparks = Droplets(30, C(1f, 0.95f, 0.5f), 3f);
            sparks.sprite = "fx_sparkle";
            sparks.gravity = 0f;
            Emitter(r, Within(sparks, 7f, 0.2f));
            var flashes = Flash("fx_glow", C(1f, 0.95f, 0.6f, 0.8f), 1.2f, 1.8f, 0.3f);
            flashes.burst = 6;
            Emitter(r, Within(flashes, 7f, 0f));
        });
        Add("FX/Skill/fx_skill_fire_remove", 0f, r =>
        {
            Emitter(r, Flash("fx_glow", C(1f, 0.6f, 0.2f), 1f, 4f, 0.4f));
            Emitter(r, Fire(30, 5f, 1.3f));
            Emitter(r, Smoke(6, C(0.35f, 0.3f, 0.3f, 0.7f), 1f, 0.1f));
            Emitter(r, Flash("fx_pop_ring", C(1f, 0.6f, 0.25f), 0.8f, 3f, 0.35f));
        });
        Add("FX/Skill/fx_skill_ice_remove", 0f, r =>
        {
            Emitter(r, Shards("fx_ice_shard", 20, C(0.75f, 0.9f, 1f), 4f, 6f));
            // a ring of shards flung flat outwards before the fall takes the rest
            var ring = Shards("fx_ice_shard", 16, C(0.55f, 0.8f, 1f), 3.5f, 0f);
            ring.radius = 0.5f;
            ring.radial = true;
            ring.drag = 2f;
            Emitter(r, ring);
            Emitter(r, Flash("fx_pop_ring", C(0.75f, 0.92f, 1f), 1f, 3.5f, 0.4f));
            Emitter(r, Sparkles(12, C(0.85f, 0.95f, 1f), 0.6f, 1f));
            Emitter(r, Smoke(5, C(0.85f, 0.95f, 1f, 0.7f), 0.9f));
        });
        Add("FX/Skill/fx_skill_wood_remove", 0f, r =>
        {
            // The emitter's offset of 1.5 is half the box height of 3; keep the two in step when
            // resizing, here and for the smoke below.
            Emitter(r, Within(Shards("fx_wood_chip", 30, White, 3f, 5f), 1.2f, 3f), 0f, 1.5f);
            Emitter(r, Within(Smoke(6, C(0.75f, 0.6f, 0.4f, 0.7f), 0.9f), 1.2f, 3f), 0f, 1.5f);
        });
        for (int k = 1; k <= 5; k++)
        {
            // Copied to a local inside the loop so that each callback keeps its own colour. The
            // callbacks run long after the loop, when the shared k has reached 6, so reading
            // BubbleColours[k - 1] inside them would go out of range. The path is built at once: k
            // = 3 gives "..._remove_3" with entry 2.
            var col = BubbleColours[k - 1];
            Add("FX/Skill/fx_skill_ranse_remove_" + k, 0f, r =>
            {
                Emitter(r, Droplets(24, col, 4f));
                Emitter(r, Flash("fx_pop_ring", col, 1f, 3f, 0.4f));
                Emitter(r, Sparkles(10, col, 0.6f, 1f));
                // the dye's own colour thrown out as stars
                var stars = Stars(8, col, 3f, 1.5f);
                stars.radial = true;
                stars.radius = 0.3f;
                Emitter(r, stars);
            });
        }
        Add("FX/Skill/fx_4skill_light", 0f, r =>
        {
            Emitter(r, Flash("fx_glow", C(1f, 1f, 0.9f, 0.9f), 4f, 10f, 0.6f));
            var stars = Stars(30, Gold, 1f, 0f);
            stars.fadeIn = 0.2f;
            // The longest life in this effect, so the stars decide when it ends, at about 1.2 s;
            // the flash and the sparkles last 0.6 s at most.
            stars.life = V(0.8f, 1.2f);
            Emitter(r, Within(stars, 7f, 12f));
            Emitter(r, Within(Sparkles(40, White, 0f, 0.5f), 7f, 12f));
        });
        Add("FX/Skill/fx_3skill_remove2", 0f, r =>
        {
            Emitter(r, Within(Sparkles(40, C(1f, 0.95f, 0.7f), 0f, 1f), 7f, 2.4f));
            var flashes = Flash("fx_glow", C(1f, 0.9f, 0.6f, 0.8f), 1.2f, 2f, 0.35f);
            flashes.burst = 8;
            Emitter(r, Within(flashes, 7f, 2.4f));
            var bolts = Flash("fx_bolt", C(1f, 0.97f, 0.6f), 0.7f, 0.9f, 0.25f, spin: 1f);
            bolts.burst = 6;
            Emitter(r, Within(bolts, 7f, 2.4f));
        });
        Add("FX/Skill/fx_3skill_bg", 0f, r =>
        {
            var wash = Flash("fx_glow", C(0.85f, 0.7f, 1f, 0.6f), 8f, 10f, 1f);
            wash.fadeIn = 0.3f;
            wash.fadeOut = 0.5f;
            Emitter(r, wash);
            var stars = Stars(12, C(1f, 0.95f, 1f), 0.6f, 0f);
            stars.fadeIn = 0.2f;
            Emitter(r, Within(stars, 7f, 10f));
        });
    }

    static void DefineProps()
    {
        (string path, Color col)[] boosters = [("FX/Prop/fx_prop1", C(1f, 0.85f, 0.4f)), ("FX/Prop/fx_prop2", C(0.5f, 0.8f, 1f))];
        foreach (var (path, col) in boosters)
        {
            // The pulse and the trail loop, so the effect runs until removed, while the magic
            // circle plays once, for 0.8 s at the start. The pulse lives 0.35 s and repeats every
            // 0.3 s, so successive glows overlap by 0.05 s and never go dark.
            Add(path, 0f, r =>
            {
                Emitter(r, Every(Flash("fx_glow", col.WithAlpha(0.8f), 1.1f, 1.3f, 0.35f), 0.3f));
                Emitter(r, Trail("fx_sparkle", Board, col, 25f, 0.8f));
                Emitter(r, Flash("fx_magic_circle", col, 0.5f, 1.6f, 0.8f, spin: 90f));
            });
        }
        (string path, Color a, Color b)[] made =
        [
            ("FX/Prop/fx_prop4", C(1f, 0.55f, 0.2f), C(1f, 0.3f, 0.25f)),
            ("FX/Prop/fx_prop5", C(0.4f, 1f, 0.9f), C(0.4f, 0.9f, 0.4f)),
            ("FX/Prop/fx_prop6", BubbleColours[0], BubbleColours[2]),
        ];
        foreach (var (path, a, b) in made)
        {
            // Unlike the two boosters above, everything here is one-shot, so the effect removes
            // itself once the stars, living up to 0.9 s, are gone.
            Add(path, 0f, r =>
            {
                Emitter(r, Flash("fx_magic_circle", a, 0.6f, 1.4f, 0.5f, spin: 120f));
                Emitter(r, Sparkles(14, a, 0.3f, 1.2f, b));
                Emitter(r, Stars(5, Gold, 2f));
            });
        }
        Add("FX/Prop/fx_mofa_bomb_64", 0f, r =>
        {
            var fuse = Steady(Sparkles(0, C(1f, 0.7f, 0.3f), 0.02f, 1.2f, C(1f, 0.9f, 0.5f)), 14f);
            fuse.angle = 60f;
            fuse.spread = 50f;
            fuse.gravity = 2f;
            fuse.size = V(0.3f, 0.5f);
            // Sparks and smoke share the same offset so that both come from one point, the fuse's
            // tip; move them together.
            Emitter(r, fuse, 0.25f, 0.35f);
            Emitter(r, Steady(Smoke(0, C(0.7f, 0.7f, 0.7f, 0.4f), 0.4f), 2f), 0.25f, 0.35f);
        });
        Add("FX/Prop/fx_mofa_jian_64", 0f, r =>
        {
            Emitter(r, Steady(Sparkles(0, C(0.5f, 1f, 1f), 0.35f, 0.2f), 6f));
            var streaks = Steady(Droplets(0, C(0.6f, 1f, 1f, 0.8f), 0.8f), 4f);
            // Negative gravity lifts particles, and together with the 90 degree angle and narrow
            // spread it makes the streaks climb instead of falling as droplets normally do.
            streaks.gravity = -1f;
            streaks.angle = 90f;
            streaks.spread = 20f;
            Emitter(r, Within(streaks, 0.5f, 0.3f));
        });
        Add("FX/Prop/fx_mofa_elf_64", 0f, r =>
        {
            var a = Steady(Sparkles(0, BubbleColours[0], 0.4f, 0.2f, BubbleColours[1]), 5f);
            a.gravity = -0.4f;
            var b = Steady(Sparkles(0, BubbleColours[2], 0.4f, 0.2f, BubbleColours[4]), 5f);
            b.gravity = -0.4f;
            Emitter(r, a);
            Emitter(r, b);
        });
        Add("FX/Prop/fx_mofa_light", 0f, r =>
        {
            var pulse = Every(Flash("fx_glow", C(1f, 0.97f, 0.85f, 0.7f), 1.2f, 1.35f, 0.8f), 0.8f);
            pulse.fadeIn = 0.5f;
            pulse.fadeOut = 0.5f;
            Emitter(r, pulse);
        });
        Add("FX/Prop/fx_mofajian", 0f, r =>
        {
            // Both trails keep a particle for 0.4 s at most, so about 16 sparkles and 8 glows are
            // alive at a time. Raising the rate makes the tail denser; only a longer life or a
            // faster flight makes it longer.
            Emitter(r, Trail("fx_sparkle", Board, C(0.5f, 1f, 1f), 40f, 0.6f));
            Emitter(r, Trail("fx_glow", Board, C(0.5f, 0.9f, 1f, 0.5f), 20f, 0.9f));
        });
        Add("FX/Prop/fx_boom", 0f, r =>
        {
            Emitter(r, Flash("fx_glow", C(1f, 0.9f, 0.7f), 1f, 5f, 0.35f));
            Emitter(r, Fire(36, 6f, 1.4f));
            // Starts 0.1 s late and lives up to 1 s, so the smoke outlasts the rest and the effect
            // ends at about 1.1 s.
            Emitter(r, Smoke(10, C(0.3f, 0.28f, 0.28f, 0.75f), 1.2f, 0.1f));
            Emitter(r, Flash("fx_pop_ring", White, 1f, 4f, 0.35f));
            Emitter(r, Shards("fx_stone_chip", 10, C(0.5f, 0.45f, 0.4f), 4f));
        });
        Add("FX/Prop/fx_mofa_elf_select", 0f, r =>
        {
            var rise = Sparkles(6, BubbleColours[0], 0.3f, 0.6f, BubbleColours[1]);
            rise.gravity = -1.5f;
            var rise2 = Sparkles(6, BubbleColours[2], 0.3f, 0.6f, BubbleColours[4]);
            rise2.gravity = -1.5f;
            Emitter(r, rise);
            Emitter(r, rise2);
            Emitter(r, Flash("fx_pop_ring", White, 0.6f, 1.3f, 0.4f));
            Emitter(r, Flash("fx_glow", C(1f, 1f, 0.9f, 0.7f), 0.9f, 1.3f, 0.5f));
        });
        Add("FX/Prop/fx_mofa_elf_remove", 0f, r =>
        {
            var stars = Stars(12, White, 3.5f, 2f);
            stars.life = V(0.4f, 0.7f);
            Emitter(r, stars);
            Rainbow(r, 10, 0.3f, 1.5f);
            Emitter(r, Flash("fx_pop_ring", White, 0.8f, 2f, 0.4f));
        });
        Add("FX/Elf/elfin", 0f, r => Skeleton(r, "elf"));
        // Here the skeleton sits on a child node named "bigElf" instead of the root, so looking
        // for the component on the root alone does not find it. Effect.Skeletons searches the
        // whole subtree and finds it in both recipes.
        Add("FX/Elf/bigElf", 0f, r => Skeleton(r, "bigElf", "bigElf"));
    }

    static void DefineScene()
    {
        Add("FX/GameScene/elf_star", 0f, r =>
        {
            Emitter(r, Stars(8, Gold, 2.5f, 2f));
            Emitter(r, Sparkles(8, C(1f, 1f, 0.8f), 0.3f, 1f));
            Emitter(r, Flash("fx_glow", C(1f, 0.95f, 0.7f), 0.8f, 1.8f, 0.3f));
        });
        Add("FX/GameScene/fx_end_star", 0f, r =>
        {
            Emitter(r, Flash("fx_glow", C(1f, 0.95f, 0.6f), 1.2f, 2.6f, 0.4f));
            Emitter(r, Flash("fx_pop_ring", Gold, 0.8f, 2.2f, 0.35f));
            var rays = Sparkles(12, C(1f, 1f, 0.85f), 0.2f, 2.2f, Gold);
            rays.alignToVelocity = true;
            Emitter(r, rays);
        });
        // shells bursting in turn above and below the win panel, again and again until the panel goes
        (float x, float y, float delay, Color col)[] shells =
        [
            (-2.5f, 5.0f, 0f, BubbleColours[0]), (2.4f, 5.4f, 0.45f, BubbleColours[2]), (0.1f, 6.0f, 0.9f, BubbleColours[1]),
            (-2.2f, -4.6f, 1.3f, BubbleColours[4]), (2.3f, -5.0f, 1.7f, BubbleColours[3]),
        ];
        Add("FX/GameScene/lihua", 0f, r =>
        {
            // Each shell adds three emitters, 15 in all. They share a period of 2.2 s, and the
            // latest delay, 1.7 + 0.1 = 1.8 s for the last glitter, still falls within it, so the
            // shells keep their order round after round. A new shell should keep its delay below
            // the period, and a changed period must be changed in all three calls.
            foreach (var (x, y, delay, col) in shells)
            {
                var burst = Stars(18, col, 3.2f, 1.2f);
                burst.radial = true;
                burst.delay = delay;
                burst.life = V(0.7f, 1.1f);
                Emitter(r, Every(burst, 2.2f), x, y);
                var glitter = Sparkles(14, White, 0.6f, 1.6f, col);
                glitter.delay = delay + 0.1f;
                glitter.gravity = 0.8f;
                Emitter(r, Every(glitter, 2.2f), x, y);
                var flash = Flash("fx_glow", col.WithAlpha(0.8f), 0.8f, 2.4f, 0.35f, delay);
                Emitter(r, Every(flash, 2.2f), x, y);
            }
        });
        (string path, string sprite, Color col)[] tokens =
        [
            ("FX/GameScene/+3qiu_tuowei", "fx_score_plus3", C(0.5f, 1f, 0.5f)),
            ("FX/GameScene/-3qiu_tuowei", "fx_score_minus3", C(1f, 0.45f, 0.4f)),
        ];
        foreach (var (path, sprite, col) in tokens)
        {
            Add(path, 0f, r =>
            {
                Emitter(r, Every(Flash("fx_glow", col.WithAlpha(0.7f), 1f, 1.2f, 0.3f), 0.25f));
                // Effect gathers only emitters and skeletons, so this plain sprite keeps order 23
                // and its own colour whatever sortingOrder, color or canvas the effect gets.
                Core(r, sprite, Board, 1f, 23);
                Emitter(r, Trail("fx_sparkle", Board, col, 30f, 0.7f));
            });
        }
        Add("FX/GameScene/fx_+-3qiu_remve", 0f, r =>
        {
            Emitter(r, Flash("fx_pop_ring", Gold, 0.7f, 1.6f, 0.35f));
            Emitter(r, Sparkles(12, Gold, 0.3f, 1.2f));
            // held for 0.8 s: the stars are out before then
            var stars = Stars(4, Gold);
            // Stars live 0.5 to 0.9 s by default, which could run past the 0.8 s; the upper limit
            // of 0.7 keeps them inside it.
            stars.life = V(0.4f, 0.7f);
            Emitter(r, stars);
        });
        foreach (var (name, col) in SlotColours)
        {
            // Each slot yields two recipes, for example "fx_mofazheng_huang" and
            // "fx_mofazheng_light_huang". The names in SlotColours are thus part of the public
            // paths, and renaming one breaks callers that ask for them.
            var c = col;
            Add("FX/FZ/fx_mofazheng_juneng/fx_mofazheng_" + name, 0f, r =>
            {
                var rune = Flash("fx_magic_circle", c, 0.8f, 1.3f, 0.8f, spin: 120f);
                rune.fadeIn = 0.2f;
                Emitter(r, rune);
                var rise = Sparkles(10, c, 0f, 0.4f, White);
                rise.gravity = -1f;
                Emitter(r, Within(rise, 0.8f, 0.1f));
            });
            Add("FX/FZ/fx_mofazheng_juneng/fx_mofazheng_light_" + name, 0f, r =>
            {
                Emitter(r, Flash("fx_glow", c, 1.5f, 3f, 0.8f));
                var rays = Sparkles(16, c, 0.1f, 3f, White);
                rays.radial = false;
                rays.alignToVelocity = true;
                Emitter(r, rays);
                Emitter(r, Flash("fx_magic_circle", White, 1f, 1.6f, 0.7f, spin: 200f));
            });
        }
        Add("FX/FZ/rudai_fazhen", 0f, r =>
        {
            Emitter(r, Flash("fx_magic_circle", C(1f, 1f, 1f, 0.6f), 0.8f, 1.4f, 0.6f, spin: 90f));
            Emitter(r, Sparkles(6, White, 0.3f, 0.6f));
        });
        Add("Reward/jiangli_tongyong", 0f, r =>
        {
            // The non-zero spin also gives the glow a random starting angle. It grows only
            // slightly, 3.4 / 3 or about 1.13 times, so it reads as a turning shine and not as a
            // burst.
            var shine = Flash("fx_glow", C(1f, 0.92f, 0.6f), 3f, 3.4f, 0.5f, spin: 60f);
            shine.fadeIn = 0.3f;
            Emitter(r, shine);
            var stars = Stars(10, Gold, 3.5f, 0f);
            stars.radial = true;
            stars.radius = 0.3f;
            Emitter(r, stars);
            Emitter(r, Sparkles(10, White, 0.6f, 1f));
        });
    }
}
