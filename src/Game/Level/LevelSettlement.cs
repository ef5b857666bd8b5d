using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// What the end of an attempt owes the player, written the moment the level decides it, in one batch of records:
/// for a win the life back, the score and stars reached so far, the level passed, the chest step, the streak, the
/// first-win coins and the piggy bank's share of new stars; for a loss the broken streak. What follows on screen (the
/// bonus, the advert, the panel, the coins flying) only shows it, so leaving the game at any moment after the decision
/// loses nothing and pays nothing twice. When the bonus has run, <see cref="RaiseToFinal"/> writes the final score.
/// </summary>
public sealed class LevelSettlement
{
    /// <summary>Coins a level's first win pays; a watched video pays as much again.</summary>
    public const int FirstWinCoins = 30;
    /// <summary>Coins each newly earned star puts in the piggy bank, once the passed level has reached the second.</summary>
    public const int PiggyPerStar = 200, PiggyFromPassedLevel = 21;
    /// <summary>The win video chest follows every third win, once the lessons are over.</summary>
    public const int VideoChestEvery = 3, VideoChestFromLevel = 26;
    public const string VideoChestCountKey = "WinsTowardVideoChest";

    public int Level { get; }
    public bool Won { get; }
    /// <summary>Stars the level had stored before this win.</summary>
    public int StarsBefore { get; private set; }
    /// <summary>Score and stars written so far.</summary>
    public int Score { get; private set; }
    public int Stars { get; private set; }
    /// <summary>This win added a step to the winning streak (its window shows before the win panel).</summary>
    public bool StreakRaised { get; private set; }
    /// <summary>Coins the win paid into the wallet: the first-win coins, doubled once a video is watched.</summary>
    public int Coins { get; private set; }
    public bool VideoDoubled { get; private set; }
    /// <summary>Coins the new stars put in the piggy bank.</summary>
    public int Piggy { get; private set; }
    /// <summary>The win panel goes on to the win video chest.</summary>
    public bool OffersVideoChest { get; private set; }
    /// <summary>The score and stars are final (the bonus has run).</summary>
    public bool Final { get; private set; }

    readonly UserData user;

    LevelSettlement(int level, bool won, UserData user)
    {
        Level = level;
        Won = won;
        this.user = user;
    }

    /// <summary>The level is won with this score and these stars so far: everything the win owes, in one write.</summary>
    public static LevelSettlement Win(int level, int score, int stars, UserData user, LevelManager lm, MapData maps)
    {
        var s = new LevelSettlement(level, true, user);
        using (RecordManager.Batch())
        {
            user.AddLoveCount(1);
            s.StarsBefore = user.GetLevelStar(level);
            // the streak asks whether the level was won before, so it goes ahead of the first-win flag
            s.StreakRaised = GameScene.RaiseStreak(level);
            if (level <= MapData.iMaxLevelID)
            {
                if (level > user.GetPassLevel())
                {
                    user.AddPassLevel();
                    user.AddChestCount();
                }
                lm.SetNowSelectLevel(lm.GetNowSelectLevel() + 1);
                user.OpenProps(user.GetPassLevel());
                maps.GoNextMap();
            }
            if (!user.GetWinByLevel(level))
            {
                user.SetWinByLevel(level);
                user.AddUserGold(FirstWinCoins);
                s.Coins = FirstWinCoins;
            }
            s.Write(score, stars);
            if (level >= VideoChestFromLevel)
            {
                int wins = RecordManager.GetIntRecord(UserData.UserTable, VideoChestCountKey, 0) + 1;
                s.OffersVideoChest = wins >= VideoChestEvery;
                RecordManager.SaveRecord(UserData.UserTable, VideoChestCountKey, s.OffersVideoChest ? 0 : wins);
            }
        }
        Log.Info("Level " + level + " won and saved: score " + score + ", stars " + stars + ", coins " + s.Coins);
        return s;
    }

    /// <summary>The bonus has run: the final score and stars, and the piggy bank's share of stars they added.</summary>
    public void RaiseToFinal(int score, int stars)
    {
        if (!Won || Final) return;
        Final = true;
        if (score == Score && stars == Stars) return;
        using (RecordManager.Batch()) Write(score, stars);
    }

    void Write(int score, int stars)
    {
        user.SaveLevelScore(Level, score);
        user.SaveLevelStar(Level, Math.Max(stars, Stars));
        int newStars = Math.Max(0, stars - Math.Max(StarsBefore, Stars));
        if (newStars > 0 && user.GetPassLevel() >= PiggyFromPassedLevel)
        {
            int before = user.GetJinZhuGold();
            user.AddJinZhuGold(PiggyPerStar * newStars);
            Piggy += user.GetJinZhuGold() - before;
        }
        Score = score;
        Stars = Math.Max(stars, Stars);
    }

    /// <summary>The doubling video was watched: the first-win coins are paid a second time, once.</summary>
    public bool PayVideoDoubling()
    {
        if (!Won || VideoDoubled || Coins <= 0) return false;
        VideoDoubled = true;
        user.AddUserGold(Coins);
        Coins *= 2;
        return true;
    }

    /// <summary>The player gave up on the level: a level not yet passed ends the winning streak.</summary>
    public static LevelSettlement Lose(int level, UserData user)
    {
        var s = new LevelSettlement(level, false, user);
        using (RecordManager.Batch()) GameScene.BreakStreak(level);
        return s;
    }
}
