/*
 * Holds the English and Chinese wording of the game as static tuple arrays and turns it into table
 * rows, one language per call. LanguageRows flattens chapter names, terms and tutorial texts into
 * key and text pairs, asking MapName for each chapter. GuideRows builds one row of level, first
 * hint and second hint for each entry of GuideLevels, taking its words from GuideExtras or
 * Tutorial. Both methods only read the shared arrays and return fresh lists, so they can be called
 * in either order. Tutorial feeds both of them, so an edit there changes the language rows and the
 * guide rows together.
 */
namespace BubbleRescue.AssetForge.Tables;

/// <summary>
/// The game's words. Conventions the windows rely on: "*" is replaced by a number or a remark; in the texts that a
/// window cleans up, "_" becomes a space and the two characters "\n" become a line break. No text holds a comma (a
/// table cell cannot).
/// </summary>
public static partial class TableForge
{
    /// <summary>
    /// Chapter names by the landscape its picture shows: map n is painted in theme (n - 1) mod 13 (see the map art),
    /// and its round (n - 1) / 13 picks the name, so every chapter is named after what it shows and no name repeats.
    /// </summary>
    static readonly (string En, string Zh)[][] ThemeNames =
    [
        // meadow: green hills and round trees
        [("Sunny_Meadow", "阳光草地"), ("Clover_Hills", "三叶草山丘"), ("Buttercup_Fields", "金凤花田"), ("Daisy_Slopes", "雏菊坡"),
         ("Honey_Orchard", "蜂蜜果园"), ("Windmill_Hills", "风车山丘"), ("Bluebell_Green", "风铃草坪"), ("Apple_Tree_Rise", "苹果树坡"),
         ("Dandelion_Downs", "蒲公英丘陵"), ("Butterfly_Meadow", "蝴蝶草地"), ("Shady_Grove", "绿荫林")],
        // forest: pines
        [("Whispering_Woods", "低语森林"), ("Pinecone_Path", "松果小径"), ("Evergreen_Hollow", "常青谷"), ("Fern_Gully", "蕨草谷"),
         ("Owl_Wood", "猫头鹰林"), ("Mossy_Glen", "青苔幽谷"), ("Timber_Trail", "林木小道"), ("Deer_Thicket", "小鹿丛林"),
         ("Acorn_Forest", "橡果森林"), ("Woodpecker_Ridge", "啄木鸟岭"), ("Greenwood_Deep", "深绿林")],
        // beach: sand, sea and palms
        [("Palm_Beach", "棕榈海滩"), ("Coral_Cove", "珊瑚湾"), ("Seashell_Shore", "贝壳海岸"), ("Sandy_Lagoon", "沙滩泻湖"),
         ("Coconut_Bay", "椰子湾"), ("Sunny_Sands", "阳光沙滩"), ("Parrot_Bay", "鹦鹉湾"), ("Turtle_Beach", "海龟滩"),
         ("Driftwood_Shore", "浮木海岸"), ("Starfish_Strand", "海星滩"), ("Tide_Pool_Point", "潮池角")],
        // snow: snowy pines
        [("Snowdrop_Pass", "雪滴山口"), ("Frosty_Pines", "霜松林"), ("Icicle_Ridge", "冰柱岭"), ("Snowflake_Valley", "雪花谷"),
         ("Winter_Woods", "冬日森林"), ("Polar_Peaks", "极地峰"), ("Sleigh_Hill", "雪橇山"), ("Frostbite_Trail", "冰霜小径"),
         ("Snowy_Owl_Wood", "雪鸮林"), ("Glacier_Gate", "冰川之门"), ("Blizzard_Heights", "暴雪高地")],
        // desert: dunes and cacti
        [("Cactus_Canyon", "仙人掌峡谷"), ("Sandcastle_Dunes", "沙堡沙丘"), ("Sunset_Mesa", "日落台地"), ("Oasis_Springs", "绿洲泉"),
         ("Dusty_Trail", "尘土小径"), ("Golden_Dunes", "金色沙丘"), ("Scorpion_Flats", "蝎子平原"), ("Camel_Crossing", "骆驼渡口"),
         ("Mirage_Valley", "蜃景谷"), ("Tumbleweed_Plains", "风滚草平原"), ("Red_Rock_Ridge", "红岩岭")],
        // candy land
        [("Candy_Carnival", "糖果嘉年华"), ("Lollipop_Lane", "棒棒糖小巷"), ("Gumdrop_Hills", "软糖山丘"), ("Cotton_Candy_Clouds", "棉花糖云"),
         ("Sugarplum_Park", "糖梅公园"), ("Peppermint_Plaza", "薄荷糖广场"), ("Jellybean_Junction", "糖豆路口"), ("Caramel_Corner", "焦糖角"),
         ("Toffee_Town", "太妃糖小镇"), ("Marshmallow_Meadow", "棉花糖草地"), ("Bonbon_Boulevard", "夹心糖大道")],
        // volcano: lava and bare trees
        [("Volcano_Isle", "火山岛"), ("Ember_Grove", "余烬林"), ("Lava_Falls", "熔岩瀑布"), ("Cinder_Slopes", "火山灰坡"),
         ("Ashen_Woods", "灰烬森林"), ("Magma_Ridge", "岩浆岭"), ("Smoky_Peak", "烟雾峰"), ("Fire_Mountain", "火焰山"),
         ("Obsidian_Vale", "黑曜石谷"), ("Sizzling_Springs", "沸腾泉")],
        // night: moon, stars and glowing mushrooms
        [("Moonlit_Glade", "月光林地"), ("Mushroom_Hollow", "蘑菇洞"), ("Glowcap_Grove", "荧光菇林"), ("Starlight_Hills", "星光山丘"),
         ("Midnight_Meadow", "午夜草地"), ("Twilight_Dell", "暮光谷"), ("Glowing_Toadstools", "发光蘑菇地"), ("Crescent_Moon_Hill", "新月山"),
         ("Stargazer_Knoll", "观星丘"), ("Sleepy_Mushroom_Vale", "瞌睡蘑菇谷")],
        // autumn: orange and red trees
        [("Maple_Valley", "枫叶谷"), ("Amber_Woods", "琥珀林"), ("Harvest_Hills", "丰收山丘"), ("Pumpkin_Patch", "南瓜田"),
         ("Falling_Leaf_Lane", "落叶小巷"), ("Chestnut_Grove", "栗子林"), ("Golden_Leaf_Orchard", "金叶果园"), ("Rusty_Ridge", "锈红岭"),
         ("Copper_Dell", "古铜谷"), ("Cider_Slopes", "苹果酒坡")],
        // lake: water among pines
        [("Lakeside_Pines", "湖畔松林"), ("Bubbling_Brook", "泡泡溪"), ("Mirror_Lake", "镜湖"), ("Blue_Lake_Bend", "蓝湖湾"),
         ("Pine_Lake", "松湖"), ("Ripple_Shore", "涟漪岸"), ("Kingfisher_Cove", "翠鸟湾"), ("Otter_Bay", "水獭湾"),
         ("Canoe_Landing", "独木舟码头"), ("Rowboat_Harbour", "小船港")],
        // jungle
        [("Jungle_Trail", "丛林小径"), ("Monkey_Grove", "猴子林"), ("Vine_Valley", "藤蔓谷"), ("Banana_Grove", "香蕉林"),
         ("Toucan_Ridge", "巨嘴鸟岭"), ("Rainforest_Deep", "雨林深处"), ("Emerald_Canopy", "翠绿树冠"), ("Parrot_Jungle", "鹦鹉丛林"),
         ("Orchid_Hollow", "兰花谷"), ("Jaguar_Path", "美洲豹小径")],
        // crystal: purple crystal spires
        [("Crystal_Spires", "水晶尖塔"), ("Glimmer_Fields", "微光原野"), ("Amethyst_Hills", "紫晶山丘"), ("Gem_Garden", "宝石花园"),
         ("Prism_Peaks", "棱镜峰"), ("Quartz_Valley", "石英谷"), ("Sparkle_Ridge", "闪光岭"), ("Violet_Crystal_Vale", "紫水晶谷"),
         ("Diamond_Dell", "钻石谷"), ("Jewel_Heights", "珠宝高地")],
        // sky: above the clouds
        [("Cloud_Kingdom", "云朵王国"), ("Sky_Harbour", "天空港湾"), ("Breezy_Peaks", "清风峰"), ("Cloud_Nine", "九重云"),
         ("Puffy_Cloud_Plains", "云絮平原"), ("Skyway_Bend", "天路弯"), ("Feather_Cloud_Fields", "羽云原野"), ("Sunbeam_Heights", "阳光高地"),
         ("Kite_Hill", "风筝山"), ("Misty_Summit", "云雾之巅")],
    ];

    /// <summary>Chapters listed among the catalogued rows; the later ones follow the tutorial texts.</summary>
    const int CataloguedMapNames = 46;

    /// <summary>
    /// Upper bound of the chapter loop in LanguageRows, and exactly the number of names in
    /// ThemeNames: the first six lists hold 11 names and the other seven hold 10, so 6 * 11 + 7 *
    /// 10 = 136. Raising it by one without a new name makes MapName(137) ask the volcano list for
    /// an eleventh entry and throw. The next name therefore belongs at the end of the volcano list,
    /// then the night list, and so on in theme order.
    /// </summary>
    const int MapCount = 136;

    /// <summary>
    /// Gives both languages' names for a 1-based chapter number. The length check runs first
    /// because the theme count is also the divisor below: one list too many or too few would shift
    /// the names against the pictures from the second round on without any other error. It compares
    /// only the counts, so lists put in a different order from the themes still pass and must be
    /// kept in step by hand.
    /// </summary>
    static (string En, string Zh) MapName(int number)
    {
        // the names follow the pictures: one list for each of the map art's themes, in its order
        if (ThemeNames.Length != Art.MapArt.Themes.Length) throw new InvalidOperationException("a chapter name list for each map theme is needed");
        // The subtraction makes chapter 1 land on theme 0, round 0. Chapter 14 gives 13 % 13 = 0
        // and 13 / 13 = 1, which is the second meadow name, Clover_Hills. Chapter 46 gives theme
        // 6, round 3, which is Cinder_Slopes. A number below 1 yields a negative index and throws
        // on the next line.
        int theme = (number - 1) % ThemeNames.Length, round = (number - 1) / ThemeNames.Length;
        // The inner lists differ in length, so the valid rounds depend on the theme: round 10
        // exists only for themes 0 to 5. Chapter 136 gives theme 5, round 10 and so reads
        // Bonbon_Boulevard, the last candy name. Inserting a name in the middle of a list renames
        // the later chapters of that theme, while appending leaves them alone.
        return ThemeNames[theme][round];
    }

    /// <summary>The catalogued terms in table order after the chapter names.</summary>
    static readonly (string Term, string En, string Zh)[] Terms =
    [
        ("BuyBubbleTtitle", "Out of Moves!", "步数用完了！"),
        ("BuyBubbleRemark1", "Grab extra moves and set them free!", "获得额外步数把它们救出来吧！"),
        ("BuyBubbleRemark2", "+8 Moves", "+8步"),
        ("BuyBubbleFree", "Free +7", "免费+7"),
        ("BuyGangTypeRemark2", "Fire Charge", "火焰充能"),
        ("BuyGangTypeRemark1", "Lightning Charge", "闪电充能"),
        ("BuyGangTypeRemark4", "Ice Charge", "冰霜充能"),
        ("BuyGangTypeRemark3", "Wood Charge", "木槌充能"),
        ("BuyGangRemark1", "Fill the yellow slot now and zap a whole row with lightning!", "立即充满黄色槽，用闪电消除一整行！"),
        ("BuyGangRemark2", "Fill the red slot now and blast the bubbles around your shot!", "立即充满红色槽，用火球炸开周围的泡泡！"),
        ("BuyGangRemark3", "Fill the green slot now and smash a path upwards!", "立即充满绿色槽，向上砸开一条通路！"),
        ("BuyGangRemark4", "Fill the blue slot now and shatter bubbles with ice!", "立即充满蓝色槽，用冰霜击碎泡泡！"),
        ("BuyLivestitle", "Lives", "生命"),
        ("BuySkillTitle", "Boosters", "道具"),
        ("BuySkillRemark1", "Long Aim: see the whole path of every shot for the entire level.", "长瞄准线：整关都能看到完整的弹道。"),
        ("BuySkillRemark2", "Extra Bubble: keep a third bubble ready in your launcher.", "额外泡泡：发射器里多备一颗泡泡。"),
        ("BuySkillRemark3", "+7 Moves: start the level with seven extra moves.", "+7步：开局多出七步。"),
        ("BuySkillRemark5", "Arrow: flies straight and pops everything in its way.", "飞箭：笔直飞行，击破路上的所有泡泡。"),
        ("BuySkillRemark6", "Colour Elf: pops every bubble of one colour near the bottom.", "彩色精灵：消除底部附近同一颜色的所有泡泡。"),
        ("BuySkillRemark4", "Bomb: blasts away two rings of bubbles around it.", "炸弹：炸掉周围两圈的泡泡。"),
        ("GuideMaxNext", "Got it!", "知道了！"),
        ("GuideMaxTitle", "Good to Know", "小贴士"),
        ("LoseUILevelTitle", "Level Failed", "闯关失败"),
        ("LoseUILevelFailedText", "The elves are still waiting for you!", "精灵们还在等你！"),
        ("LoseUILevelRestartText", "Click to continue", "点击继续"),
        ("PlayUILevelTitle", "Level_*", "第*关"),
        ("PlayUIAdGift", "Play", "开始"),
        ("PlayUIAdLive", "Free_Play\\nwith_Bonus", "免费开局\\n送道具"),
        ("PlayUIRemark", "Tip:_*", "提示：*"),
        ("PauseUITitle", "Paused", "暂停"),
        ("PauseUI1", "Resume", "继续"),
        ("PauseUI2", "Retry", "重玩"),
        ("PauseUI3", "Quit", "退出"),
        ("QuitGame1", "Leave now and you will lose a life. Are you sure?", "现在离开会失去一条生命，确定吗？"),
        ("QuitGame2", "Quit", "退出"),
        ("QuitGame3", "Retry", "重玩"),
        ("QuitGame4", "Keep Playing", "继续游戏"),
        ("WinUI", "Level Complete!", "过关啦！"),
        ("SetUITitle", "Settings", "设置"),
        ("SetUI1", "Sound", "音效"),
        ("SetUI2", "Music", "音乐"),
        ("SetUI3", "Rate Us", "给个好评"),
        ("SetUI4", "Support", "联系客服"),
        ("BubbleBuyTipText", "Only 10 moves left!", "只剩10步了！"),
        ("SigninUItitle", "Daily Gifts", "每日签到"),
        ("SigninUIremark", "Come back every day for a new gift!", "每天回来领取新礼物！"),
        ("SigninUI1", "Day 1", "第1天"),
        ("SigninUI2", "Day 2", "第2天"),
        ("SigninUI3", "Day 3", "第3天"),
        ("SigninUI4", "Day 4", "第4天"),
        ("SigninUI5", "Day 5", "第5天"),
        ("SigninUI6", "Day 6", "第6天"),
        ("SigninUI7", "Day 7", "第7天"),
        ("SigninButton", "Claim", "领取"),
        ("BuyLives", "Next life in", "下一条生命"),
        ("BuyLives1", "Refill all your lives", "补满全部生命"),
        ("BuyLives2", "30 minutes of unlimited lives", "30分钟无限生命"),
        ("BuyLives3", "2 hours of unlimited lives", "2小时无限生命"),
        ("BuyLives4", "Your lives are full!", "生命已满！"),
        ("Shoptitle", "Shop", "商店"),
        ("Giftpackage1", "Legendary Pack", "传奇礼包"),
        ("Giftpackage2", "Treasure Pack", "宝藏礼包"),
        ("Giftpackage3", "Hero Pack", "英雄礼包"),
        ("Giftpackage4", "Adventurer Pack", "冒险礼包"),
        ("Giftpackage5", "Starter Pack", "新手礼包"),
        ("Giftpackage6", "Welcome Pack", "欢迎礼包"),
        ("ShopRemark1", "Show More", "查看更多"),
        ("ShopRemark2", "Show Less", "收起"),
        ("Turntabletitle", "Lucky Wheel", "幸运转盘"),
        ("Turntableremark", "Spin the wheel and win a prize!", "转动转盘赢大奖！"),
        ("Turntablebutton", "Spin", "转动"),
        ("Piggytitle", "Piggy Bank", "存钱罐"),
        ("Piggyremark1", "Earn new stars to fill your piggy bank!", "赢取新星星来填满存钱罐！"),
        ("Piggyremark2", "Your piggy bank is full! Smash it and keep every coin.", "存钱罐满了！砸开它拿走所有金币。"),
        ("Piggybutton", "Smash ", "砸开 "),
        ("CurrerLevel", "Levels_*", "第*关"),
        ("Setting", "Settings", "设置"),
        ("Sign", "Gifts", "签到"),
        ("Lotter", "Wheel", "转盘"),
        ("ChestClose", "Win_*_more_to_open_the_chest!", "再通过*关即可打开宝箱！"),
        ("ChestTitle", "Star Chest", "星星宝箱"),
        ("ChestOK", "Continue", "继续"),
        ("ChestClaim", "Claim", "领取"),
        ("ChestOpen", "Open!", "打开！"),
        ("KillBubble1", "Combo!", "连击！"),
        ("KillBubble2", "Great!", "很棒！"),
        ("KillBubble3", "Amazing!", "太厉害了！"),
        ("KillBubble4", "Super Combo!", "超级组合！"),
        ("KillBubble5", "Mega Combo!", "终极组合！"),
        ("KillBubble6", "Fantastic!", "妙极了！"),
        ("KillBubble7", "Unbelievable!", "难以置信！"),
        ("KillBubble8", "Excellent!", "漂亮！"),
        ("KillBubble9", "Bubble Storm!", "泡泡风暴！"),
        ("WinReward", "Double Coins", "双倍金币"),
        ("ContinuousWinHint1", "Win streak!\\nYour next new level starts with:", "连胜中！\\n下一个新关卡开局获得："),
        ("ContinuousWinHint2", "Keep winning new levels\\nfor an even bigger bonus!", "继续赢下新关卡\\n奖励更丰厚！"),
        ("ContinuousWinLoseHint", "Leave now and your win streak bonus is gone!", "现在离开会失去连胜奖励！"),
        ("ContinuousPanelHint", "Win new levels in a row to build your streak.\\nEach step gives a free bonus at the start of your next new level!", "连续赢下新关卡来累积连胜。\\n每一级都会在下一个新关卡开局时送你免费奖励！"),
        ("ContinuousButton", "Win\\nStreak", "连胜\\n奖励"),
        ("Confirm", "OK", "确定"),
        ("ContinuousPanelTitle", "Win Streak", "连胜奖励"),
        ("HalfHourUnlimitedLivesFree", "Free 30 min", "免费30分钟"),
        ("HalfHourUnlimitedLivesTmr", "Back tomorrow", "明天再来"),
        ("HalfHourUnlimitedLivesHint", "Watch a video for 30 minutes of unlimited lives!", "看视频获得30分钟无限生命！"),
        ("GoldText", "Coins", "金币"),
        ("OpenForFree", "Open for Free", "免费打开"),
        ("PropText", "Booster", "道具"),
    ];

    /// <summary>Terms beyond the catalogue: the charge shop without a slot number, the top bar's full lives, the coin shop's video gift.</summary>
    static readonly (string Term, string En, string Zh)[] ExtraTerms =
    [
        ("BuyGangTypeRemark", "Full Charge", "立即充能"),
        ("BuyGangRemark", "Fill this slot now and use its skill on your next shot!", "立即充满此槽，下一发就能使用技能！"),
        ("TopUILoveFull", "Full", "已满"),
        ("ShopFreeCoins", "Free Coins", "免费金币"),
        ("ShopWatchVideo", "Free", "免费"),
        ("QuitApp1", "Leave the game now? Your progress is saved.", "现在离开游戏吗？你的进度已保存。"),
        ("QuitApp2", "Leave", "离开"),
        ("QuitApp3", "Exit", "退出"),
        ("NotEnoughCoins", "Not enough coins", "金币不足"),
        ("LevelLocked", "Locked: finish level * first", "未解锁：先完成第*关"),
        ("BoosterLocked", "Locked: pass level * to unlock it", "未解锁：通过第*关即可解锁"),
        ("NoBrowser", "No web browser answered. Rate us on the store page of Bubble Rescue.", "没有浏览器响应。请在商店的泡泡救援页面为我们评分。"),
        ("NoMailProgram", "No mail program answered. Write to us at *", "没有邮件程序响应。请发邮件至 *"),
        ("PiggySmashFrom", "Smash it open from * coins.", "攒到*金币即可砸开。"),
        ("PiggyCanSmash", "You can smash it now! Or keep filling it up to * coins.", "现在就能砸开！也可以继续攒到*金币。"),
        ("GuideElfLine", "Free the elves! Pop the bubbles around the ringed elf.", "解救精灵！消除圈中精灵周围的泡泡。"),
        ("GuideAfter5", "The fireball burns the bubbles around where it lands. Drop more bubbles to charge the red slot again!", "火球会烧掉落点周围的泡泡。打落更多泡泡就能再次充满红色槽！"),
        ("GuideAfter8", "Wood smashes straight up through the bubbles it hits. Falling bubbles charge the green slot again.", "木槌会向上砸穿碰到的泡泡。掉落的泡泡会再次为绿色槽充能。"),
        ("GuideAfter15", "Lightning clears the whole row where it lands. Save it for a row full of elves!", "闪电会清除落点所在的整行。留着它对付满是精灵的一行吧！"),
        ("GuideAfter17", "Skills add up: the more slots you use on one bubble the bigger the blast.", "技能可以叠加：一颗泡泡用的槽越多，爆炸就越大。"),
        ("GuideAfter24", "Ice shatters the bubbles around your shot. Use it to break up a big group!", "冰霜会冻碎你的泡泡周围的泡泡。用它来打散一大片吧！"),
        ("GuideAfter25", "All four skills at once clear a huge part of the board. Keep your slots charged for a tough spot!", "四个技能一起能清掉一大片。保持槽满能帮你渡过难关！"),
        ("BuyBubbleElvesLeft", "* elves still trapped!", "还有*个精灵被困！"),
        ("BuyBubbleElfLeft", "Only 1 elf left to free!", "只剩1个精灵待解救！"),
    ];

    /// <summary>Tutorial words by level; "|" separates the text at the level start from the text of the skill step.</summary>
    static readonly (int Level, string En, string Zh)[] Tutorial =
    [
        (1, "Hold to aim and let go to shoot. Three or more of one colour pop. Elves are trapped in bubbles: pop the bubbles around them to set every elf free and win!", "按住瞄准，松开即可发射。三个或更多同色泡泡会消除。精灵被困在泡泡里：消除它们周围的泡泡，救出所有精灵就能过关！"),
        (2, "Click the small bubble beside the launcher to swap your two bubbles. Pick the colour that fits best!", "点击发射器旁的小泡泡可以交换两颗泡泡，挑选最合适的颜色吧！"),
        (3, "Bubbles that lose their hold drop down. Click anywhere to start!", "失去支撑的泡泡会掉落下来。点击任意位置开始！"),
        (4, "Pop the bubbles around an elf or knock loose what it hangs from: either way it flies home. Dropping a whole branch frees many at once!", "消除精灵周围的泡泡，或打掉它所挂的泡泡：它都会飞回家。打落一整片能一次救出好几个！"),
        (5, "Falling bubbles land in the slots below and charge them. Shoot to drop some!|The red slot is full! Click it to put a fireball on your next bubble.", "掉落的泡泡会落进下方的槽里为它充能。发射泡泡打落一些吧！|红色槽满了！点击它让下一颗泡泡变成火球。"),
        (6, "Bounce your shots off the walls to reach tricky spots!", "让泡泡在墙壁上反弹，打到难以触及的位置！"),
        (8, "Drop more bubbles to charge the slots!|The green slot is full! Click it and smash a path upwards with wood.", "打落更多泡泡来充能吧！|绿色槽满了！点击它用木槌向上砸开一条路。"),
        (9, "Aim for the bubbles near the top to drop big groups at once!", "瞄准靠近顶部的泡泡，一次打落一大片！"),
        (10, "Charge two slots this time!|Use the fire and the wood skills together!", "这次要充满两个槽！|同时使用火焰和木槌技能！"),
        (11, "Air bubbles float in the way but never stop your shot. Pop them as you fly through!", "空气泡泡挡在路上却拦不住你的泡泡，穿过时就会被戳破！"),
        (15, "Shoot to fill the yellow slot!|Lightning is ready! Click the yellow slot to zap a whole row.", "发射泡泡充满黄色槽！|闪电准备好了！点击黄色槽消除一整行。"),
        (16, "Every move counts. Keep an eye on the moves left!", "每一步都很重要，留意剩余步数！"),
        (17, "Charge three slots!|Put three skills on one bubble for a super combo!", "充满三个槽！|把三个技能放在同一颗泡泡上，打出超级组合！"),
        (18, "Click the Bomb to turn your bubble into a bomb. It blasts two rings of bubbles around it!", "点击炸弹，让泡泡变成炸弹，炸掉周围两圈的泡泡！"),
        (19, "Click the Arrow and shoot. It flies straight and pops everything it touches!", "点击飞箭再发射，它会笔直飞行并击破碰到的一切！"),
        (20, "Click the Colour Elf and aim at a colour. Every bubble of that colour near the bottom pops!", "点击彩色精灵并瞄准一种颜色，底部附近所有该颜色的泡泡都会消除！"),
        (21, "Watch out for iron thorns! A shot that lands beside one without a match is lost.", "小心铁刺！落在铁刺旁边却没有消除的泡泡会被扎破。"),
        (24, "Fill the blue slot!|Ice is ready! Click the blue slot and freeze the bubbles around your shot.", "充满蓝色槽！|冰霜准备好了！点击蓝色槽冻碎泡泡周围的泡泡。"),
        (25, "Charge all four slots!|Put all four skills on one bubble for the ultimate blast!", "充满全部四个槽！|把四个技能放在同一颗泡泡上，打出终极大爆炸！"),
        (31, "Hanging points hold bubbles up like the ceiling. Land a shot beside one to knock it loose!", "挂点像天花板一样吊住泡泡。把泡泡打到它旁边就能把它打掉！"),
        (41, "Glass bubbles break when a shot lands beside them. Without a match your shot breaks too!", "泡泡落在玻璃旁边时玻璃会碎。如果没有消除，你的泡泡也会一起碎掉！"),
        (51, "Mirror bubbles copy the colour of a bubble popped beside them.", "镜子泡泡会变成旁边被消除泡泡的颜色。"),
        (61, "Dye bubbles paint the bubbles around them in the colour of your shot!", "染色泡泡会把周围的泡泡染成你发射的颜色！"),
        (71, "Fire and lightning bubbles go off when you shoot beside them. So do ice and wood!", "在火焰和闪电泡泡旁边发射就会引爆它们，冰霜和木头泡泡也一样！"),
        (81, "Clouds and spider webs cover bubbles. Pop a neighbour to clear them away!", "云朵和蛛网盖住了泡泡。消除旁边的泡泡就能清除它们！"),
        (91, "A spider lurks near the bottom and spins webs every few turns. Drop it fast!", "蜘蛛躲在底部附近，每隔几回合就会吐丝结网。快把它打下来！"),
        (101, "Doors open and shut every turn. A bubble can only be matched while its door is open!", "门每回合开关一次。只有门开着的时候泡泡才能被消除！"),
        (111, "Chains hold bubbles in place. Break the lock to set the whole row free!", "锁链锁住了泡泡。打破锁头就能解放整排泡泡！"),
    ];

    /// <summary>Hints of the level start window for the levels without a tutorial text, and the second hints.</summary>
    static readonly (int Level, string En1, string En2, string Zh1, string Zh2)[] GuideExtras =
    [
        (7, "No new tricks here. Show what you have learned!", "Plan two shots ahead.", "这一关没有新花样，展示你的本领吧！", "提前规划两步。"),
        (12, "Click the Long Aim booster to take it into this level. It is free this time!", "Long Aim shows the whole path of your shots.", "点击长瞄准线道具带进这一关，这次免费！", "长瞄准线会显示完整的弹道。"),
        (13, "Click the Extra Bubble booster to take it into this level. It is free this time!", "Extra Bubble keeps a third bubble ready.", "点击额外泡泡道具带进这一关，这次免费！", "额外泡泡让你多备一颗泡泡。"),
        (14, "Click the +7 Moves booster to take it into this level. It is free this time!", "+7 Moves gives you seven extra moves.", "点击+7步道具带进这一关，这次免费！", "+7步让你多出七步。"),
    ];

    /// <summary>
    /// Fallback for the second hint cell when a tutorial text has no "|" part. Levels found in
    /// GuideExtras don't use it, as they bring their own second hint.
    /// </summary>
    static readonly (string En, string Zh) SecondHint = ("Drop big groups to charge the slots faster!", "一次打落一大片，充能更快！");

    /// <summary>
    /// Levels that get a guide row, in ascending order: 1 to 21, then 24 and 25, then 31, 41 and so
    /// on up to 111, which makes 32 in total. Each one needs an entry in either Tutorial or
    /// GuideExtras. Adding a text to one of those arrays is not enough to produce a guide row; its
    /// level must be listed here too. The array is built anew on each read.
    /// </summary>
    static int[] GuideLevels => [.. Enumerable.Range(1, 21), 24, 25, .. Enumerable.Range(0, 9).Select(i => 31 + 10 * i)];

    /// <summary>
    /// Builds the guide table for one language. The flag selects only the wording, so both
    /// languages yield the same levels in the same order and their rows can be matched by position.
    /// </summary>
    static List<string[]> GuideRows(bool english)
    {
        var rows = new List<string[]>();
        // The level list drives the loop, not the text arrays, so the row order doesn't depend on
        // how Tutorial and GuideExtras are sorted.
        foreach (int level in GuideLevels)
        {
            string first, second;
            // The entries are value tuples, so a failed search gives a tuple with Level 0 and null
            // strings rather than null. That is why the test below compares levels instead of
            // checking for null; it works because guide levels start at 1. If a level were entered
            // twice, the first entry would win.
            var extra = GuideExtras.FirstOrDefault(g => g.Level == level);
            // Searched even when GuideExtras has the level, but used only in the else branch. For
            // level 7 this is the default tuple with null texts, which does no harm because its
            // strings aren't touched.
            var tutorial = Tutorial.FirstOrDefault(t => t.Level == level);
            // GuideExtras takes precedence, so a level present in both arrays would show these
            // hints and its tutorial text would appear only in the language rows. At present the
            // two don't overlap: levels 7, 12, 13 and 14 come from here and the other 28 from
            // Tutorial.
            if (extra.Level == level)
            {
                first = english ? extra.En1 : extra.Zh1;
                second = english ? extra.En2 : extra.Zh2;
            }
            else
            {
                // Level 5 splits into the text about falling bubbles and the text about the full
                // red slot, whereas level 1 has no "|" and stays a single part. A listed level
                // missing from both arrays would have a null text here, and Split would throw, so
                // the gap stops the build of the table instead of leaving an empty row.
                string[] parts = (english ? tutorial.En : tutorial.Zh).Split('|');
                first = parts[0];
                // The conditionals nest to the right: a second part wins, and only without one
                // does the language choose between the two SecondHint texts. Level 8 thus gets its
                // green slot text and level 9 the general hint. Parts after a second "|" would be
                // dropped.
                second = parts.Length > 1 ? parts[1] : english ? SecondHint.En : SecondHint.Zh;
            }
            // Cell order is level, first hint, second hint. The level goes through N because the
            // row is an array of strings.
            rows.Add([N(level), first, second]);
        }
        return rows;
    }

    /// <summary>The 153 catalogued rows (chapter names 1-46, then <see cref="Terms"/>), followed by the terms that the
    /// translation service also serves: the tutorial texts, the later chapter names and <see cref="ExtraTerms"/>.</summary>
    static List<string[]> LanguageRows(bool english)
    {
        // The order of the following five steps is the row order of the table. The first two
        // produce the catalogued block of 46 + 107 = 153 rows, so a new term belongs in
        // ExtraTerms; put in Terms, it would push every later row down. Nothing here checks for
        // repeated keys, so a duplicate term would simply give two rows.
        var rows = new List<string[]>();
        // Keys run from MapNameRemark1 to MapNameRemark46 without zero padding. Only the chosen
        // side of the conditional is evaluated, so MapName runs once per row.
        for (int m = 1; m <= CataloguedMapNames; m++) rows.Add(["MapNameRemark" + m, english ? MapName(m).En : MapName(m).Zh]);
        // Texts pass through exactly as typed. "*", "_" and the two-character "\n" are still in
        // the row, so the number, space or line break has to be put in by whoever shows the text.
        foreach (var t in Terms) rows.Add([t.Term, english ? t.En : t.Zh]);
        // Keys come from the level number, as in level5 or level111. Unlike GuideRows, this keeps
        // the text whole with its "|", so a reader of these rows has to split the two steps
        // itself. The levels of GuideExtras get no row here.
        foreach (var t in Tutorial) rows.Add(["level" + t.Level, english ? t.En : t.Zh]);
        // Carries on at chapter 47, Starlight_Hills, and ends at 136, which adds 90 rows. Starting
        // one past CataloguedMapNames keeps the two chapter loops free of gaps and repeats if that
        // constant changes, though changing it would also resize the catalogued block.
        for (int m = CataloguedMapNames + 1; m <= MapCount; m++) rows.Add(["MapNameRemark" + m, english ? MapName(m).En : MapName(m).Zh]);
        // Placed last, so terms appended to ExtraTerms leave the position of all earlier rows
        // unchanged.
        foreach (var t in ExtraTerms) rows.Add([t.Term, english ? t.En : t.Zh]);
        return rows;
    }
}
